namespace Zuvo.Benchmarks;

/// <summary>A game from the menu to its last dart.</summary>
/// <param name="Taps">The way to it through the menu, up to the number of players.</param>
/// <param name="Turns">In the order in which they are thrown.</param>
internal sealed record Match(string Name, string[] Taps, int Players, string[] Turns)
{
    /// <summary>With every award of an x01 game.</summary>
    public static readonly Match Four501 = new("x01", ["01 Games", "501", "OI/DO"], 4,
    [
        "T20 T20 T20", "S20 S5 S1", "S20 T20 S20", "Bull Bull DBull",
        "S20 S20 S5", "T19 T19 T19", "S19 S7 D3", "S20 S1 out",
        "S20 T5 S12", "S20 S20 S20", "T20 T19 D20", "DBull DBull DBull",
        "T20 S10 D9", "S18 S4 T1", "T20 S20 S5", "S16 S8 S11",
        "T20 T19 D12",
    ]);

    public static readonly Match Cricket = new("cricket", ["Cricket", "Standard"], 2,
    [
        "T20 T19 T18", "S20 S20 S1",
        "S20 D17 S17", "T16 S16 S19",
        "T20 S16 D16", "S18 D18 out",
        "S15 S15 S15", "T15 S17 Bull",
        "DBull Bull",
    ]);

    /// <summary>Short games of each kind, for the long run.</summary>
    public static readonly Match[] Short =
    [
        new("301", ["01 Games", "301", "OI/DO"], 1, ["T20 T20 T20", "T20 T15 D8"]),
        new("count-up", ["Count-Up", "9 Darts"], 1, ["T20", "S20", "S5 S5 S10"]),
        new("short cricket", ["Cricket", "Standard"], 2, ["T20 T19 T18", "S1", "T17 T16 T15", "S1", "DBull DBull"]),
    ];
}
