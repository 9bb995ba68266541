/*
 * Holds scene names as compile-time constants, so they can serve in case labels.
 */
namespace Zuvo.Core;

/// <summary>Scene names.</summary>
public static class EPXLevel
{
    public const string DOWNLOAD_SCENE = "DownloadScene";
    public const string GAME_MANAGER = "GameManager";
}
