namespace Zuvo.Games;

/// <summary>
/// The party's opening movie: two full mugs slide in from the sides and clink in the middle, foam flies, and confetti rains over
/// the stage. It carries no words, so it serves every language; the menu's own opening sounds play over it.
/// </summary>
internal sealed class PartyOpeningVideo
{
    public const string Address = ZVBundleRootDefine.Root + "Beer/Video/opening_video.mp4";

    /// <summary>
    /// How long the movie waits before its first frame, while its pieces are painted. Should they take longer, as on a computer
    /// whose other work keeps every processor busy, its clock waits for them: its first frame had waited for them, 33 to 227 ms.
    /// </summary>
    public const float Lead = 0.1f;

    private const float Length = 3.2f;
    private const float Clink = 1.05f;

    private static readonly SKColor[] Confetti = [Palette.Red, Palette.Blue, Palette.Gold, Palette.Green, Palette.Pink, Palette.Cyan];

    private readonly Cel _ground = new(Stage.Width, Stage.Height, canvas =>
    {
        canvas.Translate(Stage.Width / -2f, Stage.Height / -2f);
        PartyArt.DrawStage(canvas, new SKSize(Stage.Width, Stage.Height));
    }, opaque: true);

    // The light behind the mugs, painted once at its brightest and drawn fainter: a gradient this large is dear in every frame.
    private readonly Cel _glow = new(1300, 900, canvas => Art.DrawGlow(canvas, Box.Around(Vector2.Zero, 1300, 900), PartyArt.Beer));

    private readonly Cel _left = new(420, 500, canvas => DrawMug(canvas, mirrored: false));
    private readonly Cel _right = new(420, 500, canvas => DrawMug(canvas, mirrored: true));

    [AssetFamily]
    private static void Register() => Catalog.Register(Address, () => new PartyOpeningVideo().ToClip());

    private VideoClip ToClip()
    {
        var clip = VideoClip.Drawn("PartyOpening", Length, Draw);
        clip.OpaqueSpan = (0, Length);
        clip.Preparing = scale =>
        {
            _ground.Prepare(scale);
            _glow.Prepare(scale);
            _left.Prepare(scale);
            _right.Prepare(scale);
        };
        clip.IsPrepared = () => !(_ground.IsPainting || _glow.IsPainting || _left.IsPainting || _right.IsPainting);
        return clip;
    }

    private void Draw(SKCanvas canvas, float time)
    {
        var middle = new Vector2(Stage.Width / 2f, 560);
        _ground.Draw(canvas, Stage.Canvas.Center);
        float age = time - Clink;
        float glow = age < 0 ? Share(time, 0, Clink) * 0.4f : 0.4f + (0.6f * Math.Max(0, 1 - (age * 1.5f)));
        _glow.Draw(canvas, middle, alpha: glow);

        // The mugs slide in, tilted towards each other, and bounce back a little from the clink.
        float come = Ease.Out(Share(time, 0, Clink));
        float back = age > 0 ? 30 * MathF.Sin(Math.Min(age * 6, MathF.PI)) * MathF.Exp(-age * 2) : 0;
        float reach = float.Lerp(900, 150, come) + back;
        _left.Draw(canvas, middle - new Vector2(reach, 0), degrees: 12 * come);
        _right.Draw(canvas, middle + new Vector2(reach, 0), degrees: -12 * come);

        if (age < 0)
            return;
        DrawFoam(canvas, middle + new Vector2(0, -150), age);
        DrawConfetti(canvas, age);
        if (age < 0.18f)
            canvas.DrawRect(Stage.Canvas.ToRect(), Paints.Fill(SKColors.White.Faded(0.5f * (1 - (age / 0.18f)))));
    }

    // Drops of foam thrown up from the clink, falling back under their weight.
    private static void DrawFoam(SKCanvas canvas, Vector2 from, float age)
    {
        for (int i = 0; i < 26; i++)
        {
            float angle = -MathF.PI * (0.1f + (0.8f * Chance(i, 1)));
            float speed = 500 + (700 * Chance(i, 2));
            var at = from + new Vector2(MathF.Cos(angle) * speed * age, (MathF.Sin(angle) * speed * age) + (900 * age * age));
            float size = 10 + (16 * Chance(i, 3));
            canvas.DrawCircle(at.X, at.Y, size, Paints.Fill(PartyArt.Foam.Faded(Math.Clamp(1.4f - age, 0, 1))));
        }
    }

    private static void DrawConfetti(SKCanvas canvas, float age)
    {
        for (int i = 0; i < 90; i++)
        {
            float start = 0.25f * Chance(i, 4);
            float fall = Math.Max(0, age - start);
            if (fall <= 0)
                continue;
            float x = (Stage.Width * Chance(i, 5)) + (60 * MathF.Sin((fall * 3) + i));
            float y = -40 + (fall * (320 + (260 * Chance(i, 6))));
            canvas.Save();
            canvas.Translate(x, y);
            canvas.RotateDegrees((fall * 360 * (Chance(i, 7) - 0.5f)) + (i * 37));
            canvas.DrawRect(-12, -5, 24, 10, Paints.Fill(Confetti[i % Confetti.Length]));
            canvas.Restore();
        }
    }

    private static void DrawMug(SKCanvas canvas, bool mirrored)
    {
        canvas.Translate(-210, -250);
        if (mirrored)
        {
            canvas.Translate(420, 0);
            canvas.Scale(-1, 1);
        }
        PartyArt.DrawMug(canvas, new SKSize(420, 500), 0.9f);
    }

    private static float Share(float time, float from, float length) => Math.Clamp((time - from) / length, 0, 1);

    // The same sprinkle of values every frame, so that the drops and the confetti keep their places.
    private static float Chance(int i, int salt) => (float)((Math.Sin((i * 12.9898) + (salt * 78.233)) * 43758.5453 % 1 + 1) % 1);
}
