namespace Zuvo.Online;

/// <summary>
/// The throw hint of a bull-off screen: words shown after a delay and, given a time, taken away again. Each call runs on its
/// own; a later call's words take the place of those shown.
/// </summary>
public sealed class CorkThrowHint(AlertHintPanel panel) : Component
{
    /// <summary>The tag of the hint's steps; one bull-off screen shows at a time.</summary>
    public const string StepTag = "ShowThrowDartsHint";

    public AlertHintPanel Panel => panel;

    /// <summary>Shows the words after <paramref name="delayTime"/> seconds, and hides them <paramref name="waitTime"/> seconds later unless that is 0.</summary>
    public void OpenThrowDartsHint(string words, float waitTime = 0, float delayTime = 0)
    {
        if (waitTime == 0 && delayTime == 0)
            panel.SetAlertHintWords(words, SKColors.White);
        else
            StartTask(Steps(words, waitTime, delayTime), StepTag);
    }

    /// <summary>Stops every step still to come and hides the hint.</summary>
    public void CloseThrowDartsHint()
    {
        StopSteps();
        panel.HideAlertHint();
    }

    private IEnumerator<Wait> Steps(string words, float waitTime, float delayTime)
    {
        if (delayTime > 0)
            yield return Wait.Seconds(delayTime);
        panel.SetAlertHintWords(words, SKColors.White);
        if (waitTime == 0)
            yield break;
        yield return Wait.Seconds(waitTime);
        panel.HideAlertHint();
    }

    private static void StopSteps() => Tasks.Kill(StepTag);

    protected override void OnDisabled() => StopSteps();

    protected override void OnDestroyed() => StopSteps();
}
