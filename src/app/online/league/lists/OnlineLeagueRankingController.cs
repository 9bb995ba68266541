/*
 * Asks the server for a division's standings and shows them in a table of fixed rows, redrawn for
 * each page. InitData blanks the board and sends the request; OnRanking takes the reply, sets the
 * number of pages, stores the teams in display order and starts the paging. DrawPage then maps the
 * current page onto the rows, and DrawRow decides between medal, rank, place and dashes. An error
 * or an empty list leaves the page instead of drawing it.
 */
namespace Zuvo.Online;

/// <summary>
/// The standings of the chosen division, eight teams a page: rank, team, points, battles played, won and lost, and sets won,
/// lost and withdrawn. The first three ranks show medals; teams without a rank yet come last and show their place.
/// </summary>
public sealed class OnlineLeagueRankingController : LeagueListPage
{
    /// <summary>
    /// Counted from 0, the last of the nine columns set up in the constructor; it must follow if
    /// their order changes.
    /// </summary>
    private const int Abandon = 8;
    /// <summary>
    /// In order of rank, so rank 1 is at index 0. MedalOf finds the medal again by its colour, so
    /// the three must stay different.
    /// </summary>
    private static readonly SKColor[] Medals = [Palette.Gold, new(0xFFC9D3E6), new(0xFFD08A4E)];

    private readonly int _maxRankingInfo = 8;
    private readonly LeagueTable _table;
    private readonly IconView[] _rankingTexture;
    private readonly Label _rankingDate;
    /// <summary>
    /// In display order, ranked teams first, and empty from InitData until a reply brings teams.
    /// </summary>
    private OnlineLeagueRankingModel[] _rankingModel = [];
    /// <summary>
    /// Comes from the last good reply. InitData does not reset it, so Board keeps its answer while
    /// a new request is under way.
    /// </summary>
    private bool _rankingIsShowAbandon;

    private OnlineLeagueRankingController(Node node) : base(node)
    {
        _rankingDate = Page.Body.AddLabel(new Box(Metrics.Margin, 150, 900, 48), "", Styles.Body.In(Palette.Dim));
        // The order of these columns is the order in which DrawRow hands its texts to WriteRow.
        _table = new LeagueTable(Page.Body, new Box(Metrics.Margin, 206, 1792, 704), _maxRankingInfo, 80,
            ("league.rank.rank", 1), ("league.rank.team", 2.8f), ("league.rank.points", 1.1f), ("league.rank.played", 1.1f),
            ("league.rank.won", 1), ("league.rank.lost", 1), ("league.rank.setsWon", 1.1f), ("league.rank.setsLost", 1.1f),
            ("league.rank.setsWithdrawn", 1.3f));
        _table.Column(1).FindAll<Label>(includeInactive: true).ForEach(label => label.Style = label.Style.Left());
        _rankingTexture = new IconView[_maxRankingInfo];
        for (int row = 0; row < _maxRankingInfo; row++)
        {
            var cell = _table.Cell(0, row).Node.Box;
            // Each row gets its medal once, hidden, in the middle of its rank cell; DrawRow only
            // switches and colours it.
            _rankingTexture[row] = _table.Column(0).AddIcon(cell.Middle(60, 60), Icon.Medal, Palette.Gold);
            _rankingTexture[row].Node.Name = $"RankPicture{row + 1}";
            _rankingTexture[row].Node.Active = false;
        }
    }

    public IReadOnlyList<OnlineLeagueRankingModel> Teams => _rankingModel;

    /// <summary>The background of the board: with the withdrawn sets standing out, or without.</summary>
    public string Board => _rankingIsShowAbandon ? "bg1" : "bg2";

    public static OnlineLeagueRankingController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(OnlineLeagueRankingController));
        return node.Add(new OnlineLeagueRankingController(node));
    }

    /// <summary>The medal that a row shows, from 1, or 0 for none.</summary>
    public int MedalOf(int row) => _rankingTexture[row].Node.Active ? Array.IndexOf(Medals, _rankingTexture[row].Color) + 1 : 0;

    public string RankText(int row) => _table.Cell(0, row).Text;

    /// <summary>
    /// Columns 1 to 8, from the team to the withdrawn sets. The rank is left out because RankText
    /// gives it.
    /// </summary>
    public string[] RowTexts(int row) => [.. Enumerable.Range(1, 8).Select(column => _table.Cell(column, row).Text)];

    protected override void InitData()
    {
        // The old teams and texts go before the request is sent, so another division's standings
        // do not show while the answer is awaited.
        _rankingModel = [];
        Pager.Reset(1);
        for (int row = 0; row < _maxRankingInfo; row++)
            DrawRow(row, null, 0);
        PXGameTools.SetText(_rankingDate, "");
        ShowPaging(false);
        Loading.SetLoadingBGShowing(true);
        ShowLeagueTitle(withDivision: true);
        (Lamps.Target | Lamps.Cancel | Lamps.LeftRight | Lamps.UpDown).Light();
        Ask(PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_RANKING, OnRanking,
            PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_ID, ""),
            PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_ID, ""),
            PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_RULE_ID_NEW, ""),
            PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_RANK_RULE_NEW, 0));
        base.InitData();
    }

    protected override void DrawPage()
    {
        // With 11 teams and a window from 8 to 11, rows 0 to 2 show teams with places 9 to 11, and
        // rows 3 to 7 have none and show dashes.
        var (start, end) = LeaguePager.Window(Pager.Current, _maxRankingInfo, _rankingModel.Length);
        for (int row = 0; row < _maxRankingInfo; row++)
            DrawRow(row, start + row < end ? _rankingModel[start + row] : null, start + row + 1);
    }

    private void OnRanking(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError)
        {
            FailAndLeave(FailureWord(reply.Error));
            return;
        }
        var data = reply.ResponseData.Field("data");
        Loading.SetLoadingBGShowing(false);
        PXGameTools.SetText(_rankingDate, data.Field("date").AsText());
        _rankingIsShowAbandon = data.Field("isShowAbandon").AsBool();
        _table.Caption(Abandon).Color = _rankingIsShowAbandon ? Palette.Gold : Palette.Dim;
        var teams = data.GetArray("rank").OfType<JObject>().Select(OnlineLeagueRankingModel.From).ToArray();
        // The pages are set before Redraw, since DrawPage reads the pager's current page to choose
        // its teams.
        Pager.Reset(LeaguePager.PagesFor(teams.Length, _maxRankingInfo));
        if (teams.Length == 0)
        {
            LeaveWithNotice(PXSystemDefine.WORD_ID_LEAGUE_LEAGUE_NOT_FOUND, 1);
            return;
        }
        // Sorting before drawing is what gives unranked teams their place: after five ranked teams
        // the first unranked one shows 6.
        _rankingModel = OnlineLeagueRankingModel.Ordered(teams);
        Redraw();
        ListenForPaging(upDown: true);
    }

    /// <summary>A team's row, or a row of dashes; an unranked team shows its place, and the first three their medals.</summary>
    private void DrawRow(int row, OnlineLeagueRankingModel? team, int place)
    {
        // Rank stays text here: empty for no team, the place for an unranked one, otherwise the
        // server's rank. The medal below goes by this text, whichever of these it came from.
        string rank = team is null ? "" : team.Ranking == OnlineLeagueRankingModel.Unranked ? $"{place}" : team.Ranking;
        var medal = _rankingTexture[row];
        medal.Node.Active = rank is "1" or "2" or "3";
        // Rank "2" gives '2' - '1' = 1, the second colour. The test above lets only "1", "2" and
        // "3" through, so the index stays within the three medals.
        if (medal.Node.Active)
            medal.Color = Medals[rank[0] - '1'];
        // A medal stands in the same cell as the text, so the text is blank beside it; an empty
        // rank becomes dashes.
        string rankText = medal.Node.Active ? "" : rank.Length == 0 ? "--" : rank;
        if (team is null)
        {
            _table.WriteRow(row, rankText, "--", "--", "--", "--", "--", "--", "--", "--");
            return;
        }
        _table.WriteRow(row, rankText, team.TeamName, team.Points, team.TotalCount, team.WinCount, team.LossCount,
            team.WinSet, team.LossSet, team.AbandonSet);
    }
}
