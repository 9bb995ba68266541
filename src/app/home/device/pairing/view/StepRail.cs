namespace Zuvo.Home;

/// <summary>
/// The stations of the wizard's pages, with those passed ticked off. Only pages that the player meets are named: the firmware's
/// station joins the rail when the board updates itself.
/// </summary>
internal sealed class StepRail
{
    private const float DiscSize = 56;

    /// <summary>The rail of a pairing, and the one of a pairing that updates the board's firmware.</summary>
    public static readonly (string Caption, Icon Icon)[] Pairing = [("Bluetooth", Icon.Bluetooth), ("pairing.wifi", Icon.Wifi)];
    public static readonly (string Caption, Icon Icon)[] Updating = [.. Pairing, ("pairing.firmware", Icon.Download)];

    private readonly (string Caption, Icon Icon)[] _stations;
    private readonly Node _root;

    // A class of our own rather than a tuple, and a plain loop: the precompiled program holds no code over the framework's
    // tuples, so a query over them was compiled in the frame that opened the wizard.
    private readonly List<Stop> _stops = [];

    public StepRail(Node parent, Box box, (string Caption, Icon Icon)[] stations)
    {
        (_stations, _root) = (stations, parent.AddChild(nameof(StepRail), Stage.Canvas));
        parent = _root;
        foreach (var (index, (caption, icon)) in stations.Index())
        {
            var cell = box.Column(index, stations.Length, gap: 0);
            var disc = new Box(cell.Center.X - (DiscSize / 2), cell.Y, DiscSize, DiscSize);
            var line = new Box(disc.Right - cell.Width + 14, disc.Center.Y - 2, cell.Width - DiscSize - 28, 4);
            _stops.Add(new Stop(
                parent.AddShape(disc, Surfaces.Solid(SKColors.White)),
                parent.AddIcon(disc.Middle(30, 30), icon),
                parent.AddText(cell with { Y = disc.Bottom + 6, Height = 36 }, caption, Styles.Small.Centered()),
                index > 0 ? parent.AddShape(line, Surfaces.Solid(SKColors.White)) : null));
        }
    }

    public bool Shown
    {
        get => _root.Active;
        set => _root.Active = value;
    }

    public void Show(int current)
    {
        for (int index = 0; index < _stops.Count; index++)
        {
            var (disc, icon, caption, line) = _stops[index];
            disc.Color = index < current ? Palette.Green : index == current ? Palette.Blue : Palette.Edge;
            icon.Icon = index < current ? Icon.Check : _stations[index].Icon;
            icon.Color = index < current ? Palette.Night : index == current ? Palette.Text : Palette.Dim;
            caption.Color = index == current ? Palette.Text : Palette.Dim;
            line?.Color = index <= current ? Palette.Green : Palette.Edge;
        }
    }

    private sealed record Stop(Shape Disc, IconView Icon, Label Caption, Shape? Line);
}
