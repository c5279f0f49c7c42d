namespace Project.Game.Flow.Autoplay;

/// <summary>
/// The game's size at one moment on the title, just before a stage starts: the scene objects
/// outside the stage waiting behind it (the stage itself differs from one number to the next) and
/// the managed heap after a full collection, and, while the reactive library's tracker is on, the
/// subscriptions alive (−1 when it is off). Over a long run all of them should stay level.
/// </summary>
public readonly record struct TitleSample(int Stage, int ObjectsBesideStage, long ManagedBytes, int Subscriptions = -1);
