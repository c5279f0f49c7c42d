namespace Engine.Rendering.Ui;

/// <summary>Nested clip rectangles; each one pushed is cut down to the clips already in force.</summary>
public sealed class ClipStack
{
    private UiRect[] stack = new UiRect[8];

    public int Depth { get; private set; }

    public bool HasClip => Depth > 0;

    /// <summary>The clip in force; meaningless when <see cref="HasClip"/> is false.</summary>
    public UiRect Current => Depth > 0 ? stack[Depth - 1] : default;

    /// <summary>Pushes <paramref name="rect"/> and returns the clip now in force.</summary>
    public UiRect Push(UiRect rect)
    {
        var clip = Depth > 0 ? stack[Depth - 1].Intersect(rect) : rect;
        if (Depth == stack.Length)
        {
            Array.Resize(ref stack, stack.Length * 2);
        }

        stack[Depth++] = clip;
        return clip;
    }

    /// <summary>Removes the innermost clip; popping more than was pushed is a fault in the caller.</summary>
    public void Pop()
    {
        if (Depth == 0)
        {
            throw new InvalidOperationException("A clip was popped that was never pushed.");
        }

        Depth--;
    }

    public void Clear() => Depth = 0;
}
