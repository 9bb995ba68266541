namespace Zuvo.Games;

// The opening, the player panels and the thrower's theme.
public abstract partial class ZVGameParentClass
{
    protected internal GameFrame Frame { get; }

    protected internal ThemePieces Pieces { get; }

    protected internal AwardMovies Movies { get; }

    protected VersusIntro Versus { get; }

    protected GameOpening Opener { get; }

    protected internal GameThemes Themes { get; }

    /// <summary>The address of the music that the game opens with.</summary>
    protected internal virtual string StartMusic => ZVBundleRootDefine.start_fun_assetName;

    /// <summary>Where the start music and the call of the next player sound.</summary>
    protected internal virtual ZVAudioManager.SoundType AnnouncementChannel => ZVAudioManager.SoundType.GameSound;

    protected internal string ThrowerThemeId => Players.ThemeId(CurrentTeamPlayer);

    /// <summary>The name of the theme whose panels the thrower sees.</summary>
    protected internal string ThrowerThemeName => PlayerThemes.UiName(ThrowerThemeId);

    /// <summary>Makes the pieces that depend on who plays. It may run again, and then adds only what is missing.</summary>
    public override void ZVCreate()
    {
        Frame.Prepare(Setup);
        foreach (int player in Players.All)
            Pieces.Load(Players.ThemeId(player));
    }

    /// <summary>The versus scene and the start music. The keys wait for them, a dart does not.</summary>
    protected internal virtual void PlayOpening() => Opener.Play();

    protected internal virtual void PlayStartMusic() => Opener.PlayStartMusic();

    /// <summary>Runs once, when the start music has ended or the versus scene is closed.</summary>
    protected internal virtual void StartMusicEnd() { }

    protected internal virtual void OnVsSceneNew() => Versus.Show(GetVsPlayerTech);

    /// <summary>The figure that the versus scene shows for a player.</summary>
    protected virtual string GetVsPlayerTech(int player) => Players.Skill(player, "tech");

    public virtual bool IsVsScenePerforming() => Versus.IsPerforming;

    /// <summary>The versus scene ends by itself, not with the start music.</summary>
    protected internal virtual bool VersusEndsItself => false;

    protected internal virtual void VSSCeneNewFinish() => Versus.Leave(OnVsSceneNewLeaveOnFinishCallback);

    protected virtual void OnVsSceneNewLeaveOnFinishCallback() => Versus.Hide();

    protected void CloseVsScene() => Opener.CloseVsScene();

    protected internal virtual void SetPlayerInfoMenuUI() => Frame.Panels.Bind(Players);

    protected internal virtual void SetupPlayerMenuInfo() => Players.FixNames();

    /// <summary>Shows on each side's panel the player whose round it is.</summary>
    protected internal virtual void UpdatePlayerInfo() => Frame.Panels.ShowPlayers(_throwingSequence - 1);

    protected virtual void SetupPlayersBg() => Frame.Panels.Highlight(_currentTeam);

    protected internal virtual void ShowPlayerHint() =>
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
    protected internal void Redraw()
    {
        SetupPlayersBg();
        Themes.DressForThrower();
        for (int slot = 0; slot < RoundInfo.Slots; slot++)
            ShowDart(slot, CurrentRound[slot]);
        SetGameState();
    }

    /// <summary>Drops the pieces that <see cref="ZVCreate"/> made for the players' themes.</summary>
    protected internal virtual void ClearZVCreate() => Pieces.Clear();

    internal void ShowDart(int slot, DartInfo? dart) => Pieces.ShowDart(slot, dart?.GetScoreString(false), NeedEmphasis(dart));

    /// <summary>Moves the round strip to the current round.</summary>
    protected internal virtual void ShowRound() => Frame.Rounds?.ShowRound(_currentRound, ThrowerThemeName);
}
