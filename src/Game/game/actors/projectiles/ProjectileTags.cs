namespace Project.Game.Actors.Projectiles;

/// <summary>The tags every contact between actors is decided by.</summary>
public static class ProjectileTags
{
    public const string Bullet = "Bullet";
    public const string Player = "Player";
    public const string Ground = "Ground";
    public const string EnemyBullet = "EnemyBullet";
}
