using System.Runtime.CompilerServices;

namespace BrimHouse.Tests;

/// <summary>
/// The game writes its log under $XDG_STATE_HOME: for the test run (and the game processes it starts) that is a
/// folder of its own, deleted when the run ends, so the tests leave nothing in the user's state folder.
/// </summary>
internal static class TestLogFolder
{
    public static string Path { get; private set; } = "";

    [ModuleInitializer]
    internal static void Use()
    {
        Path = Directory.CreateTempSubdirectory("brimhouse-test-state-").FullName;
        Environment.SetEnvironmentVariable("XDG_STATE_HOME", Path);
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(Path, recursive: true);
            }
            catch (IOException)
            {
                // A game process still closing its log: the system's temp cleaning takes it.
            }
        };
    }
}
