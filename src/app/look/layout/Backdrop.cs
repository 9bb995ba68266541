namespace Zuvo.Look;

/// <summary>The background of a screen: the dark ground and a pool of light behind the thing that matters.</summary>
public sealed class Backdrop : CachedWidget
{
    /// <summary>Behind the middle of the screen, where a score or a message stands.</summary>
    public static readonly Box Middle = new(260, 10, 1400, 840);

    /// <summary>Behind the picture beside a menu's list.</summary>
    public static readonly Box BesideMenu = new(700, -80, 1280, 1040);

    /// <summary>The light's colour; in a game, that of the side at the board.</summary>
    public SKColor Glow { get; set => Change(ref field, value); } = Palette.Blue;

    public Box GlowBox { get; set => Change(ref field, value); } = Middle;

    /// <summary>A huge, faint dartboard behind everything.</summary>
    public bool GhostBoard { get; set => Change(ref field, value); }

    // The dark ground fills the whole screen before the light is laid over it.
    protected override bool PaintsOpaque => true;

    protected override object MakeKey() => (typeof(Backdrop), Glow, GlowBox, GhostBoard);

    protected override void Paint(SKCanvas canvas) => Art.DrawBackground(canvas, Node.Size.ToSize(), Glow, GlowBox, GhostBoard);

    // The picture depends on the key alone and makes its own paints, so what is painted ahead is painted wholly on a worker.
    protected override Action<SKCanvas>? PaintAnywhere()
    {
        var (size, glow, glowBox, ghostBoard) = (Node.Size.ToSize(), Glow, GlowBox, GhostBoard);
        return canvas => Art.DrawBackground(canvas, size, glow, glowBox, ghostBoard);
    }
}
