namespace Project.Game.Actors.Projectiles;

/// <summary>How long any projectile lives when nothing ends it sooner.</summary>
public static class ProjectileLifetime
{
    public const float Seconds = 5f;

    /// <summary>The scheduled call that ends a projectile.</summary>
    public const string DestroyMethod = "Destroy";
}
