/*
 * Builds a menu whose preview follows the focus. Each row carries two callbacks: one pops the
 * current picture, the other, run on focus, has the preview empty its picture node and hand it to
 * AddPicture to fill. Nothing is put in the preview until a row's focus callback has run.
 */
namespace Zuvo.Look;

/// <summary>The model of a menu: a list, and beside it a preview of the focused entry.</summary>
public static class MenuSample
{
    public const string Address = "Assets/BundleResources/Samples/Menu.prefab";

    private static readonly (string Title, Icon Icon, string Description)[] Entries =
    [
        ("01 Games", Icon.ZeroOne, "Count down from your starting score.\nThe first side to reach exactly zero wins."),
        ("Cricket", Icon.Cricket, "Close 15 to 20 and the bull,\nand score on them while the others cannot."),
        ("Count-Up", Icon.Plus, "Eight rounds, and every dart counts.\nThe highest total wins."),
        ("Practice", Icon.Target, "Work on your doubles, your grouping\nand your checkouts."),
        ("Fun Games", Icon.Star, "Quick party games for everyone."),
        ("Medley", Icon.List, "A match of several legs\nof 01 and Cricket."),
        ("Online", Icon.Globe, "Play against the world."),
        ("History", Icon.Clock, "Look back at your games."),
    ];

    [Template(Address)]
    private static void Build(Node root)
    {
        var page = root.AddPage();
        page.Backdrop.GlowBox = Backdrop.BesideMenu;
        page.Body.AddLogo();
        page.Hints.Add(Key.Space, "Select");
        page.Hints.Add(Key.B, "Settings");

        var preview = page.Body.AddPreview(Metrics.MenuPreview);
        var list = page.Body.AddList(Metrics.MenuList, wraps: true);
        foreach (var (title, icon, description) in Entries)
        {
            list.AddRow(title, icon, () => preview.Picture.Pop(1.06f))
                .WhenFocused(() => preview.Show(title, description, picture => AddPicture(picture, icon)));
        }
        // The sample credits and network icon stand in only while there is no network monitor
        // instance.
        if (!PXNetworkMonitor.HasInstance)
            StatusSample.AddTo(root);
    }

    private static void AddPicture(Node picture, Icon icon)
    {
        // The first entry gets a dartboard with darts in it; the others get an emblem of their
        // icon.
        if (icon != Icon.ZeroOne)
        {
            picture.AddEmblem(picture.LocalBox.Inset(30, 30), icon);
            return;
        }
        var board = picture.AddDartboard(picture.LocalBox);
        // Positions are millimetres from the board's centre, with negative y upwards: the darts
        // land at x -9, 0.5 and 10, turned -52, -36 and -20 degrees, so they fan out.
        for (int i = 0; i < 3; i++)
            board.AddDartAt(new Vector2(-9 + (9.5f * i), -103), Palette.Red, -52 + (16 * i));
    }
}
