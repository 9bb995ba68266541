/*
 * Checks what a machine records once a leg between two sides, a and b, is over. Turns are written
 * as text such as "T20 T20 T20"; Sides and Dart turn them into rounds, the game's rule rebuilds
 * points from those, and X01Leg, CricketLeg or CountUpLeg wraps the result as a GlobalFinishedLeg.
 * The tests hand that leg to GlobalLegCompletion.Leave, or straight to the builders of the upload
 * records, and compare what comes out. Tests that call Leave start a WebRig first, and the battle
 * detail carries results on from one leg to the next.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests.Online;

/// <summary>The end of legs between two machines: what each machine writes, counts and uploads, and in which order.</summary>
public sealed class GlobalLegCompletionTests
{
    /// <summary>
    /// The short names have to stay constants, because Short uses them as switch patterns.
    /// </summary>
    private const string Darts = API_SAVE_MATCH_DARTS_DETAIL;
    private const string Leg = API_COMPLETE_THIS_MATCH;
    private const string Detail = API_COMPLETE_THIS_MATCH_DETAIL;

    // Side a checks out in nine darts; side b scores 3 a turn. Then b wins the second leg the same way, and a the third.
    private static readonly string[] NineDarter = ["T20 T20 T20", "T20 T20 T20", "T20 T19 D12"];
    /// <summary>
    /// Two turns are enough for the loser, as the other side finishes in its third: 180, 180 and
    /// 141 make 501.
    /// </summary>
    private static readonly string[] Threes = ["S1 S1 S1", "S1 S1 S1"];

    /// <summary>
    /// Both machines play the same three legs. Each counts its own darts, but the home machine
    /// alone files the match, so that the server does not receive every leg twice.
    /// </summary>
    [MachineTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void Only_the_home_machine_uploads_a_set_and_battle_in_order_once_and_as_thrown(bool isHome)
    {
        var sandbox = WebRig.StartOnline();
        // This flag comes back as the text "True" in the isLocalCreateBattle field of each filed
        // leg.
        PXGameData.SetData(EPXProperty.JSON_FIELD_IS_LOCAL_CREATE_BATTLE, true);
        var detail = Battle(GlobalGameKind.X01, legCount: 3, isHome);
        // After the second leg it stands at one each, so a takes the set and the battle with the
        // third leg and not before.
        string[] winners = ["a", "b", "a"];
        var turns = new List<(string[] First, string[] Second)>();
        var completions = new List<GlobalLegCompletion>();
        foreach (var (index, winner) in winners.Index())
        {
            // The leg index and match id are set before the leg is left, since the uploads are
            // later sorted by that id.
            detail.currentLeg = index;
            detail.createBattleModel.matchId = $"leg{index}";
            var played = winner == "a" ? (NineDarter, Threes) : (Threes, NineDarter);
            turns.Add(played);
            // Each leg gets a completion and a tally of its own, so a leg's darts are counted once
            // and do not run on into the next.
            var completion = new GlobalLegCompletion(Tally(played.Item1, isHome));
            completions.Add(completion);
            var leg = completion.Leave(X01Leg(detail, played.Item1, played.Item2));
            // X01Leg leaves both flags unset; Leave works them out from the legs won so far and
            // returns them on the leg.
            Assert.Equal((index == 2, index == 2), (leg.IsSetFinish, leg.IsBattleFinish));
        }

        // Leaving again, as a repeated notice of the end would have it, writes and sends nothing more.
        completions[^1].Leave(X01Leg(detail, turns[^1].First, turns[^1].Second));
        // Uploads go through a local store, and an empty store means they have all been sent.
        // Checking earlier could miss records still waiting.
        Machine.WaitUntil(() => PXLocalSaveManager.RequireInstance.GetLocalDataCount() == 0);

        // Each machine counts the darts its own side threw, once a leg: a's 9, 6 and 9 darts.
        string[] counted = [.. WebRig.Counts(sandbox.Api.CallsTo(API_MACHINE_DARTS_COUNT))];
        // The away machine holds side b, whose darts run 6, 9 and 6 over the same legs.
        Assert.Equal(isHome ? ["9", "6", "9"] : ["6", "9", "6"], counted);
        // Three logs for three legs, although the last completion was left twice.
        Assert.Equal(3, sandbox.Api.Accepted(API_CREATE_MACHINE_DART_COUNT_LOG).Count);

        var uploads = sandbox.Get<MatchUploads>();
        Assert.Equal(0, uploads.Repeats);
        // The away machine has done its part with the dart counts above and files no match
        // records.
        if (!isHome)
        {
            Assert.Empty(uploads.Filed);
            return;
        }
        // Each leg sends both sides' darts, then its result, then its detail. The set and the
        // battle follow once, after the records of the leg that decided them.
        Assert.Equal(
            [Darts, Darts, Leg, Detail, Darts, Darts, Leg, Detail, Darts, Darts, Leg, Detail, API_COMPLETE_THIS_SET, API_COMPLETE_THIS_BATTLE],
            uploads.Filed.Select(upload => upload.Api));
        foreach (var (index, (first, second)) in turns.Index())
        {
            var filed = uploads.OfLeg($"leg{index}");
            Assert.Equal([string.Join(" ", first), string.Join(" ", second)], filed.Where(upload => upload.Api == Darts).Select(Thrown));
            // The groups keep the order of the sides, whichever of them won the leg.
            Assert.Equal(["1", "2"], filed.Where(upload => upload.Api == Darts).Select(upload => upload.Fields["groupIndex"]));
            var result = filed.Single(upload => upload.Api == Leg);
            // The winner is sent as a JSON array written out as text, hence the escaped quotes.
            Assert.Equal($"[\"{winners[index]}\"]", result.Json("winnerId").ToString(Newtonsoft.Json.Formatting.None));
            Assert.Equal(("True", "False"), (result.Fields["isLocalCreateBattle"], result.Fields["useDrawCorkFinished"]));
        }
        // Each side has won at least one leg with the same last turn, T20 T19 D12, which is 60 +
        // 57 + 24 = 141.
        Assert.Equal((141, 141), (detail.battleTeamDetail["1"].bestCheckOutScore, detail.battleTeamDetail["2"].bestCheckOutScore));
        var battle = uploads.Filed[^1];
        Assert.Equal(("battle", "[\"a\"]"), (battle.Fields["battleId"], battle.Json("winnerId").ToString(Newtonsoft.Json.Formatting.None)));
    }

    /// <summary>
    /// Calls the builder directly, without a completion or a queue, so the expected words are the
    /// plain order of the returned records. Cricket adds one record of marks per side, and count-up
    /// has no detail record.
    /// </summary>
    [MachineTheory]
    [InlineData(GlobalGameKind.Cricket, false, "darts darts cricket cricket leg detail")]
    [InlineData(GlobalGameKind.CountUp, false, "darts darts leg")]
    [InlineData(GlobalGameKind.X01, true, "darts darts leg detail set battle")]
    public void Each_game_queues_its_own_records_in_the_servers_order(GlobalGameKind kind, bool closesBattle, string expected)
    {
        var detail = Battle(kind, legCount: 1, isHome: true);
        var leg = kind switch
        {
            GlobalGameKind.X01 => X01Leg(detail, NineDarter, Threes),
            GlobalGameKind.Cricket => CricketLeg(detail),
            _ => CountUpLeg(detail),
        };
        var model = leg.Model;
        // The detail is stored before the model is shown, and both come before the build, which is
        // given the model as part of the leg.
        PXGameData.SetData(GAME_DATA_COMMON_GAME_DATA, detail);
        model.Show();
        // No completion runs here to work out the flags, so they are set by hand on a copy of the
        // leg.
        leg = leg with { IsSetFinish = closesBattle, IsBattleFinish = closesBattle };

        var records = GlobalLegUploads.Build(leg);

        Assert.Equal(expected.Split(' '), records.Select(record => Short(record.Api)));
        if (kind == GlobalGameKind.Cricket)
        {
            // The first side threw T20 T20 T19. That is six marks on 20, but the record stops at
            // the three that close a number. The S15 belongs to the other side, so score15 stays
            // 0.
            var marks = records.First(record => record.Api == API_SAVE_CRICKET_DETAIL).Record;
            Assert.Equal("""{"score20":3,"score19":3,"score18":0,"score17":0,"score16":0,"score15":0,"scoreBull":0}""", Json.Write(marks["detail"]!));
        }
        // Without a battle id there is nothing for the server to file the records under, so none
        // are built.
        Assert.Empty(GlobalLegUploads.Build(leg with { Detail = WithoutBattle(detail) }));

        // A tie that nothing settled goes to the server as won by the side that threw first.
        var tied = GlobalLegUploads.Build(leg with { Winner = -1 }).First(record => record.Api == Leg).Record;
        Assert.Equal("[\"a\"]", Json.Write(tied["winnerId"]!));
    }

    /// <summary>
    /// The time span shown after a leg has to come from the darts, which both machines share, and
    /// not from the login time, which differs between them.
    /// </summary>
    [MachineFact]
    public void Both_machines_show_the_span_of_the_legs_darts_however_far_apart_their_players_logged_in()
    {
        WebRig.Start();
        var detail = Battle(GlobalGameKind.X01, legCount: 3, isHome: true);
        var shown = new List<string>();

        // Each machine stamped its own start at its battle login, the second well over a minute after the first.
        foreach (string login in (string[])["2025-01-15 11:58:10", "2025-01-15 12:00:50"])
        {
            // The two logins are 160 seconds apart, on either side of noon, so a span that began
            // at the login would differ in its first half.
            PXGameData.SetData(GAME_DATA_GAME_START_DATE, login);
            var leg = X01Leg(detail, NineDarter, Threes);
            // Nine and six darts make 15, stamped four to a minute from 12:02 on. The last has
            // index 14, and 14 / 4 = 3 puts it at 12:05.
            var darts = leg.Teams.SelectMany(side => side.roundInfo).SelectMany(round => round.Darts).ToList();
            foreach (var (index, dart) in darts.Index())
                dart.time = $"2025-01-15 12:{2 + (index / 4):00}:{index % 60:00}";
            new GlobalLegCompletion(new DartTally()).Leave(leg);
            // Read inside the loop, before the next pass replaces the login time and leaves
            // another leg.
            shown.Add(GlobalMatchGameResultController.PlayedSpan());
        }
        Assert.Equal(shown[0], shown[1]);
        // The line break is flattened, and just the end is compared, so the form of the date
        // before it is left open.
        Assert.EndsWith("12:02 ~ 12:05", shown[0].Replace("\n", " ", StringComparison.Ordinal), StringComparison.Ordinal);
    }

    /// <summary>
    /// Reads the detail record field by field for a leg won in nine darts, then checks the cricket
    /// family on figures given by hand.
    /// </summary>
    [MachineFact]
    public void The_leg_detail_names_awards_by_points_rates_each_family_and_marks_only_the_winner()
    {
        WebRig.Start();
        var detail = Battle(GlobalGameKind.X01, legCount: 1, isHome: true);
        // A score without the handicap flag, to show below that the two are reported
        // independently.
        detail.playersModel[1].handicapScore = 40;
        // The leg must be left first: the record is built from the battle detail alone, and
        // leaving the leg is what brings the results of its darts into it.
        new GlobalLegCompletion(new DartTally()).Leave(X01Leg(detail, NineDarter, Threes));

        var record = MatchDetailRecord.Build(detail, "battle", "set0", "leg", 0, (int)ZVGameType.GAME501, ZVGameDefine.OpenOut);
        var a = (JObject)record["teamData"]![0]!;
        var b = (JObject)record["teamData"]![1]!;
        // The turns score 180, 180 and 141, so plus180 is 2 and plus140 is 1. Three darts in the
        // treble 20 count by their points and not as threeInABed.
        Assert.Equal(("""{"plus100":0,"plus140":1,"plus180":2,"threeInABed":0,"whiteHorse":0,"hatTrick":0,"blackHat":0}"""),
            Json.Write(a["award"]!));
        // Nine darts to the checkout for the winner, and 0 for the side that did not finish.
        Assert.Equal((true, false, 9, 0), ((bool)a["isWin"]!, (bool)b["isWin"]!, (int)a["checkOutDarts"]!, (int)b["checkOutDarts"]!));
        // 501 points in three rounds give a PPR of 167. The cricket fields stay at zero or empty,
        // because an x01 leg rates its own family.
        Assert.Equal("""{"MPR":0.0,"cricketRating":0,"cricketFlight":"","PPR":167.0,"rating":25,"flight":"S"}""", Json.Write(a["gameTech"]!));
        Assert.Equal((false, 40), ((bool)b["isHandicap"]!, (int)b["handicapScore"]!));
        Assert.Equal(["a", "b"], record["playerData"]!.Select(player => (string)player["playerId"]!));

        // Ten marks in four rounds give an MPR of 2.5. The rating and flight expected are looked
        // up from the same tables, so this checks where they are written and not their values.
        var cricket = MatchDetailRecord.GameTech(new MatchDetail { markCount = 10, round = 4, score = 60, darts = 12 }, (int)ZVGameType.CRICKET_STANDARD, 0);
        Assert.Equal("""{"MPR":2.5,"cricketRating":""" + ZVCommonGameTools.GetCricketRating(2.5) + ""","cricketFlight":"""
            + $"\"{ZVGameDefine.FlightTable[ZVCommonGameTools.GetCricketRating(2.5)]}\"" + ""","PPR":0.0,"rating":0,"flight":""}""", Json.Write(cricket));
    }

    /// <summary>
    /// Whatever is not listed reads as "battle", so a new kind of record needs an arm of its own
    /// here to be told apart.
    /// </summary>
    private static string Short(string api) => api switch
    {
        Darts => "darts",
        API_SAVE_CRICKET_DETAIL => "cricket",
        Leg => "leg",
        Detail => "detail",
        API_COMPLETE_THIS_SET => "set",
        _ => "battle",
    };

    /// <summary>The darts of a side's upload, as they were thrown.</summary>
    private static string Thrown(MatchUploads.Upload upload) => string.Join(" ",
        upload.Json("data").SelectMany(row => row["region"]!.Select(region => (string)region!)).Where(region => region.Length > 0));

    /// <summary>
    /// Counts the darts thrown at this machine: the first side's at home, the other side's when
    /// away. The comparison is by reference, so it must be given one of the two shared arrays,
    /// NineDarter or Threes.
    /// </summary>
    private static DartTally Tally(string[] firstSide, bool isHome)
    {
        var tally = new DartTally();
        int darts = (isHome ? firstSide : (firstSide == NineDarter ? Threes : NineDarter)).Sum(turn => turn.Split(' ').Length);
        for (int dart = 0; dart < darts; dart++)
            tally.Count();
        return tally;
    }

    /// <summary>
    /// The same battle as seen from either machine: a stays in slot 1 and b in slot 2, and isHome
    /// merely decides which of them is local. The team slots are also the keys "1" and "2" under
    /// which results are read.
    /// </summary>
    private static ZVCommonGameDetail Battle(GlobalGameKind kind, int legCount, bool isHome)
    {
        var detail = new ZVCommonGameDetail
        {
            gameType = kind switch
            {
                GlobalGameKind.Cricket => (int)ZVGameType.CRICKET_STANDARD,
                GlobalGameKind.CountUp => (int)ZVGameType.COUNTUP_8ROUND,
                _ => (int)ZVGameType.GAME501,
            },
            gameRule = ZVGameDefine.OpenOut,
            legCount = legCount,
            isNetworkGame = true,
            isHome = isHome,
            isAway = !isHome,
            playersModel =
            [
                new() { playerId = "a", slot = 1, teamSlot = 1, isLocalPlayer = isHome },
                new() { playerId = "b", slot = 2, teamSlot = 2, isLocalPlayer = !isHome },
            ],
            createBattleModel = new() { battleId = "battle", setId = ["set0"], matchId = "leg" },
        };
        detail.BuildStatistics();
        return detail;
    }

    /// <summary>
    /// Copies by writing to JSON and reading back, so that clearing the id leaves the caller's
    /// detail intact; the test goes on using it afterwards.
    /// </summary>
    private static ZVCommonGameDetail WithoutBattle(ZVCommonGameDetail detail)
    {
        var copy = Json.Read<ZVCommonGameDetail>(Json.Write(detail));
        copy.createBattleModel.battleId = "";
        return copy;
    }

    private static GlobalFinishedLeg X01Leg(ZVCommonGameDetail detail, string[] first, string[] second)
    {
        var teams = Sides<RoundInfo_01Game, DartInfo_01Game>(detail, first, second);
        // Points and winner are derived from the darts, from a start of 501 on both sides. A
        // handicap in the detail does not change this leg.
        var rule = GlobalX01Rule.Rebuild(ZVGameDefine.OpenOut, [501, 501], teams, GlobalLegPosition.End);
        return new GlobalFinishedLeg
        {
            Detail = detail,
            Kind = GlobalGameKind.X01,
            GameType = detail.gameType,
            GameRule = ZVGameDefine.OpenOut,
            Model = new ZVGamePro501Model(),
            Teams = teams,
            PointsPerRound = side => [.. Enumerable.Range(0, rule.RoundPoints.GetLength(1)).Select(round => rule.RoundPoints[side, round])],
            Winner = rule.Winners[0],
            X01 = rule,
        };
    }

    private static GlobalFinishedLeg CricketLeg(ZVCommonGameDetail detail)
    {
        // The first side closes 20 and 19; the second has one mark on 15 and two darts off the
        // board.
        var teams = Sides<RoundInfo_Cricket, DartInfo_Cricket>(detail, ["T20 T20 T19"], ["S15 OUT OUT"]);
        var replay = GlobalCricketRule.Rebuild(teams);
        return new GlobalFinishedLeg
        {
            Detail = detail,
            Kind = GlobalGameKind.Cricket,
            GameType = detail.gameType,
            GameRule = 0,
            Model = new ZVGlobalCricketModel(),
            Teams = teams,
            PointsPerRound = side => [.. Enumerable.Range(0, 15).Select(round => replay.Sides[side].PointsPerRound.GetValueOrDefault(round))],
            Winner = 0,
            CricketMarks = side => GlobalLegUploads.CricketMarks(replay, side),
        };
    }

    /// <summary>
    /// 180 points against 3, so side 0 is set as the winner directly, while the points per round
    /// come from the rule.
    /// </summary>
    private static GlobalFinishedLeg CountUpLeg(ZVCommonGameDetail detail)
    {
        var teams = Sides<RoundInfo_CountUp, DartInfo>(detail, ["T20 T20 T20"], ["S1 S1 S1"]);
        var points = GlobalCountUpRule.Rebuild(teams, GlobalLegPosition.End);
        return new GlobalFinishedLeg
        {
            Detail = detail,
            Kind = GlobalGameKind.CountUp,
            GameType = detail.gameType,
            GameRule = 0,
            Model = new ZVGlobalCountUpModel(),
            Teams = teams,
            PointsPerRound = side => [.. Enumerable.Range(0, points.GetLength(1)).Select(round => points[side, round])],
            Winner = 0,
        };
    }

    /// <summary>Both sides' rounds, each dart written as the board names it.</summary>
    private static GamePlayerInfo[] Sides<TRound, TDart>(ZVCommonGameDetail detail, string[] first, string[] second)
        where TRound : RoundInfo, new()
        where TDart : DartInfo, new()
    {
        // Each side gets 15 rounds, and those beyond the written turns stay without darts.
        var sides = new[] { GamePlayerInfo.Create<TRound>(15), GamePlayerInfo.Create<TRound>(15) };
        foreach (var (side, turns) in new[] { first, second }.Index())
        {
            foreach (var (round, turn) in turns.Index())
            {
                // A turn's place in the array is its round, and a dart's place in the text is its
                // slot. The player and team ids are stamped on the rounds that were thrown.
                var record = sides[side].roundInfo[round];
                (record.PlayerId, record.TeamId) = (detail.playersModel[side].playerId, $"{detail.playersModel[side].teamSlot}");
                foreach (var (slot, text) in turn.Split(' ').Index())
                    record[slot] = Dart<TDart>(text);
            }
        }
        return sides;
    }

    /// <summary>
    /// The letter's place in "SDT" plus one is the multiplier, so "T19" gives 3 and 19. The named
    /// darts need their own arms, because "Bull" or "OUT" would fail to parse as a number.
    /// </summary>
    private static T Dart<T>(string text) where T : DartInfo, new() => text switch
    {
        "OUT" => new T { score = 0 },
        "Bull" => new T { score = DartInfo.Bull },
        "DBull" => new T { score = DartInfo.Bull, multiply = 2 },
        _ => new T { multiply = "SDT".IndexOf(text[0]) + 1, score = int.Parse(text[1..], System.Globalization.CultureInfo.InvariantCulture) },
    };
}
