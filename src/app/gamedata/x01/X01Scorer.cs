namespace Zuvo.GameData;

/// <summary>The x01 rule, for every game that counts down. Nothing is kept: a standing is always worked out from the darts.</summary>
public static class X01Scorer
{
    /// <summary>What a dart with that multiplier does when it leaves that many points.</summary>
    public static X01Outcome Judge(ZV01GameRule rule, int left, int multiply) => (left, rule) switch
    {
        ( > 1, _) or (1, ZV01GameRule.OIOO) => X01Outcome.Counts,
        (0, ZV01GameRule.OIOO) => X01Outcome.Finish,
        (0, ZV01GameRule.OIMO) when multiply == 3 => X01Outcome.Finish,
        (0, _) when multiply == 2 => X01Outcome.Finish,
        _ => X01Outcome.Bust,
    };

    /// <summary>Plays one turn on a board of that kind. Darts after a bust or a finish are not looked at.</summary>
    public static X01Standing PlayTurn(ZV01GameRule rule, ZVDartType tip, X01Standing before, IEnumerable<DartInfo> darts)
    {
        var (remaining, hasDoubled, _) = before;
        foreach (var dart in darts)
        {
            hasDoubled |= dart.multiply == 2;
            if (rule == ZV01GameRule.DIDO && !hasDoubled)
                continue;
            remaining -= dart.GetScore(tip);
            var outcome = Judge(rule, remaining, dart.multiply);
            if (outcome != X01Outcome.Counts)
                return new(outcome == X01Outcome.Bust ? before.Remaining : 0, hasDoubled, outcome);
        }
        return new(remaining, hasDoubled);
    }

    /// <summary>Plays a side's rounds from its start score, and gives the standing after each.</summary>
    public static IEnumerable<X01Standing> Replay(ZV01GameRule rule, ZVDartType tip, int startScore, IEnumerable<RoundInfo> rounds)
    {
        var standing = new X01Standing(startScore);
        foreach (var round in rounds)
            yield return standing = PlayTurn(rule, tip, standing, round.Darts);
    }

    /// <summary>Whether the caller reads a remaining score out, as one that three darts can finish.</summary>
    public static bool CanCheckOut(ZV01GameRule rule, int remaining) => rule == ZV01GameRule.OIOO
        ? remaining is <= 162 or 164 or 165 or 167 or 168 or 170 or 171 or 174 or 177 or 180
        : remaining is <= 158 or 160 or 161 or 164 or 167 or 170;

    /// <summary>The rule as screens name it, such as "OI/DO".</summary>
    public static string Label(this ZV01GameRule rule) => Enum.GetName(rule)?.Insert(2, "/") ?? "";
}
