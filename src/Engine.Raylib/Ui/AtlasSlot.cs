using Raylib_cs;

namespace Engine.Raylib.Ui;

/// <summary>
/// One place taken in the <see cref="UiAtlas"/>: where it lies, the last frame that asked for it,
/// and what its owner forgets when the atlas takes it back for a newer picture.
/// </summary>
internal sealed class AtlasSlot(Rectangle region, Action? evicted)
{
    public Rectangle Region { get; } = region;

    public long LastUsed { get; set; }

    /// <summary>Tells the owner its picture is gone from the atlas, so it asks again before drawing it.</summary>
    public Action? Evicted { get; } = evicted;
}
