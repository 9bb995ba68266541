namespace Zuvo.Games;

/// <summary>The bingo card on the screen: 25 cells under a title, and a highlight for each of its twelve lines.</summary>
public sealed class BingoBoard : Component
{
    public const float Cell = 88;
    public const float Gap = 10;
    public const float Side = (5 * Cell) + (4 * Gap);
    private const float Rim = 28;

    /// <summary>
    /// The card's top left corner in every bingo, at one machine and at two: its rim ends a gap below the thrower's banner and a
    /// gap above <see cref="DartSlots"/>.
    /// </summary>
    public static readonly Vector2 CardAt = new((1920 - Side) / 2, 172);

    /// <summary>The darts row below the card, clear of the players' panels.</summary>
    public static readonly Box DartSlots = new(636, CardAt.Y + Side + Rim + 20, 648, 96);

    /// <summary>The card with its rim, on the canvas.</summary>
    public static Box Frame => new(CardAt.X - Rim, CardAt.Y - Rim, Side + (2 * Rim), Side + (2 * Rim));

    private readonly PXMode_Bingo_Slot[] _slots;
    private readonly Node[] _lines;

    private BingoBoard(Node node)
    {
        node.AddShape(new Box(-Rim, -Rim, Side + (2 * Rim), Side + (2 * Rim)), Surfaces.Lit(Palette.Violet));
        var cells = node.AddChild("Cells");
        _slots = [.. Enumerable.Range(0, BingoCard.Cells).Select(i => PXMode_Bingo_Slot.AddTo(cells, CellBox(i), $"{i + 1}"))];
        var lines = node.AddChild("Lines");
        _lines = [.. BingoCard.Lines.Select((line, index) => AddLine(lines, line, index))];
    }

    public IReadOnlyList<PXMode_Bingo_Slot> Slots => _slots;

    /// <summary>Which line highlights show, in the card's order of lines.</summary>
    public IEnumerable<bool> LinesShown => _lines.Select(line => line.Active);

    /// <summary>Adds the card at its place.</summary>
    public static BingoBoard AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(BingoBoard));
        (node.Position, node.Size) = (CardAt, new(Side, Side));
        return node.Add(new BingoBoard(node));
    }

    public static Box CellBox(int cell) => new(cell % 5 * (Cell + Gap), cell / 5 * (Cell + Gap), Cell, Cell);

    public void Deal(BingoCard card)
    {
        foreach (var (cell, slot) in _slots.Index())
            slot.SetNumber(card.Numbers[cell]);
    }

    /// <summary>Shows each cell's state and the lines that are complete; the cells of a line glow with it.</summary>
    public void Show(BingoReplay replay, Func<int, SKColor> sideColor)
    {
        foreach (var (cell, slot) in _slots.Index())
        {
            int state = replay.CellStates[cell];
            slot.SetOwner(state, state == BingoReplay.Free ? Palette.Edge : sideColor(BingoReplay.Holder(state)));
            slot.ShowLinkEffect(false);
        }
        foreach (var (index, line) in BingoCard.Lines.Index())
        {
            bool complete = replay.CompleteLines[index];
            if (complete && !_lines[index].Active)
            {
                (_lines[index].Active, _lines[index].Alpha) = (true, 0);
                _lines[index].FadeTo(1, 0.3f);
            }
            _lines[index].Active = complete;
            foreach (int cell in line.Where(_ => complete))
                _slots[cell].ShowLinkEffect(true);
        }
    }

    /// <summary>The opening: the cells come in row by row, then their numbers.</summary>
    public IEnumerator<Wait> Reveal()
    {
        foreach (var slot in _slots)
            slot.Node.Active = false;
        // The rows start a tenth of a second apart, each laying its cells one a frame; the numbers turn up once all lie.
        for (int row = 0; row < 5; row++)
        {
            StartTask(RevealRow(row));
            yield return Wait.Seconds(0.1);
        }
        yield return Wait.Seconds(1.15);
        foreach (var slot in _slots)
            slot.ShowNumber();
    }

    private IEnumerator<Wait> RevealRow(int row)
    {
        for (int column = 0; column < 5; column++)
        {
            _slots[(row * 5) + column].ShowBG();
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Every cell face up with its number at once, as the opening would leave them.</summary>
    public void ShowNumbers()
    {
        foreach (var slot in _slots)
        {
            slot.ShowBG();
            slot.ShowNumber();
        }
    }

    private static Node AddLine(Node parent, int[] cells, int index)
    {
        var first = CellBox(cells[0]);
        var last = CellBox(cells[^1]);
        var box = new Box(Math.Min(first.X, last.X), Math.Min(first.Y, last.Y), 0, 0);
        box = box with { Width = Math.Max(first.Right, last.Right) - box.X, Height = Math.Max(first.Bottom, last.Bottom) - box.Y };
        bool diagonal = index >= 10;
        var painting = parent.AddPainting(box.Inset(-6, -6), (canvas, size) => DrawLine(canvas, size, diagonal, cells[0] == 4), (typeof(BingoBoard), index), bleed: 24);
        painting.Node.Active = false;
        return painting.Node;
    }

    private static void DrawLine(SKCanvas canvas, SKSize size, bool diagonal, bool rising)
    {
        using var glow = Brush.Soft(Palette.Gold.Faded(0.65f), 10);
        using var line = Brush.Stroke(Palette.GoldTop, 8);
        if (diagonal)
        {
            float inset = Cell / 2;
            var (y0, y1) = rising ? (size.Height - inset, inset) : (inset, size.Height - inset);
            glow.Style = SKPaintStyle.Stroke;
            glow.StrokeWidth = 26;
            canvas.DrawLine(inset, y0, size.Width - inset, y1, glow);
            canvas.DrawLine(inset, y0, size.Width - inset, y1, line);
            return;
        }
        var rect = new SKRect(4, 4, size.Width - 4, size.Height - 4);
        glow.Style = SKPaintStyle.Stroke;
        glow.StrokeWidth = 14;
        canvas.DrawRoundRect(rect, 22, 22, glow);
        canvas.DrawRoundRect(rect, 22, 22, line);
    }
}
