namespace Zuvo.Gallery.Tests;

public static class OnlineGallery
{
    /// <summary>A global x01 leg in the newer layout: the thrower's store and flag, the date and the title, in the home thrower's theme.</summary>
    [Gallery]
    public static void X01()
    {
        var game = GlobalLegScreen.Open(ZVGameType.GAME501, newer: true, network: false, themed: true);
        GlobalLegScreen.Throw(game, (3, 20), (1, 20));
        Gallery.Take("online/x01", 1);
    }

    /// <summary>A global x01 leg in the older layout while the other machine's side throws: its large camera has slid in.</summary>
    [Gallery]
    public static void X01AwayCamera()
    {
        var game = GlobalLegScreen.Open(ZVGameType.GAME501, newer: false, network: true, localSide: 1);
        game.Cameras.GetPlayerTexture(ZVStreamingCamera.LargeView)?.Texture = PlayerPicture();
        Gallery.Take("online/x01-away-camera", 1);
    }

    [Gallery]
    public static void CountUp()
    {
        var game = GlobalLegScreen.Open(ZVGameType.COUNTUP_8ROUND, newer: true, network: false);
        GlobalLegScreen.Throw(game, (2, 25), (3, 20));
        Gallery.Take("online/countup", 1);
    }

    /// <summary>
    /// The cameras over the online game that they belong to: the thrower's pictures in the corners, at this machine and then at
    /// the other one, which has lost its link; then the replay of a checkout, which ends on the board camera's picture.
    /// </summary>
    [Gallery]
    public static void Cameras()
    {
        var cameras = GlobalLegScreen.Open(ZVGameType.GAME501, newer: true, network: false).Cameras;
        var board = Texture.Paint(480, 480, (canvas, size) => BoardArt.Draw(canvas, size));
        var player = PlayerPicture();
        var checkout = Texture.Paint(1280, 720, DrawCheckout);
        cameras.GetPlayerTexture(0)?.Texture = player;
        cameras.GetReplayFrameTexture().Texture = checkout;
        cameras.GetDartboardTexture(0)?.Texture = board;
        cameras.SetSelfTagShowing(0, true);
        cameras.SetPlayerDisconnectedHintShowing(1, true);
        cameras.SetDartboardDisconnectedHintShowing(1, true);
        cameras.SetCameraShowing(0, true);
        cameras.SetTargetCameraFrame(isHome: true);
        Gallery.Take("widgets/cameras");
        cameras.SetCameraShowing(0, false);
        cameras.SetCameraShowing(1, true);
        cameras.SetTargetCameraFrame(isHome: false);
        Gallery.Take("widgets/cameras-away");
        cameras.OpenReplayUI();
        Gallery.Take("widgets/replay");
    }

    /// <summary>What a board camera sees after a checkout: the board under its light with the three darts in it.</summary>
    private static void DrawCheckout(SKCanvas canvas, SKSize size)
    {
        canvas.DrawColor(Palette.Night);
        float side = size.Height * 0.92f;
        using (new SKAutoCanvasRestore(canvas))
        {
            canvas.Translate((size.Width - side) / 2, (size.Height - side) / 2);
            BoardArt.Draw(canvas, new SKSize(side, side));
        }
        var middle = new Vector2(size.Width / 2, size.Height / 2);
        foreach (var (x, y, degrees) in new[] { (-0.02f, -0.34f, 30f), (0.05f, -0.31f, 40f), (0.01f, 0.0f, 25f) })
            Art.DrawDart(canvas, middle + (side * new Vector2(x, y)), degrees, side / 600, Palette.Red);
    }

    private static Texture PlayerPicture() => Texture.Paint(640, 360, (canvas, size) =>
    {
        canvas.DrawColor(Palette.Ground);
        Art.DrawAvatar(canvas, size, Palette.Ice);
    });

    /// <summary>The view of a league leg at one machine, its summary lowered, after a finish in fifteen darts.</summary>
    [Gallery]
    public static void LeagueX01()
    {
        Machine.BootToScene(online: false);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, (int)ZVGameType.GAME501);
        var root = Stage.Root.AddChild("Game", Stage.Canvas);
        var frame = GameFrame.AddTo(root);
        var view = root.Add(new ZVGameLeague01GameView(frame, new ScoreBoard(frame)));
        view.SetupGameTitle("playerMenu_Global");
        view.SetSummaryPosition(isNetworkGame: false);
        view.SetRoundScore(0, effect: false);
        view.SetScore(40);
        view.SetAvg("100.20");
        view.SetWinnerDartsHintShowing(true, "15");
        Gallery.Take("online/league-x01", 1);
    }

    [Gallery]
    public static void Cricket()
    {
        var game = GlobalLegScreen.Open(ZVGameType.CRICKET_STANDARD, newer: true, network: false);
        GlobalLegScreen.Throw(game, (3, 20), (2, 19));
        Gallery.Take("online/cricket", 1);
    }

    [Gallery]
    public static void Versus()
    {
        OnlineMatch.Write((int)ZVGameType.GAME501, members: 2);
        var scene = ZVCommonVSScene.AddTo(Stage.Root);
        scene.SetupTeamPlayer(2);
        scene.Show();
        Gallery.Take("online/versus", 3);
    }
}
