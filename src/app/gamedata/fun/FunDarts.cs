namespace Zuvo.GameData;

/// <summary>One stored dart and where it was thrown.</summary>
public readonly record struct ThrownDart(int Side, int Round, int Slot, DartInfo Dart)
{
    /// <summary>The turn's last dart.</summary>
    public bool EndsTurn => Slot == RoundInfo.Slots - 1;
}

/// <summary>The darts of a game in the order in which they were thrown: round by round, each side's turn in side order.</summary>
public static class FunDarts
{
    /// <remarks>A turn stops at its first empty slot.</remarks>
    public static IEnumerable<ThrownDart> InOrder(IReadOnlyList<GamePlayerInfo> sides)
    {
        int rounds = sides.Select(side => side.roundInfo.Length).DefaultIfEmpty().Max();
        for (int round = 0; round < rounds; round++)
        {
            for (int side = 0; side < sides.Count; side++)
            {
                for (int slot = 0; slot < RoundInfo.Slots; slot++)
                {
                    if (sides[side][round]?[slot] is not { } dart)
                        break;
                    yield return new(side, round, slot, dart);
                }
            }
        }
    }
}
