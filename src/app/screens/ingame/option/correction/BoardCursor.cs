namespace Zuvo.Screens;

/// <summary>A place on the correction board. It keeps its number on the bulls and the surround, to leave them where it came in.</summary>
public readonly record struct BoardCursor(int Number, BoardRing Ring)
{
    private const float SteelRadius = 97;
    private const float SoftRadius = 106;

    private static readonly BoardCursor Default = new(20, BoardRing.OuterSingle);

    public BoardBed Bed => Ring switch
    {
        BoardRing.InnerBull => BoardBed.InnerBull,
        BoardRing.OuterBull => BoardBed.OuterBull,
        BoardRing.Outside => BoardBed.Outside,
        _ => new BoardBed(Number, Ring),
    };

    /// <summary>The area that a dart was counted in; the outer 20 for an empty slot or a dart that names no area.</summary>
    public static BoardCursor At(DartInfo? dart) => dart switch
    {
        null or { error: true } => Default,
        { multiply: 0 } or { score: 0 } => Default with { Ring = BoardRing.Outside },
        { score: DartInfo.Bull } => Default with { Ring = dart.multiply == 2 ? BoardRing.InnerBull : BoardRing.OuterBull },
        { score: < 1 or > 20 } => Default,
        { multiply: 3 } => new(dart.score, BoardRing.Triple),
        { multiply: 2 } => new(dart.score, BoardRing.Double),
        _ => new(dart.score, OnSingleZone(dart.x, dart.y)),
    };

    public BoardCursor MoveTo(BoardBed bed) => new(bed.IsSlice ? bed.Number : Number, bed.Ring);

    /// <summary>Goes round the board by so many numbers, clockwise.</summary>
    public BoardCursor Turn(int steps)
    {
        var numbers = BoardGeometry.Numbers;
        int place = numbers.ToList().IndexOf(Number);
        return Bed.IsSlice ? this with { Number = numbers[(place + steps + numbers.Count) % numbers.Count] } : this;
    }

    /// <summary>Goes outwards by so many rings, no further than the surround or the inner bull.</summary>
    public BoardCursor Widen(int steps) => this with { Ring = (BoardRing)Math.Clamp((int)Ring + steps, 0, (int)BoardRing.Outside) };

    private static BoardRing OnSingleZone(double x, double y)
    {
        float border = (ZVDartType)PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0) switch
        {
            ZVDartType.STEELTIP => SteelRadius,
            ZVDartType.SOFTTIP => SoftRadius,
            _ => 0,
        };
        return (float)double.Hypot(x, y) < border ? BoardRing.InnerSingle : BoardRing.OuterSingle;
    }
}
