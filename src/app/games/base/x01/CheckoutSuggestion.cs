namespace Zuvo.Games;

/// <summary>The way to finish that an x01 screen suggests during a turn.</summary>
public static class CheckoutSuggestion
{
    /// <summary>
    /// The plan that the turn began with for as long as the darts follow it, and a new one after any other dart.
    /// Empty when the darts left in the turn cannot finish.
    /// </summary>
    public static string For(ZV01GameRule rule, ZVDartType tip, X01Standing before, IEnumerable<DartInfo> darts)
    {
        var standing = before;
        var plan = Game01CheckOutHelper.GetCheckOutWay(standing.Remaining, false);
        int dartsLeft = RoundInfo.Slots;
        foreach (var dart in darts)
        {
            int had = standing.Remaining;
            standing = X01Scorer.PlayTurn(rule, tip, standing, [dart]);
            if (standing.Outcome != X01Outcome.Counts)
                return "";
            if (standing.Remaining == had || !plan.TryUse(dart.GetScoreString(false)))
                plan = Game01CheckOutHelper.GetCheckOutWay(standing.Remaining, false);
            dartsLeft--;
        }
        return plan.Shots <= dartsLeft ? plan.ToString() : "";
    }
}
