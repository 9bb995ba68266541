using ZVTournament;

namespace Zuvo.Online;

/// <summary>
/// The set's highest finishing round of each team, as the darts of the running leg stand. It is worked out again after every
/// change from what the team had when the leg opened, so that an undone or corrected finish takes its score back with it.
/// </summary>
public sealed class TournamentBestCheckOut
{
    private readonly int _set;
    private readonly Dictionary<string, int> _atOpening;

    /// <summary>Takes each team's best finish of the set as the leg opens.</summary>
    public TournamentBestCheckOut(IReadOnlyDictionary<string, TeamDetail> teams, int currentSet)
    {
        _set = currentSet;
        _atOpening = teams.ToDictionary(team => team.Key, team => team.Value.bestCheckOut.ElementAtOrDefault(currentSet), StringComparer.Ordinal);
    }

    /// <summary>Sets each team's best finish of the set: its value at the opening, or this leg's finish where that is higher.</summary>
    /// <param name="sideTeamIds">The team id of each side of the leg, by side index.</param>
    public void Apply(IReadOnlyDictionary<string, TeamDetail> teams, IReadOnlyList<string> sideTeamIds, GlobalX01Leg leg)
    {
        foreach (var (teamId, team) in teams)
        {
            if (_set < 0 || _set >= team.bestCheckOut.Length)
                continue;
            int side = IndexOf(sideTeamIds, teamId);
            int finish = side >= 0 && leg.Winners.Contains(side) ? FinishingRound(leg, side) : 0;
            team.bestCheckOut[_set] = Math.Max(_atOpening.GetValueOrDefault(teamId), finish);
        }
    }

    /// <summary>The points of a side's finishing round: its last round that scored, as nothing follows a finish.</summary>
    private static int FinishingRound(GlobalX01Leg leg, int side)
    {
        for (int round = leg.RoundPoints.GetLength(1) - 1; round >= 0; round--)
        {
            if (leg.RoundPoints[side, round] > 0)
                return leg.RoundPoints[side, round];
        }
        return 0;
    }

    private static int IndexOf(IReadOnlyList<string> ids, string id)
    {
        for (int index = 0; index < ids.Count; index++)
        {
            if (string.Equals(ids[index], id, StringComparison.Ordinal))
                return index;
        }
        return -1;
    }
}
