/*
 * Lays out a one-row table of cricket numbers, each heading above a mark that starts empty and is
 * set later through SetScore. The constructor keeps the marks by number, and that dictionary is
 * the only link between the two.
 */
namespace Zuvo.Screens;

/// <summary>A side's preset cricket marks, each below its number. Hard cricket has two more columns, for doubles and triples.</summary>
public sealed class ZVHandicapCricketInfo
{
    /// <summary>
    /// Not dart numbers but the keys under which SetScore finds the two extra columns.
    /// </summary>
    private const int Doubles = 200;
    private const int Triples = 300;

    private static readonly int[] Numbers = [20, 19, 18, 17, 16, 15, DartInfo.Bull];

    private readonly Dictionary<int, CricketMark> _cells = [];

    public ZVHandicapCricketInfo(Node parent, Box box, bool isHardCricket)
    {
        int[] columns = isHardCricket ? [.. Numbers, Doubles, Triples] : Numbers;
        var table = parent.AddShape(box, Surfaces.Well).Node;
        foreach (var (place, number) in columns.Index())
        {
            var column = table.LocalBox.Inset(8, 8).Column(place, columns.Length, gap: 4);
            string heading = number switch { DartInfo.Bull => "B", Doubles => "D", Triples => "T", _ => $"{number}" };
            table.AddLabel(column.Row(0, 2, gap: 0), heading, Styles.Number.Sized(34).In(Palette.Dim));
            _cells[number] = table.AddCricketMark(column.Row(1, 2, gap: 0));
        }
    }

    /// <summary>
    /// A number without a column is ignored, such as 200 when the table is not for hard cricket.
    /// </summary>
    public void SetScore(int number, int marks) => _cells.GetValueOrDefault(number)?.Hits = marks;
}
