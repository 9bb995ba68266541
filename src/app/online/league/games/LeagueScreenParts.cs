namespace Zuvo.Online;

/// <summary>
/// The versus screen that opens every league leg: both teams' players, for as long as the league's opening sound lasts. The
/// first dart, select or back ends it early, and the thrower is then asked to throw.
/// </summary>
public sealed class LeagueVersusPart : IGlobalLegPart, IVSSceneEvent
{
    private readonly GlobalGameController _game;
    private readonly LeagueLegPolicy _league;
    private readonly OnlineLeagueVSSceneController _scene;

    private LeagueVersusPart(GlobalGameController game, LeagueLegPolicy league)
    {
        (_game, _league) = (game, league);
        _scene = OnlineLeagueVSSceneController.AddTo(game.Frame.Node);
    }

    /// <summary>The league's versus screen of this leg.</summary>
    public OnlineLeagueVSSceneController Scene => _scene;

    [AssetFamily]
    private static void Register()
    {
        GlobalLegParts.Register(LeagueLegPolicy.LeagueFamily, "versus", game =>
            game is ILeagueGame { League: var league } ? new LeagueVersusPart(game, league) : null);
        GlobalLegParts.Register(LeagueLegPolicy.LeagueFamily, "video", game =>
            game is ILeagueGame { League: var league } ? new TeamVideoPart(game, league.League) : null);
    }

    public void StartVSScene()
    {
        _scene.Show();
        _game.IsVSSceneShowing = true;
        _league.OnVersusShown(true);
        _game.Invoke(CloseVSScene, ZVSoundService.GetSoundLength(_league.OpeningClip!));
    }

    /// <summary>Closes the screen, by its timer or early on the first dart or a key; a second close does nothing.</summary>
    public void CloseVSScene()
    {
        _game.CancelInvoke(nameof(CloseVSScene));
        _game.IsVSSceneShowing = false;
        if (!_scene.IsShowing)
            return;
        _scene.SetGameObjectShowing(false);
        ShowThrower();
        _league.OnVersusShown(false);
    }

    public void Dispose() => _game.CancelInvoke(nameof(CloseVSScene));

    private void ShowThrower()
    {
        if (!_game.HasLeg)
            return;
        int thrower = _game.Leg.CurrentTeamPlayer;
        _game.Frame.ShowPlayerHint(string.Format(PXSystemDefine.WORD_ID_PLAYER_HINT_FORMAT.ToLocalization(), _game.Players.NameOrNumber(thrower)));
        _game.SetCameraShowing();
    }
}
