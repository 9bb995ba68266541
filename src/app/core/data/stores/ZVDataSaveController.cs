using System.Text;
using System.Xml;

namespace Zuvo.Core;

/// <summary>
/// The settings file. A copy follows every write and stands in when the file is lost; no read or write throws. The file is read
/// once for each data folder and then kept, since the machine reads settings all the time and is the file's only writer.
/// </summary>
public sealed class ZVDataSaveController : XmlStore
{
    private const string Declaration = "<?xml version=\"1.0\" encoding=\"UTF-8\" standalone=\"yes\"?>\n";

    private OrderedDictionary<string, string>? _kept;

    /// <summary>How many writes have begun.</summary>
    private int _writes;
    private string? _keptFolder;

    public ZVDataSaveController() : base("Local_Data") => (_keptFolder, _kept) = (Platform.DataFolder, Load("Format"));

    private static string FilePath => Platform.DataPath("LocalData.xml");

    private static string CopyPath => Platform.DataPath("LocalDataTemp.xml");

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
        WriteBehind.Write([new FileWrite(FilePath, xml), new FileWrite(CopyPath, xml)], refusal =>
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

    protected override void WriteXml(string xml)
    {
        WriteBehind.Wait();
        _writes++;
        AtomicFile.WriteText(FilePath, Declaration + xml);
        AtomicFile.WriteText(CopyPath, Declaration + xml);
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
        KeepRecord(FilePath, "readLocalDataXmlFailedLog/ReadFailedLocalData.xml", "LocalData.xml 讀檔失敗Log備份:");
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
        if (File.Exists(FilePath))
        {
            if (Read(FilePath, entries) is not { } failure)
                return entries;
            HandleXmlError(failure, action);
        }
        if (File.Exists(CopyPath))
            entries = Restore(entries);
        Guard("writing", () => Save(entries));
        return entries;
    }

    /// <summary>The copy if it is whole; otherwise whatever can be read of either file.</summary>
    private OrderedDictionary<string, string> Restore(OrderedDictionary<string, string> salvaged)
    {
        OrderedDictionary<string, string> copy = [];
        if (Read(CopyPath, copy) is { } failure)
        {
            Log.Error($"LocalDataTemp.xml Open Failed : {failure}");
            foreach (var (key, value) in salvaged)
                copy[key] = value;
        }
        KeepRecord(CopyPath, "replaceLocalDataXmlLog/replaceLocalDataXmlLog.xml", "LocalData.xml 覆蓋的記錄:");
        return copy;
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
