using System.Numerics;
using Engine;
using Engine.Navigation;
using Engine.Rendering;

namespace Project.Content.Gameplay.Flow;

/// <summary>The pieces a normal stage lays its street from.</summary>
public static class StreetPieces
{
    public const float TileSize = 10f;

    /// <summary>The ground tile's look with a walkable patch, so the stage's bake lets monsters walk on it.</summary>
    public static SceneObject StreetTile(Resources resources)
    {
        var model = resources.Load<SceneObject>(ContentPaths.GroundTile)
            ?? throw new InvalidOperationException(ContentPaths.GroundTile + " doesn't exist");
        var root = new SceneObject("StreetTile");
        if (model.GetComponent<MeshRenderer>() is { } look)
        {
            var renderer = root.AddComponent<MeshRenderer>();
            renderer.Mesh = look.Mesh;
            renderer.SharedMaterial = look.SharedMaterial;
        }

        root.AddComponent<NavWalkable>().Size = new Vector2(TileSize, TileSize);
        return root;
    }
}
