namespace Zuvo.GameData;

/// <summary>
/// The ships that each side shoots at: 20 cells in all, so that every board number lies on exactly one cell. Both fleets carry
/// the same numbers on the same cells.
/// </summary>
public sealed class BattleshipFleet
{
    public const int Numbers = 20;

    private readonly int[][] _cells;

    /// <param name="shipSizes">The cells of each ship, 20 in all.</param>
    /// <param name="numbering">The numbers 1 to 20 in the order in which they go on the cells, ship by ship.</param>
    public BattleshipFleet(IReadOnlyList<int> shipSizes, IReadOnlyList<int> numbering)
    {
        if (shipSizes.Sum() != Numbers || shipSizes.Any(size => size < 1))
            throw new ArgumentException("A fleet's ships hold 20 cells in all.", nameof(shipSizes));
        if (!numbering.Order().SequenceEqual(Enumerable.Range(1, Numbers)))
            throw new ArgumentException("A fleet is numbered with each of 1 to 20 once.", nameof(numbering));
        Numbering = [.. numbering];
        int next = 0;
        _cells = [.. shipSizes.Select(size => Numbering.Skip((next += size) - size).Take(size).ToArray())];
    }

    /// <summary>Twelve ships: one of four cells, one of three, three of two and seven of one.</summary>
    public static IReadOnlyList<int> ShipSizes { get; } = [4, 3, 2, 2, 2, 1, 1, 1, 1, 1, 1, 1];

    /// <summary>The numbering of the cells, which is also the pool from which a salvo draws.</summary>
    public IReadOnlyList<int> Numbering { get; }

    public int Ships => _cells.Length;

    /// <summary>The numbers on a ship's cells, in cell order.</summary>
    public IReadOnlyList<int> CellsOf(int ship) => _cells[ship];

    /// <summary>The ship and cell that carry a number, or none for a number off the fleet.</summary>
    public (int Ship, int Cell)? Find(int number)
    {
        for (int ship = 0; ship < _cells.Length; ship++)
        {
            int cell = Array.IndexOf(_cells[ship], number);
            if (cell >= 0)
                return (ship, cell);
        }
        return null;
    }

    /// <summary>The standard fleet numbered at random: each place swapped with one drawn from all twenty.</summary>
    public static BattleshipFleet Shuffled(Random random)
    {
        int[] numbering = [.. Enumerable.Range(1, Numbers)];
        for (int i = 0; i < Numbers; i++)
        {
            int j = random.Next(0, Numbers);
            (numbering[i], numbering[j]) = (numbering[j], numbering[i]);
        }
        return new(ShipSizes, numbering);
    }
}
