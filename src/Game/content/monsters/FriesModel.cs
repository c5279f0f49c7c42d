/*
 * Builds the fries monster as a small tree of scene objects. Build makes the root, sets the body
 * 0.42 above it, then has CartoonParts put face and arms on the body but legs on the root, so
 * moving the body carries the former and leaves the legs in place. BodyMesh shapes carton, band
 * and fries in the body's own space.
 */
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Rendering.Meshes;

namespace Project.Content.Monsters;

/// <summary>A red fries carton with a gold band, the face on the carton and a crown of fries.</summary>
public sealed class FriesModel
{
    private readonly ModelKit kit;
    private readonly CartoonParts parts;

    public FriesModel(ModelKit kit, CartoonParts parts)
    {
        this.kit = kit;
        this.parts = parts;
    }

    public SceneObject Build(string name)
    {
        var root = ModelKit.Root(name);
        var body = kit.Part(root, PartNames.Body, BodyMesh, new Vector3(0f, 0.42f, 0f));
        parts.AddFace(body, 0.78f, 0.42f, 0.18f, 0.38f, MouthKind.Grin, 0.38f, 0.17f, 0.4f);
        parts.AddArms(body, 0.56f, 0.72f, 0f, 0.48f, Palette.FriesBox, 30f);
        parts.AddLegs(root, 0.22f, 0.52f, Palette.FriesBox, Palette.Mustard);
        return root;
    }

    private Mesh BodyMesh => kit.Mesh("Fries", b =>
    {
        // The carton widens towards the top, its front rising in a curve.
        var carton = new LatheProfile().Point(0f, 0f).Corner(0.42f, 0f).Corner(0.58f, 1.1f).Point(0f, 1.0f);
        b.AddLathe(carton, 4, Palette.FriesBox, ModelKit.Pose(Vector3.Zero, new Vector3(0f, 45f, 0f), new Vector3(1f, 1f, 0.7f)), Shading.Flat);
        // Scaled to 1.03 and 0.73 against the carton's 1 and 0.7, so the band stands just outside
        // the walls.
        b.AddFrustum(0.556f, 0.58f, 0.14f, Palette.Gold, 4, false, ModelKit.Pose(new Vector3(0f, 1.03f, 0f), new Vector3(0f, 45f, 0f), new Vector3(1.03f, 1f, 0.73f)), Shading.Flat);
        for (var i = 0; i < 9; i++)
        {
            var x = -0.42f + i * 0.105f;
            // Remainders cycle through 3 depths, 5 tilts and 4 heights, so the nine fries look
            // random yet come out the same each time: i = 1 gives z 0.12, tilt 0, height 0.94.
            var z = ((i * 5) % 3 - 1) * 0.12f;
            var tilt = ((i * 7) % 5 - 2) * 6f;
            var height = 0.7f + ((i * 3) % 4) * 0.08f;
            b.AddBox(new Vector3(0.1f, height, 0.1f), Palette.Fry, ModelKit.Pose(new Vector3(x, 1.05f + height * 0.3f, z), new Vector3(0f, i * 20f, tilt)));
        }
    });
}
