namespace Zuvo.Online;

/// <summary>
/// The last list of events, kept per server environment and dart type so that the feature works without a network. A reply is
/// read before it is kept, so a reply that cannot be read never replaces a good list.
/// </summary>
public sealed class OverviewCache(ILocalSaveService store, string key)
{
    public const string Empty = "[]";

    public static OverviewCache Open(int dartType)
    {
        string prefix = ZVCommonGameTools.GetAPIServer() switch { 3 => "TESTAPI1_", 4 => "TESTAPI2_", _ => "API_" };
        var store = new LocalSaveService(
            Path.Combine(EventFolder.Root, "Overview.xml"), Path.Combine(EventFolder.Root, "OverviewTemp.xml"), "OverviewData");
        return new OverviewCache(store, prefix + dartType);
    }

    /// <summary>The cached events; none when nothing is cached or the cache cannot be read.</summary>
    public EventCountUpOverviewModel[] Events => Parse(store.GetValue(key, Empty)) ?? [];

    /// <summary>The events of a text, or null when it is not a list of events.</summary>
    public static EventCountUpOverviewModel[]? Parse(string? text) =>
        Json.Parse(text) is JArray array && array.All(item => item is JObject) ? [.. array.Select(Json.Read<EventCountUpOverviewModel>)] : null;

    public void Keep(IReadOnlyCollection<EventCountUpOverviewModel> events) =>
        store.SetData(key, events.Count == 0 ? Empty : Json.Write(events));
}
