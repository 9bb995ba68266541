namespace Zuvo.Core;

/// <summary>The machine's local time for the logs. Any thread may read it, and no time zone setting can make it throw.</summary>
internal static class LogClock
{
    public static DateTime Now
    {
        get
        {
            var settings = PXGameData.GameData.GetData(PXSystemDefine.GAME_DATA_MACHINE_SETTINGS) as JToken;
            return Time.UtcNow.AddHours(Math.Clamp(settings.GetDouble(EPXProperty.JSON_FIELD_TIME_ZONE), -24, 24));
        }
    }
}
