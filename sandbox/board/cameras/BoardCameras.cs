using System.Text;

namespace Zuvo.Sandbox;

/// <summary>The board's three cameras as MJPEG streams. A picture is drawn only for a viewer, and again only after an adjustment.</summary>
public sealed class BoardCameras(IPAddress address)
{
    public const int Port = 1236;

    private static readonly TimeSpan FrameTime = TimeSpan.FromMilliseconds(125);

    private readonly int[] _viewers = new int[3];
    private HttpServer? _server;

    /// <summary>One for each camera. They start a little askew, so that there is something to adjust.</summary>
    public CameraSetting[] Settings { get; } = [new(Degrees: 1), new(Offset: 4), new(Degrees: -0.75, Exposure: 32)];

    /// <summary>The cameras that are being watched now.</summary>
    public int[] Watched => [.. Enumerable.Range(0, _viewers.Length).Where(camera => Volatile.Read(ref _viewers[camera]) > 0)];

    public void Open() => _server ??= new HttpServer(address, Port, Serve);

    public void Close() => Interlocked.Exchange(ref _server, null)?.Dispose();

    private static byte[] Part(byte[] jpeg) =>
        [.. Encoding.ASCII.GetBytes($"--frame\r\nContent-Type: image/jpeg\r\nContent-Length: {jpeg.Length}\r\n\r\n"), .. jpeg, .. "\r\n"u8];

    private async Task Serve(HttpContext context)
    {
        int camera = Array.IndexOf(["/stream0", "/stream1", "/stream2"], context.Request.Path.Value);
        if (camera < 0)
        {
            context.Response.StatusCode = StatusCodes.Status404NotFound;
            return;
        }
        context.Response.ContentType = "multipart/x-mixed-replace; boundary=frame";
        Interlocked.Increment(ref _viewers[camera]);
        try
        {
            await Stream(camera, context.Response.Body, context.RequestAborted);
        }
        catch (OperationCanceledException)
        {
            // The viewer has left.
        }
        finally
        {
            Interlocked.Decrement(ref _viewers[camera]);
        }
    }

    private async Task Stream(int camera, Stream body, CancellationToken left)
    {
        CameraSetting? drawn = null;
        byte[] part = [];
        while (true)
        {
            if (Settings[camera] is var setting && setting != drawn)
                (drawn, part) = (setting, Part(CameraPicture.Draw(camera, setting)));
            await body.WriteAsync(part, left);
            await Task.Delay(FrameTime, left);
        }
    }
}
