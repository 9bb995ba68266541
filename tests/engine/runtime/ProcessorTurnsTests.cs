namespace Zuvo.Engine.Tests;

public sealed class ProcessorTurnsTests
{
    [Fact]
    public void AThreadAsksForShortTurnsOrGivesWayAndOnlyForItself()
    {
        // Where the system says nothing of a thread's turns, there is nothing to ask it either.
        if (!File.Exists(Scheduling))
            return;
        var (ownTurn, ownNice) = Turns();
        var (promptTurn, promptNice) = OnAThreadOfItsOwn(ProcessorTurns.Prompt);
        Assert.Equal(500_000UL, promptTurn);
        Assert.Equal(ownNice, promptNice);

        var (givingTurn, givingNice) = OnAThreadOfItsOwn(ProcessorTurns.GiveWay);
        Assert.True(givingNice >= 6, $"nice {givingNice}");
        Assert.NotEqual(500_000UL, givingTurn);
        // Neither touched the thread that started them.
        Assert.Equal((ownTurn, ownNice), Turns());
    }

    private static (ulong Turn, int Nice) OnAThreadOfItsOwn(Action ask)
    {
        (ulong, int) seen = default;
        var thread = new Thread(() =>
        {
            ask();
            seen = Turns();
        });
        thread.Start();
        thread.Join();
        return seen;
    }

    private const string Scheduling = "/proc/thread-self/sched";

    /// <summary>What the system says of the calling thread: its turn in nanoseconds and its nice value.</summary>
    private static (ulong Turn, int Nice) Turns()
    {
        string[] lines = File.ReadAllText(Scheduling).Split('\n');
        var invariant = System.Globalization.CultureInfo.InvariantCulture;
        return (ulong.Parse(Field(lines, "se.slice"), invariant), int.Parse(Field(lines, "prio"), invariant) - 120);
    }

    private static string Field(string[] lines, string name) =>
        lines.First(line => line.StartsWith(name + " ", StringComparison.Ordinal)).Split(':')[1].Trim();
}
