namespace Zuvo.GameData;

/// <summary>The statistics of an x01 match in sets and legs, local or global.</summary>
public sealed class ZVGamePro501Model : DartsStatisticsModel
{
    protected override string TechKey => "PPR";

    public override JArray GetGameDetail(GamePlayerInfo gameInfo, int handicapScore, IReadOnlyList<int> playerScorePerRound) =>
        UploadRowBuilder.Standard(handicapScore, playerScorePerRound).Rows<RoundInfo_01Game>(gameInfo, lastRow: 15);

    public override double GetBattleCheckOutRate(string playerId) => CheckOutRate(playerId);
}
