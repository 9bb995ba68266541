namespace Zuvo.Soak.Tests;

/// <summary>Damaged lines of the league game server in an online league leg.</summary>
internal sealed class LeagueOrdeal(int seed, Tally tally) : TeamServerOrdeal(seed, tally)
{
    private static readonly string[] Leg = ["10", "10", "10", "13", "15", "8", "9", "00", "23"];

    public override IReadOnlyList<Spot> Spots => [new("leg", Leg, OpenLeg, PlayLeg)];

    protected override TeamServerClient Client
    {
        get
        {
            if (ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>() is null)
                ZodoRovavGameCore.AddSystem<ZVLeagueServerClient>();
            return ZodoRovavGameCore.RequireSystem<ZVLeagueServerClient>();
        }
    }

    protected override TeamServer TeamServer => Sandbox.Get<LeagueServer>();

    protected override string Battle => LeagueLeg.Battle;

    private static GlobalGameController? Game => Stage.Root.Find<GlobalGameController>();

    protected override void ProveLink()
    {
        base.ProveLink();
        Clear();
    }

    /// <summary>The leg goes as the league's screens would take it away; none of them is here to do so.</summary>
    private static void Clear()
    {
        foreach (var old in Stage.Root.FindAll<GlobalGameController>(includeInactive: true))
            old.Node.Destroy();
        Visitor.StartOver();
    }

    private void OpenLeg()
    {
        Clear();
        Join();
        LeagueLeg.Write(LeagueGameTypes.X01Template, network: true, isHome: true);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY, LeagueLeg.Battle);
        LeagueLeg.Open(LeagueGameTypes.X01Template);
        Machine.Wait(2);
    }

    private void PlayLeg()
    {
        // A leg that has left, for its result or after a lost opponent, hands over to the league's screens, which stand in
        // for here: the leg is opened again.
        if (Game is not { Node.ActiveInHierarchy: true, Frame.Node.Active: true } game || (game.HasLeg && game.Leg.IsEnded))
        {
            Tally.Count("leg_reopened");
            OpenLeg();
            return;
        }
        Machine.Board.Throw(Random.OneOf("T20", "S5", "D16", "out"));
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        Machine.Press(Key.Space);
    }
}
