/*
 * Assembles the pieces of a game screen: each method lays out labels and shapes in the given box,
 * then adds a component that holds them and through which the screen changes them later. Positions
 * are worked out once, from the box at the time of the call; only the player card goes on
 * adjusting its name and unit afterwards.
 */
namespace Zuvo.Look;

/// <summary>For templates: the pieces of a game screen. Every text may be a word id or a literal, except players' names.</summary>
public static class GameBuilders
{
    private static readonly TextStyle UnitStyle = Styles.Body.Sized(40).Left() with { VerticalAlign = VerticalAlign.Bottom };

    /// <summary>Adds a number whose digits are as tall as the box allows.</summary>
    public static BigScore AddBigScore(this Node parent, Box box, string text = "", SKColor? side = null)
    {
        var label = parent.AddLabel(box, text, Styles.Score).Named(nameof(BigScore));
        return label.Node.Add(new BigScore(label) { Side = side ?? Palette.Red });
    }

    public static StatBox AddStatBox(this Node parent, Box box, string caption, string value = "")
    {
        var card = parent.AddCard(box);
        // Leaves 70 above for the caption and 20 below, so a card 200 high has its number from 70
        // to 180.
        var number = new Box(32, 70, box.Width - 64, box.Height - 90);
        return card.Add(new StatBox
        {
            Caption = card.AddCaption(caption),
            Value = card.AddText(number, value, Styles.Number.Sized(120).Right()),
        });
    }

    public static DartSlot AddDartSlot(this Node parent, Box box, SKColor? side = null)
    {
        var slot = parent.AddShape(box, Surfaces.Panel with { Radius = 16 }).Named(nameof(DartSlot)).Node;
        var flash = slot.AddShape(slot.LocalBox, new ShapeStyle(Palette.Text.Faded(0.6f), 16)).Node;
        // Unseen until DartSlot.ShowHit flashes it.
        flash.Alpha = 0;
        return slot.Add(new DartSlot(flash)
        {
            Label = slot.AddText(slot.LocalBox.Inset(16, 8), "", Styles.Number),
            Dart = slot.AddDart(slot.LocalBox.Middle(Math.Min(136, box.Width - 32), 40), side ?? Palette.Red),
        });
    }

    /// <summary>Adds a player card; 430 by 164 is its natural size.</summary>
    public static PlayerCard AddPlayerCard(this Node parent, Box box, SKColor side, string name = "", string score = "", string detail = "")
    {
        var node = parent.AddChild(nameof(PlayerCard), box);
        var plate = node.AddShape(node.LocalBox, Surfaces.Panel);
        // At 430 by 164 the avatar is 112, limited by the height (0.27 of the width would be 116),
        // the texts start at 156 and are 250 wide.
        float avatar = Math.Min(box.Height - 52, box.Width * 0.27f), left = avatar + 44, width = box.Width - left - 24;
        var top = new Box(left, (box.Height * 0.26f) - 20, width, 40);
        // Whatever the height, this box ends 18 above the card's lower edge.
        var bottom = new Box(left, top.Bottom + 4, width, box.Height - top.Bottom - 22);
        var scoreLabel = plate.Node.AddText(bottom, score, Styles.Number.Sized(96).Left());
        // It starts on top of the score; PlayerCard moves it to 10 past the score's measured width
        // once it has a text.
        var unit = plate.Node.AddLabel(bottom with { Width = 80 }, "", UnitStyle with { Color = scoreLabel.Color });
        // AtBoard is set although false is its default, because its setter is what dims a waiting
        // card.
        return node.Add(new PlayerCard(plate)
        {
            Avatar = plate.Node.AddAvatar(new Box(26, (box.Height - avatar) / 2, avatar, avatar), side),
            Name = plate.Node.AddLabel(top, name, Styles.Name),
            Detail = plate.Node.AddText(top.Column(1, 2, gap: 0), detail, Styles.Name.Sized(24).In(Palette.Dim).Right()),
            Score = scoreLabel,
            Unit = unit,
            AtBoard = false,
        });
    }
}
