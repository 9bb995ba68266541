using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// The widgets of the tournament battle login: each team's player rows with their check-in marks, the round and start time
/// of the battle with a countdown that turns into "VS", the card, QR and home-account check-in, the handicap hint and the
/// small view through which the two sides agree to start early. It holds no logic; the login sets it.
/// </summary>
public sealed class TournamentBattleLoginView : Component
{
    public const int QrSide = 256;
    public const int RowsPerTeam = 2;

    private const float RowTop = 72, RowHeight = 130, RowPitch = 138;

    private static readonly Box WaysBox = new(1200, 150, 656, 740);

    private readonly ZVTournamentBattleLoginRow[] _homeTeamLoginRow = new ZVTournamentBattleLoginRow[RowsPerTeam];
    private readonly ZVTournamentBattleLoginRow[] _awayTeamLoginRow = new ZVTournamentBattleLoginRow[RowsPerTeam];
    private Node _detailContentTransform = null!;
    private Label _dateLabel = null!;
    private Label _ruleLabel = null!;
    private Label _roundLabel = null!;
    private Label _startTimeLabel = null!;
    private Label _countdownLabel = null!;
    private Node _invitationObj = null!;
    private Label _invitationMsgLabel = null!;
    private Label _inviteKey = null!;
    private bool _inviteWanted;
    private Node _invitationResponseHint = null!;
    private Node _vsGameObj = null!;
    private Node _countdownObj = null!;
    private Node _handicapHint = null!;
    private Node _cardLoginWarning = null!;
    private Node _cardLoginAnimation = null!;
    private Node _qrLoginWarning = null!;
    private Node _qrCodeObj = null!;
    private Picture _qrCodeTexture = null!;
    private Node _cardLoginView = null!;
    private ZuvoHomeGameLogin _zuvoHomeGameLogin = null!;

    public bool IsInvitationViewOpened => _invitationObj.ActiveInHierarchy;

    public string InvitationMessage => _invitationMsgLabel.Text;

    /// <summary>Whether the select key asks the other side to start early now: the hint stands only while it does.</summary>
    public Func<bool> MayStartEarly { get; set; } = () => false;

    public bool ShowsInviteHint => _inviteWanted && MayStartEarly();

    public bool ShowsResponseHint => _invitationResponseHint.Active;

    public bool ShowsVs => _vsGameObj.Active;

    public string Countdown => _countdownObj.Active ? _countdownLabel.Text : "";

    public string StartTime => _startTimeLabel.Text;

    public string Round => _roundLabel.Text;

    public string Date => _dateLabel.Text;

    /// <summary>The battle's rule: its name and its type.</summary>
    public string Rule => _ruleLabel.Text;

    public bool ShowsHandicapHint => _handicapHint.Active;

    public bool ShowsCardAnimation => _cardLoginAnimation.Active;

    public bool ShowsQrWarning => _qrLoginWarning.Active;

    public Texture? QrCode => _qrCodeTexture.Texture;

    public Button HomeLoginButton => _zuvoHomeGameLogin.JoinButton;

    public IReadOnlyList<ZVTournamentBattleLoginRow> Rows(ZVTournamentTeam team) => team == ZVTournamentTeam.HOME ? _homeTeamLoginRow : _awayTeamLoginRow;

    /// <param name="parent">Where the view's widgets go.</param>
    /// <param name="hints">
    /// The page's key hints, where the select key's early start is offered, clear of the notices; without them, a row of the
    /// view's own.
    /// </param>
    public static TournamentBattleLoginView AddTo(Node parent, KeyHints? hints = null)
    {
        var node = parent.AddChild(nameof(TournamentBattleLoginView), Stage.Canvas);
        var view = node.Add(new TournamentBattleLoginView());
        view.Build(node);
        view._inviteKey = (hints ?? node.AddKeyHints()).Add(Key.Space, "tournament.login.startEarly".ToLocalization());
        view._inviteKey.Node.Active = false;
        return view;
    }

    // The key hints stand beside the view, not in it: the early start's hint follows whether select may ask now.
    protected override void OnLateUpdate() => _inviteKey.Node.Active = Node.ActiveInHierarchy && ShowsInviteHint;

    protected override void OnDisabled() => _inviteKey.Node.Active = false;

    public void SetShowing(bool show) => Node.Active = show;

    /// <summary>The home account's panel stands where the card prompt was, and runs the action on its login button.</summary>
    public void SetZuvoHomeLogin(Action? loginAction)
    {
        _cardLoginView.Active = false;
        _zuvoHomeGameLogin.SetZuvoHomeLogin(loginAction);
    }

    /// <summary>Takes the home player's join button away once everyone is in, so that select goes to the early start.</summary>
    public void CloseZuvoHomeLogin() => HomeLoginButton.Node.Active = false;

    public void SetDate(string text) => PXGameTools.SetText(_dateLabel, text);

    /// <summary>The rule's name and type on one line; a part the battle lacks is left out.</summary>
    public void SetRule(string name, string type) =>
        PXGameTools.SetText(_ruleLabel, string.Join("  ·  ", new[] { name, type }.Where(part => part.Length > 0)));

    public void SetRound(string text) => PXGameTools.SetText(_roundLabel, text);

    public void SetCountdownLabel(string text) => PXGameTools.SetText(_countdownLabel, text);

    public void SetStartTime(string text) => PXGameTools.SetText(_startTimeLabel, text);

    public void SetInvitationViewAsInviteConfirm() => OpenInvitation(PXSystemDefine.WORD_ID_TOURNAMENT_START_BEFOREHAND, response: true);

    public void SetInvitationViewAsInviter() => OpenInvitation(PXSystemDefine.WORD_ID_TOURNAMENT_WAIT_FOR_RESPONSE, response: false);

    public void SetInvitationViewAsInvitee() => OpenInvitation(PXSystemDefine.WORD_ID_TOURNAMENT_START_BEFOREHAND, response: true);

    public void SetInvitationViewClosed(bool showInviteHint)
    {
        _invitationObj.Active = false;
        _invitationResponseHint.Active = false;
        _inviteWanted = showInviteHint;
    }

    public void SetVSObjShowing(bool show) => _vsGameObj.Active = show;

    public void SetCountdownObjShowing(bool show) => _countdownObj.Active = show;

    public void SetHandicapHintShowing(bool show) => _handicapHint.Active = show;

    public void SetCardLoginWarningShowing(bool show) => _cardLoginWarning.Active = show;

    public void SetQRLoginWarningShowing(bool show) => _qrLoginWarning.Active = show;

    public void SetCardLoginAnimationShowing(bool show) => _cardLoginAnimation.Active = show;

    /// <summary>The code shows while either setting allows it; otherwise the warning covers it and an earlier code stays beneath.</summary>
    public void SetQRCode(bool enableForceQRCode, bool enableQRCode, Texture? texture)
    {
        if (enableForceQRCode || enableQRCode)
        {
            _qrCodeTexture.Texture = texture;
            _qrLoginWarning.Active = false;
            _qrCodeObj.Active = true;
            return;
        }
        _qrLoginWarning.Active = true;
        _qrCodeObj.Active = false;
    }

    public void RepositionLoginTable() { }

    public void SetSingleBattleLoginMode() => _homeTeamLoginRow[1].Node.Active = _awayTeamLoginRow[1].Node.Active = false;

    public void SetMultiBattleLoginMode() => _homeTeamLoginRow[1].Node.Active = _awayTeamLoginRow[1].Node.Active = true;

    public void SetLoginRowDetail(ZVTournamentTeam team, int index, string playerId, string playerName, string storeName, bool showStore)
    {
        var rows = team == ZVTournamentTeam.HOME ? _homeTeamLoginRow : _awayTeamLoginRow;
        if (index < 0 || index >= rows.Length)
            return;
        rows[index].SetPlayerName(playerName);
        rows[index].SetPlayerId(playerId);
        rows[index].SetStoreName(storeName);
        rows[index].SetStoreShowing(showStore);
    }

    public void SetLoginState(ZVTournamentTeam team, string playerId, bool loginDone)
    {
        var rows = team == ZVTournamentTeam.HOME ? _homeTeamLoginRow : _awayTeamLoginRow;
        if (rows.FirstOrDefault(row => row.CheckIsThisPlayer(playerId)) is not { } row)
            return;
        row.SetStateIcon(loginDone);
        row.SetStateLabel(loginDone);
    }

    public void ResetAllLoginState()
    {
        for (int index = 0; index < _homeTeamLoginRow.Length; index++)
        {
            foreach (var row in (ZVTournamentBattleLoginRow[])[_homeTeamLoginRow[index], _awayTeamLoginRow[index]])
            {
                row.SetStateIcon(false);
                row.SetStateLabel(false);
            }
        }
    }

    /// <summary>The detail block stands a little aside while the board badge is shown.</summary>
    public void SetDetailContentPosition(bool showBoardNumber) =>
        _detailContentTransform.Position = new Vector2(0, showBoardNumber ? 40 : 0);

    /// <summary>"05:03": the minutes and seconds of a time left; whole hours are not shown.</summary>
    public static string CountdownText(TimeSpan left) =>
        left < TimeSpan.Zero ? "00:00" : left.ToString(@"mm\:ss", CultureInfo.InvariantCulture);

    private void OpenInvitation(string wordId, bool response)
    {
        _invitationObj.Active = true;
        _invitationResponseHint.Active = response;
        _inviteWanted = false;
        _invitationMsgLabel.Say(wordId);
    }

    private void Build(Node node)
    {
        _detailContentTransform = node.AddChild("Detail");
        var detail = _detailContentTransform.AddCard(new Box(Metrics.Margin, 150, 1112, 300));
        _roundLabel = detail.AddLabel(new Box(40, 24, 620, 80), "", Styles.Title.Sized(64).In(Palette.Gold));
        _startTimeLabel = detail.AddLabel(new Box(40, 110, 620, 56), "", Styles.Heading.Sized(40));
        _ruleLabel = detail.AddLabel(new Box(40, 170, 620, 44), "", Styles.Caption.Sized(30)).Named("Rule");
        _dateLabel = detail.AddLabel(new Box(320, 226, 340, 52), "", Styles.Caption.Sized(28));
        _handicapHint = detail.AddPill(new Box(40, 226, 260, 52), "tournament.matchList.handicap", Palette.Gold, TextAlign.Center).Node;
        _countdownObj = detail.AddChild("Countdown", new Box(680, 20, 400, 260));
        _countdownObj.AddText(new Box(0, 0, 400, 48), "tournament.login.startsIn", Styles.Caption.Sized(28).Centered());
        _countdownLabel = _countdownObj.AddLabel(new Box(0, 48, 400, 200), "", Styles.Number.Sized(150).In(Palette.Text));
        _vsGameObj = detail.AddChild("VS", new Box(680, 20, 400, 260));
        _vsGameObj.AddText(_vsGameObj.LocalBox, "VS", Styles.Number.Sized(170).In(Palette.Gold).Glowing(Palette.Gold));
        _vsGameObj.Active = false;

        // Two rows a team stand between the caption and the card prompt, clear of both.
        var teams = node.AddCard(new Box(Metrics.Margin, 474, 1112, 420), "tournament.login.players");
        for (int index = 0; index < RowsPerTeam; index++)
        {
            var row = new Box(24, RowTop + (index * RowPitch), 520, RowHeight);
            _homeTeamLoginRow[index] = ZVTournamentBattleLoginRow.AddTo(teams, row, LeagueColors.Red, $"HomeRow{index + 1}");
            _awayTeamLoginRow[index] = ZVTournamentBattleLoginRow.AddTo(teams, row with { X = 568 }, LeagueColors.Blue, $"AwayRow{index + 1}");
        }

        // The card prompt stays under the players: the home account may take the card panel's place beside them. Its hand
        // breathes in eight steps each way, on the beat, as the league check-in's does, so that a login left waiting redraws a
        // few times a second and rests between.
        var strip = new Box(24, 348, 1064, 56);
        _cardLoginAnimation = teams.AddChild("CardHand", strip);
        var hand = _cardLoginAnimation.AddChild("Hand", new Box(0, 0, 56, 56));
        hand.AddEmblem(hand.LocalBox, Icon.Card, Palette.Gold);
        hand.Add(new TweenAlpha { From = 0.55f, To = 1, Duration = 0.9f, Style = TweenStyle.PingPong, Steps = 8, KeepsBeat = true, PlayOnEnable = true });
        _cardLoginAnimation.AddText(new Box(76, 0, strip.Width - 76, 56), "league.checkin.cardHint", Styles.Body.Sized(30));
        _cardLoginWarning = teams.AddChild("CardWarning", strip);
        _cardLoginWarning.AddIcon(new Box(4, 4, 48, 48), Icon.Lock, Palette.Dim);
        _cardLoginWarning.AddText(new Box(76, 0, strip.Width - 76, 56), "league.checkin.cardNotAvailable", Styles.Body.Sized(30).In(Palette.Dim));

        var ways = node.AddChild("Ways", WaysBox);
        var cell = new Box(0, 0, WaysBox.Width, 350);
        _cardLoginView = ways.AddCard(cell, "league.checkin.card");
        _cardLoginView.AddEmblem(new Box((cell.Width - 150) / 2, 70, 150, 150), Icon.Card, Palette.Gold);
        _cardLoginView.AddText(new Box(40, 240, cell.Width - 80, 90), "league.checkin.cardHint", Styles.Message.Sized(28));
        _zuvoHomeGameLogin = ZuvoHomeGameLogin.AddTo(ways, cell);

        var qr = ways.AddCard(new Box(0, 374, WaysBox.Width, 366), "league.checkin.qr");
        _qrCodeObj = qr.AddShape(new Box(40, 80, 250, 250), new ShapeStyle(SKColors.White, 16)).Named("QrCode").Node;
        _qrCodeTexture = _qrCodeObj.AddPicture(_qrCodeObj.LocalBox.Inset(14, 14));
        qr.AddPicture(new Box(320, 120, 80, 120), LeagueCheckInArt.Phone);
        qr.AddText(new Box(416, 80, 210, 250), "league.checkin.qrHint", Styles.Paragraph.Sized(26) with { VerticalAlign = VerticalAlign.Middle });
        _qrLoginWarning = qr.AddText(new Box(40, 80, WaysBox.Width - 80, 250), "league.checkin.qrNotAvailable", Styles.Message.Sized(30).In(Palette.Dim)).Node;

        _invitationObj = node.AddChild("Invitation", Stage.Canvas);
        _invitationObj.AddShape(_invitationObj.LocalBox, new ShapeStyle(Palette.Night.WithAlpha(170)));
        var dialog = _invitationObj.AddCard(new Box(460, 330, 1000, 420));
        dialog.AddEmblem(new Box(436, 36, 128, 128), Icon.Clock, Palette.Gold);
        _invitationMsgLabel = dialog.AddLabel(new Box(48, 180, 904, 120), "", Styles.Message);
        _invitationResponseHint = dialog.AddChild("ResponseHint", new Box(48, 320, 904, 64));
        _invitationResponseHint.AddText(new Box(0, 0, 904, 64), "tournament.login.answerHint", Styles.Body.Centered().In(Palette.Ice));
        _invitationObj.Active = false;
    }
}
