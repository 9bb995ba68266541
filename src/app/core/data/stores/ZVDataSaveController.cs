using System.Text;
using System.Xml;

namespace Zuvo.Core;

/// <summary>Where the money of the settings came from when they were last read.</summary>
public enum MoneyOrigin
{
    /// <summary>The settings file itself: nothing to tell.</summary>
    Settings,

    /// <summary>The settings file was damaged, and the money's own file, written before it each time, stood in.</summary>
    OwnFile,

    /// <summary>Both the settings file and the money's own file were damaged, and the copy of the settings stood in.</summary>
    Copy,

    /// <summary>No whole copy of the money was left: what could be read of the files was taken.</summary>
    Unreadable,
}

/// <summary>
/// The settings file. A copy follows every write and stands in when the file is lost; no read or write throws. The file is read
/// once for each data folder and then kept, since the machine reads settings all the time and is the file's only writer. The
/// money (<see cref="MoneyKeys"/>) is also kept in a file of its own, written before the pair whenever it changes, so that a
/// damage that takes both files of the pair leaves it whole; it is then taken from there, and the operator is told.
/// </summary>
public sealed class ZVDataSaveController : XmlStore
{
    private const string Declaration = "<?xml version=\"1.0\" encoding=\"UTF-8\" standalone=\"yes\"?>\n";

    /// <summary>The purse's keys: the credits, the counters and the records that go with them.</summary>
    public static readonly IReadOnlySet<string> MoneyKeys = new HashSet<string>
    {
        EPXProperty.SAVE_COIN, EPXProperty.SAVE_BONUS_COIN, EPXProperty.SAVE_AVG_PER_COIN_VALUE, EPXProperty.UNCLEARABLE_COUNTER,
        EPXProperty.HISTORY_COUNTER_DATE, EPXProperty.SAVE_COIN_CREDITS, EPXProperty.SAVE_BONUS_CREDITS, EPXProperty.SAVE_CARD_CREDITS,
        EPXProperty.SAVE_GIVEN_CREDITS, EPXProperty.SAVE_SPENT_CREDITS, EPXProperty.SAVE_CLEARED_CREDITS, EPXProperty.SAVE_PENDING_INCOME,
        EPXProperty.SAVE_CARD_DEBITS, EPXProperty.SAVE_PAID_LEGS,
    };

    private OrderedDictionary<string, string>? _kept;

    /// <summary>The money's file as last written or read, so that a write that leaves the money as it was does not write it again.</summary>
    private string? _moneyWritten;

    /// <summary>The money's file for the write under way.</summary>
    private string? _money;

    /// <summary>How many writes have begun.</summary>
    private int _writes;
    private string? _keptFolder;

    public ZVDataSaveController() : base("Local_Data") => (_keptFolder, _kept) = (Platform.DataFolder, Load("Format"));

    private static string FilePath => Platform.DataPath("LocalData.xml");

    private static string CopyPath => Platform.DataPath("LocalDataTemp.xml");

    private static string MoneyPath => Platform.DataPath("LocalDataMoney.xml");

    /// <summary>Where the money came from at the last reading of a damaged settings file; null while the file was whole.</summary>
    public static MoneyOrigin? Origin { get; private set; }

    public override T GetValue<T>(string key, T defaultValue)
    {
        try
        {
            return base.GetValue(key, defaultValue);
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            // The exception's message would quote the value, which may be a password.
            HandleXmlError($"{key} is not a {typeof(T).Name}.", "reading");
            return defaultValue;
        }
    }

    public override void SetData(ReadOnlySpan<(string Key, string Value)> changes) => TrySetData(changes);

    /// <summary>Whether the changes are on disk. A write that failed leaves the file as it was, and what is kept is read again.</summary>
    public bool TrySetData(ReadOnlySpan<(string Key, string Value)> changes)
    {
        WriteBehind.Flush();
        try
        {
            base.SetData(changes);
            DurableWrites.Succeeded(DurableWrites.Settings);
            return true;
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception) || exception is ArgumentException)
        {
            HandleXmlError(exception.Message, "writing");
            DurableWrites.Failed(DurableWrites.Settings, exception, TryRewrite);
            _kept = null;
        }
        catch
        {
            // What is kept must never say more than the disk: a write that broke off otherwise is read again before it is retried.
            _kept = null;
            throw;
        }

        // The file may have taken the changes when only its copy failed.
        var stored = Load();
        foreach (var (key, value) in changes)
        {
            if (stored.GetValueOrDefault(key) != value)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Keeps the changes at once and writes them on a worker; <paramref name="written"/> hears in a later frame whether they
    /// reached the disk. Until then a kill leaves the file as it was. A refusal is met as <see cref="TrySetData"/> meets it.
    /// </summary>
    public void TrySetDataBehind(ReadOnlySpan<(string Key, string Value)> changes, Action<bool> written)
    {
        (string Key, string Value)[] wanted = changes.ToArray();
        Apply(Load(), changes);

        // Written even when nothing changed: the same values may still be on their way to the disk.
        WriteKeptBehind(wanted, written);
    }

    /// <summary>
    /// As <see cref="TrySetDataBehind"/>, for values that nothing sent or counted waits for, such as a cache of the server's
    /// settings: nobody hears the outcome, and values that are kept already are not written again.
    /// </summary>
    public void SetDataBehind(ReadOnlySpan<(string Key, string Value)> changes)
    {
        if (Apply(Load(), changes))
            WriteKeptBehind(changes.ToArray(), null);
    }

    /// <summary>Hands what is kept now to the worker that writes the files in order, behind every write before it.</summary>
    private void WriteKeptBehind((string Key, string Value)[] wanted, Action<bool>? written)
    {
        byte[] xml = Encoding.UTF8.GetBytes(Declaration + Xml(Load()));
        int write = ++_writes;
        List<FileWrite> files = [new FileWrite(FilePath, xml), new FileWrite(CopyPath, xml)];
        if (ChangedMoney(Load()) is { } money)
        {
            files.Insert(0, new FileWrite(MoneyPath, Encoding.UTF8.GetBytes(money)));
            _moneyWritten = money;
        }
        WriteBehind.Write(files, refusal =>
        {
            if (refusal is null)
            {
                // A later write that failed still stands.
                if (write == _writes)
                    DurableWrites.Succeeded(DurableWrites.Settings);
                written?.Invoke(true);
                return;
            }
            HandleXmlError(refusal.Message, "writing");
            DurableWrites.Failed(DurableWrites.Settings, refusal, TryRewrite);
            _moneyWritten = null;

            // What the disk holds, once nothing else is on its way there.
            WriteBehind.Flush();
            _kept = null;
            var stored = Load();
            written?.Invoke(Array.TrueForAll(wanted, change => stored.GetValueOrDefault(change.Key) == change.Value));
        });
    }

    protected override OrderedDictionary<string, string> Load()
    {
        if (_kept is null || !ReferenceEquals(_keptFolder, Platform.DataFolder))
            (_keptFolder, _kept) = (Platform.DataFolder, Load("reading"));
        return _kept;
    }

    protected override void Saving(OrderedDictionary<string, string> entries) => _money = ChangedMoney(entries);

    protected override void WriteXml(string xml)
    {
        WriteBehind.Wait();
        _writes++;
        if (_money is { } money)
        {
            _moneyWritten = null;
            AtomicFile.WriteText(MoneyPath, money);
            (_moneyWritten, _money) = (money, null);
        }
        AtomicFile.WriteText(FilePath, Declaration + xml);
        AtomicFile.WriteText(CopyPath, Declaration + xml);
    }

    /// <summary>The money's file for these entries, unless it holds that already.</summary>
    private string? ChangedMoney(OrderedDictionary<string, string> entries)
    {
        string money = Declaration + Xml(entries.Where(entry => MoneyKeys.Contains(entry.Key)));
        return money == _moneyWritten ? null : money;
    }

    /// <summary>Writes the stored values again, to learn whether the disk takes them now.</summary>
    private void TryRewrite()
    {
        try
        {
            Save(Load());
            DurableWrites.Succeeded(DurableWrites.Settings);
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            // Still refused: the failure is already reported.
        }
    }

    private static bool Guard(string action, Action write)
    {
        try
        {
            write();
            return true;
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception) || exception is ArgumentException)
        {
            HandleXmlError(exception.Message, action);
            return false;
        }
    }

    private static void HandleXmlError(string failure, string action)
    {
        Log.Error($"Error {action} LocalData.xml: {failure}");

        // A refused write leaves the file as it was, and the refusals come every second while the disk is full.
        if (action != "writing")
            KeepRecord(FilePath, "readLocalDataXmlFailedLog/ReadFailedLocalData.xml", "LocalData.xml could not be read; a copy of it:");
    }

    private static void KeepRecord(string path, string name, string announcement)
    {
        try
        {
            string record = Path.Join(PXSystemDefine.GAME_LOG_FOLDER_PATH, $"{name}.{Time.UtcNow:yyyyMMddHHmmss}");
            AtomicFile.WriteBytes(record, File.ReadAllBytes(path));
            Log.Error(announcement + record);
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception))
        {
            Log.Error($"Failed to backup LocalData.xml: {exception.Message}");
        }
    }

    private OrderedDictionary<string, string> Load(string action)
    {
        OrderedDictionary<string, string> entries = [];
        bool damaged = File.Exists(FilePath);
        if (damaged)
        {
            if (Read(FilePath, entries) is not { } failure)
            {
                _moneyWritten = null;
                return entries;
            }
            HandleXmlError(failure, action);
        }
        bool copyWhole = false;
        if (File.Exists(CopyPath))
            (entries, copyWhole) = Restore(entries);
        if (damaged || File.Exists(MoneyPath))
            TakeMoney(entries, copyWhole);
        Guard("writing", () => Save(entries));
        return entries;
    }

    /// <summary>
    /// The settings file is damaged or gone: the money comes from its own file, which is never older than the pair, unless that is
    /// damaged too; then from the copy, if it is whole. The operator hears of it either way.
    /// </summary>
    private void TakeMoney(OrderedDictionary<string, string> entries, bool copyWhole)
    {
        OrderedDictionary<string, string> money = [];
        _moneyWritten = null;
        if (File.Exists(MoneyPath) && Read(MoneyPath, money) is null)
        {
            foreach (string key in MoneyKeys)
            {
                if (money.TryGetValue(key, out string? value))
                    entries[key] = value;
                else
                    entries.Remove(key);
            }
            Origin = MoneyOrigin.OwnFile;
        }
        else
        {
            Origin = copyWhole ? MoneyOrigin.Copy : MoneyOrigin.Unreadable;
        }
        Log.Error($"LocalData.xml could not be read; the credits and counters come from {Origin switch
        {
            MoneyOrigin.OwnFile => "LocalDataMoney.xml",
            MoneyOrigin.Copy => "LocalDataTemp.xml, since LocalDataMoney.xml could not be read either",
            _ => "what could be read of the damaged files, since no copy was whole",
        }}.");
    }

    /// <summary>The copy if it is whole; otherwise whatever can be read of either file.</summary>
    private (OrderedDictionary<string, string> Entries, bool Whole) Restore(OrderedDictionary<string, string> salvaged)
    {
        OrderedDictionary<string, string> copy = [];
        bool whole = true;
        if (Read(CopyPath, copy) is { } failure)
        {
            Log.Error($"LocalDataTemp.xml Open Failed : {failure}");
            foreach (var (key, value) in salvaged)
                copy[key] = value;
            whole = false;
        }
        KeepRecord(CopyPath, "replaceLocalDataXmlLog/replaceLocalDataXmlLog.xml", "LocalData.xml was replaced; what it held:");
        return (copy, whole);
    }

    /// <summary>Returns what went wrong, or null.</summary>
    private string? Read(string path, OrderedDictionary<string, string> entries)
    {
        try
        {
            Parse(File.ReadAllText(path), entries);
            return null;
        }
        catch (Exception exception) when (AtomicFile.IsFileError(exception) || exception is XmlException)
        {
            return exception.Message;
        }
    }
}
