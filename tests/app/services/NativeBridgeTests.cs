namespace Zuvo.App.Tests;

public sealed class NativeBridgeTests
{
    [MachineFact]
    public void SecretsSurviveARestartUnreadableAndATamperedStoreStartsEmpty()
    {
        Assert.True(EncryptedDataManager.Put("token", "hush") && EncryptedDataManager.Put("gone", "x"));
        Assert.True(EncryptedDataManager.Delete("gone"));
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
    public void TheSecretStoreWritesOnlyWhatChangesAndASignInAtOnce()
    {
        JObject reply = new() { ["name"] = "", ["nickName"] = "", ["playerId"] = "p1", ["zuvoID"] = "z1", ["token"] = "t1", ["photoURL"] = "", ["photoTS"] = "" };
        HomePlayer.SignIn(reply);
        Assert.Equal(("p1", "t1"), (HomePlayer.Id, HomePlayer.Stored(ZuvoHomeDefinition.ZUVO_HOME_PLAYER_TOKEN)));

        // A read-only disk counts the writes that are tried: each one is flushed, so a login by the stored token should cost none.
        var disk = FaultyDisk.Install();
        disk.Now = FaultyDisk.State.ReadOnly;
        HomePlayer.SignIn(reply);
        Assert.True(EncryptedDataManager.Put(ZuvoHomeDefinition.ZUVO_HOME_PLAYER_ID, "p1"));
        Assert.Equal(0, disk.Refused);

        reply["playerId"] = "p2";
        reply["token"] = "t2";
        HomePlayer.SignIn(reply);
        Assert.Equal(1, disk.Refused);
        Assert.Equal(("p1", "t1"), (HomePlayer.Id, HomePlayer.Stored(ZuvoHomeDefinition.ZUVO_HOME_PLAYER_TOKEN)));

        disk.Now = FaultyDisk.State.Healthy;
        HomePlayer.SignIn(reply);
        var reopened = new EncryptedSharedPreferences(Platform.DataFolder);
        Assert.Equal(("p2", "t2"), (reopened.Get(ZuvoHomeDefinition.ZUVO_HOME_PLAYER_ID), reopened.Get(ZuvoHomeDefinition.ZUVO_HOME_PLAYER_TOKEN)));
    }

    [MachineFact]
    public void OnlyWebAddressesReachTheBrowser()
    {
        var device = FakeDevice.Install();
        foreach (string url in new[] { "file:///etc/passwd", "/bin/sh", "javascript:alert(1)", "--help", "", "https://faq.test/a?lang=en" })
            NativeTools.ShowWebView(url);
        Assert.Equal(["https://faq.test/a?lang=en"], device.OpenedPages);
    }

    [MachineFact]
    public void WithoutABrowserThePlayerIsToldSo()
    {
        Machine.BootToScene(online: false);
        FakeDevice.Install().HasBrowser = false;
        Machine.Expect("no browser");
        NativeTools.ShowWebView("https://faq.test/a?lang=en");
        Machine.Sees("No web browser can be opened");
        Machine.Tap("Confirm");
        Assert.False(ZuvoHomeAlert.Instance?.IsOpened);
    }

    [MachineFact]
    public void APhotoThatCannotBeChosenOrIsNoPictureIsExplainedOnScreen()
    {
        Machine.BootToScene(online: false);
        var device = FakeDevice.Install();
        File.WriteAllText(Platform.DataPath("notes.png"), "not a picture");
        List<bool> results = [];
        foreach (var (dialog, path, message) in new[]
        {
            (false, (string?)null, "cannot open a file dialog"),
            (true, Platform.DataPath("notes.png"), "This file is not a picture"),
        })
        {
            (device.HasFileDialog, device.PicturePath) = (dialog, path);
            NativeTools.PickImage((success, _) => results.Add(success));
            Machine.Sees(message);
            Machine.Tap("Confirm");
            Assert.False(ZuvoHomeAlert.Instance?.IsOpened);
        }
        Assert.Equal([false, false], results);
    }

    [MachineTheory]
    [InlineData("2", "site.production")]
    [InlineData("3", "site.test")]
    public void TheTutorialOpensOnTheSiteOfTheChosenServer(string option, string site)
    {
        var device = FakeDevice.Install();
        File.WriteAllText(Platform.DataPath("settings.ini"), $"{site} = https://chosen.invalid");
        EncryptedDataManager.Put(ZuvoHomeDefinition.ZUVO_HOME_SERVER_HOST_OPTION, option);
        ZuvoHomeWebLink.OpenBeginnerGuideWebView();
        Assert.Equal("https://chosen.invalid/zuvohome_bluetooth?lang=en", $"{Assert.Single(device.OpenedPages)}");
    }

    [MachineFact]
    public void APickedPhotoIsCroppedToTheChosenSquareAndEveryOtherOutcomeIsAFailure()
    {
        var device = FakeDevice.Install();
        List<(bool Success, Texture? Picture)> results = [];
        Pick(null);
        Pick(Platform.DataPath("missing.png"));

        var halves = Texture.Paint(200, 100, (canvas, _) =>
        {
            canvas.Clear(SKColors.Red);
            canvas.ClipRect(new SKRect(100, 0, 200, 100));
            canvas.Clear(SKColors.Blue);
        });
        File.WriteAllBytes(Platform.DataPath("photo.png"), halves.Encode());
        Pick(Platform.DataPath("photo.png"));
        Machine.Choose("Cancel");
        Assert.Equal([(false, null), (false, null), (false, null)], results);

        Pick(Platform.DataPath("photo.png"));
        Machine.Press([Key.Down, .. Enumerable.Repeat(Key.Right, 10)]);
        Machine.Tap("Use photo");
        using var square = SKBitmap.Decode(results[^1].Picture?.Encode());
        Assert.Equal((true, 100, 100, SKColors.Blue), (results[^1].Success, square.Width, square.Height, square.GetPixel(2, 50)));

        void Pick(string? path)
        {
            device.PicturePath = path;
            NativeTools.PickImage((success, picture) => results.Add((success, picture)));
            Machine.Wait(0.5);
        }
    }
}
