using System.Globalization;

namespace Zuvo.GameData;

// The league's round limits, prices and history ratings, which read the league's game settings and the players' records.
public static partial class ZVLeagueTools
{
    private const int DefaultMaxRounds = 15;

    private static JArray GameSettings =>
        PXGameData.GetData<JToken>(PXSystemDefine.GAME_DATA_LEAGUE_GET_LEAGUE_GAME_SETTING) is { } settings ? settings.AsArray() : [];

    /// <summary>The round limit of a league game type in the league's settings; 15 for a type they lack.</summary>
    public static int GetMaxRounds(int gameType) => RoundsIn(GameSettings, gameType, "maxRounds");

    /// <summary>The price of one game of a type: 0 in free play; the last matching entry of the settings; 0 and an error without one.</summary>
    /// <param name="isNetworkGame">Makes no difference: a league game costs the same at one machine or two.</param>
    public static float GetCost(int gameType, bool isNetworkGame = false) => CostIn(GameSettings, gameType, "price");

    /// <summary>
    /// The price of a game type in a competition's game settings, under the field that competition names: 0 in free play; the
    /// last matching entry; 0 and an error without one.
    /// </summary>
    public static float CostIn(JArray settings, int gameType, string priceField)
    {
        if (PXGameTools.IsFreePlay())
            return 0;
        if (settings.LastOrDefault(game => game.GetInt("gameId", -1) == gameType) is JObject found)
            return GetJsonFloatData(found, priceField);
        ZVDebuger.LogError($"Error: no game info of game type {gameType}");
        return 0;
    }

    /// <summary>The round limit of a game type in a competition's game settings: the first matching entry; 15 without one.</summary>
    public static int RoundsIn(JArray settings, int gameType, string roundsField) =>
        settings.FirstOrDefault(game => game.GetInt("gameId", -1) == gameType) is { } found ? found.GetInt(roundsField) : DefaultMaxRounds;

    /// <summary>The number under a key as a single-precision real, whether the JSON holds a whole number, a real or a numeric text.</summary>
    public static float GetJsonFloatData(JObject json, string key) => json.GetFloat(key);

    /// <summary>
    /// A team's history rating for the games of a set: for each kind of rating the set asks for, once however many legs ask, the
    /// players' mean stored rating (an unrated player counts as a player and adds nothing); then the mean of the kinds.
    /// </summary>
    public static double GetHistoryRating(IReadOnlyList<JToken> players, IReadOnlyList<int> gameTypes)
    {
        string[] kinds = [.. gameTypes.Select(PXGameTools.GetGameTypeKeys).Distinct()];
        if (kinds.Length == 0 || players.Count == 0)
            return 0;
        var means = new List<float>();
        foreach (var (kind, index) in kinds.Select((kind, index) => (kind, index)))
        {
            float mean = MeanRating(players, kind);
            means.Add((float)Figures.Round(mean, 2));
            ZVDebuger.Log($"League history rating {index}: {kind} {means[^1]}");
        }
        double rating = Figures.Round(means.Sum() / means.Count, 2);
        ZVDebuger.Log($"League history rating: {rating}");
        return rating;
    }

    /// <summary>The players' mean stored rating for a game type: "0" when it is 0, else two decimals.</summary>
    public static string GetTeamRatingString(IReadOnlyList<JToken> players, int gameType) =>
        players.Count == 0 ? "0" : PXGameTools.ShowDecimal(MeanRating(players, PXGameTools.GetGameTypeKeys(gameType)));

    /// <summary>The text's first characters up to the length, or the whole of a shorter text.</summary>
    public static string RestrictStringLength(string text, int maxLength) => text.Length > maxLength ? text[..maxLength] : text;

    private static float MeanRating(IReadOnlyList<JToken> players, string kind)
    {
        float sum = 0;
        foreach (var player in players)
        {
            string text = player.GetObject("gameTech").GetObject(kind).GetText("rating");
            if (text.Length > 0 && float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float rating))
                sum += rating;
        }
        return sum / players.Count;
    }
}
