/*
 * Builds the save command and carries out its subcommands, whose handlers return the exit code.
 * Export and backups only read, so they do not go through Change. Import, reset and restore hand
 * Change a callback; Change opens the store, keeps a backup and only then runs the callback with
 * the open store and a sentence about that backup. The callbacks treat a store that is still dirty
 * afterwards as a change that was not saved, and report failure. Results go to standard output,
 * reasons for failure to standard error.
 */
using System.CommandLine;
using System.Globalization;
using BrimHouse.Platform.Save;
using BrimHouse.State;

namespace BrimHouse.App;

/// <summary>
/// brimhouse save export|import|reset|backups|restore: move a save between machines as JSON, start afresh, or bring
/// back a kept copy. Each says what it did, or exits non-zero with a one-line reason when it did not do it.
/// </summary>
public static class SaveCommands
{
    private const int Failed = 1;

    /// <summary>
    /// The folder is resolved inside each action, once the command line has been parsed and saveDir
    /// has its value, not while the commands are being built.
    /// </summary>
    public static Command Build(Option<string?> saveDir)
    {
        var save = new Command("save", "Export, import, reset or restore the saved game");

        // Zero or one makes the file optional: without it GetValue gives null, and Export writes
        // to standard output.
        var exportFile = new Argument<string?>("file") { Description = "JSON file to write (default: standard output)", Arity = ArgumentArity.ZeroOrOne };
        var export = new Command("export", "Write the save as JSON (works while the game runs)") { exportFile };
        export.SetAction(r => Export(SaveLocation.Resolve(r.GetValue(saveDir)), r.GetValue(exportFile)));
        save.Subcommands.Add(export);

        var importFile = new Argument<string>("file") { Description = "JSON file made by save export" };
        var import = new Command("import", "Replace the save with a JSON file; the replaced save is kept as a backup") { importFile };
        import.SetAction(r => Import(SaveLocation.Resolve(r.GetValue(saveDir)), r.GetValue(importFile)!));
        save.Subcommands.Add(import);

        var reset = new Command("reset", "Delete every saved value; the replaced save is kept as a backup");
        reset.SetAction(r => Reset(SaveLocation.Resolve(r.GetValue(saveDir))));
        save.Subcommands.Add(reset);

        var backups = new Command("backups", "List the kept copies of the save, oldest first");
        backups.SetAction(r => ListBackups(SaveLocation.Resolve(r.GetValue(saveDir))));
        save.Subcommands.Add(backups);

        var backupName = new Argument<string>("name") { Description = "A name listed by save backups" };
        var restore = new Command("restore", "Bring back a kept copy of the save; the replaced save is kept as a backup too") { backupName };
        restore.SetAction(r => Restore(SaveLocation.Resolve(r.GetValue(saveDir)), r.GetValue(backupName)!));
        save.Subcommands.Add(restore);
        return save;
    }

    private static int Export(string directory, string? file)
    {
        SaveStore store;
        try
        {
            // Reads the save file directly instead of opening it as its only user the way Change
            // does, so a running game does not block an export.
            store = SaveStore.ReadFile(SavePath(directory));
        }
        catch (SaveReadException e)
        {
            return Fail($"Nothing was exported. {e.Message}");
        }

        using (store)
        {
            var json = store.ExportJson();
            if (file is null)
            {
                // Only the JSON is printed here, with no closing summary, so the output can be
                // piped or redirected as it stands.
                Console.WriteLine(json);
                return 0;
            }

            try
            {
                File.WriteAllText(file, json + "\n");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                TryDelete(file);
                return Fail($"Nothing was exported: {file} could not be written ({e.Message}).");
            }

            Console.WriteLine($"Exported {Values(store.Count)} from {store.FilePath} to {Path.GetFullPath(file)}.");
            return 0;
        }
    }

    private static int Import(string directory, string file)
    {
        string json;
        try
        {
            // The file is read before the save is opened, so a wrong path ends here without a
            // backup being made.
            json = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"Nothing was imported: {file} could not be read ({e.Message}).");
        }

        return Change(directory, "import", (store, backup) =>
        {
            SaveImport imported;
            try
            {
                imported = store.ImportJson(json);
            }
            catch (SaveFormatException e)
            {
                return Fail($"Nothing was imported from {file}: {e.Message}");
            }

            // ImportJson returning does not prove that the values were saved: a store still dirty
            // holds unsaved changes, and ProblemReason says why.
            if (store.IsDirty) return Fail($"Nothing was imported: {store.ProblemReason}.");
            var repaired = imported.Repaired.Count == 0 ? "" : $" {Values(imported.Repaired.Count)} outside what the game allows were reset: {string.Join(", ", imported.Repaired)}.";
            Console.WriteLine($"Imported {Values(imported.Count)} from {file} into {store.FilePath}.{repaired} {backup}");
            return 0;
        });
    }

    private static int Reset(string directory) =>
        Change(directory, "reset", (store, backup) =>
        {
            store.Reset();
            if (store.IsDirty) return Fail($"The save was not reset: {store.ProblemReason}.");
            Console.WriteLine($"Reset {store.FilePath}: every saved value was deleted. {backup}");
            return 0;
        });

    private static int ListBackups(string directory)
    {
        var backups = SaveBackups.List(directory);
        // Having no backups is a normal answer and not a failure, so the exit code is 0.
        if (backups.Count == 0)
        {
            Console.WriteLine($"No backups yet in {Path.Combine(directory, SaveBackups.FolderName)}. One is kept each time the game starts on a changed save.");
            return 0;
        }

        Console.WriteLine($"Backups in {Path.Combine(directory, SaveBackups.FolderName)}, oldest first (bring one back with: brimhouse save restore NAME):");
        foreach (var backup in backups)
            Console.WriteLine($"  {backup.Name}  {backup.TakenUtc.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} UTC  {Summary(backup)}");
        return 0;
    }

    private static int Restore(string directory, string name)
    {
        if (SaveBackups.Find(directory, name) is not { } backup)
            return Fail($"There is no backup called \"{name}\" in {Path.Combine(directory, SaveBackups.FolderName)}; brimhouse save backups lists them.");
        SaveStore kept;
        try
        {
            // The copy is read before the save is opened, so an unreadable one ends the command
            // with the current save untouched and no new backup made.
            kept = SaveStore.ReadFile(backup.FilePath);
        }
        catch (SaveReadException e)
        {
            return Fail($"Nothing was restored. {e.Message}");
        }

        // The copy must stay open until Change returns, since the callback restores from it and
        // counts its values.
        using (kept)
        {
            return Change(directory, "restore", (store, previous) =>
            {
                store.RestoreFrom(kept);
                if (store.IsDirty) return Fail($"Nothing was restored: {store.ProblemReason}.");
                Console.WriteLine($"Restored {backup.Name} ({Values(kept.Count)}) into {store.FilePath}. {previous}");
                return 0;
            });
        }
    }

    /// <summary>Opens the save as its only user, keeps a backup of it, and runs a change that replaces it.</summary>
    private static int Change(string directory, string verb, Func<SaveStore, string, int> change)
    {
        SaveStore store;
        try
        {
            store = SaveStore.Open(directory, log: null, SaveKeys.Rules());
        }
        catch (SaveInUseException)
        {
            return Fail($"Cannot {verb} while BrimHouse is running on the save in {directory}: close the game first.");
        }

        using (store)
        {
            // A recovery notice is only passed on and the command continues; a ProblemReason stops
            // it before the backup and the change.
            if (store.RecoveryNotice is { } notice) Console.Error.WriteLine(notice);
            if (store.ProblemReason is { } problem) return Fail($"Cannot {verb}: {problem}.");
            // The backup comes before the change, and if it fails the change does not run, so the
            // replaced values can be brought back. Success with a null backup means there was
            // nothing to keep, hence the two sentences to choose from.
            if (!store.TryKeepBackup(out var backup))
                return Fail($"Cannot {verb}: the save it would replace could not be kept as a backup first (the disk may be full).");
            return change(store, backup is null ? "The save it replaced was empty." : $"The save it replaced was kept as {Path.Combine(SaveBackups.FolderName, backup)}.");
        }
    }

    private static string Summary(SaveBackup backup)
    {
        try
        {
            using var values = SaveStore.ReadFile(backup.FilePath);
            // Level 1 counts as open without a flag, and the highest level from 2 to 15 whose
            // value is 1 sets the upper end: with level2 and level3 at 1 the text ends "levels 1-3
            // open", with none set "levels 1-1 open".
            int open = 1;
            for (int level = 2; level <= 15; level++)
                if (values.GetInt("level" + level) == 1) open = level;
            return $"{values.GetInt("coins")} coins, {values.GetInt("stars")} stars, levels 1-{open} open";
        }
        catch (SaveReadException e)
        {
            // An unreadable backup becomes a note on its own line, so the rest of the list is
            // still printed.
            return $"(unreadable: {e.Message})";
        }
    }

    private static string SavePath(string directory) => Path.Combine(directory, "save.db");

    private static string Values(int count) => count == 1 ? "1 value" : $"{count} values";

    private static int Fail(string reason)
    {
        Console.Error.WriteLine(reason);
        return Failed;
    }

    /// <summary>
    /// A failed delete is swallowed because the caller is already reporting the write error, which
    /// is the one the user needs to see.
    /// </summary>
    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
