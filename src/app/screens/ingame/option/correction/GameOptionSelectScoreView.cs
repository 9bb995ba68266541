/*
 * Lays out the dart picker and lets its controller fill in the thrower, the slot texts and whether
 * the page is seen. Slots and scores are parallel lists filled in the same loop, so one index
 * serves both.
 */
namespace Zuvo.Screens;

/// <summary>The thrower above the three dart slots of the round.</summary>
public sealed class GameOptionSelectScoreView(Node page, Avatar avatar, Label name, IReadOnlyList<Tile> slots, IReadOnlyList<Label> scores)
{
    public IReadOnlyList<Tile> Slots => slots;

    /// <summary>
    /// The controller turns this off while the board is open, and also reads it to tell whether the
    /// back key is its own to answer.
    /// </summary>
    public bool Showing { get => page.Active; set => page.Active = value; }

    public void SetPlayer(string playerName, Texture? picture, int side)
    {
        name.Text = playerName;
        avatar.Side = Palette.Side(side);
        avatar.ShowPhoto(picture);
    }

    /// <summary>A slot without a text cannot be picked.</summary>
    public void SetDartInfo(int index, string text) => (scores[index].Text, slots[index].Interactable) = (text, text.Length > 0);

    internal static GameOptionSelectScoreView AddTo(Node root)
    {
        var page = root.AddOptionPage(PXSystemDefine.WORD_ID_HINT_MODIFY);
        var avatar = page.Body.AddAvatar(new Box(875, 150, 170, 170), Palette.Side(0));
        var name = page.Body.AddText(new Box(460, 330, 1000, 64), "", Styles.Name.Sized(44).Centered());
        page.Body.AddText(new Box(260, 410, 1400, 64), "correction.which", Styles.Message.In(Palette.Dim));

        List<Tile> slots = [];
        List<Label> scores = [];
        for (int slot = 0; slot < RoundInfo.Slots; slot++)
        {
            var tile = page.Body.AddTile(new Box(200, 520, 1520, 400).Column(slot, RoundInfo.Slots, gap: 40));
            float width = tile.Node.Size.X;
            // Slot 1 shows two darts, slot 2 three. Each dart takes 140 and is drawn 128 wide with
            // 6 on either side, the group centred: in a tile 480 wide, two darts start at 106 and
            // 246.
            for (int dart = 0; dart <= slot; dart++)
                tile.Face.AddDart(new Box(((width - (140 * (slot + 1))) / 2) + (140 * dart) + 6, 48, 128, 36), Palette.Gold);
            var score = tile.Face.AddText(new Box(32, 110, width - 64, 260), "", Styles.Hero.Sized(210));
            scores.Add(tile.Node.Require<Skin>().Ink(score, Palette.Gold));
            slots.Add(tile);
        }
        KeyNavigation.LinkRow(slots);
        return new GameOptionSelectScoreView(page.Node, avatar, name, slots, scores);
    }
}
