namespace ZVDartsGameProcess;

/// <summary>
/// The slow replay of an x01 checkout. While the thrower stands on a score that one dart can finish with darts in hand, the
/// thrower's camera is recorded; when the leg is won that way, the last seconds play back at half speed on the replay panel.
/// Each machine records what it shows of the thrower, its own camera or the pictures it receives, and plays its own replay.
/// </summary>
/// <param name="owner">The controller, whose timers and tasks the replay runs on and ends with.</param>
/// <param name="camera">The camera views; null before the screen is built.</param>
/// <param name="hideWinnerDartsHint">Takes the winner's darts off the screen when there is no replay to make room for.</param>
public sealed class GlobalHighlightReplay(Component owner, Func<ZVStreamingCamera?> camera, bool isNewGamePrefab, Action hideWinnerDartsHint)
{
    public const string Sounds = ZVBundleRootDefine.Root + "Sound/CheckoutReplay/";
    public const string NiceShotSound = Sounds + "nice-shot-sfx.mp3";
    public const string FadeInSound = Sounds + "fade-in_sfx.wav";
    public const string DrumsSound = Sounds + "deep-house-drums-loop.mp3";
    public const string FadeOutSound = Sounds + "fade-out-sfx.wav";

    private const float Speed = 0.5f;
    private const float NiceShotAt = 0.95f;
    private const float AfterPlayback = 2;

    /// <summary>From the end of the leg to the replay, during which the recording runs on past the finishing dart.</summary>
    public float DealyStartReplay { get; set; } = 2;

    /// <summary>The leg was won by a checkout, so the recording is kept for the replay.</summary>
    public bool IsCheckOut { get; set; }

    /// <summary>The replay's playback of the thrower's camera is under way or done; for the tests and the screen.</summary>
    public bool IsPlaying { get; private set; }

    private static string PlayerView => ZuvoHomeDefinition.RECORD_PLAYER_VIEW;

    private static string BoardView => ZuvoHomeDefinition.RECORD_DARTBOARD_VIEW;

    private static ZVStreamRecorderManager? Recorders => ZVStreamRecorderManager.Instance;

    /// <summary>Makes both recorders and empties them, as a leg starts.</summary>
    public void Create()
    {
        foreach (string name in (string[])[PlayerView, BoardView])
        {
            Recorders?.TryCreate(name);
            Recorders?.ClearRecording(name);
        }
    }

    /// <summary>Points both recorders at the pictures of the new thrower, emptied.</summary>
    public void Follow(Picture? player, Picture? dartboard)
    {
        Recorders?.ClearRecording(PlayerView);
        Recorders?.ClearRecording(BoardView);
        Recorders?.SetSource(PlayerView, player);
        Recorders?.SetSource(BoardView, dartboard);
    }

    /// <summary>
    /// Every redraw of the leg: starts the recording over, and keeps it running while the thrower can finish with his next dart.
    /// After a checkout nothing is touched, so the finish stays on the recording.
    /// </summary>
    /// <param name="remaining">The thrower's remaining score, his handicap taken off.</param>
    /// <param name="shot">The darts of his turn so far.</param>
    public void SetRecordAndReplay(int remaining, int shot)
    {
        if (IsCheckOut)
            return;
        camera()?.CloseReplay();
        owner.CancelInvoke(nameof(HighlightReplay));
        IsPlaying = false;
        foreach (string name in (string[])[PlayerView, BoardView])
        {
            Recorders?.StopVideo(name, clear_display: false);
            Recorders?.ClearRecording(name);
        }
        if (!IsOneDartAway(remaining) || shot >= RoundInfo.Slots)
            return;
        ZVDebuger.Log($"{remaining} can be checked out with one dart");
        Recorders?.StartRecording(PlayerView);
        if (isNewGamePrefab)
            Recorders?.StartRecording(BoardView);
    }

    /// <summary>A score that the finishing table, or failing that the one-dart table, finishes with a single dart.</summary>
    public static bool IsOneDartAway(int remaining) =>
        Game01CheckOutHelper.GetCheckOutWay(remaining, false).Shots == 1 || Game01CheckOutHelper.GetCheckOutWay(remaining, true).Shots == 1;

    /// <summary>The end of a leg won by a checkout: the replay follows once the recording has caught the darts' landing.</summary>
    public void ScheduleReplay() => owner.Invoke(HighlightReplay, DealyStartReplay);

    /// <summary>Plays the recording at half speed, switching to the board's camera for its last seconds in the newer layout.</summary>
    public void HighlightReplay()
    {
        Recorders?.StopRecording(PlayerView);
        Recorders?.StopRecording(BoardView);
        var view = camera();
        if (Recorders is not { Active: true } recorders)
        {
            hideWinnerDartsHint();
            return;
        }
        int frames = recorders.GetFrameCount(PlayerView);
        if (frames == 0)
            return;
        float switchPoint = (frames - (float)(ZVStreamRecorder.CAPTURE_FRAMERATE * (DealyStartReplay + 0.5))) / frames;
        var display = view?.GetReplayFrameTexture();
        recorders.SetDisplay(PlayerView, display);
        recorders.SetDisplay(BoardView, null);
        var events = new List<ZVStreamRecorder.KeyframeEvent>();
        if (isNewGamePrefab && switchPoint > 0)
        {
            events.Add(new ZVStreamRecorder.KeyframeEvent
            {
                progress = switchPoint,
                videoEvent = _ =>
                {
                    recorders.StopVideo(PlayerView, clear_display: false);
                    recorders.SetDisplay(PlayerView, null);
                    recorders.SetDisplay(BoardView, display);
                    recorders.PlayVideo(BoardView, Speed, switchPoint, false, null, DoneReplay);
                },
            });
        }
        events.Add(new ZVStreamRecorder.KeyframeEvent { progress = NiceShotAt, videoEvent = _ => PlayOnce(NiceShotSound) });
        recorders.SetVideoEvent(PlayerView, events);
        recorders.PlayVideo(PlayerView, Speed, 0, false, null, DoneReplay);
        IsPlaying = true;
        PlayOnce(FadeInSound);
        ZodoRovavGameCore.GetSystem<ZVAudioManager>()?.PlaySoundWithoutStoppingOthers(DrumsSound, ZVAudioManager.SoundType.Other);
        view?.OpenReplayUI();
    }

    /// <summary>Stops whatever replay is under way, as the controller leaves the leg.</summary>
    public void Stop()
    {
        owner.CancelInvoke(nameof(HighlightReplay));
        Recorders?.StopVideo(PlayerView, clear_display: true);
        Recorders?.StopVideo(BoardView, clear_display: true);
        IsPlaying = false;
    }

    private static void PlayOnce(string address)
    {
        if (ZodoRovavGameCore.GetSystem<ZVAudioManager>() is { } audio)
            audio.PlayOneShot(audio.GetAudioClip(address), ZVAudioManager.SoundType.Other);
    }

    private TaskHandle DoneReplay() => owner.StartTask(Done());

    private IEnumerator<Wait> Done()
    {
        yield return Wait.Seconds(AfterPlayback);
        ZodoRovavGameCore.GetSystem<ZVAudioManager>()?.StopAll();
        PlayOnce(FadeOutSound);
        camera()?.CloseReplay();
        IsPlaying = false;
    }
}
