namespace Zuvo.Online;

/// <summary>What a bull-off dart did to the pair it belongs to.</summary>
public enum CorkPairOutcome
{
    /// <summary>The first dart of a pair: the other side throws next.</summary>
    Open,

    /// <summary>Both darts lie as far out, to the ten-thousandth of a centimetre: the pair is thrown again, in the other order.</summary>
    Draw,

    /// <summary>The nearer dart won.</summary>
    Decided,
}

/// <summary>
/// The turns and the judgement of a bull-off played by two machines at once. Each machine feeds it the same darts in the
/// same order, its own and the relayed ones, and so reaches the same winner without a referee. Side 0 is the home side.
/// </summary>
public sealed class TwoMachineCork
{
    /// <summary>The throwing order when the home side throws first: whoever throws second in a pair opens the next one.</summary>
    public static readonly int[] HomeFirst = [0, 1, 1, 0];

    /// <summary>The throwing order when the away side throws first.</summary>
    public static readonly int[] AwayFirst = [1, 0, 0, 1];

    // Both machines must compute the same figures, so the arithmetic stays in single precision as the board reports it.
    private const float Tenth = 0.1f;

    private readonly DartInfo?[] _darts = new DartInfo?[2];
    private readonly double[] _distance = new double[2];
    private int[] _sequence = HomeFirst;
    private int _position;
    private CorkRule? _rule;

    /// <summary>Darts of this bull-off; taking one back takes one off. Odd between the two darts of a pair.</summary>
    public int DartsThrown { get; private set; }

    /// <summary>The side that is up.</summary>
    public int Thrower => _sequence[_position];

    public bool IsDecided { get; private set; }

    /// <summary>The side that won, once <see cref="IsDecided"/>.</summary>
    public int Winner { get; private set; }

    /// <summary>The side that threw the second dart of the last pair, whose machine confirms it.</summary>
    public bool IsPairComplete => DartsThrown > 0 && DartsThrown % 2 == 0;

    public DartInfo? DartOf(int side) => _darts[side];

    /// <summary>Millimetres from the centre of the side's dart in the current pair, ties already settled.</summary>
    public double DistanceOf(int side) => _distance[side];

    /// <summary>Millimetres from the centre by which a dart is judged; its own position unless a board of another size says otherwise.</summary>
    public Func<DartInfo, float> Measure { get; set; } = dart => new Vector2((float)dart.x, (float)dart.y).Length();

    /// <summary>Judges pairs by a rule of bulls and distances; without one, the nearer dart wins and only a tie to the ten-thousandth of a centimetre is thrown again.</summary>
    public void UseRule(CorkRule? rule) => _rule = rule;

    /// <summary>Starts again from the first dart, in the order that has the first side open.</summary>
    public void Restart(int firstSide)
    {
        _sequence = firstSide == 0 ? HomeFirst : AwayFirst;
        _position = 0;
        DartsThrown = 0;
        IsDecided = false;
        ClearPair();
    }

    /// <summary>Takes the dart of the side that is up and judges the pair when it completes it.</summary>
    public CorkPairOutcome Add(DartInfo dart)
    {
        int side = Thrower;
        _darts[side] = dart;
        _distance[side] = Measure(dart);
        bool second = DartsThrown % 2 == 1;
        // An exact tie, two misses among them, goes to the away side: both machines must break it the same way.
        if (second && _distance[0] == _distance[1])
            _distance[0] += Tenth;
        DartsThrown++;
        if (!second)
            return CorkPairOutcome.Open;
        int[]? order = _rule is { } rule
            ? rule.Rank([Throw(0), Throw(1)])
            : Centimetres(_distance[0]) == Centimetres(_distance[1]) ? null : CorkRule.Simple.Rank([new CorkThrow(0, (float)_distance[0]), new CorkThrow(0, (float)_distance[1])]);
        if (order is null)
            return CorkPairOutcome.Draw;
        IsDecided = true;
        Winner = order[0];
        return CorkPairOutcome.Decided;
    }

    /// <summary>Passes the turn; a drawn pair is cleared once its second thrower has passed it on.</summary>
    /// <returns>Whether the pair's darts were cleared.</returns>
    public bool NextTurn()
    {
        _position = (_position + 1) % _sequence.Length;
        if (!IsPairComplete)
            return false;
        ClearPair();
        return true;
    }

    /// <summary>Takes back the side's dart of the current pair, and with it a decision. False when the side has none there.</summary>
    public bool TakeBack(int side)
    {
        if (_darts[side] is null)
            return false;
        _darts[side] = null;
        _distance[side] = 0;
        IsDecided = false;
        DartsThrown = Math.Max(DartsThrown - 1, 0);
        return true;
    }

    /// <summary>The text of a side's distance: centimetres to two places, or "--" for a dart that missed the board.</summary>
    public string DistanceText(int side) => _darts[side] is { } dart && !IsMiss(dart)
        ? string.Format(PXSystemDefine.WORD_ID_HINT_CONSISTENCY_FORMAT.ToLocalization(), $"{Figures.Round(_distance[side] * Tenth, 2):0.00}")
        : "--";

    public static bool IsMiss(DartInfo dart) => dart.x == PXSystemDefine.MISS_LOCATION && dart.y == PXSystemDefine.MISS_LOCATION;

    private CorkThrow Throw(int side) => new(_darts[side] is { score: DartInfo.Bull } bull ? (bull.multiply == 1 ? DartInfo.Bull : 2 * DartInfo.Bull) : 0, (float)_distance[side]);

    private static double Centimetres(double millimetres) => Math.Round(millimetres * Tenth, 4, MidpointRounding.AwayFromZero);

    private void ClearPair()
    {
        Array.Clear(_darts);
        Array.Clear(_distance);
    }
}
