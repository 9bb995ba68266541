namespace ZVDartsGameProcess;

/// <summary>The themed background of a global darts leg, which follows the thrower's screen theme.</summary>
public sealed class GlobalThemesPart : IGlobalLegPart
{
    private readonly GlobalGameController _game;
    private readonly GlobalThemes _themes;

    private GlobalThemesPart(GlobalGameController game)
    {
        _game = game;
        _themes = new GlobalThemes(game.Detail, GlobalVersusPart.KindOf(game.Setup.GameType));
        _themes.InitTheme();
        game.Leg.Changed += Follow;
        game.Leg.TurnStarted += Follow;
    }

    [AssetFamily]
    private static void Register() => GlobalLegParts.Register("themes", game => game.HasLeg && game is not GlobalFunGameController ? new GlobalThemesPart(game) : null);

    public void Dispose()
    {
        _game.Leg.Changed -= Follow;
        _game.Leg.TurnStarted -= Follow;
    }

    private void Follow()
    {
        if (_game.Leg.Match.HasBegun)
            _themes.SetupTheme(_game.Leg.CurrentTeamPlayer, _game.Setup.GameType, _game.Leg.CurrentRound);
    }
}
