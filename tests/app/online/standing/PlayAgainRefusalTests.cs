using System.Globalization;

namespace Zuvo.App.Tests;

/// <summary>
/// Play again's next leg on two machines, while the server keeps refusing its match or its start of the game, or leaves the
/// look-up of the match unanswered, in both competitions: the call is asked again by itself ever more slowly and then waits for
/// select, its error is uploaded once, the machine that asks says why with the code (and the other machine too, where it waits
/// in play again), both name the keys that lead on, the other machine is told again only ever more seldom, and once the server
/// answers, select plays the leg at both in its own match, charged once at each.
/// </summary>
public sealed class PlayAgainRefusalTests
{
    /// <summary>Which of play again's calls the server will not answer as it should.</summary>
    public enum Road
    {
        /// <summary>Home's creation of the next leg's match, once both have paid, is refused.</summary>
        CreationRefused,

        /// <summary>As <see cref="CreationRefused"/>, and past the bound the players leave the battle by the back key.</summary>
        CreationRefusedThenLeft,

        /// <summary>
        /// Home's start of the next leg's game on the game server, once its match is made, is refused: neither machine is
        /// stranded, and the start is not sent again on each notice of the barrier.
        /// </summary>
        StartRefused,

        /// <summary>
        /// The game on is lost on its way to the away machine, which follows home into the leg by the look-up of its match, and
        /// that look-up is never answered.
        /// </summary>
        FollowersLookUpUnanswered,
    }

    public static TheoryData<BattleServer, Road> Cases => new()
    {
        { BattleServer.League, Road.CreationRefused },
        { BattleServer.Tournament, Road.CreationRefused },
        { BattleServer.League, Road.CreationRefusedThenLeft },
        { BattleServer.Tournament, Road.CreationRefusedThenLeft },
        { BattleServer.League, Road.StartRefused },
        { BattleServer.Tournament, Road.StartRefused },
        { BattleServer.League, Road.FollowersLookUpUnanswered },
        { BattleServer.Tournament, Road.FollowersLookUpUnanswered },
    };

    /// <summary>What the test needs of each competition: its play again on each machine, its calls and the server's record.</summary>
    private sealed record Competition(string Create, string LookUp, string Code, string GameServer, Func<(SandboxHost, OtherMachine)> Pair, Action<bool> OpenPlayAgain, Func<SandboxHost, (string? Next, string? Before)> Legs)
    {
        public static Competition Of(BattleServer server) => server == BattleServer.League
            ? new("LeagueOnline/createLeagueMatch", "LeagueOnline/getLeagueMatchId", "E50061", "league",
                () =>
                {
                    var sandbox = LeagueLink.Connect();
                    var away = Machine.StartAnother();
                    away.Run(() => LeagueLink.Connect(sandbox));
                    return (sandbox, away);
                },
                isHome => LeagueRoadTests.OnlineNextLeg(isHome),
                sandbox =>
                {
                    lock (sandbox.Api.Gate)
                    {
                        var matches = sandbox.Get<LeagueApi>().FindSet(LeagueFixture.OnlineFreshBattle + "-set-1")!.Matches;
                        return (matches.GetValueOrDefault(2)?.Id, matches.GetValueOrDefault(1)?.Id);
                    }
                })
            : new("Tournament/createTournamentMatch", "Tournament/getTournamentMatchId", "E90004", "tournament",
                () => TeamBattle.Pair(BattleServer.Tournament, TournamentRoadLeg.Home, TournamentRoadLeg.Away, TournamentRoadLeg.Battle),
                isHome => TournamentBattleJourneys.OnlinePlayAgain(isHome),
                sandbox =>
                {
                    lock (sandbox.Api.Gate)
                    {
                        var ids = sandbox.Get<TournamentApi>().Battle(TournamentFixture.FreshBattle).MatchIds;
                        return (ids.GetValueOrDefault(("set-f-1", 2)), ids.GetValueOrDefault(("set-f-1", 1)));
                    }
                });
    }

    private static string Words(string reason, string code, bool waiting, bool atOther) => BattleCallRetry.Words(reason, code, waiting, atOther);

    private static int Uploads(SandboxHost sandbox, string call) =>
        sandbox.Api.CallsTo("Machine/createServerErrorLog").Count(upload => upload.Fields.GetValueOrDefault("message", "").Contains(call, StringComparison.Ordinal));

    /// <summary>Each machine throws for its own team, as the battle's login marks the players where it seats them.</summary>
    private static void MarkLocalPlayers()
    {
        string self = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_SELF_TEAM_ID, PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SELF_TEAM_ID, ""));
        var records = PXGameData.GetData<object>(EPXProperty.JSON_FIELD_PLAYER_ID) switch
        {
            JArray array => [.. array.OfType<JObject>()],
            IEnumerable<JObject> list => list.ToArray(),
            _ => [],
        };
        foreach (var record in records)
            record["isLocalPlayer"] = record.GetText("teamId") == self;
        PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, new JArray(records.Cast<object>().ToArray()));
    }

    /// <summary>Why this machine left the battle, each time it did; each machine has its own list.</summary>
    private static readonly List<string> _left = [];

    private static void WatchLeaving(EGameEvent timeOut)
    {
        _left.Clear();
        ZVEventManager.RegisterEvent<ZVEventArgs>(timeOut, args => _left.Add(args switch
        {
            ZVLeagueTimeOutArgs league => league.Word ?? (league.OpponentStayedAway ? "opponent gone" : "time-out"),
            ZVTournamentTimeOutArgs tournament => tournament.Word ?? (tournament.OpponentStayedAway ? "opponent gone" : "time-out"),
            _ => "",
        }), Stage.Root);
    }

    /// <summary>
    /// The back key at the away machine leaves the battle at both: each gives its link up and goes to the competition's menu
    /// with the word of why, once, and neither is told later of a lost link or an opponent gone; the server is asked nothing more.
    /// </summary>
    private static void BothLeaveByTheBackKey(BattleServer server, SandboxHost sandbox, OtherMachine away, string path)
    {
        var timeOut = server == BattleServer.League ? EGameEvent.LEAGUE_TIME_OUT : EGameEvent.TOURNAMENT_TIME_OUT;
        WatchLeaving(timeOut);
        away.Run(() => WatchLeaving(timeOut));
        int asked = sandbox.Api.CallsTo(path).Count;

        away.Run(() => Machine.Press(Key.B));
        Machine.WaitUntil(() => _left.Count > 0 && away.Get(() => _left.Count) > 0, 10);
        Machine.Wait(TeamServerClient.TRY_RECONNECT_TIMEOUT + 10);
        Assert.Equal(["battle.refused.left"], _left);
        Assert.Equal(["battle.refused.left"], away.Get(() => _left.ToArray()));
        static bool Linked() => ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>() is not null || ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>() is not null;
        Assert.False(Linked() || away.Get(Linked));
        Assert.Equal(asked, sandbox.Api.CallsTo(path).Count);
    }

    private static bool InTheLeg() => Stage.Root.Find<GlobalGameController>() is { HasLeg: true };

    [MachineTheory]
    [MemberData(nameof(Cases))]
    public void A_next_leg_that_the_server_will_not_give_is_asked_ever_more_slowly_told_and_played_in_its_own_match_after_select(BattleServer server, Road road)
    {
        var competition = Competition.Of(server);
        var (sandbox, away) = competition.Pair();
        ZVCoinAcceptor.AddCoin(10);
        away.Run(() => ZVCoinAcceptor.AddCoin(10));
        string awayId = away.Get(() => PXGameState.MachineID);
        bool refused = road != Road.FollowersLookUpUnanswered, started = road == Road.StartRefused;
        string path = started ? BattleCall.StartGame(server == BattleServer.League ? "League Server" : "Tournament Server").Name
            : refused ? competition.Create : competition.LookUp;
        string name = path[(path.IndexOf('/', StringComparison.Ordinal) + 1)..];
        var gameServer = server == BattleServer.League ? (TeamServer)sandbox.Get<LeagueServer>() : sandbox.Get<TournamentServer>();
        if (started)
            Assert.True(sandbox.Command($"{competition.GameServer} refuse 07"));
        else if (refused)
            Assert.True(sandbox.Command($"api refuse {name} {competition.Code}"));
        else
        {
            gameServer.DropGameOns = 1;
            Assert.True(sandbox.Command($"api hang {name} machine={awayId}"));
        }
        int Calls() => started ? gameServer.Received.Count(line => line.StartsWith("07|", StringComparison.Ordinal))
            : sandbox.Api.CallsTo(path).Count(call => refused || call.Session?.MachineId == awayId);

        // What home tells the other machine of its refusal: the word of each refused ask and what the barrier's notices have it
        // say again.
        int Told() => gameServer.Received.Count(line => line.StartsWith($"10|{PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_SELF_TEAM_ID, PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SELF_TEAM_ID, ""))}|", StringComparison.Ordinal)
            && line.Contains($"\"{BattleRefusalNotice.ReasonField}\"", StringComparison.Ordinal));

        competition.OpenPlayAgain(true);
        MarkLocalPlayers();
        away.Run(() =>
        {
            competition.OpenPlayAgain(false);
            MarkLocalPlayers();
        });

        // The machine that asks says why, with the code, and so does the other: in play again, where it waits there too, or in
        // the leg that home is in already, whose select key is the leg's own.
        var asker = refused ? null : away;
        string reason = started ? "battle.refused.game" : refused ? "battle.refused.nextLeg" : "battle.unanswered.nextLeg";
        string code = started ? TeamServer.Refused : refused ? competition.Code : BattleCallRetry.NoAnswer;
        bool SaysHere(bool waiting) => Machine.Shows(Words(reason, code, waiting, atOther: false));
        bool SaysThere(bool waiting) => Machine.Shows(BattleCallRetry.Words(reason, code, waiting, atOther: true, selectHere: refused));
        bool AskerSays(bool waiting) => asker is null ? SaysHere(waiting) : asker.Get(() => SaysHere(waiting));
        Machine.WaitUntil(() => AskerSays(waiting: false), 90);
        bool OtherSays(bool waiting) => refused ? away.Get(() => SaysThere(waiting)) : SaysThere(waiting);
        Machine.WaitUntil(() => OtherSays(waiting: false), 3);
        Assert.True(refused || InTheLeg());

        // Both machines in play again name the keys that lead on: the back key leaves the battle from the first refusal; the
        // select key asks again once the call waits.
        string leave = "battle.hint.leave".ToLocalization(), askAgain = "H00343".ToLocalization();
        bool AtAsker(Func<bool> sees) => asker is null ? sees() : asker.Get(sees);
        bool AtOther(Func<bool> sees) => !refused || away.Get(sees);
        Assert.True(AtAsker(() => Machine.Shows(leave) && !Machine.Shows(askAgain)));
        Assert.True(AtOther(() => Machine.Shows(leave) && !Machine.Shows(askAgain)));

        // Each refusal stands on play again's page of the next leg, not on a bare board.
        static bool OnItsPage() => Stage.Root.FindChild(NextLegRefusalView.PageName) is { ActiveInHierarchy: true };
        Assert.True(AtAsker(OnItsPage));
        Assert.True(AtOther(OnItsPage));

        // The machine that asks counts down to its next ask, the first 3 s after the refusal.
        static bool CountsDown() => Enumerable.Range(1, (int)BattleCallRetry.FirstSeconds)
            .Any(left => Machine.Shows(string.Format(CultureInfo.InvariantCulture, "battle.refused.inSeconds".ToLocalization(), left)));
        Assert.True(AtAsker(CountsDown));

        // The machine that waits for it counts the same seconds down, from the notice that it was sent of each refusal.
        static int SecondsLeft() => Enumerable.Range(1, (int)BattleCallRetry.LongestSeconds)
            .FirstOrDefault(left => Machine.Shows(string.Format(CultureInfo.InvariantCulture, "battle.refused.inSeconds".ToLocalization(), left)));
        int OtherSeconds() => refused ? away.Get(SecondsLeft) : SecondsLeft();
        int seen = 0;
        Machine.WaitUntil(() => (seen = OtherSeconds()) > 1, 15, "seconds to the next ask at the machine that waits");
        Machine.WaitUntil(() => OtherSeconds() is var left && left > 0 && left < seen, 3, "those seconds going down");

        // Asked again by itself, ever more slowly: not in a loop, and no more than the bound, whose error goes up once. The
        // other machine is told of each refused ask, and of the refusal again only ever more seldom, however often the
        // barrier's notices come meanwhile.
        int told = Told();
        Machine.Wait(20);
        Assert.InRange(Calls(), 2, 4);
        Machine.Wait(refused ? 100 : 300);
        Assert.Equal(BattleCallRetry.Bound, Calls());
        if (refused)
            Assert.InRange(Told() - told, BattleCallRetry.Bound - 1, 20);
        Assert.Equal(1, Uploads(sandbox, path));
        Assert.True(AskerSays(waiting: true));
        Assert.True(OtherSays(waiting: true));
        Assert.True(AtAsker(() => Machine.Shows(leave) && Machine.Shows(askAgain)));
        Assert.True(AtOther(() => Machine.Shows(leave) && Machine.Shows(askAgain)));

        // While it stands the back key leaves the battle, at both machines, which say so; the words give its hint.
        string leaveHint = "battle.refused.leave".ToLocalization();
        Assert.True((asker is null ? Machine.Shows(leaveHint) : asker.Get(() => Machine.Shows(leaveHint))) && (!refused || away.Get(() => Machine.Shows(leaveHint))));
        if (road == Road.CreationRefusedThenLeft)
        {
            BothLeaveByTheBackKey(server, sandbox, away, path);
            return;
        }

        // Past the bound select asks once more: the away machine's, which has home ask where home made the call.
        away.Run(() => Machine.Press(Key.Space));
        Machine.WaitUntil(() => Calls() == BattleCallRetry.Bound + 1, 60);
        Machine.WaitUntil(() => AskerSays(waiting: true), 60);
        Assert.Equal(1, Uploads(sandbox, path));

        // The server answers again: select plays the leg at both, in the match that the server has for it, and its first turn
        // charges each machine once.
        Assert.True(sandbox.Command(started ? $"{competition.GameServer} accept" : $"api accept {name}"));
        TeamBattle.PressAt(away, here: refused, Key.Space);
        Machine.WaitUntil(() => InTheLeg() && away.Get(InTheLeg), 30);
        TeamBattle.AssertSameMatch(away);
        var (next, before) = competition.Legs(sandbox);
        Assert.NotNull(next);
        Assert.NotEqual(before, next);
        Assert.Equal(next, PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, ""));
        Machine.WaitUntil(() => !(AskerSays(waiting: true) || AskerSays(waiting: false) || OtherSays(waiting: true) || OtherSays(waiting: false)), 3, "the words of the refusal gone at both");
        Assert.False(AtAsker(() => Machine.Shows(leave) || Machine.Shows(askAgain)) || (refused && away.Get(() => Machine.Shows(leave) || Machine.Shows(askAgain))));

        if (server == BattleServer.League)
        {
            Machine.Board.Connect();
            away.Run(() => Machine.Board.Connect());
        }
        static bool MyTurn() => Stage.Root.Find<GlobalGameController>() is { IsThisMachinesTurn: true };
        Machine.WaitUntil(() => MyTurn() || away.Get(MyTurn), 30);
        TeamBattle.Throw(MyTurn() ? null : away, "S1", "S1", "S1");
        Machine.WaitUntil(() => sandbox.Api.Filed(PXSystemDefine.API_INSERT_COIN).Select(call => call.Session?.MachineId).Distinct().Count() == 2, 20,
            $"a coin record from each machine; the server has {string.Join(", ", sandbox.Api.CallsTo(PXSystemDefine.API_INSERT_COIN).Select(call => call.Session?.MachineId))}");
        Machine.Wait(5);
        var charges = sandbox.Api.Filed(PXSystemDefine.API_INSERT_COIN).GroupBy(call => call.Session?.MachineId ?? "").Select(group => group.Count()).ToArray();
        Assert.Equal([1, 1], charges);
    }

    /// <summary>
    /// The tournament's next leg opens a new set, whose order bull-off home enters on the server's game on; the away machine's
    /// game on is lost, and its look-up of the leg's match goes unanswered. Home's bull-off says so, with the seconds to the
    /// away machine's next ask counting down, and keeps saying it while it waits; the away machine says it too, its back key
    /// named. Once the server answers, the away machine follows by itself, the words go at both, and both take the bull-off's
    /// first dart.
    /// </summary>
    [MachineFact]
    public void A_follower_unanswered_on_its_way_to_the_next_sets_bull_off_is_told_there_with_its_countdown_until_both_throw()
    {
        var (sandbox, away) = TeamBattle.Pair(BattleServer.Tournament, TournamentRoadLeg.Home, TournamentRoadLeg.Away, TournamentRoadLeg.Battle);
        ZVCoinAcceptor.AddCoin(10);
        away.Run(() => ZVCoinAcceptor.AddCoin(10));
        string awayId = away.Get(() => PXGameState.MachineID);
        sandbox.Get<TournamentServer>().DropGameOns = 1;
        Assert.True(sandbox.Command($"api hang getTournamentMatchId machine={awayId}"));
        TournamentBattleJourneys.OnlinePlayAgain(isHome: true, endsTheSet: true);
        MarkLocalPlayers();
        away.Run(() =>
        {
            TournamentBattleJourneys.OnlinePlayAgain(isHome: false, endsTheSet: true);
            MarkLocalPlayers();
        });
        static TournamentOnlineCorkController? BullOff() => Stage.Root.Find<TournamentOnlineCorkController>() is { Node.ActiveInHierarchy: true } cork ? cork : null;

        // The away machine says that the server did not answer it, with its back key; home, in the bull-off, says so too.
        string here = Words("battle.unanswered.nextLeg", BattleCallRetry.NoAnswer, waiting: false, atOther: false);
        string there = BattleCallRetry.Words("battle.unanswered.nextLeg", BattleCallRetry.NoAnswer, waiting: false, atOther: true, selectHere: false);
        Machine.WaitUntil(() => away.Get(() => Machine.Shows(here)), 90, "the away machine's word of the server's silence");
        Assert.True(away.Get(() => Machine.Shows("battle.hint.leave".ToLocalization()) && Machine.Shows("battle.refused.leave".ToLocalization())));
        Assert.NotNull(BullOff());
        Assert.False(away.Get(() => BullOff() is not null));
        Machine.WaitUntil(() => Machine.Shows(there), 5, "home's bull-off telling of the other machine's silence");

        // Home counts the away machine's seconds down with it, and its own word of waiting does not take the notice's place.
        static int SecondsLeft() => Enumerable.Range(1, (int)BattleCallRetry.LongestSeconds)
            .FirstOrDefault(left => Machine.Shows(string.Format(CultureInfo.InvariantCulture, "battle.refused.inSeconds".ToLocalization(), left)));
        int seen = 0;
        Machine.WaitUntil(() => (seen = SecondsLeft()) > 1, 15, "the seconds to the away machine's next ask at home");
        Machine.WaitUntil(() => SecondsLeft() is var left && left > 0 && left < seen, 3, "those seconds going down");
        for (int second = 0; second < 20; second++)
        {
            Machine.Wait(1);
            Assert.True(Machine.Shows(there), $"Home's bull-off shows: {string.Join(" | ", Machine.Texts)}");
            Assert.False(Machine.Shows(CorkSync.WaitingWord.ToLocalization()));
        }

        // The server answers: the away machine's next ask finds the leg's match and it follows into the bull-off, where both throw.
        Assert.True(sandbox.Command("api accept getTournamentMatchId"));
        Machine.WaitUntil(() => away.Get(() => BullOff() is not null), 40, "the away machine in the bull-off");
        TeamBattle.AssertSameMatch(away);
        Machine.WaitUntil(() => !Machine.Shows(there) && !away.Get(() => Machine.Shows(here)), 5, "the words of the silence gone at both");
        CorkSides.ThrowingStarts(away);
        bool homeThrows = BullOff()!.Cork.Thrower == BullOff()!.SelfTeamIndex;
        static void ThrowFirst()
        {
            Machine.Board.ThrowAt(30, 0);
            Machine.Wait(2.2);
            Machine.Press(Key.Space);
        }
        if (homeThrows)
            ThrowFirst();
        else
            away.Run(ThrowFirst);
        Machine.WaitUntil(() => BullOff()!.Cork.DartsThrown == 1 && away.Get(() => BullOff()!.Cork.DartsThrown) == 1, 10, "the first dart at both");
    }

    /// <summary>
    /// The league battle's first leg is played from the menus; at play again the server refuses the next leg's match and the
    /// players leave the battle by the back key at both. Taken up again from the division's menu once the server gives the match,
    /// the set's next leg opens through the set's login at both machines in its own match, not the first leg's, and takes darts.
    /// </summary>
    [MachineFact]
    public void A_league_battle_left_over_a_refused_next_leg_is_taken_up_again_and_that_leg_played_in_its_own_match()
    {
        var (sandbox, away) = Online.LeagueBattleJourneys.BothFromTheMenuToTheFirstLegsResult();
        var battle = sandbox.Get<LeagueApi>().Battle(LeagueFixture.OnlineFreshBattle);
        string? Leg(int sequence)
        {
            lock (sandbox.Api.Gate)
                return battle.Sets[0].Matches.GetValueOrDefault(sequence)?.Id;
        }

        // Both leave the first leg's result for play again, where home's making of the next leg's match is refused.
        Assert.True(sandbox.Command("api refuse createLeagueMatch E50061"));
        Machine.Press(Key.Space);
        away.Run(() => Machine.Press(Key.Space));
        string here = Words("battle.refused.nextLeg", "E50061", waiting: false, atOther: false), there = Words("battle.refused.nextLeg", "E50061", waiting: false, atOther: true);
        string leave = "battle.hint.leave".ToLocalization();
        Machine.WaitUntil(() => Machine.Shows(here) && away.Get(() => Machine.Shows(there)), 60, "the refusal at both");
        Assert.True(Machine.Shows(leave) && away.Get(() => Machine.Shows(leave)));
        Assert.Null(Leg(2));

        // The back key at the away machine leaves the battle at both.
        WatchLeaving(EGameEvent.LEAGUE_TIME_OUT);
        away.Run(() => WatchLeaving(EGameEvent.LEAGUE_TIME_OUT));
        away.Run(() => Machine.Press(Key.B));
        Machine.WaitUntil(() => _left.Count > 0 && away.Get(() => _left.Count) > 0, 10);
        Assert.Equal(["battle.refused.left"], _left);
        Assert.True(sandbox.Command("api accept createLeagueMatch"));

        // The players of both machines take the battle up again from the division's menu and check in again.
        static void TakeUp()
        {
            Machine.WaitUntil(() => Machine.Shows("league.menu.match".ToLocalization()), 20);
            Machine.Wait(OnlineLeagueTimeOutController.NoticeSeconds);
            Machine.Press(Key.Space);
            Machine.WaitUntil(() => Stage.Root.Find<OnlineLeagueMatchListController>(includeInactive: true) is { CanConfirm: true } && Machine.Shows(string.Format("A00508".ToLocalization(), 3)), 15);
            Machine.Wait(2);
            Machine.Press(Key.Space);
        }
        TakeUp();
        away.Run(TakeUp);
        LeagueBattleRoad.CaptainsCheckIn(home: null, away);
        var cards = battle.Home.Players.Concat(battle.Away.Players).ToDictionary(player => player.Id, player => player.CardId);
        LeagueBattleRoad.OpenTheLeg(home: null, away, set: 0, cards[battle.Sets[0].HomePlayers[0]], cards[battle.Sets[0].AwayPlayers[0]]);

        // The leg is the set's second, in its own match at both machines; it takes darts.
        Assert.NotNull(Leg(2));
        Assert.NotEqual(Leg(1), Leg(2));
        Assert.Equal(Leg(2), PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, ""));
        TeamBattle.AssertSameMatch(away);
        static bool MyTurn() => Stage.Root.Find<GlobalGameController>() is { IsThisMachinesTurn: true };
        Machine.WaitUntil(() => MyTurn() || away.Get(MyTurn), 30);
        var thrower = MyTurn() ? null : away;
        TeamBattle.Throw(thrower, "S1", "S1", "S1");
        Assert.Equal(Leg(2), PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, ""));
    }
}
