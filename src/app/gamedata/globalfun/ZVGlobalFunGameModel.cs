namespace Zuvo.GameData;

/// <summary>
/// The statistics of an online fun game (battleship, boxing or bingo). They are the x01 match's figures, except that the round
/// rows take any kind of round, stop at the game's last round and carry no standing, and that only an advanced battle leaves
/// the cricket figures blank.
/// </summary>
public sealed class ZVGlobalFunGameModel : DartsStatisticsModel
{
    /// <summary>The rounds of the game, after which the round rows stop.</summary>
    public int MaxRound { get; init; } = 15;

    protected override string TechKey => "PPR";

    /// <summary>The rows of a side as the darts games' uploads ask for them: a fun game has no handicap and no standing to send.</summary>
    public override JArray GetGameDetail(GamePlayerInfo gameInfo, int handicapScore, IReadOnlyList<int> playerScorePerRound) =>
        GetGameDetail(gameInfo, MaxRound);

    /// <summary>One side's upload rows, up to <paramref name="maxRound"/> rounds and the first round that has no darts.</summary>
    public JArray GetGameDetail(GamePlayerInfo gameInfo, int maxRound) =>
        new UploadRowBuilder { GameScore = _ => 0 }.Rows<RoundInfo>(gameInfo, lastRow: maxRound);

    /// <summary>One side's record for "Match/saveMatchDartsDetail"; a fun game has no bull-off.</summary>
    public JObject GetDartsRecord(string matchId, int sideIndex, GamePlayerInfo gameInfo, int maxRound) =>
        DartsRecord(matchId, sideIndex, GetGameDetail(gameInfo, maxRound), bullOff: null);

    /// <summary>A fun game is never played with a handicap.</summary>
    protected override bool IsMatchHandicap => false;

    /// <summary>The record for "Match/completeThisMatch"; a fun game is never decided by a bull-off.</summary>
    public JObject GetLegRecord(string matchId, int winnerIndex) => GetLegRecord(matchId, winnerIndex, useDrawCorkFinished: false);

    public override double GetBattleCheckOutRate(string playerId) => CheckOutRate(playerId);

    protected override bool PlaysCricket(ZVBattleMode battleMode) => battleMode != ZVBattleMode.Advanced;
}
