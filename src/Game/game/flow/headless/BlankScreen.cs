using Tavix.Core;

namespace Project.Game.Flow.Headless;

/// <summary>The model of <see cref="BlankScreenFactory"/>: no scene object, nothing to show.</summary>
public sealed class BlankScreen : AbstractModel
{
}
