using System.Runtime.CompilerServices;

namespace Engine.Diagnostics;

/// <summary>
/// What the backend drew in a world's last frame, for the game's developer readout: draw calls,
/// triangles and the time the interface took. A world without a window keeps zeros.
/// </summary>
public sealed class RenderStats
{
    private static readonly ConditionalWeakTable<World, RenderStats> Table = new();

    public static RenderStats Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Table.GetValue(world, static _ => new RenderStats());
    }

    public int DrawCalls { get; set; }

    public int Triangles { get; set; }

    /// <summary>Milliseconds from the start of the interface's painting until the GPU had drawn it (when <see cref="MeasureInterface"/> is on).</summary>
    public double InterfaceMilliseconds { get; set; }

    /// <summary>
    /// Asks the backend to wait for the GPU before and after the interface, so that its time is
    /// the drawing's and not only the hand-over; it costs a little, so only while a readout shows it.
    /// </summary>
    public bool MeasureInterface { get; set; }
}
