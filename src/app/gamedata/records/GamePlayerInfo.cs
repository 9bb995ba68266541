namespace ZVGameInfo;

/// <summary>The whole game of one side: its rounds in throwing order and its double-in state.</summary>
/// <remarks>
/// Team members take turns in the one array: the player at place <c>sequence</c> of a team of <c>teamPlayer</c>
/// throws the rounds sequence, sequence + teamPlayer and so on.
/// </remarks>
public class GamePlayerInfo
{
    /// <summary>Nothing counts before the side's first double.</summary>
    public bool IsDoubleInRule;

    public RoundInfo[] roundInfo = [];

    /// <summary>The round from which darts count, or -1 while none does.</summary>
    public int DoubleInRoundIndex { get; private set; } = -1;

    /// <summary>The slot from which darts count in that round, or -1 while none does.</summary>
    public int DoubleInShotsIndex { get; private set; } = -1;

    /// <summary>A round that does not exist reads as null and ignores what is written to it.</summary>
    [System.Diagnostics.CodeAnalysis.DisallowNull]
    public RoundInfo? this[int round]
    {
        get => round >= 0 && round < roundInfo.Length ? roundInfo[round] : null;
        set
        {
            if (round >= 0 && round < roundInfo.Length)
                roundInfo[round] = value;
        }
    }

    /// <summary>A side with that many empty rounds of one game family.</summary>
    public static GamePlayerInfo Create<TRound>(int rounds) where TRound : RoundInfo, new() =>
        new() { roundInfo = [.. Enumerable.Range(0, rounds).Select(RoundInfo (_) => new TRound())] };

    public virtual int GetDarts() => Rounds().Sum(r => roundInfo[r].GetDarts());

    public int GetTeamDarts() => GetDarts();

    /// <summary>The rounds that hold a dart.</summary>
    public virtual int GetRounds() => Rounds().Count(r => roundInfo[r].Darts.Any());

    /// <summary>How many of the first rounds have been begun.</summary>
    public int GetTeamRounds(int TotalRounds) => Rounds().Count(r => r < TotalRounds && roundInfo[r][0] is not null);

    public virtual int GetScore() => GetScoreRule(roundInfo.Length - 1);

    /// <summary>The score up to and including a round, under the side's own rule.</summary>
    public virtual int GetScoreRule(int r) => IsDoubleInRule ? GetDIDOScore(r) : GetScore(r);

    /// <summary>The score of a range of rounds, both ends included.</summary>
    public virtual int GetScore(int form, int to) => Rounds().Where(r => r >= form && r <= to).Sum(r => roundInfo[r].GetScore());

    public virtual int GetScore(int toRound) => GetScore(0, toRound);

    /// <summary>The darts' points from the side's first double up to and including a round.</summary>
    public virtual int GetDIDOScore(int toRound) => PointsFrom(FindFirstDouble(), Rounds().Where(r => r <= toRound));

    public virtual string GetScoreString() => GetScore().ToString();

    /// <summary>How often each award was earned, from the double-in dart on.</summary>
    public virtual Dictionary<int, int> GetDIDOAward() => DoubleInRoundIndex < 0 ? [] : CountAwards(DoubleInRoundIndex, DoubleInShotsIndex);

    /// <summary>How often each award was earned.</summary>
    public virtual Dictionary<int, int> GetAward() => CountAwards(0, 0);

    public virtual Dictionary<int, int> GetAwardRule() => IsDoubleInRule ? GetDIDOAward() : GetAward();

    public virtual int GetTargetCount(int sequence, int teamPlayer, int multiply, int score) =>
        Rounds(sequence, teamPlayer).Sum(r => roundInfo[r].GetTargetScoreCount(multiply, score));

    public virtual int GetSubDarts(int sequence, int teamPlayer) => Rounds(sequence, teamPlayer).Sum(r => roundInfo[r].GetDarts());

    public virtual int GetSubScore(int sequence, int teamPlayer) => Rounds(sequence, teamPlayer).Sum(r => roundInfo[r].GetScore());

    /// <summary>The darts' points of one round, leaving out those before the start dart when it lies in that round.</summary>
    public virtual int GetCurrentRoundScore(int currentRound, int startRound, int startShot) =>
        startRound == -1 || startShot == -1 ? 0 : this[currentRound]?.GetScoreFrom(currentRound == startRound ? startShot : 0) ?? 0;

    /// <summary>One player's points from the side's double-in dart on.</summary>
    public virtual int GetSubScoreDIDO(int sequence, int teamPlayer) =>
        PointsFrom((DoubleInRoundIndex, DoubleInShotsIndex), Rounds(sequence, teamPlayer));

    /// <summary>One player's rounds, the last in thirds. It is 1 before the first dart, so that an average can divide by it.</summary>
    public virtual float GetSubRounds(int sequence, int teamPlayer)
    {
        foreach (var r in Rounds(sequence, teamPlayer).Reverse())
        {
            var slot = Array.FindLastIndex(roundInfo[r].dartInfo, dart => dart is not null);
            if (slot >= 0)
                return (slot + 1) / 3f + (r - sequence) / teamPlayer;
        }
        return 1;
    }

    public virtual int GetTeamMarkCount(IReadOnlyDictionary<int, int> mprCount) => Rounds().Sum(mprCount.GetValueOrDefault);

    public virtual int GetPlayersMarkCount(int sequence, int teamPlayer, IReadOnlyDictionary<int, int> mprCount) =>
        Rounds(sequence, teamPlayer).Sum(mprCount.GetValueOrDefault);

    public virtual int GetCricketSubScore(int sequence, int teamPlayer, IReadOnlyDictionary<int, int> score) =>
        Rounds(sequence, teamPlayer).Sum(score.GetValueOrDefault);

    public virtual int GetDIDOStartRound() => FindFirstDouble().Round;

    public virtual int GetDIDOStartShot() => FindFirstDouble().Slot;

    /// <summary>Call after every change to the side's darts.</summary>
    public void UpdateDoubleInRule() => (DoubleInRoundIndex, DoubleInShotsIndex) = IsDoubleInRule ? FindFirstDouble() : (0, 0);

    /// <summary>The indexes of one player's rounds, or of all the side's.</summary>
    private IEnumerable<int> Rounds(int sequence = 0, int teamPlayer = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(teamPlayer, 1);
        for (var r = sequence; r < roundInfo.Length; r += teamPlayer)
        {
            if (this[r] is not null)
                yield return r;
        }
    }

    private (int Round, int Slot) FindFirstDouble()
    {
        foreach (var r in Rounds())
        {
            var slot = Array.FindIndex(roundInfo[r].dartInfo, dart => dart is { multiply: 2 });
            if (slot >= 0)
                return (r, slot);
        }
        return (-1, -1);
    }

    private int PointsFrom((int Round, int Slot) start, IEnumerable<int> rounds) =>
        start.Round < 0 ? 0 : rounds.Where(r => r >= start.Round).Sum(r => roundInfo[r].GetScoreFrom(r == start.Round ? start.Slot : 0));

    private Dictionary<int, int> CountAwards(int startRound, int startShot) => Rounds(startRound)
        .Select(r => roundInfo[r].GetAward(r == startRound ? startShot : 0))
        .Where(award => award > ZVAwardMovieType.NONE)
        .CountBy(award => award)
        .ToDictionary();
}
