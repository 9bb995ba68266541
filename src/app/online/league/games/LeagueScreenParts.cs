namespace Zuvo.Online;

/// <summary>
/// The versus screen that opens every league leg: both teams' players, for as long as the league's opening sound lasts. The
/// first dart, select or back ends it early, and the thrower is then asked to throw.
/// </summary>
public sealed class LeagueVersusPart : IGlobalLegPart, IVSSceneEvent
{
    private readonly GlobalGameController _game;
    private readonly LeagueLegPolicy _league;
    private readonly GlobalVersus _versus;

    private LeagueVersusPart(GlobalGameController game, LeagueLegPolicy league)
    {
        (_game, _league) = (game, league);
        var scene = ZVCommonVSScene.AddTo(game.Frame.Node);

        // The league opens every game with the cricket opening, and its versus screen simply goes once the sound is over.
        _versus = new GlobalVersus(game, scene, new GlobalThemes(game.Detail, GlobalGameKind.Cricket), GlobalGameKind.Cricket, ShowThrower);
    }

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
        _versus.StartVSScene(_game.Setup.TotalTeams, Math.Max(1, _game.Setup.TeamPlayer));
        _game.IsVSSceneShowing = true;
        _league.OnVersusShown(true);
    }

    public void CloseVSScene()
    {
        bool wasShowing = _versus.IsVSSceneShowing;
        _game.IsVSSceneShowing = false;
        _versus.CloseVSScene();
        if (wasShowing)
            _league.OnVersusShown(false);
    }

    public void Dispose() => _game.CancelInvoke(nameof(GlobalVersus.CloseVSScene));

    private void ShowThrower()
    {
        if (!_game.HasLeg)
            return;
        int thrower = _game.Leg.CurrentTeamPlayer;
        _game.Frame.ShowPlayerHint(string.Format(PXSystemDefine.WORD_ID_PLAYER_HINT_FORMAT.ToLocalization(), _game.Players.NameOrNumber(thrower)));
        _game.SetCameraShowing();
    }
}
