/*
 * Asks the server for a division's battles and pages through them in a table of fixed rows, with a
 * mark at the outer end of each team's cell. InitData clears the rows and sends the request;
 * OnSchedule keeps the battles in the order they came, sets the pages and starts the paging.
 * DrawPage turns each battle of the current page into texts and mark names, and
 * SetScheduleUIShowing writes them to the row. A mark's name is kept on its node, from which Marks
 * reads it back.
 */
using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// The battles of the chosen division, four a page: date, round, the two teams, and "VS" for a battle to come or the final
/// points with a win or lose mark for each team.
/// </summary>
public sealed class OnlineLeagueScheduleController : LeagueListPage
{
    /// <summary>
    /// These are positions in the table's column list, so they must match the order the constructor
    /// gives and the order of texts in WriteRow.
    /// </summary>
    private const int Date = 0;
    private const int Round = 1;
    private const int Home = 2;
    private const int Info = 3;
    private const int Away = 4;

    private readonly int _maxScheduleInfo = 4;
    private readonly LeagueTable _table;
    private readonly IconView[] _homeIcon;
    private readonly IconView[] _awayIcon;
    /// <summary>
    /// Kept in the server's order; empty while a request is under way and after one that failed or
    /// brought no battles.
    /// </summary>
    private OnlineLeagueScheduleModel[] _scheduleModel = [];

    private OnlineLeagueScheduleController(Node node) : base(node)
    {
        _table = new LeagueTable(Page.Body, new Box(Metrics.Margin, 170, 1792, 700), _maxScheduleInfo, 156,
            ("league.schedule.date", 1.2f), ("league.schedule.round", 0.8f), ("league.schedule.home", 2.6f), ("", 1), ("league.schedule.away", 2.6f));
        // Skip(1) leaves the first label of each column in the table's own style. Inactive labels
        // are included so that hidden ones are styled too.
        foreach (int column in (int[])[Home, Away])
            _table.Column(column).FindAll<Label>(includeInactive: true).Skip(1).ToList().ForEach(label => label.Style = Styles.Name.Sized(36).Centered());
        _table.Column(Info).FindAll<Label>(includeInactive: true).Skip(1).ToList().ForEach(label => label.Style = Styles.Heading.Sized(52).Centered().In(Palette.Gold));
        // The marks are placed by the cells' boxes, so the table has to exist first.
        _homeIcon = MarkColumn(Home);
        _awayIcon = MarkColumn(Away);
    }

    public IReadOnlyList<OnlineLeagueScheduleModel> Battles => _scheduleModel;

    public static OnlineLeagueScheduleController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(OnlineLeagueScheduleController));
        return node.Add(new OnlineLeagueScheduleController(node));
    }

    /// <summary>A battle's date in the way of a language; a date that cannot be read stays as it came.</summary>
    public static string DateText(string matchDate, string language) =>
        LeagueDates.TryRead(matchDate, out var date) ? LeagueDates.ScheduleDay(date, language) : matchDate;

    public string[] RowTexts(int row) => [.. Enumerable.Range(0, 5).Select(column => _table.Cell(column, row).Text)];

    /// <summary>The marks of a row: "win_icon", "lose_icon" or empty, for the home and the away team.</summary>
    public (string Home, string Away) Marks(int row) => (MarkName(_homeIcon[row]), MarkName(_awayIcon[row]));

    protected override void InitData()
    {
        // Battles, texts and marks of an earlier visit are cleared before the request, so they do
        // not show under the new division's title.
        _scheduleModel = [];
        Pager.Reset(0);
        for (int row = 0; row < _maxScheduleInfo; row++)
            SetScheduleUIShowing(row, "--", "--", "--", "--", "--", "", "");
        ShowPaging(false);
        Loading.SetLoadingBGShowing(true);
        ShowLeagueTitle(withDivision: true);
        (Lamps.Target | Lamps.Cancel | Lamps.LeftRight).Light();
        Ask(PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_SCHEDULE, OnSchedule,
            PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_ID, ""),
            PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_ID, ""),
            PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_STORE_ID, ""),
            PXGameState.MachineID);
        base.InitData();
    }

    /// <summary>Writes one row: its five texts and its two marks, by name; an empty name shows no mark.</summary>
    public void SetScheduleUIShowing(int index, string date, string round, string homeTeam, string info, string awayTeam, string homeIcon, string awayIcon)
    {
        _table.WriteRow(index, date, round, homeTeam, info, awayTeam);
        SetMark(_homeIcon[index], homeIcon);
        SetMark(_awayIcon[index], awayIcon);
    }

    protected override void DrawPage()
    {
        // With 9 battles and a window from 8 to 9, row 0 shows the last battle and rows 1 to 3 are
        // cleared to dashes, which also removes marks left by the page before.
        var (start, end) = LeaguePager.Window(Pager.Current, _maxScheduleInfo, _scheduleModel.Length);
        string language = PXLocalizationManager.Language;
        for (int row = 0; row < _maxScheduleInfo; row++)
        {
            if (start + row >= end)
            {
                SetScheduleUIShowing(row, "--", "--", "--", "--", "--", "", "");
                continue;
            }
            var battle = _scheduleModel[start + row];
            string date = DateText(battle.MatchDate, language);
            // A battle still to come has no points to compare, so it gets "VS" and no mark on
            // either side.
            if (!battle.IsOver)
            {
                SetScheduleUIShowing(row, date, battle.Sequence, battle.HomeTeamName, "VS", battle.AwayTeamName, "", "");
                continue;
            }
            // Points come as text and are compared as numbers, so 10 beats 9. Text that is no
            // whole number, such as an empty one, counts as 0.
            int home = int.TryParse(battle.HomeTeamScorePoints, CultureInfo.InvariantCulture, out int h) ? h : 0;
            int away = int.TryParse(battle.AwayTeamScorePoints, CultureInfo.InvariantCulture, out int a) ? a : 0;
            // Each side wins only with strictly more points: 3:1 gives the home team the win mark
            // and the away team the lose mark, while equal points give both the lose mark.
            SetScheduleUIShowing(row, date, battle.Sequence, battle.HomeTeamName, $"{home}:{away}", battle.AwayTeamName,
                home > away ? "win_icon" : "lose_icon", away > home ? "win_icon" : "lose_icon");
        }
    }

    private void OnSchedule(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError)
        {
            FailAndLeave(FailureWord(reply.Error));
            return;
        }
        Loading.SetLoadingBGShowing(false);
        var battles = reply.ResponseData.Field("data").GetArray("LeagueSchedules").OfType<JObject>().Select(OnlineLeagueScheduleModel.From).ToArray();
        // The pager is set before Redraw, which draws the page it points to. An empty list leaves
        // with a notice before any battle is stored.
        Pager.Reset(LeaguePager.PagesFor(battles.Length, _maxScheduleInfo));
        if (battles.Length == 0)
        {
            LeaveWithNotice(PXSystemDefine.WORD_ID_LEAGUE_LEAGUE_NOT_FOUND, 1);
            return;
        }
        _scheduleModel = battles;
        Redraw();
        // Only left and right turn the pages here, in keeping with the lamps that InitData lights.
        ListenForPaging(upDown: false);
    }

    /// <summary>
    /// Makes one hidden mark for each row, 52 square and centred in the cell's height: at the left
    /// edge for the home team and at the right edge for the away team, so the pair frames the row's
    /// two names.
    /// </summary>
    private IconView[] MarkColumn(int column) =>
        [.. Enumerable.Range(0, _maxScheduleInfo).Select(row =>
        {
            var cell = _table.Cell(column, row).Node.Box;
            var mark = _table.Column(column).AddIcon(new Box(column == Home ? cell.X : cell.Right - 52, cell.Y + ((cell.Height - 52) / 2), 52, 52), Icon.Check);
            mark.Node.Active = false;
            return mark;
        })];

    /// <summary>
    /// Any name but "win_icon" gets the look of a loss, and an empty one hides the mark. The node's
    /// name is what MarkName reads back, so it has to change together with the icon.
    /// </summary>
    private static void SetMark(IconView mark, string name)
    {
        mark.Node.Active = name.Length > 0;
        mark.Icon = name == "win_icon" ? Icon.Crown : Icon.Close;
        mark.Color = name == "win_icon" ? Palette.Gold : Palette.Dim;
        mark.Node.Name = name.Length > 0 ? name : "NoMark";
    }

    /// <summary>
    /// Visibility decides first, so the "NoMark" name of a hidden mark does not reach the caller.
    /// </summary>
    private static string MarkName(IconView mark) => mark.Node.Active ? mark.Node.Name : "";
}
