/*
 * Sends each team's standing in a running league battle, so that the battle can be resumed from
 * the server. SendAPI makes a record from the team dictionary on the data board, and the inherited
 * Queue turns it into JSON through ToJson and GetTeamDetail and puts it in the outbox. The board
 * has to be up to date before that call.
 */
using ZVLeagueModel;

namespace Zuvo.GameData;

/// <summary>Each team's set and leg results and rating details so far in the battle.</summary>
public sealed class ZVGameLeagueSaveTeamDetail : ZVGameLeagueResumeRecord
{
    private readonly Dictionary<string, TeamDetail> _battleTeamDetail =
        PXGameData.GetData<Dictionary<string, TeamDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL) ?? [];

    protected override string Path => PXSystemDefine.API_LEAGUE_ONLINE_SAVE_TEAM_DETAIL;

    public static void SendAPI() => new ZVGameLeagueSaveTeamDetail().Queue();

    public override JObject ToJson() => new()
    {
        ["battleId"] = BattleId,
        ["teamDetail"] = GetTeamDetail(),
    };

    /// <summary>
    /// Gives one member per team, named by its dictionary key; without teams the object is empty.
    /// Of a leg only rating and tech are sent, not its score, darts, rounds or marks.
    /// </summary>
    public JObject GetTeamDetail()
    {
        var all = new JObject();
        foreach (var (id, team) in _battleTeamDetail)
        {
            all[id] = new JObject
            {
                ["playerId"] = new JArray(team.playerId),
                ["winLegCount"] = new JArray(team.winLegCount),
                ["setResult"] = new JArray(team.setResult),
                ["winSetCount"] = team.winSetCount,
                ["lossSetCount"] = team.lossSetCount,
                ["abandonSetCount"] = team.abandonSetCount,
                ["teamsPoint"] = team.teamsPoint,
                ["setRatingDetail"] = new JArray(team.setRatingDetail.Select(set => new JObject
                {
                    ["historyRating"] = set.historyRating,
                    ["gameType"] = new JArray(set.gameType),
                    ["legRatingDetail"] = new JArray(set.legRatingDetail.Select(leg => new JObject { ["rating"] = leg.rating, ["tech"] = leg.tech })),
                })),
            };
        }
        return all;
    }
}
