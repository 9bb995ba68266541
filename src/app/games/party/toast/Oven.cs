/*
 * Draws the toaster and moves its slice, while the caller owns the clock and decides when each
 * step comes. AddTo builds the node with its slice, animator and smoke; a turn then calls Idle,
 * Prepare and Start, Brown and Burn as time passes, and Done at the stop. Two things change
 * separately: the animator's clip says where the slice is, and ToastState says how it looks. Only
 * Idle makes the look fresh again, so a turn has to begin with it.
 */
namespace Zuvo.Games;

/// <summary>The toast game's toaster: a slice goes down, browns as the clock runs, smokes and burns after zero, and pops up when stopped.</summary>
public sealed class Oven : Component
{
    private Painting _toast = null!;
    private ParticleEmitter _smoke = null!;
    private Animator _animator = null!;

    /// <summary>1 fresh, 2 browning, 3 burnt.</summary>
    public int ToastState { get; private set; } = 1;

    /// <summary>Idle, Prepare (the slice goes down), Start (it toasts) or Done (it pops up).</summary>
    public string State => _animator.State;

    /// <summary>The state's clip has played to its end.</summary>
    public bool IsFinished => _animator.NormalizedTime >= 1;

    public static Oven AddTo(Node parent, Box box)
    {
        var node = parent.AddChild(nameof(Oven), box);
        var oven = node.Add(new Oven());
        var slice = node.AddChild("Slice", new Box(box.Width * 0.22f, -box.Height * 0.05f, box.Width * 0.56f, box.Height * 0.5f));
        // The painter reads ToastState from the oven each time it draws, so the oven has to exist
        // before its slice is painted.
        oven._toast = slice.AddPainting(slice.LocalBox, (canvas, size) => DrawToast(canvas, size, oven.ToastState), 1);
        oven._animator = node.Add(new Animator { Controller = Clips(slice.Position.Y, box.Height) });
        node.AddPainting(new Box(0, box.Height * 0.3f, box.Width, box.Height * 0.7f), DrawToaster, "Toaster");
        oven._smoke = node.AddChild("Smoke", new Box(box.Width * 0.3f, box.Height * 0.25f, box.Width * 0.4f, 20)).Add(new ParticleEmitter
        {
            Shape = ParticleShape.Dot,
            Direction = (255, 285),
            Speed = (40, 110),
            Lifetime = (1, 2),
            ParticleSize = (20, 44),
            Colors = [SKColors.White.Faded(0.35f)],
            Drag = 0.2f,
        });
        return oven;
    }

    public void Idle()
    {
        _animator.Play("Idle");
        SetToast(1);
        _smoke.Rate = 0;
    }

    public void Prepare() => _animator.Play("Prepare");

    public void Start()
    {
        _animator.Play("Start");
        // Burn leaves the smoke black, so a new turn has to set it back to white before it rises.
        _smoke.Colors = [SKColors.White.Faded(0.35f)];
        _smoke.Rate = 6;
    }

    /// <summary>The slice browns once five seconds remain.</summary>
    public void Brown(double left)
    {
        // The test for state 1 lets this be called on every tick: at 4.99 the slice turns brown
        // once, later calls do nothing, and a burnt slice is never turned back to brown.
        if (left <= 5 && ToastState == 1)
            SetToast(2);
    }

    /// <summary>
    /// Leaves the animator alone, so the burning slice stays down in the slot until Done.
    /// </summary>
    public void Burn()
    {
        SetToast(3);
        _smoke.Colors = [SKColors.Black.Faded(0.6f)];
        _smoke.Rate = 16;
    }

    /// <summary>
    /// ToastState is kept, so the slice pops up as fresh, brown or burnt as it was when stopped.
    /// </summary>
    public void Done()
    {
        _animator.Play("Done");
        _smoke.Rate = 0;
    }

    // The slice goes down into the slot, stays there while it toasts, and jumps up and settles when it is stopped.
    private static AnimatorController Clips(float up, float height)
    {
        // Y grows downwards. With a height of 560 and the slice at -28, down is 128.8 and high is
        // -95.2; the toaster's top is at 168, so about 39 of the lowered slice still stands above
        // it.
        float down = up + (height * 0.28f), high = up - (height * 0.12f);
        return new AnimatorController(
            new AnimationClip("Idle", 0.05f).Y("Slice", (0, up)),
            new AnimationClip("Prepare", 0.5f).Y("Slice", (0, up), (0.5f, down, Ease.InOut)),
            new AnimationClip("Start", 0.4f).Y("Slice", (0, down)),
            new AnimationClip("Done", 0.55f).Y("Slice", (0, down), (0.25f, high, Ease.Out), (0.55f, up, Ease.OutBack)))
        { DefaultState = "Idle" };
    }

    private void SetToast(int state)
    {
        // The state is set before the key, so a repaint that follows the new key finds the new
        // colours.
        ToastState = state;
        _toast.Key = state;
    }

    private static void DrawToast(SKCanvas canvas, SKSize size, int state)
    {
        var crust = state switch { 1 => new SKColor(0xFFE0A35A), 2 => new SKColor(0xFFB8692A), _ => new SKColor(0xFF2A1A12) };
        var crumb = state switch { 1 => new SKColor(0xFFFFE7B8), 2 => new SKColor(0xFFE0A35A), _ => new SKColor(0xFF4A3326) };
        using var outer = Brush.Fill(crust);
        float w = size.Width, h = size.Height;
        // The path is text, so its numbers are written with the invariant culture; a decimal comma
        // would break it. It runs up the left side, over two humps that meet in a dip at the
        // middle, and down the right.
        canvas.DrawOutline(FormattableString.Invariant($"M{w * 0.1f} {h}V{h * 0.35f}C{w * 0.02f} {h * 0.05f} {w * 0.3f} 0 {w / 2} {h * 0.08f}C{w * 0.7f} 0 {w * 0.98f} {h * 0.05f} {w * 0.9f} {h * 0.35f}V{h}Z"), outer);
        using var inner = Brush.Fill(crumb);
        canvas.DrawRoundRect(w * 0.18f, h * 0.28f, w * 0.64f, h * 0.7f, 18, 18, inner);
    }

    private static void DrawToaster(SKCanvas canvas, SKSize size)
    {
        using var body = Brush.Vertical(0, size.Height, new SKColor(0xFFDDE3F0), new SKColor(0xFF7E879E));
        canvas.DrawRoundRect(0, 0, size.Width, size.Height * 0.92f, 60, 60, body);
        using var slot = Brush.Fill(new SKColor(0xFF2B2233));
        canvas.DrawRoundRect(size.Width * 0.2f, -6, size.Width * 0.6f, 26, 13, 13, slot);
        using var stripe = Brush.Fill(Palette.Red);
        canvas.DrawRect(0, size.Height * 0.55f, size.Width, size.Height * 0.1f, stripe);
        using var knob = Brush.Fill(Palette.Gold);
        canvas.DrawCircle(size.Width * 0.88f, size.Height * 0.3f, size.Height * 0.07f, knob);
        using var foot = Brush.Fill(new SKColor(0xFF2B2233));
        canvas.DrawRoundRect(size.Width * 0.1f, size.Height * 0.88f, size.Width * 0.16f, size.Height * 0.12f, 8, 8, foot);
        canvas.DrawRoundRect(size.Width * 0.74f, size.Height * 0.88f, size.Width * 0.16f, size.Height * 0.12f, 8, 8, foot);
    }
}
