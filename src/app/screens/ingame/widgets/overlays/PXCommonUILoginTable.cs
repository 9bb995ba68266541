namespace Zuvo.Screens;

/// <summary>The ways to log in, side by side: member card, QR code, the home account and guest, with their availability.</summary>
public sealed class PXCommonUILoginTable : Component
{
    private const float TitleHeight = 96;
    private const float WayGap = 80;

    private readonly Grid _loginWayGrid;
    private readonly Label _loginWayTitle;
    private readonly Way _nfc;
    private readonly Way _qr;
    private readonly Picture _qrIcon;
    private readonly Node _qrWaiting;
    private readonly ZuvoHomeGameLogin _zuvoHomeLogin;
    private readonly Node _guestRoot;
    private readonly Node _orLabel;

    private PXCommonUILoginTable(Node node)
    {
        _loginWayTitle = node.AddText(node.LocalBox with { Height = 64 }, "A00093", Styles.Message);
        var area = new Box(0, TitleHeight, node.Size.X, node.Size.Y - TitleHeight);
        var cell = new Box(0, 0, Math.Min(area.Column(0, 3, WayGap).Width, 440), area.Height);
        _loginWayGrid = node.AddGrid(area, cell.Size, columns: 0, WayGap);
        _loginWayGrid.Align = new Vector2(0.5f);
        var ways = _loginWayGrid.Node;

        _nfc = new Way(ways, cell, PXSystemDefine.WORD_ID_FUN_GAME_NFC_LOGIN, "login.card.text");
        _nfc.Available.AddEmblem(_nfc.Picture, Icon.Card);
        _zuvoHomeLogin = ZuvoHomeGameLogin.AddTo(ways, cell);
        _qr = new Way(ways, cell, PXSystemDefine.WORD_ID_FUN_GAME_RQ_LOGIN, "login.qr.text");
        var paper = _qr.Available.AddShape(_qr.Picture, new ShapeStyle(SKColors.White, 16)).Node;
        _qrIcon = paper.AddPicture(paper.LocalBox.Inset(22, 22));
        _qr.Available.Active = false;
        _qrWaiting = _qr.AddWaitingFace("login.qr.waiting");

        _guestRoot = ways.AddCard(cell, PXSystemDefine.WORD_ID_FUN_GAME_GUEST_LOGIN);
        _guestRoot.AddEmblem(_nfc.Picture, Icon.Player, Palette.Green);
        var gap = new Box(-WayGap, 0, WayGap, cell.Height);
        _orLabel = _guestRoot.AddText(gap, PXSystemDefine.WORD_ID_HINT_OR_LABEL, Styles.Small.Centered()).Named("OrLabel").Node;
        GuestButton = _guestRoot.AddTextButton(new Box(32, cell.Height - 130, cell.Width - 64, Metrics.RowHeight), "login.guest");
        GuestButton.Focusable = false;
        GuestButton.Clicked = () => new PXInputEventArgs(EGameEvent.INPUT_SELECT, Key.Space).SendEvent();
    }

    /// <summary>As it comes, the pointer's stand-in for the select key, with which the login screens take a guest.</summary>
    public FaceButton GuestButton { get; }

    public Button HomeButton => _zuvoHomeLogin.JoinButton;

    /// <summary>The QR way is offered, but its code is still being made: a spinner stands where the code will.</summary>
    public bool IsQrWaiting => _qrWaiting.ActiveInHierarchy;

    /// <summary>The QR way shows its code.</summary>
    public bool IsQrShowing => _qr.Available.ActiveInHierarchy && _qrIcon.Texture is not null;

    /// <summary>Adds the panel. It needs about 1300 by 620.</summary>
    public static PXCommonUILoginTable AddTo(Node parent, Box box)
    {
        var node = parent.AddChild(nameof(PXCommonUILoginTable), box);
        return node.Add(new PXCommonUILoginTable(node));
    }

    public void SetLoginWayShowing(bool show) => _loginWayGrid.Node.Active = show;

    public void SetIsThreeWay(bool isThreeWay)
    {
        _guestRoot.Active = isThreeWay;
        _loginWayTitle.Say(isThreeWay ? PXSystemDefine.WORD_ID_HINT_THREE_WAYS_TO_LOGIN : PXSystemDefine.WORD_ID_HINT_TWO_WAYS_TO_LOGIN);
        _loginWayGrid.Reposition();
    }

    /// <summary>Puts the signed-in home player in the place of the member card.</summary>
    public void SetZuvoHomeLogin(Action? loginAction)
    {
        _nfc.Root.Active = false;
        _zuvoHomeLogin.SetZuvoHomeLogin(loginAction);
        _loginWayGrid.Reposition();
    }

    public void SetIsOffLineLogin()
    {
        _loginWayTitle.Say(PXSystemDefine.WORD_ID_HINT_ONE_WAYS_TO_LOGIN);
        _qr.Root.Active = _nfc.Root.Active = _orLabel.Active = false;
        _guestRoot.Active = true;
        _loginWayGrid.Reposition();
    }

    public void SetQRInfo(bool enableForceQRCode, bool enableQRCode, bool hasInternet, Texture? picture)
    {
        bool enabled = enableForceQRCode || enableQRCode;
        if (enabled)
            _qrIcon.Texture = picture;
        bool offered = enabled && hasInternet;

        // An empty white square would read as a code that does not scan.
        _qr.Mark(available: offered && _qrIcon.Texture is not null, notAvailable: !enabled, noInternet: enabled && !hasInternet);
        _qrWaiting.Active = offered && _qrIcon.Texture is null;
    }

    public void ResetQRCodeIcon() => (_qr.Available.Active, _qrWaiting.Active, _qrIcon.Texture) = (false, false, null);

    /// <summary>Shows or hides the mark that says the QR code is not available.</summary>
    public void SetQRInfoAvailable(bool show) => _qr.NotAvailable.Active = show;

    public void SetCardInfo(bool hasInternet, bool available) =>
        _nfc.Mark(available: hasInternet && available, notAvailable: hasInternet && !available, noInternet: !hasInternet);

    public void SetloginWayTitle(bool available)
    {
        if (!available)
            _loginWayTitle.Say(PXSystemDefine.WORD_ID_HINT_UNSTABLE_NETWORK);
    }

    /// <summary>The card of a way that needs the network, with its three faces.</summary>
    private sealed class Way
    {
        private readonly Node _noInternet;

        public Way(Node parent, Box cell, string caption, string instruction)
        {
            Root = parent.AddCard(cell, caption);
            float side = Math.Min(cell.Width - 96, cell.Height - 250);
            Picture = new Box(0, 88, cell.Width, cell.Height - 242).Middle(side, side);
            Available = AddFace(instruction, null);
            NotAvailable = AddFace("login.notAvailable", Icon.Lock);
            _noInternet = AddFace("login.noInternet", Icon.Wifi);
            Mark(available: true, notAvailable: false, noInternet: false);
        }

        public Node Root { get; }

        public Box Picture { get; }

        public Node Available { get; }

        public Node NotAvailable { get; }

        public void Mark(bool available, bool notAvailable, bool noInternet) =>
            (Available.Active, NotAvailable.Active, _noInternet.Active) = (available, notAvailable, noInternet);

        /// <summary>A face of its own, hidden, with a spinner in the picture's place.</summary>
        public Node AddWaitingFace(string text)
        {
            var face = AddFace(text, null);
            face.AddSpinner(Picture.Middle(Picture.Width * 0.45f, Picture.Height * 0.45f));
            face.Active = false;
            return face;
        }

        private Node AddFace(string text, Icon? obstacle)
        {
            var face = Root.AddChild("Face");
            if (obstacle is not null)
                face.AddEmblem(Picture, obstacle, Palette.Dim).Node.Alpha = 0.55f;
            var style = Styles.Message.Sized(28).In(obstacle is null ? Palette.Text : Palette.Dim);
            face.AddText(new Box(24, Root.Size.Y - 140, Root.Size.X - 48, 118), text, style);
            return face;
        }
    }
}
