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

    /// <summary>
    /// Lists a board, or refreshes the one that is listed under this name and address. Choosing one locks every board's button,
    /// so that no second connection starts while the first is under way.
    /// </summary>
    public void CreateBluetoothDevice(string address, string name, int rssi, Action onBtnConnect)
    {
        if (!_scannedItems.TryGetValue((name, address), out var known))
        {
            known.Row = AddNamedRow(_list, name, Icon.Target, () =>
            {
                onBtnConnect();
                foreach (var (row, _) in _scannedItems.Values)
                    row.Interactable = false;
            });
        }
        known.Row.Detail.Text = $"{address}   {rssi}";
        if (_scannedItems.Count == 0)
            known.Row.Select();
        _scannedItems[(name, address)] = (known.Row, Time.Now);
        _hintScanning.Active = false;
    }

    /// <summary>The board at <paramref name="address"/> is connected, and its button locked, or no longer, and its button free.</summary>
    public void SetConnectedZuvoHomeItemBtnState(string address, bool isConnected)
    {
        foreach (var ((_, listed), (row, _)) in _scannedItems)
        {
            if (listed == address)
                row.Interactable = !isConnected;
        }
    }

    /// <summary>The boards' buttons are locked only by a choice and freed by its end, not by the wizard's wait for a reply.</summary>
    public override void SetEnabled(bool enabled) { }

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
