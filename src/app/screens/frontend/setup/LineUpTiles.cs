namespace Zuvo.Screens;

/// <summary>For templates: tiles that show a line-up as its players, each side in its colour.</summary>
public static class LineUpTiles
{
    private const float CaptionHeight = 96;

    /// <summary>"2 Players" where everyone plays alone, otherwise "2 vs 2".</summary>
    public static string CaptionOf(int player, int team) => player == 1 ? $"setup.players.{team}" : Versus(player, team);

    public static string Versus(int player, int team) => string.Join(" vs ", Enumerable.Repeat(player, team));

    /// <summary>Adds the tile of <paramref name="team"/> sides of <paramref name="player"/> players.</summary>
    public static Tile AddLineUpTile(this Node parent, Box box, int player, int team, string caption, Action clicked)
    {
        var tile = parent.AddTile(box, clicked);
        var stage = new Box(28, 28, box.Width - 56, box.Height - CaptionHeight - 36);
        tile.Face.AddPainting(stage, (canvas, size) => Draw(canvas, size, player, team), $"LineUp {team}x{player}");
        var foot = new Box(24, box.Height - CaptionHeight, box.Width - 48, 72);
        tile.Node.Require<Skin>().Ink(tile.Face.AddText(foot, caption, Styles.Heading.Centered()), Palette.Gold);
        return tile;
    }

    /// <summary>A side is a column. Single players stand in two rows once they are more than two, so that they stay large.</summary>
    private static void Draw(SKCanvas canvas, SKSize size, int player, int team)
    {
        const float Gap = 12;
        int columns = player == 1 ? Math.Min(team, 2) : team, count = player * team, rows = (count + columns - 1) / columns;
        float pitch = Math.Min(Math.Min((size.Width + Gap) / columns, (size.Height + Gap) / rows), 230), side = pitch - Gap;
        for (int i = 0; i < count; i++)
        {
            int row = i / columns, inRow = Math.Min(columns, count - (row * columns));
            canvas.Save();
            canvas.Translate(
                ((size.Width + Gap - (inRow * pitch)) / 2) + (i % columns * pitch),
                ((size.Height + Gap - (rows * pitch)) / 2) + (row * pitch));
            Art.DrawAvatar(canvas, new SKSize(side, side), Palette.Side(i % team));
            canvas.Restore();
        }
    }
}
