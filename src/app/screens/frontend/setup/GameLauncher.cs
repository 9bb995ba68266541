using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Screens;

/// <summary>The ways from the front end into the local game that is set up on the game data board.</summary>
public static class GameLauncher
{
    /// <summary>Lets the sides bull off for the throwing order, where the game has a bull-off, and then starts it.</summary>
    public static void BullOffAndStart(Node parent, Battle battle)
    {
        if (battle.Sides < 2)
        {
            Start();
            return;
        }
        if (Catalog.Load<Template>(ZVBundleRootDefine.common_order_cork_assetName)?.Instantiate(parent) is not { } screen)
            return;

        var cork = screen.Require<ZVCorkManager>();
        cork.SetLeaveGameEvent(LeaveToMenu);
        cork.SetCorkFinishEvent(() =>
        {
            screen.Destroy();
            Start();
        });
        cork.Show((int)CorkEventMode.ORDER_CORK, battle.DartType, isPlayerLogin: true);
        bool isLoop = (ZVGameType)battle.GameType is ZVGameType.LOOP301 or ZVGameType.GAMELOOP301OIOO or ZVGameType.GAMELOOP301OIDO;
        _ = new ZVChangeCorkTypeArgs((int)(isLoop ? ZVCorkType.SIMPLE : ZVCorkType.REGULAR));
    }

    public static void Start(bool isPlayAgain = false)
    {
        PXGameData.SetData(GAME_DATA_IS_IN_GAME, true);
        if (PXGameData.GetData(GAME_DATA_GAME_START_DATE, "") == "")
            PXGameData.SetData(GAME_DATA_GAME_START_DATE, PXGameTools.UtcNowText);
        ZVSoundService.PlayEnterGameSound();

        string name = GetGamePerfabType((int)ZVBattleMode.Normal, Battle.Chosen.GameType, isNetworkGame: false);
        var template = Catalog.Load<Template>($"{ZVBundleRootDefine.Root}GameScenePrefab/{name}.prefab");
        if (PXGameManager.InsertSceneUI<ZVGameParentClass>(template?.Instantiate(PXGameManager.Instance?.SceneRoot)) is not { } game)
        {
            // Nothing has been charged yet, so the players lose nothing.
            LeaveToMenu();
            return;
        }
        game.IsPlayAgain = isPlayAgain;
        game.Show();
    }

    public static void LeaveToMenu()
    {
        ChargeByHourController.Instance?.SetAllGameLeaveGameAction(null);
        PXGameManager.Instance?.OpenGameMenu();
    }
}
