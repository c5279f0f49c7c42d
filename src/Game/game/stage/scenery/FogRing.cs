using System.Numerics;
using Engine;
using Engine.Rendering;

namespace Project.Game.Stage;

/// <summary>
/// An open cylinder of fog around the player that hides where the street ends. Each segment has
/// its own six vertices so the texture can run across it independently of its neighbours.
/// </summary>
public sealed class FogRing : ScriptBehaviour
{
    public const float Radius = 100f;
    public const float Bottom = -1f;
    public const float Top = 20f;
    public const int Segments = 30;
    public const float SegmentDegrees = 12f;

    public List<Vector3> vertices = new();
    public List<Vector2> uvs = new();
    public List<int> triangles = new();

    /// <summary>The mesh built by the last <see cref="Draw"/>.</summary>
    public Mesh? Mesh { get; private set; }

    public void Draw()
    {
        vertices.Clear();
        uvs.Clear();
        triangles.Clear();
        for (var a = 0; a < Segments; a++)
        {
            var theta = a * SegmentDegrees * MathF.PI / 180f;
            var phi = (a - 1) * SegmentDegrees * MathF.PI / 180f;
            AddVertex(theta, Bottom, new Vector2(0f, 1f));
            AddVertex(theta, Top, new Vector2(0f, 0f));
            AddVertex(phi, Bottom, new Vector2(1f, 1f));
            AddVertex(theta, Top, new Vector2(0f, 0f));
            AddVertex(phi, Top, new Vector2(0f, 0f));
            AddVertex(phi, Bottom, new Vector2(1f, 1f));
        }

        for (var i = 0; i < vertices.Count; i++)
        {
            triangles.Add(i);
        }

        var positions = vertices.ToArray();

        // The ring is seen from inside, so its faces point at the centre.
        var normals = positions.Select(p => Vector3.Normalize(new Vector3(-p.X, 0f, -p.Z))).ToArray();
        Mesh = new Mesh("FogRing", positions, normals, triangles.ToArray(), uvs: uvs.ToArray());
        var renderer = GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh;
    }

    private void AddVertex(float angle, float height, Vector2 uv)
    {
        vertices.Add(new Vector3(Radius * MathF.Cos(angle), height, Radius * MathF.Sin(angle)));
        uvs.Add(uv);
    }
}
