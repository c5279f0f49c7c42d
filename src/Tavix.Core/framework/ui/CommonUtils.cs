/*
 * Wires and reads single controls and drives lists of animators or particle systems, tolerating
 * missing targets. The control helpers do nothing, or return false or 0, when given null. The list
 * helpers skip entries they cannot use and hand back the same list, so calls can be chained.
 * Parameter setters go through ForEachWith, which filters before it applies their lambda, while
 * SetSpeed, PlayAtTime and SetPause loop with tests of their own.
 */
using Engine;
using Engine.Animation;
using Engine.Mathematics;
using Engine.Particles;
using Engine.UI;

namespace Tavix.Core;

/// <summary>Null-safe shorthands for wiring and reading controls, and for driving lists of animators and particle systems.</summary>
public static class CommonUtils
{
    /// <summary>Replaces every click listener of <paramref name="button"/> by one that runs <paramref name="action"/>.</summary>
    public static void OnButtonClick(Button? button, Action action)
    {
        if (button is null)
        {
            return;
        }

        // Clearing first keeps repeated wiring from stacking: after calls with A and then B, a
        // click runs B alone.
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    public static void OnToggleChange(Toggle? toggle, Action<bool> action)
    {
        if (toggle is null)
        {
            return;
        }

        toggle.OnValueChanged.RemoveAllListeners();
        toggle.OnValueChanged.AddListener(action);
    }

    public static void OnSliderChange(Slider? slider, Action<float> action)
    {
        if (slider is null)
        {
            return;
        }

        slider.OnValueChanged.RemoveAllListeners();
        slider.OnValueChanged.AddListener(action);
    }

    public static bool GetToggle(Toggle? toggle) => toggle is not null && toggle.IsOn;

    public static void SetToggle(Toggle? toggle, bool isOn)
    {
        if (toggle is not null)
        {
            toggle.IsOn = isOn;
        }
    }

    /// <summary>
    /// A missing slider reads as 0, which the caller cannot tell from a slider standing at 0.
    /// </summary>
    public static float GetSlider(Slider? slider) => slider?.Value ?? 0f;

    public static void SetSlider(Slider? slider, float val)
    {
        if (slider is not null)
        {
            slider.Value = val;
        }
    }

    public static void SetColor(Graphic? img, Color color)
    {
        if (img is not null)
        {
            img.Color = color;
        }
    }

    /// <summary>Sets the colour a graphic is drawn with directly, over its template colour.</summary>
    public static void ChangeColor(Graphic? canvasRenderer, Color color)
    {
        if (canvasRenderer is not null)
        {
            canvasRenderer.RendererColor = color;
        }
    }

    public static bool HasParameter(Animator? animator, string paramName) => animator is not null && animator.HasParameter(paramName);

    /// <summary>
    /// The key is used twice: ForEachWith checks that the parameter exists, and the lambda then
    /// sets it, so both must name the same one.
    /// </summary>
    public static List<Animator> SetBool(List<Animator> source, string key, bool result) => ForEachWith(source, key, a => a.SetBool(key, result));

    public static List<Animator> SetTrigger(List<Animator> source, string key) => ForEachWith(source, key, a => a.SetTrigger(key));

    public static List<Animator> ResetTrigger(List<Animator> source, string key) => ForEachWith(source, key, a => a.ResetTrigger(key));

    public static List<Animator> SetFloat(List<Animator> source, string key, float value) => ForEachWith(source, key, a => a.SetFloat(key, value));

    public static List<Animator> SetSpeed(List<Animator> source, float speed)
    {
        foreach (var animator in source)
        {
            // Speed belongs to the animator itself, so neither a controller nor a parameter is
            // required here.
            if (Usable(animator))
            {
                animator!.Speed = speed;
            }
        }

        return source;
    }

    /// <summary>Plays <paramref name="stateName"/> on the first layer from normalised time <paramref name="time"/>.</summary>
    public static List<Animator> PlayAtTime(List<Animator> source, string stateName, float time)
    {
        foreach (var animator in source)
        {
            // Looser than Usable: a living animator that is inactive or disabled still gets the
            // call, provided it has a controller. A time of 0.5 starts halfway through the state.
            if (animator.Alive() && animator.Controller is not null)
            {
                animator.Play(stateName, 0, time);
            }
        }

        return source;
    }

    /// <summary>Pauses (true) or plays (false) every particle system of the list with its children.</summary>
    public static List<ParticleSystem> SetPause(List<ParticleSystem> source, bool isPause)
    {
        foreach (var particles in source)
        {
            if (!particles.Alive())
            {
                continue;
            }

            if (isPause)
            {
                particles.Pause();
            }
            else
            {
                particles.Play();
            }
        }

        return source;
    }

    /// <summary>
    /// Runs apply on each animator that is usable, has a controller and knows the key. With three
    /// entries, one destroyed and one lacking the key, apply runs once and the returned list still
    /// holds all three.
    /// </summary>
    private static List<Animator> ForEachWith(List<Animator> source, string key, Action<Animator> apply)
    {
        foreach (var animator in source)
        {
            if (Usable(animator) && animator.Controller is not null && animator.HasParameter(key))
            {
                apply(animator);
            }
        }

        return source;
    }

    /// <summary>
    /// Alive is tested first because it accepts null, which the property read after it would not.
    /// </summary>
    private static bool Usable(Animator? animator) => animator.Alive() && animator!.IsActiveAndEnabled;
}
