/*
 * Steps through the game menu's lists, shows the online player count, and lays the menu pictures
 * out on one sheet. The list pictures come from a single run that goes into a list and back out
 * with Key.B, so the number of presses has to match the depth reached. The sheet is drawn straight
 * on the stage root without booting the menu.
 */
namespace Zuvo.Gallery.Tests;

/// <summary>The game menu, its lists and their pictures.</summary>
public static class MenuGallery
{
    [Gallery]
    public static void Lists()
    {
        Machine.Boot();
        Gallery.Take("menu/general");
        Machine.Choose("menu.x01".ToLocalization());
        Machine.Press(Key.Up, Key.Up, Key.Up);
        Gallery.Take("menu/start-scores");
        Machine.Choose("501");
        Gallery.Take("menu/rules");
        // Two steps back: from the rules to the start scores, and from there to the game menu.
        Machine.Press(Key.B, Key.B);
        Machine.Choose("menu.cricket".ToLocalization());
        Gallery.Take("menu/cricket");
        Machine.Press(Key.B);
        Machine.Choose("menu.countUp".ToLocalization());
        Gallery.Take("menu/count-up");
        Machine.Press(Key.B);
        Stage.Root.Find<GameMenuController>()?.OpenEntertainmentMode();
        Gallery.Take("menu/entertainment");
    }

    /// <summary>The global match's row with the players online beside its name.</summary>
    [Gallery]
    public static void PlayersOnline()
    {
        Machine.Boot();
        new ZVGlobalMatchGetTeamCountEventArgs("{\"r1\": {\"waiting\": 3, \"playing\": 24}}").SendEvent();
        Machine.MoveTo("global.title".ToLocalization());
        Gallery.Take("menu/players-online", 1);
    }

    [Gallery]
    public static void Pictures()
    {
        // Fourteen names plus one for each 01 rule fill a sheet of six columns and three rows,
        // which holds eighteen. Index 14, the first rule, lands in column 14 % 6 = 2 and row 14 /
        // 6 = 2, both counted from zero.
        string[] names =
        [
            "01games", "cricket", "cricket_standard", "cricket_cutThroat", "cricket_hard", "countup", "countup_standard", "countup_nine",
            "countup_three", "medley", "ranking", "history", "allgames", MenuPictures.NameOf(1001),
            .. Enum.GetValues<ZV01GameRule>().Select(rule => MenuPictures.NameOf(501, rule)),
        ];
        Stage.Root.AddBackground();
        foreach (var (i, name) in names.Index())
            Stage.Root.AddPicture(Stage.Canvas.Column(i % 6, 6, 0).Row(i / 6, 3, 0), MenuPictures.AddressOf(name));
        Gallery.Take("menu/pictures");
    }
}
