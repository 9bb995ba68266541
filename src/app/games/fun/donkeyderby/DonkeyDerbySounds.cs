namespace Zuvo.Games;

/// <summary>The sounds of the derby, which play over each other: the trumpet, the hooves, the crowd, the hits and the donkeys.</summary>
public static class DonkeyDerbySounds
{
    private const string Folder = ZVBundleRootDefine.Root + "Sound/Donkeyderby/";

    public const string Trumpet = Folder + "trumpet.wav";
    public const string Hoof = Folder + "hoof.mp3";
    public const string Cheers = Folder + "cheers.mp3";
    public const string Explode = Folder + "explode.mp3";
    public const string Music = ZVBundleRootDefine.Root + "Sound/BGM/DonkeyDerby.mp3";

    /// <summary>A donkey's voice: 0 glad, 1 very glad, 2 dismayed, 3 very dismayed, 4 a shrug.</summary>
    public static string Voice(int donkey, int clip) =>
        $"{Folder}{DonkeyDerbyInfo.Names[Math.Clamp(donkey, 0, DonkeyDerbyInfo.Names.Count - 1)]}/voice{Math.Clamp(clip, 0, 4)}.mp3";

    public static void Play(string address)
    {
        var audio = GameSounds.Audio;
        audio.PlayOneShot(audio.GetAudioClip(address), ZVAudioManager.SoundType.LandingSound);
    }
}
