using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

/// <summary>
/// The records that a left leg of a match in sets and legs leaves for the server, in the order the server needs them: each side's
/// darts, the leg, the leg's detail of every player and side, then the set and the match when they ended with it.
/// </summary>
public static class SetLegRecords
{
    public static IReadOnlyList<(string Api, JObject Record)> Build(
        SetLegLeg leg, SetLegIds ids, ZVGamePro501Model model, bool setEnded, bool matchEnded)
    {
        var match = leg.Match;
        var records = new List<(string, JObject)>();
        for (int side = 0; side < match.TotalSides; side++)
        {
            records.Add((API_SAVE_MATCH_DARTS_DETAIL,
                model.GetDartsRecord(ids.LegId, side, match.Sides[side], leg.Rule.Standing.PointsPerRound(side), null)));
        }
        records.Add((API_COMPLETE_THIS_MATCH, model.GetLegRecord(ids.LegId, leg.Winner, useDrawCorkFinished: false)));
        records.Add((API_COMPLETE_THIS_MATCH_DETAIL, LegDetail(leg, ids)));
        if (setEnded)
            records.Add((API_COMPLETE_THIS_SET, model.GetSetRecord(ids.SetId)));
        if (matchEnded)
            records.Add((API_COMPLETE_THIS_BATTLE, model.GetBattleRecord(ids.BattleId)));
        return records;
    }

    private static JObject LegDetail(SetLegLeg leg, SetLegIds ids)
    {
        var detail = leg.Detail;
        var players = detail.playersModel.Take(leg.Match.TotalSides * detail.teamPlayer);
        return new()
        {
            ["battleId"] = ids.BattleId,
            ["setId"] = ids.SetId,
            ["matchId"] = ids.LegId,
            ["isLocalCreate"] = PXGameData.GetData(EPXProperty.JSON_FIELD_IS_LOCAL_CREATE, false),
            ["playerData"] = new JArray(players.Select(player => PlayerDetail(player, detail.CurrentLeg(detail.battlePlayerDetail[player.playerId])))),
            ["teamData"] = new JArray(Enumerable.Range(0, leg.Match.TotalSides).Select(side => SideDetail(leg, side))),
            ["isLocalCreateBattle"] = PXGameData.GetData(EPXProperty.JSON_FIELD_IS_LOCAL_CREATE_BATTLE, false),
        };
    }

    private static JObject PlayerDetail(ZVCommonGetMatchPlayersModel player, MatchDetail record) => new()
    {
        ["playerId"] = player.playerId,
        ["groupIndex"] = player.teamSlot,
        ["checkOutCount"] = record.checkOutCount,
        ["canCheckOutCount"] = record.canCheckOutCount,
        ["award"] = Awards(record),
        ["markCountList"] = MarkCounts(record),
    };

    private static JObject SideDetail(SetLegLeg leg, int side)
    {
        var first = leg.Detail.playersModel[side];
        var record = leg.Detail.CurrentLeg(SetLegStatistics.SideBattle(leg.Detail, side));
        double ppr = Figures.ThreeDartAverage(record.score, record.darts);
        int rating = SetLegStatistics.Rating(leg.Rule.Rule, ppr);
        return new()
        {
            ["groupIndex"] = first.teamSlot,
            ["attackIndex"] = first.slot,
            ["isWin"] = leg.Winner == side,
            ["checkOutDarts"] = record.checkOutDarts,
            ["checkOutCount"] = record.checkOutCount,
            ["canCheckOutCount"] = record.canCheckOutCount,
            ["dartCount"] = record.darts,
            ["round"] = record.round,
            ["score"] = record.score,
            ["markCount"] = record.markCount,
            ["gameTech"] = new JObject
            {
                ["MPR"] = 0.0,
                ["cricketRating"] = 0,
                ["cricketFlight"] = "",
                ["PPR"] = ppr,
                ["rating"] = rating,
                ["flight"] = ZVGameDefine.FlightTable[rating],
            },
            ["isHandicap"] = first.handicaplevel > 0,
            ["handicapScore"] = first.handicapScore,
            ["award"] = Awards(record),
            ["markCountList"] = MarkCounts(record),
        };
    }

    private static JObject Awards(MatchDetail record) => new()
    {
        ["plus100"] = record.lowTon,
        ["plus140"] = record.highTon,
        ["plus180"] = record.ton80,
        ["threeInABed"] = record.threeInABed,
        ["whiteHorse"] = record.whiteHorse,
        ["hatTrick"] = record.hatTrick,
        ["blackHat"] = record.blackHat,
    };

    private static JObject MarkCounts(MatchDetail record) => new()
    {
        ["threeMark"] = record.threeMark,
        ["fourMark"] = record.fourMark,
        ["fiveMark"] = record.fiveMark,
        ["sixMark"] = record.sixMark,
        ["sevenMark"] = record.sevenMark,
        ["eightMark"] = record.eightMark,
        ["nineMark"] = record.nineMark,
    };
}
