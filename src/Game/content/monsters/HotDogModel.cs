/*
 * Builds a hot dog whose style decides the sausage colour and the trimmings modelled into the body
 * mesh. Build places that mesh, has CartoonParts add face, arms and legs, and finally fits a hat
 * that starts hidden. Face, arms and hat hang on the body and follow it, while the legs hang on
 * the root. BodyMesh calls AddMustardZigzag for the styles that are not grilled.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Project.Content.Monsters;

/// <summary>A sausage standing in its bun with a mustard zigzag, big eyes on the sausage, and a Santa hat kept switched off.</summary>
public sealed class HotDogModel
{
    private readonly ModelKit kit;
    private readonly CartoonParts parts;
    private readonly ChristmasHatModel hat;

    public HotDogModel(ModelKit kit, CartoonParts parts, ChristmasHatModel hat)
    {
        this.kit = kit;
        this.parts = parts;
        this.hat = hat;
    }

    public SceneObject Build(string name, HotDogStyle style)
    {
        var root = ModelKit.Root(name);
        var body = kit.Part(root, PartNames.Body, BodyMesh(style), new Vector3(0f, 0.42f, 0f));
        parts.AddFace(body, 1.3f, 0.36f, 0.17f, 0.36f, MouthKind.Grin, 0.92f, 0.15f);
        parts.AddArms(body, 0.6f, 0.85f, 0f, 0.5f, Palette.Bun);
        parts.AddLegs(root, 0.2f, 0.52f, Palette.Bun, Palette.Ketchup);
        var santa = kit.Part(body, PartNames.Hat, hat.Mesh, new Vector3(0f, 1.68f, 0f), new Vector3(-10f, 0f, 8f), new Vector3(0.42f));
        // The hat is part of the tree from the start but stays invisible until something activates
        // it.
        santa.SetActive(false);
        return root;
    }

    private Mesh BodyMesh(HotDogStyle style) => kit.Mesh("HotDog" + style, b =>
    {
        var sausage = style == HotDogStyle.Grilled ? Palette.SausageGrilled : Palette.Sausage;
        b.AddCapsule(0.34f, 1.75f, sausage, 10, 2, ModelKit.Pose(new Vector3(0f, 0.9f, 0.05f)));
        foreach (var side in new[] { -1f, 1f })
        {
            b.AddCapsule(0.3f, 1.35f, Palette.Bun, 8, 3, ModelKit.Pose(new Vector3(side * 0.36f, 0.68f, -0.05f), scale: new Vector3(1f, 1f, 0.9f)));
        }

        // The bun's back joins the halves, so the hot dog reads as one piece from any side.
        b.AddBox(new Vector3(0f, 0.65f, -0.22f), new Vector3(0.75f, 1.05f, 0.3f), Palette.Bun);
        // Grill marks and mustard exclude each other; the lettuce style takes the else branch here
        // and gets its frill further down as well.
        if (style == HotDogStyle.Grilled)
        {
            for (var i = 0; i < 3; i++)
            {
                // The box is 0.69 deep and shares its centre with the 0.68 thick sausage, so it
                // shows 0.005 proud of the front. Made any thinner than the sausage, the mark
                // would vanish inside it.
                b.AddBox(new Vector3(0.69f, 0.06f, 0.69f), Palette.GrillMark, ModelKit.Pose(new Vector3(0f, 0.55f + i * 0.3f, 0.05f), new Vector3(0f, 0f, 18f)));
            }
        }
        else
        {
            AddMustardZigzag(b);
        }

        if (style == HotDogStyle.Lettuce)
        {
            for (var i = 0; i < 4; i++)
            {
                // Four rows at 0.38, 0.65, 0.92 and 1.19, with one leaf on each bun half; the
                // shade alternates by row, so both sides match.
                var y = 0.38f + i * 0.27f;
                foreach (var side in new[] { -1f, 1f })
                {
                    b.AddIcoSphere(0.19f, i % 2 == 0 ? Palette.Lettuce : Palette.LettuceDark, 0, ModelKit.Pose(new Vector3(side * 0.36f, y, 0.2f), scale: new Vector3(0.8f, 1f, 0.6f)));
                }
            }
        }
    });

    private static void AddMustardZigzag(MeshBuilder b)
    {
        var points = new[] { new Vector2(-0.17f, 0.3f), new Vector2(0.17f, 0.45f), new Vector2(-0.17f, 0.6f), new Vector2(0.17f, 0.75f) };
        // Four points make three strokes, so the loop stops one short of the last point.
        for (var i = 0; i < points.Length - 1; i++)
        {
            var from = points[i];
            var to = points[i + 1];
            var mid = (from + to) * 0.5f;
            // Atan2 measures from the x axis but a capsule lies along y, hence the 90 degrees
            // taken off below. The first stroke rises 0.15 over 0.34, about 24 degrees, and is
            // turned by -66.
            var angle = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180f / MathF.PI;
            // The extra 0.1 is two capsule radii, so the rounded ends of neighbouring strokes
            // overlap at the bends.
            b.AddCapsule(0.05f, Vector2.Distance(from, to) + 0.1f, Palette.Mustard, 6, 1, ModelKit.Pose(new Vector3(mid.X, mid.Y, 0.37f), new Vector3(0f, 0f, angle - 90f)));
        }
    }
}
