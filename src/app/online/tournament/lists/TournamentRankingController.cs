/*
 * Fetches a division's standings and pages through them in a fixed table of seven rows. InitData
 * empties the table and sends the request; OnRanking checks the reply, sorts the entries with
 * Ordered, sets the page count and starts paging. DrawPage then fills the rows from _rankingModel
 * for the pager's current page. A failed request, a stage without standings or a knockout that is
 * not ready leaves the page with a notice instead.
 */
using System.Globalization;
using ZVTournament;

namespace Zuvo.Online;

/// <summary>
/// The standings of the chosen division's knockout stage, seven entries a page: rank, players, store, average and MPR.
/// Ranked entries come first in the order of their rank, then the unranked in the order they came. The round-robin stage
/// has no standings here: it says so and goes back.
/// </summary>
public sealed class TournamentRankingController : LeagueListPage
{
    public const int MAX_ROW_PER_PAGE = 7;
    public const string EmptyColumnString = "--";
    private const int MaxNames = 2;
    /// <summary>
    /// Indexed by rank less one, so it needs one colour for each rank that SetRankingRow gives a
    /// medal.
    /// </summary>
    private static readonly SKColor[] Medals = [Palette.Gold, new(0xFFC9D3E6), new(0xFFD08A4E)];

    private readonly LeagueTable _table;
    private readonly IconView[] _rankTexture;
    private ZVTournamentBoardNumber _boardNumber = null!;
    private TournamentRankingModel[] _rankingModel = [];

    private TournamentRankingController(Node node) : base(node, title: "tournament.heading")
    {
        _table = new LeagueTable(Page.Body, new Box(Metrics.Margin, 170, 1792, 720), MAX_ROW_PER_PAGE, 90,
            ("tournament.rank.rank", 0.8f), ("tournament.rank.players", 3), ("tournament.rank.store", 2), ("tournament.rank.avg", 1), ("tournament.rank.mpr", 1));
        // The first label found in the players column keeps its style; the rest take the name
        // style at size 34.
        _table.Column(1).FindAll<Label>(includeInactive: true).Skip(1).ToList().ForEach(label => label.Style = Styles.Name.Sized(34).Centered());
        _rankTexture = new IconView[MAX_ROW_PER_PAGE];
        for (int row = 0; row < MAX_ROW_PER_PAGE; row++)
        {
            // Each medal sits in the middle of its row's rank cell, over the text, which is why
            // SetRankingRow blanks that text when the medal shows.
            var cell = _table.Cell(0, row).Node.Box;
            _rankTexture[row] = _table.Column(0).AddIcon(cell.Middle(60, 60), Icon.Medal, Palette.Gold);
            _rankTexture[row].Node.Name = "NoRankPicture";
            _rankTexture[row].Node.Active = false;
        }
        _boardNumber = ZVTournamentBoardNumber.AddTo(Page.Body, TournamentChoice.BoardBox);
        TournamentChoice.Watch(Loading);
    }

    public IReadOnlyList<TournamentRankingModel> Entries => _rankingModel;

    public static TournamentRankingController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(TournamentRankingController));
        return node.Add(new TournamentRankingController(node));
    }

    /// <summary>Ranked entries by the number of their rank, then the unranked; entries of one rank keep their order.</summary>
    public static TournamentRankingModel[] Ordered(IEnumerable<TournamentRankingModel> entries)
    {
        var all = entries.ToArray();
        // Ranks are compared as numbers, so "2" comes before "10". A rank that is no number counts
        // as the largest value: "10", "", "x", "2" become "2", "10", "x", "". OrderBy is stable,
        // which keeps entries of equal rank in the order they came.
        return [.. all.Where(entry => entry.ranking.Length > 0).OrderBy(entry => long.TryParse(entry.ranking, CultureInfo.InvariantCulture, out long rank) ? rank : long.MaxValue),
            .. all.Where(entry => entry.ranking.Length == 0)];
    }

    /// <summary>A line as shown: the rank picture's name ("rank_1" to "rank_3", or empty), then rank, players, store, average, MPR.</summary>
    public (string Picture, string[] Texts) Line(int row) =>
        (_rankTexture[row].Node.Active ? _rankTexture[row].Node.Name : "", [.. Enumerable.Range(0, 5).Select(column => _table.Cell(column, row).Text)]);

    protected override string NotFoundWord => PXSystemDefine.WORD_ID_TOURNAMENT_NOT_FOUND;

    protected override void InitData()
    {
        new ZVGameMenuBackButtonHintArgs(true).SendEvent();
        // Entries, pages and rows are emptied before the request, so the standings of an earlier
        // division do not show while the reply is awaited.
        _rankingModel = [];
        Pager.Reset(1);
        for (int row = 0; row < MAX_ROW_PER_PAGE; row++)
            ClearRankingRow(row);
        ShowPaging(false);
        TournamentChoice.ShowHeader(Page);
        _boardNumber.SetBoardNumber();
        (Lamps.Target | Lamps.Cancel | Lamps.LeftRight | Lamps.UpDown).Light();
        if (TournamentChoice.IsRoundRobinStage)
        {
            // The standings of the groups are not kept by the server in this form.
            FailAndLeave(PXSystemDefine.WORD_ID_TOURNAMENT_NOT_FOUND, color: LeagueColors.White);
            // Leaving early still runs the base set-up, as the normal path does; only the request
            // is skipped.
            base.InitData();
            return;
        }
        Loading.SetLoadingBGShowing(true);
        Ask(PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_RANKING, OnRanking,
            TournamentChoice.Tournament.tournamentId, TournamentChoice.Division.groupId, TournamentChoice.Group.rrId);
        base.InitData();
    }

    protected override void DrawPage()
    {
        var (start, end) = LeaguePager.Window(Pager.Current, MAX_ROW_PER_PAGE, _rankingModel.Length);
        for (int row = 0; row < MAX_ROW_PER_PAGE; row++)
        {
            // Rows past the last entry are cleared, or they would keep the page before. With ten
            // entries, the second page fills rows 0 to 2 and clears rows 3 to 6.
            if (start + row < end)
                SetRankingRow(row, _rankingModel[start + row]);
            else
                ClearRankingRow(row);
        }
    }

    private void OnRanking(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError)
        {
            Log.Error($"Tournament ranking: {reply.Error}");
            FailAndLeave(FailureWord(reply.Error));
            return;
        }
        Loading.SetLoadingBGShowing(false);
        // Only an isEliminationReady that is present and false turns the player away; a reply
        // without the field goes on to the standings.
        if (TournamentChoice.IsKnockoutStage && reply.ResponseData.Field("isEliminationReady") is { } ready && !ready.AsBool(true))
        {
            FailAndLeave(PXSystemDefine.WORD_ID_TOURNAMENT_NOT_FOUND, color: LeagueColors.White);
            return;
        }
        // Elements of the data array that are not objects are skipped. The entries must be in
        // place before the page count is taken from them and the table is redrawn.
        _rankingModel = Ordered(reply.ResponseData.GetArray("data").OfType<JObject>().Select(Json.Read<TournamentRankingModel>));
        Pager.Reset(LeaguePager.PagesFor(_rankingModel.Length, MAX_ROW_PER_PAGE));
        Redraw();
        ListenForPaging(upDown: true);
    }

    private void SetRankingRow(int row, TournamentRankingModel entry)
    {
        var medal = _rankTexture[row];
        // The rank must be exactly one of these texts. "01" sorts as 1 in Ordered but is written
        // as text, without a medal.
        medal.Node.Active = entry.ranking is "1" or "2" or "3";
        medal.Node.Name = medal.Node.Active ? $"rank_{entry.ranking}" : "NoRankPicture";
        if (medal.Node.Active)
            medal.Color = Medals[entry.ranking[0] - '1'];
        string names = string.Join(" / ", (entry.playerName ?? []).Take(MaxNames).Select(TournamentChoice.Decode));
        // The rank cell is empty beside a medal, shows the rank from "4" on, and "--" for an
        // unranked entry. At most two names are joined, as in "A / B", and a missing list gives an
        // empty cell.
        _table.WriteRow(row, medal.Node.Active ? "" : entry.ranking.Length > 0 ? entry.ranking : EmptyColumnString, names, entry.storeName,
            Or(entry.avg), Or(entry.mpr));
    }

    private void ClearRankingRow(int row)
    {
        _rankTexture[row].Node.Active = false;
        _table.WriteRow(row, EmptyColumnString, "", EmptyColumnString, EmptyColumnString, EmptyColumnString);
    }

    /// <summary>
    /// Average and MPR may be missing from an entry; null and empty text both show as "--".
    /// </summary>
    private static string Or(string? text) => string.IsNullOrEmpty(text) ? EmptyColumnString : text;
}
