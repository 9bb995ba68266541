namespace Zuvo.GameData;

/// <summary>
/// The count-up rule of a leg between two machines: every dart adds its multiplier times its segment, so a single bull is 25 on
/// any board, and after the last round the sole leader with handicap wins.
/// </summary>
public static class GlobalCountUpRule
{
    public const int Rounds = 8;

    /// <summary>Each team's points a round, by team and round, up to and including the dart at <paramref name="now"/>.</summary>
    public static int[,] Rebuild(IReadOnlyList<GamePlayerInfo> teams, GlobalLegPosition now)
    {
        var points = new int[teams.Count, teams.Count == 0 ? 0 : teams.Max(team => team.roundInfo.Length)];
        for (int round = 0; round < points.GetLength(1); round++)
        {
            for (int team = 0; team < teams.Count; team++)
            {
                var record = teams[team][round];
                for (int slot = 0; record is not null && slot < RoundInfo.Slots && now.Reaches(round, team, slot); slot++)
                {
                    if (record[slot] is not { } dart)
                        break;
                    points[team, round] += GlobalX01Rule.Value(dart);
                }
            }
        }
        return points;
    }

    /// <summary>A team's points over the leg.</summary>
    public static int TeamScore(int[,] points, int team) =>
        Enumerable.Range(0, points.GetLength(1)).Sum(round => points[team, round]);

    /// <summary>The sole leader with handicap after the last turn, or none when the bull-off must decide a tie.</summary>
    public static int? Winner(IReadOnlyList<int> scores, IReadOnlyList<int> handicaps)
    {
        int[] totals = [.. scores.Select((score, team) => score + handicaps.ElementAtOrDefault(team))];
        if (totals.Length == 0)
            return null;
        int best = totals.Max();
        return totals.Count(total => total == best) == 1 ? Array.IndexOf(totals, best) : null;
    }

    /// <summary>
    /// The three-dart average of the player at <paramref name="slot"/> in this leg, over what the rule credits him; 0 before his
    /// first dart.
    /// </summary>
    public static double PlayerAverage(int[,] points, GamePlayerInfo team, int teamIndex, int slot, int totalTeams, int teamPlayer)
    {
        int first = ((slot + totalTeams - 1) / totalTeams) - 1, sum = 0, darts = 0;
        for (int round = Math.Max(first, 0); round < team.roundInfo.Length; round += Math.Max(teamPlayer, 1))
        {
            darts += team[round]?.Darts.Count() ?? 0;
            sum += points[teamIndex, round];
        }
        return Figures.ThreeDartAverage(sum, darts);
    }
}
