namespace Zuvo.Games;

/// <summary>
/// One cell of the bingo card: its number, or a star or the bull, in the colour of the side that holds it. A cell that the other
/// side has hit once shakes until the turn ends, and a cell of a complete line glows.
/// </summary>
public sealed class PXMode_Bingo_Slot : Component
{
    public const int Marked = 2;

    private readonly Shape _bg;
    private readonly Label _label;
    private readonly Painting _imageText;
    private readonly Shape _tryingEffect;
    private readonly Shape _connectAnim;
    private readonly Node _face;

    private PXMode_Bingo_Slot(Node node)
    {
        var box = node.LocalBox;
        _face = node.AddChild("Face");
        (_face.Position, _face.Size) = (Vector2.Zero, box.Size);
        _connectAnim = _face.AddShape(box, new ShapeStyle(Radius: 18) { Edge = new Stroke(Palette.Gold, 5), Glow = new Glow(Palette.Gold.Faded(0.6f), 18, Spread: 6) });
        _bg = _face.AddShape(box.Inset(4, 4), FreeStyle);
        _tryingEffect = _face.AddShape(box.Inset(4, 4), new ShapeStyle(Radius: 14) { Edge = new Stroke(Palette.Gold, 4) });
        _tryingEffect.Node.Pulses();
        _label = _face.AddLabel(box, "", Styles.Number.Sized(62));
        _imageText = _face.AddPainting(box.Inset(14, 14), DrawPicture, null);
        _connectAnim.Node.Active = _tryingEffect.Node.Active = false;
    }

    /// <summary>1 to 20, <see cref="DartInfo.Bull"/>, or <see cref="BingoCard.Star"/>.</summary>
    public int Number { get; private set; } = -1;

    /// <summary>-1 free; 0 or 1 held by that side; 2 or 3 held and marked by the other side.</summary>
    public int Owner { get; private set; } = BingoReplay.Free;

    /// <summary>The colour of the side that last took the cell.</summary>
    public SKColor Holder { get; private set; }

    private static ShapeStyle FreeStyle => new(Palette.PanelTop, 14) { Gradient = new Gradient(Palette.PanelTop, Palette.Well), Edge = new Stroke(Palette.Edge, 2) };

    public static PXMode_Bingo_Slot AddTo(Node parent, Box box, string name)
    {
        var node = parent.AddChild(name);
        (node.Position, node.Size) = (new(box.X, box.Y), box.Size);
        return node.Add(new PXMode_Bingo_Slot(node));
    }

    public static ShapeStyle HeldStyle(SKColor side) => new(side, 14)
    {
        Gradient = new Gradient(side.Mixed(SKColors.White, 0.15f), side.Mixed(Palette.Night, 0.45f)),
        Edge = new Stroke(side.Mixed(SKColors.White, 0.35f), 2),
    };

    public void SetNumber(int n)
    {
        Number = n;
        bool picture = n is BingoCard.Star or DartInfo.Bull;
        _label.Node.Active = !picture;
        _imageText.Node.Active = picture;
        _imageText.Key = (typeof(PXMode_Bingo_Slot), n);
        if (!picture)
            _label.Text = $"{n}";
    }

    /// <summary>
    /// Takes a new state, with the colour of the side that holds the cell. A claim, a take-over and a first mark swell the cell; a
    /// mark that falls back, and a cell given back by an undo, do not.
    /// </summary>
    public void SetOwner(int state, SKColor holder)
    {
        ShowTryingEffect(state >= Marked);
        if (state != Owner && state is >= 0 and < Marked)
            (_bg.Style, Holder) = (HeldStyle(holder), holder);
        else if (state == BingoReplay.Free)
            _bg.Style = FreeStyle;
        bool changes = state != Owner && (Owner == BingoReplay.Free || (state is 0 or 1 && Math.Abs(state - Owner) != Marked));
        if (changes && state != BingoReplay.Free)
            _face.Pop(1.22f);
        Owner = state;
    }

    public void ShowTryingEffect(bool show) => _tryingEffect.Node.Active = show;

    public void ShowLinkEffect(bool show) => _connectAnim.Node.Active = show;

    /// <summary>The opening: the cell's ground comes first, its number after.</summary>
    public void ShowBG()
    {
        Node.Active = true;
        _label.Node.Alpha = _imageText.Node.Alpha = 0;
        _face.Pop(0.6f);
    }

    public void ShowNumber()
    {
        _label.Node.FadeTo(1, 0.25f);
        _imageText.Node.FadeTo(1, 0.25f);
        _face.Pop(1.1f);
    }

    private void DrawPicture(SKCanvas canvas, SKSize size)
    {
        if (Number == DartInfo.Bull)
        {
            // The bull is drawn inside a margin of the cell, so that the colour of the side that takes it shows round it.
            float r = Math.Min(size.Width, size.Height) / 2 * 0.66f;
            using var green = Brush.Fill(Palette.BoardGreen);
            using var red = Brush.Fill(Palette.BoardRed);
            using var rim = Brush.Stroke(Palette.Wire, 3);
            canvas.DrawCircle(size.Width / 2, size.Height / 2, r * 0.92f, green);
            canvas.DrawCircle(size.Width / 2, size.Height / 2, r * 0.45f, red);
            canvas.DrawCircle(size.Width / 2, size.Height / 2, r * 0.92f, rim);
        }
        else
        {
            Icon.Star.Draw(canvas, size, Palette.Gold);
        }
    }
}
