namespace Zuvo.Gallery.Tests;

/// <summary>
/// A tournament x01 leg at the home team's machine of a two-machine battle: the other machine has lost its link and is counted
/// down for, the other machine has gone back to the battle login, where this one follows it, and a dart is thrown while the
/// other team is up.
/// </summary>
public static class TournamentLegLinkGallery
{
    private const int X01 = TournamentGameSetup.X01Template;

    [Gallery]
    public static void OpponentAway()
    {
        var game = Open();
        TeamBattle.Feed(game, (3, 20), (1, 20), (3, 19));
        Commands(game).Dispatch(15, ["15", TournamentLeg.Away, TeamServerClient.Offline]);
        Machine.Wait(3.5);
        Gallery.Take("tournament/game-opponent-away", 1);
    }

    [Gallery]
    public static void OpponentBackAtLogin()
    {
        var game = Open();
        Commands(game).Dispatch(10, ["10", TournamentLeg.Away, TournamentLeg.Home,
            TournamentPassMessage.Write(TournamentServerPassMessageKey.Login)]);
        Machine.Wait(1);
        Gallery.Take("tournament/game-opponent-left", 1);
    }

    [Gallery]
    public static void DartOutOfTurn()
    {
        var game = Open();
        TeamBattle.Feed(game, (3, 20), (1, 20), (3, 19));
        TeamBattle.Confirm(game);
        // A dart at this board while the away team is up; with no server to ask, it is refused at once.
        TeamBattle.Feed(game, (1, 20));
        Machine.WaitUntil(() => Machine.Shows(PXSystemDefine.WORD_ID_HINT_NOT_CURRENTROUND_PLAYER_SHOT.ToLocalization()), 10);
        Gallery.Take("tournament/game-dart-refused", 1);
        // What a dart says while it waits for the store's word of the away team's round.
        game.Alerts.OnDartHeld();
        Machine.Wait(0.5);
        Gallery.Take("tournament/game-dart-waits", 1);
    }

    /// <summary>The leg as the battle start opens it; both machines are ready for the rebuild, which finds nothing stored.</summary>
    private static GlobalGameController Open()
    {
        Machine.BootToScene();
        TournamentLeg.Write(X01, network: true, isHome: true, currentSet: 1);
        var game = TournamentLeg.Open(X01);
        Commands(game).Dispatch(13, ["13", TournamentLeg.Battle, "2", TournamentLeg.Home, "ReadyForResume", TournamentLeg.Away, "ReadyForResume"]);
        Machine.WaitUntil(() => game.Part<TournamentLegSync>() is { ResumeCount: > 0 }, 10);
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        return game;
    }

    private static TeamCommandRouter Commands(GlobalGameController game) => ((ITournamentGame)game).Tournament.Commands;
}
