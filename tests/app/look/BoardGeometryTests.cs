/*
 * Checks the dartboard's geometry in both directions: from a point to its bed, and from each bed's
 * drawn outline to the tap area laid over it.
 */
namespace Zuvo.App.Tests;

public class BoardGeometryTests
{
    /// <summary>
    /// The origin is the board's centre and y grows downwards. At y = -50 the border between 20 and
    /// 5 lies at 50 * tan 9° = 7.92, between -7.8 and -8. The outer edge at 170 still belongs to
    /// the double.
    /// </summary>
    [Theory]
    [InlineData(0, 6.3f, 25, BoardRing.InnerBull)]
    [InlineData(-6.4f, 0, 25, BoardRing.OuterBull)]
    [InlineData(0, -103, 20, BoardRing.Triple)]
    [InlineData(-7.8f, -50, 20, BoardRing.InnerSingle)]
    [InlineData(-8, -50, 5, BoardRing.InnerSingle)]
    [InlineData(130, 0, 6, BoardRing.OuterSingle)]
    [InlineData(0, 170, 3, BoardRing.Double)]
    [InlineData(0, 170.1f, 0, BoardRing.Outside)]
    [InlineData(float.NaN, 0, 0, BoardRing.Outside)]
    public void FindsTheBedUnderAPoint(float x, float y, int number, BoardRing ring) =>
        Assert.Equal(new BoardBed(number, ring), BoardGeometry.BedAt(new Vector2(x, y)));

    [MachineFact]
    public void EveryBedIsTappedWhereItIsDrawn()
    {
        var board = Stage.Root.AddDartboard(new Box(500, 100, 800, 800));
        List<BoardBed> tapped = [];
        foreach (var bed in BoardGeometry.Beds)
            board.AddBedArea(bed, () => tapped.Add(bed));

        foreach (var bed in BoardGeometry.Beds)
        {
            var center = BoardGeometry.CenterOf(bed);
            using var outline = BoardGeometry.OutlineOf(bed);
            Assert.True(outline.Contains(center.X, center.Y), $"{bed}");
            Machine.Tap(board.Node.ToCanvas(board.ToLocal(center)));
        }
        // This extra tap must hit no bed, or the list below would be one longer.
        Machine.Tap(board.Node.ToCanvas(new Vector2(4)));

        Assert.Equal(83, tapped.Distinct().Count());
        Assert.Equal(BoardGeometry.Beds, tapped);
    }
}
