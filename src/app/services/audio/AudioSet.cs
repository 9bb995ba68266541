using System.Xml.Linq;
using static Zuvo.Services.ZVAudioManager;

namespace Zuvo.Services;

/// <summary>One set of audio switches, which starts out with the defaults of its mode.</summary>
internal sealed class AudioSet(ZVAudioManager.GameMode mode)
{
    private static readonly ZVAudioManager.SoundType[] Types = Enum.GetValues<ZVAudioManager.SoundType>();

    public string Language { get; set; } = nameof(SoundLanguage.EN);

    public bool Animation { get; set; } = mode == ZVAudioManager.GameMode.Other;

    public Dictionary<ZVAudioManager.SoundType, bool> Switches { get; } =
        Types.ToDictionary(type => type, type => IsOnByDefault(mode, type));

    /// <summary>Takes whatever the element holds; false when something was missing.</summary>
    public bool Read(XElement? element)
    {
        bool complete = true;
        Language = Text("Language") ?? Language;
        Animation = Flag("Animation") ?? Animation;
        foreach (var type in Types)
            Switches[type] = Flag(type.ToString()) ?? Switches[type];
        return complete;

        bool? Flag(string name) => Text(name) is { } text ? text == "true" : null;

        string? Text(string name)
        {
            string? text = element?.Element(name)?.Value;
            complete &= text is not null;
            return text;
        }
    }

    public XElement ToXml() => new(
        mode.ToString(),
        new XElement("Language", Language),
        Types.Select(type => new XElement(type.ToString(), Switches[type])),
        new XElement("Animation", Animation));

    private static bool IsOnByDefault(ZVAudioManager.GameMode mode, ZVAudioManager.SoundType type) =>
        mode == ZVAudioManager.GameMode.Other
        || type == ZVAudioManager.SoundType.DartsCallerSound
        || (type == ZVAudioManager.SoundType.Other && mode != ZVAudioManager.GameMode.NetworkPro501);
}
