using System.Collections;
using Engine.Timing;

namespace Engine.Tests.Core;

/// <summary>A behaviour that writes every hook it receives, as "name.Hook", into a shared log.</summary>
internal sealed class HookRecorder : Behaviour
{
    // A delegate rather than the list itself: copies of a template share references like this one,
    // whereas a list field would be copied element by element.
    public Action<string>? sink;
    public string label = "";

    public List<string> log
    {
        init => sink = value.Add;
    }
    public Action<HookRecorder>? onUpdate;

    protected internal override void Awake() => Write("Awake");

    protected internal override void OnEnable() => Write("OnEnable");

    protected internal override void Start() => Write("Start");

    protected internal override void Update()
    {
        Write("Update");
        onUpdate?.Invoke(this);
    }

    protected internal override void FixedUpdate() => Write("FixedUpdate");

    protected internal override void LateUpdate() => Write("LateUpdate");

    protected internal override void OnDisable() => Write("OnDisable");

    protected internal override void OnDestroy() => Write("OnDestroy");

    public void Ping() => Write("Ping");

    public IEnumerator EveryFrame()
    {
        while (true)
        {
            Write("Routine");
            yield return null;
        }
    }

    public IEnumerator EveryStep()
    {
        while (true)
        {
            yield return WaitForFixedStep.Instance;
            Write("StepRoutine");
        }
    }

    private void Write(string hook) => sink?.Invoke($"{label}.{hook}");
}
