using System.Runtime.InteropServices;

namespace BrimHouse.Platform.Rendering;

/// <summary>
/// Catches what native libraries print straight to the process's standard output and error (the sound system's
/// long complaints when there is no sound card, raylib's warnings), so it can go to the log instead of the
/// player's console. Elsewhere than Linux the work simply runs and nothing is caught.
/// </summary>
internal static partial class NativeOutput
{
    private const int StdOut = 1, StdErr = 2;
    private const int WriteOnly = 0x1, Create = 0x40, Truncate = 0x200;

    /// <summary>Runs the work with both streams going to a scratch file; returns the lines they printed.</summary>
    public static IReadOnlyList<string> Capture(Action work)
    {
        if (!OperatingSystem.IsLinux())
        {
            work();
            return [];
        }
        var scratch = Path.Combine(Path.GetTempPath(), $"brimhouse-native-{Environment.ProcessId}-{Guid.NewGuid():N}.txt");
        int file = -1, savedOut = -1, savedErr = -1;
        try
        {
            file = Open(scratch, WriteOnly | Create | Truncate, 0x180);
            if (file < 0) { work(); return []; }
            Console.Out.Flush();
            Console.Error.Flush();
            savedOut = Dup(StdOut);
            savedErr = Dup(StdErr);
            Dup2(file, StdOut);
            Dup2(file, StdErr);
            try
            {
                work();
            }
            finally
            {
                // C's stdout is buffered when it is not a terminal: empty it into the scratch file first.
                Flush(IntPtr.Zero);
                Dup2(savedOut, StdOut);
                Dup2(savedErr, StdErr);
            }
            return File.ReadAllLines(scratch);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException)
        {
            return [];
        }
        finally
        {
            foreach (int fd in new[] { file, savedOut, savedErr })
                if (fd >= 0) Close(fd);
            File.Delete(scratch);
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags, int mode);

    [LibraryImport("libc", EntryPoint = "dup")]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    private static partial int Dup2(int fd, int target);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "fflush")]
    private static partial int Flush(IntPtr stream);
}
