/*
 * Takes an online set from the member lists to its lock and on to the game on. A fresh battle
 * loads both member lists, polls the line-ups and waits for an invitation; a resumed one goes
 * straight from the lists to the lock. Each machine reports its state to the server, and a notice
 * showing both at the same state triggers the next step: the lock call, the payment's end, the
 * leg's start. API replies arrive in the Handle methods, server commands through the router. Both
 * paths share the battle object, whose IsLockSet shuts out late line-ups and pending repeats.
 */
using LeagueBattleInfoDetail;

namespace Zuvo.Online;

/// <summary>
/// The online set agreement of the match center: both teams' members, the line-ups set on the web, the lock at the server's
/// barrier, the machine ids, and the barrier after payment and login. The invitation to a set is the set invitation's.
/// </summary>
public sealed class LeagueSetAgreement(OnlineLeagueMatchCenterController center, MatchCenterBattle battle)
{
    /// <summary>
    /// Fills each seat of a locked set that finds no member. Its id "0" is not empty, so
    /// SavePlayerId puts "0" on the data board for such a seat.
    /// </summary>
    private readonly TeamPlayer _lockedPlayer = new("0", "Locked");
    private bool _isGetBattleHomeTeamMemberInfo;
    private bool _isGetBattleAwayTeamMemberInfo;

    /// <summary>
    /// The link kills the poll by this name when a machine is cut off, and HandleTeamMembers does
    /// so before starting another, so that a reload does not leave two polls running.
    /// </summary>
    internal const string LineupPollTask = "GetOnLineupTeamMemberInfo";
    private const float LineupPollSeconds = 5;

    private static ZVLeagueServerClient? Client => OnlineLeagueMatchCenterController.Client;

    private static PXSyncManager Sync => OnlineLeagueMatchCenterController.Sync;

    private static string Bool(bool value) => OnlineLeagueMatchCenterController.Bool(value);

    /// <summary>
    /// Shared by the two calls that AskAgain repeats, the pre-login reset and the set lock.
    /// </summary>
    private readonly StallWatch _askAgain = new();

    /// <summary>
    /// Made at first use, since a field initializer cannot reference instance methods. Handlers
    /// given as method groups, such as those of center.Link, stay bound to the object that center
    /// holds at that moment, while the lambdas read center.BattleLogin anew at each command.
    /// </summary>
    private TeamCommandRouter<LeagueServerCommand>? _commands;

    /// <summary>The league server's commands while the match center is open; each goes to the part of the screen that it concerns.</summary>
    private TeamCommandRouter<LeagueServerCommand> Commands => _commands ??= new TeamCommandRouter<LeagueServerCommand>("League match center")
        .OnEveryAnswer(answered => Client?.StopTimeoutCoroutine(answered))
        .OnAnswer(LeagueServerCommand.ResponseInvitation, HandleInvitationAnswerTaken)
        .OnAnswer(LeagueServerCommand.StartGame, fields => center.BattleLogin?.StartGameAnswered(fields[2]))
        .OnAnswer(LeagueServerCommand.Add, fields => center.BattleLogin?.ReportAnswered(fields[2]))
        .On(LeagueServerCommand.SendInvitation, CommandFields.Any, center.SetInvitation.HandleSendInvitation)
        .On(LeagueServerCommand.ReceivedInvitation, CommandFields.Exactly(3), HandleReceivedInvitation)
        .On(LeagueServerCommand.ResponseInvitation, CommandFields.Any, center.SetInvitation.HandleResponseInvitation)
        .On(LeagueServerCommand.GameOn, CommandFields.Exactly(3), HandleGameOn)
        .On(LeagueServerCommand.PassMessage, CommandFields.Any, HandlePassMessage)
        .On(LeagueServerCommand.Notify, CommandFields.Any, HandleNotify)
        .On(LeagueServerCommand.TeamStatusNotify, CommandFields.Any, center.Link.HandleConnectStatusChanged)
        .On(LeagueServerCommand.WithdrawNotify, CommandFields.Any, center.Withdrawal.HandleWithdrawNotify);

    public void ZVLeagueServerCallback(int command, string[] fields) => Commands.Dispatch(command, fields);

    /// <summary>
    /// The receipt is only logged: the flow moves on with the opponent's answer, which has a route
    /// of its own.
    /// </summary>
    private void HandleReceivedInvitation(string[] fields)
    {
        if (fields[1] == battle.OpponentTeamId && fields[2] == battle.SelfTeamId)
            ZVDebuger.Log("League: the opponent received the invitation");
    }

    /// <summary>
    /// Without a client the message is dropped silently, as a state report is, so callers need no
    /// check of their own.
    /// </summary>
    public void SendMsgToOpponent(LeagueServerPassMessageKey key) => Client?.Send_10_PassMessage(battle.SelfTeamId, battle.OpponentTeamId, LeaguePassMessage.Write(key));

    public void SendStateToServer(LeagueServerSyncState state)
    {
        // The state counts under the battle's sync key, by which HandleNotify later recognises the
        // notice that compares both teams.
        Client?.Send_11_Add(battle.SelfTeamId, battle.SyncKey, state);
    }

    /// <summary>The member lists are asked for again, as at every load of the battle.</summary>
    internal void ForgetMembers() => _isGetBattleHomeTeamMemberInfo = _isGetBattleAwayTeamMemberInfo = false;

    /// <summary>
    /// Sends one request per team. The replies may come in either order, and HandleTeamMembers
    /// tells them apart by their team id.
    /// </summary>
    internal void GetOnlineLeagueTeamMemberData()
    {
        int dartType = PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0);
        Sync.SendImmediately(PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_BATTLE_TEAM_MEMBER_INFO, battle.HomeTeamId, dartType);
        Sync.SendImmediately(PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_BATTLE_TEAM_MEMBER_INFO, battle.AwayTeamId, dartType);
    }

    internal void HandleTeamMembers(PXSyncCallbackEventArgs reply)
    {
        // A failed reply leaves its team's flag down, so the set's start does not go on with half
        // the members.
        if (reply.HasError || reply.ResponseData[EPXProperty.JSON_FIELD_LEAGUE_DATA] is not JObject data)
            return;
        ZVDebuger.Log($"League members: {data}");
        // The opponent answers with SendMachineId, from which HandlePassMessage writes both
        // machine ids to the data board.
        SendMsgToOpponent(LeagueServerPassMessageKey.RequestMachineId);
        string team = data["teamId"]?.AsText() ?? "";
        // A team already held keeps its first list. The flag below is raised all the same, so a
        // reload still gets past this point.
        center.BattleSets.GetAllTeamPlayerInfo(team, [.. (data["players"] as JArray ?? []).Select(player => Json.Read<TeamPlayer>(player))]);
        if (team == battle.HomeTeamId)
            _isGetBattleHomeTeamMemberInfo = true;
        else
            _isGetBattleAwayTeamMemberInfo = true;
        // The first of the two replies ends here; the second finds both flags up and carries the
        // flow on.
        if (!_isGetBattleHomeTeamMemberInfo || !_isGetBattleAwayTeamMemberInfo)
            return;
        // Both machines get here, so the upload is left to the home team's to be made once.
        if (battle.IsHomeTeamClient)
            LeagueBattleSets.UploadPlayerAndTeamRecords();
        // A fresh battle polls for line-ups. In a resumed one the away machine reports LockSet at
        // once, while the home machine first clears the pre-logins and reports LockSet when that
        // reply arrives.
        if (!battle.IsResume)
        {
            Tasks.Kill(LineupPollTask);
            center.StartTask(GetOnLineupTeamMemberInfo(), LineupPollTask);
        }
        else if (battle.IsHomeTeamClient)
            Sync.SendImmediately(PXSystemDefine.API_LEAGUE_ONLINE_RESET_PRE_LOGIN_PLAYERS, battle.SetIds[battle.SetIndexToPlay]);
        else
            SendStateToServer(LeagueServerSyncState.LockSet);
    }

    /// <summary>
    /// The loop has no end of its own and runs until its task is killed. The first request goes out
    /// at once, the next after each pause.
    /// </summary>
    private IEnumerator<Wait> GetOnLineupTeamMemberInfo()
    {
        while (true)
        {
            Sync.SendImmediately(PXSystemDefine.API_LEAGUE_ONLINE_GET_ON_LINEUP_TEAM_MEMBER_INFO_NEW, battle.BattleId, Bool(battle.IsHomeTeamClient));
            yield return Wait.Seconds(LineupPollSeconds);
        }
    }

    /// <summary>
    /// A member of the team with that id. An id that is not in the member list gives an empty entry, which the team info shows
    /// as an empty row; the set lock, which the battle login relies on, names such a player "Locked" instead.
    /// </summary>
    private TeamPlayer MemberOf(string team, string id, TeamPlayer missing) =>
        battle.AllPlayerData.GetValueOrDefault(team)?.FirstOrDefault(player => player.playerId == id && id.Length > 0) ?? missing;

    internal void HandleLineups(PXSyncCallbackEventArgs reply)
    {
        // A poll's reply that comes after the lock is dropped, or it would overwrite the line-ups
        // that the lock revealed.
        if (reply.HasError || battle.IsLockSet || reply.ResponseData[EPXProperty.JSON_FIELD_LEAGUE_DATA] is not JArray sets)
            return;
        battle.IsNameShowLocked = true;
        // Only sets known on both sides are filled: with 5 in the reply and 3 in the battle,
        // indices 0 to 2 are written.
        for (int set = 0; set < Math.Min(sets.Count, battle.Sets.Length); set++)
        {
            string[] home = Ids(sets[set].Field("homeTeamPlayer"));
            string[] away = Ids(sets[set].Field("awayTeamPlayer"));
            battle.Sets[set].SetHomeTeamPlayer([.. home.Select(id => MemberOf(battle.HomeTeamId, id, new TeamPlayer()))]);
            // The away side gets as many seats as the home side. With two home ids and one away
            // id, the second away seat looks up "", which MemberOf never matches, and becomes an
            // empty entry.
            battle.Sets[set].SetAwayTeamPlayer([.. home.Select((_, j) => MemberOf(battle.AwayTeamId, away.ElementAtOrDefault(j) ?? "", new TeamPlayer()))]);
        }
        battle.SetIndexToPlay = battle.CurrentSetIndex;
        center.Board.SetTeamInfo(battle.HoveredSetIndex, battle.IsComplete(battle.HoveredSetIndex));
        center.BattleSets.SaveBattleDetailInfo(battle.CurrentSetIndex);
        // Needed although the rules were just saved: SaveBattleDetailInfo writes the player ids
        // for local battles only.
        center.BattleSets.SavePlayerId(battle.CurrentSetIndex);
        SendStateToServer(LeagueServerSyncState.Listen);
        center.Withdrawal.UpdateAbandonStatus("0");
        // Checked after the reply is applied, so a finished league still shows its last line-ups.
        if (battle.IsLeagueFinished)
            Tasks.Kill(LineupPollTask);
    }

    /// <summary>A call of the set's start that went astray, or a lock refused, is made again a moment later, as it was.</summary>
    private void AskAgain(string path, PXSyncCallbackEventArgs reply)
    {
        ZVDebuger.LogWarning($"League: {path} came back with {reply.Error}; it is made again.");
        // The arguments come from the failed message, not from the battle, so the repeat concerns
        // the same set even if the set to play has changed since.
        object?[] args = [.. reply.MessageData.args.Values];
        _askAgain.Once(() =>
        {
            // Checked when the repeat is due, not when it is planned: the players may have left or
            // the set been locked in between.
            if (!center.Flow.IsLeaving && !battle.IsLockSet)
                Sync.SendImmediately(path, args);
        });
    }

    /// <summary>
    /// A missing or malformed list counts as no ids, which gives a side without seats instead of an
    /// exception.
    /// </summary>
    private static string[] Ids(JToken? list) => list is JArray array ? [.. array.Select(id => id.AsText())] : [];

    /// <summary>A click on the current set: the pre-logins are cleared, then the other team is invited.</summary>
    internal void InviteSet() => Sync.SendImmediately(PXSystemDefine.API_LEAGUE_ONLINE_RESET_PRE_LOGIN_PLAYERS, battle.SetIds[battle.SetIndexToPlay]);

    internal void HandleResetPreLogin(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError)
        {
            // A refusal is the server's decision and ends this start; any other error counts as a
            // lost call and is repeated.
            if (reply.IsRefused)
                center.SetRefused(reply.Error!);
            else
                AskAgain(PXSystemDefine.API_LEAGUE_ONLINE_RESET_PRE_LOGIN_PLAYERS, reply);
            return;
        }
        // A resumed set needs no new invitation, so the home machine now joins the away machine at
        // LockSet.
        if (battle.IsResume)
        {
            SendStateToServer(LeagueServerSyncState.LockSet);
            return;
        }
        // The invitation leaves only after the server has cleared the pre-logins.
        center.SetInvitation.Send();
    }

    private void HandleInvitationAnswerTaken(string[] fields)
    {
        // Any other result leaves the invitation as it stands.
        if (fields[2] != ZVLeagueServerClient.Succeed)
            return;
        ZVDebuger.Log("League: the server took the answer to the invitation");
        center.SetInvitation.AnswerTaken();
    }

    private void HandleNotify(string[] fields)
    {
        // The order matters: Standing sees only readable notices of this battle and both its
        // teams, and one that it takes for itself goes no further.
        if (LeagueServerNotify.TryParse(fields) is not { } notify || !notify.IsOfBoth(battle.SyncKey, battle.HomeTeamId, battle.AwayTeamId)
            || center.Link.Standing.OnNotice(notify))
            return;
        // Comes before the comparison, because the meeting after a lost link can also be passed on
        // a notice whose two states differ.
        center.Link.Heard(notify);
        if (!notify.AreEqual)
        {
            // Once both have paid, the other machine stands at the board again only if its leg came to nothing there.
            string? opponent = notify.StateOf(battle.OpponentTeamId);
            // For example, with this machine at PreLoginDone and the opponent at CorkReady, the
            // game on was missed here and the login is told so.
            if (opponent == LeagueServerSyncState.Listen.Text() && center.BattleLogin is { IsPastPayment: true })
                center.OpponentBackAtTheBoard();
            else if (LeagueServerSyncStates.Parse(opponent ?? "") is LeagueServerSyncState.CorkReady or LeagueServerSyncState.EnterGame
                or LeagueServerSyncState.PlayingGame or LeagueServerSyncState.ReadyForResume)
                center.BattleLogin?.GameOnMissed();
            return;
        }
        // Both states are equal from here on, so StateA speaks for either team.
        switch (LeagueServerSyncStates.Parse(notify.StateA))
        {
            case LeagueServerSyncState.LockSet:
                SendMsgToOpponent(LeagueServerPassMessageKey.RequestMachineId);
                // Each machine sends its own lock call, with the flag saying whether it is the
                // home team's.
                Sync.SendImmediately(PXSystemDefine.API_LEAGUE_ONLINE_LOCK_LEAGUE_SET, battle.SetIds[battle.SetIndexToPlay], Bool(battle.IsHomeTeamClient));
                break;
            case LeagueServerSyncState.PaymentDone:
                center.BattleLogin?.SetBothPaymentDone();
                break;
            // Only a login still waiting for its game on has a leg to start: a notice asked for again comes after it too.
            case LeagueServerSyncState.PreLoginDone when battle.IsHomeTeamClient && center.BattleLogin is { IsWaitingForGameOn: true }:
                // The away machine does nothing at this state; its bull-off starts with the GameOn
                // command.
                center.BattleLogin?.SendCreateLeagueMatch();
                break;
            case LeagueServerSyncState.MatchCenterReconnected:
                // Listen also tells an opponent who lost this notice that the meeting is over, as
                // the link's barrier accepts that state in place of the reconnect.
                SendStateToServer(LeagueServerSyncState.Listen);
                center.Link.WaitReconnectSync();
                break;
        }
    }

    /// <summary>The lock reveals both line-ups: a player the member list lacks shows as "Locked".</summary>
    internal void HandleLockSet(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError)
        {
            // Both machines agreed on the set, and the other may have locked and paid already: a refusal is told at both and the
            // lock asked for again under the battle's rule, so that both go on together once the server takes it.
            if (!reply.IsRefused)
            {
                // No answer from the server is no refusal: the call is repeated without telling
                // the other machine.
                AskAgain(PXSystemDefine.API_LEAGUE_ONLINE_LOCK_LEAGUE_SET, reply);
                return;
            }
            object?[] args = [.. reply.MessageData.args.Values];
            center.Refusal.Refused(BattleCall.LeagueLock, reply.Error!, () =>
            {
                // The retry may run much later, so it is given up if the players are leaving or
                // the set is locked by then.
                if (!center.Flow.IsLeaving && !battle.IsLockSet)
                    Sync.SendImmediately(PXSystemDefine.API_LEAGUE_ONLINE_LOCK_LEAGUE_SET, args);
            });
            return;
        }
        if (reply.ResponseData[EPXProperty.JSON_FIELD_LEAGUE_DATA] is not JObject data
            || battle.SetIndexToPlay < 0 || battle.SetIndexToPlay >= battle.Sets.Length)
            return;
        // Set before the line-ups are written: from now on poll replies are ignored and pending
        // repeats of the lock do nothing.
        battle.IsLockSet = true;
        center.Refusal.Answered();
        ZVDebuger.Log($"League set locked: {data}");
        string[] home = Ids(data["homeTeamPlayer"]);
        string[] away = Ids(data["awayTeamPlayer"]);
        var set = battle.Sets[battle.SetIndexToPlay];
        set.SetHomeTeamPlayer([.. home.Select(id => MemberOf(battle.HomeTeamId, id, _lockedPlayer))]);
        // Seats follow the home side as in the poll, but a gap is filled with the locked player:
        // home "11", "12" and away "21" give a second away seat named "Locked".
        set.SetAwayTeamPlayer([.. home.Select((_, j) => MemberOf(battle.AwayTeamId, away.ElementAtOrDefault(j) ?? "", _lockedPlayer))]);
        battle.IsNameShowLocked = false;
        center.Board.SetTeamInfo(battle.SetIndexToPlay, true);
        // Replaces the ids that the last poll left on the data board with the locked line-up.
        center.BattleSets.SavePlayerId(battle.SetIndexToPlay);
        // Takes this team off LockSet, since an equal notice at that state would send the lock
        // call again.
        SendStateToServer(LeagueServerSyncState.Listen);
        center.Payment.CheckMakeUp(battle.SetIndexToPlay);
    }

    private void HandleGameOn(string[] fields)
    {
        if (fields[1] != ZVLeagueServerClient.GameOnText)
            return;
        // Must precede StartCorkAction, which counts on the match id being on the data board.
        PXGameData.SetData(EPXProperty.JSON_FIELD_MATCH_ID, fields[2]);
        // The mark's key ends in the set id, so each set has its own; without a valid index only
        // the match id is stored.
        if (battle.SetIndexToPlay >= 0 && battle.SetIndexToPlay < battle.SetIds.Length)
            PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_CREATE_LEAGUE_MATCH + battle.SetIds[battle.SetIndexToPlay], true);
        ZVDebuger.Log($"League game on: {fields[2]}");
        center.BattleLogin?.StartCorkAction();
    }

    private void HandlePassMessage(string[] fields)
    {
        // Messages that cannot be read as coming from the opponent to this team are ignored.
        if (LeaguePassMessage.TryRead(fields, battle.OpponentTeamId, battle.SelfTeamId) is not { } message)
            return;
        switch (message.Key)
        {
            case LeagueServerPassMessageKey.RequestMachineId:
                Client?.Send_10_PassMessage(battle.SelfTeamId, battle.OpponentTeamId,
                    LeaguePassMessage.Write(LeagueServerPassMessageKey.SendMachineId, (LeaguePassMessage.ValueField, PXGameState.MachineID)));
                break;
            case LeagueServerPassMessageKey.SendMachineId:
                string other = message.Value?.AsText() ?? "";
                // Both machines build the same pair: home M1 hearing M2 and away M2 hearing M1
                // each store homeTeam M1 and awayTeam M2. A message without a value stores "" for
                // the other side.
                var ids = new JObject
                {
                    ["homeTeam"] = battle.IsHomeTeamClient ? PXGameState.MachineID : other,
                    ["awayTeam"] = battle.IsHomeTeamClient ? other : PXGameState.MachineID,
                };
                PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_ABANDON_MACHINE_ID, ids);
                break;
            case LeagueServerPassMessageKey.CheckIn:
                center.Link.Standing.Greeted(message.Body);
                break;
            case LeagueServerPassMessageKey.CallRefused or LeagueServerPassMessageKey.CallAgain:
                center.HearRefusal(message);
                break;
            case LeagueServerPassMessageKey.LegRefused:
                center.OtherLegRefused(message.Value?.AsText() ?? "");
                break;
            case LeagueServerPassMessageKey.NextLegRefused or LeagueServerPassMessageKey.NextLegAgain:
                center.BattleLogin?.RefusalHeard(message.Key == LeagueServerPassMessageKey.NextLegAgain, message.Body);
                break;
            case LeagueServerPassMessageKey.NextLegLeft:
                center.BattleLogin?.OtherLeftOverRefusal();
                break;
            default:
                // Every key without a case above lands here, so a new kind of message needs its
                // own case or it is handled as part of a withdrawal.
                center.Withdrawal.HandleWithdrawMessage(message.Key);
                break;
        }
    }
}
