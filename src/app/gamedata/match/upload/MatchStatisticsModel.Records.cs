/*
 * Builds the JSON for one side's darts, a finished leg, a set and a battle. The first two read the
 * match detail through Detail, which throws until Show has taken one up; the leg record gathers
 * most of its fields from getters that map each player id to a value. The set and battle records
 * need no detail: they carry the winner ids stored beforehand by SaveSetWinnerId or
 * SaveBattleWinnerId, or an empty list if none were stored. Flags and end times are read from
 * PXGameData on each build, so they must be in place before a record is requested.
 */
namespace Zuvo.GameData;

// The whole records that a controller signs and queues when a leg, a set or the battle ends.
public abstract partial class MatchStatisticsModel
{
    /// <summary>
    /// Goes into the darts and leg records only, with false as the fallback.
    /// </summary>
    private static bool IsLocalCreate => PXGameData.GetData(EPXProperty.JSON_FIELD_IS_LOCAL_CREATE, false);

    /// <summary>
    /// Unlike IsLocalCreate, this goes into the set and battle records as well.
    /// </summary>
    private static bool IsLocalCreateBattle => PXGameData.GetData(EPXProperty.JSON_FIELD_IS_LOCAL_CREATE_BATTLE, false);

    /// <summary>
    /// Read again at each use, so the finish date has to be stored before a leg, set or battle
    /// record is built.
    /// </summary>
    private static string EndAt => PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_FINISH_DATE, "");

    /// <summary>
    /// Converted from EndAt at each call, so both end times in a record come from the same stored
    /// date.
    /// </summary>
    private static string LocalEndAt => PXGameTools.GetFormatTime(PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone(EndAt));

    /// <summary>One side's record for "Match/saveMatchDartsDetail", around its rows. The bull-off is null unless one has finished in this leg.</summary>
    protected JObject DartsRecord(string matchId, int sideIndex, JArray rows, DrawCorkTeamInfo? bullOff) => new()
    {
        ["matchId"] = matchId,
        ["isLocalCreate"] = IsLocalCreate,
        ["groupIndex"] = Detail.playersModel[sideIndex].teamSlot,
        ["data"] = rows,
        ["drawCorkResult"] = bullOff?.GetUploadData() ?? [],
        ["isLocalCreateBattle"] = IsLocalCreateBattle,
    };

    /// <summary>Whether the leg record says the match was played with handicaps.</summary>
    protected virtual bool IsMatchHandicap => Detail.isHandicap;

    /// <summary>The record for "Match/completeThisMatch".</summary>
    public JObject GetLegRecord(string matchId, int winnerIndex, bool useDrawCorkFinished) => new()
    {
        ["matchId"] = matchId,
        ["machineId"] = GetMatchPlayerMachineId(),
        ["isMultiplayerGame"] = Detail.teamPlayer > 1,
        ["isMatchHandicap"] = IsMatchHandicap,
        ["firstAttackPlayerId"] = Detail.playersModel[0].playerId,
        ["winnerId"] = GetMatchWinnerId(winnerIndex),
        ["winnerNickName"] = GetMatchWinnerNickName(winnerIndex),
        ["endAt"] = EndAt,
        ["localEndAt"] = LocalEndAt,
        ["groupIndex"] = GetMatchPlayerGroupIndex(),
        ["sequenceOfGroup"] = GetMatchPlayerSequenceOfGroup(),
        ["attackIndex"] = GetMatchPlayerAttackIndex(),
        ["nation"] = GetMatchPlayerNation(),
        ["storeId"] = GetMatchPlayerStoreId(),
        ["storeName"] = GetMatchPlayerStoreName(),
        ["rating"] = GetMatchPlayerRating(),
        ["gameTech"] = GetMatchPlayerTech(),
        ["dartCount"] = GetMatchPlayerDarts(),
        ["round"] = GetMatchPlayerRound(),
        ["score"] = GetMatchPlayerScore(),
        ["markCount"] = GetMatchPlayerMarkCount(),
        ["isHandicap"] = GetMatchPlayerIsHandicap(),
        ["handicapScore"] = GetMatchPlayerHandicapScore(),
        ["T20Count"] = GetMatchT20Count(),
        ["DBullCount"] = GetMatchDBullCount(),
        ["BullCount"] = GetMatchSBullCount(),
        ["dartType"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0),
        ["isLocalCreate"] = IsLocalCreate,
        ["useDrawCorkFinished"] = useDrawCorkFinished,
        ["isLocalCreateBattle"] = IsLocalCreateBattle,
    };

    /// <summary>The record for "Match/completeThisSet".</summary>
    public JObject GetSetRecord(string setId) => Completion("setId", setId, GetSetWinner());

    /// <summary>The record for "Match/completeThisBattle".</summary>
    public JObject GetBattleRecord(string battleId) => Completion("battleId", battleId, GetBattleWinner());

    /// <summary>
    /// The set and battle records differ only in the name of their id and in their winners: for set
    /// "7" the object starts with "setId": "7", and the shared fields follow.
    /// </summary>
    private static JObject Completion(string idKey, string id, JArray winners) => new()
    {
        [idKey] = id,
        ["winnerId"] = winners,
        ["endAt"] = EndAt,
        ["localEndAt"] = LocalEndAt,
        ["isLocalCreateBattle"] = IsLocalCreateBattle,
    };
}
