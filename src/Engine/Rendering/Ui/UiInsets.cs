namespace Engine.Rendering.Ui;

/// <summary>Distances from the four edges of a rectangle, in pixels; the fixed borders of a nine-slice image.</summary>
public readonly record struct UiInsets(float Left, float Top, float Right, float Bottom)
{
    public static UiInsets Uniform(float all) => new(all, all, all, all);

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;

    public bool IsZero => Left == 0f && Top == 0f && Right == 0f && Bottom == 0f;

    public UiInsets Scale(float k) => new(Left * k, Top * k, Right * k, Bottom * k);
}
