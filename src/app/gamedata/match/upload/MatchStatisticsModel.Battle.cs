namespace Zuvo.GameData;

// Figures over the whole battle, keyed by player id.
public abstract partial class MatchStatisticsModel
{
    /// <summary>The team slots as numbers, unlike <see cref="GetMatchPlayerGroupIndex"/>.</summary>
    public JObject GetAdvancedGroupIndex() => PerPlayer(player => player.teamSlot);

    public virtual JObject GetAdvancedPlayerTech() => BattleAverages(TechKey);

    public virtual JObject GetAdvancedPlayerRating() => PerPlayerBattle(battle => Rate(Average(battle)));

    /// <summary>Both game families' figures. One that the battle mode does not play is blank rather than rated.</summary>
    public JObject GetAdvancedPlayerGameTech() => PerPlayerBattle(battle =>
    {
        var playsCricket = PlaysCricket((ZVBattleMode)Detail.battleMode);
        var playsX01 = Detail.battleMode != (int)ZVBattleMode.Cricket;
        var mpr = playsCricket ? Figures.MarksPerRound(battle.markCount_cricket, battle.round_cricket) : 0;
        var cricketRating = playsCricket ? ZVCommonGameTools.GetCricketRating(mpr) : 0;
        var ppr = playsX01 ? Figures.ThreeDartAverage(battle.score_01game, battle.darts_01game) : 0;
        var rating = playsX01 ? Rate(ppr) : 0;
        return new JObject
        {
            ["MPR"] = mpr,
            ["cricketRating"] = cricketRating,
            ["cricketFlight"] = playsCricket ? ZVGameDefine.FlightTable[cricketRating] : "",
            ["PPR"] = ppr,
            ["rating"] = rating,
            ["flight"] = playsX01 ? ZVGameDefine.FlightTable[rating] : "",
        };
    });

    /// <summary>Whether a battle mode plays cricket legs, so that their figures are rated rather than left blank.</summary>
    protected virtual bool PlaysCricket(ZVBattleMode battleMode) => battleMode is not (ZVBattleMode.Advanced or ZVBattleMode.Professional);

    public JObject GetAdvancedPlayerAward() => PerPlayerBattle(battle => new JObject
    {
        ["plus100"] = battle.GetBattleLowTon(),
        ["plus140"] = battle.GetBattleHighTon(),
        ["plus180"] = battle.GetBattleTon80(),
        ["threeInABed"] = battle.GetBattleThreeInABed(),
        ["whiteHorse"] = battle.GetBattleWhiteHorse(),
        ["hatTrick"] = battle.GetBattleHatTrick(),
        ["blackHat"] = battle.GetBattleBlackHat(),
    });

    public JObject GetAdvancedPlayerMarkCount() => PerPlayerBattle(battle => new JObject
    {
        ["threeMark"] = battle.GetBattleThreeMark(),
        ["fourMark"] = battle.GetBattleFourMark(),
        ["fiveMark"] = battle.GetBattleFiveMark(),
        ["sixMark"] = battle.GetBattleSixMark(),
        ["sevenMark"] = battle.GetBattleSevenMark(),
        ["eightMark"] = battle.GetBattleEightMark(),
        ["nineMark"] = battle.GetBattleNineMark(),
    });

    public JObject GetAdvancedLowTon() => PerPlayerBattle(battle => battle.GetBattleLowTon());

    public JObject GetAdvancedHighTon() => PerPlayerBattle(battle => battle.GetBattleHighTon());

    public JObject GetAdvancedTon80() => PerPlayerBattle(battle => battle.GetBattleTon80());

    public JObject GetAdvancedCheckOutRate() => Map(Detail.battlePlayerDetail.Keys, id => id, id => GetBattleCheckOutRate(id));

    /// <summary>The percentage of checkout chances taken; only x01 has any.</summary>
    public virtual double GetBattleCheckOutRate(string playerId) => 0;

    /// <summary>The percentage of a player's checkout chances over the battle that were taken.</summary>
    protected double CheckOutRate(string playerId)
    {
        var battle = Detail.battlePlayerDetail[playerId];
        return Figures.Percentage(battle.GetBattleCheckOutCount(), battle.GetBattleCanCheckOutCount());
    }

    /// <summary>The mean darts of each side's checkouts.</summary>
    public JObject GetAdvancedAvgDarts() => PerSideBattle(battle => Figures.Round(battle.checkOutDartsList.DefaultIfEmpty().Average(), 2));

    /// <summary>Each side's sets or legs won, whichever decides the battle.</summary>
    public JObject GetAdvancedWinCount() => PerSideBattle(battle =>
        Detail.setLegType == ZVCommonGameDetail.DecidedBySets ? battle.winSetCount : battle.setDetail[Detail.currentSet].winLegCount);

    /// <summary>Each player's three-dart average over all legs, with its flight.</summary>
    protected JObject BattleAverages(string key) =>
        PerPlayerBattle(battle => Tech(key, Average(battle), ZVGameDefine.FlightTable[Rate(Average(battle))]));

    private static double Average(BattleDetail battle) => Figures.ThreeDartAverage(battle.GetBattleScore(), battle.GetBattleDarts());

    private int Rate(double average) => ZVCommonGameTools.Get01Rating(average, Detail.gameRule);

    private JObject PerSideBattle(Func<BattleDetail, JToken> value) =>
        ById(Detail.Sides, side => value(Detail.battleTeamDetail[side.teamSlot.ToString()]));
}
