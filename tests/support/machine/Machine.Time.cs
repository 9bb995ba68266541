using System.Diagnostics;
using System.Runtime.CompilerServices;

namespace Zuvo.Testing;

public static partial class Machine
{
    private static readonly List<Func<bool>> Holds = [];

    /// <summary>How much background work outlasted <see cref="Patience"/>, and is not waited for again.</summary>
    private static int _givenUp;

    /// <summary>
    /// The longest that one frame is held in real time. Work that a stand-in keeps hanging on purpose is not waited for at all,
    /// so this is meant for work that is slow: on a machine loaded thirty times over, a picture decoded or a call to a stand-in
    /// took longer than ten seconds, and a clock that ran on past it made the work look failed.
    /// </summary>
    public static TimeSpan Patience { get; set; } = TimeSpan.FromSeconds(60);

    /// <summary>How often the clock ran on past work that outlasted <see cref="Patience"/>, told in a failure's report.</summary>
    private static int _heldInVain;

    /// <summary>How many requests a stand-in keeps hanging on purpose. The clock runs on past that much background work.</summary>
    public static Func<int> Hanging { get; set; } = () => 0;

    /// <summary>Also holds the clock while this is true, such as while a stand-in's message is on its way.</summary>
    public static void HoldWhile(Func<bool> busy) => Holds.Add(busy);

    /// <summary>Runs frames on every machine of the test.</summary>
    public static void Step(int frames = 1)
    {
        _ = Clock;
        for (int frame = 0; frame < frames; frame++)
        {
            for (int machine = 0; machine < _rack.Count; machine++)
                _rack[machine]();
        }
    }

    /// <summary>Lets that much game time pass.</summary>
    public static void Wait(double seconds) => Step((int)Time.FramesIn(seconds));

    /// <summary>Runs frames until the condition holds, and fails if that takes longer than the given game time.</summary>
    public static void WaitUntil(Func<bool> condition, double seconds = 30, [CallerArgumentExpression(nameof(condition))] string what = "")
    {
        if (!StepUntil(condition, seconds))
            throw Failure($"Waited {seconds} s in vain for {what}");
    }

    private static bool StepUntil(Func<bool> condition, double seconds)
    {
        for (long left = Time.FramesIn(seconds); !condition(); left--)
        {
            if (left == 0)
                return false;
            Step();
        }
        return true;
    }

    private static void Frame()
    {
        HoldForBackgroundWork();
        Clock.Advance(Time.Step);
        Stage.Step();
    }

    private static void HoldForBackgroundWork()
    {
        _givenUp = Math.Min(_givenUp, Background.Pending);
        long start = Stopwatch.GetTimestamp();
        var spinner = new SpinWait();
        while (Background.Pending > _givenUp + Hanging() || Holds.Exists(static busy => busy()))
        {
            if (Stopwatch.GetElapsedTime(start) > Patience)
            {
                _heldInVain++;
                _givenUp = Background.Pending;
                Holds.RemoveAll(static busy => busy());
                return;
            }
            spinner.SpinOnce();
        }
    }
}
