namespace Zuvo.Games;

/// <summary>
/// What a game's rule tells its match. Every answer is worked out from the match's darts, so that undo and correction need only
/// change the darts.
/// </summary>
public abstract class MatchRule
{
    /// <summary>The rule tests for the end before the dart closes the turn; otherwise only after.</summary>
    public virtual bool EndsBeforeTurnCloses => true;

    /// <summary>The darts show but never move the match on: a game with no turn flow of its own yet.</summary>
    public virtual bool KeepsPosition => false;

    /// <summary>An empty round of a side, of the kind the rule writes into.</summary>
    public virtual RoundInfo NewRound() => new();

    /// <summary>Works the standing out from the darts; it runs before every other question about a new dart.</summary>
    public virtual void Score(Match match) { }

    /// <summary>The dart just stored leaves the thrower in his turn, if he has darts left.</summary>
    public virtual bool TurnGoesOn(Match match) => true;

    /// <summary>The rule says the game is over. The last dart of the last turn ends it whatever the rule says.</summary>
    public virtual bool IsOver(Match match) => false;

    /// <summary>Who wins if the game ends here, in throwing order.</summary>
    public virtual IEnumerable<int> Winners(Match match) => [];

    /// <summary>A game that ends with several winners is settled by a bull-off.</summary>
    public virtual bool NeedsBullOff(Match match) => false;

    /// <summary>Whether a side gets its turn. Those that do not are passed over.</summary>
    public virtual bool TakesTurn(Match match, int side) => true;
}
