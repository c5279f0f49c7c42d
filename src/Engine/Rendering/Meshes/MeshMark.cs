namespace Engine.Rendering.Meshes;

/// <summary>Where a builder stood before a shape was added, so the shape can be finished on its own.</summary>
public readonly record struct MeshMark(int FirstVertex, int FirstIndex);
