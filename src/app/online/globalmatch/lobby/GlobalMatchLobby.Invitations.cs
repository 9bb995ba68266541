using System.Globalization;

using static Zuvo.Online.GlobalMatchCommonFields;

namespace Zuvo.Online;

// Invitations: one team asks another, which accepts or refuses; a second invitation while one is open is refused at once.
public sealed partial class GlobalMatchLobby
{
    private const double SelfPlayHintSeconds = 3;

    /// <summary>How long an answer to an invitation may take between the two machines.</summary>
    public const int AnswerWaySeconds = 2;

    /// <summary>A row of the waiting list was chosen: asks the server for that team's room, and invites it from there.</summary>
    /// <param name="dataIndex">The room's place in the list as received.</param>
    public void SendInvitation(int dataIndex)
    {
        if (!Client.IsConnected || !IsFree || dataIndex < 0 || dataIndex >= _roomListDetail.Count)
            return;
        _state.MoveTo(GlobalMatchLobbyState.Inviting, "a waiting team was chosen");
        _currentWaitingTime = 0;
        ZVSoundService.PlayOnClickSound();
        var room = _roomListDetail[dataIndex];
        _lastInvitationTeamId = room.teamId;
        Client.Send_GetTeamMatchData(room.teamId);
        _view.ShowLoading(true);
        RestartInvitationTimeout(InvitationTimeoutSeconds);
    }

    /// <summary>The invited side says yes. Only the server's answer to this starts the payment.</summary>
    public void AcceptInvitation()
    {
        // Once the invitation has run out the lobby starts over in the next frame, though the invitation still shows: a yes
        // then would set the inviter paying for a battle that this side has already left.
        if (!_state.Is(GlobalMatchLobbyState.Invited) || _opponentRoomModel is not { } inviter)
        {
            ZVDebuger.Log($"Accept: nothing to accept while {_state.Current}");
            return;
        }
        _state.MoveTo(GlobalMatchLobbyState.Accepted, "this side said yes");
        _currentWaitingTime = 0;
        // A yes given at the last moment still waits for the server's answer to it, which starts the payment at both sides.
        if (_invitationDeadline - Time.Now < AnswerWaySeconds)
            RestartInvitationTimeout(AnswerWaySeconds);
        ZVSoundService.PlayOnClickSound();
        Client.Send_ResponseInvitation(inviter.teamId, inviter.machineId, true);
        _session.Report(_gameDetail, NETWORK_IS_ACCEPT_INVITATION);
    }

    /// <summary>The invited side says no, and goes on browsing.</summary>
    public void RejectInvitation()
    {
        if (!_state.Is(GlobalMatchLobbyState.Invited) || _opponentRoomModel is not { } inviter)
        {
            ZVDebuger.Log($"Reject: nothing to refuse while {_state.Current}");
            return;
        }
        _invitationTimeout.Kill();
        Client.Send_ResponseInvitation(inviter.teamId, inviter.machineId, false);
        (_gameDetail.isHome, _gameDetail.isAway) = (false, false);
        _view.HideInvitation();
        _state.MoveTo(GlobalMatchLobbyState.Browsing, "this side said no");
        _currentWaitingTime = 0;
    }

    /// <summary>The build that an inviter's machine must have for this room's game.</summary>
    public static int NeededBuild(GlobalMatchRoomModel room) => room.battleMode == (int)ZVBattleMode.Medley ? 174 : room.gameType switch
    {
        3 => 173,
        72 => 175,
        _ => 0,
    };

    private void OnTeamMatchData(GlobalMatchCommandModel message)
    {
        if (message.cmdType != NETWORK_RESPONSE || !_state.Is(GlobalMatchLobbyState.Inviting))
            return;
        if (!message.Succeeded)
        {
            FailInvitation("GetTeamMatchData -> ", message.errorMessage);
            return;
        }
        var opponent = GlobalMatchRoomModel.Read(message.data);
        _opponentRoomModel = opponent;
        var own = _gameDetail.playersModel.Select(player => player.playerId).Where(id => id.Length > 0).ToHashSet();
        if (opponent.playerModels.Any(player => own.Contains(player.playerId)))
        {
            _opponentRoomModel = null;
            _view.ShowLoading(false);
            _view.ShowAlert(PXSystemDefine.WORD_ID_PLAY_AGAINST_YOURSELF.ToLocalization(), (float)SelfPlayHintSeconds);
            Tasks.After(SelfPlayHintSeconds, () =>
            {
                _view.HideAlert();
                if (_state.Is(GlobalMatchLobbyState.Inviting))
                    _state.MoveTo(GlobalMatchLobbyState.Browsing, "a team cannot play against its own players");
            }, TimeoutTag);
            return;
        }
        _gameDetail.opponentTeamId = opponent.teamId;
        _gameDetail.roomId = _roomModel.roomId;
        Client.Send_Invitation(opponent.teamId, opponent.machineId);
        // The invited machine counts its 12 s from the moment the invitation reaches it. This side counts them again from
        // here, with the answer's way back on top, so that a yes in the invited side's last second does not find it gone.
        RestartInvitationTimeout(InvitationTimeoutSeconds + AnswerWaySeconds);
        _view.ShowInvitation(0, _roomModel, opponent);
        _view.ShowLoading(false);
    }

    private void OnSendInvitation(GlobalMatchCommandModel message)
    {
        if (!message.Succeeded)
        {
            if (_state.Is(GlobalMatchLobbyState.Inviting))
                FailInvitation("SendInvitation -> ", message.errorMessage);
            return;
        }
        if (message.cmdType != NETWORK_PASSIVE)
            return;
        var inviter = GlobalMatchRoomModel.Read(message.data);
        int needed = NeededBuild(_roomModel);
        int build = ZVCommonGameTools.TryParseMobriVersion(inviter.mobriVersion);
        ZVDebuger.Log($"Invited by {string.Join(", ", inviter.nickName.Select(ZVCommonGameTools.Base64Decode))} {inviter.mobriVersion}");
        if (build < needed)
        {
            ZVDebuger.Log($"The opponent's build {build} is below [{needed}]: refused");
            Client.Send_ResponseInvitation(inviter.teamId, inviter.machineId, false);
            return;
        }
        ZVDebuger.Log($"The opponent's build {build} reaches [{needed}]: the game can be played");
        if (!IsFree || !FacesEvenly(inviter, _roomModel.teamPlayer))
        {
            Client.Send_ResponseInvitation(inviter.teamId, inviter.machineId, false);
            return;
        }
        _state.MoveTo(GlobalMatchLobbyState.Invited, "another team asks");
        ZVSoundService.PlayOnClickSound();
        _opponentRoomModel = inviter;
        _gameDetail.isOpponentZuvoHome = inviter.isZuvoHome;
        RestartInvitationTimeout(InvitationTimeoutSeconds);
        _view.ShowInvitation(1, inviter, _roomModel);
    }

    private void OnResponseInvitation(GlobalMatchCommandModel message)
    {
        if (!message.Succeeded)
        {
            // The server would not take this side's yes: no payment follows at either side, and this side says so at once.
            if (message.cmdType == NETWORK_RESPONSE && _state.Is(GlobalMatchLobbyState.Accepted))
            {
                ZVDebuger.Log($"ResponseInvitation -> {message.errorMessage}");
                _invitationTimeout.Kill();
                RunTimeoutRoutine(ErrorResetSeconds, "the server refused the acceptance",
                    string.Format(CultureInfo.InvariantCulture, "globalmatch.lobby.acceptRefused".ToLocalization(), message.errorMessage));
            }
            return;
        }
        if (message.cmdType == NETWORK_RESPONSE)
        {
            // Refusals of other machines' invitations are answered too; only the answer to this side's acceptance counts.
            if (_state.Is(GlobalMatchLobbyState.Accepted))
                StartCheckCredits();
            return;
        }
        // Only the inviter waits for an answer, and only once: a repeated yes must not start a second payment.
        if (message.cmdType != NETWORK_PASSIVE || !_state.Is(GlobalMatchLobbyState.Inviting) || _opponentRoomModel is not { } opponent)
            return;
        _invitationTimeout.Kill();
        if (message.data.Type != JTokenType.Boolean || !(bool)message.data)
        {
            _view.HideInvitation();
            _state.MoveTo(GlobalMatchLobbyState.Browsing, "the invited team said no");
            return;
        }
        if (!FacesEvenly(opponent, opponent.teamPlayer))
        {
            ZVDebuger.Log($"The opponent's room seats {opponent.playerModels.Length} for teams of {opponent.teamPlayer}: taken as a refusal");
            _view.HideInvitation();
            _state.MoveTo(GlobalMatchLobbyState.Browsing, "the invited room cannot be played against");
            return;
        }
        GlobalMatchBattleTerms.SetUpHomeSide(_gameDetail, _roomModel, opponent);
        StartCheckCredits();
    }

    /// <summary>
    /// Both rooms hold exactly the players of a team of that size, so that the throwing order can take turns between them. A room
    /// that says otherwise cannot be played against, whatever made it so.
    /// </summary>
    private bool FacesEvenly(GlobalMatchRoomModel other, int teamPlayer) =>
        teamPlayer >= 1 && other.playerModels.Length == teamPlayer && _roomModel.playerModels.Length == teamPlayer;

    private void FailInvitation(string what, string code)
    {
        ZVDebuger.Log(what + code);
        _invitationTimeout.Kill();
        RunTimeoutRoutine(ErrorResetSeconds, "the invitation failed");
    }
}
