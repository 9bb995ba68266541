/*
 * Builds the battle's live status as JSON and sends it to the league server. SendLiveStreaming
 * passes the status texts to GetLiveStreamGameInfo, which joins the streaming helper's battle
 * detail with the match status and one entry per team. The values come from the shared battle at
 * the moment of the call, while leg, round, shot and score are fixed, so a new snapshot needs a
 * new call.
 */
using ZVLeagueModel;

namespace Zuvo.Online;

/// <summary>The live status of the battle for spectators while it stands in the match center; only the home team's machine sends it.</summary>
public sealed class MatchCenterLiveStatus(MatchCenterBattle battle)
{
    private const int LiveTotalRound = 15;

    private readonly ZVLeagueStreaming _streaming = new();
    private readonly int _totalTeams = 2;

    private static ZVLeagueServerClient? Client => OnlineLeagueMatchCenterController.Client;

    public void SendLiveStreaming(string status, string subStatus)
    {
        if (!battle.IsHomeTeamClient)
            return;
        Client?.Send_60_UpdateLiveStreamStatus(battle.BattleId, GetLiveStreamGameInfo(status, subStatus));
    }

    public string GetLiveStreamGameInfo(string status, string subStatus) => Json.Write(new JObject
    {
        ["status"] = status,
        ["subStatus"] = subStatus,
        [EPXProperty.JSON_FIELD_BATTLE_DETAIL] = _streaming.GetLiveStreamBattleDetail(),
        ["gameInfo"] = GetLiveStreamMatchStatus(),
        ["corkInfo"] = JValue.CreateNull(),
    });

    /// <summary>
    /// The game type is that of the current set's first leg, or 0 when the index is outside the
    /// sets or the set has no games.
    /// </summary>
    public JObject GetLiveStreamMatchStatus() => new()
    {
        ["gameType"] = battle.CurrentSetIndex >= 0 && battle.CurrentSetIndex < battle.Sets.Length && battle.Sets[battle.CurrentSetIndex].gameType.Length > 0
            ? battle.Sets[battle.CurrentSetIndex].gameType[0]
            : 0,
        ["currentSet"] = battle.CurrentSetIndex,
        ["currentLeg"] = 0,
        ["totalRound"] = LiveTotalRound,
        ["totalTeams"] = _totalTeams,
        ["currentTeam"] = 0,
        ["currentRound"] = 0,
        ["currentShot"] = 0,
        ["currentPlayerRow"] = 0,
        ["teamInfo"] = GetLiveStreamTeamInfo(),
    };

    /// <summary>
    /// The home team comes first, whichever team the machine belongs to.
    /// </summary>
    public JArray GetLiveStreamTeamInfo() => [TeamInfo(battle.HomeTeamId), TeamInfo(battle.AwayTeamId)];

    private JObject TeamInfo(string team)
    {
        var detail = battle.TeamDetail.GetValueOrDefault(team) ?? new TeamDetail();
        // A team without details, or without a rating for the current set, gets a blank record, so
        // the entry keeps all its fields.
        var rating = battle.CurrentSetIndex >= 0 && battle.CurrentSetIndex < detail.setRatingDetail.Length ? detail.setRatingDetail[battle.CurrentSetIndex] : new SetRatingDetail();
        // The win mark compares the sets won with half the set count, rounded up: 5 sets give (5 +
        // 1) / 2 = 3.
        return new JObject
        {
            ["winSetCount"] = detail.winSetCount,
            ["winLegCount"] = 0,
            ["isWinBattle"] = detail.winSetCount == (battle.SetCount + 1) / 2,
            ["isWin"] = false,
            ["isFirstAttack"] = false,
            ["isHandicap"] = false,
            ["score"] = 0,
            ["dartCount"] = 0,
            ["checkOutList"] = new JArray(rating.checkOutDartsList),
            ["avg"] = rating.GetTeamAvg(),
            ["mpr"] = rating.GetTeamMpr(),
            ["roundInfo"] = JValue.CreateNull(),
        };
    }
}
