using System.Globalization;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>What the event screens hand each other on the game data board: the chosen event and division, and what follows from them.</summary>
public static class EventBoard
{
    /// <summary>The field in which a player record keeps its name as the server carried it, for the uploads and the rank lists.</summary>
    public const string CarriedName = "eventNickName";

    public static string EventName => PXGameData.GetData(GAME_DATA_QUALIFIER_NAME, "");

    public static string GroupId => PXGameData.GetData(GAME_DATA_QUALIFIER_GROUP_ID, "");

    public static string QualifierId => PXGameData.GetData(GAME_DATA_QUALIFIER_ID, "");

    public static ZVEventType EventType => (ZVEventType)PXGameData.GetData(GAME_DATA_QUALIFIER_GROUP_EVENT_TYPE, (int)ZVEventType.OnlineQualifier);

    public static int GameType => PXGameData.GetData(GAME_DATA_GAME_RULE, 0);

    /// <summary>The event's name, and with several divisions the division's after it.</summary>
    public static string Title => PXGameData.GetData(GAME_DATA_QUALIFIER_GROUP_LENGTH, 1) == 1
        ? EventName
        : $"{EventName} {PXGameData.GetData(GAME_DATA_QUALIFIER_GROUP_NAME, "")}";

    /// <summary>Rounds of three darts in each of the event's games.</summary>
    public static int RoundsOf(int gameType) => (ZVGameType)gameType switch
    {
        ZVGameType.EVENT_COUNTUP_3DARTS => 1,
        ZVGameType.EVENT_COUNTUP_8ROUND => 8,
        _ => 3,
    };

    /// <summary>"8 rounds", or "3 darts" and "9 darts" for the short games.</summary>
    public static string RuleText(int gameType) => (ZVGameType)gameType switch
    {
        ZVGameType.EVENT_COUNTUP_3DARTS => Format(WORD_ID_QUALIFIER_DARTS, 3),
        ZVGameType.EVENT_COUNTUP_8ROUND => Format(WORD_ID_QUALIFIER_ROUNDS, 8),
        _ => Format(WORD_ID_QUALIFIER_DARTS, 9),
    };

    public static string Format(string wordId, object value) => string.Format(CultureInfo.InvariantCulture, wordId.ToLocalization(), value);

    /// <summary>An event is closed from its end on, both times taken in the machine's time zone.</summary>
    public static bool HasClosed(string? endDate = null)
    {
        string end = endDate ?? PXGameData.GetData(GAME_DATA_QUALIFIER_END_DATE, "");
        if (end.Length == 0)
            return false;
        return PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone() >= PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone(end);
    }

    /// <summary>Writes the chosen division where the entry and the game read it.</summary>
    public static void Choose(EventCountUpOverviewModel.GroupDetail division)
    {
        PXGameData.SetData(GAME_DATA_QUALIFIER_GROUP_INFO, division);
        PXGameData.SetData(GAME_DATA_QUALIFIER_GROUP_ID, division.groupId);
        PXGameData.SetData(GAME_DATA_QUALIFIER_GROUP_NAME, division.groupName);
        PXGameData.SetData(GAME_DATA_QUALIFIER_GROUP_EVENT_TYPE, division.eventType);
        PXGameData.SetData(GAME_DATA_GAME_RULE, int.TryParse(division.gameType, out int type) ? type : 0);
        PXGameData.SetData(GAME_DATA_QUALIFIER_CREDITS, int.TryParse(division.credits, out int credits) ? credits : 0);
        PXGameData.SetData(GAME_DATA_QUALIFIER_IS_CAN_PLAY, division.isCanPlay);
        PXGameData.SetData(GAME_DATA_QUALIFIER_RATING_TYPE, division.ratingType);
        PXGameData.SetData(GAME_DATA_QUALIFIER_RATING_MIN, division.ratingMin);
        PXGameData.SetData(GAME_DATA_QUALIFIER_RATING_MAX, division.ratingMax);
        PXGameData.SetData(GAME_DATA_QUALIFIER_REVERSE_DARTS_COUNT, division.reverseDartsCount);
        PXGameData.SetData(GAME_DATA_QUALIFIER_MODIFY_SCORE_COUNT, division.modifyScoreCount);
    }

    /// <summary>
    /// The name to show for a player or a rank row. A guest's numbered name is plain text, and a number such as "1000" reads as
    /// Base64 too, so it is never decoded.
    /// </summary>
    public static string DisplayName(string playerId, string carried) =>
        IsGuest(playerId) ? carried : ZVCommonGameTools.Base64Decode(carried);

    public static bool IsGuest(string playerId) => playerId.Contains("-Guest", StringComparison.Ordinal);

    /// <summary>The price of an entry: the division's credits for every player.</summary>
    public static Fare Price() => Fare.Flat(PXGameData.GetData(GAME_DATA_QUALIFIER_CREDITS, 0f) * PXGameData.GetData(GAME_DATA_GAME_TEAMS, 1));
}
