using Engine;
using Engine.Mathematics;
using Engine.Rendering;

namespace Project.Game.Actors.Bosses;

/// <summary>
/// The donut boss: it throws donuts and wears one of its hats, chosen by the stage number —
/// stages 10 to 90 in steps of 20 get hats 0 to 4, any other donut stage a hat that depends only
/// on its number.
/// </summary>
public sealed class BossDonutView : BossView
{
    public const string MonsterId = "BossDonut";

    public static readonly IReadOnlyDictionary<int, int> variantIndexByStage = new Dictionary<int, int>
    {
        [10] = 0,
        [30] = 1,
        [50] = 2,
        [70] = 3,
        [90] = 4,
    };

    /// <summary>Where the hat sits (template).</summary>
    public Transform? HatRoot;

    /// <summary>The hats by look number (templates).</summary>
    public SceneObject[] HatTemplates = [];

    public RandomSource? r;

    /// <summary>The hat worn now, if any.</summary>
    public SceneObject? Hat { get; private set; }

    protected override string TemplateName => MonsterId;

    public override void SetVariant(int seed)
    {
        r = new RandomSource(seed);
        var index = variantIndexByStage.TryGetValue(seed, out var fixedIndex) ? fixedIndex : r.Range(0, HatTemplates.Length);
        Wear(index);
    }

    public override void SetVariantDirectly(int variant) => Wear(variant);

    /// <summary>Puts hat <paramref name="index"/> on, in place of the one worn before.</summary>
    private void Wear(int index)
    {
        if (index < 0 || index >= HatTemplates.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, "The donut boss has " + HatTemplates.Length + " hats.");
        }

        if (Hat is not null && Hat.IsAlive)
        {
            foreach (var renderer in Hat.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
            {
                ForgetFlash(renderer.Material);
            }

            Hat.Destroy();
        }

        var parent = HatRoot ?? Transform;
        Hat = World!.Instantiate(HatTemplates[index], parent);
        foreach (var renderer in Hat.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            TrackFlash(renderer.Material);
        }

        Variant = index;
        NameChanged();
    }
}
