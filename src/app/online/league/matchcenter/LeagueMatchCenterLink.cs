namespace Zuvo.Online;

/// <summary>
/// A lost link to the league server, of this machine or of the opponent's: both match centers stop taking input and count down,
/// meet at the barrier when both are back and load the battle again; when time runs out the league gives up for its time-out
/// screen. The cameras of both teams stream meanwhile.
/// </summary>
public sealed class LeagueMatchCenterLink(OnlineLeagueMatchCenterController center, MatchCenterBattle battle)
{
    private const string WaitVisionTask = "WaitVision";

    private static ZVLeagueServerClient? Client => OnlineLeagueMatchCenterController.Client;

    /// <summary>How long the match center waits for a greeting of an opponent back at the cleared state before the battle loads.</summary>
    internal const float GreetingPatience = 6;

    private bool _gaveUp;
    private LeagueStanding? _standing;

    /// <summary>The opponent's link came back while this match center counted it down, and the two have not met since.</summary>
    private bool _opponentBack;

    private TaskHandle _greetingWait = TaskHandle.Ended;

    /// <summary>
    /// Where the battle stands, for the match center and the set's offer, payment and login over it. The check-in leads here,
    /// so the other machine's state from there counts only after its greeting.
    /// </summary>
    internal LeagueStanding Standing => _standing ??= new LeagueStanding(
        new TeamBarrierIds(battle.SelfTeamId, battle.OpponentTeamId, battle.HomeTeamId, battle.AwayTeamId, battle.BattleId, battle.SyncKey),
        new StandingScreen
        {
            Tell = text => center.AlertHint.SetAlertHintWords(text, SKColors.White),
            Hold = () =>
            {
                ZVEventManager.UnregisterEvent(center);
                center.LinkWatcher.StopCountdowns();
                // The match center follows the other machine to the check-in in a moment: no key leads anywhere meanwhile.
                OnLeagueServerDisconnected(offerLeaving: false);
                // A loading picture would hide the word and, left up, give the league up for the game menu.
                center.View.SetLoadingBGShowing(false);
            },
            Leaving = () =>
            {
                ZVDebuger.Log("League: the other machine is back at the battle's check-in; this match center goes there too.");
                _gaveUp = true;
                LetGo();
            },
            Left = () =>
            {
                center.Payment.ClosePayment();
                center.AlertHint.HideAlertHint();
            },
        })
    { Unasked = StartSeen.Nothing };

    private bool IsFollowing => _standing is { IsFollowing: true };

    private static readonly string Reconnected = LeagueServerSyncState.MatchCenterReconnected.Text();

    private LegBarrier? _reconnect;

    /// <summary>
    /// The meeting of both match centers after a lost link, as the leg meets: this one says it is back again every few seconds
    /// until a notice shows both back, or shows the other gone on to its board, which it reaches only after the meeting.
    /// </summary>
    private LegBarrier Reconnect => _reconnect ??= new LegBarrier(
        state => Client?.Send_11_Add(battle.SelfTeamId, battle.SyncKey, state),
        new HashSet<string> { Reconnected },
        new Dictionary<string, string> { [Reconnected] = LeagueServerSyncState.Listen.Text() });

    internal void OpenLink()
    {
        // A battle opened again is a standing of its own, whatever the last one came to.
        _standing?.Stop();
        _standing = null;
        _greetingWait.Kill();
        _gaveUp = _opponentBack = false;
        if (Client is not { } client)
            return;
        client.RegisterServerCallback(center.ZVLeagueServerCallback);
        client.OnReconnectSuccess = OnReconnectSuccess;
        client.OnDisconnected = OnDisconnected;
        client.OnReconnectFailed = OnReconnectFailed;
        // The other machine may have gone in the last moment of the check-in, whose watch heard it: that word counts here, and
        // the server is asked again.
        if (StartLinkWord.TakeAway(battle.OpponentTeamId))
            HandleConnectStatusChanged([$"{(int)LeagueServerCommand.TeamStatusNotify}", battle.OpponentTeamId, ZVLeagueServerClient.Offline]);
        AskOpponentStatus();
    }

    private void AskOpponentStatus()
    {
        _watchesAsked++;
        Client?.Send_14_SetTeamStatusReceiver(battle.SelfTeamId, battle.OpponentTeamId);
    }

    /// <summary>The watches of the other team asked for here whose status of the moment has not come yet.</summary>
    private int _watchesAsked;

    public bool IsSelfCountingDown => center.LinkWatcher.IsSelfCountingDown;

    public bool IsOpponentCountingDown => center.LinkWatcher.IsOpponentCountingDown;

    private void OnDisconnected()
    {
        if (IsFollowing)
            return;
        center.StopEverything();
        OnLeagueServerDisconnected();
        center.LinkWatcher.StartCountdown(isSelf: true);
    }

    private void OnReconnectSuccess()
    {
        if (IsFollowing)
            return;
        center.LinkWatcher.Settle();
        Client?.Send_02_Register(battle.SelfTeamId, battle.BattleId);
        AskOpponentStatus();
        OnLeagueServerReconnectSucceed(isSelfDisconnected: true);
    }

    private void OnReconnectFailed()
    {
        if (IsFollowing)
            return;
        center.LinkWatcher.Settle();
        OnLeagueServerReconnectFailed();
    }

    internal void HandleConnectStatusChanged(string[] fields)
    {
        if (fields.Length != 3 || fields[1] != battle.OpponentTeamId || IsFollowing)
            return;
        ZVDebuger.Log($"League: the opponent is {fields[2]}");
        bool answer = _watchesAsked > 0;
        _watchesAsked = Math.Max(0, _watchesAsked - 1);
        if (fields[2] == ZVLeagueServerClient.Online)
        {
            // An online word that no watch of this machine asked for, while no loss of the other was told, is its new
            // registration: its link went and came back, and it meets this match center after the loss. A login that waits
            // for its game on goes to that meeting too, or home would start the leg with the other machine not at its login.
            if (!center.LinkWatcher.IsOpponentCountingDown && !answer && center.BattleLogin is { IsWaitingForGameOn: true })
            {
                ZVDebuger.Log("League: the other machine registered again without its loss told; the login goes to the meeting after a lost link.");
                OnLeagueServerDisconnected();
                _opponentBack = true;
                OnLeagueServerReconnectSucceed(isSelfDisconnected: false);
                return;
            }
            if (!center.LinkWatcher.IsOpponentCountingDown)
                return;
            center.LinkWatcher.Settle();
            _opponentBack = true;
            OnLeagueServerReconnectSucceed(isSelfDisconnected: false);
        }
        else if (fields[2] == ZVLeagueServerClient.Offline && !battle.IsLeagueFinished)
        {
            center.LinkWatcher.StopOpponentCountdown();
            center.LinkWatcher.StartCountdown(isSelf: false, OnLeagueServerReconnectFailed);
            OnLeagueServerDisconnected();
        }
    }

    private void OnLeagueServerDisconnected(bool offerLeaving = true)
    {
        _reconnect?.Stop();
        center.SetInvitation.StopInvitationClock();
        center.HintBG.SetHintBGIsEnable(false);
        Tasks.Kill(LeagueSetAgreement.LineupPollTask);
        ZVEventManager.UnregisterEvent(center);
        center.Board.RemoveHover();
        center.View.SetLoadingBGShowing(false);
        center.Invitation.Close();
        center.Payment.ClosePayment();
        center.BattleLogin?.SetGameObjectShowing(false);
        // Nothing is chosen until both are back, and nobody may withdraw while a machine is cut off: the other side could not
        // hear of it. The players may leave the battle instead, and take it up again later from the league's match list.
        center.TeamInfoController?.SetSelectButtonShowing(false);
        center.RetireOption.CloseRetireOption();
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, LeaveWhileAway);
        if (offerLeaving)
        {
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, LeaveWhileAway, center);
            center.TeamInfoController?.SetBackButtonLabel(LeaveWord.ToLocalization());
        }
        center.TeamInfoController?.SetBackButtonShowing(offerLeaving);
    }

    /// <summary>The back key's word while a machine is away.</summary>
    internal const string LeaveWord = "battle.hint.leave";

    /// <summary>The back key while a machine is away and counted down: the players leave the battle for the game menu.</summary>
    private void LeaveWhileAway()
    {
        if (_gaveUp || IsFollowing || !(IsSelfCountingDown || IsOpponentCountingDown))
            return;
        ZVSoundService.PlayBackButtonSound();
        ZVDebuger.Log("League: the players leave the battle while a machine is away.");
        _gaveUp = true;
        _reconnect?.Stop();
        _greetingWait.Kill();
        center.OnLeaveMatchCenter();
    }

    /// <summary>Both machines are back: the back key goes back to its own word, and opens the choices once the battle has loaded.</summary>
    private void EndLeavingOffer()
    {
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, LeaveWhileAway);
        center.TeamInfoController?.SetBackButtonLabel(PXSystemDefine.WORD_ID_LEAGUE_MATCHLIST_BACK_BUTTON.ToLocalization());
    }

    private void OnLeagueServerReconnectSucceed(bool isSelfDisconnected)
    {
        ZVEventManager.UnregisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, center.OnServerSyncCallback);
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, center.OnServerSyncCallback, center);
        Focus.Current = null;
        center.IsOptionShowing = center.SetInvitation.IAmInviter = false;
        center.Flow.DropChosenSet("the link is back");
        center.View.SetLoadingBGShowing(true);
        center.AlertHint.HideAlertHint();
        EndLeavingOffer();
        center.TeamInfoController?.SetBackButtonShowing(!battle.IsNetworkGame);
        // An opponent back on the server may be a machine that restarted, on its way to greet from the check-in: nothing is
        // offered before the two have met.
        center.TeamInfoController?.SetSelectButtonShowing(isSelfDisconnected);
        center.CanOpenOption = false;
        if (!battle.IsLeagueFinished)
            Client?.RegisterServerCallback(center.ZVLeagueServerCallback);
        if (isSelfDisconnected)
        {
            Tasks.Kill(WaitVisionTask);
            center.StartTask(WaitVision(() => RestartCameras(withBoardCamera: true)), WaitVisionTask);
        }
        else
            RestartCameras(withBoardCamera: false);
        Reconnect.Report(Reconnected);
    }

    /// <summary>A notice of where both stand: the meeting after a lost link is passed although its own notice was lost.</summary>
    internal void Heard(LeagueServerNotify notify)
    {
        if (_reconnect?.Waiting is null)
            return;
        string opponent = notify.StateOf(battle.OpponentTeamId) ?? "";
        if (_reconnect.Heard(notify.StateOf(battle.SelfTeamId) ?? "", opponent) is null)
            return;
        if (!_opponentBack || opponent == Reconnected)
        {
            WaitReconnectSync();
            return;
        }
        // The other machine is past the meeting or at the cleared state that the check-in reports too: a machine that
        // restarted greets from there in a moment, and the battle loads here only once none came.
        ZVDebuger.Log("League: the other machine is back at the cleared state; its greeting is awaited before the battle loads.");
        _greetingWait.Kill();
        _greetingWait = Tasks.After(GreetingPatience, LoadUnlessGreeted);
    }

    /// <summary>No greeting led to the check-in: the battle loads.</summary>
    private void LoadUnlessGreeted()
    {
        if (!IsFollowing && !_gaveUp)
            WaitReconnectSync();
    }

    /// <summary>The cameras start again only once the board's vision service answers its ping.</summary>
    private static IEnumerator<Wait> WaitVision(Action action)
    {
        var darts = ZodoRovavGameCore.GetSystem<ZVDartsManager>();
        darts?.ReceivedPing = false;
        ZVDebuger.Log("League: waiting for the vision service");
        while (darts is { ReceivedPing: false })
            yield return Wait.NextFrame;
        action();
    }

    private void RestartCameras(bool withBoardCamera)
    {
        ZVDebuger.Log("League: the cameras start again");
        if (withBoardCamera)
            CloseStreaming();
        SetStreaming();
    }

    /// <summary>Both teams are back: the battle loads again, unless a withdrawal must end first.</summary>
    internal void WaitReconnectSync()
    {
        _reconnect?.Stop();
        _greetingWait.Kill();
        _opponentBack = false;
        center.TeamInfoController?.SetSelectButtonShowing(true);
        if (!center.Withdrawal.NeedWaitAbandonFinished)
        {
            center.GetLeagueBattle();
            return;
        }
        ZVDebuger.Log("League: a withdrawal is under way after the reconnect");
        center.Withdrawal.UpdateAbandonStatus();
        center.AlertHint.SetAlertHintWords(PXSystemDefine.WORD_ID_LEAGUE_HANDLEING_WITHDRAWING_PROCESS.ToLocalization(), SKColors.White);
        center.Flow.LeaveBattleLogin("a withdrawal waits after the reconnect");
        center.View.SetLoadingBGShowing(false);
    }

    /// <summary>
    /// The league gives up: the client goes and the league's time-out screen follows. A countdown's end reaches here twice (its
    /// own step, then the client's action), and only the first leaves.
    /// </summary>
    private void OnLeagueServerReconnectFailed()
    {
        if (_gaveUp)
            return;
        ZVDebuger.LogError("OnLeagueServerReconnectFailed");
        bool opponent = center.LinkWatcher.OpponentStayedAway;
        LeaveBattle(() => new ZVLeagueTimeOutArgs(opponent).SendEvent());
    }

    /// <summary>
    /// The battle is left at both machines while the server refuses its leg: a moment later, once the other machine has been
    /// told, the link goes and the league's menu says why. The battle stays on the server, to be taken up again.
    /// </summary>
    internal void LeaveOverRefusal()
    {
        center.LinkWatcher.StopCountdowns();
        Tasks.After(NextLegCall.LeaveSeconds, () => LeaveBattle(() => new ZVLeagueTimeOutArgs { Word = "battle.refused.left" }.SendEvent()));
    }

    /// <summary>The match center lets the battle go, once: the client goes, the cameras stop, and the league's flow hears why.</summary>
    private void LeaveBattle(Action tell)
    {
        if (_gaveUp || IsFollowing)
            return;
        _gaveUp = true;
        _reconnect?.Stop();
        LetGo();
        ZodoRovavGameCore.RemoveSystem<ZVLeagueServerClient>();
        PXGameManager.Instance?.StartNextEvent(() =>
        {
            center.Payment.ClosePayment();
            center.AlertHint.HideAlertHint();
            tell();
        });
    }

    /// <summary>Nothing of the match center, or of the set's login over it, runs on or stays on the screen; the client is let go.</summary>
    private void LetGo()
    {
        _greetingWait.Kill();
        center.StopEverything();
        OnlineLeagueMatchCenterController.DropClient();
        center.View.SetLoadingBGShowing(false);
        center.BattleLogin?.SetGameObjectShowing(false);
        center.SetGameObjectShowing(false);
        // The page itself goes too, so that the menus' next screen is not left under an empty match center.
        center.Node.Active = false;
        CloseStreaming();
    }

    internal void SetStreaming()
    {
        var own = battle.IsHomeTeamClient ? ZVLeagueTeam.HOME : ZVLeagueTeam.AWAY;
        center.TeamInfoController?.SetTeamCameraTextureRef(own);
        center.TeamInfoController?.SetTeamCameraShowing(ZVLeagueTeam.HOME, true);
        center.TeamInfoController?.SetTeamCameraShowing(ZVLeagueTeam.AWAY, true);
        ZVDebuger.Log("League: the cameras stream");
        if (ZodoRovavGameCore.GetSystem<ZVNetworkManager>() is { } network)
        {
            network.SetRole((ZVNetworkRole)(battle.IsHomeTeamClient ? 2 : 1));
            network.SetNetworkStatus(ZVNetworkStatus.READY);
        }
        ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>()?.StartStreamingImage(battle.BattleId, false);
    }

    internal static void CloseStreaming()
    {
        var streaming = ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>();
        streaming?.StopStreamingImage();
        streaming?.StopPlayingLocalWebcam();
    }
}
