namespace Zuvo.Games;

/// <summary>
/// The three dice of the turn, one a dart, and then the squares the pawn has to walk, counted down as it goes. A dart's die is
/// the ring it lands in (see <see cref="SnakeLadderDice"/>).
/// </summary>
public sealed class ZVDiceTable : Component
{
    public const int Dice = 3;

    private const string CloseTag = "SnakeLadder/CloseDiceTable";
    private const string ShowTag = "SnakeLadder/ShowDicePoints";
    private const string HideTag = "SnakeLadder/HideDicePoints";

    private readonly int[] _values = [-1, -1, -1];
    private readonly Painting[] _dice = new Painting[Dice];
    private readonly Label[] _darts = new Label[Dice];
    private Node _diceRow = null!;
    private Node _total = null!;
    private Label _point = null!;
    private TaskHandle _show = TaskHandle.Ended;

    /// <summary>The die set last.</summary>
    public int DiceNum { get; private set; }

    /// <summary>The total has stood on the screen its full time, so the count-down may write over it.</summary>
    public bool IsPointshowing { get; private set; }

    public Label Point => _point;

    public int Value(int index) => _values[index];

    public static ZVDiceTable AddTo(Node parent, Box box)
    {
        var card = parent.AddCard(box, "snakeladder.dice");
        var table = card.Add(new ZVDiceTable());
        table._diceRow = card.AddChild("Dice", new Box(20, 90, box.Width - 40, 150));
        float side = (box.Width - 40 - 32) / Dice;
        for (int die = 0; die < Dice; die++)
        {
            int index = die;
            var cell = new Box(die * (side + 16), 0, side, side);
            table._dice[die] = table._diceRow.AddPainting(cell, (canvas, size) => SnakeLadderArt.DrawDie(canvas, size, table._values[index]), ("Die", -1), bleed: 8);
            table._darts[die] = table._diceRow.AddLabel(cell with { Y = side + 4, Height = 40 }, "", Styles.Heading.Sized(34).Centered().In(Palette.Dim));
        }
        table._total = card.AddChild("Total", new Box(20, 300, box.Width - 40, 280));
        table._total.AddRule(new Box(12, 0, box.Width - 64, 2));
        table._total.AddText(new Box(12, 24, box.Width - 64, 40), "snakeladder.towalk", Styles.Caption);
        table._total.AddPainting(new Box(12, 120, 100, 100), SnakeLadderArt.DrawFootprints, "Footprints");
        table._point = table._total.AddLabel(new Box(112, 64, box.Width - 152, 200), "", Styles.Score.Sized(190).Glowing(Palette.Gold));
        table._total.Active = false;
        return table;
    }

    /// <summary>Clears the table for a new turn: blank dice, no total.</summary>
    public void Init()
    {
        showDices(true);
        for (int die = 0; die < Dice; die++)
            SetDice(die, -1);
        _show.Kill();
        Tasks.Kill(ShowTag);
        _point.Text = "";
        _total.Active = false;
        IsPointshowing = false;
        DiceNum = 0;
    }

    public void showDices(bool show) => _diceRow.Active = show;

    public void OpenTable() => Node.Active = true;

    public void CloseTable(float delay) => StartTask(Close(delay), CloseTag);

    /// <summary>Shows a face, -1 for a die not thrown, and the dart it came from.</summary>
    public void SetDice(int index, int point, string dart = "")
    {
        int die = Math.Min(index, Dice - 1);
        DiceNum = die;
        bool rolled = _values[die] < 0 && point >= 0;
        _values[die] = point;
        _dice[die].Key = ("Die", point);
        _darts[die].Text = dart;
        if (rolled && Node.ActiveInHierarchy)
            _dice[die].Node.Pop(1.25f);
    }

    /// <summary>Shows the squares to walk, after the dice have had their moment.</summary>
    public void delayShowPoint(int point)
    {
        _show.Kill();
        _show = StartTask(ShowPoints(point), ShowTag);
    }

    /// <summary>The count-down of a walking pawn: the squares still to go, and -1 when it has arrived.</summary>
    public void ShowPoint(int point)
    {
        if (point < 0)
        {
            delayHidePoint(0);
            return;
        }
        if (point == 0)
            delayHidePoint(0.5f);
        if (IsPointshowing)
            _point.Text = $"{point}";
    }

    public void delayHidePoint(float t) => StartTask(HidePoints(t), HideTag);

    private IEnumerator<Wait> ShowPoints(int point)
    {
        yield return Wait.Seconds(point < 7 ? 0.25 : 0.85);
        _total.Active = true;
        _point.Text = $"{point}";
        _point.Node.Pop(1.3f);
        yield return Wait.Seconds(0.85);
        IsPointshowing = true;
    }

    private IEnumerator<Wait> HidePoints(float delay)
    {
        if (_show.IsRunning)
            delay = 0.75f;
        yield return Wait.Seconds(delay);
        _point.Text = "";
        _total.Active = false;
    }

    private IEnumerator<Wait> Close(float delay)
    {
        yield return Wait.Seconds(delay);
        Node.Active = false;
    }

    protected override void OnDestroyed()
    {
        Tasks.Kill(CloseTag);
        Tasks.Kill(ShowTag);
        Tasks.Kill(HideTag);
    }
}
