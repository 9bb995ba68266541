using System.Globalization;

namespace Zuvo.Online;

// The web side of the check-in: the lobby, its replies, and the phase in which the teams check in; the line-ups and the roll of
// who has checked in are classes of their own.
public sealed partial class OnlineLeagueCheckInController
{
    private static PXSyncManager Sync => ZodoRovavGameCore.RequireSystem<PXSyncManager>();

    internal LeagueCheckInPaths Paths => new(_isNetworkGame);

    /// <summary>Both teams are lined up: the check-in's phase begins, once. Gives whether it began now.</summary>
    internal bool BothLinedUpNow()
    {
        if (!_state.MoveTo(LeagueCheckInState.CheckingIn, "both teams are lined up"))
            return false;
        RefreshRetireButtons();
        _localCheckInTableController.SetUnlineUpHintShowing(false);
        LeagueCheckInLineups.Stop();
        Tasks.Kill(CheckInPhaseTask);
        StartTask(StartCheckInPhase(), CheckInPhaseTask);
        return true;
    }

    internal void GetLeagueLoginInfo()
    {
        if (_isNetworkGame)
            Sync.SendImmediately(Paths.LobbyPath, _battleId, LeagueCheckInPaths.Bool(_isHomeTeamClient));
        else
            Sync.SendImmediately(Paths.LobbyPath, _battleId);
    }

    private void OnServerSyncCallback(PXSyncCallbackEventArgs reply)
    {
        string api = reply.MessageData.api;
        if (api == Paths.LobbyPath)
            HandleEnterLobby(reply);
        else if (api == Paths.LineupPath)
            _lineups.HandleLineup(reply);
        else if (api == PXSystemDefine.API_LEAGUE_LOCAL_GET_ON_LINE_UP_TEAM_INFO && !_isNetworkGame && !reply.HasError)
            _lineups.CallBackGetOnLineupTeamInfoSuccessful(reply.ResponseData);
        else if (api == Paths.CheckInPath || api == Paths.HomeCheckInPath)
            _desk.HandleServerCallBackCheckInLeague(reply);
        else if (api == Paths.CheckedInPath)
            _roll.HandleCheckedInTeams(reply);
    }

    private void HandleEnterLobby(PXSyncCallbackEventArgs reply)
    {
        if (IsLeaving)
            return;
        if (!reply.HasError)
        {
            CallBackEnterLeagueLobbySuccessful(reply.ResponseData);
            return;
        }
        switch (reply.Error)
        {
            case PXSyncManager.EmptyResponse or HttpTransfer.HostUnknown:
                GetLeagueLoginInfo();
                break;
            case var code when LeagueLobbyRefusal.Word(code) is { } word:
                ShowRedAlert(word.ToLocalization());
                break;
            default:
                ZVDebuger.Log($"League lobby refused: {reply.Error}");
                break;
        }

        // A retry that gets in before the two seconds are up cancels this leave (see the lobby reply).
        CancelInvoke(nameof(DealLeaveCheckIn));
        Invoke(DealLeaveCheckIn, AlertSeconds);
    }

    private void CallBackEnterLeagueLobbySuccessful(JObject reply)
    {
        // A failed first call leaves two seconds later; the retry that got in keeps the players here.
        CancelInvoke(nameof(DealLeaveCheckIn));
        // A lobby asked again during the check-in (for a fresh token) finds the check-in where it stands.
        if (_state.Is(LeagueCheckInState.EnteringLobby))
            _state.MoveTo(LeagueCheckInState.WaitingForLineups, "in the league lobby");
        if (_isNetworkGame)
        {
            _token = reply.Field(EPXProperty.JSON_FIELD_LEAGUE_DATA).Field("token").AsText();
            PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_TOKEN, _token);
        }
        else
            ZodoRovavGameCore.AddSystem<ZVLeagueLocalIAmInBattle>();

        _checkInView.Show();
        _localCheckInTableController.Show();
        _localCheckInTableController.SetZuvoHomeLogin(_desk.CheckInByHome);
        _localCheckInTableController.SetHomeTeamName(_homeTeamName);
        _localCheckInTableController.SetAwayTeamName(_awayTeamName);

        if (_isNetworkGame && Client is { } client)
        {
            client.RegisterServerCallback(ZVLeagueServerCallback);
            _registration.Start(client);
        }
        _lineups.Poll();
    }

    private IEnumerator<Wait> StartCheckInPhase()
    {
        if (_isNetworkGame)
        {
            while (!_registration.IsDone)
                yield return Wait.NextFrame;
            ZVDebuger.Log($"League check-in phase; network available: {PXNetworkMonitor.IsNetworkAvailable}");
            while (!PXNetworkMonitor.IsNetworkAvailable)
                yield return Wait.NextFrame;
        }
        MachineModel? model = null;
        bool arrived = false;
        ZVCommonGameTools.GetMachineModel(machine => (model, arrived) = (machine, true));
        while (!arrived)
            yield return Wait.NextFrame;
        _desk.ShowQRCode(model);
        bool hasReader = ZodoRovavGameCore.GetSystem<ZVHardwareStatusManager>()?.IsFindNFC == true;
        _localCheckInTableController.SetNFCCardLogin(PXNetworkMonitor.IsNetworkAvailable, hasReader);
        _desk.OpenCardReader();
        _roll.Poll();
    }
}
