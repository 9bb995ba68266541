namespace Zuvo.Look;

/// <summary>The card with the latest rounds of the side at the board: a row for each, a cell for each dart.</summary>
public sealed class RoundTable(Shape band, IReadOnlyList<RoundTable.Row> rows) : Component
{
    public required Label Caption { get; init; }

    /// <summary>The number at the top right, such as "4 / 15".</summary>
    public required Label Counter { get; init; }

    public IReadOnlyList<Row> Rows => rows;

    /// <summary>Marks the row being thrown in a side's colour; an index outside the rows marks none.</summary>
    public void MarkRow(int index, SKColor side)
    {
        band.Node.Active = index >= 0 && index < rows.Count;
        band.Style = Surfaces.Band(side);
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].Name.Color = i == index ? Palette.Text : Palette.Dim;
            if (i == index)
                band.Node.Center = rows[i].Node.Center;
        }
    }

    /// <summary>One round: its name, such as "R1", and its cells.</summary>
    public sealed record Row(Node Node, Label Name, IReadOnlyList<Cell> Cells);

    /// <summary>One dart: a text, a cricket mark, or a dot while it has not been thrown.</summary>
    public sealed record Cell(Label Label, CricketMark Mark, Node Dot)
    {
        private const string Dash = "–";

        public void Clear() => Show("", 0);

        public void ShowText(string text) => Show(text, 0);

        /// <summary>Shows the mark, or a dash for a dart without one.</summary>
        public void ShowMark(int hits) => Show(hits > 0 ? "" : Dash, hits);

        private void Show(string text, int hits)
        {
            Label.Say(text).Color = text == Dash ? Palette.Dim : Palette.Text;
            Mark.Hits = hits;
            Dot.Active = text.Length == 0 && hits <= 0;
        }
    }
}
