namespace Zuvo.Online;

/// <summary>
/// The panel on which the losing team confirms a finished battle's result: a hint naming the losing player, the card reader's
/// state, a QR code for the phone, the home player's card, and then the outcome of the check. It holds no logic of its own: the result screen opens it,
/// arms it and tells it the outcome.
/// </summary>
public sealed class ZVTournamentCheckResult : Component
{
    public const string CardWord = "tournament.result.check.card";
    public const string NoCardWord = "tournament.result.check.nocard";
    public const string PhoneWord = "tournament.result.check.phone";
    public const string CloseWord = "tournament.result.back";
    public const string SuccessPicture = LeagueCheckInArt.LoginDone;
    public const string FailPicture = LeagueCheckInArt.NeedLineup;

    private const int QrSide = 256;
    private const float Width = 1640, ContentHeight = 440, HomeWidth = 400;

    private Node _checkPanel = null!;
    private Label _checkHintLabel = null!;
    private Node _cardLoginWarning = null!, _cardLoginAnimation = null!, _qrLoginWarning = null!;
    private Picture _qrCodeTexture = null!;
    private Node _resultPanel = null!;
    private Label _resultLabel = null!;
    private Picture _resultTexture = null!;
    private Dialog _dialog = null!;
    private ZuvoHomeGameLogin _homeLogin = null!;

    public string losePlayerName = "";

    public bool IsShowing => Node.Active;

    public bool IsChecking => Node.Active && _checkPanel.Active;

    public bool ShowsOutcome => Node.Active && _resultPanel.Active;

    public string Hint => _checkHintLabel.Text;

    public string Outcome => _resultLabel.Text;

    public bool ShowsCardReader => _cardLoginAnimation.Active;

    public Texture? QrCode => _qrCodeTexture.Texture;

    public static ZVTournamentCheckResult AddTo(Node parent)
    {
        var dialog = parent.AddDialog(contentHeight: ContentHeight, width: Width);
        var content = dialog.Content;
        var check = content.AddChild("Check", content.LocalBox);
        var panel = new ZVTournamentCheckResult { _dialog = dialog, _checkPanel = check };
        panel._checkHintLabel = dialog.Title;
        var qr = check.AddShape(new Box(40, 40, 300, 300), new ShapeStyle(SKColors.White, 16)).Named("QrCode").Node;
        panel._qrCodeTexture = qr.AddPicture(qr.LocalBox.Inset(18, 18));
        panel._qrLoginWarning = qr.AddText(qr.LocalBox.Inset(20, 20), PhoneWord, Styles.Small.Centered().In(Palette.Night).Wrapped()).Node;
        check.AddText(new Box(0, 346, 390, 90), PhoneWord, Styles.Small.Centered().Wrapped());
        var card = check.AddShape(new Box(400, 40, content.Size.X - 480 - HomeWidth, 300), Surfaces.Well).Named("Card").Node;
        card.AddPicture(card.LocalBox.Middle(180, 180) with { Y = 40 }, LeagueCheckInArt.NeedLogin);
        panel._cardLoginAnimation = card.AddText(new Box(20, 250, card.Size.X - 40, 44), CardWord, Styles.Body.Centered().In(Palette.Gold)).Node.Pulses();
        panel._cardLoginWarning = card.AddText(new Box(20, 250, card.Size.X - 40, 44), NoCardWord, Styles.Body.Centered().In(LeagueColors.Red)).Node;
        var outcome = content.AddChild("Outcome", content.LocalBox);
        panel._resultTexture = outcome.AddPicture(outcome.LocalBox.Middle(220, 220) with { Y = 20 });
        panel._resultLabel = outcome.AddLabel(new Box(0, 270, content.Size.X, 80), "", Styles.Heading.Centered());
        panel._resultPanel = outcome;
        // The home player confirms with the card's own button; it stays hidden until a confirmation is asked for.
        panel._homeLogin = ZuvoHomeGameLogin.AddTo(check, new Box(content.Size.X - HomeWidth, 0, HomeWidth, ContentHeight));

        // On a touch screen the panel's own button stands in for the key under it.
        dialog.AddButton(CloseWord, () => Input.TapKey(Key.B));
        dialog.Node.Add(panel);
        dialog.Node.Active = false;
        return panel;
    }

    public void SetLosePlayerName(string name) => losePlayerName = name;

    /// <summary>
    /// The home account's check: the home player's card shows on the panel, with a button that runs it while a home player is
    /// signed in.
    /// </summary>
    public void SetZuvoHomeLogin(Action login) => _homeLogin.SetZuvoHomeLogin(login);

    public ZuvoHomeGameLogin HomeLogin => _homeLogin;

    /// <summary>The address the phone opens to confirm the battle's result.</summary>
    public static string GetQRCode()
    {
        string url = $"{ZodoRovavGameCore.GetSystem<PXSyncManager>()?.Url ?? ""}{PXSystemDefine.API_TOURNAMENT_CHECK_BATTLE_RESULT}/{TournamentBoard.BattleId}/True";
        ZVDebuger.Log($"url : {url}");
        return url;
    }

    /// <summary>Readies the waiting part: the card reader's state, the QR code and the hint with the loser's name.</summary>
    public void Show()
    {
        bool reader = ZodoRovavGameCore.GetSystem<ZVHardwareStatusManager>()?.IsFindNFC == true;
        _cardLoginAnimation.Active = reader;
        _cardLoginWarning.Active = !reader;
        SetQRCode();
        PXGameTools.SetText(_checkHintLabel, string.Format(System.Globalization.CultureInfo.InvariantCulture,
            PXSystemDefine.WORD_ID_TOURNAMENT_CHECK_RESULT_HINT.ToLocalization().Replace("\\n", "\n", StringComparison.Ordinal), losePlayerName));
    }

    public void SetQRCode()
    {
        _qrCodeTexture.Texture = PXGameTools.CreateQRCode(GetQRCode(), QrSide);
        _qrLoginWarning.Active = false;
    }

    public void OpenCheckPanel()
    {
        _resultPanel.Active = false;
        _checkPanel.Active = true;
        _checkHintLabel.Node.Active = true;
        Node.Active = true;
    }

    public void SetResultShowing(bool success)
    {
        _checkPanel.Active = false;
        _checkHintLabel.Node.Active = false;
        _resultPanel.Active = true;
        PXGameTools.SetText(_resultLabel, (success ? PXSystemDefine.WORD_ID_TOURNAMENT_CHECK_RESULT_SUCCESS : PXSystemDefine.WORD_ID_TOURNAMENT_CHECK_RESULT_FAIL).ToLocalization());
        _resultTexture.Texture = Catalog.Load<Texture>(success ? SuccessPicture : FailPicture);
        _resultTexture.Color = success ? SKColors.White : new SKColor(255, 0, 0);
    }

    public void Close() => Node.Active = false;

    public Dialog Dialog => _dialog;
}
