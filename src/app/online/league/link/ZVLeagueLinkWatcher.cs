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

    private readonly Action _hideAlert;
    private readonly Action _giveUp;
    private readonly LinkCountdowns _countdowns;

    /// <param name="showAlert">Shows one white line in the screen's alert panel.</param>
    /// <param name="hideAlert">Hides the panel.</param>
    /// <param name="giveUp">Tells the league client to stop trying and run its reconnect-failed action.</param>
    /// <param name="seconds">The length of either countdown.</param>
    public ZVLeagueLinkWatcher(Action<string> showAlert, Action hideAlert, Action giveUp, int seconds = TryReconnectTimeout)
    {
        (_hideAlert, _giveUp) = (hideAlert, giveUp);
        _countdowns = new LinkCountdowns(seconds, showAlert);
    }

    public int Seconds => _countdowns.Seconds;

    public bool IsSelfCountingDown => _countdowns.IsSelfCountingDown;

    public bool IsOpponentCountingDown => _countdowns.IsOpponentCountingDown;

    /// <summary>The countdown of one side starts over; the other side's goes on. At its end the client is told to give up.</summary>
    public void StartCountdown(bool isSelf, Action? onTimeout = null) => _countdowns.Start(isSelf, () =>
    {
        onTimeout?.Invoke();
        _giveUp();
    });

    public void StopSelfCountdown() => _countdowns.Stop(isSelf: true);

    public void StopOpponentCountdown() => _countdowns.Stop(isSelf: false);

    public void StopCountdowns() => _countdowns.StopAll();

    /// <summary>Stops both countdowns and clears the panel: the link is back, or the screen gives up of its own accord.</summary>
    public void Settle()
    {
        StopCountdowns();
        _hideAlert();
    }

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
}
