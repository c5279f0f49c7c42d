using System.Diagnostics;
using Engine.Raylib.Windowing;

namespace Engine.Raylib.Ui;

/// <summary>
/// What painting the interface adds to a frame. A software renderer such as llvmpipe bins a whole
/// frame into tiles and shades it at the end, so waiting for the GPU either side of the interface
/// times the wait and the split of the frame into two passes over every tile as much as the
/// interface. Instead the same frame is painted twice, inside one BeginDrawing/EndDrawing: first
/// the scene alone, then the scene with the interface, each from a cleared picture to the GPU's
/// end; the difference is the interface. The second painting is the one shown.
/// </summary>
public static class InterfaceCost
{
    /// <summary>Paints the frame as described and returns the interface's milliseconds (never below zero).</summary>
    public static double Measure<TFrame>(ref TFrame frame)
        where TFrame : struct, IPaintedFrame
    {
        var alone = Time(ref frame, withInterface: false);
        var whole = Time(ref frame, withInterface: true);
        return Math.Max(whole - alone, 0.0);
    }

    private static double Time<TFrame>(ref TFrame frame, bool withInterface)
        where TFrame : struct, IPaintedFrame
    {
        var start = Stopwatch.GetTimestamp();
        Raylib_cs.Raylib.ClearBackground(Raylib_cs.Color.Black);
        frame.PaintScene();
        if (withInterface)
        {
            frame.PaintInterface();
        }

        GlRenderer.Finish();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
