namespace Zuvo.GameData;

/// <summary>What the darts of a global x01 leg come to: each team's remaining score, its credited points a round and the finish.</summary>
public sealed class GlobalX01Leg(int teams, int rounds)
{
    public int[] Remaining { get; } = new int[teams];

    /// <summary>By team and round; 0 for a bust round.</summary>
    public int[,] RoundPoints { get; } = new int[teams, rounds];

    /// <summary>The teams that checked out, in the order of their darts; the first won the leg.</summary>
    public List<int> Winners { get; } = [];

    public bool IsCheckOut => Winners.Count > 0;

    /// <summary>Darts thrown at a score that one dart can finish, by the round's team id and by its player id.</summary>
    public Dictionary<string, int> Chances { get; } = [];

    /// <summary>Finishes, by the round's team id and by its player id.</summary>
    public Dictionary<string, int> CheckOuts { get; } = [];

    /// <summary>The score of the turn that finished, by the round's team id and by its player id.</summary>
    public Dictionary<string, int> FinishScores { get; } = [];

    internal void CountChance(RoundInfo round)
    {
        foreach (string key in KeysOf(round))
            Chances[key] = Chances.GetValueOrDefault(key) + 1;
    }

    internal void Finish(RoundInfo round, int team, int turnScore)
    {
        Remaining[team] = 0;
        Winners.Add(team);
        foreach (string key in KeysOf(round))
        {
            CheckOuts[key] = CheckOuts.GetValueOrDefault(key) + 1;
            FinishScores[key] = Math.Max(FinishScores.GetValueOrDefault(key), turnScore);
        }
    }

    private static IEnumerable<string> KeysOf(RoundInfo round) => new[] { round.TeamId, round.PlayerId }.Where(key => key.Length > 0).Distinct();
}
