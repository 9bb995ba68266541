namespace Zuvo.App.Tests.Online;

/// <summary>How the league judges a round of one dart each under its three rules, at one machine and at two.</summary>
public sealed class LeagueCorkRuleTests
{
    private const double Miss = PXSystemDefine.MISS_LOCATION;

    // Each dart: score, multiplier, x, y in millimetres. The winner is the team index, or null for a drawn round.
    public static TheoryData<ZVCorkType, int[], double[], int[], double[], int?> Rounds => new()
    {
        { ZVCorkType.PRO, [25, 1], [8, 0], [25, 1], [0, 12], null },
        { ZVCorkType.PRO, [25, 2], [1, 0], [25, 2], [0, 3], null },
        { ZVCorkType.PRO, [25, 1], [8, 0], [25, 2], [0, 3], 1 },
        { ZVCorkType.REGULAR, [25, 2], [1, 0], [25, 1], [0, 12], 0 },
        { ZVCorkType.PRO, [25, 1], [8, 0], [0, 0], [Miss, Miss], 0 },
        { ZVCorkType.REGULAR, [0, 0], [Miss, Miss], [25, 1], [0, 12], 1 },
        { ZVCorkType.PRO, [20, 1], [0, -20], [0, 0], [Miss, Miss], null },
        { ZVCorkType.REGULAR, [20, 1], [0, -20], [0, 0], [Miss, Miss], 0 },
        // Under the distance rule a bull is a distance like any other.
        { ZVCorkType.SIMPLE, [25, 2], [5, 0], [20, 3], [0, -4.9], 1 },
        { ZVCorkType.SIMPLE, [1, 1], [123.4561, 0], [1, 1], [0, 123.4564], null },
        { ZVCorkType.SIMPLE, [1, 1], [123.4561, 0], [1, 1], [0, 123.4571], 0 },
    };

    /// <summary>Timing, the set the bull-off is thrown for, and the order it leaves for a battle of three sets.</summary>
    public static TheoryData<int, int, int[]> Orders => new()
    {
        // By battle the one bull-off orders every set, alternating.
        { 2, 0, [1, 0, 1] },
        // By set, and with no timing, where every set has its own bull-off, its winner opens that set only.
        { 1, 1, [-1, 1, -1] },
        { 0, 1, [-1, 1, -1] },
    };

    [MachineTheory]
    [MemberData(nameof(Orders))]
    public void The_winner_of_a_sets_own_bull_off_throws_first_in_that_set(int timing, int set, int[] order)
    {
        Machine.BootToScene(online: false);
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_CORK_TIMING, timing);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_COUNT, 3);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, set);
        LeagueCorkBattle.Read().WriteOrder(1, keepsRecord: false);
        Assert.Equal(order, PXGameData.GetData<int[]>(PXSystemDefine.GAME_DATA_LEAGUE_ORDER_CORK_RESULT));
    }

    [Theory]
    [MemberData(nameof(Rounds))]
    public void A_round_goes_to_the_better_bull_or_the_nearer_dart_and_is_drawn_otherwise(
        ZVCorkType type, int[] home, double[] homeAt, int[] away, double[] awayAt, int? winner)
    {
        var rule = LeagueCorkRule.Of((int)type);
        Assert.Equal(winner, rule.Winner(Weigh(home, homeAt), Weigh(away, awayAt)));
    }

    [Fact]
    public void An_exact_tie_goes_to_the_first_thrower_at_one_machine_and_to_the_away_team_at_two()
    {
        // At one machine the second dart of the round is moved out, whichever team threw it.
        foreach (int first in (int[])[0, 1])
        {
            var contest = new CorkContest(LeagueCorkRule.Of(3), 2, new Random(1), first);
            contest.Throw(LeagueCorkRule.Weigh(Dart(1, 1, 100, 0), 100));
            contest.NextTurn();
            var second = contest.Throw(LeagueCorkRule.Weigh(Dart(1, 1, 0, 100), 100));
            Assert.Equal(100.1f, second.Distance, 4);
            Assert.Equal(first, contest.Order![0]);
        }

        // At two machines the home team's distance is moved out, so that both machines agree without asking.
        foreach (int first in (int[])[0, 1])
        {
            var cork = new TwoMachineCork();
            cork.UseRule(LeagueCorkRule.Of(2));
            cork.Restart(first);
            cork.Add(Dart(0, 0, Miss, Miss));
            cork.NextTurn();
            Assert.Equal(CorkPairOutcome.Decided, cork.Add(Dart(0, 0, Miss, Miss)));
            Assert.Equal(1, cork.Winner);
        }
    }

    [MachineFact]
    public void A_dart_shows_its_ring_or_its_distance_by_the_rule()
    {
        Stage.Root.Add<PXLocalizationManager>();
        var bull = Dart(25, 1, 4, 3);
        var far = Dart(20, 3, 57.36, 0);
        Assert.Equal(["25", "Outside", "5.74 cm"], [LeagueCorkRule.Of(1).ShotText(bull, 5), LeagueCorkRule.Of(1).ShotText(far, 57.36), LeagueCorkRule.Of(3).ShotText(far, 57.36)]);
        Assert.Equal("Bullseye", LeagueCorkRule.Of(2).ShotText(Dart(25, 2, 0, 1), 1));
        Assert.Equal("--", LeagueCorkRule.Of(3).ShotText(Dart(0, 0, Miss, Miss), 1412.8, missAsDashes: true));
        Assert.Equal("", LeagueCorkRule.Of(3).ShotText(null, 0));
        Assert.Equal(141.28, LeagueCorkRule.Comparison(LeagueCorkRule.Distance(Dart(0, 0, Miss, Miss))), 2);
    }

    private static CorkThrow Weigh(int[] dart, double[] at)
    {
        var info = Dart(dart[0], dart[1], at[0], at[1]);
        return LeagueCorkRule.Weigh(info, LeagueCorkRule.Distance(info));
    }

    private static DartInfo Dart(int score, int multiply, double x, double y) => new() { score = score, multiply = multiply, x = x, y = y };
}
