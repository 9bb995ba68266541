namespace Zuvo.Screens;

/// <summary>A hint whose one clip brings it in and, played backwards, takes it away.</summary>
public abstract class TwoWayHint(Animator animator, string clip) : Component
{
    private const string Speed = "speed";
    private const float Seconds = 0.4f;

    private bool _isActive;

    /// <summary>The clip in which a hint swings up and appears.</summary>
    internal static AnimationClip Entrance(string name) => new AnimationClip(name, Seconds) { SpeedParameter = Speed }
        .Alpha("", (0, 0), (Seconds / 2, 1))
        .Scale("", (0, 0.7f), (Seconds, 1, Ease.OutBack));

    private protected void SetShowing(bool active)
    {
        if (active == _isActive)
            return;
        _isActive = active;
        animator.SetFloat(Speed, active ? 1 : -1);
        animator.Play(clip, active ? 0 : 1);
    }
}
