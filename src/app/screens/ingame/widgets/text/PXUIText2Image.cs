namespace Zuvo.Screens;

/// <summary>
/// Draws a text as one picture for each character, shrunk to fit its box. A theme's folder that lacks one of the characters gives
/// way to the widget's own folder, and that to the plain label.
/// </summary>
/// <param name="table">Lays the character slots out.</param>
/// <param name="slotSize">The size of a slot that is given no other.</param>
/// <param name="plain">Shows the text when there are no pictures for it.</param>
public sealed class PXUIText2Image(Table table, Vector2 slotSize, Label plain) : AssetOwner
{
    private readonly List<Picture> _items = [];
    private string _ownPrefix = "";
    private string? _bundleRoot;
    private SKColor _color = SKColors.White;
    private Node? _ahead;

    /// <summary>The last text shown, in lower case.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Slots keep their size whatever their pictures measure, so that they line up with columns around them.</summary>
    public bool FixedSlots { get; init; }

    /// <summary>The text pops when it changes.</summary>
    public bool Pops { get; init; }

    /// <summary>The colour that the plain text glows in.</summary>
    public SKColor Side
    {
        set => plain.Style = plain.Style.Glowing(value);
    }

    /// <summary>Names the widget's own pictures.</summary>
    public void SetAssetBundlePath(string assetRoot, string resource) => _ownPrefix = assetRoot + resource;

    public void SetScoreThemeName(string? bundleRoot) => _bundleRoot = bundleRoot;

    /// <param name="makePixel">Each slot takes its picture's own size.</param>
    public void SetText(string? text, bool makePixel = true) => Show(text, _ownPrefix, makePixel ? null : slotSize);

    public void SetText(string? text, int width, int height) => Show(text, _ownPrefix, new Vector2(width, height));

    public void SetScoreTheme(string? text, bool makePixel = true) => SetScoreTheme(text, _bundleRoot, makePixel);

    /// <param name="bundleRoot">The theme's pictures, below the content root.</param>
    public void SetScoreTheme(string? text, string? bundleRoot, bool makePixel = true) =>
        Show(text, string.IsNullOrEmpty(bundleRoot) ? "" : ZVBundleRootDefine.Root + bundleRoot, makePixel ? null : slotSize);

    public void SetColor(SKColor color)
    {
        plain.Color = _color = color;
        foreach (var slot in _items)
            slot.Color = color;
    }

    /// <summary>
    /// Paints these characters before they are shown: in the plain text while it is in use, or else once, as the pictures that a
    /// text of them would take from the theme's folder or the widget's own.
    /// </summary>
    /// <param name="bundleRoot">The theme's pictures, below the content root.</param>
    public void PaintAhead(string characters, string? bundleRoot = null)
    {
        if (plain.Text.Length > 0)
        {
            Prepaint.Letters(plain, characters);
            return;
        }
        string prefix = string.IsNullOrEmpty(bundleRoot) ? "" : ZVBundleRootDefine.Root + bundleRoot;
        string? source = HasPictures(prefix, characters) ? prefix : HasPictures(_ownPrefix, characters) ? _ownPrefix : null;
        if (source is null || _ahead is not null)
            return;

        // Hidden copies at the slot's size share their painted pixels with the slots that show them later.
        _ahead = Node.AddChild("Ahead", new Box(0, 0, slotSize.X, slotSize.Y));
        _ahead.Active = false;
        foreach (char character in characters)
            _ahead.AddPicture(_ahead.LocalBox).Texture = Assets.Load<Texture>($"{source}{character}.png");
        Prepaint.Below(_ahead);
    }

    /// <summary>Hides the text until the next is shown.</summary>
    public void Disable() => SetText("");

    public void RepositionTable()
    {
        table.Reposition();
        var room = Node.Size / Vector2.Max(table.ContentSize, Vector2.One);
        table.Node.Scale = new Vector2(Math.Min(1, Math.Min(room.X, room.Y)));
    }

    private void Show(string? text, string prefix, Vector2? size)
    {
        string before = Text;
        Text = text?.ToLowerInvariant() ?? "";
        string? source = HasPictures(prefix, Text) ? prefix : HasPictures(_ownPrefix, Text) ? _ownPrefix : null;
        plain.Text = source is null ? text : "";

        int count = source is null ? 0 : Text.Length;
        while (_items.Count < count)
            _items.Add(table.Node.AddPicture(default).Named($"{_items.Count + 1}"));
        for (int i = 0; i < _items.Count; i++)
        {
            var slot = _items[i];
            slot.Node.Active = i < count;
            slot.Color = _color;
            slot.Texture = i < count && Text[i] != ' ' ? Assets.Load<Texture>($"{source}{Text[i]}.png") : null;
            slot.Node.Size = FixedSlots ? slotSize : size ?? slot.Texture?.Size ?? slotSize;
        }
        RepositionTable();
        if (Pops && before != Text && before.Length > 0)
            Node.Pop();
    }

    private static bool HasPictures(string prefix, string text) =>
        prefix.Length > 0 && text.All(character => character == ' ' || Catalog.Contains($"{prefix}{character}.png"));
}
