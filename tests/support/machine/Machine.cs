using System.Diagnostics;

namespace Zuvo.Testing;

/// <summary>
/// The windowless machine that a <see cref="MachineFactAttribute"/> test runs on: an empty stage, the full catalogue, a data
/// folder of its own, seeded chance and a clock that moves only when the test says so.
/// </summary>
public static partial class Machine
{
    /// <summary>When every first machine is switched on: a Wednesday noon.</summary>
    public static readonly DateTime StartUtc = new(2025, 1, 15, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>The longest that a machine that is switched off waits for its workers.</summary>
    private static readonly TimeSpan WorkersToEnd = TimeSpan.FromSeconds(5);

    private static readonly Stack<IDisposable> Owned = [];
    private static ManualClock? _clock;
    private static bool _running;
    private static int _seed;
    private static int _others;

    /// <summary>The frame of each running machine of this test. The list itself is shared between them.</summary>
    private static List<Action> _rack = [];

    public static ManualClock Clock => _clock ?? throw new InvalidOperationException("Mark the test [MachineFact] or [MachineTheory].");

    /// <summary>Starts a machine that shares nothing with this one but the time of day.</summary>
    public static OtherMachine StartAnother()
    {
        _others++;
        return Own(new OtherMachine($"{Platform.DataFolder}-{_others}", Clock.UtcNow, (_seed * 16) + _others, _rack));
    }

    /// <summary>Ends this machine and starts a fresh one on its data folder. After a power cut nothing got to say goodbye.</summary>
    public static OtherMachine Restart(bool powerCut = false)
    {
        PowerOff(powerCut);
        return Own(new OtherMachine(Platform.DataFolder, Clock.UtcNow, _seed + 1000, _rack));
    }

    /// <summary>Cuts the power of another machine and starts a fresh one on its data folder, which takes its place from then on.</summary>
    public static OtherMachine Restart(OtherMachine other)
    {
        string folder = other.Get(() => Platform.DataFolder);
        other.Run(() => PowerOff(powerCut: true));
        _others++;
        return Own(new OtherMachine(folder, Clock.UtcNow, (_seed * 16) + _others, _rack));
    }

    /// <summary>Disposes of the thing when the test ends, after this machine has quit.</summary>
    public static T Own<T>(T thing) where T : IDisposable
    {
        Owned.Push(thing);
        return thing;
    }

    internal static void Host(string folder, Action body)
    {
        PowerOn(Path.Join(folder, "data"), StartUtc, 1, []);
        try
        {
            body();
        }
        catch (Exception failure)
        {
            // A logged exception is usually the cause of whatever the test then tripped over.
            string? faults = TakeFaults();
            Log.Guard(End);
            if (faults is null)
                throw;
            throw new XunitException(faults, failure);
        }
        End();
    }

    internal static void PowerOn(string dataFolder, DateTime utcNow, int seed, List<Action> rack)
    {
        Platform.Clock = _clock = new ManualClock(utcNow);
        Platform.Random = new Random(_seed = seed);
        Platform.DataFolder = dataFolder;
        WatchForFaults();
        AudioChannel.Played += static (_, clip) => Heard.Add(clip.Name);

        ZuvoApplication.FillCatalog(Repository.PathOf("content"));

        _running = true;
        _rack = rack;
        _rack.Add(Frame);
    }

    internal static void End()
    {
        PowerOff(powerCut: false);
        string? faults = TakeFaults();
        DisposeOwned();
        if (faults is not null)
            throw new XunitException(faults);
    }

    private static void DisposeOwned()
    {
        if (!Owned.TryPop(out var last))
            return;
        try
        {
            last.Dispose();
        }
        finally
        {
            DisposeOwned();
        }
    }

    private static void PowerOff(bool powerCut)
    {
        if (!_running)
            return;
        _running = false;
        _rack.Remove(Frame);
        if (powerCut)
            Background.Stop();
        else
            Stage.Shutdown();

        // What the machine's workers still do runs its code, such as what its start reads beside the first frames; once the
        // machine is handed over, its code may be unloaded at any quiet moment. So a machine switched off waits a while for
        // them to end; one whose power is cut does not, as its workers are cut off in the middle too.
        for (var waited = Stopwatch.StartNew(); !powerCut && Background.Pending > 0 && waited.Elapsed < WorkersToEnd;)
            Thread.Sleep(1);

        // The collector does not know what these pixels weigh, and would let hundreds of machines' worth pile up.
        SpriteCache.Clear();
    }
}
