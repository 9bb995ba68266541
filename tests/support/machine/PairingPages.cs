namespace Zuvo.Testing;

/// <summary>The pairing wizard and the firmware page, each on an empty scene.</summary>
public static class PairingPages
{
    public static BoardRadio Radio => Machine.Board.StandIn.Radio;

    public static ZuvoHomeBluetoothController OpenWizard()
    {
        Machine.BootToScene(online: false);
        var wizard = ZuvoHomeBluetoothController.AddTo(PXGameManager.Instance?.SceneRoot ?? Stage.Root);
        wizard.Init();
        wizard.Open();
        return wizard;
    }

    /// <summary>Opens the page of a board that the onboarding has been connected to.</summary>
    public static ZuvoHomeFirmwareSettings OpenFirmware()
    {
        Machine.BootToScene(online: false);
        BluetoothManager.RequireInstance.DeviceName = Radio.Name;
        var page = Machine.Insert<ZuvoHomeFirmwareSettings>(HomePages.Firmware);
        page.Show();
        return page;
    }

    /// <summary>Waits for a text for as long as the longest of the time-outs.</summary>
    public static void Eventually(string text) => Machine.WaitUntil(() => Machine.Shows(text), 130, text);
}
