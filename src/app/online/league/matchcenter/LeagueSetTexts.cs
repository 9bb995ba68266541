using System.Globalization;
using LeagueBattleInfoDetail;

namespace Zuvo.Online;

/// <summary>
/// The words of a set on the match center: a leg's title, the in and out rule of its game, the rating each game is played for,
/// and a player's rating line. The invitation and the set header use the same titles.
/// </summary>
public static class LeagueSetTexts
{
    /// <summary>Sets of legs and legs only each have their colour.</summary>
    public static readonly SKColor SetFormatColor = new(75, 181, 175);
    public static readonly SKColor LegFormatColor = new(226, 108, 197);

    /// <summary>The rating prefixes by rating type.</summary>
    public static readonly string[] RatingTitle = ["01 RT :", "01 RT :", "01 RT :", "CR RT :", "CU RT :"];

    private const string RatingGap = "   ";

    /// <summary>A leg's title: its start score, or cricket and count-up by name when the set has one leg only.</summary>
    public static string LegTitle(int gameType, int legCount) => gameType switch
    {
        LeagueGameTypes.Cricket => legCount == 1 ? PXSystemDefine.WORD_ID_LEAGUE_HINT_CRICKET.ToLocalization() : "CR",
        LeagueGameTypes.CountUp => legCount == 1 ? PXSystemDefine.WORD_ID_LEAGUE_HINT_COUNT_UP.ToLocalization() : "CU",
        37 or 42 or 52 => "301",
        38 or 39 or 53 => "501",
        46 or 47 or 54 => "701",
        48 or 49 or 55 => "901",
        50 or 51 or 56 => "1101",
        66 or 67 or 68 => "1001",
        _ => "",
    };

    /// <summary>The game of a leg with its rule: "open in / double out" for the x01 games.</summary>
    public static string InOutText(int gameType) => gameType switch
    {
        LeagueGameTypes.Cricket => PXSystemDefine.WORD_ID_LEAGUE_HINT_CRICKET.ToLocalization(),
        LeagueGameTypes.CountUp => PXSystemDefine.WORD_ID_LEAGUE_GAME_TITLE_COUNTUP.ToLocalization(),
        37 or 39 or 47 or 49 or 51 or 66 => Rule(PXSystemDefine.WORD_ID_LEAGUE_OPEN_IN, PXSystemDefine.WORD_ID_LEAGUE_OPEN_OUT),
        38 or 42 or 46 or 48 or 50 or 67 => Rule(PXSystemDefine.WORD_ID_LEAGUE_OPEN_IN, PXSystemDefine.WORD_ID_LEAGUE_DOUBLE_OUT),
        52 or 53 or 54 or 55 or 56 or 68 => Rule(PXSystemDefine.WORD_ID_LEAGUE_DOUBLE_IN, PXSystemDefine.WORD_ID_LEAGUE_DOUBLE_OUT),
        _ => "",
    };

    public static RatingType RatingTypeOf(int gameType) => gameType switch
    {
        LeagueGameTypes.Cricket => RatingType.Cricket,
        LeagueGameTypes.CountUp => RatingType.CountUp,
        37 or 39 or 47 or 49 or 51 or 66 => RatingType.OIOO,
        52 or 53 or 54 or 55 or 56 or 68 => RatingType.DIDO,
        _ => RatingType.OIDO,
    };

    /// <summary>0 for the x01 games, 1 for cricket, 2 for count-up.</summary>
    public static int RatingKindOf(RatingType type) => type switch
    {
        RatingType.Cricket => 1,
        RatingType.CountUp => 2,
        _ => 0,
    };

    /// <summary>For each kind of rating that the set's games are played for, the rating type of the first game of that kind.</summary>
    public static SortedDictionary<int, RatingType> GetRatingTypeDic(IEnumerable<int> gameTypes)
    {
        var map = new SortedDictionary<int, RatingType>();
        foreach (int gameType in gameTypes)
        {
            var type = RatingTypeOf(gameType);
            map.TryAdd(RatingKindOf(type), type);
        }
        return map;
    }

    /// <summary>
    /// A player's ratings for the set's kinds, x01 first: the cricket and count-up parts each start with a gap, also when no x01
    /// part stands before them. A rating the player does not have reads "-".
    /// </summary>
    public static string GetTeamPlayerRatingStr(TeamPlayer player, IReadOnlyDictionary<int, RatingType> map)
    {
        var ratings = player.GetRatingList();
        var text = new System.Text.StringBuilder();
        foreach (var (kind, type) in map)
        {
            if (kind > 0)
                text.Append(RatingGap);
            // A guest has no ratings; a bare "01 RT :" would read as a fault.
            string rating = ratings.ElementAtOrDefault((int)type) is { Length: > 0 } known ? known : "-";
            text.Append(RatingTitle[(int)type]).Append(rating);
        }
        return text.ToString();
    }

    /// <summary>The set's number in the battle's format: "Set 3", or "Leg 3" when the battle is played in legs only.</summary>
    public static (string Text, SKColor Color) SetTitle(int number, bool legsOnly) => (
        string.Format(CultureInfo.InvariantCulture, (legsOnly ? PXSystemDefine.WORD_ID_LEAGUE_LEG_INFO : PXSystemDefine.WORD_ID_LEAGUE_SET_INFO).ToLocalization(), number),
        legsOnly ? LegFormatColor : SetFormatColor);

    private static string Rule(string inRule, string outRule) => $"{inRule.ToLocalization()}/{outRule.ToLocalization()}";
}
