namespace Zuvo.Online;

// The result's part of the game-server link. A battle that goes on keeps the link: at one machine the result lets its
// callbacks go, on two it takes them and leaves when both machines have left, or when the other is already paying for the
// next leg. A battle that is over lets the link go at once. The opponent's time-out and this machine's lost link end the flow
// through the tournament's time-out, once; the opponent back at the battle's login takes this machine there too.
public sealed partial class TournamentGameResultController
{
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

    private void RegisterGameServerEvent() => _link.Register(new TeamBarrierHooks
    {
        Ids = Ids,
        Standing = new TournamentStanding(Ids, new StandingScreen
        {
            Tell = text => _alertHintView.SetAlertHintWords(text, LeagueColors.White),
            Untell = _alertHintView.HideAlertHint,
            Hold = () =>
            {
                _isLeaving = true;
                UnregisterButtonEvent();
                _linkWatcher.StopCountdowns();
            },
            Leaving = () =>
            {
                ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>()?.StopStreamingImage();
                ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>()?.StopPlayingLocalWebcam();
                _alertHintView.HideAlertHint();
                _loadingImage.SetLoadingBGShowing(false);
            },
            // The result goes with the battle, so that nothing of it stays over the division's pages.
            Left = Node.Destroy,
        }),
        Leave = () => _leaveForTimeOut(),
        Notified = HandleNotify,
        Rejoining = () => _link.Report(TournamentServerSyncState.Listen.Text()),
        Back = () =>
        {
            if (!_isLeaving)
                RegisterButtonEvent();
        },
        Lost = UnregisterButtonEvent,
    });

    private TeamBarrierIds Ids => new(_result.SelfTeamId, _result.OpponentTeamId, _result.HomeTeamId, _result.AwayTeamId, _result.BattleId, _result.SyncKey);

    /// <summary>Both machines have left the result, or the other is at play again already: this one follows.</summary>
    private void HandleNotify(LeagueServerNotify notify)
    {
        if (_isLeaving)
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

    /// <summary>The battle is lost: the link goes, and the tournament's menu shows its time-out.</summary>
    private void OnServerReconnectFailed()
    {
        _isLeaving = true;
        ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>()?.StopStreamingImage();
        ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>()?.StopPlayingLocalWebcam();
        _alertHintView.HideAlertHint();
        TeamBarrierLink.GiveUp<ZVTournamentServerClient>(() => new ZVTournamentTimeOutArgs(_linkWatcher.OpponentStayedAway).SendEvent());
    }
}
