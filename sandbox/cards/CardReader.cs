using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Text;

namespace Zuvo.Sandbox;

/// <summary>
/// A card reader module on a pseudo-terminal. The typed line "card 0067305985" holds that card to it. Each further machine has a
/// reader of its own, so that a card held to one is never read by the other.
/// </summary>
public sealed class CardReader(SandboxHost sandbox) : StandIn(sandbox)
{
    private const byte GetVersion = 0x21;
    private const byte Request = 0x31;
    private const byte Anticollision = 0x32;
    private const byte ReadTypeA = 0x41;
    private const byte Success = 0x00;
    private const byte Failure = 0x01;

    private readonly ConcurrentQueue<byte[]> _cards = [];
    private readonly Dictionary<string, CardReader> _readers = [];
    private PseudoTerminal? _terminal;
    private DirectoryInfo? _folder;
    private int _polls;

    /// <summary>A link to the terminal, named as a USB serial port is; "" on a system without pseudo-terminals.</summary>
    public string PortName { get; private set; } = "";

    /// <summary>The module that it claims to be. A "RFReader" knows only the two-step way of reading a card.</summary>
    public string Version { get; set; } = "WBE-RFM133";

    /// <summary>How often it has been asked for a card.</summary>
    public int Polls => Volatile.Read(ref _polls);

    /// <summary>
    /// Holds a card to the reader until it has been read once. An id is up to 10 decimal or exactly 14 hexadecimal digits.
    /// </summary>
    public void Present(string cardId) => _cards.Enqueue(UidOf(cardId) ?? throw new FormatException($"No card has the id \"{cardId}\"."));

    /// <summary>The reader of the machine with this data folder: this one for the first, and a further one for each other.</summary>
    public CardReader Beside(string dataFolder)
    {
        if (!_readers.TryGetValue(dataFolder, out var reader))
        {
            reader = _readers.Count == 0 ? this : new CardReader(Sandbox);
            _readers.Add(dataFolder, reader);
            if (reader != this)
                reader.Start();
        }
        return reader;
    }

    /// <summary>The reader that <see cref="Beside"/> gave out as this number, from 1; null for one that it did not.</summary>
    public CardReader? Numbered(int number) => number >= 1 && number <= _readers.Count ? _readers.Values.ElementAt(number - 1) : null;

    public override void Start()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var terminal = _terminal = new PseudoTerminal();
        _folder = Directory.CreateTempSubdirectory("zuvo-reader-");
        PortName = File.CreateSymbolicLink(Path.Join(_folder.FullName, "ttyUSB0"), terminal.DevicePath).FullName;
        new Thread(() => Serve(terminal.Line)) { IsBackground = true, Name = nameof(CardReader) }.Start();
    }

    public override void Configure(IDictionary<string, string> settings) => settings["cardReader.port"] = PortName;

    public override bool Command(string line)
    {
        if (line.Split(' ', StringSplitOptions.RemoveEmptyEntries) is not ["card", var cardId] || UidOf(cardId) is null)
            return false;
        Present(cardId);
        return true;
    }

    protected override void Stop()
    {
        foreach (var reader in _readers.Values.Where(reader => reader != this))
            reader.Dispose();
        _terminal?.Dispose();
        _folder?.Delete(recursive: true);
        _folder = null;
    }

    private static byte[]? UidOf(string cardId)
    {
        if (cardId.Length == 14 && cardId.All(char.IsAsciiHexDigit))
            return [0x88, .. Convert.FromHexString(cardId)];
        if (!uint.TryParse(cardId, out uint number))
            return null;
        byte[] uid = new byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(uid, number);
        return uid;
    }

    private static byte Checksum(IEnumerable<byte> body) => body.Aggregate((sum, next) => (byte)(sum ^ next));

    private void Serve(Stream line)
    {
        try
        {
            byte[] header = new byte[2];
            for (int start; (start = line.ReadByte()) >= 0;)
            {
                if (start != 0x02)
                    continue;
                line.ReadExactly(header);
                byte[] rest = new byte[header[1] + 1];
                line.ReadExactly(rest);
                byte[] answer = Checksum([.. header, .. rest]) == 0 ? Answer(rest[0]) : [Failure];
                byte[] body = [0x00, (byte)answer.Length, .. answer];
                line.Write([0x02, .. body, Checksum(body)]);
            }
        }
        catch (IOException)
        {
            // The line has been closed.
        }
        finally
        {
            line.Dispose();
        }
    }

    private byte[] Answer(byte command)
    {
        if (command == GetVersion)
            return [Success, .. Encoding.ASCII.GetBytes(Version)];
        if (command == Request)
            return _cards.IsEmpty ? [Failure] : [Success, 0x04, 0x00];
        if (command != (Version.Contains("RFReader") ? Anticollision : ReadTypeA))
            return [Failure];
        Interlocked.Increment(ref _polls);
        return _cards.TryDequeue(out byte[]? uid) ? [Success, .. uid] : [Failure];
    }
}
