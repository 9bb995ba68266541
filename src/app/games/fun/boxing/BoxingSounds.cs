namespace Zuvo.Games;

/// <summary>
/// The sounds of the ring, on one channel of the scene: every clip a one-shot, so that punches, voices and the crowd overlap, and
/// each at a pitch of its own. They keep to the effects' mute and to the landing sounds' switch.
/// </summary>
public sealed class BoxingSounds : Component
{
    public const string Folder = ZVBundleRootDefine.Root + "Sound/Boxing/";

    private readonly Dictionary<string, int> _turns = [];
    private AudioChannel _channel = new();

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

    public static string AddressOf(string name) => Folder + name + ".ogg";

    /// <summary>Plays one clip over whatever plays.</summary>
    public void Play(string name, float pitch = 1, float volume = 1)
    {
        var audio = ZodoRovavGameCore.GetSystem<ZVAudioManager>();
        if (audio is null || audio.SEMute || !audio.GetAudioSetting(ZVAudioManager.SoundType.LandingSound))
            return;
        _channel.Volume = audio.SEVolume;
        _channel.PlayOneShot(audio.GetAudioClip(AddressOf(name)), volume, pitch);
    }

    /// <summary>Plays the next of a numbered family ("Punch" gives Punch1, Punch2, ...), at a pitch drawn from a range.</summary>
    public void PlayNext(string stem, int count, float lowPitch = 1, float highPitch = 1)
    {
        int turn = (_turns.GetValueOrDefault(stem) % count) + 1;
        _turns[stem] = turn;
        Play($"{stem}{turn}", Pitch(lowPitch, highPitch));
    }

    /// <summary>A pitch from the engine's random numbers: the rules' sequence is never spent on sound.</summary>
    public static float Pitch(float low, float high) => low + ((high - low) * (float)Platform.Random.NextDouble());

    public void Stop() => _channel.Stop();

    protected override void OnCreated() => _channel = Node.GetOrAdd<AudioChannel>();
}
