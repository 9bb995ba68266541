namespace Zuvo.Games;

/// <summary>Where a leg in sets and legs stands after its darts: the points left, each round's points and the checkout counts.</summary>
public sealed class SetLegStanding
{
    public static readonly SetLegStanding Empty = new(0, 0);

    private readonly int[] _remaining;
    private readonly int[][] _roundPoints;
    private readonly int[] _sideChances;
    private readonly int[] _sideCheckOuts;
    private readonly int[] _playerChances;
    private readonly int[] _playerCheckOuts;

    private SetLegStanding(int sides, int players)
    {
        _remaining = new int[sides];
        _roundPoints = new int[sides][];
        _sideChances = new int[sides];
        _sideCheckOuts = new int[sides];
        _playerChances = new int[players];
        _playerCheckOuts = new int[players];
    }

    /// <summary>The side that checked out, or -1.</summary>
    public int Winner { get; private set; } = -1;

    /// <summary>The points of the round that checked out; 0 without a checkout.</summary>
    public int CheckOutPoints { get; private set; }

    /// <summary>The player, in list order, who threw the finishing dart, or -1.</summary>
    public int CheckOutPlayer { get; private set; } = -1;

    public int Remaining(int side) => _remaining[side];

    /// <summary>What a round counted for its side: 0 for a bust or an empty round.</summary>
    public int RoundPoints(int side, int round) => _roundPoints[side][round];

    public IReadOnlyList<int> PointsPerRound(int side) => _roundPoints[side];

    /// <summary>Darts thrown with a remaining score that one dart can finish.</summary>
    public int SideChances(int side) => _sideChances[side];

    public int SideCheckOuts(int side) => _sideCheckOuts[side];

    public int PlayerChances(int player) => _playerChances[player];

    public int PlayerCheckOuts(int player) => _playerCheckOuts[player];

    /// <summary>The player in list order who throws a side's round: the side's players take its rounds in turn.</summary>
    public static int Thrower(int side, int round, int totalSides, int teamPlayers) => side + totalSides * (round % teamPlayers);

    /// <summary>Whether one dart can finish that many points under the rule.</summary>
    public static bool OneDartOut(ZV01GameRule rule, int remaining) => rule == ZV01GameRule.OIOO
        ? remaining is (>= 1 and <= 22) or (>= 24 and <= 28) or 30 or 32 or 33 or 34 or 36 or 38 or 39 or 40 or 42 or 45 or 48 or 50
            or 51 or 54 or 57 or 60
        : remaining is 50 or (>= 2 and <= 40) && remaining % 2 == 0;

    /// <summary>Replays every round in throwing order, writing each dart's counted multiplier and each round's bust.</summary>
    public static SetLegStanding Play(ZV01GameRule rule, Match match, Func<int, int> startScore, int teamPlayers)
    {
        int sides = match.TotalSides;
        var standing = new SetLegStanding(sides, sides * teamPlayers);
        var doubled = new bool[sides];
        for (int side = 0; side < sides; side++)
        {
            standing._remaining[side] = startScore(side);
            standing._roundPoints[side] = new int[match.TotalRounds];
        }
        for (int round = 0; round < match.TotalRounds; round++)
        {
            for (int side = 0; side < sides; side++)
            {
                if (match.Sides[side].roundInfo[round] is RoundInfo_01Game turn)
                    standing.PlayRound(rule, turn, side, round, Thrower(side, round, sides, teamPlayers), ref doubled[side]);
            }
        }
        return standing;
    }

    private void PlayRound(ZV01GameRule rule, RoundInfo_01Game turn, int side, int round, int player, ref bool doubled)
    {
        int points = 0;
        bool bust = false;
        foreach (var dart in turn.Darts)
        {
            doubled |= dart.multiply == 2;
            bool counts = rule != ZV01GameRule.DIDO || doubled;
            if (dart is DartInfo_01Game counted)
                counted.count = counts ? dart.multiply : 0;
            if (Winner >= 0 || bust)
                continue;
            int value = counts ? SetLegMatchRule.FaceValue(dart) : 0;
            int left = _remaining[side];
            if (OneDartOut(rule, left))
            {
                _sideChances[side]++;
                _playerChances[player]++;
            }
            switch (X01Scorer.Judge(rule, left - value, dart.multiply))
            {
                case X01Outcome.Bust:
                    bust = true;
                    break;
                case X01Outcome.Finish:
                    points += value;
                    _remaining[side] = 0;
                    (Winner, CheckOutPoints, CheckOutPlayer) = (side, points, player);
                    _sideCheckOuts[side]++;
                    _playerCheckOuts[player]++;
                    break;
                default:
                    points += value;
                    _remaining[side] = left - value;
                    break;
            }
        }
        if (bust)
        {
            _remaining[side] += points;
            points = 0;
        }
        turn.Bust = bust;
        _roundPoints[side][round] = points;
    }
}
