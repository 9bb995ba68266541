using ZVTournament;
using BattleDetail = ZVTournament.BattleDetail;

namespace Zuvo.GameData;

// The tournament battle's mirror on the server, from which a battle is resumed after a restart or a lost link. Each record
// reads the board when it is made or sent and hands one signed call to the outbox, which sends the calls in order whenever
// the server is reachable; nothing waits for the reply. Which machine of a battle sends a record is the caller's choice.

/// <summary>That the current leg has been paid for; the leg is the one on the board when the record is made.</summary>
public sealed class ZVGameTournamentSaveMatchIsPaid
{
    private string _battleId = "";
    private int _setIndex;
    private int _matchIndex;

    public ZVGameTournamentSaveMatchIsPaid() => InitData();

    public void InitData()
    {
        _battleId = TournamentBoard.BattleId;
        _setIndex = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_SET, 0);
        _matchIndex = PXGameData.GetData(PXSystemDefine.GAME_DATA_TOURNAMENT_CURRENT_LEG, 0);
    }

    public void SendAPI() => SignedCall.Queue(PXSystemDefine.API_TOURNAMENT_SAVE_RESUME_MATCH_IS_PAID_BILL, new JObject
    {
        ["battleId"] = _battleId,
        ["setIndex"] = _setIndex,
        ["matchIndex"] = _matchIndex,
        ["isPaidBill"] = true,
    });
}

/// <summary>Which team throws first in each set.</summary>
public sealed class ZVGameTournamentSaveCorkResult
{
    public void SendAPI() => SignedCall.Queue(PXSystemDefine.API_TOURNAMENT_SAVE_RESUME_CORK_RESULT, new JObject
    {
        ["battleId"] = TournamentBoard.BattleId,
        ["corkResult"] = GetCorkResult(),
    });

    public static JArray GetCorkResult() => [.. PXGameData.GetData<int[]>(PXSystemDefine.GAME_DATA_TOURNAMENT_ORDER_CORK_RESULT) ?? []];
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
        ["oiooAvg"] = GetOIOOAvg(entry.Key),
        ["oidoAvg"] = GetOIDOAvg(entry.Key),
        ["didoAvg"] = GetDIDOAvg(entry.Key),
        ["mpr"] = GetMpr(entry.Key),
        ["countUpScore"] = GetCountUpScore(entry.Key),
        ["highOutScore"] = GetHighOutScore(entry.Key),
        ["playerAward"] = GetPlayerAward(entry.Key),
    })));

    public JArray GetOIOOAvg(string playerId) => [.. Player(playerId)?.oiooAvg ?? []];

    public JArray GetOIDOAvg(string playerId) => [.. Player(playerId)?.oidoAvg ?? []];

    public JArray GetDIDOAvg(string playerId) => [.. Player(playerId)?.didoAvg ?? []];

    public JArray GetMpr(string playerId) => [.. Player(playerId)?.mpr ?? []];

    public JArray GetCountUpScore(string playerId) => [.. Player(playerId)?.countUpScore ?? []];

    public JArray GetHighOutScore(string playerId) => [.. Player(playerId)?.highOutScore ?? []];

    public JObject GetPlayerAward(string playerId)
    {
        var award = Player(playerId)?.playerAward ?? new PlayerAward();
        return new JObject
        {
            ["lowTon"] = award.lowTon,
            ["hatTrick"] = award.hatTrick,
            ["threeInABed"] = award.threeInABed,
            ["highTon"] = award.highTon,
            ["ton80"] = award.ton80,
            ["whiteHorse"] = award.whiteHorse,
            ["blackHat"] = award.blackHat,
            ["t20Count"] = award.t20Count,
            ["dBullCount"] = award.dBullCount,
            ["sBullCount"] = award.sBullCount,
        };
    }

    private PlayerDetail? Player(string playerId) => _battlePlayerDetail.GetValueOrDefault(playerId);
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
