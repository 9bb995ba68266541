/*
 * Takes two machines from a loaded battle to a locked set and on to its game, by handling server
 * commands and API replies. Once both member lists are in, a new battle polls the line-ups, and a
 * click clears the pre-logins and sends an invitation. After a yes the machines report LockSet,
 * and HandleNotify starts the next step when both teams' states are equal. _setIndexToPlay carries
 * the set through all of this, while _iAmInviter and _isWaitingInvitationResponse decide which
 * invitations and answers still count.
 */
using System.Globalization;

using LeagueBattleInfoDetail;

namespace Zuvo.Online;

// The online set agreement: both teams' members, the line-ups set on the web, the invitation to a set and its answer, the lock
// at the server's barrier, the machine ids, and the barrier after payment and login.
public sealed partial class OnlineLeagueMatchCenterController
{
    /// <summary>
    /// The task names let a running poll or countdown be killed before a new one starts, so that
    /// two never run side by side.
    /// </summary>
    private const string LineupPollTask = "GetOnLineupTeamMemberInfo";
    private const string InvitationTask = "InvitationTimeOut";
    private const float LineupPollSeconds = 5;
    /// <summary>
    /// Seconds left on the invitation clock when it changes to its fast mode.
    /// </summary>
    private const int FastClockSeconds = 10;

    private void OpenLink()
    {
        if (Client is not { } client)
            return;
        client.RegisterServerCallback(ZVLeagueServerCallback);
        client.OnReconnectSuccess = OnReconnectSuccess;
        client.OnDisconnected = OnDisconnected;
        client.OnReconnectFailed = OnReconnectFailed;
    }

    /// <summary>
    /// Runs for each command of the league server. A command without a case, or a receipt whose
    /// team ids do not fit this battle, is passed over.
    /// </summary>
    public void ZVLeagueServerCallback(int command, string[] fields)
    {
        switch ((LeagueServerCommand)command)
        {
            case LeagueServerCommand.ServerResponse:
                HandleServerResponse(fields);
                break;
            case LeagueServerCommand.SendInvitation:
                HandleSendInvitation(fields);
                break;
            case LeagueServerCommand.ReceivedInvitation when fields.Length == 3 && fields[1] == _opponentTeamId && fields[2] == _selfTeamId:
                ZVDebuger.Log("League: the opponent received the invitation");
                break;
            case LeagueServerCommand.ResponseInvitation:
                HandleResponseInvitation(fields);
                break;
            case LeagueServerCommand.GameOn:
                HandleGameOn(fields);
                break;
            case LeagueServerCommand.PassMessage:
                HandlePassMessage(fields);
                break;
            case LeagueServerCommand.Notify:
                HandleNotify(fields);
                break;
            case LeagueServerCommand.TeamStatusNotify:
                HandleConnectStatusChanged(fields);
                break;
            case LeagueServerCommand.WithdrawNotify:
                HandleWithdrawNotify(fields);
                break;
        }
    }

    public void SendMsgToOpponent(LeagueServerPassMessageKey key) => Client?.Send_10_PassMessage(_selfTeamId, _opponentTeamId, LeaguePassMessage.Write(key));

    /// <summary>
    /// Reports this team's state under the key both machines share. The flow goes on only when
    /// HandleNotify sees the same state for both teams.
    /// </summary>
    public void SendStateToServer(LeagueServerSyncState state) => Client?.Send_11_Add(_selfTeamId, _syncKey, state);

    /// <summary>
    /// Each team's members come in a reply of their own; HandleTeamMembers waits for both, in
    /// whichever order they arrive.
    /// </summary>
    private void GetOnlineLeagueTeamMemberData()
    {
        int dartType = PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0);
        Sync.SendImmediately(PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_BATTLE_TEAM_MEMBER_INFO, _homeTeamId, dartType);
        Sync.SendImmediately(PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_BATTLE_TEAM_MEMBER_INFO, _awayTeamId, dartType);
    }

    private void HandleTeamMembers(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError || reply.ResponseData[EPXProperty.JSON_FIELD_LEAGUE_DATA] is not JObject data)
            return;
        ZVDebuger.Log($"League members: {data}");
        SendMsgToOpponent(LeagueServerPassMessageKey.RequestMachineId);
        string team = data["teamId"]?.AsText() ?? "";
        GetAllTeamPlayerInfo(team, [.. (data["players"] as JArray ?? []).Select(player => Json.Read<TeamPlayer>(player))]);
        // A reply for an id other than the home team's counts as the away team's.
        if (team == _homeTeamId)
            _isGetBattleHomeTeamMemberInfo = true;
        else
            _isGetBattleAwayTeamMemberInfo = true;
        // The first of the two replies ends here; the second finds both flags set and goes on.
        if (!_isGetBattleHomeTeamMemberInfo || !_isGetBattleAwayTeamMemberInfo)
            return;
        // Only the home machine uploads, so the records are not sent once from each side.
        if (_isHomeTeamClient)
            UploadPlayerAndTeamRecords();
        // A new battle starts polling for line-ups. A resumed one skips the invitation: the home
        // machine clears the pre-logins first and reports LockSet in HandleResetPreLogin, the away
        // machine reports it at once, and the two meet in HandleNotify.
        if (!_isResume)
        {
            Tasks.Kill(LineupPollTask);
            StartTask(GetOnLineupTeamMemberInfo(), LineupPollTask);
        }
        else if (_isHomeTeamClient)
            Sync.SendImmediately(PXSystemDefine.API_LEAGUE_ONLINE_RESET_PRE_LOGIN_PLAYERS, _setIdArray[_setIndexToPlay]);
        else
            SendStateToServer(LeagueServerSyncState.LockSet);
    }

    /// <summary>
    /// The first request goes out at once, then one every 5 seconds. The loop has no end of its own
    /// and runs until its task is killed.
    /// </summary>
    private IEnumerator<Wait> GetOnLineupTeamMemberInfo()
    {
        while (true)
        {
            Sync.SendImmediately(PXSystemDefine.API_LEAGUE_ONLINE_GET_ON_LINEUP_TEAM_MEMBER_INFO_NEW, _battleId, Bool(_isHomeTeamClient));
            yield return Wait.Seconds(LineupPollSeconds);
        }
    }

    /// <summary>
    /// A member of the team with that id. An id that is not in the member list gives an empty entry, which the team info shows
    /// as an empty row; the set lock, which the battle login relies on, names such a player "Locked" instead.
    /// </summary>
    private TeamPlayer MemberOf(string team, string id, TeamPlayer missing) =>
        _allPlayerData.GetValueOrDefault(team)?.FirstOrDefault(player => player.playerId == id && id.Length > 0) ?? missing;

    private void HandleLineups(PXSyncCallbackEventArgs reply)
    {
        // A poll reply that arrives after the lock is dropped, as it would overwrite the final
        // line-ups.
        if (reply.HasError || _isLockSet || reply.ResponseData[EPXProperty.JSON_FIELD_LEAGUE_DATA] is not JArray sets)
            return;
        _isNameShowLocked = true;
        // The shorter of the two lists sets the limit, so a reply with more sets than the battle
        // cannot run past the array.
        for (int set = 0; set < Math.Min(sets.Count, _battleInfoDetail.Length); set++)
        {
            string[] home = Ids(sets[set].Field("homeTeamPlayer"));
            string[] away = Ids(sets[set].Field("awayTeamPlayer"));
            _battleInfoDetail[set].SetHomeTeamPlayer([.. home.Select(id => MemberOf(_homeTeamId, id, new TeamPlayer()))]);
            // The away line-up is made as long as the home one: with 3 home ids and 1 away id, the
            // second and third away places are empty players. Away ids beyond the home count are
            // not shown.
            _battleInfoDetail[set].SetAwayTeamPlayer([.. home.Select((_, j) => MemberOf(_awayTeamId, away.ElementAtOrDefault(j) ?? "", new TeamPlayer()))]);
        }
        _setIndexToPlay = _currentSetIndex;
        SetTeamInfo(_hoveredSetIndex, IsComplete(_hoveredSetIndex));
        SaveBattleDetailInfo(_currentSetIndex);
        SavePlayerId(_currentSetIndex);
        SendStateToServer(LeagueServerSyncState.Listen);
        UpdateAbandonStatus("0");
        if (_isLeagueFinished)
            Tasks.Kill(LineupPollTask);
    }

    /// <summary>
    /// A missing or non-array field gives an empty list, so the callers need no check of their own.
    /// </summary>
    private static string[] Ids(JToken? list) => list is JArray array ? [.. array.Select(id => id.AsText())] : [];

    /// <summary>A click on the current set: the pre-logins are cleared, then the other team is invited.</summary>
    private void InviteSet() => Sync.SendImmediately(PXSystemDefine.API_LEAGUE_ONLINE_RESET_PRE_LOGIN_PLAYERS, _setIdArray[_setIndexToPlay]);

    /// <summary>
    /// The same reply serves two callers: on a resumed battle it leads straight to the lock,
    /// otherwise it follows a click and the invitation goes out.
    /// </summary>
    private void HandleResetPreLogin(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError)
            return;
        if (_isResume)
        {
            SendStateToServer(LeagueServerSyncState.LockSet);
            return;
        }
        // Set before the invitation is sent, so that an invitation crossing it from the opponent
        // is recognised in HandleSendInvitation.
        _iAmInviter = true;
        SetInviteSetInfo(_setIndexToPlay, true);
        Client?.Send_04_Invitation(_selfTeamId, _opponentTeamId, _setIndexToPlay);
        Tasks.Kill(InvitationTask);
        StartTask(InvitationTimeOut(), InvitationTask);
    }

    /// <summary>
    /// Fills the dialog for the inviter and the invitee alike, with one hint for each leg of the
    /// set.
    /// </summary>
    private void SetInviteSetInfo(int set, bool isInviter)
    {
        var dialog = _invitationController;
        dialog.ResetSetInfo();
        var legs = _battleInfoDetail[set].gameType;
        for (int leg = 0; leg < legs.Length; leg++)
        {
            dialog.SetSetInfoLegsHint(leg, GetLegGameModeTitle(set, leg));
            dialog.SetSetInfoLegsShowing(leg, true);
        }
        var (title, color) = LeagueSetTexts.SetTitle(set + 1, LegsOnly);
        dialog.SetSetInfoTitleUI(color, title);
        // While the dialog stands, the board gives up the cancel key, the hover and the focus. The
        // ways out of the invitation have to register the key and add the hover again.
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton);
        RemoveHover();
        Focus.Current = null;
        dialog.Show(isInviter);
        dialog.RepositionSetInfo();
    }

    /// <summary>Each machine counts its own 30 s; at the end the board comes back and nothing is sent.</summary>
    private IEnumerator<Wait> InvitationTimeOut()
    {
        // An answer from the opponent counts only while this flag is set; HandleResponseInvitation
        // drops one that comes after the countdown.
        _isWaitingInvitationResponse = true;
        _clockTimer.SetGameObjectShowing(true);
        _clockTimer.SetHourHandRotate(true);
        _clockTimer.SetNormalMode();
        _invitationTimeOut = Invitation_TimeOut;
        _clockTimer.SetTimerLabel(Seconds(_invitationTimeOut));
        while (_invitationTimeOut > 0)
        {
            yield return Wait.Seconds(1);
            _invitationTimeOut--;
            if (_invitationTimeOut == FastClockSeconds)
                _clockTimer.SetFastMode();
            // Zero is not written, so the label stops at 1.
            if (_invitationTimeOut > 0)
                _clockTimer.SetTimerLabel(Seconds(_invitationTimeOut));
        }
        _clockTimer.DelayStop(1);
        _isWaitingInvitationResponse = false;
        _panel.Alpha = 1;
        _matchCenterView.SetBattleSetShowing(!_isLockSet);
        // Taking the handler off first keeps it from being registered twice when the key was still
        // bound.
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
        // If the dialog is already closed, its own way out has dealt with the flags and the hover.
        if (_invitationController.IsShowing)
        {
            CloseInvitationView();
            _isBattleSetClicked = _iAmInviter = false;
            AddHover();
        }
    }

    private static string Seconds(float seconds) => ((int)seconds).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Killing the countdown skips its closing steps, so the waiting flag and the clock are reset
    /// here.
    /// </summary>
    private void StopInvitationClock()
    {
        Tasks.Kill(InvitationTask);
        _isWaitingInvitationResponse = false;
        _clockTimer.SetHourHandRotate(false);
        _clockTimer.SetGameObjectShowing(false);
    }

    /// <summary>
    /// An invitation of the opponent. A set index outside the battle's sets is ignored; two teams that invited each other at once
    /// both answer no.
    /// </summary>
    private void HandleSendInvitation(string[] fields)
    {
        if (fields.Length != 4 || fields[1] != _opponentTeamId || fields[2] != _selfTeamId)
            return;
        // An index that cannot be read counts as set 0.
        int set = int.TryParse(fields[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int index) ? index : 0;
        // Both teams invited at the same time. This side declines and gives up its role as
        // inviter; the opponent's machine does the same with the invitation sent from here.
        if (_iAmInviter)
        {
            Client?.Send_06_ResponseInvitation(_selfTeamId, _opponentTeamId, false);
            _iAmInviter = false;
            return;
        }
        if (set < 0 || set >= _battleInfoDetail.Length)
        {
            ZVDebuger.Log($"League: an invitation to set {fields[3]}, which the battle does not have, is ignored");
            return;
        }
        Client?.Send_05_ReceivedInvitation(_selfTeamId, _opponentTeamId);
        // The invitee takes over the inviter's set, so that both machines later lock the same one.
        _setIndexToPlay = set;
        SetInviteSetInfo(set, false);
        SaveBattleDetailInfo(set);
        Tasks.Kill(InvitationTask);
        StartTask(InvitationTimeOut(), InvitationTask);
        ZVSoundService.PlayOnClickSound();
    }

    /// <summary>The invitee's yes, which the dialog has sent with the lock: no set takes a click any more.</summary>
    private void OnAcceptAction()
    {
        // Without this, a click could still choose another set while the lock is under way.
        for (int set = 0; set < _leagueSetCount; set++)
            _matchCenterView.UnregisterBattleSetEvent(set);
    }

    private void OnRejectAction()
    {
        // The panel stays invisible until HandleServerResponse learns that the server took the
        // answer, and shows it again.
        _panel.Alpha = 0;
        _matchCenterView.SetBattleSetShowing(true);
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
        AddHover();
    }

    /// <summary>
    /// Field 1 is the number of the command being answered and field 2 its result.
    /// </summary>
    private void HandleServerResponse(string[] fields)
    {
        if (fields.Length < 3 || !int.TryParse(fields[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int command))
            return;
        // Any answer ends the wait for that command, also one that reports a failure.
        Client?.StopTimeoutCoroutine(command);
        if (command != (int)LeagueServerCommand.ResponseInvitation || fields[2] != ZVLeagueServerClient.Succeed)
            return;
        ZVDebuger.Log("League: the server took the answer to the invitation");
        if (_invitationController.IsShowing)
            CloseInvitationView();
        _isBattleSetClicked = false;
        StopInvitationClock();
        _panel.Alpha = 1;
    }

    private void HandleResponseInvitation(string[] fields)
    {
        if (fields.Length != 4 || fields[1] != _opponentTeamId || fields[2] != _selfTeamId)
            return;
        // Read before the clock is stopped, because StopInvitationClock clears the flag.
        bool waiting = _isWaitingInvitationResponse;
        StopInvitationClock();
        if (!waiting)
            return;
        if (fields[3] == ZVLeagueServerClient.Accept)
        {
            ZVDebuger.Log("League: the opponent accepted the set");
            _iAmInviter = false;
            // A yes does not lock the set yet. It reports this team as ready, and HandleNotify
            // requests the lock once the opponent has reported the same.
            SendStateToServer(LeagueServerSyncState.LockSet);
            ZVSoundService.PlayOnClickSound();
        }
        else if (fields[3] == ZVLeagueServerClient.Reject)
        {
            ZVDebuger.Log("League: the opponent declined the set");
            // Clearing both flags lets the set be chosen again and a later invitation from the
            // opponent be accepted as a normal one.
            _isBattleSetClicked = _iAmInviter = false;
            ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton);
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
            if (_invitationController.IsShowing)
            {
                CloseInvitationView();
                AddHover();
            }
            ZVSoundService.PlayBackButtonSound();
        }
    }

    /// <summary>
    /// Restores only the view and the current set's info. The invitation flags, the cancel key and
    /// the hover are left to the callers, as they differ between a timeout, a refusal and a server
    /// receipt.
    /// </summary>
    private void CloseInvitationView()
    {
        _panel.Alpha = 1;
        _matchCenterView.SetBattleSetShowing(true);
        Focus.Current = null;
        _invitationController.Close();
        SetCurrentSetInfo();
    }

    private void HandleNotify(string[] fields)
    {
        // The barrier: as long as the states differ, say LockSet against Listen, one team is still
        // on its way and nothing happens.
        if (LeagueServerNotify.TryParse(fields) is not { } notify || !notify.IsOfBoth(_syncKey, _homeTeamId, _awayTeamId) || !notify.AreEqual)
            return;
        switch (LeagueServerSyncStates.Parse(notify.StateA))
        {
            case LeagueServerSyncState.LockSet:
                SendMsgToOpponent(LeagueServerPassMessageKey.RequestMachineId);
                // Both machines send the lock, each saying whether it is the home side; each goes
                // on from its own reply in HandleLockSet.
                Sync.SendImmediately(PXSystemDefine.API_LEAGUE_ONLINE_LOCK_LEAGUE_SET, _setIdArray[_setIndexToPlay], Bool(_isHomeTeamClient));
                break;
            case LeagueServerSyncState.PaymentDone:
                BattleLogin?.SetBothPaymentDone();
                break;
            // Only the home machine acts, so that one match is created for the two. A resumed
            // battle whose match id is still on the data board starts that match again instead of
            // creating another.
            case LeagueServerSyncState.PreLoginDone when _isHomeTeamClient:
                string matchId = PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, "");
                if (_isResume && matchId.Length > 0)
                    Client?.Send_07_StartGame(_selfTeamId, _opponentTeamId, matchId);
                else
                    BattleLogin?.SendCreateLeagueMatch();
                break;
            case LeagueServerSyncState.MatchCenterReconnected:
                // Reporting Listen moves this team off the reconnected state, so the barrier can
                // be used again for the next step.
                SendStateToServer(LeagueServerSyncState.Listen);
                WaitReconnectSync();
                break;
        }
    }

    /// <summary>The lock reveals both line-ups: a player the member list lacks shows as "Locked".</summary>
    private void HandleLockSet(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError || reply.ResponseData[EPXProperty.JSON_FIELD_LEAGUE_DATA] is not JObject data
            || _setIndexToPlay < 0 || _setIndexToPlay >= _battleInfoDetail.Length)
            return;
        // From here on HandleLineups ignores poll replies, and the line-ups set below stay final.
        _isLockSet = true;
        ZVDebuger.Log($"League set locked: {data}");
        string[] home = Ids(data["homeTeamPlayer"]);
        string[] away = Ids(data["awayTeamPlayer"]);
        var set = _battleInfoDetail[_setIndexToPlay];
        set.SetHomeTeamPlayer([.. home.Select(id => MemberOf(_homeTeamId, id, _lockedPlayer))]);
        // Paired with the home line-up by place, as in the polls, but a missing away player
        // becomes the locked entry instead of an empty one.
        set.SetAwayTeamPlayer([.. home.Select((_, j) => MemberOf(_awayTeamId, away.ElementAtOrDefault(j) ?? "", _lockedPlayer))]);
        _isNameShowLocked = false;
        SetTeamInfo(_setIndexToPlay, true);
        SavePlayerId(_setIndexToPlay);
        SendStateToServer(LeagueServerSyncState.Listen);
        // Comes last, after the line-ups are shown and the player ids saved for this set.
        CheckMakeUp(_setIndexToPlay);
    }

    private void HandleGameOn(string[] fields)
    {
        if (fields.Length != 3 || fields[1] != ZVLeagueServerClient.GameOnText)
            return;
        // Kept on the data board, where HandleNotify looks for it when a battle is resumed.
        PXGameData.SetData(EPXProperty.JSON_FIELD_MATCH_ID, fields[2]);
        // The mark is kept per set, as the set's id is part of the key. An index outside the sets
        // writes no mark, but the game still starts.
        if (_setIndexToPlay >= 0 && _setIndexToPlay < _setIdArray.Length)
            PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_CREATE_LEAGUE_MATCH + _setIdArray[_setIndexToPlay], true);
        ZVDebuger.Log($"League game on: {fields[2]}");
        BattleLogin?.StartCorkAction();
    }

    private void HandlePassMessage(string[] fields)
    {
        // Only a message from the opponent to this team is read; anything else ends here.
        if (LeaguePassMessage.TryRead(fields, _opponentTeamId, _selfTeamId) is not { } message)
            return;
        switch (message.Key)
        {
            case LeagueServerPassMessageKey.RequestMachineId:
                Client?.Send_10_PassMessage(_selfTeamId, _opponentTeamId,
                    LeaguePassMessage.Write(LeagueServerPassMessageKey.SendMachineId, (LeaguePassMessage.ValueField, PXGameState.MachineID)));
                break;
            case LeagueServerPassMessageKey.SendMachineId:
                string other = message.Value?.AsText() ?? "";
                // Each machine puts its own id on its own side, so both end up storing the same
                // home and away pair.
                var ids = new JObject
                {
                    ["homeTeam"] = _isHomeTeamClient ? PXGameState.MachineID : other,
                    ["awayTeam"] = _isHomeTeamClient ? other : PXGameState.MachineID,
                };
                PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_ABANDON_MACHINE_ID, ids);
                break;
            case LeagueServerPassMessageKey.CheckIn:
                OpponentBackAtCheckIn();
                break;
            // The remaining keys, such as WithdrawSet or CancelWithdraw, belong to the withdrawal
            // and are handed on by key alone.
            default:
                HandleWithdrawMessage(message.Key);
                break;
        }
    }
}
