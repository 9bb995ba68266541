using System.Security.Cryptography;
using System.Xml;
using System.Xml.Linq;

namespace Zodorovav.Framework.LocalSave;

/// <summary>
/// A store enciphered with this machine's present id, so that a copy of it reads as empty on any other machine. A file that the id
/// does not open is replaced by an empty one.
/// </summary>
public sealed class LocalSaveService : XmlStore
{
    private readonly string _path;
    private readonly string _tempPath;

    public LocalSaveService(string path, string tempPath, string xmlTitle) : base(xmlTitle)
    {
        (_path, _tempPath) = (path, tempPath);
        Load();
    }

    protected override OrderedDictionary<string, string> Load()
    {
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
        string key = KeyOf(PXGameState.MachineID);
        AtomicFile.WriteText(_path, PXGameTools.Encrypt(xml, key, key), _tempPath);
    }

    /// <summary>
    /// Enciphers every store below the folder that the former id opens with the new one instead. The others, which are not ours
    /// or have been moved already, are left as they are.
    /// </summary>
    public static void Reencipher(string folder, string formerId, string newId)
    {
        ReencipherFiles(folder, formerId, newId);
        Reenciphered?.Invoke();
    }

    /// <summary>The stores below the data folder follow a new machine id; those of other forms hear of it here. Main thread only.</summary>
    public static event Action? Reenciphered;

    private static void ReencipherFiles(string folder, string formerId, string newId)
    {
        string former = KeyOf(formerId), next = KeyOf(newId);
        var everywhere = new EnumerationOptions { RecurseSubdirectories = true, IgnoreInaccessible = true };
        foreach (string path in Directory.EnumerateFiles(folder, "*.xml", everywhere))
        {
            try
            {
                // A wrong key passes the padding check now and then, and what it yields is no document.
                string xml = PXGameTools.Decrypt(File.ReadAllText(path), former, former);
                _ = XElement.Parse(xml);
                AtomicFile.WriteText(path, PXGameTools.Encrypt(xml, next, next));
            }
            catch (Exception exception) when (exception is FormatException or CryptographicException or XmlException)
            {
                // Not enciphered with the former id.
            }
            catch (Exception exception) when (AtomicFile.IsFileError(exception))
            {
                Log.Error($"{Path.GetFileName(path)} cannot be enciphered with the new machine id: {exception.Message}");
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
