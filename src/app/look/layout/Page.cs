namespace Zuvo.Look;

/// <summary>The frame of a screen: background, title, pill and key hints round a body that slides in each time it is shown.</summary>
public sealed class Page : Component
{
    private const float PillGap = 22;

    public required Backdrop Backdrop { get; init; }

    /// <summary>The parent of the screen's own widgets. It covers the canvas, so their boxes are canvas boxes.</summary>
    public required Node Body { get; init; }

    public required Label Title { get; init; }

    /// <summary>Stands after the title, and shows only while it has a text.</summary>
    public required Pill Pill { get; init; }

    public required KeyHints Hints { get; init; }

    /// <summary>Where the title and its pill end on the canvas, for a banner in the top strip that must cover neither.</summary>
    public float HeaderEnd =>
        Metrics.Margin + Title.MeasuredWidth + (Pill.Label.Text.Length > 0 ? PillGap + Pill.Label.MeasuredWidth + (2 * Pill.Padding) : 0);

    protected override void OnLateUpdate() => Pill.Node.Position = new Vector2(Metrics.Margin + Title.MeasuredWidth + PillGap, 44);
}
