using ZVTournament;
using BattleDetail = ZVTournament.BattleDetail;

namespace Zuvo.GameData;

// The tournament battle's mirror on the server, from which a battle is resumed after a restart or a lost link. Each record
// reads the board when it is made or sent and hands one signed call to the outbox, which sends the calls in order whenever
// the server is reachable; nothing waits for the reply. Which machine of a battle sends a record is the caller's choice.

/// <summary>That the current leg has been paid for; the leg is the one on the board when the record is made.</summary>
public sealed class ZVGameTournamentSaveMatchIsPaid() : TeamSaveMatchIsPaid(PXSystemDefine.API_TOURNAMENT_SAVE_RESUME_MATCH_IS_PAID_BILL,
    PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_ID, PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_SET, PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_LEG);

/// <summary>Which team throws first in each set.</summary>
public sealed class ZVGameTournamentSaveCorkResult() : TeamSaveCorkResult(PXSystemDefine.API_TOURNAMENT_SAVE_RESUME_CORK_RESULT,
    PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_ID, PXSystemDefine.GAME_DATA_TOURNAMENT_ORDER_CORK_RESULT)
{
    public static JArray GetCorkResult() => Read(PXSystemDefine.GAME_DATA_TOURNAMENT_ORDER_CORK_RESULT);
}

/// <summary>The battle's players in throwing order. They are stored under set 0 whatever set is played, and read back so.</summary>
public sealed class ZVGameTournamentSavePlayerInfo
{
    public void SendAPI() => SignedCall.Queue(PXSystemDefine.API_TOURNAMENT_SAVE_RESUME_PLAYER_INFO, new JObject
    {
        ["battleId"] = TournamentBoard.BattleId,
        ["setIndex"] = 0,
        ["playerInfo"] = GetPlayerInfo(),
    });

    /// <summary>The players on the board, whether it holds them as a JSON array or as records of a local list.</summary>
    public static JArray GetPlayerInfo() => new(PlayerList.Current);
}

/// <summary>Each player's statistics in the battle so far, member by member, so that the records can be built again from it.</summary>
public sealed class ZVGameTournamentSavePlayerDetail
{
    private Dictionary<string, PlayerDetail> _battlePlayerDetail = [];

    public ZVGameTournamentSavePlayerDetail() => InitData();

    public void InitData() => _battlePlayerDetail = TournamentBoard.PlayerDetails;

    public void SendAPI() => SignedCall.Queue(PXSystemDefine.API_TOURNAMENT_SAVE_RESUME_PLAYER_DETAIL, new JObject
    {
        ["battleId"] = TournamentBoard.BattleId,
        ["playerDetail"] = GetPlayerDetail(),
    });

    public JObject GetPlayerDetail() => new(_battlePlayerDetail.Select(entry => new JProperty(entry.Key, new JObject
    {
        ["checkOutCount"] = entry.Value.checkOutCount,
        ["canCheckOutCount"] = entry.Value.canCheckOutCount,
        ["oiooAvg"] = new JArray(entry.Value.oiooAvg),
        ["oidoAvg"] = new JArray(entry.Value.oidoAvg),
        ["didoAvg"] = new JArray(entry.Value.didoAvg),
        ["mpr"] = new JArray(entry.Value.mpr),
        ["countUpScore"] = new JArray(entry.Value.countUpScore),
        ["highOutScore"] = new JArray(entry.Value.highOutScore),
        ["playerAward"] = PlayerAwardJson.Stored(entry.Value.playerAward),
    })));
}

/// <summary>Each team's statistics in the battle so far, whole.</summary>
public sealed class ZVGameTournamentSaveTeamDetail
{
    private Dictionary<string, TeamDetail> _battleTeamDetail = [];

    public ZVGameTournamentSaveTeamDetail() => InitData();

    public void InitData() => _battleTeamDetail = TournamentBoard.TeamDetails;

    public void SendAPI() => SignedCall.Queue(PXSystemDefine.API_TOURNAMENT_SAVE_RESUME_TEAM_DETAIL, new JObject
    {
        ["battleId"] = TournamentBoard.BattleId,
        ["teamDetail"] = new JObject(_battleTeamDetail.Select(entry => new JProperty(entry.Key, Json.From(entry.Value)))),
    });
}

/// <summary>The battle's progress, whole.</summary>
public sealed class ZVGameTournamentSaveBattleDetail
{
    private BattleDetail _setDetail = new();

    public ZVGameTournamentSaveBattleDetail() => InitData();

    public void InitData() => _setDetail = TournamentBoard.BattleDetail ?? new BattleDetail();

    public void SendAPI() => SignedCall.Queue(PXSystemDefine.API_TOURNAMENT_SAVE_RESUME_BATTLE_DETAIL, new JObject
    {
        ["battleId"] = TournamentBoard.BattleId,
        ["battleDetail"] = Json.From(_setDetail),
    });
}

/// <summary>The tournament battle's records as the board holds them.</summary>
public static class TournamentBoard
{
    public static string BattleId => PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_ID, "");

    public static Dictionary<string, PlayerDetail> PlayerDetails =>
        PXGameData.GetData<Dictionary<string, PlayerDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_PLAYER_DETAIL) ?? [];

    public static Dictionary<string, TeamDetail> TeamDetails =>
        PXGameData.GetData<Dictionary<string, TeamDetail>>(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL) ?? [];

    public static BattleDetail? BattleDetail => PXGameData.GetData<BattleDetail>(PXSystemDefine.GAME_DATA_TOURNAMENT_BATTLE_DETAIL);
}
