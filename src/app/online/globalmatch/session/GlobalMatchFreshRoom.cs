namespace Zuvo.Online;

/// <summary>
/// Puts the team back where it stood on entering the lobby, after a battle that came to nothing: a game detail made afresh from
/// its own room, and the room under a new id, with no team id and new battle ids. Both go onto the data board.
/// </summary>
public static class GlobalMatchFreshRoom
{
    /// <summary>Makes both afresh from the room on the data board; nothing when there is none.</summary>
    public static (ZVCommonGameDetail Detail, GlobalMatchRoomModel Room)? Make()
    {
        if (GlobalMatchRoomModel.Stored is not { } room)
        {
            ZVDebuger.LogError("There is no global-match room to start again from.");
            return null;
        }
        var detail = DetailOf(room);
        ZVDebuger.Log($"CheckOut hint:{detail.isShowCheckOutHint} three-dart update:{detail.isThreeDarts}");
        detail.SaveCommonData();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, detail);

        room.teamId = "";
        room.roomId = GlobalMatchRoomModel.NewRoomId();
        room.createBattleModel = new ZVCommonCreateBattleModel();
        room.createBattleModel.LocalCreateBattle(Math.Max(1, room.setCount));
        room.Store();
        return (detail, room);
    }

    /// <summary>A detail of the room's own game, before anyone is met: neither home nor away, and no battle ids.</summary>
    public static ZVCommonGameDetail DetailOf(GlobalMatchRoomModel room) => new()
    {
        gameTypeList = [.. room.gameTypeList],
        battleMode = room.battleMode,
        totalTeams = 2,
        isNetworkGame = true,
        teamPlayer = room.teamPlayer,
        isTeamMode = room.teamPlayer > 1,
        setLegType = room.setCount < 2 ? ZVCommonGameDetail.DecidedByLegs : ZVCommonGameDetail.DecidedBySets,
        gameType = room.gameType,
        legCount = room.legCount,
        isHandicap = room.isHandicap,
        playersModel = [.. room.playerModels.Select(player => player.Clone())],
        isHome = false,
        isAway = false,
        isSelfZuvoHome = true,
        opponentTeamId = "",
        selfTeamId = "",
        isShowCheckOutHint = !room.isProMode,
        isThreeDarts = room.isProMode,
        setCount = room.setCount,
        isSetFinish = new bool[Math.Max(1, room.setCount)],
        corkResult = [.. Enumerable.Range(0, Math.Max(1, room.setCount)).Select(set => set % 2)],
    };
}
