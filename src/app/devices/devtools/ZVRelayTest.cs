namespace Zuvo.Devices;

/// <summary>Draws the eight relay outputs as lamps, in the order of the outputs.</summary>
public sealed class ZVRelayTest(IReadOnlyList<Widget> lamps) : Component
{
    private static readonly (Icon Icon, SKColor Color)[] Outputs =
    [
        (Icon.Target, Palette.Gold), (Icon.Swap, Palette.Blue), (Icon.Check, Palette.Red), (Icon.Close, Palette.Green),
        (Icon.Right, Palette.Dim), (Icon.Up, Palette.Dim), (Icon.Left, Palette.Dim), (Icon.Down, Palette.Dim),
    ];

    public static ZVRelayTest AddTo(Node parent, Box box)
    {
        var node = parent.AddChild(nameof(ZVRelayTest), box);
        return node.Add(new ZVRelayTest([.. Outputs.Select((output, i) =>
            node.AddEmblem(node.LocalBox.Column(i, Outputs.Length, gap: 12).Middle(box.Height, box.Height), output.Icon, output.Color))]));
    }

    /// <summary>A lit lamp in its full colour; an unlit one faded, so that it still shows which output it stands for.</summary>
    public static SKColor GetColor(bool active) => active ? SKColors.White : SKColors.White.WithAlpha(70);

    public void WriteToRelay(params ReadOnlySpan<bool> ports)
    {
        for (int i = 0; i < lamps.Count; i++)
            lamps[i].Color = GetColor(i < ports.Length && ports[i]);
    }

    public void Show()
    {
        WriteToRelay();
        Node.Active = true;
    }

    public void Hide() => Node.Active = false;
}
