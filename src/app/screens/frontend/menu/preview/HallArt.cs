/*
 * Draws the preview pictures for the entries that stand for a match, a ranking, a calendar, past
 * results or all games together. Each method paints from back to front round an origin in the
 * middle. Repeated parts are local functions or loops, and the tilted ones draw inside Turn, where
 * coordinates count from the part's own centre.
 */
namespace Zuvo.Screens;

/// <summary>The preview pictures of the menu entries that are not one game.</summary>
internal static class HallArt
{
    /// <summary>The legs of the match that the entry starts, 501 - CR - 501, as a hand of cards.</summary>
    public static void DrawMedley(SKCanvas canvas)
    {
        DrawLeg(-205, 30, -12, Palette.Red, () => canvas.DrawFigure("501", -16, 105, 116, Palette.Text));
        DrawLeg(205, 30, 12, Palette.Blue, () => canvas.DrawFigure("501", 16, 105, 116, Palette.Text));
        // The middle card comes last and 80 higher, so that it lies over the inner edges of the
        // two side cards.
        DrawLeg(0, -50, 0, Palette.Green, () => canvas.DrawMark(0, 105, 120, 3, Palette.Text));

        void DrawLeg(float x, float y, float degrees, SKColor color, Action drawGame) => canvas.Turn(x, y, degrees, () =>
        {
            canvas.DrawSlab(new Box(-115, -210, 230, 420), color);
            canvas.DrawBoard(0, -85, 190);
            // Runs inside the turned space, so the figure or mark tilts with its card.
            drawGame();
        });
    }

    public static void DrawPodium(SKCanvas canvas)
    {
        Art.DrawGlow(canvas, new Box(-280, -370, 560, 500), Palette.Gold.Faded(0.35f));
        DrawStep(-205, 190, "2", Palette.Ice);
        DrawStep(205, 140, "3", Palette.Orange);
        // A height of 270 puts the top of this step at y = 35, which is where the cup's foot ends.
        // Changing one means moving the other.
        DrawStep(0, 270, "1", Palette.GoldBottom);
        // The avatars are 130 high, so this one ends at y = 100, 15 above its step's top at 115.
        // The next keeps the same gap over its lower step.
        canvas.Place(new(-205, 35), 130, size => Art.DrawAvatar(canvas, size, Palette.Blue));
        canvas.Place(new(205, 85), 130, size => Art.DrawAvatar(canvas, size, Palette.Green));

        using var gold = Brush.Vertical(-290, 30, Palette.GoldTop, Palette.GoldBottom, Palette.GoldBottom.Mixed(Palette.Night, 0.3f));
        using var handles = Brush.Stroke(Palette.GoldBottom, 16);
        using var shine = Brush.Stroke(SKColors.White.Faded(0.55f), 10);
        // The handles go first, so that the bowl covers their ends.
        canvas.DrawOutline("M-95-250h-58c0 70 30 105 80 115M95-250h58c0 70-30 105-80 115", handles);
        canvas.DrawOutline("M-108-290H108C108-170 80-100 20-80V-30L70 0V35H-70V0L-20-30V-80C-80-100-108-170-108-290Z", gold);
        canvas.DrawOutline("M-80-262C-78-210-70-170-50-138", shine);
        canvas.Place(new(6, -205), 90, size => Icon.Star.Draw(canvas, size, Palette.GoldBottom.Mixed(Palette.Night, 0.35f)));

        void DrawStep(float x, float height, string place, SKColor color)
        {
            canvas.DrawPillar(new Box(x - 98, 305 - height, 196, height), color);
            // This is 75 below the top of the step, whatever its height.
            canvas.DrawFigure(place, x, 380 - height, 110, Palette.Text);
        }
    }

    /// <summary>A calendar sheet with a run of its days lit.</summary>
    public static void DrawCalendar(SKCanvas canvas, SKColor color, int firstDay, int lastDay)
    {
        canvas.Turn(-20, -10, -4, () =>
        {
            using var ring = Brush.Stroke(Palette.Ice, 18);
            using var dark = Brush.Fill(Palette.Edge);
            canvas.DrawSlab(new Box(-280, -240, 560, 490), color);
            canvas.DrawPillar(new Box(-262, -222, 524, 100), color);
            canvas.DrawOutline("M-160-280v76M160-280v76", ring);
            // Days count from 0 to 27, four full weeks, and both ends of the lit run are included.
            // A run that lies outside this range, or ends before it starts, lights nothing.
            for (int day = 0; day < 28; day++)
            {
                // The remainder gives the column and the whole-number quotient the row: day 9 is
                // column 2, row 1, so its cell starts at x = -104, y = -10.
                var cell = new Box(-252 + (day % 7 * 74), -92 + (day / 7 * 82), 60, 66);
                if (day >= firstDay && day <= lastDay)
                    canvas.DrawPillar(cell, Palette.Gold);
                else
                    canvas.DrawRoundRect(cell.ToRect(), 14, 14, dark);
            }
        });
        canvas.DrawEmblem(Icon.Trophy, new(235, 210), 200, Palette.Gold);
    }

    /// <summary>A pile of pictures of past results.</summary>
    public static void DrawSnapshots(SKCanvas canvas)
    {
        DrawSnapshot(-60, -130, -11, Palette.Green, "385");
        DrawSnapshot(50, -40, 8, Palette.Blue, "140");
        // The last picture lies on top of the pile, so its 180 is the score least covered.
        DrawSnapshot(-40, 90, -4, Palette.Red, "180");
        canvas.DrawEmblem(Icon.Clock, new(215, 205), 200, Palette.Cyan);

        void DrawSnapshot(float x, float y, float degrees, SKColor color, string score) => canvas.Turn(x, y, degrees, () =>
        {
            using var border = Brush.Stroke(Palette.Text, 14);
            var picture = new Box(-245, -145, 490, 290);
            canvas.DrawSlab(picture, color, 10);
            // The border follows the slab's edge and is drawn after it, or the slab would hide the
            // inner half of the line.
            canvas.DrawRoundRect(picture.ToRect(), 8, 8, border);
            canvas.DrawBoard(-120, 0, 200);
            canvas.DrawFigure(score, 105, -10, 160, Palette.Text);
        });
    }

    public static void DrawAllGames(SKCanvas canvas)
    {
        canvas.DrawBoard(0, -50, 520);
        Art.DrawDart(canvas, new Vector2(0, -50), -40, 1.6f, Palette.Gold);
        // The emblems come after the board because they overlap its lower part, which reaches y =
        // 210. At 200 wide and 225 apart, they leave 25 between them.
        canvas.DrawEmblem(Icon.ZeroOne, new(-225, 160), 200, Palette.Red);
        canvas.DrawEmblem(Icon.CountUp, new(225, 160), 200, Palette.Orange);
        canvas.DrawEmblem(Icon.Cricket, new(0, 215), 200, Palette.Green);
    }
}
