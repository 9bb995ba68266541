namespace ZVDartsGameProcess;

/// <summary>
/// Where the game of a global battle lives in the catalogue. The lobby (after the order bull-off) and the play-again screen (for
/// every later leg) instantiate the template at <see cref="Address"/> under the scene's UI root, with the match record on the data
/// board, and open its controller with <see cref="Start"/>.
/// </summary>
public static class GlobalGameTemplates
{
    public const string Folder = ZVBundleRootDefine.Root + "GlobalMatchPrefab/";

    /// <summary>The darts games have a newer template beside the older one; the fun games have one each.</summary>
    public static string Name(int gameType, bool isNewGamePrefab) => gameType switch
    {
        (int)ZVGameType.CRICKET_STANDARD => Darts("GlobalCricket", isNewGamePrefab),
        (int)ZVGameType.COUNTUP_8ROUND => Darts("GlobalCountUp", isNewGamePrefab),
        (int)ZVGameType.BINGO => "ZVBingo",
        (int)ZVGameType.WARSHIP => "ZVWarShip",
        (int)ZVGameType.BOXING => "ZVBoxing",
        _ => Darts("GlobalPro501", isNewGamePrefab),
    };

    public static string Address(int gameType, bool isNewGamePrefab) => Folder + Name(gameType, isNewGamePrefab) + ".prefab";

    /// <summary>The template of the match record's game; the play-again screen moves a medley's game type on before each leg.</summary>
    public static string Address(ZVCommonGameDetail detail) => Address(detail.gameType, detail.isNewGamePrefab);

    /// <summary>Registers a darts game's builder at both its addresses, the older template's and the newer one's.</summary>
    public static void RegisterDarts(int gameType, Action<Node> build)
    {
        foreach (bool isNew in (bool[])[false, true])
            Catalog.RegisterTemplate(Address(gameType, isNew), build);
    }

    /// <summary>Opens the controller of an instantiated game template. Everything it reads must be on the data board by now.</summary>
    public static void Start(Node game) => ZVCommonGameTools.LinkStart(game);

    private static string Darts(string name, bool isNew) => isNew ? name + "New" : name;
}
