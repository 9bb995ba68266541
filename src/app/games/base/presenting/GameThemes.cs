namespace Zuvo.Games;

/// <summary>The players' themes in a game: the theme table that tells their backgrounds and pictures, and the keys that page through them.</summary>
public sealed class GameThemes(ZVGameParentClass game)
{
    private ThemeTable? _themeTable;
    private int _testThemeId;

    /// <summary>Every player's panels take the pictures of his theme.</summary>
    public void WritePictures()
    {
        foreach (int player in game.Players.All)
            PlayerThemes.WritePictures(game.Players.Records[player]);
    }

    /// <summary>
    /// Asks for the theme table without waiting. On its first arrival every player in turn tells the background of his theme,
    /// and his panels take its pictures; a table that comes once one is kept changes nothing.
    /// </summary>
    public void LoadTable()
    {
        // Players of a game that is set up again have new records, which still want their pictures.
        if (ZodoRovavGameCore.GetSystem<ZVAssetBundleManager>() is not { } content || _themeTable is not null)
        {
            WritePictures();
            return;
        }
        content.GetResourcesAsync<ThemeTable>(ZVBundleRootDefine.theme_table_assets_name, (_, table) =>
        {
            if (_themeTable is not null || game.Node.IsDoomed)
                return;
            _themeTable = table;
            foreach (int player in game.Players.All)
            {
                var record = game.Players.Records[player];
                new ZVBackgroundEvent(record.GetText("themeId")).SendEvent();
                PlayerThemes.WritePictures(record);
            }
        });
    }

    /// <summary>Dresses the pieces, the frame, the round strip and the background in the thrower's theme.</summary>
    public void DressForThrower()
    {
        int side = game.Match.Side, round = game.Match.Round;
        var color = game.Frame.Panels.ColorOf(side);
        game.Pieces.Show(game.ThrowerThemeId, color);
        game.Frame.Dress(new ThrowerLook(game.Players.Records[game.CurrentTeamPlayer], game.ThrowerThemeName, color));
        game.Frame.Rounds?.RoundInfoThemeShow(game.TotalRounds, round, game.ThrowerThemeName);
        game.ShowRound();
        var setup = game.Setup;
        (setup.HidesBackground ? new ZVBackgroundEvent() : new ZVBackgroundEvent(game.ThrowerThemeId, setup.GameType, round)).SendEvent();
    }

    /// <summary>For the makers of themes: F5 and F6 give the thrower the previous or the next one.</summary>
    public void ListenToPaging()
    {
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_F5, () => Page(-1), game);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_F6, () => Page(1), game);
    }

    private void Page(int step)
    {
        if (!game.IsSetup)
            return;
        var themes = ZodoRovavGameCore.RequireSystem<ThemeInfoController>().Table.resourceTable;
        _testThemeId = (_testThemeId + step + themes.Count) % themes.Count;
        PlayerThemes.Assign(game.Players.Records[game.CurrentTeamPlayer], themes[_testThemeId].themeId);
        game.ClearZVCreate();
        game.ZVCreate();
        game.Redraw();
    }
}
