using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>
/// Gives every world its own <see cref="RenderSettings"/> without the core world type knowing
/// about rendering: the settings live in a weak table keyed by the world, so they are made on
/// first use and go away with the world, and headless worlds that never draw pay nothing.
/// </summary>
public static class WorldRenderSettings
{
    private static readonly ConditionalWeakTable<World, RenderSettings> Table = new();

    public static RenderSettings RenderSettings(this World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Table.GetValue(world, static _ => new RenderSettings());
    }
}
