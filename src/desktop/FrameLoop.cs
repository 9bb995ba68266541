namespace Zuvo.Desktop;

/// <summary>Steps the stage sixty times a second, whatever the display's rate, until the application quits.</summary>
internal static class FrameLoop
{
    /// <summary>After a longer stall the game carries on from where it was instead of racing to catch up.</summary>
    private const int MostStepsPerFrame = 6;

    public static void Run(GameWindow window)
    {
        var clock = Platform.Clock;
        var events = new EventPump(window);
        var due = clock.Elapsed;
        while (!Stage.QuitRequested)
        {
            AwaitTurn(clock, due);
            events.Pump();

            int steps = 0;
            do
            {
                Stage.Step();
                due += Time.Step;
            }
            while (due <= clock.Elapsed && ++steps < MostStepsPerFrame);
            if (steps == MostStepsPerFrame)
                due = clock.Elapsed;

            window.Present();
        }
    }

    /// <summary>
    /// Sleeps until the next frame is due. What the workers hand over meanwhile, such as a dart, starts the frame at once instead
    /// of at the next tick, but the game never runs more than one frame ahead of the clock.
    /// </summary>
    /// <remarks>
    /// The wait ends at the last whole millisecond before the frame is due, and the frame then starts less than a millisecond
    /// early instead of sleeping once more for the rest: a screen that waits for a player wakes once a frame, not twice. The
    /// next frame is still due a step after this one was, so nothing drifts.
    /// </remarks>
    public static void AwaitTurn(IClock clock, TimeSpan due)
    {
        SpareTimeCollector.CollectIfDue(due - clock.Elapsed);
        if (due - clock.Elapsed - Time.Step is { Ticks: > 0 } ahead)
            SDL_DelayNS((ulong)ahead.TotalNanoseconds);
        if (due - clock.Elapsed is { TotalMilliseconds: >= 1 } wait)
            MainThread.WaitForPost(TimeSpan.FromMilliseconds(Math.Floor(wait.TotalMilliseconds)));
    }
}
