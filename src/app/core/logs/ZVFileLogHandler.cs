using System.Text;

namespace Zuvo.Core;

/// <summary>
/// Writes the platform log into this run's log file. Any thread may call it, and a failing file stops nobody. The file never
/// grows beyond <see cref="MaxLength"/>: a write that would take it further starts it over first. Lines that repeat within a
/// second are counted rather than written (<see cref="RepeatedLines"/>).
/// </summary>
public sealed class ZVFileLogHandler
{
    private const int MaxListedExceptions = 20;

    private readonly Lock _lock = new();
    private readonly List<ExceptionInfo> _exceptions = [];
    private readonly RepeatedLines _repeats = new();
    private FileStream? _file;
    private long _length;
    private long _written;

    // The file's name needs the machine's time zone, so the first entries of a run wait here until it is opened.
    private StringBuilder? _early = new();

    /// <summary>The machine's local time when the file was first opened.</summary>
    public DateTime StartTime { get; private set; }

    /// <summary>The machine's local time when the file last started over.</summary>
    public DateTime LogCreatTime { get; private set; }

    public string FilePath { get; private set; } = "";

    /// <summary>The most bytes that the file holds.</summary>
    public long MaxLength { get; init; } = long.MaxValue;

    /// <summary>The first different exceptions of the current file.</summary>
    public IReadOnlyList<ExceptionInfo> Exceptions
    {
        get
        {
            lock (_lock)
                return [.. _exceptions];
        }
    }

    public bool HasException => Exceptions.Count > 0;

    /// <summary>Opens an empty file named after the present time.</summary>
    public void NewLog(string remark)
    {
        lock (_lock)
        {
            StartTime = LogCreatTime = LogClock.Now;
            FilePath = PXSystemDefine.GAME_LOG_FOLDER_PATH
                + string.Format(PXSystemDefine.GAME_LOG_PATH_NAME_FORMAT, $"{StartTime:yyyyMMdd_Hmmss}");
            string early = _early?.ToString() ?? "";
            Close();
            try
            {
                Directory.CreateDirectory(PXSystemDefine.GAME_LOG_FOLDER_PATH);
                _file = new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
            }
            catch (Exception exception) when (AtomicFile.IsFileError(exception))
            {
                Log.Error($"This run has no log file: {exception.Message}");
            }
            Append(Header(remark) + early);
        }
    }

    /// <summary>Starts the same file over.</summary>
    public void ClearLog(string remark)
    {
        lock (_lock)
        {
            LogCreatTime = LogClock.Now;
            _exceptions.Clear();
            Append(Header(remark), startOver: true);
        }
    }

    public void Write(LogEntry entry)
    {
        lock (_lock)
        {
            if (entry.Level == LogLevel.Exception)
            {
                // Listed after it is written, so that it belongs to the file that holds it if the write starts the file over.
                Append($"\n\n[Exception]\n{entry.Message}\n{entry.StackTrace}\n");
                var info = new ExceptionInfo(entry.Message, entry.StackTrace, Time.UtcNow);
                if (_exceptions.Count < MaxListedExceptions && !_exceptions.Exists(info.IsSameAs))
                    _exceptions.Add(info);
            }
            else if (entry.Message.Length > 0)
            {
                var now = Time.UtcNow;
                foreach (string line in _repeats.Admit(entry.Message, now))
                    Append($"\n{now.ToLocalTime():MM/dd/yyyy HH:mm:ss}\n\n{line}\n");
            }
        }
    }

    /// <summary>The bytes written to the file in this run, what it started over from included.</summary>
    public long Written
    {
        get
        {
            lock (_lock)
                return _written;
        }
    }

    public long Length()
    {
        lock (_lock)
            return _file?.Length ?? 0;
    }

    /// <summary>Starts the file over if something has made it longer than it may be.</summary>
    public void StartOverIfTooLong()
    {
        lock (_lock)
        {
            if (Length() is long length and > 0 && length > MaxLength)
                StartOverForSize(length);
        }
    }

    public void Close()
    {
        lock (_lock)
        {
            foreach (string line in _repeats.Flush())
                Append($"\n{line}\n");
            _file?.Dispose();
            (_file, _early) = (null, null);
        }
    }

    private string Header(string remark) =>
        $"ZODOROVAV PLAYER LOG \n\n-Game started [{StartTime:yyyy/MM/dd  H:mm:ss}] \n-Log created [{LogCreatTime:yyyy/MM/dd  H:mm:ss}] \n{remark}\n\n\n";

    /// <summary>The remark names the length that was lost, and the exceptions that went with it.</summary>
    private void StartOverForSize(long length)
    {
        string remark = $"\nNote : the log grew too large  {length}Byte";
        if (_exceptions.Count > 0)
            remark += $"\nWarning!! The log that was overwritten had these exceptions :\n\n{string.Join("\n\n", _exceptions)}\n {new string('=', 41)}";
        ClearLog(remark);
    }

    private void Append(string text, bool startOver = false)
    {
        _early?.Append(text);
        if (_file is null)
            return;
        try
        {
            byte[] bytes = Encoding.UTF8.GetBytes(text);
            if (startOver)
            {
                _file.SetLength(0);
                _length = 0;
            }
            else if (_length + bytes.Length > MaxLength && _length > 0)
            {
                StartOverForSize(_length + bytes.Length);
            }
            _file.Write(bytes);
            _length += bytes.Length;
            _written += bytes.Length;
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            // A log line about it would come straight back here.
        }
    }
}
