namespace Zuvo.Screens;

/// <summary>The hint to pull the darts out of the board.</summary>
public sealed class ZVRemoveDartsHintView(Animator animator) : TwoWayHint(animator, Clip)
{
    internal const string Clip = "remove_darts_hint_clip";

    /// <param name="autoCloseDelay">Seconds after which a shown hint goes by itself; with 0 it stays.</param>
    public void SetRemoveDartsAnimationShowing(bool active, float autoCloseDelay = 0)
    {
        SetShowing(active);
        CancelInvoke(nameof(DelayAutoCloseRemoveDartsHint));
        if (active && autoCloseDelay > 0)
            Invoke(DelayAutoCloseRemoveDartsHint, autoCloseDelay);
    }

    public void DelayAutoCloseRemoveDartsHint() => SetShowing(false);
}
