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
        var heat = Assert.Single(_plotter.Node.FindAll<PXHeatMapTable>());
        var low = _plotter.CreateNewPoint(-5, 170);
        Assert.Equal(new Vector2(440, 790), low.ToCanvas(low.Size / 2));
        Assert.Null(_plotter.CreateNewPoint(new DartInfo()));
        _plotter.CreateNewPoint(999, 999);
        _plotter.DrawHeatmap();
        Assert.Equal(0, heat.Radius);

        _plotter.CreateNewPoint(5, 170);
        _plotter.CreateNewPoint(90, 90);
        _plotter.RemoveLastPoints();
        _plotter.DrawHeatmap();
        Assert.Equal((new Vector2(0, 340), 10f), (heat.Center, heat.Radius));

        _plotter.UpdateContinuousPoint(new DartInfo { x = 1, y = 1 });
        _plotter.UpdateContinuousPoint(new DartInfo { x = 2, y = 3 });
        Assert.Equal(new Vector2(4, 6), Assert.Single(_plotter.InsidePoints).Center);
    }

    [MachineFact]
    public void ARepaintShowsOneRoundOrAllUpToIt()
    {
        _plotter.GameInfo = [GamePlayerInfo.Create<RoundInfo>(3)];
        foreach (var round in _plotter.GameInfo[0].roundInfo)
            round.dartInfo = [new DartInfo { x = 1, y = 1 }, new DartInfo(), new DartInfo { x = 2, y = 2 }];
        foreach (var (mode, round, points) in (Span<(int, int, int)>)[(0, 1, 2), (1, 1, 4), (2, 7, 6), (5, 1, 0)])
        {
            _plotter.RePaintPoint(mode, 0, round);
            Assert.Equal(points, _plotter.PointsCount);
        }
    }
}
