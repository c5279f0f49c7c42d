/*
 * Loads the touch controls from their template into a fixed canvas slot; Instantiate only forwards
 * to the static method, which stage setup calls directly.
 */
using Tavix.Core;

namespace Project.Game.Stage.Controls;

/// <summary>Builds the stage's touch controls into the screens' canvas slot.</summary>
public sealed class ControllerFactory : IScreenFactory
{
    public const string TemplatePath = "Prefabs/Game/Controller/ControllerView";
    public const int Slot = 3;

    public bool History => false;

    /// <summary>
    /// Throws when the load yields null, so callers can subscribe to the view unchecked.
    /// </summary>
    public static ControllerView CreateControllerView() =>
        ScreenLoader.Load<ControllerView>(TemplatePath, Slot) ?? throw new InvalidOperationException("Not found");

    public IModel Instantiate() => CreateControllerView();
}
