/*
 * Builds a gingerbread figure whose style picks the mouth, eye size, brows and body mesh. Build
 * hangs face, brows and arms on the body and legs on the root, so body movement takes the arms
 * along but not the legs. BodyMesh merges head, torso, buttons and icing into one mesh, while
 * LimbMesh makes limbs that hang from their own origin, which lets a rotation of the part swing
 * them from the joint.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Project.Content.Monsters;

/// <summary>A gingerbread cookie figure with white icing trim and gumdrop buttons; its arms and legs are separate cookies so they can swing.</summary>
public sealed class GingerbreadModel
{
    private readonly ModelKit kit;
    private readonly CartoonParts parts;

    public GingerbreadModel(ModelKit kit, CartoonParts parts)
    {
        this.kit = kit;
        this.parts = parts;
    }

    public SceneObject Build(string name, GingerStyle style)
    {
        var root = ModelKit.Root(name);
        var body = kit.Part(root, PartNames.Body, BodyMesh(style == GingerStyle.Female), new Vector3(0f, 0.55f, 0f));
        // Happy has no case of its own: it takes the fallback grin, as would a style added to the
        // enum without a case here.
        var mouth = style switch
        {
            GingerStyle.Surprised => MouthKind.Surprised,
            GingerStyle.Angry => MouthKind.Angry,
            GingerStyle.Female => MouthKind.Smile,
            _ => MouthKind.Grin,
        };
        var eyeSize = style == GingerStyle.Surprised ? 0.2f : 0.16f;
        parts.AddFace(body, 1.32f, 0.36f, eyeSize, 0.12f, mouth, 1.05f, 0.14f, 0.16f);
        // Only these two styles get brows. The last argument changes sign between them, so the
        // brows slant opposite ways.
        if (style == GingerStyle.Angry)
        {
            parts.AddBrows(body, 1.52f, 0.36f, 0.1f, 0.2f, 25f);
        }
        else if (style == GingerStyle.Surprised)
        {
            parts.AddBrows(body, 1.6f, 0.4f, 0.08f, 0.18f, -15f);
        }

        // Both arms use one mesh and differ only in side and angle. The limb hangs along -y, so
        // -55 degrees about z swings it out to -x and 55 degrees to +x; the legs do the same with
        // 10 degrees.
        var arm = LimbMesh("GingerArm", 0.55f);
        kit.Part(body, PartNames.ArmL, arm, new Vector3(-0.3f, 0.78f, 0f), new Vector3(0f, 0f, -55f));
        kit.Part(body, PartNames.ArmR, arm, new Vector3(0.3f, 0.78f, 0f), new Vector3(0f, 0f, 55f));
        var leg = LimbMesh("GingerLeg", 0.55f);
        kit.Part(root, PartNames.LegL, leg, new Vector3(-0.2f, 0.6f, 0f), new Vector3(0f, 0f, -10f));
        kit.Part(root, PartNames.LegR, leg, new Vector3(0.2f, 0.6f, 0f), new Vector3(0f, 0f, 10f));
        return root;
    }

    private Mesh BodyMesh(bool female) => kit.Mesh(female ? "GingerFemale" : "Ginger", b =>
    {
        // The z scale flattens the round shapes into a cookie: the head is 0.42 * 0.45 = 0.19 deep
        // each way and the torso 0.36 * 0.5 = 0.18, so the two faces nearly line up.
        b.AddSphere(0.42f, Palette.Ginger, 12, 6, ModelKit.Pose(new Vector3(0f, 1.3f, 0f), scale: new Vector3(1f, 0.95f, 0.45f)));
        b.AddCapsule(0.36f, 1.0f, Palette.Ginger, 12, 3, ModelKit.Pose(new Vector3(0f, 0.5f, 0f), scale: new Vector3(1f, 1f, 0.5f)));
        foreach (var (y, i) in new[] { (0.72f, 0), (0.48f, 1), (0.24f, 2) })
        {
            // Centred at z 0.17, just inside the torso's front at 0.18, so each button is sunk in
            // and only its front half bulges out.
            b.AddSphere(0.07f, i == 1 ? Palette.GumGreen : Palette.GumRed, 8, 4, ModelKit.Pose(new Vector3(0f, y, 0.17f), scale: new Vector3(1f, 1f, 0.7f)));
        }

        // Icing squiggles round the head.
        for (var i = 0; i < 7; i++)
        {
            // The seven beads run from 200 to 338 degrees, which is the lower edge of the head: i
            // = 3 lands at 269 degrees, almost straight below the centre.
            var a = (200f + i * 23f) * MathF.PI / 180f;
            b.AddSphere(0.035f, Palette.Icing, 4, 2, ModelKit.Pose(new Vector3(MathF.Cos(a) * 0.36f, 1.3f + MathF.Sin(a) * 0.34f, 0.17f)));
        }

        // These pieces become part of the mesh itself, which is why the mesh name must also depend
        // on the flag.
        if (female)
        {
            b.AddFrustum(0.34f, 0.56f, 0.35f, Palette.Strawberry, 12, true, ModelKit.Pose(new Vector3(0f, 0.12f, 0f), scale: new Vector3(1f, 1f, 0.6f)));
            b.AddTorus(0.56f, 0.05f, Palette.Icing, 12, 3, ModelKit.Pose(new Vector3(0f, -0.06f, 0f), scale: new Vector3(1f, 1f, 0.6f)));
            b.AddCone(0.13f, 0.26f, Palette.Strawberry, 6, true, ModelKit.Pose(new Vector3(-0.12f, 1.72f, 0.05f), new Vector3(0f, 0f, 90f)));
            b.AddCone(0.13f, 0.26f, Palette.Strawberry, 6, true, ModelKit.Pose(new Vector3(0.12f, 1.72f, 0.05f), new Vector3(0f, 0f, -90f)));
            b.AddSphere(0.06f, Palette.Strawberry, 6, 3, ModelKit.Pose(new Vector3(0f, 1.72f, 0.08f)));
        }
    });

    /// <summary>A cookie limb hanging down from its pivot, with an icing stripe at the end.</summary>
    private Mesh LimbMesh(string key, float length) => kit.Mesh(key, b => b
        .AddCapsule(0.16f, length + 0.16f, Palette.Ginger, 8, 2, ModelKit.Pose(new Vector3(0f, -length * 0.5f, 0f), scale: new Vector3(1f, 1f, 0.55f)))
        .AddCapsule(0.025f, 0.28f, Palette.Icing, 4, 1, ModelKit.Pose(new Vector3(0f, -length + 0.08f, 0.09f), new Vector3(0f, 0f, 90f))));
}
