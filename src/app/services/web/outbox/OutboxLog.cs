using System.Globalization;
using System.Text;

namespace Zuvo.Services;

/// <summary>
/// An outbox's calls on disk, one line each, only ever appended to, and a small head file beside it that says where the calls still
/// waiting begin. Taking a call moves the head; neither file is read or rewritten whole for it, so a call costs the same however many
/// wait behind it. Once the sent part outweighs the rest, the waiting lines are copied into a new file on a worker and the old one
/// goes. A compacted file begins with a line that names its generation, and the head names the generation it points into, so that
/// a kill in the middle of a compaction never lets a head point into the wrong file: a head that does not fit starts at the first
/// line, which at worst sends again what was taken. A file without that first line is the outbox of an earlier version, all of
/// whose lines wait. Any thread; the calls that change the files take turns.
/// </summary>
internal sealed class OutboxLog(string path, string headPath, string tempPath)
{
    private const string GenerationMark = "{\"OUTBOX\":";

    /// <summary>The sent part is copied away only once it is at least this long, and at least as long as the waiting part.</summary>
    private const long LeastToCompact = 64 << 10;

    private readonly Lock _turn = new();

    /// <summary>One compaction at a time, since each writes the same temporary file.</summary>
    private readonly Lock _compaction = new();

    private long _generation;
    private long _dataStart;
    private long _head;
    private long _end;

    /// <summary>A write was refused, so the next must carry everything not yet on disk, lest the lines land out of order.</summary>
    private bool _broken;

    /// <summary>Counts the emptyings, so that a worker's head movement meant for the calls before one does not move this file's.</summary>
    private long _epoch;

    public long Epoch
    {
        get
        {
            lock (_turn)
                return _epoch;
        }
    }

    /// <summary>One stored line: its bytes without the line end, and the bytes up to the next call's line.</summary>
    public readonly record struct Line(byte[] Bytes, long Length);

    /// <summary>What waits in the file: the bytes to skip before the first line, and the lines themselves.</summary>
    public sealed record Stored(long Lead, List<Line> Lines);

    /// <summary>
    /// Learns where the waiting lines lie, from the head file and the file's first line and length, without reading the lines:
    /// cheap enough for the first frames. Later appends go behind the range it returns. Throws when the disk refuses.
    /// </summary>
    public (long From, long To) Open()
    {
        lock (_turn)
        {
            (_generation, _dataStart, _end) = (0, 0, 0);
            bool endsOpen = false;
            if (File.Exists(path))
            {
                using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
                _end = file.Length;
                Span<byte> start = stackalloc byte[64];
                int read = file.ReadAtLeast(start, start.Length, throwOnEndOfStream: false);
                if (Generation(start[..read]) is { } found)
                    (_generation, _dataStart) = found;
                if (_end > 0)
                {
                    file.Seek(-1, SeekOrigin.End);
                    endsOpen = file.ReadByte() != '\n';
                }
            }

            // A line cut short at the end was counted with the line end that the next append puts after it.
            long? stored = StoredHead();
            if (endsOpen && stored == _end + 1)
                stored = _end;
            _head = stored is { } head && head >= _dataStart && head <= _end && StartsLine(head) ? head : _dataStart;
            return (_head, _end);
        }
    }

    /// <summary>Reads the waiting lines of the range that <see cref="Open"/> gave; for a worker. Throws when the disk refuses.</summary>
    public Stored Read(long from, long to)
    {
        byte[] bytes = new byte[to - from];
        using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete))
        {
            file.Seek(from, SeekOrigin.Begin);
            file.ReadExactly(bytes);
        }
        long lead = 0;
        List<Line> lines = [];
        int at = 0;
        while (at < bytes.Length)
        {
            int end = Array.IndexOf(bytes, (byte)'\n', at);
            bool ended = end >= 0;
            end = ended ? end : bytes.Length;

            // A line cut short at the end is followed by a line end before anything else is appended.
            long length = end - at + 1;
            byte[] line = bytes[at..end];
            at = end + 1;
            if (line.AsSpan().Trim(" \t\r"u8).IsEmpty)
            {
                if (lines.Count == 0)
                    lead += length;
                else
                    lines[^1] = lines[^1] with { Length = lines[^1].Length + length };
                continue;
            }
            lines.Add(new Line(line, length));
        }
        return new Stored(lead, lines);
    }

    /// <summary>
    /// Appends the lines, each with its line end, and waits until they are on the disk. A refused append takes back what it wrote and
    /// refuses every later one, until one that <paramref name="repairs"/> carries what the refused ones held. Throws when the disk refuses.
    /// </summary>
    public void Append(IReadOnlyList<byte[]> lines, bool repairs, IDataFolderFaults? faults)
    {
        lock (_turn)
        {
            if (_broken && !repairs)
                throw new IOException("An earlier write was refused.");
            if (lines.Count == 0 && !_broken)
                return;
            _broken = true;
            if (faults?.BeforeWriting(path) is { } refusal)
                throw refusal;
            if (Path.GetDirectoryName(path) is { Length: > 0 } folder)
                Directory.CreateDirectory(folder);
            using var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            long start = file.Length;
            if (start < _head)
            {
                // The file was deleted behind the outbox's back, as the operator's clearing does: a new one begins.
                (_generation, _dataStart, _head) = (0, 0, 0);
                _epoch++;
            }
            bool endsOpen = false;
            if (start > 0)
            {
                file.Seek(-1, SeekOrigin.End);
                endsOpen = file.ReadByte() != '\n';
            }
            var buffer = new MemoryStream();
            if (endsOpen)
                buffer.WriteByte((byte)'\n');
            foreach (byte[] line in lines)
            {
                buffer.Write(line);
                buffer.WriteByte((byte)'\n');
            }
            file.Seek(start, SeekOrigin.Begin);
            try
            {
                if (faults?.WhileWriting(path) is { } shortage)
                {
                    file.Write(buffer.GetBuffer(), 0, (int)(buffer.Length / 2));
                    throw shortage;
                }
                file.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
                file.Flush(flushToDisk: true);
            }
            catch
            {
                // A part of a line would stand before the next one, whatever stopped the write.
                TakeBack(file, start);
                throw;
            }
            _end = start + buffer.Length;
            _broken = false;
        }
    }

    /// <summary>
    /// Moves the head past calls that were taken. The head file is not flushed: after a power cut it may lag, which sends again what
    /// the server has, under the same ids. Throws when the disk refuses.
    /// </summary>
    public void Advance(long epoch, long bytes, IDataFolderFaults? faults)
    {
        lock (_turn)
        {
            if (epoch != _epoch || bytes <= 0)
                return;
            _head += bytes;
            WriteHead(faults);
        }
    }

    /// <summary>Copies the waiting lines into a new file once the sent part is long enough; for a worker. Throws when the disk refuses.</summary>
    public void CompactIfDue(IDataFolderFaults? faults)
    {
        if (!_compaction.TryEnter())
            return;
        try
        {
            Compact(faults);
        }
        finally
        {
            _compaction.Exit();
        }
    }

    private void Compact(IDataFolderFaults? faults)
    {
        long from, to, generation;
        lock (_turn)
        {
            long sent = Math.Min(_head, _end) - _dataStart, waiting = Math.Max(0, _end - _head);
            if (_broken || sent < LeastToCompact || sent < waiting)
                return;
            _head = Math.Min(_head, _end);
            (from, to, generation) = (_head, _end, _generation + 1);
            if (faults?.BeforeWriting(path) is { } refusal)
                throw refusal;
        }
        byte[] header = Header(generation);
        try
        {
            // The bulk is copied while appends go on; only what they added meanwhile is copied with the file held.
            using (var copy = new FileStream(tempPath, FileMode.Create, FileAccess.Write))
            {
                copy.Write(header);
                CopyRange(copy, from, to);
                copy.Flush(flushToDisk: true);
            }
            lock (_turn)
            {
                if (_generation + 1 != generation || _head < from)
                    return;
                using (var copy = new FileStream(tempPath, FileMode.Append, FileAccess.Write))
                {
                    CopyRange(copy, to, _end);
                    copy.Flush(flushToDisk: true);
                }
                File.Move(tempPath, path, overwrite: true);
                long shift = header.Length - from;
                (_generation, _dataStart, _head, _end) = (generation, header.Length, Math.Max(_head, from) + shift, _end + shift);
                WriteHead(faults);
            }
        }
        finally
        {
            File.Delete(tempPath);
        }
    }

    /// <summary>Replaces both files by a new generation that holds just these lines. Throws when the disk refuses.</summary>
    public void Replace(IReadOnlyList<byte[]> lines, IDataFolderFaults? faults)
    {
        lock (_turn)
        {
            if (faults?.BeforeWriting(path) is { } refusal)
                throw refusal;
            long generation = _generation + 1;
            var buffer = new MemoryStream();
            buffer.Write(Header(generation));
            long start = buffer.Length;
            foreach (byte[] line in lines)
            {
                buffer.Write(line);
                buffer.WriteByte((byte)'\n');
            }
            AtomicFile.WriteBytes(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length), tempPath + "~", ownerOnly: false, faults);
            (_generation, _dataStart, _head, _end, _broken) = (generation, start, start, buffer.Length, false);
            _epoch++;
            WriteHead(faults);
        }
    }

    /// <summary>The waiting lines as the files hold them, for a program that is not running; none when there is no file.</summary>
    public List<Line> ReadWaiting()
    {
        var (from, to) = Open();
        return to > from ? Read(from, to).Lines : [];
    }

    private static (long Generation, long DataStart)? Generation(ReadOnlySpan<byte> start)
    {
        int end = start.IndexOf((byte)'\n');
        if (end < 0 || !start.StartsWith(Encoding.ASCII.GetBytes(GenerationMark)) || start[end - 1] != '}')
            return null;
        return long.TryParse(start[GenerationMark.Length..(end - 1)], NumberStyles.None, CultureInfo.InvariantCulture, out long generation)
            ? (generation, end + 1)
            : null;
    }

    private static byte[] Header(long generation) => Encoding.ASCII.GetBytes($"{GenerationMark}{generation}}}\n");

    private static void TakeBack(FileStream file, long length)
    {
        try
        {
            file.SetLength(length);
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            // The next load skips what cannot be read.
        }
    }

    /// <summary>The head that the head file gives for this generation, if it gives one.</summary>
    private long? StoredHead()
    {
        if (!File.Exists(headPath))
            return null;
        string[] fields = File.ReadAllText(headPath).Split(' ', StringSplitOptions.TrimEntries);
        return fields is [var generation, var head] && generation == _generation.ToString(CultureInfo.InvariantCulture)
            && long.TryParse(head, NumberStyles.None, CultureInfo.InvariantCulture, out long offset) ? offset : null;
    }

    /// <summary>Whether a line begins there: a head is only ever moved to a line's start.</summary>
    private bool StartsLine(long offset)
    {
        if (offset == _dataStart || offset == _end)
            return true;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        file.Seek(offset - 1, SeekOrigin.Begin);
        return file.ReadByte() == '\n';
    }

    private void WriteHead(IDataFolderFaults? faults)
    {
        if (faults?.BeforeWriting(headPath) is { } refusal)
            throw refusal;
        byte[] text = Encoding.ASCII.GetBytes($"{_generation} {_head}\n");
        using var file = new FileStream(headPath, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        file.Write(text);
        file.SetLength(text.Length);
    }

    private void CopyRange(FileStream copy, long from, long to)
    {
        if (to <= from)
            return;
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        file.Seek(from, SeekOrigin.Begin);
        byte[] chunk = new byte[1 << 16];
        for (long left = to - from; left > 0;)
        {
            int read = file.Read(chunk, 0, (int)Math.Min(chunk.Length, left));
            if (read == 0)
                break;
            copy.Write(chunk, 0, read);
            left -= read;
        }
    }
}
