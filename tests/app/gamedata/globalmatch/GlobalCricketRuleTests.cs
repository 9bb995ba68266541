/*
 * Replays written cricket turns through GlobalCricketRule and checks marks, points and winners.
 * Rebuild returns the state of the sides and also writes count, closed and isOverkill into the
 * darts it was given, so the tests read both. The turns are taken round by round, the first team
 * before the second, which decides who closes a number first.
 */
namespace Zuvo.App.Tests;

public sealed class GlobalCricketRuleTests
{
    private static GamePlayerInfo Team(string turns) => GlobalX01RuleTests.Team<RoundInfo_Cricket, DartInfo_Cricket>(turns);

    private static DartInfo_Cricket Dart(GamePlayerInfo team, int round, int slot) => (DartInfo_Cricket)team[round]![slot]!;

    [Fact]
    public void MarksScoreUntilTheLeadWithHandicapReaches200()
    {
        // A starts 100 ahead on handicap and scores 95 more: at a lead of 195 a triple 20 still scores, and takes it past 200.
        var a = Team("T20 D15 M | T20 D15 S20 | T20 S20");
        var b = Team("M M M | M M M | M M M");
        // Round 2 earns 60 + 15 + 20: the second double 15 spends one mark on closing and scores
        // with the other.
        var replay = GlobalCricketRule.Rebuild([a, b], team => new CricketHandicap(team == 0 ? 100 : 0));
        Assert.Equal((false, 3), (Dart(a, 2, 0).isOverkill, Dart(a, 2, 0).count));
        Assert.Equal((true, 0, true), (Dart(a, 2, 1).isOverkill, Dart(a, 2, 1).count, Dart(a, 2, 1).closed));
        // The handicap counts in Total: 100 + 95 + 60. The overkill dart adds nothing.
        Assert.Equal(255, replay.Sides[0].Total);

        // When the other team closes the number, its dart scores nothing and later darts on it are dead.
        var c = Team("T20 S20");
        var d = Team("T20");
        replay = GlobalCricketRule.Rebuild([c, d]);
        Assert.Equal((20, 0), (replay.Sides[0].Points, replay.Sides[1].Points));
        Assert.Equal((3, true), (Dart(d, 0, 0).count, Dart(d, 0, 0).closed));
        // The S20 stands in the second round so that the other team's triple of round 1 comes
        // before it.
        var late = Team("T20 | S20");
        replay = GlobalCricketRule.Rebuild([late, Team("T20")]);
        Assert.True(Dart(late, 1, 0).closed);
        Assert.Equal(0, replay.Sides[0].Points);
    }

    [Fact]
    public void ClosingEverythingWinsAtOnceUnlessBehindAndAfterTheLastTurnOnlyPointsCount()
    {
        // The double and single bull give exactly the three marks that close the last number, with
        // no points scored.
        var closer = Team("T20 T19 T18 | T17 T16 T15 | DB SB");
        var replay = GlobalCricketRule.Rebuild([closer, Team("M M M | M M M")]);
        Assert.True(replay.IsWon);
        Assert.Equal(0, replay.Winners.First());

        // The same darts close everything, but 0 points against a handicap of 30 leaves the team
        // behind.
        var behind = GlobalCricketRule.Rebuild([closer, Team("M M M | M M M")], team => new CricketHandicap(team == 1 ? 30 : 0));
        Assert.False(behind.IsWon);

        // Both teams have 60: one from its second triple 20, the other from 45 + 15 after closing
        // 15. Below, the first has only 20.
        var level = GlobalCricketRule.Rebuild([Team("T20 T20"), Team("T15 T15 S15")]);
        Assert.Null(GlobalCricketRule.WinnerAfterLastTurn(level));
        Assert.Equal(1, GlobalCricketRule.WinnerAfterLastTurn(GlobalCricketRule.Rebuild([Team("T20 S20"), Team("T15 T15 S15")])));
    }
}
