namespace Zuvo.Games;

/// <summary>The end of the game over the board: the winner's pawn and name, or the notice that nobody reached the goal.</summary>
public sealed class ZVSLWinnerTable : Component
{
    private Node _winner = null!;
    private Node _gameOver = null!;
    private Label _name = null!;
    private Painting _pawn = null!;
    private SKColor _color = Palette.Gold;

    /// <summary>The notice without a winner shows.</summary>
    public bool active => _gameOver.ActiveInHierarchy;

    public bool ShowsWinner => _winner.ActiveInHierarchy;

    public static ZVSLWinnerTable AddTo(Node parent, Box box)
    {
        var node = parent.AddChild(nameof(ZVSLWinnerTable), box);
        var table = node.Add(new ZVSLWinnerTable());
        table._winner = node.AddCard(node.LocalBox).FadesIn();
        table._winner.Get<Shape>()!.Style = Surfaces.Lit(Palette.Gold);
        table._pawn = table._winner.AddPainting(new Box((box.Width / 2) - 80, 30, 160, 200), (canvas, size) => SnakeLadderArt.DrawPawn(canvas, size, table._color, true), ("WinnerPawn", Palette.Gold), bleed: 12);
        table._winner.AddText(new Box(24, 230, box.Width - 48, 110), "snakeladder.winner", Styles.Hero.In(Palette.Gold).Glowing(Palette.Gold));
        table._name = table._winner.AddLabel(new Box(24, 340, box.Width - 48, 60), "", Styles.Name.Sized(44).Centered());
        table._gameOver = node.AddCard(node.LocalBox).FadesIn();
        table._gameOver.AddText(new Box(24, 90, box.Width - 48, 120), "snakeladder.gameover", Styles.Hero);
        table._gameOver.AddText(new Box(40, 230, box.Width - 80, 140), "snakeladder.nowinner", Styles.Message.In(Palette.Dim));
        table.hideTable();
        return table;
    }

    /// <summary>Shows the winner in the colour of his pawn, or with no slot the notice without a winner.</summary>
    public void showTable(int slot, string name = "")
    {
        Node.Active = true;
        if (slot < 0)
        {
            _gameOver.Active = true;
            return;
        }
        _color = Palette.Side(slot);
        _pawn.Key = ("WinnerPawn", _color);
        _name.Text = name;
        _winner.Active = true;
        _pawn.Node.Pop(1.3f);
    }

    public void hideTable()
    {
        _winner.Active = false;
        _gameOver.Active = false;
        Node.Active = false;
    }
}
