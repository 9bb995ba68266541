namespace Zuvo.Engine.Tests;

/// <summary>The window's loop sleeps through the frames between two beats of a calm screen, and wakes at once when it must.</summary>
public sealed class FramePaceTests
{
    private readonly Node _node = Stage.Root.AddChild("Pacing");
    private readonly FramePace _pace = new();
    private TimeSpan _due = Machine.Clock.Elapsed;

    [MachineFact]
    public void ACalmScreenWakesOnlyOnTheBeatAndKeepsEveryStepOfTime()
    {
        var pulse = _node.Add(new TweenAlpha { From = 1, To = 0.4f, Duration = 0.7f, Curve = Ease.InOut, Style = TweenStyle.PingPong, Steps = 10, KeepsBeat = true });
        pulse.Restart();
        _node.Add(new Ticker());
        var start = (Frame: Time.Frame, Clock: Machine.Clock.Elapsed);
        List<long> wakes = [];
        List<float> shown = [];
        while (Machine.Clock.Elapsed - start.Clock < TimeSpan.FromSeconds(3))
        {
            Turn();
            wakes.Add(Time.Frame);
            shown.Add(_node.Alpha);
        }

        // Every step of game time ran, and once calm the loop woke on the beats only, a quarter as often as it steps.
        // (The first frame runs at once, and the last may start just before it is due.)
        long elapsed = (long)((Machine.Clock.Elapsed - start.Clock) / Time.Step);
        Assert.InRange(Time.Frame - start.Frame, elapsed, elapsed + 2);
        var calm = wakes.Skip(FramePace.CalmAfter + 1).ToList();
        Assert.All(calm, frame => Assert.Equal(0, frame % Time.FramesPerBeat));
        Assert.InRange(wakes.Count, 180 / Time.FramesPerBeat, (180 / Time.FramesPerBeat) + FramePace.CalmAfter + 1);

        // A number that counts the seconds changes off the beat, but alone: it shows at the next beat and the screen stays calm.
        long ticks = 0;
        for (long frame = start.Frame + 1; frame <= Time.Frame; frame++)
            ticks += frame % Time.StepsPerSecond == 1 ? 1 : 0;
        Assert.Equal(ticks, _node.Rotation);

        // The pulse still takes its steps: what each beat shows is what the same beat shows when every frame wakes.
        Assert.InRange(shown.Distinct().Count(), 6, 11);
        Assert.All(shown, alpha => Assert.Equal(0, MathF.Round((1 - alpha) / 0.06f, 3) % 1));
        Assert.Equal(Factor(0.7, Time.Frame - start.Frame), pulse.Factor, 3);
    }

    [MachineFact]
    public void APostAKeyOrAnyEventOfTheWindowEndsTheCalmWaitAtOnce()
    {
        int woken = 0;
        MainThread.WakeHost = () => Interlocked.Increment(ref woken);
        Calm();

        // A post while the host waits wakes it; one already there spares the wait.
        Assert.True(MainThread.BeginHostWait());
        bool ran = false;
        Task.Run(() => MainThread.Post(() => ran = true)).Wait();
        MainThread.EndHostWait();
        Assert.Equal(1, woken);
        Assert.False(MainThread.BeginHostWait());

        // Woken a step after the last frame, the loop runs just the frame due by then and stays calm.
        long frame = Time.Frame;
        Turn(wokenAfter: Time.Step);
        Assert.Equal(frame + 1, Time.Frame);
        Assert.True(ran);
        Assert.True(_pace.IsCalm);
        Assert.True(MainThread.BeginHostWait());
        MainThread.EndHostWait();

        // A key waiting for the next frame, or any event of the window, has the next frame start when it is due.
        Input.KeyDown(Key.Space);
        Assert.False(_pace.IsCalm);
        Assert.Equal(_due, _pace.WakeFor(_due));
        Turn();
        Input.KeyUp(Key.Space);
        Calm();
        _pace.Pumped(anyEvent: true);
        Assert.False(_pace.IsCalm);
        Assert.Equal(_due, _pace.WakeFor(_due));
    }

    [MachineFact]
    public void ASmoothMotionWakesEveryFrameUntilItEnds()
    {
        Calm();
        var turn = _node.Add(new TweenRotation { To = 90, Duration = 1, Curve = Ease.Linear });
        turn.PlayForward();
        Turn();
        List<int> steps = [];
        while (turn.IsPlaying)
            steps.Add(Turn());
        Assert.All(steps, frames => Assert.Equal(1, frames));
        Assert.InRange(steps.Count, 55, 60);

        Calm();
        Assert.Equal(90, _node.Rotation);
    }

    [MachineFact]
    public void ALivePictureThatChangesOnTheBeatLeavesTheScreenCalm()
    {
        var camera = new LiveTexture();
        _node.AddPicture(new Box(0, 0, 64, 48), camera);
        _node.Add(new Camera(camera));
        using var surface = SKSurface.Create(new SKImageInfo(Stage.Width, Stage.Height));
        void TurnAndDraw()
        {
            Turn();
            Renderer.DrawChanges(surface.Canvas);
            _pace.Drew();
        }

        for (int turn = 0; turn < 3 * FramePace.CalmAfter && !_pace.IsCalm; turn++)
            TurnAndDraw();
        Assert.True(_pace.IsCalm);

        // The picture takes up its new pixels while it is drawn, and the loop still wakes on the beats only.
        int revision = camera.Revision;
        for (int turn = 0; turn < 20; turn++)
        {
            TurnAndDraw();
            Assert.Equal(0, Time.Frame % Time.FramesPerBeat);
        }
        Assert.InRange(camera.Revision - revision, 19, 21);
    }

    /// <summary>A camera whose picture changes on every beat.</summary>
    private sealed class Camera(LiveTexture texture) : Component
    {
        private readonly uint[] _pixels = new uint[16 * 12];

        protected override void OnUpdate()
        {
            if (!Time.OnBeat)
                return;
            Array.Fill(_pixels, (uint)Time.Frame | 0xFF000000);
            texture.SetPixels(System.Runtime.InteropServices.MemoryMarshal.AsBytes(_pixels.AsSpan()), 16, 12);
        }
    }

    /// <summary>Changes its node once a second, off the beat.</summary>
    private sealed class Ticker : Component
    {
        protected override void OnUpdate()
        {
            if (Time.Frame % Time.StepsPerSecond == 1)
                Node.Rotation += 1;
        }
    }

    /// <summary>How far a ping-pong of this length each way has gone after so many frames from its start.</summary>
    private static double Factor(double duration, long frames)
    {
        double way = (double)frames / Time.StepsPerSecond / duration % 2;
        return way <= 1 ? way : 2 - way;
    }

    /// <summary>Turns until the loop sleeps to the beat.</summary>
    private void Calm()
    {
        for (int turn = 0; turn < 3 * FramePace.CalmAfter && !_pace.IsCalm; turn++)
            Turn();
        Assert.True(_pace.IsCalm);
    }

    /// <summary>
    /// One turn of the window's loop: the clock runs on to just before the loop wakes, or as long as given if something wakes it
    /// before, and the frames due by then run. Gives how many ran.
    /// </summary>
    private int Turn(TimeSpan? wokenAfter = null)
    {
        var wake = _pace.WakeFor(_due);
        var now = Machine.Clock.Elapsed;
        // Like the window's wait, which sleeps in whole milliseconds, one that runs its course ends a little early.
        var until = wokenAfter is { } after && now + after < wake ? now + after : wake - TimeSpan.FromMilliseconds(0.5);
        if (until > now)
            Machine.Clock.Advance(until - now);
        _pace.Pumped(anyEvent: false);
        long before = Time.Frame;
        _due = _pace.StepDue(Machine.Clock, _due, wake);
        return (int)(Time.Frame - before);
    }
}
