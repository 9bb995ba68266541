namespace Zuvo.Online;

/// <summary>
/// One sticker that two teams can send each other. Its name travels on the wire and is also the word id of its caption, so both
/// machines show the same sticker in their own language.
/// </summary>
public sealed record Sticker(string Name, Icon Icon, SKColor Color)
{
    /// <summary>Every sticker of the menu, in its order.</summary>
    public static readonly IReadOnlyList<Sticker> All =
    [
        new("sticker_you_are_welcome", Icon.Players, Palette.Cyan),
        new("sticker_awesome", Icon.Star, Palette.Gold),
        new("sticker_execellent", Icon.Crown, Palette.Orange),
        new("sticker_nice_shot", Icon.Target, Palette.Red),
        new("sticker_thank_you", Icon.Heart, Palette.Pink),
        new("sticker_ok", Icon.Check, Palette.Green),
        new("sticker_wait", Icon.Clock, Palette.Violet),
        new("sticker_play_again", Icon.Refresh, Palette.Blue),
        new("sticker_bye", Icon.Exit, Palette.Ice),
    ];

    /// <summary>Adds the sticker's picture and, under it, its caption.</summary>
    public void AddTo(Node parent, Box box, float captionHeight)
    {
        float side = Math.Min(box.Width, box.Height - captionHeight);
        var picture = new Box(box.X, box.Y, box.Width, box.Height - captionHeight).Middle(side, side);
        parent.AddPainting(picture, (canvas, size) => StickerArt.Draw(canvas, size, Icon, Color), (typeof(Sticker), Name)).Named(Name);
        parent.AddText(box with { Y = box.Bottom - captionHeight, Height = captionHeight }, Name, Styles.Heading.Sized(captionHeight * 0.8f).Centered());
    }
}
