using System.Numerics;
using Engine;
using Engine.Rendering.Meshes;

namespace Project.Content.Street;

/// <summary>
/// A 10 × 10 piece of street: a road running across (along x) with a dashed centre line, and a
/// raised pavement with a kerb along each edge where the building rows stand. Tiles laid side
/// by side continue the road and the pavements.
/// </summary>
public sealed class GroundTileModel
{
    public const float Size = 10f;
    private const float RoadWidth = 5.6f;
    private const float PavementHeight = 0.12f;

    private readonly ModelKit kit;

    public GroundTileModel(ModelKit kit) => this.kit = kit;

    public SceneObject Build()
    {
        var root = ModelKit.Root("GroundTile");
        kit.AddRenderer(root, kit.Mesh("GroundTile", Draw));
        return root;
    }

    private static void Draw(MeshBuilder b)
    {
        b.AddPlane(Size, RoadWidth, Palette.Asphalt);
        var pavementDepth = (Size - RoadWidth) / 2f;
        foreach (var side in new[] { -1f, 1f })
        {
            var z = side * (RoadWidth / 2f + pavementDepth / 2f);
            b.AddPlane(Size, pavementDepth, Palette.Pavement, 1, 1, Matrix4x4.CreateTranslation(0f, PavementHeight, z));
            b.AddBox(new Vector3(0f, PavementHeight / 2f, side * (RoadWidth / 2f + 0.1f)), new Vector3(Size, PavementHeight + 0.02f, 0.2f), Palette.Curb);

            // Paving joints every 2.5 units.
            for (var i = 0; i < 4; i++)
            {
                b.AddPlane(0.06f, pavementDepth - 0.3f, Palette.PavementJoint, 1, 1, Matrix4x4.CreateTranslation(-Size / 2f + 2.5f * i + 1.25f, PavementHeight + 0.005f, z + side * 0.1f));
            }
        }

        for (var i = 0; i < 3; i++)
        {
            b.AddPlane(1.6f, 0.22f, Palette.LaneMark, 1, 1, Matrix4x4.CreateTranslation(-Size / 2f + Size * (i + 0.5f) / 3f, 0.01f, 0f));
        }
    }
}
