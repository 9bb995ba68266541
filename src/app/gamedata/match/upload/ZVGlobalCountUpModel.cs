namespace Zuvo.GameData;

/// <summary>The statistics of a global count-up match.</summary>
public sealed class ZVGlobalCountUpModel : DartsStatisticsModel
{
    protected override string TechKey => "SCORE";

    public override JArray GetGameDetail(GamePlayerInfo gameInfo, int handicapScore, IReadOnlyList<int> playerScorePerRound) =>
        UploadRowBuilder.Standard(handicapScore, playerScorePerRound).Rows<RoundInfo_CountUp>(gameInfo, lastRow: 8);

    /// <summary>A team's players share its eight rounds, so each is rated on the score that their pace would make alone.</summary>
    public override JObject GetMatchPlayerTech() => PerPlayerLeg(leg =>
    {
        var score = Figures.ProjectedCountUp(leg.score, leg.darts);
        return Tech(TechKey, score, ZVGameDefine.FlightTable[ZVCommonGameTools.GetCountUpRating(score)]);
    });

    public override JObject GetAdvancedPlayerTech() => BattleAverages("AVG");
}
