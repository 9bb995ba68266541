namespace Zuvo.Online;

/// <summary>
/// A screen of the league menus: a page under the league's name, the loading picture while it waits for the server, and the
/// notice panel. While the picture is up the screen takes no keys; a reply that fails tells why in red and leaves.
/// </summary>
public abstract class LeaguePage : MenuPage
{
    /// <summary>The tag of the wait for the resume outbox, which a league list lets drain before it asks for its rows.</summary>
    public const string WaitSendLocalSaveData = nameof(WaitSendLocalSaveData);

    /// <param name="alertBox">Where the notices stand, for a page whose panels reach into their usual place.</param>
    protected LeaguePage(Node node, string select = PXSystemDefine.WORD_ID_HINT_SELECT, string title = "league.title", Box? alertBox = null)
    {
        node.Active = false;
        Page = node.AddPage(title);
        Page.Backdrop.Glow = LeagueColors.Red;
        SelectHint = Page.Hints.Add(Key.Space, select);
        SelectHint.Node.Active = select.Length > 0;
        Page.Hints.Add(Key.B, PXSystemDefine.WORD_ID_HINT_BACK);
        Loading = OnlineLeagueLoadingImageView.AddTo(node, watched: false);
        Alert = OnlineLeagueAlertHintView.AddTo(node, alertBox);
        TakesBackKey = () => Loading.IsShowing || IsLeaving;
    }

    public OnlineLeagueAlertHintView Alert { get; }

    public OnlineLeagueLoadingImageView Loading { get; }

    /// <summary>A failure is being told and the screen leaves by itself.</summary>
    public bool IsLeaving => IsInvoking(nameof(Leave));

    protected Page Page { get; }

    protected Label SelectHint { get; }

    protected static PXSyncManager Server => ZodoRovavGameCore.RequireSystem<PXSyncManager>();

    /// <summary>The league's name as the title, and the division's in the pill when the league has several.</summary>
    protected void ShowLeagueTitle(bool withDivision)
    {
        Page.Title.Say(PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_NAME_NEW, ""));
        bool several = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_LENGTH, 0) != 1;
        Page.Pill.Label.Say(withDivision && several ? PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_NAME_NEW, "") : "");
    }

    /// <summary>Answers the replies of one path only, while the page is open.</summary>
    protected void OnReply(string api, Action<PXSyncCallbackEventArgs> handler) =>
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, reply =>
        {
            if (reply.MessageData.api == api)
                handler(reply);
        }, this);

    /// <summary>Sends a call and answers its reply; a call that cannot even be made counts as failed at once.</summary>
    protected void Ask(string api, Action<PXSyncCallbackEventArgs> handler, params IReadOnlyList<object?> args)
    {
        OnReply(api, handler);
        if (Server.SendImmediately(api, args) is not null)
            return;
        Log.Error($"League: the call {api} cannot be made.");
        OnUnsent(api);
    }

    /// <summary>What a call that could not be made leads to: a notice, and the way back.</summary>
    protected virtual void OnUnsent(string api) => FailAndLeave(NotFoundWord);

    /// <summary>The competition's word for a list that could not be had: the league's, unless a page says another.</summary>
    protected virtual string NotFoundWord => PXSystemDefine.WORD_ID_LEAGUE_LEAGUE_NOT_FOUND;

    /// <summary>Asks once the resume outbox has sent all it holds, however long that takes.</summary>
    protected void AfterOutbox(Action ask)
    {
        Tasks.Kill(WaitSendLocalSaveData);
        StartTask(WaitForOutbox(ask), WaitSendLocalSaveData);
    }

    /// <summary>Tells of a failure in the league red, and leaves a little later.</summary>
    protected void FailAndLeave(string wordId, float alertSeconds = 2, float leaveAfter = 2, SKColor? color = null)
    {
        ZVEventManager.UnregisterEvent(this);
        Alert.SetAlertHintWords(null, wordId.ToLocalization(), alertSeconds, color ?? LeagueColors.Red);
        Loading.SetLoadingBGShowing(false);
        Invoke(Leave, leaveAfter);
    }

    /// <summary>Leaves a frame later, handing a notice to the screen it returns to.</summary>
    protected void LeaveWithNotice(string wordId, float seconds)
    {
        ZVEventManager.UnregisterEvent(this);
        HandedNotice = (wordId, seconds);
        Invoke(Leave, 0);
    }

    /// <summary>A notice that the screen left with, for the screen that comes back; taken once.</summary>
    public (string WordId, float Seconds)? TakeNotice()
    {
        var notice = HandedNotice;
        HandedNotice = null;
        return notice;
    }

    private (string WordId, float Seconds)? HandedNotice { get; set; }

    /// <summary>The word for a failed list request: no network, or nothing found.</summary>
    protected string FailureWord(string? error) => error switch
    {
        "Response is empty" or "Unable to complete SSL connection" or "Cannot resolve destination host" => PXSystemDefine.WORD_ID_THERE_IS_NO_NETWORK,
        _ => NotFoundWord,
    };

    protected override void OnDisabled()
    {
        base.OnDisabled();
        CancelInvoke(nameof(Leave));
        Tasks.Kill(WaitSendLocalSaveData);
    }

    /// <summary>Leaves as the back key does, without its sound.</summary>
    protected virtual void Leave() => Close();

    private static IEnumerator<Wait> WaitForOutbox(Action ask)
    {
        yield return Wait.Until(() => (ZodoRovavGameCore.GetSystem<ZVLocalSaveController>()?.LocalDataCount ?? 0) == 0);
        ask();
    }
}
