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

    /// <summary>What painting the interface added to the last frame that took it, in milliseconds (when <see cref="MeasureInterface"/> is on).</summary>
    public double InterfaceMilliseconds { get; set; }

    /// <summary>
    /// Asks the backend to take the interface's cost now and then: a frame in a few is painted twice,
    /// without and with the interface, each to the GPU's end. It costs that frame a second 3D pass,
    /// so only while a readout shows it.
    /// </summary>
    public bool MeasureInterface { get; set; }
}
