using static Zuvo.Core.PXSystemDefine;

namespace ZVDartsGameProcess;

/// <summary>The versus scene of a global darts leg, over the controller's screen.</summary>
public sealed class GlobalVersusPart : IGlobalLegPart, IVSSceneEvent
{
    private readonly GlobalGameController _game;
    private readonly GlobalVersus _versus;

    private GlobalVersusPart(GlobalGameController game)
    {
        _game = game;
        var kind = KindOf(game.Setup.GameType);
        var scene = ZVCommonVSScene.AddTo(game.Frame.Node);
        _versus = new GlobalVersus(game, scene, new GlobalThemes(game.Detail, kind), kind, Closed);
    }

    [AssetFamily]
    private static void Register() => GlobalLegParts.Register("versus", game => game is GlobalFunGameController ? null : new GlobalVersusPart(game));

    /// <summary>The family of a game type, which decides its sounds, its scene's leaving and its uploads.</summary>
    public static GlobalGameKind KindOf(int gameType) => gameType switch
    {
        (int)ZVGameType.CRICKET_STANDARD => GlobalGameKind.Cricket,
        (int)ZVGameType.COUNTUP_8ROUND or (int)ZVGameType.BINGO or (int)ZVGameType.WARSHIP or (int)ZVGameType.BOXING => GlobalGameKind.CountUp,
        _ => GlobalGameKind.X01,
    };

    public void StartVSScene()
    {
        _versus.StartVSScene(_game.Setup.TotalTeams, Math.Max(1, _game.Setup.TeamPlayer));
        _game.IsVSSceneShowing = true;
    }

    public void CloseVSScene()
    {
        _game.IsVSSceneShowing = false;
        _versus.CloseVSScene();
    }

    public void Dispose() => _game.CancelInvoke(nameof(GlobalVersus.CloseVSScene));

    /// <summary>The scene has closed, by its own timer as well as early: the controller no longer waits for it.</summary>
    private void Closed()
    {
        _game.IsVSSceneShowing = false;
        if (!_game.HasLeg)
            return;
        int thrower = _game.Leg.CurrentTeamPlayer;
        _game.Frame.ShowPlayerHint(string.Format(WORD_ID_PLAYER_HINT_FORMAT.ToLocalization(), _game.Players.NameOrNumber(thrower)));
        _game.SetCameraShowing();
    }
}
