/*
 * Replays two teams' count-up legs through GlobalCountUpRule and checks the totals, an average and
 * the choice of winner.
 */
namespace Zuvo.App.Tests;

public sealed class GlobalCountUpRuleTests
{
    private static GamePlayerInfo Team(string turns) => GlobalX01RuleTests.Team<RoundInfo_CountUp, DartInfo>(turns);

    [Fact]
    public void EveryDartAddsWhatTheRuleCreditsAndTheSoleLeaderWithHandicapWins()
    {
        var tons = Team(string.Join(" | ", Enumerable.Repeat("T20 T20 T20", 8)));
        var bulls = Team("SB DB M");
        var points = GlobalCountUpRule.Rebuild([tons, bulls], GlobalLegPosition.End);
        // Eight turns of 180 make 1440; a single bull, a double bull and a miss make 25 + 50 + 0.
        Assert.Equal((1440, 75), (GlobalCountUpRule.TeamScore(points, 0), GlobalCountUpRule.TeamScore(points, 1)));
        Assert.Equal(75, GlobalCountUpRule.PlayerAverage(points, bulls, 1, 2, 2, 1));

        // Handicap is added before comparing: 1440 beats 1420, 1440 against 1440 has no winner,
        // and 530 beats 510.
        Assert.Equal(0, GlobalCountUpRule.Winner([1440, 1400], [0, 20]));
        Assert.Null(GlobalCountUpRule.Winner([1440, 1420], [0, 20]));
        Assert.Equal(1, GlobalCountUpRule.Winner([500, 500], [10, 30]));
    }
}
