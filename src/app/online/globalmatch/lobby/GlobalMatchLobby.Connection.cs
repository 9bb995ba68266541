using static Zuvo.Online.GlobalMatchCommonFields;

namespace Zuvo.Online;

// The lobby's link: a lost connection counts down and comes back with a fresh registration, an opponent who goes away is waited
// for, and every step that comes to nothing goes through the time-out routine back to a fresh room.
public sealed partial class GlobalMatchLobby
{
    /// <summary>Whether the agreed battle survives a lost link: only once the server has started it.</summary>
    private bool KeepsBattle => _state.Is(GlobalMatchLobbyState.Agreed) && _getGameOn;

    private void OnDisconnected()
    {
        _session.StopCountdowns();
        _view.HideAlert();
        _gameServerIsConnected = false;
        StopTasks();
        if (!KeepsBattle)
            ForgetBattle();
        _session.StartCountdown(isSelf: true, Client.TryInvokeReconnectFailedAction);
    }

    private void OnReconnectSuccess()
    {
        Client.Send_MachineLogin();
        if (!IsSyncInvitation)
        {
            _roomModel.roomId = GlobalMatchRoomModel.NewRoomId();
            _roomModel.teamId = "";
        }
        Client.Send_TeamLogin("LobbyReconnect", true, _roomModel);
        _session.StopCountdowns();
        _view.HideAlert();
        _gameServerIsConnected = true;
        if (!_teamList.IsRunning)
            _teamList = Tasks.Run(TeamListTask());
        if (IsSyncInvitation)
        {
            _session.WatchOpponent(_gameDetail.opponentTeamId);
            if (_getGameOn)
                _session.Report(_gameDetail, NETWORK_START_JOIN_BATTLE);
        }
    }

    /// <summary>Nobody came back in time: out of the battle and the lobby, to the game menu.</summary>
    private void OnReconnectFailed()
    {
        StopTasks();
        _gameServerIsConnected = false;
        _state.Reset(GlobalMatchLobbyState.Closed, "nobody came back in time");
        _view.ClosePayment();
        _session.LeaveForGameMenu();
    }

    /// <summary>
    /// The opponent's team came or went, as the server watches it for this side. Gone before both have paid, it is not coming
    /// back: its own lobby gave the battle up as its link went, or it left its payment. This side is told so, and starts over.
    /// </summary>
    public void TeamStatusNotifyProcess(string teamStatus) => _session.OnTeamStatus(teamStatus,
        gone: () =>
        {
            if (_state.IsAny(GlobalMatchLobbyState.Accepted, GlobalMatchLobbyState.Paying, GlobalMatchLobbyState.Waiting))
                RunTimeoutRoutine(0, "the other team left before both had paid", "globalmatch.lobby.opponentLeft".ToLocalization());
            else
                _session.StartCountdown(isSelf: false, Client.TryInvokeReconnectFailedAction);
        },
        back: () =>
        {
            _gameServerIsConnected = true;
            if (!_teamList.IsRunning)
                _teamList = Tasks.Run(TeamListTask());
        });

    /// <summary>Leaves for wherever the lobby was opened from.</summary>
    private void Leave()
    {
        _view.ClosePayment();
        Client.Send_TeamLogout();
        ZVSoundService.PlayBackButtonSound();
        Close();
        new ZVGlobalMatchGetTeamCountEventArgs(NETWORK_SHOW_PLAYER_COUNT).SendEvent();
        _view.Leave();
    }

    /// <summary>How long the lobby says why the battle in the making came to nothing.</summary>
    public const float WhySeconds = 6;

    /// <summary>
    /// After its delay and one more frame: the payment closes, the room starts afresh, the team leaves the battle and logs in to
    /// the lobby again, and the lists come back. Where the player did not choose it himself, <paramref name="word"/> says why,
    /// from the start, and stays a while after the lobby is back, whose keys lead on from there.
    /// </summary>
    private void RunTimeoutRoutine(double delay, string why, string? word = null)
    {
        if (!_state.MoveTo(GlobalMatchLobbyState.StartingOver, why))
            return;
        if (word is not null)
        {
            ZVDebuger.Log($"The lobby starts over and says why: {word}");
            _view.HideInvitation();
            _view.ShowAlert(word, WhySeconds);
        }
        Tasks.Run(TimeoutRoutine(delay, word), TimeoutTag);
    }

    private IEnumerator<Wait> TimeoutRoutine(double delay, string? word)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        yield return Wait.NextFrame;
        if (_state.Is(GlobalMatchLobbyState.Closed))
            yield break;
        _teamList.Kill();
        _session.StopCountdowns();
        _invitationTimeout.Kill();
        _gameOnTimeout.Kill();
        if (word is null)
            _view.HideAlert();
        ForgetBattle();
        Client.Send_DisableTeamStatusReceiver();
        Client.Send_LeaveBattle();
        Client.Send_TeamLogout();
        Client.Send_TeamLogin("LobbyReconnect", true, _roomModel);

        // A routine of its own tag would kill itself; the others of a failed step are no longer wanted.
        Tasks.Kill(TimeoutTag);
    }

    /// <summary>
    /// The battle in the making comes to nothing here: the payment closes, the room starts afresh, and what this side paid or
    /// agreed no longer counts, so that the next battle's agreement cannot take it for its own.
    /// </summary>
    private void ForgetBattle()
    {
        _view.ClosePayment();
        StopPaymentClock();
        GlobalMatchFreshRoom.Make();
        ReloadRecords();
        PXGameData.SetData(EPXProperty.JSON_FIELD_GLOBAL_MATCH_IS_PAID_BILL, false);
        _view.HideInvitation();
        if (!_state.Is(GlobalMatchLobbyState.Registering))
            _state.MoveTo(GlobalMatchLobbyState.Browsing, "the battle in the making came to nothing");
        (_getGameOn, _currentWaitingTime) = (false, 0);
        _opponentRoomModel = null;
        _view.ShowLobbyParts(true);
    }

    private void ReloadRecords()
    {
        _gameDetail = PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA) ?? _gameDetail;
        _roomModel = GlobalMatchRoomModel.Stored ?? _roomModel;
    }
}
