using Engine;
using Engine.Tweening;

namespace Project.Game.Flow.Title;

/// <summary>Makes the play key swell and settle for ever, so the eye finds it first.</summary>
public sealed class BreathingScale : ScriptBehaviour
{
    public float peak = 1.06f;
    public float halfPeriod = 0.6f;

    private Tween? breathing;

    protected override void OnEnable()
    {
        breathing?.Kill();
        Transform.LocalScale = System.Numerics.Vector3.One;
        breathing = Transform.ScaleTo(peak, halfPeriod).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(SceneObject);
    }

    protected override void OnDisable()
    {
        breathing?.Kill();
        breathing = null;
    }
}
