/*
 * Lays out the look kit's controls, dialog, icons and drawn pieces on two pages, as sheets to
 * check by eye. Nothing here plays a game or boots the machine; the pages are built on Stage.Root
 * with fixed boxes. Each control is set to a different state, such as highlighted, chosen or
 * disabled, so that one picture covers them side by side. Positions are worked out by hand, so
 * moving one piece means checking its neighbours.
 */
using System.Reflection;

namespace Zuvo.Gallery.Tests;

/// <summary>The model screens, and sheets of every piece of the look kit.</summary>
public static class LookGallery
{
    [Gallery]
    public static void Controls()
    {
        var page = Stage.Root.AddPage("Controls", "Look kit");
        var body = page.Body;
        page.Hints.Add(Key.Space, "Select");
        page.Hints.Add(Key.B, "Back");
        page.Hints.Add(Key.Right, "More");

        var list = body.AddList(Metrics.Content with { Width = 860, Height = 782 });
        list.Rows.AddOptionRow(list.Slot, "Rounds", ["10", "15", "20"], 1);
        list.Rows.AddOptionRow(list.Slot, "Bull", ["25 / 50", "50 / 50"]);
        list.Rows.AddSwitchRow(list.Slot, "Caller", true);
        list.Rows.AddSwitchRow(list.Slot, "Award films");
        // The slider runs in fractions while the label counts in tenths: 0.7 is shown as 7.
        list.Rows.AddSliderRow(list.Slot, "Music", 0.7f, 10, format: value => $"{value * 10:0}");
        list.Rows.AddCheckRow(list.Slot, "I have read the terms of use", true);
        list.AddRow("Network", Icon.Wifi, detail: "Connected");
        list.AddRow("About", Icon.Info);

        // The right column spans x 1000 to 1856, and the rows below keep gaps of 16. The text
        // field at 150 + 114 = 264 is 742 wide and ends at 1742, which leaves 16 before the search
        // button at 1758.
        var right = new Box(1000, 150, 856, 98);
        body.AddTextButton(right.Column(0, 3), "Start", icon: Icon.Play).Highlighted = true;
        body.AddTextButton(right.Column(1, 3), "Chosen").Chosen = true;
        body.AddTextButton(right.Column(2, 3), "Disabled").Interactable = false;
        body.AddTextField(right.Offset(0, 114) with { Width = 742 }, "E-mail address", icon: Icon.Mail);
        body.AddIconButton(new Box(1758, 264, 98, 98), Icon.Search);
        body.AddTextField(right.Offset(0, 228), masked: true, icon: Icon.Lock).Text = "password";
        var tiles = right with { Y = 492, Height = 280 };
        body.AddTile(tiles.Column(0, 3), "Guest", Icon.Player).Highlighted = true;
        body.AddTile(tiles.Column(1, 3), "Card", Icon.Card, color: Palette.Green);
        body.AddTile(tiles.Column(2, 3), "Computer", Icon.Robot, color: Palette.Red);
        var card = body.AddCard(right with { Y = 788, Height = 204 }, "Update");
        // Boxes inside the card count from its own corner. The spinner ends at 744 + 80 = 824,
        // which leaves the same margin of 32 in the 856 wide card as on the left.
        card.AddFact(new Box(32, 68, 680, 60), "Version", "2.4.1");
        card.AddProgressBar(new Box(32, 150, 680, 24), 0.62f);
        card.AddSpinner(new Box(744, 88, 80, 80));
        Gallery.Take("look/controls");

        var dialog = Stage.Root.AddDialog("Quit game", "The game is not over yet.\nDo you really want to leave it?");
        dialog.AddButton("No");
        dialog.AddButton("Yes");
        Gallery.Take("look/dialog");
    }

    [Gallery]
    public static void Pictures()
    {
        var body = Stage.Root.AddPage("Pictures", "Look kit").Body;

        // The icons' names are for developers, who sit closer than players stand.
        Machine.Expect("is only 17 high");
        // Reflection finds every public static field of Icon, so a new icon appears here without a
        // change to this method.
        foreach (var (i, field) in typeof(Icon).GetFields(BindingFlags.Public | BindingFlags.Static).Index())
        {
            // Twelve cells fill a row: icon 13 falls in column 1 of row 1, at x 168 and y 270. The
            // twelfth column ends at 1312, clear of the dartboard at 1376.
            var cell = new Box(64 + (i % 12 * 104), 150 + (i / 12 * 120), 104, 120);
            body.AddIcon(cell with { Height = 56 }, field.GetValue(null) as Icon);
            body.AddText(cell with { Y = cell.Y + 60, Height = 30 }, field.Name, Styles.Small.Sized(17).Centered());
        }

        var board = body.AddDartboard(new Box(1376, 150, 480, 480));
        board.Light(Palette.Gold, new BoardBed(16, BoardRing.Double), new BoardBed(19, BoardRing.InnerSingle), BoardBed.OuterBull);
        board.AddPoint(BoardGeometry.CenterOf(new BoardBed(20, BoardRing.Triple)), Palette.Blue);
        board.AddDartAt(BoardGeometry.CenterOf(new BoardBed(6, BoardRing.InnerSingle)), Palette.Green);
        body.AddEmblem(new Box(1376, 670, 220, 220), Icon.Trophy, Palette.Gold);
        body.AddAvatar(new Box(1620, 670, 112, 112), Palette.Side(1));
        body.AddAvatar(new Box(1744, 670, 112, 112), Palette.Side(3)).Photo.Texture =
            Texture.Paint(300, 200, (canvas, size) => Art.DrawBackground(canvas, size, Palette.Pink, new Box(0, 0, 300, 200), false));
        // The marks for 1, 2 and 3 hits start at x 1620, 1702 and 1784, so the last ends at 1856,
        // level with the dartboard's right edge. Adding 3 gives them side colours 4 to 6.
        for (int hits = 1; hits <= 3; hits++)
            body.AddCricketMark(new Box(1538 + (82 * hits), 810, 72, 72), hits, Palette.Side(hits + 3));
        body.AddLogo(new Box(1376, 916, 480, 76));
        Gallery.Take("look/pictures");
    }
}
