using System.Collections.Frozen;

namespace Zuvo.GameData;

/// <summary>
/// The one table of the twenty league game types: what a screen calls each, its start score, its in and out rule, and the kind of
/// rating it is played for. Every league screen and the league records read the types through it.
/// </summary>
public static class LeagueGameTypes
{
    public const int Cricket = 35;
    public const int CountUp = 36;

    /// <summary>An x01 type, for what all x01 types share: their game screen.</summary>
    public const int X01Template = 38;

    /// <summary>No in and out rule: the cricket and count-up types.</summary>
    public const int NoRule = -1;

    private static readonly FrozenDictionary<int, LeagueGameType> Types = ZVGameDefine.LeagueGameScoreTable.Keys
        .ToFrozenDictionary(gameType => gameType, Describe);

    public static IEnumerable<int> All => Types.Keys.Order();

    public static bool IsLeagueType(int gameType) => Types.ContainsKey(gameType);

    public static bool IsX01(int gameType) => Types.TryGetValue(gameType, out var type) && type.Rule != NoRule;

    /// <summary>The type's row; null for a type that is not a league type.</summary>
    public static LeagueGameType? Get(int gameType) => Types.GetValueOrDefault(gameType);

    private static LeagueGameType Describe(int gameType)
    {
        int target = int.Parse(ZVGameDefine.LeagueGameScoreTable[gameType], System.Globalization.CultureInfo.InvariantCulture);
        return gameType switch
        {
            Cricket => new(gameType, "CR", target, NoRule, PXGameTools.GetGameTypeKeys(gameType)),
            CountUp => new(gameType, "CU", target, NoRule, PXGameTools.GetGameTypeKeys(gameType)),
            _ => new(gameType, $"{target}", target, ZVGameDefine.Get01GameRule(gameType), PXGameTools.GetGameTypeKeys(gameType)),
        };
    }
}

/// <summary>One league game type.</summary>
/// <param name="Title">The short name of a leg in a list: the start score, "CR" or "CU".</param>
/// <param name="Target">The start score; 0 for cricket and count-up.</param>
/// <param name="Rule">The x01 rule (0 open out, 1 double out, 2 double in and out), or <see cref="LeagueGameTypes.NoRule"/>.</param>
/// <param name="RatingKind">The key of a player's stored ratings for the type: "game01OIOO", "gameCricket" and the others.</param>
public sealed record LeagueGameType(int GameType, string Title, int Target, int Rule, string RatingKind)
{
    public bool IsX01 => Rule != LeagueGameTypes.NoRule;

    public bool IsCricket => GameType == LeagueGameTypes.Cricket;
}
