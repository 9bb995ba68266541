/*
 * Records one dart by its region's name and reads back multiplier, score and position.
 */
namespace Zuvo.App.Tests;

public class VirtualMatchDartTableTests
{
    /// <summary>
    /// An unknown letter leaves a single: "Q7" gives 1 and 7.
    /// </summary>
    [Theory]
    [InlineData("T20", 3, 20)]
    [InlineData("D16", 2, 16)]
    [InlineData("DBull", 2, 25)]
    [InlineData("Bull", 1, 25)]
    [InlineData("OUT", 1, 0)]
    [InlineData("Q7", 1, 7)]
    [InlineData("", 1, 0)]
    public void ARecordedDartIsReadFromItsRegion(string region, int multiply, int score)
    {
        var table = new VirtualMatchDartTable();
        table.AddDartDataNew(new(1, 2, region, """{"x":12,"y":-3.5}"""));

        var dart = table.GetDartInfo(2);
        Assert.Equal((multiply, score, 12, -3.5), (dart.multiply, dart.score, dart.x, dart.y));
        // Dart 3 was not recorded, so it lies at the miss location.
        Assert.Equal(PXSystemDefine.MISS_LOCATION, table.GetDartInfo(3).x);
    }
}
