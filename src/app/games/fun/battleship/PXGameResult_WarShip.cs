using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

/// <summary>The battleship result, over the fleets: each side's players, points and ships sunk, and the winner or a draw.</summary>
public sealed class PXGameResult_WarShip : Component
{
    private readonly Node _sides;

    private PXGameResult_WarShip(Node node)
    {
        // Opaque: the players' cards and dart slots of the game below would show through between the result's cards.
        node.AddShape(new Box(0, 0, 1920, 1080), new ShapeStyle(Palette.Night));
        _sides = node.AddChild("Sides");
        node.AddText(new Box(0, 840, 1920, 60), "warShip.leave", Styles.Message).Node.Pulses();
    }

    public static PXGameResult_WarShip AddTo(Node parent)
    {
        var node = parent.AddChild("GameResult_WarShip");
        node.Active = false;
        return node.Add(new PXGameResult_WarShip(node));
    }

    public void Show()
    {
        Node.Active = true;
        Node.Alpha = 0;
        Node.FadeTo(1, 0.4f);
        Init();
    }

    public void Hide() => Node.FadeTo(0, 0.3f, () => Node.Active = false);

    private void Init()
    {
        var players = PlayerList.Current;
        int sides = PXGameData.GetData(GAME_DATA_GAME_TEAMS, 2), perSide = Math.Max(1, PXGameData.GetData(GAME_DATA_GAME_TEAM_PLAYERS, 1));
        var points = PXGameData.GetData<List<int>>(GAME_DATA_GAME_POINTS) ?? [];
        var ships = PXGameData.GetData<List<int>>(GAME_DATA_GAME_RATING) ?? [];
        int winner = PXGameData.GetData(GAME_DATA_GET_WINNER_INDEX, 0);
        _sides.DestroyChildrenNow();
        for (int side = 0; side < sides; side++)
        {
            // Each side's card stands at its seat in its seat's colour, as its fleet does, whoever threw first.
            int seat = players.ElementAtOrDefault(side)?.GetInt(EPXProperty.JSON_FIELD_TEAM_SLOT) is > 0 and var slot && slot <= sides ? slot - 1 : side;
            var color = Palette.Side(seat);
            var box = new Box(200 + (seat * 820), 190, 700, 600);
            var card = _sides.AddShape(box, side == winner ? Surfaces.Lit(color) : Surfaces.Panel).Node;
            card.SlidesIn(0.1f * seat);
            // Two players a side stand closer, so that the points and the victory below them keep apart.
            float pitch = perSide > 1 ? 110 : 150;
            for (int place = 0; place < perSide; place++)
            {
                int index = side + (place * sides);
                if (index >= players.Length)
                    continue;
                var row = new Box(40, 40 + (place * pitch), box.Width - 80, pitch - 20);
                var player = players[index];
                var avatar = card.AddAvatar(new Box(row.X, row.Y, row.Height - 10, row.Height - 10), color);
                avatar.ShowPhotoOf(player.GetText(EPXProperty.JSON_FIELD_PLAYER_ID));
                card.AddLabel(new Box(row.X + row.Height + 20, row.Y + ((row.Height - 70) / 2), row.Width - row.Height - 20, 60), ZVFunGameCork.NameOf(player), Styles.Heading.Left());
            }
            float top = 80 + (perSide * pitch);
            card.AddText(new Box(40, top, 300, 40), "warShip.points", Styles.Caption);
            card.AddLabel(new Box(40, top + 40, 300, 150), $"{points.ElementAtOrDefault(side)}", Styles.Score.Sized(150).Left());
            card.AddText(new Box(360, top, 300, 40), "warShip.sunk", Styles.Caption);
            card.AddLabel(new Box(360, top + 40, 300, 150), $"{ships.ElementAtOrDefault(side)}", Styles.Score.Sized(150).Left().In(Palette.Ice));
            if (side == winner)
            {
                var mark = card.AddText(new Box(0, box.Height - 110, box.Width, 90), "warShip.winner", Styles.Title.Centered().Glowing(color).In(Palette.Gold)).Node;
                mark.Pulses();
            }
        }
        if (winner < 0)
            _sides.AddText(new Box(0, 60, 1920, 100), "warShip.draw", Styles.Title.Centered().Glowing(Palette.Gold).In(Palette.Gold)).Node.Pop(1.3f);
    }
}
