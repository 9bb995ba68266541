namespace Zuvo.Online;

/// <summary>
/// The widgets of the retirement choices: the options (back, a withdrawal for each team, leaving the league) and the proof of a
/// team's player, by member card at the reader or by the phone that scans the code.
/// </summary>
public sealed class OnlineLeagueRetireOptionView : Component
{
    public const int QrSide = 256;

    private const float AlertHeight = 96;

    private static readonly SKColor EnabledText = SKColors.White;
    private static readonly SKColor DisabledText = new(128, 128, 128);

    private Dialog _options = null!;
    private Dialog _check = null!;
    private Label _checkHint = null!;
    private Node _cardAvailable = null!;
    private Node _cardNotAvailable = null!;
    private Node _cardPanel = null!;
    private Node _qrPanel = null!;
    private Node _qrAvailable = null!;
    private Picture _qrPicture = null!;
    private Node _qrNotAvailable = null!;
    private Texture? _qrTexture;

    public required FaceButton ReturnButton { get; init; }

    public required FaceButton HomeRetireButton { get; init; }

    public required FaceButton AwayRetireButton { get; init; }

    public required FaceButton LeaveButton { get; init; }

    /// <summary>The way back from the proof for a hand on the screen; the back key does the same.</summary>
    public FaceButton CheckBackButton { get; private set; } = null!;

    /// <summary>
    /// The refusals of the proof. It stands in the proof's own card, in the place of its message while it shows, since the card is
    /// as tall as the screen leaves room for and a notice above it lay over its border.
    /// </summary>
    public OnlineLeagueAlertHintView Alert { get; private set; } = null!;

    public bool IsOptionsShowing => _options.Node.Active;

    public bool IsCheckShowing => _check.Node.Active;

    public string CheckHint => _checkHint.Text;

    public bool IsQrCodeShowing => _qrAvailable.Active && _qrPicture.Texture is not null;

    public bool IsMarkShowing => _qrNotAvailable.Active;

    public bool IsCardShowing => _cardAvailable.Active;

    public string QrText { get; private set; } = "";

    public IReadOnlyList<FaceButton> Buttons => [ReturnButton, HomeRetireButton, AwayRetireButton, LeaveButton];

    public static OnlineLeagueRetireOptionView AddTo(Node parent, OnlineLeagueRetireOptionController controller)
    {
        var node = parent.AddChild(nameof(OnlineLeagueRetireOptionView), Stage.Canvas);
        const float width = 1000, buttonHeight = 98, gap = 24;
        var options = node.AddDialog("league.retire.title", "", contentHeight: (4 * buttonHeight) + (3 * gap), width: width + 128);
        FaceButton Add(int row, string text, Icon icon, Action clicked) =>
            options.Content.AddTextButton(new Box(0, row * (buttonHeight + gap), width, buttonHeight), text, clicked, icon);

        var check = node.AddDialog("", "league.retire.prove", contentHeight: 440, width: 1200);
        var view = node.Add(new OnlineLeagueRetireOptionView
        {
            _options = options,
            _check = check,
            ReturnButton = Add(0, "league.retire.return", Icon.Back, controller.ReturnEvent),
            HomeRetireButton = Add(1, "", Icon.Flag, controller.HomeTeamRetireEvent),
            AwayRetireButton = Add(2, "", Icon.Flag, controller.AwayTeamRetireEvent),
            LeaveButton = Add(3, "league.retire.leave", Icon.Exit, controller.LeaveLeagueEvent),
        });
        view.Alert = OnlineLeagueAlertHintView.AddTo(check.Card, new Box(0, 0, check.Card.Size.X - (2 * Dialog.Padding), AlertHeight));
        view.HomeRetireButton.Label.Color = PXSystemDefine.LEAGUE_SCRIPT_RED_COLOR;
        view._checkHint = check.Title;
        view.CheckBackButton = check.AddButton("league.retire.return", controller.LeaveCheck, Icon.Back);
        view.BuildCheck(check.Content);
        KeyNavigation.LinkColumn(view.Buttons.ToList<Control>());
        options.Node.Active = check.Node.Active = false;
        node.Active = false;
        return view;
    }

    private void BuildCheck(Node content)
    {
        var cell = new Box(0, 0, 520, 440);
        _cardPanel = content.AddCard(cell, "league.checkin.card");
        var picture = new Box(150, 78, 220, 220);
        _cardAvailable = _cardPanel.AddChild("CardHand", _cardPanel.LocalBox);
        var hand = _cardAvailable.AddChild("Hand", picture);
        hand.AddEmblem(hand.LocalBox, Icon.Card, Palette.Gold);
        hand.Add(new TweenAlpha { From = 0.55f, To = 1, Duration = 0.9f, Style = TweenStyle.PingPong, PlayOnEnable = true });
        hand.Add(new TweenScale { From = new Vector2(0.9f), To = new Vector2(1.06f), Duration = 0.9f, Style = TweenStyle.PingPong, PlayOnEnable = true });
        _cardAvailable.AddText(new Box(24, 310, cell.Width - 48, 110), "league.checkin.cardHint", Styles.Message.Sized(28));
        _cardNotAvailable = _cardPanel.AddChild("CardWarning", _cardPanel.LocalBox);
        _cardNotAvailable.AddEmblem(picture, Icon.Lock, Palette.Dim);
        _cardNotAvailable.AddText(new Box(24, 310, cell.Width - 48, 110), "league.checkin.cardNotAvailable", Styles.Message.Sized(28).In(Palette.Dim));

        _qrPanel = content.AddCard(cell with { X = content.Size.X - cell.Width }, "league.checkin.qr");
        _qrAvailable = _qrPanel.AddShape(new Box(135, 78, 250, 250), new ShapeStyle(SKColors.White, 16)).Named("QrCode").Node;
        _qrPicture = _qrAvailable.AddPicture(_qrAvailable.LocalBox.Inset(18, 18));
        _qrPanel.AddText(new Box(24, 340, cell.Width - 48, 90), "league.checkin.qrHint", Styles.Paragraph.Sized(26).Centered());
        _qrNotAvailable = _qrPanel.AddChild("Mark", new Box(135, 78, 250, 250));
        _qrNotAvailable.AddEmblem(_qrNotAvailable.LocalBox, Icon.Shield, Palette.Violet);
    }

    public void SetShowing(bool active) => Node.Active = active;

    protected override void OnLateUpdate()
    {
        if (!_check.Node.ActiveInHierarchy)
            return;
        var message = _check.Message.Node.Box;
        _check.Message.Node.Active = !Alert.IsShowing;
        Alert.Node.Position = new Vector2(Dialog.Padding, message.Y + ((message.Height - AlertHeight) / 2));
    }

    public void SetOptionsShowing(bool active)
    {
        Node.Active |= active;
        _options.Node.Active = active;
    }

    public void SetCheckShowing(bool active)
    {
        Node.Active |= active;
        _check.Node.Active = active;
    }

    /// <summary>The shown buttons stand one under the other, and the dialog is as tall as they need.</summary>
    public void LayOutButtons()
    {
        const float step = 98 + 24;
        int row = 0;
        foreach (var button in Buttons.Where(button => button.Node.Active))
            button.Node.Position = new Vector2(0, row++ * step);
        _options.Content.Size = _options.Content.Size with { Y = Math.Max(row * step - 24, 0) };
    }

    public void SetCheckHint(string text) => _checkHint.Text = text;

    /// <summary>Greyed out, a button neither takes the focus nor the pointer's click.</summary>
    public static void SetButtonEnabled(FaceButton button, bool enabled, SKColor? color = null)
    {
        button.Interactable = enabled;
        button.Label.Color = enabled ? color ?? EnabledText : DisabledText;
        button.Icon.Color = enabled ? Palette.Text : DisabledText;
    }

    /// <summary>The card prompt, or its warning where the machine has no reader.</summary>
    public void SetCardPanel(bool hasReader)
    {
        _cardAvailable.Active = hasReader;
        _cardNotAvailable.Active = !hasReader;
    }

    /// <summary>The code of the link that the phone opens; without one the league's mark fills its place.</summary>
    public void SetQrCode(string? text)
    {
        ClearQrCode();
        if (string.IsNullOrEmpty(text))
        {
            _qrAvailable.Active = false;
            _qrNotAvailable.Active = true;
            return;
        }
        _qrTexture = Texture.FromPixels(PXGameTools.CreateQRCodePixels32(text, QrSide, QrSide), QrSide, QrSide);
        _qrPicture.Texture = _qrTexture;
        QrText = text;
        _qrAvailable.Active = true;
        _qrNotAvailable.Active = false;
    }

    public void ClearQrCode()
    {
        _qrPicture.Texture = null;
        _qrTexture = null;
        QrText = "";
    }

    protected override void OnDestroyed() => ClearQrCode();
}
