namespace Zuvo.Testing;

/// <summary>
/// A player's hands at the stand-in board. Everything travels over the real link, which is connected at the first use if the
/// machine has not done that itself, and has reached the application when the call returns.
/// </summary>
public sealed class TestBoard
{
    internal TestBoard(VisionBoard standIn)
    {
        StandIn = standIn;
        Machine.HoldWhile(() => ZodoRovavGameCore.GetSystem<ZVDartsManager>()?.Traffic is var (port, sent, arrived)
            && standIn.Server.IsBusy(port, sent, arrived));
    }

    /// <summary>The board itself: what it answers, and how it fails.</summary>
    public VisionBoard StandIn { get; }

    /// <summary>The game time that passes after each dart of <see cref="Throw"/>.</summary>
    public double Pace { get; set; } = 0.1;

    public TestBoard Connect()
    {
        var link = ZodoRovavGameCore.RequireSystem<ZVDartsManager>();
        if (link.IsConnected)
            return this;
        link.ConnectVision(StandIn.Address.ToString());
        Machine.WaitUntil(() => link.IsConnected);
        Machine.Step();
        return this;
    }

    /// <summary>Throws "T20", "D16", "S5", "IS5", "Bull", "DBull", "out" (the surround) or "miss" (no position), in turn.</summary>
    public void Throw(params string[] darts)
    {
        foreach (string dart in darts)
            Land(BoardHit.Parse(dart) ?? throw new ArgumentException($"\"{dart}\" is no dart.", nameof(darts)));
    }

    /// <summary>Throws at a point in millimetres from the bull, y downwards, and gives the dart's id.</summary>
    public int ThrowAt(double x, double y) => Land(new BoardHit(x, y));

    public void PressButton() => Do(board => board.PressButton());

    /// <summary>Pulls the darts out: the board reports the removal, and a moment later that it is ready again.</summary>
    public void Clear()
    {
        Do(board => board.ReportStatus(VisionBoard.Removing));
        Machine.Wait(VisionBoard.RemovalTime.TotalSeconds);
        Do(board => board.ReportStatus(VisionBoard.Landing));
    }

    /// <summary>Has the board do something, and runs until the application knows.</summary>
    public void Do(Action<VisionBoard> action)
    {
        action(Connect().StandIn);
        Machine.Step(2);
    }

    /// <summary>Runs until every camera stream that is being read shows a picture. The clock does not hold for streams by itself.</summary>
    public void WaitForCameras()
    {
        Machine.Step(2);
        var decoders = Stage.Root.FindAll<MJPEGStreamDecoder>();
        Assert.True(SpinWait.SpinUntil(Shown, Machine.Patience), "A camera sends no picture.");

        bool Shown()
        {
            Thread.Sleep(10);
            Machine.Step();
            return decoders.TrueForAll(decoder => decoder.HasPicture || !decoder.IsReading);
        }
    }

    /// <summary>The commands of one name, or all but the pings, that the application has sent up to now.</summary>
    public List<BoardRequest> Heard(string? cmd = null)
    {
        Machine.Step();
        return StandIn.Heard(cmd);
    }

    private int Land(BoardHit hit)
    {
        int id = Connect().StandIn.Throw(hit);
        Machine.Step();
        Machine.Wait(Pace);
        return id;
    }
}
