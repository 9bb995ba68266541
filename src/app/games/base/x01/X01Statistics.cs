/*
 * Turns the x01 game's points and darts into three-dart averages, ratings and upload rows for
 * RatedStatistics. The figures are worked out from the game's records when asked for, so none are
 * stored here.
 */
using static Zuvo.GameData.ZVAwardMovieType;

namespace Zuvo.Games;

/// <summary>The figures of an x01 game, rated by the three-dart average. Under double in they count from the first double.</summary>
public sealed class X01Statistics(PXMode_01Game game) : RatedStatistics(game)
{
    protected override string TechName => "PPR";

    protected override IEnumerable<int> AwardCodes => [LOWTON, HATTRICK, THREEINABED, HIGHTON, TON80, BLACKHAT];

    public override int ScoreOf(int player) => SideOf(player).GetSubScoreDIDO(Players.PlaceOf(player), game.TeamPlayers);

    public override void LeaveGame(MatchResult result)
    {
        base.LeaveGame(result);
        // Only a count of exactly 0 is a checkout: a side that wins the bull-off with 20 left is
        // written as false.
        WriteBySide(PXSystemDefine.GAME_DATA_GAME_CHECKOUT, side => game.Remaining(side) == 0);
    }

    protected override double SideTech(int side) => Figures.ThreeDartAverage(game.Sides[side].GetScore(), game.Sides[side].GetDarts());

    protected override double PlayerTech(int player) => AverageOf(player);

    protected override int Rate(double tech) => ZVCommonGameTools.Get01Rating(tech, (int)game.Rule);

    /// <summary>
    /// What is left, so the lower number is the better one.
    /// </summary>
    protected override int SidePoints(int side) => game.Remaining(side);

    /// <summary>
    /// Keeps the base columns and replaces two. A start of 501 and a GetScoreRule of 100 for the
    /// round give a GameScore of 401.
    /// </summary>
    protected override UploadRowBuilder CreateRowBuilder(int side) => base.CreateRowBuilder(side) with
    {
        GameScore = round => game.GetPlayerTargetScore(side) - game.Sides[side].GetScoreRule(round),
        Award = round => game.GetAward(side, round),
    };
}
