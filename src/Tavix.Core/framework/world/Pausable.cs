using Engine;
using Engine.Animation;
using Engine.Navigation;
using Engine.Physics;

namespace Tavix.Core;

/// <summary>
/// Freezes everything below its object when <see cref="Pausing"/> turns true and releases it when it
/// turns false. The change is applied on this component's next frame, so a request taken back within
/// the same frame never happens. Only what is present at the moment of the pause is frozen, and what
/// was already switched off stays off after the resume.
/// </summary>
public sealed class Pausable : ScriptBehaviour
{
    [SerializeField]
    private SceneObject[] ignoreObjects = [];

    private readonly List<ScriptBehaviour> disabledComponents = new();
    private readonly List<ScriptBehaviour> candidates = new();
    private readonly List<RigidBody> frozenBodies = new();
    private readonly List<BodyVelocity> savedVelocities = new();
    private readonly List<RigidBody> bodyCandidates = new();
    private readonly List<Animator> animators = new();
    private readonly List<Animator> animatorCandidates = new();
    private readonly List<NavAgent> stoppedAgents = new();
    private readonly List<NavAgent> agentCandidates = new();
    private bool pausing;
    private bool prevPausing;

    /// <summary>The requested state; <see cref="Theater.Pause"/> writes it.</summary>
    public bool Pausing
    {
        get => pausing;
        set => pausing = value;
    }

    /// <summary>Whether the last applied change was a pause.</summary>
    public bool IsPaused => prevPausing;

    /// <summary>Objects whose own components are never paused; their children are, unless listed too.</summary>
    public SceneObject[] IgnoreObjects
    {
        get => ignoreObjects;
        set => ignoreObjects = value ?? [];
    }

    protected override void Update()
    {
        if (pausing == prevPausing)
        {
            return;
        }

        if (pausing)
        {
            Pause();
        }
        else
        {
            Resume();
        }

        prevPausing = pausing;
    }

    private void Pause()
    {
        FreezeBodies();
        DisableScripts();
        StopAnimators();
        HoldAgents();
    }

    private void Resume()
    {
        ThawBodies();
        EnableScripts();
        StartAnimators();
        ReleaseAgents();
    }

    // Agents walk their paths on their own, so with only the scripts off a paused monster would slide
    // on towards the character with its animation frozen. They are held where they stand instead.
    private void HoldAgents()
    {
        stoppedAgents.Clear();
        agentCandidates.Clear();
        SceneObject.GetComponentsInChildren(agentCandidates);
        foreach (var agent in agentCandidates)
        {
            if (agent.Enabled && !agent.IsStopped && !IsIgnored(agent.SceneObject))
            {
                agent.Stop();
                stoppedAgents.Add(agent);
            }
        }

        agentCandidates.Clear();
    }

    private void ReleaseAgents()
    {
        foreach (var agent in stoppedAgents)
        {
            if (agent.Alive())
            {
                agent.Resume();
            }
        }

        stoppedAgents.Clear();
    }

    // Every velocity is read before any body sleeps: putting one body to sleep sends the bodies
    // touching it to sleep too, and sleeping clears their velocities.
    private void FreezeBodies()
    {
        frozenBodies.Clear();
        savedVelocities.Clear();
        bodyCandidates.Clear();
        SceneObject.GetComponentsInChildren(bodyCandidates);
        foreach (var body in bodyCandidates)
        {
            if (!body.IsSleeping && !IsIgnored(body.SceneObject))
            {
                frozenBodies.Add(body);
                savedVelocities.Add(BodyVelocity.Of(body));
            }
        }

        bodyCandidates.Clear();
        foreach (var body in frozenBodies)
        {
            body.Sleep();
        }
    }

    private void ThawBodies()
    {
        for (var i = 0; i < frozenBodies.Count; i++)
        {
            var body = frozenBodies[i];
            if (!body.Alive())
            {
                continue;
            }

            body.WakeUp();
            body.Velocity = savedVelocities[i].Velocity;
            body.AngularVelocity = savedVelocities[i].AngularVelocity;
        }

        frozenBodies.Clear();
        savedVelocities.Clear();
    }

    private void StopAnimators()
    {
        animators.Clear();
        animatorCandidates.Clear();
        SceneObject.GetComponentsInChildren(animatorCandidates);
        foreach (var animator in animatorCandidates)
        {
            if (animator.Enabled && !IsIgnored(animator.SceneObject))
            {
                animator.Enabled = false;
                animators.Add(animator);
            }
        }

        animatorCandidates.Clear();
    }

    private void StartAnimators()
    {
        foreach (var animator in animators)
        {
            if (animator.Alive())
            {
                animator.Enabled = true;
            }
        }

        animators.Clear();
    }

    /// <summary>Switches every animator of <paramref name="source"/> off (pausing) or on.</summary>
    public static void PauseAnimators(IEnumerable<Animator?> source, bool isPause)
    {
        foreach (var animator in source)
        {
            if (animator.Alive())
            {
                animator!.Enabled = !isPause;
            }
        }
    }

    /// <summary>Pauses (or plays) every particle system of <paramref name="source"/> with its child systems.</summary>
    public static void PauseParticles(IEnumerable<Engine.Particles.ParticleSystem?> source, bool isPause)
    {
        foreach (var system in source)
        {
            if (!system.Alive())
            {
                continue;
            }

            if (isPause)
            {
                system!.Pause(withChildren: true);
            }
            else
            {
                system!.Play(withChildren: true);
            }
        }
    }

    private void DisableScripts()
    {
        disabledComponents.Clear();
        candidates.Clear();
        SceneObject.GetComponentsInChildren(candidates);
        foreach (var script in candidates)
        {
            if (script != this && script.Enabled && !IsIgnored(script.SceneObject))
            {
                script.Enabled = false;
                disabledComponents.Add(script);
            }
        }

        candidates.Clear();
    }

    private void EnableScripts()
    {
        foreach (var script in disabledComponents)
        {
            if (script.Alive())
            {
                script.Enabled = true;
            }
        }

        disabledComponents.Clear();
    }

    private bool IsIgnored(SceneObject obj) => Array.IndexOf(ignoreObjects, obj) >= 0;
}
