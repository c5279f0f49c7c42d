namespace Engine.Rendering;

/// <summary>
/// Draws a mesh with a material at its object's placement, seen by the cameras whose culling
/// mask includes the object's layer. <see cref="SharedMaterial"/> may be shared with other
/// renderers; reading <see cref="Material"/> first gives this renderer its own copy, so that a
/// script can tint one monster without tinting every monster.
/// </summary>
public sealed class MeshRenderer : Behaviour
{
    [SerializeField]
    private Mesh? mesh;

    [SerializeField]
    private Material? sharedMaterial;

    [SerializeField]
    private bool castsBlobShadow;

    [SerializeField]
    private float blobShadowRadius = 0.5f;

    // Not template state: a copy of a renderer shares the material until it asks for its own.
    private bool ownsMaterial;

    public Mesh? Mesh
    {
        get => mesh;
        set => mesh = value;
    }

    public Material? SharedMaterial
    {
        get => sharedMaterial;
        set
        {
            sharedMaterial = value;
            ownsMaterial = false;
        }
    }

    /// <summary>This renderer's own material, copied from the shared one on first access.</summary>
    public Material Material
    {
        get
        {
            if (!ownsMaterial)
            {
                sharedMaterial = sharedMaterial is null ? new Material() : new Material(sharedMaterial);
                ownsMaterial = true;
            }

            return sharedMaterial!;
        }

        set
        {
            sharedMaterial = value;
            ownsMaterial = true;
        }
    }

    /// <summary>A soft dark disc is drawn on the ground under the object.</summary>
    public bool CastsBlobShadow
    {
        get => castsBlobShadow;
        set => castsBlobShadow = value;
    }

    /// <summary>Radius of the blob shadow in world units, before the object's scale.</summary>
    public float BlobShadowRadius
    {
        get => blobShadowRadius;
        set => blobShadowRadius = value;
    }
}
