namespace Zuvo.Screens;

/// <summary>A side on a result screen.</summary>
/// <param name="Index">Its place in the throwing order, by which the result keys know it.</param>
/// <param name="Seat">Its team slot from 0, which stays when a rematch or a new leg turns the order.</param>
/// <param name="Players">One at least.</param>
/// <param name="IsWinner">Never true of a side that played alone.</param>
public sealed record ResultSide(int Index, int Seat, IReadOnlyList<ResultPlayer> Players, bool IsWinner)
{
    public SKColor Color => Palette.Side(Seat);

    public bool IsTeam => Players.Count > 1;

    public bool HasHandicap => Players[0].Record.GetBool("isHandicap");

    /// <summary>The sides of the game just played, in the order of their seats.</summary>
    public static List<ResultSide> ReadAll()
    {
        int count = Math.Max(PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_TEAMS, 0), 1);
        var winners = PXGameData.GetData<List<int>>(PXSystemDefine.GAME_DATA_GAME_WINNER_INDEXES) ?? [];
        return
        [
            .. PlayerList.Current
                .Select((record, index) => new ResultPlayer(index, record))
                .GroupBy(player => player.Index % count)
                .Select(side => new ResultSide(
                    side.Key,
                    side.First().Record.GetInt("teamSlot", side.Key + 1) - 1,
                    [.. side.OrderBy(player => player.Record.GetInt("sequence"))],
                    count > 1 && winners.Contains(side.Key)))
                .OrderBy(side => side.Seat),
        ];
    }
}
