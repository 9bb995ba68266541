namespace Zuvo.Services;

/// <summary>
/// Whether the machine information reads as settings that a server gives, before any of it is kept: a value of the wrong kind
/// or out of its range, or a missing key that the machine cannot do without, makes the whole reply damaged. Kept, such a reply
/// would stand in the saved settings until the next start, and its defaults would act at once: a missing "chargeByHour" ends
/// the running hour, a missing "nation" moves the machine to another server, a missing "costPerCoin" puts a coin of one unit
/// in the money records.
/// </summary>
internal static class MachineSettingsCheck
{
    /// <summary>Far more than a store's name or id needs.</summary>
    private const int LongestText = 256;

    /// <summary>The keys that decide how the machine charges, what its coins are worth and which server it uses.</summary>
    private static readonly string[] Required = ["freeToPlay", "chargeByHour", "storeId", "nation", "currency", "costPerCoin", "creditPerCoin"];

    private static readonly string[] Texts =
    [
        "storeId", "storeName", "storeIndex", "distributorId", "distributorIndex", "city", "nation", "currency", "language",
        "chargeByHour", "happyHourStartTime", "happyHourEndTime",
    ];

    private static readonly string[] Flags =
        ["freeToPlay", "happyHourEnable", "isEnabledP2P", "isEnableBonus", "isEnabledQRCode", "isForceEnabledQRCode", "isEnabledLog"];

    /// <summary>Counts, seconds and choices, which servers send as numbers or in quotes.</summary>
    private static readonly string[] Wholes =
    [
        "creditPerCoin", "chargeByHourCredits", "chargeByHourDuration", "bonusCondition", "bonusPoints", "game01PresetSelection",
        "gameMode", "webcamMode",
    ];

    private static readonly string[] Amounts = ["costPerCoin", "inputWaitingSecond", "throwDartWaitingSecond"];

    private static readonly string[] OtherPrices = ["happyHourPrice", "networkGamePrice"];

    private static readonly string[] CommandTexts = ["machineName", "startTime", "endTime", "type"];

    /// <summary>What is wrong with the reply's settings and game list, or null when both read; either may be absent.</summary>
    public static MalformedMessage? Fault(JObject? machine, JArray? games)
    {
        try
        {
            if (machine is not null)
                Read(machine);
            if (games is not null)
                Read(games);
            return null;
        }
        catch (MalformedMessage fault)
        {
            return new MalformedMessage($"machine information: {fault.Message}");
        }
    }

    private static void Read(JObject machine)
    {
        if (Array.Find(Required, key => machine.Field(key) is null) is { } missing)
            throw new MalformedMessage($"\"{missing}\" is missing");
        foreach (string key in Texts)
            machine.ReadText(key, LongestText);
        foreach (string key in Flags)
            machine.ReadFlag(key);
        foreach (string key in Wholes)
            machine.ReadInt(key, 0, int.MaxValue, absent: 0);
        foreach (string key in Amounts)
            machine.ReadNumber(key, 0, int.MaxValue, absent: 0);
        machine.ReadInt("payMethod", (int)ZVPayMethod.All, (int)ZVPayMethod.TopupCard, absent: 0);
        machine.ReadNumber("timezone", -24, 24, absent: 0);
        if (machine.Field("happyHourDays") is { } days)
        {
            var week = Object(days, "happyHourDays");
            foreach (string day in Enum.GetNames<DayOfWeek>())
                week.ReadFlag(day);
        }
        if (machine.Field("chargeByHourCommands") is { } command)
        {
            var booking = Object(command, "chargeByHourCommands");
            foreach (string key in CommandTexts)
                booking.ReadText(key, LongestText);
        }
    }

    /// <summary>Each game type once, with its price and rounds: without them a game would be free, or would have no rounds.</summary>
    private static void Read(JArray games)
    {
        HashSet<int> seen = [];
        foreach (var game in games)
        {
            var entry = Object(game, "machineInfo");
            if (!seen.Add(entry.ReadInt("gameId", 0, int.MaxValue)))
                throw new MalformedMessage("a game is listed twice");
            entry.ReadNumber("price", 0, int.MaxValue);
            foreach (string key in OtherPrices)
                entry.ReadNumber(key, 0, int.MaxValue, absent: 0);
            entry.ReadInt("maxRounds", 1, int.MaxValue);
            entry.ReadFlag("isDisabled");
        }
    }

    private static JObject Object(JToken value, string what) =>
        value as JObject ?? throw new MalformedMessage($"\"{what}\" holds no object");
}
