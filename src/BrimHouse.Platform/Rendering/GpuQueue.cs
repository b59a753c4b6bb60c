using System.Runtime.InteropServices;

namespace BrimHouse.Platform.Rendering;

/// <summary>
/// Hands what has been sent so far to the GPU without waiting for it. A software renderer only starts drawing a frame
/// when asked to, so the frame is sent in parts and each part is drawn while the next is still being sent.
/// Raylib does not expose glFlush; it is looked up in the system's OpenGL library, and does nothing where there is none.
/// </summary>
internal static unsafe class GpuQueue
{
    private static readonly string[] Libraries = ["libGL.so.1", "libGL.so", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL"];
    private static readonly delegate* unmanaged<void> GlFlush = Resolve();

    public static void Flush()
    {
        if (GlFlush != null) GlFlush();
    }

    private static delegate* unmanaged<void> Resolve()
    {
        foreach (var name in Libraries)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var flush))
                return (delegate* unmanaged<void>)flush;
        return null;
    }
}
