namespace Zuvo.Sandbox;

/// <summary>Machine login and machine information. What a test changes here reaches a machine at its next refresh.</summary>
public sealed class MachineApi(SandboxHost sandbox) : StandIn(sandbox)
{
    private const string FactoryId = "machine_1";
    private const int LastGameType = 102;
    private const int MedleyChoice = 999;

    private readonly Dictionary<string, string> _idsByMac = [];
    private int _registered;

    /// <summary>The first letter of the ids given to new machines: "c" for a home board, "d" for a business one.</summary>
    public string IdPrefix { get; set; } = "c";

    /// <summary>The "machine" object of the machine information.</summary>
    public JObject Machine { get; } = new()
    {
        ["storeId"] = "store-1",
        ["storeName"] = "The Oche",
        ["storeIndex"] = "1",
        ["distributorId"] = "distributor-1",
        ["distributorIndex"] = "1",
        ["city"] = "Tokyo",
        ["nation"] = "JP",
        ["timezone"] = "9",
        ["language"] = "en",
        ["currency"] = "JPY",
        ["costPerCoin"] = 100,
        ["creditPerCoin"] = "1",
        ["payMethod"] = "0",
        ["freeToPlay"] = true,
        ["chargeByHour"] = "0",
        ["chargeByHourCredits"] = "0",
        ["chargeByHourDuration"] = "60",
        ["happyHourEnable"] = false,
        ["happyHourDays"] = new JObject(Enum.GetNames<DayOfWeek>().Select(day => new JProperty(day, true))),
        ["happyHourStartTime"] = "08:00:00",
        ["happyHourEndTime"] = "10:00:00",
        ["isEnableBonus"] = false,
        ["bonusCondition"] = "10",
        ["bonusPoints"] = "1",
        ["inputWaitingSecond"] = 0,
        ["throwDartWaitingSecond"] = 0,
        ["game01PresetSelection"] = 1,
        ["gameMode"] = 0,
        ["webcamMode"] = 0,
        ["isEnabledP2P"] = false,
        ["isEnabledQRCode"] = true,
        ["isForceEnabledQRCode"] = false,
        ["isEnabledLog"] = true,
    };

    /// <summary>The "machineInfo" array: the price and the rounds of every game type.</summary>
    public JArray Games { get; } = new(Enumerable.Range(1, LastGameType).Append(MedleyChoice).Select(gameType => new JObject
    {
        ["gameId"] = gameType,
        ["price"] = 2,
        ["happyHourPrice"] = 1,
        ["networkGamePrice"] = 2,
        ["maxRounds"] = RoundsOf(gameType),
        ["isDisabled"] = false,
    }));

    public JObject Game(int gameType) => Games.OfType<JObject>().Single(game => (int?)game["gameId"] == gameType);

    private static int RoundsOf(int gameType) => gameType switch
    {
        7 or 36 or 71 or 92 => 8, // count-up
        13 => 1, // count-up of three darts
        14 => 3, // and of nine
        6 or 20 or 35 or 40 or 91 => 20, // cricket
        9 or 10 or 11 or 45 => 10, // consistency, bullseye, doubles and checkout drills
        41 => 33, // 99 darts
        _ => 15,
    };

    private readonly Dictionary<string, JObject> _ownFields = [];

    /// <summary>Fields that only the machine of this id is given, over those of <see cref="Machine"/>.</summary>
    public JObject Own(string machineId) => _ownFields.TryGetValue(machineId, out var own) ? own : _ownFields[machineId] = [];

    [Api("Machine/machineLogin", Anonymous = true)]
    private JObject Login(ApiCall call)
    {
        string mac = call["macAddress"];
        string id = _idsByMac.GetValueOrDefault(mac) ?? call["machineId"];

        // An id that another board's machine holds was given out before the sandbox last started, to one of the two; this
        // machine gets one of its own, so that two machines of one run never share an id.
        if (id is FactoryId or "" || _idsByMac.Any(pair => pair.Value == id && pair.Key != mac))
        {
            do
                id = $"{IdPrefix}{++_registered:D11}";
            while (_idsByMac.ContainsValue(id));
        }
        if (mac != "")
            _idsByMac[mac] = id;

        call.Session = new ApiSession(id, mac);

        // A home player signs in just before his machine logs in; the machine's global-match logins are his from then on. Where
        // machines start side by side, each signs in at about the same time, and the board that it reports tells whose it is.
        if ((Sandbox.Get<VisionBoard>().WithMac(mac)?.HomePlayer ?? Sandbox.Get<PlayerStore>().SignedIn) is { } player)
            Sandbox.Get<PlayerStore>().OnMachine[id] = player;
        return new JObject { ["machineId"] = id };
    }

    [Api("Machine/machineLoginOut")]
    private static JObject Logout(ApiCall call)
    {
        call.Session = null;
        return [];
    }

    [Api("Machine/getMachineInfo")]
    private JObject Information(ApiCall call) => new() { ["machine"] = StoreOf(call.Session?.MachineId), ["machineInfo"] = Games.DeepClone() };

    /// <summary>
    /// Each machine but the first stands in a store of its own, so two of them can meet in a global match: the store numbered
    /// as the id that it was given, which it keeps in its data folder, so that its store stays its own however the machines of a
    /// later run log in; an id of another form takes the place of its machine's first login in this run.
    /// </summary>
    private JObject StoreOf(string? machineId)
    {
        var machine = (JObject)Machine.DeepClone();
        if (_ownFields.GetValueOrDefault(machineId ?? "") is { } own)
            machine.Merge(own.DeepClone());
        int store = machineId is [_, .. var digits] && int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number) && number > 0
            ? number
            : _idsByMac.Values.Distinct().ToList().IndexOf(machineId ?? "") + 1;
        if (store > 1)
            (machine["storeId"], machine["storeName"], machine["storeIndex"]) = ($"store-{store}", $"The Oche {store}", $"{store}");
        return machine;
    }
}
