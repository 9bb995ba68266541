using static Zuvo.Testing.TeamBattle;

namespace Zuvo.Gallery.Tests;

/// <summary>The league's x01, count-up and cricket legs mid-leg, both teams at this machine, in the second set of three.</summary>
public static class LeagueGameGallery
{
    [Gallery]
    public static void X01()
    {
        var game = Open(LeagueGameTypes.X01Template);
        TeamLegWalk.X01(game, opening: (3, 20), "league/game-x01");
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
        TeamLegWalk.CountUp(game, "league/game-countup");
    }

    [Gallery]
    public static void Cricket()
    {
        var game = Open(LeagueGameTypes.Cricket);
        TeamLegWalk.Cricket(game, "league/game-cricket");
    }

    private static GlobalGameController Open(int gameType)
    {
        Machine.BootToScene(online: false);
        ZVCoinAcceptor.AddCoin(4);
        LeagueLeg.Write(gameType, network: false, isHome: true, players: ["Anna", "Ben", "Chloé", "Dai"], currentSet: 1);
        return LeagueLeg.Open(gameType);
    }
}
