/*
 * Checks the ping label that key P switches and the player count that fades in. Each test acts,
 * lets the stage's time run and reads the label's text.
 */
using static Zuvo.App.Tests.WebRig;

namespace Zuvo.App.Tests;

public class NetworkDisplayTests
{
    [MachineFact]
    public void TheKeyPTogglesThePingOnlyWhileOnline()
    {
        Start();
        Stage.Root.Add<PXInputManager>();
        var label = Stage.Root.Find<PingServerController>()!.Node.Require<Label>();
        Machine.Wait(0.1);
        // Offline, the key leaves the label empty.
        Assert.Equal("", PressP());

        // Without the right to ping, there is no answer even from loopback.
        GoOnline();
        Assert.Matches(@"^(\d+ms|-)$", PressP());
        Assert.Equal("", PressP());

        string PressP()
        {
            Machine.Press(Key.P);
            Machine.Wait(0.5);
            return label.Text;
        }
    }

    [MachineFact]
    public void ThePlayerCountFadesInWhenItChangesAndNobodyShowsNothing()
    {
        var node = Stage.Root.AddChild("Players");
        var label = node.AddLabel(node.LocalBox, "?", Styles.Body);
        var fade = node.FadeTo(1, 0.5f);
        node.Add(new NetworkStatusView(label, node.AddLabel(node.LocalBox, "?", Styles.Body), fade));
        node.Add<NetworkStatusController>();
        Machine.Wait(1);

        // The same count again does not fade, while "0" empties the label and does.
        Assert.Equal([("12", true), ("12", false), ("", true)], [Show("12"), Show("12"), Show("0")]);

        (string, bool) Show(string count)
        {
            NetworkStatusModel.Instance.SetOnlinePlayerData(count);
            Machine.Step(2);
            // Taken after two frames, because the half-second fade is over by the end of the wait
            // below.
            bool fading = fade.Factor < 1;
            Machine.Wait(1);
            return (label.Text, fading);
        }
    }
}
