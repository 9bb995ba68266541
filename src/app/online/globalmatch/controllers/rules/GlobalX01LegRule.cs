namespace ZVDartsGameProcess;

/// <summary>
/// An x01 leg of a global battle: the shared pure rule rebuilds it from the darts, each dart credited its multiplier times its
/// segment on any board. A checkout wins at once; a leg in which nobody checked out by the last turn goes to the draw bull-off.
/// </summary>
/// <param name="start">Each side's start score, its handicap taken off.</param>
/// <param name="rounds">The round limit: a league takes it from its game settings.</param>
public sealed class GlobalX01LegRule(int gameRule, IReadOnlyList<int> start, int rounds = GlobalX01LegRule.Rounds) : OnlineLegRule
{
    public const int Rounds = 15;

    /// <summary>The leg as its darts leave it.</summary>
    public GlobalX01Leg Leg { get; private set; } = new(0, 0);

    public int GameRule => gameRule;

    public override int TotalRounds => rounds;

    public int StartScore(int side) => start.ElementAtOrDefault(side);

    public override RoundInfo NewRound() => new RoundInfo_01Game();

    public override DartInfo NewDart() => new DartInfo_01Game();

    public override bool Keeps(DartInfo dart) => dart is DartInfo_01Game;

    public override void Rebuild(Match match) => Leg = GlobalX01Rule.Rebuild(gameRule, start, match.Sides, GlobalLegPosition.End);

    public override bool TurnGoesOn(Match match) => !IsBust(match) && !Leg.IsCheckOut;

    public override bool IsRoundClosed(Match match) => IsBust(match);

    public override bool SendsEmptySlots(Match match) => IsBust(match);

    /// <summary>A checkout ends the leg at once; otherwise the last turn, once full or busted, ends it level.</summary>
    public override LegEnd? EndTest(Match match)
    {
        if (Leg.IsCheckOut)
            return new(Leg.Winners[0]);
        bool lastTurnDone = match.IsLastTurn && (match.CurrentRound[RoundInfo.Slots - 1] is not null || IsBust(match));
        return lastTurnDone ? new(GlobalX01Rule.WinnerAfterLastTurn(Leg)) : null;
    }

    private static bool IsBust(Match match) => match.HasBegun && match.CurrentRound is RoundInfo_01Game { Bust: true };
}
