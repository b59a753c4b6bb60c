using System.CommandLine;
using BrimHouse.Platform.Save;

namespace BrimHouse.App;

/// <summary>brimhouse save export|import|reset: move a save between machines as JSON, or start afresh.</summary>
public static class SaveCommands
{
    public static Command Build(Option<string?> saveDir)
    {
        var save = new Command("save", "Export, import or reset the saved game");

        var exportFile = new Argument<string?>("file") { Description = "JSON file to write (default: standard output)", Arity = ArgumentArity.ZeroOrOne };
        var export = new Command("export", "Write the save as JSON") { exportFile };
        export.SetAction(r => WithStore(r.GetValue(saveDir), store =>
        {
            var json = store.ExportJson();
            if (r.GetValue(exportFile) is { } file) File.WriteAllText(file, json);
            else Console.WriteLine(json);
        }));
        save.Subcommands.Add(export);

        var importFile = new Argument<string>("file") { Description = "JSON file made by save export" };
        var import = new Command("import", "Replace the save with a JSON file") { importFile };
        import.SetAction(r => WithStore(r.GetValue(saveDir), store =>
        {
            store.ImportJson(File.ReadAllText(r.GetValue(importFile)!));
            Console.WriteLine($"imported {r.GetValue(importFile)} into {store.FilePath}");
        }));
        save.Subcommands.Add(import);

        var reset = new Command("reset", "Delete every saved value");
        reset.SetAction(r => WithStore(r.GetValue(saveDir), store =>
        {
            store.Reset();
            Console.WriteLine($"reset {store.FilePath}");
        }));
        save.Subcommands.Add(reset);
        return save;
    }

    private static int WithStore(string? saveDir, Action<SaveStore> action)
    {
        using var store = SaveStore.Open(SaveLocation.Resolve(saveDir), Console.Error.WriteLine);
        if (store.RecoveryNotice is { } notice) Console.Error.WriteLine(notice);
        try
        {
            action(store);
            return 0;
        }
        catch (Exception e) when (e is SaveFormatException or IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }
}
