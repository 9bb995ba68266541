namespace Zuvo.GameData;

/// <summary>
/// Where one side's darts landed in a drill. Every dart counts in <see cref="Darts"/>; only those with a board position give the
/// centre and the spread. Spreads and offsets are in centimetres, positions in millimetres.
/// </summary>
public sealed record DrillSpread(int Darts, int Positioned, Vector2 Centre, float Deviation, float MeanDistance, IReadOnlyList<Vector3> FairPoints)
{
    /// <summary>The centre of a side that has no dart with a board position.</summary>
    public static readonly Vector2 NoCentre = new(PXSystemDefine.MISS_LOCATION, PXSystemDefine.MISS_LOCATION);

    /// <summary>At least one dart has a board position, so the centre and spread mean something.</summary>
    public bool IsMeasured => Positioned > 0;

    /// <summary>The spread to two decimals, as the screens and records show it.</summary>
    public double RoundedDeviation => Figures.Round(Deviation, 2);

    public static DrillSpread Of(IEnumerable<DartInfo> darts)
    {
        int all = 0, positioned = 0;
        double sumX = 0, sumY = 0, sumXX = 0, sumYY = 0, distances = 0;
        List<Vector3> fair = [];
        foreach (var dart in darts)
        {
            all++;
            if (DrillDarts.IsFair(dart))
                fair.Add(new Vector3((float)dart.x, (float)dart.y, 0));
            if (!DrillDarts.IsPositioned(dart))
                continue;
            positioned++;
            (sumX, sumY, sumXX, sumYY) = (sumX + dart.x, sumY + dart.y, sumXX + (dart.x * dart.x), sumYY + (dart.y * dart.y));
            distances += MathF.Sqrt((float)((dart.x * dart.x) + (dart.y * dart.y)));
        }
        if (positioned == 0)
            return new(all, 0, NoCentre, 0, 0, fair);

        double meanX = sumX / positioned, meanY = sumY / positioned;
        // Darts on one spot can leave the difference a hair below zero, whose root is not a number.
        double variance = Math.Max(0, (sumYY / positioned) - (meanY * meanY) + (sumXX / positioned) - (meanX * meanX));
        float deviation = MathF.Sqrt((float)variance) * 0.1f;
        return new(all, positioned, new Vector2((float)meanX, (float)meanY), deviation, 0.1f * (float)(distances / positioned), fair);
    }

    /// <summary>How far the centre lies from the target, x to the right and y upwards.</summary>
    public Vector2 OffsetFrom(Vector2 target) => new((Centre.X - target.X) * 0.1f, (target.Y - Centre.Y) * 0.1f);

    /// <summary>The spread with its unit, as the drills' figures show it, or "- cm" while it means nothing.</summary>
    public string CentimetreText() => Centimetres(DeviationText());

    /// <summary>The spread with its unit and every digit it has, as the 99 darts result states it, or "- cm" while it means nothing.</summary>
    public string WholeCentimetreText() => Centimetres(Deviation.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The darts' mean distance from the bull with its unit, or "- cm" while it means nothing.</summary>
    public string DistanceText() => Centimetres(PXGameTools.ShowDecimal(MeanDistance));

    // A figure that means nothing yet keeps its unit, so that the reader sees what will stand there.
    private string Centimetres(string figure) => string.Format(
        System.Globalization.CultureInfo.InvariantCulture, PXSystemDefine.WORD_ID_HINT_CONSISTENCY_FORMAT.ToLocalization(), IsMeasured ? figure : "-");

    /// <summary>The spread in a label's format, or "-" while it means nothing.</summary>
    public string DeviationText() => !IsMeasured ? "-" : PXGameTools.ShowDecimal(RoundedDeviation);
}

/// <summary>What the drills ask of a single dart.</summary>
public static class DrillDarts
{
    /// <summary>The board gave the dart a position.</summary>
    public static bool IsPositioned(DartInfo dart) =>
        dart.x != PXSystemDefine.MISS_LOCATION && dart.y != PXSystemDefine.MISS_LOCATION;

    /// <summary>The dart has a position on the board itself, so it is drawn on the result board.</summary>
    public static bool IsFair(DartInfo dart) =>
        IsPositioned(dart) && Math.Sqrt((dart.x * dart.x) + (dart.y * dart.y)) <= PXSystemDefine.GAME_DARTS_TARGET_RANGE;

    /// <summary>A side's darts in throwing order.</summary>
    public static IEnumerable<DartInfo> Of(GamePlayerInfo side) => side.roundInfo.SelectMany(round => round.Darts);

    /// <summary>Every slot of every round in order, as the records list them; an empty slot has no position.</summary>
    public static JArray Locations(GamePlayerInfo side) =>
    [
        .. side.roundInfo.SelectMany(round => round.dartInfo).Select(dart => new JObject
        {
            ["x"] = Figures.Round(dart?.x ?? PXSystemDefine.MISS_LOCATION, 2),
            ["y"] = Figures.Round(dart?.y ?? PXSystemDefine.MISS_LOCATION, 2),
        }),
    ];

    /// <summary>The sides tied at the best value; the first side leads until another beats it.</summary>
    public static List<int> Best<T>(IReadOnlyList<T> values, Comparison<T> better)
    {
        List<int> winners = values.Count > 0 ? [0] : [];
        for (int side = 1; side < values.Count; side++)
        {
            int order = better(values[side], values[winners[0]]);
            if (order > 0)
                winners.Clear();
            if (order >= 0)
                winners.Add(side);
        }
        return winners;
    }
}
