using Engine;

namespace Project.Game.Flow.Autoplay;

/// <summary>A key the self-player means to press, and what to note once it was pressed.</summary>
public sealed record Errand(Component Target, Action? OnPressed);
