namespace Zuvo.Online;

/// <summary>
/// Where a league leg's screen lives in the catalogue. The battle login and the play-again screen put the leg's set-up on the
/// data board, instantiate the template at <see cref="Address"/> and open it with <see cref="Start"/>; the same template serves a
/// leg at one machine and one across two.
/// </summary>
public static class LeagueGameTemplates
{
    public const string Folder = ZVBundleRootDefine.Root + "GameScenePrefab/";

    /// <summary>The template of a league game type: cricket and count-up have their own, every x01 type shares one.</summary>
    public static string Address(int gameType) =>
        Folder + PXSystemDefine.GetGamePerfabType((int)ZVBattleMode.Normal, gameType, isNetworkGame: false) + ".prefab";

    /// <summary>Opens the controller of an instantiated league game template; its set-up must be on the data board by now.</summary>
    public static void Start(Node game) => ZVCommonGameTools.LinkStart(game);
}
