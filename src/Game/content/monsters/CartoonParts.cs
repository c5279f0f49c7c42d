using System.Numerics;
using Engine;
using Engine.Mathematics;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Project.Content.Monsters;

/// <summary>
/// The eyes, mouths, brows and limbs every food monster shares. Faces look along +z (the
/// monster's forward); the monster's right is +x. Each mesh is unit-sized and built once; parts
/// are sized by their object's scale.
/// </summary>
public sealed class CartoonParts
{
    private readonly ModelKit kit;

    public CartoonParts(ModelKit kit) => this.kit = kit;

    /// <summary>A white eyeball with a big black pupil and a highlight dot, radius 1, looking along +z.</summary>
    public Mesh Eye => kit.Mesh("Eye", b => b
        .AddSphere(1f, Palette.White, 10, 5, ModelKit.Pose(Vector3.Zero, scale: new Vector3(1f, 1f, 0.7f)))
        .AddDome(0.62f, Palette.Ink, 9, 2, false, ModelKit.Pose(new Vector3(0f, -0.05f, 0.55f), new Vector3(90f, 0f, 0f), new Vector3(1f, 0.45f, 1.08f)))
        .AddDome(0.2f, Palette.White, 6, 1, false, ModelKit.Pose(new Vector3(-0.2f, 0.18f, 0.8f), new Vector3(90f, 0f, 0f), new Vector3(1f, 0.5f, 1f))));

    public Mesh Brow => kit.Mesh("Brow", b => b.AddCapsule(0.5f, 2.6f, Palette.Ink, 6, 2, ModelKit.Pose(Vector3.Zero, new Vector3(0f, 0f, 90f), new Vector3(1f, 1f, 0.6f))));

    public Mesh Mouth(MouthKind kind) => kit.Mesh("Mouth" + kind, b =>
    {
        switch (kind)
        {
            case MouthKind.Smile:
                b.AddExtrusion(Outlines.Band(0.72f, 1f, 200f, 340f, 8), 0.3f, Palette.MouthDark, bevel: 0.06f);
                break;
            case MouthKind.Surprised:
                b.AddExtrusion(Outlines.Ellipse(0.55f, 0.7f, 14), 0.3f, Palette.MouthDark, bevel: 0.06f);
                b.AddExtrusion(Outlines.Ellipse(0.3f, 0.18f, 10, new Vector2(0f, -0.4f)), 0.3f, Palette.Tongue, transform: Matrix4x4.CreateTranslation(0f, 0f, 0.05f));
                break;
            case MouthKind.Angry:
                b.AddExtrusion(Outlines.HalfDisc(1f, 0.55f, 10, flatTop: false), 0.3f, Palette.MouthDark, bevel: 0.06f);
                b.AddBox(new Vector3(0f, 0.1f, 0.06f), new Vector3(1.3f, 0.2f, 0.3f), Palette.White);
                break;
            default:
                b.AddExtrusion(Outlines.HalfDisc(1f, 0.8f, 10), 0.3f, Palette.MouthDark, bevel: 0.06f);
                b.AddExtrusion(Outlines.Ellipse(0.5f, 0.3f, 12, new Vector2(0f, -0.5f)), 0.3f, Palette.Tongue, transform: Matrix4x4.CreateTranslation(0f, 0f, 0.05f));
                b.AddBox(new Vector3(0f, -0.1f, 0.06f), new Vector3(1.2f, 0.2f, 0.3f), Palette.White);
                break;
        }
    });

    /// <summary>An arm hanging from its pivot (the shoulder) down -y, ending in a round white glove.</summary>
    public Mesh Arm(Color sleeve) => kit.Mesh("Arm" + sleeve, b => b
        .AddCapsule(0.16f, 1f, sleeve, 6, 2, Matrix4x4.CreateTranslation(0f, -0.4f, 0f))
        .AddSphere(0.24f, Palette.White, 7, 4, ModelKit.Pose(new Vector3(0f, -0.9f, 0f))));

    /// <summary>A stubby leg from its pivot (the hip) down to a chunky shoe resting at -0.8.</summary>
    public Mesh Leg(Color leg, Color shoe) => kit.Mesh("Leg" + leg + shoe, b => b
        .AddCapsule(0.15f, 0.75f, leg, 6, 2, Matrix4x4.CreateTranslation(0f, -0.35f, 0f))
        .AddDome(0.3f, shoe, 8, 2, true, ModelKit.Pose(new Vector3(0f, -0.8f, 0.1f), scale: new Vector3(0.75f, 0.9f, 1f))));

    /// <summary>Two eyes and a mouth on <paramref name="head"/>, centred at x 0, facing +z from depth <paramref name="z"/>.</summary>
    public void AddFace(SceneObject head, float eyeHeight, float eyeSpacing, float eyeSize, float z, MouthKind mouth, float mouthHeight, float mouthSize, float mouthZ = float.NaN)
    {
        var eyeScale = new Vector3(eyeSize);
        kit.Part(head, PartNames.EyeL, Eye, new Vector3(-eyeSpacing * 0.5f, eyeHeight, z), scale: eyeScale);
        kit.Part(head, PartNames.EyeR, Eye, new Vector3(eyeSpacing * 0.5f, eyeHeight, z), scale: eyeScale);
        kit.Part(head, PartNames.Mouth, Mouth(mouth), new Vector3(0f, mouthHeight, float.IsNaN(mouthZ) ? z + eyeSize * 0.3f : mouthZ), scale: new Vector3(mouthSize, mouthSize, mouthSize * 0.6f));
    }

    /// <summary>Brows above the eyes, tilted by <paramref name="tiltDegrees"/> (positive: angry, inner ends down).</summary>
    public void AddBrows(SceneObject head, float height, float spacing, float size, float z, float tiltDegrees)
    {
        var scale = new Vector3(size);
        kit.Part(head, PartNames.BrowL, Brow, new Vector3(-spacing * 0.5f, height, z), new Vector3(0f, 0f, -tiltDegrees), scale);
        kit.Part(head, PartNames.BrowR, Brow, new Vector3(spacing * 0.5f, height, z), new Vector3(0f, 0f, tiltDegrees), scale);
    }

    /// <summary>Arms at the shoulders (±<paramref name="shoulderX"/>), swung out by <paramref name="spreadDegrees"/>, each with a hand anchor.</summary>
    public void AddArms(SceneObject body, float shoulderX, float shoulderY, float z, float size, Color sleeve, float spreadDegrees = 25f)
    {
        var scale = new Vector3(size);
        var left = kit.Part(body, PartNames.ArmL, Arm(sleeve), new Vector3(-shoulderX, shoulderY, z), new Vector3(0f, 0f, -spreadDegrees), scale);
        var right = kit.Part(body, PartNames.ArmR, Arm(sleeve), new Vector3(shoulderX, shoulderY, z), new Vector3(0f, 0f, spreadDegrees), scale);
        ModelKit.Node(left, PartNames.HandL, new Vector3(0f, -0.9f, 0f));
        ModelKit.Node(right, PartNames.HandR, new Vector3(0f, -0.9f, 0f));
    }

    /// <summary>Legs at the hips (±<paramref name="hipX"/>) on the root, their shoes on the ground when the hip is at <paramref name="size"/> × 0.8.</summary>
    public void AddLegs(SceneObject root, float hipX, float size, Color leg, Color shoe, float z = 0f)
    {
        var scale = new Vector3(size);
        kit.Part(root, PartNames.LegL, Leg(leg, shoe), new Vector3(-hipX, size * 0.8f, z), scale: scale);
        kit.Part(root, PartNames.LegR, Leg(leg, shoe), new Vector3(hipX, size * 0.8f, z), scale: scale);
    }
}
