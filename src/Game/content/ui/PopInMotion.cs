using Engine;

namespace Project.Content.Ui;

/// <summary>
/// Makes a panel pop in: it appears a little small and springs to full size with a slight
/// overshoot, on unscaled time so it also plays while the world is paused.
/// </summary>
public sealed class PopInMotion : Behaviour
{
    private const float Stiffness = 520f;
    private const float Damping = 20f;
    private const float StartScale = 0.75f;

    private float scale = StartScale;
    private float velocity;
    private bool settled;

    protected override void OnEnable()
    {
        scale = StartScale;
        velocity = 0f;
        settled = false;
        Apply();
    }

    protected override void Update()
    {
        if (settled)
        {
            return;
        }

        var dt = MathF.Min(World!.Time.UnscaledDeltaTime, 1f / 30f);
        velocity += (Stiffness * (1f - scale) - Damping * velocity) * dt;
        scale += velocity * dt;
        if (MathF.Abs(scale - 1f) < 0.001f && MathF.Abs(velocity) < 0.01f)
        {
            scale = 1f;
            settled = true;
        }

        Apply();
    }

    private void Apply() => Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
}
