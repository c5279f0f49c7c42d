namespace Project.Content.Effects;

/// <summary>The resource paths of the effect templates.</summary>
public static class EffectPaths
{
    public const string Root = "Prefabs/Game/Effects/";

    /// <summary>The landing dust the enemy factory creates for sky drops.</summary>
    public const string Dust = Root + "Dust";
    public const string HitSplash = Root + "HitSplash";
    public const string Confetti = Root + "Confetti";
    public const string SpawnSparkle = Root + "SpawnSparkle";

    /// <summary>A coin gift shot open; its coin label rides on it.</summary>
    public const string CoinBurst = Root + "CoinBurst";

    /// <summary>A projectile burst in <paramref name="colourName"/> (for example "Blue" for the blue lollipop's candy).</summary>
    public static string ProjectileBurst(string colourName) => Root + "ProjectileBurst" + colourName;
}
