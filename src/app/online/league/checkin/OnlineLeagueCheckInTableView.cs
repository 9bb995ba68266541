using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// The widgets of the check-in table: a row for each team with its state, the hint while a line-up is missing, and the three
/// ways to check in: the member card at the reader, the phone that scans the QR code, and the signed-in home player.
/// </summary>
public sealed class OnlineLeagueCheckInTableView : AssetOwner
{
    public const int QrSide = 256;

    /// <summary>The rows by the side index of the league's views: home 0, away 1.</summary>
    public const int HomeRow = 0;
    public const int AwayRow = 1;

    public static readonly SKColor StateWaiting = new(229, 229, 229, 255);
    public static readonly SKColor StateDone = new(132, 227, 110, 255);

    private static readonly Box TeamsBox = new(Metrics.Margin, 150, 780, 600);
    private static readonly Box HintBox = new(Metrics.Margin, 780, 780, 120);
    private static readonly Box WaysBox = new(920, 150, 936, 600);

    /// <summary>Where the check-in's notices show, beside the line-up hint.</summary>
    public static readonly Box AlertBox = new(920, 780, 936, 120);

    private Node _unlineUpHint = null!;
    private Label _unlineUpHintLabel = null!;
    private Picture _qrCodeTexture = null!;
    private Node _qrCodeWarningObj = null!;
    private Node _cardHandAni = null!;
    private Node _cardWarningObj = null!;
    private Label _teamTitleLabel = null!;
    private Label _homeTeamNameLabel = null!;
    private Label _homeTeamStateHintLabel = null!;
    private Picture _homeTeamStateHintIcon = null!;
    private Label _awayTeamNameLabel = null!;
    private Label _awayTeamStateHintLabel = null!;
    private Picture _awayTeamStateHintIcon = null!;
    private Node _arrowObj = null!;
    private Node _phoneObj = null!;
    private Node _qrCodeObj = null!;
    private Node _LeagueLogoObj = null!;
    private Node _cardLoginView = null!;
    private ZuvoHomeGameLogin _zuvoHomeGameLogin = null!;
    private Texture? _qrCodeTexture2D;
    private readonly LeagueStatueIcon[] _rowStates = new LeagueStatueIcon[2];
    private readonly bool[] _rowsOffline = new bool[2];
    private readonly bool[] _rowsLeft = new bool[2];

    public string QrText { get; private set; } = "";

    public bool IsQrCodeShowing => _qrCodeObj.Active && _qrCodeTexture.Texture is not null;

    public bool IsLogoShowing => _LeagueLogoObj.Active;

    public bool IsCardHandShowing => _cardHandAni.Active;

    public bool IsCardWarningShowing => _cardWarningObj.Active;

    public bool IsLineupHintShowing => _unlineUpHint.Active;

    public string LineupHint => _unlineUpHintLabel.Text;

    public Button HomeLoginButton => _zuvoHomeGameLogin.JoinButton;

    public string StateText(int whichTeam) => (whichTeam == HomeRow ? _homeTeamStateHintLabel : _awayTeamStateHintLabel).Text;

    public string TeamName(int whichTeam) => (whichTeam == HomeRow ? _homeTeamNameLabel : _awayTeamNameLabel).Text;

    public static OnlineLeagueCheckInTableView AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(OnlineLeagueCheckInTableView), Stage.Canvas);
        var view = new OnlineLeagueCheckInTableView();

        var teams = node.AddCard(TeamsBox);
        view._teamTitleLabel = teams.AddText(new Box(32, 27, TeamsBox.Width - 64, 40), "league.checkin.teams", Styles.Caption);
        (view._homeTeamNameLabel, view._homeTeamStateHintLabel, view._homeTeamStateHintIcon) = Row(teams, 0, Palette.Red);
        (view._awayTeamNameLabel, view._awayTeamStateHintLabel, view._awayTeamStateHintIcon) = Row(teams, 1, Palette.Blue);

        view._unlineUpHint = node.AddShape(HintBox, Surfaces.Panel with { Glow = Surfaces.Lit(Palette.Gold).Glow }).Named("LineupHint").Node;
        view._unlineUpHint.AddIcon(new Box(32, 33, 64, 64), Icon.Info);
        view._unlineUpHintLabel = view._unlineUpHint.AddText(new Box(120, 12, HintBox.Width - 150, HintBox.Height - 24), "", Styles.Message.Sized(34).Left());
        view._unlineUpHint.Active = false;

        var cell = WaysBox.Column(0, 2, 56) with { X = 0, Y = 0 };
        var ways = node.AddChild("Ways", WaysBox);

        // The card prompt stays under the teams: the signed-in home player may take the card's place beside them. Its hand
        // breathes in steps on the beat and keeps its size: a picture whose scale moves is never settled at one to rest at, and the
        // check-in, which may wait long for the other team, would be drawn in every frame.
        var strip = new Box(32, 520, TeamsBox.Width - 64, 60);
        var hand = view._cardHandAni = teams.AddChild("CardHand", strip);
        var handIcon = hand.AddChild("Hand", new Box(0, 0, 60, 60));
        handIcon.AddEmblem(handIcon.LocalBox, Icon.Card, Palette.Gold);
        handIcon.Add(new TweenAlpha { From = 0.55f, To = 1, Duration = 0.9f, Style = TweenStyle.PingPong, Steps = 8, KeepsBeat = true, PlayOnEnable = true });
        hand.AddText(new Box(84, 0, strip.Width - 84, 60), "league.checkin.cardHint", Styles.Body.Sized(30));
        var warning = view._cardWarningObj = teams.AddChild("CardWarning", strip);
        warning.AddIcon(new Box(6, 6, 48, 48), Icon.Lock, Palette.Dim);
        warning.AddText(new Box(84, 0, strip.Width - 84, 60), "league.checkin.cardNotAvailable", Styles.Body.Sized(30).In(Palette.Dim));

        var picture = new Box(40, 100, cell.Width - 80, cell.Width - 80);
        view._cardLoginView = ways.AddCard(cell, "league.checkin.card");
        view._cardLoginView.AddEmblem(picture, Icon.Card, Palette.Gold);
        view._cardLoginView.AddText(new Box(24, picture.Bottom + 30, cell.Width - 48, 120), "league.checkin.cardHint", Styles.Message.Sized(28));

        var qr = ways.AddCard(cell with { X = cell.Width + 56 }, "league.checkin.qr");
        view._qrCodeObj = qr.AddShape(picture, new ShapeStyle(SKColors.White, 16)).Named("QrCode").Node;
        view._qrCodeTexture = view._qrCodeObj.AddPicture(view._qrCodeObj.LocalBox.Inset(18, 18));
        view._arrowObj = qr.AddIcon(new Box(picture.X, picture.Bottom + 40, 64, 64), Icon.Next, Palette.Gold).Node;
        view._phoneObj = qr.AddChild("Phone", new Box(picture.X + 84, picture.Bottom + 22, picture.Width - 84, 108));
        view._phoneObj.AddPicture(new Box(0, 0, 72, 108), LeagueCheckInArt.Phone);
        view._phoneObj.AddText(new Box(90, 0, picture.Width - 174, 108), "league.checkin.qrHint", Styles.Paragraph.Sized(26) with { VerticalAlign = VerticalAlign.Middle });
        view._LeagueLogoObj = qr.AddChild("LeagueLogo", picture);
        view._LeagueLogoObj.AddEmblem(view._LeagueLogoObj.LocalBox, Icon.Shield, Palette.Violet);
        view._qrCodeWarningObj = qr.AddText(new Box(24, picture.Bottom + 30, cell.Width - 48, 120), "league.checkin.qrNotAvailable", Styles.Message.Sized(28).In(Palette.Dim)).Node;
        view._qrCodeWarningObj.Active = false;

        // The signed-in home player takes the card's place.
        view._zuvoHomeGameLogin = ZuvoHomeGameLogin.AddTo(ways, cell);
        node.Add(view);
        view.SetQRCodeWarningShowing(true);
        node.Active = false;
        return view;
    }

    /// <summary>Resets and shows the table.</summary>
    public void InitData()
    {
        _rowsOffline[HomeRow] = _rowsOffline[AwayRow] = false;
        _rowsLeft[HomeRow] = _rowsLeft[AwayRow] = false;
        SetLineupState(HomeRow, LeagueStatueIcon.NON_LINEUP);
        SetLineupState(AwayRow, LeagueStatueIcon.NON_LINEUP);
        SetHomeTeamName("");
        SetAwayTeamName("");
        _cardHandAni.Active = false;
        _cardWarningObj.Active = true;
        SetQRCodeWarningShowing(true);
        ClearQRCode();
        Node.Active = true;
    }

    public void SetGameObjectShowing(bool active) => Node.Active = active;

    public void SetHomeTeamName(string name) => _homeTeamNameLabel.Text = name;

    public void SetAwayTeamName(string name) => _awayTeamNameLabel.Text = name;

    public void SetLineupState(int whichTeam, LeagueStatueIcon state)
    {
        var texture = LeagueCheckInArt.IconOf(state) is { } address ? Assets.Load<Texture>(address) : null;
        var (label, icon) = whichTeam switch
        {
            HomeRow => (_homeTeamStateHintLabel, _homeTeamStateHintIcon),
            AwayRow => (_awayTeamStateHintLabel, _awayTeamStateHintIcon),
            _ => ((Label?)null, (Picture?)null),
        };
        if (label is null || icon is null || texture is null)
            return;
        _rowStates[whichTeam] = state;
        label.Color = state == LeagueStatueIcon.LOGIN_DONE ? StateDone : StateWaiting;
        label.Say(_rowsOffline[whichTeam] && state != LeagueStatueIcon.LOGIN_DONE ? (_rowsLeft[whichTeam] ? LeftWord : OfflineWord) : state switch
        {
            LeagueStatueIcon.LINEUP => PXSystemDefine.WORD_ID_LEAGUE_PLEASE_CHECK_IN,
            LeagueStatueIcon.LOGIN_DONE => PXSystemDefine.WORD_ID_LEAGUE_READY,
            _ => PXSystemDefine.WORD_ID_LEAGUE_WAITING_FOR_LINE_UP,
        });
        icon.Texture = texture;
    }

    /// <summary>The word of a row whose team's machine the server has offline, in place of what the team has yet to do.</summary>
    public const string OfflineWord = "league.checkin.offline";

    /// <summary>The word of a row whose team's players left the check-in, their machine going with them.</summary>
    public const string LeftWord = "league.checkin.left";

    /// <summary>
    /// The row says that its team's machine is offline, or that its players left, or again what the team has yet to do.
    /// </summary>
    public void SetMachineOffline(int whichTeam, bool offline, bool left = false)
    {
        if (whichTeam is not (HomeRow or AwayRow))
            return;
        _rowsOffline[whichTeam] = offline;
        _rowsLeft[whichTeam] = offline && left;
        SetLineupState(whichTeam, _rowStates[whichTeam]);
    }

    public void SetUnlineUpHintShowing(bool active) => _unlineUpHint.Active = active;

    public void SetUnlineUpHintLabel(string text) => _unlineUpHintLabel.Say(text);

    public void SetLocalQRCode(bool hasInternet, string battleId)
    {
        string text = QrTextOf(PXSystemDefine.API_LEAGUE_LOCAL_CHECK_IN_LEAGUE, battleId, PXGameState.MachineID);
        if (hasInternet)
            ZVDebuger.Log($"League check-in QR code: {text}");
        SetQRCode(hasInternet, text);
    }

    /// <summary>The league and group do not enter the code: the token names the battle and the team already.</summary>
    public void SetOnlineQRCode(bool hasInternet, string leagueId, string groupId, string token, bool isHomeTeam) =>
        SetQRCode(hasInternet, QrTextOf(PXSystemDefine.API_LEAGUE_ONLINE_CHECK_IN_LEAGUE, token, isHomeTeam ? "True" : "False"));

    /// <summary>The link that the phone opens: the web API's base, the path and its two arguments, each after a "/".</summary>
    public static string QrTextOf(string path, string first, string second) =>
        string.Format(CultureInfo.InvariantCulture, "{0}{1}/{2}/{3}", ZodoRovavGameCore.GetSystem<PXSyncManager>()?.Url ?? "", path, first, second);

    public void ClearQRCode()
    {
        _qrCodeTexture.Texture = null;
        _qrCodeTexture2D = null;
        QrText = "";
    }

    public void SetNFCCardLogin(bool hasInternet, bool isAvailable)
    {
        foreach (var tween in _cardHandAni.Components.OfType<Tween>())
            tween.ResetToBeginning();
        bool shown = hasInternet && isAvailable;
        _cardHandAni.Active = shown;
        _cardWarningObj.Active = !shown;
    }

    /// <summary>The home player's panel stands where the card prompt was.</summary>
    public void SetZuvoHomeLogin(Action? action)
    {
        _cardLoginView.Active = false;
        _zuvoHomeGameLogin.SetZuvoHomeLogin(action);
    }

    /// <summary>Without a code the league's mark stands in its place; the warning beside it always ends hidden.</summary>
    public void SetQRCodeWarningShowing(bool active)
    {
        _qrCodeObj.Active = _arrowObj.Active = _phoneObj.Active = !active;
        _LeagueLogoObj.Active = active;
        _qrCodeWarningObj.Active = active;
        _qrCodeWarningObj.Active = false;
    }

    protected override void OnDestroyed() => ClearQRCode();

    private void SetQRCode(bool hasInternet, string text)
    {
        ClearQRCode();
        if (!hasInternet)
        {
            SetQRCodeWarningShowing(true);
            return;
        }
        _qrCodeTexture2D = Texture.FromPixels(PXGameTools.CreateQRCodePixels32(text, QrSide, QrSide), QrSide, QrSide);
        _qrCodeTexture.Texture = _qrCodeTexture2D;
        QrText = text;
        SetQRCodeWarningShowing(false);
    }

    private static (Label Name, Label State, Picture Icon) Row(Node card, int index, SKColor side)
    {
        var row = card.AddChild(index == 0 ? "HomeRow" : "AwayRow", new Box(32, 100 + (index * 220), TeamsBox.Width - 64, 190));
        row.AddShape(row.LocalBox, Surfaces.Well with { Radius = 18 });
        row.AddShape(new Box(0, 24, 10, 142), Surfaces.Solid(side));
        var name = row.AddText(new Box(40, 18, row.Size.X - 180, 72), "", Styles.Heading.Sized(50).In(side));
        var state = row.AddText(new Box(40, 100, row.Size.X - 180, 60), "", Styles.Body);
        var icon = row.AddPicture(new Box(row.Size.X - 128, 47, 96, 96));
        return (name, state, icon);
    }
}
