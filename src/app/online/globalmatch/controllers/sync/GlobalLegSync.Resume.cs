using static Zuvo.Online.GlobalMatchCommonFields;

namespace ZVDartsGameProcess;

// The resume and the battle states: both machines store all they hold, wait for each other, fetch the leg's darts and replay them.
public sealed partial class GlobalLegSync
{
    /// <summary>A fetch of the stored darts that has had no answer in this many seconds is sent again.</summary>
    public const double AnswerSeconds = LegBarrier.AskAgain;

    public const string SendResumeDartDataTag = "SendResumeDartData";

    private TaskHandle _resumeWait = TaskHandle.Ended;
    private TaskHandle _answerWatch = TaskHandle.Ended;

    /// <summary>The player here confirmed the end of the leg; a reload that ends it again needs no second press.</summary>
    private bool _endConfirmed;
    private string? _opponentStatus;

    /// <summary>The stored darts were asked for in this wait, and their answer is the one that the replay takes.</summary>
    private bool _resumeAsked;

    /// <summary>The leg is about to be replayed from the store onto a fresh log.</summary>
    public event Action? ResumeStarting;

    /// <summary>The replay is over: scores, turn and screen follow the darts again.</summary>
    public event Action? Resumed;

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

    /// <summary>From the arrival of the stored darts to the end of their replay: nothing is sent or compared.</summary>
    public bool IsResuming { get; private set; }

    /// <summary>From the start of a resume until its replay ends: input is off.</summary>
    public bool IsWaitingForResume { get; private set; }

    /// <summary>The rounds of side 0 that the last replay reached.</summary>
    public int ResumeToLastRound { get; private set; }

    /// <summary>The darts of this machine's sides that the last replay stored.</summary>
    public int MachineDartCount { get; private set; }

    public bool IsLeaveGame { get; private set; }

    /// <summary>Resumes that ran to their end, for the statistics of a test run.</summary>
    public int ResumeCount { get; private set; }

    /// <summary>Whether this machine writes the records itself once it left, and then reports "gameResult"; otherwise it reports at once.</summary>
    public bool ReportsResultItself { get; set; }

    /// <summary>The battle state this machine reported last.</summary>
    public string Reported => Barrier.Reported;

    /// <summary>Where both machines stand, as the global-match server tells it.</summary>
    public LegBarrier Barrier { get; }

    public void SyncJoinBattleStatus(string status) => Barrier.Report(status);

    /// <summary>At the end of a leg the code goes with the state, so that both machines see whether they finished the same leg.</summary>
    private void SendJoinBattle(string status)
    {
        string? code = status is NETWORK_GAME_OVER or NETWORK_DRAW_CORK_READY ? Codec.CalculateGameInfoMD5() : null;
        Client.Send_JoinBattle(_detail.roomId, status, code);
    }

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
            SyncJoinBattleStatus(NETWORK_GAME_OVER);
        else if (!IsWaitingForResume)
            Differs();
    }

    public void HandleResumeGame(GlobalMatchCommandModel message)
    {
        if (IsSuccess(message, NETWORK_PASSIVE))
            StartResumeDartDetail();
    }

    /// <summary>Stops play here and waits until the server holds every record of this machine; a second start only restarts the wait.</summary>
    public void StartResumeDartDetail()
    {
        if (IsResuming || IsLeaveGame || HasQuit)
            return;
        ZVDebuger.Log("The two copies of the leg may differ; play waits while it is reloaded from the server.");
        // A second start keeps the question already asked: its answer still ends this wait.
        _resumeAsked &= IsWaitingForResume;
        IsWaitingForResume = true;
        LoadingShown?.Invoke(true);
        _resumeWait.Kill();
        _resumeWait = Tasks.Run(SendResumeDartData(), SendResumeDartDataTag);
    }

    public IEnumerator<Wait> SendResumeDartData()
    {
        yield return Wait.Until(() => Relay.CommandList.Count == 0);
        SyncJoinBattleStatus(NETWORK_READY_FOR_RESUME);
    }

    public void HandleBattleNotify(GlobalMatchCommandModel message)
    {
        if (GlobalMatchBattleNotice.Read(message, _detail) is not { } notice)
            return;
        string opponent = notice.StatusOf(_detail.opponentTeamId);
        bool opponentCameToResume = opponent == NETWORK_READY_FOR_RESUME && _opponentStatus != NETWORK_READY_FOR_RESUME;
        _opponentStatus = opponent;
        string? passed = Barrier.Heard(notice.StatusOf(_detail.selfTeamId), opponent);
        if (!notice.AllEqual && passed is null)
        {
            if (HeardFromTheBarrier(opponent, opponentCameToResume))
                return;
            // The opponent is in the draw bull-off screen while this machine has not got there.
            if (notice.Holds(NETWORK_CORK_READY) && (notice.Holds(NETWORK_DRAW_CORK_READY) || notice.Holds(NETWORK_READY_FOR_RESUME)))
            {
                LoadingShown?.Invoke(false);
                ReenterCorkNeeded?.Invoke();
            }
            return;
        }
        string status = passed ?? notice.Statuses[0].status.gameStatus;
        // A leg that has not ended here cannot be left here, whatever the codes say.
        bool endedHere = Match.IsEnded || IsDrawCorkEnd;
        if (status is NETWORK_GAME_OVER or NETWORK_DRAW_CORK_READY && ((notice.AllEqual && !notice.CodesAgree) || !endedHere))
        {
            // Each machine finished a leg of its own: a last dart came late or not at all. Both see this notice and reload.
            ZVDebuger.Log("Both machines ended the leg but hold different darts; both reload it from the server.");
            Differs();
            return;
        }
        switch (status)
        {
            case NETWORK_DRAW_CORK_READY:
                DrawCorkStarting?.Invoke();
                break;
            case NETWORK_GAME_OVER when IsLeaveGame:
                SyncJoinBattleStatus(NETWORK_GAME_RESULT);
                break;
            case NETWORK_GAME_OVER:
                IsLeaveGame = true;
                LeaveGame();
                break;
            // Only a machine that left this leg opens its result: each machine may report the result twice, and a late notice of
            // the leg before must not end the one that has just begun.
            case NETWORK_GAME_RESULT when IsLeaveGame:
                Client.SendKeepAlive();
                Client.UnregisterServerCallback();
                Client.UnregisterServerEvent();
                KillTasks();
                StopCountdowns();
                Video?.Pause();
                EnteringGameResult?.Invoke();
                break;
            // Every report of either machine brings a notice, so one wait can see several that say both are ready, and one may
            // come after the replay, when this machine plays again. The darts are asked for once a wait, and only in it: a second
            // answer, replayed over darts thrown since and not yet stored, would take them off the leg.
            case NETWORK_IS_PLAYING_GAME:
                Repair.BothPlay();
                break;
            case NETWORK_READY_FOR_RESUME when IsWaitingForResume && Reported == NETWORK_READY_FOR_RESUME && !_resumeAsked:
                _resumeAsked = true;
                GetResumeDartDetail();
                _answerWatch.Kill();
                _answerWatch = Tasks.Run(AwaitAnswer());
                break;
        }
    }

    /// <summary>
    /// A notice where the two machines stand apart can tell of a message that never came here: the other machine reports the end
    /// of the leg, whose word was lost, or waits to reload the leg while this one plays, whose request was lost.
    /// </summary>
    private bool HeardFromTheBarrier(string opponent, bool opponentCameToResume)
    {
        if (IsLeaveGame || HasQuit || IsWaitingForResume || IsResuming)
            return false;
        // Only the machine that waits for the other's word of the end may take that word as lost: where this machine's own
        // player ends the leg, as the side last up does, the other reports the end without a word to this one.
        if (opponent == NETWORK_GAME_OVER && Reported != NETWORK_GAME_OVER && !IsDrawCorkEnd && !Leg.IsCurrentTeamLocal)
        {
            ZVDebuger.Log("The other machine stands at the end of the leg, and its word of it never came: this one ends the leg too.");
            if (Match.IsEnded)
                SyncJoinBattleStatus(NETWORK_GAME_OVER);
            else
                Differs();
            return true;
        }
        if (opponentCameToResume && Match.HasBegun)
        {
            ZVDebuger.Log("The other machine waits to reload the leg while this one plays: this one reloads it too.");
            StartResumeDartDetail();
            return true;
        }
        return false;
    }

    public void GetResumeDartDetail() => Client.Send_GetResumeDartDetail(Relay.BattleId, Relay.CurrentSet, Relay.CurrentLeg);

    /// <summary>The stored darts are owed an answer: one that has not come in time is asked for again.</summary>
    private IEnumerator<Wait> AwaitAnswer()
    {
        while (true)
        {
            yield return Wait.Seconds(AnswerSeconds);
            if (!IsWaitingForResume || IsResuming || !_resumeAsked || IsLeaveGame || HasQuit)
                yield break;
            ZVDebuger.Log("The stored darts were asked for and never came: they are asked for again.");
            GetResumeDartDetail();
        }
    }

    /// <summary>
    /// Rebuilds the leg from the server's darts: a fresh log, the darts replayed silently in throwing order, input back. Only the
    /// answer that the present wait asked for is taken.
    /// </summary>
    public void HandleGetResumeDartDetail(GlobalMatchCommandModel message)
    {
        if (!IsSuccess(message, NETWORK_RESPONSE) || IsResuming || IsLeaveGame || HasQuit || !IsWaitingForResume || !_resumeAsked)
            return;
        _resumeAsked = false;
        // A second start of the wait may still be waiting to report; this answer ends the wait, so it must not report after it.
        _resumeWait.Kill();
        IsResuming = true;
        ResumeStarting?.Invoke();
        Leg.BeginResume();
        (ResumeToLastRound, MachineDartCount) = (0, 0);
        SyncJoinBattleStatus(NETWORK_IS_PLAYING_GAME);
        ResumeGameInfo(message.data is JArray data ? [.. data] : []);
        Leg.EndResume();
        ResumeDartDetailFinished();
        LoadingShown?.Invoke(false);
    }

    /// <summary>Replays the stored darts through the leg.</summary>
    public void ResumeGameInfo(JToken[] data)
    {
        var (rounds, local) = Leg.ReplayStored(Codec, data);
        (ResumeToLastRound, MachineDartCount) = (rounds, MachineDartCount + local);
    }

    public void ResumeDartDetailFinished()
    {
        IsResuming = false;
        IsWaitingForResume = false;
        ResumeCount++;
        ZVDebuger.Log($"The leg is reloaded on {PXGameState.MachineID} at {Time.UtcNow:HH:mm:ss}.");
        // A side that went away while the leg was reloaded is still away: its countdown goes on, and play waits for its return,
        // which only that countdown lets this machine hear.
        if (!IsDisconnected)
        {
            StopCountdowns();
            Session.StopCountdowns();
            Session.HideAlert();
        }
        Resumed?.Invoke();
        Repair.Resumed();
        // The other machine lacked the last dart when the end was confirmed here: the reload gave it that dart, and the end
        // that the player here confirmed stands.
        if (_endConfirmed && Match.IsEnded && !IsLeaveGame && Reported != NETWORK_GAME_OVER)
        {
            ZVDebuger.Log("The leg was reloaded after its end was confirmed here: the end is reported again without a second press.");
            ConfirmGameOver();
        }
    }

    /// <summary>Ends play for the result: the game writes its statistics and uploads, and both then report "gameResult".</summary>
    public void LeaveGame()
    {
        Relay.StopResumeService();
        _resumeWait.Kill();
        LeavingGame?.Invoke();
        if (IsNetworkGame && !ReportsResultItself)
            SyncJoinBattleStatus(NETWORK_GAME_RESULT);
    }
}
