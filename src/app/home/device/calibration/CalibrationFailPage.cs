/*
 * Builds a list of causes and a page of advice once, and shows one of them at a time. A tile only
 * reports its index through Chosen; the owner must call ShowCause to turn the page, and ShowList
 * to open the list or return to it. The constructor picks neither.
 */
namespace Zuvo.Home;

/// <summary>The likely causes of a failed calibration, each with a page of advice.</summary>
internal sealed class CalibrationFailPage
{
    /// <summary>
    /// The position in this array is the cause's number everywhere: in Chosen, in ShowCause and in
    /// _tiles.
    /// </summary>
    private static readonly (string Title, string Advice, string Picture)[] Causes =
    [
        ("H00201", "tools.cause.dart", HelpEntries.RefusedPicture),
        ("H00234", "tools.cause.camera", HelpEntries.Cameras),
    ];

    private readonly Node _list;
    private readonly Node _detail;
    private readonly Label _advice;
    private readonly Picture _picture;
    private readonly List<(Tile Tile, Picture Picture)> _tiles = [];

    public CalibrationFailPage(Node page)
    {
        _list = page.AddChild("Causes");
        foreach (var (i, cause) in Causes.Index())
        {
            // Chosen is read at the press, so it may be set after construction.
            var tile = _list.AddTile(ToolLayout.Content.Middle(1500, 680).Column(i, Causes.Length, gap: 40), () => Chosen?.Invoke(i));
            // The title keeps 32 free on either side: a tile 730 wide leaves it 666.
            float width = tile.Node.Size.X;
            tile.Face.AddText(new Box(32, 568, width - 64, 80), cause.Title, Styles.Heading.Centered());
            _tiles.Add((tile, tile.Face.AddPicture(new Box(0, 28, width, 530), HelpEntries.AddressOf(cause.Picture))));
        }
        _detail = page.AddChild("Advice").FadesIn();
        _advice = _detail.AddText(ToolLayout.Content with { Width = 900 }, "", Styles.Message.Left().Sized(40));
        _picture = _detail.AddPicture(new Box(1064, 150, 768, 768), (Texture?)null);
    }

    public Action<int>? Chosen { get; set; }

    public bool ShowsCause => _detail.Active;

    public void ShowList()
    {
        (_list.Active, _detail.Active) = (true, false);
        // Selection returns to the first cause each time, whichever advice was open.
        _tiles[0].Tile.Select();
    }

    /// <summary>Shows the advice for a cause, and gives the cause's name without its number.</summary>
    public string ShowCause(int cause)
    {
        (_list.Active, _detail.Active) = (false, true);
        _advice.Say(Causes[cause].Advice);
        // Borrows the tile's texture, so the tiles must exist before a cause is shown.
        _picture.Texture = _tiles[cause].Picture.Texture;
        // "1. Dart" becomes "Dart", and a title without a dot stays whole. Only the part after the
        // last dot is kept, so the name itself must not contain one.
        return Causes[cause].Title.ToLocalization().Split('.')[^1].Trim();
    }
}
