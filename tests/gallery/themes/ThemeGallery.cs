namespace Zuvo.Gallery.Tests;

public static class ThemeGallery
{
    private const string Root = ZVBundleRootDefine.Root;

    private static ThemeInfoController Themes => ThemeInfoController.Current;

    [Gallery]
    public static void Themed()
    {
        Machine.BootToScene(online: false);
        foreach (var theme in Themes.Table.Themes)
        {
            string id = theme.themeId, name = theme.resourceName;
            var background = Machine.Insert<ThemeInfoBackGroundController>($"{Root}{Themes.GetThemeBg(id)}.prefab");
            background.PlayVideo();
            var screen = AddScores(background.Node.AddChild("Game"), id);
            Gallery.Take($"themes/{name}");
            if (name != "Dark")
                ShowHits(id, name);

            screen.DestroyNow();
            background.PlayImage(7);
            AddCricket(background.Node, id);
            Gallery.Take($"themes/{name}-cricket");
            PXGameManager.Instance?.ResetSceneUI();
        }
    }

    [Gallery]
    public static void HourlyCharging()
    {
        var sandbox = Machine.Own(new SandboxHost("--hourly"));
        sandbox.UtcNow = () => DateTime.UnixEpoch.AddYears(56);
        sandbox.Get<HourlyCharging>().Book(TimeSpan.FromSeconds(4));
        Machine.BootToScene(sandbox);
        Machine.Sees("3");
        Gallery.Take("hourly/countdown");
        Gallery.Take("hourly/time-is-up", 4);
        ChargeByHourController.Instance?.Close();
        ChargeByHourController.Instance?.ShowChargeByHourMessage(true);
        Gallery.Take("hourly/booking-needed");
    }

    private static Node AddScores(Node screen, string id)
    {
        screen.AddScoreDigits(new Box(480, 178, 960, 400)).SetScoreTheme("120", Themes.GetThemeUIScore(id));
        screen.AddCheckOutLine(new Box(636, 594, 648, 70)).SetScoreTheme("S20 D20", Themes.GetThemeUIDartsFinishInfoBg(id));
        screen.AddPicture(new Box(1472, 150, 384, 190), $"{Root}{Themes.GetThemeUISummaryBg(id)}.png");
        var rounds = Catalog.Load<Template>(ZVBundleRootDefine.round_info_assets_name)?.Instantiate<PXGameRounds>(screen);
        rounds?.OnInit(15, Themes.GetThemeName(id));
        rounds?.SetRoundTheme(Themes.GetThemeUIRoundInfoBg(id), Themes.GetThemeUIRoundBg(id));
        rounds?.ShowRound(3, Themes.GetThemeName(id));
        Catalog.Load<Template>(Root + Themes.GetDartsHint(id))?.Instantiate<ZVDartsHint>(screen).RegisterThemeEvent();
        new ZVBackgroundEvent(id, -1, -1).SendEvent();
        return screen;
    }

    private static void ShowHits(string id, string name)
    {
        foreach (string path in (string[])[Themes.GetAniBull(id), Themes.GetAniDBull(id), Themes.GetAniT20(id), Themes.GetAniT19(id)])
        {
            Machine.Insert<ThemeSmallAnimation>(Root + path).ShowSmallAnimation(true);
            Gallery.Take($"themes/{name}-hit-{Path.GetFileNameWithoutExtension(path)}", 0.33);
            Machine.Wait(1);
        }
        var shot = Machine.Insert<ThemeDartShotView>(Root + Themes.GetDartShotEffect(id));
        shot.SetAniInit(shot.Node, Catalog.Load<AnimatorController>(Root + Themes.GetDartShotEffectController(id)));
        shot.SetDartShotEffectVisible(true);
        shot.SetScore("60");
        shot.SetPlayDartShotAni(true);
        Gallery.Take($"themes/{name}-hit-shot", 0.3);
        shot.Node.DestroyNow();
    }

    private static void AddCricket(Node screen, string id)
    {
        screen.AddPicture(new Box(812, 102, 296, 726), Root + Themes.GetThemeUICricketMiddlePlayerScore(id));
        screen.AddPicture(new Box(572, 102, 336, 726), Root + Themes.GetThemeUICricketPlayerScore1(id));
        screen.AddPicture(new Box(1012, 102, 336, 726), Root + Themes.GetThemeUICricketNotRoundPlayerScore(id));
        for (int hits = 0; hits < 4; hits++)
        {
            screen.AddCricketMarks(new Box(620, 165 + (88 * hits), 240, 72)).SetScoreTheme($"{hits}", Themes.GetThemeUICricketScore(id));
            screen.AddPicture(new Box(240 + (360 * hits), 720, 360, 360), $"{Root}{Themes.GetThemeUICricketCount(id)}{hits}.png");
        }
    }
}
