namespace Zuvo.Home;

/// <summary>The networks that the board sees, in its own order, below the one that it is on.</summary>
public sealed class WifiPage : WizardPage
{
    private readonly ScrollList _list;

    internal WifiPage(Node node) : base(node, "pairing.title.wifi", PairingScene.Router)
    {
        _list = node.AddList(ListBox);
        SearchAgain = node.AddTextButton(ButtonRow, "pairing.searchAgain", icon: Icon.Refresh);
        Login = new WifiLogin(node);
    }

    public Button SearchAgain { get; }

    public WifiLogin Login { get; }

    /// <param name="onSend">Is given the network's name and the password that was typed for it.</param>
    public void SetWifiList(string connectedWifiSSID, DataWifi[] wifi, Action<string, string> onSend)
    {
        ClearWifiList();
        if (connectedWifiSSID.Length > 0)
        {
            var slot = _list.Rows.AddShape(_list.Slot, Surfaces.Panel with { Edge = new Stroke(Palette.Green, 3) }).Node;
            slot.AddIcon(new Box(37, 26, 46, 46), Icon.Check, Palette.Green);
            slot.AddLabel(new Box(124, 0, 440, slot.Size.Y), connectedWifiSSID, Styles.Name.Sized(36));
            slot.AddText(new Box(580, 0, 224, slot.Size.Y), "H00101", Styles.Name.Sized(28).In(Palette.Green).Right());
        }
        foreach (var (index, network) in wifi.Where(network => network.ssid != connectedWifiSSID).Index())
        {
            var row = AddNamedRow(_list, network.ssid, network.IsSecured ? Icon.Lock : Icon.Wifi, () => Login.Open(network.ssid, onSend));
            row.Detail.Text = $"{network.signal}";
            if (index == 0)
                row.Select();
        }
    }

    public void ClearWifiList() => _list.Clear();
}
