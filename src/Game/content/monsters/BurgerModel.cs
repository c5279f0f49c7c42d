/*
 * Assembles the burger from one body mesh plus the shared cartoon face, arms and legs. Build
 * creates the root and hangs the body on it; face and arms are children of the body and follow its
 * movement, while the legs hang on the root and stay put. The body mesh stacks its layers upwards
 * from y 0 in body space, so changing one layer's thickness means shifting those above it.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Project.Content.Monsters;

/// <summary>A stacked burger: sesame top bun with the face, lettuce, cheese melting over the patty, bottom bun.</summary>
public sealed class BurgerModel
{
    private readonly ModelKit kit;
    private readonly CartoonParts parts;

    public BurgerModel(ModelKit kit, CartoonParts parts)
    {
        this.kit = kit;
        this.parts = parts;
    }

    public SceneObject Build(string name)
    {
        var root = ModelKit.Root(name);
        var body = kit.Part(root, PartNames.Body, BodyMesh, new Vector3(0f, 0.45f, 0f));
        parts.AddFace(body, 1.2f, 0.42f, 0.19f, 0.58f, MouthKind.Grin, 0.62f, 0.2f, 0.72f);
        parts.AddArms(body, 0.78f, 0.72f, 0f, 0.5f, Palette.Patty, 35f);
        // The hips land at 0.55 × 0.8 = 0.44, just under the body's base at 0.45, so a new leg
        // size needs a new body height too.
        parts.AddLegs(root, 0.28f, 0.55f, Palette.Patty, Palette.Sausage);
        return root;
    }

    private Mesh BodyMesh => kit.Mesh("Burger", b =>
    {
        var bottomBun = new LatheProfile().Point(0f, 0f).Corner(0.7f, 0f).Arc(0.6f, 0.1f, 0.15f, 0f, 90f, 2).Point(0f, 0.3f);
        b.AddLathe(bottomBun, 14, Palette.Bun);
        b.AddCylinder(0.8f, 0.24f, Palette.Patty, 14, true, ModelKit.Pose(new Vector3(0f, 0.42f, 0f)), Shading.Smooth);
        b.AddRoundedBox(new Vector3(1.25f, 0.08f, 1.25f), 0.03f, Palette.Cheese, 1, ModelKit.Pose(new Vector3(0f, 0.56f, 0f), new Vector3(0f, 45f, 0f)));
        for (var i = 0; i < 4; i++)
        {
            // Cheese corners droop over the patty's edge.
            var a = (i * 90f + 45f) * MathF.PI / 180f;
            var corner = new Vector3(MathF.Sin(a) * 0.86f, 0.5f, MathF.Cos(a) * 0.86f);
            b.AddCone(0.12f, 0.22f, Palette.Cheese, 6, false, ModelKit.Pose(corner, new Vector3(180f, 0f, 0f)));
        }

        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8f;
            // At radius 0.72 + 0.2 = 0.92 the leaves stick out past the top bun's 0.82. An even
            // count keeps the two greens alternating all the way round.
            b.AddIcoSphere(0.2f, i % 2 == 0 ? Palette.Lettuce : Palette.LettuceDark, 0, ModelKit.Pose(new Vector3(MathF.Cos(a) * 0.72f, 0.63f, MathF.Sin(a) * 0.72f), scale: new Vector3(1f, 0.45f, 1f)));
        }

        var topBun = new LatheProfile().Point(0f, 0f).Corner(0.82f, 0f).Arc(0f, 0f, 0.82f, 0f, 90f, 5);
        b.AddLathe(topBun, 16, Palette.Bun, ModelKit.Pose(new Vector3(0f, 0.66f, 0f), scale: new Vector3(1f, 0.95f, 1f)));
        for (var i = 0; i < 9; i++)
        {
            var a = i * 2.4f;
            // For i from 0 to 8 the remainder differs each time (0, 7, 4, 1, ...), scattering the
            // seeds between radius 0.25 and 0.565.
            var r = 0.25f + 0.35f * ((i * 37 % 10) / 10f);
            var p = new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            // Leaves the front of the bun bare above the face: seeds 1, 3, 6 and 8 fall here, so
            // five remain.
            if (p.Z > 0.15f && MathF.Abs(p.X) < 0.45f)
            {
                continue;
            }

            // Height of the bun's surface at radius r; 0.82, 0.95 and the 0.66 below must match
            // the top bun's radius, scale and position, or the seeds float or sink. For i = 0, r =
            // 0.25 gives 0.74, so y is 1.40.
            var height = MathF.Sqrt(MathF.Max(0f, 0.82f * 0.82f - r * r)) * 0.95f;
            b.AddSphere(0.06f, Palette.Sesame, 6, 3, ModelKit.Pose(new Vector3(p.X, 0.66f + height, p.Z), new Vector3(0f, a * 57f, 0f), new Vector3(1f, 0.5f, 1.6f)));
        }
    });
}
