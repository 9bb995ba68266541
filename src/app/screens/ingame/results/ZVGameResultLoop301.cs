/*
 * Lays out the result of a game made of several loops, with one card for each side. Fill reads the
 * sides and, for each, draws the stars, then the figures that Loops yields, then the awards.
 * Unlike the awards, which come from a map through Read, the loop data is kept in lists, which
 * Entry reads by the side's index.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Screens;

/// <summary>The result of loop 301: for each player a star for each finish, the darts and average of each loop, and the awards.</summary>
public sealed class ZVGameResultLoop301(Node root) : ResultScreen(root)
{
    public const string Address = Folder + "GameResultLoop301.prefab";

    protected override void Fill()
    {
        var sides = ResultSide.ReadAll();
        Hero.Show(sides);
        foreach (var (place, side) in sides.Index())
        {
            var card = new ResultCard(Page.Body, CardBox(place, sides.Count), side);
            int remaining = Entry<int>(GAME_DATA_GAME_LOOP_301_REMAINING_CHECKOUT_COUNT, side);
            ShowStars(card.ShowPlayer(withDetail: true), remaining);
            // Each loop yields two figures, so twice the star count as columns keeps all loops in
            // one row.
            card.ShowFigures([.. Loops(side)], columns: 2 * ZVPlayerInfoLoop301.StarCount);
            card.ShowAwards(Read<Dictionary<int, int>>(GAME_DATA_GAME_AWARDS, side.Index));
        }
    }

    [Template(Address)]
    private static void Build(Node root) => root.Add(new ZVGameResultLoop301(root));

    /// <summary>
    /// A missing list, or an index outside it, gives the type's default instead of throwing: 0 for
    /// a number, null for a list.
    /// </summary>
    private static T? Entry<T>(string key, ResultSide side) =>
        PXGameData.GetData<IReadOnlyList<T>>(key) is { } entries ? entries.ElementAtOrDefault(side.Index) : default;

    /// <summary>
    /// The darts list decides how many loops appear, up to StarCount. If it holds two counts but
    /// only one average, the second loop still appears, with an average of 0.
    /// </summary>
    private static IEnumerable<(string, string)> Loops(ResultSide side)
    {
        var darts = Entry<IReadOnlyList<int>>(GAME_DATA_GAME_LOOP_301_DARTS_LIST, side) ?? [];
        var averages = Entry<IReadOnlyList<double>>(GAME_DATA_GAME_LOOP_301_AVG_LIST, side) ?? [];
        foreach (var (loop, count) in darts.Take(ZVPlayerInfoLoop301.StarCount).Index())
        {
            yield return ($"{Wording.TextOf(GAME_RESULT_INFO_DARTS)} {loop + 1}", $"{count}");
            yield return ($"{Wording.TextOf(GAME_RESULT_INFO_AVG)} {loop + 1}", PXGameTools.ShowDecimal(averages.ElementAtOrDefault(loop)));
        }
    }

    // As on the game's panels, the first star stands at the right and is the last to light.
    private void ShowStars(Node line, int remaining)
    {
        for (int star = 0; star < ZVPlayerInfoLoop301.StarCount; star++)
        {
            // Stars are squares as high as the line, placed from right to left. With remaining at
            // 1 only the rightmost is dark; at 0 all are lit.
            var box = new Box((ZVPlayerInfoLoop301.StarCount - 1 - star) * line.Size.Y, 0, line.Size.Y, line.Size.Y);
            var picture = Assets.Load<Texture>(star < remaining ? ZVPlayerInfoLoop301.DarkStar : ZVPlayerInfoLoop301.LightStar);
            line.AddPicture(box, picture).Named("Star");
        }
    }
}
