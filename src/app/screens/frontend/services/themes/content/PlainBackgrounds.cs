/*
 * Builds the two background templates in code. Each build method fills its root with a backdrop or
 * painting and ends in AddController, which hands a hidden layer to a
 * ThemeInfoBackGroundController that can show it as the result cover. The default background also
 * carries a component that turns the faint board on or off by game type, first from the game data
 * board and then from each background event.
 */
namespace Zuvo.Screens;

/// <summary>The backgrounds of the two plain themes. The game adds the light of the side at the board.</summary>
internal static class PlainBackgrounds
{
    [Template(ZVBundleRootDefine.Root + "Theme/Default/Background.prefab")]
    private static void BuildDefault(Node root)
    {
        root.Add(new BoardWatermark(root.AddBackground(SKColors.Empty, ghostBoard: true)));
        AddController(root, root.AddBackground(Palette.Gold).Node);
    }

    [Template(ZVBundleRootDefine.Root + "Theme/Dark/Background.prefab")]
    private static void BuildDark(Node root)
    {
        root.AddPainting(root.LocalBox, PaintDark, "DarkTheme");
        AddController(root, root.AddShape(root.LocalBox, new ShapeStyle(SKColors.Black.Faded(0.5f))).Node);
    }

    private static void AddController(Node root, Node result)
    {
        // Starts hidden, since the controller only ever switches the cover on through
        // ShowGameResultBG.
        result.Active = false;
        root.Add(new ThemeInfoBackGroundController { GameResultBackground = result });
    }

    /// <summary>Black woven carbon, and the wires of a board that catch a little light.</summary>
    private static void PaintDark(SKCanvas canvas, SKSize size)
    {
        const float Zoom = 3.6f;
        var middle = new Vector2(size.Width / 2, 440);
        canvas.Clear(new SKColor(0xFF15161B));
        using var weave = Brush.Stroke(SKColors.Black.Faded(0.35f), 4);
        // Each line climbs to the right by the full height, so the first starts that far left of
        // the edge: at a height of 1080 it runs from (-1080, 1080) to (0, 0), and the upper left
        // corner is covered too.
        for (float x = -size.Height; x < size.Width; x += 14)
            canvas.DrawLine(x, size.Height, x + size.Height, 0, weave);

        canvas.Save();
        canvas.Translate(middle.X, middle.Y);
        canvas.Scale(Zoom);
        // Divided by the zoom because the canvas is scaled: 2 / 3.6 units come out 2 pixels wide.
        using var wire = Brush.Stroke(new SKColor(0xFF2E313B), 2 / Zoom);
        using var ring = Brush.Fill(SKColors.White.Faded(0.045f));
        foreach (var bed in BoardGeometry.Beds.Where(bed => bed != BoardBed.Outside))
        {
            using var outline = BoardGeometry.OutlineOf(bed);
            if (bed.Multiplier > 1)
                canvas.DrawPath(outline, ring);
            canvas.DrawPath(outline, wire);
        }
        canvas.Restore();
        // Drawn after Restore, so the box is in the painting's own coordinates and the darkening
        // lies over the wires as well.
        using var dusk = Brush.Radial(Box.Around(middle, size.Width * 1.25f, size.Height * 1.5f), [SKColors.Empty, SKColors.Black]);
        canvas.DrawPaint(dusk);
    }

    /// <summary>Takes the faint board away behind cricket, whose marks stand where it would be.</summary>
    private sealed class BoardWatermark(Backdrop backdrop) : Component
    {
        protected override void OnCreated()
        {
            // The event only reports later changes, so the game already set is read once here.
            Follow(PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_RULE, 0));
            ZVEventManager.RegisterEvent<ZVBackgroundEvent>(EGameEvent.BACK_GROUND_EVENT, args => Follow(args.GameType), this);
        }

        protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

        private void Follow(int gameType) => backdrop.GhostBoard = (ZVGameType)gameType is not (ZVGameType.CRICKET_STANDARD
            or ZVGameType.CRICKET_CUTTHROAT or ZVGameType.CRICKET_HARD or ZVGameType.LEAGUE_CRICKET or ZVGameType.TOURNAMENT_CRICKET);
    }
}
