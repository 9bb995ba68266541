namespace Zuvo.Screens;

/// <summary>
/// The preview of one kind of game button: a background of the kind's own behind the picture, title and description of the
/// button under the focus. Each kind's template is built once by the side panel, the first time a button of that kind is focused.
/// </summary>
public sealed class RightSidePreview : AssetOwner
{
    private const string Folder = ZVBundleRootDefine.Root + "RightSidePreview/";
    private const int BackgroundSide = 760;

    /// <summary>The name of each kind's background; a kind past the list borrows the official games' one.</summary>
    private static readonly string[] PreviewImageNames =
        ["None", "01games", "cricket", "countup", "fungame", "globalmatch", "history", "official", "vktmode", "practice", "ranking", "virtualmatch"];

    private static readonly SKColor[] Tints =
    [
        Palette.Ice, Palette.Red, Palette.Green, Palette.Gold, Palette.Violet, Palette.Blue, Palette.Cyan, Palette.Gold, Palette.Orange,
        Palette.Green, Palette.Gold, Palette.Pink,
    ];

    private Preview _preview = null!;
    private (string Title, string Description, string Picture) _shown;

    /// <summary>The picture behind the preview, the kind's own.</summary>
    public Picture Background { get; private set; } = null!;

    public static string Address(GamePreviewImage kind) => $"{Folder}Prefab/{kind}/preview.prefab";

    public static string BackgroundAddress(GamePreviewImage kind) => $"{Folder}BackGround/bg_{NameOf(kind)}.png";

    public void SetGameObjectShowing(bool active) => Node.Active = active;

    /// <summary>Shows a button's preview; the same button again changes nothing.</summary>
    public void Show(ZVAssetBundleSetting setting, Icon? icon)
    {
        var wanted = (setting.GameTitle, setting.GameIntroduction, setting.GameImage);
        if (wanted == _shown)
            return;
        _shown = wanted;
        if (setting.GameImage.Length == 0 && icon is { } emblem)
            _preview.Show(setting.GameTitle, setting.GameIntroduction, emblem);
        else
            _preview.Show(setting.GameTitle, setting.GameIntroduction, frame => AddPicture(frame, setting.GameImage));
    }

    private static string NameOf(GamePreviewImage kind) => PreviewImageNames.ElementAtOrDefault((int)kind) ?? PreviewImageNames[(int)GamePreviewImage.Official];

    private void AddPicture(Node frame, string name)
    {
        var picture = frame.AddPicture(
            frame.LocalBox.Inset(-MenuPictures.Bleed, -MenuPictures.Bleed), Assets.Load<Texture>(MenuPictures.AddressOf(name)));

        // Painted in the frame, a new picture would stall the move of the focus that asked for it.
        picture.PaintsAside = true;
    }

    [AssetFamily]
    private static void Register()
    {
        foreach (var kind in Enum.GetValues<GamePreviewImage>())
            Catalog.RegisterTemplate(Address(kind), root => Build(root, kind));
        foreach (var (index, name) in PreviewImageNames.Index())
        {
            var tint = Tints[index];
            Catalog.Register($"{Folder}BackGround/bg_{name}.png", () => Texture.Paint(BackgroundSide, BackgroundSide, (canvas, size) => DrawBackground(canvas, size, tint)));
        }
    }

    private static void Build(Node root, GamePreviewImage kind)
    {
        var box = Metrics.MenuPreview;
        root.Box = box;
        var preview = root.Add(new RightSidePreview());
        float side = Math.Min(box.Width, box.Height - 242);
        var middle = new Vector2(box.Width / 2, side / 2);
        preview.Background = root.AddPicture(new Box(middle.X - (BackgroundSide / 2), middle.Y - (BackgroundSide / 2), BackgroundSide, BackgroundSide),
            preview.Assets.Load<Texture>(BackgroundAddress(kind)));
        preview.Background.Node.Name = "Background";
        preview._preview = root.AddChild("Body", root.LocalBox).AddPreview(new Box(0, 0, box.Width, box.Height));
    }

    /// <summary>A halo of the kind's colour with a board's rings faintly in it, fading out towards the edges.</summary>
    private static void DrawBackground(SKCanvas canvas, SKSize size, SKColor tint)
    {
        var whole = new Box(0, 0, size.Width, size.Height);
        Art.DrawGlow(canvas, whole, tint.Faded(0.32f));
        var middle = new SKPoint(size.Width / 2, size.Height / 2);
        foreach (var (radius, alpha) in ((float, float)[])[(0.44f, 0.12f), (0.36f, 0.18f), (0.25f, 0.12f)])
        {
            using var ring = Brush.Stroke(tint.Faded(alpha), 3);
            canvas.DrawCircle(middle, radius * size.Width, ring);
        }
    }
}
