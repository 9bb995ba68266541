/*
 * Reports the current leg as one JSON object per figure, with an entry for each side. PerSide
 * reads the player models in Detail.Sides, while PerSideLeg reads the leg that Detail.CurrentLeg
 * picks from each team's battle detail.
 */
namespace Zuvo.GameData;

// The current leg by side, keyed by team slot.
public abstract partial class MatchStatisticsModel
{
    /// <summary>The key of a side's skill figure.</summary>
    protected virtual string SideTechKey => TechKey;

    /// <summary>
    /// The index is a position in playersModel, not a team slot; the slot found there is returned
    /// as text in a one-element array.
    /// </summary>
    public JArray GetMatchInfoWinnerGroupIndex(int winnerIndex) => [Detail.playersModel[winnerIndex].teamSlot.ToString()];

    public JObject GetMatchInfoTeamAttackIndex() => PerSide(side => side.slot);

    public JObject GetMatchInfoTeamIsHandicap() => PerSide(side => side.handicaplevel > 0);

    public JObject GetMatchInfoTeamHandicapScore() => PerSide(side => side.handicapScore);

    public JObject GetMatchInfoTeamRating() => PerSideLeg(leg => leg.rating);

    public JObject GetMatchInfoTeamGameTech() => PerSideLeg(leg => Tech(SideTechKey, leg.tech, leg.flight));

    public JObject GetMatchInfoTeamDartCount() => PerSideLeg(leg => leg.darts);

    public JObject GetMatchInfoTeamRound() => PerSideLeg(leg => leg.round);

    public JObject GetMatchInfoTeamScore() => PerSideLeg(leg => leg.score);

    public JObject GetMatchInfoTeamMarkCount() => PerSideLeg(leg => Marks(leg));

    private JObject PerSide(Func<ZVCommonGetMatchPlayersModel, JToken> value) => Map(Detail.Sides, side => side.teamSlot.ToString(), value);

    /// <summary>
    /// The keys of battleTeamDetail are used as they stand, not built from teamSlot as in PerSide.
    /// </summary>
    private JObject PerSideLeg(Func<MatchDetail, JToken> value) =>
        Map(Detail.battleTeamDetail, side => side.Key, side => value(Detail.CurrentLeg(side.Value)));
}
