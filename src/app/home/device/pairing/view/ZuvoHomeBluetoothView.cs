using static Zuvo.Home.ZuvoHomeBluetoothController;

namespace Zuvo.Home;

/// <summary>The pairing wizard's frame: one page at a time at the left, its picture at the right, and the way back and on below.</summary>
public sealed class ZuvoHomeBluetoothView : ZuvoHomeView
{
    /// <summary>Room for the two hints in the longest of the languages.</summary>
    private const float HintsWidth = 540;

    private readonly Label _title;
    private readonly StepRail _rail;
    private readonly StepRail _updatingRail;
    private readonly Node _hintLoading;
    private readonly WizardPage[] _pages;
    private readonly Node _backdrop;
    private readonly Node _hints;
    private readonly Label _backHint;
    private BluetoothStep _step;

    private ZuvoHomeBluetoothView(Node root)
    {
        var page = root.AddPage();
        page.Backdrop.GlowBox = WizardPage.PictureBox.Inset(-260, -200);
        _backdrop = page.Backdrop.Node;
        var body = page.Body;
        _title = page.Title;
        _pages =
        [
            Intro = new IntroPage(AddPage()),
            Search = new BoardSearchPage(AddPage()),
            Connected = new ConnectedBoardPage(AddPage()),
            Wifi = new WifiPage(AddPage()),
            AutoConnect = new AutoConnectPage(AddPage()),
            Firmware = new FirmwarePage(AddPage()),
        ];
        Help = body.AddIconButton(WizardPage.HelpButton, Icon.Help);
        Back = body.AddBackButton();
        Next = body.AddTextButton(HomeLayout.BottomRight, "", icon: Icon.Next);
        // The buttons take the bottom row, so the keys are named above the way on.
        _hints = page.Hints.Node;
        _hints.Box = new Box(HomeLayout.BottomRight.Right - HintsWidth, HomeLayout.BottomRight.Y - Metrics.TouchTarget - 2, HintsWidth, Metrics.TouchTarget);
        page.Hints.Add(Key.Space, PXSystemDefine.WORD_ID_HINT_SELECT);
        _backHint = page.Hints.Add(Key.B, PXSystemDefine.WORD_ID_HINT_BACK);
        _rail = new StepRail(body, new Box(470, 942, 920, 98), StepRail.Pairing);
        _updatingRail = new StepRail(body, new Box(470, 942, 920, 98), StepRail.Updating);

        _hintLoading = body.AddShape(new Box(1236, 836, 340, 72), Surfaces.Panel with { Radius = 36 }).Node.FadesIn();
        _hintLoading.AddSpinner(new Box(20, 14, 44, 44));
        _hintLoading.AddText(new Box(80, 0, 232, 72), "pairing.wait", Styles.Body.Sized(28).Centered());
        Helper = ZVUIGameHelper.AddTo(root);
        Wifi.CanClickButton = () => CanClickButton;

        Node AddPage()
        {
            var node = body.AddChild(nameof(WizardPage), Stage.Canvas).FadesIn();
            node.Active = false;
            return node;
        }
    }

    public FaceButton Back { get; }

    public FaceButton Next { get; }

    public FaceButton Help { get; }

    public ZVUIGameHelper Helper { get; }

    public IntroPage Intro { get; }

    public BoardSearchPage Search { get; }

    public ConnectedBoardPage Connected { get; }

    public WifiPage Wifi { get; }

    public AutoConnectPage AutoConnect { get; }

    public FirmwarePage Firmware { get; }

    public bool CanClickButton { get; private set; }

    public static ZuvoHomeBluetoothView AddTo(Node parent)
    {
        var root = parent.AddChild("PairingWizard", Stage.Canvas);
        return root.Add(new ZuvoHomeBluetoothView(root));
    }

    /// <summary>
    /// Has the backdrop and the pictures of those steps' pages painted on a worker while the page before waits, so that the frame
    /// that opens one only copies them: painted in that frame, the backdrop or a page's picture had held it for 20 to 30 ms on a
    /// busy machine. They are kept until the wizard closes.
    /// </summary>
    public void PaintAhead(params ReadOnlySpan<BluetoothStep> steps)
    {
        Prepaint.Below(_backdrop);
        foreach (var step in steps)
        {
            foreach (var picture in _pages[(int)step].Pictures)
                Prepaint.Below(picture);
        }
    }

    public override void Close()
    {
        base.Close();
        Prepaint.Release(Node);
    }

    public void SetPage(BluetoothStep step)
    {
        foreach (var (index, page) in _pages.Index())
            page.Node.Active = index == (int)step;
        _title.Say(_pages[(int)step].Title);
        (_updatingRail.Shown, _rail.Shown) = (step == BluetoothStep.FirmwareUpdate, step != BluetoothStep.FirmwareUpdate);
        (step == BluetoothStep.FirmwareUpdate ? _updatingRail : _rail).Show(step switch
        {
            BluetoothStep.ZuvoHomeConnected or BluetoothStep.SearchWifi => 1,
            BluetoothStep.FirmwareUpdate => 2,
            _ => 0,
        });
        Helper.Hide();
        Help.Node.Active = step is BluetoothStep.FirstPage or BluetoothStep.ZuvoHomeConnected or BluetoothStep.SearchWifi;
        Back.Node.Active = step is not (BluetoothStep.AutoConnect or BluetoothStep.FirmwareUpdate);
        // The reconnection's own Cancel takes the back key, and stays usable while the board is waited for.
        _step = step;
        _backHint.Say(step == BluetoothStep.AutoConnect ? ZuvoHomeDefinition.LOCALIZATION_KEY_CANCEL
            : Back.Node.Active ? PXSystemDefine.WORD_ID_HINT_BACK
            : "");
        _hints.Active = CanClickButton || step == BluetoothStep.AutoConnect;
        SetBtnNextActive(step == BluetoothStep.FirstPage);
    }

    public void SetBtnNextActive(bool active)
    {
        Next.Node.Active = active;
        if (active)
            Next.Select();
    }

    public void SetHintLoadingActive(bool active) => _hintLoading.Active = active;

    public void SetBtnEnabled(bool value)
    {
        CanClickButton = Back.Interactable = Next.Interactable = Help.Interactable = value;
        _hints.Active = value || _step == BluetoothStep.AutoConnect;
        foreach (var page in _pages)
            page.SetEnabled(value);
    }
}
