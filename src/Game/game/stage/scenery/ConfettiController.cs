/*
 * Start launches Run, which waits out the first delay and then repeats BurstCycle, yielding on
 * each cycle so that two never overlap. A cycle reorders positions in place, then moves, plays and
 * spaces out the effects one by one.
 */
using System.Collections;
using System.Numerics;
using Engine;
using Engine.Particles;
using Engine.Timing;
using Tavix.Core;

namespace Project.Game.Stage;

/// <summary>The win screen's confetti: its bursts go off one after another at shuffled places, for as long as it lives.</summary>
public sealed class ConfettiController : ScriptBehaviour
{
    public const float FirstDelaySeconds = 2f;
    public const float BurstGapSeconds = 0.6f;

    public ParticleSystem[] effects = [];
    public Transform[] positions = [];

    private readonly WaitForSeconds firstDelay = new(FirstDelaySeconds);
    private readonly WaitForSeconds burstGap = new(BurstGapSeconds);

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return firstDelay;
        while (SceneObject.IsAlive)
        {
            yield return StartRoutine(BurstCycle());
        }
    }

    private IEnumerator BurstCycle()
    {
        Shuffle();
        // Places are handed out from the end of the shuffled array. With three effects and two
        // positions, the first takes index 1, the second index 0, and the third plays under the
        // parent it already has.
        var next = positions.Length - 1;
        foreach (var effect in effects)
        {
            if (next >= 0)
            {
                effect.Transform.SetParent(positions[next--], worldPositionStays: false);
                effect.Transform.LocalPosition = Vector3.Zero;
            }

            effect.Play();
            yield return burstGap;
        }

        // An empty set of effects would otherwise spin without ever waiting.
        if (effects.Length == 0)
        {
            yield return burstGap;
        }
    }

    private void Shuffle()
    {
        var random = Env.Random;
        for (var i = 0; i < positions.Length; i++)
        {
            // Drawing from i upwards leaves the places already settled alone.
            var j = random.Range(i, positions.Length);
            (positions[i], positions[j]) = (positions[j], positions[i]);
        }
    }
}
