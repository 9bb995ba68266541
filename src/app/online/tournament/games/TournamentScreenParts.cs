namespace Zuvo.Online;

/// <summary>
/// The versus screen that opens every tournament leg: both teams' players, the leg's game and the legs of the battle, for as
/// long as the cricket opening lasts, which every tournament game plays. The first dart, select or back ends it early; the
/// thrower is then asked to throw.
/// </summary>
public sealed class TournamentVersusPart : IGlobalLegPart, IVSSceneEvent
{
    private readonly GlobalGameController _game;
    private readonly TournamentLegPolicy _tournament;
    private readonly ZVTournamentVSScene _scene;

    private TournamentVersusPart(GlobalGameController game, TournamentLegPolicy tournament)
    {
        (_game, _tournament) = (game, tournament);
        _scene = ZVTournamentVSScene.AddTo(game.Frame.Node);
    }

    public bool IsShowing { get; private set; }

    [AssetFamily]
    private static void Register()
    {
        GlobalLegParts.Register(TournamentLegPolicy.TournamentFamily, "versus", game =>
            game is ITournamentGame { Tournament: var tournament } ? new TournamentVersusPart(game, tournament) : null);
        GlobalLegParts.Register(TournamentLegPolicy.TournamentFamily, "video", game =>
            game is ITournamentGame { Tournament: var tournament } ? new TeamVideoPart(game, tournament.Tournament) : null);
    }

    public void StartVSScene()
    {
        _scene.Show();
        IsShowing = _game.IsVSSceneShowing = true;
        _tournament.OnVersusShown(true);
        _game.Invoke(CloseVSScene, ZVSoundService.GetSoundLength(_tournament.OpeningClip!), nameof(CloseVSScene));
    }

    /// <summary>Closes the screen, by its timer or early; a second close does nothing.</summary>
    public void CloseVSScene()
    {
        _game.CancelInvoke(nameof(CloseVSScene));
        _game.IsVSSceneShowing = false;
        if (!IsShowing)
            return;
        IsShowing = false;
        _scene.SetGameObjectShowing(false);
        ShowThrower();
        _tournament.OnVersusShown(false);
    }

    public void Dispose() => _game.CancelInvoke(nameof(CloseVSScene));

    /// <summary>The player at the board is asked to throw, by the name his record carries.</summary>
    private void ShowThrower()
    {
        if (!_game.HasLeg)
            return;
        int thrower = _game.Leg.CurrentTeamPlayer;
        string name = ZVCommonGameTools.Base64Decode(_tournament.Tournament.Players.ElementAtOrDefault(thrower).GetText("name"));
        if (name.Length == 0)
            name = _game.Players.NameOrNumber(thrower);
        _game.Frame.ShowPlayerHint(string.Format(PXSystemDefine.WORD_ID_PLAYER_HINT_FORMAT.ToLocalization(), name));
        _game.SetCameraShowing();
    }
}
