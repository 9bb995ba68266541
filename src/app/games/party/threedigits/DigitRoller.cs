namespace Zuvo.Games;

/// <summary>
/// One roller of the three digits machine: a strip of the digits 0 to 9 that spins behind a window and stops at a digit. Its
/// offset names the digit in the middle of the window: digit i at −0.45 + 0.1 × i, the strip repeating every 1.0.
/// </summary>
public sealed class DigitRoller : Component
{
    /// <summary>The offset at which the roller shows each digit.</summary>
    public static readonly float[] ROLLING_UV_Y_INTERNAL_ARRAY = [-0.45f, -0.35f, -0.25f, -0.15f, -0.05f, 0.05f, 0.15f, 0.25f, 0.35f, 0.45f];

    /// <summary>What the roller moves a frame at sixty frames a second.</summary>
    public const float ROLLING_UV_Y_OFFSET = 0.01f;

    private const float Window = 0.2f;

    private RepeatingPicture _strip = null!;
    private Node _button = null!;
    private Node _dartHint = null!;

    public float Offset { get; private set; } = ROLLING_UV_Y_INTERNAL_ARRAY[0];

    public bool IsSpinning { get; private set; }

    /// <summary>The digit where the roller stopped, or -1 while it spins.</summary>
    public int Digit { get; private set; } = -1;

    public bool ShowsDartHint
    {
        get => _dartHint.Active;
        set => _dartHint.Active = value;
    }

    /// <summary>The digit a roller caught at an offset stops at: the first whose offset lies above it, else 0.</summary>
    public static int DigitAt(float offset)
    {
        int digit = Array.FindIndex(ROLLING_UV_Y_INTERNAL_ARRAY, entry => entry > offset);
        return digit < 0 ? 0 : digit;
    }

    public static DigitRoller AddTo(Node parent, Box box)
    {
        var node = parent.AddChild("Roller", box);
        var window = node.AddShape(new Box(0, 0, box.Width, box.Height - 120), new ShapeStyle(PartyArt.Foam, 24) { Edge = new Stroke(Palette.Gold, 6) }).Node;
        var strip = window.AddChild("Strip", window.LocalBox.Inset(10, 10)).Add(new RepeatingPicture
        {
            Texture = Texture.Paint(200, 2000, DrawStrip),
            Uv = new Box(0, 0, 1, Window),
        });
        window.AddPainting(window.LocalBox, DrawGlass, "RollerGlass");
        var button = node.AddPainting(new Box((box.Width - 120) / 2, box.Height - 100, 120, 90), (canvas, size) => DrawButton(canvas, size, true), "RollerUp").Node;
        var pressed = button.AddPainting(button.LocalBox, (canvas, size) => DrawButton(canvas, size, false), "RollerDown").Node;
        var hint = node.AddPainting(new Box((box.Width - 120) / 2, -100, 120, 40), (canvas, size) => Art.DrawDart(canvas, size, Palette.Red), "RollerDart").Node;
        hint.Rotation = -90;
        hint.Add(new TweenPosition { From = hint.Position + new Vector2(0, -16), To = hint.Position, Duration = 0.4f, Style = TweenStyle.PingPong, PlayOnEnable = true });
        hint.Active = false;
        var roller = node.Add(new DigitRoller { _strip = strip, _button = pressed, _dartHint = hint });
        roller.Show(0);
        return roller;
    }

    public void Spin()
    {
        (IsSpinning, Digit, _button.Active) = (true, -1, false);
    }

    /// <summary>Stops where it is and gives the digit it settles on.</summary>
    public int Stop() => Show(DigitAt(Offset));

    /// <summary>Stands still at a digit.</summary>
    public int Show(int digit)
    {
        (IsSpinning, Digit, _button.Active, ShowsDartHint) = (false, digit, true, false);
        Offset = ROLLING_UV_Y_INTERNAL_ARRAY[digit];
        Place();
        return digit;
    }

    /// <summary>At 0, unpressed and without its dart, as a machine waiting for its lever.</summary>
    public void Rest()
    {
        Show(0);
        _button.Active = false;
    }

    public bool IsPressed => _button.Active;

    protected override void OnUpdate()
    {
        if (!IsSpinning)
            return;
        Offset += ROLLING_UV_Y_OFFSET * 60 * Time.Delta;
        if (Offset > ROLLING_UV_Y_INTERNAL_ARRAY[^1])
            Offset -= 1;
        Place();
    }

    /// <summary>The window, a fifth of the strip, starts at the offset; its middle is half a fifth further down.</summary>
    private void Place() => _strip.Uv = _strip.Uv with { Y = Offset };

    /// <summary>Ten cells from the top: the middle of cell k is met at offset 0.1 × k − 0.05, which is digit k − 6's.</summary>
    private static void DrawStrip(SKCanvas canvas, SKSize size)
    {
        float cell = size.Height / 10;
        using var ink = Brush.Fill(new SKColor(0xFF1B1740));
        using var font = new SKFont(Font.Title.Typeface, cell * 0.9f);
        for (int k = 0; k < 10; k++)
        {
            int digit = (k + 4) % 10;
            canvas.DrawText($"{digit}", size.Width / 2, (k * cell) + (cell * 0.82f), SKTextAlign.Center, font, ink);
        }
    }

    private static void DrawGlass(SKCanvas canvas, SKSize size)
    {
        using var shade = Brush.Vertical(0, size.Height, SKColors.Black.Faded(0.45f), SKColors.Black.WithAlpha(0), SKColors.Black.WithAlpha(0), SKColors.Black.Faded(0.45f));
        canvas.DrawRoundRect(0, 0, size.Width, size.Height, 24, 24, shade);
    }

    private static void DrawButton(SKCanvas canvas, SKSize size, bool up)
    {
        var color = up ? Palette.Red : new SKColor(0xFF7A2A33);
        using var base_ = Brush.Fill(new SKColor(0xFF2B2233));
        canvas.DrawOval(size.Width / 2, size.Height * 0.7f, size.Width / 2, size.Height * 0.28f, base_);
        using var top = Brush.Vertical(0, size.Height, color.Mixed(SKColors.White, 0.3f), color);
        canvas.DrawOval(size.Width / 2, up ? size.Height * 0.45f : size.Height * 0.62f, size.Width * 0.44f, size.Height * 0.3f, top);
    }
}
