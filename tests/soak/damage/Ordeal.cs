using System.Diagnostics;
using System.Text;
using Xunit.Sdk;

namespace Zuvo.Soak.Tests;

/// <summary>One machine takes damaged messages on one link, at one spot after another, and must then work as if nothing had been.</summary>
internal abstract class Ordeal
{
    public const string Messages = "messages";
    public const string HeapGrowth = "heap_growth_kb_max";

    private const int TrailLength = 6;
    private const int MostIdleRounds = 50;

    private readonly Queue<string> _trail = [];
    private SandboxHost? _sandbox;
    private int _sent;
    private long _heardAtWarm;

    protected Ordeal(int seed, Tally tally)
    {
        (Random, Tally) = (new Random(seed), tally);
        Damage = new Damage(Random, tally);
    }

    public abstract IReadOnlyList<Spot> Spots { get; }

    protected Random Random { get; }

    protected Damage Damage { get; }

    protected Tally Tally { get; }

    protected SandboxHost Sandbox => _sandbox ?? throw new InvalidOperationException("The ordeal has not begun.");

    /// <param name="weigh">Whether to measure the heap, which means something only while no other machine shares the process.</param>
    public void Run(IEnumerable<Spot> spots, int messagesEach, bool weigh)
    {
        _sandbox = FrontEnd.Boot();
        foreach (var spot in spots)
        {
            try
            {
                Charge(spot.Pay);
                spot.Arrive();
                long? warm = Endure(spot, messagesEach, weigh);
                Recover();

                // The outbox keeps every record whose reply was spoiled until the server takes it, so the growth under damage
                // holds that backlog; once the link has healed and the outbox is empty, what is left is the rest.
                if (warm is not null)
                {
                    Tally.KeepHighest($"heap_growth_kb_healed_at_{spot.Name}", (int)((Heap() - warm) / 1024));
                    Tally.KeepHighest($"heard_kb_healed_at_{spot.Name}", (int)((HeardText() - _heardAtWarm) / 1024));
                }
            }
            catch (Exception failure)
            {
                throw new XunitException(
                    $"At the {spot.Name}, after {_sent} messages: {(failure is XunitException ? failure.Message : failure)}\n"
                    + $"The last were:\n{string.Join('\n', _trail)}");
            }
        }
        ProveGame();
    }

    /// <summary>Has at least a chance of delivering a damaged message.</summary>
    protected abstract void Round(Spot spot);

    /// <summary>Ends the damage, and sees a sound message do its work.</summary>
    protected abstract void ProveLink();

    /// <summary>Counts a damaged message, and keeps it for the report of a failure.</summary>
    protected void Note(Spot spot, string subject, byte[] message)
    {
        string text = Encoding.UTF8.GetString(message);
        _trail.Enqueue($"{subject}: {text[..Math.Min(text.Length, 1500)]}");
        if (_trail.Count > TrailLength)
            _trail.Dequeue();
        _sent++;
        Tally.Count(Messages);
        Tally.Count($"subject_{subject}");
        Tally.Visit(spot.Name);
    }

    /// <summary>Sends a frame with a length that is impossible, too short or too long, and waits for the client to start over.</summary>
    /// <param name="bound">The longest frame that the link takes.</param>
    protected void BreakStream(Spot spot, FramedPeer peer, string text, int bound, Func<bool> reconnected)
    {
        int length = Random.OneOf(-1, int.MinValue, int.MaxValue, bound + 1, bound, 100_000, text.Length + 1, text.Length - 1, 5);
        Note(spot, "frame_length", Encoding.UTF8.GetBytes($"{length} for {text}"));
        peer.SendWithLength(text, length);
        Machine.WaitUntil(reconnected, 120, "the link to come back after a wrong length");
    }

    /// <summary>Drops what the stand-ins have kept of the run, so that the heap holds only the machine's own.</summary>
    protected virtual void ForgetRecords() => Machine.ForgetRecords();

    /// <summary>
    /// The text of the calls that the stand-in web API keeps, as bytes in memory: it stays the run's for its checks, so the
    /// heap is weighed without it. A damaged profile sends its long names back, so that at the account it can outweigh all else.
    /// </summary>
    private long HeardText() => 2L * Sandbox.Api.Calls.Sum(call => call.Path.Length + call.Fields.Sum(field => field.Key.Length + field.Value.Length));

    /// <summary>The heap without what the stand-ins keep of the run.</summary>
    private long Heap()
    {
        ForgetRecords();
        return GC.GetTotalMemory(forceFullCollection: true) - HeardText();
    }

    /// <returns>The heap after the first quarter of the messages, if it was weighed.</returns>
    private long? Endure(Spot spot, int messages, bool weigh)
    {
        int end = _sent + messages;
        int warm = _sent + (messages / 4);
        long? heap = null;
        for (int idle = 0; _sent < end;)
        {
            int before = _sent;
            long start = Stopwatch.GetTimestamp();
            Round(spot);
            Screen.Record().Dispose();
            Machine.FailOnFaults();
            Tally.KeepHighest("round_ms_max", (int)Stopwatch.GetElapsedTime(start).TotalMilliseconds);

            idle = _sent == before ? idle + 1 : 0;
            Assert.True(idle < MostIdleRounds, $"The machine has stopped asking. In sight: {string.Join(" | ", Machine.Texts)}");
            if (weigh && _sent >= warm && heap is null)
                (heap, _heardAtWarm) = (Heap(), HeardText());
        }
        if (heap is null)
            return null;
        int growth = (int)((Heap() - heap) / 1024);
        Tally.KeepHighest(HeapGrowth, growth);
        Tally.KeepHighest($"heap_growth_kb_at_{spot.Name}", growth);
        Tally.KeepHighest($"outbox_at_{spot.Name}", PXLocalSaveManager.RequireInstance.GetLocalDataCount());
        Tally.KeepHighest($"heard_kb_at_{spot.Name}", (int)((HeardText() - _heardAtWarm) / 1024));
        return heap;
    }

    private void Recover()
    {
        ProveLink();
        var hands = new Hands(Sandbox, _ => { }, Machine.FailOnFaults);
        Assert.True(new Escape(hands, View.Take).Run() is not null, $"No way leads to the menu from {View.Take().Place}.");
        Assert.False(Stage.QuitRequested, "The application has quit.");
    }

    private void Charge(string? pay)
    {
        var machine = Sandbox.Get<MachineApi>().Machine;
        (machine["freeToPlay"], machine["chargeByHour"]) = (true, "0");
        if (pay is not null)
            Sandbox.Get<Payments>().Charge(pay);
        ZodoRovavGameCore.RequireSystem<ZVMachineManager>().GetMachineInfo();
        Machine.Wait(1);
    }

    private void ProveGame()
    {
        Charge(null);
        FrontEnd.Open01(301, sides: 2);
        Visitor.LogInAnnaAndBen();
        FrontEnd.SkipBullOff();
        Machine.Board.Throw("T20");
        Machine.Sees("Anna", "241");
    }
}
