/*
 * Registers one drawing method per picture name, so that an explanation can ask for a picture by
 * name alone. The methods draw around the origin, on a ground that runs from -280 to 280 both ways
 * or on a dartboard. Later strokes cover earlier ones, so the order of calls within a method
 * matters. The three boxing pages share the target numbers and two of them the glove, while
 * DrawDie, DrawGlove and DrawGround are helpers that the others call.
 */
namespace Zuvo.Screens;

/// <summary>The drawings of the fun games' rule pages.</summary>
internal static class RulePictures
{
    /// <summary>
    /// Shared by the boxing pages, so they mark the same numbers. DrawPunches also names 5, 16 and
    /// 10 one by one for its badges, which must be changed along with this list.
    /// </summary>
    private static readonly int[] PunchTargets = [5, 10, 16];

    [AssetFamily]
    private static void Register()
    {
        Explanation.Register("BingoRule", DrawBingo);
        Explanation.Register("SnakeLadderRule", DrawDieValues);
        Explanation.Register("WarShipRule", DrawFleet);
        // The boxing pages are numbered from 1, as GameOptionShowGameRuleController builds their
        // names from the page index plus 1.
        Explanation.Register("boxing_rule1", DrawPunches);
        Explanation.Register("boxing_rule2", DrawRecovery);
        Explanation.Register("boxing_rule3", DrawSpecialBlow);
    }

    private static void DrawBingo(SKCanvas canvas)
    {
        // 25 entries, read row by row into a 5 by 5 card. "*" becomes a star and "B" a target; the
        // rest are shown as numbers.
        string[] card = "* 7 14 2 * 11 20 5 17 9 3 16 B 8 13 19 1 12 6 15 * 10 18 4 *".Split(' ');
        // One letter per entry of the card, so both must keep the same length. Red holds entries
        // 0, 6, 12, 18 and 24, a full diagonal.
        const string Owners = "r..b." + ".r.b." + "b.r.." + ".b.r." + "....r";
        DrawGround(canvas, Palette.PanelTop, Palette.PanelBottom);
        // The line through red's diagonal. It ends at 208, which is 2 steps of 104 and so the
        // centre of the corner cells, and is drawn first so that the badges lie on top of it.
        canvas.StrokePath("M-208-208L208 208", Palette.Gold, 22);
        for (int i = 0; i < card.Length; i++)
        {
            var color = Owners[i] switch { 'r' => Palette.Red, 'b' => Palette.Blue, _ => Palette.Ice };
            var icon = card[i] switch { "*" => Icon.Star, "B" => Icon.Target, _ => null };
            // Turns the index into a column and row from -2 to 2 around the centre: entry 18 is
            // column 3, row 3, and lands at (104, 104).
            canvas.DrawBadge(new Vector2((i % 5) - 2, (i / 5) - 2) * 104, 44, color, icon, card[i]);
        }
    }

    private static void DrawDieValues(SKCanvas canvas)
    {
        canvas.DrawAt(new Vector2(-72, 0), 0.9f, board => board.DrawBoard());

        // From the double ring in to the bull, the beds are worth one to six pips.
        float[] radii = [166, 136, 103, 60, 12, 0];
        for (int pips = 1; pips <= radii.Length; pips++)
        {
            // The board is drawn at 0.9 of its size and 72 to the left, so a point on it needs the
            // same scaling and shift. The angle grows by 18 with each die, which spreads the
            // marked beds instead of lining them up.
            var bed = (BoardGeometry.PointAt(18 * pips, radii[pips - 1]) * 0.9f) - new Vector2(72, 0);
            // Centres the column of six dice: their heights run from -225 to 225 in steps of 90.
            var die = new Vector2(232, (pips - 3.5f) * 90);
            using var line = Brush.Stroke(Palette.Gold, 3);
            // Stops at the left edge of the die, whose face is 72 wide.
            canvas.DrawLine(bed.X, bed.Y, die.X - 36, die.Y, line);
            canvas.DrawBadge(bed, 4.5f, Palette.Gold);
            canvas.DrawAt(die, 1, face => DrawDie(face, pips));
        }
    }

    private static void DrawDie(SKCanvas canvas, int pips)
    {
        // One string for each value from 1 to 6. Its digits are spots on a 3 by 3 grid, numbered
        // row by row from 0 to 8, so five pips are "02468": the corners and the middle.
        string[] faces = ["4", "26", "246", "0268", "02468", "023568"];
        using var ivory = Brush.Vertical(-36, 36, SKColors.White, Palette.Ice);
        using var ink = Brush.Fill(pips == 1 ? Palette.BoardRed : Palette.Night);
        canvas.DrawRoundRect(-36, -36, 72, 72, 14, 14, ivory);
        // Subtracting '0' turns the character into its number. Spot 5 gives column 2 and row 1,
        // and so the point (19, 0).
        foreach (int spot in faces[pips - 1].Select(digit => digit - '0'))
            canvas.DrawCircle(((spot % 3) - 1) * 19, ((spot / 3) - 1) * 19, 7, ink);
    }

    private static void DrawFleet(SKCanvas canvas)
    {
        DrawGround(canvas, new SKColor(0xFF17609E), new SKColor(0xFF0A2750));
        for (int row = 0; row < 7; row++)
        {
            // The remainder shifts the waves from row to row, by 0, 130, 260, 10 and so on, so
            // that they don't stand in columns.
            var start = new Vector2(-240 + (row * 130 % 380), -240 + (row * 80));
            canvas.DrawAt(start, 1, sea => sea.StrokePath("M0 0q12-12 24 0t24 0 24 0 24 0", Palette.Cyan.Faded(0.3f), 4));
        }
        DrawShip(new Vector2(-20, -165), [12, 3, 18, 7], hits: 1);
        DrawShip(new Vector2(50, 0), [20, 9, 14], hits: 0);
        DrawShip(new Vector2(-80, 165), [5, 16], hits: 2);
        // Drawn after the ships, so the dart lies over the second one, close to its middle cell at
        // (50, 0).
        Art.DrawDart(canvas, new Vector2(58, -16), -50, 1.1f, Palette.Gold);

        void DrawShip(Vector2 place, int[] cells, int hits) => canvas.DrawAt(place, 1, ship =>
        {
            // Cells are 88 wide, so half a ship is 44 for each cell, and the hull grows with the
            // number of cells.
            int half = cells.Length * 44;
            string hull = $"M-{half} -48H{half}q50 10 76 48q-26 38-76 48H-{half}q-34-48 0-96Z";
            ship.DrawAt(new Vector2(4, 10), 1, water => water.FillPath(hull, Brush.Soft(SKColors.Black.Faded(0.5f), 7)));
            ship.FillPath(hull, Brush.Vertical(-48, 48, Palette.Wire, Palette.Edge));
            ship.StrokePath(hull, Palette.Ice, 3);
            foreach (var (index, number) in cells.Index())
            {
                // Centres the row of cells on the ship: four cells have a half of 176 and sit at
                // -132, -44, 44 and 132.
                var cell = new Vector2((index * 88) + 44 - half, 0);
                // Hits count from the left, so the first cells are the red, glowing ones. The glow
                // must come before the badge to stay behind it.
                if (index < hits)
                    Art.DrawGlow(ship, Box.Around(cell, 170, 170), Palette.Orange);
                ship.DrawBadge(cell, 33, index < hits ? Palette.Red : Palette.Ice, text: $"{number}");
            }
        });
    }

    private static void DrawPunches(SKCanvas canvas)
    {
        canvas.DrawBoard((Palette.Red, bed => PunchTargets.Contains(bed.Number)));
        canvas.DrawBadge(BoardGeometry.PointAt(BoardGeometry.AngleOf(5), 135), 27, Palette.Gold, text: "-5");
        // The three badges sit at different depths of the board: 166 is the double ring and 103
        // the triple ring, as in DrawDieValues, and 135 the single bed between them.
        canvas.DrawBadge(BoardGeometry.PointAt(BoardGeometry.AngleOf(16), 166), 27, Palette.Gold, text: "-10");
        canvas.DrawBadge(BoardGeometry.PointAt(BoardGeometry.AngleOf(10), 103), 27, Palette.Gold, text: "-15");
        canvas.DrawAt(new Vector2(200, 190), 0.95f, DrawGlove, -35);
    }

    private static void DrawRecovery(SKCanvas canvas)
    {
        // The two filters exclude each other. Blue takes the doubles and triples of numbers that
        // are neither 20 nor a punch target, so no bed asks for two colours.
        canvas.DrawBoard(
            (Palette.Green, bed => bed.Number == 20),
            (Palette.Blue, bed => bed is { IsSlice: true, Number: not 20, Multiplier: > 1 } && !PunchTargets.Contains(bed.Number)));
        // Two leader lines, from the 20 at the top and from the double ring on the right, each
        // ending close to the centre of its badge.
        canvas.StrokePath("M0-135L165-225M166 0L228 170", Palette.Text, 3);
        canvas.DrawBadge(new Vector2(205, -225), 46, Palette.Green, Icon.Heart);
        canvas.DrawBadge(new Vector2(228, 205), 46, Palette.Blue, Icon.Shield);
    }

    private static void DrawSpecialBlow(SKCanvas canvas)
    {
        canvas.DrawBoard((Palette.Red, bed => PunchTargets.Contains(bed.Number)));
        foreach (int number in PunchTargets)
            Art.DrawDart(canvas, BoardGeometry.PointAt(BoardGeometry.AngleOf(number), 135), -40, 0.75f, Palette.Gold);
        // The star and the glove share one origin, so moving this point moves both; the glove is
        // drawn second to lie on the star.
        canvas.DrawAt(new Vector2(175, 178), 1, blow =>
        {
            const string Burst = "M0-100L22-52 70-72 54-22 100 0 54 22 70 72 22 52 0 100-22 52-70 72-54 22-100 0-54-22-70-72-22-52Z";
            blow.FillPath(Burst, Brush.Vertical(-100, 100, Palette.GoldTop, Palette.Orange));
            blow.DrawAt(default, 0.8f, DrawGlove, -35);
        });
        canvas.DrawBadge(new Vector2(60, 232), 38, Palette.Gold, text: "-25");
    }

    /// <summary>
    /// Draws around its own origin and upright; callers place, scale and turn it through DrawAt.
    /// The thumb goes over the mitt, and the cuff over the lower edge of both.
    /// </summary>
    private static void DrawGlove(SKCanvas canvas)
    {
        const string Mitt = "M-32 40C-52 10-56-30-40-56C-22-80 30-80 46-52C58-28 50 14 32 40Z";
        const string Thumb = "M-28 34C-62 24-74-8-58-20C-42-28-26-8-18 14Z";
        SKColor[] leather = [Palette.Red.Mixed(SKColors.White, 0.3f), new(0xFFA3142A)];
        canvas.FillPath(Mitt, Brush.Radial(new Box(-100, -130, 190, 200), leather));
        canvas.FillPath(Thumb, Brush.Vertical(-24, 34, Palette.Red, new SKColor(0xFF8E1024)));
        canvas.FillPath("M-34 38H34L30 74H-30Z", Brush.Vertical(38, 74, SKColors.White, Palette.Wire));
        canvas.StrokePath("M-22-54Q4-68 28-52", SKColors.White.Faded(0.55f), 5);
    }

    private static void DrawGround(SKCanvas canvas, SKColor top, SKColor bottom)
    {
        using var ground = Brush.Vertical(-280, 280, top, bottom);
        canvas.DrawRoundRect(-280, -280, 560, 560, 14, 14, ground);
    }
}
