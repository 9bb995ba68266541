namespace Zuvo.Services;

/// <summary>Keeps the <see cref="NetworkStatusView"/> on its node in step with the number of players online.</summary>
public sealed class NetworkStatusController : Component
{
    /// <summary>A display made anew, as a menu rebuilt for another mode, starts from the count that is known.</summary>
    protected override void OnStarted()
    {
        var model = NetworkStatusModel.Instance;
        model.SetUpdatePlayerCount(false);
        Node.Require<NetworkStatusView>().UpdateView(model.GetOnlinePlayerCount());
    }

    protected override void OnUpdate()
    {
        var model = NetworkStatusModel.Instance;
        if (!model.GetUpdatePlayerCount())
            return;
        model.SetUpdatePlayerCount(false);
        Node.Require<NetworkStatusView>().UpdateView(model.GetOnlinePlayerCount());
    }
}
