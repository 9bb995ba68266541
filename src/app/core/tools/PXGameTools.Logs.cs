namespace Zuvo.Core;

// Records for the server, which all travel through the outbox, and the local text logs.
public static partial class PXGameTools
{
    /// <summary>Reports the income of the game that is set up on the game data board.</summary>
    /// <summary>The arguments of the record of a game's charge, which <see cref="ZVCoinAcceptor.Charge"/> books with the credits.</summary>
    public static string[] CoinLogRecord(float requireCost)
    {
        object[] values = [requireCost, GetCurrency(), GetIncomeType(GetPayMethod()), PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0),
            PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_RULE, ""), UtcNowText];
        return [.. values.Select(GetArgumentText)];
    }

    public static void AddCoinLog(float requireCost, int gameType, int dartType) => QueueCoinLog(requireCost, gameType, dartType);

    /// <summary>
    /// Hands the two records of the darts a game took to the outbox in one write on the worker, behind every write before it; the
    /// outbox sends neither before they are on disk, and a refused write is tried again as the outbox's own are.
    /// </summary>
    public static void QueueMachineDarts(int darts)
    {
        const string log = PXSystemDefine.API_CREATE_MACHINE_DART_COUNT_LOG;
        var entry = new JObject { ["storeName"] = GetStoreName(), ["dartCount"] = darts, ["createdAt"] = UtcNowText };
        PXLocalSaveManager.RequireInstance.AddBehind([(PXSystemDefine.API_MACHINE_DARTS_COUNT, [GetArgumentText(darts)]), (log, SignedCall.Arguments(log, entry))]);
    }

    public static void CreateSystemLog(int logType, string message) =>
        SignedCall.Queue(PXSystemDefine.API_CREATE_SYSTEM_LOG, SystemLog(logType, message));

    public static void CreateSystemLog(string battleId, string setId, string matchId, int logType, string message)
    {
        var record = SystemLog(logType, message);
        (record["battleId"], record["setId"], record["matchId"]) = (battleId, setId, matchId);
        SignedCall.Queue(PXSystemDefine.API_CREATE_SYSTEM_LOG_V2, record);
    }

    /// <summary>Reports a failed call to the server and to the "Server" log; login and keep-alive at most once an hour.</summary>
    public static void CreateServerErrorLog(string apiName, string message) => MachineLogs.ReportServerError(apiName, message);

    public static void CreateLocalLog(string fileDir, string fileName, string msg) => MachineLogs.AppendLine("Log", fileDir, fileName, Stamped(msg));

    public static void CreateLocalLogToPlayerLog(string fileDir, string fileName, string msg) =>
        MachineLogs.AppendLine("PlayerLog", fileDir, fileName, Stamped(msg));

    public static void CreateChargeByHourLogToPlayerLog(string fileDir, string fileName, string msg) =>
        MachineLogs.AppendLine("PlayerLog", fileDir, fileName, msg);

    /// <summary>A routine that drives the outbox until it is empty, however long that takes, and then calls back.</summary>
    public static IEnumerator<Wait> RepostLocalData(Action? callback) => MachineLogs.DrainOutbox(callback);

    private static void QueueCoinLog(float cost, object gameType, int dartType) => PXLocalSaveManager.RequireInstance.Add(
        PXSystemDefine.API_INSERT_COIN, cost, GetCurrency(), GetIncomeType(GetPayMethod()), dartType, gameType, UtcNowText);

    private static JObject SystemLog(int logType, string message) => new()
    {
        ["storeName"] = GetStoreName(),
        ["type"] = logType,
        ["message"] = message,
        ["macAddress"] = GetMac(),
        ["createdAt"] = UtcNowText,
    };

    private static string Stamped(string message) => $"{message} , create at {UtcNowText}";

    /// <summary>The most that a log of its own holds, such as a day's log of sending.</summary>
    public const long MostLogFileBytes = MachineLogs.MostLogFileBytes;
}
