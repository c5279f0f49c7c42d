namespace Engine.Raylib.Windowing;

/// <summary>Four-sample antialiasing: chosen by the renderer, or forced on or off.</summary>
public enum Multisampling
{
    /// <summary>On for a graphics card, off for a software renderer, where it costs up to twice the frame.</summary>
    Auto,
    On,
    Off,
}
