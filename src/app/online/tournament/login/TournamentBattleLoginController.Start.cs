namespace Zuvo.Online;

// The login's side of the battle's start, which a TournamentBattleStart runs: what the login shows and stops as the start asks
// it, the hand-over to the bull-off or the leg, and the battle's standing while the start waits on two machines.
public sealed partial class TournamentBattleLoginController
{
    /// <summary>The board's key of the leg's paid flag, which the game reads on its first dart.</summary>
    public const string PaidBillKey = "isPaidBill";

    private TournamentBattleStart _start = null!;

    /// <summary>The order bull-off this login opened, while it runs.</summary>
    public ZVDartsGameProcess.ICork? OrderCork => _start.OrderCork;

    /// <summary>The payment step of the leg, while it is open.</summary>
    public LeaguePayment? OpenPayment => _start.OpenPayment;

    /// <summary>The battle has gone from the login into its bull-off or game.</summary>
    public bool HasEnteredBattle => _state.Is(TournamentBattleLoginState.InBattle);

    /// <summary>The match id of the leg being started, once found or made here.</summary>
    internal string? LegMatchId => _start.MatchId;

    private void BuildPayment(Node parent) => _start = new TournamentBattleStart(this, _barrier, new TournamentLegPayment(parent));

    /// <summary>The order is settled: the leg's game opens over the login.</summary>
    public void EnterGame() => _start.EnterGame();

    /// <summary>The other machine is in the battle and this one's game on was lost: the start follows with the leg's match.</summary>
    internal void GameOnMissed() => _start.GameOnMissed();

    /// <summary>On two machines, where the start waits for the other team's payment and its game on.</summary>
    internal void ShowCoinWait() =>
        _coinHint.SetAlertHintWords(PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_TOSSING_COIN.ToLocalization(), LeagueColors.White);

    /// <summary>The check-in is closed: the start begins, with the battle's standing on two machines.</summary>
    private void StartBattleSequence()
    {
        _barrier.Begin(_battle.IsNetworkGame ? NewStanding() : null);
        _start.Begin();
    }

    private void HandleGameOn(string[] fields)
    {
        if (fields[1] == ZVLeagueServerClient.GameOnText)
            _start.GameOn(fields[2]);
    }

    /// <summary>
    /// The login hands the battle over to its bull-off or leg: it stops listening and lets the server's callbacks go; false
    /// where it had done so before.
    /// </summary>
    internal bool HandOver()
    {
        if (!_state.MoveTo(TournamentBattleLoginState.InBattle, "the battle begins"))
            return false;
        _barrier.Stop();
        _start.Stop();
        Refusal.Stop();
        EndOpponentWait();
        _opponent.StopGreeting();
        new ZVGameMenuBackButtonHintArgs(false).SendEvent();
        Server?.Send_06_UnregisterLoginPlayers(_battle.SelfTeamId, _battle.BattleId);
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
        return true;
    }

    /// <summary>
    /// Where the battle stands while it starts on two machines: a greeting of the other machine from its check-in in a new run
    /// takes the start back there, as when its start was refused.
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
                Refusal.Stop();
                AwayWait.End();
                _barrier.StopWatch();
                _start.Stop();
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
        })
    { Unasked = StartSeen.Nothing };

    /// <summary>A payment under way is void once the other team or the link is gone; the credits inserted stay on the machine.</summary>
    private void ClosePayments() => _start.ClosePayments();
}
