using ZVLeagueModel;

namespace Zuvo.GameData;

// The battle's mirror on the server, from which a league battle is resumed after a failure. Each record reads the board when
// it is made or sent, and hands one signed call to the outbox; nothing waits for the reply. Only the home team's machine, or
// the one machine of a local battle, sends them.

/// <summary>Which team throws first in each set.</summary>
public sealed class ZVGameLeagueSaveCorkResult() : TeamSaveCorkResult(PXSystemDefine.API_LEAGUE_ONLINE_SAVE_CORK_RESULT,
    PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, PXSystemDefine.GAME_DATA_LEAGUE_ORDER_CORK_RESULT)
{
    public static JArray GetCorkResult() => Read(PXSystemDefine.GAME_DATA_LEAGUE_ORDER_CORK_RESULT);
}

/// <summary>That the current leg has been paid for; the leg is the one on the board when the record is made.</summary>
public sealed class ZVGameLeagueSaveMatchIsPaid() : TeamSaveMatchIsPaid(PXSystemDefine.API_LEAGUE_ONLINE_SAVE_MATCH_IS_PAID_BILL,
    PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG);

/// <summary>The players of the current set in throwing order.</summary>
public sealed class ZVGameLeagueSavePlayerInfo
{
    public void SendAPI() => SignedCall.Queue(PXSystemDefine.API_LEAGUE_ONLINE_SAVE_PLAYER_INFO, new JObject
    {
        ["battleId"] = LeagueBoard.BattleId,
        ["setIndex"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0),
        ["playerInfo"] = GetPlayerInfo(),
    });

    /// <summary>The list as the board holds it, a JSON array or the records of a change of order.</summary>
    public static JArray GetPlayerInfo() => PXGameData.GetData<object>(EPXProperty.JSON_FIELD_PLAYER_ID) switch
    {
        JToken list => list.AsArray(),
        JObject[] players => new JArray(players.Select(player => player.DeepClone())),
        _ => [],
    };
}

/// <summary>The set being played: its rules, players and current leg.</summary>
public sealed class ZVGameLeagueSaveSetDetail
{
    private readonly ZVLeagueModel.SetDetail _setDetail =
        PXGameData.GetData<ZVLeagueModel.SetDetail>(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_INFO) ?? new ZVLeagueModel.SetDetail();

    public void SendAPI() => SignedCall.Queue(PXSystemDefine.API_LEAGUE_ONLINE_SAVE_SET_DETAIL, new JObject
    {
        ["battleId"] = LeagueBoard.BattleId,
        ["setDetail"] = _setDetail.ToJson(),
    });
}

/// <summary>Each player's results and statistics in the battle so far.</summary>
public sealed class ZVGameLeagueSavePlayerDetail
{
    private readonly Dictionary<string, PlayerDetail> _battlePlayerDetail =
        PXGameData.GetData<Dictionary<string, PlayerDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL) ?? [];

    public void SendAPI() => SignedCall.Queue(PXSystemDefine.API_LEAGUE_ONLINE_SAVE_PLAYER_DETAIL, new JObject
    {
        ["battleId"] = LeagueBoard.BattleId,
        ["playerDetail"] = GetPlayerDetail(),
    });

    public JObject GetPlayerDetail() => new(_battlePlayerDetail.Select(entry => new JProperty(entry.Key, Player(entry.Key, entry.Value))));

    private static JObject Player(string playerId, PlayerDetail player)
    {
        var rating = player.teamPlayer?.rating ?? new LeagueBattleInfoDetail.TeamPlayer.Rating();
        return new JObject
        {
            ["scorePoint"] = player.scorePoint,
            ["winCount"] = player.winCount,
            ["lossCount"] = player.lossCount,
            ["abandonCount"] = player.abandonCount,
            ["checkOutCount"] = player.checkOutCount,
            ["canCheckOutCount"] = player.canCheckOutCount,
            ["oiooAvg"] = new JArray(player.oiooAvg),
            ["oidoAvg"] = new JArray(player.oidoAvg),
            ["didoAvg"] = new JArray(player.didoAvg),
            ["mpr"] = new JArray(player.mpr),
            ["countUpScore"] = new JArray(player.countUpScore),
            ["highOutScore"] = new JArray(player.highOutScore),
            ["playerAward"] = PlayerAwardJson.Stored(player.playerAward),
            ["teamPlayer"] = new JObject
            {
                ["playerId"] = playerId,
                ["name"] = player.teamPlayer?.name ?? "",
                ["rating"] = new JObject
                {
                    ["oiOoRating"] = rating.oiOoRating,
                    ["oiDoRating"] = rating.oiDoRating,
                    ["diDoRating"] = rating.diDoRating,
                    ["cricketRating"] = rating.cricketRating,
                    ["countUpRating"] = rating.countUpRating,
                },
            },
        };
    }
}

/// <summary>Each team's set and leg results and rating details in the battle so far.</summary>
public sealed class ZVGameLeagueSaveTeamDetail
{
    private readonly Dictionary<string, TeamDetail> _battleTeamDetail =
        PXGameData.GetData<Dictionary<string, TeamDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL) ?? [];

    public void SendAPI() => SignedCall.Queue(PXSystemDefine.API_LEAGUE_ONLINE_SAVE_TEAM_DETAIL, new JObject
    {
        ["battleId"] = LeagueBoard.BattleId,
        ["teamDetail"] = GetTeamDetail(),
    });

    public JObject GetTeamDetail() => new(_battleTeamDetail.Select(entry => new JProperty(entry.Key, new JObject
    {
        ["playerId"] = new JArray(entry.Value.playerId),
        ["winLegCount"] = new JArray(entry.Value.winLegCount),
        ["setResult"] = new JArray(entry.Value.setResult),
        ["winSetCount"] = entry.Value.winSetCount,
        ["lossSetCount"] = entry.Value.lossSetCount,
        ["abandonSetCount"] = entry.Value.abandonSetCount,
        ["teamsPoint"] = entry.Value.teamsPoint,
        // Sets and legs not played yet may have no record; they go as empty ones.
        ["setRatingDetail"] = new JArray(entry.Value.setRatingDetail.Select(set => set ?? new SetRatingDetail()).Select(set => new JObject
        {
            ["historyRating"] = set.historyRating,
            ["gameType"] = new JArray(set.gameType),
            ["legRatingDetail"] = new JArray(set.legRatingDetail.Select(leg => new JObject { ["rating"] = leg?.rating ?? 0, ["tech"] = leg?.tech ?? 0 })),
        })),
    })));
}

internal static class LeagueBoard
{
    public static string BattleId => PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, "");
}
