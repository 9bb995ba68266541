namespace Zuvo.Games;

/// <summary>The three cells that count a turn's darts toward the special blow.</summary>
public sealed class ZVBoxing_PowerBar : Component
{
    public const int Cells = 3;

    private readonly Node[] _cells = new Node[Cells];

    public SKColor Side { get; init; } = Palette.Gold;

    public int Lit { get; private set; }

    public void SetPowerBar(int count)
    {
        int before = Lit;
        Lit = Math.Clamp(count, 0, Cells);
        for (int i = 0; i < Cells; i++)
        {
            _cells[i].Active = i < Lit;
            if (i >= before && i < Lit)
                _cells[i].Pop(1.3f);
        }
    }

    /// <summary>Builds the pieces under the node, at once, so that a template can wire them up.</summary>
    internal void Build()
    {
        float gap = 10, width = (Node.Size.X - (gap * (Cells - 1))) / Cells;
        for (int i = 0; i < Cells; i++)
        {
            var box = new Box(i * (width + gap), 0, width, Node.Size.Y);
            Node.AddShape(box, new ShapeStyle(Palette.Well, 10) { Edge = new Stroke(Palette.Edge, 2) });
            var cell = Node.AddChild($"Cell{i}", box);
            cell.AddPainting(cell.LocalBox, BoxingArt.DrawPowerCell, nameof(BoxingArt.DrawPowerCell), bleed: 14);
            cell.Active = false;
            _cells[i] = cell;
        }
    }
}
