namespace Zuvo.Home;

/// <summary>
/// The networks that the board sees, in its own order. The one that it is on stands fixed above them, and their list is a row
/// shorter then; a cleared list shows nothing until the board's next answer.
/// </summary>
public sealed class WifiPage : WizardPage
{
    private readonly Node _connected;
    private readonly Label _connectedName;
    private readonly Widget _connectedLock;
    private readonly ScrollList _whole;
    private readonly ScrollList _belowConnected;

    internal WifiPage(Node node) : base(node, "pairing.title.wifi", PairingScene.Router)
    {
        var slot = ListBox with { Height = Metrics.RowHeight };
        _connected = node.AddShape(slot, Surfaces.Panel with { Edge = new Stroke(Palette.Green, 3) }).Node;
        _connected.AddIcon(new Box(37, 26, 46, 46), Icon.Check, Palette.Green);
        _connectedName = _connected.AddLabel(new Box(124, 0, 376, slot.Height), "", Styles.Name.Sized(36) with { Marks = false });
        _connectedLock = _connected.AddIcon(new Box(520, 26, 46, 46), Icon.Lock, Palette.Green);
        _connected.AddText(new Box(580, 0, 224, slot.Height), "H00101", Styles.Name.Sized(28).In(Palette.Green).Right());
        _connectedLock.Node.Active = _connected.Active = false;

        float below = Metrics.RowHeight + Metrics.RowGap;
        _whole = node.AddList(ListBox);
        _belowConnected = node.AddList(ListBox with { Y = ListBox.Y + below, Height = ListBox.Height - below });
        SearchAgain = node.AddTextButton(ButtonRow, "pairing.searchAgain", icon: Icon.Refresh);
        Login = new WifiLogin(node);
        ClearWifiList();
    }

    public Button SearchAgain { get; }

    public WifiLogin Login { get; }

    /// <summary>Whether the wizard takes clicks now; a network chosen while it waits for the board opens nothing.</summary>
    internal Func<bool> CanClickButton { get; set; } = () => true;

    /// <summary>The wait for the board locks the search alone: the networks ask at their click, and the password dialog keeps its own state.</summary>
    public override void SetEnabled(bool enabled) => SearchAgain.Interactable = enabled;

    /// <summary>Whether the lock shows on the network that the board is on.</summary>
    public bool ConnectedIsSecured => _connectedLock.Node.Active;

    /// <param name="onSend">Is given the network's name and the password that was typed for it.</param>
    public void SetWifiList(string connectedWifiSSID, DataWifi[] wifi, Action<string, string> onSend)
    {
        ClearWifiList();
        bool connected = connectedWifiSSID.Length > 0;
        _connectedName.Text = connectedWifiSSID;
        _connected.Active = _belowConnected.Node.Active = connected;
        _whole.Node.Active = !connected;
        var list = connected ? _belowConnected : _whole;

        // The network that the board is on lends the fixed slot its lock, and is not listed again. Missing, it leaves the lock as it was.
        bool first = true;
        foreach (var network in wifi)
        {
            if (network.ssid == connectedWifiSSID)
            {
                _connectedLock.Node.Active = network.IsSecured;
                continue;
            }
            var row = AddNamedRow(list, network.ssid, network.IsSecured ? Icon.Lock : Icon.Wifi, () =>
            {
                if (CanClickButton())
                    Login.Open(network.ssid, onSend);
            });
            row.Detail.Text = $"{network.signal}";
            if (first)
                row.Select();
            first = false;
        }
    }

    public void ClearWifiList()
    {
        _connectedName.Text = "";
        _connected.Active = _belowConnected.Node.Active = _whole.Node.Active = false;
        _whole.Clear();
        _belowConnected.Clear();
    }
}
