/*
 * Turns the board's list of models into tiles and remembers which one is selected. The controller
 * calls Fill before it shows the list page. A click then reports the name through Chosen, and
 * ShowChoice prepares the confirm page. The selected tile is kept so that coming back to the list
 * finds it again.
 */
namespace Zuvo.Home;

/// <summary>The two pages on which the dartboard's model is chosen and confirmed.</summary>
internal sealed class DartboardChoice
{
    private const int Columns = 4;
    private const float Bleed = 32;

    private static readonly Vector2 Cell = new(424, 520);

    private readonly AssetBundleLifeCycle _assets;
    private readonly ScrollView _list;
    private readonly Picture _picture;
    private readonly Label _name;
    private Tile? _selection;

    public DartboardChoice(Node listPage, Node confirmPage)
    {
        _list = listPage.AddScrollView(ToolLayout.Content.Inset(-Bleed, 0));
        _assets = new AssetBundleLifeCycle(_list);
        _picture = confirmPage.AddPicture(new Box(660, 160, 600, 600), (Texture?)null);
        _name = confirmPage.AddLabel(new Box(260, 784, 1400, 120), "", Styles.Hero with { Marks = false });
    }

    public Action<string>? Chosen { get; set; }

    /// <summary>Lays out a tile for each model, centred while they fit into one row, and larger where there are few.</summary>
    public void Fill(List<string> names, string current)
    {
        // The old tiles go, so the selection that pointed to one of them is dropped with the
        // scroll offset.
        _list.Content.DestroyChildrenNow();
        (_list.Offset, _selection) = (0, null);
        var cell = names.Count < Columns ? Cell * 1.35f : Cell;
        var pitch = cell + new Vector2(Metrics.Gap);
        // Each pitch includes a gap, also after the last tile, so one gap is added back before
        // halving. Four tiles of 424 fill 4 * 424 plus three gaps.
        float left = (_list.Node.Size.X + Metrics.Gap - (Math.Min(names.Count, Columns) * pitch.X)) / 2;
        float top = names.Count > Columns ? Bleed : (_list.Node.Size.Y - cell.Y) / 2;
        foreach (var (i, name) in names.Index())
        {
            var tile = _list.Content.AddTile(new Box(left + (i % Columns * pitch.X), top + (i / Columns * pitch.Y), cell.X, cell.Y));
            tile.Face.AddPicture(new Box(32, 36, cell.X - 64, cell.X - 64), PictureOf(name));
            var foot = new Box(24, cell.X, cell.X - 48, cell.Y - cell.X - 24);
            tile.Face.AddLabel(foot, name, Styles.Heading.Centered() with { Marks = false });
            tile.Clicked = () =>
            {
                _selection = tile;
                Chosen?.Invoke(name);
            };
            // The first tile stands in when the current model is not in the list; a later match
            // replaces it.
            if (i == 0 || name == current)
                _selection = tile;
        }
    }

    /// <summary>
    /// Does nothing when the list was empty, as no tile was selected.
    /// </summary>
    public void ShowList() => _selection?.Select();

    public void ShowChoice(string name) => (_picture.Texture, _name.Text) = (PictureOf(name), name);

    // A newer board may know models that this application has no picture of.
    private Texture? PictureOf(string name) =>
        _assets.LoadOptional<Texture>(CalibrationArt.DartboardOf(name)) ?? _assets.Load<Texture>(CalibrationArt.StandardBoard);
}
