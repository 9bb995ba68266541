/*
 * Turns what two lobbies agreed into one ZVCommonGameDetail, and that detail into the battle's
 * record. The inviter runs SetUpHomeSide when the invited team's yes arrives, just before its
 * payment starts; TakeHomeSide gives the other side the matching seating. Both mark copies of the
 * players, seat the home team first and save the detail. QueueBattleRecord reads counts, game and
 * ids back from the detail, so these must be filled in before it runs.
 */
using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// The terms of a global match as the two sides settle them in the lobby: the format the inviter takes from the invited room,
/// the players in their throwing order, and the battle's record that the home side queues.
/// </summary>
public static class GlobalMatchBattleTerms
{
    /// <summary>The inviter takes the invited room's format, and throws first with its own players.</summary>
    public static void SetUpHomeSide(ZVCommonGameDetail detail, GlobalMatchRoomModel own, GlobalMatchRoomModel opponent)
    {
        detail.gameTypeList = [.. opponent.gameTypeList];
        detail.battleMode = opponent.battleMode;
        // Has to be set before Order runs below, which reads the team size from the detail.
        detail.teamPlayer = opponent.teamPlayer;
        detail.gameType = opponent.gameType;
        detail.legCount = opponent.legCount;
        detail.isHandicap = opponent.isHandicap;
        // A set count of 0 or 1 is decided by legs, 2 or more by sets.
        detail.setLegType = opponent.setCount < 2 ? ZVCommonGameDetail.DecidedByLegs : ZVCommonGameDetail.DecidedBySets;
        detail.isThreeDarts = opponent.isProMode;
        detail.isShowCheckOutHint = !opponent.isProMode;
        ZVDebuger.Log($"CheckOut hint:{detail.isShowCheckOutHint} three-dart update:{detail.isThreeDarts}");
        detail.isOpponentZuvoHome = opponent.isZuvoHome;
        // At least one set, so the two per-set arrays below are never empty.
        detail.setCount = Math.Max(1, opponent.setCount);
        detail.isSetFinish = new bool[detail.setCount];
        // Alternates from set to set: three sets give 0, 1, 0.
        detail.corkResult = [.. Enumerable.Range(0, detail.setCount).Select(set => set % 2)];
        (detail.isHome, detail.isAway) = (true, false);
        detail.playersModel = Order(detail, Mark(own.playerModels, local: true, home: true), Mark(opponent.playerModels, local: false, home: false));
        detail.isNewGamePrefab = own.isNewGamePrefab && opponent.isNewGamePrefab;
        detail.createBattleModel = own.createBattleModel ?? new ZVCommonCreateBattleModel();
        detail.SaveCommonData();
    }

    private static ZVCommonGetMatchPlayersModel[] Order(ZVCommonGameDetail detail, IEnumerable<ZVCommonGetMatchPlayersModel> first, IEnumerable<ZVCommonGetMatchPlayersModel> second) =>
        ZVChangeOrderTools.SetPlayerOrder([.. first, .. second], detail.totalTeams, detail.teamPlayer);

    /// <summary>
    /// Works on clones, so the rooms' own player models keep their flags. The home flag comes out
    /// alike on both machines, while the local flag is mirrored.
    /// </summary>
    private static IEnumerable<ZVCommonGetMatchPlayersModel> Mark(IEnumerable<ZVCommonGetMatchPlayersModel> players, bool local, bool home) =>
        players.Select(player =>
        {
            var copy = player.Clone();
            (copy.isLocalPlayer, copy.isHomeTeam) = (local, home);
            return copy;
        });

    /// <summary>The away side takes the home side's room, order and ids.</summary>
    public static void TakeHomeSide(ZVCommonGameDetail detail, GlobalMatchRoomModel own, GlobalMatchRoomModel home)
    {
        (detail.isHome, detail.isAway) = (false, true);
        // The inviter put its own room id into its detail when it sent the invitation, so both
        // sides end up with the same one.
        detail.roomId = home.roomId;
        detail.opponentTeamId = home.teamId;
        // Home players go first here too, though they are the remote ones, which keeps the order
        // equal on both machines. The team size is not copied here; Order uses what the detail
        // already holds.
        detail.playersModel = Order(detail, Mark(home.playerModels, local: false, home: true), Mark(own.playerModels, local: true, home: false));
        detail.isNewGamePrefab = own.isNewGamePrefab && home.isNewGamePrefab;
        // The battle ids come from the home room, as they do on the home side.
        detail.createBattleModel = home.createBattleModel ?? new ZVCommonCreateBattleModel();
        detail.SaveCommonData();
    }

    /// <summary>The battle's record goes to the outbox with ids made here; the away side records nothing of its own.</summary>
    public static void QueueBattleRecord(ZVCommonGameDetail detail, GlobalMatchRoomModel? opponentRoom)
    {
        PXGameData.SetData(EPXProperty.JSON_FIELD_IS_LOCAL_CREATE_BATTLE, true);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_IS_LOCAL_CREATE, false);
        var now = Platform.Clock.UtcNow;
        // Kept on the detail because the record below uses this one time twice, as it stands and
        // converted to local time.
        detail.createdAt = PXGameTools.GetFormatTime(now);
        var battle = detail.createBattleModel;
        // Without an opponent's room, a blank one supplies the away store and machine fields.
        var opponent = opponentRoom ?? new GlobalMatchRoomModel();
        // Income is the cost times the number of teams, not players: a cost of 1.5 for two teams
        // is written "3.0", with a point in any culture.
        var record = new JObject
        {
            ["localBattleId"] = battle.battleId,
            ["localSetIds"] = Json.Write(battle.setId),
            ["localMatchId"] = battle.matchId,
            ["battleMode"] = detail.battleMode,
            ["dartType"] = PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0),
            ["hostStoreId"] = PXGameTools.GetStoreId(),
            ["awayStoreId"] = opponent.storeId,
            ["hostMachineId"] = PXGameState.MachineID,
            ["awayMachineId"] = opponent.machineId,
            ["setCount"] = detail.setCount,
            ["legCount"] = detail.legCount,
            ["playerCount"] = detail.totalTeams * detail.teamPlayer,
            ["gameType"] = detail.gameType,
            ["gameRule"] = detail.gameType,
            ["incomeMode"] = PXGameTools.GetCostType(true),
            ["income"] = (PXGameTools.GetCost(detail.gameType, true) * detail.totalTeams).ToString("0.0#", CultureInfo.InvariantCulture),
            ["isNetworkGame"] = true,
            ["createdAt"] = detail.createdAt,
            ["localCreatedAt"] = PXGameTools.GetFormatTime(PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone(detail.createdAt)),
            ["isTeamMode"] = detail.teamPlayer > 1,
        };
        SignedCall.Queue(PXSystemDefine.API_LOCAL_CREATE_BATTLE, record);
    }
}
