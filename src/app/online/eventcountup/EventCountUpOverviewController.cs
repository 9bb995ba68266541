/*
 * Loads the events in a chain of server replies and lists them. InitData opens the cache and asks
 * which cached events are finished; OnFinished deletes their files and requests the current
 * overview; OnOverview keeps the new list and starts the picture download, which fills the rows at
 * its end. An error in either reply leads to ShowOffline and the cached list. A chosen row writes
 * the event into PXGameData and then calls Chosen.
 */
namespace Zuvo.Online;

/// <summary>
/// The events open to this machine. The list is kept, so that without a network the cached one is shown; finished events lose
/// their files, and every gift picture is on disk before the list shows.
/// </summary>
public sealed class EventCountUpOverviewController : EventListPage
{
    private OverviewCache? _cache;
    private EventCountUpOverviewModel[] _events = [];
    private TaskHandle _gifts = TaskHandle.Ended;
    /// <summary>
    /// Good for one showing: ShowAgain sets it and InitData clears it, so a later plain Show loads
    /// from the server again.
    /// </summary>
    private bool _again;

    private EventCountUpOverviewController(Node node) : base(node) { }

    /// <summary>Where an event has been chosen: to its divisions, or to its one division's menu.</summary>
    public Action<EventCountUpOverviewModel>? Chosen { get; set; }

    public IReadOnlyList<EventCountUpOverviewModel> Events => _events;

    public static EventCountUpOverviewController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(EventCountUpOverviewController));
        return node.Add(new EventCountUpOverviewController(node));
    }

    /// <summary>Shows the list in memory again, without asking the server.</summary>
    public void ShowAgain()
    {
        _again = true;
        Show();
    }

    protected override void InitData()
    {
        new ZVGameMenuBackButtonHintArgs(true).SendEvent();
        Page.Title.Say("event.title");
        if (_again)
        {
            _again = false;
            // Rows that still exist are reused and merely armed again, since _events has not
            // changed.
            InitOverview(fresh: false);
            base.InitData();
            return;
        }
        _cache = OverviewCache.Open(PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0));
        // Old rows go before anything is requested, so no button can point by index into a list
        // that a reply replaces.
        ClearRows();
        SetLoadingImageShowing(true);
        // Both handlers are registered before the first request goes out, so its reply finds them.
        OnReply(PXSystemDefine.API_QUALIFIER_GET_QUALIFIER_IS_FINISHED, OnFinished);
        OnReply(PXSystemDefine.API_QUALIFIER_GET_QUALIFIER_OVERVIEW, OnOverview);
        var cached = _cache.Events;
        // With nothing cached there is nothing to clean up, so the first request is skipped and
        // the overview is asked for directly.
        if (cached.Length == 0)
            GetQualifierOverview();
        else
            Server.SendImmediately(PXSystemDefine.API_QUALIFIER_GET_QUALIFIER_IS_FINISHED, Json.Write(cached.Select(e => e.qualifierId)));
    }

    private static void GetQualifierOverview() =>
        Server.SendImmediately(PXSystemDefine.API_QUALIFIER_GET_QUALIFIER_OVERVIEW, PXGameTools.GetStoreId(), PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0));

    private void OnFinished(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError)
        {
            ShowOffline(reply.Error);
            return;
        }
        var finished = reply.ResponseData.GetArray("data").Select(id => id.AsText()).ToHashSet();
        // Only events in the cache are touched, as their divisions are known from there. With A
        // and B cached and B reported finished, B's divisions lose their files and A's stay. This
        // must run before OnOverview replaces the cached list.
        var events = _cache!.Events.Where(e => finished.Contains(e.qualifierId));
        EventFolder.DeleteDivisions(events.SelectMany(e => e.group).Select(division => division.groupId));
        GetQualifierOverview();
    }

    private void OnOverview(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError)
        {
            ShowOffline(reply.Error);
            return;
        }

        // Read first and keep after: a reply that cannot be read leaves the good list in place.
        if (OverviewCache.Parse(Json.Write(reply.ResponseData["qualifiers"])) is not { } events)
        {
            Log.Error("Event overview: the data is malformed and cannot be read.");
            FailAndLeave(PXSystemDefine.WORD_ID_THERE_IS_NO_NETWORK);
            return;
        }
        // An empty list is kept as well, so events that are gone do not come back from the cache
        // later.
        _cache!.Keep(events);
        if (events.Length == 0)
        {
            Log.Error("Event overview: there is no count-up event to take part in.");
            FailAndLeave(PXSystemDefine.WORD_ID_QUALIFIER_NOT_FOUND);
            return;
        }
        _events = events;
        // A download still running for an earlier list would otherwise go on beside the new one
        // and fill the rows a second time.
        _gifts.Kill();
        _gifts = StartTask(DownloadGiftImage());
    }

    private void ShowOffline(string? error)
    {
        Log.Error("myArgs.Error -> " + error);
        // No pictures are fetched on this path; the cached events are listed as they are.
        _events = _cache!.Events;
        if (_events.Length > 0)
            InitOverview(fresh: true);
        else
            FailAndLeave(PXSystemDefine.WORD_ID_THERE_IS_NO_NETWORK);
    }

    /// <summary>
    /// Works through the gifts one after another as a task. A gift without a usable file name is
    /// passed over, but one failed download ends the task and leaves the page without a list.
    /// </summary>
    private IEnumerator<Wait> DownloadGiftImage()
    {
        foreach (var division in _events.SelectMany(e => e.group))
        {
            foreach (var gift in division.gift)
            {
                if (EventFolder.GiftFile(division.groupId, gift) is not { } file)
                    continue;
                // A picture is reused only if its hash matches the server's, so a changed or
                // damaged file is loaded anew. The wait for the next frame spreads the hashing of
                // many files.
                if (File.Exists(file) && ZVCommonGameTools.GetMD5HashFromFile(file) == gift.md5)
                {
                    yield return Wait.NextFrame;
                    continue;
                }
                var download = HttpTransfer.Get(gift.url);
                yield return download.Done;

                // An error page is no picture: only a successful reply is kept.
                if (!download.Succeeded || download.Status is < 200 or >= 300)
                {
                    FailAndLeave(PXSystemDefine.WORD_ID_QUALIFIER_NOT_FOUND);
                    yield break;
                }
                // CreateLocalPath makes only the common Gift folder. A picture cup.png of division
                // 7 needs Gift/7 below it, which is created here.
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllBytes(file, download.Bytes);
            }
        }
        InitOverview(fresh: true);
    }

    private void InitOverview(bool fresh) =>
        Fill([.. _events.Select(e => (e.name, e.description))], "0verviewBTN", ButtonClickEvent, fresh);

    private void ButtonClickEvent(int index)
    {
        PlayRedSound();
        // The index is valid because the rows were made from _events in the same order.
        var chosen = _events[index];
        Hide();
        // Written before Chosen runs, since the pages it opens read these values; the menu, for
        // one, takes its description and group length from here.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_QUALIFIER_ID, chosen.qualifierId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_QUALIFIER_NAME, chosen.name);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_QUALIFIER_END_DATE, chosen.endDate);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_QUALIFIER_DESCRIPTION, chosen.description);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_QUALIFIER_GROUP_LENGTH, chosen.group.Length);
        Chosen?.Invoke(chosen);
    }

    protected override void OnButtonHoverSound(Node from, Key arrow)
    {
        // The row count applies to both arrows: with a single row the focus cannot move, so
        // neither makes a sound.
        if (arrow is Key.Up or Key.Down && RowCount > 1)
            PlayArrowSound();
    }
}
