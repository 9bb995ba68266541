using ZVTournament;

namespace Zuvo.Online;

/// <summary>
/// How a won tournament leg moves its set and battle on, as pure functions of the battle's team records. A set is won by the
/// first team with half its legs, rounded up; a battle by the first team with half its sets, rounded up. A streak battle (single
/// legs, streak switch on) is won by the first team to win two legs in a row; when its last leg is won without such a run, a
/// deciding bull-off names the battle's winner, while the leg keeps its own winner.
/// </summary>
public static class TournamentBattleOutcome
{
    /// <summary>
    /// Whether the leg just won by <paramref name="winnerTeamId"/> is over. False only in a streak battle of several sets whose
    /// winner's run, with this leg, falls short of a streak; the records are not changed.
    /// </summary>
    public static bool IsLegFinished(TournamentGameSetup setup, IReadOnlyDictionary<string, TeamDetail> teams, string winnerTeamId)
    {
        if (!setup.IsDeuceMode || setup.SetCount < 2)
            return true;
        var (home, away) = RunsAfter(setup, teams, winnerTeamId);
        return home == TournamentGameSetup.DeuceWinCount || away == TournamentGameSetup.DeuceWinCount;
    }

    /// <summary>The team that has won the current set with this leg; null when no team has half its legs yet.</summary>
    public static string? SetWinner(TournamentGameSetup setup, IReadOnlyDictionary<string, TeamDetail> teams)
    {
        int need = (int)MathF.Ceiling(setup.LegCount * 0.5f);
        foreach (var (teamId, team) in teams)
        {
            if (team.winLegCount.ElementAtOrDefault(setup.CurrentSet) == need)
                return teamId;
        }
        return null;
    }

    /// <summary>
    /// The team that has won the battle with this leg; null while it goes on. In a streak battle of several sets the runs are
    /// moved on first (the winner's grows, the other's ends): a run of two wins, else the deciding bull-off's winner
    /// (<paramref name="deuceWinnerTeamId"/>) when one was played, else nobody yet.
    /// </summary>
    public static string? BattleWinner(
        TournamentGameSetup setup, IReadOnlyDictionary<string, TeamDetail> teams, string winnerTeamId, string? deuceWinnerTeamId)
    {
        if (setup.IsDeuceMode && setup.SetCount > 1)
        {
            var (home, away) = RunsAfter(setup, teams, winnerTeamId);
            if (teams.GetValueOrDefault(setup.HomeTeamId) is { } homeTeam)
                homeTeam.deuceWinCount = home;
            if (teams.GetValueOrDefault(setup.AwayTeamId) is { } awayTeam)
                awayTeam.deuceWinCount = away;
            bool homeWon = IsHome(setup, winnerTeamId);
            if ((homeWon ? home : away) == TournamentGameSetup.DeuceWinCount)
                return winnerTeamId;
            return string.IsNullOrEmpty(deuceWinnerTeamId) ? null : deuceWinnerTeamId;
        }
        int need = (int)MathF.Ceiling(setup.SetCount * 0.5f);
        foreach (var (teamId, team) in teams)
        {
            if (team.winSetCount == need)
                return teamId;
        }
        return null;
    }

    /// <summary>The two teams' runs of won legs once this leg is counted: the winner's one longer, the other's ended.</summary>
    private static (int Home, int Away) RunsAfter(TournamentGameSetup setup, IReadOnlyDictionary<string, TeamDetail> teams, string winnerTeamId)
    {
        bool homeWon = IsHome(setup, winnerTeamId);
        int home = homeWon ? (teams.GetValueOrDefault(setup.HomeTeamId)?.deuceWinCount ?? 0) + 1 : 0;
        int away = homeWon ? 0 : (teams.GetValueOrDefault(setup.AwayTeamId)?.deuceWinCount ?? 0) + 1;
        return (home, away);
    }

    private static bool IsHome(TournamentGameSetup setup, string teamId) => string.Equals(teamId, setup.HomeTeamId, StringComparison.Ordinal);
}
