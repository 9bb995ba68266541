using static Zuvo.GameData.ZVAwardMovieType;

namespace Zuvo.Games;

/// <summary>The figures of a count-up game, rated by the points thrown. A handicap counts only in the total that is shown.</summary>
public sealed class CountUpStatistics(PXMode_CountUp game) : RatedStatistics(game)
{
    protected override string TechName => "SCORE";

    protected override IEnumerable<int> AwardCodes => [LOWTON, HATTRICK, THREEINABED, HIGHTON, TON80, WHITEHORSE, BLACKHAT];

    private ZVGameType Type => (ZVGameType)game.GameType;

    /// <summary>Unlike the records, the screen shows a side's average and rates a team's player as if he played alone.</summary>
    public override void LeaveGame(MatchResult result)
    {
        base.LeaveGame(result);
        WriteBySide(
            PXSystemDefine.GAME_DATA_GAME_TECH, side => Figures.ThreeDartAverage(game.Sides[side].GetScore(), game.Sides[side].GetDarts()));
        WriteByPlayer(
            PXSystemDefine.GAME_DATA_GAME_TEAMPLAYER_RATING,
            player => ZVCommonGameTools.GetCountUpRating(CountUpScale.GetPlayerScore(Type, ScoreOf(player), DartsOf(player))));
    }

    protected override double SideTech(int side) => game.Sides[side].GetScore();

    protected override double PlayerTech(int player) => ScoreOf(player);

    protected override int Rate(double tech) => ZVCommonGameTools.GetCountUpRating(CountUpScale.GetGameScore(Type, (int)tech));

    protected override int SidePoints(int side) => game.Total(side);

    protected override JObject Tech(double tech) => new() { [TechName] = (int)tech, ["flight"] = Flight(tech) };
}
