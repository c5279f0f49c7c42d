using System.Numerics;
using Engine;

namespace Project.Content.Scenes;

/// <summary>Turns its object slowly about the world's up axis, so every side of a model shows in turn.</summary>
public sealed class Turntable : Behaviour
{
    [SerializeField]
    private float degreesPerSecond = 30f;

    public float DegreesPerSecond
    {
        get => degreesPerSecond;
        set => degreesPerSecond = value;
    }

    protected override void Update()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * MathF.PI / 180f * World!.Time.DeltaTime);
        Transform.LocalRotation = turn * Transform.LocalRotation;
    }
}
