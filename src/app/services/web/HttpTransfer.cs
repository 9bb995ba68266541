using System.Net;
using System.Text;

namespace Zuvo.Services;

/// <summary>
/// One HTTP request, which runs in the background and times out on the game clock. A routine yields <see cref="Done"/>
/// and then reads the outcome. All requests share one cookie store.
/// </summary>
public sealed class HttpTransfer
{
    public const double DefaultTimeOut = 30;
    public const string TimedOut = "Request timeout";
    public const string HostUnknown = "Cannot resolve destination host";
    public const string TlsFailed = "Unable to complete SSL connection";
    public const string ConnectionFailed = "Cannot connect to destination host";

    private const int MaxBodyBytes = 64 << 20;

    private static readonly CookieContainer Cookies = new();
    private static readonly HttpClient Direct = NewClient(useProxy: false);
    private static readonly HttpClient Proxied = NewClient(useProxy: true);

    private readonly TaskHandle _watch;
    private readonly bool _toDevice;
    private readonly Func<string, object?>? _reader;
    private Outcome _outcome = Outcome.Aborted;
    private volatile bool _bodySent;

    private HttpTransfer(string url, HttpContent? body, double timeOut, bool toDevice = false, Func<string, object?>? reader = null)
    {
        (_toDevice, _reader) = (toDevice, reader);
        _watch = Tasks.Run(Watch(url, body, timeOut));
    }

    public Wait Done => Wait.For(_watch);

    public bool IsDone => !_watch.IsRunning;

    public bool Succeeded => Error is null;

    /// <summary>Why the transfer failed, an error status included; null when it succeeded.</summary>
    public string? Error => _outcome.Error;

    /// <summary>The HTTP status; 0 when no answer came.</summary>
    public int Status => _outcome.Status;

    public byte[] Bytes => _outcome.Body ?? [];

    public string Text => _outcome.Text ?? Decode(Bytes);

    /// <summary>What the reader of <see cref="Post"/> made of <see cref="Text"/>; null without a reader or a body.</summary>
    public object? Read => _outcome.Read;

    /// <summary>The server answered, or at least took the body of the request.</summary>
    public bool ReachedServer => Reached(_outcome, _bodySent);

    public static HttpTransfer Get(string url, double timeOut = DefaultTimeOut) => new(url, null, timeOut);

    /// <param name="reader">Reads the body's text in the background, so that the main thread gets the result ready.</param>
    public static HttpTransfer Post(string url, HttpContent body, double timeOut = DefaultTimeOut, Func<string, object?>? reader = null) =>
        new(url, body, timeOut, reader: reader);

    /// <summary>Asks a device on the local network: past any proxy, and with the headers that forbid a cached answer.</summary>
    public static HttpTransfer GetFromDevice(string url, double timeOut) => new(url, null, timeOut, toDevice: true);

    /// <summary>Posts to a device on the local network, past any proxy.</summary>
    public static HttpTransfer PostToDevice(string url, HttpContent body, double timeOut) => new(url, body, timeOut, toDevice: true);

    /// <summary>The address as a <see cref="Uri"/> if it is a whole http or https address; otherwise null.</summary>
    public static Uri? WebAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https" ? address : null;

    public static void ClearCookies()
    {
        foreach (Cookie cookie in Cookies.GetAllCookies())
            cookie.Expired = true;
    }

    public void Abort() => _watch.Kill();

    private static HttpClient NewClient(bool useProxy) => new(new SocketsHttpHandler { CookieContainer = Cookies, UseProxy = useProxy })
    {
        Timeout = Timeout.InfiniteTimeSpan,
        MaxResponseContentBufferSize = MaxBodyBytes,
    };

    private IEnumerator<Wait> Watch(string url, HttpContent? body, double timeOut)
    {
        using var cancel = CancellationTokenSource.CreateLinkedTokenSource(Background.Stopping);
        var token = cancel.Token;
        try
        {
            double deadline = Time.Now + timeOut;
            var work = Background.Run(() => Exchange(url, body, _toDevice, _reader, () => _bodySent = true, token));
            yield return Wait.Until(() => work.IsCompleted || Time.Now >= deadline);
            _outcome = work.IsCompleted ? work.GetAwaiter().GetResult() : new Outcome(TimedOut);
        }
        finally
        {
            cancel.Cancel();
        }
    }

    internal static bool Reached(Outcome outcome, bool bodySent) =>
        outcome.Status != 0 || (bodySent && outcome.Error is not (HostUnknown or TlsFailed or ConnectionFailed));

    /// <summary>The request itself, on a worker. The reader gets the body's text there too.</summary>
    /// <param name="sending">Told when the body goes onto a connection.</param>
    internal static async Task<Outcome> Exchange(
        string url, HttpContent? body, bool toDevice, Func<string, object?>? reader, Action sending, CancellationToken token)
    {
        if (WebAddress(url) is not { } address)
            return new Outcome("Malformed URL");
        try
        {
            using var request = new HttpRequestMessage(body is null ? HttpMethod.Get : HttpMethod.Post, address);
            request.Content = body is null ? null : new WatchedContent(body, sending);
            if (toDevice && body is null)
            {
                request.Headers.Add("Cache-Control", "no-cache");
                request.Headers.Add("Pragma", "no-cache");
            }
            using var response = await (toDevice || address.IsLoopback ? Direct : Proxied).SendAsync(request, token);
            int status = (int)response.StatusCode;
            string? error = response.IsSuccessStatusCode ? null : $"HTTP/{response.Version} {status} {response.ReasonPhrase}";
            byte[] bytes = await response.Content.ReadAsByteArrayAsync(token);
            if (reader is null)
                return new Outcome(error, status, bytes);
            string text = Decode(bytes);
            return new Outcome(error, status, bytes, text, reader(text));
        }
        catch (HttpRequestException exception)
        {
            return new Outcome(exception.HttpRequestError switch
            {
                HttpRequestError.NameResolutionError => HostUnknown,
                HttpRequestError.SecureConnectionError => TlsFailed,
                HttpRequestError.ConnectionError or HttpRequestError.ProxyTunnelError => ConnectionFailed,
                _ => "Failed to receive data",
            });
        }
        catch (OperationCanceledException)
        {
            return new Outcome(TimedOut);
        }
    }

    private static string Decode(byte[] bytes) => Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');

    /// <summary>What an exchange brought: <see cref="Text"/> and <see cref="Read"/> only with a reader.</summary>
    internal sealed record Outcome(string? Error, int Status = 0, byte[]? Body = null, string? Text = null, object? Read = null)
    {
        public static Outcome TimedOutNow { get; } = new(TimedOut);

        /// <summary>The exchange itself failed, or never ended.</summary>
        public static Outcome Aborted { get; } = new("Request aborted");

        public string BodyText => Text ?? Decode(Body ?? []);
    }

    /// <summary>Tells when a body goes onto a connection, which is how a silent server differs from a dead line.</summary>
    private sealed class WatchedContent : HttpContent
    {
        private readonly HttpContent _body;
        private readonly Action _sending;

        public WatchedContent(HttpContent body, Action sending)
        {
            (_body, _sending) = (body, sending);
            Headers.ContentType = body.Headers.ContentType;
        }

        protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context)
        {
            _sending();
            return _body.CopyToAsync(stream, context);
        }

        protected override bool TryComputeLength(out long length)
        {
            length = _body.Headers.ContentLength ?? -1;
            return length >= 0;
        }
    }
}
