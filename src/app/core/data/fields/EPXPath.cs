/*
 * Gives the folders and names from which callers build the names of sounds, tables, textures and
 * other resources. A constant with DIRECTORY in its name ends in a slash, so a file name can be
 * appended directly. One with PATH in its name has no closing slash and is a whole path, a bare
 * name or a prefix. None carries a file extension.
 */
namespace Zuvo.Core;

/// <summary>Resource folders and names, relative to the content root.</summary>
public static class EPXPath
{
    public const string RESOURCE_DIRECTORY_AUDIO = "Sound/";
    public const string RESOURCE_DIRECTORY_SCORE_AUDIO = "Sound/Score/";
    public const string RESOURCE_DIRECTORY_CORK_AUDIO = "Sound/Cork/";
    public const string RESOURCE_DIRECTORY_REMAINING_SCORE_AUDIO = "Sound/RemainingScore/";
    public const string RESOURCE_DIRECTORY_GAME_AUDIO = "Sound/Game/";
    public const string RESOURCE_DIRECTORY_BGM_AUDIO = "Sound/BGM/";
    public const string RESOURCE_DIRECTORY_TABLE = "Table/";
    public const string RESOURCE_DIRECTORY_IMAGE_TEXTURE = "Texture/";
    public const string RESOURCE_DIRECTORY_THEME = "Theme/";
    public const string RESOURCE_DIRECTORY_BUNDLE_RESOURCES = "BundleResources/";
    public const string RESOURCE_DIRECTORY_GAME_MODE = "UI/Mode/";
    public const string RESOURCE_DIRECTORY_SCRIPTABLE_ASSET = "ScriptableAsset/";
    /// <summary>
    /// Already contains the table folder, so putting RESOURCE_DIRECTORY_TABLE before it would give
    /// "Table/Table/PreloadBundle".
    /// </summary>
    public const string RESOURCE_PATH_PRELOAD_BUNDLE_TABLE = "Table/PreloadBundle";
    /// <summary>
    /// Ends in an underscore so that a name can follow directly; it is no folder.
    /// </summary>
    public const string RESOURCE_PATH_NETWORK_PREFIX = "Network_";
    public const string RESOURCE_PATH_BINGO_SLOT = "UI/BingoSlot";
    public const string RESOURCE_PATH_TARGET_COMMON_POINT = "TargetPoint/CommonPoint";
    public const string RESOURCE_PATH_CORK_TARGET_POINT_RED = "TargetPoint/RedPoint";
    public const string RESOURCE_PATH_CORK_TARGET_POINT_BLUE = "TargetPoint/BluePoint";
    public const string RESOURCE_PATH_CORK_TARGET_POINT_YELLOW = "TargetPoint/YellowPoint";
    public const string RESOURCE_PATH_CORK_TARGET_POINT_PURPLE = "TargetPoint/PurplePoint";
    /// <summary>
    /// A bare name without a folder, as are the cork sounds after it; behind
    /// RESOURCE_DIRECTORY_CORK_AUDIO it reads "Sound/Cork/Cork_ThrowBull".
    /// </summary>
    public const string RESOURCE_PATH_CORK_AUDIO_THROWBULL = "Cork_ThrowBull";
    public const string RESOURCE_PATH_CORK_AUDIO_OUTSIDE = "Cork_Outside";
    public const string RESOURCE_PATH_CORK_AUDIO_TWENTYFIVE = "Cork_TwentyFive";
    public const string RESOURCE_PATH_CORK_AUDIO_BULLSEYE = "Cork_Bullseye";
    public const string RESOURCE_PATH_CORK_AUDIO_WINBULL = "Cork_WinBull";
}
