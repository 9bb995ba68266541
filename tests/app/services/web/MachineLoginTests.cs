/*
 * Drives the machine's login, its settings refreshes and its choice of server against a sandboxed
 * web server. A test starts the machine with Start, or with StartOnline where it needs settings
 * already received, then changes the sandbox's Machine and Games data or replaces a whole reply
 * through Api.On. Refresh asks for the information and waits for the answer, after which the
 * static managers and the stored settings are compared. Spoilt builds the replies with one odd
 * value. What a reply did is often seen only against a value taken before it, so the order of
 * snapshot, refresh and assertion matters.
 */
using static Zuvo.App.Tests.WebRig;

namespace Zuvo.App.Tests;

public sealed class MachineLoginTests
{
    [MachineFact]
    public void AFirstStartLogsInMovesToItsCountrysServerAndComesOnline()
    {
        var sandbox = Start();
        List<string> statuses = [];
        ZVEventManager.RegisterEvent<PXGameEventArgs>(EGameEvent.GAME_NETWORK_STATUS_CHANGED, status => statuses.Add(status.Data), this);
        // Until the first keep-alive has been answered nothing is known, and a network that works must not look down.
        Assert.Equal((15, null), (MachineManager.GetMaxRound(7), ShownIcon()));

        // The machine logs in, learns its country from the information, logs out and repeats both
        // calls on that country's server before its first keep-alive. saveGameVersion is filtered
        // out, so its place in this order is not checked.
        GoOnline();
        Assert.Equal(
            ["machineLogin", "getMachineInfo", "machineLoginOut", "machineLogin", "getMachineInfo", "iAMAlive"],
            sandbox.Api.Calls.Select(call => call.Path.Split('/')[1]).Where(name => name != "saveGameVersion"));
        Assert.Equal(("c00000000001", 2, "JP"), (PXGameState.MachineID, PXGameState.MachineModule, MachineManager.CountryCode));
        // Game 7 had 15 rounds before the login; the 8 can only come from the reply.
        Assert.Equal((8, "The Oche", "Online"), (MachineManager.GetMaxRound(7), PXGameTools.GetStoreName(), ShownIcon()));
        Assert.Equal(sandbox.Address, ZodoRovavGameCore.RequireSystem<ZVNetworkTools>().IPAddress);
        // Enum.GetValues sorts by value, so Skip(1) passes over the first game type.
        Assert.All(Enum.GetValues<ZVGameType>().Skip(1), type => Assert.True(PXGameTools.IsGameCanPlay((int)type)));
        // The server's rounds are those the application ships with, so that a drill is as long as its menu says.
        var shipped = JArray.Parse(File.ReadAllText(Repository.PathOf("content/ScriptableAsset/GameSettings/default.json")));
        // The game's id stands on both sides only so that a failure names the game whose rounds
        // differ.
        Assert.All(shipped, game => Assert.Equal(((int)game["gameId"]!, (int)game["maxRounds"]!), ((int)game["gameId"]!, MachineManager.GetMaxRound((int)game["gameId"]!))));

        KeepAlive();
        sandbox.Api.Vanish();
        KeepAlive();
        KeepAlive();
        // The event is not limited to changes: "off" is heard three times running once the server
        // is gone.
        Assert.Equal(["on", "off", "off", "off"], statuses);
        Assert.Equal("Offline", ShownIcon());
        PXNetworkMonitor.Instance?.SetNetworkIcon(PXNetworkMonitor.IconType.Hide);
        Assert.Null(ShownIcon());
    }

    /// <summary>
    /// Three refreshes give five entries. The first reports hourly charging as off; once freeToPlay
    /// arrives as false, each of the next two reports it as on and passes on the command's end
    /// time, so 1 + 2 + 2 = 5.
    /// </summary>
    [MachineFact]
    public void RefreshesBringNewSettingsAndAnOddReplyLosesNone()
    {
        var sandbox = StartOnline();
        var machine = sandbox.Get<MachineApi>().Machine;
        List<string> heard = [];
        MachineManager.OnChargeByHourStateChanged += charging => heard.Add($"{charging}");
        MachineManager.OnChargeByHourStateCmdReceived += (_, command) => heard.Add(command.endTime);

        machine["chargeByHour"] = "1";
        machine["chargeByHourCommands"] = new JObject { ["endTime"] = "2025-01-15 13:00:00", ["type"] = 1 };
        Refresh();
        machine["freeToPlay"] = false;
        Refresh();
        // Nothing has changed since the last refresh, yet both events come again, so a listener
        // must bear repeats.
        Refresh();
        Assert.Equal(["False", "True", "2025-01-15 13:00:00", "True", "2025-01-15 13:00:00"], heard);

        // This reply is an empty object, with neither machine nor games. The charge method and the
        // stored store name stay, and the count of 5 shows that no event was raised.
        sandbox.Api.On(PXSystemDefine.API_GET_MACHINE_INFO, _ => []);
        Refresh();
        Assert.Equal((1, 5), (PXGameTools.GetChargeMethod(), heard.Count));
        Assert.Contains("The Oche", PXSaveManager.GetString(PXSystemDefine.GAME_DATA_MACHINE_SETTINGS));
    }

    /// <summary>The coin records carry the store's currency, and no web server takes a form with a NUL in it.</summary>
    [MachineFact]
    public void SettingsWithANulAreNotTaken()
    {
        var machine = StartOnline().Get<MachineApi>().Machine;
        // A NUL alone and a NUL inside a text are tried apart, since a check of the first
        // character would miss the second.
        foreach (string currency in (string[])["\u0000", "JP\u0000Y"])
        {
            machine["currency"] = currency;
            MachineManager.GetMachineInfo();
            Machine.Wait(1);
            Assert.Equal("JPY", PXGameTools.GetCurrency());
        }

        // Without a readable currency at the end, a refresh that never took anything would pass
        // too.
        machine["currency"] = "EUR";
        MachineManager.GetMachineInfo();
        Machine.Wait(1);
        Assert.Equal("EUR", PXGameTools.GetCurrency());
    }

    /// <summary>
    /// Machine information that a fault has spoilt is kept nowhere and acts on nothing: the running hour goes on, the machine stays
    /// on its server and its coins keep their worth, and the next readable reply is taken as ever.
    /// </summary>
    [MachineTheory]
    [InlineData("machine", "{}")]
    [InlineData("machine.chargeByHour", null)]
    [InlineData("machine.freeToPlay", "65536")]
    [InlineData("machine.nation", null)]
    [InlineData("machine.costPerCoin", "\"x\"")]
    [InlineData("machine.storeName", "[1,\"a\"]")]
    [InlineData("machine.payMethod", "{}")]
    [InlineData("machine.bonusPoints", "\"-5\"")]
    [InlineData("machine.happyHourDays.Thursday", "65536")]
    [InlineData("machine.chargeByHourCommands.endTime", "[1,\"a\"]")]
    [InlineData("machineInfo[0].price", "-1")]
    [InlineData("machineInfo[1].maxRounds", null)]
    public void DamagedMachineInformationIsNeitherKeptNorActedOn(string path, string? value)
    {
        var sandbox = StartOnline();
        // Hourly charging must be running before the damage comes, or a reply that wrongly stopped
        // it would leave no trace.
        var api = sandbox.Get<MachineApi>();
        (api.Machine["freeToPlay"], api.Machine["chargeByHour"], api.Machine["happyHourEnable"]) = (false, "1", true);
        api.Machine["chargeByHourCommands"] = new JObject
        {
            ["machineName"] = "Board 1",
            ["startTime"] = "2025-01-15 12:00:00",
            ["endTime"] = "2025-01-15 13:00:00",
            ["type"] = "1",
        };
        Refresh();
        // The list is copied out here, because Settings() reads the store anew at each call and
        // has to be compared with its earlier state.
        string[] saved = [.. Settings()];
        List<bool> charging = [];
        // Subscribed only after the first refresh, so that the event of that refresh is not
        // counted.
        MachineManager.OnChargeByHourStateChanged += charging.Add;

        var reply = Spoilt(api, path, value);
        sandbox.Api.On(PXSystemDefine.API_GET_MACHINE_INFO, _ => reply);
        // Dropped is a running count, so only its difference tells anything about this reply.
        int dropped = PeerInput.Dropped;
        Refresh();

        Assert.Equal(saved, Settings());
        Assert.Equal((100f, 1f, "JP", 15), (PXGameTools.GetCoinCost(), PXGameTools.GetCreditPerCoin(), PXGameTools.GetNation(), MachineManager.GetMaxRound(2)));
        Assert.Empty(charging);
        // One logout is allowed for: the machine left its first server for its country's while
        // coming online. A second would mean that the damaged reply had moved it again.
        Assert.Empty(sandbox.Api.CallsTo(PXSystemDefine.API_MACHINE_LOGOUT).Skip(1));
        Assert.Equal(dropped + 1, PeerInput.Dropped);

        // The new name marks the next reply, so that seeing it proves the reply was taken and not
        // merely that the old settings survived.
        api.Machine["storeName"] = "The Treble";
        sandbox.Api.On(PXSystemDefine.API_GET_MACHINE_INFO, _ => new JObject { ["machine"] = api.Machine.DeepClone(), ["machineInfo"] = api.Games.DeepClone() });
        Refresh();
        Assert.Equal("The Treble", PXGameTools.GetStoreName());
        // One entry in all: the readable refresh reported charging and the damaged one before it
        // did not.
        Assert.Equal([true], charging);

        static IEnumerable<string> Settings() =>
            [PXSaveManager.GetString(PXSystemDefine.GAME_DATA_MACHINE_SETTINGS), PXSaveManager.GetString(PXSystemDefine.GAME_DATA_GAME_SETTINGS)];
    }

    /// <summary>
    /// A first start keeps machine information whose odd values read as their defaults (a count in a text that holds no whole
    /// number as 0, credits per coin as 1), a game listed twice as its first entry, and what only a mode that is off would read:
    /// the machine has the store and the rounds that the reply gives, not none.
    /// </summary>
    [MachineTheory]
    [InlineData("machine.payMethod", "\"\"")]
    [InlineData("machine.chargeByHourCredits", "\"\"")]
    [InlineData("machine.chargeByHourDuration", "\"x\"")]
    [InlineData("machine.bonusCondition", "\"2147483648\"")]
    [InlineData("machine.bonusPoints", "\"\"")]
    [InlineData("machine.creditPerCoin", "-1")]
    [InlineData("machine.creditPerCoin", "[1,\"a\"]")]
    [InlineData("machine.game01PresetSelection", "\"\"")]
    [InlineData("machine.costPerCoin", "-100")]
    [InlineData("machine.timezone", "30")]
    [InlineData("machine.storeName", "\"The Oche, the long way round the long table at the back of the hall, past the pool tables and the jukebox, through the door marked private, up the stairs and along the corridor to the room with the two boards and the old clock that has not told the time since the landlord's grandfather wound it last\"")]
    [InlineData("machine.language", "{}")]
    [InlineData("machine.throwDartWaitingSecond", "\"x\"")]
    [InlineData("machine.happyHourDays", "[]")]
    [InlineData("machine.chargeByHourCommands", "\"x\"")]
    [InlineData("machine.freeToPlay", null, true)]
    [InlineData("machineInfo", "{\"gameId\":2,\"price\":2,\"maxRounds\":15}")]
    public void InformationThatReadsIsKeptAtAFirstStart(string path, string? value, bool hourly = false)
    {
        // The host is made before the machine starts, so that the very first information the
        // machine gets is already the odd one.
        var sandbox = Machine.Own(new SandboxHost());
        var api = sandbox.Get<MachineApi>();
        (api.Machine["chargeByHour"], api.Machine["freeToPlay"]) = (hourly ? "1" : "0", !hourly);
        // A command is present in all cases, though it belongs to hourly charging, which only the
        // case with hourly set turns on.
        api.Machine["chargeByHourCommands"] = new JObject { ["endTime"] = "2025-01-15 13:00:00", ["type"] = "1" };
        // 8 differs from the 15 that the game has before any reply, which tells the two sources
        // apart.
        api.Game((int)ZVGameType.GAME501)["maxRounds"] = 8;
        // Spoilt clones the data, so the settings above must be in place first; later changes to
        // api would not reach this reply.
        var reply = Spoilt(api, path, value);
        sandbox.Api.On(PXSystemDefine.API_GET_MACHINE_INFO, _ => reply);
        Start(sandbox);
        Assert.Equal(15, MachineManager.GetMaxRound((int)ZVGameType.GAME501));
        int dropped = PeerInput.Dropped;
        GoOnline();

        // The settings are kept just as they were sent, odd values included. The defaults appear
        // only when a value is read.
        Assert.Equal(Json.Write(reply["machine"]), Json.Write(PXGameData.GameData.GetData(PXSystemDefine.GAME_DATA_MACHINE_SETTINGS)));
        // In the hourly case freeToPlay is taken away: the machine then counts as free to play
        // while its charge method stays 1. In the other cases chargeByHour is "0", so the pair is
        // false. An unchanged drop count shows that the reply was not refused.
        Assert.Equal(
            ("store-1", 8, 8, hourly, dropped),
            (PXGameTools.GetStoreId(), MachineManager.GetMaxRound((int)ZVGameType.GAME501), PXGameTools.GetMaxRounds((int)ZVGameType.GAME501),
                PXGameTools.IsFreePlay() && PXGameTools.GetChargeMethod() == 1, PeerInput.Dropped));
        // Both read as 1 in each case, also where the reply gives -1, a list or an empty text for
        // them.
        Assert.Equal((1f, 1), (PXGameTools.GetCreditPerCoin(), PXGameTools.GetGame01PreSetSelection()));
    }

    /// <summary>
    /// The five counts that the server sends in texts read as 0 when they hold none: at a first start the machine takes them
    /// with the rest of its settings, names its store and offers its games with the reply's rounds.
    /// </summary>
    [MachineFact]
    public void AFirstStartWithEmptyCountsPlaysTheReplysGames()
    {
        var api = Machine.Launch().Get<MachineApi>();
        foreach (string key in (string[])["payMethod", "chargeByHourCredits", "chargeByHourDuration", "bonusCondition", "bonusPoints"])
            api.Machine[key] = "";
        api.Game((int)ZVGameType.GAME501)["maxRounds"] = 8;
        Machine.ReachGameMenu();
        // Reaching the menu does not mean that the reply has come, so the store's id is waited for
        // as well.
        Machine.WaitUntil(() => PXNetworkMonitor.IsNetworkAvailable && PXGameTools.GetStoreId() != "");
        Assert.Equal(
            (0, 0, 0, 0, 0, true),
            (PXGameTools.GetPayMethod(), PXGameTools.GetChargeByHourCost(), PXGameTools.GetChargeByHourDuration(), PXGameTools.GetBonusCondition(),
                PXGameTools.GetBounsPoints(), PXGameTools.CanPayByMethod(ZVPayMethod.TopupCard)));

        // The key sequence is taken from the settings, 1 as Down and any other number as Up, so
        // the test follows a changed code.
        Key[] code = [.. AppSettings.GetNumbers("secret.aboutCode").Select(key => key == 1 ? Key.Down : Key.Up)];
        Machine.Tap("Settings");
        Machine.Choose("About", "About");
        Machine.Press(code);
        Machine.Sees("The Oche");
        Machine.Press(Key.B);
        Machine.Press(Key.B);

        FrontEnd.Open01(501, sides: 2);
        FrontEnd.Guests(2);
        FrontEnd.SkipBullOff();
        // The limit reaches a running game from the reply's 8 rounds, not from the 15 known before
        // it.
        Assert.Equal(8, LocalGame.Running.Setup.RoundLimit);
        // Three times 20 is 60, and 501 less 60 leaves 441.
        Machine.Board.Throw("T20");
        Machine.Sees("441");
    }

    /// <summary>
    /// Counts the refused tries for a reply that changes the rounds, then for one that changes
    /// freeToPlay as well. Separate writes for the two kinds of settings would make the second
    /// count larger.
    /// </summary>
    [MachineFact]
    public void NewMachineAndGameSettingsGoToTheDiskInOneWrite()
    {
        var api = StartOnline().Get<MachineApi>();

        // A read-only disk counts the writes that are tried. The refused store is tried again a second later, so the count is
        // taken as soon as the reply's write is.
        var disk = FaultyDisk.Install();
        disk.Now = FaultyDisk.State.ReadOnly;
        Machine.Expect("writing");
        // Rounds must differ from those of the call before, here 9 and then 10: the wait below
        // ends as soon as the number is seen, and an old equal number would end it before the
        // reply.
        int RefusedFor(int rounds, bool free)
        {
            int before = disk.Refused;
            api.Machine["freeToPlay"] = free;
            api.Game((int)ZVGameType.GAME501)["maxRounds"] = rounds;
            // Refresh is not used here, since its wait of a second would let the next try into the
            // count.
            MachineManager.GetMachineInfo();
            Machine.WaitUntil(() => MachineManager.GetMaxRound((int)ZVGameType.GAME501) == rounds);

            // The worker has tried the write by the next frame.
            Machine.Step();
            return disk.Refused - before;
        }

        int games = RefusedFor(rounds: 9, free: true);
        Assert.Equal(games, RefusedFor(rounds: 10, free: false));
        // Two counts of zero would be equal too, and would prove nothing.
        Assert.True(games > 0);
    }

    [MachineFact]
    public void TheLoginAndTheMachineInformationLeaveTheirSettingsToTheWorker()
    {
        var api = StartOnline().Get<MachineApi>();
        // The counter gets this thread's id, by which it tells writes on the main thread from
        // those of the worker.
        var disk = new SettingsWrites(Environment.CurrentManagedThreadId);
        // It has to be in place before the login, or the login's own writes would go uncounted.
        Platform.Provide<IDataFolderFaults>(disk);

        api.Game((int)ZVGameType.GAME501)["maxRounds"] = 9;
        MachineManager.LoginMachine();
        // The login alone is not enough to wait for: the 9 rounds come with the machine
        // information, which is a separate call.
        Machine.WaitUntil(() => MachineManager.IsMachineLogin && MachineManager.GetMaxRound((int)ZVGameType.GAME501) == 9);
        Machine.Step();
        Assert.Equal(0, disk.OnMainThread);
        // Zero writes on the main thread would also hold if nothing were written at all, so the
        // worker must have written something.
        Assert.True(disk.Behind > 0);
        // The value is read through a new controller, not through the one that the running machine
        // uses.
        Assert.Contains("\"maxRounds\":9", new ZVDataSaveController().GetValue(PXSystemDefine.GAME_DATA_GAME_SETTINGS, ""));
        Assert.True(DurableWrites.AllWritten);
    }

    [MachineFact]
    public void ALoginReplyWithoutAUsableIdLeavesTheMachineItsOwn()
    {
        var sandbox = StartOnline();
        string own = PXGameState.MachineID;
        // An empty id, a lone control character and an ordinary id with a line break behind it:
        // the login itself succeeds with each, but the machine keeps its id.
        foreach (string id in (string[])["", "\u0007", "c00000000002\n"])
        {
            sandbox.Api.On(Login, _ => new JObject { ["machineId"] = id });
            MachineManager.LoginMachine();
            Machine.WaitUntil(() => MachineManager.IsMachineLogin);
            Assert.Equal(own, PXGameState.MachineID);
        }
    }

    [MachineFact]
    public void WithoutItsFirstSettingsTheMachineSaysSoAndQuits()
    {
        var sandbox = Machine.BootToScene(online: false);
        // The machine was booted offline, so it has no earlier information to go on with when this
        // request fails.
        sandbox.Api.Fail(PXSystemDefine.API_GET_MACHINE_INFO, "E1");
        MachineManager.GetMachineInfo();

        Machine.Sees("The machine information could not be loaded.");
        Machine.Tap("Quit");
        Assert.True(Stage.QuitRequested);
    }

    /// <summary>
    /// A stored option wins over the country: CN alone gives environment 2, with "3" it gives 3.
    /// "junk" is no number and leaves the country's choice. The league port goes with the
    /// environment, 31000 for 1 and 2 and 32000 for 3.
    /// </summary>
    [MachineTheory]
    [InlineData("JP", null, 1, 31000)]
    [InlineData("CN", null, 2, 31000)]
    [InlineData("CN", "3", 3, 32000)]
    [InlineData("CN", "junk", 2, 31000)]
    public void TheStoredOptionOrElseTheCountryChoosesTheEnvironment(string nation, string? option, int environment, int leaguePort)
    {
        // Each environment gets its own number as its port, so the URL in use shows which one was
        // chosen.
        File.WriteAllLines(
            Platform.DataPath("settings.ini"),
            Enumerable.Range(1, 4).Select(n => $"environment{n}.api = http://127.0.0.1:{n}"));
        // The nation and the option are stored before Start, because the environment is settled
        // while the machine starts.
        PXSaveManager.SetString(PXSystemDefine.GAME_DATA_HOST_SERVER, nation);
        if (option is not null)
            EncryptedDataManager.Put(ZuvoHomeDefinition.ZUVO_HOME_SERVER_HOST_OPTION, option);
        Start();

        Assert.Equal($"http://127.0.0.1:{environment}/", ZodoRovavGameCore.RequireSystem<PXSyncManager>().Url);
        Assert.Equal(leaguePort, ZVCommonGameTools.GetGameServerSetting("LEAGUE_SERVER_PORT"));
    }

    [MachineFact]
    public void TheProbesReportWhatTheyReach()
    {
        // Written before Start so that the settings hold it from the beginning. The string is not
        // interpolated: the braces go into the file as they stand.
        File.WriteAllText(Platform.DataPath("settings.ini"), "probe.baidu = ${sandbox.web}/nothing\n");
        var sandbox = Start();
        sandbox.UtcNow = () => new DateTime(2031, 5, 6, 7, 8, 9);
        Assert.Equal("2031-05-06 07:08:09", PXGameTools.GetNTPTime());

        var logging = Tasks.Run(PXGameTools.AddNetworkStatusLog());
        Machine.WaitUntil(() => !logging.IsRunning);
        // The machine was started but never went online, so the network counts as unavailable
        // although two of the probes get an answer. The third was pointed at a page that does not
        // exist.
        Assert.Matches(
            @"^\[Game Network Available\] : False, \[OperationalStatus\].+, \[Ping\] Zodorovav : True,Google : True,Baidu : False , ",
            File.ReadAllText(Platform.DataPath("Log/NetworkStatusLog/NetworkStatus")));

        var tools = ZodoRovavGameCore.RequireSystem<ZVNetworkTools>();
        // The machine's own address is in its network. The second has a part of 256, above the
        // limit of 255, and the third is an IPv6 address; both give false.
        Assert.Equal([true, false, false], new[] { $"{sandbox.Address}", "127.0.0.256", "::2" }.Select(tools.IsInSameLocalNetwork));
        // With the time server gone, the time falls back to the machine's own UTC clock.
        sandbox.Get<TimeServer>().Dispose();
        Assert.Equal(PXGameTools.UtcNowText, PXGameTools.GetNTPTime());
    }

    /// <summary>The machine information of the stand-in with one value changed, or taken away where none is given.</summary>
    private static JObject Spoilt(MachineApi api, string path, string? value)
    {
        // Cloned, so that the damage stays in this reply and the sandbox's data can still give a
        // readable one.
        var reply = new JObject { ["machine"] = api.Machine.DeepClone(), ["machineInfo"] = api.Games.DeepClone() };
        // The path has to exist in the data, since SelectToken gives null for one that does not.
        var spoilt = reply.SelectToken(path)!;
        // For a named value the whole property goes, so that "machine.nation" leaves no nation
        // behind; a list element has no property and is removed itself. A value given for a list
        // is added to it instead of replacing it, which is how game 2 comes to be listed twice.
        if (value is null)
            (spoilt.Parent as JProperty ?? spoilt).Remove();
        else if (spoilt is JArray games)
            games.Add(JToken.Parse(value));
        else
            spoilt.Replace(JToken.Parse(value));
        return reply;
    }

    /// <summary>
    /// GetMachineInfo returns before the reply is there, hence the wait.
    /// </summary>
    private static void Refresh()
    {
        MachineManager.GetMachineInfo();
        Machine.Wait(1);
    }

    /// <summary>
    /// Null means that no picture is on the stage. More than one would throw, so a second icon
    /// cannot go unnoticed.
    /// </summary>
    private static string? ShownIcon() => Stage.Root.FindAll<Picture>().SingleOrDefault()?.Node.Name;
}

/// <summary>Counts the writes of the settings file, on the main thread and on the workers.</summary>
internal sealed class SettingsWrites(int mainThread) : FileWrites("LocalData.xml", mainThread);
