using System.Runtime.InteropServices;

namespace Engine.Raylib.Windowing;

/// <summary>
/// Which OpenGL renderer the window's context runs on, read from the driver's renderer string,
/// and whether it is one that draws on the processor rather than a graphics card.
/// </summary>
public static unsafe class GlRenderer
{
    private const uint GlRendererName = 0x1F01;

    private static readonly delegate* unmanaged<void> FinishFunction = LoadFinish();

    // Mesa's llvmpipe, softpipe and swrast, Google's SwiftShader, and the fallbacks of Windows and macOS.
    private static readonly string[] SoftwareMarks =
    {
        "llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "gdi generic", "microsoft basic render", "apple software renderer",
    };

    [UnmanagedFunctionPointer(CallingConvention.Winapi)]
    private delegate IntPtr GetStringFunction(uint name);

    /// <summary>True for a renderer string of a software renderer; unknown or empty strings count as hardware.</summary>
    public static bool IsSoftware(string? renderer)
    {
        if (string.IsNullOrWhiteSpace(renderer))
        {
            return false;
        }

        foreach (var mark in SoftwareMarks)
        {
            if (renderer.Contains(mark, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The renderer string of the current context, or null when the GL library cannot be asked. Needs an open window.</summary>
    public static string? Current()
    {
        if (!NativeLibrary.TryLoad(LibraryName(), out var library))
        {
            return null;
        }

        if (!NativeLibrary.TryGetExport(library, "glGetString", out var address))
        {
            return null;
        }

        var getString = Marshal.GetDelegateForFunctionPointer<GetStringFunction>(address);
        var text = getString(GlRendererName);
        return text == IntPtr.Zero ? null : Marshal.PtrToStringUTF8(text);
    }

    /// <summary>
    /// Sends raylib's batch and waits until the GPU has drawn everything so far, so that a timed
    /// stretch includes its drawing (the software renderer draws on worker threads). For
    /// measuring only: it stalls the pipeline.
    /// </summary>
    public static void Finish()
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        if (FinishFunction != null)
        {
            FinishFunction();
        }
    }

    private static delegate* unmanaged<void> LoadFinish() =>
        NativeLibrary.TryLoad(LibraryName(), out var library) && NativeLibrary.TryGetExport(library, "glFinish", out var address)
            ? (delegate* unmanaged<void>)address
            : null;

    private static string LibraryName() =>
        OperatingSystem.IsWindows() ? "opengl32.dll"
        : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
        : "libGL.so.1";
}
