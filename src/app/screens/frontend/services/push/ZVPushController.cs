namespace Zodorovav.Push;

/// <summary>Shows the push server's messages in turn over whatever screen is up, and turns its remote logins into card scans.</summary>
public sealed class ZVPushController(Node pushObj, Label pushMessage) : Component
{
    /// <summary>Far more than a card holds; a longer id is no card's.</summary>
    private const int MostCardIdLength = 256;

    private const float DurationTimes = 7;
    private const double PollSeconds = 0.1;

    /// <summary>A message locks the keys while it is up, so a duration beyond this is taken for a mistake.</summary>
    private const float LongestDuration = 3600;

    /// <summary>Messages may come faster than they are shown, or never fall due.</summary>
    private const int MostWaiting = 200;

    private readonly Queue<ZVPushModel> _pushQueue = [];
    private ZVPushServerClient? _server;

    public static ZVPushController AddTo(Node parent, int depth)
    {
        var layer = parent.AddPanel(Stage.Canvas, depth: depth).Named("Push").Node;
        var panel = layer.AddChild("Message", Stage.Canvas);
        panel.Active = false;
        panel.FadesIn();

        // The screen around the card is dimmed, so that the words the card half hides read as set aside, yet it can still be
        // touched; only what the card hides is out of reach.
        panel.AddShape(panel.LocalBox, Surfaces.Veil);
        var card = panel.AddChild("Card", Stage.Canvas.Middle(1480, 440));
        card.Add<HitArea>();
        card.AddShape(card.LocalBox, Surfaces.Lit(Palette.Blue));
        card.AddEmblem(new Box(48, 80, 280, 280), Icon.Chat, Palette.Blue);
        card.AddText(new Box(376, 40, 1040, 64), "push.title", Styles.Heading.In(Palette.Blue));
        card.AddRule(new Box(376, 116, 1040, 2));
        var text = card.AddLabel(new Box(376, 136, 1040, 268), "", Styles.Message.Sized(56).Left() with { Marks = false });
        return layer.Add(new ZVPushController(panel, text));
    }

    public void GlobalMatchServerCallback(GlobalMatchCommandModel message)
    {
        switch (message)
        {
            case { cmd: "connected", Succeeded: true }:
                _server?.Send_Register();
                break;
            case { cmd: "notify", Succeeded: true, data: JObject data }:
                Enqueue(ZVPushModel.Read(data));
                break;
            case { cmd: "remoteCardLogin", data: JObject login }:
                ZVSoundService.PlayReadCardSound();
                new PXCardScanEventArgs(login.ReadText("cardId", MostCardIdLength)).SendEvent();
                break;
        }
    }

    protected override void OnStarted()
    {
        _server = ZodoRovavGameCore.GetSystem<ZVPushServerClient>();
        _server?.RegisterServerCallback(GlobalMatchServerCallback);
        _server?.Connect();
        StartTask(ShowPushMessages(), "ShowPushMessage");
    }

    protected override void OnDestroyed()
    {
        _server?.UnregisterServerCallback();
        Input.KeysEnabled = true;
    }

    private void Enqueue(ZVPushModel message)
    {
        if (Platform.Clock.UtcNow < message.StartTime)
            ZVDebuger.Log("The push message is not due yet : " + message.StartTime?.ToString(ZVPushModel.TimeFormat));
        _pushQueue.Enqueue(message);
        if (_pushQueue.Count > MostWaiting)
            ZVDebuger.LogWarning($"Too many push messages are waiting; the oldest is dropped: {_pushQueue.Dequeue().Message}");
    }

    private IEnumerator<Wait> ShowPushMessages()
    {
        while (true)
        {
            if (TakeDueMessage() is not { } message)
            {
                yield return Wait.Seconds(PollSeconds);
                continue;
            }
            ZVDebuger.Log("msg : " + message.Message);
            pushMessage.Text = message.Message;
            SetShowing(true);
            yield return Wait.Seconds(message.Duration is > 0 and <= LongestDuration ? message.Duration : DurationTimes);
            SetShowing(false);
        }
    }

    /// <summary>The first message if its time has come. An early one goes to the back of the queue, and a late one is dropped.</summary>
    private ZVPushModel? TakeDueMessage()
    {
        if (!_pushQueue.TryDequeue(out var message))
            return null;
        var now = Platform.Clock.UtcNow;
        if (now < message.StartTime)
            _pushQueue.Enqueue(message);
        else if (now >= message.EndTime)
            ZVDebuger.Log("The push message is past its time : " + message.EndTime?.ToString(ZVPushModel.TimeFormat));
        else
            return message;
        return null;
    }

    private void SetShowing(bool showing)
    {
        Input.KeysEnabled = !showing;
        pushObj.Active = showing;
        new ZVHandlePushServerMessageArgs(showing).SendEvent();
    }
}
