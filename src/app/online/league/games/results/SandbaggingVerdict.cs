namespace Zuvo.Online;

/// <summary>
/// The judgement shared by the league's sets and the tournament's battles: a team that plays more than the allowance above the
/// rating it brought is flagged, and when only the winner on the board is flagged, the win goes to the other team. When every
/// team or only the loser is flagged, the result stands.
/// </summary>
public static class SandbaggingVerdict
{
    /// <summary>Whether a team played above its rating by more than the allowance; a rise equal to the allowance passes.</summary>
    public static bool IsFlagged(string teamId, double gameRating, double historyRating, double allowance)
    {
        ZVDebuger.LogError($"teamId -> {teamId}, historyRating -> {historyRating}");
        return gameRating - historyRating > allowance;
    }

    /// <summary>The winner after the check; <paramref name="overturned"/> tells whether it was taken from the winner on the board.</summary>
    public static string Winner(string winTeamId, IReadOnlyCollection<string> flagged, int teamCount, string homeTeamId, string awayTeamId, out bool overturned)
    {
        overturned = flagged.Count > 0 && flagged.Count < teamCount && flagged.Contains(winTeamId);
        if (!overturned)
            return winTeamId;
        return string.Equals(winTeamId, homeTeamId, StringComparison.Ordinal) ? awayTeamId : homeTeamId;
    }
}
