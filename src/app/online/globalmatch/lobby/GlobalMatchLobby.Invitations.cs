using static Zuvo.Online.GlobalMatchCommonFields;

namespace Zuvo.Online;

// Invitations: one team asks another, which accepts or refuses; a second invitation while one is open is refused at once.
public sealed partial class GlobalMatchLobby
{
    private const double SelfPlayHintSeconds = 3;

    /// <summary>Whether the lobby is free to send or show an invitation.</summary>
    private bool IsBusy => IsInvitation || _paying || _waitingForCork || IsSyncInvitation;

    /// <summary>A row of the waiting list was chosen: asks the server for that team's room, and invites it from there.</summary>
    /// <param name="dataIndex">The room's place in the list as received.</param>
    public void SendInvitation(int dataIndex)
    {
        if (!Client.IsConnected || IsBusy || dataIndex < 0 || dataIndex >= _roomListDetail.Count)
            return;
        IsInvitation = true;
        CurrentWaitingTime = 0;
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
        ZVDebuger.Log($"Accept: answered {IsResponseInvitation}, open {IsInvitation}");
        if (IsResponseInvitation || !IsInvitation || OpponentRoom is not { } inviter)
            return;
        IsResponseInvitation = true;
        IsAwaitingAcceptance = true;
        CurrentWaitingTime = 0;
        ZVSoundService.PlayOnClickSound();
        Client.Send_ResponseInvitation(inviter.teamId, inviter.machineId, true);
        _session.Report(Detail, NETWORK_IS_ACCEPT_INVITATION);
    }

    /// <summary>The invited side says no, and goes on browsing.</summary>
    public void RejectInvitation()
    {
        ZVDebuger.Log($"Reject: answered {IsResponseInvitation}, open {IsInvitation}");
        if (IsResponseInvitation || !IsInvitation || OpponentRoom is not { } inviter)
            return;
        _invitationTimeout.Kill();
        Client.Send_ResponseInvitation(inviter.teamId, inviter.machineId, false);
        (Detail.isHome, Detail.isAway) = (false, false);
        _view.HideInvitation();
        (IsInvitation, IsResponseInvitation, CurrentWaitingTime) = (false, false, 0);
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
        if (message.cmdType != NETWORK_RESPONSE || !IsInvitation)
            return;
        if (!message.Succeeded)
        {
            FailInvitation("GetTeamMatchData -> ", message.errorMessage);
            return;
        }
        var opponent = GlobalMatchRoomModel.Read(message.data);
        OpponentRoom = opponent;
        var own = Detail.playersModel.Select(player => player.playerId).Where(id => id.Length > 0).ToHashSet();
        if (opponent.playerModels.Any(player => own.Contains(player.playerId)))
        {
            OpponentRoom = null;
            _view.ShowLoading(false);
            _view.ShowAlert(PXSystemDefine.WORD_ID_PLAY_AGAINST_YOURSELF.ToLocalization(), (float)SelfPlayHintSeconds);
            Tasks.After(SelfPlayHintSeconds, () =>
            {
                _view.HideAlert();
                IsInvitation = false;
            }, TimeoutTag);
            return;
        }
        Detail.opponentTeamId = opponent.teamId;
        Detail.roomId = Room.roomId;
        Client.Send_Invitation(opponent.teamId, opponent.machineId);
        _view.ShowInvitation(0, Room, opponent);
        _view.ShowLoading(false);
    }

    private void OnSendInvitation(GlobalMatchCommandModel message)
    {
        if (!message.Succeeded)
        {
            if (IsInvitation)
                FailInvitation("SendInvitation -> ", message.errorMessage);
            return;
        }
        if (message.cmdType != NETWORK_PASSIVE)
            return;
        var inviter = GlobalMatchRoomModel.Read(message.data);
        int needed = NeededBuild(Room);
        int build = ZVCommonGameTools.TryParseMobriVersion(inviter.mobriVersion);
        ZVDebuger.Log($"Invited by {string.Join(", ", inviter.nickName.Select(ZVCommonGameTools.Base64Decode))} {inviter.mobriVersion}");
        if (build < needed)
        {
            ZVDebuger.Log($"The opponent's build {build} is below [{needed}]: refused");
            Client.Send_ResponseInvitation(inviter.teamId, inviter.machineId, false);
            return;
        }
        ZVDebuger.Log($"The opponent's build {build} reaches [{needed}]: the game can be played");
        if (IsBusy)
        {
            Client.Send_ResponseInvitation(inviter.teamId, inviter.machineId, false);
            return;
        }
        IsInvitation = true;
        ZVSoundService.PlayOnClickSound();
        OpponentRoom = inviter;
        Detail.isOpponentZuvoHome = inviter.isZuvoHome;
        RestartInvitationTimeout(InvitationTimeoutSeconds);
        _view.ShowInvitation(1, inviter, Room);
    }

    private void OnResponseInvitation(GlobalMatchCommandModel message)
    {
        if (!message.Succeeded || !IsInvitation)
            return;
        if (message.cmdType == NETWORK_RESPONSE)
        {
            // Refusals of other machines' invitations are answered too; only the answer to this side's acceptance counts.
            if (IsAwaitingAcceptance)
            {
                IsAwaitingAcceptance = false;
                StartCheckCredits();
            }
            return;
        }
        if (message.cmdType != NETWORK_PASSIVE || IsResponseInvitation || OpponentRoom is not { } opponent)
            return;
        _invitationTimeout.Kill();
        if (message.data.Type != JTokenType.Boolean || !(bool)message.data)
        {
            _view.HideInvitation();
            (IsSyncInvitation, IsInvitation, IsResponseInvitation) = (false, false, false);
            return;
        }
        SetUpHomeSide(opponent);
        StartCheckCredits();
    }

    /// <summary>The inviter takes the invited room's format, and throws first with its own players.</summary>
    private void SetUpHomeSide(GlobalMatchRoomModel opponent)
    {
        Detail.gameTypeList = [.. opponent.gameTypeList];
        Detail.battleMode = opponent.battleMode;
        Detail.teamPlayer = opponent.teamPlayer;
        Detail.gameType = opponent.gameType;
        Detail.legCount = opponent.legCount;
        Detail.isHandicap = opponent.isHandicap;
        Detail.setLegType = opponent.setCount < 2 ? ZVCommonGameDetail.DecidedByLegs : ZVCommonGameDetail.DecidedBySets;
        Detail.isThreeDarts = opponent.isProMode;
        Detail.isShowCheckOutHint = !opponent.isProMode;
        ZVDebuger.Log($"CheckOut hint:{Detail.isShowCheckOutHint} three-dart update:{Detail.isThreeDarts}");
        Detail.isOpponentZuvoHome = opponent.isZuvoHome;
        Detail.setCount = Math.Max(1, opponent.setCount);
        Detail.isSetFinish = new bool[Detail.setCount];
        Detail.corkResult = [.. Enumerable.Range(0, Detail.setCount).Select(set => set % 2)];
        (Detail.isHome, Detail.isAway) = (true, false);
        Detail.playersModel = Order(Mark(Room.playerModels, local: true, home: true), Mark(opponent.playerModels, local: false, home: false));
        Detail.isNewGamePrefab = Room.isNewGamePrefab && opponent.isNewGamePrefab;
        Detail.createBattleModel = Room.createBattleModel ?? new ZVCommonCreateBattleModel();
        Detail.SaveCommonData();
    }

    private ZVCommonGetMatchPlayersModel[] Order(IEnumerable<ZVCommonGetMatchPlayersModel> first, IEnumerable<ZVCommonGetMatchPlayersModel> second) =>
        ZVChangeOrderTools.SetPlayerOrder([.. first, .. second], Detail.totalTeams, Detail.teamPlayer);

    private static IEnumerable<ZVCommonGetMatchPlayersModel> Mark(IEnumerable<ZVCommonGetMatchPlayersModel> players, bool local, bool home) =>
        players.Select(player =>
        {
            var copy = player.Clone();
            (copy.isLocalPlayer, copy.isHomeTeam) = (local, home);
            return copy;
        });

    private void FailInvitation(string what, string code)
    {
        ZVDebuger.Log(what + code);
        _invitationTimeout.Kill();
        RunTimeoutRoutine(ErrorResetSeconds);
    }
}
