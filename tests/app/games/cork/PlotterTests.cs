/*
 * Checks the dart plotter: where points land, which of them feed the heat map, and what a repaint
 * shows. The constructor puts a plotter of 900 by 900 on the stage, so the board's centre is at
 * (450, 450) and one millimetre is two canvas units. The tests read the values handed to the heat
 * material, and one also compares captured pixels.
 */
namespace Zuvo.App.Tests;

public class PlotterTests
{
    private readonly PXDrawPoint _plotter;

    public PlotterTests()
    {
        Machine.BootToScene();
        _plotter = PXDrawPoint.AddTo(Stage.Root, new Box(0, 0, 900, 900));
    }

    [MachineFact]
    public void PointsLieAtTheirMillimetresAndMissesStayOutOfTheHeat()
    {
        var heat = _plotter.HeatMap;
        var low = _plotter.CreateNewPoint(-5, 170);
        // 450 - 5 * 2 = 440 and 450 + 170 * 2 = 790; a positive y lies below the centre.
        Assert.Equal(new Vector2(440, 790), low.ToCanvas(low.Size / 2));
        Assert.Null(_plotter.CreateNewPoint(new DartInfo()));
        _plotter.CreateNewPoint(999, 999);
        int untouched = heat.Material.Version;
        // Only one point lies on the board, since (999, 999) is a miss, so nothing is drawn and
        // the material keeps its version.
        _plotter.DrawHeatmap(0);
        Assert.Equal((false, untouched), (heat.IsShown, heat.Material.Version));

        _plotter.CreateNewPoint(5, 170);
        _plotter.CreateNewPoint(90, 90);
        _plotter.RemoveLastPoints();
        _plotter.DrawHeatmap(0);
        // Removing (90, 90) leaves (-5, 170) and (5, 170). Their middle is (0, 340) in canvas
        // units, and each lies 5 mm, or 10 units, from it.
        Assert.Equal((new Vector2(0, 340), 10f), (heat.Center, heat.Radius));
        Assert.Equal(2, heat.Material.GetInteger(PXHeatMapTable.PointsLength));
        Assert.Equal([new(450, 790, 0, 0), default], heat.Material.GetVectorArray(PXHeatMapTable.Points).ToArray());
        Assert.Equal([new(10, 4, 0, 0), default], heat.Material.GetVectorArray(PXHeatMapTable.Properties).ToArray());

        _plotter.UpdateContinuousPoint(new DartInfo { x = 1, y = 1 });
        _plotter.UpdateContinuousPoint(new DartInfo { x = 2, y = 3 });
        // The second update moves the one continuous point instead of adding another: (2, 3) mm
        // becomes (4, 6).
        Assert.Equal(new Vector2(4, 6), Assert.Single(_plotter.InsidePoints).Center);
    }

    /// <summary>Clearing hands the material nothing to draw, and leaves the renderer and the ring on; drawing again brings it back.</summary>
    [MachineFact]
    public void TheHeatIsPaintedFromTheMaterialAndClearingLeavesTheBareBoardAndTheRing()
    {
        var heat = _plotter.HeatMap;
        _plotter.CreateNewPoint(-20, 60);
        _plotter.CreateNewPoint(20, 60);
        var bare = PixelBelowTheRing();

        _plotter.DrawHeatmap(0);
        var hot = PixelBelowTheRing();
        // Red has to rise or blue to fall by more than 60, so slight differences in rendering
        // don't count as heat.
        Assert.True(hot.Red > bare.Red + 60 || hot.Blue < bare.Blue - 60, $"The heat left {bare} as {hot}.");

        _plotter.ClearHeatmap();
        Assert.Equal((true, bare), (heat.IsShown, PixelBelowTheRing()));
        Assert.Equal([new Vector4(0)], heat.Material.GetVectorArray(PXHeatMapTable.Properties).ToArray());

        _plotter.DrawHeatmap(0);
        Assert.Equal((new Vector2(0, 120), 40f, hot), (heat.Center, heat.Radius, PixelBelowTheRing()));

        // Three quarters of the radius below the centre: far from both points and clear of the ring's edge.
        static SKColor PixelBelowTheRing()
        {
            Machine.Step(2);
            using var screen = SKBitmap.Decode(Screen.Capture());
            // The ring's centre is at y 450 + 120 = 570 and its radius is 40, so 30 further down
            // is 600.
            return screen.GetPixel(450, 600);
        }
    }

    [MachineFact]
    public void ARepaintShowsOneRoundOrAllUpToIt()
    {
        _plotter.GameInfo = [GamePlayerInfo.Create<RoundInfo>(3)];
        // The middle dart has no position, so each round yields two points.
        foreach (var round in _plotter.GameInfo[0].roundInfo)
            round.dartInfo = [new DartInfo { x = 1, y = 1 }, new DartInfo(), new DartInfo { x = 2, y = 2 }];
        // Mode 0 shows round 1 alone, 2 points; mode 1 shows rounds 0 and 1, 4 points; mode 2
        // shows all 6 even with a round past the end; the unknown mode 5 shows none.
        foreach (var (mode, round, points) in (Span<(int, int, int)>)[(0, 1, 2), (1, 1, 4), (2, 7, 6), (5, 1, 0)])
        {
            _plotter.RePaintPoint(mode, 0, round);
            Assert.Equal(points, _plotter.PointsCount);
        }
    }
}
