/*
 * Checks that a wait for a server reply ends once, by reply only if the expected call succeeds
 * within five seconds.
 */
namespace Zuvo.App.Tests;

public class DelayedCallTests
{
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
        // Waiting past the limit brings out a late cancel after a reply, and lets the wait for an
        // unrelated call run out.
        Machine.Wait(10);

        Assert.Equal([expected], outcomes);
    }

}
