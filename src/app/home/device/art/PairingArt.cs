/*
 * Paints the set-up scenes in a space of 900 by 760 whose coordinates run to both sides of zero.
 * AddScene stacks two paintings on one node, DrawSignals for what pulses and DrawThings for what
 * stands still, and each switches on the scene. The two share no positions in code: the centres of
 * waves and the ends of dotted lines are written to match where the other method puts its boards,
 * routers and badges, so moving a thing means moving its signals too. AddHomeBoard stands apart
 * and scales a single board to its box.
 */
using static Zuvo.Home.HardwareArt;

namespace Zuvo.Home;

/// <summary>The moments of a board's set-up that have a picture.</summary>
public enum PairingScene { Power, Search, Bluetooth, Offline, Network, Router, Firmware }

/// <summary>
/// Draws the steps of the set-up. Each is a still picture with its radio waves on a layer of their own, which pulses. Every
/// picture here depends on its scene alone and makes its own paints, so a worker paints it.
/// </summary>
public static class PairingArt
{
    /// <summary>
    /// Both layers are fitted from this one size, which keeps the waves aligned with the things at
    /// whatever size the node has.
    /// </summary>
    private const float Width = 900;
    private const float Height = 760;

    public static Node AddScene(this Node parent, Box box, PairingScene scene)
    {
        var node = parent.AddChild($"{scene}Scene", box);
        // The string in the key tells the two layers of a scene apart, since they draw different
        // things for the same scene.
        AddLayer(DrawSignals, (scene, "signals")).Pulses();
        AddLayer(DrawThings, (scene, "things"));
        return node;

        Node AddLayer(Action<SKCanvas, PairingScene> draw, object key) => node.AddPainting(node.LocalBox, (canvas, size) =>
        {
            canvas.SaveFitted(size, Width, Height);
            draw(canvas, scene);
            canvas.Restore();
        }, key, bleed: 24, anywhere: true).Node;
    }

    /// <summary>Adds the board alone, with its ring in a colour.</summary>
    public static Painting AddHomeBoard(this Node parent, Box box, SKColor light) => parent.AddPainting(
        box, (canvas, size) => DrawBoard(canvas, new Vector2(size.Width, size.Height) / 2, Math.Min(size.Width, size.Height) / 232, light),
        (typeof(HardwareArt), light), bleed: 48, anywhere: true);

    private static void DrawThings(SKCanvas canvas, PairingScene scene)
    {
        switch (scene)
        {
            case PairingScene.Power:
                // The lead is painted before the socket and the board, so that they lie over its
                // ends where they overlap. The using covers the one call below it.
                using (var lead = Brush.Stroke(Palette.Edge.Mixed(Palette.Ice, 0.25f), 10))
                    canvas.DrawOutline("M50 240C50 390-340 400-340 262", lead);
                DrawSocket(canvas, new Vector2(-340, 200), 1.15f);
                DrawBoard(canvas, new Vector2(50, -60), 2.75f, Palette.Blue);
                break;
            case PairingScene.Search:
                DrawBoard(canvas, Vector2.Zero, 1.9f, Palette.Blue);
                DrawBadge(canvas, new Vector2(200, -190), Icon.Bluetooth, Palette.Blue);
                break;
            case PairingScene.Bluetooth:
                DrawScreen(canvas, new Vector2(-280, 200), 1.5f);
                DrawBoard(canvas, new Vector2(205, -110), 2.15f, Palette.Blue);
                DrawBadge(canvas, new Vector2(-250, -110), Icon.Bluetooth, Palette.Blue);
                break;
            // Both scenes share one layout. Only Network turns the board's ring green, and
            // DrawSignals adds the line from router to board under the same condition, so the two
            // must change together.
            case PairingScene.Offline or PairingScene.Network:
                DrawRouter(canvas, new Vector2(-200, -150), 1.3f);
                DrawScreen(canvas, new Vector2(-270, 190), 1.45f);
                DrawBoard(canvas, new Vector2(222, 70), 2.05f, scene == PairingScene.Network ? Palette.Green : Palette.Blue);
                break;
            case PairingScene.Router:
                DrawBoard(canvas, new Vector2(250, -150), 1.75f, Palette.Blue);
                DrawRouter(canvas, new Vector2(-170, 210), 2.3f);
                break;
            case PairingScene.Firmware:
                DrawBoard(canvas, new Vector2(110, 60), 2.3f, Palette.Cyan);
                DrawCloud(canvas, new Vector2(-260, -250));
                break;
        }
    }

    private static void DrawSignals(SKCanvas canvas, PairingScene scene)
    {
        switch (scene)
        {
            case PairingScene.Power:
                // Angles are in degrees, clockwise from the right, so -90 points up. This pair is
                // centred on -38 and -142, 52 degrees to either side of up, which mirrors the
                // waves about the board.
                DrawWaves(canvas, new Vector2(50, -60), 312, 30, -38, 26, Palette.Blue);
                DrawWaves(canvas, new Vector2(50, -60), 312, 30, -142, 26, Palette.Blue);
                break;
            case PairingScene.Search:
                // A sweep of 360 closes the rings around the board. Their radii are 256, 310 and
                // 364, and the last still fits within the half height of 380.
                DrawWaves(canvas, Vector2.Zero, 256, 54, 0, 360, Palette.Blue.Faded(0.7f), width: 4);
                break;
            case PairingScene.Bluetooth:
                DrawDots(canvas, "M-280 84Q-280 10-268-22M-164-116H-30", Palette.Blue);
                DrawWaves(canvas, new Vector2(-250, -110), 92, 28, -125, 70, Palette.Blue);
                break;
            case PairingScene.Offline or PairingScene.Network:
                // The line from router to screen belongs to both scenes; the one to the board
                // appears only in Network.
                DrawDots(canvas, "M-236-84L-262 80", Palette.Green);
                if (scene == PairingScene.Network)
                    DrawDots(canvas, "M-48-134Q10-116 46-66", Palette.Green);
                // The centre lies 64 above the router's own, so the waves rise from its upper
                // side. In the Router scene the larger router has them 120 above.
                DrawWaves(canvas, new Vector2(-200, -214), 34, 30, -90, 84, Palette.Green);
                break;
            case PairingScene.Router:
                DrawWaves(canvas, new Vector2(-170, 90), 60, 56, -90, 84, Palette.Green, width: 18);
                DrawDots(canvas, "M-150-120Q-80-200 56-186", Palette.Green);
                break;
            case PairingScene.Firmware:
                DrawDots(canvas, "M-260-150Q-260-10-140 24", Palette.Cyan);
                break;
        }
    }

    /// <summary>
    /// Draws three arcs about one centre, each fainter and further out. The direction is the middle
    /// of the arc, not its start: -90 with a sweep of 84 runs from -132 to -48.
    /// </summary>
    private static void DrawWaves(
        SKCanvas canvas, Vector2 center, float radius, float spacing, float direction, float sweep, SKColor color, float width = 9)
    {
        for (int ring = 0; ring < 3; ring++)
        {
            using var pen = Brush.Stroke(color.Faded(1 - (ring * 0.3f)), width);
            // The box needs the diameter. With radius 60 and spacing 56 the rings get radii 60,
            // 116 and 172, so boxes of 120, 232 and 344.
            float size = 2 * (radius + (ring * spacing));
            canvas.DrawArc(Box.Around(center, size, size).ToRect(), direction - (sweep / 2), sweep, useCenter: false, pen);
        }
    }

    private static void DrawDots(SKCanvas canvas, string outline, SKColor color)
    {
        // A dash of 0.1 has almost no length, so it shows as a dot only through round caps on the
        // pen. The dots repeat every 26.1 along the outline.
        using var dots = SKPathEffect.CreateDash([0.1f, 26], 0);
        using var pen = Brush.Stroke(color, 12);
        pen.PathEffect = dots;
        canvas.DrawOutline(outline, pen);
    }

    private static void DrawBadge(SKCanvas canvas, Vector2 center, Icon icon, SKColor color) => canvas.DrawEmblem(icon, center, 136, color);

    private static void DrawCloud(SKCanvas canvas, Vector2 center)
    {
        const string Cloud = "M-92 72A56 56 0 0 1-98-38A80 80 0 0 1 52-62A48 48 0 0 1 98-30A52 52 0 0 1 92 72Z";
        canvas.Save();
        canvas.Translate(center.X, center.Y);
        // The glow goes under the fill, which covers its middle and leaves a halo around the edge.
        using var glow = Brush.Soft(Palette.Cyan.Faded(0.35f), 18);
        using var fill = Brush.Vertical(-110, 72, SKColors.White, Palette.Ice);
        canvas.DrawOutline(Cloud, glow);
        canvas.DrawOutline(Cloud, fill);
        // This adds to the move to the centre, so the icon of 100 spans -54 to 46 about the
        // cloud's origin. The Restore below undoes both moves.
        canvas.Translate(-54, -54);
        Icon.Download.Draw(canvas, new SKSize(100, 100), Palette.Blue);
        canvas.Restore();
    }
}
