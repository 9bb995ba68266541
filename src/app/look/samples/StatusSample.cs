namespace Zuvo.Look;

/// <summary>The model of the top right corner: the credits and the network icon.</summary>
internal static class StatusSample
{
    public static void AddTo(Node root)
    {
        root.AddText(new Box(1480, 49, 220, 40), "Credits", Styles.Caption.Right());
        root.AddText(new Box(1716, 38, 76, 56), "12", Styles.Heading.Sized(52).In(Palette.Gold));
        for (int i = 0; i < 4; i++)
            root.AddShape(new Box(1804 + (14 * i), 72 - (9 * i), 9, 12 + (9 * i)), new ShapeStyle(Palette.Green, 2));
    }
}
