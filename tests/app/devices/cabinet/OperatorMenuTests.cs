/*
 * Drives the operator menu of a booted test machine through keys, taps and on-screen text, then
 * checks the saved values, the files and what the sandbox's API and loader received. Key.C enters
 * and leaves the menu, and the sequence in Code has to be entered inside it before pages such as
 * the dart counts appear. Tests that begin inside the menu go through Open, which boots, opens the
 * menu and returns the sandbox; the others boot for themselves. Saved values are set after the
 * boot and before the page that shows them is opened.
 */
namespace Zuvo.App.Tests;

public class OperatorMenuTests
{
    /// <summary>
    /// Three times right, then four times left. The same array serves as key presses and, through
    /// the key names, as the labels of the touch buttons.
    /// </summary>
    private static readonly Key[] Code = [Key.Right, Key.Right, Key.Right, Key.Left, Key.Left, Key.Left, Key.Left];

    [MachineFact]
    public void TheOperatorKeyLeadsInAndOutAndOnlyTheWholeCodeOpensTheFullMenu()
    {
        Machine.Boot();
        Machine.WaitUntil(() => PXGameTools.GetStoreName() != "");
        // The player id "p" is the last letter of the data key set next, so leaving the menu has a
        // value of a current player to remove.
        PlayerList.Current = [new JObject { ["playerId"] = "p" }];
        PXGameData.SetData("ZVVktLegCountp", 2);
        Machine.Press(Key.C);
        Machine.Sees("Operator menu", "The Oche", PXGameState.MachineID);

        // The stray Right and Left spoil the attempt even though the complete code follows them.
        // The Down pressed before the second try lets the sequence count from its start again.
        Machine.Press([Key.Right, Key.Left, .. Code]);
        Machine.DoesNotSee("Dart counts");
        Machine.Press([Key.Down, .. Code]);
        Machine.Sees("Dart counts");

        Machine.Press(Key.C);
        Machine.DoesNotSee("Operator menu");
        // Leaving the menu has dropped the player's leg count of 2, so nothing of the interrupted
        // game carries over.
        Assert.False(PXGameData.HasData("ZVVktLegCountp"));
        // Entering again shows the short menu: the code opens the full one for a single visit.
        Machine.Press(Key.C);
        Machine.Sees("Operator menu");
        Machine.DoesNotSee("Dart counts");
    }

    [MachineFact]
    public void OpeningTheMenuStopsTheBoardsCamerasAndThePictureStream()
    {
        Machine.BootToScene();
        var network = ZodoRovavGameCore.RequireSystem<ZVNetworkManager>();
        // Status, role and IP address are put in place before streaming starts, and the
        // IsStreaming assertion further down proves that there was a stream to stop.
        network.SetNetworkStatus(ZVNetworkStatus.READY);
        network.SetRole(ZVNetworkRole.HOST);
        Machine.WaitUntil(() => ZodoRovavGameCore.RequireSystem<ZVNetworkTools>().IPAddress is not null);
        var cameras = LoopbackCameras.Install(SKColors.Blue, null);
        cameras.Init(() => { });
        var streaming = ZodoRovavGameCore.RequireSystem<ZVImageStreamingManager>();
        streaming.StartStreamingImage("battle-000068", useNewStreaming: true);
        Assert.True(streaming.IsStreaming);

        // Opened through the manager instead of Key.C, so the stopping is shown to belong to
        // opening the menu and not to the key.
        ZodoRovavGameCore.RequireSystem<ZVEngineeringManager>().OpenEngineeringMode();
        Machine.Wait(0.3);
        Machine.Sees("Operator menu");
        Assert.False(streaming.IsStreaming);
        Assert.True(cameras.IsIdle);
    }

    [MachineTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheWrenchLeadsInByTouchUnlessTheVenueHasSwitchedItOff(bool offered)
    {
        // The setting has to be in the file before the boot, because the button's presence is
        // checked as soon as the machine is up.
        if (!offered)
            File.AppendAllText(Platform.DataPath(AppSettings.FileName), "operator.touchButton = false\n");
        Machine.Boot();
        var wrench = Stage.Root.Find<TouchButton>();
        Assert.Equal(offered, wrench is not null);
        // With the setting off there is no button to tap, and its absence was the whole check.
        if (wrench is null)
            return;

        Machine.Tap(wrench.Node);
        Machine.Sees("Operator menu");
        Machine.DoesNotSee("01 Games");
        Machine.Tap("Leave");
        Machine.Sees("01 Games");
    }

    [MachineTheory]
    [InlineData("list")]
    [InlineData("settings")]
    [InlineData("login")]
    [InlineData("bull-off")]
    [InlineData("game")]
    [InlineData("game options")]
    public void TheOperatorKeyClearsWhateverIsOpenAndAGameCanBePlayedAfterwards(string screen)
    {
        FrontEnd.Boot();
        // The screens build on one another: "login", "bull-off", "game" and "game options" all
        // open a 301 game, and each later name goes one step further into it before the operator
        // key is pressed.
        if (screen == "list")
            Machine.Tap("01 Games", "301");
        else if (screen == "settings")
            Machine.Press(Key.B);
        else
            FrontEnd.Open01(301, sides: 2);
        if (screen == "login")
            FrontEnd.AwaitLogin();
        if (screen is "bull-off" or "game" or "game options")
            FrontEnd.Guests(2);
        if (screen == "bull-off")
            Machine.Sees("Skip");
        if (screen is "game" or "game options")
            FrontEnd.SkipBullOff();
        if (screen == "game options")
            Machine.Press(Key.B);

        Machine.Press(Key.C);
        Machine.Wait(2);
        // Exactly one active child under the scene root means that the screen which was open has
        // been taken away and not merely covered by the menu.
        Assert.Single(Assert.IsType<PXGameManager>(PXGameManager.Instance).SceneRoot.Children, child => child.Active);
        Machine.Choose("Reset credits");
        Machine.Sees("Set to zero");
        // Pressed on a sub-page, the key still leaves the menu altogether, since the next line
        // opens a game from the front end.
        Machine.Press(Key.C);

        FrontEnd.Open01(301, sides: 2);
        FrontEnd.Guests(2);
        FrontEnd.SkipBullOff();
        // A treble 20 takes 60 from 301 and leaves 241, which shows that the new game scores from
        // a fresh start.
        Machine.Board.Throw("T20");
        Machine.Sees("241");
    }

    [MachineFact]
    public void ClearingTheCoinCounterReportsItOnceAndOnlyWhenConfirmed()
    {
        var api = Open().Api;
        // The clearable count is the difference between the two stored counters: 120 - 100 = 20.
        // Clearing moves the history counter up to 120, and the unclearable one stays as it is.
        PXSaveManager.SetInt(EPXProperty.UNCLEARABLE_COUNTER, 120);
        PXSaveManager.SetInt(EPXProperty.HISTORY_COUNTER, 100);
        PXSaveManager.SetString(EPXProperty.HISTORY_COUNTER_DATE, "2025-01-01 20:00:00");
        Machine.Choose("Coin counter");
        // The stored start date appears nine hours later, as 05:00 on the next day, and the report
        // sent further down carries this shifted form too.
        Machine.Sees("20", "100", "120", "2025-01-02 05:00:00");

        // Ends with Key.B instead of a confirmation, so the history counter must still be 100.
        Machine.Press(Key.Space, Key.Space, Key.Space, Key.B);
        Assert.Equal(100, PXSaveManager.GetInt(EPXProperty.HISTORY_COUNTER));
        Machine.Press(Key.Space);
        Machine.Choose("Confirm");
        // Sends what waits in the outbox now. Once the local count is zero, a second report would
        // have reached the API as well, so Assert.Single can prove that there was one.
        ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(PXSystemDefine.API_I_AM_ALIVE);
        Machine.WaitUntil(() => PXLocalSaveManager.RequireInstance.GetLocalDataCount() == 0);

        var report = Assert.Single(api.Accepted(PXSystemDefine.API_INSERT_ENGINEERING_MODE_COUNTER));
        Assert.Equal(("20", "120", "2025-01-02 05:00:00"), (report["clearableCounter"], report["unclearableCounter"], report["startDate"]));
        Assert.Equal(120, PXSaveManager.GetInt(EPXProperty.HISTORY_COUNTER));
        Machine.DoesNotSee("Total now");
    }

    [MachineFact]
    public void CreditsLocksAndDartCountsAreChangedByTouch()
    {
        Open();
        ZVCoinAcceptor.AddCoin(7);
        PXSaveManager.SetInt(EPXProperty.SAVE_TOTAL_MACHINE_DARTS_IN_GAME, 345);

        Machine.Tap("Reset credits", "Set to zero", "Confirm");
        Assert.Equal(0, ZVCoinAcceptor.Balance);

        // Language is left locked, which is stored as 1, while Volume is locked and then unlocked
        // back to 0. The tuple below gives the volume first.
        Machine.Tap("Language", "Lock", "Lock", "Volume", "Lock", "Lock", "Unlock", "Unlock");
        Assert.Equal(
            (0, 1), (PXSaveManager.GetInt(EPXProperty.SAVE_VOLUME_SETTING), PXSaveManager.GetInt(EPXProperty.SAVE_LANGUAGE_SETTING)));

        // Turns each key of the code into its button label, such as "Code: Right", so the full
        // menu can be reached without a keyboard.
        Machine.Tap([.. Code.Select(key => $"Code: {key}")]);
        Machine.Tap("Dart counts");
        Machine.Sees("345");
        Machine.Tap("Clear counts", "Confirm");
        Machine.DoesNotSee("345");
        // Clearing empties what the page shows but leaves the stored machine total at 345, so the
        // page cannot be showing that total directly.
        Assert.Equal(345, PXSaveManager.GetInt(EPXProperty.SAVE_TOTAL_MACHINE_DARTS_IN_GAME));
    }

    [MachineFact]
    public void CalibrationAndRestartAreAskedOfTheLoader()
    {
        var loader = Open().Get<Loader>();

        Machine.Choose("Calibration", "Calibration", "Confirm");
        // Waiting for the first command matters, because a command still waiting for the loader is
        // replaced by the next one and the calibration could be lost to the restart.
        Machine.WaitUntil(() => loader.Heard.Count == 1);
        Machine.Tap("Restart", "Restart now", "Confirm");
        Machine.WaitUntil(() => loader.Heard.Count == 2);

        Assert.Equal(["runGuiCalibration", "runMobriRestart"], loader.Heard);
    }

    [MachineFact]
    public void ClearingLocalDataEmptiesTheOutboxLogsAndPicturesButKeepsTheCredits()
    {
        // With the API gone, no record can leave the outbox by being sent, so an empty outbox
        // afterwards is the work of the clearing.
        Open().Api.Vanish();
        Machine.Press([Key.J, .. Code]);
        string picture = Path.Join(Directory.CreateDirectory(PXSystemDefine.PRINT_SCREEN_SAVE_LASTRESULT).FullName, "a.png");
        File.WriteAllText(picture, "");
        // Makes sure that the coin log exists beforehand; otherwise its absence after the clearing
        // would prove nothing.
        Assert.True(Directory.Exists(Platform.DataPath("Log/Coin")));

        Machine.Choose("Clear local data", "Clear local data", "Confirm");

        Machine.Sees("Done");
        Assert.Equal(0, PXLocalSaveManager.RequireInstance.GetLocalDataCount());
        // Path.Exists answers for files and folders alike, so one check covers the picture, the
        // log folder and the save file.
        Assert.DoesNotContain([picture, Platform.DataPath("Log/Coin"), Platform.DataPath("localSave.sav")], Path.Exists);
        Assert.Equal(1, PXSaveManager.GetFloat(EPXProperty.SAVE_COIN));

        // A folder under a file's name cannot be deleted as a file, whatever the user's rights.
        Directory.CreateDirectory(Platform.DataPath("localSave.aside"));
        File.WriteAllText(picture, "");
        // The menu is still on this page, so the action is chosen once here and not twice as
        // before.
        Machine.Choose("Clear local data", "Confirm");

        Machine.Sees("Operator.Data.Incomplete".ToLocalization());
        // One item that cannot be deleted makes the result incomplete but does not keep the
        // picture from being removed.
        Assert.False(File.Exists(picture));
    }

    [MachineFact]
    public void TheCardPageReadsWhileItIsOpenAndTheNetworkTestEnds()
    {
        Machine.PlugInCardReader();
        var sandbox = Open();
        Machine.AwaitCardReader();
        Machine.Press(Code);
        // The card about to be presented is already the last one known, so the page must show it
        // even when it is not a new card. Its number is "4711" padded with zeros to ten digits.
        PXGameHelperInterface.lastCardId = "0000004711";

        Machine.Choose("Card reader");
        sandbox.Get<CardReader>().Present("4711");
        Machine.Sees("0000004711");

        Machine.Choose("Network test", "Network test");
        Machine.Sees($"{sandbox.Address}", "Testing…");
        // Either outcome will do: what counts is that the test ends and does not stay at
        // "Testing…".
        Machine.WaitUntil(() => Machine.Shows("Done") || Machine.Shows("The server does not answer"));
        // Moving on to another page has also ended the task that reads cards.
        Assert.False(Tasks.IsRunning("ReadWriteNFC"));
    }

    [MachineFact]
    public void TheLogPageBorrowsTheArrowKeysAndGivesThemBack()
    {
        Open();
        Machine.Press(Code);
        for (int i = 0; i < 21; i++)
            Log.Warning($"Line {i} of many");

        Machine.Choose("Game log", "Game log");
        // On this page Right switches to another kind of log instead of moving in the menu. One
        // press reaches the warnings, and another one below reaches a log that is empty.
        Machine.Press(Key.Right);
        var lines = Machine.Texts.Where(text => text.EndsWith(" of many", StringComparison.Ordinal)).ToList();
        Assert.EndsWith("Line 20 of many", lines[0], StringComparison.Ordinal);
        Assert.EndsWith("Line 19 of many", lines[1], StringComparison.Ordinal);
        Machine.DoesNotSee("Line 0 of many");
        Machine.Hold(Key.Down, 2);
        Machine.Sees("Line 0 of many");
        // Space jumps back to the newest entries after the scrolling.
        Machine.Press(Key.Space);
        Machine.Sees("Line 20 of many");
        Machine.Press(Key.Right);
        Machine.Sees("(Log is Empty)");

        // Once Key.B has left the log, Down and Space work the menu again and open a different
        // page.
        Machine.Press(Key.B, Key.Down, Key.Space);
        Machine.Sees("New coins");
    }

    [MachineFact]
    public void AGameStartLogsNoErrorAndALongReplyBreaksAtItsPunctuationAtTheLogsOwnSize()
    {
        Machine.Launch();
        Machine.ReachGameMenu();
        // The dart type reads 0 until the board has reported it, so the check for errors waits
        // until the start has got that far.
        Machine.WaitUntil(() => PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0) != 0);
        Machine.Wait(2);
        Assert.Empty(ZVRegisterLogCallback.GetLog(LogType.Error));

        // Fourteen fields joined without a single blank, so the text can wrap only where the log
        // itself allows a break.
        string reply = "{" + string.Join(",", Enumerable.Range(0, 14).Select(i => $"\"playerNickName{i}\":\"Robin{i}\"")) + "}";
        Log.Warning($"Response:{reply}");
        ZodoRovavGameCore.RequireSystem<ZVEngineeringManager>().OpenEngineeringMode();
        Machine.Wait(0.3);
        Machine.Press(Code);
        Machine.Choose("Game log", "Game log");
        Machine.Press(Key.Right);
        // Field 13 is the last one, so finding it in a single label shows that the reply was
        // neither cut short nor spread over several entries.
        var entry = Stage.Root.FindAll<Label>().Single(label => label.Text.Contains("playerNickName13", StringComparison.Ordinal));
        string[] lines = Machine.LinesOf(entry);
        Assert.True(lines.Length > 2);
        // A zero-width space closes each line but the last, which means that the breaks fall at
        // the places marked for them and not in the middle of a word.
        Assert.All(lines[..^1], line => Assert.EndsWith("\u200B", line, StringComparison.Ordinal));
        Assert.False(entry.Overflows);
    }

    /// <summary>
    /// Waits for the store name before opening the menu, then gives the menu 0.3 seconds to appear.
    /// The returned sandbox gives access to the hosts the machine talks to.
    /// </summary>
    private static SandboxHost Open()
    {
        var sandbox = Machine.BootToScene();
        Machine.WaitUntil(() => PXGameTools.GetStoreName() != "");
        ZodoRovavGameCore.GetSystem<ZVEngineeringManager>()?.OpenEngineeringMode();
        Machine.Wait(0.3);
        return sandbox;
    }
}
