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

    /// <summary>The cameras of both sides and the replay, over the online game that they belong to.</summary>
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
        for (int side = 0; side <= ZVStreamingCamera.LargeView; side++)
            cameras.SetCameraShowing(side, true);
        cameras.GetPlayerTexture(0)?.Texture = cameras.GetReplayFrameTexture().Texture = player;
        cameras.GetDartboardTexture(0)?.Texture = board;
        cameras.SetSelfTagShowing(0, true);
        cameras.SetPlayerDisconnectedHintShowing(1, true);
        cameras.SetDartboardDisconnectedHintShowing(1, true);
        cameras.SetTargetCameraFrame(isHome: true);
        cameras.SetCopyAwayToAwayBigCam(0);
        Gallery.Take("widgets/cameras");
        cameras.OpenReplayUI();
        Gallery.Take("widgets/replay");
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
