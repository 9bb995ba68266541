namespace Zuvo.Engine.Tests;

public class RendererTests
{
    private static readonly TextStyle Text = new(Font.Title, 80, SKColors.White) { Glow = new(SKColors.Red, 6) };
    private static readonly ShapeStyle Card = new(SKColors.Navy, 20) { Edge = new(SKColors.Gold, 4), Glow = new(SKColors.Gold, 10) };

    [MachineFact]
    public void DepthLiftsASubtreeWhileClipAndAlphaAreHandedDown()
    {
        var lifted = Stage.Root.AddPanel(new Box(0, 0, 100, 100), clip: true, depth: 1).Node;
        lifted.AddPanel(new Box(0, 0, 500, 500)).Node.AddShape(new Box(0, 0, 300, 300), new ShapeStyle(SKColors.Red));
        lifted.AddLabel(new Box(200, 0, 100, 100), "clipped", Text);
        Stage.Root.AddShape(new Box(0, 0, 200, 200), new ShapeStyle(SKColors.Blue));
        var faded = Stage.Root.AddChild("faded", new Box(400, 0, 100, 100));
        faded.AddShape(faded.LocalBox, new ShapeStyle(SKColors.White));
        faded.AddLabel(new Box(0, 200, 100, 100), "seen", Text);
        faded.Alpha = 0.2f;

        using var picture = SKBitmap.Decode(Screen.Capture());

        Assert.Equal([SKColors.Red, SKColors.Blue, new SKColor(51, 51, 51)], new[] { 50, 150, 450 }.Select(x => picture.GetPixel(x, 50)));
        var (label, place) = Assert.Single(DrawOrder.Visible<Label>());
        Assert.Equal(("seen", new Box(400, 200, 100, 100)), (label.Text, place.CanvasBox));
    }

    [MachineTheory]
    [InlineData(960, 540, false)]
    [InlineData(701, 500, false)]
    [InlineData(960, 540, true)]
    [InlineData(1920, 1080, true)]
    public void DrawingOnlyTheChangesLeavesTheSamePictureAsDrawingEverything(int width, int height, bool inBands)
    {
        var ground = Stage.Root.AddPainting(Stage.Canvas, (canvas, _) => canvas.Clear(SKColors.DarkGreen));
        var card = Stage.Root.AddShape(new Box(100, 100, 400, 200), Card);
        var label = card.Node.AddLabel(new Box(20, 20, 300, 100), "501", Text);
        var cover = Stage.Root.AddShape(new Box(150, 120, 100, 100), new ShapeStyle(SKColors.Teal));
        var live = new LiveTexture();
        Stage.Root.AddPicture(new Box(900, 500, 200, 200), live);
        var blinker = Stage.Root.AddChild("blinker", new Box(1500, 800, 50, 50)).Add(new Blinker { Enabled = false });
        Action[] changes =
        [
            () => label.Text = "1",
            () => label.Color = SKColors.Lime,
            () => card.Node.Position += new Vector2(33.3f, 7),
            () => card.Node.Alpha = 0.5f,
            () => label.Node.Rotation = -10,
            () => card.Node.Rotation = 20,
            () => card.Node.Alpha = 0,
            () => card.Node.Alpha = 1,
            () => card.Node.Rotation = 0,
            () => cover.Node.SiblingIndex = 1,
            () => cover.Node.Add(new Panel { Depth = 1 }),
            () => card.Node.Add(new Panel { Clip = true }),
            () => card.Node.Scale = new Vector2(1.5f),
            () => card.Node.Size = new Vector2(200, 300),
            () => live.SetPixels([255, 0, 0, 255], 1, 1),
            () => live.SetPixels([0, 0, 255, 255], 1, 1),
            () => blinker.Enabled = true,
            () => blinker.Ink = SKColors.Yellow,
            () => blinker.Enabled = false,
            () => ground.Node.Active = false,
            () => card.Node.DestroyNow(),
        ];

        using var window = new SKBitmap(width, height);
        using var canvas = new SKCanvas(window);
        // With the window's memory at hand, a large area is drawn in bands of rows, each by whichever thread takes it up.
        using var memory = inBands ? window.PeekPixels() : null;
        Renderer.Draw(canvas, width, height);
        foreach (var (index, change) in changes.Index())
        {
            // Each change comes once the stage has rested, when frames in which nothing changed are skipped.
            for (int frame = 0; frame < 8; frame++)
                Renderer.DrawChanges(canvas, width, height, memory);
            byte[] before = window.Bytes;
            change();
            for (int frame = 0; frame < 8; frame++)
                Renderer.DrawChanges(canvas, width, height, memory);

            using var whole = Screen.CaptureBitmap(width, height);
            Assert.False(before.AsSpan().SequenceEqual(window.GetPixelSpan()), $"Change {index} does not show.");
            Assert.True(whole.GetPixelSpan().SequenceEqual(window.GetPixelSpan()), $"Change {index} left stale pixels.");
        }
    }

    [MachineFact]
    public void TwoChangesThatOverlapAtACornerAreDrawnApartAndLeaveTheSamePictureAsDrawingEverything()
    {
        Stage.Root.AddPainting(Stage.Canvas, (canvas, _) => canvas.Clear(SKColors.DarkGreen));
        var score = Stage.Root.AddShape(new Box(600, 200, 600, 400), Card);
        var stars = Stage.Root.AddShape(new Box(1150, 150, 200, 200), Card);
        var slot = Stage.Root.AddShape(new Box(700, 580, 150, 100), Card);
        using var window = new SKBitmap(Stage.Width, Stage.Height);
        using var canvas = new SKCanvas(window);
        Renderer.Draw(canvas);

        score.Color = SKColors.Red;
        stars.Color = SKColors.Orange;
        slot.Color = SKColors.Purple;
        Renderer.DrawChanges(canvas);

        // As a popping score and the stars and the dart beside it: the areas overlap, yet the window is sent less than the rectangle around them all.
        var areas = Renderer.DrawnAreas.ToArray();
        var around = areas.Aggregate(SKRectI.Union);
        Assert.True(areas.Sum(area => (long)area.Width * area.Height) < 0.9 * around.Width * around.Height);
        Assert.All(areas.Index(), one => Assert.All(areas[(one.Index + 1)..], other => Assert.False(one.Item.IntersectsWith(other))));
        using var whole = Screen.CaptureBitmap();
        Assert.True(whole.GetPixelSpan().SequenceEqual(window.GetPixelSpan()));
    }

    [MachineFact]
    public void PaintingsAreSharedAndPaintedAgainOnlyOnceAScaleRests()
    {
        List<float> scales = [];
        var pair = Stage.Root.AddChild("pair", new Box(500, 500, 200, 100));
        for (int i = 0; i < 2; i++)
            pair.AddPainting(new Box(i * 100, 0, 100, 100), (canvas, _) => scales.Add(canvas.TotalMatrix.ScaleX), key: "twin");
        pair.AddLabel(pair.LocalBox, "idle", Text);
        using var surface = SKSurface.Create(new SKImageInfo(960, 540));
        var canvas = surface.Canvas;

        for (int frame = 0; frame <= 20; frame++)
        {
            pair.Scale = new Vector2(1 + Math.Min(frame / 10f, 1));
            Renderer.DrawChanges(canvas, 960, 540);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var drawn = Renderer.DrawChanges(canvas, 960, 540);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        Assert.Equal([0.5f, 1], scales);
        Assert.Equal((SKRectI.Empty, 0), (drawn, allocated));
    }

    [MachineFact]
    public void TheCacheStaysBoundedAndWhatItDroppedIsPaintedAgain()
    {
        var hidden = Stage.Root.AddPainting(Stage.Canvas, (canvas, _) => canvas.Clear(SKColors.Red));
        using var window = new SKBitmap(Stage.Width, Stage.Height);
        using var canvas = new SKCanvas(window);
        Renderer.Draw(canvas);
        var churn = Stage.Root.AddPainting(Stage.Canvas, (canvas, _) => canvas.Clear(SKColors.Blue));
        hidden.Enabled = false;

        for (int i = 0; i < 24; i++)
        {
            churn.Key = i;
            Renderer.DrawChanges(canvas);
            Assert.InRange(SpriteCache.Bytes, 1, 144 << 20);
        }
        (hidden.Enabled, churn.Enabled) = (true, false);
        Renderer.DrawChanges(canvas);

        Assert.Equal(SKColors.Red, window.GetPixel(5, 5));
    }

    // What the window holds beside its frame for a while (a second image to draw into) comes out of the room kept for pictures
    // that the screen no longer shows, so that the highest memory does not grow by it.
    [MachineTheory]
    [InlineData(0, 15)]
    [InlineData(8, 7)]
    public void TheWindowsLoanComesOutOfTheRoomForPicturesNotShown(int lentMb, int spareMb)
    {
        using var window = new SKBitmap(Stage.Width, Stage.Height);
        using var canvas = new SKCanvas(window);
        var churn = Stage.Root.AddPainting(new Box(0, 0, 480, 270), (canvas, _) => canvas.Clear(SKColors.Blue));
        Renderer.WindowLends = (long)lentMb << 20;
        try
        {
            for (int i = 0; i < 60; i++)
            {
                churn.Key = i;
                Renderer.DrawChanges(canvas);
            }
            long notShown = SpriteCache.Bytes - SpriteCache.ShownBytes;
            Assert.InRange(notShown, ((long)spareMb << 20) - (1 << 20), (long)spareMb << 20);
        }
        finally
        {
            Renderer.WindowLends = 0;
        }
    }

    [MachineFact]
    public void WhatIsPaintedAheadStaysWhileOtherPicturesComeAndGoUntilItShowsAndGoesWithItsWidget()
    {
        int paints = 0;
        var game = Stage.Root.AddChild("game", Stage.Canvas);
        Node Hidden(string name, float top, SKColor ink)
        {
            var node = game.AddChild(name, new Box(100, top, 560, 190));
            node.AddPainting(node.LocalBox, (canvas, _) =>
            {
                paints++;
                canvas.Clear(ink);
            }, key: name);
            node.Active = false;
            return node;
        }
        bool Cached(string name) => SpriteCache.Find(((object)name, 0f), new Vector2(560, 190), 1) is not null;
        var badge = Hidden("badge", 100, SKColors.Gold);
        var cleared = Hidden("cleared", 400, SKColors.Red);
        using var window = new SKBitmap(Stage.Width, Stage.Height);
        using var canvas = new SKCanvas(window);
        Renderer.Draw(canvas);
        Prepaint.Below(game);
        Machine.WaitUntil(() => Cached("badge") && Cached("cleared"), 1);
        Machine.Step(3);

        // A new full-window picture in every frame: the cache is over its room in each, and drops what was shown longest ago.
        cleared.DestroyNow();
        var churn = Stage.Root.AddPainting(Stage.Canvas, (canvas, _) => canvas.Clear(SKColors.Blue));
        for (int i = 0; i < 12; i++)
        {
            churn.Key = i;
            Renderer.DrawChanges(canvas);
        }
        Assert.Equal((true, false), (Cached("badge"), Cached("cleared")));

        churn.Enabled = false;
        badge.Active = true;
        Renderer.DrawChanges(canvas);
        Assert.Equal((SKColors.Gold, 2), (window.GetPixel(200, 200), paints));

        ClosedScreens.LetGo(game);
        game.DestroyNow();
        Renderer.DrawChanges(canvas);
        Assert.False(Cached("badge"));
    }

    [MachineFact]
    public void APaintingThatMayBePaintedAnywhereIsPaintedAheadWhollyOnAWorkerAndShowsTheSame()
    {
        int mainThread = Environment.CurrentManagedThreadId;
        int inFrames = 0, painted = 0;
        var page = Stage.Root.AddChild("page", Stage.Canvas);
        var node = page.AddChild("scene", new Box(100, 100, 560, 190));
        node.AddPainting(node.LocalBox, (canvas, size) =>
        {
            Interlocked.Increment(ref painted);
            if (Environment.CurrentManagedThreadId == mainThread)
                inFrames++;
            using var ink = new SKPaint { Color = SKColors.Gold };
            canvas.DrawRect(0, 0, size.Width / 2, size.Height, ink);
        }, key: "scene", anywhere: true);
        page.Active = false;
        using var window = new SKBitmap(Stage.Width, Stage.Height);
        using var canvas = new SKCanvas(window);
        Renderer.Draw(canvas);
        Prepaint.Below(page);
        Machine.WaitUntil(() => SpriteCache.Find(((object)"scene", 0f), new Vector2(560, 190), 1) is not null, 1);
        Machine.Step(3);

        page.Active = true;
        Renderer.DrawChanges(canvas);
        Assert.Equal((0, 1), (inFrames, painted));
        Assert.Equal((SKColors.Gold, SKColors.Black), (window.GetPixel(200, 200), window.GetPixel(500, 200)));
    }

    [MachineFact]
    public void WhatIsPaintedAheadForAScreenThatStaysBuiltAgesOnceReleased()
    {
        var screen = Stage.Root.AddChild("wizard", Stage.Canvas);
        var pictures = new[] { "backdrop", "scene" }.Select((name, row) =>
        {
            var node = screen.AddChild(name, new Box(100, 100 + (300 * row), 560, 190));
            node.AddPainting(node.LocalBox, (canvas, _) => canvas.Clear(SKColors.Gold), key: name);
            return name;
        }).ToArray();
        screen.Active = false;
        bool Cached(string name) => SpriteCache.Find(((object)name, 0f), new Vector2(560, 190), 1) is not null;
        using var window = new SKBitmap(Stage.Width, Stage.Height);
        using var canvas = new SKCanvas(window);
        Renderer.Draw(canvas);
        Prepaint.Below(screen);
        Machine.WaitUntil(() => pictures.All(Cached), 1);
        Machine.Step(3);

        // The screen is not destroyed: released, its pictures go as new full-window pictures fill the cache in every frame.
        Prepaint.Release(screen);
        var churn = Stage.Root.AddPainting(Stage.Canvas, (canvas, _) => canvas.Clear(SKColors.Blue));
        for (int i = 0; i < 12; i++)
        {
            churn.Key = i;
            Renderer.DrawChanges(canvas);
        }
        Assert.DoesNotContain(pictures, Cached);
    }

    [MachineFact]
    public void TheCacheLetsAClosedScreensPicturesGoBeyondASpareRoomAndKeepsAllThatTheScreenShows()
    {
        // Full-window layers with a spot each: none covers another, so every one is drawn, at about 8 MB.
        Node Screen(string name, int layers)
        {
            var screen = Stage.Root.AddChild(name, Stage.Canvas);
            for (int layer = 0; layer < layers; layer++)
                screen.AddPainting(Stage.Canvas, (canvas, _) => canvas.DrawCircle(50 + (10 * layer), 50, 20, new SKPaint { Color = SKColors.Red }));
            return screen;
        }
        using var window = new SKBitmap(Stage.Width, Stage.Height);
        using var canvas = new SKCanvas(window);
        var closed = Screen("closed", 7);
        Renderer.Draw(canvas);
        long closedBytes = SpriteCache.ShownBytes;

        closed.Active = false;
        Screen("open", 5);
        Renderer.DrawChanges(canvas);
        Renderer.DrawChanges(canvas);

        Assert.InRange(closedBytes, 7 * 7L << 20, 7 * 9L << 20);
        Assert.InRange(SpriteCache.ShownBytes, 5 * 7L << 20, 5 * 9L << 20);
        Assert.InRange(SpriteCache.Bytes, SpriteCache.ShownBytes, SpriteCache.ShownBytes + (40 << 20));
    }

    // Screens opened over one another each bring a background of their own, which hides the screens beneath wholly. While the
    // window holds a second image beside its frame, their pictures are not kept as shown; otherwise they are, for when they show.
    [MachineTheory]
    [InlineData(8, 1)]
    [InlineData(0, 3)]
    public void ScreensHiddenUnderAStillBackgroundOfTheWholeWindowAreHeldAsShownOnlyWhileTheWindowLendsNothing(int lentMb, int shown)
    {
        using var window = new SKBitmap(Stage.Width, Stage.Height);
        using var canvas = new SKCanvas(window);
        Renderer.WindowLends = (long)lentMb << 20;
        SKColor[] grounds = [SKColors.Red, SKColors.Green, SKColors.Blue];
        var screens = grounds.Select(ground =>
        {
            var screen = Stage.Root.AddChild(ground.ToString(), Stage.Canvas);
            screen.AddPainting(Stage.Canvas, (canvas, _) => canvas.Clear(ground));
            return screen;
        }).ToList();
        for (int i = 0; i < screens.Count; i++)
        {
            // Opened one after another, as a game, its result and a message over it are.
            screens[i].Active = true;
            for (int j = i + 1; j < screens.Count; j++)
                screens[j].Active = false;
            Renderer.Draw(canvas);
        }
        Renderer.Draw(canvas);
        Renderer.WindowLends = 0;

        Assert.InRange(SpriteCache.ShownBytes, shown * 7L << 20, shown * 9L << 20);
        Assert.InRange(SpriteCache.Bytes, SpriteCache.ShownBytes, SpriteCache.ShownBytes + (15 << 20));
        Assert.Equal(SKColors.Blue, window.GetPixel(5, 5));

        screens[2].Active = false;
        Renderer.DrawChanges(canvas);
        Assert.Equal(SKColors.Green, window.GetPixel(5, 5));
    }

    [MachineFact]
    public void AScreenThatClosesTakesItsPicturesWithItButForThoseTheNextScreenShows()
    {
        var (frameBox, cardBox) = (new Box(0, 0, 1920, 900), new Box(100, 950, 300, 100));
        Node Game()
        {
            var game = Stage.Root.AddChild("game", Stage.Canvas);
            game.AddPainting(frameBox, (canvas, _) => canvas.Clear(SKColors.Red), key: "frame");
            game.AddPainting(cardBox, (canvas, _) => canvas.Clear(SKColors.Gold), key: "card");
            return game;
        }
        using var window = new SKBitmap(Stage.Width, Stage.Height);
        using var canvas = new SKCanvas(window);

        // The menu shows a card of the same look as the game's, which shares its pixels, and is hidden while the game plays.
        var menu = Stage.Root.AddChild("menu", Stage.Canvas);
        menu.AddPainting(cardBox, (canvas, _) => canvas.Clear(SKColors.Gold), key: "card");
        Renderer.Draw(canvas);
        menu.Active = false;
        var game = Game();
        Renderer.DrawChanges(canvas);

        Assert.NotNull(SpriteCache.Find(((object)"frame", 0f), frameBox.Size, 1));
        Assert.NotNull(SpriteCache.Find(((object)"card", 0f), cardBox.Size, 1));
        // Once the closed screen's pictures are given back, the heap is offered its free memory, on the worker that gave them.
        int given = 0;
        int givenOn = Environment.CurrentManagedThreadId;
        Renderer.ClosedScreenGiven = () =>
        {
            givenOn = Environment.CurrentManagedThreadId;
            Interlocked.Increment(ref given);
        };
        menu.Active = true;
        ClosedScreens.LetGo(game);
        game.DestroyNow();
        Renderer.DrawChanges(canvas);

        Assert.True(SpinWait.SpinUntil(() => Volatile.Read(ref given) > 0, TimeSpan.FromSeconds(30)), "Nothing offered the heap back after the closed screen.");
        Assert.NotEqual(Environment.CurrentManagedThreadId, Volatile.Read(ref givenOn));
        Assert.Null(SpriteCache.Find(((object)"frame", 0f), frameBox.Size, 1));
        Assert.NotNull(SpriteCache.Find(((object)"card", 0f), cardBox.Size, 1));
        Assert.InRange(SpriteCache.Bytes, 1, 1 << 20);

        // Opened again, the game is painted anew.
        menu.Active = false;
        Game();
        Renderer.DrawChanges(canvas);
        Assert.Equal(SKColors.Red, window.GetPixel(10, 10));
    }

    [MachineFact]
    public void WhileAScreenWaitsForItsPicturesTheCacheHoldsOnlyWhatItShowsBesideASpareRoomAndWhatWentIsPaintedAgain()
    {
        // Full-window layers with a spot each, about 8 MB apiece: none covers another, so every one is drawn.
        Node Screen(string name, int layers, SKColor ink)
        {
            var screen = Stage.Root.AddChild(name, Stage.Canvas);
            for (int layer = 0; layer < layers; layer++)
            {
                int x = 50 + (100 * layer);
                screen.AddPainting(Stage.Canvas, (canvas, _) => canvas.DrawCircle(x, 50, 20, new SKPaint { Color = ink }), key: (name, layer));
            }
            return screen;
        }
        bool Cached(string name, int layer) => SpriteCache.Find(((object)(name, layer), 0f), Stage.Canvas.Size, 1) is not null;

        InAWindowThatWaitsForPictures((window, canvas) =>
        {
            // The window holds its last frame while the new screen's pictures are painted, the cache keeping no more than the
            // spare room beside them, and then shows the new screen.
            void HeldWithOnlyTheSpareRoomThenShown(SKColor colour, int x)
            {
                Renderer.DrawChanges(canvas);
                Assert.True(Renderer.IsHolding);
                Assert.InRange(SpriteCache.Bytes, 1, 20 << 20);
                PaintTogether.AwaitWorkers();
                Renderer.DrawChanges(canvas);
                Assert.Equal((false, colour), (Renderer.IsHolding, window.GetPixel(x, 50)));
            }

            var menu = Screen("menu", 7, SKColors.Red);
            Renderer.DrawChanges(canvas);
            PaintTogether.AwaitWorkers();
            Renderer.DrawChanges(canvas);
            Assert.Equal(7, Enumerable.Range(0, 7).Count(layer => Cached("menu", layer)));

            // The menu's page gives way to a game, whose pictures are painted aside while the window still shows the menu.
            menu.Active = false;
            var game = Screen("game", 3, SKColors.Lime);
            HeldWithOnlyTheSpareRoomThenShown(SKColors.Lime, 250);

            // The game closes and the menu shows again: the game's pictures go before the menu's are painted again.
            ClosedScreens.LetGo(game);
            game.DestroyNow();
            menu.Active = true;
            Renderer.DrawChanges(canvas);
            Assert.True(Renderer.IsHolding);
            Assert.DoesNotContain(Enumerable.Range(0, 3), layer => Cached("game", layer));
            PaintTogether.AwaitWorkers();
            Renderer.DrawChanges(canvas);
            Assert.False(Renderer.IsHolding);
            Assert.All(Enumerable.Range(0, 7), layer => Assert.Equal(SKColors.Red, window.GetPixel(50 + (100 * layer), 50)));

            // A page passed through while its pictures were painted: they come back when nothing shows them any more, and do not
            // stand beside those of the page that follows.
            menu.Active = false;
            var passed = Screen("passed", 4, SKColors.Blue);
            Renderer.DrawChanges(canvas);
            passed.Active = false;
            Screen("next", 1, SKColors.Yellow);
            PaintTogether.AwaitWorkers();
            HeldWithOnlyTheSpareRoomThenShown(SKColors.Yellow, 50);
        });
    }

    [MachineFact]
    public void APicturePaintedAsideComesOnceItsPixelsAreThereWhileAStillWaitsForThem()
    {
        int paints = 0;
        var red = Stage.Root.AddPicture(new Box(0, 0, 400, 400), Texture.Paint(10, 10, (canvas, _) =>
        {
            paints++;
            canvas.Clear(SKColors.Red);
        }));
        red.PaintsAside = true;
        using var window = new SKBitmap(Stage.Width, Stage.Height);
        using var canvas = new SKCanvas(window);

        Renderer.Draw(canvas);
        red.Node.Alpha = 0.5f;
        Renderer.DrawChanges(canvas);
        Assert.Equal((SKColors.Black, 1), (window.GetPixel(200, 200), paints));

        Machine.Step();
        Renderer.DrawChanges(canvas);
        Assert.Equal((new SKColor(128, 0, 0), 1), (window.GetPixel(200, 200), paints));

        var blue = Stage.Root.AddPicture(new Box(500, 0, 400, 400), Texture.Paint(10, 10, (canvas, _) => canvas.Clear(SKColors.Blue)));
        blue.PaintsAside = true;
        using var still = Screen.CaptureBitmap();
        Assert.Equal(SKColors.Blue, still.GetPixel(700, 200));
    }

    // A camera that comes to rest at one zoom after another while the arena is still being painted for the first.
    [MachineFact]
    public void APaintingThatRepaintsAsideHasOneUnderWayAtATimeAndThenPaintsForWhereItStands()
    {
        var scales = new List<float>();
        var world = Stage.Root.AddChild("World", new Box(0, 0, 1920, 1080));
        world.AddPainting(world.LocalBox, (canvas, _) =>
        {
            scales.Add(canvas.TotalMatrix.ScaleX);
            canvas.Clear(SKColors.Red);
        }).RepaintsAside = true;
        InAWindowThatWaitsForPictures((window, canvas) =>
        {
            PaintTogether.AwaitWorkers();
            Renderer.DrawChanges(canvas);
            foreach (float zoom in new[] { 1.25f, 1.5f, 1.75f })
            {
                world.Scale = new Vector2(zoom);
                for (int frame = 0; frame < 6; frame++)
                    Renderer.DrawChanges(canvas);
            }
            Assert.Equal([1f, 1.25f], scales);

            for (int frame = 0; frame < 12; frame++)
            {
                Machine.Step();
                PaintTogether.AwaitWorkers();
                Renderer.DrawChanges(canvas);
            }
            Assert.Equal([1f, 1.25f, 1.75f], scales);
            Assert.Equal(SKColors.Red, window.GetPixel(960, 540));
        });
    }

    // A screen that opens over the ground, in place of another that hid it, covers it before its background is painted.
    [MachineFact]
    public void AScreenWhoseBackgroundIsSureToBeOpaqueHidesTheGroundWhileItIsPaintedSoTheGroundIsNotPaintedAgain() =>
        OverACountedGroundWhileTheWindowLends((window, canvas, groundPaints) =>
        {
            var first = Stage.Root.AddChild("first", Stage.Canvas);
            first.Add(new Background(SKColors.Red));
            for (int frame = 0; frame < 4; frame++)
            {
                PaintTogether.AwaitWorkers();
                Renderer.Draw(canvas);
            }
            first.Active = false;
            Stage.Root.AddChild("next", Stage.Canvas).Add(new Background(SKColors.Green));
            for (int frame = 0; frame < 4; frame++)
            {
                PaintTogether.AwaitWorkers();
                Renderer.DrawChanges(canvas);
            }
            Assert.Equal((1, SKColors.Green), (groundPaints(), window.GetPixel(960, 540)));
        });

    /// <summary>A screen's background, whose pixels are opaque before they are painted.</summary>
    private sealed class Background(SKColor color) : CachedWidget
    {
        protected override bool PaintsOpaque => true;

        protected override object MakeKey() => (typeof(Background), color);

        protected override void Paint(SKCanvas canvas) => canvas.Clear(color);
    }

    // The boxing ring's arena under its camera hides the screen's background; its stretched pixels hide it as well as its own.
    [MachineFact]
    public void AWholeWindowPaintingRepaintedAsideKeepsHidingWhatLiesBeneathWhileItsCameraZooms() =>
        OverACountedGroundWhileTheWindowLends((window, canvas, groundPaints) =>
        {
            var world = Stage.Root.AddChild("World", new Box(0, 0, 1920, 1080));
            world.AddPainting(world.LocalBox, (canvas, _) => canvas.Clear(SKColors.Red)).RepaintsAside = true;
            for (int frame = 0; frame < 3; frame++)
            {
                world.Scale = new Vector2(1 + (0.1f * frame));
                for (int step = 0; step < 6; step++)
                {
                    Machine.Step();
                    PaintTogether.AwaitWorkers();
                    Renderer.DrawChanges(canvas);
                }
            }
            Assert.Equal((1, SKColors.Red, false), (groundPaints(), window.GetPixel(960, 540), Renderer.IsHolding));
        });

    /// <summary>A ground under the whole window that counts its paintings, while the window holds a second image beside its frame.</summary>
    private static void OverACountedGroundWhileTheWindowLends(Action<SKBitmap, SKCanvas, Func<int>> body)
    {
        int paints = 0;
        Stage.Root.AddPainting(Stage.Canvas, (canvas, _) =>
        {
            paints++;
            canvas.Clear(SKColors.Blue);
        });
        Renderer.WindowLends = 8 << 20;
        try
        {
            InAWindowThatWaitsForPictures((window, canvas) => body(window, canvas, () => paints));
        }
        finally
        {
            Renderer.WindowLends = 0;
        }
    }

    [MachineTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void APaintingThatRepaintsAsideKeepsShowingItsPixelsStretchedWhileItIsPaintedAtTheScaleItCameToRestAt(bool aside)
    {
        int paints = 0;
        var world = Stage.Root.AddChild("World", new Box(0, 0, 1920, 1080));
        var arena = world.AddPainting(world.LocalBox, (canvas, size) =>
        {
            paints++;
            canvas.Clear(SKColors.Red);
        });
        arena.RepaintsAside = aside;
        InAWindowThatWaitsForPictures((window, canvas) =>
        {
            PaintTogether.AwaitWorkers();
            Renderer.DrawChanges(canvas);
            Assert.Equal((1, SKColors.Red), (paints, window.GetPixel(960, 540)));

            // The zoom comes to rest; four frames later it is painted for that scale, and meanwhile the window is drawn on or held.
            world.Scale = new Vector2(1.5f);
            var holding = new List<bool>();
            for (int frame = 0; frame < 6; frame++)
            {
                Renderer.DrawChanges(canvas);
                holding.Add(Renderer.IsHolding);
            }
            Assert.Equal(!aside, holding.Contains(true));
            Assert.Equal(SKColors.Red, window.GetPixel(960, 540));

            Machine.Step();
            PaintTogether.AwaitWorkers();
            Renderer.DrawChanges(canvas);
            Renderer.DrawChanges(canvas);
            Assert.Equal((2, false), (paints, Renderer.IsHolding));
        });
    }

    [MachineFact]
    public void AnAreaThatLacksManyPicturesIsLeftAsItWasUntilTheyAreThereWhileTheRestIsDrawn()
    {
        var card = Stage.Root.AddShape(new Box(100, 100, 200, 100), Card);
        var waiting = Stage.Root.AddShape(new Box(500, 100, 200, 100), Card);
        InAWindowThatWaitsForPictures((window, canvas) =>
        {
            var before = window.GetPixel(600, 150);
            card.Node.Position += new Vector2(0, 500);
            waiting.Node.Position += new Vector2(0, 500);
            Stage.Root.AddPainting(new Box(400, 0, 1520, 1080), (canvas, _) => canvas.Clear(SKColors.Red));
            var veil = Stage.Root.AddShape(new Box(0, 0, 50, 50), new ShapeStyle(SKColors.White));

            // The card and the veil lack no pictures and are drawn at once; the area of the large painting waits for it.
            Assert.True(Renderer.DrawChanges(canvas) is { IsEmpty: false, Right: < 400 });
            Assert.True(Renderer.IsHolding);
            Assert.Equal((before, SKColors.White), (window.GetPixel(600, 150), window.GetPixel(20, 20)));
            Assert.Equal(window.GetPixel(200, 650), window.GetPixel(600, 150));

            // The card moved under the painting in the frame that was held back, and shows in its new place along with the later
            // change.
            veil.Color = SKColors.Lime;
            PaintTogether.Finish();
            Assert.NotEqual(SKRectI.Empty, Renderer.DrawChanges(canvas));
            Assert.False(Renderer.IsHolding);

            // A flat colour is drawn straight on the window, so it is never painted into the cache.
            Assert.Null(SpriteCache.Find(veil.Style, veil.Node.Size, 1));
            using var whole = Screen.CaptureBitmap();
            Assert.True(whole.GetPixelSpan().SequenceEqual(window.GetPixelSpan()));
            Assert.Equal((SKColors.Red, SKColors.Lime), (window.GetPixel(1500, 500), window.GetPixel(20, 20)));
        });
    }

    [MachineFact]
    public void PicturesWantedAsABatchComesBackArePaintedAsideTooUntilAnAreaHasWaitedAQuarterOfASecond()
    {
        InAWindowThatWaitsForPictures((window, canvas) =>
        {
            var black = window.GetPixel(1500, 800);
            Stage.Root.AddPainting(new Box(0, 0, 900, 1080), (canvas, _) => canvas.Clear(SKColors.Red));
            Assert.Equal(SKRectI.Empty, Renderer.DrawChanges(canvas));

            // The first batch is back and shows; the picture that the screen wants meanwhile waits for the workers in its turn,
            // instead of holding up the frame that brings the first.
            PaintTogether.AwaitWorkers();
            Stage.Root.AddPainting(new Box(1000, 0, 920, 1080), (canvas, _) => canvas.Clear(SKColors.Lime));
            Assert.NotEqual(SKRectI.Empty, Renderer.DrawChanges(canvas));
            Assert.Equal((true, SKColors.Red, black), (Renderer.IsHolding, window.GetPixel(400, 500), window.GetPixel(1500, 800)));
            PaintTogether.AwaitWorkers();
            Renderer.DrawChanges(canvas);
            Assert.Equal((false, SKColors.Lime), (Renderer.IsHolding, window.GetPixel(1500, 800)));

            // A large picture that is new in every frame is painted in the frame once its area has waited fifteen frames.
            var restless = Stage.Root.AddPainting(new Box(1000, 0, 920, 1080), (canvas, _) => canvas.Clear(SKColors.Blue));
            var held = new List<bool>();
            for (int frame = 0; frame < 20; frame++)
            {
                restless.Key = frame;
                Renderer.DrawChanges(canvas);
                held.Add(Renderer.IsHolding);
            }
            Assert.Equal(15, held.IndexOf(false));
            Assert.Equal(SKColors.Blue, window.GetPixel(1500, 800));
        });
    }

    [MachineFact]
    public void AHugeTextDrawnFromItsLettersOrdersNoPictureAndSoHoldsNoFrame()
    {
        var score = Stage.Root.AddLabel(new Box(100, 100, 960, 440), "501", new TextStyle(Font.Title, 520, SKColors.White)
        {
            Glow = new Glow(SKColors.Red.WithAlpha(140), 14),
        });
        InAWindowThatWaitsForPictures((window, canvas) =>
        {
            // A new score with a new picture beside it, which alone is painted in the frame.
            score.Text = "441";
            Stage.Root.AddPainting(new Box(1200, 100, 700, 500), (canvas, _) => canvas.Clear(SKColors.Red));
            Assert.NotEqual(SKRectI.Empty, Renderer.DrawChanges(canvas));

            Assert.False(Renderer.IsHolding);
            using var whole = Screen.CaptureBitmap();
            Assert.True(whole.GetPixelSpan().SequenceEqual(window.GetPixelSpan()));
        });
    }

    [MachineTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHugeScoreThatChangesAndPopsRedrawsOnlyWhereItsLettersWereAndAre(bool inBands)
    {
        Stage.Root.AddPainting(Stage.Canvas, (canvas, _) => canvas.Clear(SKColors.DarkGreen));
        var score = Stage.Root.AddLabel(new Box(300, 200, 960, 440), "501", new TextStyle(Font.Title, 520, SKColors.White)
        {
            Glow = new Glow(SKColors.Red.WithAlpha(140), 14),
        });
        using var window = new SKBitmap(Stage.Width, Stage.Height);
        using var canvas = new SKCanvas(window);
        using var memory = inBands ? window.PeekPixels() : null;
        Renderer.Draw(canvas);
        for (int frame = 0; frame < 8; frame++)
            Renderer.DrawChanges(canvas, Stage.Width, Stage.Height, memory);
        var ink = score.Layout.InkBox;

        // A new score pops from a little larger back to its size; once it rests, the window is as if drawn whole.
        score.Text = "441";
        var drawn = new List<SKRectI>();
        foreach (float scale in (float[])[1.14f, 1.1f, 1.05f, 0.98f, 1, 1, 1, 1, 1, 1])
        {
            score.Node.Scale = new Vector2(scale);
            drawn.Add(Renderer.DrawChanges(canvas, Stage.Width, Stage.Height, memory));
        }
        using (var whole = Screen.CaptureBitmap())
            Assert.True(whole.GetPixelSpan().SequenceEqual(window.GetPixelSpan()), "The pop left stale pixels.");

        // The digits fill the rows of their capitals and glow, far fewer than those that the layout keeps for any text.
        Assert.InRange(drawn[0].Height, 300, 0.6f * ink.Height * 1.14f);
        Assert.InRange(drawn[0].Width, 600, (ink.Width * 1.14f) + 4);
        Assert.Equal(SKRectI.Empty, drawn[^1]);

        // Nothing of the letters reaches past those bounds, at rest or stretched by the pop, since drawing clips to them.
        var bounds = Assert.NotNull(score.Bounds);
        foreach (float scale in (float[])[1, 1.14f, 0.98f])
        {
            var matrix = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(300.4f, 200.7f);
            using var letters = new SKBitmap(new SKImageInfo(Stage.Width, Stage.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
            using (var free = new SKCanvas(letters))
            {
                free.Clear(SKColors.Transparent);
                free.SetMatrix(new SKMatrix(matrix.M11, matrix.M21, matrix.M31, matrix.M12, matrix.M22, matrix.M32, 0, 0, 1));
                LetterImages.Draw(free, score.Layout, SKColors.White, 1, score.RasterScale);
            }
            var allowed = bounds.Transform(matrix).Inset(-1, -1).ToRect();
            var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(letters.GetPixelSpan());
            int outside = 0, inside = 0;
            for (int y = 0; y < letters.Height; y++)
            {
                for (int x = 0; x < letters.Width; x++)
                {
                    if (pixels[(y * letters.Width) + x] != 0)
                        _ = allowed.Contains(x + 0.5f, y + 0.5f) ? inside++ : outside++;
                }
            }
            Assert.Equal(0, outside);
            Assert.True(inside > 100_000, $"Only {inside} pixels of the letters at {scale}.");
        }
    }

    [MachineFact]
    public void AWindowThatShowsNothingYetIsNeverHeldForPictures()
    {
        Stage.Root.AddPainting(Stage.Canvas, (canvas, _) => canvas.Clear(SKColors.Red));
        using var window = new SKBitmap(Stage.Width, Stage.Height);
        using var canvas = new SKCanvas(window);
        Renderer.WaitsForPictures = true;
        try
        {
            Assert.NotEqual(SKRectI.Empty, Renderer.DrawChanges(canvas));
            Assert.Equal((false, SKColors.Red), (Renderer.IsHolding, window.GetPixel(960, 540)));

            // A surface that has lost its frame has nothing to go on showing either.
            Stage.Root.AddPainting(Stage.Canvas, (canvas, _) => canvas.Clear(SKColors.Blue));
            Renderer.Invalidate();
            Assert.NotEqual(SKRectI.Empty, Renderer.DrawChanges(canvas));
            Assert.Equal((false, SKColors.Blue), (Renderer.IsHolding, window.GetPixel(960, 540)));
        }
        finally
        {
            Renderer.WaitsForPictures = false;
        }
    }

    [MachineFact]
    public void FramesInWhichNothingChangedAreNotLookedAtUntilSomethingDoes()
    {
        var counted = Stage.Root.AddChild("counted", new Box(100, 100, 50, 50)).Add(new Counted());
        var other = Stage.Root.AddChild("other", new Box(300, 100, 50, 50)).Add(new Counted());
        using var surface = SKSurface.Create(new SKImageInfo(960, 540));
        var canvas = surface.Canvas;
        for (int frame = 0; frame < 8; frame++)
            Renderer.DrawChanges(canvas, 960, 540);
        int prepared = counted.Prepared;

        for (int frame = 0; frame < 8; frame++)
            Assert.Equal(SKRectI.Empty, Renderer.DrawChanges(canvas, 960, 540));
        Assert.Equal(prepared, counted.Prepared);

        counted.Color = SKColors.Red;
        Assert.NotEqual(SKRectI.Empty, Renderer.DrawChanges(canvas, 960, 540));
        Assert.Equal(prepared + 1, counted.Prepared);

        // A turn or a fade after a frame that rested moves nothing else: only the widgets under the node are looked at again,
        // as a pulse or a clock's hand on a waiting screen is.
        for (int frame = 0; frame < 8; frame++)
            Renderer.DrawChanges(canvas, 960, 540);
        int looked = other.Prepared;
        counted.Node.Alpha = 0.6f;
        Assert.NotEqual(SKRectI.Empty, Renderer.DrawChanges(canvas, 960, 540));
        counted.Node.Rotation = 30;
        Assert.NotEqual(SKRectI.Empty, Renderer.DrawChanges(canvas, 960, 540));
        Assert.Equal(looked, other.Prepared);
        Assert.Equal(prepared + 3, counted.Prepared);

        // Anything else, such as a node that moves, has every widget looked at.
        counted.Node.Position += new Vector2(10, 0);
        Renderer.DrawChanges(canvas, 960, 540);
        Assert.Equal(looked + 1, other.Prepared);

        // A camera's new picture of the same size is drawn where its picture is, and nothing else is looked at; one that
        // nothing shows draws nothing.
        var camera = new LiveTexture();
        Stage.Root.AddPicture(new Box(600, 300, 160, 120), camera);
        var unshown = new LiveTexture();
        camera.SetPixels(Solid(SKColors.Red, 4, 3), 4, 3);
        for (int frame = 0; frame < 8; frame++)
            Renderer.DrawChanges(canvas, 960, 540);
        looked = other.Prepared;
        camera.SetPixels(Solid(SKColors.Blue, 4, 3), 4, 3);
        var drawn = Renderer.DrawChanges(canvas, 960, 540);
        Assert.Equal(looked, other.Prepared);
        Assert.True(SKRectI.Inflate(SKRectI.Ceiling(new SKRect(300, 150, 380, 210)), 3, 3).Contains(drawn), drawn.ToString());
        Assert.NotEqual(SKRectI.Empty, drawn);
        unshown.SetPixels(Solid(SKColors.Lime, 4, 3), 4, 3);
        Assert.Equal(SKRectI.Empty, Renderer.DrawChanges(canvas, 960, 540));
        Assert.Equal(looked, other.Prepared);
    }

    private static byte[] Solid(SKColor colour, int width, int height) =>
        [.. Enumerable.Range(0, width * height).SelectMany(_ => new[] { colour.Blue, colour.Green, colour.Red, colour.Alpha })];

    /// <summary>Draws the stage on a window that keeps showing its last frame while pictures are painted aside, and hands it on.</summary>
    private static void InAWindowThatWaitsForPictures(Action<SKBitmap, SKCanvas> body)
    {
        using var window = new SKBitmap(Stage.Width, Stage.Height);
        using var canvas = new SKCanvas(window);
        Renderer.Draw(canvas);
        Renderer.WaitsForPictures = true;
        try
        {
            body(window, canvas);
        }
        finally
        {
            Renderer.WaitsForPictures = false;
        }
    }

    /// <summary>A widget that promises nothing and never says that it changed.</summary>
    private sealed class Blinker : Widget
    {
        public SKColor Ink { get; set; } = SKColors.Orange;

        protected internal override void Draw(SKCanvas canvas, float alpha) =>
            canvas.DrawRect(-100, -100, 300, 300, Paints.Fill(Ink, alpha));
    }

    /// <summary>A still widget that counts how often a frame looks at it.</summary>
    // Where nothing covers the screen, the picture is black under the widgets, as the window is.
    [MachineTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void StillWidgetsUnderAMovingOneAreCopiedFromOnePictureThatFollowsTheirChanges(bool covered)
    {
        if (covered)
            Stage.Root.AddPainting(Stage.Canvas, (canvas, _) => canvas.Clear(SKColors.Navy));
        var card = Stage.Root.AddShape(new Box(100, 100, 400, 200), Card);
        Stage.Root.AddChild("Spark", Stage.Canvas).Add(new Spark());
        var label = Stage.Root.AddLabel(new Box(100, 600, 600, 120), "180", Text);
        using var window = new SKBitmap(Stage.Width, Stage.Height);
        using var canvas = new SKCanvas(window);
        using var pixels = window.PeekPixels();

        // Every frame, on one core and on all: a change below the spark, above it, and none.
        for (int frame = 0; frame < 12; frame++)
        {
            if (frame == 5)
                card.Node.Position += new Vector2(0, 300);
            if (frame == 8)
                label.Text = "140";
            Machine.Step();
            Renderer.DrawChanges(canvas, pixels: frame % 2 == 0 ? pixels : null);
            // All cores draw the spark's edge a shade differently where their bands meet; nothing else may differ.
            using var whole = Screen.CaptureBitmap();
            ReadOnlySpan<byte> drawn = window.GetPixelSpan(), expected = whole.GetPixelSpan();
            for (int at = NextDifference(drawn, expected, -1); at >= 0; at = NextDifference(drawn, expected, at))
                Assert.True(frame % 2 == 0 && Vector2.Distance(new(at / 4 % Stage.Width, at / 4 / Stage.Width), Spark.Center) < 62, $"Frame {frame} differs at {at / 4 % Stage.Width}, {at / 4 / Stage.Width}.");
        }
    }

    [MachineFact]
    public void AScreenUnderAMovementIsDrawnOnceIntoAPictureWhateverPopsAboveItCoversItOrEndsTheMovement()
    {
        var ground = Stage.Root.AddChild("Ground", Stage.Canvas).Add(new Ground());
        Stage.Root.AddShape(new Box(100, 100, 400, 200), Card);
        var label = Stage.Root.AddLabel(new Box(100, 600, 600, 120), "180", Text);
        var spark = Stage.Root.AddChild("Spark", Stage.Canvas).Add(new Spark());
        var movie = Stage.Root.AddChild("Movie", Stage.Canvas).Add(new Movie { Enabled = false });
        using var window = new SKBitmap(Stage.Width, Stage.Height);
        using var canvas = new SKCanvas(window);
        using var pixels = window.PeekPixels();

        // The label pops for a while, a movie hides everything while the label changes and goes, and then the spark goes too.
        for (int frame = 0; frame < 24; frame++)
        {
            label.Node.Scale = new Vector2(frame is >= 4 and < 9 ? 1 + (frame / 20f) : 1);
            label.Text = frame < 13 ? "180" : "140";
            movie.Enabled = frame is >= 11 and < 16;
            spark.Enabled = frame < 20;
            Machine.Step();
            Renderer.DrawChanges(canvas, pixels: frame % 2 == 0 ? pixels : null);

            using var whole = Screen.CaptureBitmap();
            ReadOnlySpan<byte> drawn = window.GetPixelSpan(), expected = whole.GetPixelSpan();
            // While the label pops, the frames draw its letters from a picture made at a nearby scale, where a still picture
            // paints them afresh; on all cores, the spark's edges differ a shade where the bands meet.
            var popped = SKRect.Inflate(new SKRect(100, 600, 700, 720), 140, 60);
            for (int at = NextDifference(drawn, expected, -1); at >= 0; at = NextDifference(drawn, expected, at))
            {
                bool inLabel = frame is >= 4 and < 9 && popped.Contains(at / 4 % Stage.Width, at / 4 / Stage.Width);
                Assert.True(inLabel || (frame % 2 == 0 && frame < 20), $"Frame {frame} differs at {at / 4 % Stage.Width}, {at / 4 / Stage.Width}.");
            }
        }

        // Once as the frame is first drawn and once into the picture in the second, and then only where the label was and is.
        Assert.InRange(ground.Drawn, 2L * Stage.Width * Stage.Height, 2.6 * Stage.Width * Stage.Height);
    }

    [MachineFact]
    public void AWorldThatMovesUnderItsCameraIsDrawnOnceAFrameAndThePictureUnderTheMovementWaitsForItToRest()
    {
        var world = Stage.Root.AddChild("World", new Box(-100, -100, 2200, 1300));
        world.Add(new Stripes());
        Stage.Root.AddChild("Spark", new Box(0, 0, 800, 800)).Add(new Block());
        Stage.Root.AddShape(new Box(100, 100, 400, 200), Card);
        using var window = new SKBitmap(Stage.Width, Stage.Height);
        using var canvas = new SKCanvas(window);
        using var pixels = window.PeekPixels();

        // The camera drifts by parts of a pixel and zooms a little, rests, and drifts again; a block moves above it all.
        for (int frame = 0; frame < 24; frame++)
        {
            bool moves = frame is < 12 or >= 18;
            if (moves)
                world.Position += new Vector2(-0.37f, 0.21f);
            world.Scale = new Vector2(frame is >= 4 and < 8 ? 1 + ((frame - 3) / 50f) : 1);
            Machine.Step();
            Renderer.DrawChanges(canvas, pixels: frame % 2 == 0 ? pixels : null);
            // Straight on the window, not first into a picture of the still widgets that the next frame could not use; once the
            // world has rested for two frames, the area under the block comes from one.
            if (frame >= 2 && (moves || frame >= 14))
                Assert.True(Backdrop.HasPicture == !moves, $"Frame {frame} {(moves ? "made" : "lacks")} a picture of what lies under the block.");

            // While it zooms, the frames draw the world from its picture made at a nearby scale, where a still picture paints
            // it afresh, so only the frames at its own scale are compared.
            if (frame is >= 4 and < 8)
                continue;
            using var whole = Screen.CaptureBitmap();
            ReadOnlySpan<byte> drawn = window.GetPixelSpan(), expected = whole.GetPixelSpan();
            int at = NextDifference(drawn, expected, -1);
            Assert.True(at < 0, $"Frame {frame} differs at {at / 4 % Stage.Width}, {at / 4 / Stage.Width}.");
        }
    }

    /// <summary>The first byte after <paramref name="after"/> where the two pictures differ, or -1.</summary>
    private static int NextDifference(ReadOnlySpan<byte> one, ReadOnlySpan<byte> other, int after)
    {
        int from = after + 1, same = one[from..].CommonPrefixLength(other[from..]);
        return from + same < one.Length ? from + same : -1;
    }

    /// <summary>Moves by itself, anywhere on the screen.</summary>
    private sealed class Spark : Widget
    {
        public static Vector2 Center => new(100 + (Time.Frame * 37 % 1700), 500);

        protected internal override void Draw(SKCanvas canvas, float alpha) => canvas.DrawCircle(Center.X, Center.Y, 60, Paints.Fill(SKColors.Gold, alpha));
    }

    /// <summary>A still, opaque picture that counts the pixels that frames draw it on.</summary>
    private sealed class Ground : Widget
    {
        public long Drawn { get; private set; }

        protected internal override bool IsStill => true;

        protected internal override bool IsOpaque => true;

        protected internal override Box? Bounds => Node.LocalBox;

        protected internal override void Draw(SKCanvas canvas, float alpha)
        {
            var drawn = canvas.DeviceClipBounds;
            Drawn += Renderer.IsDrawingStill ? 0 : (long)drawn.Width * drawn.Height;
            canvas.DrawRect(Node.LocalBox.ToRect(), Paints.Fill(SKColors.Navy, alpha));
        }
    }

    /// <summary>A painting larger than the screen, whose stripes show where it stands.</summary>
    private sealed class Stripes : CachedWidget
    {
        protected override object MakeKey() => this;

        protected override void Paint(SKCanvas canvas)
        {
            canvas.Clear(SKColors.Navy);
            for (int x = 0; x < Node.Size.X; x += 37)
                canvas.DrawRect(x, 0, 11, Node.Size.Y, Paints.Fill(new SKColor((byte)(x % 256), 120, 200)));
            canvas.DrawCircle(900, 600, 300, Paints.Fill(SKColors.Gold.WithAlpha(160)));
        }
    }

    /// <summary>A block that moves by itself.</summary>
    private sealed class Block : Widget
    {
        protected internal override void Draw(SKCanvas canvas, float alpha) =>
            canvas.DrawRect(100 + (Time.Frame * 23 % 600), 300, 120, 120, Paints.Fill(SKColors.Lime, alpha));
    }

    /// <summary>Hides the whole screen and changes in every frame.</summary>
    private sealed class Movie : Widget
    {
        protected internal override bool IsOpaque => true;

        protected internal override Box? Bounds => Node.LocalBox;

        protected internal override void Draw(SKCanvas canvas, float alpha) =>
            canvas.DrawRect(Node.LocalBox.ToRect(), Paints.Fill(new SKColor((byte)(Time.Frame * 20), 90, 40), alpha));
    }

    private sealed class Counted : CachedWidget
    {
        public int Prepared { get; private set; }

        protected internal override void Prepare() => Prepared++;

        protected override object MakeKey() => this;

        protected override void Paint(SKCanvas canvas) => canvas.Clear(SKColors.Olive);
    }
}
