namespace Engine.Tweening;

/// <summary>What a tween does when one loop ends and another begins.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start and play forward again.</summary>
    Restart,

    /// <summary>Play backward on every second loop, so the tween goes there and back.</summary>
    Yoyo,

    /// <summary>Carry on from where the last loop ended, adding the same change again.</summary>
    Incremental,
}
