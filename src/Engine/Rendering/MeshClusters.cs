using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine.Rendering;

/// <summary>
/// A big mesh's triangles cut into clusters, so a renderer can leave out per camera the clusters
/// that lie outside the view or face away from it. Under a software renderer the vertex and set-up
/// work of every triangle sent is paid on the drawing thread, even for the back faces the GPU then
/// throws away; merged scenery is mostly boxes, so about half its triangles face away from any one camera.
/// </summary>
/// <remarks>
/// Triangles are grouped by the way they face first, then by where they lie, so that the
/// triangles of a cluster share one normal wherever the scenery is made of flat faces, and the
/// facing test is exact for them. The mesh's own order is kept: what a camera sees is sent as the
/// <see cref="Runs"/> of its visible clusters in that order, since neighbouring triangles share
/// corners and the GPU shades a corner once while it is recent (sent cluster by cluster, a street
/// cost a fifth more vertex work and the culling gained nothing).
/// </remarks>
public sealed class MeshClusters
{
    /// <summary>Meshes with fewer triangles are drawn whole: their clusters would save less than the culling costs.</summary>
    public const int MinTriangles = 256;

    /// <summary>Triangles per cluster, about: small enough to follow the view's edges, large enough to keep the per-frame tests cheap.</summary>
    public const int MaxClusterTriangles = 32;

    // Normal directions are binned on the faces of a cube, this many cells a side; the axis
    // directions, the commonest by far in box-built scenery, have bins of their own so that their
    // clusters face exactly one way.
    private const int BinsPerSide = 5;
    private const int AxisBins = 6;
    private const int DegenerateBin = AxisBins + 6 * BinsPerSide * BinsPerSide;
    private const float AxisTolerance = 1e-4f;
    private const int MortonSteps = 1023;

    // A sort key is the bin (8 bits: DegenerateBin is below 256), the Z-order code (30) and the triangle's number.
    private const int MortonBits = 30;
    private const int TriangleBits = 26;

    private readonly MeshCluster[] clusters;
    private readonly ClusterRun[] runs;

    private MeshClusters(MeshCluster[] clusters, ClusterRun[] runs)
    {
        this.clusters = clusters;
        this.runs = runs;
    }

    public ReadOnlySpan<MeshCluster> Clusters => clusters;

    /// <summary>The mesh's indices from first to last, as runs of one cluster each.</summary>
    public ReadOnlySpan<ClusterRun> Runs => runs;

    public static bool Worthwhile(Mesh mesh) => mesh.TriangleCount >= MinTriangles;

    /// <summary>Cuts <paramref name="mesh"/>'s triangles into clusters of about <paramref name="maxClusterTriangles"/>.</summary>
    /// <remarks>
    /// It and its loops are compiled optimised from the start (so are the mesh uploads that call
    /// it): a stage's first frame uploads its scenery, and a loop first met there would be
    /// recompiled in the middle of that frame.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static MeshClusters Build(Mesh mesh, int maxClusterTriangles = MaxClusterTriangles)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        ArgumentOutOfRangeException.ThrowIfLessThan(maxClusterTriangles, 1);
        var triangles = mesh.TriangleCount;

        // The sort keys hold a triangle's number in 26 bits; no mesh a GPU is given comes near.
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(triangles, 1 << TriangleBits, nameof(mesh));
        var normals = new Vector3[triangles];
        var bins = new int[triangles];
        for (var t = 0; t < triangles; t++)
        {
            var (a, b, c) = Corners(mesh, t);
            var n = Vector3.Cross(b - a, c - a);
            var length = n.Length();
            var good = length > 0f && float.IsFinite(length);
            normals[t] = good ? n / length : Vector3.Zero;
            bins[t] = good ? NormalBin(normals[t]) : DegenerateBin;
        }

        var units = Units(mesh, bins);
        var keys = SortKeys(mesh, bins, units);
        var order = new int[triangles];
        for (var t = 0; t < triangles; t++)
        {
            order[t] = t;
        }

        Array.Sort(keys, order);
        var clusterOf = new int[triangles];
        var made = new List<MeshCluster>(triangles / maxClusterTriangles + 8);
        var start = 0;
        while (start < triangles)
        {
            var end = ClusterEnd(bins, units, order, start, maxClusterTriangles);
            for (var i = start; i < end; i++)
            {
                clusterOf[order[i]] = made.Count;
            }

            made.Add(Cluster(mesh, normals, order.AsSpan(start, end - start)));
            start = end;
        }

        return new MeshClusters(made.ToArray(), RunsOf(clusterOf));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static ClusterRun[] RunsOf(int[] clusterOf)
    {
        var runs = new List<ClusterRun>();
        var first = 0;
        for (var t = 1; t <= clusterOf.Length; t++)
        {
            if (t == clusterOf.Length || clusterOf[t] != clusterOf[first])
            {
                runs.Add(new ClusterRun(clusterOf[first], first * 3, (t - first) * 3));
                first = t;
            }
        }

        return runs.ToArray();
    }

    /// <summary>
    /// Joins triangles of one normal bin that share a corner into units (a flat-shaded box face is
    /// one), returning each triangle's unit as the index of its lowest triangle.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int[] Units(Mesh mesh, int[] bins)
    {
        var parent = new int[bins.Length];
        for (var t = 0; t < parent.Length; t++)
        {
            parent[t] = t;
        }

        var lastUser = new int[mesh.VertexCount];
        Array.Fill(lastUser, -1);
        for (var t = 0; t < bins.Length; t++)
        {
            for (var k = 0; k < 3; k++)
            {
                var v = mesh.Indices[t * 3 + k];
                var other = lastUser[v];
                if (other >= 0 && bins[other] == bins[t])
                {
                    Join(parent, t, other);
                }

                lastUser[v] = t;
            }
        }

        for (var t = 0; t < parent.Length; t++)
        {
            parent[t] = Root(parent, t);
        }

        return parent;
    }

    private static int Root(int[] parent, int t)
    {
        while (parent[t] != t)
        {
            parent[t] = parent[parent[t]];
            t = parent[t];
        }

        return t;
    }

    private static void Join(int[] parent, int a, int b)
    {
        var (ra, rb) = (Root(parent, a), Root(parent, b));
        if (ra != rb)
        {
            parent[Math.Max(ra, rb)] = Math.Min(ra, rb);
        }
    }

    /// <summary>
    /// Per triangle: its normal bin, then the Z-order code of its unit's first triangle's centre,
    /// then that triangle's number, so a unit's triangles sort together and the same mesh always
    /// sorts the same way.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static ulong[] SortKeys(Mesh mesh, int[] bins, int[] units)
    {
        var bounds = mesh.Bounds;
        var scale = Vector3.Max(bounds.Size, new Vector3(1e-6f));
        var keys = new ulong[bins.Length];
        for (var t = 0; t < bins.Length; t++)
        {
            var root = units[t];
            if (root == t)
            {
                var (a, b, c) = Corners(mesh, t);
                keys[t] = ((ulong)bins[t] << (MortonBits + TriangleBits)) | ((ulong)Morton(((a + b + c) / 3f - bounds.Min) / scale) << TriangleBits) | (uint)t;
            }
            else
            {
                // The root is the unit's lowest triangle, so its key is made already.
                keys[t] = keys[root];
            }
        }

        return keys;
    }

    /// <summary>
    /// Where the cluster starting at <paramref name="start"/> ends: at a change of bin, or once it
    /// is full at the end of a unit; a unit too big for one cluster (a tiled floor) is cut anyway
    /// at twice the size.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int ClusterEnd(int[] bins, int[] units, int[] order, int start, int max)
    {
        var bin = bins[order[start]];
        var end = start + 1;
        while (end < order.Length && bins[order[end]] == bin)
        {
            var size = end - start;
            var unitEnds = units[order[end]] != units[order[end - 1]];
            if ((size >= max && unitEnds) || size >= 2 * max)
            {
                break;
            }

            end++;
        }

        return end;
    }

    /// <summary>Measures the cluster of <paramref name="members"/> (triangle numbers).</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static MeshCluster Cluster(Mesh mesh, Vector3[] normals, ReadOnlySpan<int> members)
    {
        var sum = Vector3.Zero;
        var degenerate = false;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var t in members)
        {
            sum += normals[t];
            degenerate |= normals[t] == Vector3.Zero;
            var (a, b, c) = Corners(mesh, t);
            min = Vector3.Min(min, Vector3.Min(a, Vector3.Min(b, c)));
            max = Vector3.Max(max, Vector3.Max(a, Vector3.Max(b, c)));
        }

        var center = (min + max) * 0.5f;
        var sumLength = sum.Length();
        var axis = sumLength > 1e-6f ? sum / sumLength : Vector3.Zero;
        var spread = degenerate || axis == Vector3.Zero ? 2f : 0f;
        var radius = 0f;
        var minOffset = float.MaxValue;
        var maxOffset = float.MinValue;
        foreach (var t in members)
        {
            spread = MathF.Max(spread, Vector3.Distance(normals[t], axis));
            var (a, b, c) = Corners(mesh, t);
            foreach (var p in (ReadOnlySpan<Vector3>)[a, b, c])
            {
                radius = MathF.Max(radius, Vector3.Distance(p, center));
                var offset = Vector3.Dot(axis, p);
                minOffset = MathF.Min(minOffset, offset);
                maxOffset = MathF.Max(maxOffset, offset);
            }
        }

        return new MeshCluster(members.Length * 3, center, radius, axis, spread, minOffset, maxOffset);
    }

    private static (Vector3 A, Vector3 B, Vector3 C) Corners(Mesh mesh, int triangle)
    {
        var i = mesh.Indices;
        var v = mesh.Vertices;
        return (v[i[triangle * 3]], v[i[triangle * 3 + 1]], v[i[triangle * 3 + 2]]);
    }

    /// <summary>The cell of a cube-map around the origin that the unit normal <paramref name="n"/> points into.</summary>
    private static int NormalBin(Vector3 n)
    {
        var (ax, ay, az) = (MathF.Abs(n.X), MathF.Abs(n.Y), MathF.Abs(n.Z));
        int face;
        float u, v;
        if (ax >= ay && ax >= az)
        {
            (face, u, v) = (n.X >= 0f ? 0 : 1, n.Y / ax, n.Z / ax);
        }
        else if (ay >= az)
        {
            (face, u, v) = (n.Y >= 0f ? 2 : 3, n.X / ay, n.Z / ay);
        }
        else
        {
            (face, u, v) = (n.Z >= 0f ? 4 : 5, n.X / az, n.Y / az);
        }

        if (MathF.Abs(u) < AxisTolerance && MathF.Abs(v) < AxisTolerance)
        {
            return face;
        }

        return AxisBins + (face * BinsPerSide + Cell(u)) * BinsPerSide + Cell(v);
    }

    private static int Cell(float u) => Math.Clamp((int)((u + 1f) * 0.5f * BinsPerSide), 0, BinsPerSide - 1);

    /// <summary>A Z-order code of a point inside the unit box, so that sorting by it keeps neighbours together.</summary>
    private static long Morton(Vector3 unit) =>
        Spread3(Step(unit.X)) | (Spread3(Step(unit.Y)) << 1) | (Spread3(Step(unit.Z)) << 2);

    private static long Step(float u) => Math.Clamp((int)(u * MortonSteps), 0, MortonSteps);

    /// <summary>Puts two zero bits between each of the ten low bits of <paramref name="x"/>.</summary>
    private static long Spread3(long x)
    {
        x = (x | (x << 16)) & 0x030000FF;
        x = (x | (x << 8)) & 0x0300F00F;
        x = (x | (x << 4)) & 0x030C30C3;
        x = (x | (x << 2)) & 0x09249249;
        return x;
    }
}
