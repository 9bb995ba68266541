/*
 * Registers, for two built-in themes, the templates of five hit animations and of the dart shot
 * effect, plus the shot's animator controller. Register calls Add per theme, and the registered
 * callbacks later run BuildHit, BuildShot or MakeShotController. Clips reach their nodes by name,
 * so "Flourish", "Badge" and "Score" must read the same in the clips and in the builders.
 */
namespace Zuvo.Screens;

/// <summary>The templates of the small hit animations and of the dart shot effect, for each theme with a UI of its own.</summary>
internal static class HitAnimations
{
    private const float End = HitFlourish.Seconds;
    private const int Depth = 50;

    /// <summary>
    /// One controller serves all the hit templates. The Flourish track runs from 0 to End in step
    /// with the clip, so Age equals the time played. The badge pops up within 0.22 and fades over
    /// the last 0.2, so End has to stay well above their sum.
    /// </summary>
    private static readonly AnimatorController Hit = new(new AnimationClip(nameof(Hit), End)
        .Track("Flourish", static (node, age) => node.Require<HitFlourish>().Age = age, (0, 0), (End, End))
        .Scale("Badge", (0, 0.4f), (0.22f, 1, Ease.OutBack))
        .Alpha("Badge", (0, 0), (0.08f, 1), (End - 0.2f, 1), (End, 0)))
    {
        DefaultState = nameof(Hit),
    };

    [AssetFamily]
    private static void Register()
    {
        Add(BuiltInThemes.Default, leaves: false);
        Add(BuiltInThemes.BlackForest, leaves: true);
    }

    private static void Add(ThemeTable.ResourceTable theme, bool leaves)
    {
        AddHit(theme.aniBull, "BULL", BoardBed.OuterBull, Palette.Green);
        AddHit(theme.aniDBull, "D-BULL", BoardBed.InnerBull, Palette.Red);
        AddHit(theme.aniT20, "T20", new BoardBed(20, BoardRing.Triple), Palette.GoldBottom);
        AddHit(theme.aniT19, "T19", new BoardBed(19, BoardRing.Triple), Palette.Cyan);
        // The leaves flag also picks the colour of the shot effect, not only the flourish.
        Catalog.RegisterTemplate(
            ZVBundleRootDefine.Root + theme.dartShotEffect, root => BuildShot(root, leaves ? ForestBackground.Firefly : Palette.Gold));
        Catalog.Register(ZVBundleRootDefine.Root + theme.dartShotEffectController, MakeShotController);

        void AddHit(string path, string text, BoardBed bed, SKColor color) =>
            Catalog.RegisterTemplate(ZVBundleRootDefine.Root + path, root => BuildHit(root, text, bed, color, leaves));
    }

    private static void BuildHit(Node root, string text, BoardBed bed, SKColor color, bool leaves)
    {
        var stage = root.AddPanel(Stage.Canvas, depth: Depth).Node;
        stage.AddChild("Flourish").Add(new HitFlourish(bed, leaves) { Color = color });
        stage.AddPainting(new Box(680, 0, 560, 190), (canvas, _) => PaintBadge(canvas, text, bed, color), (bed, text)).Named("Badge");
        root.Add(new ThemeSmallAnimation(root.Add(new Animator { Controller = Hit })));
        // The template is left inactive, so a copy stays hidden until it is activated.
        root.Active = false;
    }

    /// <summary>The bed from close up, in a ring, beside its name.</summary>
    private static void PaintBadge(SKCanvas canvas, string text, BoardBed bed, SKColor color)
    {
        const float Radius = 66;
        // Estimates the text's width at 52 per character: 156 for "T20", 312 for "D-BULL".
        float lettering = text.Length * 52;
        var board = new SKSize(2 * BoardGeometry.Radius, 2 * BoardGeometry.Radius);
        // Bulls have no slice, so they aim at the board's middle. The radius is added because the
        // board is drawn from its corner.
        var aim = (bed.IsSlice ? BoardGeometry.CenterOf(bed) : default) + new Vector2(BoardGeometry.Radius);
        // Keeps ring and text centred together on x 280 of the 560 wide badge. For "T20" the
        // ring's centre is at 190 and the text's at 358; for "D-BULL" they are at 112 and 358.
        canvas.Translate(268 - (lettering / 2), 95);
        Art.DrawGlow(canvas, Box.Around(default, 190, 190), color);
        canvas.Save();
        using var window = new SKRoundRect(Box.Around(default, 2 * Radius, 2 * Radius).ToRect(), Radius);
        // Clipping comes before scaling, so the window keeps its radius of 66 while the board in
        // it is enlarged. Restore then frees the ring and the text from both.
        canvas.ClipRoundRect(window, antialias: true);
        canvas.Scale(2.4f);
        canvas.Translate(-aim.X, -aim.Y);
        BoardArt.Draw(canvas, board, numbers: false);
        BoardArt.DrawLit(canvas, board, bed == BoardBed.OuterBull ? [] : [bed], color);
        canvas.Restore();
        using var ring = Brush.Stroke(color, 6);
        canvas.DrawCircle(0, 0, Radius, ring);
        canvas.Translate(Radius + 24 + (lettering / 2), 0);
        canvas.DrawLettering(text, 130, [SKColors.White, color.Mixed(SKColors.White, 0.4f)], color);
    }

    private static void BuildShot(Node root, SKColor color)
    {
        var effect = root.AddPanel(new Box(1280, 250, 190, 130), depth: Depth).Node;
        effect.AddChild("Stars", effect.LocalBox.Middle(20, 20))
            .Add(new ParticleEmitter { Shape = ParticleShape.Spark, Colors = [color, SKColors.White], Speed = (200, 520), Drag = 2.5f });
        // Starts empty; the view is handed this label along with the effect node, which is
        // switched off below.
        var score = effect.AddLabel(effect.LocalBox, "", Styles.Number.Sized(130).In(color).Glowing(color)).Named("Score");
        effect.Active = false;
        root.Add(new ThemeDartShotView(effect, score, root.Add<Animator>()));
    }

    /// <summary>
    /// The score pops up, rises from 30 to -70 and fades after 0.7. When the parameter turns false,
    /// the Rest clip takes over and keeps the score invisible.
    /// </summary>
    private static AnimatorController MakeShotController() => new AnimatorController(
            new AnimationClip(ThemeDartShotView.Parameter, 1)
                .Scale("Score", (0, 0.3f), (0.2f, 1, Ease.OutBack))
                .Y("Score", (0, 30), (1, -70, Ease.Out))
                .Alpha("Score", (0, 1), (0.7f, 1), (1, 0)),
            new AnimationClip("Rest", 0).Alpha("Score", (0, 0)))
        .OnBool(ThemeDartShotView.Parameter, false, "Rest");
}
