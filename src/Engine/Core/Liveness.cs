namespace Engine;

/// <summary>The liveness test for references that may be missing or destroyed.</summary>
public static class Liveness
{
    public static bool Alive(this SceneObject? obj) => obj is { IsAlive: true };

    public static bool Alive(this Component? component) => component is { IsAlive: true };
}
