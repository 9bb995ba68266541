using System.Text;

namespace Zuvo.Core;

/// <summary>
/// The machine's own logs: reports of failed calls, which a bad line would repeat without end, the routine that drives the
/// outbox empty, and the local text logs, which a full disk must not stop.
/// </summary>
public static class MachineLogs
{
    /// <summary>Longer than any code that a server gives: a longer one comes of a damaged reply, and counts as one kind.</summary>
    private const int LongestKind = 32;

    /// <summary>More kinds than a server has for one call; a kind past them is reported, but not remembered.</summary>
    private const int MostKinds = 16;

    /// <summary>When the calls that fail over and over on a bad line were last reported.</summary>
    private static readonly Dictionary<string, DateTime> LimitFrequentCommunicationItem = new()
    {
        [PXSystemDefine.API_MACHINE_LOGIN] = DateTime.MinValue,
        [PXSystemDefine.API_I_AM_ALIVE] = DateTime.MinValue,
    };

    /// <summary>The calls whose errors are reported once for each kind, and the kinds already reported of every call.</summary>
    private static readonly HashSet<string> OncePerKind = [];
    private static readonly Dictionary<string, HashSet<string>> ReportedKinds = [];

    /// <summary>
    /// From now on a call's errors are reported once for each kind (the server's code) until <see cref="ForgetReported"/>, the
    /// kinds reported of it so far among them: a battle asks a refused call again and again, and the log needs to hear of the
    /// refusal, not of every ask.
    /// </summary>
    public static void ReportOncePerKind(string apiName) => OncePerKind.Add(apiName);

    /// <summary>How many kinds of a call's errors are remembered.</summary>
    internal static int KindsHeld(string apiName) => ReportedKinds.GetValueOrDefault(apiName)?.Count ?? 0;

    /// <summary>The call went through: a later error of any kind is reported again.</summary>
    public static void ForgetReported(string apiName)
    {
        OncePerKind.Remove(apiName);
        ReportedKinds.Remove(apiName);
    }

    /// <summary>
    /// Reports a failed call to the server and to the "Server" log; login and keep-alive at most once an hour, and a call held
    /// to one report a kind only once for each <paramref name="kind"/>.
    /// </summary>
    public static void ReportServerError(string apiName, string message, string? kind = null)
    {
        if (kind is not null)
        {
            if (!ReportedKinds.TryGetValue(apiName, out var reportedKinds))
                ReportedKinds[apiName] = reportedKinds = [];

            // Damaged replies carry any text as their code, and the kinds of a call that is never held to once a kind would
            // otherwise pile up for as long as the machine runs.
            kind = kind.Length <= LongestKind ? kind : "";
            bool known = reportedKinds.Contains(kind);
            if (!known && reportedKinds.Count < MostKinds)
                reportedKinds.Add(kind);
            if (known && OncePerKind.Contains(apiName))
                return;
        }
        if (LimitFrequentCommunicationItem.TryGetValue(apiName, out var reported))
        {
            if (Time.UtcNow - reported < TimeSpan.FromHours(1))
                return;
            LimitFrequentCommunicationItem[apiName] = Time.UtcNow;
        }

        // A report about a refused report would be refused in turn, without end. A control character quoted from a damaged
        // reply would make a web server refuse the report's form for good.
        string now = PXGameTools.UtcNowText;
        message = string.Concat(message.Select(letter => char.IsControl(letter) && letter is not ('\n' or '\t') ? '\uFFFD' : letter));
        if (apiName != PXSystemDefine.API_CREATE_SERVER_ERROR_LOG)
        {
            var record = new JObject { ["macAddress"] = PXGameTools.GetMac(), ["message"] = message, ["localCreateTime"] = now };
            SignedCall.Queue(PXSystemDefine.API_CREATE_SERVER_ERROR_LOG, record);
        }
        string line = $"MachineId: {PXGameState.MachineID} ;; Message: {message.Replace('\n', ' ')} ;; CreateTime: {now}";
        PXGameTools.CreateLocalLog("Server", PXGameTools.UtcDateStamp + "ServerErrorLog", line);
    }

    /// <summary>A routine that drives the outbox until it is empty, however long that takes, and then calls back.</summary>
    public static IEnumerator<Wait> DrainOutbox(Action? callback)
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

    /// <summary>The most that a log of its own holds, such as a day's log of sending.</summary>
    public const long MostLogFileBytes = 8 << 20;

    private const int NoteRoom = 512;

    /// <summary>
    /// Appends a line to a log of its own. A log that has reached <see cref="MostLogFileBytes"/> takes no more lines: its last says
    /// so, and the log of the run tells it once.
    /// </summary>
    public static void AppendLine(string root, string fileDir, string fileName, string line)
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
