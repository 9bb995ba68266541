namespace Zuvo.Services;

/// <summary>The one full-screen player of award and opening movies. It is hidden while nothing plays.</summary>
public sealed class PXMoviePlayer(VideoPlayer videoPlayer, AudioChannel movieAudio) : IPXSingleton<PXMoviePlayer>
{
    private const string Content = "Assets/BundleResources/";
    private const float HoldLastFrame = 0.5f;

    /// <summary>A decoded file may wait this long for its first picture; past its end by that much, the movie is over whatever happened.</summary>
    private const float LongestStart = 3;

    /// <summary>How loud a movie stays while the caller speaks over it, such as the score of the round that earned the award.</summary>
    private const float UnderTheCaller = 0.3f;

    /// <summary>Player records name the default theme's award movies by these aliases.</summary>
    private static readonly Dictionary<string, AwardMoveType> DefaultAwards = new()
    {
        [Content + "default_low_ton"] = AwardMoveType.LOW_TON,
        [Content + "default_hat_trick"] = AwardMoveType.HAT_TRICK,
        [Content + "default_three_in_a_bed"] = AwardMoveType.THREE_IN_A_BED,
        [Content + "default_high_ton"] = AwardMoveType.HIGH_TON,
        [Content + "default_ton_80"] = AwardMoveType.TON_80,
        [Content + "default_white_horse"] = AwardMoveType.WHITE_HORSE,
        [Content + "default_black_hat"] = AwardMoveType.BLACK_HAT,
    };

    private TaskHandle _playing = TaskHandle.Ended;
    private Action? _callback;

    /// <summary>The effects volume when the movie began: a change made while it plays waits for the next movie.</summary>
    private float _volume = 1;

    /// <summary>Adds the player, covering its parent.</summary>
    public static PXMoviePlayer AddTo(Node parent)
    {
        var node = parent.AddChild("MoviePlayer");
        return node.Add(new PXMoviePlayer(node.Add<VideoPlayer>(), node.Add<AudioChannel>()));
    }

    /// <summary>Replaces any movie, whose callback is dropped. The callback also runs, after the delay, when the clip is missing.</summary>
    public void PlayVideo(float delay, string address, Action? callback = null)
    {
        Stop(canCallback: false);
        _playing = Tasks.Run(Play(Load(address), delay, callback));
    }

    public void Stop(bool canCallback)
    {
        _playing.Kill();
        CancelInvoke(nameof(PlayDone));
        videoPlayer.Clip = null;
        Node.Active = false;
        if (!canCallback)
            return;

        var callback = _callback;
        _callback = null;
        callback?.Invoke();
    }

    public void PlayDone() => Stop(canCallback: true);

    protected override void Init()
    {
        videoPlayer.Audio = movieAudio;

        // The player's own end, not a timer: a decoded file's clock waits for its first picture, and the movie ends later by that.
        videoPlayer.Finished += () => Invoke(PlayDone, HoldLastFrame);
        ZVEventManager.RegisterEvent<ZVHandlePushServerMessageArgs>(EGameEvent.HANDLE_PUSH_SERVER_MESSAGE, OnPushMessage, this);
    }

    protected override void LateInit() => Node.Active = videoPlayer.Clip is not null;

    protected override void Finish()
    {
        _playing.Kill();
        ZVEventManager.UnregisterEvent(this);
    }

    protected override void OnUpdate()
    {
        if (videoPlayer.Clip is null || ZodoRovavGameCore.GetSystem<ZVAudioManager>() is not { } audio)
            return;
        bool calling = audio.IsAudioPlay(ZVAudioManager.SoundType.DartsCallerSound);
        movieAudio.Volume = _volume * (calling ? UnderTheCaller : 1);
    }

    private static VideoClip? Load(string address)
    {
        var content = ZodoRovavGameCore.GetSystem<ZVAssetBundleManager>();
        if (DefaultAwards.TryGetValue(address, out var award))
        {
            var themes = content?.GetResources<ThemeTable>(ZVBundleRootDefine.theme_table_assets_name);
            address = Content + themes?.GetAwardMovieBundleRoots(EPXProperty.DEFAULT_THEME_ID, award);
        }
        return content?.GetResources<VideoClip>(address);
    }

    // The pieces of a movie that waits are painted from the next frame on: this one has the dart that set it off to show.
    private IEnumerator<Wait> Play(VideoClip? clip, float delay, Action? callback)
    {
        long frames = Time.FramesIn(delay);
        if (frames > 1)
        {
            yield return Wait.NextFrame;
            frames--;
        }
        clip?.Prepare();
        yield return Wait.Frames((int)frames);
        Show(clip, callback);
    }

    private void Show(VideoClip? clip, Action? callback)
    {
        _callback = callback;
        if (clip is null)
        {
            PlayDone();
            return;
        }

        Node.Active = true;
        _volume = ZodoRovavGameCore.GetSystem<ZVAudioManager>()?.SEVolume ?? 1;
        movieAudio.Volume = _volume;
        videoPlayer.Clip = clip;
        videoPlayer.Play();
        Invoke(PlayDone, clip.Length + LongestStart + HoldLastFrame);
    }

    private void OnPushMessage(ZVHandlePushServerMessageArgs args)
    {
        if (args.IsPushingMessage)
            Stop(canCallback: false);
    }
}
