namespace Zuvo.Look;

/// <summary>The large picture, title and description of the focused entry, beside a menu's list.</summary>
public sealed class Preview : Component
{
    /// <summary>The square that the picture is built in.</summary>
    public required Node Picture { get; init; }

    public required Label Title { get; init; }

    public required Label Description { get; init; }

    /// <summary>Shows another entry; <paramref name="build"/> fills the emptied picture node.</summary>
    public void Show(string title, string description, Action<Node> build)
    {
        Title.Say(title);
        Description.Say(description);
        Picture.DestroyChildrenNow();
        build(Picture);
        Picture.Alpha = 0.3f;
        Picture.FadeTo(1, Metrics.EntranceTime);
    }

    /// <summary>
    /// Shows another entry with an emblem of its icon as the picture. A new emblem is painted aside, as the menus' pictures are,
    /// and comes in as it fades in: painted in the frame, its 300,000 pixels of glow and shadow held up the screen's first
    /// frame and each move of the focus.
    /// </summary>
    public void Show(string title, string description, Icon icon, SKColor? color = null) =>
        Show(title, description, picture => picture.AddEmblem(picture.LocalBox.Inset(30, 30), icon, color).PaintsAside = true);
}
