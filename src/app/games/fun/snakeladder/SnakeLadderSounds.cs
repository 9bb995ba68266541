namespace Zuvo.Games;

/// <summary>The sounds of snakes and ladders, as fun-game sound lists that play over each other as the pawns move.</summary>
public static class SnakeLadderSounds
{
    private const string Folder = "SnakeLadder/";

    public const string Music = ZVBundleRootDefine.Root + "Sound/BGM/SnakeLadder.wav";

    public static readonly string[] Step = [Folder + "step"];
    public static readonly string[] Roll = [Folder + "dice"];

    /// <summary>Clip 0 for a ladder, clip 1 for a snake.</summary>
    public static readonly string[] SnakeLadder = [Folder + "climb", Folder + "slide"];

    /// <summary>Clip 0 for a win, clip 1 for a game over without a winner.</summary>
    public static readonly string[] GameEnd = [Folder + "win", Folder + "gameover"];

    /// <summary>Plays clip <paramref name="clip"/> of a list kept under a node.</summary>
    public static void Play(Node owner, string[] names, int clip = 0) => ZVFunGameSound.Under(owner, Path.GetFileName(names[0]), names).Play(clip);
}
