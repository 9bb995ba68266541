namespace Zuvo.GameData;

/// <summary>Who a practice record is for: the match and the player's place in it.</summary>
public sealed record PracticeSeat(string MatchId, string PlayerId, int GroupIndex, int AttackIndex, bool IsLocalCreateBattle)
{
    /// <summary>The seat of a player record of the line-up.</summary>
    public static PracticeSeat Of(JToken player, string matchId, bool isLocalCreateBattle) =>
        new(matchId, player.GetText("playerId"), player.GetInt("teamSlot"), player.GetInt("slot"), isLocalCreateBattle);
}

/// <summary>
/// The detail record of each drill, one for each player, built from the drill's tally. Fields stand in the order the server
/// expects; every figure is rounded to two decimals, halves away from zero.
/// </summary>
public static class PracticeRecords
{
    public static JObject NinetyNineDarts(PracticeSeat seat, int rule, NinetyNineDartsTally tally, GamePlayerInfo side) => Finish(Begin(seat, rule).Put(
        ("score", tally.Points), ("avg", tally.Average), ("totalDartCount", tally.Darts), ("targetT20HitCount", tally.T20),
        ("targetD20HitCount", tally.D20), ("targetS20HitCount", tally.S20)).Spread(tally.Spread, tally.Offset, side), seat);

    public static JObject Bullseye(PracticeSeat seat, BullseyeTally tally, GamePlayerInfo side) => Finish(Begin(seat).Put(
        ("totalDartCount", tally.Darts), ("targetBullHitCount", tally.Bulls), ("targetDBullHitCount", tally.DoubleBulls),
        ("targetOtherHitCount", tally.Darts - tally.Hits)).Spread(tally.Spread, tally.Offset, side), seat);

    public static JObject Consistency(PracticeSeat seat, PracticeTarget target, ConsistencyTally tally, GamePlayerInfo side)
    {
        var offset = tally.Spread.OffsetFrom(target.Position);
        return Finish(Begin(seat).Put(
            ("target", target.Title), ("consistency", tally.Deviation), ("offsetX", Figures.Round(offset.X, 2)),
            ("offsetY", Figures.Round(offset.Y, 2)), ("totalDartCount", tally.Darts), ("markDartCount", tally.Marks),
            ("radius", tally.Deviation), ("circleCenterX", Figures.Round(tally.Spread.Centre.X, 2)),
            ("circleCenterY", Figures.Round(tally.Spread.Centre.Y, 2)), ("dartsLocation", DrillDarts.Locations(side)),
            ("rating", tally.Rating)), seat);
    }

    /// <summary>
    /// The single-double rule sends where the darts went; the list rules send how many darts each target took. What one kind sends,
    /// the other leaves empty.
    /// </summary>
    public static JObject Doubles(PracticeSeat seat, DoublesTargets targets, DoublesTally tally, GamePlayerInfo side)
    {
        bool single = targets.Rule == DoubleRingRule.SingleMode;
        var position = PXTargetPosition.Built().GetTDBPosition($"D{targets[1]}");
        var offset = tally.Spread.OffsetFrom(position);
        JToken Single(JToken value) => single ? value : "";
        JToken List(JToken value) => single ? "" : value;
        var names = targets.CycleNames;
        return Finish(Begin(seat).Put(
            ("gameRule", (int)targets.Rule), ("target", single ? $"D{targets[1]}" : ""), ("totalDartCount", tally.Darts),
            ("markDartCount", tally.MarkCount), ("consistency", Single(tally.Spread.RoundedDeviation)),
            ("offsetX", Single(Figures.Round(offset.X, 2))), ("offsetY", Single(Figures.Round(offset.Y, 2))),
            ("radius", Single(tally.Spread.RoundedDeviation)), ("circleCenterX", Single(Figures.Round(tally.Spread.Centre.X, 2))),
            ("circleCenterY", Single(Figures.Round(tally.Spread.Centre.Y, 2))), ("dartsLocation", Single(DrillDarts.Locations(side))),
            ("targetThrowDartCount", List(new JArray(tally.TargetDarts.Select((count, i) =>
                new JObject { ["target"] = names.Count == 0 ? "" : names[i % names.Count], ["count"] = count })))),
            ("isLastTargetCheckOut", List(tally.IsLastTargetCheckOut))), seat);
    }

    /// <summary>Each target with the rounds, counted from 1, that the side spent on it.</summary>
    public static JObject CheckOut(PracticeSeat seat, int rule, CheckoutTally tally)
    {
        var detail = new JArray();
        int first = 1;
        foreach (var (round, score) in tally.Rounds.Zip(tally.Scores))
        {
            detail.Add(new JObject { ["round"] = new JArray(Enumerable.Range(first, Math.Max(round + 2 - first, 0))), ["target"] = score });
            first = round + 2;
        }
        return Finish(Begin(seat, rule).Put(("detail", detail)), seat);
    }

    /// <summary>The seat's fields; the drills that have rules name theirs after the match.</summary>
    private static JObject Begin(PracticeSeat seat, int? rule = null)
    {
        var record = new JObject { ["matchId"] = seat.MatchId };
        if (rule is { } value)
            record["gameRule"] = value;
        return record.Put(("playerId", seat.PlayerId), ("groupIndex", seat.GroupIndex), ("attackIndex", seat.AttackIndex));
    }

    private static JObject Finish(JObject record, PracticeSeat seat) => record.Put(("isLocalCreateBattle", seat.IsLocalCreateBattle));

    /// <summary>Where the group lies, as the 99 darts and bullseye records give it, followed by every dart's position.</summary>
    private static JObject Spread(this JObject record, DrillSpread spread, Vector2 offset, GamePlayerInfo side) => record.Put(
        ("consistency", spread.RoundedDeviation), ("offsetX", Figures.Round(offset.X, 2)), ("offsetY", Figures.Round(offset.Y, 2)),
        ("radius", spread.RoundedDeviation), ("circleCenterX", Figures.Round(spread.Centre.X, 2)),
        ("circleCenterY", Figures.Round(spread.Centre.Y, 2)), ("dartsLocation", DrillDarts.Locations(side)));

    private static JObject Put(this JObject record, params (string Key, JToken Value)[] fields)
    {
        foreach (var (key, value) in fields)
            record[key] = value;
        return record;
    }
}
