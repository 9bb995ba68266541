namespace Zuvo.GameData;

/// <summary>
/// Knuth's subtractive generator. Equal seeds give equal sequences in every process and on every machine, which the fun games
/// need: two machines that play one game draw the same cards and targets from the same seed.
/// </summary>
public sealed class SeededRandom
{
    private const int Big = int.MaxValue;
    private const int SeedConstant = 161803398;

    private readonly int[] _state = new int[56];
    private int _next;
    private int _nextP;

    public SeededRandom(int seed)
    {
        int s = seed == int.MinValue ? Big : Math.Abs(seed);
        int mj = SeedConstant - s;
        _state[55] = mj;
        int mk = 1;
        for (int i = 1; i < 55; i++)
        {
            int ii = 21 * i % 55;
            _state[ii] = mk;
            mk = mj - mk;
            if (mk < 0)
                mk += Big;
            mj = _state[ii];
        }
        for (int pass = 0; pass < 4; pass++)
        {
            for (int i = 1; i < 56; i++)
            {
                _state[i] -= _state[1 + (i + 30) % 55];
                if (_state[i] < 0)
                    _state[i] += Big;
            }
        }
        (_next, _nextP) = (0, 21);
    }

    /// <summary>A number from <paramref name="minInclusive"/> up to but not including <paramref name="maxExclusive"/>.</summary>
    /// <remarks>An empty range gives its lower end and still uses up a draw, so that the sequence stays in step.</remarks>
    public int Next(int minInclusive, int maxExclusive)
    {
        if (minInclusive > maxExclusive)
            throw new ArgumentOutOfRangeException(nameof(minInclusive), minInclusive, $"The range must not end ({maxExclusive}) before it starts.");
        double sample = Raw() * (1.0 / Big);
        return minInclusive + (int)(sample * ((long)maxExclusive - minInclusive));
    }

    private int Raw()
    {
        if (++_next >= 56)
            _next = 1;
        if (++_nextP >= 56)
            _nextP = 1;
        int r = _state[_next] - _state[_nextP];
        if (r == Big)
            r--;
        if (r < 0)
            r += Big;
        _state[_next] = r;
        return r;
    }
}
