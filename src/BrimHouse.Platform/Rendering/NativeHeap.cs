using System.Runtime.InteropServices;

namespace BrimHouse.Platform.Rendering;

/// <summary>
/// Tunes the C library's allocator for the software renderer. It allocates its per-frame bins afresh every frame and
/// frees them at the end; by default glibc hands that memory back to the system at once, so every frame paid again
/// for zeroed pages from the kernel (a fifth of a frame in a busy view). Keeping a generous amount in the process
/// stops that. Elsewhere (another C library, another system) this does nothing.
/// </summary>
internal static partial class NativeHeap
{
    private const int TrimThreshold = -1, TopPad = -2, MmapThreshold = -3;

    // Memory kept before any is handed back, and the block size past which glibc maps blocks of their own (its
    // largest allowed): a frame's bins are some tens of megabytes.
    private const int KeepBytes = 256 << 20;
    private const int OwnMappingBytes = 32 << 20;
    // Room asked of the system beyond each need, so growth comes in few large steps.
    private const int GrowBytes = 16 << 20;

    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            Mallopt(TrimThreshold, KeepBytes);
            Mallopt(TopPad, GrowBytes);
            Mallopt(MmapThreshold, OwnMappingBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Not glibc: its allocator keeps its own counsel.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int Mallopt(int parameter, int value);
}
