using System.Security.Cryptography;
using System.Text;
using System.Xml;
using System.Xml.Linq;

namespace Zodorovav.Framework.LocalSave;

/// <summary>
/// A store enciphered with this machine's present id, so that a copy of it reads as empty on any other machine. A file that the id
/// does not open is replaced by an empty one.
/// </summary>
public sealed class LocalSaveService : XmlStore
{
    /// <summary>How many moves to a new id the disk's worker has still to make.</summary>
    private static int _moving;

    private readonly string _path;
    private readonly string _tempPath;

    public LocalSaveService(string path, string tempPath, string xmlTitle) : base(xmlTitle)
    {
        (_path, _tempPath) = (path, tempPath);
        Load();
    }

    protected override OrderedDictionary<string, string> Load()
    {
        AwaitMoves();
        if (File.Exists(_path))
        {
            string text = File.ReadAllText(_path);
            if (Open(text, PXGameState.MachineID) is { } entries)
                return entries;

            // A change of id that was cut short may have left this file behind.
            if (PXGameState.UnfinishedFormerID is { Length: > 0 } formerId && Open(text, formerId) is { } inherited)
            {
                Save(inherited);
                return inherited;
            }
            Log.Warning($"{Path.GetFileName(_path)} cannot be read and starts empty.");
        }
        CreateLocalData();
        return [];
    }

    protected override void WriteXml(string xml)
    {
        AwaitMoves();
        string key = KeyOf(PXGameState.MachineID);
        AtomicFile.WriteText(_path, PXGameTools.Encrypt(xml, key, key), _tempPath);
    }

    /// <summary>
    /// Has the disk's worker encipher every store below the folder that the former id opens with the new one instead, once the
    /// write of the settings handed to it just before, which saves the new id, is on disk; if that was refused, nothing is
    /// moved. The others, which are not ours or have been moved already, are left as they are. <paramref name="moved"/> hears
    /// in a later frame whether they were moved, after the stores of other forms (<see cref="Reenciphered"/>).
    /// </summary>
    public static void ReencipherBehind(string folder, string formerId, string newId, Action<bool> moved)
    {
        string former = KeyOf(formerId), next = KeyOf(newId);
        List<string> refusals = [];
        bool done = false;
        _moving++;
        WriteBehind.RunAfterWritten(faults =>
        {
            ReencipherFiles(folder, former, next, faults, refusals);
            done = true;
        }, refusal =>
        {
            _moving--;
            refusals.ForEach(Log.Error);
            Reenciphered?.Invoke();
            moved(refusal is null && done);
        });
    }

    /// <summary>
    /// The stores below the data folder follow a new machine id; those of other forms hear of it here, also when the disk
    /// refused the id, whose former one then counts again. Main thread only.
    /// </summary>
    public static event Action? Reenciphered;

    /// <summary>
    /// A store that is opened or written while a move is under way waits for it and hears whether the new id reached the disk, so
    /// that neither the worker nor this store writes over the other, and no store is written with an id that the disk lacks.
    /// </summary>
    private static void AwaitMoves()
    {
        if (_moving > 0)
            WriteBehind.Flush();
    }

    private static void ReencipherFiles(string folder, string former, string next, IDataFolderFaults? faults, List<string> refusals)
    {
        var everywhere = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true };
        foreach (string path in Directory.EnumerateFiles(folder, "*.xml", everywhere))
        {
            try
            {
                // A wrong key passes the padding check now and then, and what it yields is no document.
                string xml = PXGameTools.Decrypt(File.ReadAllText(path), former, former);
                _ = XElement.Parse(xml);
                AtomicFile.WriteBytes(path, Encoding.UTF8.GetBytes(PXGameTools.Encrypt(xml, next, next)), null, ownerOnly: false, faults);
            }
            catch (Exception exception) when (exception is FormatException or CryptographicException or XmlException)
            {
                // Not enciphered with the former id.
            }
            catch (Exception exception) when (AtomicFile.IsFileError(exception))
            {
                refusals.Add($"{Path.GetFileName(path)} cannot be enciphered with the new machine id: {exception.Message}");
            }
        }
    }

    private static string KeyOf(string machineId) => machineId + AppSettings.Get("secret.fileKey");

    private OrderedDictionary<string, string>? Open(string text, string machineId)
    {
        try
        {
            OrderedDictionary<string, string> entries = [];
            string key = KeyOf(machineId);
            Parse(PXGameTools.Decrypt(text, key, key), entries);
            return entries;
        }
        catch (Exception exception) when (exception is FormatException or CryptographicException or XmlException)
        {
            return null;
        }
    }
}
