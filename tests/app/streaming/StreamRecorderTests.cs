/*
 * Checks the recorder that keeps the last seconds of a picture for playback, and the tool that
 * zooms the dartboard picture onto a marker. ZVStreamRecorderManager finds its recorders by name:
 * one is created, given a source to capture and, for playback, a display, and then recorded,
 * played or cleared. Frames are encoded in the background, so a captured frame is counted only
 * some time later.
 */
namespace Zuvo.App.Tests;

public class StreamRecorderTests
{
    private const string Name = ZuvoHomeDefinition.RECORD_PLAYER_VIEW;

    [MachineFact]
    public void TheLastSixSecondsAreKeptAndPlayedBackWithTheirEvents()
    {
        var screen = Stage.Root.AddChild("Screen", Stage.Canvas);
        var source = screen.AddPicture(new Box(0, 0, 64, 48), Solid(SKColors.Red));
        var display = screen.AddPicture(new Box(100, 0, 64, 48));
        var recorders = Stage.Root.AddChild("Recorders").Add<ZVStreamRecorderManager>();
        Assert.True(recorders.TryCreate(Name));
        Assert.False(recorders.TryCreate(Name));
        recorders.SetSource(Name, source);
        recorders.SetDisplay(Name, display);

        // Nothing has been recorded yet, so playing only logs a message.
        recorders.PlayVideo(Name, 1, 0, true);
        Assert.Equal(1, Machine.TimesLogged("[ZVStreamRecorder] No pictures to play"));

        recorders.StartRecording(Name);
        Machine.Wait(1.5);
        source.Texture = Solid(SKColors.Blue);
        // Blue runs for longer than the recorder holds, so the red from the first 1.5 seconds must
        // be pushed out.
        Machine.Wait(8.1);
        Assert.Equal(ZVStreamRecorder.MAX_FRAMECOUNT, recorders.GetFrameCount(Name));

        recorders.PlayVideo(Name, 5, 0, auto_clear_display: false);
        Machine.Step(2);
        Assert.True(LoopbackCameras.ColourOf(display.Texture) is { } oldest && oldest.Blue > 200 && oldest.Red < 60, "the oldest frames are dropped");
        recorders.StopVideo(Name, clear_display: true);
        Assert.Null(display.Texture);

        List<float> fired = [];
        recorders.SetVideoEvent(Name, [new() { progress = 0.95f, videoEvent = fired.Add }, new() { progress = 1, videoEvent = fired.Add }]);
        recorders.PlayVideo(Name, 0.5f, 0.5f, auto_clear_display: true);
        Machine.Step(2);
        long started = Time.Frame;
        Machine.WaitUntil(() => display.Texture is null);
        // Starting halfway leaves 120 of the 240 frames, and at half speed each stays for three
        // steps: 360, give or take 3.
        Assert.InRange(Time.Frame - started, (120 * 3) - 3, (120 * 3) + 3);
        // The event at 0.95 fires once, with the progress of the frame that reached it: 0.95 × 240
        // = 228. The one at 1 does not fire.
        Assert.Equal([228f / 240], fired);
        // Playing does not use the frames up.
        Assert.Equal(ZVStreamRecorder.MAX_FRAMECOUNT, recorders.GetFrameCount(Name));

        Assert.True(recorders.DestoryRecorder(Name));
        Assert.Equal(0, recorders.GetFrameCount(Name));
        Assert.False(recorders.DestoryRecorder(Name));
    }

    [MachineFact]
    public void AFrameCapturedAsTheRecordingStopsIsKeptAndNoneFromBeforeAClearJoinsTheNext()
    {
        var screen = Stage.Root.AddChild("Screen", Stage.Canvas);
        var source = screen.AddPicture(new Box(0, 0, 64, 48), Solid(SKColors.Red));
        var recorders = Stage.Root.AddChild("Recorders").Add<ZVStreamRecorderManager>();
        recorders.TryCreate(Name);
        recorders.SetSource(Name, source);

        // The second frame captures, and its picture is still being encoded when the checkout stops the recording.
        recorders.StartRecording(Name);
        Machine.Step(2);
        recorders.StopRecording(Name);
        // Gives the encoder time to deliver the picture after the stop.
        Machine.Wait(0.5);
        Assert.Equal(1, recorders.GetFrameCount(Name));

        recorders.StartRecording(Name);
        Machine.Step(2);
        recorders.ClearRecording(Name);
        recorders.StartRecording(Name);
        // A single step is enough for the old picture to turn up but too short for the new
        // recording, which captures on its second frame, so any count above zero would come from
        // before the clear.
        Machine.Step();
        Assert.Equal(0, recorders.GetFrameCount(Name));
    }

    [MachineFact]
    public void TheFocusBringsAMarkerToTheMiddleAndPointZeroShowsTheWholeBoard()
    {
        var view = Stage.Root.AddChild("View", new Box(0, 0, 400, 400));
        var center = view.AddChild("Center", new Box(190, 190, 20, 20));
        var image = view.AddChild("Image", new Box(0, 0, 400, 400));
        // The marker's name is the area number that FocusArea looks up.
        var marker = image.AddChild("40", new Box(290, 90, 20, 20));
        var focus = view.Add<ZVDartboardCamFocusTool>();
        (focus._center, focus._image, focus._points) = (center, image, [marker]);

        focus.FocusArea = 40;
        Assert.Equal(new Vector2(2.5f), image.Scale);
        // Scaling is about the image's middle, (200, 200). The marker's middle lies (100, -100)
        // from it, which grows to (250, -250), so the image has to move by (-250, 250) to bring
        // the marker to the centre.
        var markerMiddle = image.Position + (image.Size / 2) + (2.5f * (new Vector2(300, 100) - (image.Size / 2)));
        Assert.Equal(new Vector2(200, 200), markerMiddle);

        // Moved by hand to show that setting the same area again does nothing.
        image.Position = Vector2.Zero;
        focus.FocusArea = 40;
        Assert.Equal(Vector2.Zero, image.Position);

        focus.FocusArea = 7;
        Assert.Equal(1, Machine.TimesLogged("No child named \"7\" found."));
        Assert.Equal((Vector2.One, Vector2.Zero), (image.Scale, image.Position));
        // Zooms in again so that area 0 has something to undo.
        focus.FocusArea = 40;
        focus.FocusArea = 0;
        Assert.Equal((Vector2.One, Vector2.Zero), (image.Scale, image.Position));
    }

    private static Texture Solid(SKColor colour) => Texture.Paint(64, 48, (canvas, _) => canvas.Clear(colour));
}
