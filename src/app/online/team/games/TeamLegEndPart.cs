namespace Zuvo.Online;

/// <summary>
/// The end of a team battle's leg as the screen shows it. A winner: the team lines give way, the winner's panel is marked and
/// the winner sound follows a moment later. A leg still undecided after its last round: the alert says the rounds are over and
/// the next select leads into the bull-off. An undo or correction that takes the end back puts the screen back too.
/// </summary>
public abstract class TeamLegEndPart : IGlobalLegPart, IGamePlaySound
{
    public const string WinnerSound = ZVBundleRootDefine.Root + "Theme/Default/Sound/winner.mp3";

    /// <summary>The winner sound waits for the finishing dart's call in x01, less long in the other games.</summary>
    public const float X01WinnerSoundDelay = 1.45f, WinnerSoundDelay = 0.8f;

    /// <summary>How long a bull-off hint stands before the machine of the side that starts the bull-off asks for the darts.</summary>
    public const float CorkHintCallDelay = 1.5f;

    /// <summary>The delayed call that asks for the darts and the button.</summary>
    protected const string ChangePlayerAnimation = "DelayPlayChangePlayerAnimation";

    private readonly TeamGameScreen? _screen;
    private readonly bool _isX01;

    protected TeamLegEndPart(GlobalGameController game, TeamGameScreen? screen, bool isX01)
    {
        (Game, _screen, _isX01) = (game, screen, isX01);
        game.Leg.LegEnded += OnLegEnded;
        game.Leg.LegReopened += OnLegReopened;
    }

    protected GlobalGameController Game { get; }

    protected virtual void OnLegEnded(LegEnd end)
    {
        if (end.IsDraw)
        {
            ShowCorkHint();
            AskForDartsLater(Game.Leg.CurrentTeam);
        }
        else
            ShowWinner();
    }

    /// <summary>The winner is shown: the team lines give way and the winner sound follows, unless the leg is only being rebuilt.</summary>
    protected void ShowWinner()
    {
        StopShows();
        _screen?.Teams.SetShowing(false);

        // At two machines select leaves the leg at the machine whose team threw last; both of its panels say so.
        if (Game.Leg.Setup.IsNetworkGame)
            ShowPressToLeave(Game.Leg.IsCurrentTeamLocal);
        if (!Game.Leg.IsResuming)
            Game.Invoke(PlayWinnerSound, _isX01 ? X01WinnerSoundDelay : WinnerSoundDelay, nameof(PlayWinnerSound));
    }

    /// <summary>The rounds are over and nobody has won: the leg waits for the thrower's select to go to the bull-off.</summary>
    protected void ShowCorkHint(string word = PXSystemDefine.WORD_ID_GLOBAL_MATCH_ROUND_OVER)
    {
        StopShows();
        Game.AlertHint.SetAlertHintWords(word.ToLocalization().ExpandEscapes(), SKColors.White);
        if (!Game.Leg.IsResuming)
            ZodoRovavGameCore.GetSystem<ZVAudioManager>()?.PlaySound(ZVBundleRootDefine.enter_result_assetName, ZVAudioManager.SoundType.GameSound);
    }

    /// <summary>
    /// The machine of the side that starts the bull-off asks, once the hint has stood a moment, for the darts to be pulled and the
    /// button pressed; the other machine only waits. A leg being rebuilt asks nothing.
    /// </summary>
    protected void AskForDartsLater(int side)
    {
        if (Game.Leg.IsLocalTeam(side) && !Game.Leg.IsResuming)
            Game.Invoke(Game.DelayPlayChangePlayerAnimation, CorkHintCallDelay, ChangePlayerAnimation);
    }

    protected virtual void OnLegReopened()
    {
        Game.CancelInvoke(ChangePlayerAnimation);
        Game.CancelInvoke(nameof(PlayWinnerSound));
        Game.AlertHint.HideAlertHint();
        _screen?.Teams.SetShowing(true);
        ShowPressToLeave(false);
    }

    /// <summary>The end of the leg cuts short what its last round still shows: an award movie, and cricket's marks effect.</summary>
    private void StopShows()
    {
        Game.Movies.Drop();
        Game.CloseGameAnimation();
    }

    private void ShowPressToLeave(bool show)
    {
        for (int side = 0; side < Game.Leg.Setup.Sides; side++)
            Game.Frame.Panels[side].SetPressToLeaveHintShowing(show);
    }

    /// <summary>The landing sounds are the game's own; this piece plays only the winner's.</summary>
    public void PlayDartShotSound(DartInfo dartInfo) { }

    public void PlayWinnerSound() => GameSounds.Play(WinnerSound, ZVAudioManager.SoundType.CheckOutSound);

    public virtual void Dispose()
    {
        Game.CancelInvoke(ChangePlayerAnimation);
        Game.CancelInvoke(nameof(PlayWinnerSound));
        Game.Leg.LegEnded -= OnLegEnded;
        Game.Leg.LegReopened -= OnLegReopened;
    }
}
