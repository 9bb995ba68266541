namespace Zuvo.Look;

/// <summary>For templates: the pictures of the kit. Each fits itself into its box.</summary>
public static class PictureBuilders
{
    private const float ShadowReach = 64;

    public static IconView AddIcon(this Node parent, Box box, Icon? icon, SKColor? color = null) =>
        parent.AddChild(nameof(Icon), box).Add(new IconView { Icon = icon, Color = color ?? Palette.Gold });

    /// <summary>Adds an icon on a lit medallion: a large picture for something that has none of its own.</summary>
    public static Painting AddEmblem(this Node parent, Box box, Icon icon, SKColor? color = null)
    {
        var tint = color ?? Palette.Blue;
        var key = (typeof(EmblemArt), icon, tint);
        return parent.AddPainting(box, (canvas, size) => EmblemArt.Draw(canvas, size, icon, tint), key, ShadowReach);
    }

    /// <summary>Adds the mark of a side's result in a list of legs: the crowned badge of <paramref name="winner"/>'s colour, or, without one, the lost mark.</summary>
    public static Painting AddResultMark(this Node parent, Box box, SKColor? winner) => winner is { } side
        ? parent.AddPainting(box, (canvas, size) => ResultMarkArt.DrawWon(canvas, size, side), (typeof(ResultMarkArt), side), bleed: 8)
        : parent.AddPainting(box, ResultMarkArt.DrawLost, typeof(ResultMarkArt));

    public static Painting AddLogo(this Node parent, Box box) => parent.AddPainting(box, Art.DrawLogo, "Logo").Named("Logo");

    /// <summary>Adds the logo where a page has its title.</summary>
    public static Painting AddLogo(this Node parent) => parent.AddLogo(new Box(62, 34, 228, 76));

    public static Dartboard AddDartboard(this Node parent, Box box, bool numbers = true)
    {
        var node = parent.AddChild(nameof(Dartboard), box);
        node.AddPainting(node.LocalBox, Paint, (typeof(Dartboard), numbers), ShadowReach);
        return node.Add<Dartboard>();

        void Paint(SKCanvas canvas, SKSize size)
        {
            float radius = Math.Min(size.Width, size.Height) / 2, depth = Math.Min(radius / 310, 1);
            using var shadow = Brush.Soft(SKColors.Black.Faded(0.6f), 14 * depth);
            canvas.DrawCircle((size.Width / 2) + (10 * depth), (size.Height / 2) + (20 * depth), radius, shadow);
            BoardArt.Draw(canvas, size, numbers);
        }
    }

    public static DartView AddDart(this Node parent, Box box, SKColor flight) =>
        parent.AddChild("Dart", box).Add(new DartView { Flight = flight });

    public static CricketMark AddCricketMark(this Node parent, Box box, int hits = 0, SKColor? color = null) =>
        parent.AddChild(nameof(CricketMark), box).Add(new CricketMark { Hits = hits, Color = color ?? Palette.Text });

    public static Avatar AddAvatar(this Node parent, Box box, SKColor side)
    {
        var node = parent.AddChild(nameof(Avatar), box);
        float inside = Math.Min(box.Width, box.Height) * 105 / 112;
        var photo = node.AddPicture(node.LocalBox.Middle(inside, inside), fit: PictureFit.Cover);
        photo.Radius = inside / 2;
        return node.Add(new Avatar(photo) { Side = side });
    }

    public static ProgressBar AddProgressBar(this Node parent, Box box, float value = 0, SKColor? color = null)
    {
        var track = parent.AddShape(box, Surfaces.Well with { Radius = box.Height / 2 }).Named(nameof(ProgressBar)).Node;
        var bar = track.Add(new ProgressBar(track.AddShape(default, Surfaces.Solid(SKColors.White))));
        (bar.Value, bar.Color) = (value, color ?? Palette.Gold);
        return bar;
    }

    /// <summary>Adds a ring that turns for as long as it is shown.</summary>
    public static Node AddSpinner(this Node parent, Box box)
    {
        var node = parent.AddPainting(box, Art.DrawSpinner, "Spinner").Named("Spinner").Node;
        node.Add(new TweenRotation { To = 360, Duration = 1, Curve = Ease.Linear, Style = TweenStyle.Loop, PlayOnEnable = true });
        return node;
    }
}
