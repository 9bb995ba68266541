/*
 * Checks the simulated machine that the other tests run on: a fresh start for each test, separate
 * state for machines side by side, a clock that waits for background work, and taps limited to
 * what is visible. Tests marked MachineFact or MachineTheory run inside a machine, while the plain
 * facts start one through Isolated.RunAsync to watch its end and its failures from outside.
 * EndAnother supplies a weakly held type of a machine that has already ended.
 */
using System.Runtime.CompilerServices;
using Xunit.Sdk;

namespace Zuvo.App.Tests;

public class MachineTests
{
    /// <summary>
    /// Read while the class is constructed, so it shows that the machine was fresh before the test
    /// body began.
    /// </summary>
    private readonly long _frameAtConstruction = Time.Frame;

    [MachineTheory]
    [InlineData(LogLevel.Info, 1)]
    [InlineData(LogLevel.Error, 2.5)]
    public void EveryRowStartsOnAFreshMachine(LogLevel level, double seconds)
    {
        Assert.Equal(0, _frameAtConstruction);
        Assert.Empty(Directory.GetFileSystemEntries(Platform.DataFolder));

        // Both rows leave a file, a log line and a moved clock behind; whichever runs second would
        // fail on these if anything carried over.
        File.WriteAllText(Platform.DataPath("left"), "behind");
        Log.Write(new LogEntry(level, "line", ""));
        Machine.Wait(seconds);

        Assert.Equal(seconds, Time.Real, 0.001);
        Assert.Single(Machine.Logged, entry => entry.Message == "line");
    }

    [MachineFact]
    public void TwoMachinesShareNoStateAndStepTogether()
    {
        Stage.Root.AddChild("mine");
        Machine.Step(5);
        var other = Machine.StartAnother();
        string name = "theirs";
        other.Run(() => Stage.Root.AddChild(name));
        Machine.Step(2);

        Assert.Equal("mine", Stage.Root.Children.Single().Name);
        // The other machine counts two frames, not seven: the five steps before it started are not
        // its own, but Step(2) here moved it along.
        Assert.Equal(("theirs", 2L), other.Get(() => (Stage.Root.Children.Single().Name, Time.Frame)));
        Assert.NotEqual(Platform.DataFolder, other.Get(() => Platform.DataFolder));
    }

    [MachineFact]
    public void ARestartKeepsOnlyTheDataFolder()
    {
        File.WriteAllText(Platform.DataPath("kept"), "yes");
        Stage.Root.AddChild("lost");

        // The checks run inside the machine that Restart returns, since Stage and Platform refer
        // to the machine that the code runs on.
        Machine.Restart(powerCut: true).Run(() =>
        {
            Assert.Equal("yes", File.ReadAllText(Platform.DataPath("kept")));
            Assert.Empty(Stage.Root.Children);
        });
    }

    [MachineFact]
    public void TheClockHoldsForBackgroundWorkUnlessItHangsOnPurpose()
    {
        var work = Background.Run(() => Task.Delay(50).ContinueWith(_ => true));
        // One step is enough because it does not return before the 50 ms of real work is done.
        Machine.Step();
        Assert.True(work.IsCompleted);

        // A call to a stand-in or a picture decoded can take that long when the machine is loaded many times over.
        var slow = Background.Run(() => Task.Delay(TimeSpan.FromSeconds(12)).ContinueWith(_ => true));
        Machine.Step();
        Assert.True(slow.IsCompleted);

        Machine.Hanging = () => 1;
        Machine.Patience = TimeSpan.MaxValue;
        // This task never completes. With one task declared as hanging, the clock runs on through
        // the 60 seconds instead of holding for it.
        Background.Run(() => new TaskCompletionSource<bool>().Task);
        Machine.Wait(60);
    }

    [MachineFact]
    public void TextsAreSeenTappedAndChosenOnlyWhereAPersonCould()
    {
        var style = new TextStyle(Font.Regular, 32, SKColors.White);
        List<string> clicked = [];
        Stage.Root.AddLabel(Stage.Canvas, "Covered", style);
        Stage.Root.AddShape(Stage.Canvas, new ShapeStyle(SKColors.Black));
        // The view is 300 high and rows stand 100 apart, so rows 0 to 2 are in sight at first.
        // Tapping Row 10, at 1000, scrolls it into view and Row 1 out of it.
        var list = Stage.Root.AddScrollView(new Box(0, 0, 400, 300));
        foreach (int row in Enumerable.Range(0, 12))
        {
            var button = list.Content.AddButton(new Box(0, row * 100, 400, 90), () => clicked.Add($"{row}"));
            button.Node.AddLabel(button.Node.LocalBox, $"Row {row}", style);
        }

        // Letter case does not matter, but the whole text does: Row 10 does not count as Row 1
        // further down.
        Machine.Sees("ROW 1");
        Machine.DoesNotSee("Covered", "Row 9");
        Machine.Tap("Row 10");
        Machine.DoesNotSee("Row 1");
        Machine.Choose("Row 1");

        Assert.Equal(["10", "1"], clicked);
        // The failure message lists what can be seen, and Row 2 is in sight again after Row 1 was
        // chosen.
        Assert.Contains("Row 2", Assert.Throws<XunitException>(() => Machine.Tap("Covered")).Message);
    }

    [MachineFact]
    public void AnEndedMachineStaysLoadedWhileThisOneRuns()
    {
        var ended = EndAnother();
        // Several rounds, because collectible code is let go only step by step, with finalizers
        // running in between.
        for (int round = 0; round < 5; round++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }

        // Its code and types are freed later, once no machine runs.
        Assert.True(ended.IsAlive);
    }

    [Fact]
    public async Task AFurtherMachineIsUnloadedWithItsTestsAtAQuietMoment()
    {
        List<WeakReference> ended = [];
        await Isolated.RunAsync(() => ended.Add(EndAnother()));

        var type = Assert.IsAssignableFrom<Type>(Assert.Single(ended).Target);
        Assert.True(Isolated.IsHandedOver(type.Assembly));
    }

    [Fact]
    public async Task FaultsFailTheTestUnlessExpected()
    {
        // Both tasks throw after 0.1 s, well within the wait of 1 s. The run goes on past them and
        // past the missing template, and one exception at the end names each fault that was not
        // expected.
        var failure = await Assert.ThrowsAsync<XunitException>(() => Isolated.RunAsync(() =>
        {
            Machine.Expect("foreseen");
            Tasks.After(0.1, () => throw new InvalidOperationException("foreseen"));
            Tasks.After(0.1, () => throw new InvalidOperationException("surprise"));
            Catalog.Load<Template>("nowhere.prefab");
            Machine.Wait(1);
        }));

        Assert.Contains("surprise", failure.Message);
        Assert.Contains("nowhere.prefab", failure.Message);
        Assert.DoesNotContain("foreseen", failure.Message);
    }

    /// <summary>A type of another machine that has ended, held weakly: it lives as long as that machine's code.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference EndAnother()
    {
        // The weak reference is made before the using ends the machine. As the method is not
        // inlined, no strong reference to the type lingers in the caller's frame to keep it alive.
        using var other = Machine.StartAnother();
        return other.Get(() => new WeakReference(typeof(Stage)));
    }
}
