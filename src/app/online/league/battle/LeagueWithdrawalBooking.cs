using ZVLeagueModel;

namespace Zuvo.Online;

/// <summary>
/// The booking of a withdrawn set, the same on the machine of the team that plays on and on the retiring team's: the other team
/// wins the set with the legs it needed, the retiring team gets its withdrawal points, and once every set is decided the battle
/// goes to the first team of the battle's records that won at least half of the sets, as a battle played to its end does.
/// </summary>
public static class LeagueWithdrawalBooking
{
    /// <param name="teams">The battle's team records, in the order the server gave them.</param>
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
        return BattleWinner(teams, setCount);
    }

    /// <summary>
    /// The line-ups of a withdrawn set, the winners' and the retirers', as the set's records name them; they are kept on the
    /// board as the set's winning and losing players.
    /// </summary>
    public static (string[] Winners, string[] Retirers) WriteSetPlayers(bool homeWins)
    {
        string[] home = PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_LEAGUE_HOME_TEAM_PLAYER_LIST) ?? [];
        string[] away = PXGameData.GetData<string[]>(PXSystemDefine.GAME_DATA_LEAGUE_AWAY_TEAM_PLAYER_LIST) ?? [];
        var (winners, retirers) = homeWins ? (home, away) : (away, home);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_SET_WIN_PLAYER_ID, winners);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_SET_LOSE_PLAYER_ID, retirers);
        return (winners, retirers);
    }

    /// <summary>The battle's winner when the sets won add up to the battle's sets; null before.</summary>
    public static string? BattleWinner(IReadOnlyDictionary<string, TeamDetail> teams, int setCount)
    {
        if (teams.Values.Sum(team => team.winSetCount) != setCount)
            return null;
        int needed = (setCount + 1) / 2;
        return teams.FirstOrDefault(team => team.Value.winSetCount >= needed).Key;
    }
}
