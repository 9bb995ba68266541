namespace Zuvo.Services;

/// <summary>A listener of <see cref="EGameEvent.SERVER_SYNC_CALLBACK"/>: it hears every web API reply and keeps those of its own paths.</summary>
public interface IServerCallBackEvent
{
    void OnServerSyncCallback(ZVEventArgs args);
}
