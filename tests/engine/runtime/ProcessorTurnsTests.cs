/*
 * Changes the processor share of two short-lived threads, one asking for short turns and one
 * giving way, and compares what each reads back with the values of the calling thread, which must
 * stay as they were. Each thread writes only its own variable, and both are joined before these
 * are read.
 */
namespace Zuvo.Engine.Tests;

public class ProcessorTurnsTests
{
    [Fact]
    public void AThreadAsksForShortTurnsOrGivesWayAndOnlyForItself()
    {
        var before = ProcessorTurns.OfCalling();
        (int Nice, ulong Turn) prompt = default, givingWay = default;
        var threads = new[]
        {
            new Thread(() =>
            {
                ProcessorTurns.Prompt();
                prompt = ProcessorTurns.OfCalling();
            }),
            new Thread(() =>
            {
                ProcessorTurns.GiveWay();
                ProcessorTurns.GiveWay();
                givingWay = ProcessorTurns.OfCalling();
            }),
        };
        foreach (var thread in threads)
            thread.Start();
        foreach (var thread in threads)
            thread.Join();

        Assert.Equal(before, ProcessorTurns.OfCalling());
        if (!OperatingSystem.IsLinux())
            return;
        // Short turns leave the share as it was; giving way lowers it once, and asking again lowers it no further.
        Assert.Equal((before.Nice, ProcessorTurns.PromptTurnNanoseconds), prompt);
        // A caller whose nice value is already above GivingWayNice passes it on unchanged, hence
        // the maximum.
        Assert.Equal((Math.Max(before.Nice, ProcessorTurns.GivingWayNice), before.Turn), givingWay);
    }
}
