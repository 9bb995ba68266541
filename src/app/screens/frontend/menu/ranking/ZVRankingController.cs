/*
 * Fills the ranking table from the server and keeps track of the page on show. InitData reads the
 * game and period from the game data board, empties the table and sends the request; the matching
 * reply goes through ShowRanking to page 1. Keys and the view's arrows both end in Turn, which
 * checks the range before ShowPage passes the rows to the view.
 */
using System.Globalization;

namespace Zuvo.Screens;

/// <summary>Asks the server for the ranking of the game and period on the game data board, and pages through it.</summary>
public sealed class ZVRankingController(ZVRankingView view) : MenuPage
{
    private ZVGameType _gameType;
    private int _limit = 10;
    private int _pageIndex = 1;
    private JArray _ranking = [];
    /// <summary>
    /// The request whose answer is awaited. Replies to others reach the same callback and are told
    /// apart by this.
    /// </summary>
    private SyncMessageData? _request;

    /// <summary>
    /// Rounds up, so 10 entries make 2 pages and 11 make 3. An empty ranking still counts as one
    /// page, which shows blank lines.
    /// </summary>
    private int PageTotal => Math.Max(1, (_ranking.Count + RankingRow.PageSize - 1) / RankingRow.PageSize);

    public static ZVRankingController AddTo(Node parent)
    {
        var node = parent.AddChild("Table");
        var view = new ZVRankingView(node.AddOptionPage("", select: ""));
        var table = node.Add(new ZVRankingController(view));
        // The view has to exist before the controller, which takes it in its constructor, so the
        // arrows are joined up only here.
        view.Turned += table.Turn;
        return table;
    }

    protected override void InitData()
    {
        _gameType = (ZVGameType)PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_RULE, 0);
        var period = (ZVRankingType)PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_RANKING_TYPE, 0);
        // With five lines to a page, 10 places fill two pages and 40 fill eight. Any other period
        // keeps the limit that was set before.
        _limit = period switch
        {
            ZVRankingType.StoreToday or ZVRankingType.StoreYesterday => 10,
            ZVRankingType.StoreThisMonth or ZVRankingType.StoreLastMonth => 40,
            _ => _limit,
        };
        view.SetSubject(_gameType, period);
        // Clears the rows of the last visit, which would otherwise stand under the new title until
        // the answer comes, or for good if the request fails.
        ShowRanking([]);

        ZVEventManager.RegisterEvent(EGameEvent.INPUT_UP, () => Turn(-1), this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_LEFT, () => Turn(-1), this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_DOWN, () => Turn(1), this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, () => Turn(1), this);
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
        _request = ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(
            PXSystemDefine.API_GET_RANKING,
            PXGameTools.GetNation(),
            PXGameTools.GetStoreId(),
            (int)_gameType,
            PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0),
            (int)period,
            _limit,
            Platform.Clock.UtcNow.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture));
    }

    // A late answer about the game or period chosen before must not fill this table.
    private void OnServerSyncCallback(PXSyncCallbackEventArgs reply)
    {
        if (reply.MessageData == _request && !reply.HasError)
            ShowRanking(reply.ResponseData.GetArray("Ranking"));
    }

    private void ShowRanking(JArray ranking)
    {
        _ranking = ranking;
        ShowPage(1);
    }

    private void Turn(int pages)
    {
        // A step past either end, or while the page is covered, is dropped without a sound.
        int page = _pageIndex + pages;
        if (IsCovered || page < 1 || page > PageTotal)
            return;
        PlayArrowSound();
        ShowPage(page);
    }

    private void ShowPage(int page)
    {
        _pageIndex = page;
        view.ShowPage(RankingRow.PageOf(_ranking, page, _gameType), page, PageTotal);
    }
}
