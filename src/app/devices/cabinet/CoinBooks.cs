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

    /// <summary>The income type and the four card fields are those of a coin: zero or empty.</summary>
    public static void QueueIncome(float value)
    {
        string now = PXGameTools.UtcNowText;
        PXLocalSaveManager.RequireInstance.Add(
            PXSystemDefine.API_INSERT_REAL_INCOME_COIN, CreateMoneyId(), value, PXGameTools.GetCurrency(), 0, now, now, "", 0, 0, 0);
    }

    public static void CounterRecord()
    {
        int total = PXSaveManager.GetInt(EPXProperty.UNCLEARABLE_COUNTER) + 1;
        int cleared = PXSaveManager.GetInt(EPXProperty.HISTORY_COUNTER);
        if (PXSaveManager.GetString(EPXProperty.HISTORY_COUNTER_DATE) == "")
            PXSaveManager.SetString(EPXProperty.HISTORY_COUNTER_DATE, PXGameTools.UtcNowText);

        LogCounters($"unclearableCounter : {total} ,historyCounter : {cleared} ,clearable Counter :{total - cleared}");
        PXSaveManager.SetInt(EPXProperty.UNCLEARABLE_COUNTER, total);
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
