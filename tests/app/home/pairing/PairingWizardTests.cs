/*
 * Plays the pairing wizard against a simulated radio and board and checks what the player reads
 * and can still press. A test calls `Open`, which shows the wizard and sets `_done` once it raises
 * `OnNext`, then taps or presses its way through the pages and changes what the radio, the board
 * or the saved settings answer between two steps. Since those changes take effect on the next
 * request, the order of statements is part of each scenario. Tests about button states find
 * `ZuvoHomeBluetoothView` and set its page directly, while `ReluctantCentral` stands in front of
 * the Bluetooth service to refuse permission.
 */
using System.Reflection;
using static Zuvo.Testing.PairingPages;

namespace Zuvo.App.Tests;

public class PairingWizardTests
{
    /// <summary>
    /// Shared by both theories, because silence during pairing and silence during a firmware update
    /// have to end in the same alert.
    /// </summary>
    private const string Silent = "The board has stopped answering.";

    /// <summary>
    /// Set by the handler that `Open` attaches and not reset here; xUnit builds a new instance for
    /// each test case, so it starts out false.
    /// </summary>
    private bool _done;

    /// <summary>
    /// Each row gives the request from which the radio stops answering and the taps that lead from
    /// the connected board to that request. The first three rows need no taps, as they are met
    /// while connecting.
    /// </summary>
    [MachineTheory]
    [InlineData("connect")]
    [InlineData("subscribe")]
    [InlineData("machine/networkStatus")]
    [InlineData("machine/searchWifi", "Set up Wi-Fi")]
    [InlineData("machine/connectWifi", "Set up Wi-Fi, Café Zürich, Connect")]
    [InlineData("machine/getIp", "Next")]
    public void ABoardThatFallsSilentIsAnAlertAndCanThenBePairedAfterAll(string request, string taps = "")
    {
        Open();
        // Has to be set before the first tap, or the "connect" row would already have had its
        // answer.
        Radio.SilentFrom = request;
        Machine.Tap("Connect", Radio.Name);
        // "Set up Wi-Fi, Café Zürich, Connect" becomes three taps. For the default empty string
        // the split must drop the empty entry, which leaves no taps instead of one on an empty
        // label.
        Machine.Tap(taps.Split(", ", StringSplitOptions.RemoveEmptyEntries));
        Eventually(Silent);

        Radio.Silent = false;
        Machine.Wait(1);
        // The board is tapped straight after the alert, without "Connect" again, so the wizard
        // must have gone back to its list of boards. Getting to `OnNext` from there proves that
        // nothing of the failed attempt blocks a new one.
        Machine.Tap("Confirm", Radio.Name, "Next");
        Machine.WaitUntil(() => _done);
    }

    [MachineFact]
    public void TheRailNamesOnlyThePagesThatAPairingMeets()
    {
        Open();
        Machine.Sees("Bluetooth", "Wi-Fi");
        Machine.DoesNotSee("Firmware", "Game on");
    }

    /// <summary>
    /// Space and B are named while they work: B where the page has its way back or the reconnection its Cancel, neither while the
    /// board is waited for but on the reconnection, whose Cancel stays usable.
    /// </summary>
    [MachineFact]
    public void ThePagesNameTheKeysThatWorkOnThem()
    {
        Open();
        var view = Stage.Root.Find<ZuvoHomeBluetoothView>()!;
        // Steps a frame first so that the hints catch up with the last change. The bar is searched
        // for even when inactive, and its labels are then filtered by what is really visible, so a
        // hidden bar gives an empty array and not a null.
        string[] Hints()
        {
            Machine.Step();
            return [.. view.Node.Find<KeyHints>(includeInactive: true)!.Node.FindAll<Label>(includeInactive: true).Where(label => label.Node.ActiveInHierarchy).Select(label => label.Text)];
        }

        Assert.Equal(["SPACE", "Select", "B", "Back"], Hints());
        view.SetBtnEnabled(false);
        Assert.Empty(Hints());
        // The buttons stay disabled from the step before, which is what shows that the
        // reconnection keeps its Cancel in spite of the lock.
        view.SetPage(ZuvoHomeBluetoothController.BluetoothStep.AutoConnect);
        Assert.Equal(["SPACE", "Select", "B", "Cancel"], Hints());
        // With the buttons enabled again, B is still missing here, as the firmware page offers no
        // way back.
        view.SetPage(ZuvoHomeBluetoothController.BluetoothStep.FirmwareUpdate);
        view.SetBtnEnabled(true);
        Assert.Equal(["SPACE", "Select"], Hints());
    }

    [MachineFact]
    public void TheBoardsNetworkPageAloneOffersTheVideoOfHowABoardJoinsANetwork()
    {
        // Installed before the tap on the video, so that the page it opens is recorded in
        // `OpenedPages`.
        var device = FakeDevice.Install();
        Open();
        var video = Stage.Root.Find<ZuvoHomeBluetoothView>()!.Connected.Video;
        Assert.False(video.Node.ActiveInHierarchy);
        Machine.Tap("Connect", Radio.Name);
        Machine.Sees(BoardWifi.HomeNetwork);
        Machine.Tap(video.Node);
        Assert.EndsWith("/videos/pairing", Assert.Single(device.OpenedPages));
        Machine.Tap("Set up Wi-Fi");
        Machine.Sees("Search again");
        Assert.False(video.Node.ActiveInHierarchy);
    }

    [MachineFact]
    public void TheSearchDropsABoardThatHasGoneAndGivesAdviceAfterAWhile()
    {
        Open();
        Machine.Tap("Connect");
        Machine.Sees(Radio.Name);
        Radio.Silent = true;
        // Sixteen seconds of silence have to be enough for the board to leave the list. The advice
        // may take longer, so it is waited for separately.
        Machine.Wait(16);
        Machine.DoesNotSee(Radio.Name);
        Eventually("Cannot find your board?");

        Machine.Press(Key.B);
        Machine.Sees("Boards nearby");
        Machine.Press(Key.Space, Key.B);
        Machine.Sees("Connect your board");
    }

    [MachineFact]
    public void ChoosingABoardLocksEveryBoardsButtonUntilItsConnectionEndsAndALockedWizardOpensNoNetwork()
    {
        Open();
        var view = Stage.Root.Find<ZuvoHomeBluetoothView>()!;
        view.SetPage(ZuvoHomeBluetoothController.BluetoothStep.SearchZuvoHome);
        int connects = 0;
        // The rows are added by hand with a callback that counts, so a tap starts no real
        // connection and nothing but the test decides when one ends.
        foreach (var (address, name) in ((string, string)[])[("02:5A:00:00:00:01", "Zuvo-1"), ("02:5A:00:00:00:02", "Zuvo-2")])
            view.Search.CreateBluetoothDevice(address, name, -50, () => connects++);
        // `Single` throws when a name is missing or listed twice, so a duplicate row fails the
        // test too.
        ListRow Row(string name) => view.Search.Node.FindAll<ListRow>().Single(row => row.Label.Text == name);

        // The wizard's wait for a reply ends while the board still connects: the boards stay locked.
        Machine.Tap("Zuvo-1");
        view.SetBtnEnabled(true);
        Assert.Equal(1, connects);
        Assert.False(Row("Zuvo-1").Interactable || Row("Zuvo-2").Interactable);
        // The state is kept by address: ending the connection of the second board frees its row
        // alone, while Zuvo-1, the one tapped, stays locked and the pair reads (false, true).
        view.Search.SetConnectedZuvoHomeItemBtnState("02:5A:00:00:00:02", isConnected: false);
        Assert.Equal((false, true), (Row("Zuvo-1").Interactable, Row("Zuvo-2").Interactable));

        // Networks: the list is hidden once cleared; a network chosen while the wizard waits opens no password dialog.
        view.SetPage(ZuvoHomeBluetoothController.BluetoothStep.SearchWifi);
        view.Wifi.SetWifiList("", [new DataWifi("Flat 3B", 44, "WPA2")], (_, _) => { });
        view.SetBtnEnabled(false);
        // "Connect" is the button of the password dialog, so its absence shows that the tap was
        // ignored. The same tap after unlocking proves that the row itself works.
        Machine.Tap("Flat 3B");
        Machine.DoesNotSee("Connect");
        view.SetBtnEnabled(true);
        Machine.Tap("Flat 3B");
        Machine.Sees("Connect");
        view.Wifi.Login.Close();
        view.Wifi.ClearWifiList();
        Machine.DoesNotSee("Flat 3B");
    }

    /// <summary>The help's pages turn by the select key up to the last, where select closes the help.</summary>
    [MachineFact]
    public void TheHelpsPagesTurnByKeysToTheLastWhereSelectCloses()
    {
        Open();
        // Looked up while still hidden, hence `includeInactive`, and kept so that its closing can
        // be checked at the end.
        var help = Stage.Root.Find<ZVUIGameHelper>(includeInactive: true)!;
        Machine.Tap(Stage.Root.Find<ZuvoHomeBluetoothView>()!.Help.Node);
        Machine.Sees("1 / 3");
        // Two presses go from page 1 to page 3; the third, below, finds no further page and closes
        // the help.
        Machine.Press(Key.Space, Key.Space);
        Machine.Sees("3 / 3", "Cannot find your board?");
        Machine.Press(Key.Space);
        Assert.False(help.Node.ActiveInHierarchy);
        Machine.Sees("Connect your board");
    }

    [MachineFact]
    public void WithoutARadioTheFirstPageSaysWhyAndStaysUsable()
    {
        Open();
        Radio.Server.Close();
        Machine.Choose("Connect");
        Machine.Sees("Bluetooth is switched off.");
        // The radio comes back before the alert is confirmed, so the second "Connect" runs through
        // to the network page without the wizard being opened anew.
        Radio.Server.Open();
        Machine.Choose("Confirm", "Connect", Radio.Name);
        Machine.Sees(BoardWifi.HomeNetwork);
    }

    [MachineFact]
    public void ARefusedPermissionLeadsToTheSettingsAndIsAskedForAgain()
    {
        Open();
        // The proxy both implements the interface and derives from `ReluctantCentral`, which is
        // why it can be cast to set `Inner`. The real service has to be fetched before `Provide`
        // replaces it, or the proxy could be handed itself and call itself without end.
        var central = DispatchProxy.Create<IBluetoothCentral, ReluctantCentral>();
        ((ReluctantCentral)central).Inner = Platform.Find<IBluetoothCentral>();
        Platform.Provide(central);
        Machine.Choose("Connect");
        Machine.Sees("Switch it on in this device's settings.");
        // The second request takes the second refusal. After "Open settings" the queue is empty,
        // so the third reaches the real service and the board can be chosen.
        Machine.Choose("Confirm", "Connect");
        Machine.Sees("Zuvo is not allowed to use Bluetooth");
        Machine.Choose("Open settings", Radio.Name);
        Machine.Sees(BoardWifi.HomeNetwork);
    }

    [MachineFact]
    public void NoAddressNoNetworksAndADroppedLinkEachLeaveAWayOn()
    {
        Open();
        Machine.Tap("Connect", Radio.Name);
        Machine.Sees(BoardWifi.HomeNetwork);
        Radio.Wifi.HasAddress = false;
        Machine.Tap("Next");
        Machine.Sees("The board has no network address yet.");

        Radio.Wifi.HasAddress = true;
        // The address is back but the networks are gone, so confirming the first alert and going
        // on to the Wi-Fi page meets the next obstacle on the same connection.
        Radio.Wifi.Networks.Clear();
        Machine.Tap("Confirm", "Set up Wi-Fi");
        Machine.Sees("The board sees no Wi-Fi network.");
        Machine.Tap("Confirm");
        Machine.Sees("The board's network", "Next");

        // The watchdog is subscribed to afresh on the second connection, or the update would never be heard of.
        Radio.Drop();
        Machine.Sees("Boards nearby");
        Machine.Board.StandIn.OfferUpdate();
        Machine.Tap(Radio.Name, "Next");
        Eventually("Quit Zuvo and start it again.");
        // An installed update ends in a restart and not in `OnNext`, so the wizard must not have
        // reported itself done.
        Assert.False(_done);
        Machine.Choose("Quit");
        Assert.True(Stage.QuitRequested);
    }

    [MachineFact]
    public void AReconnectionTimesOutIsCancelledOrFindsTheBoardOnAnotherNetwork()
    {
        var wizard = Open();
        // The saved address matches no radio here, so "Board found." has to come about without it.
        // The end of the test checks that the real address has replaced it.
        SavedBoard.Remember("another address", Radio.Name);
        PXSaveManager.SetString(ZuvoHomeDefinition.ZUVO_HOME_LATEST_CONNECTED_VISION_IP, "192.0.2.1");
        // Opened a second time because the board was saved after the first opening; the wizard has
        // to start with a remembered board to offer a reconnection.
        wizard.Open();
        // The link comes up and the board is found, but its address never arrives, so the attempt
        // runs into its time limit.
        Radio.SilentFrom = "machine/getIp";
        Machine.Tap("Connect");
        Machine.Sees("30 s left", "Board found.");
        Eventually("Could not connect to the board!");
        Machine.Sees("Other board");
        Machine.Wait(1);
        Assert.False(Radio.IsConnected);

        // Cancelled while the radio is still silent. It answers again only afterwards, now joined
        // to another network, so the third attempt ends in the mismatch.
        Machine.Tap("Connect", "Cancel");
        (Radio.Silent, Radio.Wifi.Joined) = (false, "Café Zürich");
        Machine.Tap("Connect");
        Machine.Sees("The board and this device are on different networks.");
        Machine.Tap("Close", "Set up Wi-Fi", BoardWifi.HomeNetwork);
        Machine.Type(BoardWifi.HomeKey);
        Machine.Tap("Connect", "Confirm", "Next");
        Machine.WaitUntil(() => _done);
        var saved = SavedBoard.Load();
        Assert.Equal((Radio.Address, Machine.Board.StandIn.Address.ToString()), (saved.Address, saved.Ip));
    }

    [MachineFact]
    public void AReconnectionToABoardOnThisNetworkSaysSoForASecondAndThenChecksItsFirmware()
    {
        var wizard = Open();
        SavedBoard.Remember(Radio.Address, Radio.Name);
        // The saved address is the one the board really has, so the reconnection finds it on this
        // network and can skip the Wi-Fi pages.
        PXSaveManager.SetString(ZuvoHomeDefinition.ZUVO_HOME_LATEST_CONNECTED_VISION_IP, Machine.Board.StandIn.Address.ToString());
        wizard.Open();
        Machine.Tap("Connect");
        Machine.Sees("Connected!");
        // The two waits enclose the second: at 0.9 s the message must still stand, at 1.1 s it
        // must have given way to the firmware check.
        Machine.Wait(0.9);
        Assert.True(Machine.Shows("Connected!"));
        Machine.DoesNotSee("Firmware check");

        Machine.Wait(0.2);
        Machine.Sees("Firmware check", "Already up to date");
        Machine.DoesNotSee("Connected!");
        Machine.WaitUntil(() => _done);
    }

    /// <summary>
    /// Columns are the error and version of the target lookup, the watchdog's result, the text
    /// expected and the number of updates the watchdog is asked for. "StopUpdate", an empty version
    /// and a failed lookup ask for none; a null lookup still asks once and learns from E1010 that
    /// there is nothing to install.
    /// </summary>
    [MachineTheory]
    [InlineData("E00000", "StopUpdate", "", "Already up to date", 0)]
    [InlineData("E00000", "", "", "The firmware could not be checked.", 0)]
    [InlineData("ERROR_TIMEOUT", "9", "", "The board cannot reach the update server.", 0)]
    [InlineData(null, null, "E1010", "Already up to date", 1)]
    [InlineData("E00000", "9", "E1008", "Update failed (E1008)", 1)]
    [InlineData("E00000", "9", "silence", Silent, 1)]
    public void AnythingButAnInstalledUpdateLetsThePlayerGoOn(string? error, string? target, string result, string tip, int updates)
    {
        Open();
        var versions = Machine.Board.StandIn.Web.Versions;
        versions["backend_target_major_version"] = error is null ? null : new JObject { ["errorCode"] = error, ["version"] = target };
        (Radio.Watchdog.UpdateAvailable, Radio.Watchdog.UpdateResult) = (result != "E1010", result);
        Machine.Tap("Connect", Radio.Name, "Next");
        if (result == "silence")
        {
            // Silence begins after the update page is seen, or it would hit one of the earlier
            // requests and test something else.
            Machine.Sees("Updating the firmware");
            Radio.Silent = true;
        }

        Eventually(tip);
        if (result == "silence")
            Machine.Tap("OK");
        // Waits for the link to be dropped as well, since the wizard has to release the board even
        // when the update failed.
        Machine.WaitUntil(() => _done && !Radio.IsConnected);
        Assert.Equal(updates, Radio.Watchdog.Heard.Count);
    }

    /// <summary>
    /// The handler is attached after the wizard is on screen and before any tap, so `OnNext` cannot
    /// be missed.
    /// </summary>
    private ZuvoHomeBluetoothController Open()
    {
        var wizard = OpenWizard();
        wizard.OnNext += () => _done = true;
        return wizard;
    }

    /// <summary>A radio that is first switched off, then forbidden, and only then its usual self.</summary>
    public class ReluctantCentral : DispatchProxy
    {
        private readonly Queue<string> _refusals = new([ZuvoHomeDefinition.PERMISSION_POWERED_OFF, ZuvoHomeDefinition.PERMISSION_DENIED]);

        public IBluetoothCentral? Inner { get; set; }

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            // The name is tested first, so other calls use up no refusal. Two permission requests
            // are refused in the queue's order; the third finds it empty and goes to `Inner` like
            // the rest.
            if (targetMethod?.Name != nameof(Inner.RequestPermission) || !_refusals.TryDequeue(out string? refusal))
                return targetMethod?.Invoke(Inner, args);
            // The answer is posted to the main thread instead of being given inside the call, and
            // null is returned as for a method without a result.
            MainThread.Post(() => (args?[0] as Action<string>)?.Invoke(refusal));
            return null;
        }
    }
}
