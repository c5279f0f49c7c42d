using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Meshes;

/// <summary>Sharp-edged boxes centred on the origin, one flat quad per side.</summary>
public static class BoxShape
{
    /// <summary>The six sides as (normal, u, v) with Cross(v, u) = normal, so corners -u-v, -u+v, +u+v, +u-v run clockwise from outside.</summary>
    internal static readonly (Vector3 Normal, Vector3 U, Vector3 V)[] Faces =
    {
        (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (-Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (-Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
        (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
    };

    public static MeshBuilder AddBox(this MeshBuilder builder, Vector3 size, Color color, Matrix4x4? transform = null)
    {
        var mark = builder.Mark();
        var half = size * 0.5f;
        foreach (var (normal, u, v) in Faces)
        {
            var center = normal * half;
            var du = u * half;
            var dv = v * half;
            var a = builder.AddVertex(center - du - dv, normal, color);
            var b = builder.AddVertex(center - du + dv, normal, color);
            var c = builder.AddVertex(center + du + dv, normal, color);
            var d = builder.AddVertex(center + du - dv, normal, color);
            builder.AddQuad(a, b, c, d);
        }

        return builder.CompleteShape(mark, transform);
    }

    /// <summary>A box placed by its centre, for the many axis-aligned parts of scenery.</summary>
    public static MeshBuilder AddBox(this MeshBuilder builder, Vector3 center, Vector3 size, Color color) =>
        builder.AddBox(size, color, Matrix4x4.CreateTranslation(center));
}
