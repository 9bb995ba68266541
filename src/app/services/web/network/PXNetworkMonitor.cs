namespace Zuvo.Services;

/// <summary>Follows the replies to the keep-alive: it tells everyone whether the server answers, and shows that as an icon.</summary>
public sealed class PXNetworkMonitor(params InternetStatusIconView[] statusIconView) : IPXSingleton<PXNetworkMonitor>, IServerCallBackEvent
{
    /// <summary>Above every screen, and below the dialogs.</summary>
    private const int IconDepth = Dialog.Depth - 1;

    private IconType _currentIconType;
    private int _marginHolds;

    /// <summary>
    /// No keep-alive has been answered yet: the machine sends the first once it has logged in, so until then nothing is known,
    /// and the icon would tell a working network as down.
    /// </summary>
    private bool _unknown = true;

    public enum IconType
    {
        Normal = 0,
        League = 1,
        Hide = 2,
    }

    public enum InternetStatus
    {
        Online = 0,
        Offline = 1,
    }

    /// <summary>The last keep-alive succeeded. False until the first one has.</summary>
    public static bool IsNetworkAvailable { get; private set; }

    /// <summary>Adds the monitor with its icons to a node that covers the canvas and lives as long as the application.</summary>
    public static PXNetworkMonitor AddTo(Node parent)
    {
        var node = parent.AddPanel(parent.LocalBox, depth: IconDepth).Named("NetworkMonitor").Node;

        // The league's screens use the whole top row, so its icon is a small one in the margin.
        var normal = InternetStatusIconView.AddTo(node, new Box(1804, 45, 51, 39));
        var league = InternetStatusIconView.AddTo(node, new Box(1870, 14, 34, 26));
        PingServerController.AddTo(node);
        return node.Add(new PXNetworkMonitor(normal, league));
    }

    public void SetNetworkIcon(IconType iconType)
    {
        _currentIconType = iconType;
        RefreshIcon();
    }

    public void SetNetworkIconShowing(bool isShowing) => Node.Active = isShowing;

    /// <summary>
    /// Shows the small icon in the margin in place of the usual one until the hold is let go, for a scene whose own panels fill
    /// the top right corner. Holds are counted, so a scene that closes does not take the margin from one still open.
    /// </summary>
    public IDisposable HoldInMargin()
    {
        _marginHolds++;
        RefreshIcon();
        return new MarginHold(this);
    }

    public void OnServerSyncCallback(ZVEventArgs args)
    {
        if (args is not PXSyncCallbackEventArgs { MessageData.api: PXSystemDefine.API_I_AM_ALIVE } reply)
            return;

        bool wasAvailable = IsNetworkAvailable;
        IsNetworkAvailable = !reply.HasError;
        _unknown = false;
        RefreshIcon();
        if (IsNetworkAvailable)
            PXLocalSaveManager.Instance?.SendApi();
        else
            Announce();
        if (IsNetworkAvailable != wasAvailable)
            Announce();
    }

    protected override void Init()
    {
        ZVEventManager.RegisterEvent(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
        RefreshIcon();
    }

    protected override void Finish() => ZVEventManager.UnregisterEvent(this);

    private static void Announce() =>
        new PXGameEventArgs(EGameEvent.GAME_NETWORK_STATUS_CHANGED, IsNetworkAvailable ? "on" : "off").SendEvent();

    private void RefreshIcon()
    {
        int dartType = PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0);
        var shown = _currentIconType == IconType.Normal && _marginHolds > 0 ? IconType.League : _currentIconType;
        for (int index = 0; index < statusIconView.Length; index++)
        {
            var icons = statusIconView[index];
            icons.Node.Active = !_unknown && index == (int)shown;
            icons.SetupStatusShowing(InternetStatus.Online, IsNetworkAvailable, dartType);
            icons.SetupStatusShowing(InternetStatus.Offline, !IsNetworkAvailable, dartType);
        }
    }

    private sealed class MarginHold(PXNetworkMonitor monitor) : IDisposable
    {
        private bool _released;

        public void Dispose()
        {
            if (_released)
                return;
            _released = true;
            monitor._marginHolds--;
            monitor.RefreshIcon();
        }
    }
}
