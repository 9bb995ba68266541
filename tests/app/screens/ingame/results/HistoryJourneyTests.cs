/*
 * Follows a result from its screen into the game menu's History, which starts empty; waiting for
 * Continue matters because the picture has been saved by then.
 */
namespace Zuvo.App.Tests;

public class HistoryJourneyTests
{
    [MachineFact]
    public void AResultJustLeftIsInTheGameMenusHistory()
    {
        Machine.Boot();
        Machine.Choose("History");
        Machine.Sees("No results yet");
        Machine.Press(Key.B);

        PlayedGame.Write(ZVGameType.GAME501, sides: 2, members: 1, 0);
        Machine.Insert<ResultScreen>(PXCommonUIGameResult.Address).Show();
        Machine.Sees("Continue");
        PXGameManager.Instance?.OpenGameMenu();
        Machine.Tap("History");
        Machine.Sees("1 / 1");
        Machine.Tap("Back");
        Machine.Sees("History");
        Machine.DoesNotSee("1 / 1");
    }
}
