using static Zuvo.Core.EPXProperty;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

/// <summary>
/// Queues the records of a finished game in the outbox, in the order in which the server needs them. They are gathered first and
/// reach the outbox together, in one write on the ordered writer, so the frame that ends the game does not wait for the disk;
/// the outbox sends none of them before the file holds them all.
/// </summary>
public class MatchRecords(ZVGameParentClass game)
{
    private readonly List<(string Api, string[] Args)> _gathered = [];

    protected ZVGameParentClass Game => game;

    protected static bool IsLocalCreate => PXGameData.GetData(JSON_FIELD_IS_LOCAL_CREATE, false);

    protected static bool IsLocalCreateBattle => PXGameData.GetData(JSON_FIELD_IS_LOCAL_CREATE_BATTLE, false);

    private static string BattleId => PXGameData.GetData<string>(JSON_FIELD_BATTLE_ID) ?? "";

    private static string[]? SetIds => PXGameData.GetData<string[]>(JSON_FIELD_SET_ID);

    private static string EndAt => PXGameData.GetData(GAME_DATA_GAME_FINISH_DATE, "");

    private static string LocalEndAt => PXGameTools.GetFormatTime(PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone(EndAt));

    private GameStatistics Statistics => game.Statistics;

    /// <param name="completesSet">False for a leg that leaves its medley undecided.</param>
    public virtual void Send(bool completesSet)
    {
        Gather(completesSet);
        HandOver();
    }

    /// <summary>Gives the outbox what was gathered, in one write behind those before it.</summary>
    protected void HandOver()
    {
        if (_gathered.Count > 0)
            PXLocalSaveManager.RequireInstance.AddBehind(_gathered);
        _gathered.Clear();
    }

    /// <summary>Keeps a record whose arguments are already in the order of the API table, for <see cref="HandOver"/>.</summary>
    protected void Keep(string api, string[] args) => _gathered.Add((api, args));

    private void Gather(bool completesSet)
    {
        var setup = game.Setup;
        if (setup.IsFungame)
        {
            ZVDebuger.Log("[Fungame] A fun game never calls saveGameDetail or complete");
            return;
        }
        if (!game.Players.HasMember)
        {
            ZVDebuger.Log("[Local game] Guests only: no saveGameDetail or complete call");
            return;
        }

        // Of two machines it is the guest that reports.
        if (setup.MatchId.Length == 0 || setup is { IsNetworkGame: true, IsHost: true })
            return;
        if (BattleId.Length > 0 && SetIds is not null)
            SendDartDetail();
        if (!setup.IsNetworkGame || PXGameHelperInterface.GetNetworkStatus() == ZVNetworkStatus.READY)
            SendGameResultDetail(completesSet);
    }

    protected virtual void SendDartDetail()
    {
        if (!game.Players.IsComplete)
            return;
        for (int side = 0; side < game.TotalTeams; side++)
            Queue(API_SAVE_GAME_DETAIL_ALL, new() { ["data"] = Statistics.GetGameDetail(side), ["isLocalCreate"] = IsLocalCreate });
    }

    /// <summary>Queues the detail record of a game that has one of its own.</summary>
    protected virtual void OnSaveGameDetail() { }

    protected virtual void OnCompleteThisMatch() => Queue(API_COMPLETE_THIS_MATCH, new()
    {
        ["matchId"] = game.Setup.MatchId,
        ["machineId"] = Statistics.GetPlayerMachineId(),
        ["isMultiplayerGame"] = game.IsTeamMode,
        ["isMatchHandicap"] = game.HasHandicap,
        ["firstAttackPlayerId"] = game.Players.Id(0),
        ["winnerId"] = Statistics.GetWinner(),
        ["winnerNickName"] = Statistics.GetNickName(),
        ["endAt"] = EndAt,
        ["localEndAt"] = LocalEndAt,
        ["groupIndex"] = Statistics.GetPlayerGroupIndex(),
        ["sequenceOfGroup"] = Statistics.GetPlayerSequenceOfGroup(),
        ["attackIndex"] = Statistics.GetPlayerAttackIndex(),
        ["nation"] = Statistics.GetPlayerNation(),
        ["storeId"] = Statistics.GetPlayerStoreId(),
        ["storeName"] = Statistics.GetPlayerStoreName(),
        ["rating"] = Statistics.GetRating(),
        ["gameTech"] = Statistics.GetPlayersTech(),
        ["dartCount"] = Statistics.GetPlayersDartCount(),
        ["round"] = Statistics.GetRounds(),
        ["score"] = Statistics.GetPlayersScore(),
        ["markCount"] = Statistics.GetMarkCount(),
        ["isHandicap"] = Statistics.IsHandicap(),
        ["handicapScore"] = Statistics.GetHandicapScore(),
        ["T20Count"] = Statistics.GetT20Count(),
        ["DBullCount"] = Statistics.GetDBullCount(),
        ["BullCount"] = Statistics.GetBullCount(),
        ["dartType"] = PXGameData.GetData(GAME_DATA_DART_TYPE, 0),
        ["isLocalCreate"] = IsLocalCreate,
        ["useDrawCorkFinished"] = false,
    });

    protected virtual void OnCompleteThisSet()
    {
        if (SetIds is [var setId, ..])
            QueueCompletion(API_COMPLETE_THIS_SET, JSON_FIELD_SET_ID, setId);
    }

    protected virtual void OnCompleteThisBattle() => QueueCompletion(API_COMPLETE_THIS_BATTLE, JSON_FIELD_BATTLE_ID, BattleId);

    /// <summary>Signs and keeps a record, adding the field that every one of them ends with.</summary>
    protected void Queue(string api, JObject record)
    {
        record[JSON_FIELD_IS_LOCAL_CREATE_BATTLE] = IsLocalCreateBattle;
        Keep(api, SignedCall.Arguments(api, record));
    }

    private void SendGameResultDetail(bool completesSet)
    {
        OnSaveGameDetail();
        if (game.IsTeamMode && !game.Setup.IsNetworkGame)
            OnCompleteThisMatchTeamInfo();
        OnCompleteThisMatch();
        if (!completesSet)
            return;
        OnCompleteThisSet();
        OnCompleteThisBattle();
    }

    private void OnCompleteThisMatchTeamInfo() => Queue(API_COMPLETE_THIS_MATCH_TEAM_INFO, new()
    {
        ["matchId"] = game.Setup.MatchId,
        ["attackIndex"] = Statistics.GetTeamAttackIndex(),
        ["winnerGroupIndex"] = Statistics.GetWinnerGroupIndex(),
        ["rating"] = Statistics.GetTeamRating(),
        ["gameTech"] = Statistics.GetTeamGameTech(),
        ["dartCount"] = Statistics.GetTeamDartCount(),
        ["round"] = Statistics.GetTeamRound(),
        ["score"] = Statistics.GetTeamScore(),
        ["markCount"] = Statistics.GetTeamMarkCount(),
        ["isHandicap"] = Statistics.GetTeamIsHandicap(),
        ["handicapScore"] = Statistics.GetTeamHandicapScore(),
    });

    private void QueueCompletion(string api, string idField, string id) =>
        Queue(api, new() { [idField] = id, ["winnerId"] = Statistics.GetWinner(), ["endAt"] = EndAt, ["localEndAt"] = LocalEndAt });
}
