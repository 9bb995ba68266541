namespace Zuvo.Online;

// The result's part of the game-server link. A battle that goes on keeps the link: at one machine the result lets its
// callbacks go, on two it takes them and leaves when both machines have left, or when the other is already paying for the
// next leg. A battle that is over lets the link go at once. The opponent's time-out and this machine's lost link end the flow
// through the tournament's time-out, once.
public sealed partial class TournamentGameResultController
{
    private const float ReenterSeconds = 5;

    private void HookServer()
    {
        if (_result.IsBattleFinished)
        {
            if (Server is { } server)
            {
                if (_result.IsHomeTeamClient || !_result.IsNetworkGame)
                    server.Send_61_StreamingFinish(_result.BattleId);
                server.UnregisterServerCallback();
                server.UnregisterServerEvent();
            }
            ZodoRovavGameCore.RemoveSystem<ZVTournamentServerClient>();
        }
        else if (!_result.IsNetworkGame)
        {
            Server?.UnregisterServerCallback();
            Server?.UnregisterServerEvent();
        }
        else
            RegisterGameServerEvent();
    }

    private void RegisterGameServerEvent()
    {
        if (Server is not { } server)
            return;
        server.RegisterServerCallback(ZVTournamentServerCallback);
        server.OnReconnectSuccess = () =>
        {
            _linkWatcher.Settle();
            server.Send_02_Register(_result.SelfTeamId, _result.BattleId);
            server.Send_11_Add(_result.SelfTeamId, _result.SyncKey, TournamentServerSyncState.Listen);
            server.Send_14_SetTeamStatusReceiver(_result.SelfTeamId, _result.OpponentTeamId);
            if (!_isLeaving)
                RegisterButtonEvent();
        };
        server.OnDisconnected = () =>
        {
            _linkWatcher.Settle();
            UnregisterButtonEvent();
            _linkWatcher.StartCountdown(isSelf: true);
        };
        server.OnReconnectFailed = () =>
        {
            _linkWatcher.Settle();
            _leaveForTimeOut();
        };
    }

    private void ZVTournamentServerCallback(int command, string[] fields)
    {
        switch ((TournamentServerCommand)command)
        {
            case TournamentServerCommand.ServerResponse when fields.Length > 1 && int.TryParse(fields[1], out int answered):
                Server?.StopTimeoutCoroutine(answered);
                break;
            case TournamentServerCommand.PassMessage:
                HandlePassMessage(fields);
                break;
            case TournamentServerCommand.Notify:
                HandleNotify(fields);
                break;
            case TournamentServerCommand.TeamStatusNotify when fields.Length == 3:
                HandleConnectStatusChanged(fields[2]);
                break;
        }
    }

    /// <summary>Both machines have left the result, or the other is at play again already: this one follows.</summary>
    private void HandleNotify(string[] fields)
    {
        if (_isLeaving || LeagueServerNotify.TryParse(fields) is not { } notify || !notify.IsOfBoth(_result.SyncKey, _result.HomeTeamId, _result.AwayTeamId))
            return;
        string leave = TournamentServerSyncState.LeaveGameResult.Text(), again = TournamentServerSyncState.PlayAgain.Text();
        string listen = TournamentServerSyncState.Listen.Text(), result = TournamentServerSyncState.GameResult.Text();
        string? mine = notify.StateOf(_result.SelfTeamId), other = notify.StateOf(_result.OpponentTeamId);
        if (notify.AreEqual)
        {
            if (notify.StateA == leave)
                LeaveGameResult();
            return;
        }
        if ((notify.StateA == again && (notify.StateB == leave || notify.StateB == listen))
            || (notify.StateB == again && (notify.StateA == leave || notify.StateA == listen)))
            LeaveGameResult();
        else if (mine == leave && (other == result || other == listen))
            _alertHintView.SetAlertHintWords(PXSystemDefine.WORD_ID_LEAGUE_WAIT_OPPONENTS_CONFIRM.ToLocalization(), LeagueColors.White);
    }

    private void HandleConnectStatusChanged(string status)
    {
        if (status == TeamServerClient.Online)
        {
            if (_linkWatcher.IsOpponentCountingDown)
            {
                _linkWatcher.Settle();
                RegisterButtonEvent();
            }
        }
        else if (status == TeamServerClient.Offline)
        {
            _linkWatcher.StopOpponentCountdown();
            _linkWatcher.StartCountdown(isSelf: false, _leaveForTimeOut);
            UnregisterButtonEvent();
        }
    }

    /// <summary>The other machine is back at the battle's check-in: this one's battle is over too.</summary>
    private void HandlePassMessage(string[] fields)
    {
        if (TournamentPassMessage.TryRead(fields, _result.OpponentTeamId, _result.SelfTeamId) is not { Key: TournamentServerPassMessageKey.Login })
            return;
        UnregisterButtonEvent();
        Server?.UnregisterServerCallback();
        _linkWatcher.StopCountdowns();
        _alertHintView.SetAlertHintWords(PXSystemDefine.WORD_ID_TOURNAMENT_REENTER_TOURNAMENT.ToLocalization(), LeagueColors.White);
        Invoke(_leaveForTimeOut, ReenterSeconds);
    }

    /// <summary>The battle is lost: the link goes, and the tournament's menu shows its time-out.</summary>
    private void OnServerReconnectFailed()
    {
        _isLeaving = true;
        ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>()?.StopStreamingImage();
        ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>()?.StopPlayingLocalWebcam();
        _alertHintView.HideAlertHint();
        if (Server is { } server)
        {
            server.UnregisterServerCallback();
            server.UnregisterServerEvent();
        }
        ZodoRovavGameCore.RemoveSystem<ZVTournamentServerClient>();
        if (PXGameManager.Instance is { } manager)
            manager.StartNextEvent(() => new ZVTournamentTimeOutArgs().SendEvent());
        else
            new ZVTournamentTimeOutArgs().SendEvent();
    }
}
