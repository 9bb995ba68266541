namespace Zuvo.App.Tests.Online;

/// <summary>The checkout replay: recorded while a single dart can finish, played back at half speed after the leg.</summary>
public sealed class GlobalHighlightReplayTests
{
    private const string PlayerView = ZuvoHomeDefinition.RECORD_PLAYER_VIEW;

    [MachineFact]
    public void A_finish_from_a_one_dart_score_plays_back_at_half_speed_and_a_score_two_darts_away_records_nothing()
    {
        var (replay, recorders, camera, source) = Rig(isNewGamePrefab: false);

        // 100 takes two darts under double out; 40 with darts in hand one; 40 with the turn's darts all thrown none.
        replay.SetRecordAndReplay(100, 0);
        Machine.Wait(1);
        Assert.Equal(0, recorders.GetFrameCount(PlayerView));
        replay.SetRecordAndReplay(40, 3);
        Machine.Wait(1);
        Assert.Equal(0, recorders.GetFrameCount(PlayerView));

        replay.SetRecordAndReplay(40, 1);
        Machine.Wait(3);
        source.Texture = Solid(SKColors.Blue);

        // The finish: redraws after it keep the recording, which runs on until the replay starts.
        replay.IsCheckOut = true;
        replay.SetRecordAndReplay(0, 2);
        replay.ScheduleReplay();
        Machine.Wait(1.9);
        Assert.False(replay.IsPlaying);
        Machine.Wait(0.2);
        Assert.True(replay.IsPlaying);
        int frames = recorders.GetFrameCount(PlayerView);
        Assert.InRange(frames, 100, ZVStreamRecorder.MAX_FRAMECOUNT);

        // Each frame shows for two of its own intervals at half speed, and the panel closes two seconds after the end.
        long started = Time.Frame;
        Machine.WaitUntil(() => !replay.IsPlaying, seconds: 20);
        Assert.InRange((Time.Frame - started) / 60.0, (frames / 20.0) + 1.8, (frames / 20.0) + 2.4);
        Assert.NotNull(camera.GetReplayFrameTexture().Texture);
    }

    [MachineFact]
    public void An_undone_finish_cancels_the_replay_and_a_leg_without_recording_has_none()
    {
        var (replay, recorders, _, _) = Rig(isNewGamePrefab: true);
        replay.SetRecordAndReplay(32, 0);
        Machine.Wait(1);
        replay.IsCheckOut = true;
        replay.ScheduleReplay();

        // The undo clears the checkout, and the next redraw cancels the pending replay and starts the recording over.
        replay.IsCheckOut = false;
        replay.SetRecordAndReplay(32, 0);
        Machine.Wait(2.5);
        Assert.False(replay.IsPlaying);

        replay.SetRecordAndReplay(301, 0);
        replay.HighlightReplay();
        Assert.Equal((0, false), (recorders.GetFrameCount(PlayerView), replay.IsPlaying));
    }

    private static (GlobalHighlightReplay, ZVStreamRecorderManager, ZVStreamingCamera, Picture) Rig(bool isNewGamePrefab)
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GET_01GAME_RULE, ZVGameDefine.DoubleOut);
        Game01CheckOutHelper.InitTable();
        var screen = Stage.Root.AddChild("Screen", Stage.Canvas);
        var recorders = Stage.Root.AddChild("Recorders").Add<ZVStreamRecorderManager>();
        var camera = ZVStreamingCamera.AddTo(screen);
        var source = screen.AddPicture(new Box(0, 0, 64, 48), Solid(SKColors.Red));
        var owner = screen.AddChild("Controller").Add<Owner>();
        var replay = new GlobalHighlightReplay(owner, () => camera, isNewGamePrefab, () => { });
        replay.Create();
        replay.Follow(source, source);
        return (replay, recorders, camera, source);
    }

    private static Texture Solid(SKColor colour) => Texture.Paint(64, 48, (canvas, _) => canvas.Clear(colour));

    private sealed class Owner : Component;
}
