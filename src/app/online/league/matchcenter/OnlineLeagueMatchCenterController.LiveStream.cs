/*
 * Builds the JSON that describes the battle between sets and sends it through the league client.
 * GetLiveStreamGameInfo joins the caller's status with the streaming's battle detail and the match
 * status, which in turn holds one TeamInfo for each team. No leg is being thrown here, so leg,
 * round, shot and score are fixed zeros; the set index, sets won and ratings come from the
 * controller's current fields.
 */
using System.Globalization;

using ZVLeagueModel;

namespace Zuvo.Online;

// The live status of the battle for spectators while it stands in the match center; only the home team's machine sends it.
public sealed partial class OnlineLeagueMatchCenterController
{
    private const int LiveTotalRound = 15;

    public void SendLiveStreaming(string status, string subStatus)
    {
        if (!_isHomeTeamClient)
            return;
        Client?.Send_60_UpdateLiveStreamStatus(_battleId, GetLiveStreamGameInfo(status, subStatus));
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
    /// The game type is that of the current set's first leg. It is 0 while the set index lies
    /// outside the battle's sets, such as -1, or when the set has no legs.
    /// </summary>
    public JObject GetLiveStreamMatchStatus() => new()
    {
        ["gameType"] = _currentSetIndex >= 0 && _currentSetIndex < _battleInfoDetail.Length && _battleInfoDetail[_currentSetIndex].gameType.Length > 0
            ? _battleInfoDetail[_currentSetIndex].gameType[0]
            : 0,
        ["currentSet"] = _currentSetIndex,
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
    /// Home comes first and away second, whichever team this machine plays for.
    /// </summary>
    public JArray GetLiveStreamTeamInfo() => [TeamInfo(_homeTeamId), TeamInfo(_awayTeamId)];

    private JObject TeamInfo(string team)
    {
        // A team without detail, or a set without a rating yet, is sent with the values of a new
        // empty object, so the JSON keeps its shape.
        var detail = _battleTeamDetail.GetValueOrDefault(team) ?? new TeamDetail();
        var rating = _currentSetIndex >= 0 && _currentSetIndex < detail.setRatingDetail.Length ? detail.setRatingDetail[_currentSetIndex] : new SetRatingDetail();
        // The battle counts as won at exactly the majority of sets: with 5 sets, (5 + 1) / 2 = 3
        // won sets.
        return new JObject
        {
            ["winSetCount"] = detail.winSetCount,
            ["winLegCount"] = 0,
            ["isWinBattle"] = detail.winSetCount == (_leagueSetCount + 1) / 2,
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
