namespace Zuvo.App.Tests;

/// <summary>The question and answer that the league's match center and the tournament's early start share.</summary>
public sealed class TeamInvitationTests
{
    private const string Self = "team-a", Opponent = "team-b";

    private sealed class Probe(Component owner) : TeamInvitation(owner, "ProbeInvitation", 30)
    {
        public List<string> Heard { get; } = [];

        protected override (string Self, string Opponent) Teams => (TeamInvitationTests.Self, TeamInvitationTests.Opponent);

        protected override int InvitationFields => 3;

        protected override void SendAnswer(bool accept) => Heard.Add(accept ? "sent yes" : "sent no");

        protected override void Invited(string[] fields)
        {
            Heard.Add("invited");
            StartClock();
        }

        protected override void Crossed() => Heard.Add("crossed");

        protected override void Accepted() => Heard.Add("accepted");

        protected override void Declined() => Heard.Add("declined");

        protected override void Answered() => Heard.Add("answered");

        protected override void Ticked(int left)
        {
            if (left is 29 or 1 or 0)
                Heard.Add($"{left} left");
        }

        protected override void TimedOut() => Heard.Add("lapsed");
    }

    private sealed class Screen : Component;

    private static Probe NewProbe()
    {
        Machine.BootToScene(online: false);
        return new Probe(Stage.Root.AddChild("invitation").Add(new Screen()));
    }

    [MachineFact]
    public void CrossedInvitationsAreBothDeclinedAndOnlyAnAnswerInTimeCounts()
    {
        var probe = NewProbe();

        // Both asked at once: this side says no and is no longer the inviter; the other's question is not taken up.
        probe.IAmInviter = true;
        probe.HandleSendInvitation(["24", Opponent, Self]);
        Assert.Equal(["sent no", "crossed"], probe.Heard);
        Assert.False(probe.IAmInviter || probe.IsWaitingResponse);

        // An answer while no time runs is left alone, and so is one from another team or with too few fields.
        probe.HandleResponseInvitation(["26", Opponent, Self, TeamServerClient.Accept]);
        probe.Heard.Clear();
        probe.IAmInviter = true;
        probe.StartClock();
        probe.HandleResponseInvitation(["26", "team-c", Self, TeamServerClient.Accept]);
        probe.HandleResponseInvitation(["26", Opponent, Self]);
        Assert.Empty(probe.Heard);
        Assert.True(probe.IsWaitingResponse);

        probe.HandleResponseInvitation(["26", Opponent, Self, TeamServerClient.Reject]);
        Assert.Equal(["declined", "answered"], probe.Heard);
        Assert.False(probe.IAmInviter || probe.IsWaitingResponse);

        // The time stopped with the answer: nothing lapses later, and a second answer finds nothing to answer.
        Machine.Wait(31);
        probe.HandleResponseInvitation(["26", Opponent, Self, TeamServerClient.Accept]);
        Assert.Equal(["declined", "answered"], probe.Heard);
    }

    [MachineFact]
    public void AnInvitationLapsesAfter30SecondsWithNothingSentAndALateYesIsIgnored()
    {
        var probe = NewProbe();
        probe.HandleSendInvitation(["24", Opponent, Self, "0"]);
        Assert.Empty(probe.Heard);

        probe.HandleSendInvitation(["24", Opponent, Self]);
        Assert.True(probe.IsWaitingResponse);
        Machine.Wait(29.5);
        Assert.Equal(["invited", "29 left", "1 left"], probe.Heard);
        Machine.Wait(1);
        Assert.Equal(["invited", "29 left", "1 left", "0 left", "lapsed"], probe.Heard);
        Assert.False(probe.IsWaitingResponse);

        probe.HandleResponseInvitation(["26", Opponent, Self, TeamServerClient.Accept]);
        Assert.DoesNotContain("accepted", probe.Heard);
    }
}
