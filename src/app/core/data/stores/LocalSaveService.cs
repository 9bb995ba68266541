using System.Security.Cryptography;
using System.Xml;

namespace Zodorovav.Framework.LocalSave;

/// <summary>A store enciphered with this machine's id. A file that no id of this machine opens is replaced by an empty one.</summary>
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

            // The login may have changed the id since the file was written.
            foreach (string formerId in PXGameState.FormerMachineIDs)
            {
                if (Open(text, formerId) is not { } inherited)
                    continue;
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
