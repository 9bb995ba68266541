using static Zuvo.Testing.TeamBattle;

namespace Zuvo.Gallery.Tests;

/// <summary>The league's x01, count-up and cricket legs mid-leg, both teams at this machine, in the second set of three.</summary>
public static class LeagueGameGallery
{
    [Gallery]
    public static void X01()
    {
        var game = Open(LeagueGameTypes.X01Template);
        Feed(game, (3, 20), (1, 20), (3, 20));
        Confirm(game);
        Feed(game, (1, 20), (1, 5), (1, 1));
        Confirm(game);
        Feed(game, (3, 20), (1, 25));
        Gallery.Take("league/game-x01", 1);
    }

    /// <summary>A leg just opened: the banner that asks its first player to throw slides down over the team line.</summary>
    [Gallery]
    public static void Opening()
    {
        var game = Open(LeagueGameTypes.X01Template);
        Machine.WaitUntil(() => !game.IsVSSceneShowing, 15);
        Gallery.Take("league/game-first-thrower", 1);
    }

    [Gallery]
    public static void CountUp()
    {
        var game = Open(LeagueGameTypes.CountUp);
        Feed(game, (2, 25), (3, 20), (1, 19));
        Confirm(game);
        Feed(game, (1, 20), (3, 5), (0, 0));
        Confirm(game);
        Feed(game, (3, 19));
        Gallery.Take("league/game-countup", 1);
    }

    [Gallery]
    public static void Cricket()
    {
        var game = Open(LeagueGameTypes.Cricket);
        Feed(game, (3, 20), (2, 19), (1, 18));
        Confirm(game);
        Feed(game, (3, 20), (1, 17), (2, 25));
        Confirm(game);
        Feed(game, (3, 20));
        Gallery.Take("league/game-cricket", 1);
    }

    private static GlobalGameController Open(int gameType)
    {
        Machine.BootToScene(online: false);
        ZVCoinAcceptor.AddCoin(4);
        LeagueLeg.Write(gameType, network: false, isHome: true, players: ["Anna", "Ben", "Chloé", "Dai"], currentSet: 1);
        return LeagueLeg.Open(gameType);
    }
}
