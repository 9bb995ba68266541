using System.Xml.Linq;
using static Zuvo.Services.ZVAudioManager;

namespace Zuvo.Services;

/// <summary>One set of audio switches, which starts out with the defaults of its mode.</summary>
internal sealed class AudioSet(ZVAudioManager.GameMode mode)
{
    private static readonly ZVAudioManager.SoundType[] Types = Enum.GetValues<ZVAudioManager.SoundType>();

    public string Language { get; set; } = nameof(SoundLanguage.EN);

    public bool Animation { get; set; } = mode == ZVAudioManager.GameMode.Other;

    public SoundSwitches Switches { get; } = new(type => IsOnByDefault(mode, type));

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

/// <summary>
/// A switch for each sound type, kept by the type's number: a dictionary keyed by the type compared its keys with the framework's
/// comparer of the enumeration, which is made and compiled at run time, in the frame of the first sound.
/// </summary>
internal sealed class SoundSwitches
{
    private readonly bool[] _on = new bool[Enum.GetValues<ZVAudioManager.SoundType>().Length];

    public SoundSwitches(Func<ZVAudioManager.SoundType, bool> initial)
    {
        foreach (var type in Enum.GetValues<ZVAudioManager.SoundType>())
            _on[(int)type] = initial(type);
    }

    public bool this[ZVAudioManager.SoundType type]
    {
        get => _on[(int)type];
        set => _on[(int)type] = value;
    }
}
