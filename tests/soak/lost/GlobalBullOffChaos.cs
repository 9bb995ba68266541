namespace Zuvo.Soak.Tests;

/// <summary>
/// The global match's road through its order bull-off, held to the strict run's patience there: both machines see the same
/// bull-off, and once one has gone on into the game the other follows it within that time.
/// </summary>
internal sealed class GlobalBullOffChaos(Random random, Tally tally) : LobbyChaos(random, tally)
{
    protected override double RoadPatience => Patience;

    protected override void Act(string[] where, ref int lonely)
    {
        if (Strict && where is ["cork", "game"] or ["game", "cork"])
        {
            AwaitBoth(Stand, (home, away) => home.Left && away.Left, "both machines to go on into the game");
            return;
        }
        base.Act(where, ref lonely);
    }
}
