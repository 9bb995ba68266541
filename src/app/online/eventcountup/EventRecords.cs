/*
 * Turns a finished event game into upload records and, outside online qualifiers, into an entry in
 * this machine's rank list. Send picks one of two APIs from the event type, and that choice also
 * decides the shape Record builds. Ratings and flights arrive indexed by side; the game controller
 * works them out beforehand with EightRoundScore and FlightOf, so a nine-dart score of 100 is
 * rated as 267. The finished entry reaches the result screens through PXGameData.
 */
using System.Globalization;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// The uploads of an event's game, one per side, to the outbox; and for every event but an online qualifier the machine's own rank
/// list, which is what the result screens then show. Guests are uploaded too: an event counts every entry.
/// </summary>
public sealed class EventRecords(ZVGameParentClass game, int[] ratings, string[] flights) : MatchRecords(game)
{
    public override void Send(bool completesSet)
    {
        var type = EventBoard.EventType;
        // Offline qualifiers and both kinds of gift event use the local API; every other type uses
        // the other one. The name chosen here is compared again below to pick the record's shape,
        // so the two must stay in step.
        string api = type is ZVEventType.OfflineQualifier or ZVEventType.OnlineGift or ZVEventType.OfflineGift
            ? API_QUALIFIER_COMPLETE_LOCAL_MATCH
            : API_QUALIFIER_COMPLETE_THIS_MATCH;
        for (int side = 0; side < Game.TotalTeams; side++)
            PXLocalSaveManager.RequireInstance.Add(api, PXGameTools.GetSyncMessageList(api, Record(side, api == API_QUALIFIER_COMPLETE_LOCAL_MATCH)));
        // For an online qualifier the game controller fills the same completion key from the
        // server's replies, so nothing may be written to it here.
        if (type == ZVEventType.OnlineQualifier)
            return;
        // Only side 0 enters the rank list. Open gives null when the division id is no plain file
        // name; the result screens then get a bare record with the player's id and the same code
        // that Enter returns.
        var entry = LocalRankList.Open(EventBoard.GroupId)?.Enter(Carried(Game.Players[0]!), Game.Sides[0].GetScore(), StartUtc)
            ?? new CompleteThisMatchModel { playerId = Game.Players.Id(0), errorCode = "E00000" };
        // Stored as an array because the online path keeps one entry per side under this key.
        PXGameData.SetData(GAME_DATA_EVENT_COUNT_UP_COMPLETE_THIS_MATCH, new[] { entry });
    }

    private static string StartUtc => PXGameData.GetData(GAME_DATA_GAME_START_DATE, "");

    private static string Local(string utc) => PXGameTools.GetFormatTime(PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone(utc));

    /// <summary>The record with the name as the server carried it, which the rank lists keep.</summary>
    private static JObject Carried(JObject player)
    {
        // The name and id are changed on a deep copy, so the player record the game is using keeps
        // its own values.
        var copy = (JObject)player.DeepClone();
        copy["nickName"] = player.GetText(EventBoard.CarriedName, player.GetText("nickName"));
        // LocalRankList.Enter builds its storage key from "id", so a record without one takes the
        // player id field instead.
        copy["id"] = player.GetText("id", player.GetText(EPXProperty.JSON_FIELD_PLAYER_ID));
        return copy;
    }

    private JObject Record(int side, bool isLocal)
    {
        var player = Game.Players[side]!;
        string id = player.GetText("id", Game.Players.Id(side));
        var record = Game.Sides[side];
        int score = record.GetScore(), darts = record.GetDarts(), rounds = record.GetRounds();
        // The cast ties these records to the event count-up controller; another game type would
        // throw here. Undos are counted in darts, not presses: taking back a round adds
        // RoundInfo.Slots to the count.
        int modify = ((ZVGameEventCountUpController)Game).CorrectionsOf(side), reverse = ((ZVGameEventCountUpController)Game).UndosOf(side);
        string end = PXGameData.GetData(GAME_DATA_GAME_FINISH_DATE, "");
        var fields = new JObject
        {
            ["groupId"] = EventBoard.GroupId,
            ["qualifierId"] = EventBoard.QualifierId,
            ["gameType"] = Game.GameType,
            ["gameRule"] = Game.GameType,
            ["incomeMode"] = PXGameTools.GetCostType(),
            ["income"] = PXGameData.GetData(GAME_DATA_QUALIFIER_CREDITS, 0),
            ["createdAt"] = StartUtc,
            ["endAt"] = end,
            ["localCreatedAt"] = Local(StartUtc),
            ["localEndAt"] = Local(end),
            ["dartType"] = PXGameData.GetData(GAME_DATA_DART_TYPE, 0),
            ["firstAttackPlayerId"] = id,
            ["winnerId"] = new JArray(id),
        };
        // The local shape nests the technical figures under the player's id in gameTech and keeps
        // storeId plain. The other shape gives most figures a map of their own: a score of 300 for
        // player A is gameTech {A: {SCORE: 300}} here, and also score {A: 300} below.
        if (isLocal)
        {
            fields["gameTech"] = By(id, new JObject
            {
                ["dartCount"] = darts,
                ["round"] = rounds,
                ["SCORE"] = score,
                ["rating"] = (double)ratings[side],
                ["flight"] = flights[side],
                ["modify"] = modify,
                ["reverse"] = reverse,
            });
            fields["storeId"] = PXGameTools.GetStoreId();
            return fields;
        }
        fields["data"] = Game.Statistics.GetGameDetail(side);
        fields["gameTech"] = By(id, new JObject { ["SCORE"] = score, ["flight"] = flights[side] });
        fields["dartCount"] = By(id, darts);
        fields["markCount"] = By(id, 0);
        fields["round"] = By(id, rounds);
        fields["score"] = By(id, score);
        fields["modify"] = By(id, modify);
        fields["reverse"] = By(id, reverse);
        fields["rating"] = By(id, ratings[side]);
        fields["isHandicap"] = By(id, false);
        fields["handicapScore"] = By(id, 0);
        fields["groupIndex"] = By(id, 1);
        fields["sequenceOfGroup"] = By(id, 1);
        fields["attackIndex"] = By(id, 1);
        fields["storeId"] = By(id, PXGameTools.GetStoreId());
        fields["T20Count"] = By(id, Hits(record, 3, 20));
        fields["DBullCount"] = By(id, Hits(record, 2, DartInfo.Bull));
        fields["BullCount"] = By(id, Hits(record, 1, DartInfo.Bull));
        return fields;
    }

    private static JObject By(string id, JToken value) => new() { [id] = value };

    /// <summary>
    /// Both the multiplier and the face value must match, so a triple 20 counts as 3 and 20, not as
    /// 60, and a double bull is not counted among the single bulls.
    /// </summary>
    private static int Hits(GamePlayerInfo record, int multiply, int score) =>
        record.roundInfo.Sum(round => round.Darts.Count(dart => dart.multiply == multiply && dart.score == score));

    /// <summary>A score scaled to eight rounds, on which the count-up ratings are set.</summary>
    public static int EightRoundScore(int gameType, int score) => (ZVGameType)gameType switch
    {
        ZVGameType.EVENT_COUNTUP_3DARTS => score * 8,
        ZVGameType.EVENT_COUNTUP_9DARTS => (int)Math.Round(Math.Round(score / 3f * 8, 2, MidpointRounding.AwayFromZero), MidpointRounding.AwayFromZero),
        ZVGameType.EVENT_COUNTUP_8ROUND => score,
        _ => 0,
    };

    /// <summary>
    /// The rating is an index into the flight table; one outside the table gives an empty flight
    /// instead of an exception.
    /// </summary>
    public static string FlightOf(int rating) => ZVGameDefine.FlightTable.ElementAtOrDefault(rating) ?? "";

    public static string Invariant(int value) => value.ToString(CultureInfo.InvariantCulture);
}
