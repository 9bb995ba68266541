namespace Zuvo.Screens;

/// <summary>
/// A saved result at its full size, framed between this page's title and its key hints, with arrows at its sides that turn the
/// page. Of the saved screen it shows about what lies in the frame: the result without its own title bar and hints.
/// </summary>
public sealed class ZVHistoryGameResultView : Component
{
    private const float ArrowWidth = 120;

    private static readonly Box Frame = Metrics.Content with { Y = 116, Height = 880 };

    private readonly Page _page;
    private readonly Node _loadingBox;
    private readonly Node _showingBox;
    private readonly Node _empty;
    private readonly Node _arrows;
    private readonly Picture _showResult;

    internal ZVHistoryGameResultView(Node root)
    {
        _page = root.AddPage("menu.history");
        _page.Hints.Add(Key.B, PXSystemDefine.WORD_ID_HINT_BACK);
        _loadingBox = _page.Body.AddSpinner(Frame.Middle(120, 120));
        _showingBox = _page.Body.AddChild("Showing").FadesIn();
        var card = _showingBox.AddCard(Frame);

        // A little more than the frame, so that the edges of the panels at its sides stay in view. The picture keeps the
        // screen's shape and leaves the card's sides to the arrows, which would otherwise cover the figures at its right.
        var shown = Frame.Inset(-8, -8);
        float width = Frame.Width - (2 * ArrowWidth), height = width * shown.Height / shown.Width;
        _showResult = card.AddPicture(card.LocalBox.Middle(width, height)).Named("Result");
        _showResult.Radius = Metrics.Radius - 6;
        _showResult.Uv = new Box(
            shown.X / Stage.Width, shown.Y / Stage.Height, shown.Width / Stage.Width, shown.Height / Stage.Height);

        _empty = card.AddChild("Empty", card.LocalBox.Middle(1100, 540));
        _empty.AddEmblem(new Box(370, 0, 360, 360), Icon.Trophy);
        _empty.AddText(new Box(0, 410, 1100, 130), "history.empty", Styles.Message);

        _arrows = _showingBox.AddChild("Arrows");
        AddArrow(Key.Left, Icon.Left, Frame.X);
        AddArrow(Key.Right, Icon.Right, Frame.Right - ArrowWidth);
        _showingBox.Active = false;
    }

    public void SetGameObjectShowing(bool show) => Node.Active = show;

    public void SetLoadingImageShowing(bool show) => _loadingBox.Active = show;

    public void SetGameResultImageShowing(bool show) => _showingBox.Active = show;

    public void SetPagingShowing(bool show) => _arrows.Active = show;

    /// <summary>Without a picture the frame says that there are no results yet.</summary>
    public void SetGameResultImage(Texture? picture) => (_showResult.Texture, _empty.Active) = (picture, picture is null);

    public void SetPageLabel(string text) => _page.Pill.Label.Text = text;

    private void AddArrow(Key key, Icon icon, float x)
    {
        var area = _arrows.AddHitArea(Frame with { X = x, Width = ArrowWidth }).Named($"Arrow {key}");
        var middle = area.Node.LocalBox.Middle(Metrics.TouchTarget, Metrics.TouchTarget);
        area.Node.AddShape(middle, new ShapeStyle(Palette.Night.Faded(0.8f)) { Ellipse = true, Edge = new Stroke(Palette.Edge, 2) });
        var arrow = area.Node.AddIcon(middle.Inset(12, 12), icon, Palette.Ice);
        area.Clicked = () => Input.TapKey(key);
        area.Hovered += over => arrow.Color = over ? Palette.Gold : Palette.Ice;
    }
}
