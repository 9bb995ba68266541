/*
 * Runs the ordeal on a single spot, an online league leg, which is opened from scratch each time
 * and handed to the shared play step as the way to reopen it.
 */
namespace Zuvo.Soak.Tests;

/// <summary>Damaged lines of the league game server in an online league leg.</summary>
internal sealed class LeagueOrdeal(int seed, Tally tally) : TeamServerOrdeal(seed, tally)
{
    private static readonly string[] Leg = ["10", "10", "10", "13", "15", "8", "9", "00", "23"];

    public override IReadOnlyList<Spot> Spots => [new("leg", Leg, OpenLeg, () => PlayLeg(OpenLeg))];

    protected override TeamServerClient Client
    {
        // Reading this may add the client system first, so RequireSystem finds one even before a
        // leg has been opened.
        get
        {
            if (ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>() is null)
                ZodoRovavGameCore.AddSystem<ZVLeagueServerClient>();
            return ZodoRovavGameCore.RequireSystem<ZVLeagueServerClient>();
        }
    }

    protected override TeamServer TeamServer => Sandbox.Get<LeagueServer>();

    protected override string Battle => LeagueLeg.Battle;

    protected override void ProveLink()
    {
        base.ProveLink();
        ClearLegs();
    }

    private void OpenLeg()
    {
        ClearLegs();
        Join();
        LeagueLeg.Write(LeagueGameTypes.X01Template, network: true, isHome: true);
        // The key is the same battle that the Battle property names, and it is stored before the
        // leg opens.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY, LeagueLeg.Battle);
        LeagueLeg.Open(LeagueGameTypes.X01Template);
        Machine.Wait(2);
    }
}
