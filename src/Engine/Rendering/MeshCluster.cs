using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// A run of a big mesh's triangles that face nearly one way and lie close together, with what a
/// camera needs to tell, without looking at the triangles, that none of them can show.
/// </summary>
/// <param name="IndexCount">Three per triangle.</param>
/// <param name="Center">The centre of a sphere around every corner (mesh space).</param>
/// <param name="Radius">That sphere's radius.</param>
/// <param name="Axis">The unit direction the triangles face, on average (their front side, the side they are wound clockwise from).</param>
/// <param name="Spread">The largest distance between a triangle's unit normal and <see cref="Axis"/>; 2 or more when the triangles face every way.</param>
/// <param name="MinOffset">The least of dot(Axis, corner) over the corners.</param>
/// <param name="MaxOffset">The greatest of dot(Axis, corner) over the corners.</param>
public readonly record struct MeshCluster(
    int IndexCount,
    Vector3 Center,
    float Radius,
    Vector3 Axis,
    float Spread,
    float MinOffset,
    float MaxOffset)
{
    /// <summary>Whether the triangles may face every way, so only the view volume can leave them out.</summary>
    public bool FacesEveryWay => Spread >= 2f;
}
