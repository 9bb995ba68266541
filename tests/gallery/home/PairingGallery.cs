/*
 * Takes the board pairing wizard from its introduction to a failed reconnection, and shows the
 * firmware and lights pages. Radio.Silent decides whether the board answers: true holds a page in
 * its searching or connecting state, false lets it go on. The wizard's steps form one chain, as
 * the saved board at the end exists only because pairing succeeded earlier.
 */
using static Zuvo.Testing.PairingPages;

namespace Zuvo.Gallery.Tests;

public static class PairingGallery
{
    [Gallery]
    public static void Wizard()
    {
        // The home network is set before the wizard opens; the same name is tapped in the network
        // list later.
        FakeDevice.Install().WifiName = BoardWifi.HomeNetwork;
        var wizard = OpenWizard();
        var view = Stage.Root.Find<ZuvoHomeBluetoothView>() ?? throw new InvalidOperationException("The wizard has no view.");
        Gallery.Take("pairing/intro");
        view.Help.Click();
        view.Helper.ShowNext();
        view.Helper.ShowNext();
        Gallery.Take("pairing/help");
        Machine.Press(Key.B);

        (Radio.Silent, Radio.Wifi.Joined) = (true, "");
        Machine.TapWords("H00100");
        Gallery.Take("pairing/searching");
        Radio.Silent = false;
        Gallery.Take("pairing/boards");
        Machine.Tap(Radio.Name);
        Gallery.Take("pairing/no-wifi");
        Machine.TapWords("H00099");
        Machine.Tap(BoardWifi.HomeNetwork);
        Machine.Type(BoardWifi.HomeKey);
        Gallery.Take("pairing/password");
        Machine.TapWords("H00100", "H00008");
        Gallery.Take("pairing/wifi");
        Machine.Press(Key.B);
        Gallery.Take("pairing/connected");

        // The update must be on offer before the tap that moves on, or there would be nothing to
        // install.
        Machine.Board.StandIn.OfferUpdate();
        Machine.TapWords("A00737");
        Gallery.Take("pairing/updating", 4);
        Gallery.Take("pairing/updated", 5);

        wizard.Open();
        Gallery.Take("pairing/saved-board");
        Radio.Silent = true;
        Machine.TapWords("H00100");
        // The same attempt is pictured twice: after 3 seconds it is still trying, and 30 more let
        // it give up.
        Gallery.Take("pairing/reconnecting", 3);
        Gallery.Take("pairing/reconnection-failed", 30);
    }

    [Gallery]
    public static void FirmwareAndLights()
    {
        var page = OpenFirmware();
        Radio.Silent = true;
        Gallery.Take("pairing/firmware-connecting");
        Radio.Silent = false;
        Machine.Board.StandIn.OfferUpdate();
        Machine.TapWords("firmware.update");
        Gallery.Take("pairing/firmware", 3);
        page.Hide();
        Machine.Insert<ZUvoHomeLEDIndicatorPanel>(HomePages.LedLegend).Show();
        Gallery.Take("pairing/lights");
    }
}
