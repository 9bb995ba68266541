using static Zuvo.Testing.PairingPages;

namespace Zuvo.App.Tests;

public class FirmwarePageTests
{
    [MachineFact]
    public void ThePageServicesTheBoardFromTheSystemOptionsAndRidesOutItsRestart()
    {
        Machine.Boot();
        Machine.Tap("Settings", "H00057".ToLocalization());
        Machine.TapWords("H00222");
        Machine.Type(ZuvoHomeDefinition.PASSWORD_EXPOSURE_CONTROL);
        Machine.Tap("Confirm", "Yes");
        Machine.Sees("2030-01-01 12:00");
        Machine.Choose("End remote access", "Confirm");
        Machine.Sees("Allow remote access");
        // The exact count also fails if the callback is reported more often than this visit calls
        // for.
        Assert.Equal(2, Machine.TimesLogged("VPN Callback"));

        var board = Machine.Board.StandIn;
        board.OfferUpdate();
        Machine.Choose("Update software");
        Machine.Sees("Updating: 50%", "The update is installed.");
        Machine.Choose("OK", "Restart");
        Machine.Sees("Restarting…");
        // The board and the radio go away while the restart is shown. That loss is expected, so
        // the page must wait it out without the alert about a lost connection.
        board.Vanish();
        Radio.Drop();
        Machine.Sees("Restarted");
        Machine.DoesNotSee("The connection to the board was lost.");
        Assert.Equal(["6", "7", "1", "4"], Radio.Watchdog.Heard);

        board.Return();
        Machine.Wait(3);
        Machine.Press(Key.B);
        Machine.WaitUntil(() => !Radio.IsConnected);
        Machine.DoesNotSee("Update software");
    }

    [MachineFact]
    public void EachStateLightsTheLampsInItsColoursASilentBoardWhitensThemAndALostOneIsAnAlertWithARetry()
    {
        var view = OpenFirmware().Node.Require<ZuvoHomeFirmwareSettingsView>();
        SKColor green = new(0, 255, 0), red = new(255, 0, 0), yellow = new(255, 235, 4), cyan = new(0, 255, 255);
        (string Code, SKColor Home, SKColor Vision)[] states =
        [
            ("E1006", green, red), ("E1005", red, green), ("E1007", red, red), ("E1003", yellow, yellow), ("E2001", cyan, cyan),
            ("E0000", green, green),
        ];
        // The page picks up a changed status by itself, so each round only sets the code and
        // waits. Different colours for home and vision, as in E1006 and E1005, would reveal
        // swapped lamps.
        foreach (var (code, home, vision) in states)
        {
            Radio.Watchdog.Status = code;
            Machine.WaitUntil(() => view.State == (home, vision), 10);
        }
        // Silence alone keeps the connection but turns both lamps white. Dropping the radio while
        // it is still silent is what leads to the alert.
        Radio.Silent = true;
        Machine.Wait(31);
        Assert.Equal((SKColors.White, SKColors.White), view.State);

        Radio.Drop();
        Eventually("The board cannot be reached over Bluetooth.");
        Machine.Wait(5);
        // The radio must answer again before the retry, or Try again would find no board.
        Radio.Silent = false;
        Machine.Tap("Try again", "Test the lights");
        Machine.Sees("Watch the ring change colour");
    }

    [MachineFact]
    public void APageThatIsTakenAwayLetsGoOfTheBoard()
    {
        var page = OpenFirmware();
        Machine.Sees("Test the lights");
        // The page is destroyed without being left by a key. The wait gives a reconnection time to
        // show, and the radio must still be free after it.
        page.Node.Destroy();
        Machine.Wait(10);
        Assert.False(Radio.IsConnected);
    }
}
