namespace Zuvo.GameData;

/// <summary>Suggests how to finish an x01 game under the out rule of the game that was set up last.</summary>
public static class Game01CheckOutHelper
{
    private static readonly ThreeDarts EmptyResult = new();
    private static FinishingTables.Table? _table;

    /// <summary>Call when an x01 game is set up, once its out rule is in the game data.</summary>
    public static void InitTable() => _table = ChooseTable();

    /// <summary>A suggestion of the caller's own, without darts when the score cannot be finished in one turn.</summary>
    /// <param name="score">The remaining score.</param>
    /// <param name="requireOneShotCheckOut">Prefer a one-dart finish where there is one.</param>
    public static ThreeDarts GetCheckOutWay(int score, bool requireOneShotCheckOut)
    {
        _table ??= ChooseTable();
        return (requireOneShotCheckOut && _table.OneDartWays.TryGetValue(score, out var way)) || _table.Ways.TryGetValue(score, out way)
            ? new ThreeDarts(way)
            : EmptyResult;
    }

    private static FinishingTables.Table ChooseTable()
    {
        var (rule, table) = PXGameData.GetData(PXSystemDefine.GAME_DATA_GET_01GAME_RULE, 0) switch
        {
            ZVGameDefine.MasterOut => (ZVGameDefine.MasterOut, FinishingTables.MasterOut),
            ZVGameDefine.DoubleOut or ZVGameDefine.DoubleInDoubleOut => (ZVGameDefine.DoubleOut, FinishingTables.DoubleOut),
            _ => (ZVGameDefine.OpenOut, FinishingTables.OpenOut),
        };
        ZVDebuger.Log($"initCheckOutTable GameRule : {rule}");
        return table;
    }
}
