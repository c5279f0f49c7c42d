/*
 * Lays a grid of vertices, column by column along x, joins them into quads by index, then hands
 * the marked range to CompleteShape with the transform.
 */
using System.Numerics;
using Engine.Mathematics;

namespace Engine.Rendering.Meshes;

/// <summary>Flat rectangles in the xz plane facing +y, centred on the origin.</summary>
public static class PlaneShape
{
    public static MeshBuilder AddPlane(
        this MeshBuilder builder,
        float width,
        float depth,
        Color color,
        int divisionsX = 1,
        int divisionsZ = 1,
        Matrix4x4? transform = null)
    {
        // At least one division each way, since both counts are divisors below.
        divisionsX = Math.Max(1, divisionsX);
        divisionsZ = Math.Max(1, divisionsZ);
        var mark = builder.Mark();
        var rowLength = divisionsZ + 1;
        for (var i = 0; i <= divisionsX; i++)
        {
            for (var j = 0; j <= divisionsZ; j++)
            {
                var x = (i / (float)divisionsX - 0.5f) * width;
                var z = (j / (float)divisionsZ - 0.5f) * depth;
                builder.AddVertex(new Vector3(x, 0f, z), Vector3.UnitY, color);
            }
        }

        for (var i = 0; i < divisionsX; i++)
        {
            for (var j = 0; j < divisionsZ; j++)
            {
                // With divisionsZ 1, rowLength is 2, so cell i = 1 uses offsets 2, 3, 5, 4: +z
                // first, then +x, anticlockwise seen from +y for positive sizes.
                var a = mark.FirstVertex + i * rowLength + j;
                builder.AddQuad(a, a + 1, a + rowLength + 1, a + rowLength);
            }
        }

        return builder.CompleteShape(mark, transform);
    }
}
