using static Zuvo.Online.GlobalMatchCommonFields;

namespace ZVDartsGameProcess;

// The global match's words for the reload and the battle states, and what its screens do at each step.
public sealed partial class GlobalLegSync
{
    /// <summary>The player here confirmed the end of the leg; a reload that ends it again needs no second press.</summary>
    private bool _endConfirmed;

    /// <summary>The leg is about to be replayed from the store onto a fresh log.</summary>
    public event Action? ResumeStarting;

    /// <summary>The loading picture is to be shown or hidden: play is held while the two copies are brought together.</summary>
    public event Action<bool>? LoadingShown;

    /// <summary>Both machines reported the tie: the draw bull-off opens.</summary>
    public event Action? DrawCorkStarting;

    /// <summary>Both reported the end of the leg: the game writes its records and uploads; the result follows.</summary>
    public event Action? LeavingGame;

    /// <summary>Both reported that they left: the result screen opens. The client's callback and actions are dropped by then.</summary>
    public event Action? EnteringGameResult;

    /// <summary>The opponent sits in the draw bull-off screen while this machine is not there yet.</summary>
    public event Action? ReenterCorkNeeded;

    /// <summary>The darts of this machine's sides that the last replay stored.</summary>
    public int MachineDartCount => ReplayedHere;

    /// <summary>Whether this machine writes the records itself once it left, and then reports "gameResult"; otherwise it reports at once.</summary>
    public bool ReportsResultItself { get; set; }

    /// <summary>
    /// The game still shows how its ended leg came out and reports the end itself once that is over: the other machine's word of
    /// the end then waits for it, so the result never cuts the show short here.
    /// </summary>
    public Func<bool> ShowsEnd { get; init; } = () => false;

    protected override bool IsLinked => Client.IsConnected;

    public void SyncJoinBattleStatus(string status) => Barrier.Report(status);

    /// <summary>At the end of a leg the code goes with the state, so that both machines see whether they finished the same leg.</summary>
    protected override void Send(string status)
    {
        string? code = status is NETWORK_GAME_OVER or NETWORK_DRAW_CORK_READY ? Codec.CalculateGameInfoMD5() : null;
        Client.Send_JoinBattle(_detail.roomId, status, code);
    }

    protected override bool StoreHoldsAll => Relay.CommandList.Count == 0;

    protected override void FetchStored() => GetResumeDartDetail();

    protected override void AskOtherToReload() => Client.Send_ResumeGame(OpponentTeamId);

    protected override void ShowHeld(bool held) => LoadingShown?.Invoke(held);

    public void GetResumeDartDetail() => Client.Send_GetResumeDartDetail(Relay.BattleId, Relay.CurrentSet, Relay.CurrentLeg);

    /// <summary>The player here confirms the finished leg: the other machine hears it, and both report the end.</summary>
    public void ConfirmGameOver()
    {
        if (!IsNetworkGame)
        {
            LeaveGame();
            return;
        }
        _endConfirmed = true;
        Client.Send_GameOver(OpponentTeamId);
        SyncJoinBattleStatus(NETWORK_GAME_OVER);
    }

    /// <summary>The other machine confirmed the end of the leg. One that has not seen the end here lacks a dart, and both reload.</summary>
    public void HandleGameOver(GlobalMatchCommandModel message)
    {
        if (!IsSuccess(message, NETWORK_PASSIVE) || IsLeaveGame)
            return;
        if (Match.IsEnded || IsDrawCorkEnd)
        {
            if (!ShowsEnd())
                SyncJoinBattleStatus(NETWORK_GAME_OVER);
        }
        else if (!IsWaitingForResume)
            Differs();
    }

    public void HandleResumeGame(GlobalMatchCommandModel message)
    {
        if (IsSuccess(message, NETWORK_PASSIVE))
            StartResumeDartDetail();
    }

    public void HandleBattleNotify(GlobalMatchCommandModel message)
    {
        if (GlobalMatchBattleNotice.ListsOpponent(message, _detail) is { } listsOpponent)
            NoteListing(listsOpponent);
        if (GlobalMatchBattleNotice.Read(message, _detail) is not { } notice)
            return;
        Heard(new LegNotice(notice.StatusOf(_detail.selfTeamId), notice.StatusOf(_detail.opponentTeamId),
            notice.AllEqual ? notice.Statuses[0].status.gameStatus : null, notice.CodesAgree));
    }

    /// <summary>Only the machine that waits for the other's word of the end may take that word as lost: where this machine's own
    /// player ends the leg, as the side last up does, the other reports the end without a word to this one.</summary>
    protected override bool TakesLostEndWord => !IsDrawCorkEnd && !Leg.IsCurrentTeamLocal;

    protected override void OnLostEndWord()
    {
        if (!Match.IsEnded)
            Differs();
        else if (!ShowsEnd())
            SyncJoinBattleStatus(NETWORK_GAME_OVER);
    }

    /// <summary>A leg that has not ended here cannot be left here, whatever the codes say.</summary>
    protected override bool EndsApart(string state, LegNotice notice) =>
        state is NETWORK_GAME_OVER or NETWORK_DRAW_CORK_READY && ((notice.AllEqual && !notice.CodesAgree) || !(Match.IsEnded || IsDrawCorkEnd));

    protected override void StartCork() => DrawCorkStarting?.Invoke();

    protected override void ReenterCork() => ReenterCorkNeeded?.Invoke();

    /// <summary>
    /// Only a machine that left this leg opens its result: each machine may report the result twice, and a late notice of the leg
    /// before must not end the one that has just begun.
    /// </summary>
    protected override void BothAtResult()
    {
        if (!IsLeaveGame)
            return;
        Client.SendKeepAlive();
        Client.UnregisterServerCallback();
        Client.UnregisterServerEvent();
        KillTasks();
        StopCountdowns();
        Video?.Pause();
        EnteringGameResult?.Invoke();
    }

    /// <summary>Takes the stored darts that the present wait asked for; every other answer is let go.</summary>
    public void HandleGetResumeDartDetail(GlobalMatchCommandModel message)
    {
        JToken[]? data = IsSuccess(message, NETWORK_RESPONSE) ? message.data is JArray stored ? [.. stored] : [] : null;
        if (!TakeProbe(data) && data is not null)
            TakeStored(data);
    }

    protected override void OnReplayStarting() => ResumeStarting?.Invoke();

    /// <summary>
    /// A side that went away while the leg was reloaded is still away: its countdown goes on, and play waits for its return,
    /// which only that countdown lets this machine hear.
    /// </summary>
    protected override void OnResumed()
    {
        if (!IsDisconnected)
            SettleLink();
    }

    /// <summary>
    /// The other machine lacked the last dart when the end was confirmed here: the reload gave it that dart, and the end that the
    /// player here confirmed stands.
    /// </summary>
    protected override void AfterResumed()
    {
        if (_endConfirmed && Match.IsEnded && !IsLeaveGame && Reported != NETWORK_GAME_OVER)
        {
            ZVDebuger.Log("The leg was reloaded after its end was confirmed here: the end is reported again without a second press.");
            ConfirmGameOver();
        }
    }

    /// <summary>Ends play for the result: the game writes its statistics and uploads, and both then report "gameResult".</summary>
    public override void LeaveGame()
    {
        Relay.StopResumeService();
        StopReload();
        LeavingGame?.Invoke();
        if (IsNetworkGame && !ReportsResultItself)
            SyncJoinBattleStatus(NETWORK_GAME_RESULT);
    }
}
