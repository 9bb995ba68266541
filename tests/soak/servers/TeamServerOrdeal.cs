namespace Zuvo.Soak.Tests;

/// <summary>
/// Damaged lines of a team game server, the kind the league and the tournament run. What the other machine would pass on is made
/// from what this one sent, with the teams turned round.
/// </summary>
internal abstract class TeamServerOrdeal(int seed, Tally tally) : ServerOrdeal(seed, tally)
{
    /// <summary>The teams of this machine and of the other one, as the screens under test know them.</summary>
    protected virtual string Home => "team-home";

    protected virtual string Away => "team-away";

    private bool _held;

    protected abstract TeamServerClient Client { get; }

    protected abstract TeamServer TeamServer { get; }

    /// <summary>The battle that this machine's team is registered under.</summary>
    protected abstract string Battle { get; }

    protected override EncipheredServer Server => TeamServer;

    protected override int Bound => TeamServerClient.MaxFrameBytes;

    protected override int Arrived => Client.Traffic?.Arrived ?? 0;

    protected override string Sound => TeamServer.Ping;

    protected override bool LinkIsUp
    {
        get
        {
            if (!Client.IsConnected || Client.IsReconnecting)
                return false;
            if (Server.Machines(PXGameState.MachineID).Count > 0)
                return true;

            // A screen registers its team again once it has heard that the link is back; without one, the test does.
            Tally.Count("registered_again");
            Client.Send_02_Register(Home, Battle);
            Machine.Step(2);
            return Server.Machines(PXGameState.MachineID).Count > 0;
        }
    }

    protected override string SubjectOf(string sample) => sample.Split('|')[0];

    protected override byte[] Spoil(string sample) => Lines.Spoil(sample);

    protected override IEnumerable<string> Made(Spot spot)
    {
        foreach (string sent in TeamServer.Received.TakeLast(40))
        {
            string[] parts = sent.Split('|');
            if (parts is ["10" or "24" or "25" or "26", _, _, ..])
                yield return string.Join('|', [parts[0], parts[2], parts[1], .. parts[3..]]);
            if (parts is ["11" or "21", var team, var key, var state, ..])
            {
                yield return $"{int.Parse(parts[0]) + 2}|{key}|2|{team}|{state}|{Away}|{state}";
                yield return $"00|{parts[0]}|SUCCEED";
            }
        }
        yield return $"15|{Away}|OFFLINE";
        yield return $"15|{Away}|ONLINE";
        yield return $"8|GAMEON|match-1";
        yield return $"13|{Battle}|1|{Away}|1||";
    }

    protected static GlobalGameController? Game => Stage.Root.Find<GlobalGameController>();

    /// <summary>The leg goes as the competition's screens would take it away; none of them is here to do so.</summary>
    protected static void ClearLegs()
    {
        foreach (var old in Stage.Root.FindAll<GlobalGameController>(includeInactive: true))
            old.Node.Destroy();
        Visitor.StartOver();
    }

    /// <summary>
    /// A dart and the select key in the leg. A leg that has left, for its result or after a lost opponent, hands over to the
    /// competition's screens, which stand in for here: the leg is opened again.
    /// </summary>
    protected void PlayLeg(Action openLeg)
    {
        if (Game is not { Node.ActiveInHierarchy: true, Frame.Node.Active: true } game || (game.HasLeg && game.Leg.IsEnded))
        {
            Tally.Count("leg_reopened");
            openLeg();
            return;
        }
        Machine.Board.Throw(Random.OneOf("T20", "S5", "D16", "out"));
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        Machine.Press(Key.Space);
    }

    /// <summary>Adds the competition's client as its screens do, and registers the team.</summary>
    protected void Join()
    {
        var (server, client) = (TeamServer, Client);
        if (!_held)
            Machine.HoldWhile(() => client.Traffic is var (port, sent, arrived) && server.IsBusy(port, sent, arrived));
        _held = true;
        Machine.WaitUntil(() => Client.IsConnected, 20, "the link to the game server");
        Client.Send_02_Register(Home, Battle);
        Machine.WaitUntil(() => Server.Machines(PXGameState.MachineID).Count > 0, 10, "the team to be registered");
        Listen();
        OpenBooks();
    }
}
