using Engine;
using Engine.Mathematics;
using Engine.Particles;
using Engine.Rendering;
using Project.Game.Actors.Projectiles;
using Tavix.Core;

namespace Project.Game.Actors.Bosses;

/// <summary>
/// The lollipop boss: a candy of one of five colours, chosen by the stage number (stages 20 to
/// 100 in steps of 20 get colours 0 to 4), that throws candies of its own colour one-handed, 0.7
/// to either side, harder than the donut throws.
/// </summary>
public sealed class BossLolipopView : BossView
{
    public const string MonsterId = "BossLoli";
    public const float HandOffset = 0.7f;
    public const float CandyImpulse = 7f;

    public static readonly IReadOnlyDictionary<int, int> variantIndexByStage = new Dictionary<int, int>
    {
        [20] = 0,
        [40] = 1,
        [60] = 2,
        [80] = 3,
        [100] = 4,
    };

    /// <summary>The candy colours by look number (templates).</summary>
    public Material[] variants = [];

    /// <summary>The renderer of the candy disc (template).</summary>
    public MeshRenderer? mesh;

    public RandomSource? r;

    /// <summary>The colour chosen for the stage; the candies and their bursts follow it.</summary>
    public int index;

    protected override string TemplateName => MonsterId;

    public override void SetVariant(int seed)
    {
        r = new RandomSource(seed);
        index = variantIndexByStage.TryGetValue(seed, out var fixedIndex) ? fixedIndex : r.Range(0, variants.Length);
        Paint(index);
    }

    /// <summary>Shows colour <paramref name="variant"/>; the colour the candies take (<see cref="index"/>) stays as it was.</summary>
    public override void SetVariantDirectly(int variant) => Paint(variant);

    protected override void ThrowOnce()
    {
        var mirror = Env.Random.Value < 0.5f;
        StartThrow(singleHand: true, mirror);
        var bullet = SpawnBullet(mirror ? HandOffset : -HandOffset);
        if (bullet?.GetComponent<LolipopBulletView>() is { } candy && mesh?.SharedMaterial is { } look)
        {
            candy.SetBulletMaterial(look, index);
        }

        Push(bullet, CandyImpulse);
        FaceCharacter();
    }

    private void Paint(int variant)
    {
        if (variant < 0 || variant >= variants.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(variant), variant, "The lollipop boss has " + variants.Length + " colours.");
        }

        if (mesh is not null)
        {
            // A copy of its own, so this boss's hit flash leaves the other lollipops be.
            if (mesh.SharedMaterial is { } old)
            {
                ForgetFlash(old);
            }

            mesh.Material = new Material(variants[variant]);
            TrackFlash(mesh.Material);
        }

        // The crumbs of its defeat are of its own candy.
        if (m_ParticleSystemDeath is not null)
        {
            m_ParticleSystemDeath.Main.StartColor = ColorRange.Between(variants[variant].Color, Color.White);
        }

        Variant = variant;
        NameChanged();
    }
}
