using System.Collections;
using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.Tweening;

namespace Project.Game.Restaurant;

/// <summary>
/// One piece of furniture. Turned on it stands quietly; its reveal pops it in from nothing with a
/// bounce, sparkles at its effect positions and pulses a glowing outline for two seconds.
/// </summary>
public sealed class FurnitureView : ScriptBehaviour
{
    public const float GlowSeconds = 2f;
    public const float PopSeconds = 0.8f;
    public const float EffectLift = 0.2f;

    /// <summary>Where the spawn effect shows; the piece itself when none are given.</summary>
    public List<Transform> effectPositions = new();

    private readonly List<MeshRenderer> renderers = new();

    /// <summary>Whether the glow routine is running (tests and the reveal check it).</summary>
    public bool IsGlowing { get; private set; }

    public void TurnOff()
    {
        StopAllRoutines();
        IsGlowing = false;
        SceneObject.SetActive(false);
    }

    public void TurnOn()
    {
        SetFloat(Material.HighlightEnabledName, 0f);
        SceneObject.SetActive(true);
    }

    /// <summary>Starts the reveal. Every reveal glows for the same two seconds, whatever is asked.</summary>
    public void StartEffect(SceneObject? spawnEffect, float duration)
    {
        StopAllRoutines();
        StartRoutine(Glow(spawnEffect, GlowSeconds));
    }

    protected override void Awake()
    {
        if (effectPositions.Count == 0)
        {
            effectPositions.Add(Transform);
        }

        SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
    }

    private IEnumerator Glow(SceneObject? spawnEffect, float duration)
    {
        IsGlowing = true;
        SetFloat(Material.HighlightEnabledName, 1f);
        SetFloat(Material.HighlightThicknessName, 0f);
        if (spawnEffect is not null)
        {
            foreach (var t in effectPositions)
            {
                var at = (t.Parent?.Position ?? Vector3.Zero) + t.LocalPosition + (Vector3.UnitY * EffectLift);
                World!.Instantiate(spawnEffect, at, Quaternion.Identity, Transform.Parent);
            }
        }

        Transform.ScaleTo(1f, PopSeconds).SetEase(Ease.OutBounce);
        var time = 0f;
        while (time < duration)
        {
            time += World!.Time.DeltaTime;
            SetFloat(Material.HighlightThicknessName, (MathF.Sin(time * 5f) + 0.9f) / 90f);
            yield return null;
        }

        SetFloat(Material.HighlightEnabledName, 0f);
        IsGlowing = false;
    }

    // A renderer gets its own copy of its material only when a value really changes, so one piece's
    // glow never lights its neighbours while pieces that never glow keep sharing theirs.
    private void SetFloat(string name, float value)
    {
        foreach (var renderer in renderers)
        {
            if (renderer.SharedMaterial is { } shared && shared.GetFloat(name) == value)
            {
                continue;
            }

            renderer.Material.SetFloat(name, value);
        }
    }
}
