using System.Globalization;
using Xunit.Sdk;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Soak.Tests;

/// <summary>
/// Online legs of 501 of a league battle's set or a tournament battle, played to their end: the first as the battle start opens
/// it, each further one as play again opens it from the result before. A dart that a machine did not keep is thrown again, as a
/// player would. Where a machine started again during a leg, the server turns away one call of the next leg's start. At the end
/// both machines show the same darts, result and confirm code, each has paid once a leg, the legs' records reached the server
/// once, in order, and each leg was played and filed under a match of its own.
/// </summary>
internal sealed class TeamLegChaos(BattleServer server, Random random, Tally tally) : TeamServerChaos(server, random, tally)
{
    private const int Coins = 10, Price = 2;

    /// <summary>The league battle and set whose legs are played: a set of three legs of 501.</summary>
    private const string LeagueBattleId = LeagueFixture.OnlineFreshBattle, LeagueSetId = LeagueFixture.OnlineFreshBattle + "-set-1";

    /// <summary>The tournament battle's set whose legs are played, three of 501, and the match of its first leg.</summary>
    private const string TournamentSetId = "set-n-chaos", TournamentFirstMatch = "t-match-chaos-1";

    private static readonly int[] TournamentSetGames = [TournamentGameSetup.X01Template, TournamentGameSetup.X01Template, TournamentGameSetup.X01Template];

    /// <summary>The code with which the web API turns a start of the next leg away.</summary>
    private const string StartRefusal = "E50030";

    /// <summary>The leg being played, from 0.</summary>
    private int _leg;

    /// <summary>How many legs are played one after the other; a leg after the first comes through play again.</summary>
    public int Legs { get; init; } = 1;

    /// <summary>The run's seed, which chooses, without a draw of its own, what the server turns away after a restart.</summary>
    public int Seed { get; init; }

    private static readonly string[] TournamentRecords =
    [
        API_TOURNAMENT_SAVE_TOURNAMENT_GAME_DETAIL_ALL, API_TOURNAMENT_SAVE_TOURNAMENT_GAME_DETAIL_ALL,
        API_TOURNAMENT_COMPLETE_THIS_TOURNAMENT_MATCH, API_TOURNAMENT_SAVE_RESUME_PLAYER_DETAIL, API_TOURNAMENT_SAVE_RESUME_TEAM_DETAIL,
    ];

    private static readonly string[] LeagueRecords =
    [
        LeaguePaths.SavePaid, LeaguePaths.SavePlayerDetail, LeaguePaths.SaveTeamDetail,
    ];

    protected override (string Home, string Away, string Battle) Battle => Server == BattleServer.League
        ? (LeagueLeg.Home, LeagueLeg.Away, LeagueBattleId)
        : (TournamentLeg.Home, TournamentLeg.Away, TournamentFixture.NetworkBattle);

    protected override string Competition => Server == BattleServer.League ? "league" : "tournament";

    private string[] Records => Server == BattleServer.League ? LeagueRecords : TournamentRecords;

    /// <summary>
    /// The machines take coins, so that play again prices each leg after the first as the first is priced. The tournament's
    /// battle begins with a set of three legs of 501, its first leg's match made as the battle start makes it.
    /// </summary>
    protected override void Prepare()
    {
        Sandbox.Get<Payments>().Charge("coin");
        if (Server != BattleServer.Tournament)
            return;
        lock (Sandbox.Api.Gate)
        {
            var battle = TournamentBattle();
            battle.Sets.Insert(0, (TournamentSetId, TournamentSetGames));
            battle.MatchIds[(TournamentSetId, 1)] = TournamentFirstMatch;
        }
    }

    private TournamentBattle TournamentBattle() =>
        Sandbox.Get<TournamentApi>().Groups.SelectMany(group => group.Battles).Single(battle => battle.Id == TournamentFixture.NetworkBattle);

    /// <summary>The server's match of a leg of the tournament's set.</summary>
    private string TournamentMatchOf(int leg)
    {
        lock (Sandbox.Api.Gate)
        {
            return TournamentBattle().MatchIds.TryGetValue((TournamentSetId, leg + 1), out string? match)
                ? match : throw new XunitException($"The server has no match of leg {leg + 1}.");
        }
    }

    protected override void Join(int side) => Sit(side, Coins);

    /// <summary>
    /// The leg being played, as the battle start opens it, or as the battle taken up again after a restart opens it: in the
    /// match that the server holds for it, the first leg's made here as the set's login would make it.
    /// </summary>
    protected override void Open(int side)
    {
        var kind = Server;
        int leg = _leg;
        string match = Server == BattleServer.League ? LeagueMatchOf(leg) : TournamentMatchOf(leg);
        On(side, () => Open(kind, isHome: side == 0, leg, match));
    }

    /// <summary>The server's match of a leg of the league set; the first leg's is made when there is none yet.</summary>
    private string LeagueMatchOf(int leg)
    {
        var api = Sandbox.Get<LeagueApi>();
        lock (Sandbox.Api.Gate)
        {
            var set = api.FindSet(LeagueSetId)!;
            if (leg == 0 && !set.Matches.ContainsKey(1))
            {
                set.Matches[1] = new LeagueMatch(set, $"match-{set.Id}-1", 1, "");
                set.Status = LeagueSet.Playing;
            }
            return set.Matches.TryGetValue(leg + 1, out var match) ? match.Id : throw new XunitException($"The server has no match of leg {leg + 1}.");
        }
    }

    /// <summary>The leg as the battle start opens it on this machine, for two credits; play again waits for its result.</summary>
    private static void Open(BattleServer kind, bool isHome, int leg, string match)
    {
        if (kind == BattleServer.League)
        {
            // From the second leg on the other team throws first, as play again turns the order.
            bool turned = leg % 2 == 1;
            LeagueLeg.Write(LeagueGameTypes.X01Template, network: true, isHome, turned ? ["Ben", "Anna"] : null, credits: Price, awayFirst: turned, currentLeg: leg);
            PXGameData.SetData(GAME_DATA_LEAGUE_BATTLE_ID, LeagueBattleId);
            PXGameData.SetData(GAME_DATA_LEAGUE_SET_ID, LeagueSetId);
            PXGameData.SetData(GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY, LeagueBattleId);
            PXGameData.SetData(GAME_DATA_LEAGUE_GAME_TYPE_ARRAY, new[] { LeagueGameTypes.X01Template, LeagueGameTypes.X01Template, LeagueGameTypes.X01Template });
            PXGameData.SetData(EPXProperty.JSON_FIELD_MATCH_ID, match);
            // Play again prices the next leg by the league's settings.
            PXGameData.SetData(GAME_DATA_LEAGUE_GET_LEAGUE_GAME_SETTING, new JArray(new JObject
            {
                ["gameId"] = LeagueGameTypes.X01Template,
                ["maxRounds"] = 15,
                ["price"] = Price.ToString(CultureInfo.InvariantCulture),
            }));
            if (Stage.Root.Find<OnlineLeaguePlayAgainController>(includeInactive: true) is null)
            {
                var playAgain = OnlineLeaguePlayAgainController.AddTo(Stage.Root);
                ZVEventManager.RegisterEvent(EGameEvent.LEAGUE_PLAY_AGAIN, playAgain.Show, playAgain.Node);
            }
            LeagueLeg.Open(LeagueGameTypes.X01Template);
            return;
        }
        bool away = leg % 2 == 1;
        TournamentLeg.Write(TournamentGameSetup.X01Template, network: true, isHome, away ? ["Ben", "Anna"] : null, currentLeg: leg, awayFirst: away);
        PXGameData.SetData(GAME_DATA_GAME_REQUIRE_CREDIT, (float)Price);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_BATTLE_ID, TournamentFixture.NetworkBattle);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SERVER_SYNC_KEY, TournamentFixture.NetworkBattle);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SET_ID, TournamentSetId);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SET_ID_ARRAY, new[] { TournamentSetId });
        PXGameData.SetData(GAME_DATA_TOURNAMENT_GAME_TYPE_ARRAY, TournamentSetGames);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_GAME_SETTING, new JArray(new JObject
        {
            ["gameId"] = TournamentGameSetup.X01Template,
            ["round"] = 15,
            ["credit"] = Price,
        }));
        PXGameData.SetData(GAME_DATA_TOURNAMENT_BATTLE_DETAIL, new ZVTournament.BattleDetail
        {
            currentLeg = leg,
            playerCount = 1,
            legCount = TournamentSetGames.Length,
            setDetail =
            [
                new()
                {
                    gameType = TournamentSetGames, targetScore = [501, 501, 501], isMatchFinish = new bool[TournamentSetGames.Length],
                    legResult = [.. TournamentSetGames.Select((_, played) => played < leg ? played % 2 : -1)],
                },
            ],
        });
        PXGameData.SetData(EPXProperty.JSON_FIELD_MATCH_ID, match);
        if (Stage.Root.Find<TournamentPlayAgainController>(includeInactive: true) is null)
        {
            var playAgain = TournamentPlayAgainController.AddTo(Stage.Root);
            ZVEventManager.RegisterEvent(EGameEvent.TOURNAMENT_PLAY_AGAIN, playAgain.Show, playAgain.Node);
        }
        TournamentLeg.Open(TournamentGameSetup.X01Template);
    }

    /// <summary>The side of a leg's first team: home's in the first leg, and the turn goes over with each leg.</summary>
    private int SideOf(int team) => (team + _leg) % 2;

    /// <summary>Plays the legs in turn, each after the first from the result before through play again, to the last leg's end.</summary>
    protected override void Run()
    {
        int restarted = 0;
        PlayLeg(SideOf);
        while (_leg + 1 < Legs)
        {
            FinishLeg();
            string? refused = Restarted > restarted ? RefuseStart() : null;
            restarted = Restarted;
            _leg++;
            IntoTheNextLeg(refused);
            PlayLeg(SideOf);
        }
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
        EndLeg(winnerSide: SideOf(0));
        bool league = Server == BattleServer.League;
        Machine.WaitUntil(() => On(0, () => AtResult(league)) && On(1, () => AtResult(league)), Patience, $"both results and the uploads. {Trouble}");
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
        {
            int struck;
            lock (Sandbox.Api.Gate)
                struck = refused.Length == 0 ? (GameServer.RefuseStartGames == 0 ? 1 : 0) : Sandbox.Api.CallsTo(refused).Count(call => call.ErrorCode == StartRefusal);
            Tally.Count("start_refusals_struck", struck);
            Tally.Count("start_asked_again_by_select", asked);
            GameServer.RefuseStartGames = 0;
        }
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

        string[] uploads;
        lock (Sandbox.Api.Gate)
            uploads = [.. Sandbox.Api.Calls.Where(call => call.Succeeded && Records.Contains(call.Path)).Select(call => call.Path)];
        Assert.Equal(Enumerable.Repeat(Records, Legs).SelectMany(records => records), uploads);
        ChargedOnceALeg();
        Assert.Equal((Coins - (Legs * Price), Coins - (Legs * Price)), (On(0, () => ZVCoinAcceptor.Balance), On(1, () => ZVCoinAcceptor.Balance)));
        EachLegInItsOwnMatch();
        CheckSetAside();
        string fetch = Server == BattleServer.League ? LeagueResumeStore.FetchApi : TournamentResumeStore.FetchApi;
        lock (Sandbox.Api.Gate)
            Tally.Count("refusals_struck", GameServer.TurnedAway + Sandbox.Api.CallsTo(fetch).Count(call => call.ErrorCode == "E99999"));
        Tally.Count("legs", Legs);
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
        Assert.True(matches.SequenceEqual(ends), $"The legs' records were filed under {string.Join(", ", ends)}, their matches being {string.Join(", ", matches)}. {Trouble}");
        Assert.True(matches.SelectMany(match => new[] { match, match }).SequenceEqual(details),
            $"The legs' darts were filed under {string.Join(", ", details)}, their matches being {string.Join(", ", matches)}. {Trouble}");
        string[] started = [.. GameServer.Received.Where(text => text.StartsWith("07|", StringComparison.Ordinal)).Select(text => text.Split('|')[^1]).Distinct()];
        Assert.True(started.SequenceEqual(matches.Skip(1)), $"The games were started in {string.Join(", ", started)}, the later legs' matches being {string.Join(", ", matches.Skip(1))}. {Trouble}");
    }

    /// <summary>The leg's result shows, and this machine's outbox has sent everything.</summary>
    private static bool AtResult(bool league) => (league
        ? Stage.Root.Find<OnlineLeagueGameResultController>() is not null
        : Stage.Root.Find<TournamentGameResultController>() is not null) && Drained();
}
