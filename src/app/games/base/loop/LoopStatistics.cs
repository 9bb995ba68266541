/*
 * Derives a loop game's figures from its per-side progress and its averages. Ratings are worked
 * out on request, while LeaveGame writes the lists for the result screen into the shared game
 * data, one entry per side in side order.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

/// <summary>The figures of a loop game: each loop's darts and average for the result screen, and both together for a rating.</summary>
public sealed class LoopStatistics(PXMode_Loop01Game game) : GameStatistics(game)
{
    public override JObject GetRating() => ByPlayer(player => RatingOf(player));

    public override JObject GetPlayersTech() =>
        ByPlayer(player => new JObject { ["PPR"] = AverageOf(player), ["flight"] = ZVGameDefine.FlightTable[RatingOf(player)] });

    public override void LeaveGame(MatchResult result)
    {
        base.LeaveGame(result);
        WriteBySide(GAME_DATA_GAME_AWARDS, side => game.Sides[side].GetAwardRule());
        PXGameData.SetData(GAME_DATA_GAME_LOOP_301_REMAINING_CHECKOUT_COUNT, game.Progress.Select(side => side.LoopsToGo).ToArray());
        PXGameData.SetData(GAME_DATA_GAME_LOOP_301_DARTS_LIST, game.Progress.Select(side => side.Darts).ToList());
        PXGameData.SetData(GAME_DATA_GAME_LOOP_301_AVG_LIST, game.Progress.Select(side => side.Averages).ToList());
    }

    /// <summary>
    /// Rows carry what is left of the target instead of points: with a target of 301 and a GetScore
    /// of 60, the row says 241.
    /// </summary>
    protected override UploadRowBuilder CreateRowBuilder(int side) =>
        base.CreateRowBuilder(side) with { GameScore = round => game.TargetScore - game.Sides[side].GetScore(round) };

    /// <summary>
    /// The rule goes into the rating as well, so equal averages can rate differently; the result
    /// also indexes the flight table.
    /// </summary>
    private int RatingOf(int player) => ZVCommonGameTools.Get01Rating(AverageOf(player), (int)game.Rule);
}
