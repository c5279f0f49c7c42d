using Engine;

namespace Project.Game.Flow.Boot;

/// <summary>The main scene: one object named "Main" carrying the start-up component; everything else is built from there.</summary>
public static class MainScene
{
    public const string Name = "Main";

    public static Main Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return world.CreateObject(Name).AddComponent<Main>();
    }
}
