/*
 * Checks LoopProgress, which plays a side down from 60 again and again, and CountUpScale, which
 * stretches a count-up score to eight rounds.
 */
using static Zuvo.Core.ZVGameType;

namespace Zuvo.App.Tests.GameData;

public sealed class LoopAndCountUpRuleTests
{
    // The games start from 60, double out. Rounds are parted by "|".
    [Theory]
    [InlineData("S20|S20 S5", 2, 15, "3", "45 0")]
    [InlineData("S20 D20|", 1, 60, "2 0", "90 0")]
    [InlineData("T20|S20 D20", 1, 60, "5", "36 0")]
    [InlineData("S20 D20|S20 S19 S20|S20", 1, 40, "2 4", "90 15")]
    [InlineData("S20 D20|S20 S20 D10||", 0, 0, "2 3", "90 60")]
    public void A_loop_has_its_own_darts_and_average(string rounds, int toGo, int remaining, string darts, string averages)
    {
        // Averages are points per three darts. In the third case T20 reaches 0 without a double,
        // so the bust costs all three darts: 60 points over 3 + 2 darts give 36.
        var side = Loop(rounds);
        Assert.Equal(
            (toGo, remaining, darts, averages),
            (side.LoopsToGo, side.Remaining, string.Join(' ', side.Darts), string.Join(' ', side.Averages)));
    }

    /// <summary>
    /// In the fourth case a loop in two darts beats one in three, although the loser has more
    /// points after its loop. In the last, two sides tie on 22 points and the earlier one wins.
    /// </summary>
    [Theory]
    [InlineData(0, "S20 D20|S20 S20 D10", "S20 S20 D10|S20 D20")]
    [InlineData(1, "S20 D20|T20|S20 D20", "S20 S20 D10|S20 S20 D10|")]
    [InlineData(1, "S20 D20|S1|S1", "T20|S20 S20 D10|S20 S20 D10")]
    [InlineData(2, "S20 S20 D10|S20 S20", "S20 S20 S18|", "S20 D20|S1 S1 S1")]
    [InlineData(1, "S5", "S20 S1 S1", "D11")]
    public void Loops_rank_before_darts_and_points_decide_only_without_a_loop(int winner, params string[] sides) =>
        Assert.Equal(winner, LoopProgress.Winner(sides.Select(Loop)));

    /// <summary>
    /// Nine darts are three rounds: 100 * 8 / 3 is 266.67, hence 267.
    /// </summary>
    [Theory]
    [InlineData(COUNTUP_8ROUND, 450, 24, 450, 450)]
    [InlineData(COUNTUP_8ROUND, 203, 12, 203, 400)]
    [InlineData(COUNTUP_8ROUND, 0, 0, 0, 0)]
    [InlineData(NORMAL_COUNTUP_3DARTS, 60, 3, 480, 480)]
    [InlineData(NORMAL_COUNTUP_9DARTS, 100, 9, 267, 267)]
    [InlineData(NORMAL_COUNTUP_9DARTS, 101, 9, 269, 269)]
    public void A_count_up_is_rated_over_eight_rounds(ZVGameType type, int points, int darts, int game, int player) =>
        Assert.Equal((game, player), (CountUpScale.GetGameScore(type, points), CountUpScale.GetPlayerScore(type, points, darts)));

    /// <summary>
    /// Split keeps empty entries, so a trailing bar adds a round without darts.
    /// </summary>
    private static LoopProgress Loop(string rounds) => new(ZV01GameRule.OIDO, ZVDartType.SOFTTIP, 60, Darts.Side("plain", rounds.Split('|')).roundInfo);
}
