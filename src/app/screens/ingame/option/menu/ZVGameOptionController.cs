namespace Zuvo.Screens;

/// <summary>
/// The option menu of a running game. The game sets the hooks, calls <see cref="Show"/> and greys what cannot be used; the menu ends in
/// exactly one of the return, undo and leave hooks. Its node is active for as long as the menu or one of its pages shows.
/// </summary>
public sealed class ZVGameOptionController(ZVGameOptionView view) : Component
{
    /// <summary>Over a game and its hints, under the award movies.</summary>
    public const int Depth = 300;

    private JObject[]? _playerInfo;
    private int _currentTeamPlayer = -1;

    /// <summary>Play goes on.</summary>
    public Action? ReturnEvent { get; set; }

    public Action? OpenGameRuleEvent { get; set; }

    public Action? CloseGameRuleEvent { get; set; }

    public Action? ReturnShotEvent { get; set; }

    public Action? ReturnRoundEvent { get; set; }

    /// <summary>The score correction has opened.</summary>
    public Action? ModifyScoreEvent { get; set; }

    public Action? LeaveGameEvent { get; set; }

    /// <summary>The index in the player list of the player whose theme has the menu's sounds, or -1.</summary>
    public Func<int>? GetCurrentTeamPlayerEvent { get; set; }

    /// <summary>Adds the menu to a game's screen, hidden.</summary>
    public static ZVGameOptionController AddTo(Node parent)
    {
        var layer = parent.AddPanel(Stage.Canvas, depth: Depth).Named("GameOption").Node;
        layer.Active = false;
        return layer.Add(new ZVGameOptionController(ZVGameOptionView.AddTo(layer)));
    }

    public void Show()
    {
        CloseGameOptionEvent();
        view.ZVCreate();
        view.ShowMenu();
        foreach (var button in view.GameOptionEventView)
            button.Button.Clicked = () => Press(button.GameOptionListType);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
        Input.Navigated += OnButtonHoverSound;
        _playerInfo = PlayerList.Current;
        _currentTeamPlayer = GetCurrentTeamPlayerEvent?.Invoke() ?? -1;
    }

    /// <summary>Takes the menu and any open page away without calling a hook.</summary>
    public void Hide()
    {
        Node.Active = false;
        ZVSoundService.PlayBackButtonSound();
    }

    /// <summary>Releases the input of the button list.</summary>
    public void CloseGameOptionEvent()
    {
        ZVEventManager.UnregisterEvent(this);
        Input.Navigated -= OnButtonHoverSound;
        foreach (var button in view.GameOptionEventView)
            button.Button.Clicked = null;
    }

    /// <inheritdoc cref="GameOptionEventView.SetButtonEnable"/>
    public void SetOptionEnable(GameOptionList option, bool active, int number = 0)
    {
        view.ZVCreate();
        Find(option)?.SetButtonEnable(active, number);
    }

    public void HideOption(GameOptionList option) => Find(option)?.HideButton();

    /// <summary>The page behind a button, for a game that has something to tell it.</summary>
    public GameOptionPage? PageOf(GameOptionList option)
    {
        view.ZVCreate();
        return view.PageOf(option);
    }

    public void ClearThemePlayerInfo() => (_playerInfo, _currentTeamPlayer) = (null, 0);

    public void PlayArrowButtonSound() => Play(SoundType.ARROW_BUTTON, ZVSoundService.PlayOnClickSound);

    public void PlayRedButtonSound() => Play(SoundType.RED_BUTTON, ZVSoundService.PlayOnClickSound);

    public void PlayGreenButtonSound() => Play(SoundType.GREEN_BUTTON, ZVSoundService.PlayBackButtonSound);

    protected override void OnDisabled() => CloseGameOptionEvent();

    private GameOptionEventView? Find(GameOptionList option) =>
        view.GameOptionEventView.FirstOrDefault(button => button.GameOptionListType == option);

    private void Press(GameOptionList option)
    {
        PlayRedButtonSound();
        if (view.PageOf(option) is { } page)
            Open(option, page);
        else if (option == GameOptionList.ReturnShot)
            CloseWith(ReturnShotEvent);
        else if (option == GameOptionList.ReturnRound)
            CloseWith(ReturnRoundEvent);
        else
            CloseWith(ReturnEvent);
    }

    private void Open(GameOptionList option, GameOptionPage page)
    {
        CloseGameOptionEvent();
        view.SetGameOptionMenuShowing(false);
        page.ReturnEvent = () => ReturnFrom(option);
        if (page is GameOptionQuitController quit)
            quit.LeaveGameEvent = LeaveGameEvent;
        else
            page.SetSounds(PlayArrowButtonSound, PlayRedButtonSound, PlayGreenButtonSound);
        page.Show();
        if (option == GameOptionList.ShowGameRule)
            OpenGameRuleEvent?.Invoke();
        else if (option == GameOptionList.Modify)
            ModifyScoreEvent?.Invoke();
    }

    private void ReturnFrom(GameOptionList option)
    {
        ReturnEvent?.Invoke();
        Node.Active = false;
        if (option == GameOptionList.ShowGameRule)
            CloseGameRuleEvent?.Invoke();
    }

    private void DealBackButton()
    {
        PlayGreenButtonSound();
        CloseWith(ReturnEvent);
    }

    private void CloseWith(Action? hook)
    {
        Node.Active = false;
        hook?.Invoke();
    }

    private void OnButtonHoverSound(Node from, Key arrow)
    {
        if (arrow is Key.Up or Key.Down)
            PlayArrowButtonSound();
    }

    private void Play(SoundType type, Action playDefault)
    {
        if (_playerInfo?.ElementAtOrDefault(_currentTeamPlayer) is not { } player
            || ZodoRovavGameCore.GetSystem<ThemeInfoController>() is not { } themes)
        {
            playDefault();
            return;
        }
        string address = ZVBundleRootDefine.Root + themes.GetSoundBundleRoots(player.GetText(EPXProperty.JSON_FIELD_THEME_ID), type);
        ZodoRovavGameCore.GetSystem<ZVAudioManager>()?.PlaySound(address, ZVAudioManager.SoundType.GameSound);
    }
}
