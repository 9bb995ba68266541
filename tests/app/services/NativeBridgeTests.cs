/*
 * Exercises the services that reach outside the game: the encrypted store, the browser and the
 * photo picker. Store changes are visible in memory at once and are written to disk by a worker,
 * so a test calls WriteBehind.Flush before it opens a second EncryptedSharedPreferences on the
 * same folder to see what was really saved. FakeDevice replaces the browser and the file dialog,
 * and FaultyDisk and HeldDisk make writes fail or wait. These replacements must be installed
 * before the action they are to catch.
 */
namespace Zuvo.App.Tests;

public sealed class NativeBridgeTests
{
    [MachineFact]
    public void SecretsSurviveARestartUnreadableAndATamperedStoreStartsEmpty()
    {
        Assert.True(EncryptedDataManager.Put("token", "hush") && EncryptedDataManager.Put("gone", "x"));
        Assert.True(EncryptedDataManager.Delete("gone"));
        // The new instance below reads the files, so the pending writes have to land first.
        WriteBehind.Flush();
        var reopened = new EncryptedSharedPreferences(Platform.DataFolder);
        Assert.Equal(("hush", null), (reopened.Get("token"), reopened.Get("gone")));

        string store = Platform.DataPath("secrets.dat");
        Assert.DoesNotContain("hush", File.ReadAllText(store));
        // Windows has no Unix file modes, and GetUnixFileMode throws there.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Platform.DataPath("secrets.key")));

        byte[] bytes = File.ReadAllBytes(store);
        // Flips one bit near the end of the file. That is enough for the whole store to be
        // dropped: the token reads as null instead of as altered text, and the store still accepts
        // new values.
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
        // Putting a value that is already stored reports success without trying a write.
        Assert.True(EncryptedDataManager.Put(ZuvoHomeDefinition.ZUVO_HOME_PLAYER_ID, "p1"));
        Assert.Equal(0, disk.Refused);

        // A refused write leaves the file as it was; the session goes on with the new player, and the next login by the same
        // reply writes them, though nothing it holds is new to the store.
        reply["playerId"] = "p2";
        reply["token"] = "t2";
        HomePlayer.SignIn(reply);
        // The write is tried on the worker, so the refusal can be counted only after the flush.
        // Two values changed but one write was refused, so the sign-in saves them together.
        WriteBehind.Flush();
        Assert.Equal(1, disk.Refused);
        Assert.Equal(("p2", "t2"), (HomePlayer.Id, HomePlayer.Stored(ZuvoHomeDefinition.ZUVO_HOME_PLAYER_TOKEN)));
        // A fresh instance sees the file and not the session's memory, so it still finds the old
        // player.
        Assert.Equal("p1", new EncryptedSharedPreferences(Platform.DataFolder).Get(ZuvoHomeDefinition.ZUVO_HOME_PLAYER_ID));

        disk.Now = FaultyDisk.State.Healthy;
        // The values equal those in memory, yet they must be written: comparing with memory alone
        // would lose the new player for good after one refused write.
        HomePlayer.SignIn(reply);
        WriteBehind.Flush();
        var reopened = new EncryptedSharedPreferences(Platform.DataFolder);
        Assert.Equal(("p2", "t2"), (reopened.Get(ZuvoHomeDefinition.ZUVO_HOME_PLAYER_ID), reopened.Get(ZuvoHomeDefinition.ZUVO_HOME_PLAYER_TOKEN)));
    }

    [MachineFact]
    public void TheSecretStoreWritesBehindTheFrameInOrderAndReportsARefusal()
    {
        Assert.True(EncryptedDataManager.Put("mac", "first"));
        // Lands the first value before the disk is replaced, so the held disk counts only the
        // three puts that follow.
        WriteBehind.Flush();

        // The disk's worker waits: nothing is written in the frame, and what was put reads back at once.
        var disk = HeldDisk.Install(refusing: 2);
        EncryptedDataManager.Put("mac", "second");
        EncryptedDataManager.Put("mac", "refused");
        EncryptedDataManager.Put("name", "last");
        // Reads are answered from memory while the worker is held, and InFrame stays 0 because no
        // write ran on the test's own thread.
        Assert.Equal(("refused", "last", 0), (EncryptedDataManager.Get("mac"), EncryptedDataManager.Get("name"), disk.InFrame));

        // The writes land one after another; the refused one is logged, and the last carries its value.
        disk.Open.Set();
        WriteBehind.Flush();
        // Each put makes its own write: "second" is the first, "refused" the second and "last" the
        // third. The third holds the whole store, so it also saves the mac value whose own write
        // failed.
        Assert.Equal(3, disk.Writes);
        Assert.Equal(1, Machine.TimesLogged("The encrypted store cannot be written: Read-only file system"));
        var reopened = new EncryptedSharedPreferences(Platform.DataFolder);
        Assert.Equal(("refused", "last"), (reopened.Get("mac"), reopened.Get("name")));
    }

    /// <summary>Holds each write of the secret store on the worker until opened, and refuses the one whose number is given.</summary>
    private sealed class HeldDisk(int refusing) : FileWrites("secrets.dat", Environment.CurrentManagedThreadId)
    {
        /// <summary>
        /// Starts closed and stays open once set, so a single Set releases the waiting write and
        /// those after it.
        /// </summary>
        public ManualResetEventSlim Open { get; } = new();

        public int InFrame => OnMainThread;

        public static HeldDisk Install(int refusing)
        {
            // The constructor records the current thread as the main one, so Install has to be
            // called on the test's thread.
            var disk = new HeldDisk(refusing);
            Platform.Provide<IDataFolderFaults>(disk);
            return disk;
        }

        protected override void OnWorker() => Open.Wait();

        /// <summary>
        /// Writes are numbered from 1. The error is returned, not thrown, and null lets the write
        /// go ahead.
        /// </summary>
        protected override Exception? Refusal(string path, int write) =>
            write == refusing ? new IOException($"Read-only file system : '{path}'") : null;
    }

    [MachineFact]
    public void OnlyWebAddressesReachTheBrowser()
    {
        var device = FakeDevice.Install();
        // Five of the six are turned away without opening a page: a file address, a path, a
        // script, something shaped like a command option and an empty text.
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
        // The name ends in .png but the content is plain text, so the refusal has to come from
        // decoding and not from the extension.
        File.WriteAllText(Platform.DataPath("notes.png"), "not a picture");
        List<bool> results = [];
        foreach (var (dialog, path, message) in new[]
        {
            (false, (string?)null, "cannot open a file dialog"),
            (true, Platform.DataPath("notes.png"), "This file is not a picture"),
        })
        {
            (device.HasFileDialog, device.PicturePath) = (dialog, path);
            // The callback reports false in both rounds. The alert has to be confirmed before the
            // next round, or its message would still cover the screen.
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
        // Only the site expected for this option is written to the settings, so a lookup under the
        // other name could not produce the chosen address.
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

        // The second Clear is limited by the clip, which leaves the left 100 pixels red and the
        // right 100 blue.
        var halves = Texture.Paint(200, 100, (canvas, _) =>
        {
            canvas.Clear(SKColors.Red);
            canvas.ClipRect(new SKRect(100, 0, 200, 100));
            canvas.Clear(SKColors.Blue);
        });
        File.WriteAllBytes(Platform.DataPath("photo.png"), halves.Encode());
        Pick(Platform.DataPath("photo.png"));
        Machine.Choose("Cancel");
        // Three ways to end without a picture: no path chosen, a path with no file, and Cancel in
        // the crop view.
        Assert.Equal([(false, null), (false, null), (false, null)], results);

        Pick(Platform.DataPath("photo.png"));
        // Moves the square crop to the right end of the photo, using keys alone.
        Machine.Press([Key.Down, .. Enumerable.Repeat(Key.Right, 10)]);
        Machine.Tap("Use photo");
        using var square = SKBitmap.Decode(results[^1].Picture?.Encode());
        // The crop is 100 pixels wide, as high as the photo. Column 2 is blue only if the crop
        // starts at column 98 or later; at the left edge it would be red.
        Assert.Equal((true, 100, 100, SKColors.Blue), (results[^1].Success, square.Width, square.Height, square.GetPixel(2, 50)));

        void Pick(string? path)
        {
            device.PicturePath = path;
            NativeTools.PickImage((success, picture) => results.Add((success, picture)));
            // Gives the picker time to answer and the crop view time to open before the caller
            // goes on.
            Machine.Wait(0.5);
        }
    }
}
