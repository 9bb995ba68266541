/*
 * Plays scripted x01 games on the machine's board and takes a named picture at each state worth
 * looking at. Every method boots the machine, starts a PXMode_01Game through LocalGame with its
 * own settings, then brings the score to the wanted point with turns and single darts. Scores
 * carry over from step to step, so a changed dart alters the pictures after it.
 */
namespace Zuvo.Gallery.Tests;

/// <summary>The x01 screen at each moment that looks different.</summary>
public static class X01Gallery
{
    [Gallery]
    public static void FourPlayers()
    {
        Machine.BootToScene();
        new LocalGame(ZVGameType.GAME501) { Sides = 4, Members = true }.Start<PXMode_01Game>();
        Gallery.Take("games/x01-start");
        LocalGame.OpenOptions();
        Gallery.Take("games/x01-options");
        Machine.Press(Key.B);
        LocalGame.Play("T20 S20 T20", "T20 S20 S20", "S20 S20 T19", "S20 S5 S20");
        LocalGame.Play("S20 S5 T19", "T20 S1 S20", "T20 S20 S20", "S20 T20 S1");
        LocalGame.Play("T20 S20 T13", "T20 S20 S2", "S20 S20 out", "DBull S4 S20");
        // The first side has scored 140, 82 and 119, so it stands at 160 and this T20 leaves 100.
        // The short settle time catches the hit itself; the next picture shows the screen at rest.
        Machine.Board.Throw("T20");
        Gallery.Take("games/x01-hit", 0.25);
        Machine.Wait(3);
        Gallery.Take("games/x01");
        // From 100 the first T20 leaves 40, and the second would take the score to -20, which is
        // the bust.
        Machine.Board.Throw("T20", "T20");
        Machine.Wait(3);
        Gallery.Take("games/x01-bust");
    }

    /// <summary>The next thrower is up, and an undo brings the last one back to the board: he is called again.</summary>
    [Gallery]
    public static void UndoCallsTheThrowerBack()
    {
        Machine.BootToScene();
        var game = new LocalGame(ZVGameType.GAME501) { Members = true }.Start<PXMode_01Game>();
        LocalGame.Play("T20 S20 S5");
        game.ReturnShot();
        Gallery.Take("games/x01-undo-thrower-back", 0.4);
    }

    [Gallery]
    public static void MedleyLeg()
    {
        Machine.BootToScene();
        // CurrentLegIndex 1 is the second leg, so FormatGameType[1] has to name the same game as
        // the LocalGame started below.
        var medley = new MedleyFormatModel { Legs = 3, CurrentLegIndex = 1, WinnerHomeAwayTeamIndex = [1, -1, -1] };
        medley.FormatGameType = [ZVGameType.CRICKET_STANDARD, ZVGameType.GAME301, ZVGameType.GAME301];
        medley.TeamTechs = [new() { [0] = 2.1, [1] = 2.67 }, [], []];
        new LocalGame(ZVGameType.GAME301) { PlayersPerSide = 2, Members = true, Medley = medley, Rounds = 2 }.Start<PXMode_01Game>();
        LocalGame.Play("T20 T20 T20");
        Machine.Board.Throw("S20", "S5", "S1");
        Machine.Press(Key.Space);
        Gallery.Take("games/x01-last-round");
        // 180 from 301 left this side 121, and 60 + 33 + 28 is exactly that, with a double as the
        // last dart.
        Machine.Board.Throw("T20", "T11", "D14");
        Machine.Wait(4);
        Gallery.Take("games/x01-winner");
        LocalGame.LeaveForResult();
        Gallery.Take("games/x01-medley-result", 3);
    }

    [Gallery]
    public static void OwnThemeAndRoundLimit()
    {
        Machine.BootToScene();
        var game = new LocalGame(ZVGameType.GAME301OIOO)
        {
            Rounds = 1,
            Edit = players => PlayerThemes.Assign(players[0], ThemeTable.THEME_ID_BLACK_FOREST),
        };
        game.Start<PXMode_01Game>();
        Machine.Board.Throw("T20", "T20");
        Machine.Wait(4);
        Gallery.Take("games/x01-own-theme");
        new PXDartEventArgs(EGameEvent.DART_INFORMATION, 9, 1, -1, -1, 0, 0, 0, Time.UtcNow).SendEvent();
        Machine.Wait(1);
        Gallery.Take("games/x01-unread-dart");
        new ZVModifyScoreArgs(2, 1, 20, 0, -130).SendEvent();
        LocalGame.Next();
        // This turn completes the single round that Rounds = 1 allows, which brings up the round
        // limit; Space then leads on to the bull-off.
        Machine.Board.Throw("S20", "S20", "S5");
        Machine.Wait(2);
        Gallery.Take("games/x01-round-limit");
        Machine.Press(Key.Space);
        Machine.Wait(3);
        Gallery.Take("games/x01-bull-off");
    }
}
