namespace Zuvo.Online;

/// <summary>
/// The teams waiting in a game's lobby room, shown on its row just before the price. It follows the row's own layout each frame and
/// keeps the caption clear of itself.
/// </summary>
public sealed class GlobalMatchTeamCount : Component
{
    private const float IconSide = 30;
    private const float Space = 10;

    private ListRow _row = null!;
    private Label _count = null!;
    private IconView _icon = null!;

    /// <summary>The count as shown.</summary>
    public string Count => _count.Text;

    public static Label AddTo(ListRow row)
    {
        var count = row.Skin.Ink(row.Face.AddLabel(new Box(0, 0, 80, row.Node.Size.Y), "0", Styles.Body.Right().In(Palette.Dim)));
        var icon = row.Skin.Ink(row.Face.AddIcon(new Box(0, 0, IconSide, IconSide), Icon.Players, Palette.Dim));
        row.Node.Add(new GlobalMatchTeamCount { _row = row, _count = count, _icon = icon });
        return count;
    }

    protected override void OnLateUpdate()
    {
        float height = _row.Node.Size.Y;
        float right = _row.DetailIcon is { Active: true } coin ? coin.Box.X : _row.Detail.Node.Box.Right - _row.Detail.MeasuredWidth;
        float width = _count.MeasuredWidth;
        _count.Node.Box = new Box(right - width - Metrics.Gap, 0, width, height);
        _icon.Node.Center = new Vector2(_count.Node.Box.X - Space - (IconSide / 2), height / 2);
        var caption = _row.Label.Node.Box;
        _row.Label.Node.Box = caption with { Width = Math.Max(0, Math.Min(caption.Width, _icon.Node.Box.X - Metrics.Gap - caption.X)) };
    }
}
