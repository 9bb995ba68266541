namespace Zuvo.Services;

/// <summary>Holds the network icon in its small margin form for as long as its node is shown.</summary>
public sealed class NetworkIconInMargin : Component
{
    private IDisposable? _hold;

    protected override void OnEnabled() => _hold ??= PXNetworkMonitor.Instance?.HoldInMargin();

    protected override void OnDisabled()
    {
        _hold?.Dispose();
        _hold = null;
    }
}
