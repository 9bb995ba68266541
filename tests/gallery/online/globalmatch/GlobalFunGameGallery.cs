namespace Zuvo.Gallery.Tests;

/// <summary>The fun games of a global battle: bingo, battleship and boxing legs, as the home machine shows them.</summary>
public static class GlobalFunGameGallery
{
    [Gallery]
    public static void Bingo()
    {
        var game = Open<ZVGlobalBingoController>(ZVGameType.BINGO);
        var card = game.Bingo.Card;
        Turn(ShotsOn(card, 0, 3));
        Turn("S20 T1 OUT");
        Turn(ShotsOn(card, 2, 5));
        Gallery.Take("globalmatch/fun-bingo", 1);
    }

    [Gallery]
    public static void WarShip()
    {
        var game = Open<ZVGlobalWarShipController>(ZVGameType.WARSHIP);
        Turn("S3 S4 S5");
        Turn("S9 D12 S12");
        Machine.Board.Throw("T20");
        Machine.Wait(0.8);
        Gallery.Take("globalmatch/fun-warship-salvo", 0);
        Machine.WaitUntil(() => !game.Scene.IsFiring);
        Gallery.Take("globalmatch/fun-warship", 1);
    }

    [Gallery]
    public static void Boxing()
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_BOXING_CHARACTER_TYPE + 0, 2);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_BOXING_CHARACTER_TYPE + 1, 3);
        var game = Open<ZVGlobalBoxingController>(ZVGameType.BOXING);
        int[] target = game.Boxing.Game.Targets.Of(0);
        Turn($"D{target[1]} S{target[0]} S20");
        Machine.Board.Throw($"T{target[2]}");
        Machine.Wait(0.5);
        Gallery.Take("globalmatch/fun-boxing", 0);
    }

    /// <summary>A leg at this machine for both teams, opened as the lobby opens it, once its opening show is over.</summary>
    private static T Open<T>(ZVGameType game) where T : GlobalFunGameController
    {
        Machine.BootToScene();
        var detail = GlobalBattle.Write(ZVBattleMode.Normal, game);
        detail.isNetworkGame = false;
        foreach (var player in detail.playersModel)
            player.isLocalPlayer = true;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, detail);
        var controller = Machine.Insert<T>(GlobalGameTemplates.Address(detail));
        GlobalGameTemplates.Start(((Component)controller).Node);
        Machine.WaitUntil(() => controller.HasLeg && !controller.IsVSSceneShowing && !controller.Leg.IsButtonClick, 20);
        return controller;
    }

    private static void Turn(string darts)
    {
        Machine.Board.Throw(darts.Split(' '));
        Machine.Wait(1.5);
        Machine.Press(Key.Space);
        Machine.Wait(2);
    }

    /// <summary>Singles on the first numbers of a row of the card.</summary>
    private static string ShotsOn(BingoCard card, int row, int count) =>
        string.Join(' ', Enumerable.Range(row * 5, 5).Select(cell => card.Numbers[cell]).Where(n => n != BingoCard.Star).Take(Math.Min(count, 3))
            .Select(n => n == DartInfo.Bull ? "Bull" : $"S{n}"));
}
