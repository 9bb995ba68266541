namespace Zuvo.GameData;

/// <summary>
/// A donkey's walk along the track, from one tile to another, set off by a dart of this ring: the voices and the crowd follow the
/// ring, even where the finish or the start cut the walk short.
/// </summary>
public readonly record struct DonkeyMove(int Donkey, int From, int To, int Ring)
{
    public bool IsForward => To > From;
}

/// <summary>
/// A donkey derby worked out from its darts. Every player has a donkey and a lucky number. A dart on the thrower's lucky number
/// moves its donkey forward by the ring; the same dart moves every other donkey with that lucky number back, down to the start.
/// The first donkey on the last tile wins at once; otherwise the donkeys finish in order of their tiles.
/// </summary>
public sealed class DonkeyDerbyReplay
{
    public const int MAX_TILE_SIZE = 12;

    private readonly Dictionary<DartInfo, List<DonkeyMove>> _moves = new(ReferenceEqualityComparer.Instance);

    /// <param name="luckyNumbers">Each donkey's lucky number, in the order of the player list.</param>
    /// <param name="sides">The darts of each side, by round and slot. They are only read.</param>
    /// <param name="teamPlayers">Players per side; they take the side's rounds in turn.</param>
    public DonkeyDerbyReplay(IReadOnlyList<int> luckyNumbers, IReadOnlyList<GamePlayerInfo> sides, int teamPlayers = 1)
    {
        LuckyNumbers = luckyNumbers;
        Tiles = new int[luckyNumbers.Count];
        foreach (var thrown in FunDarts.InOrder(sides))
        {
            if (IsWon)
                break;
            _moves[thrown.Dart] = Play(DonkeyOf(thrown.Side, thrown.Round, sides.Count, teamPlayers), thrown.Dart);
        }
    }

    public IReadOnlyList<int> LuckyNumbers { get; }

    /// <summary>The tile each donkey stands on, 0 to <see cref="MAX_TILE_SIZE"/>.</summary>
    public int[] Tiles { get; }

    /// <summary>The donkey on the last tile, or -1.</summary>
    public int Winner => Array.IndexOf(Tiles, MAX_TILE_SIZE);

    public bool IsWon => Winner >= 0;

    /// <summary>The finishing order: donkeys on one tile share a place, listed in player order; the highest tile first.</summary>
    public IReadOnlyList<int[]> Places =>
        [.. Enumerable.Range(0, Tiles.Length).GroupBy(donkey => Tiles[donkey]).OrderByDescending(group => group.Key).Select(group => group.ToArray())];

    /// <summary>The donkey of the player who throws a side's round.</summary>
    public static int DonkeyOf(int side, int round, int totalTeams, int teamPlayers) => side + (totalTeams * (round % teamPlayers));

    /// <summary>The score of a dart filled in for a turn ended early: the smallest from 0 to 20 that nobody has as lucky number, or 0.</summary>
    public static int BlankScore(IReadOnlyList<int> luckyNumbers) =>
        Enumerable.Range(0, 21).Where(score => !luckyNumbers.Contains(score)).DefaultIfEmpty(0).First();

    /// <summary>The walks that a dart set off, the thrower's first.</summary>
    public IReadOnlyList<DonkeyMove> MovesOf(DartInfo dart) => _moves.GetValueOrDefault(dart) ?? [];

    /// <summary>The dart was nobody's lucky number.</summary>
    public bool IsMiss(DartInfo dart) => !LuckyNumbers.Contains(dart.score);

    private List<DonkeyMove> Play(int thrower, DartInfo dart)
    {
        List<DonkeyMove> moves = [];
        // A dart outside the board counts as a single for a donkey whose lucky number is 0.
        int step = dart.score == 0 ? 1 : dart.multiply;
        for (int donkey = 0; donkey < Tiles.Length; donkey++)
        {
            if (LuckyNumbers[donkey] != dart.score)
                continue;
            int from = Tiles[donkey];
            Tiles[donkey] = Math.Clamp(from + (donkey == thrower ? step : -step), 0, MAX_TILE_SIZE);
            moves.Add(new(donkey, from, Tiles[donkey], step));
        }
        return [.. moves.OrderBy(move => move.Donkey != thrower)];
    }
}
