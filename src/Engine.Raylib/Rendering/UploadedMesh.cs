namespace Engine.Raylib.Rendering;

/// <summary>A mesh on the GPU, with its clusters when it is big enough to draw only the parts a camera sees.</summary>
internal readonly record struct UploadedMesh(Raylib_cs.Mesh Gpu, ClusteredMesh? Clusters)
{
    public static void Release(UploadedMesh mesh)
    {
        mesh.Clusters?.Dispose();
        Raylib_cs.Raylib.UnloadMesh(mesh.Gpu);
    }
}
