namespace Zuvo.Screens;

/// <summary>
/// The cameras of a match between two machines: each side's player and board, a large view of one side, and the replay of a highlight.
/// Side 0 is home, 1 is away and <see cref="LargeView"/> the large view.
/// </summary>
public sealed class ZVStreamingCamera : Component
{
    public const int LargeView = 2;

    /// <summary>Where a side's player picture and board picture stand: the bottom corners, beside the player panels.</summary>
    public static readonly Box PlayerPlace = new(Metrics.Margin, 828, 292, 164);

    public static readonly Box DartboardPlace = new(Stage.Width - Metrics.Margin - 164, 828, 164, 164);

    private const float ParkDelay = 2;
    private const float FadeSeconds = 0.4f;

    /// <summary>The middle 70 % of a wide picture.</summary>
    private static readonly Box LargeCrop = new(0.15f, 0, 0.7f, 1);

    /// <summary>The numbers round a board clockwise from the top, as a board camera sees them.</summary>
    private static readonly int[] BoardNumbers = [20, 1, 18, 4, 13, 6, 10, 15, 2, 17, 3, 19, 7, 16, 8, 11, 14, 9, 12, 5];

    /// <summary>Where a number's double lies on a board camera's picture, from its middle, as a share of its width.</summary>
    private const float DoubleRadius = 0.4f;

    private readonly Cameras[] _teamCamera;
    private readonly ZVDartboardCamFocusTool?[] _focusTools = new ZVDartboardCamFocusTool?[2];
    private readonly Node _replayUIObject;
    private readonly CameraFrame _replay;
    private readonly Vector2 _replayHome;
    private Cameras? _enlarged;
    private bool _replayUIState;

    private ZVStreamingCamera(Node root)
    {
        // Only the throwing side's pictures show, so both sides share the corners beside the player panels, clear of the score
        // and the statistics; the large view stands in the right-hand column under the statistics, where a game keeps its
        // camera's place.
        _teamCamera =
        [
            AddCameras(root, PlayerPlace, DartboardPlace),
            AddCameras(root, PlayerPlace, DartboardPlace),
            AddCameras(root, new Box(1472, 578, 384, 216), new Box(1856 - 144, 806, 144, 144)),
        ];

        _replayUIObject = root.AddShape(Stage.Canvas, Surfaces.Veil).Named("Replay").Node;
        _replay = AddFrame(_replayUIObject, Stage.Canvas.Middle(1280, 720), Icon.Play);
        _replay.Light(Palette.Gold);
        _replay.Node.AddText(new Box(0, -112, 1280, 96), "GW00008", Styles.Title.Centered());
        _replayHome = _replay.Node.Position;
        InitReplayUI();
    }

    /// <summary>Adds the block, with every camera hidden.</summary>
    public static ZVStreamingCamera AddTo(Node parent)
    {
        var root = parent.AddChild(nameof(ZVStreamingCamera), Stage.Canvas);
        return root.Add(new ZVStreamingCamera(root));
    }

    public void SetCameraShowing(int side, bool show) => Of(side)?.Group.Active = show;

    /// <summary>Moves a side's player and board frames, scaled to the height of their boxes, for a screen whose own widgets stand where they would.</summary>
    public void Place(int side, Box player, Box dartboard)
    {
        if (Of(side) is not { } cameras)
            return;
        foreach (var (frame, box) in new[] { (cameras.Player, player), (cameras.Dartboard, dartboard) })
        {
            frame.Node.Scale = new Vector2(box.Height / frame.Node.Size.Y);
            frame.Node.Center = box.Center;
        }
    }

    /// <summary>The large view's frame of the player, which an older game screen slides in while the other machine's side throws.</summary>
    public Node LargePlayerFrame => _teamCamera[LargeView].Player.Node;

    /// <summary>The large view's frame of the board, which stands where the small frames of the side at the board do.</summary>
    public Node LargeDartboardFrame => _teamCamera[LargeView].Dartboard.Node;

    public Picture? GetPlayerTexture(int side) => Of(side)?.Player.Picture;

    public Picture? GetDartboardTexture(int side) => Of(side)?.Dartboard.Picture;

    public Picture GetReplayFrameTexture() => _replay.Picture;

    /// <summary>The zoom of a side's board view (0 home, 1 away), with a marker for each number's double and one for the bull.</summary>
    public ZVDartboardCamFocusTool DartboardFocus(int side)
    {
        int index = Math.Clamp(side, 0, 1);
        if (_focusTools[index] is { } made)
            return made;
        var frame = _teamCamera[index].Dartboard;
        var image = frame.Picture.Node;
        var tool = frame.Node.Add<ZVDartboardCamFocusTool>();
        (tool._center, tool._image) = (image, image);
        var middle = image.Size / 2;
        tool._points.Add(Marker(image, 25, middle));
        foreach (var (place, number) in BoardNumbers.Index())
        {
            float angle = place * MathF.Tau / BoardNumbers.Length;
            tool._points.Add(Marker(image, number, middle + (DoubleRadius * image.Size.X * new Vector2(MathF.Sin(angle), -MathF.Cos(angle)))));
        }
        return _focusTools[index] = tool;

        static Node Marker(Node image, int number, Vector2 at) =>
            image.AddChild(number.ToString(System.Globalization.CultureInfo.InvariantCulture), new Box(at.X, at.Y, 0, 0));
    }

    public void SetPlayerDisconnectedHintShowing(int side, bool show) => Of(side)?.Player.Disconnected = show;

    public void SetDartboardDisconnectedHintShowing(int side, bool show) => Of(side)?.Dartboard.Disconnected = show;

    public void SetSelfTagShowing(int side, bool show) => Of(side)?.Player.SelfTag = show;

    /// <summary>Has the large view show a side's pictures and follow its marks. A side without a picture changes nothing.</summary>
    public void SetCopyAwayToAwayBigCam(int side)
    {
        if (Of(side) is not { Player.HasPicture: true } source)
            return;
        var large = _teamCamera[LargeView];
        _enlarged = source;
        (large.Player.Picture.Texture, large.Player.Picture.Uv) = (source.Player.Picture.Texture, LargeCrop);
        large.Player.Light(side == 0 ? Palette.Red : Palette.Blue);

        // Also when it has none, or the other side's board would stand beside this player.
        large.Dartboard.Picture.Texture = source.Dartboard.Picture.Texture;
    }

    /// <summary>Lights the frame of the side at the board.</summary>
    public void SetTargetCameraFrame(bool isHome)
    {
        _teamCamera[0].Player.Light(isHome ? Palette.Red : null);
        _teamCamera[1].Player.Light(isHome ? null : Palette.Blue);
    }

    public void OpenReplayUI()
    {
        if (_replayUIState)
            return;
        Log.Info("The highlight replay opens");
        CancelInvoke(nameof(InitReplayUI));
        _replayUIState = _replayUIObject.Active = true;
        _replayUIObject.FadeTo(1, FadeSeconds);
        _replay.Node.MoveTo(_replayHome, FadeSeconds);
    }

    public void CloseReplay()
    {
        if (!_replayUIState)
            return;
        Log.Info("The highlight replay closes");
        _replayUIState = false;
        _replayUIObject.FadeTo(0, FadeSeconds);
        Invoke(InitReplayUI, ParkDelay);
    }

    /// <summary>Moves the replay onto a layer of its own, such as the top of a game screen, so that it covers the whole screen.</summary>
    public void ShowReplayOver(Node layer) => _replayUIObject.SetParent(layer);

    /// <summary>Parks the replay below the screen.</summary>
    public void InitReplayUI()
    {
        (_replayUIState, _replayUIObject.Active, _replayUIObject.Alpha) = (false, false, 0);
        _replay.Node.Position = _replayHome with { Y = Stage.Height };
    }

    /// <summary>A still of a side's player as the camera shows them now; null while there is no picture.</summary>
    public Texture? GetCameraTexture(int side) =>
        GetPlayerTexture(side)?.Texture is { Width: > 0, Height: > 0 } live
            ? Texture.FromImage(live.ToImage(live.Width, live.Height))
            : null;

    protected override void OnUpdate()
    {
        if (_enlarged is null)
            return;
        _teamCamera[LargeView].Player.Disconnected = _enlarged.Player.Disconnected;
        _teamCamera[LargeView].Dartboard.Disconnected = _enlarged.Dartboard.Disconnected;
    }

    private static Cameras AddCameras(Node root, Box player, Box dartboard)
    {
        var group = root.AddChild("Cameras");
        group.Active = false;
        return new Cameras(group, AddFrame(group, player, Icon.Player), AddFrame(group, dartboard, Icon.Target));
    }

    private static CameraFrame AddFrame(Node parent, Box box, Icon standIn)
    {
        var node = parent.AddChild(nameof(CameraFrame), box);
        return node.Add(new CameraFrame(node, standIn));
    }

    private Cameras? Of(int side) => _teamCamera.ElementAtOrDefault(side);

    private sealed record Cameras(Node Group, CameraFrame Player, CameraFrame Dartboard);
}
