using Project.Game.Actors.Enemies;

namespace Project.Content.Gameplay.Enemies;

/// <summary>One monster template: the art kit's model at <paramref name="Path"/>, the kind that drives it and its play values.</summary>
public sealed record EnemyTemplateEntry(string Path, EnemyClass Class, Func<EnemyView> CreateView, EnemyTuning Tuning);
