using System.Net.Http.Headers;
using System.Text;

namespace Zuvo.Home;

/// <summary>The client of the board's web service. Each call sends one request and reports on the main thread; nothing retries.</summary>
public static class ZuvoHomeLocalServer
{
    public const int Port = 9527;

    private const double ShortWait = 5;

    /// <summary>For the requests that make the board ask the maker's servers in turn.</summary>
    private const double LongWait = 20;

    /// <summary>The address that the board last reported, which may have come with blanks or a line break.</summary>
    public static string CurrentIP() => string.Concat(PXSaveManager
        .GetString(ZuvoHomeDefinition.ZUVO_HOME_LATEST_CONNECTED_VISION_IP, "127.0.0.1")
        .Where(letter => char.IsAsciiDigit(letter) || letter == '.'));

    /// <summary>Keeps a JSON text in the board's store.</summary>
    public static void SetData(string key, string json, Action<bool>? callback = null) =>
        Post($"set?type={Uri.EscapeDataString(key)}", json, ShortWait, reply => callback?.Invoke(reply.Succeeded));

    /// <summary>Reads a text from the board's store; empty on failure.</summary>
    public static void GetData(string key, Action<string>? callback = null) =>
        Get($"get?type={Uri.EscapeDataString(key)}&{Stamp()}", ShortWait, reply => callback?.Invoke(reply.Succeeded ? reply.Text : ""));

    /// <summary>Reads the temperature, disk, memory and cameras of the board's computer; null on failure.</summary>
    public static void GetHardwareInfomation(Action<JObject?>? callback = null) => GetObject("info", ShortWait, callback);

    /// <summary>Reads the versions of the board's software and the one that it should run; null on failure.</summary>
    public static void GetFirmwareVersions(Action<JObject?>? callback = null) =>
        GetObject($"firmware_version?{Stamp()}", LongWait, callback);

    /// <summary>Has the board send in its logs. The callback gets success, the status (0 without a reply) and the board's reason.</summary>
    public static void UploadDartboardLogs(int time_minute, Action<bool, int, string>? callback = null)
    {
        var request = new JObject
        {
            ["password"] = AppSettings.Get("secret.logUploadPassword"),
            ["time_minute"] = time_minute,
            ["title"] = "",
            ["content"] = "",
        };
        Post("upload_logs", Json.Write(request), LongWait, reply =>
        {
            if (reply.Succeeded)
                Log.Info($"[ZUVO] LocalServer Upload ({reply.Status}): {SecretMask.Text(reply.Text)}");
            string error = reply.Succeeded || reply.Text == "" ? "" : Json.Parse(reply.Text).GetText("error", "e.unknown");
            callback?.Invoke(reply.Succeeded, reply.Status, error);
        });
    }

    /// <summary>Asks how far the log upload is. The callback gets 0 to 1 (0 on failure) and the status.</summary>
    public static void CheckUploadProgress(Action<float, int>? callback = null) => Get(
        $"get_upload_logs_progress?{Stamp()}",
        ShortWait,
        reply => callback?.Invoke(reply.Succeeded ? Json.Parse(reply.Text).GetFloat("progress") : 0, reply.Status));

    /// <summary>Points the board at the web API that this application uses.</summary>
    public static void SyncApiUrl(Action<bool, JObject>? callback = null)
    {
        string api = ZVCommonGameTools.GetAPIServerUrl();
        Log.Info($"[syncApiUrl] Syncing the API server: {api}");
        Post("set_api", Json.Write(new JObject { ["api"] = api }), ShortWait, reply =>
        {
            var answer = reply.Succeeded ? Json.ParseObject(reply.Text) : [];
            if (answer.HasField("api"))
                Log.Info($"[syncApiUrl] Set: {answer.GetText("api")}");
            callback?.Invoke(reply.Succeeded, answer);
        });
    }

    /// <summary>Makes each address new, so that no cache on the way answers in the board's place.</summary>
    private static string Stamp() => $"t={(long)(Platform.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds}";

    private static string Address(string path) => $"http://{CurrentIP()}:{Port}/{path}";

    private static void GetObject(string path, double timeOut, Action<JObject?>? callback) => Get(path, timeOut, reply =>
    {
        if (reply.Succeeded)
            Log.Info($"[ZUVO] LocalServer Hardware Info: {reply.Text}");
        callback?.Invoke(reply.Succeeded ? Json.Parse(reply.Text) as JObject : null);
    });

    private static void Get(string path, double timeOut, Action<HttpTransfer> then) =>
        Tasks.Run(Finish(HttpTransfer.GetFromDevice(Address(path), timeOut), reply =>
        {
            if (!reply.Succeeded)
                Log.Info($"[ZUVO] LocalServer GET Error: {reply.Error}");
            then(reply);
        }));

    private static void Post(string path, string json, double timeOut, Action<HttpTransfer> then)
    {
        var body = new StringContent(json, Encoding.UTF8, new MediaTypeHeaderValue("application/json"));
        Tasks.Run(Finish(HttpTransfer.PostToDevice(Address(path), body, timeOut), reply =>
        {
            if (!reply.Succeeded)
                Log.Info($"[ZUVO] LocalServer Set Error ({reply.Status}): {SecretMask.Text(reply.Text)}");
            then(reply);
        }));
    }

    private static IEnumerator<Wait> Finish(HttpTransfer transfer, Action<HttpTransfer> then)
    {
        yield return transfer.Done;
        then(transfer);
    }
}
