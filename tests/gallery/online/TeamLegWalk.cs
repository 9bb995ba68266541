using static Zuvo.Testing.TeamBattle;

namespace Zuvo.Gallery.Tests;

/// <summary>
/// The darts that the league's and the tournament's leg galleries throw alike, to show a leg two rounds in with a third begun.
/// </summary>
internal static class TeamLegWalk
{
    /// <summary>An x01 leg whose first round opens with <paramref name="opening"/>, a double where the leg must be doubled in.</summary>
    public static void X01(GlobalGameController game, (int Multiply, int Score) opening, string picture)
    {
        Feed(game, opening, (1, 20), (3, 20));
        Confirm(game);
        Feed(game, (1, 20), (1, 5), (1, 1));
        Confirm(game);
        Feed(game, (3, 20), (1, 25));
        Gallery.Take(picture, 1);
    }

    public static void CountUp(GlobalGameController game, string picture)
    {
        Feed(game, (2, 25), (3, 20), (1, 19));
        Confirm(game);
        Feed(game, (1, 20), (3, 5), (0, 0));
        Confirm(game);
        Feed(game, (3, 19));
        Gallery.Take(picture, 1);
    }

    public static void Cricket(GlobalGameController game, string picture)
    {
        Feed(game, (3, 20), (2, 19), (1, 18));
        Confirm(game);
        Feed(game, (3, 20), (1, 17), (2, 25));
        Confirm(game);
        Feed(game, (3, 20));
        Gallery.Take(picture, 1);
    }
}
