namespace Zuvo.Engine;

/// <summary>
/// Tells the host's frame loop when it must wake for the next frame. While the screen is calm, the frames between two beats
/// change nothing that shows: the loop then sleeps to the next beat and runs the frames it slept through one after the other,
/// each one step of game time, before it draws. Tweens, timers, coroutines and time-outs see every step, only some of them a
/// little late, and what keeps the beat shows on time.
/// </summary>
/// <remarks>
/// The screen is calm once, for two beats, no frame off the beat changed anything in the tree, no event came from the window,
/// no input waits, and the last drawing left nothing that moves by itself (a movie) nor pictures still being painted. A smooth
/// motion, a movie, a key or the pointer ends the calm at once; a dart or anything else a worker posts ends the host's wait at
/// once (<see cref="MainThread.BeginHostWait"/>). A lone change off the beat, such as a number that counts the seconds, shows
/// at the next beat and leaves the screen calm; a second one within half a second is a motion. A motion that a timer starts off
/// the beat thus shows at the next beat at the latest, a few frames on its way, and from then on every frame is drawn again.
/// </remarks>
public sealed class FramePace
{
    /// <summary>Frames in which nothing changed off the beat before the loop sleeps to the beat.</summary>
    public const int CalmAfter = 2 * Time.FramesPerBeat;

    /// <summary>After a longer stall the game carries on from where it was instead of racing to catch up.</summary>
    public const int MostStepsPerFrame = 6;

    /// <summary>Frames after a change off the beat before another such change is lone again, not part of a motion.</summary>
    public const int Lone = Time.StepsPerSecond / 2;

    /// <summary>How early a wait that ran its course may end: it sleeps in whole milliseconds.</summary>
    public static readonly TimeSpan Early = TimeSpan.FromMilliseconds(1);

    private int _quiet;
    private int _sinceOffBeat = Lone;
    private int _changes = -1;

    public bool IsCalm => _quiet >= CalmAfter && !Input.IsQueued;

    /// <summary>How many frames the screen has been calm; for the benchmark's figures.</summary>
    public long CalmFrames { get; private set; }

    /// <summary>
    /// When the loop must wake for the frame that is due at <paramref name="due"/>: then, or while the screen is calm, when the
    /// next beat is due.
    /// </summary>
    public TimeSpan WakeFor(TimeSpan due) => IsCalm ? due + TimeSpan.FromTicks(Time.Step.Ticks * (Time.FramesToBeat - 1)) : due;

    /// <summary>
    /// After the wait for <paramref name="wake"/> (<see cref="WakeFor"/>): runs the frames that are due by now, at least one,
    /// each a step of game time, and gives when the next is due. The game never runs more than one frame ahead of the clock.
    /// </summary>
    /// <remarks>
    /// A wait that ran its course may end less than a millisecond early; the frame it waited for then runs with those before it,
    /// and is drawn with them, instead of in a wake-up of its own.
    /// </remarks>
    public TimeSpan StepDue(IClock clock, TimeSpan due, TimeSpan wake)
    {
        var now = clock.Elapsed;
        if (wake > now && wake - now < Early)
            now = wake;
        int steps = 0;
        do
        {
            Stage.Step();
            Stepped();
            due += Time.Step;
        }
        while (due <= now && ++steps < MostStepsPerFrame);
        return steps == MostStepsPerFrame ? clock.Elapsed : due;
    }

    /// <summary>After the window's events were handed over: any event ends the calm.</summary>
    public void Pumped(bool anyEvent)
    {
        if (anyEvent)
            _quiet = 0;
    }

    /// <summary>After every step of the stage.</summary>
    public void Stepped()
    {
        CalmFrames += IsCalm ? 1 : 0;
        int changes = SceneChanges.Count;
        bool changedOffBeat = changes != _changes && !Time.OnBeat;
        _changes = changes;

        // A lone change, such as a number that counts the seconds, shows at the next beat; one soon after another is a motion.
        bool moves = changedOffBeat && (_quiet < CalmAfter || _sinceOffBeat < Lone);
        _sinceOffBeat = changedOffBeat ? 0 : Math.Min(_sinceOffBeat + 1, Lone);
        _quiet = moves ? 0 : Math.Min(_quiet + 1, CalmAfter);
    }

    /// <summary>After every drawing.</summary>
    public void Drew()
    {
        if (!Renderer.Rests)
            _quiet = 0;
        // What the drawing itself noted, such as a picture taking up its camera's new pixels, is on the window already: it is no
        // change off the beat for the frame that comes next.
        _changes = SceneChanges.Count;
    }
}
