namespace Zuvo.App.Tests;

public class SystemOptionTests
{
    /// <summary>
    /// Gives the labels of the rows that can be chosen at this moment, read from the stage on each
    /// use, so it follows every page change.
    /// </summary>
    private static string[] Offered =>
        [.. Stage.Root.FindAll<ListRow>().Where(row => row.Interactable).Select(row => row.Label.Text)];

    [MachineFact]
    public void TheButtonsFollowThePageThePayMethodAndTheLanguageLock()
    {
        GameMenuTests.Open(("gameMode", "1"));
        Machine.Press(Key.B, Key.Up);
        Assert.Equal(["Game Menu", "About", "Turn Off"], Offered);
        Machine.Sees("This closes Zuvo.");

        // Locks the language, so its row must be gone when the settings open again. Card Balance
        // is missing as well, because this machine was not set to card payment.
        PXSaveManager.SetInt(EPXProperty.SAVE_LANGUAGE_SETTING, 1);
        Machine.Tap("Game Menu", "All Games", "Settings");
        Assert.Contains("Audio", Offered);
        Assert.Empty(Offered.Intersect(["Language", "Card Balance"]));
        Machine.Choose("Entertainment");
        Machine.Sees("All Games");
    }

    [MachineFact]
    public void TheLinksFollowTheLanguageChosenInTheMenu()
    {
        GameMenuTests.Open();
        var device = FakeDevice.Install();
        Machine.Tap("Settings", "Get the App");
        Machine.Press(Key.Space, Key.B);
        Machine.Choose("Language", LanguageTable.Default.GetLanguage(LanguageTable.Default.GetLocaleIndex("zh-cn")), "下载 App");
        Machine.Press(Key.Right, Key.Space, Key.B);
        Machine.Choose("关于", "常见问题", "偏好设置", "主题商店");

        // Takes exactly four pages in the order they were opened: the same app entry leads to the
        // store at first and to the package file once Chinese is chosen, and the later links carry
        // the language or the player.
        Assert.Collection(
            device.OpenedPages,
            page => Assert.Equal(AppSettings.Get("recordApp.appStoreGlobal"), page),
            page => Assert.EndsWith("/Zodorovav_01.apk", page),
            page => Assert.EndsWith("?lang=zh-cn", page),
            page => Assert.Matches(@"playerId=[\w-]+\.[\w-]+\.[\w-]+$", page));
        Machine.Sees("01 游戏");
    }

    /// <summary>A refused card and a card read offline are both answered with a message that stays long enough to be read.</summary>
    [MachineFact]
    public void TheCardBalanceShowsACardAndSaysWhyAnotherIsNotShown()
    {
        var sandbox = FrontEnd.Boot("card");
        Machine.Tap("Settings", "Card Balance");
        FrontEnd.Scan(TopupCards.Full);
        Machine.Sees("TC-1001", "80");

        FrontEnd.Scan(TopupCards.Blocked);
        Machine.Sees("E30264".ToLocalization());
        Machine.Wait(3);
        Assert.True(Machine.Shows("E30264".ToLocalization()));
        // The refused card also clears the balance of the card before it, so nobody takes the old
        // figures for the new card's.
        Machine.DoesNotSee("TC-1001");

        sandbox.Api.Fail(PXSystemDefine.API_I_AM_ALIVE, "E99999", 1);
        Machine.WaitUntil(() => !PXNetworkMonitor.IsNetworkAvailable, 60);
        FrontEnd.Scan(TopupCards.Full);
        Machine.Sees(PXSystemDefine.WORD_ID_THERE_IS_NO_NETWORK.ToLocalization());
    }

    [MachineFact]
    public void VolumesAreKeptAndOnlyYesTurnsTheMachineOff()
    {
        GameMenuTests.Open();
        var audio = ZodoRovavGameCore.RequireSystem<ZVAudioManager>();
        Machine.Tap("Settings", "Audio");
        Machine.Press(Key.Space, Key.Left, Key.B);
        Assert.Equal(PXSystemDefine.SE_VOLUMN_DEFAULT - 0.1f, audio.SEVolume, 0.01f);

        Machine.Choose("Turn Off");
        // Space answers the question with the choice that has the focus, which must not be Yes;
        // the count of 1 at the end confirms that this first round turned nothing off.
        Machine.Press(Key.Space);
        Assert.False(Stage.QuitRequested);
        Machine.Choose("Turn Off", "Yes");
        Assert.Equal((true, 1), (Stage.QuitRequested, PXSaveManager.GetInt(EPXProperty.MACHINE_TURN_OFF_COUNT)));
    }

    /// <summary>
    /// Both audio pages that players meet, the settings' and the game's, step a volume through 0.05 and 0.01 near silence, and
    /// each step is heard.
    /// </summary>
    [MachineFact]
    public void BothAudioPagesStepAVolumeFinelyNearSilence()
    {
        FrontEnd.Boot();
        var audio = ZodoRovavGameCore.RequireSystem<ZVAudioManager>();
        audio.SetSEVolume(0.2f);
        Machine.Tap("Settings", "Audio");
        // From 0.2 the steps down are 0.1, 0.05, 0.01 and 0, and the way up passes through the
        // same values.
        Assert.Equal([0.1f, 0.05f, 0.01f, 0, 0.01f, 0.05f, 0.1f, 0.2f], Steps(() => audio.SEVolume, [Key.Left, Key.Left, Key.Left, Key.Left, Key.Right, Key.Right, Key.Right, Key.Right]));
        Machine.Press(Key.B);
        Machine.Tap("system.Return".ToLocalization());

        audio.SetBGMVolume(0.15f);
        FrontEnd.Open01(501, sides: 1);
        FrontEnd.AwaitLogin();
        FrontEnd.Guests(1);
        FrontEnd.AwaitGame();
        LocalGame.OpenOptions();
        Machine.Choose("Audio");
        Machine.Press(Key.Down, Key.Down);
        Assert.Equal([0.05f, 0.01f, 0, 0.01f], Steps(() => audio.BGMVolume, [Key.Left, Key.Left, Key.Left, Key.Right]));
        Machine.Sees("option.audio.music".ToLocalization(), "1");

        // Presses the keys one by one and notes the volume after each. The heard sounds are
        // cleared first, so a step cannot pass on the sound of the one before.
        static float[] Steps(Func<float> volume, Key[] keys) => [.. keys.Select(key =>
        {
            Machine.Heard.Clear();
            Machine.Press(key);
            Machine.Hears("remove_dart_notice");
            return volume();
        })];
    }

    [MachineFact]
    public void TheAboutScreenRevealsItsHiddenSheetOnlyToAnUnbrokenSequence()
    {
        GameMenuTests.Open();
        // Turns the configured numbers into keys: 1 becomes Down and any other number Up.
        Key[] code = [.. AppSettings.GetNumbers("secret.aboutCode").Select(key => key == 1 ? Key.Down : Key.Up)];
        Machine.Tap("Settings");
        Machine.Choose("About", "About");
        // The tests run on Linux, and the version line names the platform that the build really runs on.
        Machine.Sees(PXGameState.MachineID, $"ZuvoHome Linux {ZVCommonGameTools.GetGameVersion()}");
        // An extra Up after two right keys spoils the attempt, even though the whole code follows.
        // The page is then opened anew for a fresh start.
        Machine.Press([.. code[..2], Key.Up, .. code]);
        Machine.DoesNotSee("The Oche");

        Machine.Press(Key.B);
        Machine.Choose("About", "About");
        // Left is not one of the code's keys, and pressing it in the middle does not break the
        // sequence.
        Machine.Press([.. code[..2], Key.Left, .. code[2..]]);
        Machine.Sees("The Oche");
    }

    [MachineFact]
    public void ABalanceShowsForThreeMinutesAndNoCardIdIsLogged()
    {
        var sandbox = FrontEnd.Boot("card");
        Machine.Tap("Settings", "Card Balance");
        Scan(TopupCards.Blocked);
        Machine.Sees("E30264".ToLocalization());
        Scan(TopupCards.NearlyEmpty);
        Machine.Sees("TC-1002", "Only at", "Promotional card");
        Machine.Wait(100);

        // The card before has been up for 100 seconds, and 175 more would exceed three minutes, so
        // this scan has to start the time again for its own card.
        Scan(TopupCards.Full);
        Machine.Sees("TC-1001", "80", "Bullseye Amusements", "2025-01-10 21:05:33");
        Machine.DoesNotSee("Only at");
        Scan(TopupCards.Full);
        Machine.Wait(175);
        Machine.Sees("TC-1001");
        // At 175 seconds the balance is still there; soon after, the prompt takes its place when
        // the three minutes are over.
        Machine.Sees("Hold your top-up card to the reader.");
        Scan(TopupCards.Full);
        Machine.Sees("TC-1001");

        // Five scans lead to only four requests, so not every tap asks the server.
        Assert.Equal(4, sandbox.Api.CallsTo(PXSystemDefine.API_GET_TOPUPCARD_BALANCE_AND_RECORD).Count);
        Assert.DoesNotContain(Machine.Logged, line => $"{line}".Contains(TopupCards.Full));
        // Reads every file in the data folder, since a card number could be kept on disk without
        // appearing in the log.
        Assert.DoesNotContain(
            Directory.GetFiles(Platform.DataFolder, "*", SearchOption.AllDirectories),
            file => File.ReadAllText(file).Contains(TopupCards.Full));

        static void Scan(string card) => PXGameHelperInterface.Instance?.OnNFCCardMessage(card);
    }

    [MachineFact]
    public void ThePagesOfTheListsOpenTwiceAndTheBackKeyLeadsOutOfEach()
    {
        FrontEnd.Boot();
        (string List, string Entry)[] pages =
        [
            ("Preferences", "Audio"), ("Preferences", "Report a problem"),
            ("Calibration", "Accuracy test"), ("Calibration", "Camera position"),
            ("About", "Copyright"), ("About", "What the lights mean"), ("About", "Board hardware"),
        ];
        // Goes through the whole list twice, so a page that leaves something behind on closing
        // fails when it is opened again.
        foreach (var (list, entry) in pages.Concat(pages))
        {
            Machine.Press(Key.B);
            Machine.Choose(list, entry);
            Machine.Wait(1);
            Machine.DoesNotSee("Game Menu");
            // Pages lie at different depths, so up to three presses are allowed, ending as soon as
            // the main menu is back; a further press would act on that menu.
            for (int presses = 0; presses < 3 && !Machine.Shows("01 Games"); presses++)
                Machine.Press(Key.B);
            Assert.True(Machine.Shows("01 Games"), $"{entry} leaves: {string.Join(" | ", Machine.Texts)}");
        }
    }

    [MachineFact]
    public void ServicePagesOpenOnlyToTheAccessPassword()
    {
        var pages = UseFakePages(HomePages.Firmware, HomePages.CameraTool);
        Machine.Tap("Settings", "Preferences", "Board firmware");
        EnterPassword("wrong");
        Machine.Tap("Close", "Preferences", "Board firmware");
        EnterPassword(ZuvoHomeDefinition.PASSWORD_EXPOSURE_CONTROL);
        // The right password alone opens nothing yet: a warning follows, and only its Yes leads to
        // the page.
        Assert.Empty(pages);
        Machine.Tap("Yes", "Leave", "Calibration", "Camera tools");

        // The key must not close the list from under its warning.
        Machine.Press(Key.B);
        Machine.Tap("Yes", "Exposure");
        EnterPassword(ZuvoHomeDefinition.PASSWORD_EXPOSURE_CONTROL);
        Machine.Tap("Leave");
        Machine.Sees("Camera position");
        Assert.Equal(["shown", "tool 1"], pages);

        static void EnterPassword(string text)
        {
            // Lets the password box come up first, because without one the assignment is skipped
            // silently and Confirm would be tapped with no text entered.
            Machine.Step(2);
            Stage.Root.Find<TextInput>()?.Text = text;
            Machine.Tap("Confirm");
        }
    }

    [MachineFact]
    public void TheCalibrationWizardWaitsForTheBoardButNotForEver()
    {
        var pages = UseFakePages(HomePages.Calibration);
        // Without this command the board gives no answer to the start of calibration, which is the
        // silence being tested.
        Machine.Board.StandIn.Commands.TryRemove("runCalibrationMode", out _);
        Machine.Tap("Settings", "Calibration", "Calibrate the board", "Start");
        Machine.Wait(29);
        Machine.Sees("The board did not answer.");
        Assert.False(ZVUILoading.Instance?.IsShowing);

        // Gives the board an answer again, so the same page can be started a second time after the
        // failure.
        Machine.Board.Do(board => board.Commands["runCalibrationMode"] = _ => null);
        Machine.Tap("Close", "Calibrate the board", "Start", "Leave");
        Machine.Sees("Calibrate the board");
        // A single opening shows that the attempt without an answer never reached the wizard.
        Assert.Equal(["opened"], pages);
    }

    /// <summary>Opens the game menu with stand-ins for some home pages, and gives the list of how they get opened.</summary>
    private static List<string> UseFakePages(params string[] addresses)
    {
        List<string> openings = [];
        GameMenuTests.Open();
        foreach (string address in addresses)
        {
            Catalog.Unregister(address);
            Catalog.RegisterTemplate(address, root => root.Add(new FakePage(root, openings)));
        }
        return openings;
    }

    /// <summary>
    /// Stands in for several kinds of home page: it notes which way it was opened and offers a
    /// Leave button as its only content.
    /// </summary>
    private sealed class FakePage : Component, ICameraToolPage, ISystemOptionPage
    {
        private readonly List<string> _openings;

        public FakePage(Node root, List<string> openings)
        {
            _openings = openings;
            root.AddTextButton(Metrics.MenuList with { Height = 98 }, "Leave", () =>
            {
                // Hides itself before handing back control. The menu's own callback comes first
                // and OnLeave is used only without one, so just one of them runs.
                root.Active = false;
                (BackToOptionMenu ?? OnLeave)?.Invoke();
            });
        }

        public event Action? OnLeave;

        public Action? BackToOptionMenu { get; set; }

        public void Init() { }

        public void Open() => _openings.Add("opened");

        public void Open(int tool) => _openings.Add($"tool {tool}");

        public void Show() => _openings.Add("shown");
    }
}
