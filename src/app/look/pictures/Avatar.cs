namespace Zuvo.Look;

/// <summary>A player's round photo in a ring of the side's colour, or a silhouette while there is none.</summary>
public sealed class Avatar(Picture photo) : CachedWidget
{
    public SKColor Side { get; set => Change(ref field, value); } = Palette.Red;

    /// <summary>Covers the silhouette whenever it has a texture.</summary>
    public Picture Photo => photo;

    protected override object MakeKey() => (typeof(Avatar), Side);

    protected override void Paint(SKCanvas canvas) => Art.DrawAvatar(canvas, Node.Size.ToSize(), Side);
}
