using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

/// <summary>The battleship result, over the fleets: each side's players, points and ships sunk, and the winner or a draw.</summary>
public sealed class PXGameResult_WarShip : Component
{
    private readonly Node _sides;

    private readonly Backdrop _ground;

    private PXGameResult_WarShip(Node node)
    {
        // The house ground, opaque: the players' cards and dart slots of the game below would show through between the cards.
        _ground = node.AddBackground();
        node.AddText(new Box(Metrics.Margin, 24, 900, 96), FunGames.WarShip.Title, Styles.Title).Named("Title");
        _sides = node.AddChild("Sides");
        node.AddText(new Box(0, 912, 1920, 60), "warShip.leave", Styles.Message).Node.Pulses();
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
        _ground.Glow = winner >= 0 && winner < sides ? Palette.Side(SeatOf(players, winner, sides)) : Palette.Gold;
        for (int side = 0; side < sides; side++)
        {
            // Each side's card stands at its seat in its seat's colour, as its fleet does, whoever threw first.
            int seat = SeatOf(players, side, sides);
            var color = Palette.Side(seat);
            var box = new Box(Metrics.Margin + (seat * 912), 150, 880, 740);
            var card = _sides.AddShape(box, side == winner ? Surfaces.Lit(color) : Surfaces.Panel).Node;
            card.SlidesIn(0.1f * seat);
            // Two players a side stand closer, so that the points and the victory below them keep apart.
            float pitch = perSide > 1 ? 120 : 150;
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
            float top = 60 + (perSide * pitch);
            card.AddText(new Box(40, top, 380, 40), "warShip.points", Styles.Caption);
            card.AddLabel(new Box(40, top + 40, 380, 220), $"{points.ElementAtOrDefault(side)}", Styles.Score.Sized(220).Left());
            card.AddText(new Box(460, top, 380, 40), "warShip.sunk", Styles.Caption);
            card.AddLabel(new Box(460, top + 40, 380, 220), $"{ships.ElementAtOrDefault(side)}", Styles.Score.Sized(220).Left().In(Palette.Ice));
            if (side == winner)
            {
                var mark = card.AddText(new Box(40, box.Height - 170, box.Width - 80, 130), "warShip.winner", Styles.Hero.Sized(128).In(Palette.Gold).Glowing(Palette.Gold)).Node;
                mark.Pop(1.3f);
            }
        }
        if (winner < 0)
            _sides.AddText(new Box(960, 24, 896, 96), "warShip.draw", Styles.Title.Right().Glowing(Palette.Gold).In(Palette.Gold)).Node.Pop(1.3f);
    }

    /// <summary>The seat a side's first player sits at, which its card and colour follow.</summary>
    private static int SeatOf(JObject[] players, int side, int sides) =>
        players.ElementAtOrDefault(side)?.GetInt(EPXProperty.JSON_FIELD_TEAM_SLOT) is > 0 and var slot && slot <= sides ? slot - 1 : side;
}
