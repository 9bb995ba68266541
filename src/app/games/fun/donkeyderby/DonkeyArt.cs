/*
 * Draws the derby's pictures in code, from the arguments and the two tables Coats and Legs, with
 * no state kept between calls. DrawDonkey builds the side view from back to front with DrawLeg and
 * DrawHead, and DrawPortrait enlarges the same DrawHead inside a ring, so a change to the head
 * shows in both. Donkeys, portraits and the burst are laid out in a fixed design size which
 * SaveFitted fits to the canvas, while the fence and the track are measured from the canvas
 * itself.
 */
namespace Zuvo.Games;

/// <summary>The six donkeys of the derby, in their coats, running or standing, whole or as a portrait, and the track they race on.</summary>
public static class DonkeyArt
{
    /// <summary>Gold and ribbon-coloured confetti that bursts over the winners, of the race and of its result.</summary>
    public static ParticleEmitter AddWinnerParticles(Node parent, Box box) => parent.AddChild("WinnerParticle", box).Add(new ParticleEmitter
    {
        Shape = ParticleShape.Confetti,
        Colors = [Palette.Gold, Palette.Red, Palette.Blue, Palette.Green, SKColors.White],
        Direction = (200, 340),
        Speed = (400, 900),
        Lifetime = (1.4f, 2.4f),
        ParticleSize = (14, 26),
        Gravity = new Vector2(0, 600),
        Drag = 0.4f,
    });

    /// <summary>Frames of the gallop; frame 0 is the donkey standing.</summary>
    public const int Frames = 4;

    /// <summary>
    /// Indexed by donkey number, so the order must agree with DonkeyDerbyInfo.Names and its
    /// pictures. Mane also tints the hooves, the inner ears and the nostril.
    /// </summary>
    private static readonly (SKColor Coat, SKColor Mane, SKColor Muzzle, bool Patches)[] Coats =
    [
        (new(0xFFB9B3AA), new(0xFF4A4540), new(0xFFEDE6DA), false),
        (new(0xFFE7BFA8), new(0xFF8C5A48), new(0xFFFFF0E6), false),
        (new(0xFFF1E2BE), new(0xFFB08850), new(0xFFFFFBF0), false),
        (new(0xFF7B5538), new(0xFF2E1D12), new(0xFFD8C2A8), false),
        (new(0xFF3C3C46), new(0xFF141418), new(0xFFE8E8EE), true),
        (new(0xFFC38B57), new(0xFF5E3A1E), new(0xFFF3DEC4), false),
    ];

    /// <summary>
    /// One row a frame, in degrees, ordered near hind, far hind, near front, far front. A positive
    /// angle swings the hoof back towards the tail and a negative one forward. Frames 1 and 3 are
    /// opposite strides with frame 2 passing between them. There must be as many rows as Frames.
    /// </summary>
    private static readonly float[][] Legs = [[0, 0, 0, 0], [28, -22, -26, 24], [6, -6, -8, 6], [-24, 26, 22, -26]];

    /// <summary>A donkey seen from the side, facing right, with a saddle cloth of its player's colour.</summary>
    public static void DrawDonkey(SKCanvas canvas, SKSize size, int donkey, int frame, SKColor cloth)
    {
        // A number out of range takes the nearest coat instead of failing: -1 draws donkey 0 and 9
        // draws donkey 5.
        var (coat, mane, muzzle, patches) = Coats[Math.Clamp(donkey, 0, Coats.Length - 1)];
        canvas.SaveFitted(size, 220, 180);
        // Moves the origin back by half of 220 by 180, so that all that follows can be placed from
        // the top left corner of the design. The last Restore of the method undoes this together
        // with SaveFitted.
        canvas.Translate(-110, -90);
        // In the two stride frames the body rises by 5. Every part that belongs to the body adds
        // this, while the shadow does not and so stays on the ground.
        float bob = frame is 1 or 3 ? -5 : 0;
        using var shadow = Brush.Soft(SKColors.Black.Faded(0.5f), 6);
        canvas.DrawOval(100, 168, 72, 9, shadow);
        using var dark = Brush.Fill(coat.Mixed(Palette.Night, 0.35f));
        using var body = Brush.Vertical(50 + bob, 130 + bob, coat.Mixed(SKColors.White, 0.18f), coat, coat.Mixed(Palette.Night, 0.2f));
        using var hoof = Brush.Fill(Palette.Night.Mixed(mane, 0.3f));
        var legs = Legs[frame % Frames];
        // The far legs first, darker, then the body, then the near legs.
        DrawLeg(canvas, new Vector2(62, 112 + bob), legs[1], dark, hoof);
        DrawLeg(canvas, new Vector2(136, 112 + bob), legs[3], dark, hoof);
        using var tail = Brush.Stroke(coat.Mixed(Palette.Night, 0.2f), 7);
        tail.StrokeCap = SKStrokeCap.Round;
        // Odd frames lower the tail's tip by 6, which makes up for the lift of the body: the tip
        // is at 118 in frame 0 and at 118 - 5 + 6 = 119 in frame 1. The root moves with the body,
        // so the tail seems to swing. The tuft repeats the sum to stay on the tip.
        canvas.DrawLine(44, 86 + bob, 26, 118 + bob + (frame % 2 * 6), tail);
        using var tuft = Brush.Fill(mane);
        canvas.DrawOval(24, 122 + bob + (frame % 2 * 6), 7, 11, tuft);
        canvas.DrawOval(98, 92 + bob, 60, 34, body);
        if (patches)
        {
            using var white = Brush.Fill(SKColors.White.Faded(0.9f));
            canvas.DrawOval(78, 96 + bob, 16, 12, white);
            canvas.DrawOval(124, 84 + bob, 12, 10, white);
        }
        using var clothPaint = Brush.Vertical(62 + bob, 112 + bob, cloth.Mixed(SKColors.White, 0.2f), cloth.Mixed(Palette.Night, 0.25f));
        canvas.DrawRoundRect(SKRect.Create(78, 60 + bob, 44, 50), 10, 10, clothPaint);
        using var trim = Brush.Stroke(SKColors.White.Faded(0.8f), 3);
        canvas.DrawLine(82, 104 + bob, 118, 104 + bob, trim);
        DrawLeg(canvas, new Vector2(70, 114 + bob), legs[0], body, hoof);
        DrawLeg(canvas, new Vector2(144, 114 + bob), legs[2], body, hoof);
        canvas.Save();
        // DrawHead knows nothing of the bob, so the canvas is shifted for it. Its last argument
        // turns the head 6 degrees anticlockwise in the gallop, which lifts the nose.
        canvas.Translate(0, bob);
        DrawHead(canvas, coat, mane, muzzle, frame == 0 ? 0 : -6);
        canvas.Restore();
        canvas.Restore();
    }

    /// <summary>A donkey's head and shoulders in a round frame, for choosing it and for the winner's place.</summary>
    public static void DrawPortrait(SKCanvas canvas, SKSize size, int donkey)
    {
        var (coat, mane, muzzle, _) = Coats[Math.Clamp(donkey, 0, Coats.Length - 1)];
        canvas.SaveFitted(size, 300, 312);
        canvas.Translate(-150, -156);
        var ring = SKRect.Create(10, 16, 280, 280);
        using var ground = Brush.Radial(new Box(10, 16, 280, 280), [coat.Mixed(Palette.Ground, 0.55f), Palette.Night]);
        canvas.DrawOval(ring, ground);
        using var edge = Brush.Stroke(coat.Mixed(SKColors.White, 0.3f), 5);
        canvas.DrawOval(ring, edge);
        canvas.Save();
        // The clip joins the ring with a rectangle over its upper half. The ears may therefore
        // stand out above the frame, while the neck is cut off along the lower curve.
        using (var window = new SKPathBuilder())
        {
            window.AddOval(ring);
            window.AddRect(SKRect.Create(0, 0, 300, 156));
            using var outline = window.Detach();
            canvas.ClipPath(outline, antialias: true);
        }
        // The scale applies to a point before the shift does, so (x, y) of the head lands at
        // (1.65x - 140, 1.65y + 24). The eye at (178, 38) comes to about (154, 87), near the
        // middle of the ring. The neck's foot at 170 comes to 304.5, below the ring's edge at 296,
        // so the clip hides its straight end.
        canvas.Translate(-140, 24);
        canvas.Scale(1.65f);
        using var neck = Brush.Vertical(60, 170, coat, coat.Mixed(Palette.Night, 0.3f));
        canvas.DrawOutline("M120 170C118 130 132 96 150 74L186 86C176 110 172 140 178 170Z", neck);
        DrawHead(canvas, coat, mane, muzzle, 0);
        canvas.Restore();
        canvas.Restore();
    }

    /// <summary>A fence of posts and two rails, which repeats every <paramref name="period"/> across the width.</summary>
    public static void DrawFence(SKCanvas canvas, SKSize size, float period)
    {
        using var rail = Brush.Vertical(0, size.Height, Palette.Ice.Faded(0.35f), Palette.Dim.Faded(0.2f));
        canvas.DrawRoundRect(SKRect.Create(0, size.Height * 0.25f, size.Width, 8), 4, 4, rail);
        canvas.DrawRoundRect(SKRect.Create(0, size.Height * 0.6f, size.Width, 8), 4, 4, rail);
        // Starting half a period in leaves half a gap at either end, so copies laid side by side
        // keep the spacing if the width is a multiple of the period: 400 at 100 puts posts at 50,
        // 150, 250 and 350. The period must be above 0, or the loop would not end.
        for (float x = period / 2; x < size.Width; x += period)
            canvas.DrawRoundRect(SKRect.Create(x - 7, 0, 14, size.Height), 5, 5, rail);
    }

    /// <summary>The course: lanes, a line at every tile, the start gate and the chequered finish.</summary>
    public static void DrawTrack(SKCanvas canvas, SKSize size, int lanes, Func<int, float> tileX)
    {
        using var turf = Brush.Vertical(0, size.Height, new SKColor(0xFF163B36), new SKColor(0xFF0E2624));
        canvas.DrawRoundRect(SKRect.Create(0, 0, size.Width, size.Height), 20, 20, turf);
        // Lanes share the height equally, so the count must be above 0. With six lanes the stripes
        // fall on 0, 2 and 4 and the lines on the five borders between lanes.
        float lane = size.Height / lanes;
        using var stripe = Brush.Fill(SKColors.White.Faded(0.035f));
        for (int i = 0; i < lanes; i += 2)
            canvas.DrawRect(SKRect.Create(0, i * lane, size.Width, lane), stripe);
        using var line = Brush.Stroke(SKColors.White.Faded(0.14f), 2);
        for (int i = 1; i < lanes; i++)
            canvas.DrawLine(0, i * lane, size.Width, i * lane, line);
        // Tiles 1 to 11 get a line and a label, 100M to 1100M. Tiles 0 and 12 are left out because
        // the gate and the finish stand there. The caller's tileX turns a tile into an x on this
        // canvas, so track and donkeys agree only if they use the same function.
        for (int tile = 1; tile < 12; tile++)
        {
            float x = tileX(tile);
            canvas.DrawLine(x, 0, x, size.Height, line);
            canvas.DrawHeadline($"{tile * 100}M", new Vector2(x, 18), 22, Palette.Dim.Faded(0.8f));
        }
        using var gate = Brush.Fill(Palette.Gold.Faded(0.8f));
        canvas.DrawRect(SKRect.Create(tileX(0) + 52, 0, 6, size.Height), gate);
        float finish = tileX(12) - 60;
        using var black = Brush.Fill(Palette.Night);
        using var white = Brush.Fill(Palette.Text);
        // Two columns of 16 pixel squares, coloured by whether row plus column is even. The last
        // row is cut to what is left: at a height of 100, row 6 starts at 96 and is 4 high.
        for (int row = 0; row * 16 < size.Height; row++)
        {
            for (int column = 0; column < 2; column++)
                canvas.DrawRect(SKRect.Create(finish + (column * 16), row * 16, 16, Math.Min(16, size.Height - (row * 16))), (row + column) % 2 == 0 ? white : black);
        }
    }

    /// <summary>The star of a dart that moved a donkey.</summary>
    public static void DrawBurst(SKCanvas canvas, SKSize size, SKColor color)
    {
        canvas.SaveFitted(size, 100, 100);
        canvas.Translate(-50, -50);
        using var glow = Brush.Soft(color.Faded(0.8f), 12);
        canvas.DrawCircle(50, 50, 30, glow);
        using var star = Art.Star(new Vector2(50, 50), 8, 48, 20, firstTip: 0);
        using var fill = Brush.Fill(color);
        canvas.DrawPath(star, fill);
        using var core = Brush.Fill(SKColors.White);
        canvas.DrawCircle(50, 50, 12, core);
        canvas.Restore();
    }

    /// <summary>
    /// Moves the origin to the hip before turning, so that the leg swings about the hip and not
    /// about the canvas corner. The leg starts 6 above the hip to keep the joint overlapped by the
    /// body, and the hoof turns with it.
    /// </summary>
    private static void DrawLeg(SKCanvas canvas, Vector2 hip, float degrees, SKPaint leg, SKPaint hoof)
    {
        canvas.Save();
        canvas.Translate(hip.X, hip.Y);
        canvas.RotateDegrees(degrees);
        canvas.DrawRoundRect(SKRect.Create(-7, -6, 14, 52), 7, 7, leg);
        canvas.DrawRoundRect(SKRect.Create(-8, 40, 16, 11), 4, 4, hoof);
        canvas.Restore();
    }

    /// <summary>The neck, the long head and the ears, for a donkey whose withers stand at about (140, 70).</summary>
    private static void DrawHead(SKCanvas canvas, SKColor coat, SKColor mane, SKColor muzzle, float nod)
    {
        using var fur = Brush.Vertical(10, 110, coat.Mixed(SKColors.White, 0.15f), coat, coat.Mixed(Palette.Night, 0.15f));
        canvas.DrawOutline("M128 92C132 70 146 50 160 38L184 52C172 66 160 84 156 100Z", fur);
        using var maneBrush = Brush.Stroke(mane, 9);
        maneBrush.StrokeCap = SKStrokeCap.Round;
        canvas.DrawLine(138, 66, 162, 36, maneBrush);
        canvas.Save();
        // Only what is drawn from here on nods, about a point at the back of the skull. Neck and
        // mane are already drawn and stay joined to the body.
        canvas.RotateDegrees(nod, 168, 44);
        using var ear = Brush.Fill(coat.Mixed(Palette.Night, 0.1f));
        using var inner = Brush.Fill(mane.Mixed(Palette.Pink, 0.35f));
        foreach (var (x, turn) in ((float, float)[])[(158, -24), (170, -6)])
        {
            canvas.Save();
            // Each ear leans about its own root at y 30, and both angles tip it backwards. The far
            // ear comes first, so the near one overlaps it.
            canvas.RotateDegrees(turn, x, 30);
            canvas.DrawOval(x, 12, 8, 24, ear);
            canvas.DrawOval(x, 14, 4, 17, inner);
            canvas.Restore();
        }
        canvas.Save();
        // A further turn of 28 degrees points the muzzle downwards. It is undone before the eye is
        // drawn, whose coordinates are those of the nodding head without this tilt.
        canvas.RotateDegrees(28, 176, 46);
        canvas.DrawOval(182, 48, 34, 19, fur);
        using var snout = Brush.Fill(muzzle);
        canvas.DrawOval(206, 52, 16, 15, snout);
        using var nostril = Brush.Fill(mane.Faded(0.8f));
        canvas.DrawOval(212, 48, 3, 4, nostril);
        canvas.Restore();
        using var eye = Brush.Fill(Palette.Night);
        using var glint = Brush.Fill(SKColors.White);
        canvas.DrawCircle(178, 38, 5.5f, eye);
        canvas.DrawCircle(180, 36, 2, glint);
        canvas.Restore();
    }
}
