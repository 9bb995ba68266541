namespace Zuvo.Online;

/// <summary>How the server's copy of a leg stands beside this machine's.</summary>
public enum StoredStands
{
    /// <summary>The store holds what this machine holds, or less: its own records may still be on their way there.</summary>
    Level,

    /// <summary>The store holds every step of this machine's copy and more: a word of the other machine never came here.</summary>
    Ahead,

    /// <summary>The two copies part: a step here is not the one the store holds.</summary>
    Apart,
}

/// <summary>
/// Compares the server's copy of a leg with the leg at this machine, step by step in throwing order: each dart where it was
/// thrown, and the confirmation of each round that the position has passed. The round at the board counts as confirmed only
/// once its confirmation has come here (its switch may wait a moment), since that confirmation is what the store may hold and
/// this machine lack.
/// </summary>
public static class StoredLeg
{
    /// <param name="confirmed">The round at the board has its confirmation here, and waits only for its switch.</param>
    public static StoredStands Compare(Match match, IReadOnlyList<LegStep> stored, bool confirmed = false)
    {
        string[] here = [.. Steps(match, confirmed)];
        string[] there = [.. stored.Select(step => Key(step.Side, step.Round, step.Slot, step.Dart))];
        int common = Math.Min(here.Length, there.Length);
        if (!here.AsSpan(0, common).SequenceEqual(there.AsSpan(0, common)))
            return StoredStands.Apart;
        return there.Length > here.Length ? StoredStands.Ahead : StoredStands.Level;
    }

    /// <summary>This machine's steps, in the order the store gives its own: round by round, each side's darts then its closing.</summary>
    private static IEnumerable<string> Steps(Match match, bool confirmed)
    {
        if (!match.HasBegun)
            yield break;
        int at = (match.Round * match.TotalSides) + match.Side;
        for (int turn = 0; turn <= at; turn++)
        {
            int side = turn % match.TotalSides, round = turn / match.TotalSides;
            if (match.Sides[side][round] is not { } record)
                continue;
            for (int slot = 0; slot < RoundInfo.Slots; slot++)
            {
                if (record[slot] is { } dart)
                    yield return Key(side, round, slot, dart);
            }
            // A turn that a side sat out has neither darts nor a closing in the store.
            if ((turn < at || confirmed) && record.Darts.Any())
                yield return Key(side, round, ResumeRound.ClosingEntry, null);
        }
    }

    private static string Key(int side, int round, int slot, DartInfo? dart) =>
        dart is null ? $"{side}:{round}:{slot}" : $"{side}:{round}:{slot}:{dart.multiply}x{dart.score}";
}
