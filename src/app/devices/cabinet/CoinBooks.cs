namespace Zuvo.Devices;

/// <summary>The trail that a coin leaves: its income record, the operator's counters and the coin logs.</summary>
internal static class CoinBooks
{
    private const int RandomDigits = 9;

    private static string LocalTime => PXGameTools.GetFormatTime(PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone());

    public static string CreateMoneyId()
    {
        string moneyId = $"{PXGameState.MachineID}{Time.UtcNow:yyyyMMddHHmmss}{Platform.Random.GetString("0123456789", RandomDigits)}";
        string file = PXGameTools.UtcDateStamp + "MoneyIdLog";
        PXGameTools.CreateLocalLog("Coin", file, moneyId);
        PXGameTools.CreateLocalLogToPlayerLog("Coin", file, $"machineId : {PXGameState.MachineID} ,moneyId : {moneyId}, {LocalTime}");
        return moneyId;
    }

    /// <summary>
    /// The arguments of a coin's income record, in the order of the API table. The income type and the four card fields are those
    /// of a coin: zero or empty.
    /// </summary>
    public static string[] IncomeRecord(float value)
    {
        string now = PXGameTools.UtcNowText;
        object[] values = [CreateMoneyId(), value, PXGameTools.GetCurrency(), 0, now, now, "", 0, 0, 0];
        return [.. values.Select(PXGameTools.GetArgumentText)];
    }

    public static void LogCounters(Purse books)
    {
        int cleared = PXSaveManager.GetInt(EPXProperty.HISTORY_COUNTER);
        LogCounters($"unclearableCounter : {books.Coins} ,historyCounter : {cleared} ,clearable Counter :{books.Coins - cleared}");
    }

    public static void LogCounters(string line)
    {
        string file = PXSystemData.addCoinLogDate + "CounterLog";
        PXGameTools.CreateLocalLog("Counter", file, $"{line} , {PXGameTools.UtcNowText}");
        PXGameTools.CreateLocalLogToPlayerLog("Counter", file, $"machineId : {PXGameState.MachineID} ,{line} , {LocalTime}");
    }

    public static void LogFailure(Exception exception)
    {
        string file = PXSystemData.addCoinLogDate + "AddCoinLog";
        PXGameTools.CreateLocalLog("Coin", file, $"!!***!! Exception {exception}");
        PXGameTools.CreateLocalLogToPlayerLog("Coin", file, $"machineId : {PXGameState.MachineID} ,Exception {exception} , {LocalTime}");
    }
}
