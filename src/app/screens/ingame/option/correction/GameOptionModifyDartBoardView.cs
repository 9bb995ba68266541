/*
 * Lays out the correction page and gives its controller the few parts that change: two score
 * labels, the confirm button and the touch areas. AddTo builds it all and leaves both labels
 * empty; the controller then wires the clicks and fills the labels.
 */
namespace Zuvo.Screens;

/// <summary>The correction board beside the dart's score before and after.</summary>
public sealed class GameOptionModifyDartBoardView(Label before, Label after, Button confirm, IReadOnlyList<ZVModifyDartBoardEvent> areas)
{
    public IReadOnlyList<ZVModifyDartBoardEvent> Areas => areas;

    public Button ConfirmButton => confirm;

    public void SetBeforeModifyScoreLabel(string text) => before.Text = text;

    public void SetAfterModifyScoreLabel(string text) => after.Text = text;

    internal static GameOptionModifyDartBoardView AddTo(Node root)
    {
        var page = root.AddOptionPage(PXSystemDefine.WORD_ID_HINT_MODIFY, select: "A00073");
        page.Hints.Add(Key.Left, "correction.anticlockwise");
        page.Hints.Add(Key.Right, "correction.clockwise");
        page.Hints.Add(Key.Up, "correction.outwards");
        page.Hints.Add(Key.Down, "correction.inwards");

        var board = page.Body.AddDartboard(new Box(200, 122, 870, 870));
        // One area for each bed, carrying that bed as its parameter. The controller finds the
        // chosen area by comparing beds, so a bed left out here could not be chosen by the keys
        // either.
        var areas = BoardGeometry.Beds.Select(bed => board.AddBedArea(bed).Node.Add(new ZVModifyDartBoardEvent(new(bed)))).ToList();

        // The column is stacked by hand: old score 170 to 390, arrow 390 to 470, new score 470 to
        // 820, button from 844. A change of one height moves those below it.
        var column = new Box(1236, 170, 620, 220);
        var old = page.Body.AddCard(column, PXSystemDefine.WORD_ID_HINT_BEFORE_MODIFY);
        var before = old.AddText(new Box(32, 66, 556, 140), "", Styles.Hero.Sized(120).In(Palette.Dim));
        page.Body.AddIcon((column with { Y = 390, Height = 80 }).Middle(48, 48), Icon.Down);
        var fresh = page.Body.AddCard(column with { Y = 470, Height = 350 }, PXSystemDefine.WORD_ID_HINT_AFTER_MODIFY);
        var after = fresh.AddText(new Box(32, 70, 556, 260), "", Styles.Score.Sized(230).Glowing(Palette.Gold));

        // The keys belong to the board, and select reaches the page over the bus.
        var confirm = page.Body.AddTextButton(column with { Y = 844, Height = Metrics.RowHeight }, "A00073", icon: Icon.Check);
        confirm.Focusable = false;
        return new GameOptionModifyDartBoardView(before, after, confirm, areas);
    }
}
