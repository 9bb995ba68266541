/*
 * Photographs the system options, the network test, the card balance and the rankings. The options
 * run opens the system menu with Key.B and goes in and out of its simpler pages through Visit; the
 * about and balance pages are entered with Choose, because more steps follow inside them. The
 * rankings run goes one level deeper with each choice, down to the table's last page.
 */
namespace Zuvo.Gallery.Tests;

/// <summary>The system options with their pages, and the rankings.</summary>
public static class SystemOptionGallery
{
    [Gallery]
    public static void Options()
    {
        // The sandbox's answer is changed after the boot, so the machine information has to be
        // fetched again for the new pay method to arrive.
        Machine.Boot().Get<MachineApi>().Machine["payMethod"] = "3";
        ZodoRovavGameCore.RequireSystem<ZVMachineManager>().GetMachineInfo();
        Machine.Board.Connect();
        Machine.Wait(2);
        Machine.Press(Key.B);
        Machine.MoveTo("A00084".ToLocalization());
        Gallery.Take("system/menu");
        Visit("H00057", "settings");
        Visit("H00063", "calibration");
        Visit("A00173", "audio");
        Visit("system.AppDownloadInfo", "app");
        Visit("system.TurnOff", "turn-off");

        Choose("A00085");
        Gallery.Take("system/about-list");
        Machine.Press(Key.Space);
        Gallery.Take("system/about-network");
        Machine.TapWords(PXSystemDefine.WORD_ID_HINT_TEST);
        Machine.Wait(2);
        Gallery.Take("system/about-testing");
        // The retest word appears when the test is over, which can take far longer than the other
        // waits, hence the limit of 90.
        Machine.WaitUntil(() => Machine.Shows(PXSystemDefine.WORD_ID_HINT_RETEST.ToLocalization()), 90);
        Gallery.Take("system/about-speed");
        // The code's numbers become keys: 1 is Down and any other number is Up, so 1, 2, 1 would
        // press Down, Up, Down.
        Machine.Press([.. AppSettings.GetNumbers("secret.aboutCode").Select(key => key == 1 ? Key.Down : Key.Up)]);
        Gallery.Take("system/about");
        Machine.Press(Key.B);

        Choose("system.Balance");
        Gallery.Take("system/balance-waiting");
        PXGameHelperInterface.Instance?.OnNFCCardMessage(TopupCards.Full);
        Machine.Sees("TC-1001");
        Gallery.Take("system/balance");
    }

    [Gallery]
    public static void Rankings()
    {
        Machine.Boot();
        Machine.MoveTo("menu.ranking".ToLocalization());
        Gallery.Take("ranking/entry");
        Machine.Press(Key.Space);
        Gallery.Take("ranking/games");
        Machine.Choose("501");
        Machine.MoveTo("A00122".ToLocalization());
        Gallery.Take("ranking/periods");
        Machine.Press(Key.Space);
        Gallery.Take("ranking/table");
        Machine.Press(Key.Right, Key.Right);
        Gallery.Take("ranking/last-page");
    }

    private static void Choose(string word) => Machine.Choose(word.ToLocalization());

    /// <summary>
    /// Expects the system menu to be showing and returns to it with Key.B, so that the next visit
    /// can choose from it.
    /// </summary>
    private static void Visit(string word, string picture)
    {
        Choose(word);
        Gallery.Take($"system/{picture}");
        Machine.Press(Key.B);
    }
}
