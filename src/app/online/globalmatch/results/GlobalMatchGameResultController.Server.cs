using System.Globalization;
using static Zuvo.Online.GlobalMatchCommonFields;

namespace Zuvo.Online;

// The screen's keys, its exchange with the other machine and its watch over both links.
public sealed partial class GlobalMatchGameResultController :
    IGlobalMatchServerEvent, IGameServerEvent, ISyncJoinBattle, ISyncTeamStatusReceiver, ISyncStickerEvent
{
    public const string CountdownHintTag = "CountdownHint";
    public const string LeaveGameResultTimeoutTag = "LeaveGameResultTimeout";

    private const int LeaveCountdownSeconds = 8;

    /// <summary>Where the team stands when it logs in again after a lost link.</summary>
    private const string TeamLoginStatus = "GameResult";

    private int _timeoutLeaveGameResult = 180;

    /// <summary>The keys were handed to the players after the screenshot; a lost link takes them away until it is back.</summary>
    private bool _keysGiven;
    private GlobalMatchSession? _session;
    private readonly StallWatch _readyWatch = new();

    internal ZVGlobalMatchServerClient? Server => _session?.Client;

    internal string OpponentTeamId => _opponentTeamId;

    internal bool IsBattleFinish => _gameDetail.isBattleFinish;

    public void GlobalMatchServerCallback(GlobalMatchCommandModel message)
    {
        switch (message.cmd)
        {
            case NETWORK_BATTLE_NOTIFY when message is { Succeeded: true, cmdType: NETWORK_ACTIVE }:
                HandleBattleNotify(message);
                break;
            case NETWORK_TEAM_STATUS_NOTIFY:
                HandleTeamStatusNotify(message);
                break;
            case NETWORK_ENABLE_TEAM_STATUS_RECEIVER:
                HandleEnableTeamStatusReceiver(message);
                break;
            case NETWORK_ENTER_STICKER_MENU:
                HandleEnterStickerMenu(message);
                break;
            case NETWORK_LEAVE_STICKER_MENU:
                HandleLeaveStickerMenu(message);
                break;
            case NETWORK_SEND_STICKER:
                HandleSendSticker(message);
                break;
        }
    }

    public void RegisterGameServerEvent()
    {
        _session ??= GlobalMatchSession.ForBattle(_alertHintView);
        _session.Open(GlobalMatchServerCallback, TeamLoginStatus, () => _opponentTeamId, OnServerReconnectSucceed, OnServerDisconnected, OnServerReconnectFailed);
    }

    public void OnServerReconnectSucceed(bool wasDisconnected)
    {
        _session?.StopCountdowns();
        _alertHintView.HideAlertHint();
        _hintLabel.Node.Active = true;
        GiveKeysBack();
        if (CanEnterPlayAgain)
            ReportReady();
        else
            Tasks.Resume(CountdownHintTag);
    }

    public void OnServerDisconnected()
    {
        _session?.StopCountdowns();
        _alertHintView.HideAlertHint();
        Tasks.Pause(CountdownHintTag);
        _hintLabel.Node.Active = false;

        // The keys go with the link and come back with it.
        _keys.UnbindKeys();
        _stickerController?.CloseStickerMenu();
        _stickerController?.CloseStickerMessageBox(GlobalMatchRole.guest);
        _stickerController?.CloseStickerMessageBox(GlobalMatchRole.host);
    }

    public void OnServerReconnectFailed()
    {
        if (_session is not { } session)
            return;
        _keys.UnbindKeys();
        Tasks.Kill(CountdownHintTag);
        StopStreaming(stopCamera: true);
        session.LeaveForGameMenu();
    }

    public IEnumerator<Wait> ReconnectCountdown(bool isSelf, Action onTimeout) =>
        _session?.Countdown(isSelf, onTimeout) ?? Enumerable.Empty<Wait>().GetEnumerator();

    /// <summary>Goes on to the next leg once both machines have left their results, or the other has already paid for it.</summary>
    public void HandleBattleNotify(GlobalMatchCommandModel message)
    {
        if (GlobalMatchBattleNotice.Read(message, _gameDetail)?.Passes(NETWORK_LEAVE_GAME_RESULT, beyond: NETWORK_PLAY_AGAIN) is true)
            StartNetworkPlayAgain();
    }

    public void SyncJoinBattleStatus(string status) => _session?.Report(_gameDetail, status);

    public void EnableTeamStatus(string targetTeamId) => _session?.WatchOpponent(targetTeamId);

    public void DisableTeamStatus() => Server?.Send_DisableTeamStatusReceiver();

    public void TeamStatusNotifyProcess(string teamStatus)
    {
        if (_gameDetail.isBattleFinish)
        {
            ZVDebuger.LogError("The battle is over, so the opponent has most likely left.");
            return;
        }
        _session?.OnTeamStatus(
            teamStatus,
            gone: () =>
            {
                OnServerDisconnected();
                _session?.StartCountdown(false, () => Server?.TryInvokeReconnectFailedAction());
            },
            back: () => OnServerReconnectSucceed(false));
    }

    public void HandleTeamStatusNotify(GlobalMatchCommandModel message) => GlobalMatchSession.OnTeamStatus(message, TeamStatusNotifyProcess);

    public void HandleEnableTeamStatusReceiver(GlobalMatchCommandModel message) => GlobalMatchSession.OnTeamStatus(message, TeamStatusNotifyProcess);

    public void HandleDisableTeamStatusReceiver(GlobalMatchCommandModel message)
    {
    }

    public void HandleEnterStickerMenu(GlobalMatchCommandModel message)
    {
        if (message is { Succeeded: true, cmdType: NETWORK_PASSIVE })
            _stickerController?.OpponentEnterStickerMenu(RoleOfOpponent);
    }

    public void HandleLeaveStickerMenu(GlobalMatchCommandModel message)
    {
        if (message is { Succeeded: true, cmdType: NETWORK_PASSIVE })
            _stickerController?.OpponentLeaveStickerMenu(RoleOfOpponent);
    }

    public void HandleSendSticker(GlobalMatchCommandModel message)
    {
        if (message is not { Succeeded: true, cmdType: NETWORK_PASSIVE } || _stickerController is not { } stickers)
            return;
        stickers.SetupPlayerSticker(RoleOfOpponent, (message.data as JObject)?.GetText(NETWORK_STICKER_NAME) ?? "");
        stickers.OpponentLeaveStickerMenu(RoleOfOpponent);
    }

    /// <summary>After the screenshot: the sticker key, and either the countdown to the next leg or the way out of the battle.</summary>
    protected override void KeyCodeEvent()
    {
        _keysGiven = true;
        _keys.BindRight();
        if (_gameDetail.isBattleFinish)
        {
            if (_gameDetail.isHome)
                Server?.Send_BattleFinish();
            StartTask(LeaveGameResultTimeout(), LeaveGameResultTimeoutTag);
            _keys.BindSelect();
            return;
        }
        StartTask(LeaveCountdown());
    }

    /// <summary>The link is back: the sticker key, and on a finished battle the way out, work again with their hints.</summary>
    private void GiveKeysBack()
    {
        if (!_keysGiven || State == GlobalResultState.Left)
            return;
        _keys.UnbindKeys();
        _keys.BindRight();
        if (_gameDetail.isBattleFinish)
            _keys.BindSelect();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        Tasks.Kill(LeaveGameResultTimeoutTag);
        Tasks.Kill(CountdownHintTag);
        _session?.Close();
    }

    private GlobalMatchRole RoleOfOpponent => _playerRole.GetValueOrDefault(_opponentTeamId, OpponentRole);

    private IEnumerator<Wait> LeaveCountdown()
    {
        var countdown = StartTask(CountdownHint(), CountdownHintTag);
        yield return Wait.While(() => countdown.IsRunning);
        _keys.LeaveStickers();
        _progress.CountedDown();
        StopStreaming(stopCamera: false);
        ReportReady();
    }

    /// <summary>
    /// This machine has left its result and waits for the other: it says so again every few seconds, as the leg's barrier does,
    /// until a notice lets it on to play again, so that a notice lost on the way is asked for again.
    /// </summary>
    private void ReportReady()
    {
        SyncJoinBattleStatus(NETWORK_LEAVE_GAME_RESULT);
        _readyWatch.Watch(() => CanEnterPlayAgain && Node.Active, () =>
        {
            ZVDebuger.Log("Global leg result: no notice lets this machine on yet; it says again that it has left its result.");
            SyncJoinBattleStatus(NETWORK_LEAVE_GAME_RESULT);
        });
    }

    private IEnumerator<Wait> CountdownHint()
    {
        string format = PXSystemDefine.WORD_ID_GLOBAL_MATCH_GAME_RESULT_LEAVE_HINT.ToLocalization();
        for (int left = LeaveCountdownSeconds - 1; left >= 0; left--)
        {
            _hintLabel.Text = string.Format(CultureInfo.InvariantCulture, format, left).ExpandEscapes();
            yield return Wait.Seconds(1);
        }
    }

    private IEnumerator<Wait> LeaveGameResultTimeout()
    {
        yield return Wait.Seconds(_timeoutLeaveGameResult);
        if (!_progress.Leave())
            yield break;
        _keys.LeaveStickers();
        _session?.LeaveBattle();
        new ZVSetAliveSceneArgs(0).SendEvent();
        StopStreaming(stopCamera: true);
        PXGameManager.Instance?.OpenGameMenu();
    }

    /// <summary>Select on a finished battle: leaves it once, and lets play again hand over to the lobby.</summary>
    internal void DealConfirmButton()
    {
        if (!_progress.Leave())
            return;
        Tasks.Kill(LeaveGameResultTimeoutTag);
        _session?.LeaveBattle();
        StartNetworkPlayAgain();
    }

    private static void StopStreaming(bool stopCamera)
    {
        if (ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>() is not { } streaming)
            return;
        if (stopCamera)
            streaming.StopPlayingLocalWebcam();
        else
            streaming.PauseLocalWebcam();
        streaming.StopStreamingImage();
    }

    /// <summary>
    /// Hands over to play again: this screen lets go of everything, and the scene is cleared before the event goes out, so that
    /// nothing this screen drops on its way out can take away what play again registers.
    /// </summary>
    private void StartNetworkPlayAgain()
    {
        _readyWatch.Stop();
        _keys.LeaveStickers();
        ZVEventManager.UnregisterEvent(this);
        if (ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>() is { } streaming)
        {
            streaming.StopStreamingImage();
            streaming.PauseLocalWebcam();
        }
        _session?.Close();
        Node.Active = false;

        // The global-match menu, which outlives the scene, answers the event by opening play again.
        if (Stage.Root.Find<GlobalMatchMainMenuController>(includeInactive: true) is { } menu)
            menu.PlayAgainAction ??= GlobalMatchPlayAgainController.Open;
        if (PXGameManager.Instance is { } manager)
            manager.StartNextEvent(() => new ZVGlobalMatchPlayAgainArgs().SendEvent());
    }
}
