/*
 * Checks GlobalX01Rule, which replays the turns of a leg, and GlobalLegRecords, which derives
 * checkouts and winners from the result. Tests write turns as text; Team turns them into rounds of
 * the wanted type and also serves the tests of the other rules. Rebuild judges the darts against
 * the start score and returns what is left, the points per round and any finish. After a dart is
 * changed or taken back, the leg has to be rebuilt before its records are written again.
 */
namespace Zuvo.App.Tests;

public sealed class GlobalX01RuleTests
{
    /// <summary>One team's turns, written as "T20 D20 S1 SB DB M" with turns apart by "|".</summary>
    internal static GamePlayerInfo Team<TRound, TDart>(string turns, string teamId = "1", string playerId = "p1")
        where TRound : RoundInfo, new()
        where TDart : DartInfo, new()
    {
        // Empty turns are kept, so a blank between two bars still takes up its round and the later
        // turns keep their numbers.
        string[] rounds = turns.Split('|', StringSplitOptions.TrimEntries);
        // Rounds beyond the written turns stay without darts, team id or player id. More than 15
        // turns don't fit.
        var team = GamePlayerInfo.Create<TRound>(15);
        foreach (var (index, turn) in rounds.Index())
        {
            var round = team[index]!;
            (round.TeamId, round.PlayerId) = (teamId, playerId);
            foreach (var (slot, dart) in turn.Split(' ', StringSplitOptions.RemoveEmptyEntries).Index())
                round[slot] = Dart<TDart>(dart);
        }
        return team;
    }

    /// <summary>
    /// The position in "SDT" gives the multiplier: T20 has index 2, so multiply 3 and score 20. The
    /// bulls need their own arms, as "B" isn't a number that int.Parse accepts.
    /// </summary>
    private static T Dart<T>(string text) where T : DartInfo, new() => text switch
    {
        "M" => new T { multiply = 0, score = 0 },
        "SB" => new T { multiply = 1, score = 25, Tip = ZVDartType.SOFTTIP },
        "DB" => new T { multiply = 2, score = 25, Tip = ZVDartType.SOFTTIP },
        _ => new T { multiply = "SDT".IndexOf(text[0]) + 1, score = int.Parse(text[1..]), Tip = ZVDartType.SOFTTIP },
    };

    private static GamePlayerInfo X01(string turns, string teamId = "1") => Team<RoundInfo_01Game, DartInfo_01Game>(turns, teamId, "p" + teamId);

    /// <summary>
    /// With rule 1 a leg must end on a double: from 100, 20 + 60 + 19 leaves 1, which is a bust and
    /// restores 100. With rule 0 any ring may finish. With rule 2 scoring begins at the first
    /// double, so 101 loses only 20 and 1.
    /// </summary>
    [Theory]
    [InlineData(1, 50, "DB", 0, true)]
    [InlineData(1, 50, "SB SB", 50, false)]
    [InlineData(1, 2, "S1", 2, false)]
    [InlineData(1, 2, "D1", 0, true)]
    [InlineData(0, 3, "S3", 0, true)]
    [InlineData(0, 3, "T1", 0, true)]
    [InlineData(0, 3, "S20", 3, false)]
    [InlineData(1, 100, "S20 T20 S19", 100, false)]
    [InlineData(2, 101, "S20 T20 D10 | S1", 80, false)]
    public void EachDartIsJudgedAgainstWhatItsTeamHasLeft(int rule, int start, string turns, int remaining, bool finished)
    {
        var leg = GlobalX01Rule.Rebuild(rule, [start], [X01(turns)], GlobalLegPosition.End);
        Assert.Equal((remaining, finished), (leg.Remaining[0], leg.IsCheckOut));
    }

    [Fact]
    public void ABustGivesBackItsTurnAndADoubleInTurnCountsFromItsDouble()
    {
        var bust = X01("T20 | S20 T20 S1");
        var leg = GlobalX01Rule.Rebuild(1, [100], [bust], GlobalLegPosition.End);
        Assert.True(((RoundInfo_01Game)bust[1]!).Bust);
        // The first turn leaves 40. The second takes 20 and then overshoots with 60, so the 40
        // returns and the round is worth 0.
        Assert.Equal((40, 60, 0), (leg.Remaining[0], leg.RoundPoints[0, 0], leg.RoundPoints[0, 1]));

        var doubleIn = X01("S20 T20 D10 | S1");
        leg = GlobalX01Rule.Rebuild(2, [501], [doubleIn], GlobalLegPosition.End);
        // Darts before the opening double get count 0, and the double itself gets 2.
        Assert.Equal([0, 0, 2], doubleIn[0]!.Darts.Cast<DartInfo_01Game>().Select(dart => dart.count));
        Assert.Equal((20, 1), (leg.RoundPoints[0, 0], leg.RoundPoints[0, 1]));
    }

    [Fact]
    public void TheScreenShowsTheSingleBullAsTheRuleCreditsIt()
    {
        // A soft-tip board scores both bull rings 50, but the other machine takes 25 off for a single bull.
        var team = X01("SB S20");
        // The leg is open after two darts, which is what the three-darts mode further down depends
        // on.
        var leg = GlobalX01Rule.Rebuild(1, [501], [team], new GlobalLegPosition(0, 0, 1));
        Assert.Equal(456, leg.Remaining[0]);
        Assert.Equal(45, GlobalX01Rule.ShownTeamScore(leg, team, 0, 0, threeDarts: false, legOver: false));
        Assert.Equal(45, GlobalX01Rule.ShownRoundScore(leg, team[0], 0, 0, threeDarts: false, legOver: false));
        // 45 points over two darts, times three.
        Assert.Equal(67.5, GlobalX01Rule.PlayerAverage(leg, team, 0, 1, 2, 1, 0, threeDarts: false, legOver: false));

        // In the three-darts mode the open turn shows once it is complete.
        Assert.Equal(0, GlobalX01Rule.ShownTeamScore(leg, team, 0, 0, threeDarts: true, legOver: false));
        Assert.False(GlobalX01Rule.CanUpdateScore(team[0], threeDarts: true, legOver: false));
    }

    [Fact]
    public void CheckoutChancesAndTheBestCheckoutFollowTheDartsAsTheyStandNow()
    {
        var detail = new ZVCommonGameDetail
        {
            battleTeamDetail = { ["1"] = BattleDetail.Create(1, 2) },
            battlePlayerDetail = { ["p1"] = BattleDetail.Create(1, 2) },
            currentLeg = 1,
        };
        // Stands for a checkout from an earlier leg, higher than the 40 finished below, so the
        // team's best must stay.
        detail.battleTeamDetail["1"].bestCheckOutScore = 81;
        // Taken before any record is written, so that each later write starts from the bests of
        // the earlier legs and an undo can return to them.
        var before = GlobalLegRecords.BestBeforeLeg(detail);

        // Three darts at 40 that miss the double are three chances, and so are the two of the finish.
        var team = X01("T20 T20 S20 | M M M | S20 D10");
        // The first turn takes 140 of 180 and leaves 40. The third turn finishes with 20 + 20.
        var leg = GlobalX01Rule.Rebuild(1, [180], [team], GlobalLegPosition.End);
        GlobalLegRecords.WriteCheckOuts(detail, leg, before);
        // Index 1 is the current leg set above.
        var match = detail.battleTeamDetail["1"].setDetail[0].matchDetail[1];
        Assert.Equal((1, 5), (match.checkOutCount, match.canCheckOutCount));
        Assert.Equal((81, 40), (detail.battleTeamDetail["1"].bestCheckOutScore, detail.battlePlayerDetail["p1"].bestCheckOutScore));

        // An undone finish takes its checkout with it.
        team[2]![1] = null;
        // The dart was removed from the round only, so the old leg object still holds the finish
        // and can't be used again.
        leg = GlobalX01Rule.Rebuild(1, [180], [team], GlobalLegPosition.End);
        GlobalLegRecords.WriteCheckOuts(detail, leg, before);
        // The player's best drops from 40 to 0, the value before the leg, while the team keeps its
        // 81.
        Assert.Equal((81, 0), (detail.battleTeamDetail["1"].bestCheckOutScore, detail.battlePlayerDetail["p1"].bestCheckOutScore));
        Assert.Equal(0, match.checkOutCount);

        // A checkout's score is the whole turn up to the finishing dart.
        Assert.Equal(100, GlobalX01Rule.Rebuild(1, [100], [X01("T20 D20")], GlobalLegPosition.End).FinishScores["1"]);
    }

    [Fact]
    public void ALegWithoutAFinishGoesToTheBullOffAndASetIsWonAtExactlyHalfItsLegs()
    {
        var leg = GlobalX01Rule.Rebuild(1, [501, 501], [X01("T20"), X01("T19", "2")], GlobalLegPosition.End);
        // No winner, although the first team has 441 left and the second 444: fewer points left
        // don't decide the leg.
        Assert.Null(GlobalX01Rule.WinnerAfterLastTurn(leg));

        var detail = new ZVCommonGameDetail { legCount = 5, setCount = 3 };
        detail.battleTeamDetail["1"] = BattleDetail.Create(3, 5);
        detail.battleTeamDetail["2"] = BattleDetail.Create(3, 5);
        // Two wins out of five legs are below half and win nothing; the third win takes the set.
        detail.battleTeamDetail["2"].setDetail[0].winLegCount = 2;
        Assert.Null(GlobalLegRecords.SetWinner(detail));
        detail.battleTeamDetail["2"].setDetail[0].winLegCount = 3;
        // Two of three sets win the battle, for team 1, independently of the set that team 2 has
        // just won.
        detail.battleTeamDetail["1"].winSetCount = 2;
        Assert.Equal(("2", "1"), (GlobalLegRecords.SetWinner(detail), GlobalLegRecords.BattleWinner(detail)));
    }
}
