namespace Zuvo.Games;

/// <summary>
/// The balloon game's rule: every dart of every team blows up one shared balloon by its points (a dart that scores nothing by 20),
/// and the dart that takes the total above the target bursts it and ends the game.
/// </summary>
public sealed class BalloonRule(int teams) : BeerMatchRule
{
    public const int Rounds = 3;
    public const int AlertScore = 20;
    public const int MissValue = 20;

    public int Target { get; } = 30 * teams;

    public int Total { get; private set; }

    /// <summary>The balloon is close to bursting.</summary>
    public bool IsAlert => Total >= Target - AlertScore;

    public bool HasBurst => Total > Target;

    public override bool EndsBeforeTurnCloses => true;

    /// <summary>A dart's breath: its points, bulls by their ring, and 20 for a dart that scores nothing.</summary>
    public static int ValueOf(DartInfo dart) => dart.multiply == 0 ? MissValue : dart.multiply * dart.score;

    public override void Score(Match match) => Total = match.Sides.Sum(side => side.roundInfo.Sum(round => round.Darts.Sum(ValueOf)));

    public override bool IsOver(Match match) => HasBurst;
}
