using Engine.Mathematics;

namespace Project.Content.Gameplay.Enemies;

/// <summary>
/// The play values of one monster template. A monster rests where its agent stops, that is
/// <see cref="StoppingDistance"/> short of a point 1 in front of the character; the enemy pushes
/// itself back when closer than <see cref="AttackRange"/> − 0.5, so the resting point lies behind
/// that line (no tug of war) and inside <see cref="AttackRange"/> (it can strike from there).
/// </summary>
/// <param name="AttackRange">Reach of the attack check; also sets the keep-away line.</param>
/// <param name="Speed">Walking speed: slow enough that the player has a few seconds to shoot.</param>
/// <param name="StoppingDistance">How far short of its destination the agent stops.</param>
/// <param name="DeathMain">The main colour of the crumbs at death.</param>
/// <param name="DeathAccent">The second colour of the crumbs.</param>
public readonly record struct EnemyTuning(float AttackRange, float Speed, float StoppingDistance, Color DeathMain, Color DeathAccent)
{
    /// <summary>Melee reach: far enough that two or three monsters side by side can all strike.</summary>
    public const float MeleeRange = 3f;

    /// <summary>Rests 2.6 in front of the character: behind the keep-away line at 2.5, inside the reach of 3.</summary>
    public const float MeleeStop = 1.6f;

    /// <summary>A melee monster walking at <paramref name="speed"/>.</summary>
    public static EnemyTuning Melee(float speed, Color main, Color accent) => new(MeleeRange, speed, MeleeStop, main, accent);
}
