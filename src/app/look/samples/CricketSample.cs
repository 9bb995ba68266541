/*
 * Builds a cricket game in mid-play from literals, with no game state behind it. Build sets up the
 * page and its side columns, and AddMarks fills the middle. The darts, the average and the marks
 * agree with one another, so a change to one calls for a change to the others.
 */
namespace Zuvo.Look;

/// <summary>The model of a game screen with a column of marks for each side.</summary>
public static class CricketSample
{
    public const string Address = "Assets/BundleResources/Samples/Cricket.prefab";

    [Template(Address)]
    private static void Build(Node root)
    {
        var side = Palette.Side(0);
        var page = root.AddPage("Cricket", glow: side);
        var body = page.Body;
        page.Backdrop.GlowBox = new Box(160, -10, 1280, 920);
        page.Hints.Add(Key.Space, "Next player");
        page.Hints.Add(Key.B, "Options");

        var rounds = body.AddRoundTable(new Box(64, 150, 384, 630), "Round");
        rounds.Counter.Text = "3 / 15";
        rounds.MarkRow(2, side);
        // Marks per dart, three darts to a row: index 6 falls in cell 0 of row 2, the row marked
        // above. These 13 marks in seven darts give the MPR below: 13 / 7 * 3 = 5.57.
        int[] darts = [3, 1, 3, 2, 3, 0, 1];
        for (int i = 0; i < darts.Length; i++)
            rounds.Rows[i / 3].Cells[i % 3].ShowMark(darts[i]);

        AddMarks(body);
        body.AddStatBox(new Box(1472, 150, 384, 190), "MPR", "5.57");
        var slots = Enumerable.Range(0, 3).Select(i => body.AddDartSlot(new Box(1472, 444, 384, 336).Row(i, 3), side)).ToArray();
        slots[0].ShowHit("S17");
        body.AddPlayerCard(new Box(430, 828, 430, 164), side, "Player 1", "56", "Rt 12.4").AtBoard = true;
        body.AddPlayerCard(new Box(1060, 828, 430, 164), Palette.Side(1), "Player 2", "34", "Rt 9.8");
        StatusSample.AddTo(root);
    }

    private static void AddMarks(Node body)
    {
        body.AddShape(new Box(620, 150, 240, 630), Surfaces.Lit(Palette.Side(0)));
        body.AddCard(new Box(1060, 150, 240, 630));
        (string Target, int First, int Second)[] lines =
            [("20", 3, 3), ("19", 3, 1), ("18", 3, 2), ("17", 1, 3), ("16", 0, 1), ("15", 0, 0), ("Bull", 0, 0)];
        for (int i = 0; i < lines.Length; i++)
        {
            var (target, first, second) = lines[i];
            // Each line spans both panels: x 0 and 440 within it are 620 and 1060 on the canvas,
            // the panels' left edges.
            var line = body.AddChild(target, new Box(620, 165 + (88 * i), 680, 72));
            line.AddCricketMark(new Box(0, 0, 240, 72), first, Palette.Side(0));
            line.AddText(new Box(240, 0, 200, 72), target, Styles.Number);
            line.AddCricketMark(new Box(440, 0, 240, 72), second, Palette.Side(1));
            // Only a target with three marks on both sides is dimmed and struck out, here the 20.
            if (first < 3 || second < 3)
                continue;
            line.Alpha = 0.35f;
            body.AddShape(line.Box.Middle(620, 3), new ShapeStyle(Palette.Dim));
        }
    }
}
