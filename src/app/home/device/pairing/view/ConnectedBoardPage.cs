/*
 * Shows the connected board's name, its network and address, and this device's own network. The
 * name is set on connection, while ShowNetwork and ShowOwnWifi fill in the rest as answers arrive.
 * ClearNetwork blanks those facts whenever they may be out of date.
 */
namespace Zuvo.Home;

/// <summary>The connected board and the state of its network.</summary>
public sealed class ConnectedBoardPage : WizardPage
{
    private readonly Label _name;
    private readonly Label _boardWifi;
    private readonly Label _ownWifi;
    private readonly Label _ip;
    private readonly Label _hint;
    /// <summary>
    /// Shares its place with the inherited Picture; ShowReachable keeps exactly one of the two
    /// active.
    /// </summary>
    private readonly Node _onlinePicture;

    internal ConnectedBoardPage(Node node) : base(node, "pairing.title.connected", PairingScene.Offline)
    {
        _onlinePicture = node.AddScene(PictureBox, PairingScene.Network);
        var card = AddBoardCard("H00101", out _name);
        _boardWifi = AddFact(card, 0, "pairing.boardWifi");
        _ownWifi = AddFact(card, 1, "pairing.ownWifi");
        _ip = AddFact(card, 2, "pairing.ip");
        _hint = node.AddLabel(HintBox, "", HintStyle);

        // The video of how a board joins a network stands beside the help, and the two buttons close up for it.
        var video = HelpButton with { X = HelpButton.X - HelpButton.Width - Metrics.Gap };
        // The row ends one gap before the video button. With a help button 100 wide at 900 and a
        // gap of 20, the video stands at 780, and a row starting at 40 is 720 wide.
        var buttons = ButtonRow with { Width = video.X - Metrics.Gap - ButtonRow.X };
        Disconnect = node.AddTextButton(buttons.Column(0, 2), "pairing.disconnect", icon: Icon.Close);
        ChangeWifi = node.AddTextButton(buttons.Column(1, 2), "H00099", icon: Icon.Wifi);
        Video = node.AddIconButton(video, Icon.Play, () => NativeTools.ShowWebView(AppSettings.Get("video.pairing")));
    }

    internal override IEnumerable<Node> Pictures => [Picture, _onlinePicture];

    public Button Disconnect { get; }

    public Button ChangeWifi { get; }

    public Button Video { get; }

    public void ShowBoard(string name) => _name.Text = name;

    /// <summary>
    /// Separate from ShowNetwork because this name is read in the background and may arrive later.
    /// </summary>
    public void ShowOwnWifi(string ssid) => _ownWifi.Text = OrDash(ssid);

    /// <param name="reachable">Whether the board is on this device's network.</param>
    public void ShowNetwork(string ssid, string address, bool reachable)
    {
        (_boardWifi.Text, _ip.Text) = (OrDash(ssid), OrDash(address));
        _boardWifi.Color = reachable ? Palette.Green : Palette.Orange;
        _hint.Text = reachable ? $"{Naming("H00119", "A00737")}\n{Naming("H00114", "H00099")}" : Naming("H00115", "H00099");
        ShowReachable(reachable);
    }

    public void ClearNetwork()
    {
        // The texts are emptied instead of passed through OrDash, so facts not yet known look
        // different from a status that reported none.
        _boardWifi.Text = _ownWifi.Text = _ip.Text = _hint.Text = "";
        ShowReachable(false);
    }

    private void ShowReachable(bool reachable)
    {
        // While the board is unreachable, the wizard's Next button offers the Wi-Fi search itself,
        // so this button is needed only once Next means going on.
        ChangeWifi.Node.Active = _onlinePicture.Active = reachable;
        Picture.Active = !reachable;
    }
}
