/*
 * Holds the symbols as SVG path text and paints one in a single colour at whatever size is asked.
 * Draw fits the grid into the size, strokes Lines, then fills Solids over them. The text is parsed
 * at every draw and not when an icon is created, so a malformed path throws a FormatException only
 * once that icon is shown. Nothing can be erased: where one shape should seem to lie behind
 * another, its path has to stop short.
 */
namespace Zuvo.Look;

/// <summary>A symbol on a grid of 24 by 24: lines drawn with one round pen, and solid parts. Both are SVG path data.</summary>
public sealed record Icon(string Lines, string Solids = "")
{
    /// <summary>
    /// Two half circles of radius 10 round (12, 12), because an SVG arc that ends where it starts
    /// draws nothing. More path data can be appended, but it should begin with an absolute M: after
    /// Z the current point is back at (2, 12).
    /// </summary>
    private const string Ring = "M2 12a10 10 0 1 0 20 0a10 10 0 1 0-20 0Z";

    // Directions
    public static readonly Icon Left = new("M15.5 4l-8 8 8 8");
    /// <summary>
    /// Left mirrored about x = 12: the start 15.5 becomes 24 - 15.5 = 8.5 and the sideways steps
    /// change sign. FarLeft and FarRight pair up in the same way, so change both of a pair
    /// together.
    /// </summary>
    public static readonly Icon Right = new("M8.5 4l8 8-8 8");
    public static readonly Icon FarLeft = new("M11.5 4l-8 8 8 8M20.5 4l-8 8 8 8");
    public static readonly Icon FarRight = new("M3.5 4l8 8-8 8M12.5 4l8 8-8 8");
    public static readonly Icon Up = new("M4 15.5l8-8 8 8");
    /// <summary>
    /// Up mirrored about y = 12: 15.5 becomes 8.5.
    /// </summary>
    public static readonly Icon Down = new("M4 8.5l8 8 8-8");
    public static readonly Icon Back = new("M21 12H4M11 5l-7 7 7 7");
    public static readonly Icon Next = new("M3 12h17M13 5l7 7-7 7");
    public static readonly Icon Undo = new("M8 4L3 9l5 5M3 9h12a5.5 5.5 0 0 1 0 11H9");
    /// <summary>
    /// The large-arc flag takes the long way round. The line then ends at (21, 9), which is also
    /// the corner of the arrowhead.
    /// </summary>
    public static readonly Icon Refresh = new("M20 14a8.3 8.3 0 1 1-1.6-7.4L21 9M21 3.5V9h-5.5");
    public static readonly Icon Swap = new("M4 8h16M16 4l4 4-4 4M20 16H4M8 12l-4 4 4 4");
    /// <summary>
    /// The curves end at (21, 17) and (21, 7), exactly where the two arrowheads have their tips;
    /// move one and the other must follow.
    /// </summary>
    public static readonly Icon Shuffle = new("M2.5 7H6c5 0 5 10 10 10h5M2.5 17H6c5 0 5-10 10-10h5M18 4l3 3-3 3M18 14l3 3-3 3");
    public static readonly Icon Exit = new("M10 3H4v18h6M10 12h11M17 8l4 4-4 4");
    public static readonly Icon Download = new("M12 3v12M7 10l5 5 5-5M3 16v5h18v-5");
    /// <summary>
    /// Shares its tray with Download. Only the arrowhead moves, from a tip at (12, 15) to one at
    /// (12, 3).
    /// </summary>
    public static readonly Icon Upload = new("M12 15V3M7 8l5-5 5 5M3 16v5h18v-5");

    // Actions and states
    public static readonly Icon Check = new("M4 13l5.5 5.5L20 6");
    public static readonly Icon Close = new("M5 5l14 14M19 5L5 19");
    public static readonly Icon Plus = new("M12 4v16M4 12h16");
    public static readonly Icon Minus = new("M4 12h16");
    /// <summary>
    /// The same triangle is both stroked and filled: the round pen softens the corners and adds
    /// 1.2, half its width, on every side.
    /// </summary>
    public static readonly Icon Play = new("M7 4l13 8-13 8Z", "M7 4l13 8-13 8Z");
    /// <summary>
    /// With no lines the bars keep square corners and their exact size, 5 to 10 and 14 to 19, even
    /// about x = 12.
    /// </summary>
    public static readonly Icon Pause = new("", "M5 4h5v16H5ZM14 4h5v16h-5Z");
    public static readonly Icon Skip = new("M5 5l10 7-10 7ZM19 5v14", "M5 5l10 7-10 7Z");
    public static readonly Icon Edit = new("M3 21l1.2-5.2L16.5 3.5l4 4L8.2 19.8ZM14 6l4 4");
    public static readonly Icon Delete = new("M3.5 6.5h17M9 6V3h6v3M6 7l1 14h10l1-14M10.2 11v6M13.8 11v6");
    public static readonly Icon Search = new("M3 10a7 7 0 1 0 14 0a7 7 0 1 0-14 0ZM15.5 15.5L21 21");
    /// <summary>
    /// The dot is a filled circle made of two half arcs: it starts at its left edge, so 10.6 plus
    /// the radius 1.4 gives the middle, 12. Dots in other icons are written the same way.
    /// </summary>
    public static readonly Icon Info = new(Ring + "M12 11.5V17", "M10.6 7.5a1.4 1.4 0 1 0 2.8 0a1.4 1.4 0 1 0-2.8 0Z");
    public static readonly Icon Help = new(
        Ring + "M9 9.5a3 3 0 1 1 4.5 2.6c-1 .6-1.5 1-1.5 1.9",
        "M10.7 17.3a1.3 1.3 0 1 0 2.6 0a1.3 1.3 0 1 0-2.6 0Z");
    public static readonly Icon Warning = new("M12 3l10 17.5H2ZM12 10v4", "M10.8 17.3a1.2 1.2 0 1 0 2.4 0a1.2 1.2 0 1 0-2.4 0Z");
    public static readonly Icon Lock = new("M6 10h12q2 0 2 2v7q0 2-2 2H6q-2 0-2-2V12q0-2 2-2ZM7.5 10V7.5a4.5 4.5 0 0 1 9 0V10M12 14.5v2");
    /// <summary>
    /// The large-arc flag sends the curve round below, which leaves the top open for the upright
    /// stroke.
    /// </summary>
    public static readonly Icon Power = new("M12 2.5V11M7 5.5a8.7 8.7 0 1 0 10 0");

    // Games
    public static readonly Icon ZeroOne = new("M3 9a4 4 0 0 1 8 0v6a4 4 0 0 1-8 0ZM15.5 8L20 5v14");
    /// <summary>
    /// The same ringed cross that Art.DrawCricketMark draws for three or more hits.
    /// </summary>
    public static readonly Icon Cricket = new(Ring + "M8 8l8 8M16 8l-8 8");
    // The double ring, its doubles marked: the rule that both the first and the last dart land there.
    public static readonly Icon Doubles = new(
        "M1.5 12a10.5 10.5 0 1 0 21 0a10.5 10.5 0 1 0-21 0ZM6.5 12a5.5 5.5 0 1 0 11 0a5.5 5.5 0 1 0-11 0Z",
        "M9.3 1.9A10.5 10.5 0 0 1 14.7 1.9L13.4 6.7A5.5 5.5 0 0 0 10.6 6.7Z"
            + "M19.4 4.6A10.5 10.5 0 0 1 22.1 9.3L17.3 10.6A5.5 5.5 0 0 0 15.9 8.1Z"
            + "M22.1 14.7A10.5 10.5 0 0 1 19.4 19.4L15.9 15.9A5.5 5.5 0 0 0 17.3 13.4Z"
            + "M14.7 22.1A10.5 10.5 0 0 1 9.3 22.1L10.6 17.3A5.5 5.5 0 0 0 13.4 17.3Z"
            + "M4.6 19.4A10.5 10.5 0 0 1 1.9 14.7L6.7 13.4A5.5 5.5 0 0 0 8.1 15.9Z"
            + "M1.9 9.3A10.5 10.5 0 0 1 4.6 4.6L8.1 8.1A5.5 5.5 0 0 0 6.7 10.6Z");
    public static readonly Icon CountUp = new("M2.5 19l6.5-7 4 4 8.5-10M15.5 6h6v6");
    public static readonly Icon Target = new(
        Ring + "M6.5 12a5.5 5.5 0 1 0 11 0a5.5 5.5 0 1 0-11 0Z",
        "M10 12a2 2 0 1 0 4 0a2 2 0 1 0-4 0Z");
    public static readonly Icon Dart = new(
        "M6.5 17.5L15 9", "M.5 23.5l4.6-6 1.4 1.4ZM4.6 17l4.6-4.6 2.4 2.4L7 19.4ZM12.5 11.5L13 5l5.5-4.5L22 2l1.5 3.5L19 11Z");
    /// <summary>
    /// Ten corners, tips and dents in turn, starting from the top tip. Pairs after the first are
    /// lines without a letter of their own.
    /// </summary>
    public static readonly Icon Star = new("", "M12 2 14.7 9.3 22.5 9.6 16.4 14.4 18.5 21.9 12 17.6 5.5 21.9 7.6 14.4 1.5 9.6 9.3 9.3Z");
    public static readonly Icon List = new("M4 6h16M4 12h16M4 18h16");
    public static readonly Icon Trophy = new("M7 3h10v6a5 5 0 0 1-10 0ZM7 5H3c0 4 1.5 6 4.5 6M17 5h4c0 4-1.5 6-4.5 6M12 14v7M7.5 21h9");
    public static readonly Icon Medal = new(
        "M6 15.5a6 6 0 1 0 12 0a6 6 0 1 0-12 0ZM9 10L5 2.5h4.5L12 7l2.5-4.5H19L15 10",
        "M10 15.5a2 2 0 1 0 4 0a2 2 0 1 0-4 0Z");
    public static readonly Icon Crown = new("M4.5 19L2.5 7l5.5 4.5L12 4l4 7.5L21.5 7l-2 12Z");
    public static readonly Icon Flag = new("M5 22V3M5 4c5-3 9 3 15 0v10c-6 3-10-3-15 0");
    public static readonly Icon Shield = new("M12 2.5l8.5 3c0 8-2 13-8.5 16-6.5-3-8.5-8-8.5-16Z");
    public static readonly Icon Bracket = new("M2.5 3.5H8v6H2.5M2.5 14.5H8v6H2.5M8 6.5h7v11H8M15 12h6.5");
    public static readonly Icon Bolt = new("", "M14.5 1L4 14h6.5l-1 9L20 10h-6.5Z");
    /// <summary>
    /// The control points lie outside the grid, at x = -6 and 30, but the curves themselves stay
    /// inside. The second half is relative and mirrors the first about x = 12.
    /// </summary>
    public static readonly Icon Heart = new("", "M12 21.5C-6 10 6-2.5 12 6.5c6-9 18 3.5 0 15Z");
    /// <summary>
    /// The pips have radius 1.6 and sit at 8, 12 and 16 on the diagonal. The second piece of text
    /// must keep its leading space: without it, 1.6 and 0 would join into 1.60 and the arc would
    /// lack a value. Other paths split between numbers depend on theirs too.
    /// </summary>
    public static readonly Icon Dice = new(
        "M7 3h10q4 0 4 4v10q0 4-4 4H7q-4 0-4-4V7q0-4 4-4Z",
        "M6.4 8a1.6 1.6 0 1 0 3.2 0a1.6 1.6 0 1 0-3.2 0ZM10.4 12a1.6 1.6 0 1 0 3.2 0a1.6 1.6 0 1 0-3.2 0ZM14.4 16a1.6 1.6"
            + " 0 1 0 3.2 0a1.6 1.6 0 1 0-3.2 0Z");
    public static readonly Icon Scales = new("M12 3v18M7 21h10M5 6h14M5 6l-3 8c1.5 2.5 4.5 2.5 6 0ZM19 6l-3 8c1.5 2.5 4.5 2.5 6 0Z");

    // People and places
    public static readonly Icon Player = new("M7.5 7.5a4.5 4.5 0 1 0 9 0a4.5 4.5 0 1 0-9 0ZM4 21c1-8 15-8 16 0");
    /// <summary>
    /// The second person is only an open half circle and a short curve, so that no line runs
    /// through the one in front.
    /// </summary>
    public static readonly Icon Players = new(
        "M5 8a4 4 0 1 0 8 0a4 4 0 1 0-8 0ZM2 20.5c1-7 13-7 14 0M16.5 4.5a4 4 0 0 1 0 7M19 15.5c1.5 1 2.7 2.5 3 5");
    public static readonly Icon Robot = new(
        "M7 8h10q3 0 3 3v6q0 3-3 3H7q-3 0-3-3V11q0-3 3-3ZM12 8V4M1.5 12.5v3M22.5 12.5v3",
        "M7.4 14a1.6 1.6 0 1 0 3.2 0a1.6 1.6 0 1 0-3.2 0ZM13.4 14a1.6 1.6 0 1 0 3.2 0a1.6 1.6 0 1 0-3.2 0ZM10 3.5a2 2 0"
            + " 1 0 4 0a2 2 0 1 0-4 0Z");
    public static readonly Icon Globe = new(Ring + "M2 12h20M12 2c-6 5-6 15 0 20 6-5 6-15 0-20");
    public static readonly Icon Home = new("M2.5 11.5L12 3l9.5 8.5M5 10v11h5v-6h4v6h5V10");
    public static readonly Icon Pin = new("M12 22C0 11 5 2.5 12 2.5S24 11 12 22Z", "M9.4 10a2.6 2.6 0 1 0 5.2 0a2.6 2.6 0 1 0-5.2 0Z");
    public static readonly Icon Mail = new("M4 5h16q2 0 2 2v10q0 2-2 2H4q-2 0-2-2V7q0-2 2-2ZM3 7l9 6.5L21 7");
    public static readonly Icon Chat = new("M3 4h18v13H11l-5 4v-4H3Z");
    public static readonly Icon Card = new("M4 5h16q2 0 2 2v10q0 2-2 2H4q-2 0-2-2V7q0-2 2-2ZM2 10h20M6 15h4");
    public static readonly Icon Coin = new(Ring + "M15 9.2a4 4 0 1 0 0 5.6M12 5.5V8M12 16v2.5");
    /// <summary>
    /// The rear coin is an open arc from (19.5, 9.7) to (9.7, 19.5), left out where the front coin
    /// covers it.
    /// </summary>
    public static readonly Icon Coins = new("M2 9a7 7 0 1 0 14 0a7 7 0 1 0-14 0ZM9 6.5v5M19.5 9.7a7 7 0 1 1-9.8 9.8");
    public static readonly Icon Qr = new(
        "M3 3h7v7H3ZM14 3h7v7h-7ZM3 14h7v7H3Z",
        "M13 13h3v3h-3ZM19 13h3v3h-3ZM16 16h3v3h-3ZM13 19h3v3h-3ZM19 19h3v3h-3Z");
    public static readonly Icon Clock = new(Ring + "M12 6.5V12l4 2.5");
    public static readonly Icon Calendar = new("M5 5h14q2 0 2 2v12q0 2-2 2H5q-2 0-2-2V7q0-2 2-2ZM3 10.5h18M8 2.5V7M16 2.5V7");
    public static readonly Icon Document = new("M5 2.5h9l5 5v14H5ZM9 12h6M9 16.5h6");

    // Settings and devices
    public static readonly Icon Settings = new(
        "M9.7 5.2 10.1 2.2 13.9 2.2 14.3 5.2 16.7 6.6 19.5 5.4 21.5 8.7 19.1 10.6 19.1 13.4 21.5 15.3 19.5 18.6 16.7 17.4"
            + " 14.3 18.8 13.9 21.8 10.1 21.8 9.7 18.8 7.3 17.4 4.5 18.6 2.5 15.3 4.9 13.4 4.9 10.6 2.5 8.7 4.5 5.4 7.3 6.6Z",
        "M9.2 12a2.8 2.8 0 1 0 5.6 0a2.8 2.8 0 1 0-5.6 0Z");
    /// <summary>
    /// Each knob is centred on its line, at x = 8, 16 and 10.
    /// </summary>
    public static readonly Icon Sliders = new(
        "M3 6h18M3 12h18M3 18h18",
        "M5.3 6a2.7 2.7 0 1 0 5.4 0a2.7 2.7 0 1 0-5.4 0ZM13.3 12a2.7 2.7 0 1 0 5.4 0a2.7 2.7 0 1 0-5.4 0ZM7.3 18a2.7 2.7"
            + " 0 1 0 5.4 0a2.7 2.7 0 1 0-5.4 0Z");
    public static readonly Icon Wrench = new(
        "M16.5 2.6a6.2 6.2 0 0 0-6.7 8.4l-6.5 6.5a2.3 2.3 0 0 0 3.2 3.2l6.5-6.5a6.2 6.2 0 0 0 8.4-6.7l-3.7 3.2-4.4-4.4Z");
    public static readonly Icon Sound = new("M15.5 9a4.5 4.5 0 0 1 0 6M18.5 5.5a9.5 9.5 0 0 1 0 13", "M2 8.5h4L12 3v18l-6-5.5H2Z");
    /// <summary>
    /// The speaker is the same solid as in Sound, so that switching between the two changes only
    /// the lines beside it.
    /// </summary>
    public static readonly Icon Mute = new("M16 9l6 6M22 9l-6 6", "M2 8.5h4L12 3v18l-6-5.5H2Z");
    /// <summary>
    /// The stems at x = 9 and 20 run down to the middle height of the heads and lie inside them, so
    /// stem and head join without a gap.
    /// </summary>
    public static readonly Icon Music = new(
        "M9 18V5.5L20 3v13",
        "M3 18a3.5 3.5 0 1 0 7 0a3.5 3.5 0 1 0-7 0ZM14 16a3.5 3.5 0 1 0 7 0a3.5 3.5 0 1 0-7 0Z");
    public static readonly Icon Camera = new("M2 7h5l2-3h6l2 3h5v13H2ZM8.5 13a3.5 3.5 0 1 0 7 0a3.5 3.5 0 1 0-7 0Z");
    public static readonly Icon Video = new("M4 6h9q2 0 2 2v8q0 2-2 2H4q-2 0-2-2V8q0-2 2-2ZM15 10.5L22 7v10l-7-3.5");
    public static readonly Icon Photo = new(
        "M4.5 4h15q2 0 2 2v12q0 2-2 2H4.5q-2 0-2-2V6q0-2 2-2ZM3 17l6-6 7 8M14 16l3-3 4 4",
        "M14.4 8.5a1.6 1.6 0 1 0 3.2 0a1.6 1.6 0 1 0-3.2 0Z");
    public static readonly Icon Display = new("M4 4h16q2 0 2 2v9q0 2-2 2H4q-2 0-2-2V6q0-2 2-2ZM12 17v4M8 21h8");
    public static readonly Icon Phone = new("M9 2h6q3 0 3 3v14q0 3-3 3H9q-3 0-3-3V5q0-3 3-3ZM11 18h2");
    public static readonly Icon Light = new("M9 17c0-3-3.5-4-3.5-8a6.5 6.5 0 0 1 13 0c0 4-3.5 5-3.5 8ZM10 21h4");
    public static readonly Icon Wifi = new(
        "M2 9a15 15 0 0 1 20 0M6 13.5a9 9 0 0 1 12 0",
        "M9.8 18.5a2.2 2.2 0 1 0 4.4 0a2.2 2.2 0 1 0-4.4 0Z");
    /// <summary>
    /// One unbroken stroke: both diagonals and the upright come from a single run of relative
    /// steps.
    /// </summary>
    public static readonly Icon Bluetooth = new("M6 7.5l12 9-6 5v-19l6 5-12 9");
    /// <summary>
    /// Top and height of each bar add up to 22, which keeps them on one base line: 16 + 6, 12 + 10,
    /// 7 + 15, 2 + 20.
    /// </summary>
    public static readonly Icon Signal = new("", "M1 16h4v6H1ZM7 12h4v10H7ZM13 7h4v15h-4ZM19 2h4v20h-4Z");
    /// <summary>
    /// The second half is the first turned by 180 degrees about (12, 12).
    /// </summary>
    public static readonly Icon Link = new("M9 15l6-6M11 6l1.5-1.5a5 5 0 0 1 7 7L18 13M13 18l-1.5 1.5a5 5 0 0 1-7-7L6 11");

    public void Draw(SKCanvas canvas, SKSize size, SKColor color)
    {
        // Two units more than the grid leave a margin of 1 on each side for the pen, which reaches
        // 1.2 beyond the line it follows.
        canvas.SaveFitted(size, 26, 26);
        // SaveFitted puts the origin in the middle, while the paths count from the top left corner
        // of the grid.
        canvas.Translate(-12, -12);
        using var pen = Brush.Stroke(color, 2.4f);
        using var fill = Brush.Fill(color);
        if (Lines.Length > 0)
            canvas.DrawOutline(Lines, pen);
        // Solids go over the lines in the same colour, so an overlap shows only if that colour is
        // translucent.
        if (Solids.Length > 0)
            canvas.DrawOutline(Solids, fill);
        canvas.Restore();
    }
}
