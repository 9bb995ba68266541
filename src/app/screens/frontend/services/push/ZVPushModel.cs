using System.Globalization;

namespace Zodorovav.Push;

/// <summary>A text message from the operator, with the span of UTC time in which it may be shown.</summary>
/// <param name="Duration">Seconds on screen; 0 or less leaves that to the machine.</param>
public sealed record ZVPushModel(string Message, float Duration, DateTime? StartTime, DateTime? EndTime)
{
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    public static ZVPushModel Read(JObject data) => new(
        ZVCommonGameTools.Base64Decode(data.ReadText("message", ZVPushServerClient.MaxFrameBytes)),
        data.GetFloat("duration"),
        ReadTime(data.GetText("startTime")),
        ReadTime(data.GetText("endTime")));

    private static DateTime? ReadTime(string text)
    {
        if (DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
            return time;
        if (text.Length > 0)
            ZVDebuger.LogWarning($"A push message's time limit is ignored, since \"{text}\" is not a time.");
        return null;
    }
}
