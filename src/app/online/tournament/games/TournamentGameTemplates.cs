namespace Zuvo.Online;

/// <summary>
/// Where a tournament leg's screen lives in the catalogue. The battle start and the play-again step put the leg's set-up on the
/// data board, instantiate the template at <see cref="Address"/> and open it with <see cref="Start"/>: count-up and cricket have
/// their own, every other type plays on the x01 screen. The same template serves a leg at one machine and one across two.
/// </summary>
public static class TournamentGameTemplates
{
    public const string Folder = ZVBundleRootDefine.Root + "GameScenePrefab/";

    public static string Address(int gameType) =>
        Folder + PXSystemDefine.GetGamePerfabType((int)ZVBattleMode.Normal, TemplateType(gameType), isNetworkGame: false) + ".prefab";

    /// <summary>The type whose template plays a game type: any type but cricket and count-up plays as x01.</summary>
    public static int TemplateType(int gameType) => TournamentGameSetup.IsX01Type(gameType) ? TournamentGameSetup.X01Template : gameType;

    /// <summary>Opens the controller of an instantiated tournament leg template; its set-up must be on the data board by now.</summary>
    public static void Start(Node game) => ZVCommonGameTools.LinkStart(game);
}
