using static Zuvo.Core.EPXProperty;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Screens;

/// <summary>A match at this machine as it is announced to the web API: who plays what, and over how many sets and legs.</summary>
public sealed record Battle(int GameType, int Sides, int PlayersPerSide)
{
    private const int DoublesPractice = 11;
    private const int SnakesAndLadders = 69;
    private const int DonkeyDerby = 102;

    /// <summary>The single game that is set up on the game data board.</summary>
    public static Battle Chosen => new(
        PXGameData.GetData(GAME_DATA_GAME_RULE, 0),
        PXGameData.GetData(GAME_DATA_GAME_TEAMS, 1),
        PXGameData.GetData(GAME_DATA_GAME_TEAM_PLAYERS, 1));

    public ZVBattleMode Mode { get; init; } = ZVBattleMode.Normal;

    public int DartType { get; init; } = PXGameData.GetData(GAME_DATA_DART_TYPE, (int)ZVDartType.STEELTIP);

    public int Sets { get; init; } = 1;

    public int Legs { get; init; } = 1;

    public int PlayerCount => Sides * PlayersPerSide;

    /// <summary>The donkey derby is announced under the type of snakes and ladders, and keeps its own type as the rule.</summary>
    private int RecordedType => GameType == DonkeyDerby ? SnakesAndLadders : GameType;

    /// <summary>Only the doubles practice has rules that its game type does not tell apart.</summary>
    private int GameRule =>
        GameType == DoublesPractice && PXGameData.GetData(DOUBLERING_RULE_KEY, 0) is >= 1 and <= 5 and var rule ? rule : GameType;

    /// <summary>Puts a battle's ids where the games' records look for them. Without ids the games record nothing.</summary>
    public static void SaveIds(ZVCommonCreateBattleModel? ids)
    {
        PXGameData.SetData(JSON_FIELD_BATTLE_ID, ids?.battleId ?? "");
        PXGameData.SetData(JSON_FIELD_SET_ID, ids?.setId);
        PXGameData.SetData(JSON_FIELD_MATCH_ID, ids?.matchId ?? "");
    }

    public void SaveLineUp()
    {
        PXGameData.SetData(GAME_DATA_GAME_TEAMS, Sides);
        PXGameData.SetData(GAME_DATA_GAME_TEAM_PLAYERS, PlayersPerSide);
        PXGameData.SetData(GAME_DATA_GAME_IS_TEAMS_MODE, PlayersPerSide > 1);
    }

    /// <summary>The fields of every call that creates a battle or a leg. A call takes those that its API row names.</summary>
    public JObject ToRecord(string createdAt) => new()
    {
        ["battleMode"] = (int)Mode,
        ["dartType"] = DartType,
        ["hostStoreId"] = PXGameTools.GetStoreId(),
        ["awayStoreId"] = "NULL",
        ["hostMachineId"] = PXGameState.MachineID,
        ["awayMachineId"] = "NULL",
        ["setCount"] = Sets,
        ["legCount"] = Legs,
        ["playerCount"] = PlayerCount,
        ["gameType"] = RecordedType,
        ["gameRule"] = GameRule,
        ["incomeMode"] = PXGameTools.GetCostType(),
        ["income"] = PXGameTools.GetCost(RecordedType) * Sides,
        ["isNetworkGame"] = false,
        ["playerIds"] = new JArray(""),
        ["createdAt"] = createdAt,
        [JSON_FIELD_LOCAL_CREATED_AT] = PXGameTools.GetFormatTime(PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone(createdAt)),
        ["isTeamMode"] = PlayersPerSide > 1,
    };
}
