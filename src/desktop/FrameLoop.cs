namespace Zuvo.Desktop;

/// <summary>Steps the stage sixty times a second, whatever the display's rate, until the application quits.</summary>
internal static class FrameLoop
{
    public static void Run(GameWindow window)
    {
        var clock = Platform.Clock;
        var events = new EventPump(window);
        var pace = new FramePace();
        var due = clock.Elapsed;
        var audio = new AudioAhead();
        while (!Stage.QuitRequested)
        {
            var wake = pace.WakeFor(due);
            AwaitTurn(clock, wake, pace.IsCalm, audio);
            pace.Pumped(events.Pump());
            due = pace.StepDue(clock, due, wake);
            window.Present();
            pace.Drew();
            audio.Drew();
        }
    }

    /// <summary>
    /// Sleeps until the next frame is due. What the workers hand over meanwhile, such as a dart, starts the frame at once instead
    /// of at the next tick, but the game never runs more than one frame ahead of the clock. On a calm screen (see
    /// <see cref="FramePace"/>) the wait is for the window's events, and ends at once on any of them as well.
    /// </summary>
    /// <remarks>
    /// The wait ends at the last whole millisecond before the frame is due, and the frame then starts less than a millisecond
    /// early instead of sleeping once more for the rest: a screen that waits for a player wakes once a frame, not twice. The
    /// next frame is still due a step after this one was, so nothing drifts.
    /// </remarks>
    public static void AwaitTurn(IClock clock, TimeSpan due, bool calm, AudioAhead? audio = null)
    {
        SpareTimeCollector.CollectIfDue(due - clock.Elapsed);
        audio?.StartIfDue(due - clock.Elapsed);
        if (calm)
        {
            if (due - clock.Elapsed is { TotalMilliseconds: >= 1 } left)
                EventPump.AwaitEvent(left);
            return;
        }
        if (due - clock.Elapsed - Time.Step is { Ticks: > 0 } ahead)
            SDL_DelayNS((ulong)ahead.TotalNanoseconds);
        if (due - clock.Elapsed is { TotalMilliseconds: >= 1 } wait)
            MainThread.WaitForPost(TimeSpan.FromMilliseconds(Math.Floor(wait.TotalMilliseconds)));
    }
}
