namespace Zuvo.Services;

/// <summary>Logs the machine in, chooses its server, and keeps the settings that the server holds for it up to date.</summary>
public sealed class ZVMachineManager : IGameSystemMono, IServerCallBackEvent
{
    private const string CountryTask = "GetIPAddressCountry";

    /// <summary>Kept, so that asking for the machine information every half minute allocates nothing.</summary>
    private readonly object?[] _machineIdArgument = [null];
    private string _machineInfo = "";
    private string _gameSetting = "";
    private MachineModel? _machineModel;
    private List<MachineInfoModel>? _gameInfos;
    private bool _isGetMachineInfo;

    /// <summary>What was wrong with the last machine information that was not a repeat; null when it read.</summary>
    private MalformedMessage? _damaged;

    /// <summary>Whether the machine charges by the hour; raised after every refresh, changed or not.</summary>
    public event Action<bool>? OnChargeByHourStateChanged;

    /// <summary>The hourly-charging command in force; raised after every refresh while the machine charges by the hour.</summary>
    public event Action<bool, ChargeByHourModel>? OnChargeByHourStateCmdReceived;

    /// <summary>Told after each login: true and the machine id, or false and the error.</summary>
    public Action<bool, string>? OnMachineLogin { get; set; }

    /// <summary>The two-letter country of the machine's public address; empty until it is known.</summary>
    public string CountryCode { get; set; } = "";

    public bool IsMachineLogin
    {
        get => PXGameData.GetData(PXSystemDefine.GAME_DATA_IS_MACHINE_LOGIN, false);
        set => PXGameData.SetData(PXSystemDefine.GAME_DATA_IS_MACHINE_LOGIN, value);
    }

    private static string SavedHostServer => PXSaveManager.GetString(PXSystemDefine.GAME_DATA_HOST_SERVER, "JP");

    public override void StartGameSystem()
    {
        ZVEventManager.RegisterEvent<MachineEventArgs>(EGameEvent.MACHINE_MODEL, AnswerModelRequest, this);
        ZVEventManager.RegisterEvent(EGameEvent.SERVER_SYNC_CALLBACK, OnServerSyncCallback, this);
        SetupServerSetting(SavedHostServer);

        // Reading the first machine information took 27 to 30 ms of its frame, most of it spent learning these records. Every
        // game's log-in reads its players into the last, and its result writes them out: the library makes a getter and a setter
        // for each member of it and of its skills the first time, which the runtime compiles on the thread that asks.
        Json.Prepare(typeof(MachineModel), typeof(HappyHour), typeof(ChargeByHourModel), typeof(MachineInfoModel),
            typeof(ZVCommonGetMatchPlayersModel), typeof(ZVCommonGetMatchPlayersModel.GameTech),
            typeof(ZVCommonGetMatchPlayersModel.GameTech.Detail));
    }

    public override void DestroyGameSystem()
    {
        ZVEventManager.UnregisterEvent(this);
        Tasks.Kill(CountryTask);
    }

    public void LoginMachine()
    {
        IsMachineLogin = false;
        SetupServerSetting(SavedHostServer);
        ZVDebuger.Log("LoginMachine");
        string mac = PXGameTools.GetMacForServer();
        SignedCall.Send(PXSystemDefine.API_MACHINE_LOGIN, mac, PXGameState.MachineID, PXGameState.MachinePassword);
    }

    /// <summary>Refreshes the settings. A machine that is not logged in logs in instead, which ends in a refresh.</summary>
    public void GetMachineInfo()
    {
        if (IsMachineLogin)
        {
            _machineIdArgument[0] = PXGameState.MachineID;
            ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(PXSystemDefine.API_GET_MACHINE_INFO, _machineIdArgument);
        }
        else
            LoginMachine();
    }

    public int GetMaxRound(int gameType)
    {
        if (_gameInfos?.Find(info => info.gameId == gameType) is { } game)
            return game.maxRounds;
        ZVDebuger.LogError(_gameInfos is null ? "gameInfoDic is null" : $"No game info found for GameType: {gameType}");
        return PXGameTools.DefaultMaxRounds;
    }

    public bool GetIsEnabledLog() => _machineModel?.isEnabledLog ?? false;

    /// <summary>Moves to the server of the machine's country if that is not the one in use, and says whether it did.</summary>
    public bool IsChangeHostServer()
    {
        string nation = PXGameTools.GetNation();
        if (nation == PXSaveManager.GetString(PXSystemDefine.GAME_DATA_HOST_SERVER, ""))
            return false;
        // A start that finds the old server saved moves again, so the move does not wait for the disk.
        PXSaveManager.SetBehind((PXSystemDefine.GAME_DATA_HOST_SERVER, nation));
        SetupServerSetting(nation);
        return true;
    }

    public void SendChargeByHourCMD(JObject reply)
    {
        // A reply without the machine says nothing about the charging, and must not end a running hour.
        if (reply.Field("machine") is not JObject machine)
            return;
        bool charging = !machine.GetBool("freeToPlay") && machine.GetText("chargeByHour") == "1";
        OnChargeByHourStateChanged?.Invoke(charging);
        if (charging)
            OnChargeByHourStateCmdReceived?.Invoke(true, Json.Read<ChargeByHourModel>(machine.GetObject("chargeByHourCommands")));
    }

    public void OnServerSyncCallback(ZVEventArgs args)
    {
        var reply = (PXSyncCallbackEventArgs)args;
        switch (reply.MessageData.api)
        {
            case PXSystemDefine.API_MACHINE_LOGIN:
                HandleLogin(reply);
                break;
            case PXSystemDefine.API_GET_MACHINE_INFO:
                HandleMachineInfo(reply);
                break;
            case PXSystemDefine.API_MACHINE_LOGOUT when !reply.HasError:
                LoginMachine();
                LoginHomePlayer();
                break;
        }
    }

    protected override void OnCreated() => ZVDebuger.Switch = GetIsEnabledLog;

    protected override void OnDestroyed()
    {
        DestroyGameSystem();
        ZVDebuger.Switch = null;
    }

    private static void SetupServerSetting(string hostServer)
    {
        int configured = ZVCommonGameTools.GetAPIServer();
        var ofCountry = hostServer == "CN" ? APIServerKey.CN : APIServerKey.JP;
        ZVCommonGameTools.SetupServerKey(configured is >= 1 and <= 4 ? configured : (int)ofCountry);
        ZodoRovavGameCore.RequireSystem<PXSyncManager>().SetUrl();
        ZodoRovavGameCore.GetSystem<ZVNetworkTools>()?.GetGameServerHost();
    }

    private static MachineModules ModuleOf(string machineId) => machineId[0] switch
    {
        'c' or 'C' => MachineModules.ZuvoHome,
        'd' or 'D' => MachineModules.ZuvoBusuness,
        _ when machineId == AppSettings.Get("machine.testId") => MachineModules.ZuvoHome,
        _ => MachineModules.ClassicalType_And_ＷallMount,
    };

    private static void LoginHomePlayer()
    {
        if (PXGameData.GetData(ZuvoHomeDefinition.ZUVO_HOME_IS_LOGGED_IN, false)
            && EncryptedDataManager.Get(ZuvoHomeDefinition.ZUVO_HOME_PLAYER_TOKEN) is { Length: > 0 } token)
        {
            ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(ZuvoHomeDefinition.API_ZUVO_HOME_APP_LOGIN_BY_TOKEN, token);
        }
    }

    private static void AlertAndQuit() =>
        ZuvoHomeAlert.Instance?.OpenSimpleAlert("H00276", "H00061", Stage.Quit, checkEscapeCharacter: true);

    /// <summary>The settings' text, unless there are none or they are the ones last seen.</summary>
    private static string? Changed(JContainer? settings, string lastSeen) =>
        settings is not null && Json.Write(settings) is var text && text != lastSeen ? text : null;

    /// <summary>Puts settings that <see cref="Changed"/> found on the game data board, once they are saved.</summary>
    private static bool Adopt(JContainer? settings, string key, string? text, ref string lastSeen)
    {
        if (text is null)
            return false;
        lastSeen = text;
        PXGameData.SetData(key, settings);
        return true;
    }

    private void AnswerModelRequest(MachineEventArgs request) => request.Invoke(_machineModel);

    private void HandleLogin(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError)
        {
            OnMachineLogin?.Invoke(false, reply.Error ?? "");
            return;
        }
        Tasks.Kill(CountryTask);
        Tasks.Run(GetIPAddressCountry(), CountryTask);

        // A reply without a usable id must not cost the machine the one that it has: the id is saved, and goes into every call.
        string machineId = reply.ResponseData.GetText("machineId") is { Length: > 0 } given && !given.Any(char.IsControl)
            ? given
            : PXGameState.MachineID;
        OnMachineLogin?.Invoke(true, machineId);
        PXGameState.MachineID = machineId;
        if (machineId != "")
            PXGameState.MachineModule = (int)ModuleOf(machineId);

        IsMachineLogin = true;
        ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(PXSystemDefine.API_SAVE_GAME_VERSION, ZVCommonGameTools.GetGameVersion());
        GetMachineInfo();
    }

    private void HandleMachineInfo(PXSyncCallbackEventArgs reply)
    {
        bool first = !_isGetMachineInfo;
        _isGetMachineInfo = true;
        if (reply.HasError)
        {
            if (first)
                AlertAndQuit();
            return;
        }

        // A reply that says what the one before said holds nothing to adopt, and comparing its texts would cost the frame.
        var machine = reply.ResponseData["machine"] as JObject;
        var games = reply.ResponseData["machineInfo"] as JArray;
        if (!reply.RepeatsLast)
            _damaged = MachineSettingsCheck.Fault(machine, games);

        // Nothing of a damaged reply is kept or acted on: the settings that the machine has stand until a readable one comes.
        if (_damaged is not null)
        {
            PeerInput.Drop(PXSyncManager.WebPeer, _damaged);
            KeepAlive();
            return;
        }
        string? machineText = reply.RepeatsLast ? null : Changed(machine, _machineInfo);
        string? gamesText = reply.RepeatsLast ? null : Changed(games, _gameSetting);

        // The saved settings stand in only until the next start's first reply, so nothing waits for the disk to take them; the
        // first reply changes both, and they go in one write.
        if (machineText is not null && gamesText is not null)
            PXSaveManager.SetBehind((PXSystemDefine.GAME_DATA_MACHINE_SETTINGS, machineText), (PXSystemDefine.GAME_DATA_GAME_SETTINGS, gamesText));
        else if ((machineText ?? gamesText) is { } text)
            PXSaveManager.SetBehind((machineText is null ? PXSystemDefine.GAME_DATA_GAME_SETTINGS : PXSystemDefine.GAME_DATA_MACHINE_SETTINGS, text));

        if (Adopt(machine, PXSystemDefine.GAME_DATA_MACHINE_SETTINGS, machineText, ref _machineInfo))
            _machineModel = Json.Read<MachineModel>(machine);
        SendChargeByHourCMD(reply.ResponseData);

        if (Adopt(games, PXSystemDefine.GAME_DATA_GAME_SETTINGS, gamesText, ref _gameSetting))
            _gameInfos = [.. games!.OfType<JObject>().Select(game => Json.Read<MachineInfoModel>(game))];

        if (IsChangeHostServer())
        {
            IsMachineLogin = false;
            ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(PXSystemDefine.API_MACHINE_LOGOUT);
        }
        else
        {
            KeepAlive();
        }
    }

    private static void KeepAlive()
    {
        ZodoRovavGameCore.RequireSystem<PXSyncManager>().SyncTime = PXSystemDefine.SYNC_TIME;
        ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(PXSystemDefine.API_I_AM_ALIVE);
    }

    private IEnumerator<Wait> GetIPAddressCountry()
    {
        var lookUp = HttpTransfer.Get(AppSettings.Get("country.lookup"));
        yield return lookUp.Done;
        if (!lookUp.Succeeded || lookUp.Text == "")
            yield break;

        if (lookUp.Text.Split(';') is [_, var country, ..])
            CountryCode = country.Trim();
        else
            ZVDebuger.LogError("GetIPAddressCountry Exception -> The answer has no second field.");
    }
}
