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
            if (due - clock.Elapsed is { Ticks: > 0 } spare)
                SDL_DelayNS((ulong)spare.TotalNanoseconds);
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
}
