namespace Project.Game.Actors.Ragdoll;

/// <summary>Where a ragdoll is between falling and standing up again.</summary>
public enum RagdollState
{
    Animated = 0,
    WaitStablePosition = 1,
    Ragdolled = 2,
    BlendToAnim = 3,
}
