using ZVTournament;

namespace Zuvo.App.Tests.Online;

/// <summary>How won legs close sets and battles: half the legs or sets rounded up, and in a streak battle two legs in a row.</summary>
public sealed class TournamentBattleOutcomeTests
{
    private const string Home = "home", Away = "away";

    /// <summary>
    /// A streak battle of five single legs played leg by leg ("H" home won it, "A" away): the battle's winner after the last of
    /// them, or "cork" when the leg is won without a streak in the last set, so that the deciding bull-off must decide.
    /// </summary>
    [Theory]
    [InlineData("HAA", "away")]
    [InlineData("HH", "home")]
    [InlineData("AHH", "home")]
    [InlineData("HAHA", null)]
    [InlineData("HAHAH", "cork")]
    public void A_streak_battle_is_won_by_two_legs_in_a_row_or_goes_to_the_deciding_bull_off(string legs, string? expected)
    {
        var teams = Teams();
        string? result = null;
        for (int set = 0; set < legs.Length; set++)
        {
            var setup = Setup(setCount: 5, currentSet: set, streak: true);
            string winner = legs[set] == 'H' ? Home : Away;
            bool finished = TournamentBattleOutcome.IsLegFinished(setup, teams, winner);
            result = TournamentBattleOutcome.BattleWinner(setup, teams, winner, deuceWinnerTeamId: null);
            if (!finished && setup.IsLastSet)
                result = "cork";
            if (result is not null)
                Assert.Equal(legs.Length - 1, set);
        }
        Assert.Equal(expected, result);
    }

    [Fact]
    public void The_deciding_bull_offs_winner_takes_the_streak_battle_and_the_runs_move_on_from_the_leg()
    {
        var teams = Teams(homeRun: 0, awayRun: 1);
        var setup = Setup(setCount: 3, currentSet: 2, streak: true);
        Assert.False(TournamentBattleOutcome.IsLegFinished(setup, teams, Home));
        Assert.Equal(1, teams[Away].deuceWinCount);

        Assert.Equal(Away, TournamentBattleOutcome.BattleWinner(setup, teams, Home, deuceWinnerTeamId: Away));
        Assert.Equal((1, 0), (teams[Home].deuceWinCount, teams[Away].deuceWinCount));
    }

    /// <summary>The streak switch counts only in a battle of single legs; a battle of sets plays on by its sets.</summary>
    [Fact]
    public void Streak_mode_with_sets_of_legs_is_no_streak_battle()
    {
        var teams = Teams(homeRun: 1);
        var setup = Setup(setCount: 3, currentSet: 2, streak: true, setLegType: 1);
        Assert.False(setup.IsDeuceMode);
        Assert.True(TournamentBattleOutcome.IsLegFinished(setup, teams, Away));
        Assert.Null(TournamentBattleOutcome.BattleWinner(setup, teams, Home, null));
        teams[Home].winSetCount = 2;
        Assert.Equal(Home, TournamentBattleOutcome.BattleWinner(setup, teams, Home, null));
        Assert.Equal(1, teams[Home].deuceWinCount);
    }

    /// <summary>Half the legs rounded up close a set: one win of two, two of three.</summary>
    [Theory]
    [InlineData(2, 1, true)]
    [InlineData(3, 1, false)]
    [InlineData(3, 2, true)]
    [InlineData(5, 3, true)]
    public void A_set_is_won_by_half_its_legs_rounded_up(int legCount, int homeLegs, bool closed)
    {
        var teams = Teams();
        teams[Home].winLegCount = [0, homeLegs];
        var setup = Setup(setCount: 3, currentSet: 1, legCount: legCount);
        Assert.Equal(closed ? Home : null, TournamentBattleOutcome.SetWinner(setup, teams));
    }

    private static Dictionary<string, TeamDetail> Teams(int homeRun = 0, int awayRun = 0) => new()
    {
        [Home] = new() { deuceWinCount = homeRun, winLegCount = [0, 0, 0, 0, 0] },
        [Away] = new() { deuceWinCount = awayRun, winLegCount = [0, 0, 0, 0, 0] },
    };

    private static TournamentGameSetup Setup(int setCount, int currentSet, bool streak = false, int setLegType = 2, int legCount = 1) => new()
    {
        HomeTeamId = Home,
        AwayTeamId = Away,
        SetCount = setCount,
        CurrentSet = currentSet,
        LegCount = legCount,
        SetLegType = setLegType,
        IsStreakMode = streak,
    };
}
