/*
 * Draws one match in a line that is built once and refilled for each page. SetScheduleRowData
 * takes a match apart and passes it to the setters, while ClearScheduleRow sends blank values
 * through the same setters. Because the widgets are reused, each setter has to switch off what the
 * last match left on as well as switch on what the new one needs. SetScore decides what stands in
 * the middle, SetPlayerName picks the name layout, and FiguresOf works out the averages without
 * touching the line. Build only places the widgets, so one of the two filling methods must run
 * before the line shows anything meaningful.
 */
using System.Globalization;
using ZVTournament;

namespace Zuvo.Online;

/// <summary>
/// One match line of the schedule: its number, both sides' players, stores and figures, and between them the score with
/// each side's mark, or "VS" with the boards the match is played on. Pairs are indexed home 0, away 1.
/// </summary>
public sealed class ZVTournamentScheduleRow : Component
{
    public const string Bye = "Bye";
    private const int Home = 0;
    private const int Away = 1;
    private const float NameHeight = 40, StoreHeight = 32;

    private Label _orderLabel = null!;
    private Label _vsObj = null!;
    private Pill _localBoardObj = null!;
    /// <summary>
    /// Used for a match that is not local, one badge a side; a local match uses the single badge
    /// above.
    /// </summary>
    private readonly Pill[] _onlineBoardObj = new Pill[2];
    private Node _scoreObj = null!;
    private readonly Label[] _scoreLabel = new Label[2];
    private readonly Label[] _avgLabel = new Label[2];
    private readonly Label[] _mprLabel = new Label[2];
    private readonly Label[] _storeLabel = new Label[2];
    private readonly Label[] _singlePlayer = new Label[2];
    /// <summary>
    /// First index the side, second the name's place within that side.
    /// </summary>
    private readonly Label[][] _multiPlayer = [new Label[2], new Label[2]];
    private readonly Node[] _multiBlock = new Node[2];
    private readonly IconView[] _winFlag = new IconView[2];
    private readonly IconView[] _loseFlag = new IconView[2];
    private readonly IconView[] _abandonFlag = new IconView[2];
    private readonly IconView[] _sandbaggingFlag = new IconView[2];

    public static ZVTournamentScheduleRow AddTo(Node parent, Box box, int index)
    {
        var node = parent.AddChild($"ScheduleRow{index + 1}", box);
        // Even and odd lines take different surfaces, so neighbours stand apart.
        node.AddShape(node.LocalBox, (index % 2 == 0 ? Surfaces.Panel : Surfaces.Well) with { Radius = 14 });
        var row = node.Add(new ZVTournamentScheduleRow());
        row.Build(node, box);
        return row;
    }

    public string Order => _orderLabel.Text;

    public bool ShowsVs => _vsObj.Node.Active;

    public bool ShowsScore => _scoreObj.Active;

    /// <summary>
    /// Text of the last score written; it stays after the block is hidden, so check ShowsScore
    /// first.
    /// </summary>
    public string Score(int side) => _scoreLabel[side].Text;

    public string Store(int side) => _storeLabel[side].Text;

    /// <summary>
    /// Holds whatever FiguresOf joined, so it may be an average, an mpr or both.
    /// </summary>
    public string Figures(int side) => _avgLabel[side].Text;

    /// <summary>The names a side shows, in the layout in use.</summary>
    public string[] Names(int side) => _singlePlayer[side].Node.Active
        ? [_singlePlayer[side].Text]
        : [.. _multiPlayer[side].Select(label => label.Text).Where(text => text.Length > 0)];

    /// <summary>The board badges shown: the one board, or the home and away boards.</summary>
    public (string Local, string Home, string Away) Boards =>
        (Shown(_localBoardObj), Shown(_onlineBoardObj[Home]), Shown(_onlineBoardObj[Away]));

    /// <summary>"win", "lose", "abandon", "sandbagging" or empty: the mark a side shows.</summary>
    public string Mark(int side) =>
        _winFlag[side].Node.Active ? "win" : _loseFlag[side].Node.Active ? "lose" : _abandonFlag[side].Node.Active ? "abandon"
        : _sandbaggingFlag[side].Node.Active ? "sandbagging" : "";

    public void SetOrderLabel(string text) => PXGameTools.SetText(_orderLabel, text);

    public void SetStoreName(string home, string away)
    {
        PXGameTools.SetText(_storeLabel[Home], home);
        PXGameTools.SetText(_storeLabel[Away], away);
    }

    /// <summary>The score block with each side's mark, or the boards the match is played on while it has no score.</summary>
    public void SetScore(int homeScore, int awayScore, bool homeWin, bool awayWin, bool isAbandon, bool homeSandbagging, bool awaySandbagging,
        string boardName, string homeBoardName, string awayBoardName, bool isLocal)
    {
        // 0–0 counts as no score, whatever the win flags say: the middle then shows "VS" or
        // boards, and no marks.
        bool hasScore = homeScore > 0 || awayScore > 0;
        _scoreObj.Active = hasScore;
        if (isLocal)
        {
            // The single badge lies across the middle where "VS" stands, so "VS" gives way once a
            // board is named.
            _vsObj.Node.Active = !hasScore && boardName.Length == 0;
            // Hides the other kind's badges, which an earlier match on this line may have left
            // showing.
            _onlineBoardObj[Home].Node.Active = _onlineBoardObj[Away].Node.Active = false;
            ShowBoard(_localBoardObj, !hasScore, boardName);
        }
        else
        {
            // The two badges stand to either side of "VS", so it stays even when boards are named.
            _vsObj.Node.Active = !hasScore;
            _localBoardObj.Node.Active = false;
            ShowBoard(_onlineBoardObj[Home], !hasScore, homeBoardName);
            ShowBoard(_onlineBoardObj[Away], !hasScore, awayBoardName);
        }
        // Every mark goes off before the early return below; otherwise a line refilled with an
        // unplayed match would keep the last one's crown.
        foreach (var flag in _winFlag.Concat(_loseFlag).Concat(_abandonFlag).Concat(_sandbaggingFlag))
            flag.Node.Active = false;
        if (!hasScore)
            return;
        PXGameTools.SetText(_scoreLabel[Home], homeScore.ToString(CultureInfo.InvariantCulture));
        PXGameTools.SetText(_scoreLabel[Away], awayScore.ToString(CultureInfo.InvariantCulture));
        _winFlag[Home].Node.Active = homeWin;
        _winFlag[Away].Node.Active = awayWin;
        // A loser exists only when exactly one side won. With neither flag set no mark shows; with
        // both, each side keeps its crown.
        if (homeWin == awayWin)
            return;
        int loser = homeWin ? Away : Home;
        // Only the loser's own flag counts, and it outranks an abandoned match, which outranks a
        // plain loss. At 2–1 to the home side with both isAbandon and awaySandbagging set, home
        // gets the crown and away the sandbagging mark alone.
        bool sandbagging = loser == Home ? homeSandbagging : awaySandbagging;
        (sandbagging ? _sandbaggingFlag : isAbandon ? _abandonFlag : _loseFlag)[loser].Node.Active = true;
    }

    /// <summary>Both sides' names: one name each, or up to two each, by the home side's count; a bye shows "Bye" alone.</summary>
    public void SetPlayerName(string[] home, string[] away, bool homeBye, bool awayBye)
    {
        // The home count sets the layout for both sides. One home name against two away names
        // gives single labels, so only the first away name is seen; an empty home list also counts
        // as single.
        bool single = home.Length < 2;
        foreach (var (side, names, bye) in (ValueTuple<int, string[], bool>[])[(Home, home, homeBye), (Away, away, awayBye)])
        {
            // A bye takes the single label even in a match of pairs, so its word stands alone.
            SetSinglePlayerActive(side, single || bye);
            SetMultiPlayerActive(side, !single && !bye);
            PXGameTools.SetText(_singlePlayer[side], names.FirstOrDefault() ?? "");
            // Places without a name are emptied, or a partner from the line's last match would
            // remain.
            for (int label = 0; label < _multiPlayer[side].Length; label++)
                PXGameTools.SetText(_multiPlayer[side][label], label < names.Length ? names[label] : "");
        }
        // Has to follow the loop, which has just written the team's own first name, or nothing,
        // into the same label.
        if (homeBye)
            PXGameTools.SetText(_singlePlayer[Home], Bye);
        else if (awayBye)
            PXGameTools.SetText(_singlePlayer[Away], Bye);
    }

    public void SetSinglePlayerActive(int side, bool active) => _singlePlayer[side].Node.Active = active;

    /// <summary>
    /// Switches the block that holds both name labels, so the labels themselves need no switching.
    /// </summary>
    public void SetMultiPlayerActive(int side, bool active) => _multiBlock[side].Active = active;

    /// <summary>
    /// Writes the same labels as SetTeamTaticsLabel; whichever is called last is what shows.
    /// </summary>
    public void SetAVG(string home, string away) => SetTeamTaticsLabel(home, away);

    public void SetMPR(string home, string away)
    {
        PXGameTools.SetText(_mprLabel[Home], home);
        PXGameTools.SetText(_mprLabel[Away], away);
    }

    public void SetTeamTaticsLabel(string home, string away)
    {
        PXGameTools.SetText(_avgLabel[Home], home);
        PXGameTools.SetText(_avgLabel[Away], away);
    }

    /// <summary>Fills the line from a match.</summary>
    public void SetScheduleRowData(TournamentScheduleRowData match)
    {
        // A missing team is replaced by an empty one, so the steps below need no null checks on
        // the team.
        var home = match.homeTeam ?? new();
        var away = match.awayTeam ?? new();
        SetOrderLabel(match.sequence.ToString(CultureInfo.InvariantCulture));
        SetStoreName(home.storeName, away.storeName);
        // Five flags in a row are passed by position: home win, away win, abandoned, home
        // sandbagging, away sandbagging. A swap would still compile.
        SetScore(match.homeScore, match.awayScore, home.isWin, away.isWin, match.isAbandon, match.homeTeamIsSandbagging,
            match.awayTeamIsSandbagging, match.boardName, match.homeBoardName, match.awayBoardName, match.isLocal);
        SetPlayerName(NamesOf(home), NamesOf(away), home.isByeTeam, away.isByeTeam);
        var (homeFigures, awayFigures) = FiguresOf(match);
        SetTeamTaticsLabel(homeFigures, awayFigures);
    }

    /// <summary>An empty line, drawn as an online match that has not begun.</summary>
    public void ClearScheduleRow()
    {
        SetOrderLabel("");
        SetStoreName("", "");
        // No score, not local and no board names: this leaves "VS" alone in the middle.
        SetScore(0, 0, false, false, false, false, false, "", "", "", false);
        // Two empty home names choose the two-name layout for both sides; Names leaves out empty
        // texts and so reports none.
        SetPlayerName(["", ""], [], false, false);
        SetTeamTaticsLabel("--", "--");
        SetMPR("--", "--");
    }

    /// <summary>Each side's figures by what the home side has: "avg/mpr", one of them, or "--" before the end.</summary>
    public static (string Home, string Away) FiguresOf(TournamentScheduleRowData match)
    {
        if (!match.isOver)
            return ("--", "--");
        var home = match.homeTeam ?? new();
        var away = match.awayTeam ?? new();
        // Only the home side is tested, so both sides show the same kind of figure. Home 24.5 and
        // 2.31 against away 20.1 and 1.95 gives "24.5/2.31" and "20.1/1.95"; if home has only an
        // mpr, away shows just its mpr too.
        bool avg = home.avg.Length > 0;
        bool mpr = home.mpr.Length > 0;
        return (avg, mpr) switch
        {
            (true, true) => ($"{home.avg}/{home.mpr}", $"{away.avg}/{away.mpr}"),
            (true, false) => (home.avg, away.avg),
            (false, true) => (home.mpr, away.mpr),
            _ => ("--", "--"),
        };
    }

    /// <summary>
    /// No member list gives no names. A null member still yields an entry, which matters because
    /// SetPlayerName chooses the layout by the count.
    /// </summary>
    private static string[] NamesOf(TournamentScheduleTeam team) => [.. (team.member ?? []).Select(member => TournamentChoice.Decode(member?.playerName))];

    private static void ShowBoard(Pill badge, bool noScore, string name)
    {
        // Needs both a missing score and a name, so an empty badge is never drawn.
        badge.Node.Active = noScore && name.Length > 0;
        badge.Label.Say(name);
    }

    /// <summary>
    /// The label is written even while its badge is hidden, so the text is reported only when it
    /// can be seen.
    /// </summary>
    private static string Shown(Pill badge) => badge.Node.Active ? badge.Label.Text : "";

    private void Build(Node node, Box box)
    {
        float h = box.Height;
        float middle = box.Width / 2;
        // Names over stores and figures, the pair kept clear of the line's top and bottom edges.
        float top = Math.Max(4, (h - NameHeight - StoreHeight) / 2), under = top + NameHeight;
        _orderLabel = node.AddLabel(new Box(8, 0, 72, h), "", Styles.Heading.Sized(40).Centered().In(Palette.Dim));
        float sideWidth = middle - 340;
        for (int side = Home; side <= Away; side++)
        {
            // Mirrored about the middle: at width 1412 the home side runs from 88 to 454 and the
            // away side from 958 to 1324.
            float x = side == Home ? 88 : middle + 252;
            var color = LeagueColors.Team(side);
            var align = side == Home ? TextAlign.Left : TextAlign.Right;
            _singlePlayer[side] = node.AddLabel(new Box(x, top, sideWidth - 8, NameHeight), "", Styles.Name.Sized(30).In(color) with { Align = align });
            _multiBlock[side] = node.AddChild(side == Home ? "HomePlayers" : "AwayPlayers", new Box(x, top, sideWidth - 8, NameHeight));
            for (int k = 0; k < 2; k++)
            {
                // Placed relative to the block. With a side of 366 the names start at 0 and 179,
                // each 171 wide, leaving 8 between them.
                _multiPlayer[side][k] = _multiBlock[side].AddLabel(new Box(k * (sideWidth - 8) / 2, 0, ((sideWidth - 8) / 2) - 8, NameHeight), "",
                    Styles.Name.Sized(28).In(color) with { Align = align });
            }
            // The store stands under the names at the outer edge, the figures towards the middle.
            float storeX = side == Home ? x : x + (sideWidth * 0.4f);
            // The side is split 60 to 40 between store and figures, with the order swapped for the
            // away side.
            float figuresX = side == Home ? x + (sideWidth * 0.6f) : x;
            _storeLabel[side] = node.AddLabel(new Box(storeX, under, (sideWidth * 0.6f) - 8, StoreHeight), "", Styles.Small with { Align = align });
            // Aligned the opposite way to the names, which pushes the figures towards the middle
            // on both sides.
            _avgLabel[side] = node.AddLabel(new Box(figuresX, under, (sideWidth * 0.4f) - 8, StoreHeight), "",
                Styles.Small.In(Palette.Ice) with { Align = side == Home ? TextAlign.Right : TextAlign.Left });
            _mprLabel[side] = node.AddLabel(new Box(0, 0, 0, 0), "", Styles.Small);
            _mprLabel[side].Node.Active = false;
        }
        _vsObj = node.AddLabel(new Box(middle - 60, 0, 120, h), "", Styles.Heading.Sized(44).Centered().In(Palette.Dim));
        _vsObj.Say("VS");
        // The parent of both numbers and the colon, so one switch hides the score. Its width of
        // 220 is 90 + 40 + 90, which puts the colon on the line's middle.
        _scoreObj = node.AddChild("Score", new Box(middle - 110, 0, 220, h));
        _scoreLabel[Home] = _scoreObj.AddLabel(new Box(0, 0, 90, h), "", Styles.Heading.Sized(52).Right().In(Palette.Text));
        _scoreObj.AddText(new Box(90, 0, 40, h), ":", Styles.Heading.Sized(52).Centered().In(Palette.Dim));
        _scoreLabel[Away] = _scoreObj.AddLabel(new Box(130, 0, 90, h), "", Styles.Heading.Sized(52).Left().In(Palette.Text));
        _localBoardObj = node.AddPill(new Box(middle - 100, (h - 48) / 2, 200, 48), "", Palette.Gold, TextAlign.Center);
        // Ends 66 short of the middle, clear of the "VS" label, which reaches 60 to each side.
        _onlineBoardObj[Home] = node.AddPill(new Box(middle - 236, (h - 44) / 2, 170, 44), "", LeagueColors.Red, TextAlign.Center);
        _onlineBoardObj[Away] = node.AddPill(new Box(middle + 66, (h - 44) / 2, 170, 44), "", LeagueColors.Blue, TextAlign.Center);
        for (int side = Home; side <= Away; side++)
        {
            // All four marks of a side share this box, so only one may be active at a time. It
            // starts 10 outside the score block and overlaps the online badges, which works
            // because marks need a score and badges need none.
            var mark = new Box(side == Home ? middle - 168 : middle + 120, (h - 48) / 2, 48, 48);
            _winFlag[side] = node.AddIcon(mark, Icon.Crown, Palette.Gold);
            _loseFlag[side] = node.AddIcon(mark, Icon.Close, Palette.Dim);
            _abandonFlag[side] = node.AddIcon(mark, Icon.Flag, Palette.Orange);
            _sandbaggingFlag[side] = node.AddIcon(mark, Icon.Warning, Palette.Red);
        }
    }
}
