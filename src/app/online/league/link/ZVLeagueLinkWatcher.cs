using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// How every league screen that waits on the league server meets a lost link: while this machine or the opponent is away it
/// counts down in the screen's alert panel, and when nobody came back in time it runs the screen's own time-out step and then
/// asks the client to give up, which runs the client's reconnect-failed action. The screen's leaving is wrapped in
/// <see cref="Once"/>, since a countdown's end can reach it twice in a row (its own step, then the client's action).
/// </summary>
public sealed class ZVLeagueLinkWatcher
{
    /// <summary>Seconds a screen waits for a lost link, the client's 100 attempts three seconds apart.</summary>
    public const int TryReconnectTimeout = 300;

    private readonly Action<string> _showAlert;
    private readonly Action _hideAlert;
    private readonly Action _giveUp;
    private TaskHandle _selfCountdown = TaskHandle.Ended;
    private TaskHandle _opponentCountdown = TaskHandle.Ended;

    /// <param name="showAlert">Shows one white line in the screen's alert panel.</param>
    /// <param name="hideAlert">Hides the panel.</param>
    /// <param name="giveUp">Tells the league client to stop trying and run its reconnect-failed action.</param>
    /// <param name="seconds">The length of either countdown.</param>
    public ZVLeagueLinkWatcher(Action<string> showAlert, Action hideAlert, Action giveUp, int seconds = TryReconnectTimeout) =>
        (_showAlert, _hideAlert, _giveUp, Seconds) = (showAlert, hideAlert, giveUp, seconds);

    public int Seconds { get; }

    public bool IsSelfCountingDown => _selfCountdown.IsRunning;

    public bool IsOpponentCountingDown => _opponentCountdown.IsRunning;

    /// <summary>The other machine's countdown ran out: it stayed away while this machine's link held, and the battle goes for that.</summary>
    public bool OpponentStayedAway { get; private set; }

    /// <summary>The countdown of one side starts over; the other side's goes on.</summary>
    public void StartCountdown(bool isSelf, Action? onTimeout = null)
    {
        OpponentStayedAway = false;
        if (isSelf)
        {
            _selfCountdown.Kill();
            _selfCountdown = Tasks.Run(Countdown(isSelf, onTimeout));
        }
        else
        {
            _opponentCountdown.Kill();
            _opponentCountdown = Tasks.Run(Countdown(isSelf, onTimeout));
        }
    }

    public void StopSelfCountdown() => _selfCountdown.Kill();

    public void StopOpponentCountdown() => _opponentCountdown.Kill();

    public void StopCountdowns()
    {
        _selfCountdown.Kill();
        _opponentCountdown.Kill();
    }

    /// <summary>Stops both countdowns and clears the panel: the link is back, or the screen gives up of its own accord.</summary>
    public void Settle()
    {
        StopCountdowns();
        _hideAlert();
    }

    /// <summary>The words of a countdown second; a literal "\n" in a translation would show as such, so it goes.</summary>
    public static string CountdownText(bool isSelf, int secondsLeft) =>
        string.Format(CultureInfo.InvariantCulture,
            (isSelf ? PXSystemDefine.WORD_ID_GLOBAL_MATCH_RECONNECTING_START : PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_RECONNECTING_START).ToLocalization(),
            secondsLeft).Replace("\\n", "", StringComparison.Ordinal);

    /// <summary>An action that runs <paramref name="leave"/> the first time only, however often it is called.</summary>
    public static Action Once(Action leave)
    {
        bool done = false;
        return () =>
        {
            if (done)
                return;
            done = true;
            leave();
        };
    }

    private IEnumerator<Wait> Countdown(bool isSelf, Action? onTimeout)
    {
        ZVSoundService.PlayBackButtonSound();
        for (int left = Seconds; left >= 1; left--)
        {
            _showAlert(CountdownText(isSelf, left));
            yield return Wait.Seconds(1);
        }
        OpponentStayedAway = !isSelf;
        onTimeout?.Invoke();
        _giveUp();
    }
}
