namespace Zuvo.GameData;

/// <summary>
/// The record of "MobriGame/completeThisMatchDetail": the leg's checkout figures, awards and rounds of many marks for every player
/// and every side, read from the leg records that leaving wrote into the match detail. Local and online legs send the same form.
/// </summary>
public static class MatchDetailRecord
{
    /// <param name="winner">The side index, in throwing order, that won the leg.</param>
    /// <param name="gameRule">The x01 out rule, which chooses the rating map of the side's average.</param>
    public static JObject Build(ZVCommonGameDetail detail, string battleId, string setId, string matchId, int winner, int gameType, int gameRule) => new()
    {
        ["battleId"] = battleId,
        ["setId"] = setId,
        ["matchId"] = matchId,
        ["isLocalCreate"] = PXGameData.GetData(EPXProperty.JSON_FIELD_IS_LOCAL_CREATE, false),
        ["playerData"] = PlayerData(detail),
        ["teamData"] = TeamData(detail, winner, gameType, gameRule),
        ["isLocalCreateBattle"] = PXGameData.GetData(EPXProperty.JSON_FIELD_IS_LOCAL_CREATE_BATTLE, false),
    };

    /// <summary>One record per player, in throwing order.</summary>
    public static JArray PlayerData(ZVCommonGameDetail detail) =>
        [.. detail.playersModel.Take(detail.totalTeams * detail.teamPlayer).Select(player => PlayerRecord(player, detail.CurrentLeg(detail.battlePlayerDetail[player.playerId])))];

    /// <summary>One record per side, in throwing order; a side stands under the team slot of its first player.</summary>
    public static JArray TeamData(ZVCommonGameDetail detail, int winner, int gameType, int gameRule) =>
        [.. detail.playersModel.Take(detail.totalTeams).Select((first, side) => SideRecord(detail, first, side, winner, gameType, gameRule))];

    /// <summary>
    /// Both families' figures of a side's leg; those of the family that was not played are zero and their flights empty. The
    /// figures are worked out from the leg's sums rather than taken from its "tech", so a cricket leg still sends an MPR.
    /// </summary>
    public static JObject GameTech(MatchDetail leg, int gameType, int gameRule)
    {
        bool cricket = gameType == (int)ZVGameType.CRICKET_STANDARD;
        bool x01 = !cricket && gameType != (int)ZVGameType.COUNTUP_8ROUND;
        double mpr = Figures.MarksPerRound(leg.markCount, leg.round);
        int cricketRating = ZVCommonGameTools.GetCricketRating(mpr);
        double ppr = Figures.ThreeDartAverage(leg.score, leg.darts);
        int rating = ZVCommonGameTools.Get01Rating(ppr, gameRule);
        return new JObject
        {
            ["MPR"] = cricket ? mpr : 0.0,
            ["cricketRating"] = cricket ? cricketRating : 0,
            ["cricketFlight"] = cricket ? ZVGameDefine.FlightTable[cricketRating] : "",
            ["PPR"] = x01 ? ppr : 0.0,
            ["rating"] = x01 ? rating : 0,
            ["flight"] = x01 ? ZVGameDefine.FlightTable[rating] : "",
        };
    }

    /// <summary>The wire names of the first three awards are the points they stand for.</summary>
    public static JObject Awards(MatchDetail leg) => new()
    {
        ["plus100"] = leg.lowTon,
        ["plus140"] = leg.highTon,
        ["plus180"] = leg.ton80,
        ["threeInABed"] = leg.threeInABed,
        ["whiteHorse"] = leg.whiteHorse,
        ["hatTrick"] = leg.hatTrick,
        ["blackHat"] = leg.blackHat,
    };

    public static JObject MarkCounts(MatchDetail leg) => new()
    {
        ["threeMark"] = leg.threeMark,
        ["fourMark"] = leg.fourMark,
        ["fiveMark"] = leg.fiveMark,
        ["sixMark"] = leg.sixMark,
        ["sevenMark"] = leg.sevenMark,
        ["eightMark"] = leg.eightMark,
        ["nineMark"] = leg.nineMark,
    };

    private static JObject PlayerRecord(ZVCommonGetMatchPlayersModel player, MatchDetail leg) => new()
    {
        ["playerId"] = player.playerId,
        ["groupIndex"] = player.teamSlot,
        ["checkOutCount"] = leg.checkOutCount,
        ["canCheckOutCount"] = leg.canCheckOutCount,
        ["award"] = Awards(leg),
        ["markCountList"] = MarkCounts(leg),
    };

    private static JObject SideRecord(ZVCommonGameDetail detail, ZVCommonGetMatchPlayersModel first, int side, int winner, int gameType, int gameRule)
    {
        var leg = detail.CurrentLeg(detail.battleTeamDetail[$"{first.teamSlot}"]);
        bool x01 = gameType is not ((int)ZVGameType.CRICKET_STANDARD or (int)ZVGameType.COUNTUP_8ROUND);
        return new JObject
        {
            ["groupIndex"] = first.teamSlot,
            ["attackIndex"] = side + 1,
            ["isWin"] = side == winner,
            ["checkOutDarts"] = x01 ? leg.checkOutDarts : 0,
            ["checkOutCount"] = leg.checkOutCount,
            ["canCheckOutCount"] = leg.canCheckOutCount,
            ["dartCount"] = leg.darts,
            ["round"] = leg.round,
            ["score"] = leg.score,
            ["markCount"] = leg.markCount,
            ["gameTech"] = GameTech(leg, gameType, gameRule),
            ["isHandicap"] = first.handicaplevel > 0,
            ["handicapScore"] = first.handicapScore,
            ["award"] = Awards(leg),
            ["markCountList"] = MarkCounts(leg),
        };
    }
}
