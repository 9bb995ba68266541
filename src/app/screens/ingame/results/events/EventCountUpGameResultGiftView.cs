/*
 * Builds a full-stage overlay with a framed gift picture, its name and the score, and lets its
 * owner fill them in. AddTo creates the nodes with empty texts and hands the parts to the
 * component; the setters then change only these parts, in any order.
 */
namespace Zuvo.Screens;

/// <summary>The gift that a count-up event awards for a score.</summary>
public sealed class EventCountUpGameResultGiftView(Picture giftImage, Label giftName, Label scoreLabel) : Component
{
    public static EventCountUpGameResultGiftView AddTo(Node parent)
    {
        var node = parent.AddChild("Gift", Stage.Canvas).FadesIn();
        // The frame spans y = 190 to 670, which leaves the rows from 716 and 886 free for the two
        // labels, both centred on x = 960.
        var frame = Box.Around(new Vector2(Stage.Width / 2f, 430), 480, 480);
        node.AddRays(frame.Middle(1100, 1100), Palette.Gold);
        var card = node.AddShape(frame, Surfaces.Lit(Palette.Gold)).Node;
        return node.Add(new EventCountUpGameResultGiftView(
            card.AddPicture(card.LocalBox.Inset(32, 32)),
            node.AddLabel(new Box(260, 716, 1400, 160), "", Styles.Hero.Sized(150).Glowing(Palette.Gold)),
            node.AddLabel(new Box(460, 886, 1000, 80), "", Styles.Number.In(Palette.Gold))));
    }

    public void SetGameObjectShowing(bool active) => Node.Active = active;

    public void SetGiftImage(Texture? texture) => giftImage.Texture = texture;

    public void SetGiftName(string name) => PXGameTools.SetText(giftName, name);

    public void SetPlayerScore(string score) => PXGameTools.SetText(scoreLabel, score);
}
