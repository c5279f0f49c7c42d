namespace Engine;

/// <summary>
/// The base of the game's own script components. A world pause disables these and leaves the
/// engine's built-in behaviours (renderers, colliders, agents) to their own pause handling.
/// </summary>
public abstract class ScriptBehaviour : Behaviour
{
}
