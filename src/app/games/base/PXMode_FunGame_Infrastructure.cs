namespace Zuvo.Games;

/// <summary>The starting point of a fun game: it opens, names its players and takes darts, but has no rule and never ends.</summary>
public class PXMode_FunGame_Infrastructure(GameFrame frame) : ZVGameParentClass(frame)
{
    /// <summary>Each dart shows in the first slot; the game has no turns to move through yet.</summary>
    protected internal override bool KeepsPosition => true;

    protected internal override void SetupGame() { }

    protected override void AddShot(DartInfo shot) { }

    protected internal override void SetModifyScore(int index, int multi, int score, double x, double y) { }

    protected override void OnGameOver() { }

    /// <summary>Only the panels cut a long name; the record keeps it whole.</summary>
    protected internal override void SetupPlayerMenuInfo()
    {
        foreach (int player in Players.All)
            _playerInfo[player]["nickName"] = Players.NameOrNumber(player);
    }
}
