namespace Engine;

/// <summary>
/// Which per-frame hooks a behaviour type overrides, found once per type, so the frame driver
/// only calls behaviours that have work in a phase.
/// </summary>
[Flags]
internal enum HookSet
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}
