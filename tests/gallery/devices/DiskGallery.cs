namespace Zuvo.Gallery.Tests;

public static class DiskGallery
{
    /// <summary>The operator's notice and the player's word at a payment, while the data folder is full.</summary>
    [Gallery]
    public static void FullDisk()
    {
        var disk = FaultyDisk.Install();
        Machine.BootToScene().Api.Vanish();
        Machine.Press(Key.J);
        disk.Now = FaultyDisk.State.Full;
        Machine.Press(Key.J, Key.J);
        PaymentGate.AddTo(Stage.Root.FindChild("SceneRoot") ?? Stage.Root).Open(() => Fare.Flat(2), () => { });
        Machine.Sees("disk.gate".ToLocalization());
        Gallery.Take("devices/full-disk");
    }

    /// <summary>The credits cover the game, but the disk has not taken them: the page says so instead of asking for none.</summary>
    [Gallery]
    public static void FullDiskWithTheCreditsThere()
    {
        var disk = FaultyDisk.Install();
        Machine.BootToScene().Api.Vanish();
        Machine.Press(Key.J, Key.J);
        disk.Now = FaultyDisk.State.Full;
        Machine.Press(Key.J);
        PaymentGate.AddTo(Stage.Root.FindChild("SceneRoot") ?? Stage.Root).Open(() => Fare.Flat(2), () => { });
        Machine.Sees("payment.savingCredits".ToLocalization(), "disk.gate".ToLocalization());
        Gallery.Take("devices/full-disk-paid");
    }

    /// <summary>The settings and their copy were cut short: the operator hears where the credits came from.</summary>
    [Gallery]
    public static void DamagedSettings()
    {
        var sandbox = Machine.BootToScene();
        Machine.Press(Key.J, Key.J);
        Machine.WaitUntil(() => DurableWrites.AllWritten);
        foreach (string name in (string[])["LocalData.xml", "LocalDataTemp.xml"])
        {
            byte[] whole = File.ReadAllBytes(Platform.DataPath(name));
            File.WriteAllBytes(Platform.DataPath(name), whole[..(whole.Length * 2 / 3)]);
        }
        string? folder = Gallery.Folder;
        Machine.Restart(powerCut: true).Run(() =>
        {
            // The restarted machine has a gallery of its own, which has to be told where the pictures go.
            Gallery.Folder = folder;
            Machine.BootToScene(sandbox);
            Machine.Sees("money.restored.title".ToLocalization());
            Gallery.Take("devices/damaged-settings");
        });
    }
}
