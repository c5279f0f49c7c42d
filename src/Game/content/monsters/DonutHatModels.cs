/*
 * Builds one of the boss's hats as a root object with a single mesh renderer. Build picks the
 * object's name by variant, and the mesh method picks the geometry by the same number, so the name
 * table, the count and the switch must stay in step. Hats are modelled around their own origin,
 * facing +z like the boss, so they can be parented to the hat anchor without an offset.
 */
using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Project.Content.Monsters;

/// <summary>
/// The donut boss's five hats, by look variant: 0 a cherry (plain "Donut"), 1 a yellow hard hat
/// ("Worker"), 2 a black top hat ("Gentleman"), 3 a blue cap ("Sport"), 4 a horned helmet
/// ("Viking"). Each rests its brim on y 0, sized for the boss's <see cref="PartNames.HatRoot"/>.
/// </summary>
public sealed class DonutHatModels
{
    public const int Count = 5;

    private static readonly string[] Names = { "CherryHat", "HardHat", "TopHat", "SportCap", "VikingHelmet" };

    private readonly ModelKit kit;

    public DonutHatModels(ModelKit kit) => this.kit = kit;

    public SceneObject Build(int variant)
    {
        // The name lookup comes first, so a variant outside 0 to 4 throws here and never reaches
        // the switch, whose default branch therefore only serves 4.
        var root = ModelKit.Root(Names[variant]);
        kit.AddRenderer(root, Mesh(variant));
        return root;
    }

    /// <summary>
    /// The variant is part of the mesh name, which gives each hat a name of its own.
    /// </summary>
    private Mesh Mesh(int variant) => kit.Mesh("DonutHat" + variant, b =>
    {
        switch (variant)
        {
            case 0:
                // The cherry's underside reaches y -0.05, slightly below the anchor, so it sits in
                // the frosting and not on a single point.
                b.AddSphere(0.45f, Palette.Cherry, 12, 7, ModelKit.Pose(new Vector3(0f, 0.4f, 0f)));
                b.AddCylinder(0.05f, 0.6f, Palette.Stem, 5, true, ModelKit.Pose(new Vector3(0.12f, 1.0f, 0f), new Vector3(0f, 0f, -20f)));
                b.AddSphere(0.2f, Palette.Stem, 6, 3, ModelKit.Pose(new Vector3(0.35f, 1.2f, 0f), new Vector3(0f, 0f, 30f), new Vector3(1.4f, 0.4f, 0.8f)));
                b.AddSphere(0.1f, Palette.White, 6, 3, ModelKit.Pose(new Vector3(-0.18f, 0.6f, 0.32f), scale: new Vector3(1f, 1.3f, 0.6f)));
                break;
            case 1:
                b.AddDome(0.85f, Palette.Mustard, 14, 5, true, ModelKit.Pose(new Vector3(0f, 0.1f, 0f), scale: new Vector3(1f, 0.85f, 1f)));
                // Shifted 0.1 forward and stretched by 1.1, the brim reaches z 1.26 in front but
                // only -1.06 behind.
                b.AddCylinder(1.05f, 0.1f, Palette.Mustard, 16, true, ModelKit.Pose(new Vector3(0f, 0.08f, 0.1f), scale: new Vector3(1f, 1f, 1.1f)));
                b.AddBox(new Vector3(0.2f, 0.18f, 1.7f), Palette.Shade(Palette.Mustard, 0.8f), ModelKit.Pose(new Vector3(0f, 0.75f, 0f)));
                break;
            case 2:
                b.AddCylinder(1.0f, 0.08f, Palette.Ink, 16, true, ModelKit.Pose(new Vector3(0f, 0.04f, 0f)));
                b.AddFrustum(0.62f, 0.68f, 1.2f, Palette.Ink, 14, true, ModelKit.Pose(new Vector3(0f, 0.65f, 0f)));
                // The band's radius of 0.64 × 1.02 = 0.65 keeps it just outside the crown, about
                // 0.63 wide at this height; at equal radii the surfaces would flicker.
                b.AddCylinder(0.64f, 0.22f, Palette.Ketchup, 14, false, ModelKit.Pose(new Vector3(0f, 0.22f, 0f), scale: new Vector3(1.02f, 1f, 1.02f)));
                break;
            case 3:
                b.AddDome(0.8f, Palette.Cup, 14, 4, true, ModelKit.Pose(new Vector3(0f, 0.05f, 0f), scale: new Vector3(1f, 0.75f, 1f)));
                // The peak spans z 0.47 to 1.24, so its rear edge is hidden inside the 0.8 dome.
                b.AddCylinder(0.55f, 0.06f, Palette.Shade(Palette.Cup, 0.75f), 12, true, ModelKit.Pose(new Vector3(0f, 0.08f, 0.85f), scale: new Vector3(1f, 1f, 0.7f)));
                b.AddSphere(0.1f, Palette.White, 6, 3, ModelKit.Pose(new Vector3(0f, 0.65f, 0f)));
                break;
            default:
                b.AddDome(0.85f, new Color(0.7f, 0.74f, 0.8f), 14, 5, true, ModelKit.Pose(new Vector3(0f, 0.05f, 0f)));
                b.AddTorus(0.85f, 0.1f, Palette.Gold, 16, 5, ModelKit.Pose(new Vector3(0f, 0.1f, 0f)));
                foreach (var side in new[] { -1f, 1f })
                {
                    // The sign of side mirrors both position and tilt, so each horn leans 35
                    // degrees outwards.
                    b.AddCone(0.2f, 0.9f, Palette.Cream, 8, true, ModelKit.Pose(new Vector3(side * 0.95f, 0.7f, 0f), new Vector3(0f, 0f, -side * 35f)));
                }

                break;
        }
    });
}
