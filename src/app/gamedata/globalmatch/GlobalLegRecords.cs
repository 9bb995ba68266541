namespace Zuvo.GameData;

/// <summary>What a global leg writes into the battle's records, and when a set and the battle are won.</summary>
public static class GlobalLegRecords
{
    /// <summary>The best checkout of every team and player record, by its key, as it stood before the leg began.</summary>
    public static Dictionary<string, int> BestBeforeLeg(ZVCommonGameDetail detail) =>
        detail.battleTeamDetail.Concat(detail.battlePlayerDetail).ToDictionary(entry => entry.Key, entry => entry.Value.bestCheckOutScore);

    /// <summary>
    /// Writes the leg's checkout chances and finishes into the current leg of each record, and each record's best checkout: the best
    /// of the earlier legs and of this leg's darts as they stand now, so that an undone or corrected finish leaves nothing behind.
    /// </summary>
    public static void WriteCheckOuts(ZVCommonGameDetail detail, GlobalX01Leg leg, IReadOnlyDictionary<string, int> bestBeforeLeg)
    {
        foreach (var (key, record) in detail.battleTeamDetail.Concat(detail.battlePlayerDetail))
        {
            if (record[detail.currentSet]?[detail.currentLeg] is { } match)
                (match.checkOutCount, match.canCheckOutCount) = (leg.CheckOuts.GetValueOrDefault(key), leg.Chances.GetValueOrDefault(key));
            record.bestCheckOutScore = Math.Max(bestBeforeLeg.GetValueOrDefault(key), leg.FinishScores.GetValueOrDefault(key));
        }
    }

    /// <summary>The key of the first team record, in key order, with exactly the legs that win the current set; null while none has.</summary>
    public static string? SetWinner(ZVCommonGameDetail detail)
    {
        int needed = (int)Math.Ceiling(detail.legCount * 0.5);
        return detail.battleTeamDetail.OrderBy(entry => entry.Key, StringComparer.Ordinal)
            .FirstOrDefault(entry => entry.Value[detail.currentSet]?.winLegCount == needed).Key;
    }

    /// <summary>The key of the first team record, in key order, with exactly the sets that win the battle; null while none has.</summary>
    public static string? BattleWinner(ZVCommonGameDetail detail)
    {
        int needed = (int)Math.Ceiling(detail.setCount * 0.5);
        return detail.battleTeamDetail.OrderBy(entry => entry.Key, StringComparer.Ordinal)
            .FirstOrDefault(entry => entry.Value.winSetCount == needed).Key;
    }
}
