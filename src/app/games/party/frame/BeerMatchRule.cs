namespace Zuvo.Games;

/// <summary>The base of the mini-games' rules: turns of the party's own rounds, and no end but the last turn's.</summary>
public class BeerMatchRule : MatchRule
{
    public override bool EndsBeforeTurnCloses => false;

    public override RoundInfo NewRound() => new BeerRoundInfo();
}
