namespace Zuvo.Games;

/// <summary>The sounds of snakes and ladders, which play over each other as the pawns move.</summary>
public static class SnakeLadderSounds
{
    private const string Folder = ZVBundleRootDefine.Root + "Sound/SnakeLadder/";

    public const string Step = Folder + "step.mp3";
    public const string Climb = Folder + "climb.mp3";
    public const string Slide = Folder + "slide.mp3";
    public const string Roll = Folder + "dice.mp3";
    public const string Win = Folder + "win.mp3";
    public const string GameOver = Folder + "gameover.mp3";
    public const string Music = ZVBundleRootDefine.Root + "Sound/BGM/SnakeLadder.wav";

    /// <summary>Plays a clip once, over whatever the landing channel plays.</summary>
    public static void Play(string address)
    {
        var audio = GameSounds.Audio;
        audio.PlayOneShot(audio.GetAudioClip(address), ZVAudioManager.SoundType.LandingSound);
    }
}
