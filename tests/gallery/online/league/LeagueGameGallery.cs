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

    /// <summary>A leg won by a finish: the winner's mark, the darts it took, and the team lines gone.</summary>
    [Gallery]
    public static void X01Won()
    {
        var game = Open(LeagueGameTypes.X01Template);
        Machine.WaitUntil(() => !game.IsVSSceneShowing, 15);
        foreach (var turn in ((int, int)[][])[[(3, 20), (3, 20), (3, 20)], [(1, 1), (1, 1), (1, 1)], [(3, 20), (3, 20), (3, 20)], [(1, 5), (1, 5), (1, 5)]])
        {
            Feed(game, turn);
            Confirm(game);
        }
        Feed(game, (3, 20), (3, 19), (2, 12));
        Gallery.Take("league/game-x01-won", 1.5);
    }

    /// <summary>The same finish at the home machine of a leg between two machines: select leaves it here, and the panels say so.</summary>
    [Gallery]
    public static void X01WonOnline()
    {
        var (_, away) = Pair(BattleServer.League, LeagueLeg.Home, LeagueLeg.Away, LeagueLeg.Battle);
        static void OpenLeg(bool isHome)
        {
            LeagueLeg.Write(LeagueGameTypes.X01Template, network: true, isHome);

            // The battle's barriers are kept under its id, as the match center leaves it.
            PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY, LeagueLeg.Battle);
            LeagueLeg.Open(LeagueGameTypes.X01Template);
        }
        OpenLeg(isHome: true);
        away.Run(() => OpenLeg(isHome: false));
        Machine.Wait(1);
        for (int turn = 0; turn < 4; turn++)
            Turn(away, turn % 2, turn % 2 == 0 ? ["T20", "T20", "T20"] : ["S1", "S1", "S1"]);
        Machine.Board.Throw("T20", "T19", "D12");
        Gallery.Take("league/game-x01-won-online", 1.5);
    }

    /// <summary>The other machine restarted and stands at the battle's check-in: the notice over the leg before it is left for there.</summary>
    [Gallery]
    public static void BackToCheckIn()
    {
        var game = Open(LeagueGameTypes.X01Template);
        Machine.WaitUntil(() => !game.IsVSSceneShowing, 15);
        game.AlertHint.SetAlertHintWords(LeagueLegSync.BackToCheckInWord.ToLocalization(), SKColors.White);
        Gallery.Take("league/game-back-to-check-in", 1);
    }

    /// <summary>
    /// The other machine, following this one into the leg, has had no answer from the server for its look-up of the leg's match
    /// and waits for its select: the notice over the leg says so.
    /// </summary>
    [Gallery]
    public static void OtherKeptOutOfTheLeg()
    {
        var game = Open(LeagueGameTypes.X01Template);
        Machine.WaitUntil(() => !game.IsVSSceneShowing, 15);
        game.AlertHint.SetAlertHintWords(BattleCallRetry.Words("battle.refused.unanswered", PXSyncManager.EmptyResponse, waiting: true, atOther: true, selectHere: false), LeagueColors.Red);
        Gallery.Take("league/game-other-kept-out", 1);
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
