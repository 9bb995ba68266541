namespace Zuvo.Services;

/// <summary>A listener of <see cref="EGameEvent.SERVER_SYNC_CALLBACK"/>: it keeps the web API replies of its own paths.</summary>
public interface IServerCallBackEvent
{
    void OnServerSyncCallback(ZVEventArgs args);
}
