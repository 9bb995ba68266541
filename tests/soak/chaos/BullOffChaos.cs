using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Soak.Tests;

/// <summary>
/// The order bull-off of a league or tournament battle between two machines, to its end. The side that is up throws at a seeded
/// spot of its board and confirms; a bull-off that starts over after a lost link is simply played on. The relay loses a message
/// only together with its sender's link, since a bull-off notices nothing else. At the end both machines have left it once,
/// with the same winner and the same order, and neither gave the battle up.
/// </summary>
internal sealed class BullOffChaos(BattleServer server, Random random, Tally tally) : TeamServerChaos(server, random, tally)
{
    private const int MostSteps = 60;

    // Each machine has its own copy of these.
    private static TeamOnlineCorkController? _cork;
    private static int _finished;
    private static int _timedOut;

    // The battles are the sandbox's own, so that the web API takes the bull-off's record.
    protected override (string Home, string Away, string Battle) Battle => Server == BattleServer.League
        ? (LeagueCorkBoard.HomeTeam, LeagueCorkBoard.AwayTeam, LeagueLeg.Battle)
        : (TournamentCorkBoard.HomeTeam, TournamentCorkBoard.AwayTeam, TournamentFixture.NetworkBattle);

    protected override void Join(int side) => Sit(side, coins: 0);

    protected override void Open(int side)
    {
        var kind = Server;
        On(side, () => Open(kind, isHome: side == 0));
    }

    /// <summary>
    /// A machine that starts again comes back through the battle's check-in, which clears its state and tells the other team that
    /// it started over; the other machine, finding it there at the server, leaves its bull-off for the check-in too, and both
    /// open a new one.
    /// </summary>
    protected override void Reopen(int side)
    {
        var kind = Server;
        var (home, away, battle) = Battle;
        string self = side == 0 ? home : away, other = side == 0 ? away : home;
        int stayed = 1 - side;
        // The check-in says it again until the other machine hears it, as one whose link is away at the moment would miss it.
        for (int tries = 0; !On(stayed, HasLeft); tries++)
        {
            Assert.True(tries < 12, "The other machine never left its bull-off for the check-in.");
            Machine.WaitUntil(() => On(stayed, () => IsLinked(kind)) && On(side, () => IsLinked(kind)), 400, "both links, to say that a machine started over");
            On(side, () => SayStartedOver(kind, self, other, battle));
            Machine.Wait(10);
        }
        // Its way out finishes in the frames after the decision to leave.
        Machine.Wait(6);
        On(stayed, () => Register(kind, other, self, battle));
        Tally.Count("bull_offs_started_over");
        // Both come to the bull-off from the check-in's barrier, in the same moment; each hears the other's first word.
        Open(0);
        Open(1);
    }

    /// <summary>
    /// As the check-in or login does as it opens: its team's state cleared under the battle's key, then its greeting, which names
    /// this machine's new run and knows none of the other's, since a restart forgets what it heard.
    /// </summary>
    private static void SayStartedOver(BattleServer kind, string self, string other, string battle)
    {
        Client(kind).Send_11_Add(self, battle, "0");
        var run = MachineRun.Members(battle, other);
        if (kind == BattleServer.League)
            Client(kind).Send_10_PassMessage(self, other, LeaguePassMessage.Write(LeagueServerPassMessageKey.CheckIn, run));
        else
            TournamentPassMessage.Send(self, other, TournamentServerPassMessageKey.Login, run);
        Machine.Wait(1);
    }

    /// <summary>This machine's bull-off is over: finished, given up, or left for the check-in.</summary>
    private static bool HasLeft() => _cork is null || _finished > 0 || _timedOut > 0 || _cork.HasFailed;

    /// <summary>The order bull-off as the battle's screens open it at this machine, in place of any before it.</summary>
    private static void Open(BattleServer kind, bool isHome)
    {
        _cork?.Node.Destroy();
        (_finished, _timedOut) = (0, 0);
        if (kind == BattleServer.League)
        {
            LeagueCorkBoard.Write(ZVCorkType.SIMPLE, timing: 1, twoMachines: true, isHomeMachine: isHome);
            PXGameData.SetData(GAME_DATA_LEAGUE_BATTLE_ID, LeagueLeg.Battle);
            PXGameData.SetData(GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY, LeagueLeg.Battle);
            ZVEventManager.RegisterEvent(EGameEvent.LEAGUE_TIME_OUT, () => _timedOut++, typeof(BullOffChaos));
            var league = Machine.Insert<OnlineLeagueCorkController>(ZVBundleRootDefine.onlineleague_cork_assetName);
            league.SetCorkMode(CorkEventMode.ORDER_CORK);
            league.CorkFinishedAction = _ => _finished++;
            // Its own Show, which opens it over the league's line.
            league.Show();
            _cork = league;
        }
        else
        {
            TournamentCorkBoard.Write(ZVCorkType.SIMPLE, timing: 1, twoMachines: true, isHomeMachine: isHome);
            PXGameData.SetData(GAME_DATA_TOURNAMENT_BATTLE_ID, TournamentFixture.NetworkBattle);
            PXGameData.SetData(GAME_DATA_TOURNAMENT_SERVER_SYNC_KEY, TournamentFixture.NetworkBattle);
            PXGameData.SetData(GAME_DATA_GAME_RULE, 301);
            ZVEventManager.RegisterEvent(EGameEvent.TOURNAMENT_TIME_OUT, () => _timedOut++, typeof(BullOffChaos));
            var tournament = Machine.Insert<TournamentOnlineCorkController>(ZVBundleRootDefine.tournament_online_cork_assetName);
            tournament.SetCorkMode(CorkEventMode.ORDER_CORK);
            tournament.CorkFinishedAction = (_, _) => _finished++;
            tournament.Show();
            _cork = tournament;
        }
    }

    protected override bool IsCalm(int side)
    {
        var kind = Server;
        return On(side, () => IsCalmHere(kind));
    }

    /// <summary>Linked, nobody counted down for, and a side up with its clock running, its dart thrown, or the result known.</summary>
    private static bool IsCalmHere(BattleServer kind) =>
        _finished > 0
        || (IsLinked(kind) && _cork is { HasFailed: false, IsCountingDown: false, View.IsShowing: true } cork
            && (cork.View.Clock.Node.Active || cork.Cork.IsDecided || cork.Cork.DartOf(cork.Cork.Thrower) is not null));

    protected override string Describe(int side)
    {
        var kind = Server;
        return On(side, () => DescribeHere(kind));
    }

    private static string DescribeHere(BattleServer kind) => _cork is { } cork
        ? $"linked {IsLinked(kind)}, showing {cork.View.IsShowing}, failed {cork.HasFailed}, counting down {cork.IsCountingDown}, "
            + $"clock {cork.View.Clock.Node.Active}, {State()}, alert \"{cork.View.AlertHint.Message}\""
        : $"linked {IsLinked(kind)}, no bull-off";

    /// <summary>What this machine's bull-off stands at: who is up, whether his dart is in, the result, and whether it is left.</summary>
    private static (int Thrower, bool Thrown, bool Decided, int Winner, int Finished, int TimedOut) State()
    {
        var cork = _cork!.Cork;
        return (cork.Thrower, cork.DartOf(cork.Thrower) is not null, cork.IsDecided, cork.IsDecided ? cork.Winner : -1, _finished, _timedOut);
    }

    /// <summary>This machine's bull-off, as the run's steps read it.</summary>
    private static (int, int, bool, bool, bool, bool) Stand() => CorkStand.Of(_cork, left: _finished > 0);

    protected override void Run()
    {
        for (int step = 0; ; step++)
        {
            Assert.True(step < MostSteps, $"The bull-off was not over in {MostSteps} steps. Home: {Describe(0)}. Away: {Describe(1)}. {Trouble}");
            Tally.Count("bull_off_steps");
            AwaitCalm(Strict ? null : 400);
            Machine.Wait(1);
            if (!IsCalm(0) || !IsCalm(1))
                continue;
            if (On(0, State).Finished > 0 && On(1, State).Finished > 0)
                return;
            if (Strict && (On(0, State).Finished > 0 || On(1, State).Finished > 0))
            {
                // One machine has left: the other must follow within the run's patience.
                AwaitBoth(Stand, (home, away) => home.Left && away.Left, "both machines to leave the bull-off");
                continue;
            }

            // A spoilt relay strikes the next message that passes, which is the one of the side now acting; its link goes with it.
            int thrower = On(0, State).Thrower;
            if (!Strict && On(thrower, State).Thrower != thrower)
                continue;
            bool spoil = !Strict && Random.Next(5) == 0;
            if (spoil)
                Spoil(Random.Next(3));
            StepBullOff(Stand);
            if (spoil)
            {
                CutLink(MachineIdOf(thrower));
                Note("link_cut_with_the_relay", $" of side {thrower}");
                MendRelay();
            }
            MakeTrouble(relay: false);
        }
    }

    protected override void Settle()
    {
        var home = On(0, State);
        var away = On(1, State);
        Assert.Equal((1, 0), (home.Finished, home.TimedOut));
        Assert.Equal((1, 0), (away.Finished, away.TimedOut));
        Assert.Equal(home.Winner, away.Winner);
        bool league = Server == BattleServer.League;
        string[] homeOrder = On(0, () => Order(league)), awayOrder = On(1, () => Order(league));
        Assert.Equal(homeOrder, awayOrder);
        Assert.Equal(home.Winner == 0 ? Battle.Home : Battle.Away, homeOrder[0].Split(' ')[0]);
        CheckSetAside();

        // The home machine keeps the record: at least one reached the server, and the last has the order that both hold.
        Machine.WaitUntil(() => On(0, Drained), 90, "the home machine's outbox to send the bull-off's record");
        string record = league ? LeaguePaths.SaveCorkResult : TournamentPaths.SaveResumeCorkResult;
        string[] results;
        lock (Sandbox.Api.Gate)
            results = [.. Sandbox.Api.Calls.Where(call => call.Succeeded && call.Path == record && call["battleId"] == Battle.Battle).Select(call => string.Join(",", call.Json("corkResult").Select(first => first.AsText())))];
        Assert.NotEmpty(results);
        if (Strict)
            Assert.Single(results);
        Assert.Equal(homeOrder[0].Split(' ')[1], results[^1]);
        Tally.Count("bull_off_records", results.Length);
        Tally.Count("bull_offs");
        Tally.Count(home.Winner == 0 ? "won_at_home" : "won_away");
    }

    /// <summary>The teams in throwing order and the order result, as the bull-off left them on the data board.</summary>
    private static string[] Order(bool league)
    {
        string[] teams = league ? LeagueCorkBoard.TeamsInOrder() : TournamentCorkBoard.TeamsInOrder();
        int[] result = league ? PXGameData.GetData<int[]>(GAME_DATA_LEAGUE_ORDER_CORK_RESULT) ?? [] : TournamentCorkBoard.OrderResult();
        return [.. teams.Select(team => $"{team} {string.Join(",", result)}")];
    }
}
