/*
 * Checks the lookup tables of the games: suggested checkouts, rating thresholds, and the start
 * score and rule of each x01 type. Checkouts come from a table that Game01CheckOutHelper.InitTable
 * builds for the rule held in PXGameData, so UseRule stores the rule first and then rebuilds. The
 * suggestions are compared with a brute-force search over the targets, and the x01 tables with
 * what the enum names spell out.
 */
using System.Text.RegularExpressions;

namespace Zuvo.App.Tests.GameData;

public sealed class TableTests
{
    [MachineTheory]
    [InlineData(ZVGameDefine.OpenOut, "SDT", new int[0])]
    [InlineData(ZVGameDefine.DoubleOut, "D", new int[0])]
    [InlineData(ZVGameDefine.DoubleInDoubleOut, "D", new int[0])]
    [InlineData(ZVGameDefine.MasterOut, "DT", new[] { 159 })]
    public void Every_finishable_score_has_a_way_that_adds_up_and_ends_on_a_legal_dart(int rule, string finishingRings, int[] notSuggested)
    {
        UseRule(rule);
        // The Bull is renamed to S25 so that the first letter of a target names its ring, which
        // the finishing test below relies on.
        var targets = ZVGameDefine.DartBoardTarget.Select(name => name == "Bull" ? "S25" : name).ToList();
        var finishable = (
            from first in targets
            from second in targets
            from last in targets
            where finishingRings.Contains(last[0])
            select Points(first) + Points(second) + Points(last)).Except(notSuggested).ToHashSet();

        // Scores run from -1 to 188, so zero, a negative score and totals above the highest
        // possible 180 are covered too. Asking for a one-dart finish may change the way, but not
        // whether there is one.
        foreach (var (score, oneDart) in from score in Enumerable.Range(-1, 190) from one in new[] { false, true } select (score, one))
        {
            var darts = Game01CheckOutHelper.GetCheckOutWay(score, oneDart).ToString().Split(' ', StringSplitOptions.RemoveEmptyEntries);
            Assert.Equal((score, finishable.Contains(score)), (score, darts.Length > 0));
            if (darts.Length == 0)
                continue;
            Assert.Equal(score, darts.Sum(Points));
            Assert.InRange(darts.Length, 1, 3);
            Assert.Contains(darts[^1][0], finishingRings);
            Assert.All(darts, dart => Assert.True(dart == "D25" || targets.Contains(dart), dart));
        }

        static int Points(string dart) => Darts.Target(dart).Multiply * Darts.Target(dart).Score;
    }

    [MachineFact]
    public void One_dart_finishes_follow_the_rule_of_the_last_game()
    {
        Assert.Equal(["S6", "S25", "D25", "T9 S14"], Ways(6, 25, 50, 41));
        UseRule(ZVGameDefine.DoubleOut);
        // 6 and 50 go out with one double. 60 has no single double, so the way takes two darts,
        // S20 D20.
        Assert.Equal(["D3", "D25", "S9 D16", "S20 D20"], Ways(6, 50, 41, 60));
        UseRule(ZVGameDefine.MasterOut);
        // Triples may finish now, so 9 is T3 and 60 is T20. 164 has no one-dart finish and falls
        // back to 57 + 57 + 50.
        Assert.Equal(["D3", "T3", "T20", "T19 T19 DBull"], Ways(6, 9, 60, 164));

        static string[] Ways(params int[] scores) =>
            [.. scores.Select(score => Game01CheckOutHelper.GetCheckOutWay(score, true).ToString())];
    }

    [MachineFact]
    public void Thrown_darts_are_struck_off_a_copy_and_never_the_finishing_dart()
    {
        var way = Game01CheckOutHelper.GetCheckOutWay(170, false);
        // The last dart cannot be struck off, and nothing can be put back before it was used.
        Assert.False(way.TryUse("DBull") || way.RevertUse("T20"));
        Assert.True(way.TryUse("T20") && way.TryUse("T20") && !way.TryUse("T20"));
        // Striking off darts shortens the way and its text, but GetScore still gives the full 170.
        Assert.Equal((1, "DBull", 170), (way.Shots, way.ToString(), way.GetScore()));
        Assert.Equal(3, Game01CheckOutHelper.GetCheckOutWay(170, false).Shots);

        Assert.True(way.RevertUse("T20"));
        Assert.Equal((2, "T20 DBull"), (way.Shots, way.ToString()));
        // GetPoint counts places in the whole way, so DBull stays at 2 although one T20 is struck
        // off. It returns the number without its multiple, and 0 past the end.
        Assert.Equal((20, 25, 0), (way.GetPoint(0), way.GetPoint(2), way.GetPoint(3)));
    }

    [Fact]
    public void A_value_on_a_threshold_has_the_next_rating()
    {
        // Each threshold belongs to the rating above it: 20.06 is still 1, 20.07 already 2.
        Assert.Equal([0, 1, 1, 2, 24, 25], new[] { -1, 0, 20.06, 20.07, 100.2, 107.37 }.Select(ZVCommonGameTools.GetOIOORating));
        Assert.Equal([2, 24, 25], new double[] { 169, 892, 893 }.Select(ZVCommonGameTools.GetCountUpRating));
        Assert.Equal("S", ZVGameDefine.FlightTable[ZVCommonGameTools.GetOIDORating(100.2)]);
        Assert.Equal("BB", ZVGameDefine.FlightTable[ZVCommonGameTools.GetCricketRating(2.1)]);
    }

    [Fact]
    public void Every_x01_type_has_the_start_score_and_rule_that_its_name_gives()
    {
        // ToDictionary throws on a repeated key, so a type listed in two tables fails the test
        // here.
        var starts = ZVGameDefine.NormalGameScoreTable.Concat(ZVGameDefine.LeagueGameScoreTable)
            .Concat(ZVGameDefine.TournamentGameScoreTable).ToDictionary();
        foreach (var type in Enum.GetValues<ZVGameType>())
        {
            // Group 1 is the start score and group 2 the rule suffix, which may be empty. A name
            // that does not match leaves both empty, so such a type is expected to have no start
            // score and rule 1.
            var name = Regex.Match(type.ToString(), @"^(?:GAME|LEAGUE_GAME|TOURNAMENT_)(\d+)(|OIDO|OIOO|DIDO)$");
            Assert.Equal((type, name.Success), (type, ZVGameDefine.Is01Game((int)type)));
            Assert.Equal(name.Success ? name.Groups[1].Value : "0", starts.GetValueOrDefault((int)type, "0"));
            Assert.Equal(name.Groups[2].Value switch { "OIOO" => 0, "DIDO" => 2, _ => 1 }, ZVGameDefine.Get01GameRule((int)type));
        }
    }

    /// <summary>
    /// The rule and the table are shared state that outlives the call, so a test that needs a
    /// certain rule has to set it itself. InitTable must come second, or the table keeps the
    /// previous rule.
    /// </summary>
    private static void UseRule(int rule)
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GET_01GAME_RULE, rule);
        Game01CheckOutHelper.InitTable();
    }
}
