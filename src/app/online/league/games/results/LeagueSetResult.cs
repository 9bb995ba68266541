using ZVLeagueModel;

namespace Zuvo.Online;

/// <summary>What a league game knows when a set has been won: the battle's records, its players and the league's rules.</summary>
/// <param name="Teams">The battle's team records, home first.</param>
/// <param name="Players">The battle's player records.</param>
/// <param name="PlayerInfo">The leg's player list, with "playerId", "teamId", "isHomeTeam" and "isAwayTeam".</param>
/// <param name="Sandbagging">How many rating points above its own a team may play a set before the set is taken from it.</param>
/// <param name="UsedDrawCork">The deciding leg was settled by the draw bull-off, which no team can be blamed for.</param>
public sealed record LeagueSetInput(
    IReadOnlyDictionary<string, TeamDetail> Teams,
    IReadOnlyDictionary<string, PlayerDetail> Players,
    IReadOnlyList<JObject> PlayerInfo,
    string HomeTeamId,
    string AwayTeamId,
    int CurrentSet,
    bool AllowSandbagging,
    double Sandbagging,
    bool UsedDrawCork,
    int WinPoint,
    int LossPoint);

/// <summary>The set as it is booked: its winner, and whether the winner on the board lost it for playing far above its rating.</summary>
public sealed record LeagueSetOutcome(string WinTeamId, string LoseTeamId, bool Overturned, JObject[] WinPlayers, JObject[] LosePlayers);

/// <summary>
/// The booking of a won set and of the battle's end. A team that plays a set more than the league's margin above the rating it
/// brought is flagged; when only the set's winner is flagged, the set goes to the other team. Everything else (set results,
/// counts and points) follows from the booked winner.
/// </summary>
public static class LeagueSetResult
{
    /// <summary>Flags, decides and books the set in the records it is given.</summary>
    public static LeagueSetOutcome Save(LeagueSetInput set, string winTeamId)
    {
        var flagged = new HashSet<string>(StringComparer.Ordinal);
        if (!set.UsedDrawCork && set.AllowSandbagging)
        {
            foreach (var (teamId, team) in set.Teams)
            {
                if (team.setRatingDetail.ElementAtOrDefault(set.CurrentSet) is not { } rating)
                    continue;
                if (SandbaggingVerdict.IsFlagged(teamId, rating.GetGameRating(), rating.historyRating, set.Sandbagging))
                {
                    rating.isTeamSandbagging = true;
                    flagged.Add(teamId);
                }
            }
        }
        winTeamId = SandbaggingVerdict.Winner(winTeamId, flagged, set.Teams.Count, set.HomeTeamId, set.AwayTeamId, out bool overturned);

        bool homeWins = string.Equals(winTeamId, set.HomeTeamId, StringComparison.Ordinal);
        JObject[] home = [.. set.PlayerInfo.Where(player => player.GetBool("isHomeTeam"))];
        JObject[] away = [.. set.PlayerInfo.Where(player => player.GetBool("isAwayTeam"))];
        var (winners, losers) = homeWins ? (home, away) : (away, home);
        string winner = winners.FirstOrDefault()?.GetText("teamId") ?? winTeamId;
        string loser = losers.FirstOrDefault()?.GetText("teamId") ?? (homeWins ? set.AwayTeamId : set.HomeTeamId);

        if (set.Teams.GetValueOrDefault(winner) is { } won)
        {
            SetResult(won, set.CurrentSet, homeWins ? ZVLeagueResult.HOMEWIN : ZVLeagueResult.AWAYWIN);
            won.winSetCount++;
            won.teamsPoint += set.WinPoint;
        }
        if (set.Teams.GetValueOrDefault(loser) is { } lost)
        {
            SetResult(lost, set.CurrentSet, overturned ? ZVLeagueResult.SANDBAGGING : ZVLeagueResult.LOSS);
            lost.lossSetCount++;
            lost.teamsPoint += set.LossPoint;
        }
        AddPoints(set.Players, winners, set.WinPoint);
        AddPoints(set.Players, losers, set.LossPoint);
        return new LeagueSetOutcome(winner, loser, overturned, winners, losers);
    }

    /// <summary>Puts the booked set on the board, where the set upload, the match center and the hint read it.</summary>
    public static void Publish(LeagueSetOutcome outcome, LeagueSetInput set, ZVGameLeagueModel model)
    {
        model.SetWinOrLoseTeamInfoDetail([.. outcome.WinPlayers], [.. outcome.LosePlayers]);
        model.SetWinTeamId(outcome.WinTeamId);
        model.SetLoseTeamId(outcome.LoseTeamId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_MATCH_WIN_TEAM_ID, outcome.WinTeamId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL, set.Teams);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL, set.Players);
    }

    /// <summary>
    /// The battle's winner: the first team, home before away, that won at least half of the sets, rounded up; with level sets
    /// that is the home team. Null (and nothing written) when no team has.
    /// </summary>
    public static string? SaveBattleWinner(IReadOnlyDictionary<string, TeamDetail> teams, int setCount)
    {
        int need = (int)MathF.Ceiling(setCount * 0.5f);
        foreach (var (teamId, team) in teams)
        {
            if (team.winSetCount < need)
                continue;
            PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_BATTLE_WIN_PLAYER_ID, team.playerId.ToArray());
            PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_BATTLE_WIN_TEAM_ID, teamId);
            return teamId;
        }
        return null;
    }

    private static void SetResult(TeamDetail team, int set, ZVLeagueResult result)
    {
        if (set >= 0 && set < team.setResult.Length)
            team.setResult[set] = (int)result;
    }

    private static void AddPoints(IReadOnlyDictionary<string, PlayerDetail> players, IEnumerable<JObject> side, int points)
    {
        foreach (var record in side)
        {
            if (players.GetValueOrDefault(record.GetText("playerId")) is { } player)
                player.scorePoint += points;
        }
    }
}
