using static Zuvo.Core.PXSystemDefine;

namespace ZVDartsGameProcess;

/// <summary>
/// The records that the uploading machine leaves for the server when a leg between two machines ends, in the order the server
/// needs them: each side's darts, in cricket each side's marks, the leg, in x01 and cricket the leg's detail, then the set and the
/// battle when the leg closed them. Every one goes through the outbox, signed, and is on disk before the result screen opens.
/// </summary>
public static class GlobalLegUploads
{
    /// <summary>The records of a leg, in sending order; none without a battle id.</summary>
    public static IReadOnlyList<(string Api, JObject Record)> Build(GlobalFinishedLeg leg)
    {
        if (leg.BattleId.Length == 0)
            return [];
        var detail = leg.Detail;
        var records = new List<(string, JObject)>();
        for (int side = 0; side < detail.totalTeams; side++)
        {
            var darts = leg.Model.GetDartsRecord(leg.MatchId, side, leg.Teams[side], leg.PointsPerRound(side), null);
            if (leg.IsDrawCorkEnd && leg.BullOff(detail.playersModel[side].teamSlot - 1) is { } throws)
                darts["drawCorkResult"] = throws;
            records.Add((API_SAVE_MATCH_DARTS_DETAIL, darts));
        }
        if (leg.Kind == GlobalGameKind.Cricket)
        {
            for (int side = 0; side < detail.totalTeams; side++)
                records.Add((API_SAVE_CRICKET_DETAIL, CricketDetail(leg, side)));
        }
        records.Add((API_COMPLETE_THIS_MATCH, leg.Model.GetLegRecord(leg.MatchId, leg.WinnerSide, leg.IsDrawCorkEnd)));
        if (leg.Kind != GlobalGameKind.CountUp)
        {
            records.Add((API_COMPLETE_THIS_MATCH_DETAIL,
                MatchDetailRecord.Build(detail, leg.BattleId, leg.SetId, leg.MatchId, leg.WinnerSide, leg.GameType, leg.GameRule)));
        }
        if (leg.IsSetFinish)
            records.Add((API_COMPLETE_THIS_SET, leg.Model.GetSetRecord(leg.SetId)));
        if (leg.IsBattleFinish)
            records.Add((API_COMPLETE_THIS_BATTLE, leg.Model.GetBattleRecord(leg.BattleId)));
        return records;
    }

    /// <summary>A side's marks on each cricket number as the server names them.</summary>
    public static JObject CricketMarks(CricketReplay replay, int side)
    {
        var marks = new JObject();
        foreach (int target in (int[])[20, 19, 18, 17, 16, 15, DartInfo.Bull])
            marks["score" + CricketTargets.NameOf(target)] = replay.Sides[side].Marks.GetValueOrDefault(target);
        return marks;
    }

    private static JObject CricketDetail(GlobalFinishedLeg leg, int side)
    {
        var player = leg.Detail.playersModel[side];
        return new JObject
        {
            ["matchId"] = leg.MatchId,
            ["playerId"] = player.playerId,
            ["groupIndex"] = player.teamSlot,
            ["attackIndex"] = player.slot,
            ["gameType"] = leg.GameType,
            ["detail"] = leg.CricketMarks?.Invoke(side) ?? [],
            ["isLocalCreateBattle"] = PXGameData.GetData(EPXProperty.JSON_FIELD_IS_LOCAL_CREATE_BATTLE, false),
        };
    }
}
