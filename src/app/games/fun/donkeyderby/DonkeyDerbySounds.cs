namespace Zuvo.Games;

/// <summary>
/// The sounds of the derby, as fun-game sound lists that play over each other: the hooves, the crowd, the hits and the donkeys'
/// voices; and the trumpet and the music.
/// </summary>
public static class DonkeyDerbySounds
{
    private const string Folder = "Donkeyderby/";

    public const string Trumpet = ZVFunGameSound.Folder + Folder + "trumpet.wav";
    public const string Music = ZVBundleRootDefine.Root + "Sound/BGM/DonkeyDerby.mp3";

    public static readonly string[] Hoof = [Folder + "hoof"];
    /// <summary>The crowd: 0 roars at a treble, 1 cheers at a double.</summary>
    public static readonly string[] Cheers = [Folder + "roar", Folder + "cheers"];
    public static readonly string[] Explode = [Folder + "explode"];

    /// <summary>A donkey's voices: 0 glad, 1 very glad, 2 dismayed, 3 very dismayed, 4 a shrug.</summary>
    public static string[] VoicesOf(int donkey) =>
        [.. Enumerable.Range(0, 5).Select(clip => $"{Folder}{DonkeyDerbyInfo.Names[Math.Clamp(donkey, 0, DonkeyDerbyInfo.Names.Count - 1)]}/voice{clip}")];

    /// <summary>Plays a one-clip list kept under a node.</summary>
    public static void Play(Node owner, string[] names) => ZVFunGameSound.Under(owner, Path.GetFileName(names[0]), names).Play(0);
}
