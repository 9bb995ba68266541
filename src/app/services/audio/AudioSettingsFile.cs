using System.Xml;
using System.Xml.Linq;

namespace Zuvo.Services;

/// <summary>The sets of audio switches and their file. Only the set that is saved reaches the file; the others stay as stored.</summary>
internal sealed class AudioSettingsFile
{
    private const string Root = "AudioSetting";

    private readonly AudioSet[] _sets = [.. Enum.GetValues<ZVAudioManager.GameMode>().Select(mode => new AudioSet(mode))];
    private XElement[] _stored = [];

    public AudioSet this[ZVAudioManager.GameMode mode] => _sets[(int)mode];

    private static string FilePath => PXSystemDefine.AUDIO_SETTING_DATA_PATH;

    /// <summary>Never fails: what cannot be read takes its default, and the file is written afresh.</summary>
    public void Load()
    {
        XElement? root = null;
        if (File.Exists(FilePath))
            Attempt(() => root = XDocument.Parse(File.ReadAllText(FilePath)).Element(Root));

        bool complete = true;
        foreach (var mode in Enum.GetValues<ZVAudioManager.GameMode>())
            complete &= this[mode].Read(root?.Element(mode.ToString()));

        _stored = [.. _sets.Select(set => set.ToXml())];
        if (complete)
            return;
        if (root is not null)
            ZVDebuger.LogWarning("The audio settings were incomplete; the missing ones are back at their defaults.");
        Attempt(Write);
    }

    public void Save(ZVAudioManager.GameMode mode)
    {
        _stored[(int)mode] = this[mode].ToXml();
        Write();
    }

    private static void Attempt(Action access)
    {
        try
        {
            access();
        }
        catch (Exception exception) when (exception is XmlException || AtomicFile.IsFileError(exception))
        {
            ZVDebuger.LogException(exception);
        }
    }

    private void Write() =>
        AtomicFile.WriteText(FilePath, $"{new XDeclaration("1.0", "UTF-8", "yes")}\n{new XElement(Root, _stored)}\n");
}
