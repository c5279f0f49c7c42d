namespace Engine.Physics;

/// <summary>
/// One angular limit of a character joint, in degrees. Bounciness and contact distance are kept with
/// the limit so that code which saves and restores limits keeps them, but the solver holds limits
/// firmly and does not use them.
/// </summary>
public record struct SoftJointLimit(float Limit, float Bounciness = 0f, float ContactDistance = 0f);
