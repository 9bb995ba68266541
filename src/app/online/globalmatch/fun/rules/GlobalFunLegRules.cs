namespace Zuvo.Online;

/// <summary>
/// What the online fun games share as leg rules: a plain dart, the round count that the machine's settings serve alike to both
/// machines, and an end at the last dart of the last turn whatever the game's own test says.
/// </summary>
public abstract class GlobalFunLegRule(int rounds) : OnlineLegRule
{
    /// <summary>The rounds when the settings name none.</summary>
    public const int DefaultRounds = 15;

    public override int TotalRounds => rounds;

    public override RoundInfo NewRound() => new RoundInfo_CountUp();

    public override DartInfo NewDart() => new();

    /// <summary>The rounds of a fun game from the served settings, the same on both machines.</summary>
    public static int RoundsOf(int gameType) => PXGameTools.GetMaxRounds(gameType) is > 0 and var served ? served : DefaultRounds;

    /// <summary>
    /// What a side's rounds are worth to the statistics and uploads: every dart its multiplier times its number, as in a
    /// count-up, whatever the game made of it.
    /// </summary>
    public static IReadOnlyList<int> PointsPerRound(GamePlayerInfo side) =>
        [.. side.roundInfo.Select(round => round?.Darts.Sum(dart => dart.multiply * dart.score) ?? 0)];

    /// <summary>The game's own end, before its last dart: a knock-out, two lines, every number fired at.</summary>
    protected abstract bool IsGameOver { get; }

    /// <summary>Who the leg is recorded for once it has ended.</summary>
    protected abstract int Winner { get; }

    public override LegEnd? EndTest(Match match) =>
        IsGameOver || (match.IsLastTurn && match.CurrentRound[RoundInfo.Slots - 1] is not null) ? new LegEnd(Winner) : null;
}

/// <summary>Battleship as an online leg: its fleets, salvos and points rebuilt from the darts, level points to side 0.</summary>
public sealed class GlobalWarShipLegRule(string matchId, int rounds) : GlobalFunLegRule(rounds)
{
    public GlobalWarShipRule Game { get; private set; } = GlobalWarShipRule.Start(matchId);

    protected override bool IsGameOver => Game.IsGameOver;

    protected override int Winner => Game.Winner;

    public override void Rebuild(Match match) => Game = Game.Recount(match.Sides);
}

/// <summary>
/// Boxing as an online leg. A level game is settled by the exchange, which the rule works out at once from the match's own
/// sequence: both machines record the same winner, and the scene plays the exchange before it shows him.
/// </summary>
public sealed class GlobalBoxingLegRule(string matchId, int rounds) : GlobalFunLegRule(rounds)
{
    public GlobalBoxingRule Game { get; private set; } = GlobalBoxingRule.Start(matchId, rounds);

    /// <summary>The exchange of a leg that ended level; null otherwise.</summary>
    public BoxingExchange? Exchange { get; private set; }

    protected override bool IsGameOver => Game.IsKnockOut;

    protected override int Winner => Game.Winners is [var winner] ? winner : (Exchange ??= Game.Exchange(Game.Replay.Hp)).Winner;

    public override void Rebuild(Match match)
    {
        Game = Game.Recount(match.Sides);
        Exchange = null;
    }
}

/// <summary>Bingo as an online leg: the card dealt from the match id and counted again from the darts; level lines to side 0.</summary>
public sealed class GlobalBingoLegRule(string matchId, int rounds) : GlobalFunLegRule(rounds)
{
    public BingoCard Card { get; } = BingoCard.ForMatch(matchId, Platform.Random.Next());

    /// <summary>The board as last counted; null before the first dart.</summary>
    public GlobalBingoRule? Board { get; private set; }

    protected override bool IsGameOver => Board?.IsGameOver == true;

    protected override int Winner => Board?.Winner ?? 0;

    public override void Rebuild(Match match)
    {
        var turn = new BingoTurn(Math.Max(match.Round, 0), Math.Max(match.Side, 0), match.Shot);
        Board = GlobalBingoRule.Count(Card, match.Sides, turn, Board?.Board.Links);
    }
}
