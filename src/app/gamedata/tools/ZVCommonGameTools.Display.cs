using System.Globalization;

namespace Zuvo.GameData;

// What the screens show of a match and its players.
public static partial class ZVCommonGameTools
{
    private const string NeutralFlag = "flag_ZODOROVAV";

    /// <summary>When the match began, in the machine's time zone: "2024/03/09 9:05".</summary>
    public static string GetGameStartDate() => LocalTime(PXSystemDefine.GAME_DATA_GAME_START_DATE, "yyyy/MM/dd H:mm");

    /// <summary>When the match began and ended: "2024/03/09 9:05 ~ 9:41".</summary>
    public static string GetGameDate() => GetGameStartDate() + LocalTime(PXSystemDefine.GAME_DATA_GAME_FINISH_DATE, " ~ H:mm");

    /// <summary>The picture name of a nation's flag.</summary>
    public static string GetNationalFlag(string? nation) => nation switch
    {
        null or "" or "DEFAULT" => NeutralFlag,
        "TW" when PXGameTools.GetNation() == "CN" || PXGameTools.GetIpCountryCode() == "CN" => NeutralFlag,
        _ => $"flag_{nation}",
    };

    public static Texture? GetDefaultPlayerTexture() => PlayerPhotos.Default;

    /// <summary>A task that delivers a player's photo, or the default picture when there is none to be had.</summary>
    public static IEnumerator<Wait> SavePlayerImage(string playerId, string? photoURL, Action<Texture?>? onFinished = null) =>
        PlayerPhotos.Fetch(playerId, photoURL, onFinished);

    /// <summary>A league player's photo, kept once a run for the league's screens and games.</summary>
    public static IEnumerator<Wait> SaveLeaguePlayerImage(string playerId, string? photoURL, Action<Texture?>? onFinished = null) =>
        PlayerPhotos.FetchLeague(playerId, photoURL, onFinished);

    private static string LocalTime(string key, string format) =>
        PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone(PXGameData.GetData(key, "")).ToString(format, CultureInfo.InvariantCulture);
}
