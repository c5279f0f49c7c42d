namespace Engine.Animation;

/// <summary>
/// A shared asset describing how a model animates: its parameters with their starting values and
/// its layers of states and transitions. Many animators (every copy of a template) use one
/// controller; each keeps its own parameter values and playback position.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameters = new();
    private readonly Dictionary<string, AnimatorParameter> parametersByName = new(StringComparer.Ordinal);
    private readonly List<AnimatorLayer> layers = new();
    private readonly List<string> partPaths = new();
    private readonly List<AnimationChannel> partChannels = new();
    private bool prepared;

    public AnimatorController(string name = "Controller")
    {
        Name = name;
        AddLayer("Base Layer");
    }

    public string Name { get; }

    public IReadOnlyList<AnimatorParameter> Parameters => parameters;

    public IReadOnlyList<AnimatorLayer> Layers => layers;

    public AnimatorLayer BaseLayer => layers[0];

    /// <summary>Changes with every edit, so animators bound to an older shape bind again.</summary>
    public int Revision { get; private set; }

    /// <summary>The paths of every part some clip moves, in the order animators bind them.</summary>
    internal IReadOnlyList<string> PartPaths
    {
        get
        {
            Prepare();
            return partPaths;
        }
    }

    /// <summary>For each part path, the channels some clip keys on it.</summary>
    internal IReadOnlyList<AnimationChannel> PartChannels
    {
        get
        {
            Prepare();
            return partChannels;
        }
    }

    public AnimatorParameter AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorParameter AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorParameter AddInteger(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorParameter AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    public AnimatorLayer AddLayer(string name)
    {
        var layer = new AnimatorLayer(this, name, layers.Count);
        layers.Add(layer);
        MarkChanged();
        return layer;
    }

    public bool HasParameter(string name) => name is not null && parametersByName.ContainsKey(name);

    public bool TryGetParameter(string name, out AnimatorParameter parameter)
    {
        if (name is null)
        {
            parameter = null!;
            return false;
        }

        return parametersByName.TryGetValue(name, out parameter!);
    }

    /// <summary>
    /// Resolves condition parameters and gathers the parts the clips move. Runs on first use after
    /// an edit; a condition on an undeclared parameter is an authoring mistake and throws here.
    /// </summary>
    public void Prepare()
    {
        if (prepared)
        {
            return;
        }

        partPaths.Clear();
        partChannels.Clear();
        foreach (var layer in layers)
        {
            PrepareTransitions(layer.AnyStateTransitions, "any state");
            foreach (var state in layer.States)
            {
                PrepareTransitions(state.Transitions, state.Name);
                state.CurvePartIndex = IndexCurves(state.Clip);
            }
        }

        prepared = true;
    }

    internal void MarkChanged()
    {
        prepared = false;
        Revision++;
    }

    private AnimatorParameter AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (parametersByName.ContainsKey(name))
        {
            throw new InvalidOperationException($"Controller {Name} already declares a parameter named {name}.");
        }

        var parameter = new AnimatorParameter(name, type, defaultValue, parameters.Count);
        parameters.Add(parameter);
        parametersByName.Add(name, parameter);
        MarkChanged();
        return parameter;
    }

    private void PrepareTransitions(IReadOnlyList<AnimatorTransition> transitions, string from)
    {
        foreach (var transition in transitions)
        {
            foreach (var condition in transition.Conditions)
            {
                if (!parametersByName.TryGetValue(condition.Parameter, out var parameter))
                {
                    throw new InvalidOperationException(
                        $"Controller {Name}: the transition from {from} to {transition.Destination.Name} tests {condition.Parameter}, which is not declared.");
                }

                condition.ParameterIndex = parameter.Index;
                condition.ConsumesTrigger = parameter.Type == AnimatorParameterType.Trigger;
            }
        }
    }

    private int[] IndexCurves(AnimationClip? clip)
    {
        if (clip is null)
        {
            return [];
        }

        var indices = new int[clip.Curves.Count];
        for (var i = 0; i < indices.Length; i++)
        {
            var curve = clip.Curves[i];
            var part = partPaths.IndexOf(curve.Path);
            if (part < 0)
            {
                part = partPaths.Count;
                partPaths.Add(curve.Path);
                partChannels.Add(AnimationChannel.None);
            }

            partChannels[part] |= curve.Channel;
            indices[i] = part;
        }

        return indices;
    }
}
