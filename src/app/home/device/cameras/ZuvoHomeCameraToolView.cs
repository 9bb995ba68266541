/*
 * Lays out the camera tool in two alternative roots: all cameras for mounting, or one camera with
 * tabs and controls. The single root in turn holds the offset and the exposure controls, of which
 * Open shows one. Button presses leave through the Action properties that the controller sets.
 * Replies come back through ShowCamera, ShowExposure and Busy.
 */
using static Zuvo.Home.ZuvoHomeCameraToolController;

namespace Zuvo.Home;

/// <summary>The camera tool's page: one camera above the buttons that adjust it, or all three cameras.</summary>
public sealed class ZuvoHomeCameraToolView : ZuvoHomeView
{
    private static readonly Box UpperRow = new(Metrics.Margin, 612, Metrics.Content.Width, 130);
    /// <summary>
    /// Derived from UpperRow, so a change of margin or width there moves both rows together.
    /// </summary>
    private static readonly Box LowerRow = UpperRow with { Y = 780, Height = Metrics.RowHeight };

    private readonly Label _title;
    private readonly Node _basicRoot;
    private readonly Node _physicalRoot;
    private readonly Node _offsetRoot;
    private readonly Node _exposureRoot;
    private readonly CameraFeed _single;
    private readonly CameraFeed[] _all;
    private readonly FaceButton[] _cameras;
    private readonly Label _exposure;
    private readonly Node _loadingHint;
    private readonly Button _video;

    private ZuvoHomeCameraToolView(Page page)
    {
        var body = page.Body;
        _title = page.Title;
        _physicalRoot = body.AddChild("Physical");
        _all = CameraFeed.AddAll(_physicalRoot, "tools.camera.mounting");

        _basicRoot = body.AddChild("Single");
        _single = CameraFeed.AddTo(_basicRoot, 412, 160, 1444);
        _loadingHint = _basicRoot.AddBusyHint(_single.Node.Box);
        // Takes height and vertical place from the live picture, so the column of tabs lines up
        // with it.
        var tabs = _single.Node.Box with { X = Metrics.Margin, Width = 324 };
        // The lambda reads CameraChosen at the click, not now, so the controller may set it after
        // the page is built. The steppers below rely on the same.
        _cameras = [.. Enumerable.Range(0, CameraFeed.Count).Select(camera =>
            _basicRoot.AddTextButton(tabs.Row(camera, CameraFeed.Count), "", () => CameraChosen?.Invoke(camera), Icon.Camera))];

        // A child of the single root, as is the exposure root, so hiding that root for Physical
        // hides both sets of controls whatever their own state.
        _offsetRoot = _basicRoot.AddChild("Offset");
        AddStepper(_offsetRoot, UpperRow.Column(0, 2), "tools.camera.rotation", sign => Rotated?.Invoke(sign));
        AddStepper(_offsetRoot, UpperRow.Column(1, 2), "tools.camera.offset", sign => Shifted?.Invoke(sign));
        _offsetRoot.AddText(LowerRow, "tools.camera.level", Styles.Message.Sized(34).In(Palette.Dim));

        _exposureRoot = _basicRoot.AddChild("Exposure");
        // The caption's label is kept because ShowCamera and ShowExposure write the value into it.
        _exposure = AddStepper(_exposureRoot, UpperRow.Middle(884, UpperRow.Height), "", sign => Brightened?.Invoke(sign));
        ZVExtraCameraExposureSlider.AddTo(_exposureRoot, LowerRow.Column(0, 2), ZVExtraCameraExposureSlider.CameraType.dartboardCamera);
        ZVExtraCameraExposureSlider.AddTo(_exposureRoot, LowerRow.Column(1, 2), ZVExtraCameraExposureSlider.CameraType.playerCamera);

        CloseButton = body.AddCloseButton();
        _video = body.AddVideoButton(1, "video.cameraTool");
        // Both automatic buttons use this one box. They never meet, since their roots are not
        // active together.
        var automatic = HomeLayout.BottomRight with { X = 1256, Width = 600 };
        AutoFindLine = _offsetRoot.AddTextButton(automatic, "tools.camera.findLine", icon: Icon.Search);
        AutoExposure = _exposureRoot.AddTextButton(automatic, "tools.camera.autoExposure", icon: Icon.Light);
    }

    public Button CloseButton { get; }

    public Button AutoFindLine { get; }

    public Button AutoExposure { get; }

    public Action<int>? CameraChosen { get; set; }

    // These three are told 1 for more and -1 for less.
    public Action<int>? Rotated { get; set; }

    public Action<int>? Shifted { get; set; }

    public Action<int>? Brightened { get; set; }

    /// <summary>
    /// The hint's own active state is the only record, so flag and display cannot drift apart. Open
    /// clears it, so a wait from an earlier visit does not linger.
    /// </summary>
    public bool Busy
    {
        get => _loadingHint.Active;
        set => _loadingHint.Active = value;
    }

    public static ZuvoHomeCameraToolView AddTo(Node root) => root.Add(new ZuvoHomeCameraToolView(root.AddToolPage()));

    public void Open(CameraToolType type)
    {
        // The title falls back to the offset wording when neither flag is set.
        bool physical = type == CameraToolType.Physical, exposure = type == CameraToolType.Exposure;
        _title.Say(physical ? "H00160" : exposure ? "H00089" : "H00091");
        (_physicalRoot.Active, _basicRoot.Active, Busy) = (physical, !physical, false);
        (_exposureRoot.Active, _offsetRoot.Active, _video.Node.Active) = (exposure, !exposure, !exposure);
        // The tabs are built without text, and their names are put in at each opening.
        foreach (var (camera, button) in _cameras.Index())
            button.Label.Say(CameraFeed.NameOf(camera));
        Open();
        (physical ? CloseButton : _cameras[0]).Select();
        if (physical)
            CameraFeed.ShowAll(_all);
    }

    public void ShowCamera(int index)
    {
        foreach (var (camera, button) in _cameras.Index())
            button.Chosen = camera == index;
        // Drops the number of the camera shown before; ShowExposure adds the new one when the
        // board answers.
        _exposure.Say("H00089");
        _single.Show(index);
    }

    public void ShowExposure(string value) => _exposure.Say($"{"H00089".ToLocalization()} : {value}");

    /// <summary>Adds a caption between a minus and a plus button, and gives the caption.</summary>
    private static Label AddStepper(Node parent, Box box, string caption, Action<int> stepped)
    {
        var card = parent.AddShape(box, Surfaces.Well).Named("Stepper").Node;
        var less = new Box(16, 16, 160, box.Height - 32);
        card.AddIconButton(less, Icon.Minus, () => stepped(-1)).Named("Less");
        // Mirrors the minus button: less.Right is 16 + 160 = 176, so in a box 884 wide plus starts
        // at 708 and ends at 868, again 16 from the edge.
        card.AddIconButton(less with { X = box.Width - less.Right }, Icon.Plus, () => stepped(1)).Named("More");
        // Insets of 176 + 16 = 192 on both sides keep the caption clear of the buttons, leaving
        // 500 of a width of 884.
        return card.AddText(card.LocalBox.Inset(less.Right + 16, 16), caption, Styles.Heading.Centered());
    }
}
