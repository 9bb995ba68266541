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
}
