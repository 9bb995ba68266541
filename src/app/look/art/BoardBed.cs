namespace Zuvo.Look;

/// <summary>The rings of a dartboard from the middle outwards.</summary>
public enum BoardRing
{
    InnerBull,
    OuterBull,
    InnerSingle,
    Triple,
    OuterSingle,
    Double,

    /// <summary>The black surround that carries the numbers.</summary>
    Outside,
}

/// <summary>One area of a dartboard. The number is 1 to 20, 25 for both bulls and 0 for the surround.</summary>
public readonly record struct BoardBed(int Number, BoardRing Ring)
{
    public static readonly BoardBed InnerBull = new(25, BoardRing.InnerBull);
    public static readonly BoardBed OuterBull = new(25, BoardRing.OuterBull);
    public static readonly BoardBed Outside = new(0, BoardRing.Outside);

    public int Multiplier => Ring switch
    {
        BoardRing.Triple => 3,
        BoardRing.Double or BoardRing.InnerBull => 2,
        BoardRing.Outside => 0,
        _ => 1,
    };

    /// <summary>A slice of one of the twenty numbers, as opposed to a whole ring.</summary>
    public bool IsSlice => Ring is > BoardRing.OuterBull and < BoardRing.Outside;
}
