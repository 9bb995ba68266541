/*
 * Builds the about page in its constructor and keeps the labels, buttons and nodes that others
 * fill, press or hide. The left column is one tall card of machine facts; the right column has the
 * board's card above the speed test's. The hidden fact card lies on the same spot as the speed
 * test. Facts get only their captions here, so their values, and which of the overlapping nodes is
 * seen, are up to the holder of the view.
 */
namespace Zuvo.Screens;

/// <summary>The fact sheets of the about screen: the machine, its board, the network's speed, and the hidden one.</summary>
public sealed class ZVAboutInfoView
{
    /// <summary>
    /// Facts start 84 below the card's top and take 76 each, so the machine card's seventh ends at
    /// 84 + 7 * 76 = 616, clear of the logo at 698.
    /// </summary>
    private const float Top = 84;
    private const float Line = 76;
    private const float ResultLine = 52;
    /// <summary>
    /// Has to hold the board's three facts, which end at 84 + 3 * 76 = 312, and the button below
    /// them, which ends at 408.
    /// </summary>
    private const float BoardHeight = 432;

    public ZVAboutInfoView(Page page)
    {
        var body = page.Body;
        // Select presses whichever of the page's buttons has the focus: the board's versions or the network test.
        page.Hints.Add(Key.Space, PXSystemDefine.WORD_ID_HINT_SELECT);
        CancelBtnLabel = page.Hints.Add(Key.B, PXSystemDefine.WORD_ID_HINT_BACK);

        var machine = body.AddCard(Metrics.Content.Column(0, 2) with { Height = 818 }, "about.machine");
        machine.AddLogo(new Box(32, 698, 270, 90));
        GameVersion = AddFact(machine, 0, "about.version");
        MachineId = AddFact(machine, 1, "HOURLY_MACHINE_ID");
        MacAddress = AddFact(machine, 2, "about.mac");
        TurnOn = AddFact(machine, 3, "about.turnOn");
        TurnOff = AddFact(machine, 4, "about.turnOff");
        ApiServer = AddFact(machine, 5, "about.apiServer");
        GameServer = AddFact(machine, 6, "about.gameServer");

        var board = body.AddCard(Metrics.Content.Column(1, 2) with { Height = BoardHeight }, "about.board");
        WifiIp = AddFact(board, 0, "about.address");
        VisionVersion = AddFact(board, 1, "about.vision");
        CalibrationDate = AddFact(board, 2, "about.calibrated");
        // The pills are placed inward from the right edge: each is 290 wide, with 20 between them
        // and 32 left at the edge.
        float pills = board.Size.X - 32;
        SoftTip = board.AddPill(new Box(pills - 290, 22, 290, 46), "about.softTip", Palette.Blue).Node;
        ZuvoLiveIcon = board.AddPill(new Box(pills - 600, 22, 290, 46), "about.live", Palette.Green).Node;
        FirmwareVersionBtn = board.AddTextButton(new Box(32, 328, board.Size.X - 64, 80), "H00361", icon: Icon.List);

        // What the board's card leaves of the column after a gap of 24: 818 - 432 - 24 = 362. Both
        // columns therefore end level; a change to 818 has to be made here and in the machine card
        // alike.
        var lower = Metrics.Content.Column(1, 2) with { Y = Metrics.Content.Y + BoardHeight + 24, Height = 818 - BoardHeight - 24 };
        SpeedTestCard = body.AddCard(lower, "about.speedTest");
        SelectBtnObj = SpeedTestCard.AddTextButton(new Box(SpeedTestCard.Size.X - 332, 16, 300, 64), PXSystemDefine.WORD_ID_HINT_TEST);
        SpeedTestHintObj = SpeedTestCard.AddChild("Hint", new Box(32, 100, SpeedTestCard.Size.X - 64, 120));
        SpeedTestLabel = SpeedTestHintObj.AddText(SpeedTestHintObj.LocalBox, PXSystemDefine.WORD_ID_HINT_PRESS_TEST_BUTTON, Styles.Body.In(Palette.Dim));
        // Covers 84 to 344 of the card, and the hint covers 100 to 220, so showing both would
        // print one over the other.
        SpeedTestResultObj = SpeedTestCard.AddChild("Results", new Box(32, 84, SpeedTestCard.Size.X - 64, 5 * ResultLine));
        // AddResult puts its rows into SpeedTestResultObj, so that node has to be set before the
        // first of these calls.
        NetworkDelay = AddResult(0, PXSystemDefine.WORD_FORMAT_NETWORK_DELAY);
        ApiServerDelay = AddResult(1, PXSystemDefine.WORD_FORMAT_API_SERVER_DELAY);
        GameServerDelay = AddResult(2, PXSystemDefine.WORD_FORMAT_GAME_SERVER_DELAY);
        UploadSpeed = AddResult(3, PXSystemDefine.WORD_FORMAT_UPLOAD_SPEED);
        DownloadSpeed = AddResult(4, PXSystemDefine.WORD_FORMAT_DOWNLOAD_SPEED);
        // The two buttons sit in different cards, so they are linked by hand, upper one first.
        KeyNavigation.LinkColumn([FirmwareVersionBtn, SelectBtnObj]);

        // Takes the very box of the speed test's card, so the two are meant to be shown in turn.
        SecretItem = body.AddCard(lower, "about.service").FadesIn();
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

    /// <summary>The speed test's card, which the hidden item takes the place of.</summary>
    public Node SpeedTestCard { get; }

    /// <summary>Starts the speed test; its caption says whether it is the first run.</summary>
    public FaceButton SelectBtnObj { get; }

    /// <summary>What the test does now: a prompt, then each step's countdown.</summary>
    public Node SpeedTestHintObj { get; }

    public Label SpeedTestLabel { get; }

    public Node SpeedTestResultObj { get; }

    public Label NetworkDelay { get; }

    public Label ApiServerDelay { get; }

    public Label GameServerDelay { get; }

    public Label UploadSpeed { get; }

    public Label DownloadSpeed { get; }

    /// <summary>The caption of the back key, which cancels a running test.</summary>
    public Label CancelBtnLabel { get; }

    private static Label AddFact(Node card, int line, string caption) =>
        card.AddFact(new Box(32, Top + (line * Line), card.Size.X - 64, Line), caption);

    /// <summary>
    /// The results node already starts below the card's title, so its rows count from 0 without
    /// Top.
    /// </summary>
    private Label AddResult(int line, string caption) =>
        SpeedTestResultObj.AddFact(new Box(0, line * ResultLine, SpeedTestResultObj.Size.X, ResultLine), caption);
}
