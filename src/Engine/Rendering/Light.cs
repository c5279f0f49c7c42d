using Engine.Mathematics;

namespace Engine.Rendering;

/// <summary>A directional light shining along its object's forward (+z).</summary>
public sealed class Light : Behaviour
{
    [SerializeField]
    private Color color = Color.White;

    [SerializeField]
    private float intensity = 1f;

    public Color Color
    {
        get => color;
        set => color = value;
    }

    public float Intensity
    {
        get => intensity;
        set => intensity = value;
    }
}
