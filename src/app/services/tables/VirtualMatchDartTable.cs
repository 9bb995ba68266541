namespace Zuvo.Services;

/// <summary>The darts of one recorded match.</summary>
public sealed class VirtualMatchDartTable
{
    private readonly List<DartData> _darts = [];

    public int Rank { get; init; }

    public string MatchID { get; init; } = "";

    public string PlayerID { get; init; } = "";

    public void AddDartDataNew(DartData dart) => _darts.Add(dart);

    /// <summary>The dart with that number in the match; a miss when there is none.</summary>
    public DartInfo GetDartInfo(int dartNo)
    {
        var dart = new DartInfo();
        if (_darts.Find(data => data.DartNo == dartNo) is not { } recorded)
            return dart;

        (dart.multiply, dart.score) = recorded.Region switch
        {
            "" or "OUT" => (1, 0),
            "DBull" => (2, DartInfo.Bull),
            "Bull" => (1, DartInfo.Bull),
            var region => (region[0] switch { 'T' => 3, 'D' => 2, _ => 1 }, int.TryParse(region.AsSpan(1), out int number) ? number : 0),
        };
        var location = Json.Parse(recorded.Location);
        (dart.x, dart.y) = (location.GetDouble("x", dart.x), location.GetDouble("y", dart.y));
        return dart;
    }

    /// <summary>One dart: its region, such as "T20" or "DBull", and its location as a JSON object of "x" and "y".</summary>
    public sealed record DartData(int Round, int DartNo, string Region, string Location);
}
