/*
 * Takes pictures of the beer party from its menu to its final result, and of its single games.
 * SetUp walks through the menus, while the other methods boot offline and let Party.Play open one
 * rule for a number of players. A turn ends with Space, and AwaitTurn holds the script until the
 * next player can throw. Waits on the game's own state stand before keys and pictures whose moment
 * varies. ShowRules comes last in a method, as it hides the game's frame and does not bring it
 * back.
 */
namespace Zuvo.Gallery.Tests;

/// <summary>The beer party: its menu, its set-up, a game with its rule page and opening, and its results.</summary>
public static class PartyGallery
{
    [Gallery]
    public static void SetUp()
    {
        Party.Boot();
        // MoveTo stops on the entry without opening it, so the menu can be taken with the party
        // selected.
        Machine.MoveTo(FunGames.Beer.Title.ToLocalization());
        Gallery.Take("party/menu");
        Machine.Choose(FunGames.Beer.Title.ToLocalization());
        Gallery.Take("party/opening", 1.1);
        Machine.Sees("party.teams4".ToLocalization());
        Gallery.Take("party/teams");
        Machine.Choose("party.teams4".ToLocalization());
        FrontEnd.Guests(4);
        Party.Await<BeerSelectCharacterController>();
        // The pauses of 0.7 seconds keep the choices apart, so that one press is dealt with before
        // the next arrives. Right and Down move the selection away from its starting place for the
        // picture.
        Machine.Press(Key.Space);
        Machine.Wait(0.7);
        Machine.Press(Key.Right, Key.Down);
        Gallery.Take("party/characters");
        Machine.Press(Key.Space);
        Machine.Wait(0.7);
        Machine.Press(Key.Space);
        Machine.Wait(0.7);
        Machine.Press(Key.Space);
        Machine.Wait(0.7);
        Machine.Press(Key.Space);
        Machine.Sees("party.rules".ToLocalization());
        Gallery.Take("party/rules", 1.5);
        Machine.Press(Key.Space);
        // The stage is caught 1.2 seconds after the key in all: this wait and the picture's own
        // 0.1.
        Machine.Wait(1.1);
        Gallery.Take("party/stage", 0.1);
    }

    [Gallery]
    public static void OneShot()
    {
        Machine.BootToScene(online: false);
        Party.Play<ZVBeerOneShotController>(BeerGameRule.BeerOneShot, 4);
        Gallery.Take("party/one-shot-start", 0.1);
        Machine.Board.Throw("T20", "T20", "T20");
        Gallery.Take("party/one-shot-cheers", 0.6);
        Machine.Press(Key.Space);
        Party.AwaitTurn();
        Machine.Board.Throw("S1");
        Gallery.Take("party/one-shot-turn", 0.3);
        // The menu is opened in the middle of a turn, with one dart thrown. It has to be closed
        // again, and the pause below has to pass, before the turn goes on.
        Machine.Press(Key.B);
        Gallery.Take("party/one-shot-options");
        Machine.Tap("option.rules".ToLocalization());
        Gallery.Take("party/one-shot-rules", 2.8);
        Machine.Press(Key.B);
        Machine.Wait(1.6);
        // Together with the S1 thrown before the menu was opened, these complete the second turn
        // with a sum of 3. The four turns come to 180, 3, 15 and 60.
        Machine.Board.Throw("S1", "S1");
        Machine.Press(Key.Space);
        Party.AwaitTurn();
        Machine.Board.Throw("S5", "S5", "S5");
        Machine.Wait(0.2);
        Machine.Press(Key.Space);
        Party.AwaitTurn();
        Machine.Board.Throw("D10", "D10", "D10");
        // The end of the game alone is not enough: the Space after the picture needs unlocked
        // keys.
        Machine.WaitUntil(() => Party.Game is { IsGameFinish: true, KeysAreLocked: false });
        Gallery.Take("party/one-shot-end");
        Machine.Press(Key.Space);
        Party.Await<BeerGameResultController>();
        Gallery.Take("party/round-result", 3.2);
        // The final result follows without a key press, so the script waits for it with a longer
        // limit of 60, and until it takes keys, as Space comes next.
        Machine.WaitUntil(() => Stage.Root.Find<ZVBeerGameFinalResult>() is { TakesKeys: true }, 60);
        Gallery.Take("party/final-result");
        Machine.Press(Key.Space);
        Machine.Sees("setup.playAgain".ToLocalization());
        Gallery.Take("party/play-again");
    }

    /// <summary>Two equal sums: the tie is called below the sum, where the word of praise stood.</summary>
    [Gallery]
    public static void OneShotTie()
    {
        Machine.BootToScene(online: false);
        var game = Zuvo.Testing.Party.Play<ZVBeerOneShotController>(BeerGameRule.BeerOneShot, 2);
        // Makes 60 + 5 + 0 = 65. The other player throws the same values in another order, which
        // gives the equal sum.
        Machine.Board.Throw("T20", "S5", "miss");
        Machine.Wait(0.6);
        Machine.Press(Key.Space);
        Zuvo.Testing.Party.AwaitTurn();
        Machine.Board.Throw("S5", "T20", "miss");
        Machine.WaitUntil(() => game.TieCall.Length > 0);
        Gallery.Take("party/one-shot-tie", 1);
    }

    [Gallery]
    public static void ThreeDigits()
    {
        Machine.BootToScene(online: false);
        var game = Zuvo.Testing.Party.Play<ZVBeerThreeDigitsController>(BeerGameRule.BeerThreeDigits, 3);
        Machine.Board.Throw("S7", "T5");
        Gallery.Take("party/three-digits", 0.2);
        ShowRules(game, BeerGameRule.BeerThreeDigits);
        Gallery.Take("party/three-digits-rules", 2.5);
        // The rule page is not opened again, so its animation runs on, and this picture shows it
        // 1.6 seconds after the one before.
        Gallery.Take("party/three-digits-rules-number", 1.6);
    }

    [Gallery]
    public static void Basketball()
    {
        Machine.BootToScene(online: false);
        var game = Zuvo.Testing.Party.Play<ZVBeerBasketballController>(BeerGameRule.BeerBasketball, 2);
        Machine.Wait(0.5);
        Gallery.Take("party/basketball", 0.1);
        Machine.Board.Throw("Bull");
        Gallery.Take("party/basketball-in", 0.6);
        Machine.Board.Throw("T20");
        Gallery.Take("party/basketball-out", 0.9);
        ShowRules(game, BeerGameRule.BeerBasketball);
        Gallery.Take("party/basketball-rules", 9);
    }

    [Gallery]
    public static void Toast()
    {
        Machine.BootToScene(online: false);
        var game = Zuvo.Testing.Party.Play<ZVBeerToastController>(BeerGameRule.BeerToast, 3);
        Machine.Wait(6.5);
        Gallery.Take("party/toast", 0.1);
        Machine.Board.Throw("S1");
        Gallery.Take("party/toast-stopped", 1);
        ShowRules(game, BeerGameRule.BeerToast);
        Gallery.Take("party/toast-rules", 6);
        Gallery.Take("party/toast-rules-stopped", 5.5);
    }

    [Gallery]
    public static void Balloon()
    {
        Machine.BootToScene(online: false);
        var game = Zuvo.Testing.Party.Play<ZVBeerBalloonController>(BeerGameRule.BeerBalloon, 2);
        Machine.Board.Throw("S20", "S20");
        Gallery.Take("party/balloon-alert", 1.5);
        // This is the third dart of the turn. Space may follow once the turn is over and the show
        // has ended.
        Machine.Board.Throw("miss");
        Machine.WaitUntil(() => game.Match.IsTurnOver && !game.IsShowing);
        Machine.Press(Key.Space);
        Zuvo.Testing.Party.AwaitTurn();
        Machine.WaitUntil(() => game.Word.Length > 0);
        Gallery.Take("party/balloon-dare", 0.3);
        Machine.Board.Throw("S1");
        Machine.Wait(1.2);
        Gallery.Take("party/balloon-flash", 0);
        Machine.WaitUntil(() => game.Word.Length > 0);
        Gallery.Take("party/balloon-burst", 0.3);
        ShowRules(game, BeerGameRule.BeerBalloon);
        Gallery.Take("party/balloon-rules", 6);
        Gallery.Take("party/balloon-rules-burst", 1.3);
    }

    [Gallery]
    public static void BalloonEnd()
    {
        Machine.BootToScene(online: false);
        Zuvo.Testing.Party.Play<ZVBeerBalloonController>(BeerGameRule.BeerBalloon, 2);
        // Two T20 are enough to bring up the call to the result, so no third dart is thrown.
        Machine.Board.Throw("T20", "T20");
        Machine.WaitUntil(() => Machine.Shows(PXSystemDefine.WORD_ID_ENTER_RESULT.ToLocalization()));
        Gallery.Take("party/balloon-end", [Stage.Root.FindChild(BalloonView.Watch)!], 0.5);
    }

    [Gallery]
    public static void BeerSlide()
    {
        Machine.BootToScene(online: false);
        var game = Zuvo.Testing.Party.Play<ZVBeerBeerSlideController>(BeerGameRule.BeerBeerSlide, 3);
        // The first player aims at the lower edge of the window. With a Low of 27 the darts are
        // S20 and S7, which make exactly 27; with 20 the second dart goes out, as there is no S0.
        // This holds for a Low from 20 to 40.
        int low = game.WindowOf(0).Low;
        Machine.Board.Throw("S20", low == 20 ? "out" : $"S{low - 20}");
        Gallery.Take("party/beer-slide", 0.4);
        // The last dart adds nothing to the sum but completes the turn, and the glass slides.
        Machine.Board.Throw("out");
        Gallery.Take("party/beer-slide-sliding", 2.6);
        Machine.WaitUntil(() => game.Table.SlideResult.State.StartsWith(SlideClips.Cheer), 30);
        Gallery.Take("party/beer-slide-just", 0.4);
        Machine.WaitUntil(() => !game.IsShowing, 30);
        Machine.Press(Key.Space);
        Zuvo.Testing.Party.AwaitTurn();
        // A single dart of 60 goes past the window, so the slide ends in an Over state without the
        // rest of the turn.
        Machine.Board.Throw("T20");
        Machine.WaitUntil(() => game.Table.SlideResult.State.StartsWith("Over"), 30);
        Gallery.Take("party/beer-slide-over", 0.4);
        Machine.WaitUntil(() => !game.IsShowing, 30);
        Machine.Press(Key.Space);
        Zuvo.Testing.Party.AwaitTurn();
        // Three darts make only 3, which leaves the slide short of the window.
        Machine.Board.Throw("S1", "S1", "S1");
        Machine.WaitUntil(() => game.Table.SlideResult.State == SlideClips.Unreached, 30);
        Gallery.Take("party/beer-slide-short", 0.4);
        ShowRules(game, BeerGameRule.BeerBeerSlide);
        Gallery.Take("party/beer-slide-rules", 2);
    }

    [Gallery]
    public static void Rabbit()
    {
        Machine.BootToScene(online: false);
        var game = Zuvo.Testing.Party.Play<ZVBeerRabbitController>(BeerGameRule.BeerRabbit, 2);
        Gallery.Take("party/rabbit", 0.1);
        // Aims at the first number mapped to the place where the rabbit sits, so the hit does not
        // depend on chance.
        Machine.Board.Throw($"S{RabbitRule.HIT_AREA_MAP[game.Table.RabbitPlace][0]}");
        Machine.WaitUntil(() => game.IsRevealed(0), 30);
        Gallery.Take("party/rabbit-found", 0.1);
        Machine.WaitUntil(() => !game.IsShowing, 30);
        Machine.Press(Key.Space);
        Gallery.Take("party/rabbit-shuffle", 4.8);
        Zuvo.Testing.Party.AwaitTurn();
        // The place is read again after the shuffle. Adding 1 modulo 3 picks a place without the
        // rabbit: from 0 it is 1, from 2 it is 0.
        Machine.Board.Throw($"S{RabbitRule.HIT_AREA_MAP[(game.Table.RabbitPlace + 1) % 3][0]}");
        Gallery.Take("party/rabbit-bomb", 2.05);
        ShowRules(game, BeerGameRule.BeerRabbit);
        Gallery.Take("party/rabbit-rules", 5);
    }

    /// <summary>A game's rule page as its option menu opens it: the game keeps out of sight beneath.</summary>
    private static void ShowRules(BeerGameController game, BeerGameRule rule)
    {
        // As the party's overview shows a game's rules before it starts, with the frame of the game put away.
        Assert.Equal(rule, ZVBeerDetailModel.RequireCurrent.RuleOf(0));
        // The page is handed no rule of its own, so the check above makes sure that the current
        // party model has the wanted one first.
        game.Frame.Hide(true);
        BeerGameIntroducePage.AddTo(Stage.Root).InitData();
    }
}
