/*
 * Draws one side's tile and repaints it from the player and handicap it is handed, keeping
 * neither. AddTo builds the tile with blank texts and gives the arrows no click action, so the
 * page attaches one through Up and Down, then calls ShowPlayer and ShowHandicap after each change.
 */
namespace Zuvo.Screens;

/// <summary>One side on a manual handicap page: its first player, its start score and the two buttons that step it.</summary>
public sealed class HandicapSideCard(Tile tile, Avatar avatar, Label name, Label score, Button up, Button down)
{
    public Tile Tile => tile;

    public Button Up => up;

    public Button Down => down;

    public void ShowPlayer(JObject? player, int side)
    {
        name.Text = player.GetText("nickName");
        // Team slots count from 1 and palette sides from 0. Without a slot the side itself
        // results: side 1 gives 2 - 1 = 1.
        avatar.Side = Palette.Side(player.GetInt("teamSlot", side + 1) - 1);
        avatar.ShowPhotoOf(player.GetText("playerId"));
    }

    public void ShowHandicap(HandicapStepper handicap)
    {
        score.Text = $"{handicap.Shown}";
        // Step returns a new record or null at the bound, so asking it here changes nothing.
        up.Interactable = handicap.Step(1) is not null;
        down.Interactable = handicap.Step(-1) is not null;
    }

    internal static HandicapSideCard AddTo(Node parent, Box box)
    {
        var tile = parent.AddTile(box);
        var line = new Box(24, 0, box.Width - 48, Metrics.TouchTarget);
        var avatar = tile.Face.AddAvatar((line with { Y = 24, Height = 96 }).Middle(96, 96), Palette.Side(0));
        var name = tile.Face.AddText(line with { Y = 124, Height = 52 }, "", Styles.Name.Centered());
        var score = tile.Face.AddText(line with { Y = 280, Height = 180 }, "", Styles.Hero.Sized(170));
        tile.Node.Require<Skin>().Ink(score, Palette.Gold);
        return new HandicapSideCard(tile, avatar, name, score, AddArrow(190, Icon.Up), AddArrow(462, Icon.Down));

        Button AddArrow(float y, Icon icon)
        {
            var button = tile.Node.AddIconButton((line with { Y = y }).Middle(Math.Min(line.Width, 220), line.Height), icon);
            button.Focusable = false;
            return button;
        }
    }
}
