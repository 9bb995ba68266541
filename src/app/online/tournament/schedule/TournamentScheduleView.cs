/*
 * Lays out the schedule page once and then only changes texts and visibility as the controller
 * tells it to. The controller empties it when a load begins, hands over the web address from the
 * reply, and for each round sets the titles and arrows before FillPage puts a page of matches into
 * the eight reused lines. Input runs the other way: the arrow buttons call the controller's own
 * round methods, so the view holds no round or page state. Every setter relies on Build having
 * made the widgets, which AddTo sees to.
 */
namespace Zuvo.Online;

/// <summary>
/// The widgets of the schedule: the bracket's and round's titles with the round's rule, eight match lines, the code of the
/// schedule's web page, and the arrows that change the round, which the pointer can tap too.
/// </summary>
public sealed class TournamentScheduleView : Component
{
    private const int QrSide = 256;

    /// <summary>
    /// Sized by the same constant the controller counts its pages with, so a page number from there
    /// always means the same matches here.
    /// </summary>
    private readonly ZVTournamentScheduleRow[] _scheduleRow = new ZVTournamentScheduleRow[TournamentScheduleController.MAX_ROW_PER_PAGE];
    private Label _groupLabel = null!;
    private Label _roundLabel = null!;
    private Label _ruleNameLabel = null!;
    private Label _ruleTypeLabel = null!;
    private Picture _qrCodeTexture = null!;
    /// <summary>
    /// Parent of both arrow buttons: hiding it hides the pair, whatever SetRoundArrows chose for
    /// each one.
    /// </summary>
    private Node _switchRoundArrow = null!;
    private Node _previousRound = null!;
    private Node _nextRound = null!;
    private Node _switchGroupHint = null!;

    public static TournamentScheduleView AddTo(Node parent, TournamentScheduleController screen)
    {
        var node = parent.AddChild(nameof(TournamentScheduleView));
        var view = node.Add(new TournamentScheduleView());
        // Must come before the view is handed out, since the widget fields are null until Build
        // has run.
        view.Build(node, screen);
        return view;
    }

    public string GroupTitle => _groupLabel.Text;

    public string RoundTitle => _roundLabel.Text;

    /// <summary>
    /// Keeps the address behind the picture readable as text; empty until a reply brings one.
    /// </summary>
    public string QrText { get; private set; } = "";

    public ZVTournamentScheduleRow Row(int index) => _scheduleRow[index];

    public bool ShowsRow(int index) => _scheduleRow[index].Node.Active;

    public bool ShowsSwitchGroupHint => _switchGroupHint.Active;

    public void SetGroupLabel(string text) => PXGameTools.SetText(_groupLabel, text);

    public void SetRoundLabel(string text) => PXGameTools.SetText(_roundLabel, text);

    public void SetRuleNameLabel(string text) => PXGameTools.SetText(_ruleNameLabel, text);

    public void SetRuleTypeLabel(string text) => PXGameTools.SetText(_ruleTypeLabel, text);

    public void SetSwitchRoundHintShowing(bool active) => _switchRoundArrow.Active = active;

    public void SetSwitchGroupHintShowing(bool active) => _switchGroupHint.Active = active;

    /// <summary>The round arrows, each shown while there is a round that way.</summary>
    public void SetRoundArrows(bool previous, bool next)
    {
        _previousRound.Active = previous;
        _nextRound.Active = next;
    }

    /// <summary>The code of the schedule's web page; without an address the code is cleared.</summary>
    public void SetQRCode(string text)
    {
        // The text must not be null, as its length decides between drawing a code and removing the
        // last one.
        QrText = text;
        _qrCodeTexture.Texture = text.Length > 0 ? PXGameTools.CreateQRCode(text, QrSide) : null;
    }

    public void SetScheduleRowShowing(int index, bool active) => _scheduleRow[index].Node.Active = active;

    public void ClearScheduleRow()
    {
        SetGroupLabel("");
        SetRoundLabel("");
        SetRuleNameLabel("");
        SetRuleTypeLabel("");
        // The lines stay visible but blank, so the page keeps its shape while a schedule loads.
        // The code picture and the arrows are not touched here.
        foreach (var row in _scheduleRow)
        {
            row.ClearScheduleRow();
            row.Node.Active = true;
        }
    }

    /// <summary>The lines of a page: the matches from page × 8, each line without a match hidden.</summary>
    public void FillPage(IReadOnlyList<ZVTournament.TournamentScheduleRowData> matches, int page)
    {
        for (int line = 0; line < _scheduleRow.Length; line++)
        {
            int index = (page * _scheduleRow.Length) + line;
            // A hidden line keeps the texts of its last match, so visibility alone tells whether a
            // line is in use.
            SetScheduleRowShowing(line, index < matches.Count);
            if (index < matches.Count)
                _scheduleRow[line].SetScheduleRowData(matches[index]);
        }
    }

    /// <summary>
    /// Runs inside the controller's constructor, before its view field is set, so the screen may
    /// only lend its methods here and must not be asked for state.
    /// </summary>
    private void Build(Node node, TournamentScheduleController screen)
    {
        _groupLabel = node.AddLabel(new Box(Metrics.Margin, 128, 420, 52), "", Styles.Caption.Sized(30).In(Palette.Gold));
        _switchRoundArrow = node.AddChild("SwitchRound");
        // A tap calls the same method as the left key, so the controller's checks for loading,
        // leaving and the first round hold for both.
        _previousRound = _switchRoundArrow.AddIconButton(new Box(Metrics.Margin, 184, 64, 64), Icon.Left, screen.RoundLeft).Named("PreviousRound").Node;
        _nextRound = _switchRoundArrow.AddIconButton(new Box(1412, 184, 64, 64), Icon.Right, screen.RoundRight).Named("NextRound").Node;
        foreach (var arrow in (Node[])[_previousRound, _nextRound])
            arrow.Require<Control>().Focusable = false;
        // Spans 150 to 1390, which ends short of the next-round arrow at 1412.
        _roundLabel = node.AddLabel(new Box(150, 180, 1240, 72), "", Styles.Title.Sized(56).Centered());
        _ruleNameLabel = node.AddLabel(new Box(500, 128, 560, 52), "", Styles.Name.Centered().In(Palette.Ice));
        _ruleTypeLabel = node.AddLabel(new Box(1060, 128, 416, 52), "", Styles.Body.Right().In(Palette.Dim));
        // Eight lines of two rows of text each fill the page down to the key hints.
        var lines = new Box(Metrics.Margin, 260, 1412, 732);
        for (int index = 0; index < _scheduleRow.Length; index++)
            _scheduleRow[index] = ZVTournamentScheduleRow.AddTo(node, lines.Row(index, _scheduleRow.Length, 8), index);
        var qr = node.AddCard(new Box(1508, 260, 348, 460));
        // Centred in the card: 34 + 280 + 34 makes its width of 348.
        _qrCodeTexture = qr.AddPicture(new Box(34, 34, 280, 280));
        _qrCodeTexture.Node.Name = "ScheduleQRCode";
        qr.AddText(new Box(20, 330, 308, 110), "tournament.schedule.qr", Styles.Small.Centered().Wrapped().In(Palette.Ice));
        _switchGroupHint = node.AddChild("SwitchGroup");
        _switchGroupHint.AddIcon(new Box(1508, 748, 56, 56), Icon.Swap, Palette.Gold);
        _switchGroupHint.AddText(new Box(1576, 736, 280, 80), "tournament.schedule.bothBrackets", Styles.Small.Wrapped().In(Palette.Ice));
    }
}
