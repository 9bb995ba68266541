namespace Zuvo.Screens;

/// <summary>The fact sheets of the about screen: the machine, its board, and the hidden one.</summary>
public sealed class ZVAboutInfoView
{
    private const float Top = 84;
    private const float Line = 76;

    public ZVAboutInfoView(Node body)
    {
        var machine = body.AddCard(Metrics.Content.Column(0, 2) with { Height = 818 }, "about.machine");
        machine.AddLogo(new Box(32, 698, 270, 90));
        GameVersion = AddFact(machine, 0, "about.version");
        MachineId = AddFact(machine, 1, "HOURLY_MACHINE_ID");
        MacAddress = AddFact(machine, 2, "about.mac");
        TurnOn = AddFact(machine, 3, "about.turnOn");
        TurnOff = AddFact(machine, 4, "about.turnOff");
        ApiServer = AddFact(machine, 5, "about.apiServer");
        GameServer = AddFact(machine, 6, "about.gameServer");

        var board = body.AddCard(Metrics.Content.Column(1, 2) with { Height = 540 }, "about.board");
        WifiIp = AddFact(board, 0, "about.address");
        VisionVersion = AddFact(board, 1, "about.vision");
        CalibrationDate = AddFact(board, 2, "about.calibrated");
        ZuvoLiveIcon = board.AddPill(new Box(32, 336, 400, 50), "about.live", Palette.Green).Node;
        SoftTip = board.AddPill(new Box(452, 336, 400, 50), "about.softTip", Palette.Blue, TextAlign.Right).Node;
        FirmwareVersionBtn = board.AddTextButton(new Box(32, 410, 820, Metrics.RowHeight), "H00361", icon: Icon.List);

        SecretItem = body.AddCard(Metrics.Content.Column(1, 2) with { Y = 714, Height = 254 }, "about.service").FadesIn();
        StoreName = AddFact(SecretItem, 0, "about.store");
        OperatingSystem = AddFact(SecretItem, 1, "about.system");
    }

    public Label GameVersion { get; }

    public Label MachineId { get; }

    public Label MacAddress { get; }

    public Label TurnOn { get; }

    public Label TurnOff { get; }

    public Label ApiServer { get; }

    public Label GameServer { get; }

    public Label WifiIp { get; }

    public Label VisionVersion { get; }

    public Label CalibrationDate { get; }

    public Node ZuvoLiveIcon { get; }

    public Node SoftTip { get; }

    public Button FirmwareVersionBtn { get; }

    public Node SecretItem { get; }

    public Label StoreName { get; }

    public Label OperatingSystem { get; }

    private static Label AddFact(Node card, int line, string caption) =>
        card.AddFact(new Box(32, Top + (line * Line), card.Size.X - 64, Line), caption);
}
