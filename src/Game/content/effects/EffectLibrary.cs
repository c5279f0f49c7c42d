using Engine;
using Engine.Mathematics;

namespace Project.Content.Effects;

/// <summary>Registers the effect templates that are loaded by path; each is built on its first load.</summary>
public static class EffectLibrary
{
    /// <summary>The projectile colours with a burst template of their own, by the name used in its path.</summary>
    public static readonly IReadOnlyList<(string Name, Color Color)> ProjectileColours = new[]
    {
        ("Blue", Color.FromHex("#3D8BFF")),
        ("Green", Color.FromHex("#38D15A")),
        ("Pink", Color.FromHex("#FF6FB5")),
        ("Rainbow", Color.FromHex("#B66CFF")),
        ("Yellow", Color.FromHex("#FFD21F")),
        ("Donut", Color.FromHex("#FF6FB5")),
        ("Shake", Color.FromHex("#FF9CCB")),
        ("Fries", Color.FromHex("#FFD24A")),
    };

    public static void Register(Resources resources)
    {
        resources.RegisterFactory(EffectPaths.Dust, LandingDustEffect.Create);
        resources.RegisterFactory(EffectPaths.HitSplash, HitSplashEffect.Create);
        resources.RegisterFactory(EffectPaths.Confetti, () => ConfettiEffect.Create());
        resources.RegisterFactory(EffectPaths.SpawnSparkle, SpawnSparkleEffect.Create);
        resources.RegisterFactory(EffectPaths.CoinBurst, CoinBurstEffect.Create);
        foreach (var (name, color) in ProjectileColours)
        {
            resources.RegisterFactory(EffectPaths.ProjectileBurst(name), () => ProjectileBurstEffect.Create(color));
        }
    }
}
