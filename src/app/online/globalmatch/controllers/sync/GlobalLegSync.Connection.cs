using static Zuvo.Online.GlobalMatchCommonFields;

namespace ZVDartsGameProcess;

// Lost links, the opponent's team, quitting and stickers: what the leg does when a side goes away or speaks.
public sealed partial class GlobalLegSync : IGameServerEvent, ISyncTeamStatusReceiver, ISyncStickerEvent
{
    /// <summary>The opponent's quit is shown this many seconds before this machine leaves too.</summary>
    public const int QuitCountdownSeconds = 10;

    private TaskHandle _opponentQuit = TaskHandle.Ended;

    /// <summary>Play stops: the game closes every panel that takes input, the sticker menus and a playing movie.</summary>
    public event Action? Disconnected;

    public const string WaitVisionTag = "WaitVision";

    private TaskHandle _waitVision = TaskHandle.Ended;

    /// <summary>The game is left for the game menu, after a quit or a link that never came back: the game lets go of its templates.</summary>
    public event Action? LeavingForGameMenu;

    /// <summary>The team-login word of the game, said again after a reconnection.</summary>
    public string TeamLoginStatus { get; init; } = "Pro501Game";

    /// <summary>Shows the two lines of the leave countdown, the seconds on the first; by default both on the session's alert line.</summary>
    public Action<string, string>? ShowNameAndInfo { get; set; }

    /// <summary>The live pictures of the game's camera frames, when it shows them.</summary>
    public GlobalLiveVideo? Video { get; set; }

    /// <summary>The sticker panel of the game, when it has one.</summary>
    public GlobalMatchStickerController? Stickers { get; set; }

    /// <summary>This machine or the opponent is away and play is stopped.</summary>
    public bool IsDisconnected { get; private set; }

    /// <summary>The game was left for the game menu; nothing more is sent or recorded.</summary>
    public bool HasQuit { get; private set; }

    /// <summary>The draw bull-off handed back; a reconnection then reports the end again instead of resuming.</summary>
    public bool IsDrawCorkEnd { get; set; }

    public bool IsOpponentQuitting => _opponentQuit.IsRunning;

    /// <summary>The draw bull-off screen is open and holds the client; the leg waits for it without counting.</summary>
    public bool IsInDrawCork { get; set; }

    public void RegisterGameServerEvent() =>
        Session.Open(GlobalMatchServerCallback, () => OnServerReconnectSucceed(true), OnServerDisconnected, OnServerReconnectFailed);

    /// <summary>This machine's link dropped: play stops and the countdown for the own link runs while the client reconnects.</summary>
    public void OnServerDisconnected()
    {
        ZVDebuger.Log($"The link of {PXGameState.MachineID} to the global-match server dropped at {Time.UtcNow:HH:mm:ss}.");
        StopPlay();
        Session.StartCountdown(true, Client.TryInvokeReconnectFailedAction);
    }

    /// <summary>Play stops while a side is away: every panel that takes input closes, and so do the sticker menus.</summary>
    private void StopPlay()
    {
        StopCountdowns();
        Session.HideAlert();
        IsDisconnected = true;
        Stickers?.CloseStickerMenu();
        Stickers?.CloseStickerMessageBox(GlobalMatchRole.guest);
        Stickers?.CloseStickerMessageBox(GlobalMatchRole.host);
        Disconnected?.Invoke();
    }

    /// <summary>
    /// Back after this machine or the opponent was away. A leg in play is reloaded from the server; a leg already left or settled
    /// by the draw bull-off only reports its end again, and its countdown stops here, since no resume will stop it.
    /// </summary>
    public void OnServerReconnectSucceed(bool wasDisconnected)
    {
        if (IsDisposed || HasQuit)
            return;
        // Back on its own link, this machine logs in again and watches the opponent anew; the answer tells where it stands.
        if (wasDisconnected)
        {
            Client.Send_MachineLogin();
            if (GlobalMatchRoomModel.Stored is { } room)
                Client.Send_TeamLogin(TeamLoginStatus, false, room);
            Client.Send_EnableTeamStatusReceiver(OpponentTeamId);
        }
        IsDisconnected = false;
        // After its own cut this machine's camera comes back only once the board's vision service answers again.
        if (wasDisconnected)
        {
            _waitVision.Kill();
            _waitVision = Tasks.Run(WaitVision(() => Video?.StreamingLocalWebCam()), WaitVisionTag);
        }
        else
        {
            Video?.StreamingLocalWebCam();
        }
        if (IsLeaveGame || IsDrawCorkEnd)
        {
            StopCountdowns();
            Session.HideAlert();
            SyncJoinBattleStatus(IsLeaveGame ? NETWORK_GAME_RESULT : NETWORK_GAME_OVER);
            return;
        }
        // A scene that plays out on its own, as boxing's exchange, goes on from where it stands instead of being reloaded.
        if (!ResumesOnReconnect())
        {
            StopCountdowns();
            Session.StopCountdowns();
            Session.HideAlert();
            Resumed?.Invoke();
            return;
        }
        // Whatever was asked on the lost link has no answer coming.
        (Relay.ApiCallBack, _resumeAsked) = (true, false);
        Client.Send_ResumeGame(OpponentTeamId);
        StartResumeDartDetail();
    }

    /// <summary>Whether a link that comes back reloads the leg from the server's darts; asked each time.</summary>
    public Func<bool> ResumesOnReconnect { get; init; } = () => true;

    /// <summary>Whether the live pictures wait for the vision service to answer after this machine's own reconnection.</summary>
    public bool IsWaitingForVision => _waitVision.IsRunning;

    /// <summary>Forgets the last answer of the vision service and runs the action once the next one comes; it may never come.</summary>
    public static IEnumerator<Wait> WaitVision(Action act)
    {
        var vision = ZodoRovavGameCore.GetSystem<ZVDartsManager>();
        vision?.ReceivedPing = false;
        ZVDebuger.Log("[WaitVision] The vision service's last answer is forgotten; the camera waits for the next.");
        yield return Wait.Until(() => vision is not { ReceivedPing: false });
        act();
    }

    /// <summary>Nobody came back in time: the team leaves the battle for the game menu, with nothing recorded.</summary>
    public void OnServerReconnectFailed()
    {
        if (IsDisposed || HasQuit)
            return;
        HasQuit = true;
        KillTasks();
        StopCountdowns();
        Video?.Stop();
        LeavingForGameMenu?.Invoke();
        Session.LeaveForGameMenu();
    }

    public IEnumerator<Wait> ReconnectCountdown(bool isSelf, Action onTimeout) => Session.Countdown(isSelf, onTimeout);

    /// <summary>Leaves the game at the player's request, or when the opponent quit; the opponent hears of it.</summary>
    public void Quit()
    {
        if (HasQuit)
            return;
        HasQuit = true;
        KillTasks();
        StopCountdowns();
        Session.HideAlert();
        Video?.Stop();
        LeavingForGameMenu?.Invoke();
        QuitNetworkGame();
        new ZVSetAliveSceneArgs(0).SendEvent();
        PXGameManager.Instance?.OpenGameMenu();
    }

    public void QuitNetworkGame()
    {
        if (!IsNetworkGame)
            return;
        Client.Send_QuitGame(OpponentTeamId);
        Session.LeaveBattle();
        Session.Close();
    }

    public void HandleQuitGame(GlobalMatchCommandModel message)
    {
        if (IsSuccess(message, NETWORK_PASSIVE) && !HasQuit && !_opponentQuit.IsRunning)
            _opponentQuit = Tasks.Run(OpponentQuitGameEvent());
    }

    /// <summary>Counts ten down to nought with the opponent's leaving on the panel, then quits; nothing is scored.</summary>
    public IEnumerator<Wait> OpponentQuitGameEvent()
    {
        DisableTeamStatus();
        StopCountdowns();
        Session.HideAlert();
        string left = PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_LEFT_MATCH.ToLocalization();
        string seconds = PXSystemDefine.WORD_ID_GLOBAL_MATCH_GAME_RESULT_LEAVE_HINT.ToLocalization();
        for (int timer = QuitCountdownSeconds; timer >= 0; timer--)
        {
            string line = string.Format(seconds, timer);
            if (ShowNameAndInfo is { } show)
                show(line, left);
            else
                Session.ShowAlert($"{line} {left}");
            yield return Wait.Seconds(1);
        }
        Quit();
    }

    public void HandleTeamLogin(GlobalMatchCommandModel message) { }

    public void EnableTeamStatus(string targetTeamId) => Session.WatchOpponent(targetTeamId);

    public void DisableTeamStatus() => Client.Send_DisableTeamStatusReceiver();

    /// <summary>
    /// Gone stops play and counts down; back while that countdown runs reloads the leg. An opponent who has quit logs out
    /// next, which is no news: his quit's own countdown goes on.
    /// </summary>
    public void TeamStatusNotifyProcess(string teamStatus)
    {
        if (IsOpponentQuitting || HasQuit)
            return;
        Session.OnTeamStatus(teamStatus,
            gone: () =>
            {
                StopPlay();
                Session.StartCountdown(false, Client.TryInvokeReconnectFailedAction);
            },
            back: () => OnServerReconnectSucceed(false));
    }

    public void HandleTeamStatusNotify(GlobalMatchCommandModel message) => OnTeamStatus(message);

    public void HandleEnableTeamStatusReceiver(GlobalMatchCommandModel message) => OnTeamStatus(message);

    public void HandleDisableTeamStatusReceiver(GlobalMatchCommandModel message) { }

    public void HandleEnterStickerMenu(GlobalMatchCommandModel message)
    {
        if (IsSuccess(message, NETWORK_PASSIVE))
            Stickers?.OpponentEnterStickerMenu(OpponentRole);
    }

    public void HandleLeaveStickerMenu(GlobalMatchCommandModel message)
    {
        if (IsSuccess(message, NETWORK_PASSIVE))
            Stickers?.OpponentLeaveStickerMenu(OpponentRole);
    }

    public void HandleSendSticker(GlobalMatchCommandModel message)
    {
        if (!IsSuccess(message, NETWORK_PASSIVE) || Stickers is null)
            return;
        // A name is only ever looked up among the panel's own pictures.
        Stickers.SetupPlayerSticker(OpponentRole, message.data.GetText(NETWORK_STICKER_NAME));
        Stickers.OpponentLeaveStickerMenu(OpponentRole);
    }

    /// <summary>The sticker the player here chose goes to the opponent.</summary>
    public void SendSticker(string stickerName) => Client.Send_SendSticker(OpponentTeamId, stickerName);

    /// <summary>The home machine's team is the guest bubble on both machines.</summary>
    private GlobalMatchRole OpponentRole => _detail.isHome ? GlobalMatchRole.host : GlobalMatchRole.guest;

    private void OnTeamStatus(GlobalMatchCommandModel message)
    {
        if (!HasQuit && GlobalMatchSession.TeamStatusOf(message) is { } status)
            TeamStatusNotifyProcess(status);
    }

    private void StopCountdowns()
    {
        Session.StopCountdowns();
        _opponentQuit.Kill();
    }
}
