using System.Globalization;
using static Zuvo.Core.EPXProperty;

namespace Zuvo.Online;

/// <summary>
/// The battle's start at the login, from a closed check-in to the first dart: the players' records, the leg's paid flag, its
/// payment (<see cref="TournamentLegPayment"/>), its match (<see cref="TournamentLegMatch"/>) and, on two machines, the barrier at
/// which the home machine starts the match on the game server (<see cref="TournamentStartBarrier"/>). Then the set's order
/// bull-off opens, or the leg's game when the set's order is known. A step that the server refuses or leaves unanswered is asked
/// again under the login's refusal rule on two machines, rather than leaving the players in front of a blank screen.
/// </summary>
internal sealed class TournamentBattleStart(TournamentBattleLoginController login, TournamentStartBarrier barrier, TournamentLegPayment payment)
{
    private const string LogPrefix = "[TournamentBattleLogin] ";

    private int _playerCount;

    /// <summary>The leg's match: looked up once the leg is paid, and made where this machine books the battle.</summary>
    private readonly TournamentLegMatch _match = new();

    /// <summary>The order bull-off this start opened, while it runs.</summary>
    public ZVDartsGameProcess.ICork? OrderCork { get; private set; }

    /// <summary>The payment step of the leg, while it is open.</summary>
    public LeaguePayment? OpenPayment => payment.Open;

    /// <summary>The match id of the leg being started, once found or made here.</summary>
    public string? MatchId => _match.Id;

    private bool IsStarting => login.State == TournamentBattleLoginState.Starting;

    private static PXSyncManager Sync => ZodoRovavGameCore.RequireSystem<PXSyncManager>();

    /// <summary>The check-in is closed: the players' records are fetched first.</summary>
    public void Begin()
    {
        _playerCount = login.HomePlayerIds.Length + login.AwayPlayerIds.Length;
        login.Loading.SetLoadingBGShowing(true);
        Sync.SendImmediately(PXSystemDefine.API_TOURNAMENT_GET_ALL_PLAYERS_DATA, login.BattleId);
    }

    /// <summary>Nothing asked of the leg's match is waited for any more.</summary>
    public void Stop() => _match.Stop();

    /// <summary>A payment under way is void once the other team or the link is gone; the credits inserted stay on the machine.</summary>
    public void ClosePayments() => payment.Close();

    /// <summary>The replies of the battle's start; false for a reply of another path.</summary>
    public bool HandleReply(PXSyncCallbackEventArgs reply)
    {
        if (!IsStarting)
            return false;
        switch (reply.MessageData.api)
        {
            case PXSystemDefine.API_TOURNAMENT_GET_ALL_PLAYERS_DATA:
                OnPlayers(reply);
                return true;
            case PXSystemDefine.API_TOURNAMENT_GET_RESUME_MATCH_IS_PAID_BILL:
                OnPaidFlag(reply);
                return true;
            default:
                return false;
        }
    }

    private void OnPlayers(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError)
        {
            Fail(PXSystemDefine.API_TOURNAMENT_GET_ALL_PLAYERS_DATA, reply.Error);
            return;
        }
        login.RefusalAnswered();
        var players = reply.ResponseData.Field(JSON_FIELD_LEAGUE_DATA).Field("players").AsArray().OfType<JObject>().ToArray();
        if (players.Length != _playerCount)
        {
            ZVDebuger.LogError("The web API returned a different number of players than the game server");
            login.LeaveBattleLogin();
            return;
        }
        if (!PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_RESUME, false))
            TournamentLegEntry.StorePlayers(players, login.HomePlayerIds, login.IsNetworkGame ? login.Teams.Self : null);
        string[] setIds = PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_ID_ARRAY) ?? [];
        int set = TournamentLegEntry.CurrentSet;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_ID, set >= 0 && set < setIds.Length ? setIds[set] : "");
        Sync.SendImmediately(PXSystemDefine.API_TOURNAMENT_GET_RESUME_MATCH_IS_PAID_BILL, login.BattleId, set, TournamentLegEntry.CurrentLeg);
    }

    private void OnPaidFlag(PXSyncCallbackEventArgs reply)
    {
        Log.Info($"{LogPrefix}HandleServerCallbackGetIsPaidBill Error Code:{reply.HasError}");
        if (reply.HasError)
        {
            Fail(PXSystemDefine.API_TOURNAMENT_GET_RESUME_MATCH_IS_PAID_BILL, reply.Error);
            return;
        }
        login.RefusalAnswered();
        bool isPaid = reply.ResponseData.Field(JSON_FIELD_LEAGUE_DATA).Field("isPaidBill").AsBool();
        PXGameData.SetData(TournamentBattleLoginController.PaidBillKey, isPaid);

        // The flag is home's payment: the away machine goes by its own purse, or it would start a leg it may not afford.
        _match.Open();
        CheckCredit(_match.PaidLeg.IsPaid(isPaid, TournamentLegEntry.BooksRecords));
    }

    /// <summary>A leg paid at this machine goes on at once; otherwise the machine waits for the leg's credits.</summary>
    private void CheckCredit(bool isPaid)
    {
        login.View.SetShowing(false);
        Log.Info($"{LogPrefix}Opening the credits screen");
        login.Loading.SetLoadingBGShowing(false);
        if (isPaid)
        {
            Paid();
            return;
        }
        payment.Show(Paid, login.LeaveBattleLogin);
    }

    /// <summary>Paid for: the leg's match id is asked for, and on two machines the other team's payment awaited.</summary>
    private void Paid()
    {
        if (login.IsNetworkGame)
            login.ShowCoinWait();
        new ZVGameMenuBackButtonHintArgs(false).SendEvent();
        LookUpLegMatch();
        TournamentLegEntry.LogMatchId("SendMatchIdLog", string.Format(CultureInfo.InvariantCulture,
            "machineId:{0},setId={1},currentLeg={2},localTime={3}", PXGameState.MachineID, TournamentLegEntry.SetId, TournamentLegEntry.CurrentLeg, TournamentLegEntry.LocalTimeText));
    }

    private void LookUpLegMatch() => _match.LookUp(OnLegMatchFound,
        code => Fail(PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_MATCH_ID, code), error => Fail(PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_MATCH_ID, error));

    /// <summary>
    /// The leg's match as the look-up found it: on two machines this one says that it is in, at one the battle begins. A leg
    /// without one has it made where this machine books the battle; the other machine waits for home's game on.
    /// </summary>
    private void OnLegMatchFound(string? matchId)
    {
        TournamentLegEntry.LogMatchId("ReceivedMatchIdLog", string.Format(CultureInfo.InvariantCulture,
            "machineId:{0},matchId={1},localTime={2}", PXGameState.MachineID, matchId is null ? "null" : Json.Write(matchId), TournamentLegEntry.LocalTimeText));
        if (!IsStarting)
            return;
        if (matchId is not null)
            login.RefusalAnswered();
        if (matchId is null && TournamentLegEntry.BooksRecords)
            _match.Create((_, _) => MatchKnown(), code => Fail(PXSystemDefine.API_TOURNAMENT_CREATE_TOURNAMENT_MATCH, code),
                lost: error => Fail(PXSystemDefine.API_TOURNAMENT_CREATE_TOURNAMENT_MATCH, error));
        else if (matchId is null || login.IsNetworkGame)
            barrier.LoginDone();
        else
            Enter();
    }

    private void MatchKnown()
    {
        if (!IsStarting)
            return;
        login.RefusalAnswered();
        if (login.IsNetworkGame)
            barrier.LoginDone();
        else
            Enter();
    }

    /// <summary>
    /// The server has the other machine in the battle while this one waits for its game on, which was lost on the way: the leg's
    /// match is looked up, as home made it, and this machine follows with it. A look-up still empty is asked again with a later
    /// notice, a few seconds on; one refused or unanswered is asked again under the battle's rule, and the other machine, in
    /// its bull-off or leg by then, says so too.
    /// </summary>
    public void GameOnMissed() => _match.FollowMissedGameOn(() => IsStarting, Enter,
        code => Fail(PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_MATCH_ID, code), error => Fail(PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_MATCH_ID, error));

    /// <summary>The server's game on with the leg's match: the battle begins in it.</summary>
    public void GameOn(string matchId)
    {
        if (!IsStarting)
            return;
        _match.Adopt(matchId);
        Enter();
    }

    /// <summary>
    /// The login hands the battle over. A set whose first thrower is known goes straight into its game in that order; otherwise
    /// its order bull-off opens.
    /// </summary>
    private void Enter()
    {
        if (!login.HandOver())
            return;
        int set = TournamentLegEntry.CurrentSet;
        if (TournamentLegEntry.SetCorkResult(set) is { } setFirst)
        {
            TournamentLegEntry.LetThrowFirst(TournamentLegEntry.FirstThrowTeam(set, TournamentLegEntry.CurrentLeg, setFirst), LogPrefix);
            EnterGame();
            return;
        }
        OrderCork = TournamentCorkLaunch.OpenOrder(login.Assets, login.Node.Parent ?? login.Node, EnterGame);
    }

    /// <summary>The order is settled: the leg's game opens over the login.</summary>
    public void EnterGame()
    {
        OrderCork = null;
        login.Hide();
        if (!TournamentLegEntry.StartLeg())
            login.LeaveWithNetworkTimeOut();
    }

    /// <summary>
    /// A refused or unanswered step of the start, and nothing is charged. At one machine the login is left, with the server's code
    /// or the network word. On two, the login shows again and the step is asked again under the battle's rule, while both
    /// machines say why (the server's code, or that it did not answer) and the back key leads to the match list.
    /// </summary>
    private void Fail(string path, string? error)
    {
        Log.Error($"{LogPrefix}{path} failed: {error}");
        bool refused = PXSyncCallbackEventArgs.IsResultCode(error);
        if (!login.IsNetworkGame)
        {
            if (refused)
                login.LeaveWithWord(string.Format(CultureInfo.InvariantCulture, "tournament.login.refused".ToLocalization(), error));
            else
                login.LeaveWithNetworkTimeOut();
            return;
        }
        ClosePayments();
        login.View.SetShowing(true);
        void Again()
        {
            if (IsStarting)
                AskAgain(path);
        }
        if (refused)
            login.RefuseStep(BattleCall.TournamentStart(path), error!, Again);
        else
            login.StepUnanswered(BattleCall.TournamentStart(path), Again);
    }

    /// <summary>A refused step of the start is asked again; a refused match is looked up anew, as it may have been made with its answer lost.</summary>
    private void AskAgain(string path)
    {
        switch (path)
        {
            case PXSystemDefine.API_TOURNAMENT_GET_ALL_PLAYERS_DATA:
                Sync.SendImmediately(PXSystemDefine.API_TOURNAMENT_GET_ALL_PLAYERS_DATA, login.BattleId);
                break;
            case PXSystemDefine.API_TOURNAMENT_GET_RESUME_MATCH_IS_PAID_BILL:
                Sync.SendImmediately(PXSystemDefine.API_TOURNAMENT_GET_RESUME_MATCH_IS_PAID_BILL, login.BattleId, TournamentLegEntry.CurrentSet, TournamentLegEntry.CurrentLeg);
                break;
            default:
                LookUpLegMatch();
                break;
        }
    }
}
