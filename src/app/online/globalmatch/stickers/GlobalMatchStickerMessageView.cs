namespace Zuvo.Online;

/// <summary>
/// One team's speech bubble: typing dots while the team picks a sticker, then the sticker it sent. The bubble hangs below the
/// tip of its tail, which stays where the owner put the view, and grows away from it.
/// </summary>
public sealed class GlobalMatchStickerMessageView : Component
{
    private const float BOX_EXPAND_SPEED = 40;
    private const float StickerCaption = 44;

    /// <summary>How far the box reaches past its tail's tip on the side it opens from, and how far below the tip it hangs.</summary>
    public const float TailInset = 28, TailDrop = 26;

    private readonly Node _box;
    private readonly Shape _boxWidget;
    private readonly Node _dotAnimation;
    private readonly Node _stickerImage;
    private Painting _tail;
    private bool _tailAtRight;

    private GlobalMatchStickerMessageView(Node box, Shape boxWidget, Node dots, Node sticker, Painting tail, bool tailAtRight)
    {
        (_box, _boxWidget, _dotAnimation, _stickerImage, _tail, _tailAtRight) = (box, boxWidget, dots, sticker, tail, tailAtRight);
    }

    public Sticker? Sticker { get; private set; }

    public Vector2 BoxSize => _box.Size;

    /// <summary>Adds a hidden bubble whose tail points up at the given place, opening to the right of it or to the left.</summary>
    public static GlobalMatchStickerMessageView AddTo(Node parent, Vector2 tip, SKColor side, bool tailAtRight = false)
    {
        var node = parent.AddChild(nameof(GlobalMatchStickerMessageView), new Box(tip.X, tip.Y, 1, 1));
        var box = node.AddChild("Box", new Box(0, 0, 1, 1));
        var shape = box.AddShape(box.LocalBox, Surfaces.Lit(side) with { Radius = 36 });
        var tail = AddTail(node, side, tailAtRight);
        var dots = box.AddChild("Dots");
        for (int dot = 0; dot < 3; dot++)
        {
            var disc = dots.AddShape(new Box(0, 0, 26, 26), Surfaces.Solid(Palette.Text)).Named($"Dot {dot + 1}").Node;
            disc.Add(new Bounce(dot * 0.18f));
        }
        dots.Active = false;
        var sticker = box.AddChild("Sticker");
        var view = node.Add(new GlobalMatchStickerMessageView(box, shape, dots, sticker, tail, tailAtRight));
        view.SetupBoxWidgetSize(GlobalMatchStickerController.BOX_NORMAL_SIZE.X, GlobalMatchStickerController.BOX_NORMAL_SIZE.Y);
        node.Active = false;
        return view;
    }

    /// <summary>Moves the tail's tip to a place on the owner's screen, in the colour of the side that the bubble speaks for.</summary>
    public void Place(Vector2 tail, SKColor side, bool tailAtRight)
    {
        Node.Position = tail;
        _tailAtRight = tailAtRight;
        _boxWidget.Style = Surfaces.Lit(side) with { Radius = 36 };
        _tail.Node.Destroy();
        _tail = AddTail(Node, side, tailAtRight);
        SetupBoxWidgetSize(BoxSize.X, BoxSize.Y);
    }

    public void SetGameObjectShowing(bool showing) => Node.Active = showing;

    public void SetDotAnimationShowing(bool showing) => _dotAnimation.Active = showing;

    public bool IsDotAnimationShowing => _dotAnimation.Active;

    /// <summary>Sizes the box, which hangs below the tail and grows away from it.</summary>
    public void SetupBoxWidgetSize(float width, float height)
    {
        _box.Box = new Box(_tailAtRight ? -width + TailInset : -TailInset, TailDrop, width, height);
        _boxWidget.Node.Box = _box.LocalBox;
        float step = 44;
        foreach (var (index, dot) in _dotAnimation.Children.Index())
            dot.Center = new Vector2((width / 2) + ((index - 1) * step), height / 2);
        _stickerImage.Box = _box.LocalBox;
    }

    /// <summary>Shows a sticker, or none.</summary>
    public void SetupStickerImage(Sticker? sticker)
    {
        Sticker = sticker;
        _stickerImage.DestroyChildrenNow();
        sticker?.AddTo(_stickerImage, _stickerImage.LocalBox.Inset(24, 18), StickerCaption);
    }

    public bool IsStickerEmpty() => Sticker is null;

    /// <summary>Grows or shrinks the box one step a frame until its height reaches the target, then sets the exact size.</summary>
    public IEnumerator<Wait> MsgBoxScaler(float width, float height, Action? onFinished)
    {
        var size = BoxSize;

        // The clock steps at a fixed rate, so the speed is per frame of sixty a second.
        float f = 60 * Time.Delta;
        if (size.Y > height)
        {
            while (size.Y > height)
            {
                size -= new Vector2(BOX_EXPAND_SPEED / 2 * f, BOX_EXPAND_SPEED * f);
                SetupBoxWidgetSize(size.X, size.Y);
                yield return Wait.NextFrame;
            }
        }
        else
        {
            while (size.Y < height)
            {
                size += new Vector2(BOX_EXPAND_SPEED / 2 * f, BOX_EXPAND_SPEED * f);
                SetupBoxWidgetSize(size.X, size.Y);
                yield return Wait.NextFrame;
            }
        }
        SetupBoxWidgetSize(width, height);
        onFinished?.Invoke();
    }

    private static Painting AddTail(Node node, SKColor side, bool atRight)
    {
        var tail = node.AddPainting(
            new Box(atRight ? -34 : -6, 0, 40, 30),
            (canvas, size) => DrawTail(canvas, size, side, atRight),
            (typeof(GlobalMatchStickerMessageView), side, atRight));
        tail.Node.Name = "Tail";
        return tail;
    }

    private static void DrawTail(SKCanvas canvas, SKSize size, SKColor side, bool atRight)
    {
        canvas.SaveFitted(size, 40, 30);
        if (atRight)
            canvas.Scale(-1, 1);
        using var fill = Brush.Fill(Palette.PanelTop);
        using var edge = Brush.Stroke(side, 4);
        canvas.DrawOutline("M-14 -15L-14 15L16 15Z", fill);
        canvas.DrawOutline("M-14 13L-14 -15L16 13", edge);
        canvas.Restore();
    }

    /// <summary>One typing dot that hops in turn with the others.</summary>
    private sealed class Bounce(float delay) : Component
    {
        private const float Period = 1.1f;

        protected override void OnUpdate()
        {
            float phase = (float)(((Time.Now - delay) % Period + Period) % Period) / Period;
            float hop = phase < 0.35f ? MathF.Sin(phase / 0.35f * MathF.PI) : 0;
            Node.Alpha = 0.45f + (0.55f * hop);
            Node.Scale = new Vector2(1 + (0.25f * hop));
        }
    }
}
