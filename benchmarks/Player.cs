using System.Runtime.CompilerServices;

namespace Zuvo.Benchmarks;

/// <summary>Somebody at the machine, who taps, presses keys and throws at the sandbox's board, all of it briskly.</summary>
/// <param name="sandbox">Takes the sandbox's typed commands.</param>
internal sealed class Player(Pacer pacer, TextWriter sandbox)
{
    private const double Glance = 0.1;
    private const double Patience = 30;
    private const double SecondsPerDart = 0.6;

    private readonly Random _chance = new(1);

    /// <summary>While set, darts land at any moment of a frame, and this gets the time until each is on the screen.</summary>
    public Samples? DartToFrame { get; set; }

    /// <summary>
    /// The parts of the frame that showed each dart that took longer than a frame's budget, and enough of the slowest one by one
    /// to see those above the p99.
    /// </summary>
    public SlowFrames SlowDarts { get; } = new(pacer, slowest: 8);

    public static ZVGameParentClass? Game => Stage.Root.Find<ZVGameParentClass>();

    public static bool Shows(string text) => Sight.Labels().Exists(label => Sight.Says(label, text));

    public void WaitUntil(Func<bool> condition, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        for (double end = Time.Now + Patience; !condition(); pacer.Wait(Glance))
        {
            if (Time.Now > end)
                throw new TimeoutException($"Waited in vain for {what}. In sight: {string.Join(" | ", Sight.Labels().Select(Sight.Read))}");
        }
    }

    public void Press(params Key[] keys)
    {
        foreach (var key in keys)
        {
            Input.KeyDown(key);
            pacer.Wait(Glance / 2);
            Input.KeyUp(key);
            pacer.Wait(3 * Glance);
        }
    }

    /// <summary>Touches each text in turn, once it is there and has stopped moving.</summary>
    public void Tap(params string[] texts)
    {
        foreach (string text in texts)
        {
            Vector2? point = null;
            WaitUntil(() => point == (point = Sight.FindTouchable(text)) && point is not null, text);
            Input.PointerDown(point.GetValueOrDefault(), 0);
            pacer.Wait(Glance / 2);
            Input.PointerUp(point.GetValueOrDefault(), 0);
            pacer.Wait(3 * Glance);
        }
    }

    public void Throw(ZVGameParentClass game, string dart) => Throw(game.Sides, dart);

    /// <summary>Throws at the board and waits until the game's darts count it on the screen.</summary>
    public void Throw(IReadOnlyList<ZVGameInfo.GamePlayerInfo> sides, string dart)
    {
        int before = DartsOf(sides);
        var landed = Land(dart);
        // The dart is on the screen once a frame with it has been drawn.
        for (long start = Stopwatch.GetTimestamp(); DartsOf(sides) == before || pacer.Held; pacer.Frame())
        {
            if (Stopwatch.GetElapsedTime(start).TotalSeconds > Patience)
                throw new TimeoutException($"The game did not take {dart}.");
        }
        pacer.RealTime = false;
        var shown = Stopwatch.GetElapsedTime(landed.Result, pacer.FinishedAt);
        DartToFrame?.Add(shown);
        if (DartToFrame is not null)
            SlowDarts.Add(shown);
        pacer.Wait(SecondsPerDart);
    }

    private static int DartsOf(IReadOnlyList<ZVGameInfo.GamePlayerInfo> sides) => sides.Sum(side => side.GetDarts());

    /// <summary>Gives the moment at which the board was told, a little before its message leaves.</summary>
    private Task<long> Land(string dart)
    {
        pacer.RealTime = true;
        var delay = DartToFrame is null ? TimeSpan.Zero : Time.Step * (1 + _chance.NextDouble());
        return Task.Run(() =>
        {
            SDL.SDL3.SDL_DelayNS((ulong)delay.TotalNanoseconds);
            long now = Stopwatch.GetTimestamp();
            sandbox.WriteLine(dart);
            return now;
        });
    }
}
