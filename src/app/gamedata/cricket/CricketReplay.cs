namespace Zuvo.GameData;

/// <summary>A cricket game worked out from its darts, in the order in which they were thrown.</summary>
public sealed class CricketReplay
{
    private readonly Dictionary<DartInfo, CricketHit> _hits = [];

    /// <param name="records">The darts of each side, in throwing order. They are only read.</param>
    /// <param name="handicap">Gives a side's head start.</param>
    public CricketReplay(CricketRule rule, IReadOnlyList<GamePlayerInfo> records, Func<int, CricketHandicap>? handicap = null)
    {
        Rule = rule;
        Sides = [.. records.Select((_, side) => new CricketSide(rule.Targets, handicap?.Invoke(side) ?? default))];
        int rounds = records.Select(record => record.roundInfo.Length).DefaultIfEmpty().Max();
        for (int round = 0; round < rounds; round++)
        {
            foreach (var (side, record) in Sides.Zip(records))
            {
                foreach (var dart in record[round]?.Darts ?? [])
                    _hits[dart] = Play(side, round, dart);
                side.EndTurn();
            }
        }
    }

    public CricketRule Rule { get; }

    public IReadOnlyList<CricketSide> Sides { get; }

    /// <summary>A side has closed everything and nobody is ahead of it.</summary>
    public bool IsWon => Leaders.Any(side => Sides[side].HasClosedAll);

    /// <summary>Who wins if the game ends here: the leaders, and of those only the ones that have closed everything, if any has.</summary>
    public IEnumerable<int> Winners => IsWon ? Leaders.Where(side => Sides[side].HasClosedAll) : Leaders;

    private IEnumerable<int> Leaders =>
        Enumerable.Range(0, Sides.Count).Where(side => Rule.RankOf(Sides[side]) == Sides.Max(Rule.RankOf));

    public CricketHit this[DartInfo dart] => _hits.GetValueOrDefault(dart);

    /// <summary>Every side has closed the target. Nothing ever dies for a side that plays alone.</summary>
    public bool IsScoreClosed(int target) => Sides.Count > 1 && Sides.All(side => side.HasClosed(target));

    /// <summary>Writes what each dart did into its record, from which the round's text, award and upload are made.</summary>
    public void AnnotateDarts()
    {
        foreach (var (dart, hit) in _hits)
        {
            if (dart is DartInfo_Cricket cricket)
                (cricket.count, cricket.closed, cricket.isOverkill) = (hit.Count, hit.WasDead || hit.IsOverkill, hit.IsOverkill);
            if (dart is DartInfo_LocalCricket local)
                local.availableCount = hit.Credited;
        }
    }

    private CricketHit Play(CricketSide side, int round, DartInfo dart)
    {
        if (!CricketTargets.Numbers.Contains(dart.score))
            return default;
        var (target, hasChoice) = Rule.Assign(dart, this);
        if (IsScoreClosed(target))
            return new() { Target = target, WasDead = true };

        // A ring takes the whole dart as one mark, and that mark is worth the whole dart.
        bool isRing = CricketTargets.IsRing(target);
        int surplus = side.Mark(target, isRing ? 1 : dart.multiply);
        int points = surplus * dart.score * (isRing ? dart.multiply : 1);

        bool kills = IsScoreClosed(target);
        bool isOverkill = surplus > 0 && !kills && Rule.IsOverkill(side, this);
        int credited = dart.multiply;
        if (kills || isOverkill)
        {
            credited -= surplus;
        }
        else
        {
            foreach (var receiver in Rule.Receivers(side, target, this))
                receiver.Receive(round, points);
        }
        side.Credit(round, credited);
        int count = isRing && !kills ? 1 : credited;
        return new() { Target = target, Credited = credited, Count = count, IsOverkill = isOverkill, Kills = kills, HasChoice = hasChoice };
    }
}
