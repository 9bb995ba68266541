/*
 * Serves both directions of a speed test from the sandbox: an upload page that counts the bytes it
 * reads, and a small FTP server that hands out one file of zeros. Start maps the page and opens
 * the listener; Accept then starts a Session per client, which walks the control dialogue from
 * login through PASV to RETR and leaves the transfer itself to Send. Configure gives the client
 * the address and login that Session checks. The switches are read when needed, so they can change
 * while the server runs.
 */
using System.Net.Sockets;
using System.Text;

namespace Zuvo.Sandbox;

/// <summary>
/// What the speed test of the about screen measures against: an upload page on the web site, and a file server that hands out
/// "1MB.data" over passive file transfer. The public hosts whose delay it measures are the sandbox's own address. Typed command:
/// "speedtest refuse" makes the file server turn the login away, "speedtest serve" undoes it.
/// </summary>
public sealed class SpeedTestServers(SandboxHost sandbox) : StandIn(sandbox)
{
    public const int FilePort = 8421;
    public const string User = "zuvospeed";
    public const string Password = "Rk3mI4kLi1Va8Wx3";
    public const string FileName = "1MB.data";
    public const int FileSize = 1 << 20;

    /// <summary>
    /// Shared by the accept loop, the control reads and replies, and the transfers, so cancelling
    /// it ends them together; a hanging upload waits on its own request's abort instead.
    /// </summary>
    private readonly CancellationTokenSource _stop = new();
    private TcpListener? _listener;
    private long _uploaded;
    private int _hanging;

    /// <summary>Bytes that have reached the upload page.</summary>
    public long Uploaded => Interlocked.Read(ref _uploaded);

    /// <summary>Files handed out in full.</summary>
    public int Downloads { get; private set; }

    /// <summary>
    /// Looked at when PASS arrives: a session that is already logged in stays so until it sends
    /// another PASS.
    /// </summary>
    public bool RefusesLogin { get; set; }

    /// <summary>What the server says once a file's data is sent; the standard allows 250 as well as 226.</summary>
    public string TransferReply { get; set; } = "226 Transfer complete";

    /// <summary>Uploads are taken in but never answered, until the client gives up.</summary>
    public bool HangsUploads { get; set; }

    /// <summary>Uploads that are being kept waiting now.</summary>
    public int Hanging => Volatile.Read(ref _hanging);

    public override void Start()
    {
        Sandbox.Site.Map("upload.php", async context =>
        {
            var buffer = new byte[64 << 10];
            int read;
            // Counts chunk by chunk, so Uploaded grows while an upload is still running and keeps
            // the bytes of one that breaks off.
            while ((read = await context.Request.Body.ReadAsync(buffer)) > 0)
                Interlocked.Add(ref _uploaded, read);
            // Comes after the body has been read to its end, so a hanging upload has already been
            // counted in full.
            if (HangsUploads)
                await Hang(context.RequestAborted);
            await context.Response.WriteAsync("OK");
        });
        _listener = new TcpListener(Sandbox.Address, FilePort);
        _listener.Start();
        // Not awaited: the listener is already open here, so clients can connect as soon as Start
        // returns, while the loop runs on by itself.
        _ = Accept(_listener);
    }

    public override void Configure(IDictionary<string, string> settings)
    {
        settings["speedTest.fileServer"] = $"{Sandbox.Address}:{FilePort}";
        settings["secret.fileServerUser"] = User;
        settings["secret.fileServerPassword"] = Password;
    }

    public override bool Command(string line)
    {
        if (line is not ("speedtest refuse" or "speedtest serve"))
            return false;
        RefusesLogin = line == "speedtest refuse";
        return true;
    }

    protected override void Stop()
    {
        _stop.Cancel();
        _listener?.Stop();
    }

    private async Task Hang(CancellationToken aborted)
    {
        Interlocked.Increment(ref _hanging);
        try
        {
            await Task.Delay(Timeout.Infinite, aborted);
        }
        catch (OperationCanceledException)
        {
            // The client has given up.
        }
        finally
        {
            Interlocked.Decrement(ref _hanging);
        }
    }

    private async Task Accept(TcpListener listener)
    {
        while (!_stop.IsCancellationRequested)
        {
            try
            {
                var client = await listener.AcceptTcpClientAsync(_stop.Token);
                _ = Session(client);
            }
            catch (Exception failure) when (failure is SocketException or OperationCanceledException or ObjectDisposedException)
            {
                return;
            }
        }
    }

    private async Task Session(TcpClient client)
    {
        using var _ = client;
        TcpListener? passive = null;
        try
        {
            var stream = client.GetStream();
            using var reader = new StreamReader(stream, Encoding.ASCII);
            await Say(stream, "220 Zuvo sandbox file server");
            string user = "";
            bool loggedIn = false;
            while (await reader.ReadLineAsync(_stop.Token) is { } line)
            {
                string verb = line.Split(' ')[0].ToUpperInvariant();
                // Cuts off the verb and the space and drops leading slashes: "RETR /1MB.data"
                // gives "1MB.data", and a bare "PASV" gives an empty argument.
                string argument = line.Length > verb.Length ? line[(verb.Length + 1)..].TrimStart('/') : "";
                switch (verb)
                {
                    case "USER":
                        user = argument;
                        await Say(stream, "331 Password required");
                        break;
                    case "PASS":
                        loggedIn = !RefusesLogin && user == User && argument == Password;
                        await Say(stream, loggedIn ? "230 Logged in" : "530 Login incorrect");
                        break;
                    case "QUIT":
                        await Say(stream, "221 Goodbye");
                        return;
                    // The order of the cases is the access rule: USER, PASS and QUIT above work
                    // without a login, and the commands below are reached only after one.
                    case var _ when !loggedIn:
                        await Say(stream, "530 Please log in");
                        break;
                    case "TYPE":
                        await Say(stream, "200 Type set");
                        break;
                    case "SIZE":
                        await Say(stream, argument == FileName ? $"213 {FileSize}" : $"550 {argument}: No such file");
                        break;
                    case "PASV":
                        passive?.Stop();
                        // Port 0 lets the system choose a free port, so the number can be read
                        // only after Start.
                        passive = new TcpListener(Sandbox.Address, 0);
                        passive.Start();
                        int port = ((IPEndPoint)passive.LocalEndpoint).Port;
                        string address = Sandbox.Address.ToString().Replace('.', ',');
                        // The port goes out as two bytes, the high one first: 50000 becomes
                        // 195,80, since 195 * 256 + 80 = 50000.
                        await Say(stream, $"227 Entering Passive Mode ({address},{port >> 8},{port & 0xFF})");
                        break;
                    case "RETR" when passive is null:
                        await Say(stream, "425 Use PASV first");
                        break;
                    case "RETR" when argument != FileName:
                        await Say(stream, $"550 {argument}: No such file");
                        break;
                    case "RETR":
                        await Send(stream, passive);
                        // Send has closed the listener, so the next RETR needs a new PASV; if Send
                        // throws, the variable stays set and the finally block closes the
                        // listener.
                        passive = null;
                        break;
                    default:
                        await Say(stream, "502 Command not implemented");
                        break;
                }
            }
        }
        catch (Exception failure) when (failure is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went away, as the speed test does when its time is up.
        }
        finally
        {
            passive?.Stop();
        }
    }

    private async Task Send(NetworkStream control, TcpListener passive)
    {
        using var data = await passive.AcceptTcpClientAsync(_stop.Token);
        passive.Stop();
        await Say(control, "150 Opening binary mode data connection");
        await data.GetStream().WriteAsync(new byte[FileSize], _stop.Token);
        // Closing the data connection is what tells the client that the file has ended, so it
        // comes before the final reply. A write that fails throws before this point, and the file
        // is not counted in Downloads.
        data.Close();
        Downloads++;
        await Say(control, TransferReply);
    }

    private Task Say(NetworkStream stream, string line) => stream.WriteAsync(Encoding.ASCII.GetBytes(line + "\r\n"), _stop.Token).AsTask();
}
