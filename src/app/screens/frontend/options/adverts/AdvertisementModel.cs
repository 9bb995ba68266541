namespace Zuvo.Screens;

/// <summary>One advert of the venue. The server picks and orders the adverts, so their dates and sequence numbers are not read.</summary>
/// <param name="Info">Its items, in the order in which they play.</param>
public sealed record AdvertisementModel(AdvertisementModel.AdInfo[] Info)
{
    public static AdvertisementModel[] ReadAll(JToken? adInfos) => [.. (adInfos as JArray ?? []).Select(Read)];

    private static AdvertisementModel Read(JToken advert) => new([.. (advert.Field("info") as JArray ?? []).Select(ReadItem)]);

    private static AdInfo ReadItem(JToken item) => new((ZVAdType)item.GetInt("adType"), item.GetText("data"), item.GetFloat("playSecond"));

    /// <summary>One item of an advert.</summary>
    /// <param name="Data">The text to scroll, or the address of the picture or video.</param>
    /// <param name="PlaySecond">How long it lasts, unless it is a video.</param>
    public sealed record AdInfo(ZVAdType AdType, string Data, float PlaySecond);
}
