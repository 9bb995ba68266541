using static Zuvo.GameData.ZVAwardMovieType;

namespace Zuvo.Games;

/// <summary>The figures of a cricket game, rated by the marks per round.</summary>
/// <param name="ratesWholeRounds">The result screen counts a round that was begun as a whole one. The match records never do.</param>
public sealed class CricketStatistics(CricketGame game, bool ratesWholeRounds) : RatedStatistics(game)
{
    protected override string TechName => "MPR";

    protected override IEnumerable<int> AwardCodes => [LOWTON, HATTRICK, THREEINABED, HIGHTON, TON80, WHITEHORSE, BLACKHAT];

    private IReadOnlyList<CricketSide> Sides => game.Replay.Sides;

    /// <summary>The marks per round of the rounds that a player threw himself.</summary>
    public double MprOf(int player) =>
        Figures.MarksPerRound(MarksOf(player), SideOf(player).GetSubRounds(Players.PlaceOf(player), game.TeamPlayers));

    public override int ScoreOf(int player) =>
        SideOf(player).GetCricketSubScore(Players.PlaceOf(player), game.TeamPlayers, Sides[Players.SideOf(player)].PointsPerRound);

    public override JObject GetMarkCount() => ByPlayer(player => MarksOf(player));

    public override JObject GetTeamScore() => BySide(side => Sides[side].Points);

    public override JObject GetTeamMarkCount() => BySide(side => Sides[side].CreditedMarks);

    protected override double SideTech(int side) => Figures.MarksPerRound(Sides[side].CreditedMarks, game.Sides[side].GetSubRounds(0, 1));

    protected override double ResultTech(int side) =>
        ratesWholeRounds ? Figures.MarksPerRound(Sides[side].CreditedMarks, game.Sides[side].GetRounds()) : SideTech(side);

    protected override double PlayerTech(int player) => MprOf(player);

    protected override int Rate(double tech) => ZVCommonGameTools.GetCricketRating(tech);

    protected override int SidePoints(int side) => Sides[side].Total;

    protected override UploadRowBuilder CreateRowBuilder(int side) => base.CreateRowBuilder(side) with
    {
        GameScore = round => Sides[side].PointsAfter(round) + Players.Handicap(side),
        RoundScore = round => Sides[side].PointsAfter(round) - Sides[side].PointsAfter(round - 1),
    };

    private int MarksOf(int player) =>
        SideOf(player).GetPlayersMarkCount(Players.PlaceOf(player), game.TeamPlayers, Sides[Players.SideOf(player)].CreditedPerRound);
}
