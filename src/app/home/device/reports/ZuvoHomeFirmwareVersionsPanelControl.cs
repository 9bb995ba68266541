namespace Zuvo.Home;

/// <summary>The panel with the versions of the board's software, which are read each time it is shown.</summary>
public sealed class ZuvoHomeFirmwareVersionsPanelControl(Label[] versions, Node loading) : Component, ILink
{
    private const string Target = "backend_target_major_version";

    /// <summary>Members of the board's reply. The first two stand large, and the components in a list.</summary>
    private static readonly (string Member, string Caption)[] Rows =
    [
        ("major_version", "tools.version.installed"),
        (Target, "tools.version.target"),
        ("loader_version", "Loader"),
        ("dart_vision_version", "Vision"),
        ("zuvohome_version", "Zuvo Home"),
        ("zuvoserver_version", "Zuvo Server"),
        ("watchdog_version", "Watchdog"),
        ("webrtc_version", "WebRTC"),
    ];

    private Action? _back;
    private int _showings;

    public void Show()
    {
        int showing = ++_showings;
        Node.Active = loading.Active = true;
        foreach (var label in versions)
            label.Text = "";
        ZuvoHomeLocalServer.GetFirmwareVersions(reply =>
        {
            if (showing == _showings && IsActiveAndEnabled)
                ShowVersions(reply);
        });
    }

    public void Hide()
    {
        ZuvoHomeSound.Back();
        Node.Active = false;
        _back?.Invoke();
    }

    /// <summary>Adds to what runs when the panel is left; the same action is held once.</summary>
    public void BackEvent(Action back) => _back = _back - back + back;

    /// <summary>A version as it is shown; null when the reply lacks it.</summary>
    private static string? Read(JToken? reply, string member) => (reply as JObject)?[member] switch
    {
        JObject target when member == Target => target.HasField("errorCode") ? Read(target, "version") : null,
        var version => version?.AsText("NONE"),
    };

    [Template(HomePages.FirmwareVersions)]
    private static void Build(Node root)
    {
        var body = root.AddToolPage("H00361").Body;
        var content = ToolLayout.Content.Inset(0, 20);
        var labels = new List<Label>();
        foreach (var (row, (_, caption)) in Rows[..2].Index())
        {
            var card = body.AddCard((content with { Width = 760 }).Row(row, 2), caption);
            labels.Add(card.AddLabel(card.LocalBox.Inset(40, 70).Offset(0, 24), "", Styles.Number.Sized(200) with { Marks = false }));
        }
        var list = body.AddCard(content with { X = 848, Width = 1008 }, "tools.version.components");
        labels.AddRange(Rows[2..].Select((row, i) => list.AddFact(new Box(32, 84 + (i * 100), 944, 100), row.Caption)));

        var panel = root.Add(new ZuvoHomeFirmwareVersionsPanelControl([.. labels], body.AddBusyHint(content)));
        body.AddBackButton().Clicked = panel.Hide;
    }

    private void ShowVersions(JObject? reply)
    {
        loading.Active = false;
        var texts = Array.ConvertAll(Rows, row => Read(reply, row.Member));
        if (texts.Contains(null))
        {
            HomeAlerts.Tell(HomeAlerts.NoAnswer, button: HomeAlerts.Ok);
            return;
        }
        foreach (var (label, text) in versions.Zip(texts))
            label.Text = text;
    }
}
