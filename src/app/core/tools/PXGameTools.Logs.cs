using System.Text;

namespace Zuvo.Core;

// Records for the server, which all travel through the outbox, and the local text logs.
public static partial class PXGameTools
{
    /// <summary>When the calls that fail over and over on a bad line were last reported.</summary>
    private static readonly Dictionary<string, DateTime> LimitFrequentCommunicationItem = new()
    {
        [PXSystemDefine.API_MACHINE_LOGIN] = DateTime.MinValue,
        [PXSystemDefine.API_I_AM_ALIVE] = DateTime.MinValue,
    };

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
    public static void CreateServerErrorLog(string apiName, string message)
    {
        if (LimitFrequentCommunicationItem.TryGetValue(apiName, out var reported))
        {
            if (Time.UtcNow - reported < TimeSpan.FromHours(1))
                return;
            LimitFrequentCommunicationItem[apiName] = Time.UtcNow;
        }

        // A report about a refused report would be refused in turn, without end. A control character quoted from a damaged
        // reply would make a web server refuse the report's form for good.
        string now = UtcNowText;
        message = string.Concat(message.Select(letter => char.IsControl(letter) && letter is not ('\n' or '\t') ? '\uFFFD' : letter));
        if (apiName != PXSystemDefine.API_CREATE_SERVER_ERROR_LOG)
        {
            var record = new JObject { ["macAddress"] = GetMac(), ["message"] = message, ["localCreateTime"] = now };
            SignedCall.Queue(PXSystemDefine.API_CREATE_SERVER_ERROR_LOG, record);
        }
        string line = $"MachineId: {PXGameState.MachineID} ;; Message: {message.Replace('\n', ' ')} ;; CreateTime: {now}";
        CreateLocalLog("Server", UtcDateStamp + "ServerErrorLog", line);
    }

    public static void CreateLocalLog(string fileDir, string fileName, string msg) => AppendLine("Log", fileDir, fileName, Stamped(msg));

    public static void CreateLocalLogToPlayerLog(string fileDir, string fileName, string msg) =>
        AppendLine("PlayerLog", fileDir, fileName, Stamped(msg));

    public static void CreateChargeByHourLogToPlayerLog(string fileDir, string fileName, string msg) =>
        AppendLine("PlayerLog", fileDir, fileName, msg);

    /// <summary>A routine that drives the outbox until it is empty, however long that takes, and then calls back.</summary>
    public static IEnumerator<Wait> RepostLocalData(Action? callback)
    {
        Log.Error("RepostLocalData -> Start");
        while (PXLocalSaveManager.RequireInstance.GetLocalDataCount() > 0)
        {
            if (PXNetworkMonitor.IsNetworkAvailable)
            {
                Log.Error("RepostLocalData -> PXNetworkMonitor.IsNetworkAvailable : True");
                PXLocalSaveManager.RequireInstance.SendApi();
                yield return Wait.Seconds(1);
            }
            else
            {
                ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(PXSystemDefine.API_I_AM_ALIVE);
                yield return Wait.Seconds(2);
            }
        }
        Log.Error("RepostLocalData -> PXLocalSaveManager.Instance.GetLocalDataCount() < 0");
        callback?.Invoke();
    }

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
    public const long MostLogFileBytes = 8 << 20;

    private const int NoteRoom = 512;

    /// <summary>
    /// Appends a line to a log of its own. A log that has reached <see cref="MostLogFileBytes"/> takes no more lines: its last says
    /// so, and the log of the run tells it once.
    /// </summary>
    private static void AppendLine(string root, string fileDir, string fileName, string line)
    {
        try
        {
            string folder = Directory.CreateDirectory(Platform.DataPath($"{root}/{fileDir}")).FullName;
            string path = Path.Join(folder, fileName);
            var file = new FileInfo(path);
            long length = file.Exists ? file.Length : 0;
            if (length > MostLogFileBytes - NoteRoom)
                return;
            if (length + Encoding.UTF8.GetByteCount(line) + 1 > MostLogFileBytes - NoteRoom)
            {
                // The note fills the log up to its room, so that the file itself says that it is full.
                string note = $"(this log is full at {MostLogFileBytes >> 20} MB: later lines are left out)";
                File.AppendAllText(path, note.PadRight((int)Math.Max(note.Length, MostLogFileBytes - NoteRoom - length + 1)) + "\n", Encoding.UTF8);
                Log.Warning($"The log {root}/{fileDir}/{fileName} is full and takes no more lines.");
                return;
            }
            File.AppendAllText(path, line + "\n", Encoding.UTF8);
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            // A full disk must not stop whatever had something to log.
            Log.Error($"Cannot write the log {root}/{fileDir}/{fileName}: {exception.Message}");
        }
    }
}
