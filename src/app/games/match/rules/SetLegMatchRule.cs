namespace Zuvo.Games;

/// <summary>
/// The x01 rule of one leg of a match in sets and legs. Every answer comes from a replay of the leg's darts, so undo and correction
/// need only change the darts. A dart counts its face value on every board: a single bull is 25 here even on soft tip, and that
/// is also what the screen shows and the caller says.
/// </summary>
/// <param name="startScore">What a side starts the leg from, after its handicap.</param>
/// <param name="teamPlayers">Players on each side; they take the side's rounds in turn.</param>
public sealed class SetLegMatchRule(ZV01GameRule rule, Func<int, int> startScore, int teamPlayers = 1) : MatchRule
{
    public ZV01GameRule Rule => rule;

    /// <summary>The leg as its darts leave it.</summary>
    public SetLegStanding Standing { get; private set; } = SetLegStanding.Empty;

    public override RoundInfo NewRound() => new RoundInfo_01Game();

    public int StartScore(int side) => startScore(side);

    public override void Score(Match match) => Standing = SetLegStanding.Play(rule, match, startScore, teamPlayers);

    public override bool TurnGoesOn(Match match) =>
        !((RoundInfo_01Game)match.CurrentRound).Bust && Standing.Winner < 0;

    public override bool IsOver(Match match) => Standing.Winner >= 0;

    /// <summary>The side that checked out; nobody otherwise, and the bull-off decides.</summary>
    public override IEnumerable<int> Winners(Match match) => Standing.Winner >= 0 ? [Standing.Winner] : [];

    public override bool NeedsBullOff(Match match) => match.TotalSides > 1 && Standing.Winner < 0;

    /// <summary>The points a dart counts under this rule, before any double-in has been looked at.</summary>
    public static int FaceValue(DartInfo dart) => dart.multiply * dart.score;

    /// <summary>What a scored dart counted, which the screen shows and the caller says: nothing before the double-in.</summary>
    public static int Counted(DartInfo dart) => dart is DartInfo_01Game { count: 0 } ? 0 : FaceValue(dart);
}
