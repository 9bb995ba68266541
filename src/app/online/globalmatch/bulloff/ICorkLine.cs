namespace Zuvo.Online;

/// <summary>
/// What a two-machine bull-off says to the other machine and to the server that joins them. The bull-off hears back
/// through the <see cref="GlobalCorkController"/> operations that the line calls.
/// </summary>
public interface ICorkLine
{
    /// <summary>Seconds that either side may stay away before the bull-off gives up on it.</summary>
    int ReconnectSeconds { get; }

    /// <summary>
    /// The alert says why the other machine is not here yet, as that machine told it (its way here refused or unanswered): the
    /// bull-off's own word that it waits for the other machine leaves it standing.
    /// </summary>
    bool TellsWhyTheOtherWaits => false;

    /// <summary>Starts handing the server's commands and the link's ups and downs to the bull-off.</summary>
    /// <param name="reconnectFailed">What runs when this machine's link is given up for good.</param>
    void Attach(GlobalCorkController cork, Action reconnectFailed);

    /// <summary>Hands one server message to the bull-off, by what it is.</summary>
    void Dispatch(GlobalMatchCommandModel message);

    /// <summary>Stops it, so that the next screen can take the line over.</summary>
    void Detach();

    /// <summary>Relays this side's dart, or with none, that this side passed the turn on.</summary>
    void SendDart(DartInfo? dart);

    /// <summary>Relays that this side took its dart back.</summary>
    void SendTakeBack();

    /// <summary>Tells the other machine to hold the call of the winner where it is, or to let it go on.</summary>
    void SendResultHeld(bool held);

    /// <summary>Relays the side drawn to throw first.</summary>
    void SendFirstThrower(int side);

    /// <summary>Tells the lobby's watchers which battle is being played here.</summary>
    void PublishPlayingInfo();

    /// <summary>Reports this side's state to the battle barrier.</summary>
    void Report(string state);

    /// <summary>After the link came back: logs the machine and the team in again and watches the opponent again.</summary>
    void LogInAgain(string teamStatus);

    /// <summary>Starts or stops hearing of the opponent's connection.</summary>
    void WatchOpponent(bool watch);

    /// <summary>Leaves the battle and logs the team out.</summary>
    void LeaveBattle();

    /// <summary>Tells the server once more that this machine is alive, as a screen is left.</summary>
    void KeepAlive();

    /// <summary>Runs what the line does when its own reconnection fails for good.</summary>
    void GiveUp();

    /// <summary>Leaves the battle for the game menu, which says that the network timed out.</summary>
    void LeaveForGameMenu();

    /// <summary>Whether the countdown for this machine's link, or for the opponent's, runs.</summary>
    bool IsCountingDown(bool isSelf);

    /// <summary>Counts down on the bull-off's alert while a side is away, then runs the action.</summary>
    void StartCountdown(bool isSelf, Action onTimeout);

    void StopCountdowns();

    /// <summary>The steps of such a countdown, for a caller that runs them itself.</summary>
    IEnumerator<Wait> Countdown(bool isSelf, Action onTimeout);
}
