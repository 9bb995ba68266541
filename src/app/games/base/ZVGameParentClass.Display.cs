namespace Zuvo.Games;

// The opening, the player panels and the thrower's theme.
public abstract partial class ZVGameParentClass
{
    private ThemeTable? _themeTable;

    private TaskHandle _loadingPhotos = TaskHandle.Ended;
    private TaskHandle _startMusic = TaskHandle.Ended;
    private bool _isOnStartMusicEndTriggered;
    private int _testThemeId;

    protected GameFrame Frame { get; }

    protected ThemePieces Pieces { get; }

    protected AwardMovies Movies { get; }

    protected VersusIntro Versus { get; }

    /// <summary>The address of the music that the game opens with.</summary>
    protected virtual string StartMusic => ZVBundleRootDefine.start_fun_assetName;

    /// <summary>Where the start music and the call of the next player sound.</summary>
    protected virtual ZVAudioManager.SoundType AnnouncementChannel => ZVAudioManager.SoundType.GameSound;

    protected string ThrowerThemeId => Players.ThemeId(CurrentTeamPlayer);

    /// <summary>The name of the theme whose panels the thrower sees.</summary>
    protected string ThrowerThemeName => PlayerThemes.UiName(ThrowerThemeId);

    /// <summary>Makes the pieces that depend on who plays. It may run again, and then adds only what is missing.</summary>
    public override void ZVCreate()
    {
        Frame.Prepare(Setup);
        foreach (int player in Players.All)
            Pieces.Load(Players.ThemeId(player));
    }

    /// <summary>The versus scene and the start music. The keys wait for them, a dart does not.</summary>
    protected virtual void PlayOpening()
    {
        _isButtonClick = true;
        Invoke(DelayResetButton, TotalTeams > 1 ? 3.5f : 1.5f);
        PaintAhead();
        if (TotalTeams > 1)
            OnVsSceneNew();
        PlayStartMusic();
    }

    protected virtual void PlayStartMusic()
    {
        GameSounds.Play(StartMusic, AnnouncementChannel);
        _startMusic.Kill();
        _startMusic = StartTask(CheckStartMusicEnd());
    }

    /// <summary>Runs once, when the start music has ended or the versus scene is closed.</summary>
    protected virtual void StartMusicEnd() { }

    protected virtual void OnVsSceneNew() => Versus.Show(GetVsPlayerTech);

    /// <summary>The figure that the versus scene shows for a player.</summary>
    protected virtual string GetVsPlayerTech(int player) => Players.Skill(player, "tech");

    public virtual bool IsVsScenePerforming() => Versus.IsPerforming;

    protected virtual void VSSCeneNewFinish() => Versus.Leave(OnVsSceneNewLeaveOnFinishCallback);

    protected virtual void OnVsSceneNewLeaveOnFinishCallback() => Versus.Hide();

    protected void CloseVsScene()
    {
        // The scene takes a moment to leave, and what sounds by then belongs to the game.
        if (!_isOnStartMusicEndTriggered)
            GameSounds.Audio.StopAllSound();
        VSSCeneNewFinish();
        _startMusic.Kill();
        OnStartMusicEnd();
    }

    protected virtual void SetPlayerInfoMenuUI() => Frame.Panels.Bind(Players);

    protected virtual void SetupPlayerMenuInfo() => Players.FixNames();

    /// <summary>Shows on each side's panel the player whose round it is.</summary>
    protected virtual void UpdatePlayerInfo() => Frame.Panels.ShowPlayers(_throwingSequence - 1);

    protected virtual void SetupPlayersBg() => Frame.Panels.Highlight(_currentTeam);

    protected virtual void ShowPlayerHint() =>
        Frame.ShowPlayerHint(string.Format(PXSystemDefine.WORD_ID_PLAYER_HINT_FORMAT.ToLocalization(), Players.Name(CurrentTeamPlayer)));

    /// <summary>The match has moved to a round; a game whose players take the rounds in turn brings the next one up here.</summary>
    protected virtual void SetCurrentRound(int round) { }

    /// <summary>Shows the position that the match has moved to.</summary>
    private void ShowPosition()
    {
        SetCurrentRound(_currentRound);
        Redraw();
    }

    /// <summary>Dresses the screen for the thrower, and shows his darts and the game's board.</summary>
    protected void Redraw()
    {
        SetupPlayersBg();
        ShowPlayerTheme();
        for (int slot = 0; slot < RoundInfo.Slots; slot++)
            ShowDart(slot, CurrentRound[slot]);
        SetGameState();
    }

    /// <summary>Drops the pieces that <see cref="ZVCreate"/> made for the players' themes.</summary>
    protected virtual void ClearZVCreate() => Pieces.Clear();

    protected virtual IEnumerator<Wait> SavePlayerImage()
    {
        foreach (int player in Players.All)
        {
            using var download = ZVCommonGameTools.SavePlayerImage(Players.Id(player), Players.PhotoUrl(player));
            while (download.MoveNext())
                yield return download.Current;
            UpdatePlayerInfo();
        }
    }

    private void ShowDart(int slot, DartInfo? dart) => Pieces.ShowDart(slot, dart?.GetScoreString(false), NeedEmphasis(dart));

    private void InitTheme()
    {
        foreach (int player in Players.All)
            PlayerThemes.WritePictures(_playerInfo[player]);
    }

    /// <summary>
    /// Asks for the theme table without waiting. On its first arrival every player in turn tells the background of his theme,
    /// and his panels take its pictures; a table that comes once one is kept changes nothing.
    /// </summary>
    private void LoadThemeTable()
    {
        // Players of a game that is set up again have new records, which still want their pictures.
        if (ZodoRovavGameCore.GetSystem<ZVAssetBundleManager>() is not { } content || _themeTable is not null)
        {
            InitTheme();
            return;
        }
        content.GetResourcesAsync<ThemeTable>(ZVBundleRootDefine.theme_table_assets_name, (_, table) =>
        {
            if (_themeTable is not null || Node.IsDoomed)
                return;
            _themeTable = table;
            foreach (int player in Players.All)
            {
                new ZVBackgroundEvent(_playerInfo[player].GetText("themeId")).SendEvent();
                PlayerThemes.WritePictures(_playerInfo[player]);
            }
        });
    }

    private void ShowPlayerTheme()
    {
        var color = Frame.Panels.ColorOf(_currentTeam);
        Pieces.Show(ThrowerThemeId, color);
        Frame.Dress(new ThrowerLook(_playerInfo[CurrentTeamPlayer], ThrowerThemeName, color));
        Frame.Rounds?.RoundInfoThemeShow(TotalRounds, _currentRound, ThrowerThemeName);
        ShowRound();
        (Setup.HidesBackground ? new ZVBackgroundEvent() : new ZVBackgroundEvent(ThrowerThemeId, GameType, _currentRound)).SendEvent();
    }

    /// <summary>Moves the round strip to the current round.</summary>
    protected virtual void ShowRound() => Frame.Rounds?.ShowRound(_currentRound, ThrowerThemeName);

    private IEnumerator<Wait> CheckStartMusicEnd()
    {
        const float versusLead = 0.5f;
        float length = ZVSoundService.GetSoundLength(StartMusic) is > 0 and var known ? known : 4;
        yield return Wait.Seconds(length - versusLead);
        if (IsVsScenePerforming())
            CloseVsScene();
        yield return Wait.Seconds(versusLead);
        OnStartMusicEnd();
    }

    private void OnStartMusicEnd()
    {
        if (_isOnStartMusicEndTriggered)
            return;
        _isOnStartMusicEndTriggered = true;
        StartMusicEnd();
    }

    private void ChangeThemePageUp() => PageThemes(-1);

    private void ChangeThemePageDown() => PageThemes(1);

    /// <summary>For the makers of themes: gives the thrower the next or the previous one.</summary>
    private void PageThemes(int step)
    {
        if (!IsSetup)
            return;
        var themes = ZodoRovavGameCore.RequireSystem<ThemeInfoController>().Table.resourceTable;
        _testThemeId = (_testThemeId + step + themes.Count) % themes.Count;
        PlayerThemes.Assign(_playerInfo[CurrentTeamPlayer], themes[_testThemeId].themeId);
        ClearZVCreate();
        ZVCreate();
        Redraw();
    }
}
