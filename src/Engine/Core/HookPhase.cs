namespace Engine;

/// <summary>The per-frame hook lists the frame driver runs.</summary>
internal enum HookPhase
{
    Update,
    Fixed,
    Late,
}
