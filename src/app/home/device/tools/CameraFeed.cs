namespace Zuvo.Home;

/// <summary>The live picture of one of the board's three cameras, under its name. Hiding it ends the stream.</summary>
public sealed class CameraFeed(MJPEGStreamDecoder decoder, Label name, Node waiting, Node failed) : Component
{
    public const int Count = 3;

    private const int Port = 1236;

    /// <summary>The cameras look along the board, so their pictures are wide and low.</summary>
    private const float Aspect = 1280f / 360;

    public static string NameOf(int camera) => $"{"H00090".ToLocalization()} {(char)('A' + camera)}";

    public static CameraFeed AddTo(Node parent, float x, float y, float width)
    {
        var node = parent.AddShape(new Box(x, y, width, MathF.Round(width / Aspect)), Surfaces.Well).Named(nameof(CameraFeed)).Node;
        var waiting = node.AddChild("Waiting");
        waiting.AddSpinner(node.LocalBox.Middle(72, 72));
        var failed = node.AddText(node.LocalBox.Inset(24, 24), "tools.camera.none", Styles.Body.Centered().In(Palette.Dim)).Node;
        var picture = node.AddPicture(node.LocalBox.Inset(2, 2), (Texture?)null);
        picture.Radius = 14;
        var plate = node.AddShape(new Box(14, 14, 190, 52), Surfaces.Veil with { Radius = 12 }).Node;
        var name = plate.AddLabel(plate.LocalBox.Inset(12, 0), "", Styles.Heading.Sized(38).Centered());
        var decoder = node.Add<MJPEGStreamDecoder>();
        decoder.OnTextureUpdated += texture => picture.Texture = texture;
        return node.Add(new CameraFeed(decoder, name, waiting, failed));
    }

    /// <summary>Adds all three cameras, one above the other, beside what to look for in them.</summary>
    public static CameraFeed[] AddAll(Node parent, string advice)
    {
        var side = new Box(1000, ToolLayout.Content.Y, 856, 400);
        parent.AddPicture(side, HelpEntries.AddressOf(HelpEntries.Cameras));
        parent.AddText(side with { Y = side.Bottom, Height = ToolLayout.Content.Bottom - side.Bottom }, advice, Styles.Message);
        return [.. Enumerable.Range(0, Count).Select(row => AddTo(parent, Metrics.Margin, ToolLayout.Content.Y + (row * 262), 868))];
    }

    public static void ShowAll(CameraFeed[] feeds)
    {
        foreach (var (camera, feed) in feeds.Index())
            feed.Show(camera);
    }

    public void Show(int camera)
    {
        name.Text = NameOf(camera);
        decoder.StartStream($"http://{ZodoRovavGameCore.RequireSystem<ZVDartsManager>().VISION_ADDRESS}:{Port}/stream{camera}");
    }

    protected override void OnLateUpdate()
    {
        waiting.Active = !decoder.HasPicture && decoder.IsReading;
        failed.Active = !decoder.HasPicture && !decoder.IsReading;
    }

    protected override void OnDisabled() => decoder.StopStream();
}
