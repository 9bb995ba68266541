using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// A division's rank list as this machine keeps it, for every event that is not an online qualifier: each player's best result.
/// </summary>
public sealed class LocalRankList(ILocalSaveService store)
{
    private const string KeyPrefix = "Player-";

    /// <summary>Null for a division id that is no plain file name.</summary>
    public static LocalRankList? Open(string? groupId) =>
        EventFolder.DivisionFile(EventFolder.RankList, groupId) is { } file
            ? new LocalRankList(new LocalSaveService(file, EventFolder.DivisionFile(EventFolder.RankList, groupId, "_Temp.xml")!, "RankListData"))
            : null;

    /// <summary>Every row, best first, each with the place stored with it.</summary>
    public EventCountUpRankListModel[] Rows => EventCountUpRankListModel.Sorted(
        store.GetKeyAll().Select(key => store.GetValue(key, "")).Where(value => value.Length > 0).Select(Json.Read<EventCountUpRankListModel>));

    /// <summary>
    /// Enters a result, which replaces the player's row unless that is higher, and places every row anew. Gives the completion record
    /// that the result screens read: the new match id even when the old row stays.
    /// </summary>
    public CompleteThisMatchModel Enter(JObject player, int score, string startUtc)
    {
        string playerId = player.GetText("id");
        var row = new EventCountUpRankListModel
        {
            matchId = Guid.NewGuid().ToString("D"),
            playerId = playerId,
            playerName = player.GetText("nickName"),
            score = score.ToString(CultureInfo.InvariantCulture),
            city = PXGameTools.GetCity(),
            storeName = PXGameTools.GetStoreName(),
            localCreateAt = PXGameTools.GetFormatTime(PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone(startUtc)),
        };
        var stored = store.GetValue(KeyPrefix + playerId, "") is { Length: > 0 } text ? Json.Read<EventCountUpRankListModel>(text) : null;
        bool isOnRank = stored is null || score >= stored.Points;
        store.SetData(KeyPrefix + playerId, Json.Write(isOnRank ? row : stored));

        var rows = Rows;
        foreach (var (place, each) in rows.Index())
        {
            each.ranking = place + 1;
            store.SetData(KeyPrefix + each.playerId, Json.Write(each));
        }
        return new CompleteThisMatchModel
        {
            playerId = playerId,
            isOnRank = isOnRank,
            matchId = row.matchId,
            errorCode = "E00000",
            rankList = rows,
        };
    }
}
