using Newtonsoft.Json;

namespace ZVGameInfo;

/// <summary>One thrown dart: where it landed, what it scored and when.</summary>
/// <remarks>The public fields are the dart's JSON form. Their order goes into the confirm code, so peers depend on it.</remarks>
public class DartInfo
{
    /// <summary>The <see cref="score"/> of both bull rings.</summary>
    public const int Bull = 25;

    public int id = -1;
    public int multiply = 1;

    /// <summary>The number hit: 1 to 20, <see cref="Bull"/>, or 0 outside the scoring area.</summary>
    public int score;

    public int segment = -1;
    public double x = PXSystemDefine.MISS_LOCATION;
    public double y = PXSystemDefine.MISS_LOCATION;
    public double depth;
    public string time = "";

    /// <summary>The board could not read the dart.</summary>
    public bool error;

    /// <summary>The dart was filled in or replayed, so it gets no hit sound and no award movie.</summary>
    public bool skipSound;

    /// <summary>The kind of board that the dart was thrown at, stamped by the match it enters. It is no part of the JSON form.</summary>
    [JsonIgnore]
    public ZVDartType Tip { get; set; }

    /// <summary>A local game's record of a reported dart.</summary>
    public static T From<T>(PXDartEventArgs shot) where T : DartInfo, new() => From(shot, new T());

    /// <summary>Writes a reported dart into an empty record. Every record of a reported dart is made here.</summary>
    public static T From<T>(PXDartEventArgs shot, T dart) where T : DartInfo
    {
        (dart.id, dart.multiply, dart.score, dart.error) = (shot.DartId, shot.Multiply, Math.Max(shot.Score, 0), shot.Score < 0);
        (dart.x, dart.y, dart.depth, dart.time, dart.skipSound) = (shot.X, shot.Y, shot.Depth, shot.Time, shot.SkipSound);
        return dart;
    }

    /// <summary>An online game's record of a reported dart, rounded so that both machines write the same text for it.</summary>
    public static T FromOnline<T>(PXDartEventArgs shot) where T : DartInfo, new()
    {
        var dart = From<T>(shot);
        dart.segment = shot.Segment;
        dart.x = Figures.Round(shot.X, 4);
        dart.y = Figures.Round(shot.Y, 4);
        dart.depth = Figures.Round(shot.Depth, 4);
        return dart;
    }

    /// <summary>The dart's points on the board that it was thrown at.</summary>
    public int GetScore() => GetScore(Tip);

    /// <summary>The dart's points on a board of that kind. Only a steel-tip board tells the two bull rings apart.</summary>
    public virtual int GetScore(ZVDartType tip) => score == Bull && tip != ZVDartType.STEELTIP ? 50 : score * multiply;

    public virtual string GetScoreString(bool isLeagueMode) => (score, multiply) switch
    {
        _ when error => "?",
        (0, _) => "OUT",
        (Bull, 2) => isLeagueMode ? "D-Bull" : "DBull",
        (Bull, _) => isLeagueMode ? "S-Bull" : "Bull",
        (_, 0) => $"OUT{score}",
        (_, 1) => $"S{score}",
        (_, 2) => $"D{score}",
        (_, 3) => $"T{score}",
        _ => $"?{score}",
    };

    /// <summary>Puts the dart where the players say that it landed.</summary>
    public virtual void Correct(int multiply, int score, double x, double y) =>
        (this.multiply, this.score, this.x, this.y) = (multiply, score, x, y);

    public virtual bool CompareMultiply(int multiply) => this.multiply == multiply;

    public virtual bool CompareScore(int score) => this.score == score;

    public JObject GetLocationData() => new() { ["x"] = Figures.Position(x), ["y"] = Figures.Position(y) };
}
