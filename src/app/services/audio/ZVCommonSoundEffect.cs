/*
 * Compile-time addresses for sound clips, each a file name appended to one shared folder.
 * ZVSoundService hands some of them to ZVAudioManager, which looks the clip up by address and
 * plays nothing if there is none, so a mistyped name shows up as silence, not as an error.
 */
namespace Zuvo.Services;

/// <summary>The addresses of the default theme's scoring sounds.</summary>
public static class ZVCommonSoundEffect
{
    public const string single_sound_assets_name = Folder + "Single.mp3";
    public const string double_sound_assets_name = Folder + "Double.mp3";
    public const string triple_sound_assets_name = Folder + "Triple.mp3";
    public const string s_bull_sound_assets_name = Folder + "Bull.mp3";
    public const string d_bull_sound_assets_name = Folder + "DBull.mp3";
    public const string out_sound_assets_name = Folder + "Out.mp3";
    public const string burst_sound_assets_name = Folder + "Burst.mp3";
    /// <summary>
    /// PlayCheckOutDartSound picks among the three "20" clips by multiplier: 2 gives Double20 under
    /// any rule, while 1 and 3 give Single20 and Triple20 under OIOO alone.
    /// </summary>
    public const string single20_sound_assets_name = Folder + "Single20.mp3";
    public const string double20_sound_assets_name = Folder + "Double20.mp3";
    public const string triple20_sound_assets_name = Folder + "Triple20.mp3";
    public const string checkout_sound_assets_name = Folder + "CheckOut.mp3";
    public const string checkout_applause_sound_assets_name = Folder + "CheckOut_Applause.mp3";
    public const string checkout_great_sound_assets_name = Folder + "CheckOut_Great.mp3";
    public const string checkout_hey_sound_assets_name = Folder + "CheckOut_Hey.mp3";
    public const string no_checkout1_sound_assets_name = Folder + "NoCheckOut1.mp3";
    public const string no_checkout2_sound_assets_name = Folder + "NoCheckOut2.mp3";
    public const string close_door_sound_assets_name = Folder + "CloseDoor.mp3";
    public const string cricket_count_sound_assets_name = Folder + "CricketCount.mp3";

    /// <summary>
    /// Must keep its trailing slash, since the names are joined straight onto it.
    /// </summary>
    private const string Folder = "Assets/BundleResources/Theme/Default/Sound/";
}
