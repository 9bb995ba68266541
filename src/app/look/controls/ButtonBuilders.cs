/*
 * Builds the kit's clickable controls as node trees under a given parent. Each builder gets a node
 * and its plate from AddPlate, puts the control on the node and hangs captions and icons on the
 * plate, then adds a Skin that ties control and plate together. Labels and icons are handed to
 * that Skin through Ink, so it has to exist before them. Positions given here are often only a
 * start, since FaceButton and ListRow lay their parts out again on each late update.
 */
namespace Zuvo.Look;

/// <summary>For templates: the buttons of the kit. Every text may be a word id or a literal.</summary>
public static class ButtonBuilders
{
    public static FaceButton AddTextButton(this Node parent, Box box, string text, Action? clicked = null, Icon? icon = null)
    {
        var plate = AddPlate(parent, nameof(Button), box, out var node);
        // An even whole number near 46% of the box's shorter side: 300 by 100 gives 23 * 2 = 46.
        float side = MathF.Round(Math.Min(box.Height, box.Width) * 0.23f) * 2;
        var button = node.Add(new FaceButton
        {
            Face = plate.Node,
            Label = plate.Node.AddText(node.LocalBox, text, Lettering(box).Centered()),
            Icon = plate.Node.AddIcon(node.LocalBox.Middle(side, side), icon),
            Clicked = clicked,
        });
        var skin = node.Add(new Skin(button, plate, Surfaces.Focused));
        skin.Ink(button.Label);
        skin.Ink(button.Icon);
        return button;
    }

    /// <summary>
    /// With an empty caption, FaceButton.Arrange puts the icon in the middle of the plate.
    /// </summary>
    public static FaceButton AddIconButton(this Node parent, Box box, Icon icon, Action? clicked = null) =>
        parent.AddTextButton(box, "", clicked, icon);

    /// <summary>Adds a menu row. It needs <see cref="ListRow.Reach"/> of free room to its right.</summary>
    public static ListRow AddListRow(this Node parent, Box box, string text, Icon? icon = null, Action? clicked = null, string detail = "")
    {
        var plate = AddPlate(parent, nameof(ListRow), box, out var node);
        var row = node.Add(new ListRow
        {
            Face = plate.Node,
            Icon = plate.Node.AddIcon(new Box(0, 0, 46, 46), icon),
            Label = plate.Node.AddText(node.LocalBox, text, Lettering(box)),
            Detail = plate.Node.AddText(node.LocalBox, detail, Styles.Name.Sized(28).In(Palette.Dim).Right()),
            Chevron = plate.Node.AddIcon(new Box(0, 0, 64, 64), Icon.Right, Palette.Night),
            Clicked = clicked,
        });
        // ListRow.Arrange takes a difference between this flag and the lit state as a change of
        // focus and rescales the caption. Starting active, an unlit row would shrink its caption
        // by 1.11 on the first pass.
        row.Chevron.Node.Active = false;
        var skin = node.Add(new Skin(row, plate, Surfaces.Focused));
        skin.Ink(row.Icon);
        skin.Ink(row.Label);
        skin.Ink(row.Detail);
        return row;
    }

    public static Tile AddTile(this Node parent, Box box, Action? clicked = null)
    {
        var plate = AddPlate(parent, nameof(Tile), box, out var node);
        var tile = node.Add(new Tile { Face = plate.Node, Clicked = clicked });
        node.Add(new Skin(tile, plate, Surfaces.Lit(Palette.Gold)));
        return tile;
    }

    /// <summary>Adds a tile with an emblem above its caption, for a choice among a few large things.</summary>
    public static Tile AddTile(this Node parent, Box box, string text, Icon icon, Action? clicked = null, SKColor? color = null)
    {
        var tile = parent.AddTile(box, clicked);
        // Keeps 32 free at either side and 2 above and below within the emblem's area: a 300 by
        // 400 tile gives min(236, 268) = 236. The box must be wider than 64 and taller than 132,
        // or the side is not positive.
        float side = Math.Min(box.Width - 64, box.Height - 132);
        tile.Face.AddEmblem(new Box(0, 28, box.Width, box.Height - 128).Middle(side, side), icon, color);
        var label = tile.Face.AddText(new Box(24, box.Height - 92, box.Width - 48, 72), text, Styles.Heading.Centered());
        tile.Node.Require<Skin>().Ink(label, Palette.Gold);
        return tile;
    }

    /// <summary>Adds a node for a control and the plate that fills it.</summary>
    internal static Shape AddPlate(Node parent, string name, Box box, out Node node)
    {
        node = parent.AddChild(name, box);
        return node.AddShape(node.LocalBox, Surfaces.Panel).Named("Face");
    }

    /// <summary>
    /// Letters take 56% of the box's height, up to the heading's own size: a height of 50 allows at
    /// most 28.
    /// </summary>
    private static TextStyle Lettering(Box box) => Styles.Heading.Sized(Math.Min(Styles.Heading.Size, MathF.Round(box.Height * 0.56f)));
}
