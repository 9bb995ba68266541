using System.Globalization;

namespace Zuvo.Services;

/// <summary>
/// Whether the machine information reads as settings, before any of it is kept. Each key is read as its reader reads it: a
/// count held in a text that is no whole number is 0, a credits-per-coin that does not read is 1, a game listed twice is its
/// first entry, and a key that is read only in a mode that is off (the happy hours, the running hour's command) is not read.
/// What no reader can take makes the whole reply damaged: a value of the wrong kind, a price or bonus below nothing, a game
/// without its id, price or rounds, or a missing key that the machine cannot do without. Kept, such a reply would stand in the
/// saved settings until the next start, and its defaults would act at once: a missing "chargeByHour" ends the running hour, a
/// missing "nation" moves the machine to another server, a missing "costPerCoin" puts a coin of one unit in the money records.
/// </summary>
internal static class MachineSettingsCheck
{
    /// <summary>The keys that decide how the machine charges, what its coins are worth and which server it uses.</summary>
    private static readonly string[] Required = ["chargeByHour", "storeId", "nation", "currency", "costPerCoin", "creditPerCoin"];

    private static readonly string[] Texts =
        ["storeId", "storeName", "storeIndex", "distributorId", "distributorIndex", "city", "nation", "currency", "chargeByHour"];

    private static readonly string[] Flags =
        ["freeToPlay", "happyHourEnable", "isEnabledP2P", "isEnableBonus", "isEnabledQRCode", "isForceEnabledQRCode", "isEnabledLog"];

    /// <summary>Counts and choices sent in a text, which reads as 0 when it holds no whole number.</summary>
    private static readonly string[] CountTexts = ["payMethod", "chargeByHourDuration", "bonusCondition"];

    /// <summary>As <see cref="CountTexts"/>, but credits: below 0 an hour's price would pay out, and a bonus would take away.</summary>
    private static readonly string[] CreditTexts = ["chargeByHourCredits", "bonusPoints"];

    private static readonly string[] Wholes = ["gameMode", "webcamMode"];

    private static readonly string[] Amounts = ["costPerCoin", "inputWaitingSecond", "timezone"];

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
        // Free play is asked only of a machine that is not let by the hour.
        bool hourly = machine.ReadText("chargeByHour", int.MaxValue) == "1";
        string? missing = Array.Find(Required, key => machine.Field(key) is null);
        if (missing is null && !hourly && machine.Field("freeToPlay") is null)
            missing = "freeToPlay";
        if (missing is not null)
            throw new MalformedMessage($"\"{missing}\" is missing");
        foreach (string key in Texts)
            machine.ReadText(key, int.MaxValue);
        foreach (string key in Flags)
            machine.ReadFlag(key);
        foreach (string key in CountTexts)
            CountText(machine, key);
        foreach (string key in CreditTexts)
        {
            if (CountText(machine, key) < 0)
                throw new MalformedMessage($"\"{key}\" is below 0");
        }
        foreach (string key in Wholes)
            machine.ReadInt(key, int.MinValue, int.MaxValue, absent: 0);
        foreach (string key in Amounts)
            machine.ReadNumber(key, double.MinValue, double.MaxValue, absent: 0);

        if (machine.ReadFlag("happyHourEnable"))
        {
            machine.ReadText("happyHourStartTime", int.MaxValue);
            machine.ReadText("happyHourEndTime", int.MaxValue);
            if (machine.Field("happyHourDays") is { } days)
            {
                var week = Object(days, "happyHourDays");
                foreach (string day in Enum.GetNames<DayOfWeek>())
                    week.ReadFlag(day);
            }
        }
        if (hourly && !machine.ReadFlag("freeToPlay") && machine.Field("chargeByHourCommands") is { } command)
        {
            var booking = Object(command, "chargeByHourCommands");
            foreach (string key in CommandTexts)
                booking.ReadText(key, int.MaxValue);
        }
    }

    /// <summary>
    /// Each game with its id, price and rounds: without them a game would be free, or would have no rounds. A game listed again
    /// is read as its first entry, wherever the machine looks it up.
    /// </summary>
    private static void Read(JArray games)
    {
        foreach (var game in games)
        {
            var entry = Object(game, "machineInfo");
            entry.ReadInt("gameId", int.MinValue, int.MaxValue);
            entry.ReadNumber("price", 0, double.MaxValue);
            entry.ReadNumber("happyHourPrice", 0, double.MaxValue, absent: 0);
            entry.ReadInt("maxRounds", 1, int.MaxValue);
            entry.ReadFlag("isDisabled");
        }
    }

    /// <summary>The whole number that a count's text holds, or 0 for one that holds none; a list or an object is no text.</summary>
    private static int CountText(JObject machine, string key) =>
        int.TryParse(machine.ReadText(key, int.MaxValue), NumberStyles.Integer, CultureInfo.InvariantCulture, out int count) ? count : 0;

    private static JObject Object(JToken value, string what) =>
        value as JObject ?? throw new MalformedMessage($"\"{what}\" holds no object");
}
