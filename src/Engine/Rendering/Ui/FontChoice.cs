namespace Engine.Rendering.Ui;

/// <summary>The font file to load, or none (<see cref="FontSource.BuiltIn"/>) for the backend's own font.</summary>
public readonly record struct FontChoice(string? Path, FontSource Source)
{
    public static readonly FontChoice BuiltIn = new(null, FontSource.BuiltIn);
}
