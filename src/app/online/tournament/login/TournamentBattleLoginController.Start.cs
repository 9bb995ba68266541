using System.Globalization;
using static Zuvo.Core.EPXProperty;

namespace Zuvo.Online;

// The battle's start, from a closed check-in to the first dart: the players' records, the leg's paid flag, its payment
// (TournamentLegPayment), its match (TournamentLegMatch) and, on two machines, the barrier at which the home machine starts the
// match on the game server (TournamentStartBarrier). Then the set's order bull-off opens, or the leg's game when the set's order
// is known. A refusal or a failed reply on the way leaves the login with the network word rather than leaving the players in
// front of a blank screen.
public sealed partial class TournamentBattleLoginController
{
    private const string LogPrefix = "[TournamentBattleLogin] ";

    /// <summary>The board's key of the leg's paid flag, which the game reads on its first dart.</summary>
    public const string PaidBillKey = "isPaidBill";

    private TournamentLegPayment _payment = null!;
    private int _playerCount;

    /// <summary>The leg's match: looked up once the leg is paid, and made where this machine books the battle.</summary>
    private readonly TournamentLegMatch _match = new();

    /// <summary>The order bull-off this login opened, while it runs.</summary>
    public ZVDartsGameProcess.ICork? OrderCork { get; private set; }

    /// <summary>The payment step of the leg, while it is open.</summary>
    public LeaguePayment? OpenPayment => _payment.Open;

    /// <summary>The battle has gone from the login into its bull-off or game.</summary>
    public bool HasEnteredBattle => _state.Is(TournamentBattleLoginState.InBattle);

    private void BuildPayment(Node parent) => _payment = new TournamentLegPayment(parent);

    /// <summary>The check-in is closed: the players' records are fetched first.</summary>
    private void StartBattleSequence()
    {
        _playerCount = _homePlayerIdArray.Length + _awayPlayerIdArray.Length;
        _barrier.Begin(_isNetworkGame ? NewStanding() : null);
        Loading.SetLoadingBGShowing(true);
        Sync.SendImmediately(PXSystemDefine.API_TOURNAMENT_GET_ALL_PLAYERS_DATA, _battleId);
    }

    /// <summary>The replies of the battle's start; false for a reply of another path.</summary>
    private bool HandleStartReply(PXSyncCallbackEventArgs reply)
    {
        if (!_state.Is(TournamentBattleLoginState.Starting))
            return false;
        switch (reply.MessageData.api)
        {
            case PXSystemDefine.API_TOURNAMENT_GET_ALL_PLAYERS_DATA:
                HandleServerCallBackGetAllPlayersData(reply);
                return true;
            case PXSystemDefine.API_TOURNAMENT_GET_RESUME_MATCH_IS_PAID_BILL:
                HandleServerCallbackGetIsPaidBill(reply);
                return true;
            default:
                return false;
        }
    }

    private void HandleServerCallBackGetAllPlayersData(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError)
        {
            FailStart("getAllPlayersData", reply.Error);
            return;
        }
        var players = reply.ResponseData.Field(JSON_FIELD_LEAGUE_DATA).Field("players").AsArray().OfType<JObject>().ToArray();
        if (players.Length != _playerCount)
        {
            ZVDebuger.LogError("The web API returned a different number of players than the game server");
            LeaveBattleLogin();
            return;
        }
        if (!PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_RESUME, false))
            TournamentLegEntry.StorePlayers(players, _homePlayerIdArray, _isNetworkGame ? _selfTeamId : null);
        string[] setIds = PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_ID_ARRAY) ?? [];
        int set = TournamentLegEntry.CurrentSet;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_ID, set >= 0 && set < setIds.Length ? setIds[set] : "");
        Sync.SendImmediately(PXSystemDefine.API_TOURNAMENT_GET_RESUME_MATCH_IS_PAID_BILL, _battleId, set, TournamentLegEntry.CurrentLeg);
    }

    private void HandleServerCallbackGetIsPaidBill(PXSyncCallbackEventArgs reply)
    {
        Log.Info($"{LogPrefix}HandleServerCallbackGetIsPaidBill Error Code:{reply.HasError}");
        if (reply.HasError)
        {
            FailStart("getResumeMatchIsPaidBill", reply.Error);
            return;
        }
        bool isPaid = reply.ResponseData.Field(JSON_FIELD_LEAGUE_DATA).Field("isPaidBill").AsBool();
        PXGameData.SetData(PaidBillKey, isPaid);

        // The flag is home's payment: the away machine goes by its own purse, or it would start a leg it may not afford.
        _match.Open();
        CheckCredit(_match.PaidLeg.IsPaid(isPaid, TournamentLegEntry.BooksRecords));
    }

    /// <summary>A leg paid at this machine goes on at once; otherwise the machine waits for the leg's credits.</summary>
    private void CheckCredit(bool isPaid)
    {
        _loginView.SetShowing(false);
        Log.Info($"{LogPrefix}Opening the credits screen");
        Loading.SetLoadingBGShowing(false);
        if (isPaid)
        {
            StartGame();
            return;
        }
        _payment.Show(StartGame, LeaveBattleLogin);
    }

    /// <summary>Paid for: the leg's match id is asked for, and on two machines the other team's payment awaited.</summary>
    private void StartGame()
    {
        if (_isNetworkGame)
            _coinHint.SetAlertHintWords(PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_TOSSING_COIN.ToLocalization(), LeagueColors.White);
        new ZVGameMenuBackButtonHintArgs(false).SendEvent();
        _match.LookUp(OnLegMatchFound, code => FailStart("getTournamentMatchId", code), error => FailStart("getTournamentMatchId", error));
        TournamentLegEntry.LogMatchId("SendMatchIdLog", string.Format(CultureInfo.InvariantCulture,
            "machineId:{0},setId={1},currentLeg={2},localTime={3}", PXGameState.MachineID, TournamentLegEntry.SetId, TournamentLegEntry.CurrentLeg, TournamentLegEntry.LocalTimeText));
    }

    /// <summary>
    /// The leg's match as the look-up found it: on two machines this one says that it is in, at one the battle begins. A leg
    /// without one has it made where this machine books the battle; the other machine waits for home's game on.
    /// </summary>
    private void OnLegMatchFound(string? matchId)
    {
        TournamentLegEntry.LogMatchId("ReceivedMatchIdLog", string.Format(CultureInfo.InvariantCulture,
            "machineId:{0},matchId={1},localTime={2}", PXGameState.MachineID, matchId is null ? "null" : Json.Write(matchId), TournamentLegEntry.LocalTimeText));
        if (!_state.Is(TournamentBattleLoginState.Starting))
            return;
        if (matchId is null && TournamentLegEntry.BooksRecords)
            _match.Create((_, _) => MatchKnown(), code => FailStart("createTournamentMatch", code), lost: error => FailStart("createTournamentMatch", error));
        else if (matchId is null || _isNetworkGame)
            _barrier.LoginDone();
        else
            EnterCork();
    }

    private void MatchKnown()
    {
        if (!_state.Is(TournamentBattleLoginState.Starting))
            return;
        if (_isNetworkGame)
            _barrier.LoginDone();
        else
            EnterCork();
    }

    /// <summary>
    /// The server has the other machine in the battle while this one waits for its game on, which was lost on the way: the leg's
    /// match is looked up, as home made it, and this machine follows with it. A look-up refused or still empty is asked again
    /// with a later notice, a few seconds on.
    /// </summary>
    internal void GameOnMissed()
    {
        if (_match.IsAsking || !_state.Is(TournamentBattleLoginState.Starting))
            return;
        Log.Info($"{LogPrefix}The other machine is in the battle and no game on came here: the leg's match is looked up.");
        _match.LookUp(matchId =>
        {
            if (matchId is null || !_state.Is(TournamentBattleLoginState.Starting))
                return;
            _match.Adopt(matchId);
            EnterCork();
        }, code => Log.Warning($"{LogPrefix}The look-up of a missed game on was refused ({code}); the next notice asks again."));
    }

    private void HandleGameOn(string[] fields)
    {
        if (!_state.Is(TournamentBattleLoginState.Starting) || fields[1] != ZVLeagueServerClient.GameOnText)
            return;
        _match.Adopt(fields[2]);
        EnterCork();
    }

    /// <summary>
    /// The login hands the battle over: it stops listening and lets the server's callbacks go. A set whose first thrower is
    /// known goes straight into its game in that order; otherwise its order bull-off opens.
    /// </summary>
    private void EnterCork()
    {
        if (!_state.MoveTo(TournamentBattleLoginState.InBattle, "the battle begins"))
            return;
        _barrier.Stop();
        _match.Stop();
        _opponent.StopGreeting();
        new ZVGameMenuBackButtonHintArgs(false).SendEvent();
        Server?.Send_06_UnregisterLoginPlayers(_selfTeamId, _battleId);
        ZVEventManager.UnregisterEvent(this);
        if (Server is { } server)
        {
            server.UnregisterServerCallback();
            server.UnregisterServerEvent();
        }
        _link.StopCountdowns();
        Tasks.Kill(ReconnectCountdownTag);
        _coinHint.HideAlertHint();
        Alert.HideAlertHint();
        _loginView.SetShowing(false);
        int set = TournamentLegEntry.CurrentSet;
        if (TournamentLegEntry.SetCorkResult(set) is { } setFirst)
        {
            TournamentLegEntry.LetThrowFirst(TournamentLegEntry.FirstThrowTeam(set, TournamentLegEntry.CurrentLeg, setFirst), LogPrefix);
            EnterGame();
            return;
        }
        OrderCork = TournamentCorkLaunch.OpenOrder(Assets, Node.Parent ?? Node, EnterGame);
    }

    /// <summary>The order is settled: the leg's game opens over the login.</summary>
    public void EnterGame()
    {
        OrderCork = null;
        Hide();
        if (!TournamentLegEntry.StartLeg())
            LeaveWithNetworkTimeOut();
    }

    /// <summary>
    /// A refused or failed step of the start, and nothing is charged. A reply that went astray leaves the login with the network
    /// word. A refusal says so with the server's code: at one machine the login is left; on two, this one opens its check-in
    /// again and greets the other from there, which the other machine's start follows, so that both stand at the check-in.
    /// </summary>
    private void FailStart(string step, string? error)
    {
        Log.Error($"{LogPrefix}{step} failed: {error}");
        if (!PXSyncCallbackEventArgs.IsResultCode(error))
        {
            LeaveWithNetworkTimeOut();
            return;
        }
        string refused = string.Format(CultureInfo.InvariantCulture, "tournament.login.refused".ToLocalization(), error);
        if (!_isNetworkGame)
        {
            LeftWithWord = refused;
            LeaveBattleLogin();
            return;
        }
        _barrier.Stop();
        _match.Stop();
        _coinHint.HideAlertHint();
        Loading.SetLoadingBGShowing(false);
        ClosePayments();
        ForgetAgreement();
        _loginView.SetShowing(true);
        TournamentPassMessage.Send(_selfTeamId, _opponentTeamId, TournamentServerPassMessageKey.Login);
        TryListenServerLogin();
        Alert.SetAlertHintWords(null, refused, RefusedSeconds, LeagueColors.Red);
    }

    /// <summary>
    /// Where the battle stands while it starts on two machines: a greeting of the other machine from the check-in is checked
    /// against the server, and the start follows it there when the server has it there, as when its start was refused.
    /// </summary>
    private TournamentStanding NewStanding() => new(
        BarrierIds,
        new StandingScreen
        {
            Tell = text =>
            {
                _coinHint.HideAlertHint();
                Alert.SetAlertHintWords(text, LeagueColors.White);
            },
            Hold = () =>
            {
                _barrier.StopWatch();
                _match.Stop();
                _keysOpen = false;
                Loading.SetLoadingBGShowing(false);
                ClosePayments();
            },
            Leaving = () =>
            {
                _state.Reset(TournamentBattleLoginState.Left, "the other machine is back at the check-in");
                _opponent.StopGreeting();
                ZVEventManager.UnregisterEvent(this);
                _link.StopCountdowns();
                Alert.HideAlertHint();
                Hide();
            },
        },
        TournamentServerSyncState.Listen)
    { Unasked = StartSeen.Nothing };

    /// <summary>A payment under way is void once the other team or the link is gone; the credits inserted stay on the machine.</summary>
    private void ClosePayments() => _payment.Close();
}
