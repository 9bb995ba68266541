namespace Zuvo.Services;

/// <summary>Keeps the <see cref="NetworkStatusView"/> on its node in step with the number of players online.</summary>
public sealed class NetworkStatusController : Component
{
    protected override void OnUpdate()
    {
        var model = NetworkStatusModel.Instance;
        if (!model.GetUpdatePlayerCount())
            return;
        model.SetUpdatePlayerCount(false);
        Node.Require<NetworkStatusView>().UpdateView(model.GetOnlinePlayerCount());
    }
}
