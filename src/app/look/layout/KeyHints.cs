namespace Zuvo.Look;

/// <summary>
/// The row at the bottom left that says what the keys do. Tapping a hint presses its key. While a field of the screen takes the keys,
/// the keys that print a character type it, so their hints step aside for those that were added for typing.
/// </summary>
public sealed class KeyHints : Component
{
    private const float CapTop = 24;
    private const float CapHeight = 40;
    private const float CaptionGap = 14;
    private const float WidestCaption = 520;
    private const float HintGap = 60;

    private static readonly TextStyle CapStyle = new(Font.SemiBold, 24, Palette.Dim, TextAlign.Center);

    private readonly List<Hint> _hints = [];

    /// <summary>Adds a hint and gives its caption, which may be changed later. An empty caption hides the hint.</summary>
    public Label Add(Key key, string text) => Add(key, text, whileTyping: false);

    /// <summary>Adds a hint that stands only while a field of the screen takes the keys.</summary>
    public Label AddWhileTyping(Key key, string text) => Add(key, text, whileTyping: true);

    private Label Add(Key key, string text, bool whileTyping)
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
        var caption = hint.Node.AddText(new Box(width + CaptionGap, CapTop, WidestCaption, CapHeight), text, Styles.Small);
        _hints.Add(new Hint(hint.Node, caption, whileTyping ? Typing.Only : key is >= Key.Space and < Key.Delete ? Typing.Never : Typing.Also));

        Light(false);
        hint.Hovered += Light;
        return caption;

        void Light(bool over) => cap.Color = legend.Color = caption.Color = over ? Palette.Gold : Palette.Dim;
    }

    private enum Typing
    {
        Also,
        Never,
        Only,
    }

    protected override void OnLateUpdate()
    {
        bool typing = TextInput.Editing is { } field && Node.Parent is { } screen && field.Node.IsWithin(screen);
        float x = 0;
        foreach (var hint in _hints)
            x += hint.PlaceAt(x, typing);
    }

    private sealed class Hint(Node node, Label caption, Typing typing)
    {
        private string? _measured;

        /// <summary>Gives the room that the hint takes.</summary>
        public float PlaceAt(float x, bool typingNow)
        {
            if (_measured != caption.Text)
            {
                _measured = caption.Text;
                float wanted = MathF.Ceiling(Label.Measure(caption.Text, caption.Style).X) + 1;
                caption.Node.Size = new Vector2(Math.Min(wanted, WidestCaption), CapHeight);
            }
            bool fits = typing switch { Typing.Never => !typingNow, Typing.Only => typingNow, _ => true };
            node.Active = fits && caption.Node.Active && caption.Text.Length > 0;
            node.Box = new Box(x, 0, caption.Node.Box.Right + (HintGap / 2), Metrics.TouchTarget);
            return node.Active ? caption.Node.Box.Right + HintGap : 0;
        }
    }
}
