namespace ZVDartsGameProcess;

/// <summary>
/// What the option menu's handicap and change-of-order pages leave for a running leg: the players list under "playerId", which
/// replaces the match record's. The controller then works each side's start out again and redraws.
/// </summary>
public static class GlobalPlayerChanges
{
    /// <summary>Takes up the list that the pages left on the board. False, leaving the record alone, when there is none.</summary>
    public static bool ReadPlayers(ZVCommonGameDetail detail)
    {
        if (PXGameData.GetData<JArray>(EPXProperty.JSON_FIELD_PLAYER_ID) is not { Count: > 0 } players)
            return false;
        detail.playersModel = [.. players.Select(player => Json.Read<ZVCommonGetMatchPlayersModel>(player))];
        return true;
    }

    /// <summary>A change of order also lasts for the rest of the battle, so the record goes back on the board.</summary>
    public static bool ChangeOrder(ZVCommonGameDetail detail)
    {
        if (!ReadPlayers(detail))
            return false;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, detail);
        return true;
    }

    /// <summary>Whether each side's panel shows the handicap mark: its first player has a level above 0.</summary>
    public static bool[] HandicapMarks(ZVCommonGameDetail detail) => [.. detail.Sides.Select(side => side.handicaplevel > 0)];

    /// <summary>Each side's handicap points, which x01 takes off its start and count-up and cricket add to its score.</summary>
    public static int[] HandicapScores(ZVCommonGameDetail detail) => [.. detail.Sides.Select(side => side.handicapScore)];

    /// <summary>A cricket side's starting marks from its level, with its handicap points.</summary>
    public static CricketHandicap CricketHandicap(ZVCommonGameDetail detail, int side) =>
        detail.playersModel.ElementAtOrDefault(side) is { } first
            ? new CricketHandicap(first.handicapScore, new ZVCricketAutoHandicapTable().GetCricketScoreTable(first.handicaplevel))
            : default;
}
