namespace Zuvo.Core;

/// <summary>Waits for the next reply to one web API path. Begin it in the frame that sends the request.</summary>
public sealed class PXWaitResponse : IPXCallHelper
{
    private readonly string _api;
    private readonly Action<PXSyncCallbackEventArgs>? _succeeded;

    private PXWaitResponse(string api, Action<PXSyncCallbackEventArgs>? succeeded) => (_api, _succeeded) = (api, succeeded);

    /// <summary>Runs one of the two callbacks, once: the second for an error reply or after <paramref name="time"/> seconds.</summary>
    public static PXWaitResponse Begin(string apiName, Action<PXSyncCallbackEventArgs>? eventCb, Action? cancelCb, float time)
    {
        var helper = Begin(new PXWaitResponse(apiName, eventCb), time, cancelCb);
        helper.Invoke(helper.Run, time);
        return helper;
    }

    protected override void OnCreated() =>
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, GetEvent, this);

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    private void GetEvent(PXSyncCallbackEventArgs reply)
    {
        if (reply.MessageData.api != _api)
            return;
        if (reply.HasError)
            Run();
        else
            Finish(() => _succeeded?.Invoke(reply));
    }
}
