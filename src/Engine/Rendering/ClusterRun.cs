namespace Engine.Rendering;

/// <summary>Consecutive triangles of a mesh's index list that belong to one cluster.</summary>
/// <param name="Cluster">The cluster's place in <see cref="MeshClusters.Clusters"/>.</param>
/// <param name="FirstIndex">Where the run starts in the mesh's indices.</param>
/// <param name="IndexCount">Three per triangle.</param>
public readonly record struct ClusterRun(int Cluster, int FirstIndex, int IndexCount);
