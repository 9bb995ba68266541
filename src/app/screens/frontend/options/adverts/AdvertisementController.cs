/*
 * Waits for the game menu to stand idle, asks the server for the advert list and plays it.
 * RequestWhenIdle counts the seconds and sends the request; the reply comes back through
 * OnServerSyncCallback, which plays the stored list or first runs a download. PlayAll then takes
 * the items one by one through the AdLayer. Stopping goes through StopPlayingAd, which also resets
 * the count, so the loop begins a new idle period.
 */
namespace Zuvo.Screens;

/// <summary>Plays the venue's adverts while the game menu stands idle. It is part of the menu, and rests while that is hidden.</summary>
public sealed class AdvertisementController : Component
{
    /// <summary>Idle seconds before the list is asked for.</summary>
    private const int SendAPITimes = 15;

    private readonly AdLayer _layer;
    private int _currentWaitingTime;
    /// <summary>
    /// Cleared just before a request and set by its reply; the request loop waits on it.
    /// </summary>
    private bool _apiCallBack;
    private bool _isPushingMessage;
    private TaskHandle _sendAPI = TaskHandle.Ended;
    private TaskHandle _downloadResource = TaskHandle.Ended;
    private TaskHandle _playingAd = TaskHandle.Ended;

    private AdvertisementController(Node node) => _layer = new AdLayer(node, StopPlayingAd);

    public bool IsPlayingAd { get; private set; }

    private bool IsGameMenuPage => IsActiveAndEnabled;

    /// <summary>
    /// Checked while counting and again just before playing, because the menu may be hidden or a
    /// message pushed while a request or download is under way.
    /// </summary>
    private bool MayPlay => IsGameMenuPage && !IsPlayingAd && !_isPushingMessage;

    public static AdvertisementController AddTo(Node menu)
    {
        var node = menu.AddChild("Adverts", Stage.Canvas);
        return node.Add(new AdvertisementController(node));
    }

    /// <summary>Also starts the count of idle seconds again.</summary>
    public void StopPlayingAd()
    {
        // Killed first: a sequence left running would show its next item on the layer that is
        // hidden below.
        _playingAd.Kill();
        IsPlayingAd = false;
        _currentWaitingTime = 0;
        _layer.Hide();
    }

    /// <summary>For the menu's keys and buttons: true when an advert was playing, and the press has only stopped it.</summary>
    public bool Interrupt()
    {
        // Read before the stop, which sets it to false. The idle count restarts even when nothing
        // was playing.
        bool wasPlaying = IsPlayingAd;
        StopPlayingAd();
        return wasPlaying;
    }

    protected override void OnCreated()
    {
        ZVEventManager.RegisterEvent<ZVHandlePushServerMessageArgs>(
            EGameEvent.HANDLE_PUSH_SERVER_MESSAGE, OnHandlePushServerMessage, this);
        ZVEventManager.RegisterEvent<PXSyncCallbackEventArgs>(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
        _sendAPI = Tasks.Run(RequestWhenIdle());
    }

    protected override void OnEnabled() => Input.Navigated += CloseAdInputDirectionKey;

    protected override void OnDisabled()
    {
        Input.Navigated -= CloseAdInputDirectionKey;
        // The request loop and a running download are not killed here but in OnDestroyed. While
        // the menu is hidden MayPlay is false, which holds the loop at its idle wait.
        StopPlayingAd();
    }

    protected override void OnDestroyed()
    {
        ZVEventManager.UnregisterEvent(this);
        _sendAPI.Kill();
        _downloadResource.Kill();
    }

    private void CloseAdInputDirectionKey(Node from, Key arrow) => StopPlayingAd();

    private void OnHandlePushServerMessage(ZVHandlePushServerMessageArgs args)
    {
        _isPushingMessage = args.IsPushingMessage;
        if (_isPushingMessage)
            StopPlayingAd();
    }

    private void OnServerSyncCallback(PXSyncCallbackEventArgs args)
    {
        if (args.MessageData.api != PXSystemDefine.API_GET_AD_NEW)
            return;
        // Set ahead of the returns below, so that the loop is released by a failed reply too, and
        // by one that arrives during a download.
        _apiCallBack = true;
        // The reply can be dropped, since the running download tries to play when it ends.
        if (_downloadResource.IsRunning)
            return;

        var adInfos = args.ResponseData[EPXProperty.JSON_FIELD_AD_INFOS];
        string digest = PXGameTools.Md5Sum(Json.Write(adInfos));
        // After an error or with an unchanged list, what is already stored is played. A changed
        // list is taken over only while the menu is active.
        if (args.HasError || digest == AdLibrary.Digest)
            PlayIfAllowed();
        else if (IsGameMenuPage)
            _downloadResource = Tasks.Run(DownloadAndPlay(AdvertisementModel.ReadAll(adInfos), digest));
    }

    private IEnumerator<Wait> RequestWhenIdle()
    {
        var idle = Wait.Until(() => MayPlay && !_downloadResource.IsRunning);
        var reply = Wait.Until(() => _apiCallBack);
        while (true)
        {
            yield return idle;
            // From 0 the count takes fifteen passes of one second to reach 15; the next pass sends
            // the request.
            if (_currentWaitingTime < SendAPITimes)
            {
                _currentWaitingTime++;
                yield return Wait.Seconds(1);
            }
            else if (PXNetworkMonitor.IsNetworkAvailable)
            {
                // The count stays full, so a request that leads to no play is repeated after a second.
                _apiCallBack = false;
                ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(PXSystemDefine.API_GET_AD_NEW);
                yield return reply;
                yield return Wait.Seconds(1);
            }
            else
            {
                // Without a network the whole idle period is counted again before the next look.
                _currentWaitingTime = 0;
            }
        }
    }

    private IEnumerator<Wait> DownloadAndPlay(AdvertisementModel[] adverts, string digest)
    {
        for (var update = AdLibrary.Update(adverts, digest); update.MoveNext();)
            yield return update.Current;
        PlayIfAllowed();
    }

    private void PlayIfAllowed()
    {
        // Null means that no list has come yet. An empty list passes: PlayAll then ends at once
        // and resets the count.
        if (MayPlay && AdLibrary.Adverts is not null)
            _playingAd = Tasks.Run(PlayAll());
    }

    private IEnumerator<Wait> PlayAll()
    {
        IsPlayingAd = true;
        foreach (var item in AdLibrary.Items)
        {
            // An item of zero seconds, such as a picture that is not in AdLibrary, is passed over
            // without a wait.
            if (_layer.Show(item) is not (> 0 and var seconds))
                continue;

            // A video's seconds begin with its first picture.
            if (_layer.IsStarting)
            {
                yield return Wait.Until(() => !_layer.IsStarting);
                _layer.Reveal();
            }
            yield return Wait.Seconds(seconds);
        }
        StopPlayingAd();
    }
}
