/*
 * Boots a sandbox machine for each picture, writes a normal global battle to the shared game data,
 * and plays bingo, battleship or boxing by thrown darts and key presses. Open does the setup and
 * returns the controller once the leg accepts play; Turn then throws one side's darts and hands
 * over to the other. BingoVersus does its own setup, because it needs the versus scene that Open
 * waits out. The game data must be written before the controller is inserted, and waits on the leg
 * or the scene decide when a picture is due.
 */
namespace Zuvo.Gallery.Tests;

/// <summary>The fun games of a global battle: bingo, battleship and boxing legs, as the home machine shows them.</summary>
public static class GlobalFunGameGallery
{
    [Gallery]
    public static void Bingo()
    {
        var game = Open<ZVGlobalBingoController>(ZVGameType.BINGO);
        var card = game.Bingo.Card;
        // ShotsOn gives singles on up to three numbers of a row. Row 0 is cells 0 to 4, and row 2,
        // asked for five below, is still cut to three darts.
        Turn(ShotsOn(card, 0, 3));
        Turn("S20 T1 OUT");
        Turn(ShotsOn(card, 2, 5));
        Gallery.Take("globalmatch/fun-bingo", 1);
    }

    [Gallery]
    public static void BingoVersus()
    {
        // Unlike Open, this keeps the players and the network flag as the battle was written, and
        // waits for the versus scene to be active instead of gone.
        Machine.BootToScene();
        var detail = GlobalBattle.Write(ZVBattleMode.Normal, ZVGameType.BINGO);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, detail);
        var controller = Machine.Insert<ZVGlobalBingoController>(GlobalGameTemplates.Address(detail));
        GlobalGameTemplates.Start(controller.Node);
        Machine.WaitUntil(() => controller.HasLeg && controller.Versus.Node.Active, 20);
        Gallery.Take("globalmatch/fun-bingo-versus", 1.2);
    }

    /// <summary>The opening is over: the card has turned over, and the banner calls the first thrower by name.</summary>
    [Gallery]
    public static void BingoOpened()
    {
        Open<ZVGlobalBingoController>(ZVGameType.BINGO);
        Gallery.Take("globalmatch/fun-bingo-opened", 1.5);
    }

    [Gallery]
    public static void WarShip()
    {
        var game = Open<ZVGlobalWarShipController>(ZVGameType.WARSHIP);
        Turn("S3 S4 S5");
        Turn("S9 D12 S12");
        // Thrown at the board directly, since Turn would press Space and end the round before the
        // salvo could be pictured.
        Machine.Board.Throw("T20");
        Machine.Wait(0.8);
        Gallery.Take("globalmatch/fun-warship-salvo", 0);
        // The first picture catches the firing under way; this one needs it finished.
        Machine.WaitUntil(() => !game.Scene.IsFiring);
        Gallery.Take("globalmatch/fun-warship", 1);

        // The round is full: the call to pull the darts stands clear of the fleet.
        Machine.Board.Throw("S1", "S2");
        Machine.WaitUntil(() => !game.Scene.IsFiring);
        Gallery.Take("globalmatch/fun-warship-pull-darts", 1);
    }

    [Gallery]
    public static void Boxing()
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_BOXING_CHARACTER_TYPE + 0, 2);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_BOXING_CHARACTER_TYPE + 1, 3);
        var game = Open<ZVGlobalBoxingController>(ZVGameType.BOXING);
        // The first round's targets. The opening side hits the second and first of them, and the
        // other side's treble on the third is caught mid-blow, so no Space follows it.
        int[] target = game.Boxing.Game.Targets.Of(0);
        Turn($"D{target[1]} S{target[0]} S20");
        Machine.Board.Throw($"T{target[2]}");
        Machine.Wait(0.5);
        Gallery.Take("globalmatch/fun-boxing", Gallery.Boxers(), 0);
    }

    [Gallery]
    public static void BoxingNextThrower()
    {
        var game = Open<ZVGlobalBoxingController>(ZVGameType.BOXING);
        // The ring is passed so that Space waits until the boxers stand still.
        Turn("OUT", game.Scene);
        Gallery.Take("globalmatch/fun-boxing-next-thrower", 0);
    }

    [Gallery]
    public static void BingoWon()
    {
        var game = Open<ZVGlobalBingoController>(ZVGameType.BINGO);
        var card = game.Bingo.Card;
        for (int line = 0; !game.Leg.IsEnded && line < 2; line++)
        {
            // The star cell has no number to throw at, so it is left out.
            var numbers = BingoCard.Lines[line * 2].Select(cell => card.Numbers[cell]).Where(n => n != BingoCard.Star).ToList();
            // Three numbers go to a turn: five numbers take two turns, of three darts and then
            // two.
            for (int turn = 0; turn * 3 < numbers.Count && !game.Leg.IsEnded; turn++)
            {
                Turn(string.Join(' ', numbers.Skip(turn * 3).Take(3).Select(n => n == DartInfo.Bull ? "Bull" : $"S{n}")));
                // The other side misses and hands the throw back. Once the leg has ended there is
                // no turn left to pass.
                if (!game.Leg.IsEnded)
                    Turn("OUT");
            }
        }
        Machine.Wait(3);
        Gallery.Take("globalmatch/fun-bingo-winner", 0.5);
    }

    [Gallery]
    public static void BoxingKnockOut()
    {
        var game = Open<ZVGlobalBoxingController>(ZVGameType.BOXING);
        for (int round = 0; !game.Leg.IsEnded; round++)
        {
            // The targets are looked up again for each round, and three trebles on the second one
            // are thrown until the leg ends.
            int number = game.Boxing.Game.Targets.Of(round)[1];
            Turn($"T{number} T{number} T{number}", game.Scene);
            if (!game.Leg.IsEnded)
                Turn("OUT", game.Scene);
        }
        Machine.WaitUntil(() => game.IsResultShown, 20);
        Gallery.Take("globalmatch/fun-boxing-knockout", 0.5);
    }

    [Gallery]
    public static void BoxingExchange()
    {
        var game = Open<ZVGlobalBoxingController>(ZVGameType.BOXING);
        // Neither side throws a dart, so the scores stay level. Each press must be taken in before
        // the next, or the leg must have ended.
        while (!game.Leg.IsEnded)
        {
            Machine.Press(Key.Space);
            Machine.WaitUntil(() => game.Leg.IsEnded || !game.Leg.IsButtonClick);
        }
        // The level leg goes straight into its exchange of punches.
        Machine.WaitUntil(() => game.IsExchanging && game.Scene.IsAnimationMoving, 20);
        Gallery.Take("globalmatch/fun-boxing-draw", 0.2);
        Machine.WaitUntil(() => game.IsResultShown, 60);
        Gallery.Take("globalmatch/fun-boxing-exchange-won", 0.5);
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
        // HasLeg is tested first because the last test reads the leg. Play may start only when the
        // versus scene is gone and the button is free again.
        Machine.WaitUntil(() => controller.HasLeg && !controller.IsVSSceneShowing && !controller.Leg.IsButtonClick, 20);
        return controller;
    }

    /// <summary>
    /// Throws the space-separated darts, lets them settle and presses Space to end the turn.
    /// Without a ring the wait for the boxers passes at once, as null is not true.
    /// </summary>
    private static void Turn(string darts, BoxingScene? ring = null)
    {
        Machine.Board.Throw(darts.Split(' '));
        Machine.Wait(1.5);
        // Select waits for the boxers to finish what the darts told them.
        Machine.WaitUntil(() => ring?.IsAnimationMoving != true);
        Machine.Press(Key.Space);
        Machine.Wait(2);
    }

    /// <summary>Singles on the first numbers of a row of the card.</summary>
    private static string ShotsOn(BingoCard card, int row, int count) =>
        string.Join(' ', Enumerable.Range(row * 5, 5).Select(cell => card.Numbers[cell]).Where(n => n != BingoCard.Star).Take(Math.Min(count, 3))
            .Select(n => n == DartInfo.Bull ? "Bull" : $"S{n}"));
}
