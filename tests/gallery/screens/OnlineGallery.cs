namespace Zuvo.Gallery.Tests;

public static class OnlineGallery
{
    [Gallery]
    public static void X01()
    {
        var view = X01Screen();
        var board = ZVCommonGameScoreBoardView.AddTo(view.Node, new Box(820, 828, 280, 164));
        board.SetupSetObjShowing(true);
        board.SetupSetScore(2, 3, "Default");
        board.SetupLegScore(1, 5, "Default");
        Gallery.Take("online/x01", 1);

        var themes = ZodoRovavGameCore.RequireSystem<ThemeInfoController>();
        string theme = themes.Table.resourceTable[^1].themeId;
        view.SetSummaryImage(themes.GetThemeUISummaryBg(theme));
        view.SetTargetScoreImage(themes.GetThemeUITitleBg(theme));
        view.SetRoundScoreImage(themes.GetThemeUIScore(theme));
        view.SetRoundScore(40, effect: true);
        view.SetScore(80, themes.GetThemeName(theme));
        view.SetAvg(86, themes.GetThemeName(theme));
        view.SetWinHelper("D20");
        board.SetupSetObjShowing(false);
        board.SetupLegObjShowing(true);
        board.SetupLegFormatScore(string.Format(PXSystemDefine.WORD_ID_LEG_FORMAT.ToLocalization(), 2, 5), "Default");
        Gallery.Take("online/x01-themed", 1);
    }

    /// <summary>
    /// The cameras over the online game that they belong to: the thrower's pictures in the corners, at this machine and then at
    /// the other one, which has lost its link; then the replay of a checkout, which ends on the board camera's picture.
    /// </summary>
    [Gallery]
    public static void Cameras()
    {
        var cameras = ZVStreamingCamera.AddTo(X01Screen().Node);
        var board = Texture.Paint(480, 480, (canvas, size) => BoardArt.Draw(canvas, size));
        var player = Texture.Paint(640, 360, (canvas, size) =>
        {
            canvas.DrawColor(Palette.Ground);
            Art.DrawAvatar(canvas, size, Palette.Ice);
        });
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

    /// <summary>An online game of 501 in its last round, for what shows over it.</summary>
    internal static ZVGamePro501View X01Screen()
    {
        var view = Add(root => new ZVGamePro501View(root));
        view.SetupGameTitle("playerMenu_GlobalPro501");
        view.SetRoundScore(120, effect: true);
        view.SetWinHelper("S20 D20");
        view.SetScore(60);
        view.SetAvg(84.3);
        view.UpdateLabelGameTitle("globalmatch.lobby.title".ToLocalization());
        view.UpdateLabelGameRule("OI/DO");
        view.UpdateLabelDate("2025/03/14 20:05");
        view.SetStoreAndFlag("The Oche, Utrecht", "NL");
        view.SetFinalRoundHintShowing(true);
        view.PlayCamTweenPosAni();
        return view;
    }

    [Gallery]
    public static void LeagueX01()
    {
        var view = Add(root => new ZVGameLeague01GameView(root));
        view.SetSummaryPosition(isNetworkGame: false);
        view.SetScore(40);
        view.SetAvg(100.2);
        view.SetWinnerDartsHintShowing(true, "15");
        Gallery.Take("online/league-x01");
    }

    [Gallery]
    public static void Cricket()
    {
        var view = Add(root => new ZVGlobalCricketView(root), ZVGameType.CRICKET_STANDARD);
        view.SetupGameTitle("playerMenu_GlobalCricket");
        view.SetMpr(2.67);
        view.SetChangePlayerAnimationShowing(true);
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

    private static T Add<T>(Func<Node, T> make, ZVGameType type = ZVGameType.GAME501) where T : Component
    {
        Machine.BootToScene(online: false);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, (int)type);
        var root = Stage.Root.AddChild("Game", Stage.Canvas);
        return root.Add(make(root));
    }
}
