/*
 * Builds two pictures and a list of eight rows, then starts the streams once the board is
 * connected. OnStarted looks up the managers, adds a camera client if there is none, begins
 * connecting the board and leaves StartWhenConnected to wait; the start button calls the same
 * StartPictures without waiting. The three delegate methods turn reports into lines through Write,
 * which queues a line and redraws the rows from the queue.
 */
using System.Globalization;

namespace Zuvo.Devices;

/// <summary>
/// A developer's screen for the picture stream of an online match: the board's player camera as this machine sends it, beside
/// the opponent's picture as it arrives, over a list of what the match link reports.
/// </summary>
public sealed class NatCamTest : Component
{
    public const string Address = ZVBundleRootDefine.Root + "DevTools/NatCamTest.prefab";

    private const int VisibleLines = 8;

    private readonly ZVLimitedQueue<string> _textList = new(VisibleLines);
    private readonly Label[] _rows = new Label[VisibleLines];
    private readonly Picture _self;
    private readonly Picture _opponent;
    private ZVNetworkManager? _networkManager;
    private ZVImageStreamingManager? _imageStreamingManager;

    private NatCamTest(Node root)
    {
        var body = root.AddPage("devtools.pictureStream.title").Body;
        _self = body.AddCard(new Box(64, 150, 880, 420), "devtools.pictureStream.self").AddPicture(new Box(24, 80, 832, 316));
        _opponent = body.AddCard(new Box(976, 150, 880, 420), "devtools.pictureStream.opponent").AddPicture(new Box(24, 80, 832, 316));
        body.AddTextButton(new Box(304, 590, 400, 100), "devtools.pictureStream.start", StartPictures);
        var list = body.AddCard(new Box(64, 710, 1792, 340));
        // The last row starts at 16 + 7 * 38 = 282 and ends at 320, inside the card's height of
        // 340, so a larger VisibleLines needs a taller card.
        for (int row = 0; row < VisibleLines; row++)
            _rows[row] = list.AddLabel(new Box(32, 16 + (row * 38), 1728, 38), "", Styles.Body.Sized(26).In(row % 2 == 0 ? Palette.Text : Palette.Dim));
    }

    /// <summary>A message of the match from another machine.</summary>
    public void GameMessageDelegate(string fromId, string gameMsg) => Write(Line("devtools.line.game", gameMsg));

    public void NetworkStatusChangeDelegate(ZVNetworkStatus state) => Write(Line("devtools.line.status", $"devtools.status.{state}".ToLocalizationOrSelf()));

    public void DebugDelegate(string message)
    {
        Write(Line("devtools.line.log", message));
        ZVDebuger.Log(message);
    }

    protected override void OnStarted()
    {
        _networkManager = ZodoRovavGameCore.GetSystem<ZVNetworkManager>();
        _imageStreamingManager = ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>();

        // A tool's scene has none of the game's managers, so it brings the board's cameras and their link itself.
        if (!WebRTCClient.HasInstance)
            Node.AddChild("BoardCameras").Add<WebRTCClient>();
        var vision = ZodoRovavGameCore.GetSystem<ZVDartsManager>();
        // Connects only when a board manager exists, is not connected yet and a non-empty address
        // is saved.
        if (vision is { IsConnected: false } && PXSaveManager.GetString(ZuvoHomeDefinition.ZUVO_HOME_LATEST_CONNECTED_VISION_IP) is { Length: > 0 } board)
            vision.ConnectVision(board);
        _textList.Clear();
        Show();
        StartTask(StartWhenConnected(vision));
        // Comes after the list is cleared, or the line with the present status would be lost.
        if (_networkManager is { } network)
            NetworkStatusChangeDelegate(network.NetworkStatus);
    }

    protected override void OnDestroyed() => _imageStreamingManager?.StopPlayingLocalWebcam();

    [Template(Address)]
    private static void Build(Node root) => root.Add(new NatCamTest(root));

    private IEnumerator<Wait> StartWhenConnected(ZVDartsManager? vision)
    {
        // The pattern also holds for a null vision, so without a board manager the pictures start
        // with no wait for a connection.
        yield return Wait.Until(() => vision is not { IsConnected: false });
        StartPictures();
    }

    private void StartPictures()
    {
        _imageStreamingManager?.StartPlayerLocalWebCam(_self);
        _imageStreamingManager?.SetOpponentImage(_opponent, useNewStreaming: true);
    }

    /// <summary>
    /// The text goes in as an argument, so braces in a message are shown as they are; only those in
    /// the localized format are read as places.
    /// </summary>
    private static string Line(string format, string text) => string.Format(CultureInfo.InvariantCulture, format.ToLocalization(), text);

    private void Write(string line)
    {
        _textList.Enqueue(line, autoDequeue: true);
        Show();
    }

    private void Show()
    {
        // Copied so that rows can be filled by index. With three lines queued, rows 0 to 2 show
        // them and rows 3 to 7 are blanked.
        string[] lines = [.. _textList];
        for (int row = 0; row < VisibleLines; row++)
            _rows[row].Text = row < lines.Length ? lines[row] : "";
    }
}
