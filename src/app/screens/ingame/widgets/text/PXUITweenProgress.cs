namespace Zuvo.Screens;

/// <summary>Tweens the progress bar on its node. Each whole number is one filling, so 0 to 3 fills the bar three times.</summary>
public sealed class PXUITweenProgress : Tween<float>
{
    /// <summary>Raised after every change of the bar.</summary>
    public event Action? Changed;

    /// <summary>A run that ends on a whole number leaves the bar full if it rose and empty if it fell, instead of wrapping to 0.</summary>
    public bool StayFinishFillOrEmpty { get; set; } = true;

    /// <summary>The value between the two ends.</summary>
    public float Now { get; private set; }

    public float Progress => Node.Require<ProgressBar>().Value;

    /// <summary>Starts a run on a bar's node. One without a duration ends at once.</summary>
    public static PXUITweenProgress Begin(Node node, float duration, float from, float to)
    {
        var tween = node.GetOrAdd<PXUITweenProgress>();
        (tween.From, tween.To, tween.Duration, tween.Curve) = (from, to, duration, Ease.Linear);
        tween.Restart();
        if (duration <= 0)
        {
            tween.Stop();
            tween.Factor = 1;
        }
        return tween;
    }

    protected override void Apply(float amount)
    {
        Now = float.Lerp(From, To, amount);
        bool endsWhole = Factor >= 1 && StayFinishFillOrEmpty && float.IsInteger(To);
        Node.Require<ProgressBar>().Value = endsWhole ? (To >= From ? 1 : 0) : Now - MathF.Floor(Now);
        Changed?.Invoke();
    }
}
