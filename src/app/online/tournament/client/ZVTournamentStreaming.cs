using ZVTournament;

namespace Zuvo.Online;

/// <summary>
/// The battle part of the live status that the tournament's games and bull-offs send for spectators: the tournament, the
/// division and group, the format, the teams and their players and the sets, read afresh from the board on every call.
/// </summary>
public sealed class ZVTournamentStreaming
{
    public JObject GetLiveStreamBattleDetail()
    {
        var tournament = PXGameData.GetData<TournamentOverviewModel>(PXSystemDefine.GAME_DATA_TOURNAMENT_OVERVIEW_MODEL) ?? new TournamentOverviewModel();
        var division = PXGameData.GetData<ZVTournamentGroupModel>(PXSystemDefine.GAME_DATA_TOURNAMENT_DIVISION_MODEL) ?? new ZVTournamentGroupModel();
        var group = PXGameData.GetData<ZVTournamentRRGroupModel>(PXSystemDefine.GAME_DATA_TOURNAMENT_ROUND_ROBIN_MODEL) ?? new ZVTournamentRRGroupModel();
        int setCount = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_COUNT, 0);
        // The board may hold the players as a JSON array or as records of a local list.
        var players = PlayerList.Current.ToList();
        var home = players.Where(player => player.GetBool("isHomeTeam")).ToList();
        var away = players.Where(player => !player.GetBool("isHomeTeam")).ToList();
        return new JObject
        {
            ["tournamentName"] = ZVCommonGameTools.Base64Encode(tournament.name),
            ["groupName"] = ZVCommonGameTools.Base64Encode(division.groupName),
            ["roundRobinGroupName"] = group.rrName,
            ["isRoundRobinGame"] = group.IsRoundRobin,
            ["isStreakMode"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_IS_STREAK_MODE, false),
            ["isShowNation"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_MATCH_LIST_IS_SHOW_NATION, false),
            ["howManyGamesToWinFirst"] = (setCount + 1) / 2,
            ["setLegType"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_SET_LEG_TYPE, 0),
            ["setCount"] = setCount,
            ["legCount"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_LEG_COUNT, 0),
            ["homeStoreName"] = Encoded(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_STORE_NAME),

            // The tournament's own team ids: the league's keys are never written in a tournament.
            ["homeTeamId"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_HOME_TEAM_ID, ""),
            ["homePlayerName"] = new JArray(home.Select(player => player.GetText("name"))),
            ["homePlayerNation"] = new JArray(home.Select(Nation)),
            ["awayStoreName"] = Encoded(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_STORE_NAME),
            ["awayTeamId"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_AWAY_TEAM_ID, ""),
            ["awayPlayerName"] = new JArray(away.Select(player => player.GetText("name"))),
            ["awayPlayerNation"] = new JArray(away.Select(Nation)),
            ["setInfo"] = PXGameData.GetData<JToken>(PXSystemDefine.GAME_DATA_TOURNAMENT_SAVE_STREAMING_GAME_TYPES)?.DeepClone() ?? JValue.CreateNull(),
        };
    }

    /// <summary>The status as it travels: the phase, what just happened, the battle part and the game and bull-off parts.</summary>
    public static string Envelope(string status, string subStatus, JObject battleDetail, JToken? gameInfo, JToken? corkInfo) => Json.Write(new JObject
    {
        ["status"] = status,
        ["subStatus"] = subStatus,
        ["battleDetail"] = battleDetail,
        ["gameInfo"] = gameInfo ?? JValue.CreateNull(),
        ["corkInfo"] = corkInfo ?? JValue.CreateNull(),
    });

    private static string Encoded(string key) => ZVCommonGameTools.Base64Encode(PXGameData.GetData(key, ""));

    private static string Nation(JObject player) => player.GetText("nation").ToUpperInvariant();
}
