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

        GoOnline();
        Assert.Equal(
            ["machineLogin", "getMachineInfo", "machineLoginOut", "machineLogin", "getMachineInfo", "iAMAlive"],
            sandbox.Api.Calls.Select(call => call.Path.Split('/')[1]).Where(name => name != "saveGameVersion"));
        Assert.Equal(("c00000000001", 2, "JP"), (PXGameState.MachineID, PXGameState.MachineModule, MachineManager.CountryCode));
        Assert.Equal((8, "The Oche", "Online"), (MachineManager.GetMaxRound(7), PXGameTools.GetStoreName(), ShownIcon()));
        Assert.Equal(sandbox.Address, ZodoRovavGameCore.RequireSystem<ZVNetworkTools>().IPAddress);
        Assert.All(Enum.GetValues<ZVGameType>().Skip(1), type => Assert.True(PXGameTools.IsGameCanPlay((int)type)));
        // The server's rounds are those the application ships with, so that a drill is as long as its menu says.
        var shipped = JArray.Parse(File.ReadAllText(Repository.PathOf("content/ScriptableAsset/GameSettings/default.json")));
        Assert.All(shipped, game => Assert.Equal(((int)game["gameId"]!, (int)game["maxRounds"]!), ((int)game["gameId"]!, MachineManager.GetMaxRound((int)game["gameId"]!))));

        KeepAlive();
        sandbox.Api.Vanish();
        KeepAlive();
        KeepAlive();
        Assert.Equal(["on", "off", "off", "off"], statuses);
        Assert.Equal("Offline", ShownIcon());
        PXNetworkMonitor.Instance?.SetNetworkIcon(PXNetworkMonitor.IconType.Hide);
        Assert.Null(ShownIcon());
    }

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
        Refresh();
        Assert.Equal(["False", "True", "2025-01-15 13:00:00", "True", "2025-01-15 13:00:00"], heard);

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
        foreach (string currency in (string[])["\u0000", "JP\u0000Y"])
        {
            machine["currency"] = currency;
            MachineManager.GetMachineInfo();
            Machine.Wait(1);
            Assert.Equal("JPY", PXGameTools.GetCurrency());
        }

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
    [InlineData("machine.creditPerCoin", "-1")]
    [InlineData("machine.storeName", "[1,\"a\"]")]
    [InlineData("machine.happyHourDays.Thursday", "65536")]
    [InlineData("machine.chargeByHourCommands.endTime", "[1,\"a\"]")]
    [InlineData("machineInfo[0].price", "-1")]
    [InlineData("machineInfo[1].maxRounds", null)]
    [InlineData("machineInfo[1]", "{\"gameId\":1,\"price\":2,\"maxRounds\":15}")]
    public void DamagedMachineInformationIsNeitherKeptNorActedOn(string path, string? value)
    {
        var sandbox = StartOnline();
        var api = sandbox.Get<MachineApi>();
        (api.Machine["freeToPlay"], api.Machine["chargeByHour"]) = (false, "1");
        api.Machine["chargeByHourCommands"] = new JObject
        {
            ["machineName"] = "Board 1",
            ["startTime"] = "2025-01-15 12:00:00",
            ["endTime"] = "2025-01-15 13:00:00",
            ["type"] = "1",
        };
        Refresh();
        string[] saved = [.. Settings()];
        List<bool> charging = [];
        MachineManager.OnChargeByHourStateChanged += charging.Add;

        var reply = new JObject { ["machine"] = api.Machine.DeepClone(), ["machineInfo"] = api.Games.DeepClone() };
        var spoilt = reply.SelectToken(path)!;
        if (value is null)
            (spoilt.Parent as JProperty ?? spoilt).Remove();
        else
            spoilt.Replace(JToken.Parse(value));
        sandbox.Api.On(PXSystemDefine.API_GET_MACHINE_INFO, _ => reply);
        int dropped = PeerInput.Dropped;
        Refresh();

        Assert.Equal(saved, Settings());
        Assert.Equal((100f, 1f, "JP", 15), (PXGameTools.GetCoinCost(), PXGameTools.GetCreditPerCoin(), PXGameTools.GetNation(), MachineManager.GetMaxRound(2)));
        Assert.Empty(charging);
        Assert.Empty(sandbox.Api.CallsTo(PXSystemDefine.API_MACHINE_LOGOUT).Skip(1));
        Assert.Equal(dropped + 1, PeerInput.Dropped);

        api.Machine["storeName"] = "The Treble";
        sandbox.Api.On(PXSystemDefine.API_GET_MACHINE_INFO, _ => new JObject { ["machine"] = api.Machine.DeepClone(), ["machineInfo"] = api.Games.DeepClone() });
        Refresh();
        Assert.Equal("The Treble", PXGameTools.GetStoreName());
        Assert.Equal([true], charging);

        static IEnumerable<string> Settings() =>
            [PXSaveManager.GetString(PXSystemDefine.GAME_DATA_MACHINE_SETTINGS), PXSaveManager.GetString(PXSystemDefine.GAME_DATA_GAME_SETTINGS)];
    }

    [MachineFact]
    public void NewMachineAndGameSettingsGoToTheDiskInOneWrite()
    {
        var api = StartOnline().Get<MachineApi>();

        // A read-only disk counts the writes that are tried. The refused store is tried again a second later, so the count is
        // taken as soon as the reply's write is.
        var disk = FaultyDisk.Install();
        disk.Now = FaultyDisk.State.ReadOnly;
        Machine.Expect("writing");
        int RefusedFor(int rounds, bool free)
        {
            int before = disk.Refused;
            api.Machine["freeToPlay"] = free;
            api.Game((int)ZVGameType.GAME501)["maxRounds"] = rounds;
            MachineManager.GetMachineInfo();
            Machine.WaitUntil(() => MachineManager.GetMaxRound((int)ZVGameType.GAME501) == rounds);

            // The worker has tried the write by the next frame.
            Machine.Step();
            return disk.Refused - before;
        }

        int games = RefusedFor(rounds: 9, free: true);
        Assert.Equal(games, RefusedFor(rounds: 10, free: false));
        Assert.True(games > 0);
    }

    [MachineFact]
    public void TheLoginAndTheMachineInformationLeaveTheirSettingsToTheWorker()
    {
        var api = StartOnline().Get<MachineApi>();
        var disk = new SettingsWrites(Environment.CurrentManagedThreadId);
        Platform.Provide<IDataFolderFaults>(disk);

        api.Game((int)ZVGameType.GAME501)["maxRounds"] = 9;
        MachineManager.LoginMachine();
        Machine.WaitUntil(() => MachineManager.IsMachineLogin && MachineManager.GetMaxRound((int)ZVGameType.GAME501) == 9);
        Machine.Step();
        Assert.Equal(0, disk.OnMainThread);
        Assert.True(disk.Behind > 0);
        Assert.Contains("\"maxRounds\":9", new ZVDataSaveController().GetValue(PXSystemDefine.GAME_DATA_GAME_SETTINGS, ""));
        Assert.True(DurableWrites.AllWritten);
    }

    [MachineFact]
    public void ALoginReplyWithoutAUsableIdLeavesTheMachineItsOwn()
    {
        var sandbox = StartOnline();
        string own = PXGameState.MachineID;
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
        sandbox.Api.Fail(PXSystemDefine.API_GET_MACHINE_INFO, "E1");
        MachineManager.GetMachineInfo();

        Machine.Sees("The machine information could not be loaded.");
        Machine.Tap("Quit");
        Assert.True(Stage.QuitRequested);
    }

    [MachineTheory]
    [InlineData("JP", null, 1, 31000)]
    [InlineData("CN", null, 2, 31000)]
    [InlineData("CN", "3", 3, 32000)]
    [InlineData("CN", "junk", 2, 31000)]
    public void TheStoredOptionOrElseTheCountryChoosesTheEnvironment(string nation, string? option, int environment, int leaguePort)
    {
        File.WriteAllLines(
            Platform.DataPath("settings.ini"),
            Enumerable.Range(1, 4).Select(n => $"environment{n}.api = http://127.0.0.1:{n}"));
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
        File.WriteAllText(Platform.DataPath("settings.ini"), "probe.baidu = ${sandbox.web}/nothing\n");
        var sandbox = Start();
        sandbox.UtcNow = () => new DateTime(2031, 5, 6, 7, 8, 9);
        Assert.Equal("2031-05-06 07:08:09", PXGameTools.GetNTPTime());

        var logging = Tasks.Run(PXGameTools.AddNetworkStatusLog());
        Machine.WaitUntil(() => !logging.IsRunning);
        Assert.Matches(
            @"^\[Game Network Available\] : False, \[OperationalStatus\].+, \[Ping\] Zodorovav : True,Google : True,Baidu : False , ",
            File.ReadAllText(Platform.DataPath("Log/NetworkStatusLog/NetworkStatus")));

        var tools = ZodoRovavGameCore.RequireSystem<ZVNetworkTools>();
        Assert.Equal([true, false, false], new[] { $"{sandbox.Address}", "127.0.0.256", "::2" }.Select(tools.IsInSameLocalNetwork));
        sandbox.Get<TimeServer>().Dispose();
        Assert.Equal(PXGameTools.UtcNowText, PXGameTools.GetNTPTime());
    }

    private static void Refresh()
    {
        MachineManager.GetMachineInfo();
        Machine.Wait(1);
    }

    private static string? ShownIcon() => Stage.Root.FindAll<Picture>().SingleOrDefault()?.Node.Name;
}

/// <summary>Counts the writes of the settings file, on the main thread and on the workers.</summary>
internal sealed class SettingsWrites(int mainThread) : FileWrites("LocalData.xml", mainThread);
