/*
 * Pictures each theme of the theme table in a 301 game and behind the cricket pictures, then the
 * countdown and messages of an hourly rental. The theme methods boot a machine before they read
 * the table, and take asset paths from the theme controller by theme id. The rental methods
 * prepare a sandbox with a clock and a booking, and boot the machine on it afterwards.
 */
namespace Zuvo.Gallery.Tests;

public static class ThemeGallery
{
    private const string Root = ZVBundleRootDefine.Root;

    /// <summary>
    /// Looked up at each use and not kept, since each gallery method boots a machine of its own.
    /// </summary>
    private static ThemeInfoController Themes => ZodoRovavGameCore.RequireSystem<ThemeInfoController>();

    [Gallery]
    public static void InAGame()
    {
        Machine.BootToScene();
        foreach (var theme in Themes.Table.resourceTable)
        {
            string id = theme.themeId, name = theme.resourceName;
            // Four sides play, but the theme id is written to the first player's entry alone.
            var game = new LocalGame(ZVGameType.GAME301) { Sides = 4, Edit = players => players[0]["themeId"] = id };
            game.Start<PXMode_01Game>();
            Machine.Board.Throw("T20", "T20");
            Gallery.Take($"themes/{name}", 1.5);
            // The theme named "Dark" gets its game picture only, with no pictures of hits.
            if (name != "Dark")
                ShowHits(id, name);
        }
    }

    /// <summary>The cricket pictures, over the background of the last round of a count-up.</summary>
    [Gallery]
    public static void CricketPictures()
    {
        Machine.BootToScene(online: false);
        // The rule is on the data board before the first background is inserted.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, (int)ZVGameType.CRICKET_STANDARD);
        foreach (var theme in Themes.Table.resourceTable)
        {
            var background = Machine.Insert<ThemeInfoBackGroundController>($"{Root}{theme.bg}.prefab");
            background.PlayImage(7);
            AddCricket(background.Node, theme.themeId);
            Gallery.Take($"themes/{theme.resourceName}-cricket");
        }
    }

    /// <summary>The last minutes of a rental count down over the game menu.</summary>
    [Gallery]
    public static void HourlyCountdown()
    {
        var sandbox = Machine.Own(new SandboxHost("--hourly"));
        sandbox.UtcNow = () => DateTime.UnixEpoch.AddYears(56);
        sandbox.Get<HourlyCharging>().Book(TimeSpan.FromMinutes(2));
        Machine.Boot(sandbox);
        Gallery.Take("hourly/countdown", 2);
    }

    [Gallery]
    public static void HourlyCharging()
    {
        var sandbox = Machine.Own(new SandboxHost("--hourly"));
        sandbox.UtcNow = () => DateTime.UnixEpoch.AddYears(56);
        // With so short a booking a 3 soon shows; the picture after it waits longer than the time
        // then left.
        sandbox.Get<HourlyCharging>().Book(TimeSpan.FromSeconds(4));
        Machine.BootToScene(sandbox);
        Machine.Sees("3");
        Gallery.Take("hourly/time-is-up", 4);
        ChargeByHourController.Instance?.Close();
        ChargeByHourController.Instance?.ShowChargeByHourMessage(true);
        Gallery.Take("hourly/booking-needed");
    }

    private static void ShowHits(string id, string name)
    {
        foreach (string path in (string[])[Themes.GetAniBull(id), Themes.GetAniDBull(id), Themes.GetAniT20(id), Themes.GetAniT19(id)])
        {
            Machine.Insert<ThemeSmallAnimation>(Root + path).ShowSmallAnimation(true);
            Gallery.Take($"themes/{name}-hit-{Path.GetFileNameWithoutExtension(path)}", 0.33);
            // Nothing here removes the hit's node, so its animation gets time to play out before
            // the next is inserted.
            Machine.Wait(1);
        }
        var shot = Machine.Insert<ThemeDartShotView>(Root + Themes.GetDartShotEffect(id));
        // The view gets its theme's animator controller before it is shown and played.
        shot.SetAniInit(shot.Node, Catalog.Load<AnimatorController>(Root + Themes.GetDartShotEffectController(id)));
        shot.SetDartShotEffectVisible(true);
        shot.SetScore("60");
        shot.SetPlayDartShotAni(true);
        Gallery.Take($"themes/{name}-hit-shot", 0.3);
        // Removed at once, so that it does not stay over the next theme's game.
        shot.Node.DestroyNow();
    }

    private static void AddCricket(Node screen, string id)
    {
        screen.AddPicture(new Box(812, 102, 296, 726), Root + Themes.GetThemeUICricketMiddlePlayerScore(id));
        screen.AddPicture(new Box(572, 102, 336, 726), Root + Themes.GetThemeUICricketPlayerScore1(id));
        screen.AddPicture(new Box(1012, 102, 336, 726), Root + Themes.GetThemeUICricketNotRoundPlayerScore(id));
        for (int hits = 0; hits < 4; hits++)
        {
            // One row for each count from 0 to 3 hits, 88 apart: their tops are at 165, 253, 341
            // and 429.
            screen.AddCricketMarks(new Box(620, 165 + (88 * hits), 240, 72)).SetScoreTheme($"{hits}", Themes.GetThemeUICricketScore(id));
            // The count pictures stand side by side, as the step equals their width: they start at
            // 240, 600, 960 and 1320.
            screen.AddPicture(new Box(240 + (360 * hits), 720, 360, 360), $"{Root}{Themes.GetThemeUICricketCount(id)}{hits}.png");
        }
    }
}
