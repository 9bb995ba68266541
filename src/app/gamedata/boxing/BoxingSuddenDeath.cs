namespace Zuvo.GameData;

/// <summary>
/// The exchange that settles a boxing game level on hit points: the sides take turns, side 0 first, at random blows of the
/// sudden-death score map until one is down.
/// </summary>
public static class BoxingSuddenDeath
{
    /// <summary>Plays the exchange from the shared sequence.</summary>
    /// <param name="hp">Each side's own hit points, which the blows lower.</param>
    /// <returns>The winner and each blow in order, by the side that strikes it, with the hit points it leaves.</returns>
    /// <remarks>One more blow follows the pass that finds the winner; it draws and strikes but does not change who won.</remarks>
    public static BoxingExchange Play(double[] hp, double maxHp)
    {
        var map = BoxingScoreMap.SuddenDeath;
        List<(int, BoxingAttackType, double)> blows = [];
        int winner = -1;
        for (int side = 0; ; side = (side + 1) % hp.Length)
        {
            if (winner >= 0)
                return new(winner, blows);
            int down = Array.FindIndex(hp, h => h <= 0);
            if (down >= 0)
                winner = 1 - down;
            var blow = (BoxingAttackType)BoxingRng.Next(0, 3);
            hp[1 - side] = Math.Clamp(hp[1 - side] + map[blow], 0, maxHp);
            blows.Add((side, blow, hp[1 - side]));
        }
    }
}

/// <summary>The exchange of a level boxing game: its winner and each punch, by the side that throws it, with the hit points it leaves.</summary>
public sealed record BoxingExchange(int Winner, IReadOnlyList<(int Side, BoxingAttackType Blow, double HpAfter)> Blows);
