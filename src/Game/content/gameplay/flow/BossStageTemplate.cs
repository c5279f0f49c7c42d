using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Physics;
using Engine.Rendering;
using Project.Game.Actors.Projectiles;
using Project.Game.Stage.Flow;

namespace Project.Content.Gameplay.Flow;

/// <summary>
/// The boss stage: the normal stage's street, with a sky that tints from the pale day colour to a
/// dusky violet while the boss is out, and a solid floor under the street that the boss's donuts
/// bounce on and fallen monsters land on.
/// </summary>
public static class BossStageTemplate
{
    /// <summary>The day colour: the fog of the normal stage, and the sky's tint outside the fight.</summary>
    public static readonly Color NormalColor = NormalStageTemplate.FogColor;

    /// <summary>The dusk of the fight: sky tint and fog.</summary>
    public static readonly Color BossColor = Color.FromHex("#6A4C93");

    /// <summary>The floor covers the street's width and its four rows of two sections, with room behind.</summary>
    public static readonly Vector3 FloorSize = new(60f, 1f, 120f);

    public static SceneObject Build(Resources resources)
    {
        var root = NormalStageTemplate.Build<BossStageView>(resources, "BossStageView");
        var view = root.GetComponent<BossStageView>()!;
        view.skyNormalStageColor = NormalColor;
        view.skyBossStageColor = BossColor;

        // Tinted with the day colour from the start, so the fight's transition begins where the sky already is.
        view.skyMaterial = Tinted(view.skyMaterial);
        view.christmasSkyMaterial = Tinted(view.christmasSkyMaterial);

        var floor = NormalStageTemplate.Child(root, "Floor");
        floor.Tag = ProjectileTags.Ground;
        floor.Transform.LocalPosition = new Vector3(0f, -0.5f, 40f);
        floor.AddComponent<BoxCollider>().Size = FloorSize;
        return root;
    }

    private static Material? Tinted(Material? sky)
    {
        if (sky is null)
        {
            return null;
        }

        var copy = new Material(sky);
        copy.SetColor(Material.TintName, NormalColor);
        return copy;
    }
}
