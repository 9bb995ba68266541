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
}
