namespace Zuvo.Look;

/// <summary>The row at the bottom left that says what the keys do. Tapping a hint presses its key.</summary>
public sealed class KeyHints : Component
{
    private const float CapTop = 24;
    private const float CapHeight = 40;
    private const float CaptionGap = 14;
    private const float HintGap = 60;

    private static readonly TextStyle CapStyle = new(Font.SemiBold, 22, Palette.Dim, TextAlign.Center);

    private readonly List<Label> _captions = [];

    /// <summary>Adds a hint and gives its caption, which may be changed later. An empty caption hides the hint.</summary>
    public Label Add(Key key, string text)
    {
        var hint = Node.AddHitArea(Node.LocalBox).Named($"Hint {key}");
        hint.Clicked = () => Input.TapKey(key);

        var arrow = key switch { Key.Up => Icon.Up, Key.Down => Icon.Down, Key.Left => Icon.Left, Key.Right => Icon.Right, _ => null };
        string name = key == Key.Escape ? "ESC" : key.ToString().ToUpperInvariant();
        float width = arrow is null && name.Length > 1 ? MathF.Round(Label.Measure(name, CapStyle).X) + 38 : 44;
        var cap = hint.Node.AddShape(new Box(0, CapTop, width, CapHeight), Surfaces.Outline(SKColors.White, 8));
        Widget legend = arrow is null
            ? cap.Node.AddLabel(cap.Node.LocalBox, name, CapStyle)
            : cap.Node.AddIcon(cap.Node.LocalBox.Middle(24, 24), arrow, Palette.Dim);
        var caption = hint.Node.AddText(new Box(width + CaptionGap, CapTop, 520, CapHeight), text, Styles.Small);
        _captions.Add(caption);

        Light(false);
        hint.Hovered += Light;
        return caption;

        void Light(bool over) => cap.Color = legend.Color = caption.Color = over ? Palette.Gold : Palette.Dim;
    }

    public void Clear()
    {
        _captions.Clear();
        Node.DestroyChildrenNow();
    }

    protected override void OnLateUpdate()
    {
        float x = 0;
        foreach (var caption in _captions)
        {
            if (caption.Node.Parent is not { } hint)
                continue;
            bool shown = caption.Node.Active && caption.Text.Length > 0;
            float width = MathF.Round(caption.Node.Position.X + caption.MeasuredWidth);
            (hint.Alpha, hint.Box) = (shown ? 1 : 0, new Box(x, 0, width + (HintGap / 2), Metrics.TouchTarget));
            if (shown)
                x += width + HintGap;
        }
    }
}
