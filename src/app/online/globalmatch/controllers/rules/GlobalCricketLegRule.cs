namespace ZVDartsGameProcess;

/// <summary>
/// A cricket leg of a global battle: the shared pure rule replays the darts and writes into each what it credited. A side that
/// has closed everything and is not behind wins at once; after the last round the sole leader wins, and a tie goes to the draw
/// bull-off.
/// </summary>
/// <param name="handicap">A side's head start, if the battle plays with one.</param>
/// <param name="rounds">The round limit: a league takes it from its game settings.</param>
public sealed class GlobalCricketLegRule(Func<int, CricketHandicap>? handicap = null, int rounds = GlobalCricketLegRule.Rounds) : OnlineLegRule
{
    public const int Rounds = 15;

    /// <summary>The leg as its darts leave it.</summary>
    public CricketReplay Replay { get; private set; } = new(new GlobalCricketRule(), []);

    public override int TotalRounds => rounds;

    public override RoundInfo NewRound() => new RoundInfo_Cricket();

    public override DartInfo NewDart() => new DartInfo_Cricket();

    public override bool Keeps(DartInfo dart) => dart is DartInfo_Cricket;

    public override void Rebuild(Match match) => Replay = GlobalCricketRule.Rebuild(match.Sides, handicap);

    public override LegEnd? EndTest(Match match)
    {
        if (Replay.IsWon)
            return new(Replay.Winners.First());
        bool lastTurnDone = match.IsLastTurn && match.CurrentRound[RoundInfo.Slots - 1] is not null;
        return lastTurnDone ? new(GlobalCricketRule.WinnerAfterLastTurn(Replay)) : null;
    }
}
