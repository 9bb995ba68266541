namespace Zuvo.Core;

// What a game costs right now, and how it may be paid.
public static partial class PXGameTools
{
    /// <summary>How many rounds a game has when the server has named no limit for it.</summary>
    public const int DefaultMaxRounds = 15;

    /// <summary>No single game is charged for: free play proper, or a machine that charges by the hour.</summary>
    public static bool IsFreePlay() => GetChargeMethod() == 1 || MachineSettings.GetBool("freeToPlay");

    /// <summary>Pay methods are bit sets, so a machine that takes top-up cards takes coins too.</summary>
    public static bool CanPayByMethod(int method) => GetPayMethod() is var allowed && (allowed == 0 || (allowed & method) == method);

    public static bool CanPayByMethod(ZVPayMethod method) => CanPayByMethod((int)method);

    public static int GetIncomeType(int payMethod) => payMethod == 0 ? 0 : payMethod - 1;

    /// <summary>The weekday is that of the UTC date and the hours are local, so a window across local midnight is never on.</summary>
    public static bool IsHappyHour()
    {
        var settings = MachineSettings;
        if (!settings.GetBool("happyHourEnable") || !settings.Field("happyHourDays").GetBool(Time.UtcNow.DayOfWeek.ToString()))
            return false;

        var now = ConvertUtcTimeToLocalTimeByTimeZone().TimeOfDay;
        return TryConvertToLocalTime(settings.GetText("happyHourStartTime"))?.TimeOfDay < now
            && now < TryConvertToLocalTime(settings.GetText("happyHourEndTime"))?.TimeOfDay;
    }

    /// <summary>A <see cref="ZVCostType"/>, as the number that the records carry.</summary>
    public static int GetCostType(bool isNetworkGame = false) => (int)(
        IsHappyHour() ? ZVCostType.HappyHour
        : IsFreePlay() ? ZVCostType.ChargeByHour
        : isNetworkGame ? ZVCostType.NetworkGame
        : ZVCostType.Default);

    /// <summary>The server's settings for a game type; null when it has none.</summary>
    public static JObject? GetGameInfo(int gameType) =>
        (PXGameData.GameData.GetData(PXSystemDefine.GAME_DATA_GAME_SETTINGS) as JArray)
            ?.OfType<JObject>().FirstOrDefault(game => game.GetInt("gameId", int.MinValue) == gameType);

    public static bool IsGameCanPlay(int gameType) => ExpectGameInfo(gameType) is { } game && !game.GetBool("isDisabled");

    /// <summary>The price of one game in credits. A network game costs the same as a local one.</summary>
    public static float GetCost(int gameType, bool isNetworkGame = false)
    {
        if (IsFreePlay())
            return 0;
        return ExpectGameInfo(gameType).GetFloat(GetCostType(isNetworkGame) == (int)ZVCostType.HappyHour ? "happyHourPrice" : "price");
    }

    public static int GetMaxRounds(int gameType) => GetGameInfo(gameType).GetInt("maxRounds", DefaultMaxRounds);

    private static JObject? ExpectGameInfo(int gameType)
    {
        var game = GetGameInfo(gameType);
        if (game is null)
            ZVDebuger.LogError($"Error: no game info of game type {gameType}");
        return game;
    }
}
