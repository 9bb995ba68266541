using System.Collections.Concurrent;
using System.Text;

namespace Zuvo.Soak.Tests;

/// <summary>
/// Damaged messages of a game server, sent to the machine over its own connection: the server's real messages spoiled, enciphered
/// wrongly or not at all, cut, oversized, with wrong lengths, and sound ones repeated or sent out of their order. The samples are
/// what the server has said to this machine so far, and what a partner machine would have passed on.
/// </summary>
internal abstract class ServerOrdeal : Ordeal
{
    private const int MostSamples = 400;

    private readonly ConcurrentQueue<string> _heard = [];
    private readonly List<string> _samples = [];
    private readonly Queue<string> _held = [];
    private Books? _books;

    protected ServerOrdeal(int seed, Tally tally) : base(seed, tally) => Lines = new LineDamage(Random, tally);

    protected LineDamage Lines { get; }

    protected abstract EncipheredServer Server { get; }

    /// <summary>The longest frame that the machine's client takes.</summary>
    protected abstract int Bound { get; }

    /// <summary>Whether the link to the server is open and answered.</summary>
    protected abstract bool LinkIsUp { get; }

    /// <summary>How many frames the machine's client has read.</summary>
    protected abstract int Arrived { get; }

    /// <summary>The command of a sample, by which a spot's subjects choose.</summary>
    protected abstract string SubjectOf(string sample);

    /// <summary>Messages of the spot's subjects that the server may not have said yet, such as those a partner would pass on.</summary>
    protected abstract IEnumerable<string> Made(Spot spot);

    protected abstract byte[] Spoil(string sample);

    /// <summary>Starts hearing what the server says, once the machine is at the spot.</summary>
    protected void Listen()
    {
        Server.Saying -= _heard.Enqueue;
        Server.Saying += _heard.Enqueue;
    }

    /// <summary>Checks the books at the start of a spot, and later against that start.</summary>
    protected void OpenBooks() => _books = Books.Open(Sandbox);

    protected override void Round(Spot spot)
    {
        Listen();
        _books ??= Books.Open(Sandbox);
        Learn(spot);
        string[] fitting = [.. _samples.Where(sample => spot.Subjects.Contains(SubjectOf(sample)))];
        string sample = fitting.Length > 0 && !Random.OneIn(5) ? Random.OneOf(fitting) : Random.OneOf(_samples);
        string subject = SubjectOf(sample);
        if (Server.Machines(PXGameState.MachineID) is not [var peer, ..])
        {
            Machine.WaitUntil(() => LinkIsUp, 120, "the machine to come back to the server");
            return;
        }
        switch (Random.Next(100))
        {
            case 0:
                BreakStream(spot, peer, MessageCipher.Encipher(sample), Bound, () => LinkIsUp && Server.Machines(PXGameState.MachineID) is [var back, ..] && back != peer);
                break;
            case 1:
                byte[] huge = Encoding.ASCII.GetBytes(new string('A', Bound + 1 + Random.Next(1000)));
                Note(spot, "oversized", Encoding.UTF8.GetBytes($"{huge.Length} bytes"));
                peer.SendBytes([.. BitConverter.GetBytes(huge.Length), .. huge], frames: 1);
                Machine.WaitUntil(() => LinkIsUp && Server.Machines(PXGameState.MachineID) is [var again, ..] && again != peer, 120, "the link to come back after an oversized frame");
                break;
            case < 8:
                byte[] junk = new byte[Random.OneOf(1, 16, 300, 4000)];
                Random.NextBytes(junk);
                Note(spot, "junk_bytes", junk);
                peer.SendBytes([.. BitConverter.GetBytes(junk.Length), .. junk], frames: 1);
                break;
            case < 18:
                string sound = MessageCipher.Encipher(sample);
                byte[] cipher = Random.OneIn(3)
                    ? Encoding.UTF8.GetBytes(sample)
                    : Random.OneIn(2)
                        ? Lines.SpoilBytes(Encoding.ASCII.GetBytes(sound))
                        : Encoding.ASCII.GetBytes(Convert.ToBase64String(Lines.SpoilBytes(Convert.FromBase64String(sound))));
                Note(spot, "cipher_text", cipher);
                peer.SendBytes([.. BitConverter.GetBytes(cipher.Length), .. cipher], frames: 1);
                break;
            case < 26:
                // A sound message twice, or one held back until others have overtaken it.
                Note(spot, $"repeated_{subject}", Encoding.UTF8.GetBytes(sample));
                peer.Send(MessageCipher.Encipher(sample));
                if (Random.OneIn(2))
                    peer.Send(MessageCipher.Encipher(sample));
                else
                    _held.Enqueue(sample);
                if (_held.Count > Random.Next(1, 4))
                    peer.Send(MessageCipher.Encipher(_held.Dequeue()));
                break;
            default:
                byte[] message = Spoil(sample);
                Note(spot, subject, message);
                peer.Send(MessageCipher.Encipher(Encoding.UTF8.GetString(message)));
                break;
        }
        Machine.Step(Random.OneOf(1, 2, 6));
        if (Random.OneIn(6))
            spot.Act();
    }

    protected override void ForgetRecords()
    {
        base.ForgetRecords();
        Server.ForgetReceived();
    }

    /// <summary>A sound message after the damage is read, and the money and records still add up.</summary>
    protected override void ProveLink()
    {
        Server.Saying -= _heard.Enqueue;
        _held.Clear();
        Machine.WaitUntil(() => LinkIsUp, 120, "the link to be up after the damage");
        int arrived = Arrived;
        Assert.True(Server.Send(Sound, PXGameState.MachineID), "The machine is not known to the server after the damage.");
        // The message comes over a real socket, whose thread the machine's clock does not wait for; on a busy host ten seconds of that
        // clock can pass before the socket is read.
        Machine.WaitUntil(() => Arrived > arrived, 120, "a sound message to arrive after the damage");
        _books?.Check(Sandbox);
        _books = null;
    }

    /// <summary>A message that the client reads and that changes nothing.</summary>
    protected abstract string Sound { get; }

    private void Learn(Spot spot)
    {
        while (_heard.TryDequeue(out string? text))
        {
            if (_samples.Count < MostSamples && !_samples.Contains(text))
                _samples.Add(text);
        }
        if (_samples.Count == 0)
            _samples.Add(Sound);
        if (_samples.Count == 1 || Random.OneIn(50))
        {
            foreach (string made in Made(spot).Where(made => !_samples.Contains(made)))
                _samples.Add(made);
        }
    }
}
