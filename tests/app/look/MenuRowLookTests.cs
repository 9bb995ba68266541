/*
 * Measures list rows with long German captions to check that the caption shrinks to fit and ends a
 * full gap before the coin icon or the count of waiting teams. Two rows stand in one list, one
 * with a price alone and one with the team count as well, and both are measured again after each
 * is selected.
 */
using Zuvo.Online;

namespace Zuvo.App.Tests;

public class MenuRowLookTests
{
    // A long caption shrinks to its box, so the box alone decides whether it runs up against the price or the waiting teams.
    [MachineFact]
    public void ALongCaptionKeepsAFullGapBeforeWhatFollowsIt()
    {
        var list = Stage.Root.AddPage().Body.AddList(Metrics.MenuList);
        var priced = list.AddRow("Schlangen und Leitern", Icon.Dart, () => { }, detail: "2");
        priced.DetailIcon = priced.Face.AddIcon(new Box(0, 0, 34, 34), Icon.Coins, Palette.Dim).Node;
        var counted = list.AddRow("Profi 501 Wettkampf", Icon.Globe, () => { }, detail: "2");
        counted.DetailIcon = counted.Face.AddIcon(new Box(0, 0, 34, 34), Icon.Coins, Palette.Dim).Node;
        GlobalMatchTeamCount.AddTo(counted);
        // Relies on AddTo having just appended the team display as the last child of the row's
        // face.
        var teams = counted.Face.Children.Last();

        // Each row is measured both selected and not, after half a second for the change to
        // settle.
        foreach (var focused in new[] { priced, counted })
        {
            focused.Select();
            Machine.Wait(0.5);
            AssertClear(priced, priced.DetailIcon.Box.X);
            AssertClear(counted, teams.Box.X);
            Assert.True(counted.Label.Node.Box.Right <= counted.Face.Children.Single(child => child.Get<Label>()?.Text == "0").Box.X);
        }

        static void AssertClear(ListRow row, float next)
        {
            Assert.False(row.Label.Overflows, row.Label.Text);
            // Half a unit of tolerance absorbs rounding in the layout.
            Assert.True(row.Label.Node.Box.Right + Metrics.Gap <= next + 0.5f, $"{row.Label.Text} ends at {row.Label.Node.Box.Right}, {next} follows");
        }
    }
}
