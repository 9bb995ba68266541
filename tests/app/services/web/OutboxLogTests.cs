using System.Text;

namespace Zuvo.App.Tests;

public sealed class OutboxLogTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("outbox").FullName;

    private string Path(string name) => System.IO.Path.Join(_folder, name);

    private OutboxLog Open() => new(Path("calls.sav"), Path("calls.head"), Path("calls.tmp"));

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static List<string> Waiting(OutboxLog log) => [.. log.ReadWaiting().Select(line => Encoding.UTF8.GetString(line.Bytes))];

    /// <summary>
    /// Calls taken off the head stay taken after a restart; once the taken part outweighs the rest, the file is copied down to the
    /// waiting calls, and neither a head of the old file nor a torn head file loses one of them.
    /// </summary>
    [Fact]
    public void TakenCallsStayTakenAndACompactionLosesNoneWhereverItStops()
    {
        var log = Open();
        log.Open();
        string[] calls = [.. Enumerable.Range(0, 2000).Select(call => $"{{\"API\":\"Count\",\"ARGS\":[\"{call:D60}\"]}}")];
        log.Append([.. calls.Select(Encoding.UTF8.GetBytes)], repairs: false, faults: null);
        long length = calls[0].Length + 1;
        for (int taken = 0; taken < 1500; taken++)
            log.Advance(log.Epoch, length, faults: null);
        Assert.Equal(calls[1500..], Waiting(Open()));

        string staleHead = File.ReadAllText(Path("calls.head"));
        log.CompactIfDue(faults: null);
        Assert.True(new FileInfo(Path("calls.sav")).Length < 600 * length);
        Assert.Equal(calls[1500..], Waiting(Open()));
        log.Advance(log.Epoch, length, faults: null);
        log.Append([Encoding.UTF8.GetBytes("{\"API\":\"Count\",\"ARGS\":[\"late\"]}")], repairs: false, faults: null);
        Assert.Equal([.. calls[1501..], "{\"API\":\"Count\",\"ARGS\":[\"late\"]}"], Waiting(Open()));

        // A kill between the new file and its head leaves the head of the old one: it fits no line of the new, which then counts whole.
        File.WriteAllText(Path("calls.head"), staleHead);
        Assert.Equal(1 + 500, Waiting(Open()).Count);
        File.WriteAllText(Path("calls.head"), "7 12 3");
        Assert.Equal(1 + 500, Waiting(Open()).Count);
    }

    /// <summary>A refused append takes back its part of a line and refuses the next, until one carries both in order.</summary>
    [Fact]
    public void ARefusedAppendLeavesNoPartOfALineAndKeepsTheOrder()
    {
        var log = Open();
        log.Open();
        var disk = new FaultyDisk { Now = FaultyDisk.State.Full };
        byte[] first = Encoding.UTF8.GetBytes("{\"API\":\"Count\",\"ARGS\":[\"1\"]}"), second = Encoding.UTF8.GetBytes("{\"API\":\"Count\",\"ARGS\":[\"2\"]}");
        Assert.Throws<IOException>(() => log.Append([first], repairs: false, disk));
        disk.Now = FaultyDisk.State.Healthy;
        Assert.Throws<IOException>(() => log.Append([second], repairs: false, disk));
        Assert.Empty(Waiting(Open()));

        log.Append([first, second], repairs: true, disk);
        Assert.Equal([Encoding.UTF8.GetString(first), Encoding.UTF8.GetString(second)], Waiting(Open()));
    }
}
