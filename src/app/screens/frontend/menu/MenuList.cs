namespace Zuvo.Screens;

/// <summary>The layout of every menu: a scrolling list, and beside it a preview of the row that has the focus.</summary>
public sealed record MenuList(Page Page, ScrollList List)
{
    /// <summary>The kind of preview that the list's rows show, unless a row names its own.</summary>
    public GamePreviewImage Kind { get; init; }

    /// <summary>Fills the root, which starts hidden. An empty title gives the logo its place.</summary>
    public static MenuList AddTo(Node root, string title, string back = PXSystemDefine.WORD_ID_HINT_BACK, GamePreviewImage kind = GamePreviewImage.None)
    {
        root.Active = false;
        var page = root.AddPage(title);
        page.Backdrop.GlowBox = Backdrop.BesideMenu;
        page.Hints.Add(Key.Space, PXSystemDefine.WORD_ID_HINT_SELECT);
        page.Hints.Add(Key.B, back);
        if (title.Length == 0)
            page.Body.AddLogo();
        RightSidePreviewController.AddTo(page.Body);
        return new MenuList(page, page.Body.AddList(Metrics.MenuList, wraps: true)) { Kind = kind };
    }

    /// <summary>Adds a list on a page of its own that has no further behaviour.</summary>
    public static (MenuList List, MenuPage Page) AddPageTo(Node parent, string title, string back = PXSystemDefine.WORD_ID_HINT_BACK, GamePreviewImage kind = GamePreviewImage.None)
    {
        var node = parent.AddChild(nameof(MenuList));
        return (AddTo(node, title, back, kind), node.Add(new MenuPage()));
    }

    /// <param name="caption">The row's own text, where it is not the entry's title.</param>
    /// <param name="kind">The row's kind of preview, where it is not the list's.</param>
    public ListRow Add(MenuEntry entry, Action? clicked, string? caption = null, GamePreviewImage? kind = null)
    {
        var row = List.AddRow(caption ?? entry.Title, entry.Icon, clicked);
        row.Node.Add(new ZVAssetBundleSetting
        {
            GameTitle = entry.Title,
            GameIntroduction = entry.Description,
            GameImage = entry.Picture,
            RightSideImage = kind ?? Kind,
        });
        return row;
    }

    /// <summary>Adds a row that shows its game's price, and is greyed out while the server has that game switched off.</summary>
    public ListRow AddGame(MenuEntry entry, ZVGameType type, Action clicked)
    {
        var row = Add(entry, clicked).Named(entry.Title);
        row.DetailIcon = row.Skin.Ink(row.Face.AddIcon(new Box(0, 0, 34, 34), Icon.Coins, Palette.Dim)).Node;
        List.Node.GetOrAdd<PXGameButtonDetail>().Buttons.Add(new(type, row, row.Detail, row.DetailIcon));
        return row;
    }
}
