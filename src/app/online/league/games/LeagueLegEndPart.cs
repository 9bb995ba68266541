namespace Zuvo.Online;

/// <summary>
/// The end of a league leg as the screen shows it. A winner: the team names give way, the winner's panel is marked and the
/// winner sound follows a moment later. A leg still undecided after its last round: the alert says the rounds are over and the
/// next select leads into the final-round bull-off. An undo or correction that takes the end back puts the screen back too.
/// </summary>
public sealed class LeagueLegEndPart : IGlobalLegPart, IGamePlaySound
{
    public const string WinnerSound = ZVBundleRootDefine.Root + "Theme/Default/Sound/winner.mp3";

    /// <summary>The winner sound waits for the finishing dart's call in x01, less long in the other games.</summary>
    public const float X01WinnerSoundDelay = 1.45f, WinnerSoundDelay = 0.8f;

    private readonly GlobalGameController _game;
    private readonly LeagueLegPolicy _league;

    private LeagueLegEndPart(GlobalGameController game, LeagueLegPolicy league)
    {
        (_game, _league) = (game, league);
        game.Leg.LegEnded += OnLegEnded;
        game.Leg.LegReopened += OnLegReopened;
    }

    [AssetFamily]
    private static void Register() => GlobalLegParts.Register(LeagueLegPolicy.LeagueFamily, "end", game =>
        game is ILeagueGame { League: var league } && game.HasLeg ? new LeagueLegEndPart(game, league) : null);

    private void OnLegEnded(LegEnd end)
    {
        if (end.IsDraw)
        {
            ShowCorkHint();
            return;
        }
        _league.Screen?.Teams.SetShowing(false);
        if (!_game.Leg.IsResuming)
            _game.Invoke(PlayWinnerSound, LeagueGameTypes.IsX01(_league.League.GameType) ? X01WinnerSoundDelay : WinnerSoundDelay, nameof(PlayWinnerSound));
    }

    /// <summary>The rounds are over and nobody has won: the leg waits for the thrower's select to go to the bull-off.</summary>
    private void ShowCorkHint()
    {
        _game.AlertHint.SetAlertHintWords(PXSystemDefine.WORD_ID_GLOBAL_MATCH_ROUND_OVER.ToLocalization(), SKColors.White);
        if (!_game.Leg.IsResuming)
            ZodoRovavGameCore.GetSystem<ZVAudioManager>()?.PlaySound(ZVBundleRootDefine.enter_result_assetName, ZVAudioManager.SoundType.GameSound);
    }

    private void OnLegReopened()
    {
        _game.CancelInvoke(nameof(PlayWinnerSound));
        _game.AlertHint.HideAlertHint();
        _league.Screen?.Teams.SetShowing(true);
    }

    /// <summary>The landing sounds are the game's own; this piece plays only the winner's.</summary>
    public void PlayDartShotSound(DartInfo dartInfo) { }

    public void PlayWinnerSound() => GameSounds.Play(WinnerSound, ZVAudioManager.SoundType.CheckOutSound);

    public void Dispose()
    {
        _game.CancelInvoke(nameof(PlayWinnerSound));
        _game.Leg.LegEnded -= OnLegEnded;
        _game.Leg.LegReopened -= OnLegReopened;
    }
}
