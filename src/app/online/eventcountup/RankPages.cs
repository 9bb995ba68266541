/*
 * Pages through a rank list with a fixed set of eight row views that are made once and refilled on
 * every change. Show takes a new list with its marked match ids and picks the page, Step moves
 * within that list, and both end in Fill, which alone writes to the views.
 */
using System.Globalization;

namespace Zuvo.Online;

/// <summary>A rank list shown eight rows a page, with the rows of some matches marked as the player's own.</summary>
public sealed class RankPages
{
    public const int RowsPerPage = 8;

    private readonly EventCountUpRankListUIView[] _rows;
    private EventCountUpRankListModel[] _list = [];
    private HashSet<string> _marked = [];

    /// <summary>Makes the rows of a page under <paramref name="parent"/>, from the top down.</summary>
    public RankPages(AssetBundleLifeCycle assets, Node parent, float top, float step)
    {
        _rows = new EventCountUpRankListUIView[RowsPerPage];
        for (int index = 0; index < RowsPerPage; index++)
        {
            var row = assets.Instantiate<EventCountUpRankListUIView>(EventCountUpRankListUIView.Address, parent);
            row.Node.Name = $"RankListUIView{index + 1}";
            row.Node.Position = new Vector2(64, top + (step * index));
            _rows[index] = row;
        }
    }

    public int CurrentPage { get; private set; } = 1;

    /// <summary>
    /// Rounds up, so 17 rows give (17 + 7) / 8 = 3 pages. An empty list still has one page, which
    /// keeps the range in Show's clamp valid.
    /// </summary>
    public int TotalPage => Math.Max(1, (_list.Length + RowsPerPage - 1) / RowsPerPage);

    public string PageLabel => string.Create(CultureInfo.InvariantCulture, $"{CurrentPage}/{TotalPage}");

    /// <summary>The page on which a place stands, from 1.</summary>
    public static int PageOf(int ranking) => (Math.Max(ranking, 1) - 1) / RowsPerPage + 1;

    public void Show(EventCountUpRankListModel[] list, int page = 1, IEnumerable<string>? markedMatches = null)
    {
        (_list, _marked) = (list, [.. markedMatches ?? []]);
        // Clamped only after the new list is in place, since TotalPage is worked out from it. A
        // page past the end shows the last one.
        CurrentPage = Math.Clamp(page, 1, TotalPage);
        Fill();
    }

    /// <summary>Turns a page, if there is one that way; true when it did.</summary>
    public bool Step(int by)
    {
        int page = CurrentPage + by;
        // A refused step leaves the page and the views untouched.
        if (page < 1 || page > TotalPage)
            return false;
        CurrentPage = page;
        Fill();
        return true;
    }

    private void Fill()
    {
        int start = RowsPerPage * (CurrentPage - 1);
        foreach (var (index, view) in _rows.Index())
        {
            view.SetRankListBG("eventcountup_ranking_playerbg" + (index % 2));
            // A short last page hides its spare views: with 17 rows, page 3 starts at index 16,
            // fills one view and hides seven. The views are reused, so a filled one must be made
            // active again below.
            if (_list.ElementAtOrDefault(start + index) is not { } row)
            {
                view.Node.Active = false;
                continue;
            }
            view.Node.Active = true;
            if (_marked.Contains(row.matchId))
                view.SetSelfRankList();
            view.SetRanking(row.ranking.ToString(CultureInfo.InvariantCulture));
            view.SetPlayerName(EventBoard.DisplayName(row.playerId, row.playerName));
            view.SetScore(row.score);
            view.SetArea(row.city);
            view.SetStoreName(row.storeName);
            // A date that cannot be parsed is shown just as it was stored.
            view.SetDate(DateTime.TryParse(row.localCreateAt, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)
                ? string.Format(CultureInfo.InvariantCulture, "{0:yyyy/MM/dd HH:mm}", date)
                : row.localCreateAt);
        }
    }
}
