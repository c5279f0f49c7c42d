namespace Engine.Tweening;

/// <summary>Advances the world's running tweens once a frame.</summary>
public sealed class TweenRunner
{
    private readonly World world;

    internal TweenRunner(World world) => this.world = world;

    /// <summary>Tweens that are running or waiting to start.</summary>
    public int Count => 0;

    internal void Update()
    {
        _ = world;
    }
}
