/*
 * Brings the machine to the screens that a global match shows before its first dart and takes a
 * picture of each. Road walks the real menus by key, so each step there depends on the choice
 * before it and the sandbox must be set up first. MedleyRules takes the same menus in one call.
 * Payment and GameTemplate skip the walk: they store a game detail in the shared game data and
 * build their screen on it. GamePicture needs only the stage.
 */
namespace Zuvo.Gallery.Tests;

/// <summary>The global match's road up to the lobby: its game list, the line-up, the rules and the team's login.</summary>
public static class GlobalMatchMenuGallery
{
    [Gallery]
    public static void Road()
    {
        var sandbox = Machine.Launch();
        sandbox.Get<Payments>().Charge("coin");
        // Marked before the menus open, so the walk runs with 701 disabled; the 501 chosen further
        // on is untouched.
        sandbox.Get<MachineApi>().Game((int)ZVGameType.GAME701)["isDisabled"] = true;
        Machine.ReachGameMenu();
        Machine.MoveTo("global.title".ToLocalization());
        Gallery.Take("global/menu-button");
        Machine.Choose("global.title".ToLocalization());
        Machine.MoveTo("global.game.pro501Competition".ToLocalization());
        Gallery.Take("global/games");
        Machine.Choose("global.game.501".ToLocalization());
        Gallery.Take("global/line-up");
        Machine.Choose("2 vs 2");
        Gallery.Take("global/rules");
        Machine.Press(Key.Space);
        // The login screen comes some time after the key, so the walk waits for its node to be
        // active rather than for a fixed time.
        Machine.WaitUntil(() => Stage.Root.Find<GlobalMatchBattleLoginController>() is { Node.ActiveInHierarchy: true });
        Gallery.Take("global/login", settleSeconds: 1);
    }

    [Gallery]
    public static void MedleyRules()
    {
        Machine.Boot();
        Machine.Choose("global.title".ToLocalization(), "menu.medley".ToLocalization(), "1 vs 1");
        Gallery.Take("global/medley-rules");
    }

    [Gallery]
    public static void Payment()
    {
        var sandbox = Machine.Launch();
        sandbox.Get<Payments>().Charge("coin");
        Machine.ReachGameMenu();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, new ZVCommonGameDetail { gameType = (int)ZVGameType.GAME501, isNetworkGame = true });
        var screen = GlobalMatchCheckCreditsController.AddTo(PXGameManager.Instance?.SceneRoot ?? Stage.Root);
        screen.GetInvitationGameType = () =>
        {
            // Reads back the detail stored above without a null check, so that detail must be in
            // the game data before the screen calls this.
            screen.InitGameType(PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA)!);
            screen.StartCreditsCountDown(60);
        };
        screen.Show();
        Machine.Wait(3);
        Gallery.Take("global/payment");
    }

    [Gallery]
    public static void GamePicture()
    {
        Stage.Root.AddBackground();
        Stage.Root.AddPicture(Stage.Canvas.Middle(760, 760), MenuPictures.AddressOf(GlobalMatchPictures.Name));
        Gallery.Take("global/picture");
    }

    [Gallery]
    public static void GameTemplate()
    {
        Machine.BootToScene();
        // The nickname is stored in Base64, and slot 1 alone makes a home player: Anna is home and
        // local, Kenji in slot 2 is neither.
        static ZVCommonGetMatchPlayersModel Player(string name, int slot, bool local) => new()
        {
            nickName = ZVCommonGameTools.Base64Encode(name),
            teamSlot = slot,
            isLocalPlayer = local,
            isHomeTeam = slot == 1,
        };
        var detail = new ZVCommonGameDetail
        {
            gameType = (int)ZVGameType.GAME501,
            isNetworkGame = true,
            isHome = true,
            legCount = 3,
            playersModel = [Player("Anna", 1, true), Player("Kenji", 2, false)],
        };
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, detail);
        // The detail decides which template is loaded, and a missing one fails here rather than
        // giving an empty picture.
        var game = Catalog.Load<Template>(GlobalGameTemplates.Address(detail))!.Instantiate(PXGameManager.Instance?.SceneRoot);
        GlobalGameTemplates.Start(game);
        Gallery.Take("global/game-template");
    }
}
