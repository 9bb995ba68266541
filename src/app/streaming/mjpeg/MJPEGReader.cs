namespace Zuvo.Streaming;

/// <summary>One connection to an MJPEG stream. It reads in the background until it is disposed, and keeps only the newest frame.</summary>
internal sealed class MJPEGReader : IDisposable
{
    // The cameras are on the local network, which a proxy does not reach.
    private static readonly HttpClient Client = new(new SocketsHttpHandler { UseProxy = false });

    private readonly CancellationTokenSource _stop = CancellationTokenSource.CreateLinkedTokenSource(Background.Stopping);
    private readonly Task _worker;
    private byte[]? _nextFrame;

    public MJPEGReader(string url)
    {
        var token = _stop.Token;
        _worker = Task.Run(() => Read(url, token));
    }

    public bool IsRunning => !_worker.IsCompleted;

    /// <summary>The newest frame, if one has come since the last call.</summary>
    public byte[]? TakeFrame() => Interlocked.Exchange(ref _nextFrame, null);

    /// <summary>Does not wait for the worker, whose last frame nobody will take.</summary>
    public void Dispose()
    {
        _stop.Cancel();
        _stop.Dispose();
    }

    private static async Task<HttpResponseMessage?> Request(string url, CancellationToken token)
    {
        try
        {
            return HttpTransfer.WebAddress(url) is { } address
                ? await Client.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, token)
                : null;
        }
        catch (Exception failure) when (failure is HttpRequestException or OperationCanceledException)
        {
            return null;
        }
    }

    private async Task Read(string url, CancellationToken token)
    {
        using var response = await Request(url, token);
        if (response is not { IsSuccessStatusCode: true })
            return;
        try
        {
            var cutter = new JpegFrameCutter(frame => Volatile.Write(ref _nextFrame, frame));
            byte[] buffer = new byte[32 << 10];
            await using var body = await response.Content.ReadAsStreamAsync(token);
            while (await body.ReadAsync(buffer, token) is > 0 and var count)
                cutter.Feed(buffer.AsSpan(0, count));
        }
        catch (Exception failure) when (failure is IOException or HttpRequestException or OperationCanceledException)
        {
            if (!token.IsCancellationRequested)
                Log.Warning($"readbyte error : {failure.Message}");
        }
    }
}
