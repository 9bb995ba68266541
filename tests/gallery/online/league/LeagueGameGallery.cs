namespace Zuvo.Gallery.Tests;

/// <summary>The league's x01, count-up and cricket legs mid-leg, both teams at this machine, in the second set of three.</summary>
public static class LeagueGameGallery
{
    [Gallery]
    public static void X01()
    {
        var game = Open(LeagueGameTypes.X01Template);
        Throw(game, (3, 20), (1, 20), (3, 20));
        Confirm(game);
        Throw(game, (1, 20), (1, 5), (1, 1));
        Confirm(game);
        Throw(game, (3, 20), (1, 25));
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
        Throw(game, (2, 25), (3, 20), (1, 19));
        Confirm(game);
        Throw(game, (1, 20), (3, 5), (0, 0));
        Confirm(game);
        Throw(game, (3, 19));
        Gallery.Take("league/game-countup", 1);
    }

    [Gallery]
    public static void Cricket()
    {
        var game = Open(LeagueGameTypes.Cricket);
        Throw(game, (3, 20), (2, 19), (1, 18));
        Confirm(game);
        Throw(game, (3, 20), (1, 17), (2, 25));
        Confirm(game);
        Throw(game, (3, 20));
        Gallery.Take("league/game-cricket", 1);
    }

    private static GlobalGameController Open(int gameType)
    {
        Machine.BootToScene(online: false);
        ZVCoinAcceptor.AddCoin(4);
        LeagueLeg.Write(gameType, network: false, isHome: true, players: ["Anna", "Ben", "Chloé", "Dai"], currentSet: 1);
        return LeagueLeg.Open(gameType);
    }

    private static void Throw(GlobalGameController game, params (int Multiply, int Score)[] darts)
    {
        foreach (var (multiply, score) in darts)
        {
            game.Leg.OnNewDart(new PXDartEventArgs(EGameEvent.DART_INFORMATION, 1, multiply, score, score - 1, 10, 10, 0, DateTime.UnixEpoch));
            Machine.Wait(0.2);
        }
    }

    private static void Confirm(GlobalGameController game)
    {
        Machine.Wait(1.6);
        game.DealConfirmButton();
        Machine.Wait(3.2);
    }
}
