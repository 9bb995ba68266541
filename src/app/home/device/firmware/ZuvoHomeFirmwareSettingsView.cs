namespace Zuvo.Home;

/// <summary>The widgets of the firmware page.</summary>
public sealed class ZuvoHomeFirmwareSettingsView : Component
{
    private static readonly Box Rows = new(Metrics.Margin, 170, 1200, 730);

    private readonly Node _loadingPanel;
    private readonly Label _loadingLabel;
    private readonly ZVUISwitchModule _remoteAccessSwitch;
    private readonly Shape _homeLamp;
    private readonly Shape _visionLamp;
    private readonly Node _commands;

    internal ZuvoHomeFirmwareSettingsView(Node root)
    {
        var page = root.AddHomePage("firmware.title");
        page.Backdrop.GlowBox = new Box(1100, -40, 960, 900);
        var body = page.Body;
        _commands = body.AddChild("Commands", Stage.Canvas);
        UpdateFirmware = AddRow(0, "firmware.update", Icon.Download, hasBar: true);
        UpdateImage = AddRow(1, "firmware.image", Icon.Settings, hasBar: true);
        Restart = AddRow(2, "firmware.restart", Icon.Refresh);
        LedTest = AddRow(3, "firmware.led", Icon.Light);
        RemoteAccess = AddRow(4, "H00325", Icon.Globe);
        RemoteAccess.Status.Node.Size -= new Vector2(240, 0);
        _remoteAccessSwitch = new ZVUISwitchModule(_commands, new Box(Rows.Right - 248, Rows.Row(4, 5).Center.Y - 30, 220, 60));

        _loadingPanel = body.AddCard(Rows);
        _loadingPanel.AddSpinner(_loadingPanel.LocalBox.Middle(160, 160).Offset(0, -80));
        _loadingLabel = _loadingPanel.AddLabel(new Box(64, 420, Rows.Width - 128, 120), "", Styles.Message);

        body.AddHomeBoard(new Box(1332, 160, 500, 500), Palette.Blue);
        var lamps = body.AddCard(new Box(1308, 700, 548, 200));
        _homeLamp = AddLamp(lamps, 0, "firmware.home");
        _visionLamp = AddLamp(lamps, 1, "firmware.vision");
        Back = body.AddBackButton();
    }

    public ServiceRow UpdateFirmware { get; }

    public ServiceRow UpdateImage { get; }

    public ServiceRow Restart { get; }

    public ServiceRow LedTest { get; }

    public ServiceRow RemoteAccess { get; }

    public Button Back { get; }

    public (SKColor Home, SKColor Vision) State => (_homeLamp.Color, _visionLamp.Color);

    public void SetState(SKColor home, SKColor vision) => (_homeLamp.Color, _visionLamp.Color) = (home, vision);

    public bool GetToggleState() => _remoteAccessSwitch.Value;

    public void SetToggleState(bool on)
    {
        RemoteAccess.Button.Label.Say(on ? "H00324" : "H00325");
        _remoteAccessSwitch.IsOn(on);
    }

    public void ShowLoading(string text) => (_loadingLabel.Text, _loadingPanel.Active, _commands.Active) = (text, true, false);

    public void HideLoading() => (_loadingPanel.Active, _commands.Active) = (false, true);

    private static Shape AddLamp(Node card, int index, string caption)
    {
        var line = card.LocalBox.Inset(36, 24).Row(index, 2, gap: 0);
        card.AddText(line with { X = 108, Width = line.Width - 72 }, caption, Styles.Body);
        var glowing = Surfaces.Solid(SKColors.White) with { Glow = new Glow(SKColors.White.Faded(0.6f), 10) };
        return card.AddShape((line with { Width = 40 }).Middle(40, 40), glowing);
    }

    private ServiceRow AddRow(int index, string caption, Icon icon, bool hasBar = false)
    {
        var row = Rows.Row(index, 5);
        var well = _commands.AddShape(row with { X = row.X + 544, Width = row.Width - 544 }, Surfaces.Well).Node;
        return new ServiceRow(
            _commands.AddTextButton(row with { Width = 520 }, caption, icon: icon),
            well.AddLabel(new Box(28, 0, well.Size.X - 56, hasBar ? 84 : row.Height), "–", Styles.Name),
            hasBar ? well.AddProgressBar(new Box(28, 82, well.Size.X - 56, 22), color: Palette.Green) : null);
    }
}
