using System.Security.Cryptography;
using System.Text;
using System.Xml.Linq;

namespace Zuvo.Sandbox;

/// <summary>Leaves in a data folder what a finished set-up would have: a language, the demo account's login and a paired board.</summary>
public static class ReadyHome
{
    private const string SettingsFile = "LocalData.xml";
    private const string Stored = "zuvohome.latest.connected.";
    private const string UserLanguage = "saveUserLanguage";

    public static bool IsUsed(string dataFolder) => File.Exists(Path.Join(dataFolder, SettingsFile));

    /// <summary>Whatever the folder holds already stays as it is, the language that it speaks included.</summary>
    public static void Prepare(string dataFolder, VisionBoard board, Player player)
    {
        string language = LanguageOf(dataFolder) ?? "en";
        AddSettings(Path.Join(dataFolder, SettingsFile), new()
        {
            ["saveLocalLanguage"] = language,
            [UserLanguage] = language,
            [Stored + "bluetooth.address"] = board.Radio.Address,
            [Stored + "bluetooth.name"] = board.Radio.Name,
            [Stored + "vision.ip"] = board.Address.ToString(),
            [Stored + "wifi"] = BoardWifi.HomeNetwork,
        });
        if (!File.Exists(Path.Join(dataFolder, "secrets.key")))
            WriteSecrets(dataFolder, new JObject { ["zuvohome.player.account"] = player.Email, ["zuvohome.player.token"] = player.Token });
    }

    /// <summary>
    /// Makes the application start in a language, a code such as "de" or "jp". It has to come before the application reads its
    /// settings, which it would later write back without it. A language stored already stays.
    /// </summary>
    public static void SpeakIn(string dataFolder, string language)
    {
        AddSettings(Path.Join(Directory.CreateDirectory(dataFolder).FullName, SettingsFile), new() { [UserLanguage] = language });
    }

    private static string? LanguageOf(string dataFolder)
    {
        string path = Path.Join(dataFolder, SettingsFile);
        try
        {
            return File.Exists(path) ? XElement.Load(path).Element(UserLanguage)?.Value : null;
        }
        catch (System.Xml.XmlException)
        {
            return null;
        }
    }

    private static void AddSettings(string path, Dictionary<string, string> settings)
    {
        XElement root;
        try
        {
            root = File.Exists(path) ? XElement.Load(path, LoadOptions.PreserveWhitespace) : new XElement("Local_Data");
        }
        catch (System.Xml.XmlException)
        {
            return; // The application mends a damaged file from its copy.
        }
        XElement[] missing =
            [.. settings.Where(pair => root.Element(pair.Key) is null).Select(pair => new XElement(pair.Key, pair.Value))];
        root.Add(missing);
        if (missing.Length > 0)
            root.Save(path);
    }

    /// <summary>The application's encrypted store: a nonce, the tag and the enciphered object, with the key in a file beside it.</summary>
    private static void WriteSecrets(string dataFolder, JObject entries)
    {
        byte[] key = RandomNumberGenerator.GetBytes(32), nonce = RandomNumberGenerator.GetBytes(12), tag = new byte[16];
        byte[] text = Encoding.UTF8.GetBytes(entries.ToString());
        using var aes = new AesGcm(key, tag.Length);
        aes.Encrypt(nonce, text, text, tag);
        WritePrivate(Path.Join(dataFolder, "secrets.key"), key);
        WritePrivate(Path.Join(dataFolder, "secrets.dat"), [.. nonce, .. tag, .. text]);
    }

    private static void WritePrivate(string path, byte[] bytes)
    {
        File.WriteAllBytes(path, bytes);
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.UserWrite);
    }
}
