/*
 * Builds all the wizard's pages and buttons once, then switches between them. SetPage is the
 * centre: it activates the page of a step, decides which buttons show and what they say, and lets
 * the page take the selection or start its cameras. The Show methods fill in content that arrives
 * later, such as board facts, pictures and the result. Handlers are attached by the controller,
 * which also keeps the current step.
 */
using static Zuvo.Home.CalibrationStep;
using static Zuvo.Home.ZuvoHomeDefinition;

namespace Zuvo.Home;

/// <summary>The calibration wizard's pages, one shown at a time above the buttons that it needs.</summary>
public sealed class ZuvoHomeCalibrationView : ZuvoHomeView, IAssetBundleEvent
{
    /// <summary>
    /// Indexed by CalibrationStep, so it needs one entry per step in the enum's order. On the
    /// pictures page ShowImageStep replaces the title with the picture's own.
    /// </summary>
    private static readonly string[] Titles = ["H00067", "H00068", "H00158", "H00159", "H00259", "", "H00070", "H00070", "H00238"];
    /// <summary>
    /// One row each, in the order in which the controller passes the values to ShowFacts: date,
    /// dartboard, version, address, MAC.
    /// </summary>
    private static readonly string[] FactCaptions = ["tools.calibrated", "tools.dartboard", "tools.vision", "tools.address", "tools.mac"];

    private readonly Label _title;
    private readonly Node[] _pages;
    private readonly Label[] _facts;
    private readonly CameraFeed[] _cameras;
    private readonly Label _countdown;
    private readonly Picture _resultIcon;
    private readonly Label _result;
    private readonly Button _video;

    private ZuvoHomeCalibrationView(Page page)
    {
        var body = page.Body;
        _title = page.Title;
        // Must be filled before the lines below, which reach the pages through the indexer.
        // GetValues gives the steps in ascending order from 0, so each page's index equals its
        // step.
        _pages = [.. Enum.GetValues<CalibrationStep>().Select(step => body.AddChild($"{step}", Stage.Canvas).FadesIn())];
        _facts = AddFirstPage(this[FirstPage]);
        Dartboards = new DartboardChoice(this[SelectDartboard], this[ConfirmDartboard]);
        _cameras = CameraFeed.AddAll(this[CheckCamera], "help.cameras.text");
        this[Introduction].AddText(ToolLayout.Content with { Width = 900 }, "H00260", Styles.Message.Left().Sized(40));
        this[Introduction].AddPicture(new Box(1064, 150, 768, 768), HelpEntries.AddressOf(HelpEntries.Calibration));
        Pictures = new CalibrationPicturePage(this[CalibrationImages]);

        this[RunCalibration].AddText(new Box(560, 220, 800, 48), "H00130", Styles.Caption.Sized(32).Centered());
        _countdown = this[RunCalibration].AddLabel(new Box(560, 280, 800, 420), "", Styles.Score.Sized(420).Glowing(Palette.Blue));
        this[RunCalibration].AddSpinner(new Box(920, 730, 80, 80));
        this[RunCalibration].AddText(new Box(260, 840, 1400, 110), "tools.calibrating", Styles.Message);
        _resultIcon = this[RunCalibrationDone].AddPicture(new Box(660, 130, 600, 600), (Texture?)null);
        _result = this[RunCalibrationDone].AddLabel(new Box(160, 750, 1600, 140), "", Styles.Hero);
        Failure = new CalibrationFailPage(this[CalibrationFail]);

        Back = body.AddBackButton();
        Leave = body.AddTextButton(HomeLayout.Bottom(1), "tools.leave", icon: Icon.Exit);
        Help = body.AddHelpButton(2);
        _video = body.AddVideoButton(3, "video.calibration");
        // Shares its place with the video button. That works because No shows only on
        // ConfirmDartboard, where the video button is hidden.
        No = body.AddTextButton(HomeLayout.Bottom(3), LOCALIZATION_KEY_NO, icon: Icon.Close);
        // Sits where the picture page has its Capture button, so SetPage hides Next on that page.
        Next = body.AddTextButton(HomeLayout.BottomRight, LOCALIZATION_KEY_NEXT);
    }

    public AssetBundleLifeCycle Assets => field ??= new AssetBundleLifeCycle(this);

    public Button Back { get; }

    public Button Leave { get; }

    public Button Help { get; }

    public Button No { get; }

    public FaceButton Next { get; }

    internal DartboardChoice Dartboards { get; }

    internal CalibrationPicturePage Pictures { get; }

    internal CalibrationFailPage Failure { get; }

    private Node this[CalibrationStep step] => _pages[(int)step];

    public static ZuvoHomeCalibrationView AddTo(Node root)
    {
        var view = root.Add(new ZuvoHomeCalibrationView(root.AddToolPage()));
        // Ties the board's red button to Capture, so both run the same click handler.
        root.Add(new RedButtonKey(view.Pictures.Capture));
        return view;
    }

    /// <summary>Shows a step as it begins. The cameras stream only while their page is shown.</summary>
    public void SetPage(CalibrationStep step)
    {
        foreach (var page in _pages)
            page.Active = page == this[step];
        _title.Say(Titles[(int)step]);
        // During the run there is no way back, and the result page offers only to leave or go on.
        Back.Node.Active = step is not (RunCalibration or RunCalibrationDone);
        // On the first page Back already leaves the wizard, so a second button for it is not
        // shown.
        Leave.Node.Active = step is not (FirstPage or RunCalibration);
        // Needs Back's new state from above. Leave moves into the first place when Back is hidden,
        // also during the run, so OfferLeave finds it already placed.
        Leave.Node.Box = HomeLayout.Bottom(Back.Node.Active ? 1 : 0);
        Help.Node.Active = _video.Node.Active = step is CheckCamera or Introduction or CalibrationImages;
        No.Node.Active = step == ConfirmDartboard;
        Next.Node.Active = step is not (SelectDartboard or CalibrationImages or RunCalibration);
        // Undoes the lock that OnNextAction sets while it waits for the board.
        Next.Interactable = true;
        (string caption, Next.Icon.Icon) = step switch
        {
            ConfirmDartboard => (LOCALIZATION_KEY_YES, Icon.Check),
            RunCalibrationDone or CalibrationFail => (LOCALIZATION_KEY_CLOSE, Icon.Close),
            _ => (LOCALIZATION_KEY_NEXT, Icon.Next),
        };
        Next.Label.Say(caption);
        // A default that the list, picture and failure pages can override below, so this must come
        // before them.
        Next.Select();

        if (step == SelectDartboard)
            Dartboards.ShowList();
        else if (step == CheckCamera)
            CameraFeed.ShowAll(_cameras);
        else if (step == CalibrationImages)
            Pictures.Begin();
        else if (step == CalibrationFail)
            Failure.ShowList();
    }

    public void ShowFacts(params string[] values)
    {
        // Pairs by position and stops at the shorter of the two, so a missing value leaves its row
        // unchanged.
        foreach (var (label, value) in _facts.Zip(values))
            label.Text = value;
    }

    /// <summary>
    /// Show returns the title with its count, such as 2/22 for the empty board, and it replaces the
    /// one from SetPage.
    /// </summary>
    public void ShowImageStep(CalibrationImagesStep step) =>
        _title.Say(Pictures.Show(step, Assets.Load<Texture>(CalibrationArt.HintOf(step))));

    public void ShowCountdown(int seconds) => _countdown.Text = $"{seconds}";

    /// <summary>
    /// Lasts until the next SetPage, which decides anew whether Leave is shown.
    /// </summary>
    public void OfferLeave() => Leave.Node.Active = true;

    public void ShowResult(bool success, string text)
    {
        _resultIcon.Texture = Assets.Load<Texture>(CalibrationArt.ResultOf(success));
        _result.Text = text;
    }

    /// <summary>
    /// Works within the CalibrationFail step. Next is hidden and Back selected, since the way on is
    /// back to the list; showing the step again through SetPage restores title and buttons.
    /// </summary>
    public void ShowCause(int cause)
    {
        _title.Say(Failure.ShowCause(cause));
        Next.Node.Active = false;
        Back.Select();
    }

    private static Label[] AddFirstPage(Node page)
    {
        page.AddPicture(ToolLayout.Content with { Width = 768 }, HelpEntries.AddressOf(HelpEntries.Cameras));
        page.AddText(new Box(916, 170, 940, 200), "tools.calibration.why", Styles.Message.Left());
        var card = page.AddCard(new Box(916, 400, 940, 490));
        // Rows are 86 high from 22 down, so the fifth starts at 366 and ends at 452, inside the
        // card's 490.
        return [.. FactCaptions.Select((caption, row) => card.AddFact(new Box(40, 22 + (row * 86), 860, 86), caption))];
    }
}
