/*
 * Builds one JSON snapshot of the league battle from the values on the PXGameData board and the
 * saved player records, which LeagueCorkBattle.LiveStatus embeds in its own status as the battle
 * detail.
 */
namespace Zuvo.Online;

/// <summary>The battle part of the live status that league screens send for spectators: league, teams, players and sets.</summary>
public sealed class ZVLeagueStreaming
{
    public JObject GetLiveStreamBattleDetail()
    {
        int setCount = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_COUNT, 0);
        // The list is a JSON array, or the records that a change of order leaves.
        var records = ZVGameLeagueSavePlayerInfo.GetPlayerInfo();
        // Entries that are not JSON objects are dropped, and the rest fall into exactly one of the
        // two lists. Each list is materialised because it is read twice, for names and for
        // nations.
        var home = records.OfType<JObject>().Where(player => player.GetBool("isHomeTeam")).ToList();
        var away = records.OfType<JObject>().Where(player => !player.GetBool("isHomeTeam")).ToList();
        // The sets needed to win are half the set count, rounded up: 5 sets give 3, 4 give 2.
        // LeagueWithdrawalBooking.BattleWinner uses the same formula, so the two must change
        // together.
        return new JObject
        {
            ["leagueName"] = Encoded(PXSystemDefine.GAME_DATA_LEAGUE_NAME_NEW),
            ["groupName"] = Encoded(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_NAME_NEW),
            ["howManyGamesToWinFirst"] = (setCount + 1) / 2,
            ["setLegType"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_MATCH_LIST_SET_LEG_TYPE, 0),
            ["setCount"] = setCount,
            ["legCount"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_LEG_COUNT, 0),
            ["homeStoreName"] = Encoded(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_STORE_NAME),
            ["homeTeamId"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, ""),
            ["homePlayerName"] = Names(home),
            ["homePlayerNation"] = Nations(home),
            ["awayStoreName"] = Encoded(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_STORE_NAME),
            ["awayTeamId"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, ""),
            ["awayPlayerName"] = Names(away),
            ["awayPlayerNation"] = Nations(away),
            ["setInfo"] = Json.From(PXGameData.GetData<object>(PXSystemDefine.GAME_DATA_LEAGUE_SAVE_STREAMING_GAME_TYPES)),
        };
    }

    private static string Encoded(string key) => ZVCommonGameTools.Base64Encode(PXGameData.GetData(key, ""));

    /// <summary>
    /// A player without a nickname still yields an entry, made from empty text, so that index i
    /// here and in Nations means the same player.
    /// </summary>
    private static JArray Names(IEnumerable<JObject> players) => [.. players.Select(player => ZVCommonGameTools.Base64Encode(player["nickName"]?.AsText() ?? ""))];

    private static JArray Nations(IEnumerable<JObject> players) => [.. players.Select(player => player["nation"]?.AsText() ?? "")];
}
