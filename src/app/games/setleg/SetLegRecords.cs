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
                model.GetDartsRecord(ids.LegId, side, match.Sides[side], leg.Rule.Standing.PointsPerRound(side), BullOff(leg, side))));
        }
        records.Add((API_COMPLETE_THIS_MATCH, model.GetLegRecord(ids.LegId, leg.Winner, useDrawCorkFinished: leg.DrawCork is not null)));
        records.Add((API_COMPLETE_THIS_MATCH_DETAIL, MatchDetailRecord.Build(
            leg.Detail, ids.BattleId, ids.SetId, ids.LegId, leg.Winner, leg.Detail.gameType, (int)leg.Rule.Rule)));
        if (setEnded)
            records.Add((API_COMPLETE_THIS_SET, model.GetSetRecord(ids.SetId)));
        if (matchEnded)
            records.Add((API_COMPLETE_THIS_BATTLE, model.GetBattleRecord(ids.BattleId)));
        return records;
    }

    /// <summary>A side's darts of the bull-off that decided the leg, when it had one of its own; the side's team slot names them.</summary>
    private static DrawCorkTeamInfo? BullOff(SetLegLeg leg, int side) =>
        leg.DrawCork?.ElementAtOrDefault(leg.Detail.playersModel[side].teamSlot - 1);
}
