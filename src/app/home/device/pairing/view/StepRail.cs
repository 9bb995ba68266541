namespace Zuvo.Home;

/// <summary>The stations from a board in its box to the first dart, with those passed ticked off.</summary>
internal sealed class StepRail
{
    private const float DiscSize = 56;

    private static readonly (string Caption, Icon Icon)[] Stations =
        [("Bluetooth", Icon.Bluetooth), ("pairing.wifi", Icon.Wifi), ("pairing.firmware", Icon.Download), ("pairing.play", Icon.Dart)];

    private readonly List<(Shape Disc, IconView Icon, Label Caption, Shape? Line)> _stops = [];

    public StepRail(Node parent, Box box)
    {
        foreach (var (index, (caption, icon)) in Stations.Index())
        {
            var cell = box.Column(index, Stations.Length, gap: 0);
            var disc = new Box(cell.Center.X - (DiscSize / 2), cell.Y, DiscSize, DiscSize);
            var line = new Box(disc.Right - cell.Width + 14, disc.Center.Y - 2, cell.Width - DiscSize - 28, 4);
            _stops.Add((
                parent.AddShape(disc, Surfaces.Solid(SKColors.White)),
                parent.AddIcon(disc.Middle(30, 30), icon),
                parent.AddText(cell with { Y = disc.Bottom + 6, Height = 36 }, caption, Styles.Small.Centered()),
                index > 0 ? parent.AddShape(line, Surfaces.Solid(SKColors.White)) : null));
        }
    }

    public void Show(int current)
    {
        foreach (var (index, (disc, icon, caption, line)) in _stops.Index())
        {
            disc.Color = index < current ? Palette.Green : index == current ? Palette.Blue : Palette.Edge;
            icon.Icon = index < current ? Icon.Check : Stations[index].Icon;
            icon.Color = index < current ? Palette.Night : index == current ? Palette.Text : Palette.Dim;
            caption.Color = index == current ? Palette.Text : Palette.Dim;
            line?.Color = index <= current ? Palette.Green : Palette.Edge;
        }
    }
}
