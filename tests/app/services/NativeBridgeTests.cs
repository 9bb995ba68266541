namespace Zuvo.App.Tests;

public sealed class NativeBridgeTests
{
    [MachineFact]
    public void SecretsSurviveARestartUnreadableAndATamperedStoreStartsEmpty()
    {
        Assert.True(EncryptedDataManager.Put("token", "hush") && EncryptedDataManager.Put("gone", "x") && EncryptedDataManager.Delete("gone"));
        var reopened = new EncryptedSharedPreferences(Platform.DataFolder);
        Assert.Equal(("hush", null), (reopened.Get("token"), reopened.Get("gone")));

        string store = Platform.DataPath("secrets.dat");
        Assert.DoesNotContain("hush", File.ReadAllText(store));
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Platform.DataPath("secrets.key")));

        byte[] bytes = File.ReadAllBytes(store);
        bytes[^3] ^= 1;
        File.WriteAllBytes(store, bytes);
        var damaged = new EncryptedSharedPreferences(Platform.DataFolder);
        Assert.Null(damaged.Get("token"));
        Assert.True(damaged.Put("token", "new"));
    }

    [MachineFact]
    public void OnlyWebAddressesReachTheBrowser()
    {
        var device = FakeDevice.Install();
        foreach (string url in new[] { "file:///etc/passwd", "/bin/sh", "javascript:alert(1)", "--help", "", "https://faq.test/a?lang=en" })
            NativeTools.ShowWebView(url);
        Assert.Equal(["https://faq.test/a?lang=en"], device.OpenedPages);
    }
}
