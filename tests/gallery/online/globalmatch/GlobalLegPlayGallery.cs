namespace Zuvo.Gallery.Tests;

/// <summary>A global x01 leg at the thrower's machine and at the machine that watches: the versus scene, undo and correction.</summary>
public static class GlobalLegPlayGallery
{
    [Gallery]
    public static void Thrower()
    {
        var game = Open(localSide: 0);
        Gallery.Take("global/leg-versus", 1);
        Machine.Press(Key.Space);
        Machine.Wait(2);
        game.OnNewDart(Dart(3, 20));
        game.OnNewDart(Dart(1, 5));
        Machine.Wait(1);
        Machine.Press(Key.B);
        Gallery.Take("global/leg-undo-menu", 1);
    }

    [Gallery]
    public static void Watcher()
    {
        var game = Open(localSide: 1);
        game.CloseVSScene();
        Machine.Wait(2);
        var revisions = game.Part<GlobalRevisionsPart>()!.Revisions;
        revisions.OnNetworkEnterModifyScore();
        Gallery.Take("global/leg-opponent-correcting");
        revisions.OnNetworkModifyScore(new ModifiedDart(0, 3, 20, 0, -100, 1, 5).ToJson());
        Gallery.Take("global/leg-opponent-corrected");
    }

    /// <summary>
    /// A finish from 40 with the thrower's camera on: two seconds later it plays back at half speed. The head start is the
    /// player's own, not one that a battle with handicaps would reckon again from the ratings as the leg opens.
    /// </summary>
    [Gallery]
    public static void CheckoutReplay()
    {
        var game = Open(localSide: 0, handicap: 461);
        game.CloseVSScene();
        var picture = Texture.Paint(640, 360, (canvas, size) =>
        {
            canvas.DrawColor(Palette.Ground);
            Art.DrawAvatar(canvas, size, Palette.Ice);
        });
        for (int side = 0; side < 2; side++)
            game.Cameras.GetPlayerTexture(side)?.Texture = picture;
        game.Leg.Match.Rule.Score(game.Leg.Match);
        game.UpdateGameStatusUI();
        Machine.Wait(3);
        game.OnNewDart(Dart(2, 20));
        Machine.Wait(3);
        Gallery.Take("global/leg-checkout-replay", 1);
    }

    private static GlobalGameController Open(int localSide, int handicap = 0)
    {
        Machine.BootToScene();
        ZVCommonGetMatchPlayersModel Player(string name, int slot) => new()
        {
            playerId = name,
            nickName = ZVCommonGameTools.Base64Encode(name),
            slot = slot,
            teamSlot = slot,
            isLocalPlayer = slot - 1 == localSide,
            isHomeTeam = slot == 1,
        };
        var detail = new ZVCommonGameDetail
        {
            gameType = (int)ZVGameType.GAME501,
            isNetworkGame = true,
            isHome = localSide == 0,
            legCount = 3,
            playersModel = [Player("Anna", 1), Player("Kenji", 2)],
            createBattleModel = new() { battleId = "battle", setId = ["set"], matchId = "leg" },
        };
        detail.playersModel[0].handicapScore = handicap;
        detail.BuildStatistics();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, detail);
        var game = Catalog.Load<Template>(GlobalGameTemplates.Address(detail))!.Instantiate(PXGameManager.Instance?.SceneRoot);
        GlobalGameTemplates.Start(game);
        Machine.Wait(0.5);
        var controller = game.Find<GlobalGameController>()!;

        // The watcher's side is not up: the leg's first side throws at the other machine, as if its darts had come over the link.
        if (localSide == 1)
        {
            foreach (var (multiply, score) in (ReadOnlySpan<(int, int)>)[(1, 5), (1, 1)])
            {
                var dart = (DartInfo_01Game)controller.Rule.NewDart();
                (dart.multiply, dart.score) = (multiply, score);
                controller.Leg.OnAddShot(dart);
            }
        }
        return controller;
    }

    private static PXDartEventArgs Dart(int multiply, int score) =>
        new(EGameEvent.DART_INFORMATION, 1, multiply, score, score - 1, 0, -100, 1, DateTime.UtcNow);
}
