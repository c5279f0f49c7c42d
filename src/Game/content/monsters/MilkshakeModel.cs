/*
 * Builds the flying milkshake. Everything but the body node itself hangs on the body, so cup,
 * face, arms, straw and wings move as one, and no legs are added. Straw and wings are separate
 * parts with their own pivots, so they can be turned apart from the cup. The three mesh properties
 * supply the shapes, and BodyMesh and StrawMesh recolour theirs in stripes after adding them.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Project.Content.Monsters;

/// <summary>The flying milkshake: a striped cup with the face, whipped cream, a cherry, a bendy straw and little wings instead of legs.</summary>
public sealed class MilkshakeModel
{
    private readonly ModelKit kit;
    private readonly CartoonParts parts;

    public MilkshakeModel(ModelKit kit, CartoonParts parts)
    {
        this.kit = kit;
        this.parts = parts;
    }

    public SceneObject Build(string name)
    {
        var root = ModelKit.Root(name);
        var body = kit.Part(root, PartNames.Body, BodyMesh, new Vector3(0f, 0.5f, 0f));
        parts.AddFace(body, 0.85f, 0.4f, 0.18f, 0.5f, MouthKind.Grin, 0.48f, 0.16f, 0.5f);
        parts.AddArms(body, 0.55f, 0.75f, 0f, 0.45f, Palette.Cup, 30f);
        kit.Part(body, PartNames.Straw, StrawMesh, new Vector3(0.18f, 1.35f, -0.1f), new Vector3(0f, 0f, -12f));
        kit.Part(body, PartNames.WingL, WingMesh, new Vector3(-0.5f, 0.95f, -0.25f), new Vector3(0f, 30f, 20f));
        // The right wing reuses the left one's mesh: the outline reaches towards -x, so a scale of
        // -1 in x mirrors it, and the y and z angles change sign to match.
        kit.Part(body, PartNames.WingR, WingMesh, new Vector3(0.5f, 0.95f, -0.25f), new Vector3(0f, -30f, -20f), new Vector3(-1f, 1f, 1f));
        return root;
    }

    private Mesh BodyMesh => kit.Mesh("Milkshake", b =>
    {
        // Painting comes before the rim and cream are added, so only the cup is striped. Bands are
        // 0.2 high and even ones turn white: y 0.1 gives 0, white, and y 0.3 gives 1, which keeps
        // the cup colour.
        var mark = b.Mark();
        b.AddFrustum(0.38f, 0.55f, 1.2f, Palette.Cup, 14, true, ModelKit.Pose(new Vector3(0f, 0.6f, 0f)));
        b.Paint(mark, (p, c) => ((int)MathF.Floor(p.Y * 5f) & 1) == 0 ? Palette.White : c);
        b.AddTorus(0.55f, 0.07f, Palette.White, 12, 4, ModelKit.Pose(new Vector3(0f, 1.2f, 0f)));
        for (var i = 0; i < 3; i++)
        {
            // Rings shrink through 0.5, 0.36 and 0.22 and rise by 0.16, less than their 0.3
            // thickness, so they overlap into one swirl. The cream ball above plugs the hole left
            // in the last ring.
            var r = 0.5f - i * 0.14f;
            b.AddTorus(r, 0.15f, Palette.Cream, 10, 5, ModelKit.Pose(new Vector3(0f, 1.3f + i * 0.16f, 0f)));
        }

        b.AddSphere(0.14f, Palette.Cream, 8, 4, ModelKit.Pose(new Vector3(0f, 1.78f, 0f)));
        b.AddSphere(0.13f, Palette.Cherry, 8, 5, ModelKit.Pose(new Vector3(-0.05f, 1.92f, 0f)));
        b.AddCylinder(0.15f, 0.08f, Palette.ShakePink, 10, true, ModelKit.Pose(new Vector3(0f, 0.02f, 0f)));
    });

    private Mesh StrawMesh => kit.Mesh("Straw", b =>
    {
        // One mark covers both pieces, so the stripes run on across the bend. Adding X to Y slants
        // them.
        var mark = b.Mark();
        b.AddCylinder(0.05f, 1f, Palette.Ketchup, 6, true, ModelKit.Pose(new Vector3(0f, 0f, 0f)));
        // Tilted by 60 degrees, this piece has its lower end near (-0.03, 0.51), right at the top
        // of the straight piece, which ends at y 0.5.
        b.AddCylinder(0.05f, 0.35f, Palette.Ketchup, 6, true, ModelKit.Pose(new Vector3(0.12f, 0.6f, 0f), new Vector3(0f, 0f, -60f)));
        b.Paint(mark, (p, c) => ((int)MathF.Floor((p.Y + p.X) * 8f) & 1) == 0 ? Palette.White : c);
    });

    private Mesh WingMesh => kit.Mesh("Wing", b =>
    {
        // The outline starts at the origin, which is the wing's root, so turning the part flaps it
        // from where it joins the cup.
        var feather = new[] { new Vector2(0f, 0f), new Vector2(-0.2f, 0.25f), new Vector2(-0.55f, 0.35f), new Vector2(-0.5f, 0.18f), new Vector2(-0.62f, 0.1f), new Vector2(-0.45f, -0.02f), new Vector2(-0.5f, -0.15f), new Vector2(-0.2f, -0.1f) };
        b.AddExtrusion(feather, 0.06f, Palette.White, bevel: 0.02f, sideColor: Palette.Cream);
    });
}
