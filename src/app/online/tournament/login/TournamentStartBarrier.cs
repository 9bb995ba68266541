namespace Zuvo.Online;

/// <summary>
/// Where a tournament battle's start waits on two machines once each has its leg's match: each says that its login is done, and
/// again until the game on comes, which brings a fresh notice, ever more seldom as the battle's repeated calls are, since the
/// other machine may be away for minutes; the home machine starts the match on the game
/// server once the server has both logins done and the other team's machine runs. Its finished login is kept by the server
/// after that machine went, and a leg started on it would be played by one machine alone. The battle's standing checks the
/// notices and a greeting of the other machine against the server.
/// </summary>
internal sealed class TournamentStartBarrier(TournamentBattleLoginController login)
{
    private readonly StallWatch _watch = new();
    private TournamentStanding? _standing;

    /// <summary>The server has both teams' logins done under the battle's key.</summary>
    private bool _bothLoggedIn;

    /// <summary>Home's start of the game awaits its answer: the notices that come meanwhile do not ask it again.</summary>
    private bool _startAsked;

    /// <summary>This machine's report awaits the server's answer, and is not said again meanwhile.</summary>
    private bool _reportAsked;

    /// <summary>
    /// A notice of this start has shown the other machine outside its bull-off and leg. Before that, the server may still hold
    /// what that machine reported before it went back to its own start, as a machine that restarted finds the follower's leg.
    /// </summary>
    private bool _opponentSeenOut;

    /// <summary>
    /// The other team's machine registered again, its link back, and has not yet been heard at its check-in since: the finished
    /// login that the server kept of it is of its last start, not of the one it is coming to, and starts nothing here. Its word
    /// from the check-in may be lost, or come as the same finished login, so this holds only for a while: after that the
    /// server's word stands again, and a start a little early is better than none.
    /// </summary>
    private bool _opponentBack;

    /// <summary>The frame until which the other machine's coming back holds the start.</summary>
    private long _opponentBackUntil;

    /// <summary>How long, in seconds, a machine that came back holds the start while it is not heard from its check-in.</summary>
    public const double OpponentBackPatience = 10;

    /// <summary>Whether the other machine came back and is still waited for at its check-in.</summary>
    private bool OpponentStillBack => _opponentBack && Time.Frame < _opponentBackUntil;

    private static ZVTournamentServerClient? Server => ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>();

    private bool IsStarting => login.State == TournamentBattleLoginState.Starting;

    /// <summary>The start begins, with the battle's standing on two machines.</summary>
    public void Begin(TournamentStanding? standing)
    {
        _standing?.Stop();
        _standing = standing;
    }

    /// <summary>The start goes on elsewhere or ends: nothing is said again, and the standing stops.</summary>
    public void Stop()
    {
        _watch.Stop();
        _standing?.Stop();
    }

    /// <summary>Nothing is said again; the standing still watches.</summary>
    public void StopWatch() => _watch.Stop();

    /// <summary>What the server had of both logins stands for nothing: the login opens afresh, or the other machine went.</summary>
    public void Forget() => (_bothLoggedIn, _startAsked, _reportAsked, _opponentSeenOut, _opponentBack) = (false, false, false, false, false);

    /// <summary>
    /// The other team's machine registered again: back at its check-in, it is no longer at this start's barrier, whatever the
    /// server still has of its login. Home waits for its login anew; a refused start of the game is not asked again until then,
    /// as it would open the bull-off while that machine is still checking in.
    /// </summary>
    public void OpponentBack()
    {
        (_opponentBack, _opponentBackUntil) = (true, Time.Frame + Time.FramesIn(OpponentBackPatience));
        _bothLoggedIn = false;
        if (IsStarting)
            login.StartGameWaitsForOpponent();
    }

    /// <summary>The other team's machine spoke from its check-in: a finished login of it that the server has from now on is fresh.</summary>
    public void OpponentAtCheckIn() => _opponentBack = false;

    /// <summary>The server answered home's start of the game, whatever it said.</summary>
    public void StartAnswered() => _startAsked = false;

    /// <summary>The server answered a report of this machine: a notice of both follows, and a lost one is asked for again.</summary>
    public void ReportAnswered() => _reportAsked = false;

    public void Greeted(RunWord run) => _standing?.Greeted(run);

    /// <summary>This machine has its match id and waits here for the other and for the game on.</summary>
    public void LoginDone()
    {
        Report(TournamentServerSyncState.LoginDone);
        if (!login.OpponentRunning)
            login.AwaitOpponent(TournamentBattleLoginController.BothInOpponentAwayWord);
        _watch.Watch(() => IsStarting, () =>
        {
            // While a call of the start is refused or unanswered, the rule alone asks the server again.
            if (login.IsCallRefused || _reportAsked)
                return;
            ZVDebuger.Log("[TournamentBattleLogin] No game on yet: this machine says again that it is in.");
            Report(TournamentServerSyncState.LoginDone);
        }, slows: () => true);
    }

    /// <summary>The server's notice of both machines' states: both logins done lets home start the match.</summary>
    public void OnNotice(string[] fields)
    {
        var ids = login.BarrierIds;
        if (LeagueServerNotify.TryParse(fields) is not { } notify || !notify.IsOfBoth(ids.SyncKey, ids.HomeTeamId, ids.AwayTeamId))
            return;
        // The other machine that came back has reported from its check-in: what the server has of it is of this start.
        if (_opponentBack && TournamentServerSyncStates.Parse(notify.StateOf(ids.OpponentTeamId) ?? "") != TournamentServerSyncState.LoginDone)
            _opponentBack = false;
        if (!IsStarting)
            return;
        if (_standing?.OnNotice(notify) is true)
            return;
        bool opponentInBattle = IsInBattle(notify.StateOf(ids.OpponentTeamId));
        if (!notify.AreEqual)
        {
            // This machine has said that it is in, and the server has the other in the battle: the game on was lost here. A
            // machine that is not online now left that state behind on the server as it went, and is waited for instead; so is
            // one not yet seen at the start, whose state may be its leg from before it followed this machine back.
            if (_watch.IsWatching && opponentInBattle && !_opponentSeenOut)
                ZVDebuger.Log("[TournamentBattleLogin] The server still has the other machine in the battle from before this start: it is waited for here.");
            else if (_watch.IsWatching && opponentInBattle)
            {
                // A follow whose look-up is refused or unanswered is asked again by the battle's rule alone, not by every notice.
                if (login.OpponentRunning && !login.IsCallRefused)
                    login.GameOnMissed();
                else
                    login.AwaitOpponent(TournamentBattleLoginController.BothInOpponentAwayWord);
            }
            _opponentSeenOut |= !opponentInBattle;
            return;
        }
        _opponentSeenOut |= !opponentInBattle;
        if (!notify.BothAt(TournamentServerSyncState.LoginDone) || !login.IsHomeTeamClient)
            return;
        if (OpponentStillBack)
        {
            ZVDebuger.Log("[TournamentBattleLogin] The server has the other machine's login from before it came back: its new one is waited for.");
            return;
        }
        _bothLoggedIn = true;
        StartMatchWhenBothRun();
    }

    /// <summary>The home machine starts the match once both logins are done and the other team's machine is online.</summary>
    public void StartMatchWhenBothRun()
    {
        if (!_bothLoggedIn || !login.IsHomeTeamClient || !IsStarting)
            return;
        if (!login.OpponentRunning)
        {
            Log.Info("[TournamentBattleLogin] Both logins are done, but the other team's machine is not online: the match waits for it.");
            login.AwaitOpponent(TournamentBattleLoginController.BothInOpponentAwayWord);
            return;
        }
        // A refused or unanswered start is asked again by the battle's rule alone, and one under way not at all, by every
        // notice that comes meanwhile.
        if (!login.IsCallRefused && !_startAsked)
            SendStartGame();
    }

    /// <summary>Home starts the match on the game server, where both logins are done and the other machine runs.</summary>
    public void SendStartGame()
    {
        if (!_bothLoggedIn || !login.IsHomeTeamClient || !IsStarting || !login.OpponentRunning || login.LegMatchId is not { } matchId)
            return;
        _startAsked = true;
        Server?.Send_07_StartGame(login.BarrierIds.SelfTeamId, login.BarrierIds.OpponentTeamId, matchId, () =>
        {
            if (!_startAsked)
                return;
            _startAsked = false;
            login.StartGameUnanswered();
        });
    }

    /// <summary>A state that a machine reports only once its game on came: its bull-off or its leg.</summary>
    private static bool IsInBattle(string? state) => TournamentServerSyncStates.Parse(state ?? "") is TournamentServerSyncState.CorkReady
        or TournamentServerSyncState.GetFirstThrowTeamIndex or TournamentServerSyncState.CorkFinished or TournamentServerSyncState.EnterGame
        or TournamentServerSyncState.PlayingGame;

    /// <summary>
    /// This machine's state goes to the server. A report whose answer does not come in the client's time is asked again under the
    /// battle's rule, both machines saying that the server did not answer, rather than said again every few seconds for ever.
    /// </summary>
    private void Report(TournamentServerSyncState state)
    {
        _reportAsked = true;
        Server?.Send_11_Add(login.BarrierIds.SelfTeamId, login.BarrierIds.SyncKey, state, () =>
        {
            if (!_reportAsked)
                return;
            _reportAsked = false;
            if (IsStarting && _watch.IsWatching)
                login.ReportUnanswered(LoginDone);
        });
    }
}
