using Xunit.Sdk;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Soak.Tests;

/// <summary>
/// Online legs of 501 of a league battle's set or a tournament battle, played to their end: the first as the battle start opens
/// it, each further one as play again opens it from the result before, or, where the power goes at the away machine at the
/// result, as the set taken up again opens it from the check-in or the battle's login. Both machines come to the battle as their players do,
/// from the game menu through the competition's menus: the league's by the battle's check-in, its match center and the set's
/// login, the tournament's by the battle's login, its early start, the payment and the order bull-off. A machine that starts
/// again goes that road once more, the other following it back to the check-in or login by itself, and the leg opens again
/// where it stood. A dart that a machine did not keep is thrown again, as a player would. Where a machine started again during
/// a leg or at its result, the server turns away one call of the next leg's start. At the end both machines show the same darts, result and
/// confirm code on results that take keys, each has paid once a leg, the legs' records reached the server once, in order, and
/// each leg was played at both machines and filed under a match of its own.
/// </summary>
internal sealed class TeamLegChaos(BattleServer server, Random random, Tally tally) : TeamServerChaos(server, random, tally)
{
    private const int Coins = 10, Price = 2;

    /// <summary>The league battle and set whose legs are played: a set of three legs of 501.</summary>
    private const string LeagueBattleId = LeagueFixture.OnlineFreshBattle, LeagueSetId = LeagueFixture.OnlineFreshBattle + "-set-1";

    /// <summary>The league battle's teams at the game server, home first.</summary>
    private const string LeagueHome = "team-arrows", LeagueAway = "team-hawks";

    /// <summary>The tournament battle's set whose legs are played, three of 501.</summary>
    private const string TournamentSetId = "set-n-chaos";

    /// <summary>The tournament battle's teams at the game server, home first.</summary>
    private const string TournamentHome = "t-team-7", TournamentAway = "t-team-8";

    private static readonly int[] TournamentSetGames = [TournamentGameSetup.X01Template, TournamentGameSetup.X01Template, TournamentGameSetup.X01Template];

    /// <summary>The code with which the web API turns a start of the next leg away.</summary>
    private const string StartRefusal = "E50030";

    /// <summary>The leg being played, from 0.</summary>
    private int _leg;

    /// <summary>The match of each leg as both machines played it, home's first, read from each leg as it ended.</summary>
    private readonly List<(string Home, string Away)> _played = [];

    /// <summary>How many texts the game server had received when each leg had ended at both machines.</summary>
    private readonly List<int> _ends = [];

    /// <summary>How many legs are played one after the other; a leg after the first comes through play again.</summary>
    public int Legs { get; init; } = 1;

    /// <summary>The run's seed, which chooses, without a draw of its own, what the server turns away after a restart.</summary>
    public int Seed { get; init; }

    // The records of each leg, in order. The battle's standing, the players' and teams' details, is saved again as the battle
    // starts or is taken up, so it is not counted: it must only have followed the last leg's end.
    private static readonly string[] TournamentRecords =
        [API_TOURNAMENT_SAVE_TOURNAMENT_GAME_DETAIL_ALL, API_TOURNAMENT_SAVE_TOURNAMENT_GAME_DETAIL_ALL, API_TOURNAMENT_COMPLETE_THIS_TOURNAMENT_MATCH];

    private static readonly string[] LeagueRecords = [LeaguePaths.SavePaid];

    /// <summary>The last leg's end, and the battle's standing saved after it.</summary>
    private string[] LastRecords => Server == BattleServer.League
        ? [LeaguePaths.OnlineCompleteMatch, LeaguePaths.SavePlayerDetail, LeaguePaths.SaveTeamDetail]
        : [API_TOURNAMENT_COMPLETE_THIS_TOURNAMENT_MATCH, API_TOURNAMENT_SAVE_RESUME_PLAYER_DETAIL, API_TOURNAMENT_SAVE_RESUME_TEAM_DETAIL];

    protected override (string Home, string Away, string Battle) Battle => Server == BattleServer.League
        ? (LeagueHome, LeagueAway, LeagueBattleId)
        : (TournamentHome, TournamentAway, TournamentFixture.NetworkBattle);

    protected override string Competition => Server == BattleServer.League ? "league" : "tournament";

    private string[] Records => Server == BattleServer.League ? LeagueRecords : TournamentRecords;

    /// <summary>
    /// The machines take coins, so that play again prices each leg after the first as the first is priced. The league's battle
    /// has its throwing order at the server already, as after a bull-off thrown before, so that its check-in leads to the match
    /// center. The tournament's battle begins with a set of three legs of 501.
    /// </summary>
    protected override void Prepare()
    {
        Sandbox.Get<Payments>().Charge("coin");
        if (Server == BattleServer.League)
        {
            lock (Sandbox.Api.Gate)
            {
                var battle = Sandbox.Get<LeagueApi>().Battle(LeagueBattleId);
                Assert.Equal((LeagueHome, LeagueAway), (battle.Home.Id, battle.Away.Id));
                battle.Resume["corkResult"] = new JArray(battle.Sets.Select(set => set.Index % 2));
            }
            return;
        }
        lock (Sandbox.Api.Gate)
        {
            var battle = TournamentBattle();
            Assert.Equal((TournamentHome, TournamentAway), (battle.Home.Id, battle.Away.Id));
            battle.Sets.Insert(0, (TournamentSetId, TournamentSetGames));
        }
    }

    private TournamentBattle TournamentBattle() =>
        Sandbox.Get<TournamentApi>().Groups.SelectMany(group => group.Battles).Single(battle => battle.Id == TournamentFixture.NetworkBattle);

    /// <summary>
    /// The machine boots to its game menu with its coins in. A tournament machine's players check in by themselves wherever
    /// the battle's login stands in front of them, and start the battle early.
    /// </summary>
    protected override void Join(int side)
    {
        var sandbox = Sandbox;
        bool league = Server == BattleServer.League;
        On(side, () =>
        {
            FrontEnd.Boot(sandbox: sandbox);
            if (league)
                LeagueLink.Hold(sandbox);
            else
                TournamentLink.Hold(sandbox);
            (TournamentBattleHands.Rejoins, TournamentBattleHands.FollowsByItself) = (!league, !league);
            BlankCameras.Install();
            ZVCoinAcceptor.AddCoin(Coins);
        });
    }

    /// <summary>The players at a machine go from the game menu to the battle's check-in or login.</summary>
    protected override void Open(int side) =>
        On(side, Server == BattleServer.League ? LeagueBattleRoad.EnterTheOnlineBattle : TournamentBattleRoad.OpenNetworkLogin);

    // The road to the leg passes messages of its own (the tournament's order bull-off among them); the losses are for the leg.
    protected override bool ArmsBeforeOpen => false;

    /// <summary>From the battle's check-in or login, both machines go on to its first leg, whose messages the losses are for.</summary>
    protected override void OpenBoth()
    {
        base.OpenBoth();
        if (Server == BattleServer.Tournament)
        {
            StepToTheTournamentLeg();
        }
        else
        {
            LeagueBattleRoad.CaptainsCheckIn(MachineOf(0), MachineOf(1));
            OpenTheLeagueLeg();
        }
        ArmLosses();
    }

    /// <summary>
    /// The machine's players take the battle up from the game menu, and the other machine follows it back: in the league to the
    /// check-in, where both check in again, in the tournament to the battle's login.
    /// </summary>
    protected override OtherMachine SwitchOffAndOn(int side, OtherMachine machine) => Server == BattleServer.Tournament
        ? TournamentBattleRoad.RestartAndFollow(Sandbox, machine, MachineOf(1 - side), setUp: BlankCameras.Install)
        : LeagueBattleRoad.RestartAndCheckInAgain(Sandbox, machine, MachineOf(1 - side), restartedIsHome: side == 0, setUp: BlankCameras.Install);

    /// <summary>
    /// After a restart the league's set is called and logged in again, the tournament's battle checked in and started again:
    /// the leg opens where it stood.
    /// </summary>
    protected override void Reopen(int side)
    {
        if (Server == BattleServer.League)
        {
            OpenTheLeagueLeg();
            return;
        }
        TournamentBattleRoad.AwaitFollowed(MachineOf(1 - side));
        StepToTheTournamentLeg();
    }

    /// <summary>
    /// The players at both machines do what their screens ask, each at his own, until both have the leg open: check in, start
    /// the battle early and accept it, pay, throw the order bull-off.
    /// </summary>
    private void StepToTheTournamentLeg()
    {
        static bool InTheLeg() => TournamentBattleHands.Where() == "leg";
        bool[] plan = [true, true, true];
        for (int step = 0; !(On(0, InTheLeg) && On(1, InTheLeg)); step++)
        {
            if (step == 400)
                throw new XunitException($"No leg at both machines. Home: {On(0, TournamentBattleHands.Screen)}\nAway: {On(1, TournamentBattleHands.Screen)}\n{Trouble}");
            for (int side = 0; side < 2; side++)
            {
                string card = side == 0 ? TournamentBattleRoad.HomeCard : TournamentBattleRoad.AwayCard;
                if (!On(side, InTheLeg))
                    On(side, () => TournamentBattleHands.Step(plan, card));
            }
        }
        Machine.Wait(5);
    }

    /// <summary>Home calls the set, away accepts, and the set's players log in with their cards, each at his machine.</summary>
    private void OpenTheLeagueLeg()
    {
        string home, away;
        lock (Sandbox.Api.Gate)
        {
            var battle = Sandbox.Get<LeagueApi>().Battle(LeagueBattleId);
            string CardOf(string player) => battle.Home.Players.Concat(battle.Away.Players).Single(member => member.Id == player).CardId;
            (home, away) = (CardOf(battle.Sets[0].HomePlayers[0]), CardOf(battle.Sets[0].AwayPlayers[0]));
        }
        LeagueBattleRoad.OpenTheLeg(MachineOf(0), MachineOf(1), set: 0, home, away);
    }

    /// <summary>The side of a leg's first team: home's in the first leg, and the turn goes over with each leg.</summary>
    private int SideOf(int team) => (team + _leg) % 2;

    /// <summary>
    /// Plays the legs in turn to the last leg's end, each after the first from the result before: through play again, or, where
    /// the power goes at a machine at the result, through the set taken up again from the check-in or the battle's login.
    /// </summary>
    protected override void Run()
    {
        int restarted = 0;
        PlayLeg(SideOf);
        while (_leg + 1 < Legs)
        {
            FinishLeg();
            if (Restarts && Random.Next(2) == 0)
            {
                _leg++;
                TakeUpTheSetAgain();
            }
            else
            {
                string? refused = Restarted > restarted ? RefuseStart() : null;
                _leg++;
                IntoTheNextLeg(refused);
            }
            restarted = Restarted;
            PlayLeg(SideOf);
        }
    }

    /// <summary>
    /// The power goes at the away machine while both stand at the leg's result. It is taken up again as its players go, home
    /// following it back, and the set's next leg opens from the check-in or the battle's login, not from play again: the road on
    /// which home, which starts each leg's game and did not start again, still knows the last leg's match. Being a restart, it
    /// is followed by a refusal of the next leg's start, which is asked again by itself.
    /// </summary>
    private void TakeUpTheSetAgain()
    {
        bool league = Server == BattleServer.League;
        for (int side = 0; side < 2; side++)
        {
            int each = side;
            Machine.WaitUntil(() => On(each, () => ResultTakesKeys(league)), Patience, $"side {each}'s result to take keys. {Trouble}");
        }
        Note("set_taken_up_again", " (away restarted at the result)");
        string refused = RefuseStart();
        Restart(1);
        AwaitCalm();
        CountStruck(refused, asked: 0);
    }

    /// <summary>
    /// After a restart: the server turns away one call of the next leg's start, the kind chosen by the seed. The web API refuses
    /// the leg's match or its look-up, or the game server the game's start; gives the path of a web API refusal, or "" for the
    /// game server's.
    /// </summary>
    private string RefuseStart()
    {
        bool league = Server == BattleServer.League;
        string? path = (Seed % 3) switch
        {
            0 => league ? LeaguePaths.OnlineCreateMatch : TournamentPaths.CreateMatch,
            1 => null,
            _ => league ? LeaguePaths.MatchId : TournamentPaths.MatchId,
        };
        if (path is null)
            GameServer.RefuseStartGames = 1;
        else
            Sandbox.Api.Fail(path, StartRefusal, times: 1);
        Note("start_refused", path is null ? " (the next leg's game start, at the game server)" : $" ({path}, at the web API)");
        return path ?? "";
    }

    /// <summary>The winner's select ends the leg, and both machines come to its result with their outboxes sent.</summary>
    private void FinishLeg()
    {
        // The match that the leg itself was opened in and sends its records under, not what the board says by now.
        static string MatchHere() => Stage.Root.Find<GlobalGameController>()?.Part<TeamLegSync>()?.Seat.MatchId ?? "(no leg)";
        _played.Add((On(0, MatchHere), On(1, MatchHere)));
        EndLeg(winnerSide: SideOf(0));
        bool league = Server == BattleServer.League;
        Machine.WaitUntil(() => On(0, () => AtResult(league)) && On(1, () => AtResult(league)), Patience, $"both results and the uploads. {Trouble}");
        _ends.Add(GameServer.Received.Count);
    }

    /// <summary>
    /// Both players go on from the result, and play again opens the next leg at both machines. A refused leg is asked again by
    /// itself; a machine whose screen says that the server refused it has its player's select key pressed too, as a player
    /// would, which asks only once the refusal waits for a key.
    /// </summary>
    private void IntoTheNextLeg(string? refused)
    {
        bool league = Server == BattleServer.League;
        for (int side = 0; side < 2; side++)
        {
            int each = side;
            Machine.WaitUntil(() => On(each, () => ResultTakesKeys(league)), Patience, $"side {each}'s result to take keys. {Trouble}");
        }
        On(0, () => Machine.Press(Key.Space));
        On(1, () => Machine.Press(Key.Space));
        int asked = 0;
        for (long left = Time.FramesIn(2 * Patience), next = Time.FramesIn(2); !(On(0, InANewLeg) && On(1, InANewLeg)); left--)
        {
            if (left == 0)
                throw new XunitException($"Waited {2 * Patience} s in vain for leg {_leg + 1} at both machines. Home: {Describe(0)}. Away: {Describe(1)}. {Trouble}");
            if (--next == 0)
            {
                next = Time.FramesIn(2);
                for (int side = 0; side < 2; side++)
                {
                    if (On(side, () => Machine.Shows(StartRefusal) || Machine.Shows("REFUSED")))
                    {
                        On(side, () => Machine.Press(Key.Space));
                        asked++;
                    }
                }
            }
            Machine.Step();
        }
        AwaitCalm();
        if (refused is not null)
            CountStruck(refused, asked);
    }

    /// <summary>Counts whether the refusal of the next leg's start struck, and how often a player's select asked again.</summary>
    private void CountStruck(string refused, int asked)
    {
        int struck;
        lock (Sandbox.Api.Gate)
            struck = refused.Length == 0 ? (GameServer.RefuseStartGames == 0 ? 1 : 0) : Sandbox.Api.CallsTo(refused).Count(call => call.ErrorCode == StartRefusal);
        Tally.Count("start_refusals_struck", struck);
        Tally.Count("start_asked_again_by_select", asked);
        GameServer.RefuseStartGames = 0;
    }

    /// <summary>The leg's result shows and takes the players' keys.</summary>
    private static bool ResultTakesKeys(bool league) => league
        ? Stage.Root.Find<OnlineLeagueGameResultController>() is { TakesKeys: true }
        : Stage.Root.Find<TournamentGameResultController>() is { TakesKeys: true };

    /// <summary>A leg that has not ended is open, and no result is over it.</summary>
    private static bool InANewLeg() => Stage.Root.FindAll<GlobalGameController>().Any(game => game is { HasLeg: true, Leg.IsEnded: false })
        && Stage.Root.Find<OnlineLeagueGameResultController>() is null && Stage.Root.Find<TournamentGameResultController>() is null;

    /// <summary>The check-in's or login's greeting as the other team's machine sent it when the battle began, every other time with a field more.</summary>
    protected override bool GreetLate(int side, bool withValue)
    {
        var (home, away, _) = Battle;
        string field = Server == BattleServer.League ? "ZVLeagueServerPassMessageDataKey" : "TournamentServerPassMessageDataKey";
        string greeting = !withValue ? $$"""{"{{field}}":1}""" : $$"""{"{{field}}":1,"value":"{{MachineIdOf(1 - side)}}"}""";
        string from = side == 0 ? away : home, to = side == 0 ? home : away;
        return GameServer.Send($"10|{from}|{to}|{greeting}", MachineIdOf(side));
    }

    /// <summary>
    /// In turn: the web API refuses the next look at the leg's store, at whichever machine asks first, or the game server the
    /// next pass message or state report. Refusals that would have a record set aside are not made: a leg sets nothing aside.
    /// </summary>
    protected override string? RefuseCall(int count)
    {
        if (count % 2 == 0)
        {
            Sandbox.Api.Fail(Server == BattleServer.League ? LeagueResumeStore.FetchApi : TournamentResumeStore.FetchApi, "E99999", times: 1);
            return " (the store's darts, at the web API)";
        }
        GameServer.RefuseCommands = 1;
        return " (a pass message or state, at the game server)";
    }

    protected override bool IsCalm(int side)
    {
        var kind = Server;
        return On(side, () => IsCalmHere(kind));
    }

    /// <summary>The leg has rebuilt itself from the server's store, the link is up and neither side counts down for the other.</summary>
    private static bool IsCalmHere(BattleServer kind) =>
        IsLinked(kind) && Stage.Root.Find<GlobalGameController>() is { HasLeg: true } game
        && game.Part<TeamLegSync>() is { IsWaitingForResume: false, ResumeCount: > 0 } sync
        && !sync.Watcher.IsOpponentCountingDown && !sync.Watcher.IsSelfCountingDown;

    protected override string Describe(int side)
    {
        var kind = Server;
        return On(side, () => DescribeHere(kind));
    }

    private static string DescribeHere(BattleServer kind) =>
        Stage.Root.Find<GlobalGameController>() is { HasLeg: true } game && game.Part<TeamLegSync>() is { } sync
            ? $"linked {IsLinked(kind)}, waiting for its resume {sync.IsWaitingForResume}, resumed {sync.ResumeCount} times, counting down "
                + $"for itself {sync.Watcher.IsSelfCountingDown} and for the other {sync.Watcher.IsOpponentCountingDown}, scores {Scores()}"
            : $"linked {IsLinked(kind)}, no leg";

    /// <summary>Both machines agree, the winner's select ends the last leg, and the money, the records and the legs' matches add up.</summary>
    protected override void Settle()
    {
        FinishLeg();
        bool league = Server == BattleServer.League;
        Machine.WaitUntil(() => On(0, () => ResultTakesKeys(league)) && On(1, () => ResultTakesKeys(league)), Patience, $"both last results to take keys. {Trouble}");

        string[] uploads;
        lock (Sandbox.Api.Gate)
            uploads = [.. Sandbox.Api.Calls.Where(call => call.Succeeded && Records.Contains(call.Path)).Select(call => call.Path)];
        string[] expected = [.. Enumerable.Repeat(Records, Legs).SelectMany(records => records)];
        Assert.True(expected.SequenceEqual(uploads), $"The records reached the server as {string.Join(", ", uploads)}. {Trouble}");
        StandingSavedLast();
        ChargedOnceALeg();
        Assert.Equal((Coins - (Legs * Price), Coins - (Legs * Price)), (On(0, () => ZVCoinAcceptor.Balance), On(1, () => ZVCoinAcceptor.Balance)));
        EachLegInItsOwnMatch();
        CheckSetAside();
        string fetch = Server == BattleServer.League ? LeagueResumeStore.FetchApi : TournamentResumeStore.FetchApi;
        lock (Sandbox.Api.Gate)
            Tally.Count("refusals_struck", GameServer.TurnedAway + Sandbox.Api.CallsTo(fetch).Count(call => call.ErrorCode == "E99999"));
        Tally.Count("legs", Legs);
    }

    /// <summary>The battle's standing went up after the last leg's end, the players' details before the teams'.</summary>
    private void StandingSavedLast()
    {
        string[] last = LastRecords, standing;
        lock (Sandbox.Api.Gate)
            standing = [.. Sandbox.Api.Calls.Where(call => call.Succeeded && last.Contains(call.Path)).Select(call => call.Path).TakeLast(last.Length)];
        Assert.True(standing.SequenceEqual(last), $"The last leg's end and the standing reached the server as {string.Join(", ", standing)}. {Trouble}");
    }

    /// <summary>The web API holds one coin record of each machine for each leg: every leg was charged, and none twice.</summary>
    private void ChargedOnceALeg()
    {
        string[] machines = [MachineIdOf(0), MachineIdOf(1)];
        ApiCall[] coins;
        lock (Sandbox.Api.Gate)
            coins = [.. Sandbox.Api.Filed(API_INSERT_COIN)];
        int[] charged = [.. machines.Select(machine => coins.Count(call => call.Session?.MachineId == machine))];
        Assert.True(charged.All(count => count == Legs) && coins.Length == 2 * Legs,
            $"{Legs} legs, and the coin records of home, away and in all are {charged[0]}, {charged[1]}, {coins.Length}. {Trouble}");
    }

    /// <summary>
    /// The server made a match of its own for each leg of the set, (battle, set, sequence), and each leg's records and game start
    /// name its own: no leg's darts were filed under another leg's match.
    /// </summary>
    private void EachLegInItsOwnMatch()
    {
        bool league = Server == BattleServer.League;
        string[] matches;
        string[] details, ends;
        lock (Sandbox.Api.Gate)
        {
            var held = league
                ? Sandbox.Get<LeagueApi>().FindSet(LeagueSetId)!.Matches.ToDictionary(entry => entry.Key, entry => entry.Value.Id)
                : TournamentBattle().MatchIds.Where(entry => entry.Key.SetId == TournamentSetId).ToDictionary(entry => entry.Key.Sequence, entry => entry.Value);
            matches = [.. Enumerable.Range(1, Legs).Select(sequence => held.GetValueOrDefault(sequence, $"(none for leg {sequence})"))];
            details = [.. Sandbox.Api.Filed(league ? LeaguePaths.OnlineGameDetailAll : API_TOURNAMENT_SAVE_TOURNAMENT_GAME_DETAIL_ALL).Select(call => call["matchId"])];
            ends = [.. Sandbox.Api.Filed(league ? LeaguePaths.OnlineCompleteMatch : API_TOURNAMENT_COMPLETE_THIS_TOURNAMENT_MATCH).Select(call => call["matchId"])];
        }
        Assert.True(matches.Distinct().Count() == Legs, $"The legs' matches at the server: {string.Join(", ", matches)}. {Trouble}");
        Assert.True(matches.Select(match => (match, match)).SequenceEqual(_played),
            $"The machines played the legs in {string.Join(", ", _played)}, their matches being {string.Join(", ", matches)}. {Trouble}");
        Assert.True(matches.SequenceEqual(ends), $"The legs' records were filed under {string.Join(", ", ends)}, their matches being {string.Join(", ", matches)}. {Trouble}");
        Assert.True(matches.SelectMany(match => new[] { match, match }).SequenceEqual(details),
            $"The legs' darts were filed under {string.Join(", ", details)}, their matches being {string.Join(", ", matches)}. {Trouble}");
        // Each game start between the end of the leg before and the end of this one names this leg's match: a start under the
        // last leg's match counts even where a later restart looked the right one up and started the game again.
        string[] received = [.. GameServer.Received];
        for (int leg = 0; leg < Legs; leg++)
        {
            string[] started = [.. received[(leg == 0 ? 0 : _ends[leg - 1]).._ends[leg]]
                .Where(text => text.StartsWith("07|", StringComparison.Ordinal)).Select(text => text.Split('|')[^1]).Distinct()];
            Assert.True(started.SequenceEqual([matches[leg]]),
                $"Leg {leg + 1}'s game was started in {string.Join(", ", started)}, the legs' matches being {string.Join(", ", matches)}. {Trouble}");
        }
    }

    /// <summary>The leg's result shows, and this machine's outbox has sent everything.</summary>
    private static bool AtResult(bool league) => (league
        ? Stage.Root.Find<OnlineLeagueGameResultController>() is not null
        : Stage.Root.Find<TournamentGameResultController>() is not null) && Drained();
}
