namespace Zuvo.Online;

public sealed partial class TournamentBattleLoginController
{
    /// <summary>Takes over the game server's callbacks from the match list and starts listening for check-ins.</summary>
    private void RegisterGameServer()
    {
        if (Server is not { } server)
        {
            LeaveWithNetworkTimeOut();
            return;
        }
        server.RegisterServerCallback(ZVTournamentServerCallback);
        server.OnReconnectSuccess = OnReconnectSucceed;
        server.OnDisconnected = OnDisconnected;
        server.OnReconnectFailed = OnReconnectFailed;
        _opponent.ForgetStatus();
        TryListenServerLogin();
    }

    /// <summary>A login that goes with the scene lets go of the callback it still holds, as the match list does.</summary>
    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>() is { } client && client.HoldsServerCallback(ZVTournamentServerCallback))
            client.UnregisterServerCallback();
    }

    private void TryListenServerLogin()
    {
        if (!_state.MoveTo(TournamentBattleLoginState.ListeningRequested, "the server is asked to listen"))
            return;
        _canBack = true;
        Refusal.Stop();

        // The server's list of check-ins comes before its answer, and may find some or all of the players in already. Until
        // it comes the rows stay as the last list left them, as the server keeps the check-ins: a machine whose listening is
        // refused shows the players' check-ins as the other machine, which the server did list them to, shows them.
        Loading.SetLoadingBGShowing(true);
        SendListen();
    }

    private void SendListen() => Server?.Send_03_ListenLoginPlayers(_battle.SelfTeamId, _battle.BattleId, _battle.IsNetworkGame, _battle.PlayerListJson(), () =>
    {
        if (!StillAwaits(TournamentBattleLoginState.ListeningRequested))
            return;
        LeaveWithNetworkTimeOut();
        Log.Error("[TournamentBattleLogin] Send_03_ListenLoginPlayers");
    });

    /// <summary>
    /// Whether this login still waits for the answer whose time ran out. A login that has moved on, or gone with its scene, leaves
    /// the game server's client alone: another screen may be using it by then.
    /// </summary>
    private bool StillAwaits(TournamentBattleLoginState waiting) => !IsDestroyed && _state.Is(waiting);

    private TeamCommandRouter<TournamentServerCommand>? _commands;

    /// <summary>The tournament server's commands at the login: the answers, the check-ins, the other team and its early start.</summary>
    private TeamCommandRouter<TournamentServerCommand> Commands => _commands ??= new TeamCommandRouter<TournamentServerCommand>("Tournament battle login")
        .OnEveryAnswer(answered => Server?.StopTimeoutCoroutine(answered))
        .OnAnswer(TournamentServerCommand.Register, _ => TryListenServerLogin())
        .OnAnswer(TournamentServerCommand.ListenLoginPlayers, OnListening)
        .OnAnswer(TournamentServerCommand.CancelListenLoginPlayers, fields =>
        {
            if (fields[2] == TeamServerClient.Succeed)
            {
                Refusal.Answered();
                OnCheckInClosed();
            }
            else if (_state.Is(TournamentBattleLoginState.CancelSent))
                Refusal.Refused(BattleCall.CheckIn((int)TournamentServerCommand.CancelListenLoginPlayers), fields[2], SendCancel);
        })
        .OnAnswer(TournamentServerCommand.Add, fields =>
        {
            _barrier.ReportAnswered();
            if (fields[2] != TeamServerClient.Succeed)
                return;
            Refusal.Answered(BattleCall.Report("Tournament Server"));
            // A notice of both logins done that came while the report's silence stood starts the match now, not at the next one.
            _barrier.StartMatchWhenBothRun();
        })
        .OnAnswer(TournamentServerCommand.StartGame, fields =>
        {
            _barrier.StartAnswered();
            if (fields[2] != TeamServerClient.Succeed)
                StartGameRefused(fields[2]);
            else
                Refusal.Answered();
        })
        .On(TournamentServerCommand.LoginDoneList, CommandFields.AtLeast(3), HandleLoginDoneList)
        .On(TournamentServerCommand.PassMessage, CommandFields.Any, _opponent.OnPassMessage)
        .On(TournamentServerCommand.TeamStatusNotify, CommandFields.Exactly(3), _opponent.OnStatus)
        .On(TournamentServerCommand.SendInvitation, CommandFields.Any, fields => _countdown.HandleSendInvitation(fields))
        .On(TournamentServerCommand.ReceiveInvitation, CommandFields.Any, fields => _countdown.HandleReceivedInvitation(fields))
        .On(TournamentServerCommand.ResponseInvitation, CommandFields.Any, fields => _countdown.HandleResponseInvitation(fields))
        .On(TournamentServerCommand.Notify, CommandFields.Any, _barrier.OnNotice)
        .On(TournamentServerCommand.GameOn, CommandFields.Exactly(3), HandleGameOn);

    private void ZVTournamentServerCallback(int command, string[] fields) => Commands.Dispatch(command, fields);

    /// <summary>
    /// The server listens for the check-ins: the keys and the code open, and the card reader and the home account unless the list
    /// before this answer found everyone in already; a refusal leaves.
    /// </summary>
    private void OnListening(string[] fields)
    {
        if (fields[2] != TeamServerClient.Succeed)
        {
            if (_state.Is(TournamentBattleLoginState.ListeningRequested))
                Refusal.Refused(BattleCall.CheckIn((int)TournamentServerCommand.ListenLoginPlayers), fields[2], SendListen);
            return;
        }
        Refusal.Answered();
        if (_state.Is(TournamentBattleLoginState.ListeningRequested))
            _state.MoveTo(TournamentBattleLoginState.CheckInOpen, "the server listens");
        bool open = _state.Is(TournamentBattleLoginState.CheckInOpen);
        Loading.SetLoadingBGShowing(false);
        if (_battle.IsNetworkGame)
        {
            Server?.Send_11_Add(_battle.SelfTeamId, _battle.SyncKey, TournamentServerSyncState.Listen);
            _opponent.Watch();
        }
        _keysOpen = true;
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, _countdown.DealConfirmButton, this);
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
        _desk.SetCheckCardEvent(open);
        _desk.ShowQrCode();
        _loginView.SetZuvoHomeLogin(_desk.ZuvoHomeJoinBattle);
        if (!open)
            _loginView.CloseZuvoHomeLogin();
    }

    /// <summary>The check-in is over on the server: the battle's start takes over from here.</summary>
    private void OnCheckInClosed()
    {
        if (!_state.MoveTo(TournamentBattleLoginState.Starting, "the check-in is closed"))
            return;
        _opponent.CheckInClosed();
        _desk.SetCheckCardEvent(false);
        if (StartBattle is { } start)
        {
            start();
            return;
        }
        StartBattleSequence();
    }

    /// <summary>
    /// The server's check-in list: each listed player's row follows it, and once nobody is pending (an empty list too) the
    /// check-in is done and closes at the start time, or at once when that has passed.
    /// </summary>
    private void HandleLoginDoneList(string[] fields)
    {
        var players = Json.ParseArray(fields[2]).OfType<JObject>().Select(Json.Read<LoginPlayer>).ToArray();
        int pending = players.Count(player => !player.checkedIn);
        _desk.MarkPlayers(players);
        // A list that repeats a finished check-in (a late join reply, a second report) changes nothing: it must not close an
        // early start that is being asked for.
        if (pending > 0 || !_state.IsAny(TournamentBattleLoginState.ListeningRequested, TournamentBattleLoginState.CheckInOpen))
            return;
        _state.MoveTo(TournamentBattleLoginState.AllIn, "nobody is pending");
        _desk.SetCheckCardEvent(false);
        _loginView.CloseZuvoHomeLogin();
        _loginView.SetInvitationViewClosed(true);
        _countdown.AtEnd(SendCancelListen);
    }

    /// <summary>Everyone is in and the start has come: the listening ends.</summary>
    private void SendCancelListen()
    {
        if (!_state.MoveTo(TournamentBattleLoginState.CancelSent, "the battle starts"))
            return;
        SendCancel();
    }

    /// <summary>
    /// The end of the listening, whose answer starts the battle. An answer that does not come in the client's time is asked for
    /// again under the battle's rule, both machines saying that the server did not answer, rather than this one leaving alone
    /// while the other starts.
    /// </summary>
    private void SendCancel() => Server?.Send_04_CancelListenLoginPlayers(_battle.SelfTeamId, _battle.BattleId, () =>
    {
        if (StillAwaits(TournamentBattleLoginState.CancelSent))
            Refusal.Unanswered(BattleCall.CheckIn((int)TournamentServerCommand.CancelListenLoginPlayers), SendCancel);
    });

    /// <summary>The other team's machine went offline: a drop of one that was online voids what was agreed with it.</summary>
    internal void OpponentGone(bool dropped)
    {
        _barrier.Forget();
        if (!dropped)
            return;
        // A check-in that is all in, or that the server has closed, is listened for again: the server's list tells who is
        // still in, and the card reader opens again for those who are not.
        if (_state.IsAny(TournamentBattleLoginState.AllIn, TournamentBattleLoginState.Starting))
            TryListenServerLogin();
        ForgetAgreement();
        if (!Node.Active)
        {
            Log.Info("[TournamentBattleLogin] The opponent went offline while the payment was open > InitData(false)");
            InitData(false);
        }
        AwaitOpponent(OpponentDroppedWord);
    }

    /// <summary>What was agreed with the other side is void: check-in, early start and the countdown's end.</summary>
    private void ForgetAgreement()
    {
        _loginView.SetInvitationViewClosed(false);
        _countdown.Forget();
        ClosePayments();
    }

    /// <summary>The other team's machine registered again, its link back: its login at this start is of the last one.</summary>
    internal void OpponentBack() => _barrier.OpponentBack();

    /// <summary>The other team's machine greeted from its check-in.</summary>
    internal void OpponentAtCheckIn() => _barrier.OpponentAtCheckIn();

    /// <summary>The other machine, there as the check-in closed, greets from its check-in while this one starts the battle.</summary>
    internal void OpponentGreeted(RunWord run)
    {
        if (_state.Is(TournamentBattleLoginState.Starting))
            _barrier.Greeted(run);
    }

    private void OnDisconnected()
    {
        _state.MoveTo(TournamentBattleLoginState.Reconnecting, "the game server is away");
        _opponent.ForgetStatus();
        AwayWait.End();
        _desk.Close();
        ZVEventManager.UnregisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback);
        ForgetAgreement();
        _link.StartCountdown(isSelf: true);
        if (!Node.Active)
        {
            Log.Info("[TournamentBattleLogin] This machine went offline while the payment was open > InitData(false)");
            InitData(false);
        }
    }

    private void OnReconnectSucceed()
    {
        Server?.Send_02_Register(_battle.SelfTeamId, _battle.BattleId);
        _link.Settle();
    }

    private void OnReconnectFailed()
    {
        _link.StopCountdowns();
        LeaveWithNetworkTimeOut();
    }

    /// <summary>One entry of the server's check-in list.</summary>
    public sealed class LoginPlayer
    {
        public string playerId = "";
        public bool checkedIn;
    }
}
