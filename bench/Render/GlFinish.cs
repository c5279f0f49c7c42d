using System.Runtime.InteropServices;

namespace RenderBench;

/// <summary>
/// Waits for the GL to finish what it was given, so the time a pass takes includes its drawing
/// and not only handing it over (the software renderer draws on worker threads).
/// </summary>
internal static unsafe class GlFinish
{
    private static readonly delegate* unmanaged<void> Finish = Load();

    public static void Now()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (Finish != null)
        {
            Finish();
        }
    }

    private static delegate* unmanaged<void> Load()
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll" : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL" : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFinish", out var address)
            ? (delegate* unmanaged<void>)address
            : null;
    }
}
