namespace Zuvo.GameData;

/// <summary>
/// Standard cricket between two machines: surplus marks score for the thrower until its lead reaches 200, and here the lead
/// counts the handicap points as well. A team that has closed everything and is not behind wins at once.
/// </summary>
public sealed class GlobalCricketRule : CricketRule
{
    public override bool IsOverkill(CricketSide thrower, CricketReplay game) =>
        (2 * thrower.Total) - game.Sides.Sum(side => side.Total) >= ZVSystemDefine.OverKillScore;

    /// <summary>
    /// Works the leg out from its darts and writes into each dart what it credited. A dart that closes a number for the last team
    /// with it open counts as closed too, as the other machine marks it.
    /// </summary>
    /// <param name="handicap">A team's starting marks and handicap points.</param>
    public static CricketReplay Rebuild(IReadOnlyList<GamePlayerInfo> teams, Func<int, CricketHandicap>? handicap = null)
    {
        var replay = new CricketReplay(new GlobalCricketRule(), teams, handicap);
        foreach (var dart in teams.SelectMany(team => team.roundInfo).SelectMany(round => round?.Darts ?? []).OfType<DartInfo_Cricket>())
        {
            var hit = replay[dart];
            (dart.count, dart.closed, dart.isOverkill) = (hit.Count, hit.WasDead || hit.IsOverkill || hit.Kills, hit.IsOverkill);
        }
        return replay;
    }

    /// <summary>The winner after the last turn: the sole leader with handicap, marks aside; none when the bull-off must decide.</summary>
    public static int? WinnerAfterLastTurn(CricketReplay replay)
    {
        int[] totals = [.. replay.Sides.Select(side => side.Total)];
        int best = totals.DefaultIfEmpty().Max();
        return totals.Count(total => total == best) == 1 ? Array.IndexOf(totals, best) : null;
    }
}
