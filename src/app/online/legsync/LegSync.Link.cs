namespace Zuvo.Online;

// The one link handling: a side goes away and play stops; it comes back and the leg is reloaded, or its end reported again.
public abstract partial class LegSync
{
    /// <summary>This machine or the other one is away and play is stopped.</summary>
    public bool IsDisconnected { get; private set; }

    /// <summary>Whether a link that comes back reloads the leg from the server's darts; asked each time.</summary>
    public Func<bool> ResumesOnReconnect { get; init; } = () => true;

    /// <summary>A side went away: this machine's own link, or the other machine's.</summary>
    protected void LinkLost()
    {
        IsDisconnected = true;
        StopPlay();
    }

    /// <summary>
    /// Back after this machine or the other was away. A leg in play is reloaded from the server on both; a leg already left or
    /// settled by the draw bull-off only reports its end again, and its countdown stops here, since no reload will stop it.
    /// </summary>
    protected void LinkBack(bool self)
    {
        if (HasLeft)
            return;
        IsDisconnected = false;
        OnLinkBack(self);
        if (IsLeaveGame || EndedByDrawCork)
        {
            SettleLink();
            if (IsLeaveGame)
                ReportLeftAgain();
            else
                Report(States.GameOver);
            return;
        }
        // A scene that plays out on its own, as boxing's exchange, goes on from where it stands instead of being reloaded.
        if (!ResumesOnReconnect())
        {
            SettleLink();
            Resumed?.Invoke();
            return;
        }
        // Whatever was asked on the lost link has no answer coming.
        ForgetAsked();
        AskOtherToReload();
        StartResumeDartDetail();
    }

    /// <summary>Play stops while a side is away: whatever takes input closes.</summary>
    protected abstract void StopPlay();

    /// <summary>A side is back, before the leg decides what follows: the link is set up again, and the cameras.</summary>
    protected virtual void OnLinkBack(bool self) { }

    /// <summary>The countdowns of a lost link stop, and their words go.</summary>
    protected abstract void SettleLink();

    /// <summary>The leg was left before the link went: its result, or its uploads, are said again.</summary>
    protected virtual void ReportLeftAgain() => Report(States.GameResult);
}
