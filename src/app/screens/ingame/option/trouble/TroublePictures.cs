/*
 * Paints small Skia scenes around a dartboard that is usually centred on the canvas origin, with y
 * growing downwards. Register ties text keys to the drawing methods, which keep no state between
 * calls and work only on the canvas they are given. Within a scene the order of the calls is the
 * order of the layers, so the board comes first, then beams or shadows, then the darts and marks
 * that must stay visible over them. DrawCamera, DrawGhost and DrawMark supply motifs that several
 * scenes share.
 */
namespace Zuvo.Screens;

/// <summary>The drawings of the troubleshooting pages, each named after its item.</summary>
internal static class TroublePictures
{
    /// <summary>
    /// The lower right, where several scenes put their badge; DrawShadows negates it to reach the
    /// upper left.
    /// </summary>
    private static readonly Vector2 Corner = new(218, 218);
    /// <summary>
    /// Straight above the centre, at the same distance of 103 that DrawOnTheWire uses for its point
    /// in the treble ring.
    /// </summary>
    private static readonly Vector2 Treble20 = new(0, -103);

    [AssetFamily]
    private static void Register()
    {
        // The methods are passed as delegates rather than called, so a new drawing needs both its
        // method and a line here, under a key of its own.
        Explanation.Register("trouble.lens", DrawDirtyLens);
        Explanation.Register("trouble.hidden", DrawHiddenDart);
        Explanation.Register("trouble.clear", DrawFullBoard);
        Explanation.Register("trouble.bounce", DrawBounce);
        Explanation.Register("trouble.link", DrawLooseCable);
        Explanation.Register("trouble.wire", DrawOnTheWire);
        Explanation.Register("trouble.moved", DrawTurnedBoard);
        Explanation.Register("trouble.loose", DrawHangingDart);
        Explanation.Register("trouble.light", DrawShadows);
        Explanation.Register("trouble.hand", DrawHand);
        Explanation.Register("trouble.debris", DrawDebris);
        Explanation.Register("trouble.shake", DrawShaking);
    }

    private static void DrawDirtyLens(SKCanvas canvas)
    {
        canvas.DrawBoard();
        DrawCamera(canvas, 0, Palette.Green);
        DrawCamera(canvas, 240, Palette.Green);
        // The red camera comes last, so its beam lies over the green ones. At 120 degrees it
        // stands at the lower right, beside the enlarged lens that shows its dirt.
        DrawCamera(canvas, 120, Palette.Red);
        canvas.DrawAt(new Vector2(150, 195), 1, lens =>
        {
            lens.DrawBadge(default, 74, Palette.Edge);
            using var glass = Brush.Radial(new Box(-75, -80, 130, 130), [Palette.Cyan, Palette.Ground, Palette.Night]);
            using var dust = Brush.Soft(Palette.BoardCream.Faded(0.8f), 4);
            lens.DrawCircle(0, 0, 56, glass);
            lens.DrawOval(18, 16, 26, 14, dust);
            lens.DrawCircle(-20, 26, 8, dust);
            lens.DrawCircle(26, -20, 7, dust);
        });
    }

    private static void DrawHiddenDart(SKCanvas canvas)
    {
        canvas.DrawBoard();
        DrawCamera(canvas, 240, Palette.Cyan);
        // The dark wedge starts at the blue dart and widens away from the camera at 240 degrees,
        // which stands at the lower left. The red dart at (14, -8) falls inside it, hidden from
        // that camera. The wedge is painted before both darts so that it doesn't dim them.
        canvas.FillPath("M-26 6L150-106L166-66L-20 18Z", Brush.Fill(Palette.Night.Faded(0.7f)));
        Art.DrawDart(canvas, new Vector2(-24, 13), -70, 1, Palette.Blue);
        Art.DrawDart(canvas, new Vector2(14, -8), -62, 1, Palette.Red);
        canvas.DrawBadge(new Vector2(60, 30), 30, Palette.Gold, text: "?");
    }

    private static void DrawFullBoard(SKCanvas canvas)
    {
        canvas.DrawBoard();
        Art.DrawDart(canvas, Treble20, -42, 1, Palette.Red);
        Art.DrawDart(canvas, new Vector2(-40, -50), -36, 1, Palette.Red);
        Art.DrawDart(canvas, new Vector2(20, 10), -30, 1, Palette.Red);
        // One path holds both the shaft of the arrow, leading off the board to the upper right,
        // and the two strokes of its head at (235, -225).
        canvas.StrokePath("M150-150L235-225M200-228L235-225L236-190", Palette.Gold, 11);
        canvas.DrawBadge(Corner, 46, Palette.Gold, Icon.Clock);
    }

    private static void DrawBounce(SKCanvas canvas)
    {
        canvas.DrawBoard();
        // The dashed flight comes in from the upper right, touches the board beside Treble20 at
        // (6, -107) and drops to the lower right, towards the dart that lies below. Move the
        // curve's middle point together with the ring if the place of impact changes.
        canvas.StrokePath("M260-210Q110-190 6-107Q130-70 160 110", Palette.Gold, 5, dashed: true);
        DrawMark(canvas, Treble20, 20);
        Art.DrawDart(canvas, new Vector2(110, 265), -62, 1, Palette.Red);
    }

    private static void DrawLooseCable(SKCanvas canvas)
    {
        canvas.DrawAt(new Vector2(-105, -105), 0.72f, board => board.DrawBoard());
        canvas.FillPath("M70 110H265V232H70Z", Brush.Vertical(110, 232, Palette.Blue, Palette.Ground));
        canvas.StrokePath("M70 110H265V232H70ZM168 232V262M125 264H211", Palette.Ice, 9);
        canvas.DrawHeadline("501", new Vector2(168, 171), 84, Palette.Text);
        // Two separate strokes leave the cable open between x = -120 and x = 30. The plug and
        // socket are then painted over the loose ends, and the bolt badge sits above the gap
        // between them.
        canvas.StrokePath("M-150 52C-190 130-190 180-120 180M66 180H30", Palette.Wire, 10);
        canvas.FillPath("M-122 158H-74V202H-122ZM-8 158H34V202H-8Z", Brush.Vertical(158, 202, Palette.Text, Palette.Wire));
        canvas.StrokePath("M-72 170H-54M-72 190H-54", Palette.Gold, 6);
        canvas.DrawBadge(new Vector2(-36, 115), 30, Palette.Red, Icon.Bolt);
    }

    private static void DrawOnTheWire(SKCanvas canvas)
    {
        const float Zoom = 4.2f;
        // Sectors are 18 degrees wide, so 9 degrees from the middle of the 20 is its border with
        // the 1, and a radius of 103 lies in the treble ring.
        var point = BoardGeometry.PointAt(9, 103);
        using var window = new SKRoundRect(new SKRect(-250, -250, 250, 250), 250);
        canvas.Save();
        canvas.ClipRoundRect(window, antialias: true);
        // Shifting by the negated, enlarged point brings that point to the origin: Zoom * point -
        // Zoom * point = 0. The ring and dart can therefore be drawn at default.
        canvas.DrawAt(-point * Zoom, Zoom, board => board.DrawBoard());
        // The clip has to end before the rim is drawn. Its 12 wide stroke is centred on the radius
        // of 250, so the outer 6 would otherwise be cut off, as would the handle.
        canvas.Restore();
        using var rim = Brush.Stroke(Palette.Ice, 12);
        canvas.DrawCircle(0, 0, 250, rim);
        canvas.StrokePath("M186 186L256 256", Palette.Ice, 34);
        DrawMark(canvas, default, 30);
        Art.DrawDart(canvas, default, -128, 1.4f, Palette.Blue);
        canvas.DrawBadge(new Vector2(-84, 74), 40, Palette.Gold, text: "T20");
        canvas.DrawBadge(new Vector2(62, 96), 40, Palette.Ice, text: "T1");
    }

    private static void DrawTurnedBoard(SKCanvas canvas)
    {
        // A turn of 20 degrees is a little more than one sector of 18, so the gold 20 stands
        // clearly beside the dashed vertical line that marks where it belongs.
        canvas.DrawAt(default, 1, board => board.DrawBoard((Palette.Gold, bed => bed.Number == 20)), degrees: 20);
        canvas.StrokePath("M0-272V272", Palette.Green, 4, dashed: true);
        // The arc runs anticlockwise from about 26 to 4 degrees right of the top, against the
        // board's turn, so the arrow shows the way back.
        canvas.StrokePath("M112-226A252 252 0 0 0 18-251M40-270L18-251L38-232", Palette.Gold, 8);
        canvas.DrawBadge(Corner, 46, Palette.Gold, Icon.Wrench);
    }

    private static void DrawHangingDart(SKCanvas canvas)
    {
        canvas.DrawBoard();
        Art.DrawDart(canvas, new Vector2(-110, -70), -36, 1, Palette.Green);
        Art.DrawDart(canvas, new Vector2(70, 20), 78, 1.1f, Palette.Red);
        // The arc has its centre at (70, 20), the red dart's point, and a radius of 145, so the
        // arrow follows the swing of a dart that sags around its tip.
        canvas.StrokePath("M215 20A145 145 0 0 1 150 142M176 142H150L154 116", Palette.Gold, 7);
        canvas.DrawBadge(new Vector2(-150, -100), 28, Palette.Green, Icon.Check);
        canvas.DrawBadge(new Vector2(30, 0), 28, Palette.Red, Icon.Close);
    }

    private static void DrawShadows(SKCanvas canvas)
    {
        canvas.DrawBoard();
        // The gradient's box is centred on (-215, -215), the tip of the triangle, and has a radius
        // of 425. The light is thus strongest at the lamp and has almost faded out at the middle
        // of the far edge, about 410 away.
        canvas.FillPath("M-215-215L190-40L-40 190Z", Brush.Radial(new Box(-640, -640, 850, 850), [Palette.GoldTop, Palette.Gold.Faded(0)]));
        canvas.FillPath("M205-60A213 213 0 0 1-60 205Z", Brush.Soft(Palette.Night.Faded(0.75f), 14));
        // The dart's shadow starts at its point and runs to the lower right, away from the lamp.
        canvas.StrokePath("M0-10L95 95", Palette.Night.Faded(0.7f), 12);
        Art.DrawDart(canvas, new Vector2(0, -10), -42, 1, Palette.Red);
        canvas.DrawBadge(-Corner, 50, Palette.Gold, Icon.Light);
    }

    private static void DrawHand(SKCanvas canvas)
    {
        const string Hand = "M-34 120L-40 50C-62 30-84 0-88-14C-84-30-66-24-42 4"
            + "L-50-84C-48-100-30-100-26-84L-18-28L-16-104C-12-120 6-118 8-102"
            + "L10-28L24-92C30-106 46-102 45-86L36-18L56-58C64-70 78-62 73-48C60-10 56 24 38 54L40 120Z";
        canvas.DrawBoard();
        DrawCamera(canvas, 0, Palette.Cyan);
        // The same outline is filled twice with the same turn and scale. This blurred copy goes
        // first, 10 right and 14 down of the hand, to lift the hand off the board.
        canvas.DrawAt(new Vector2(132, 132), 1.2f, shade => shade.FillPath(Hand, Brush.Soft(SKColors.Black.Faded(0.6f), 7)), -32);
        SKColor[] skin = [new(0xFFF3C9A5), new(0xFFB9805A)];
        canvas.DrawAt(new Vector2(122, 118), 1.2f, hand => hand.FillPath(Hand, Brush.Vertical(-110, 120, skin)), -32);
        DrawGhost(canvas, new Vector2(-110, -10));
    }

    private static void DrawDebris(SKCanvas canvas)
    {
        canvas.DrawBoard();
        canvas.DrawAt(new Vector2(-100, 170), 1.2f, flight =>
            flight.FillPath("M-30 0L-6-24H20L28 0 20 24H-6Z", Brush.Vertical(-24, 24, Palette.Pink, Palette.Violet)), 30);
        // A short stroke stands for a broken tip; its middle is (111, 62), the centre of the
        // second ring below.
        canvas.StrokePath("M100 70L122 54", Palette.Text, 5);
        DrawMark(canvas, new Vector2(-98, 171), 50);
        DrawMark(canvas, new Vector2(111, 62), 30);
        DrawGhost(canvas, new Vector2(-20, -60));
    }

    private static void DrawShaking(SKCanvas canvas)
    {
        canvas.DrawAt(new Vector2(-10, 4), 0.96f, board => board.DrawBoard(), -3);
        using var blur = Brush.Fill(SKColors.White.Faded(0.6f));
        // The layer collects the whole second board and fades it once on Restore. Fading its
        // shapes one by one would let overlapping parts show through each other.
        canvas.SaveLayer(blur);
        canvas.DrawAt(new Vector2(10, -4), 0.96f, board => board.DrawBoard(), 3);
        canvas.Restore();
        canvas.StrokePath("M-238-80Q-262 0-238 80M-262-50Q-276 0-262 50M238-80Q262 0 238 80M262-50Q276 0 262 50", Palette.Gold, 6);
        canvas.DrawBadge(Corner, 46, Palette.Gold, Icon.Wrench);
    }

    /// <summary>A camera at the rim, so many degrees clockwise from the top, and what it sees.</summary>
    private static void DrawCamera(SKCanvas canvas, float degrees, SKColor color) => canvas.DrawAt(default, 1, turned =>
    {
        // The beam is drawn as if from the top and turned about the origin with the camera. Its
        // colour reaches zero alpha at y = 60, the wide end, so no hard edge shows there.
        turned.FillPath("M0-238L170 60H-170Z", Brush.Vertical(-238, 60, color.Faded(0.7f), color.Faded(0)));
        turned.FillPath("M-30-276H30V-246H14L18-232H-18L-14-246H-30Z", Brush.Vertical(-276, -232, Palette.Text, Palette.Dim));
        turned.DrawBadge(new Vector2(0, -261), 8, color);
    }, degrees);

    /// <summary>A dart that was counted but never thrown.</summary>
    private static void DrawGhost(SKCanvas canvas, Vector2 point)
    {
        // The shaft runs up and to the right at -45 degrees, so the glow is centred 60 right and
        // 60 up from the point, around the middle of the dart.
        Art.DrawGlow(canvas, Box.Around(point + new Vector2(60, -60), 260, 260), Palette.Night);
        using var faint = Brush.Fill(SKColors.White.Faded(0.7f));
        canvas.SaveLayer(faint);
        Art.DrawDart(canvas, point, -45, 1, Palette.Cyan);
        // Closing the layer here applies the 70% strength to the dart alone and leaves the badge
        // at full strength.
        canvas.Restore();
        canvas.DrawBadge(point + new Vector2(-8, -62), 26, Palette.Cyan, text: "?");
    }

    private static void DrawMark(SKCanvas canvas, Vector2 center, float radius)
    {
        using var ring = Brush.Stroke(Palette.Gold, 5);
        canvas.DrawCircle(center.X, center.Y, radius, ring);
    }
}
