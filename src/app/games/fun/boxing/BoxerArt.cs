/*
 * Paints boxers from vector shapes, with no image files. Paint looks up the BoxerLook of a type
 * and hands one named part to its painter, which draws in fractions of the size it is given.
 * PaintWhole places the parts with RestOf inside a 320 by 460 space, while PaintPortrait calls the
 * head and glove painters directly with its own layout. Nothing is kept between calls. Parts,
 * RestOf and the switch in Paint share the same part names, so a renamed part must change in all
 * three.
 */
namespace Zuvo.Games;

/// <summary>
/// The cut-out parts of the boxers, painted in code for every look: a head and a body with three faces each (fresh, hit,
/// down), two gloves, two boots and the weapon of the special blow. A boxer faces right; the one on the right is mirrored.
/// </summary>
public static class BoxerArt
{
    /// <summary>
    /// Width and Height span the space in which RestOf gives its boxes, and BoxerMoves uses them as
    /// the rig's box. The boots end at y 458, just inside, while the weapon's box runs to x 332, 12
    /// beyond the right side.
    /// </summary>
    public const float Width = 320;
    public const float Height = 460;

    /// <summary>The names of the parts, which are also the names of their nodes, in drawing order from the back.</summary>
    public static IReadOnlyList<string> Parts { get; } = ["lhand", "lfoot", "rfoot", "body", "head", "rhand", "wapen"];

    /// <summary>Where each part rests in the boxer's box.</summary>
    public static Box RestOf(string part) => part switch
    {
        "head" => new(88, 8, 144, 150),
        "body" => new(92, 146, 136, 204),
        "lhand" => new(44, 168, 96, 84),
        "rhand" => new(186, 150, 100, 90),
        "lfoot" => new(96, 322, 66, 136),
        "rfoot" => new(164, 322, 66, 136),
        _ => new(196, 18, 136, 136),
    };

    /// <summary>
    /// The size should have the proportions of the part's RestOf box. Outlines scale with it, but
    /// stroke widths, pupils and some offsets are fixed numbers, so another size shifts their
    /// balance. Only the head and the body use the face.
    /// </summary>
    public static void Paint(SKCanvas canvas, SKSize size, CharacterType type, string part, int face)
    {
        var look = BoxerLook.Of(type);
        switch (part)
        {
            case "head":
                Head(canvas, size, look, face);
                break;
            case "body":
                Body(canvas, size, look, face);
                break;
            // The right hand and right foot are the near ones of a boxer who faces right; the far
            // ones are painted darker to give depth.
            case "lhand" or "rhand":
                Glove(canvas, size, look, front: part == "rhand");
                break;
            case "lfoot" or "rfoot":
                Boot(canvas, size, look, front: part == "rfoot");
                break;
            // A name that matches no case above paints the weapon, just as RestOf gives the
            // weapon's box for such a name.
            default:
                Weapon(canvas, size, look);
                break;
        }
    }

    /// <summary>A whole boxer standing, for portraits and the choice.</summary>
    public static void PaintWhole(SKCanvas canvas, SKSize size, CharacterType type, int face = 0)
    {
        // The fitted canvas has its origin in the middle, so the next line moves it to the top
        // left corner, where the RestOf boxes count from. The last Restore ends this state; the
        // pair inside the loop undoes only the shift to each part.
        canvas.SaveFitted(size, Width, Height);
        canvas.Translate(-Width / 2, -Height / 2);
        // Going through Parts in order gives the overlap: far hand, feet, body, head, near hand.
        // The weapon is left out because it belongs to the special blow alone.
        foreach (string part in Parts.Where(part => part != "wapen"))
        {
            var box = RestOf(part);
            canvas.Save();
            canvas.Translate(box.X, box.Y);
            Paint(canvas, new SKSize(box.Width, box.Height), type, part, part is "head" or "body" ? face : 0);
            canvas.Restore();
        }
        canvas.Restore();
    }

    /// <summary>The head and gloves of a boxer, for the side panels and the result.</summary>
    public static void PaintPortrait(SKCanvas canvas, SKSize size, CharacterType type, int face = 0)
    {
        // The look is fetched once here because the painters below are called directly, past
        // Paint.
        var look = BoxerLook.Of(type);
        canvas.SaveFitted(size, 200, 200);
        canvas.Translate(-100, -100);
        // The halo is painted first so that it lies behind the boxer, fading from the glove colour
        // to clear at the edge.
        using (var halo = Brush.Radial(new Box(0, 0, 200, 200), [look.Glove.Faded(0.55f), look.Glove.Faded(0)]))
            canvas.DrawCircle(100, 100, 100, halo);
        canvas.Save();
        // A head 144 wide set at x 28 leaves 28 on the right as well, so it stands centred in the
        // 200 wide space.
        canvas.Translate(28, 20);
        Head(canvas, new SKSize(144, 150), look, face);
        canvas.Restore();
        canvas.Save();
        // The gloves come after the head and overlap its lower part. This one spans x -6 to 84 and
        // the other 116 to 206, so each sticks out 6 beyond the 200 square.
        canvas.Translate(-6, 120);
        Glove(canvas, new SKSize(90, 80), look, front: false);
        canvas.Restore();
        canvas.Save();
        canvas.Translate(116, 120);
        Glove(canvas, new SKSize(90, 80), look, front: true);
        canvas.Restore();
        canvas.Restore();
    }

    /// <summary>
    /// Layers go down in a fixed order: shadow, skull, hair, then eyes and mouth, then the ear.
    /// Hair has to precede the features, since the mask style covers the area where the eyes are
    /// drawn.
    /// </summary>
    private static void Head(SKCanvas canvas, SKSize size, BoxerLook look, int face)
    {
        float w = size.Width, h = size.Height;
        var skull = new SKRect(w * 0.1f, h * 0.12f, w * 0.9f, h * 0.96f);
        // The shadow is the skull's own oval with its top 8 and its bottom 6 lower, so only a soft
        // rim shows under the chin.
        using (var shadow = Brush.Soft(SKColors.Black.Faded(0.35f), 6))
            canvas.DrawOval(skull with { Top = skull.Top + 8, Bottom = skull.Bottom + 6 }, shadow);
        // The robot look changes two things here: the skull becomes a rounded box, and the ear at
        // the end is left out. Its antenna and bolts come from Hair.
        bool metal = look.HairStyle == BoxerHair.Robot;
        // The three stops give a highlight in the middle, the plain skin colour at 55 percent of
        // the way and a dark edge, which makes the flat shape look round.
        using (var skin = Brush.Radial(new Box(w * 0.05f, h * 0.05f, w * 0.9f, h), [look.Skin.Mixed(SKColors.White, 0.25f), look.Skin, look.Skin.Mixed(SKColors.Black, 0.3f)], [0, 0.55f, 1]))
        {
            if (metal)
                canvas.DrawRoundRect(skull, w * 0.18f, w * 0.18f, skin);
            else
                canvas.DrawOval(skull, skin);
        }
        Hair(canvas, w, h, look);

        // The face looks the way the boxer faces, so the eyes sit toward the right.
        float eyeY = h * 0.5f, leftEye = w * 0.5f, rightEye = w * 0.74f;
        // These brushes serve every face, so they live until the method ends, while brushes needed
        // by one case are disposed inside it.
        using var ink = Brush.Stroke(new SKColor(0xFF1A1420), 5);
        using var fill = Brush.Fill(new SKColor(0xFF1A1420));
        using var white = Brush.Fill(SKColors.White);
        switch (face)
        {
            // Each eye is two strokes that meet at the point 8 right of its centre, forming a ">"
            // shape.
            case 1:
                // Squeezed shut, and an open mouth.
                foreach (float x in new[] { leftEye, rightEye })
                {
                    canvas.DrawLine(x - 10, eyeY - 8, x + 8, eyeY, ink);
                    canvas.DrawLine(x - 10, eyeY + 8, x + 8, eyeY, ink);
                }
                canvas.DrawOval(new SKRect(w * 0.56f, h * 0.7f, w * 0.76f, h * 0.86f), fill);
                using (var sweat = Brush.Fill(Palette.Cyan.Faded(0.9f)))
                    canvas.DrawOval(new SKRect(w * 0.12f, h * 0.3f, w * 0.2f, h * 0.42f), sweat);
                break;
            case 2:
                // Crosses for eyes, a wobbly mouth and stars.
                foreach (float x in new[] { leftEye, rightEye })
                {
                    canvas.DrawLine(x - 9, eyeY - 9, x + 9, eyeY + 9, ink);
                    canvas.DrawLine(x - 9, eyeY + 9, x + 9, eyeY - 9, ink);
                }
                // The builder is disposed at the end of the block; the path detached by Done is a
                // separate object and can be drawn from it.
                using (var path = new SKPathBuilder())
                {
                    path.MoveTo(w * 0.5f, h * 0.8f);
                    path.CubicTo(w * 0.56f, h * 0.74f, w * 0.62f, h * 0.86f, w * 0.68f, h * 0.78f);
                    path.CubicTo(w * 0.72f, h * 0.74f, w * 0.76f, h * 0.82f, w * 0.8f, h * 0.78f);
                    canvas.DrawPath(Done(path), ink);
                }
                using (var star = Brush.Fill(Palette.Gold))
                {
                    // The pairs are fractions of the head, moved down by 10 to leave room for the
                    // radius of 11. The middle star, at height 0, still has its tip at y -1, which
                    // the bleed of 12 in BodyParts leaves room for.
                    foreach (var (x, y) in new[] { (0.2f, 0.08f), (0.5f, 0.0f), (0.8f, 0.1f) })
                        canvas.DrawPath(Star(w * x, (h * y) + 10, 11), star);
                }
                break;
            // Face 0 and any number other than 1 or 2 end here. Pupils sit 4 to the right of the
            // eye centres, so the boxer looks at the opponent.
            default:
                foreach (float x in new[] { leftEye, rightEye })
                {
                    canvas.DrawOval(new SKRect(x - 10, eyeY - 12, x + 10, eyeY + 10), white);
                    canvas.DrawCircle(x + 4, eyeY, 6, fill);
                }
                // The brows are lower at their inner ends, 14 above the eye line against 20
                // outside, which gives the fresh face a determined look.
                canvas.DrawLine(leftEye - 14, eyeY - 20, leftEye + 10, eyeY - 14, ink);
                canvas.DrawLine(rightEye - 10, eyeY - 14, rightEye + 14, eyeY - 20, ink);
                using (var path = new SKPathBuilder())
                {
                    path.MoveTo(w * 0.54f, h * 0.78f);
                    path.QuadTo(w * 0.66f, h * 0.84f, w * 0.8f, h * 0.74f);
                    canvas.DrawPath(Done(path), ink);
                }
                break;
        }
        if (!metal)
        {
            // Drawn last, so the ear lies over hair, band or mask at the back of the head.
            using var ear = Brush.Fill(look.Skin.Mixed(SKColors.Black, 0.15f));
            canvas.DrawOval(new SKRect(w * 0.2f, h * 0.46f, w * 0.32f, h * 0.64f), ear);
        }
    }

    /// <summary>
    /// Spikes, Crest and Beard only build an outline, which the last line fills with the hair
    /// brush. Band, Mask and the default paint with brushes of their own and return before that
    /// fill, so a new style must do one or the other.
    /// </summary>
    private static void Hair(SKCanvas canvas, float w, float h, BoxerLook look)
    {
        using var hair = Brush.Vertical(0, h * 0.5f, look.Hair.Mixed(SKColors.White, 0.2f), look.Hair.Mixed(SKColors.Black, 0.2f));
        using var path = new SKPathBuilder();
        switch (look.HairStyle)
        {
            case BoxerHair.Spikes:
                path.MoveTo(w * 0.12f, h * 0.42f);
                // Each pass adds a tip and the valley after it, 0.14 of the width further on. Tips
                // alternate between the top edge and 0.06 below it. Pass 0 has its tip at 0.18 and
                // its valley at 0.26; pass 5 has them at 0.88 and 0.96.
                for (int i = 0; i < 6; i++)
                {
                    float x = w * (0.14f + (i * 0.14f));
                    path.LineTo(x + (w * 0.04f), h * (i % 2 == 0 ? 0.0f : 0.06f));
                    path.LineTo(x + (w * 0.12f), h * 0.22f);
                }
                path.LineTo(w * 0.9f, h * 0.36f);
                path.QuadTo(w * 0.5f, h * 0.2f, w * 0.12f, h * 0.42f);
                break;
            case BoxerHair.Crest:
                path.MoveTo(w * 0.2f, h * 0.3f);
                // The control points lie above the head's box, so the crest rises a little out of
                // it: about 5 units for a head 150 high, which stays within the bleed of 12 in
                // BodyParts.
                path.CubicTo(w * 0.3f, -h * 0.1f, w * 0.8f, -h * 0.12f, w * 1.0f, h * 0.12f);
                path.CubicTo(w * 0.8f, h * 0.12f, w * 0.6f, h * 0.2f, w * 0.2f, h * 0.3f);
                break;
            case BoxerHair.Band:
                using (var band = Brush.Fill(look.Trim))
                    canvas.DrawRoundRect(new SKRect(w * 0.1f, h * 0.26f, w * 0.9f, h * 0.36f), 6, 6, band);
                // The two tails hang from the knot at the back of the head, on the left because
                // the boxer faces right.
                using (var tails = Brush.Stroke(look.Trim, 8))
                {
                    canvas.DrawLine(w * 0.14f, h * 0.3f, 0, h * 0.44f, tails);
                    canvas.DrawLine(w * 0.14f, h * 0.3f, w * 0.02f, h * 0.52f, tails);
                }
                return;
            case BoxerHair.Beard:
                path.AddOval(new SKRect(w * 0.14f, h * 0.1f, w * 0.86f, h * 0.36f));
                // This starts a second contour, so the oval of hair on top and the beard below are
                // filled together in one draw.
                path.MoveTo(w * 0.36f, h * 0.7f);
                path.CubicTo(w * 0.4f, h * 1.1f, w * 0.86f, h * 1.1f, w * 0.9f, h * 0.66f);
                path.LineTo(w * 0.86f, h * 0.8f);
                path.LineTo(w * 0.44f, h * 0.8f);
                path.Close();
                break;
            case BoxerHair.Mask:
                using (var mask = Brush.Vertical(h * 0.1f, h * 0.9f, look.Hair, look.Hair.Mixed(SKColors.Black, 0.35f)))
                    canvas.DrawOval(new SKRect(w * 0.1f, h * 0.12f, w * 0.9f, h * 0.7f), mask);
                using (var trim = Brush.Stroke(look.Trim, 6))
                {
                    // The rims are centred at 0.5 and 0.74 of the width and half the height, the
                    // same places as the eyes in Head. Moving one means moving the other.
                    canvas.DrawOval(new SKRect(w * 0.4f, h * 0.38f, w * 0.6f, h * 0.62f), trim);
                    canvas.DrawOval(new SKRect(w * 0.64f, h * 0.38f, w * 0.84f, h * 0.62f), trim);
                }
                return;
            // Takes the robot and any style not named above. The bulb has its centre at y 6 and a
            // radius of 8, so it reaches 2 above the box.
            default:
                using (var antenna = Brush.Stroke(look.Hair, 6))
                    canvas.DrawLine(w * 0.5f, h * 0.14f, w * 0.5f, 0, antenna);
                using (var bulb = Brush.Fill(Palette.Red))
                    canvas.DrawCircle(w * 0.5f, 6, 8, bulb);
                using (var bolt = Brush.Fill(look.Hair.Mixed(SKColors.Black, 0.3f)))
                {
                    canvas.DrawCircle(w * 0.18f, h * 0.55f, 7, bolt);
                    canvas.DrawCircle(w * 0.82f, h * 0.55f, 7, bolt);
                }
                return;
        }
        canvas.DrawPath(Done(path), hair);
    }

    private static void Body(SKCanvas canvas, SKSize size, BoxerLook look, int face)
    {
        float w = size.Width, h = size.Height, bulk = look.Bulk;
        // Turns the build into a side margin, so the chest is 0.8 times the bulk of the width.
        // With a width of 136 and a bulk of 1 the margin is 13.6 and the chest 108.8; a bulk of
        // 1.25 would fill the box.
        float inset = w * (0.5f - (0.4f * bulk));
        var chest = new SKRect(inset, 0, w - inset, h * 0.62f);
        using (var skin = Brush.Vertical(0, chest.Bottom, look.Skin.Mixed(SKColors.White, 0.15f), look.Skin.Mixed(SKColors.Black, 0.25f)))
            canvas.DrawRoundRect(chest, w * 0.3f, w * 0.3f, skin);
        using (var line = Brush.Stroke(look.Skin.Mixed(SKColors.Black, 0.35f), 3))
        {
            canvas.DrawLine(w * 0.5f, h * 0.12f, w * 0.5f, h * 0.5f, line);
            // Angles run clockwise from the right on this canvas, so 20 plus a sweep of 140 draws
            // the lower curve of each oval, the underside of a chest muscle.
            canvas.DrawArc(new SKRect(w * 0.22f, h * 0.08f, w * 0.5f, h * 0.26f), 20, 140, false, line);
            canvas.DrawArc(new SKRect(w * 0.5f, h * 0.08f, w * 0.78f, h * 0.26f), 20, 140, false, line);
        }
        // The trunks begin at 0.52 of the height while the chest ends at 0.62, and they are 4
        // wider on each side, so they cover the chest's rounded lower edge.
        var trunks = new SKRect(inset - 4, h * 0.52f, w - inset + 4, h);
        using (var cloth = Brush.Vertical(trunks.Top, trunks.Bottom, look.Trunks.Mixed(SKColors.White, 0.15f), look.Trunks.Mixed(SKColors.Black, 0.3f)))
            canvas.DrawRoundRect(trunks, 14, 14, cloth);
        using (var belt = Brush.Fill(look.Trim))
            canvas.DrawRect(new SKRect(trunks.Left, trunks.Top, trunks.Right, trunks.Top + 18), belt);
        // The stripe starts where the 18 high belt ends and runs near the right edge, which is the
        // boxer's front.
        using (var stripe = Brush.Fill(look.Trim.Faded(0.8f)))
            canvas.DrawRect(new SKRect(trunks.Right - 18, trunks.Top + 18, trunks.Right - 8, trunks.Bottom - 6), stripe);
        // The fresh face adds nothing to the body; being hit adds a bruise and being down adds
        // three drops of sweat.
        if (face == 1)
        {
            using var bruise = Brush.Soft(Palette.Red.Faded(0.7f), 6);
            canvas.DrawCircle(w * 0.62f, h * 0.28f, 18, bruise);
        }
        else if (face == 2)
        {
            using var sweat = Brush.Fill(Palette.Cyan.Faded(0.8f));
            foreach (var (x, y) in new[] { (0.3f, 0.2f), (0.7f, 0.35f), (0.45f, 0.42f) })
                canvas.DrawOval(new SKRect((w * x) - 5, (h * y) - 8, (w * x) + 5, (h * y) + 8), sweat);
        }
    }

    private static void Glove(SKCanvas canvas, SKSize size, BoxerLook look, bool front)
    {
        float w = size.Width, h = size.Height;
        // The far glove is mixed a quarter towards black, and its highlight, edge and cuff are
        // derived from that colour, so the whole glove darkens together.
        var glove = look.Glove.Mixed(SKColors.Black, front ? 0 : 0.25f);
        using (var shadow = Brush.Soft(SKColors.Black.Faded(0.3f), 5))
            canvas.DrawOval(new SKRect(w * 0.08f, h * 0.14f, w * 0.96f, h * 0.98f), shadow);
        using (var fill = Brush.Radial(new Box(0, 0, w, h), [glove.Mixed(SKColors.White, 0.45f), glove, glove.Mixed(SKColors.Black, 0.35f)], [0, 0.45f, 1]))
        {
            // The fist and the thumb are two ovals under the same brush, whose gradient spans the
            // whole glove, so the light runs on across both.
            canvas.DrawOval(new SKRect(w * 0.2f, h * 0.04f, w * 0.98f, h * 0.9f), fill);
            canvas.DrawOval(new SKRect(w * 0.1f, h * 0.4f, w * 0.5f, h * 0.8f), fill);
        }
        // Painted after the fist to cover its back end; the cuff is on the left because the glove
        // points right.
        using (var cuff = Brush.Fill(SKColors.White.Mixed(glove, 0.15f)))
            canvas.DrawRoundRect(new SKRect(0, h * 0.3f, w * 0.22f, h * 0.84f), 8, 8, cuff);
        using var shine = Brush.Fill(SKColors.White.Faded(0.5f));
        canvas.DrawOval(new SKRect(w * 0.5f, h * 0.14f, w * 0.8f, h * 0.3f), shine);
    }

    private static void Boot(SKCanvas canvas, SKSize size, BoxerLook look, bool front)
    {
        float w = size.Width, h = size.Height;
        var skin = look.Skin.Mixed(SKColors.Black, front ? 0.1f : 0.3f);
        // The leg starts at the very top of the box. At rest the body reaches down to y 350 and
        // the boots' boxes start at 322, so the trunks, drawn later, hide the top 28 of the leg.
        using (var leg = Brush.Fill(skin))
            canvas.DrawRoundRect(new SKRect(w * 0.2f, 0, w * 0.8f, h * 0.6f), 14, 14, leg);
        var boot = look.Trunks.Mixed(SKColors.Black, front ? 0.2f : 0.4f);
        using (var fill = Brush.Vertical(h * 0.5f, h, boot.Mixed(SKColors.White, 0.2f), boot))
        {
            canvas.DrawRoundRect(new SKRect(w * 0.12f, h * 0.5f, w * 0.88f, h * 0.92f), 10, 10, fill);
            // The sole reaches the right edge while the shaft stops at 0.88 of the width, which
            // makes a toe pointing forwards.
            canvas.DrawRoundRect(new SKRect(w * 0.12f, h * 0.8f, w, h), 10, 10, fill);
        }
        using var lace = Brush.Stroke(look.Trim, 3);
        for (int i = 0; i < 3; i++)
            canvas.DrawLine(w * 0.3f, h * (0.58f + (i * 0.08f)), w * 0.7f, h * (0.58f + (i * 0.08f)), lace);
    }

    private static void Weapon(SKCanvas canvas, SKSize size, BoxerLook look)
    {
        float w = size.Width, h = size.Height;
        // The glow has the glove's colour and is painted first, so it shines from behind whichever
        // weapon follows.
        using var glow = Brush.Soft(look.Glove.Faded(0.7f), 14);
        canvas.DrawCircle(w / 2, h / 2, w * 0.4f, glow);
        using var metal = Brush.Vertical(0, h, new SKColor(0xFFE8EEF8), new SKColor(0xFF7C879E));
        using var wood = Brush.Fill(new SKColor(0xFF8A5A2B));
        using var gold = Brush.Vertical(0, h, Palette.GoldTop, Palette.GoldBottom);
        switch (look.Weapon)
        {
            case BoxerWeapon.Hammer:
                // The handle goes down before the head, so the head covers the place where they
                // join.
                canvas.DrawRoundRect(new SKRect(w * 0.44f, h * 0.3f, w * 0.56f, h), 5, 5, wood);
                canvas.DrawRoundRect(new SKRect(w * 0.14f, h * 0.06f, w * 0.86f, h * 0.38f), 10, 10, metal);
                break;
            case BoxerWeapon.Bolt:
                using (var path = new SKPathBuilder())
                {
                    path.MoveTo(w * 0.6f, 0);
                    path.LineTo(w * 0.2f, h * 0.56f);
                    path.LineTo(w * 0.48f, h * 0.56f);
                    path.LineTo(w * 0.34f, h);
                    path.LineTo(w * 0.82f, h * 0.4f);
                    path.LineTo(w * 0.54f, h * 0.4f);
                    path.Close();
                    canvas.DrawPath(Done(path), gold);
                }
                break;
            case BoxerWeapon.Anvil:
                using (var path = new SKPathBuilder())
                {
                    // The outline mirrors itself about the middle: a wide top at 0.3, a waist at
                    // 0.3 to 0.7 of the width, and a broad foot.
                    path.MoveTo(0, h * 0.3f);
                    path.LineTo(w, h * 0.3f);
                    path.LineTo(w * 0.7f, h * 0.55f);
                    path.LineTo(w * 0.72f, h * 0.8f);
                    path.LineTo(w * 0.88f, h * 0.95f);
                    path.LineTo(w * 0.12f, h * 0.95f);
                    path.LineTo(w * 0.28f, h * 0.8f);
                    path.LineTo(w * 0.3f, h * 0.55f);
                    path.Close();
                    canvas.DrawPath(Done(path), metal);
                }
                break;
            case BoxerWeapon.Axe:
                canvas.DrawRoundRect(new SKRect(w * 0.44f, h * 0.1f, w * 0.56f, h), 5, 5, wood);
                using (var path = new SKPathBuilder())
                {
                    path.MoveTo(w * 0.5f, h * 0.14f);
                    path.CubicTo(w * 0.9f, h * 0.0f, w * 1.0f, h * 0.5f, w * 0.9f, h * 0.6f);
                    path.LineTo(w * 0.5f, h * 0.46f);
                    path.Close();
                    canvas.DrawPath(Done(path), metal);
                }
                break;
            case BoxerWeapon.Star:
                canvas.DrawPath(Star(w / 2, h / 2, w * 0.46f), gold);
                break;
            // A weapon not named above is painted as a bar with an open ring at its upper end: the
            // arc sweeps 260 degrees, which leaves a gap of 100.
            default:
                using (var bar = Brush.Stroke(new SKColor(0xFFB8C2D6), w * 0.14f))
                    canvas.DrawLine(w * 0.3f, h * 0.9f, w * 0.62f, h * 0.36f, bar);
                using (var jaw = Brush.Stroke(new SKColor(0xFFB8C2D6), w * 0.12f))
                    canvas.DrawArc(new SKRect(w * 0.46f, h * 0.06f, w * 0.9f, h * 0.5f), 120, 260, false, jaw);
                break;
        }
    }

    // Paintings are cached, so their few paths are left to the collector.
    private static SKPath Done(SKPathBuilder path) => path.Detach();

    /// <summary>
    /// The inner corners lie at 0.45 of the outer radius, so a star of radius 11 has its notches
    /// about 5 from the centre.
    /// </summary>
    private static SKPath Star(float x, float y, float radius) => Art.Star(new Vector2(x, y), 5, radius, radius * 0.45f);
}
