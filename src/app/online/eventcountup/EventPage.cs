namespace Zuvo.Online;

/// <summary>A screen of the event count-up: a page with the event's name, a spinner while it waits and the two-second alert strip.</summary>
public abstract class EventPage : MenuPage
{
    private readonly Node _loading;

    protected EventPage(Node node, string select = PXSystemDefine.WORD_ID_HINT_SELECT)
    {
        node.Active = false;
        Page = node.AddPage("event.title");
        Page.Backdrop.Glow = Palette.Gold;
        SelectHint = Page.Hints.Add(Key.Space, select);
        Page.Hints.Add(Key.B, PXSystemDefine.WORD_ID_HINT_BACK);
        _loading = Page.Body.AddChild("Loading");
        _loading.AddSpinner(new Box(880, 420, 160, 160));
        _loading.Active = false;
        Alert = EventCountUpAlertHintView.AddTo(Page.Body);
    }

    public EventCountUpAlertHintView Alert { get; }

    protected Page Page { get; }

    protected Label SelectHint { get; }

    public void SetLoadingImageShowing(bool showing) => _loading.Active = showing;

    /// <summary>Answers the replies of one path only, while the page is open.</summary>
    protected void OnReply(string api, Action<PXSyncCallbackEventArgs> handler) =>
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, reply =>
        {
            if (reply.MessageData.api == api)
                handler(reply);
        }, this);

    /// <summary>Tells of a failure, and leaves two seconds later.</summary>
    protected void FailAndLeave(string wordId)
    {
        SetLoadingImageShowing(false);
        ZVEventManager.UnregisterEvent(this);
        Alert.SetAlertHintWords(wordId.ToLocalization());
        Invoke(Close, 2);
    }

    protected static PXSyncManager Server => ZodoRovavGameCore.RequireSystem<PXSyncManager>();
}

/// <summary>The strip in which the event screens say what went wrong, for two seconds.</summary>
public sealed class EventCountUpAlertHintView(ZVCommonAlertHint strip) : Component
{
    private const float Seconds = 2;

    public static EventCountUpAlertHintView AddTo(Node parent)
    {
        var strip = ZVCommonAlertHint.AddTo(parent, new Box(360, 60, 1200, 90));
        return strip.Node.Add(new EventCountUpAlertHintView(strip));
    }

    /// <summary>A second message replaces the first and is shown for the full time.</summary>
    public void SetAlertHintWords(string text) => strip.SetAlertHintWords(text, Seconds);

    public void ForceCloseHint() => strip.HideAlertHint();
}
