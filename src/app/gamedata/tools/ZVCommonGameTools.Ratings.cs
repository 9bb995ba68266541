using System.Collections.Immutable;
using System.Globalization;

namespace Zuvo.GameData;

public static partial class ZVCommonGameTools
{
    public static int GetOIOORating(double avg) => Rate(ZVGameDefine.OIOORatingMap, avg);

    public static int GetOIDORating(double avg) => Rate(ZVGameDefine.OIDORatingMap, avg);

    /// <summary>The rating of a three-dart average on the scale of the game's out rule.</summary>
    public static int Get01Rating(double avg, int gameRule) => gameRule == ZVGameDefine.OpenOut ? GetOIOORating(avg) : GetOIDORating(avg);

    public static int GetCricketRating(double mpr) => Rate(ZVGameDefine.CricketRatingMap, mpr);

    public static int GetCountUpRating(double score) => Rate(ZVGameDefine.CountUpRatingMap, score);

    /// <summary>The mean of the players' rating texts; empty when one of them is not rated yet.</summary>
    public static string GetTeamRatingString(IReadOnlyCollection<string> ratings)
    {
        if (ratings.Count == 0 || ratings.Contains("0"))
            return "";
        var sum = ratings.Sum(text => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var rating) ? rating : 0);
        var mean = (float)sum / ratings.Count;
        return mean == 0 ? "0" : mean.ToString("0.00", CultureInfo.InvariantCulture);
    }

    /// <summary>A value that equals a threshold already has the next rating.</summary>
    private static int Rate<T>(ImmutableArray<T> thresholds, double value) where T : INumberBase<T>
    {
        var rating = 0;
        while (rating < thresholds.Length && double.CreateChecked(thresholds[rating]) <= value)
            rating++;
        return rating;
    }
}
