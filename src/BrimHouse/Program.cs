using BrimHouse.App;
using BrimHouse.Platform.Save;

namespace BrimHouse;

internal static class Program
{
    /// <summary>Exit code when another running copy owns the save folder.</summary>
    public const int SaveInUse = 3;

    private static int Main(string[] args)
    {
        try
        {
            // Our own handler below, so a busy save is one plain line and not a stack trace.
            return CommandLine.Build().Parse(args).Invoke(new System.CommandLine.InvocationConfiguration { EnableDefaultExceptionHandler = false });
        }
        catch (SaveInUseException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return SaveInUse;
        }
    }
}
