using static Zuvo.Testing.TeamBattle;

namespace Zuvo.Gallery.Tests;

/// <summary>
/// The tournament's x01, count-up and cricket legs mid-leg, two players a team at this machine in the second set of three;
/// a cricket leg's call to pull the darts; and a streak battle's last leg won without a streak, waiting for its deciding bull-off.
/// </summary>
public static class TournamentGameGallery
{
    [Gallery]
    public static void X01()
    {
        var game = Open((int)ZVGameType.TOURNAMENT_701DIDO);
        TeamLegWalk.X01(game, opening: (2, 20), "tournament/game-x01");
    }

    [Gallery]
    public static void CountUp()
    {
        var game = Open(TournamentGameSetup.CountUp);
        TeamLegWalk.CountUp(game, "tournament/game-countup");
    }

    [Gallery]
    public static void Cricket()
    {
        var game = Open(TournamentGameSetup.Cricket);
        TeamLegWalk.Cricket(game, "tournament/game-cricket");
    }

    /// <summary>The call to pull the darts stands at the top of a cricket leg, over the team line.</summary>
    [Gallery]
    public static void CricketPullDarts()
    {
        var game = Open(TournamentGameSetup.Cricket);
        Feed(game, (3, 20), (2, 19), (1, 18));
        Gallery.Take("tournament/game-cricket-pull-darts", 3);
    }

    [Gallery]
    public static void DecidingBullOffDue()
    {
        Machine.BootToScene(online: false);
        TournamentLeg.Write((int)ZVGameType.TOURNAMENT_301OIOO, setLegType: 2, setCount: 3, currentSet: 2, legCount: 1, streak: true);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_BATTLE_TEAM_DETAIL, new Dictionary<string, ZVTournament.TeamDetail>
        {
            [TournamentLeg.Home] = new() { winSetCount = 1, historyRating = 0 },
            [TournamentLeg.Away] = new() { winSetCount = 1, deuceWinCount = 1, historyRating = 0 },
        });
        var game = TournamentLeg.Open((int)ZVGameType.TOURNAMENT_301OIOO);
        Feed(game, (3, 20), (3, 20), (3, 20));
        Confirm(game);
        Feed(game, (1, 1));
        Confirm(game);
        Feed(game, (3, 20), (3, 19), (1, 4));
        Machine.Wait(2);
        Gallery.Take("tournament/game-deciding-bulloff", 1);
    }

    private static GlobalGameController Open(int gameType)
    {
        Machine.BootToScene(online: false);
        ZVCoinAcceptor.AddCoin(4);
        TournamentLeg.Write(gameType, players: ["Anna", "Ben", "Chloé", "Dai"], currentSet: 1);
        return TournamentLeg.Open(gameType);
    }
}
