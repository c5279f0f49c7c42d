/*
 * Builds the ice cream monster from one body mesh plus the face, arms and legs that CartoonParts
 * adds. Face and arms follow the body, while the legs hang on the root. BodyMesh stacks its pieces
 * from the cone upwards, each sunk into the one below so no gap shows.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Project.Content.Monsters;

/// <summary>A waffle cone with a strawberry scoop wearing the face, a mint scoop and a cherry on top.</summary>
public sealed class IceCreamModel
{
    private readonly ModelKit kit;
    private readonly CartoonParts parts;

    public IceCreamModel(ModelKit kit, CartoonParts parts)
    {
        this.kit = kit;
        this.parts = parts;
    }

    public SceneObject Build(string name)
    {
        var root = ModelKit.Root(name);
        var body = kit.Part(root, PartNames.Body, BodyMesh, new Vector3(0f, 0.4f, 0f));
        parts.AddFace(body, 1.28f, 0.4f, 0.18f, 0.48f, MouthKind.Grin, 0.98f, 0.15f, 0.6f);
        parts.AddArms(body, 0.48f, 0.85f, 0f, 0.48f, Palette.Wafer, 35f);
        parts.AddLegs(root, 0.14f, 0.5f, Palette.WaferDark, Palette.Strawberry);
        return root;
    }

    private Mesh BodyMesh => kit.Mesh("IceCream", b =>
    {
        // The mark is taken before the cone and painted before the rim is added, so the waffle
        // tones touch the cone alone. Around the cone the sum grows by 20, an even number, so the
        // pattern meets itself without a seam.
        var mark = b.Mark();
        b.AddCone(0.5f, 1.05f, Palette.Wafer, 10, true, ModelKit.Pose(new Vector3(0f, 0.45f, 0f), new Vector3(180f, 0f, 0f)), Shading.Flat);

        // A checker of two wafer tones reads as the waffle pattern without extra triangles.
        b.Paint(mark, (p, c) => ((int)MathF.Floor((MathF.Atan2(p.Z, p.X) + MathF.PI) * 10f / MathF.PI + p.Y * 6f) & 1) == 0 ? Palette.WaferDark : c);
        b.AddTorus(0.5f, 0.09f, Palette.WaferDark, 14, 5, ModelKit.Pose(new Vector3(0f, 0.98f, 0f)));
        b.AddSphere(0.6f, Palette.Strawberry, 12, 7, ModelKit.Pose(new Vector3(0f, 1.2f, 0f), scale: new Vector3(1f, 0.9f, 1f)));
        for (var i = 0; i < 4; i++)
        {
            // Quarter turns shifted by 0.5 radians, so no drip hangs straight in front at +z.
            // Lengths alternate between 0.34 and 0.22.
            var a = i * MathF.Tau / 4f + 0.5f;
            b.AddCapsule(0.1f, 0.34f - (i % 2) * 0.12f, Palette.Strawberry, 6, 2, ModelKit.Pose(new Vector3(MathF.Cos(a) * 0.5f, 0.98f, MathF.Sin(a) * 0.5f)));
        }

        b.AddSphere(0.42f, Palette.Mint, 10, 5, ModelKit.Pose(new Vector3(0.05f, 1.75f, -0.05f), scale: new Vector3(1f, 0.85f, 1f)));
        b.AddSphere(0.14f, Palette.Cherry, 8, 5, ModelKit.Pose(new Vector3(0.05f, 2.15f, 0f)));
        b.AddCylinder(0.02f, 0.25f, Palette.Stem, 4, false, ModelKit.Pose(new Vector3(0.1f, 2.32f, 0f), new Vector3(0f, 0f, -25f)));
    });
}
