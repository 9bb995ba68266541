namespace Zuvo.Online;

// The one reload: both machines store all they hold, meet at the barrier, fetch the leg's darts once and replay them.
public abstract partial class LegSync
{
    /// <summary>A fetch of the stored darts that has had no answer in this many seconds is sent again.</summary>
    public const double AnswerSeconds = StallWatch.AskAgain;

    public const string DrainTag = "LegStoreDrain";

    private readonly StallWatch _answer = new(AnswerSeconds);
    private TaskHandle _drain = TaskHandle.Ended;

    /// <summary>The stored darts were asked for in this wait, and their answer is the one that the replay takes.</summary>
    private bool _asked;

    /// <summary>The replay is over: scores, turn and screen follow the darts again.</summary>
    public event Action? Resumed;

    /// <summary>From the start of a reload until its replay ends: input is off.</summary>
    public bool IsWaitingForResume { get; private set; }

    /// <summary>From the arrival of the stored darts to the end of their replay: nothing is sent or compared.</summary>
    public bool IsResuming { get; private set; }

    /// <summary>The rounds of side 0 that the last replay reached.</summary>
    public int ResumeToLastRound { get; private set; }

    /// <summary>The darts of this machine's sides that the last replay stored.</summary>
    protected int ReplayedHere { get; private set; }

    /// <summary>Reloads that ran to their end.</summary>
    public int ResumeCount { get; private set; }

    /// <summary>What the reload under way waits on now.</summary>
    public ResumeWait WaitingFor =>
        !IsLinked || Reported != States.Ready ? ResumeWait.Server
        : _asked ? ResumeWait.StoredDarts
        : ResumeWait.OtherMachine;

    /// <summary>Whether this machine's link to the server stands.</summary>
    protected virtual bool IsLinked => true;

    /// <summary>The server's store holds every record of this machine: nothing of it is still on its way.</summary>
    protected abstract bool StoreHoldsAll { get; }

    /// <summary>Asks the server's store for every dart of the leg; the answer comes to <see cref="TakeStored"/>.</summary>
    protected abstract void FetchStored();

    /// <summary>Tells the other machine to reload the leg too.</summary>
    protected abstract void AskOtherToReload();

    /// <summary>Shows or hides the cover over the held game; input goes while it is shown, and comes back with the replay's end.</summary>
    protected abstract void ShowHeld(bool held);

    /// <summary>Stops play and waits until the store holds every record of this machine; a second start only restarts the wait.</summary>
    public void StartResumeDartDetail()
    {
        if (IsResuming || IsLeaveGame || HasLeft)
            return;
        ZVDebuger.Log("The two copies of the leg may differ; play waits while it is reloaded from the server.");
        // A second start keeps the question already asked: its answer still ends this wait.
        _asked &= IsWaitingForResume;
        IsWaitingForResume = true;
        Repair.Reloading();
        ShowHeld(true);
        DrainThen(() =>
        {
            if (IsNetworkGame)
                Report(States.Ready);
            else
                AskStored();
        });
    }

    /// <summary>Forgets a question asked on a link that went: no answer to it is coming.</summary>
    protected void ForgetAsked() => _asked = false;

    private void DrainThen(Action then)
    {
        _drain.Kill();
        _drain = Tasks.Run(Drain(then), DrainTag);
    }

    private IEnumerator<Wait> Drain(Action then)
    {
        // A look at the store still on its way is answered first, so that its answer is never taken for the reload's.
        yield return Wait.Until(() => StoreHoldsAll && !IsProbing);
        then();
    }

    /// <summary>The stored darts are asked for, once a wait; an answer that has not come in time is asked for again.</summary>
    protected void AskStored()
    {
        _asked = true;
        FetchStored();
        _answer.Watch(() => IsWaitingForResume && !IsResuming && _asked && !IsLeaveGame && !HasLeft, () =>
        {
            ZVDebuger.Log("The stored darts were asked for and never came: they are asked for again.");
            FetchStored();
        });
    }

    /// <summary>
    /// Rebuilds the leg from the store's darts: a fresh log, the darts replayed silently in throwing order, input back. Only the
    /// answer that the present wait asked for is taken; false for any other.
    /// </summary>
    protected bool TakeStored(JToken[] data)
    {
        if (IsResuming || IsLeaveGame || HasLeft || !IsWaitingForResume || !_asked)
            return false;
        _asked = false;
        // A second start of the wait may still be waiting to report; this answer ends the wait, so it must not report after it.
        _drain.Kill();
        _answer.Stop();
        IsResuming = true;
        OnReplayStarting();
        Leg.BeginResume();
        (ResumeToLastRound, ReplayedHere) = (0, 0);
        OnLegEmptied();
        if (IsNetworkGame)
            Report(States.Playing);
        ResumeGameInfo(data);
        Leg.EndResume();
        ResumeDartDetailFinished();
        ShowHeld(false);
        return true;
    }

    /// <summary>The leg is about to be replayed onto a fresh log.</summary>
    protected virtual void OnReplayStarting() { }

    /// <summary>The leg stands emptied, and the replay follows.</summary>
    protected virtual void OnLegEmptied() { }

    /// <summary>Replays the stored darts through the leg.</summary>
    public void ResumeGameInfo(JToken[] data)
    {
        var (rounds, local) = Leg.ReplayStored(Codec, data);
        (ResumeToLastRound, ReplayedHere) = (rounds, ReplayedHere + local);
    }

    /// <summary>The leg's darts in their wire form.</summary>
    public abstract ILegCodec Codec { get; }

    public void ResumeDartDetailFinished()
    {
        (IsResuming, IsWaitingForResume) = (false, false);
        ResumeCount++;
        ZVDebuger.Log($"The leg is reloaded on {PXGameState.MachineID} at {Time.UtcNow:HH:mm:ss}.");
        OnResumed();
        Resumed?.Invoke();
        AfterResumed();
        Repair.Resumed();
        if (!HasLeft)
            Leg.ReleaseHeld();
    }

    /// <summary>The replay is over, before the game hears of it.</summary>
    protected virtual void OnResumed() { }

    /// <summary>The replay is over and the game has heard of it.</summary>
    protected virtual void AfterResumed() { }
}
