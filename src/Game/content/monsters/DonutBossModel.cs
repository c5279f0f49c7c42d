using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Project.Content.Monsters;

/// <summary>
/// The donut boss: a giant frosted ring standing upright with sprinkles, the face on its upper
/// rim, big arms whose hands reach 1.8 to either side at throwing height, and a hat anchor on top.
/// </summary>
public sealed class DonutBossModel
{
    private readonly ModelKit kit;
    private readonly CartoonParts parts;

    public DonutBossModel(ModelKit kit, CartoonParts parts)
    {
        this.kit = kit;
        this.parts = parts;
    }

    public SceneObject Build(string name)
    {
        var root = ModelKit.Root(name);
        var body = kit.Part(root, PartNames.Body, BodyMesh, new Vector3(0f, 0.95f, 0f));
        parts.AddFace(body, 2.45f, 0.9f, 0.36f, 0.5f, MouthKind.Grin, 0.55f, 0.42f, 0.58f);
        parts.AddArms(body, 1.55f, 1.55f, 0f, 1.0f, Palette.Dough, 20f);
        parts.AddLegs(root, 0.55f, 1.2f, Palette.Dough, Palette.Frosting);
        ModelKit.Node(body, PartNames.HatRoot, new Vector3(0f, 3.0f, 0f));
        return root;
    }

    private Mesh BodyMesh => kit.Mesh("DonutBoss", b =>
    {
        var upright = new Vector3(90f, 0f, 0f);
        var center = new Vector3(0f, 1.5f, 0f);
        var mark = b.Mark();
        b.AddTorus(1.05f, 0.5f, Palette.Dough, 22, 10, ModelKit.Pose(center, upright));

        // Frosting covers the front half: the vertices facing the player, away from the bare dough edge.
        b.Paint(mark, (p, c) => p.Z > 0.12f ? Palette.Frosting : c);
        for (var i = 0; i < 22; i++)
        {
            var a = i * MathF.Tau / 22f + 0.13f * (i % 3);
            var ring = 1.05f + ((i * 7) % 5 - 2) * 0.09f;
            var p = center + new Vector3(MathF.Cos(a) * ring, MathF.Sin(a) * ring, 0.45f);
            if (MathF.Abs(p.X) < 0.75f && (p.Y > 2.1f || p.Y < 0.9f))
            {
                // Keep the eyes and mouth clear.
                continue;
            }

            b.AddCapsule(0.035f, 0.2f, Palette.Party[i % Palette.Party.Length], 4, 1, ModelKit.Pose(p, new Vector3(0f, 0f, i * 47f)));
        }
    });
}
