namespace BrimHouse.Tests;

/// <summary>
/// Measures what steady frames allocate on the test thread. Now and then the runtime does one-off work of its
/// own on that thread (tiering a method up, loading a type, a buffer growing to a new high-water mark), which is
/// no per-frame cost; so the frames are measured in several consecutive windows and the quietest one counts.
/// A real per-frame allocation shows in every window, one-off work only in the window it falls in.
/// </summary>
public static class SteadyAllocation
{
    /// <summary>
    /// Runs the warm-up frames, then <paramref name="windows"/> windows of <paramref name="frames"/> frames each,
    /// and returns the bytes allocated in the quietest window. The frame is told its window's index (-1 while
    /// warming up), so a test can check that every measured window drove what it means to measure.
    /// </summary>
    public static long QuietestWindowBytes(Action<int> frame, int warmupFrames = 120, int frames = 120, int windows = 3)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(frames, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(windows, 1);
        for (int i = 0; i < warmupFrames; i++) frame(-1);

        long quietest = long.MaxValue;
        for (int window = 0; window < windows; window++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < frames; i++) frame(window);
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return quietest;
    }

    /// <inheritdoc cref="QuietestWindowBytes(Action{int}, int, int, int)"/>
    public static long QuietestWindowBytes(Action frame, int warmupFrames = 120, int frames = 120, int windows = 3) =>
        QuietestWindowBytes(_ => frame(), warmupFrames, frames, windows);
}
