namespace Zuvo.GameData;

/// <summary>A round of a cricket game at one machine. Its awards go by what was hit, even where fewer marks were needed.</summary>
/// <param name="showsErrors">An unreadable dart is written as "U" instead of as no mark.</param>
public sealed class RoundInfo_LocalCricket(bool showsErrors) : RoundInfo_Cricket
{
    public IEnumerable<DartInfo_LocalCricket> CricketDarts => Darts.OfType<DartInfo_LocalCricket>();

    public override string GetScoreString() =>
        string.Concat(CricketDarts.Select(dart => showsErrors && dart.error ? "U" : $"{dart.count}"));

    public override JArray GetMarkCountData() => new(CricketDarts.Select(dart => dart.availableCount));

    protected override int AwardMarks(DartInfo_Cricket dart) => dart.multiply;
}
