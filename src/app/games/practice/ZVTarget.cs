namespace Zuvo.Games;

/// <summary>How a picker paints one area of the board.</summary>
public enum AreaLook
{
    /// <summary>The board as it is.</summary>
    Plain,

    /// <summary>A little lighter: the single areas of the chosen number.</summary>
    Bright,

    /// <summary>Picked out in the light colour: the chosen ring.</summary>
    Lit,

    /// <summary>Nearly black: what is not in play.</summary>
    Dark,

    /// <summary>Dimmed: a target already done.</summary>
    Grey,
}

/// <summary>One number of a picker board, or its bull: four areas, each with a look, and the rings that pulse.</summary>
public sealed class ZVTarget(int number, Action changed)
{
    public enum TargetArea
    {
        OutSingle = 0,
        InSingle = 1,
        Double = 2,
        Triple = 3,
        Bull = 4,
    }

    private static readonly TargetArea[] Areas = [TargetArea.OutSingle, TargetArea.InSingle, TargetArea.Double, TargetArea.Triple];

    private readonly Dictionary<TargetArea, AreaLook> _looks = [];
    private readonly HashSet<TargetArea> _tweens = [];

    /// <summary>1 to 20, or 25 for the bull.</summary>
    public int Number => number;

    public bool IsBull => number == DartInfo.Bull;

    public AreaLook GetArea(TargetArea area) => _looks.GetValueOrDefault(area);

    public void SetColor(TargetArea area, AreaLook look)
    {
        if (area == TargetArea.Bull || GetArea(area) == look)
            return;
        _looks[area] = look;
        changed();
    }

    /// <summary>Gives all four areas one look.</summary>
    public void SetColor(AreaLook look)
    {
        foreach (var area in Areas)
            SetColor(area, look);
    }

    /// <summary>Starts an area's pulse from its beginning; a number's bull pulse lights the bull while the bull is chosen.</summary>
    public void StartTween(TargetArea area)
    {
        if (_tweens.Add(TweenOf(area)))
            changed();
    }

    public void StopTween(TargetArea area)
    {
        if (_tweens.Remove(TweenOf(area)))
            changed();
    }

    public bool IsTweening(TargetArea area) => _tweens.Contains(TweenOf(area));

    /// <summary>The board areas and how each looks.</summary>
    internal IEnumerable<(BoardBed Bed, AreaLook Look)> Beds => Areas.Select(area => (BedOf(area), GetArea(area)));

    /// <summary>The board areas that pulse.</summary>
    internal IEnumerable<BoardBed> Pulsing => _tweens.SelectMany(area => area == TargetArea.Bull
        ? [BoardBed.OuterBull, BoardBed.InnerBull]
        : new[] { BedOf(area) });

    /// <summary>The bull's own widget maps its single areas to the outer bull and its rings to the inner one.</summary>
    private BoardBed BedOf(TargetArea area) => (IsBull, area) switch
    {
        (true, TargetArea.OutSingle or TargetArea.Triple) => BoardBed.OuterBull,
        (true, _) => BoardBed.InnerBull,
        (false, TargetArea.OutSingle) => new(number, BoardRing.OuterSingle),
        (false, TargetArea.InSingle) => new(number, BoardRing.InnerSingle),
        (false, TargetArea.Double) => new(number, BoardRing.Double),
        _ => new(number, BoardRing.Triple),
    };

    private static TargetArea TweenOf(TargetArea area) => area is TargetArea.Triple or TargetArea.Double ? area : TargetArea.Bull;
}
