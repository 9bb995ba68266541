/*
 * Walks a booted machine through the operator's menu and opens three developer tools, taking
 * pictures on the way. The operator's pages are all taken in one session: the card reader, the
 * counters and the coins are put in place first, then engineering mode opens and one page follows
 * another. Its key presses therefore start from whatever page or question the step before left
 * open, so moving a step changes what the later ones do. The tool pictures are separate runs that
 * begin with DeveloperTools.Start.
 */
using System.Globalization;
using System.Net;

namespace Zuvo.Gallery.Tests;

public static class OperatorGallery
{
    [Gallery]
    public static void Pages()
    {
        // The reader is plugged in before the boot and awaited after it, because the Card page
        // later needs it to read a presented card.
        Machine.PlugInCardReader();
        var sandbox = Machine.BootToScene();
        Machine.AwaitCardReader();
        // These values are stored before engineering mode opens, so that its pages have figures to
        // show.
        PXSaveManager.SetInt(EPXProperty.UNCLEARABLE_COUNTER, 4318);
        PXSaveManager.SetInt(EPXProperty.HISTORY_COUNTER, 4071);
        PXSaveManager.SetString(EPXProperty.HISTORY_COUNTER_DATE, "2025-01-08 09:30:00");
        PXSaveManager.SetInt(EPXProperty.SAVE_TOTAL_MACHINE_DARTS_IN_GAME, 12846);
        PXSaveManager.SetInt(EPXProperty.SAVE_TOTAL_MACHINE_DARTS_NOT_IN_GAME, 573);
        PXSaveManager.SetInt(EPXProperty.SAVE_LANGUAGE_SETTING, 1);
        ZVCoinAcceptor.AddCoin(12);
        ZodoRovavGameCore.GetSystem<ZVEngineeringManager>()?.OpenEngineeringMode();
        Gallery.Take("operator/menu");

        Array.ForEach(["Coins", "Credits", "Volume", "Language"], Take);
        Machine.Press(Key.Space);
        Gallery.Take("operator/question");
        Machine.Press(Key.B, Key.Down, Key.Right, Key.Right, Key.Right, Key.Left, Key.Left, Key.Left, Key.Left);
        sandbox.Get<CardReader>().Present("0067305985");
        Array.ForEach(["Calibration", "Restart", "Darts", "Data", "Card", "Ping", "ProMenu"], Take);
        Machine.Press(Key.Space);
        Gallery.Take("operator/pro-menu-question");
        Machine.Press(Key.B);
        Array.ForEach(["DrawCork", "Log"], Take);

        // The page's word both picks the tile and, in lower case, names the picture: "ProMenu"
        // gives operator/promenu. Ping and Log get an extra select before their picture.
        static void Take(string page)
        {
            Machine.Choose($"Operator.{page}".ToLocalization());
            if (page is "Ping" or "Log")
                Machine.Press(Key.Space);
            Gallery.Take($"operator/{page.ToLowerInvariant()}", 3);
        }
    }

    [Gallery]
    public static void DeviceTest()
    {
        DeveloperTools.Start("devices");
        Machine.TapWords("tools.start", "tools.outputs");
        Machine.Tap("1", "3", "4");
        Gallery.Take("operator/device-test");
    }

    /// <summary>The port test listening, after a text sent while nobody has connected.</summary>
    [Gallery]
    public static void PortTool()
    {
        DeveloperTools.Start("listen");
        Machine.Step();
        // The address has to be set before the tap below starts the listening; loopback keeps the
        // port reachable from this computer alone.
        Stage.Root.Find<PortListenTest>()!.ListenAddress = IPAddress.Loopback;
        Machine.Tap(string.Format(CultureInfo.InvariantCulture, "devtools.port.listen".ToLocalization(), 2345));
        Machine.TapWords("devtools.port.text");
        Machine.Type("hello");
        Machine.Press(Key.Enter);
        Machine.TapWords("devtools.port.send");
        Machine.Sees("devtools.port.nobody".ToLocalization());
        Gallery.Take("operator/port-tool");
    }

    [Gallery]
    public static void SerialTools()
    {
        DeveloperTools.Start("nfc");
        Gallery.Take("operator/serial-tool");
    }
}
