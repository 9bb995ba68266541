namespace ZVGameInfo;

/// <summary>The JSON form in which a dart crosses to the other machine and is kept for a resume.</summary>
public static class DartJson
{
    /// <summary>The dart's fields, or the empty-slot form for no dart.</summary>
    public static JObject Write(DartInfo? dart) => dart is null ? new JObject { ["isReturn"] = false } : (JObject)Json.From(dart);

    /// <summary>Millimetres from the bull that no dart's position exceeds; a miss stands at 999.</summary>
    public const double MostReach = 1000;

    /// <summary>
    /// The dart that a value holds; null for an empty slot, a round's closing mark or anything else. A dart whose numbers no board
    /// reports makes the message that carries it <see cref="MalformedMessage"/>.
    /// </summary>
    public static TDart? Read<TDart>(JToken? json) where TDart : DartInfo, new() =>
        json.AsObject() is { Count: > 1 } fields ? Json.Read<TDart>(Bounded(fields)) : null;

    /// <summary>What a league game passes to the other machine after a dart.</summary>
    public static JObject LeagueDart(DartInfo dart, string confirmCode) => new() { ["value"] = Write(dart), ["confirmCode"] = confirmCode };

    /// <summary>What a league bull-off passes to the other machine after a dart.</summary>
    public static JObject LeagueBullOffDart(DartInfo dart) => new()
    {
        ["value"] = Json.From(new { dart.multiply, dart.score, dart.x, dart.y, dart.depth }),
    };

    /// <summary>What a global bull-off sends after a dart.</summary>
    public static JObject GlobalBullOffDart(DartInfo_DrawCork dart) => new() { ["dartInfo"] = Write(dart) };

    /// <summary>The dart in a global or league message, with the sender's confirm code; null when it carries no dart.</summary>
    public static (TDart Dart, string ConfirmCode)? ReadMessage<TDart>(JToken? data) where TDart : DartInfo, new() =>
        Read<TDart>(data.Field("dartInfo") ?? data.Field("value")) is { } dart ? (dart, data.ReadText("confirmCode", ResumeRound.MostCodeLength)) : null;

    private static JObject Bounded(JObject dart)
    {
        dart.ReadInt("id", -1, int.MaxValue, -1);
        dart.ReadInt("multiply", 0, 3, 1);
        dart.ReadInt("score", 0, DartInfo.Bull, 0);
        dart.ReadInt("segment", -1, 1000, -1);
        dart.ReadNumber("x", -MostReach, MostReach, 0);
        dart.ReadNumber("y", -MostReach, MostReach, 0);
        dart.ReadNumber("depth", -MostReach, MostReach, 0);
        dart.ReadNumber("distance", 0, MostReach, 0);
        dart.ReadText("time", 64);
        dart.ReadText("region", 16);
        return dart;
    }
}
