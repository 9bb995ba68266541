namespace Zuvo.Sandbox;

/// <summary>
/// The venue's adverts. There are none until "--adverts" or the typed line "adverts on" books a picture, a text and a video
/// (scripts/make-adverts.cs draws the two files); "adverts off" takes them down again.
/// </summary>
public sealed class AdvertApi(SandboxHost sandbox) : StandIn(sandbox)
{
    public const string SampleText = "Welcome! Sign up at the bar for Friday's doubles cup. The first leg is on the house.";

    private JObject[] _items = [];

    public static byte[] SamplePicture => Read("league-night.jpg");

    public static byte[] SampleVideo => Read("happy-hour.mp4");

    public static JObject Item(int adType, string data, float seconds) =>
        new() { ["adType"] = adType, ["data"] = data, ["textColor"] = "", ["backGroundColor"] = "", ["playSecond"] = seconds };

    public static JObject Text(string text = SampleText, float seconds = 12) => Item(1, text, seconds);

    /// <summary>Serves the sample picture under this name, and gives its item.</summary>
    public JObject Picture(string name = "league-night.jpg", float seconds = 6) =>
        Item(2, Sandbox.Site.Serve("ads/" + name, SamplePicture), seconds);

    /// <summary>Serves the sample video under this name, and gives its item.</summary>
    public JObject Video(string name = "happy-hour.mp4") => Item(3, Sandbox.Site.Serve("ads/" + name, SampleVideo), 0);

    /// <summary>Replaces the list with one advert of these items.</summary>
    public void Book(params JObject[] items) => _items = items;

    public void BookSamples() => Book(Picture(), Video(), Text());

    public override void Start()
    {
        if (Sandbox.Options.Has("adverts"))
            BookSamples();
    }

    public override bool Command(string line)
    {
        if (line == "adverts on")
            BookSamples();
        else if (line == "adverts off")
            Book();
        else
            return false;
        return true;
    }

    private static byte[] Read(string name) => File.ReadAllBytes(Path.Join(SandboxHost.ContentFolder, "..", "sandbox", "adverts", name));

    [Api("Machine/getAdNew")]
    private JObject GetAdverts(ApiCall _)
    {
        var advert = new JObject { ["id"] = "1", ["name"] = "This week", ["info"] = new JArray(_items.Select(item => item.DeepClone())) };
        return new JObject { ["adInfos"] = _items.Length == 0 ? [] : new JArray(advert) };
    }
}
