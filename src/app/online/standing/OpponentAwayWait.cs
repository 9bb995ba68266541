using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// A battle's start that waits for the other team's machine while that machine is not online: the start says so with the
/// seconds left and keeps its way back open, the other machine's return ends the wait, and once the time is up the battle is
/// given up. Whether the other machine is there comes from its link and its own word, never from what the server kept of it:
/// the server keeps the check-in and the last state of a machine that has gone.
/// </summary>
/// <param name="tell">Shows one line on the screen's notice, every second.</param>
/// <param name="gaveUp">The other machine did not come back in time.</param>
public sealed class OpponentAwayWait(Action<string> tell, Action gaveUp, int seconds = TeamServerClient.TRY_RECONNECT_TIMEOUT)
{
    private TaskHandle _task = TaskHandle.Ended;
    private string _word = "";

    public bool IsWaiting => _task.IsRunning;

    public int SecondsLeft { get; private set; }

    /// <summary>
    /// Starts the countdown, or lets the one under way run on, and says <paramref name="word"/> (a word id with the seconds
    /// left as its argument) from now on.
    /// </summary>
    public void Begin(string word)
    {
        _word = word;
        if (IsWaiting)
        {
            Show();
            return;
        }
        SecondsLeft = seconds;
        _task = Tasks.Run(Countdown());
    }

    /// <summary>The other machine is back, or the screen goes: the countdown ends; true where one ran.</summary>
    public bool End()
    {
        bool waiting = IsWaiting;
        _task.Kill();
        _task = TaskHandle.Ended;
        return waiting;
    }

    private IEnumerator<Wait> Countdown()
    {
        ZVSoundService.PlayBackButtonSound();
        for (; SecondsLeft >= 1; SecondsLeft--)
        {
            Show();
            yield return Wait.Seconds(1);
        }
        _task = TaskHandle.Ended;
        gaveUp();
    }

    private void Show() => tell(string.Format(CultureInfo.InvariantCulture, _word.ToLocalization(), SecondsLeft));
}
