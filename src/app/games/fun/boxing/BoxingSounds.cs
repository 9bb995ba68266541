namespace Zuvo.Games;

/// <summary>
/// The sounds of the ring, each family a fun-game sound list of its own below the boxing folder, made when first heard: every
/// clip a one-shot, so that punches, voices and the crowd overlap. What the ring adds is a pitch for each blow, so that no two
/// punches sound alike.
/// </summary>
public sealed class BoxingSounds : Component
{
    public const string Folder = ZVBundleRootDefine.Root + "Sound/Boxing/";

    private Node? _holder;

    /// <summary>Every sound of the game, by name below the boxing folder, for the content test and the sound script.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        "Punch1", "Punch2", "Punch3", "Swing1", "Swing2", "BigSwing", "Step1", "Step2", "Fall", "Cheer1", "Cheer2", "Cheer3",
        "Bell", "KO1", "KO2", "KO3", "Fire", "Special", "SkillMovie", "ShowShield", "Heal", "Miss", "Block",
    ];

    /// <summary>The voice clips of every boxer: three hurts and a fall.</summary>
    public static IEnumerable<string> VoiceNames =>
        Enum.GetValues<CharacterType>().Where(type => type != CharacterType.Null)
            .SelectMany(type => new[] { "Hit1", "Hit2", "Hit3", "Dead" }.Select(name => $"Character{(int)type}/{name}"));

    /// <summary>Plays one clip over whatever plays.</summary>
    public void Play(string name, float pitch = 1, float volume = 1)
    {
        var sound = Family(name, [name]);
        sound.Play(sound.Clip(0), pitch, volume);
    }

    /// <summary>Plays the next of a numbered family ("Punch" gives Punch1, Punch2, ...) in turn, at a pitch drawn from a range.</summary>
    public void PlayNext(string stem, int count, float lowPitch = 1, float highPitch = 1) =>
        Family(stem, count).PlayByOrder(Pitch(lowPitch, highPitch), 1);

    /// <summary>The list of a numbered family, in the order of its numbers.</summary>
    public ZVFunGameSound Family(string stem, int count) => Family(stem, [.. Enumerable.Range(1, count).Select(number => $"{stem}{number}")]);

    /// <summary>A pitch from the engine's random numbers: the rules' sequence is never spent on sound.</summary>
    public static float Pitch(float low, float high) => low + ((high - low) * (float)Platform.Random.NextDouble());

    public void Stop()
    {
        foreach (var family in _holder?.Children ?? [])
            family.Get<ZVFunGameSound>()?.Stop();
    }

    private ZVFunGameSound Family(string key, string[] names)
    {
        _holder ??= Node.AddChild("RingSounds");
        return ZVFunGameSound.Under(_holder, key, [.. names.Select(name => $"Boxing/{name}.ogg")]);
    }
}
