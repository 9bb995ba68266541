/*
 * Builds an 01 game in mid-play from literals, with no game state behind it. The header, round
 * table, score, dart slots, statistics and player cards share one page body, while the status
 * corner goes on the root. The figures follow from the darts listed, so they must change together.
 */
namespace Zuvo.Look;

/// <summary>The model of a game screen with one huge score.</summary>
public static class X01Sample
{
    public const string Address = "Assets/BundleResources/Samples/X01.prefab";

    [Template(Address)]
    private static void Build(Node root)
    {
        var side = Palette.Side(0);
        var page = root.AddPage("501", pill: "OI/DO", glow: side, ghostBoard: true);
        var body = page.Body;
        page.Hints.Add(Key.Space, "Next player");
        page.Hints.Add(Key.B, "Options");

        var rounds = body.AddRoundTable(new Box(64, 150, 384, 630), "Round");
        rounds.Counter.Text = "4 / 15";
        rounds.MarkRow(3, side);
        // Three darts to a row, so the tenth opens row 3, the row marked above. They total 381,
        // which leaves 501 - 381 = 120 as the big score and gives the PPR of 381 / 10 * 3 =
        // 114.30.
        string[] darts = ["T20", "S20", "T20", "S20", "S5", "T19", "T20", "S20", "S19", "T20"];
        for (int i = 0; i < darts.Length; i++)
            rounds.Rows[i / 3].Cells[i % 3].ShowText(darts[i]);

        body.AddBigScore(new Box(480, 178, 960, 400), "120", side);
        body.AddText(new Box(636, 594, 648, 70), "S20  D20", Styles.Number.Sized(60).In(Palette.Gold));
        var slots = Enumerable.Range(0, 3).Select(i => body.AddDartSlot(new Box(636, 684, 648, 96).Column(i, 3), side)).ToArray();
        slots[0].ShowHit("T20");
        body.AddStatBox(new Box(1472, 150, 384, 190), "This round", "60");
        body.AddStatBox(new Box(1472, 364, 384, 190), "PPR", "114.30");

        (string Score, string Rating)[] players = [("120", "Rt 12.4"), ("218", "Rt 9.8"), ("264", "Rt 8.1"), ("301", "Rt 6.5")];
        for (int i = 0; i < players.Length; i++)
        {
            var box = new Box(64, 828, 1792, 164).Column(i, 4);
            // Only the first player is at the board, matching the side whose colour and score fill
            // the screen.
            body.AddPlayerCard(box, Palette.Side(i), $"Player {i + 1}", players[i].Score, players[i].Rating).AtBoard = i == 0;
        }
        StatusSample.AddTo(root);
    }
}
