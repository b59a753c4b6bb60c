using System.Runtime.InteropServices;

namespace BrimHouse.Platform.Rendering;

/// <summary>The few Xlib calls our own connections to the X server share: open, close, and the root window.</summary>
internal static partial class XDisplay
{
    [LibraryImport("libX11.so.6", EntryPoint = "XOpenDisplay")]
    public static partial IntPtr Open(IntPtr name);

    [LibraryImport("libX11.so.6", EntryPoint = "XCloseDisplay")]
    public static partial int Close(IntPtr display);

    [LibraryImport("libX11.so.6", EntryPoint = "XDefaultRootWindow")]
    public static partial nuint RootWindow(IntPtr display);
}
