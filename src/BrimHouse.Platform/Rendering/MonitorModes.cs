/*
 * Asks the X server which modes its connected outputs offer and boils them down to distinct width
 * and height pairs. Read checks the platform and owns the connection, while ReadFrom walks the
 * structures libXrandr returns by raw byte offsets. It first indexes the shared mode table by id,
 * then looks up the ids each output lists. Those structures are freed before the connection
 * closes.
 */
using System.Runtime.InteropServices;

namespace BrimHouse.Platform.Rendering;

/// <summary>
/// The picture sizes the monitors can show, as the X server's RandR extension lists the modes of each connected
/// output. The window library tells only the current size, so the modes are read on a connection of our own. Where
/// there is no X server (Wayland without XWayland, another system) or no RandR, the list is empty.
/// </summary>
internal static unsafe partial class MonitorModes
{
    private const ushort Connected = 0;
    // Offsets in XRRScreenResources, XRRModeInfo and XRROutputInfo on 64-bit systems.
    private const int ResourcesOutputCount = 32, ResourcesOutputs = 40, ResourcesModeCount = 48, ResourcesModes = 56;
    /// <summary>
    /// The mode's id lies at offset 0, eight bytes wide, so the width follows at 8.
    /// </summary>
    private const int ModeInfoSize = 80, ModeWidth = 8, ModeHeight = 12;
    private const int OutputConnection = 48, OutputModeCount = 80, OutputModes = 88;

    public static IReadOnlyList<(int Width, int Height)> Read()
    {
        // The offsets hold only where pointers and C longs take eight bytes, so a 32-bit process
        // stops here.
        if (!OperatingSystem.IsLinux() || IntPtr.Size != 8 || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return [];
        try
        {
            var display = XDisplay.Open(IntPtr.Zero);
            if (display == IntPtr.Zero) return [];
            try
            {
                // libXrandr is first loaded in here, so if it is missing the exception still
                // passes the close below before becoming an empty list.
                return ReadFrom(display);
            }
            finally
            {
                XDisplay.Close(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return [];
        }
    }

    private static List<(int, int)> ReadFrom(IntPtr display)
    {
        var sizes = new List<(int, int)>();
        if (XRRQueryExtension(display, out _, out _) == 0) return sizes;
        // The "Current" call returns what the server already knows, without the slow probing of
        // monitors.
        var resources = XRRGetScreenResourcesCurrent(display, XDisplay.RootWindow(display));
        if (resources == null) return sizes;
        try
        {
            var sizeOf = new Dictionary<nuint, (int, int)>();
            int modeCount = *(int*)(resources + ResourcesModeCount);
            byte* modes = *(byte**)(resources + ResourcesModes);
            for (int i = 0; i < modeCount; i++)
            {
                // Mode 2, for example, starts at byte 160, with its width at 168 and height at
                // 172.
                byte* mode = modes + i * ModeInfoSize;
                sizeOf[*(nuint*)mode] = ((int)*(uint*)(mode + ModeWidth), (int)*(uint*)(mode + ModeHeight));
            }
            int outputCount = *(int*)(resources + ResourcesOutputCount);
            nuint* outputs = *(nuint**)(resources + ResourcesOutputs);
            for (int o = 0; o < outputCount; o++)
            {
                var info = XRRGetOutputInfo(display, resources, outputs[o]);
                if (info == null) continue;
                if (*(ushort*)(info + OutputConnection) == Connected)
                {
                    int count = *(int*)(info + OutputModeCount);
                    nuint* ids = *(nuint**)(info + OutputModes);
                    // One size at 60 and 144 Hz has two ids but is added once, in the order first
                    // met.
                    for (int m = 0; m < count; m++)
                        if (sizeOf.TryGetValue(ids[m], out var size) && !sizes.Contains(size)) sizes.Add(size);
                }
                // The ids point into this block, so it is freed only after the loop.
                XRRFreeOutputInfo(info);
            }
        }
        finally
        {
            XRRFreeScreenResources(resources);
        }
        return sizes;
    }

    [LibraryImport("libXrandr.so.2")]
    private static partial int XRRQueryExtension(IntPtr display, out int eventBase, out int errorBase);

    [LibraryImport("libXrandr.so.2")]
    private static partial byte* XRRGetScreenResourcesCurrent(IntPtr display, nuint window);

    [LibraryImport("libXrandr.so.2")]
    private static partial void XRRFreeScreenResources(byte* resources);

    [LibraryImport("libXrandr.so.2")]
    private static partial byte* XRRGetOutputInfo(IntPtr display, byte* resources, nuint output);

    [LibraryImport("libXrandr.so.2")]
    private static partial void XRRFreeOutputInfo(byte* info);
}
