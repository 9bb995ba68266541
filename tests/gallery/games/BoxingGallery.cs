/*
 * Photographs boxing from the fun game list through the rules and the choice of fighters to the
 * ring and the knock-out. The menu runs steer with keys, while the ring runs store the two
 * fighters and start a local game directly. In the ring the darts are aimed at numbers read from
 * the running game, and fixed waits after a throw pick the moment of the animation to show.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Gallery.Tests;

/// <summary>Boxing: its title card, the ring: the opening, a punch landing, a special blow's cut-in, and the winner.</summary>
public static class BoxingGallery
{
    [Gallery]
    public static void InTheFunGameList()
    {
        FrontEnd.Boot("coin");
        Machine.Choose("menu.funGames".ToLocalization());
        Machine.Choose(FunGames.Boxing.Title.ToLocalization());
        Machine.Step(20);
        Gallery.Take("boxing/title", settleSeconds: 0.3);
    }

    [Gallery]
    public static void Fight()
    {
        Machine.BootToScene();
        // Each side's fighter is stored under the key with the side's index added, 0 or 1. This
        // has to happen before the game starts.
        PXGameData.SetData(GAME_DATA_BOXING_CHARACTER_TYPE + 0, (int)CharacterType.Viking);
        PXGameData.SetData(GAME_DATA_BOXING_CHARACTER_TYPE + 1, (int)CharacterType.Masked);
        var game = new LocalGame(ZVGameType.BOXING) { Members = true, Rounds = 8 }.Start<PXMode_Boxing>();
        Gallery.Take("boxing/ring");
        // Besides taking pictures, this run fails if the boxes of the two captions overlap on the
        // canvas.
        Assert.False(Gallery.CanvasBoxOf("NextPlayer").IntersectsWith(Gallery.CanvasBoxOf("Round")), "The call to the next player covers the round");
        // The numbers are asked from the game instead of written down, so the darts hit whatever
        // targets the first side has been given. At least three are needed, one for each dart of
        // the turn.
        int[] targets = game.Targets.Of(0);
        Machine.Board.Throw($"D{targets[0]}");
        Machine.Wait(0.55);
        Gallery.Take("boxing/punch");
        // The punch has to play out before the next darts; otherwise the wait of 2.6 seconds for
        // the special blow would be measured from the wrong moment.
        Machine.WaitUntil(() => !game.IsAnimationMoving);
        Machine.Board.Throw($"S{targets[1]}", $"S{targets[2]}");
        Machine.Wait(2.6);
        Gallery.Take("boxing/special-blow");
        Machine.WaitUntil(() => !game.IsAnimationMoving);
        Machine.Wait(0.5);
        Gallery.Take("boxing/turn-over", Gallery.Boxers());
    }

    [Gallery]
    public static void RulesAndChoice()
    {
        Machine.Launch();
        Machine.ReachGameMenu();
        Machine.Choose("menu.funGames".ToLocalization(), "fun.boxing".ToLocalization());
        FrontEnd.Guests(2);
        Machine.Sees("1 / 3");
        Gallery.Take("boxing/rule-1");
        Machine.Press(Key.Right);
        Gallery.Take("boxing/rule-2");
        Machine.Press(Key.Right);
        Gallery.Take("boxing/rule-3");
        Machine.Press(Key.Space);
        Machine.Wait(0.5);
        // The pauses around the key presses let the choice page come up and the highlight settle
        // before the picture.
        Machine.Press(Key.Right, Key.Right);
        Machine.Wait(0.5);
        Gallery.Take("boxing/choose-first");
        Machine.Press(Key.Space, Key.Left);
        Machine.Wait(0.3);
        Gallery.Take("boxing/choose-second");
        Machine.Press(Key.Space);
        Machine.Wait(0.8);
        Gallery.Take("boxing/choose-ready");
    }

    [Gallery]
    public static void KnockOut()
    {
        Machine.BootToScene();
        PXGameData.SetData(GAME_DATA_BOXING_CHARACTER_TYPE + 0, (int)CharacterType.Brawler);
        PXGameData.SetData(GAME_DATA_BOXING_CHARACTER_TYPE + 1, (int)CharacterType.Tank);
        var game = new LocalGame(ZVGameType.BOXING) { Rounds = 1 }.Start<PXMode_Boxing>();
        // One treble on the first side's second target is enough here to bring up the winners. The
        // wait is for that state, and the pause after it lets the knock-out get under way.
        Machine.Board.Throw($"T{game.Targets.Of(0)[1]}");
        Machine.WaitUntil(() => game.ShowsWinners);
        Machine.Wait(0.6);
        Gallery.Take("boxing/knock-out");
        Machine.Press(Key.Space);
        Machine.Wait(2.5);
        Gallery.Take("boxing/winner");
    }
}
