/*
 * Checks how LeagueWithdrawalBooking.Book settles a set one team gives up. Book writes legs,
 * results, points and counts into the team and player records it is handed, and returns the
 * battle's winner, or null while sets remain. The tests therefore read both the changed records
 * and the return value.
 */
using ZVLeagueModel;

namespace Zuvo.App.Tests;

public sealed class LeagueWithdrawalBookingTests
{
    private const string Home = "home";
    private const string Away = "away";

    /// <summary>
    /// Earlier entries of setResult stay 0, so the sets already won are carried by winSetCount
    /// alone.
    /// </summary>
    private static Dictionary<string, TeamDetail> Teams(int sets, int homeWon, int awayWon) => new()
    {
        [Home] = new TeamDetail { winLegCount = new int[sets], setResult = new int[sets], winSetCount = homeWon },
        [Away] = new TeamDetail { winLegCount = new int[sets], setResult = new int[sets], winSetCount = awayWon },
    };

    /// <summary>
    /// Half the legs, rounded up, are enough: 4 legs need 2.
    /// </summary>
    [Theory]
    [InlineData(3, 2)]
    [InlineData(1, 1)]
    [InlineData(4, 2)]
    public void TheWinnerGetsTheLegsItNeededAndTheRetirerNone(int legs, int needed)
    {
        var teams = Teams(3, 0, 0);
        var players = new Dictionary<string, PlayerDetail> { ["h1"] = new(), ["a1"] = new() };
        // Index 1 is the second of three sets, so the battle goes on and no winner is returned.
        var winner = LeagueWithdrawalBooking.Book(teams, players, Home, retiringTeamId: Away, winningTeamId: Home, 1, legs, 3, 1, ["h1"], ["a1"], 3);

        Assert.Null(winner);
        Assert.Equal((needed, 0), (teams[Home].winLegCount[1], teams[Away].winLegCount[1]));
        Assert.Equal(((int)ZVLeagueResult.HOMEWIN, (int)ZVLeagueResult.ABANDON), (teams[Home].setResult[1], teams[Away].setResult[1]));
        Assert.Equal((3, 1, 1, 1), (teams[Home].teamsPoint, teams[Away].teamsPoint, teams[Home].winSetCount, teams[Away].abandonSetCount));
        Assert.Equal((3, 1, 1, 1), (players["h1"].scorePoint, players["h1"].winCount, players["a1"].scorePoint, players["a1"].abandonCount));
    }

    /// <summary>
    /// At 1 to 2 with away retiring, home draws level at 2 to 2 and the first record wins, even if
    /// that is the retirer.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 2, Away, false, Home)]
    [InlineData(5, 2, 2, Home, false, Away)]
    [InlineData(4, 1, 2, Away, false, Home)]
    [InlineData(4, 1, 2, Away, true, Away)]
    [InlineData(4, 2, 1, Away, true, Home)]
    public void TheLastSetDecidesTheBattleAndLevelSetsGoToTheFirstTeamOfTheRecords(int sets, int homeWon, int awayWon, string retirer, bool awayListedFirst, string expected)
    {
        var teams = Teams(sets, homeWon, awayWon);
        // Inserting away first puts its record ahead of home's.
        if (awayListedFirst)
            teams = new() { [Away] = teams[Away], [Home] = teams[Home] };
        string winning = retirer == Home ? Away : Home;
        var winner = LeagueWithdrawalBooking.Book(teams, new Dictionary<string, PlayerDetail>(), Home, retirer, winning, sets - 1, 3, 3, 0, [], [], sets);

        Assert.Equal(expected, winner);
    }
}
