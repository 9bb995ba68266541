/*
 * Gathers the addresses of the party's sounds as constants, builds those of jingles and music from
 * a name or a result, and passes addresses on to GameSounds to be played.
 */
namespace Zuvo.Games;

/// <summary>The party's sounds and music, by catalogue address.</summary>
public static class PartySounds
{
    public const string Folder = ZVBundleRootDefine.Root + "Sound/Beer/";
    public const string Opening = Folder + "beer_opening.mp3";
    public const string Pour = Folder + "beer_result_pour_beer.mp3";
    public const string Bubbles = Folder + "beer_bubbles.mp3";
    public const string ChangePlayer = Folder + "beer_change_player.mp3";
    public const string Back = Folder + "beer_back.mp3";
    public const string Select = Folder + "beer_select.mp3";
    public const string Confirm = Folder + "beer_confirm.mp3";
    public const string Points = Folder + "beer_result_pts.mp3";
    public const string MugPlusOne = Folder + "beer_result_mug_plus_one.mp3";
    public const string MugFall = Folder + "beer_result_mug_fall.mp3";
    public const string ChangeMug = Folder + "beer_result_change_mug.mp3";
    public const string Cheer = Folder + "one_shot_cheer.mp3";
    public const string Awww = Folder + "one_shot_awww.mp3";
    public const string Tape = Folder + "beer_tape.mp3";
    public const string TapeCheer = Folder + "beer_cheer.mp3";
    /// <summary>
    /// LastRound, Modified and FlyIn lie directly under Sound/, so they are built from the bundle
    /// root and not from Folder.
    /// </summary>
    public const string LastRound = ZVBundleRootDefine.Root + "Sound/lastRound.mp3";
    public const string Modified = ZVBundleRootDefine.Root + "Sound/modification_succeed.mp3";
    public const string FlyIn = ZVBundleRootDefine.Root + "Sound/ui_fly_in.mp3";

    /// <summary>The jingle of a result: the bright one when somebody has to drink.</summary>
    public static string Jingle(bool anyBeer) => $"{Folder}beer_result_bgm_{(anyBeer ? 11 : 7)}.mp3";

    /// <summary>
    /// Takes the bare file name, without folder or extension: "abc" becomes Folder + "abc.mp3". The
    /// address is only put together here, not checked against the catalogue.
    /// </summary>
    public static string Music(string name) => $"{Folder}{name}.mp3";

    public static void Play(string address) => GameSounds.Play(address);
}
