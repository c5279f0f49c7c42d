namespace Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the parts below its object. It binds the
/// controller's part paths to child transforms once (again after <see cref="Rebind"/> or a controller
/// change) and poses them in the late hook, after scripts and tweens have set this frame's
/// parameters. Disabling it freezes the pose where it is. Parameter calls with a name the
/// controller does not declare do nothing, so one script can drive models with different controllers.
/// </summary>
public sealed class Animator : Behaviour
{
    [SerializeField]
    private AnimatorController? controller;

    [SerializeField]
    private float speed = 1f;

    private AnimatorLayerPlayer[] layers = [];
    private AnimatorBinding? binding;
    private PoseBuffer? pose;
    private float[] values = [];
    private int boundRevision = -1;
    private HashSet<(string What, string Name)>? reportedNames;

    public AnimatorController? Controller
    {
        get => controller;
        set
        {
            if (controller == value)
            {
                return;
            }

            controller = value;
            if (Awakened)
            {
                Rebind();
            }
        }
    }

    /// <summary>Multiplies the playback speed of every state.</summary>
    public float Speed
    {
        get => speed;
        set => speed = value;
    }

    /// <summary>The controller's parts found below this object (the rest are missing from the model).</summary>
    public int BoundPartCount => binding?.BoundCount ?? 0;

    /// <summary>The name of the state the base layer plays, or the empty text with no controller.</summary>
    public string CurrentStateName => GetCurrentStateName(0);

    /// <summary>How far the base layer's state has played: 1 per full play, growing past 1 as it loops.</summary>
    public float NormalizedTime => GetNormalizedTime(0);

    public bool HasParameter(string name) => controller?.HasParameter(name) ?? false;

    public void SetTrigger(string name) => Write(name, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => Write(name, 0f, AnimatorParameterType.Trigger);

    public void SetBool(string name, bool value) => Write(name, value ? 1f : 0f, AnimatorParameterType.Bool);

    public bool GetBool(string name) => Read(name) != 0f;

    public void SetInteger(string name, int value) => Write(name, value, AnimatorParameterType.Int);

    public int GetInteger(string name) => (int)Read(name);

    public void SetFloat(string name, float value) => Write(name, value, AnimatorParameterType.Float);

    public float GetFloat(string name) => Read(name);

    /// <summary>Whether a trigger is set and waiting for a transition to take it.</summary>
    public bool IsTriggerSet(string name) => Read(name) != 0f;

    public string GetCurrentStateName(int layer) => LayerAt(layer)?.Current?.Name ?? string.Empty;

    public float GetNormalizedTime(int layer) => LayerAt(layer)?.NormalizedTime ?? 0f;

    public bool IsInTransition(int layer = 0) => LayerAt(layer)?.InTransition ?? false;

    public bool IsInState(string stateName, int layer = 0) => GetCurrentStateName(layer) == stateName;

    /// <summary>Jumps straight to <paramref name="stateName"/> at <paramref name="normalizedTime"/>, ending any cross-fade.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        var (player, state) = FindState(stateName, layer);
        if (player is not null && state is not null)
        {
            player.Play(state, normalizedTime);
        }
    }

    /// <summary>Fades from the current pose to <paramref name="stateName"/> over <paramref name="seconds"/>.</summary>
    public void CrossFade(string stateName, float seconds, int layer = 0, float normalizedTime = 0f)
    {
        var (player, state) = FindState(stateName, layer);
        if (player is not null && state is not null)
        {
            player.CrossFade(state, seconds, normalizedTime);
        }
    }

    /// <summary>
    /// Finds the parts again and takes their current placement as the rest pose; parameters go back
    /// to their starting values and every layer to its first state. Call it after parts are added.
    /// </summary>
    public void Rebind()
    {
        binding = null;
        layers = [];
        values = [];
        pose = null;
        boundRevision = -1;
        if (controller is null)
        {
            return;
        }

        controller.Prepare();
        binding = new AnimatorBinding(Transform, controller);
        pose = new PoseBuffer(binding.PartCount);
        values = new float[controller.Parameters.Count];
        for (var i = 0; i < values.Length; i++)
        {
            values[i] = controller.Parameters[i].DefaultValue;
        }

        layers = new AnimatorLayerPlayer[controller.Layers.Count];
        for (var i = 0; i < layers.Length; i++)
        {
            layers[i] = new AnimatorLayerPlayer(controller.Layers[i], binding.PartCount);
        }

        boundRevision = controller.Revision;
    }

    /// <summary>Plays on by <paramref name="deltaTime"/> seconds and poses the parts at once, even while disabled.</summary>
    public void Evaluate(float deltaTime)
    {
        if (controller is null)
        {
            return;
        }

        if (boundRevision != controller.Revision)
        {
            Rebind();
        }

        var delta = deltaTime * speed;
        for (var i = 0; i < layers.Length; i++)
        {
            layers[i].Advance(delta, values);
        }

        ApplyPose();
    }

    protected internal override void Awake() => Rebind();

    protected internal override void LateUpdate() => Evaluate(World!.Time.DeltaTime);

    private void ApplyPose()
    {
        if (binding is null || pose is null)
        {
            return;
        }

        pose.Clear();
        for (var i = 0; i < layers.Length; i++)
        {
            layers[i].Sample();
            pose.Overlay(layers[i].Pose);
        }

        binding.Apply(pose);
    }

    private AnimatorLayerPlayer? LayerAt(int layer) => (uint)layer < (uint)layers.Length ? layers[layer] : null;

    private (AnimatorLayerPlayer? Player, AnimatorState? State) FindState(string stateName, int layer)
    {
        EnsureBound();
        var player = LayerAt(layer);
        var state = player?.Layer.FindState(stateName);
        if (state is null)
        {
            ReportUnknown(stateName, "state");
        }

        return (player, state);
    }

    private void Write(string name, float value, AnimatorParameterType expected)
    {
        if (!TryFind(name, out var parameter))
        {
            return;
        }

        // A trigger written through SetBool (or the other way round) still counts: both are on/off values.
        if (parameter.Type != expected && !(IsOnOff(parameter.Type) && IsOnOff(expected)))
        {
            value = parameter.Type switch
            {
                AnimatorParameterType.Int => MathF.Truncate(value),
                AnimatorParameterType.Float => value,
                _ => value != 0f ? 1f : 0f,
            };
        }

        values[parameter.Index] = value;
    }

    private float Read(string name) => TryFind(name, out var parameter) ? values[parameter.Index] : 0f;

    private bool TryFind(string name, out AnimatorParameter parameter)
    {
        EnsureBound();
        if (controller is not null && controller.TryGetParameter(name, out parameter) && parameter.Index < values.Length)
        {
            return true;
        }

        parameter = null!;
        ReportUnknown(name, "parameter");
        return false;
    }

    private void EnsureBound()
    {
        if (controller is not null && boundRevision != controller.Revision)
        {
            Rebind();
        }
    }

    private void ReportUnknown(string? name, string what)
    {
        if (controller is null || World is null)
        {
            return;
        }

        // Logged once per name: a script that keeps asking for a missing name must not fill the log.
        reportedNames ??= new HashSet<(string What, string Name)>();
        if (reportedNames.Add((what, name ?? string.Empty)))
        {
            World.Log.Debug($"Animator on {SceneObject.Name}: controller {controller.Name} has no {what} named {name}; ignored.");
        }
    }

    private static bool IsOnOff(AnimatorParameterType type) => type is AnimatorParameterType.Trigger or AnimatorParameterType.Bool;
}
