using System.Runtime.CompilerServices;

namespace Engine.Haptics;

/// <summary>
/// The haptics service of each world: a <see cref="RecordingHaptics"/> unless a platform sets a
/// real one. Kept in a weak table beside the world (as the audio mixer is) so the world's own
/// class needs no slot for it and a dropped world takes its service with it.
/// </summary>
public static class WorldHaptics
{
    private static readonly ConditionalWeakTable<World, IHaptics> Services = new();

    public static IHaptics For(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Services.GetValue(world, static _ => new RecordingHaptics());
    }

    /// <summary>Makes <paramref name="haptics"/> the service of <paramref name="world"/>.</summary>
    public static void Use(World world, IHaptics haptics)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(haptics);
        Services.AddOrUpdate(world, haptics);
    }
}
