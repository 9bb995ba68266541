namespace Zuvo.Home;

/// <summary>Shows an "off" and an "on" side by side, and lights the one that holds.</summary>
internal sealed class ZVUISwitchModule
{
    private readonly (Node Ground, Label Label) _off;
    private readonly (Node Ground, Label Label) _on;

    public ZVUISwitchModule(Node parent, Box box)
    {
        var track = parent.AddShape(box, Surfaces.Panel with { Radius = box.Height / 2 }).Node;
        _off = AddSide(0, "firmware.off", Palette.Edge);
        _on = AddSide(1, "firmware.on", Palette.BoardGreen);
        IsOn(false);

        (Node, Label) AddSide(int index, string caption, SKColor color)
        {
            var side = track.LocalBox.Inset(6, 6).Column(index, 2, gap: 0);
            return (track.AddShape(side, Surfaces.Solid(color)).Node, track.AddText(side, caption, Styles.Name.Sized(26).Centered()));
        }
    }

    public bool Value { get; private set; }

    public void IsOn(bool value)
    {
        Value = value;
        (_on.Ground.Active, _on.Label.Color) = (value, value ? Palette.Text : Palette.Dim);
        (_off.Ground.Active, _off.Label.Color) = (!value, value ? Palette.Dim : Palette.Text);
    }
}
