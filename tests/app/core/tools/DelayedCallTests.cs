namespace Zuvo.App.Tests;

public class DelayedCallTests
{
    private readonly List<long> _ranAt = [];

    [MachineFact]
    public void ADelayedCallRunsOnceUnlessCancelled()
    {
        Assert.False(PXInvoke.Begin(0, Note).IsAlive());
        PXInvoke.Begin(0.5f, Note).SetTime(0);
        PXWaitFrames.Begin(2.7f, Note);
        PXInvoke.Begin(0.5f, Note);
        PXInvoke.Begin(0.2f, Note).Destroy();
        Machine.Wait(2);

        Assert.Equal([0, 1, 3, 30], _ranAt);
        Assert.Empty(IPXCallHelper.AutoObj.Components);
    }

    [MachineFact]
    public void ACallThatThrowsIsNotRepeated()
    {
        Machine.Expect("failed call");
        PXWaitFrames.Begin(0, () => throw new InvalidOperationException("failed call"));
        Machine.Step(5);
        Assert.Single(Machine.Logged, line => line.Level == LogLevel.Exception);
    }

    [MachineTheory]
    [InlineData("Match/createBattle", "E00000", 1, "reply")]
    [InlineData("Match/createBattle", "E10001", 1, "cancel")]
    [InlineData("Match/createBattle", "E00000", 6, "cancel")]
    [InlineData("Machine/iAMAlive", "E00000", 1, "cancel")]
    public void AWaitForAReplyEndsExactlyOnce(string api, string code, int afterSeconds, string expected)
    {
        List<string> outcomes = [];
        PXWaitResponse.Begin("Match/createBattle", _ => outcomes.Add("reply"), () => outcomes.Add("cancel"), 5);
        var reply = new PXSyncCallbackEventArgs(new SyncMessageData { api = api }, new JObject { ["errorCode"] = code });
        Machine.Wait(afterSeconds);
        reply.SendEvent();
        reply.SendEvent();
        Machine.Wait(10);

        Assert.Equal([expected], outcomes);
    }

    private void Note() => _ranAt.Add(Time.Frame);
}
