using System.Globalization;
using static Zuvo.Core.EPXProperty;

namespace Zuvo.Online;

// The battle's start, from a closed check-in to the first dart: the players' records, the leg's paid flag, the payment, the
// leg's match id and, on two machines, the barrier at which the home machine starts the match on the game server. Then the
// set's order bull-off opens, or the leg's game when the set's order is known. A refusal or a failed reply on the way leaves
// the login with the network word rather than leaving the players in front of a blank screen.
public sealed partial class TournamentBattleLoginController
{
    private const string LogPrefix = "[TournamentBattleLogin] ";

    /// <summary>The board's key of the leg's paid flag, which the game reads on its first dart.</summary>
    public const string PaidBillKey = "isPaidBill";

    private TournamentCheckCreditsController _checkCreditsController = null!;
    private TournamentTopupCardController _topupCardController = null!;
    private int _playerCount;
    private readonly StallWatch _startWatch = new();

    /// <summary>The order bull-off this login opened, while it runs.</summary>
    public ZVDartsGameProcess.ICork? OrderCork { get; private set; }

    /// <summary>The payment step of the leg, while it is open.</summary>
    public LeaguePayment? OpenPayment => _checkCreditsController.IsShowing ? _checkCreditsController : _topupCardController.IsShowing ? _topupCardController : null;

    /// <summary>The battle has gone from the login into its bull-off or game.</summary>
    public bool HasEnteredBattle => _state.Is(TournamentBattleLoginState.InBattle);

    private void BuildPayment(Node parent)
    {
        _checkCreditsController = TournamentCheckCreditsController.AddTo(parent);
        _topupCardController = TournamentTopupCardController.AddTo(parent);
    }

    /// <summary>The check-in is closed: the players' records are fetched first.</summary>
    private void StartBattleSequence()
    {
        _playerCount = _homePlayerIdArray.Length + _awayPlayerIdArray.Length;
        _lookingUpMissedGameOn = false;
        _standing?.Stop();
        _standing = _isNetworkGame ? NewStanding() : null;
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
            case PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_MATCH_ID:
                HandleServerCallBackGetTournamentMatchId(reply);
                return true;
            case PXSystemDefine.API_TOURNAMENT_CREATE_TOURNAMENT_MATCH:
                HandleServerCallBackCreateTournamentMatch(reply);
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
            HandlePlayerInfo(players);
        string[] setIds = PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_ID_ARRAY) ?? [];
        int set = TournamentLegEntry.CurrentSet;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_ID, set >= 0 && set < setIds.Length ? setIds[set] : "");
        Sync.SendImmediately(PXSystemDefine.API_TOURNAMENT_GET_RESUME_MATCH_IS_PAID_BILL, _battleId, set, TournamentLegEntry.CurrentLeg);
    }

    /// <summary>Completes each player's record with its team, names and handicap, and stores the list and the team arrays.</summary>
    private void HandlePlayerInfo(JObject[] players)
    {
        bool handicap = PXGameData.GetData(PXSystemDefine.GAME_DATA_IS_HANDICAP, false);
        foreach (var player in players)
        {
            bool isHome = _homePlayerIdArray.Contains(player.GetText(JSON_FIELD_PLAYER_ID));
            player["teamId"] = isHome ? _homeTeamId : _awayTeamId;
            player["isHomeTeam"] = isHome;
            player["teamSlot"] = isHome ? 1 : 2;
            player["nickName"] = ZVCommonGameTools.Base64Decode(player.GetText("name"));
            player["handicapScore"] = 0;
            player["isHandicap"] = handicap;
            player["isLocalPlayer"] = !_isNetworkGame || (isHome ? _homeTeamId : _awayTeamId) == _selfTeamId;
        }
        var home = players.Where(player => player.GetBool("isHomeTeam")).ToArray();
        var away = players.Where(player => !player.GetBool("isHomeTeam")).ToArray();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_ID_ARRAY, home.Select(p => p.GetText(JSON_FIELD_PLAYER_ID)).ToArray());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_ID_ARRAY, away.Select(p => p.GetText(JSON_FIELD_PLAYER_ID)).ToArray());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_NAME_ARRAY, home.Select(p => p.GetText("nickName")).ToArray());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_NAME_ARRAY, away.Select(p => p.GetText("nickName")).ToArray());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_PLAYER_PHOTO_ARRAY, home.Select(p => p.GetText("photoURL")).ToArray());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_PLAYER_PHOTO_ARRAY, away.Select(p => p.GetText("photoURL")).ToArray());
        PXGameData.SetData(JSON_FIELD_PLAYER_ID, new JArray(players.Cast<object>().ToArray()));
        if (TournamentLegEntry.BooksRecords)
            new ZVGameTournamentSavePlayerInfo().SendAPI();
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
        CheckCredit(TournamentLegEntry.PaidLeg.IsPaid(isPaid, TournamentLegEntry.BooksRecords));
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
        var payment = TournamentTopupCardController.For(_checkCreditsController, _topupCardController);
        payment.PaymentDoneAction = () =>
        {
            payment.Close();
            StartGame();
        };
        payment.LeaveAction = LeaveBattleLogin;
        payment.Show();
    }

    /// <summary>Paid for: the leg's match id is asked for, and on two machines the other team's payment awaited.</summary>
    private void StartGame()
    {
        if (_isNetworkGame)
            _coinHint.SetAlertHintWords(PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_TOSSING_COIN.ToLocalization(), LeagueColors.White);
        new ZVGameMenuBackButtonHintArgs(false).SendEvent();
        TournamentLegEntry.AskMatchId();
        TournamentLegEntry.LogMatchId("SendMatchIdLog", string.Format(CultureInfo.InvariantCulture,
            "machineId:{0},setId={1},currentLeg={2},localTime={3}", PXGameState.MachineID, TournamentLegEntry.SetId, TournamentLegEntry.CurrentLeg, TournamentLegEntry.LocalTimeText));
    }

    private void HandleServerCallBackGetTournamentMatchId(PXSyncCallbackEventArgs reply)
    {
        ZVDebuger.Log($"{LogPrefix}HandleServerCallBackGetTournamentMatchId Error Code:{reply.Error}");
        if (_lookingUpMissedGameOn && _startWatch.IsWatching)
        {
            MissedGameOnFound(reply);
            return;
        }
        if (reply.HasError)
        {
            TournamentLegEntry.LogMatchId("ReceivedMatchIdErrLog", string.Format(CultureInfo.InvariantCulture,
                "machineId:{0},myArgs.Error={1},localTime={2}", PXGameState.MachineID, reply.Error, TournamentLegEntry.LocalTimeText));
            FailStart("getTournamentMatchId", reply.Error);
            return;
        }
        string? matchId = TournamentLegEntry.MatchIdOf(reply);
        TournamentLegEntry.LogMatchId("ReceivedMatchIdLog", string.Format(CultureInfo.InvariantCulture,
            "machineId:{0},myArgs={1},matchId={2},localTime={3}", PXGameState.MachineID, reply.ResponseData.ToString(Newtonsoft.Json.Formatting.None),
            matchId is null ? "null" : Json.Write(matchId), TournamentLegEntry.LocalTimeText));
        if (matchId is not null)
        {
            PXGameData.SetData(JSON_FIELD_MATCH_ID, matchId);
            if (_isNetworkGame)
                ReportLoginDone();
            else
                EnterCork();
            return;
        }
        if (TournamentLegEntry.BooksRecords)
            TournamentLegEntry.CreateMatch(_playerCount);
        else
            ReportLoginDone();
    }

    private void HandleServerCallBackCreateTournamentMatch(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError || TournamentLegEntry.MatchIdOf(reply) is not { } matchId)
        {
            FailStart("createTournamentMatch", reply.Error);
            return;
        }
        PXGameData.SetData(JSON_FIELD_MATCH_ID, matchId);
        if (_isNetworkGame)
            ReportLoginDone();
        else
            EnterCork();
    }

    private void SendStateToServer(TournamentServerSyncState state)
    {
        Server?.Send_11_Add(_selfTeamId, _syncKey, state);
        _standing?.Reported(state.Text());
    }

    /// <summary>
    /// This machine has its match id and waits at the barrier for the other and for the game on: until the game on comes, it
    /// says where it stands again every few seconds, which brings a fresh notice, and with it home's start of the game.
    /// </summary>
    private void ReportLoginDone()
    {
        SendStateToServer(TournamentServerSyncState.LoginDone);
        _startWatch.Watch(() => _state.Is(TournamentBattleLoginState.Starting), () =>
        {
            ZVDebuger.Log($"{LogPrefix}No game on yet: this machine says again that it is in.");
            SendStateToServer(TournamentServerSyncState.LoginDone);
        });
    }

    /// <summary>The server would not start the game that home asked for: home says so, with its word; the next notice asks again.</summary>
    private void StartGameRefused(string word)
    {
        Log.Error($"{LogPrefix}the server refused the start of the game: {word}");
        Alert.SetAlertHintWords(null, string.Format(CultureInfo.InvariantCulture, "tournament.login.startRefused".ToLocalization(), word), (float)StallWatch.AskAgain, LeagueColors.Red);
    }

    /// <summary>
    /// Both machines have their match id: the home machine starts the match on the game server, once the server has the other
    /// team's machine online. Its finished login is kept by the server after that machine went, and a leg started on it would
    /// be played by one machine alone; a machine that comes back logs in again and says so anew.
    /// </summary>
    private void HandleNotify(string[] fields)
    {
        if (!_state.Is(TournamentBattleLoginState.Starting) || LeagueServerNotify.TryParse(fields) is not { } notify || !notify.IsOfBoth(_syncKey, _homeTeamId, _awayTeamId))
            return;
        if (_standing?.OnNotice(notify) is true)
            return;
        if (!notify.AreEqual)
        {
            GameOnMissed(notify.StateOf(_opponentTeamId));
            return;
        }
        if (!notify.BothAt(TournamentServerSyncState.LoginDone) || !_isHomeTeamClient)
            return;
        _bothLoggedIn = true;
        StartMatchWhenBothRun();
    }

    /// <summary>The home machine starts the match once both logins are done and the other team's machine is online.</summary>
    private void StartMatchWhenBothRun()
    {
        if (!_bothLoggedIn || !_isHomeTeamClient || !_state.Is(TournamentBattleLoginState.Starting))
            return;
        if (!_opponentRunning)
        {
            Log.Info("[TournamentBattleLogin] Both logins are done, but the other team's machine is not online: the match waits for it.");
            return;
        }
        Server?.Send_07_StartGame(_selfTeamId, _opponentTeamId, PXGameData.GetData(JSON_FIELD_MATCH_ID, ""));
    }

    private readonly StallWatch _missedGameOn = new();
    private bool _lookingUpMissedGameOn;

    /// <summary>
    /// This machine waits for its game on, and the server has the other machine in the battle already: the game on was lost on
    /// the way here. The leg's match is looked up, as home made it, and this machine follows with it; a reply that is lost or
    /// refused is asked for again with a later notice, a few seconds on.
    /// </summary>
    private void GameOnMissed(string? opponentState)
    {
        if (!_startWatch.IsWatching || _missedGameOn.IsWatching
            || TournamentServerSyncStates.Parse(opponentState ?? "") is not (TournamentServerSyncState.CorkReady or TournamentServerSyncState.GetFirstThrowTeamIndex
                or TournamentServerSyncState.CorkFinished or TournamentServerSyncState.EnterGame or TournamentServerSyncState.PlayingGame))
            return;
        Log.Info($"{LogPrefix}The other machine is in the battle ({opponentState}) and no game on came here: the leg's match is looked up.");
        _lookingUpMissedGameOn = true;
        _missedGameOn.Once(() => { });
        TournamentLegEntry.AskMatchId();
    }

    /// <summary>The leg's match, looked up for a game on that never came: with it this machine follows the other into the battle.</summary>
    private void MissedGameOnFound(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError || TournamentLegEntry.MatchIdOf(reply) is not { } matchId)
            return;
        _lookingUpMissedGameOn = false;
        PXGameData.SetData(JSON_FIELD_MATCH_ID, matchId);
        EnterCork();
    }

    private void HandleGameOn(string[] fields)
    {
        if (!_state.Is(TournamentBattleLoginState.Starting) || fields[1] != ZVLeagueServerClient.GameOnText)
            return;
        PXGameData.SetData(JSON_FIELD_MATCH_ID, fields[2]);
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
        _startWatch.Stop();
        _missedGameOn.Stop();
        _lookingUpMissedGameOn = false;
        _standing?.Stop();
        _greeting?.Answered();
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
        _startWatch.Stop();
        _standing?.Stop();
        _coinHint.HideAlertHint();
        Loading.SetLoadingBGShowing(false);
        ClosePayments();
        ForgetAgreement();
        _loginView.SetShowing(true);
        TournamentPassMessage.Send(_selfTeamId, _opponentTeamId, TournamentServerPassMessageKey.Login);
        TryListenServerLogin();
        Alert.SetAlertHintWords(null, refused, RefusedSeconds, LeagueColors.Red);
    }

    private TournamentStanding? _standing;

    /// <summary>
    /// Where the battle stands while it starts on two machines: a greeting of the other machine from the check-in is checked
    /// against the server, and the start follows it there when the server has it there, as when its start was refused.
    /// </summary>
    private TournamentStanding NewStanding() => new(
        new TeamBarrierIds(_selfTeamId, _opponentTeamId, _homeTeamId, _awayTeamId, _battleId, _syncKey),
        new StandingScreen
        {
            Tell = text =>
            {
                _coinHint.HideAlertHint();
                Alert.SetAlertHintWords(text, LeagueColors.White);
            },
            Hold = () =>
            {
                _startWatch.Stop();
                _keysOpen = false;
                Loading.SetLoadingBGShowing(false);
                ClosePayments();
            },
            Leaving = () =>
            {
                _state.Reset(TournamentBattleLoginState.Left, "the other machine is back at the check-in");
                _greeting?.Answered();
                ZVEventManager.UnregisterEvent(this);
                _link.StopCountdowns();
                Alert.HideAlertHint();
                Hide();
            },
        },
        TournamentServerSyncState.Listen)
    { Unasked = StartSeen.Nothing };

    /// <summary>A payment under way is void once the other team or the link is gone; the credits inserted stay on the machine.</summary>
    private void ClosePayments()
    {
        foreach (var payment in (LeaguePayment[])[_checkCreditsController, _topupCardController])
        {
            payment.PaymentDoneAction = null;
            payment.LeaveAction = null;
            if (payment.IsShowing)
                payment.Close();
        }
    }
}
