namespace Zuvo.Home;

/// <summary>The help page, which shows an entry of the help model over the page that asked for it.</summary>
public sealed class ZuvoHomeHelp(ZuvoHomeHelpView view) : IPXSingleton<ZuvoHomeHelp>
{
    private readonly Dictionary<string, ZuvoHomeHelpModel.HelpData> _helpData = [];
    private Action? _backAction;

    public bool IsOpened => view.Node.ActiveInHierarchy;

    /// <summary>Shows an entry; <paramref name="backAction"/> runs when the user leaves it. An unknown id does nothing.</summary>
    public void Open(string helpId, Action? backAction)
    {
        if (!_helpData.TryGetValue(helpId, out var entry))
            return;
        _backAction = backAction;
        view.Show(entry);
    }

    /// <summary>Hides the page without its back action.</summary>
    public void Close() => view.Close();

    internal static void AddTo(Node node) => node.Add(new ZuvoHomeHelp(ZuvoHomeHelpView.AddTo(node)));

    protected override void Init()
    {
        view.Back.Clicked = () =>
        {
            Close();
            _backAction?.Invoke();
        };
        foreach (var entry in Catalog.Load<ZuvoHomeHelpModel>(ZuvoHomeHelpModel.Address)?.Helps ?? [])
            _helpData.TryAdd(entry.Id, entry);
    }
}
