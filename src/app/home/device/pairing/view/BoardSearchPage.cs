namespace Zuvo.Home;

/// <summary>The boards that are advertising nearby.</summary>
public sealed class BoardSearchPage : WizardPage
{
    private const double StaleSeconds = 10;

    private readonly Dictionary<(string Name, string Address), (ListRow Row, double Seen)> _scannedItems = [];
    private readonly ScrollList _list;
    private readonly Node _hintScanning;

    internal BoardSearchPage(Node node) : base(node, "pairing.title.search", PairingScene.Search)
    {
        _list = node.AddList(ListBox);
        _hintScanning = node.AddCard(ListBox with { Height = 212 });
        _hintScanning.AddSpinner(new Box(56, 58, 96, 96));
        _hintScanning.AddText(new Box(192, 0, 616, 212), "pairing.scanning", Styles.Heading);
        node.AddText(ButtonRow with { Width = Card.Width }, "pairing.choose", HintStyle);
    }

    /// <summary>Lists a board, or refreshes the one that is listed under this name and address.</summary>
    public void CreateBluetoothDevice(string address, string name, int rssi, Action onBtnConnect)
    {
        var row = _scannedItems.TryGetValue((name, address), out var known)
            ? known.Row
            : AddNamedRow(_list, name, Icon.Target, onBtnConnect);
        row.Detail.Text = $"{address}   {rssi}";
        if (_scannedItems.Count == 0)
            row.Select();
        _scannedItems[(name, address)] = (row, Time.Now);
        _hintScanning.Active = false;
    }

    /// <summary>Drops the boards that have stopped advertising.</summary>
    public void UpdateBluetoothDeviceList()
    {
        foreach (var (key, item) in _scannedItems.Where(entry => Time.Now - entry.Value.Seen >= StaleSeconds).ToArray())
        {
            item.Row.Node.DestroyNow();
            _scannedItems.Remove(key);
        }
        _hintScanning.Active = _scannedItems.Count == 0;
    }

    public void ClearZuvoHomeList()
    {
        _scannedItems.Clear();
        _list.Clear();
        _hintScanning.Active = true;
    }
}
