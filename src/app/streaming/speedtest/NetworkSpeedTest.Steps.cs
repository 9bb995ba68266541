/*
 * Carries out the measurements that the whole test runs one at a time: echo delay to a host, then
 * an upload over HTTP and a download over FTP. Delay, Upload and Download are main-thread
 * iterators that start background work, wait for it or poll it, and put the outcome into the
 * result texts. Echo, Post and Fetch do the blocking part and turn expected failures into return
 * values, so the iterators need no handlers. The time-out text is already in place when a step
 * starts, so a step that writes nothing leaves it showing. Transfers are cut off through the token
 * sources in _webRequest and _ftpRequest.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.NetworkInformation;
using System.Net.Sockets;

namespace NetworkTest;

// The five measurements.
public sealed partial class NetworkSpeedTest
{
    private static readonly HttpClient Uploads = new(new SocketsHttpHandler { UseProxy = false });

    private static string PublicHost() => AppSettings.Get(
        PXSaveManager.GetString(PXSystemDefine.GAME_DATA_HOST_SERVER, "JP") == "CN" ? "speedTest.publicHostCN" : "speedTest.publicHost");

    /// <summary>The host of the web API, whatever its scheme and port.</summary>
    private static string ApiHost()
    {
        string url = ZodoRovavGameCore.RequireSystem<PXSyncManager>().Url;
        return Uri.TryCreate(url, UriKind.Absolute, out var address) ? address.Host : url.Replace("https://", "", StringComparison.Ordinal).Replace("/", "", StringComparison.Ordinal);
    }

    /// <summary>
    /// The list must not be empty, since Average throws on an empty one. The percentage is of all
    /// planned echoes, not of those sent so far, so it climbs during the run: replies of 20 and 30
    /// ms give "25ms (20%)".
    /// </summary>
    private static string DelayText(List<long> times) => string.Format(
        CultureInfo.InvariantCulture, "{0}ms ({1}%)", (float)times.Average(), (float)times.Count / PING_TRY_COUNT * 100);

    private IEnumerator<Wait> Delay(string host, Action<string> set, string logLabel)
    {
        var lookUp = ZVNetworkTools.Resolve(host);
        yield return Wait.For(lookUp);
        var found = lookUp.Result ?? [];
        for (int i = 0; i < found.Length; i++)
            Log.Info($"[{host}] : HostEntry[{i}] -- [{found[i].AddressFamily}][{found[i]}]");
        // Only IPv4 addresses are pinged; a host without one waits out its time limit instead of
        // ending early.
        if (found.FirstOrDefault(address => address.AddressFamily == AddressFamily.InterNetwork) is not { } target)
        {
            yield return UntilCutOff;
            yield break;
        }

        List<long> times = [];
        // Ten lost echoes would take about 3.3 seconds each, far beyond the step's ten, so the
        // time limit may end this loop. The text is therefore renewed on each pass.
        for (int attempt = 0; attempt < PING_TRY_COUNT; attempt++)
        {
            // No token goes along: when the step is killed, an echo under way runs out its own
            // PING_TIMEOUT.
            var echo = Background.Run(() => Echo(target));
            yield return Wait.For(echo);
            if (echo.Result is null)
            {
                yield return UntilCutOff;
                yield break;
            }
            // A lost echo (-1) adds no time, so it lowers the percentage but leaves the average
            // alone.
            if (echo.Result is { } roundTrip and >= 0)
                times.Add(roundTrip);
            // Until a first reply arrives, the time-out text must stay.
            if (times.Count > 0)
                set(DelayText(times));
            yield return Wait.Seconds(0.3);
        }
        if (times.Count > 0)
            set(DelayText(times));
        Log.Info(logLabel + (times.Count > 0 ? DelayText(times) : PXSystemDefine.WORD_ID_TEST_TIMEOUT.ToLocalization()));
    }

    /// <summary>The round trip in milliseconds, -1 for an echo that did not come back, null when none can be sent.</summary>
    private static async Task<long?> Echo(IPAddress target)
    {
        try
        {
            using var ping = new Ping();
            var reply = await ping.SendPingAsync(target, PING_TIMEOUT, new byte[PING_BUFFER]);
            return reply.Status == IPStatus.Success ? reply.RoundtripTime : -1;
        }
        catch (Exception failure) when (failure is PingException or SocketException or InvalidOperationException or PlatformNotSupportedException)
        {
            return null;
        }
    }

    private IEnumerator<Wait> Upload()
    {
        yield return Wait.NextFrame;
        // The local keeps the source reachable for the lambda, because CancelRequests may set the
        // field to null at any time.
        var cancel = _webRequest = new CancellationTokenSource();
        string url = ZodoRovavGameCore.RequireSystem<PXSyncManager>().Url + "upload.php";
        var sending = Background.Run(() => Post(url, cancel.Token));
        yield return Wait.For(sending);
        var (code, seconds) = sending.Result;
        // A refused upload shows its status, such as "[503]"; one that got no response shows
        // "[0]".
        if (seconds is null)
        {
            UploadSpeed = $"[{code}]";
        }
        else
        {
            UploadSpeed = DataSizeText.Speed(BYTES_LENGTH_1MB / seconds.Value);
            Log.Info($"Upload done. File size : {DataSizeText.Amount(BYTES_LENGTH_1MB)} / Upload time : {DataSizeText.Seconds(seconds.Value)} s / Avg.Speed : {UploadSpeed}");
        }
        _webRequest = null;
    }

    /// <summary>The response code, 0 without one, and the seconds taken when the upload succeeded.</summary>
    private static async Task<(int Code, double? Seconds)> Post(string url, CancellationToken token)
    {
        using var form = new MultipartFormDataContent { { new ByteArrayContent(new byte[BYTES_LENGTH_1MB]), "a", "a" } };
        // The clock covers connecting, sending and the server's answer, not the bytes alone.
        long start = Stopwatch.GetTimestamp();
        try
        {
            using var response = await Uploads.PostAsync(url, form, token);
            int code = (int)response.StatusCode;
            return response.IsSuccessStatusCode ? (code, Stopwatch.GetElapsedTime(start).TotalSeconds) : (code, null);
        }
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException or InvalidOperationException)
        {
            return (0, null);
        }
    }

    private IEnumerator<Wait> Download()
    {
        yield return Wait.NextFrame;
        var cancel = _ftpRequest = new CancellationTokenSource();
        var progress = new FtpProgress();
        var reading = Background.Run(() => Fetch(progress, cancel.Token));
        while (!reading.IsCompleted)
        {
            // Read comes before Seconds here, the reverse of the order in Report. A count above
            // zero thus guarantees a time that is at least as recent, never the initial zero.
            if (progress.Read is > 0 and var read)
                DownloadSpeed = ProgressText(read, progress.Seconds);
            yield return Wait.NextFrame;
        }
        var (size, seconds, code, failure) = reading.Result;
        if (failure is not null)
        {
            DownloadSpeed = failure;
        }
        else
        {
            // This final figure replaces the running text, whose amount and seconds in brackets
            // disappear.
            DownloadSpeed = DataSizeText.Speed(size / seconds);
            Log.Info($"Ftp Response Code : [{code}] / [Url : {FileServer().Host}/{DownloadFile}]");
            Log.Info($"Download done. File size : {DataSizeText.Amount(size)} / Download time : {DataSizeText.Seconds(seconds)} s / Avg.Speed : {DownloadSpeed}");
        }
        _ftpRequest = null;
    }

    private static string ProgressText(long read, double seconds) =>
        $"{DataSizeText.Speed(read / seconds)} ({DataSizeText.Amount(read)}/{DataSizeText.Seconds(seconds)}s)";

    private static HostAddress FileServer() => HostAddress.Parse(AppSettings.Get("speedTest.fileServer"), 21);

    /// <summary>
    /// The file's size, the seconds its reading took and the server's closing code (0 when it said nothing readable), or the
    /// failure's message without the server's address.
    /// </summary>
    private static async Task<(long Size, double Seconds, int Code, string? Failure)> Fetch(FtpProgress progress, CancellationToken token)
    {
        var server = FileServer();
        using var client = new PassiveFtpClient();
        long size;
        try
        {
            await client.Connect(server.Host, server.Port, AppSettings.Get("secret.fileServerUser"), AppSettings.Get("secret.fileServerPassword"), token);
            // The size must be known before the transfer, as the read loop counts up to it.
            size = await client.Size(DownloadFile, token);
            Log.Info($"Ftp File Size : {size}");
            // Started after the login, so only opening the data connection and reading the file
            // are timed.
            long start = Stopwatch.GetTimestamp();
            await using (var data = await client.Retrieve(DownloadFile, token))
            {
                byte[] buffer = new byte[64 << 10];
                long read = 0;
                // Stops at the announced size without waiting for the stream to end; an empty file
                // skips the loop.
                while (read < size)
                {
                    int count = await data.ReadAsync(buffer, token);
                    // Zero bytes mean that the server closed the data connection early, and a
                    // partial file counts as a failure.
                    if (count == 0)
                        throw new FtpFailure($"the file ended after {read} of {size} bytes");
                    read += count;
                    progress.Report(read, Stopwatch.GetElapsedTime(start).TotalSeconds);
                }
            }
            // Taken before the closing reply is awaited, so that a slow server answer does not
            // lower the speed.
            double seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
            return (size, seconds, await ClosingCode(client, token), null);
        }
        catch (Exception failure) when (failure is FtpFailure or SocketException or IOException or OperationCanceledException)
        {
            return (0, 0, 0, failure.Message.Replace($"ftp://{server.Host}/", "", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The file is in whatever the server says after it; only the log tells its code. A server that says nothing keeps the step
    /// until its time is up, and the speed read so far stands.
    /// </summary>
    private static async Task<int> ClosingCode(PassiveFtpClient client, CancellationToken token)
    {
        try
        {
            return await client.Finish(token);
        }
        catch (Exception failure) when (failure is FtpFailure or SocketException or IOException or OperationCanceledException)
        {
            // The file has been read in full by now, so a failure here must not discard its
            // measurement.
            return 0;
        }
    }

    /// <summary>How far a download has got, written by its worker and read by the main thread.</summary>
    private sealed class FtpProgress
    {
        private long _read;
        private double _seconds;

        /// <summary>
        /// An interlocked read gets all 64 bits in one piece, even in a 32-bit process.
        /// </summary>
        public long Read => Interlocked.Read(ref _read);

        public double Seconds => Volatile.Read(ref _seconds);

        public void Report(long read, double seconds)
        {
            // The seconds go first: a reader that sees the new count then also sees its time or a
            // later one.
            Volatile.Write(ref _seconds, seconds);
            Interlocked.Exchange(ref _read, read);
        }
    }
}
