namespace ZVDartsGameProcess;

/// <summary>
/// The themed background of a global darts leg, which follows the thrower's screen theme, the winner sound of the thrower's
/// theme at the leg's end, and the two keys that let the makers of themes page the thrower through the theme table at this
/// machine: F5 back, F6 on.
/// </summary>
public sealed class GlobalThemesPart : IGlobalLegPart
{
    /// <summary>An x01 finish has its game-shot call first, so its winner sound waits longer than a cricket or count-up end.</summary>
    public const float X01WinnerSoundDelay = 1.45f, WinnerSoundDelay = 0.8f;

    private readonly GlobalGameController _game;
    private readonly GlobalThemes _themes;

    // The row of the theme table that the keys show; the first page back goes to the last row.
    private int _testThemeId;

    private GlobalThemesPart(GlobalGameController game)
    {
        _game = game;
        _themes = new GlobalThemes(game.Detail, GlobalVersusPart.KindOf(game.Setup.GameType));
        _themes.InitTheme();
        game.Leg.Changed += Follow;
        game.Leg.TurnStarted += Follow;
        game.Leg.LegEnded += OnLegEnded;
        game.Leg.LegReopened += OnLegReopened;
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_F5, ChangeThemePageUp, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_F6, ChangeThemePageDown, this);
    }

    /// <summary>The row of the theme table that the keys last gave the thrower; 0 before the first key.</summary>
    public int TestThemeId => _testThemeId;

    public void ChangeThemePageUp() => PageThemes(-1);

    public void ChangeThemePageDown() => PageThemes(1);

    [AssetFamily]
    private static void Register() => GlobalLegParts.Register("themes", game => game.HasLeg && game is not GlobalFunGameController ? new GlobalThemesPart(game) : null);

    public void Dispose()
    {
        ZVEventManager.UnregisterEvent(this);
        _game.Leg.Changed -= Follow;
        _game.Leg.TurnStarted -= Follow;
        _game.Leg.LegEnded -= OnLegEnded;
        _game.Leg.LegReopened -= OnLegReopened;
        _game.CancelInvoke(nameof(PlayThemeWinnerSound));
    }

    /// <summary>A decided leg plays the thrower's winner sound a moment later; a level one goes to its bull-off, and a replay is silent.</summary>
    private void OnLegEnded(LegEnd end)
    {
        if (end.IsDraw || _game.Leg.IsResuming)
            return;
        float delay = _game.Kind == GlobalGameKind.X01 ? X01WinnerSoundDelay : WinnerSoundDelay;
        _game.Invoke(PlayThemeWinnerSound, delay, nameof(PlayThemeWinnerSound));
    }

    private void OnLegReopened() => _game.CancelInvoke(nameof(PlayThemeWinnerSound));

    private void PlayThemeWinnerSound() => GameSounds.Play(
        ZodoRovavGameCore.RequireSystem<ThemeInfoController>().GetWinnerSound(_game.Players.Records, _game.Leg.CurrentTeamPlayer),
        ZVAudioManager.SoundType.CheckOutSound);

    /// <summary>Gives the thrower the next or the previous theme of the table, with its pictures, movies and sounds, and redraws.</summary>
    private void PageThemes(int step)
    {
        var themes = ZodoRovavGameCore.RequireSystem<ThemeInfoController>().Table.resourceTable;
        if (!_game.HasLeg || !_game.Leg.Match.HasBegun || themes.Count == 0)
            return;
        _testThemeId = (_testThemeId + step + themes.Count) % themes.Count;
        string themeId = themes[_testThemeId].themeId;
        int thrower = _game.Leg.CurrentTeamPlayer;
        if (_game.Players[thrower] is { } record)
            PlayerThemes.Assign(record, themeId, _game.ScreenThemeOf(themeId));
        if (_game.Detail.playersModel.ElementAtOrDefault(thrower) is { } player)
            player.themeId = themeId;
        _themes.InitTheme();
        Follow();
        _game.UpdateGameStatusUI();
    }

    private void Follow()
    {
        if (_game.Leg.Match.HasBegun)
            _themes.SetupTheme(_game.Leg.CurrentTeamPlayer, _game.Setup.GameType, _game.Leg.CurrentRound);
    }
}
