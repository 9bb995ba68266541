using ZVLeagueModel;

namespace Zuvo.Online;

/// <summary>
/// The booking of a withdrawn set, the same on the machine of the team that plays on and on the retiring team's: the other team
/// wins the set with the legs it needed, the retiring team gets its withdrawal points, and once every set is decided the battle
/// goes to the first team, home before away, that won at least half of the sets. With level sets that is the home team.
/// </summary>
public static class LeagueWithdrawalBooking
{
    /// <param name="teams">The battle's team records, home first.</param>
    /// <param name="players">The battle's player records.</param>
    /// <param name="set">The withdrawn set.</param>
    /// <param name="legCount">Legs of the set; the winner is given the half of them, rounded up, that it needed.</param>
    /// <param name="winners">The winning line-up's player ids.</param>
    /// <param name="retirers">The retiring line-up's player ids.</param>
    /// <returns>The battle's winner once every set is decided; null while sets remain.</returns>
    public static string? Book(
        IReadOnlyDictionary<string, TeamDetail> teams,
        IReadOnlyDictionary<string, PlayerDetail> players,
        string homeTeamId,
        string retiringTeamId,
        string winningTeamId,
        int set,
        int legCount,
        int winPoint,
        int abandonPoint,
        IEnumerable<string> winners,
        IEnumerable<string> retirers,
        int setCount)
    {
        var winner = teams[winningTeamId];
        var retirer = teams[retiringTeamId];
        bool homeWins = winningTeamId == homeTeamId;
        if (set >= 0 && set < winner.winLegCount.Length)
            winner.winLegCount[set] = (legCount + 1) / 2;
        if (set >= 0 && set < retirer.winLegCount.Length)
            retirer.winLegCount[set] = 0;
        retirer.abandonSetCount++;
        if (set >= 0 && set < winner.setResult.Length && set < retirer.setResult.Length)
        {
            winner.setResult[set] = (int)(homeWins ? ZVLeagueResult.HOMEWIN : ZVLeagueResult.AWAYWIN);
            retirer.setResult[set] = (int)ZVLeagueResult.ABANDON;
        }
        foreach (var player in winners.Select(players.GetValueOrDefault).OfType<PlayerDetail>())
        {
            player.scorePoint += winPoint;
            player.winCount++;
        }
        foreach (var player in retirers.Select(players.GetValueOrDefault).OfType<PlayerDetail>())
        {
            player.scorePoint += abandonPoint;
            player.abandonCount++;
        }
        winner.teamsPoint += winPoint;
        retirer.teamsPoint += abandonPoint;
        winner.winSetCount++;
        return BattleWinner(teams, homeTeamId, setCount);
    }

    /// <summary>The battle's winner when the sets won add up to the battle's sets; null before.</summary>
    public static string? BattleWinner(IReadOnlyDictionary<string, TeamDetail> teams, string homeTeamId, int setCount)
    {
        if (teams.Values.Sum(team => team.winSetCount) != setCount)
            return null;
        int needed = (setCount + 1) / 2;
        return teams.OrderBy(team => team.Key == homeTeamId ? 0 : 1).FirstOrDefault(team => team.Value.winSetCount >= needed).Key;
    }
}
