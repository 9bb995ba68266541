using System.Globalization;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;

namespace NetworkTest;

/// <summary>A refusal or a broken answer of a file server, with its text.</summary>
public sealed class FtpFailure(string message) : Exception(message);

/// <summary>
/// Just enough of a file-transfer client for the speed test: log in, ask a file's size, and read the file in binary over a
/// passive data connection.
/// </summary>
public sealed partial class PassiveFtpClient : IDisposable
{
    private const int LongestReply = 1024;

    private readonly TcpClient _control = new();
    private NetworkStream? _stream;
    private TcpClient? _data;

    public void Dispose()
    {
        _data?.Dispose();
        _control.Dispose();
    }

    public async Task Connect(string host, int port, string user, string password, CancellationToken token)
    {
        try
        {
            await _control.ConnectAsync(host, port, token);
        }
        catch (SocketException failure)
        {
            throw new FtpFailure(failure.Message);
        }
        _stream = _control.GetStream();
        await Expect(220, null, token);
        var (code, _) = await Command("USER " + user, token);
        if (code == 331)
            await Expect(230, "PASS " + password, token);
        else if (code != 230)
            throw new FtpFailure($"{code} the server refused the user");
        await Expect(200, "TYPE I", token);
    }

    public async Task<long> Size(string path, CancellationToken token)
    {
        string text = await Expect(213, "SIZE " + path, token);
        return long.TryParse(text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out long size) && size >= 0
            ? size
            : throw new FtpFailure("213 " + text);
    }

    /// <summary>Opens the file's data; the caller reads it and then disposes the client.</summary>
    public async Task<Stream> Retrieve(string path, CancellationToken token)
    {
        string passive = await Expect(227, "PASV", token);
        if (PassivePort().Match(passive) is not { Success: true } found)
            throw new FtpFailure("227 " + passive);
        int port = (int.Parse(found.Groups[1].Value, CultureInfo.InvariantCulture) << 8) + int.Parse(found.Groups[2].Value, CultureInfo.InvariantCulture);

        // The data connection goes to the host we logged in to, whatever address the reply names, so that a server cannot
        // send us elsewhere.
        var host = ((System.Net.IPEndPoint)_control.Client.RemoteEndPoint!).Address;
        _data = new TcpClient();
        await _data.ConnectAsync(host, port, token);
        var (code, text) = await Command("RETR " + path, token);
        if (code is not (125 or 150))
            throw new FtpFailure($"{code} {text}");
        return _data.GetStream();
    }

    /// <summary>Closes the file's data and reads the server's closing reply: its code, 226 or 250 for a transfer done.</summary>
    public async Task<int> Finish(CancellationToken token)
    {
        _data?.Dispose();
        _data = null;
        var (code, _) = await Reply(token);
        return code;
    }

    [GeneratedRegex(@"\(\s*\d{1,3}\s*,\s*\d{1,3}\s*,\s*\d{1,3}\s*,\s*\d{1,3}\s*,\s*(\d{1,3})\s*,\s*(\d{1,3})\s*\)")]
    private static partial Regex PassivePort();

    private async Task<string> Expect(int wanted, string? line, CancellationToken token)
    {
        var (code, text) = line is null ? await Reply(token) : await Command(line, token);
        return code == wanted ? text : throw new FtpFailure($"{code} {text}");
    }

    private async Task<(int Code, string Text)> Command(string line, CancellationToken token)
    {
        await _stream!.WriteAsync(Encoding.ASCII.GetBytes(line + "\r\n"), token);
        return await Reply(token);
    }

    /// <summary>The last line of a reply, which may run over several; its code and its text.</summary>
    private async Task<(int Code, string Text)> Reply(CancellationToken token)
    {
        while (true)
        {
            string line = await ReadLine(token);
            if (line.Length >= 4 && int.TryParse(line.AsSpan(0, 3), NumberStyles.None, CultureInfo.InvariantCulture, out int code) && line[3] == ' ')
                return (code, line[4..]);
            if (line.Length == 3 && int.TryParse(line, NumberStyles.None, CultureInfo.InvariantCulture, out code))
                return (code, "");
        }
    }

    private async Task<string> ReadLine(CancellationToken token)
    {
        var line = new StringBuilder();
        byte[] one = new byte[1];
        while (line.Length < LongestReply)
        {
            if (await _stream!.ReadAsync(one, token) == 0)
                throw new FtpFailure("the server closed the connection");
            if (one[0] == '\n')
                return line.ToString().TrimEnd('\r');
            line.Append((char)one[0]);
        }
        throw new FtpFailure("the server's reply is too long");
    }
}
