/*
 * Takes pictures of the pages that alter a score and saves them under options/. The correction is
 * reached through the options of a running game after one dart, while both handicap pictures go
 * through OpenHandicap, which writes a game's setup and inserts the page without starting the
 * game. Each scenario boots the machine itself, so none relies on what another left behind.
 */
namespace Zuvo.Gallery.Tests;

/// <summary>The option pages that change a score: the correction and the handicap.</summary>
public static class CorrectionGallery
{
    [Gallery]
    public static void Correction()
    {
        Machine.BootToScene();
        new LocalGame(ZVGameType.GAME501) { Members = true }.Start<PXMode_01Game>();
        Machine.Board.Throw("Bull");
        LocalGame.OpenOptions();
        Machine.Choose(PXSystemDefine.WORD_ID_HINT_MODIFY.ToLocalization());
        Gallery.Take("options/correction-dart");
        Machine.Press(Key.Space, Key.Up, Key.Right);
        Gallery.Take("options/correction-board");
    }

    [Gallery]
    public static void Handicap()
    {
        OpenHandicap(new LocalGame(ZVGameType.GAME501) { Members = true });
        Gallery.Take("options/handicap");
        Machine.Press(Key.Down, Key.Space, Key.Right, Key.Down, Key.Down, Key.Down);
        Gallery.Take("options/handicap-x01");
    }

    [Gallery]
    public static void CricketHandicap()
    {
        OpenHandicap(new LocalGame(ZVGameType.CRICKET_HARD) { Sides = 4, Members = true });
        Machine.Press(Key.Down, Key.Space, Key.Left, Key.Up, Key.Left, Key.Up, Key.Up, Key.Up, Key.Up, Key.Up);
        Gallery.Take("options/handicap-cricket");
    }

    /// <summary>
    /// The setup has to be written before the page is inserted, since the page is handed no game.
    /// The closing step lets it run once before callers press keys.
    /// </summary>
    private static void OpenHandicap(LocalGame game)
    {
        Machine.BootToScene();
        game.WriteSetup();
        Machine.Insert<GameOptionHandicapController>(GameOptionHandicapController.Address).Show();
        Machine.Step();
    }
}
