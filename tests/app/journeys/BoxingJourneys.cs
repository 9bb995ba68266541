/*
 * Drives boxing through the running app with keys, touches and darts, and checks the outcome on
 * the page objects and in PXGameData. A test launches the app, passes the login and the rule
 * pages, then works ZVChooseRole, which stores a side's boxer under
 * GAME_DATA_BOXING_CHARACTER_TYPE plus the side's number. Two of the tests go on into
 * PXMode_Boxing and play until the winners show, one with both boxers still standing and one
 * level, so that sudden death has to decide. The steps cannot be swapped, as a page is reached by
 * confirming the one before it.
 */
using Zuvo.Sandbox;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests.Journeys;

/// <summary>Boxing from the game menu to playing again, once by keys and once by touch, with its two sides.</summary>
public sealed class BoxingJourneys
{
    [MachineFact]
    public void By_keys_the_rules_are_paged_each_side_picks_a_boxer_and_the_fight_goes_to_the_bell()
    {
        var sandbox = Machine.Launch();
        // With payment by coin the credits page comes between the menu and the login, so the coins
        // must go in before the guests can.
        sandbox.Get<Payments>().Charge("coin");
        Machine.ReachGameMenu();
        Machine.Choose("menu.funGames".ToLocalization(), "fun.boxing".ToLocalization());
        Machine.Sees("Credits needed");
        ZVCoinAcceptor.AddCoin(10);
        FrontEnd.Guests(2);

        Machine.Sees("boxing.rule1".ToLocalization(), "1 / 3");
        Machine.Press(Key.Right);
        Machine.Sees("boxing.rule2".ToLocalization(), "2 / 3");
        // Paging wraps round: from page 2 the first Left shows page 1 and the second shows page 3.
        Machine.Press(Key.Left, Key.Left);
        Machine.Sees("boxing.rule3".ToLocalization(), "3 / 3");
        Machine.Press(Key.Space);

        Machine.Sees("boxing.choose".ToLocalization());
        var choice = Stage.Root.Find<ZVChooseRole>()!;
        // The first side's choice only goes forward, so its page offers no back key.
        string back = WORD_ID_HINT_BACK.ToLocalization();
        Machine.DoesNotSee(back);
        // Two Rights move the choice off the first boxer, so the (0, 0) checked after going back
        // proves that the index is reset and not kept.
        Machine.Press(Key.Right, Key.Right, Key.Space);
        Assert.Equal(1, choice.CurrentTeam);
        Machine.Sees(back);
        // Back reopens the first side's choice from the first boxer.
        Machine.Press(Key.B);
        Assert.Equal((0, 0), (choice.CurrentTeam, choice.CurrentSelectIndex));
        Machine.DoesNotSee(back);
        // Space takes the first side's Brawler at index 0, then one Left brings the second side to
        // Masked.
        Machine.Press(Key.Space, Key.Left, Key.Space);
        Machine.Sees("boxing.allready".ToLocalization(), back);
        Machine.Press(Key.Space);
        FrontEnd.AwaitGame();
        Assert.Equal([(int)CharacterType.Brawler, (int)CharacterType.Masked], Enumerable.Range(0, 2).Select(side => PXGameData.GetData(GAME_DATA_BOXING_CHARACTER_TYPE + side, -1)));

        var game = Assert.IsType<PXMode_Boxing>(LocalGame.Running);
        Assert.Equal([CharacterType.Brawler, CharacterType.Masked], game.Ring.Panels.Select(panel => panel.Type));
        // The loop has to end by the bell and not by a knock-out, which the hit points above zero
        // confirm below. The targets are read again for each turn because they go by the round.
        while (!game.ShowsWinners)
        {
            int[] targets = game.Targets.Of(game.RoundIndex);
            LocalGame.Play(game.RoundIndex % 2 == 0 ? $"S{targets[0]} S20 OUT" : $"D{targets[1]} S{targets[2]}");
        }
        Assert.True(game.Ring.Controller.PlayersHP.All(hp => hp > 0));
        Assert.Equal(game.Replay.Hp.Select(hp => (int)hp), game.Ring.Controller.PlayersHP);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => game.ShowsWinPanel);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Stage.Root.Find<PlayAgainMainMenuController>() is { Node.ActiveInHierarchy: true });
    }

    /// <summary>
    /// A portrait takes two taps: the first only shows the boxer and leaves the stored type at its
    /// default of -1, the second stores it and passes the choice to the other side.
    /// </summary>
    [MachineFact]
    public void A_touch_on_a_portrait_shows_that_boxer_and_a_second_takes_it_and_a_members_photo_stands_on_his_panel()
    {
        var sandbox = Machine.Launch();
        using var bitmap = new SKBitmap(8, 8);
        bitmap.Erase(SKColors.Orange);
        // The photo is published and set on Anna's record before she logs in, so that her login
        // already carries it.
        sandbox.Get<Members>().WithCard(Members.AnnasCard)!.PhotoUrl =
            sandbox.Get<PhotoStore>().Publish("boxing/anna.png", bitmap.Encode(SKEncodedImageFormat.Png, 100).ToArray());
        Machine.ReachGameMenu();
        Machine.Tap("menu.funGames".ToLocalization(), "fun.boxing".ToLocalization());
        FrontEnd.TapInAnnaAndAGuest();
        Machine.Sees("1 / 3");
        Machine.TapWords("fun.start");

        var choice = Stage.Root.Find<ZVChooseRole>()!;
        // The photo is waited for along with the page; the guest on side 1 has none, so his stays
        // null.
        Machine.WaitUntil(() => choice.Node.ActiveInHierarchy && choice.Photo(0) is not null);
        Assert.Null(choice.Photo(1));
        var masked = Stage.Root.FindChild($"Role{(int)CharacterType.Masked}")!;
        Machine.Tap(masked);
        Assert.Equal((0, CharacterType.Masked, CharacterType.Masked), (choice.CurrentTeam, choice.CurrentSelect, choice.Shown(0)));
        Assert.Equal(-1, PXGameData.GetData(GAME_DATA_BOXING_CHARACTER_TYPE + 0, -1));
        Machine.Tap(masked);
        Assert.Equal(1, choice.CurrentTeam);
        Assert.Equal((int)CharacterType.Masked, PXGameData.GetData(GAME_DATA_BOXING_CHARACTER_TYPE + 0, -1));
    }

    [MachineFact]
    public void By_touch_a_level_fight_goes_to_a_sudden_death_and_the_hidden_boxer_answers_the_code()
    {
        var sandbox = Machine.Launch();
        Machine.ReachGameMenu();
        Machine.Tap("menu.funGames".ToLocalization(), "fun.boxing".ToLocalization());
        FrontEnd.AwaitLogin();
        Machine.TapWords("login.guest");
        Machine.TapWords("login.guest");
        Machine.Sees("1 / 3");
        Machine.TapWords("fun.start");

        var choice = Stage.Root.Find<ZVChooseRole>()!;
        Machine.WaitUntil(() => choice.Node.ActiveInHierarchy);
        Machine.Press(Key.Left, Key.Up, Key.Right, Key.Down, Key.Space);
        Machine.Wait(1.2);
        Assert.True(choice.Pass);
        Machine.DoesNotSee(WORD_ID_HINT_BACK.ToLocalization());
        Assert.Equal(CharacterType.Test, choice.Shown(0));
        // A tap on a portrait shows it, a second tap takes it; after the code every side gets the hidden boxer whichever it taps.
        var viking = Stage.Root.FindChild($"Role{(int)CharacterType.Viking}")!;
        Machine.Tap(viking);
        Assert.Equal((1, CharacterType.Test, false), (choice.CurrentTeam, choice.CurrentSelect, choice.Complete));
        Machine.Tap(viking);
        Assert.True(choice.Complete);
        Machine.Tap(Stage.Root.FindChild($"Role{(int)CharacterType.Brawler}")!);
        Assert.True(choice.Complete);
        Machine.Tap("SPACE");
        FrontEnd.AwaitGame();
        // The hidden boxer is stored as 0, so the default of -1 keeps a side without a stored
        // choice from passing for him.
        Assert.Equal([0, 0], Enumerable.Range(0, 2).Select(side => PXGameData.GetData(GAME_DATA_BOXING_CHARACTER_TYPE + side, -1)));

        // Both sides miss every dart, so the bell leaves them level.
        var game = Assert.IsType<PXMode_Boxing>(LocalGame.Running);
        while (!game.ShowsWinners)
        {
            Machine.Board.Throw("S20", "OUT");
            Machine.TapWords(GameFrame.NextPlayer);
            // After the last turn the winners show instead of a new turn, so waiting for free keys
            // alone might never end.
            Machine.WaitUntil(() => !game.KeysAreLocked || game.ShowsWinners);
        }
        Assert.Empty(game.Winners);
        Machine.TapWords(WORD_ID_LEAVE_GAME_HINT);
        Machine.WaitUntil(() => game.InSuddenDeath);
        Machine.WaitUntil(() => game.ShowsWinPanel);
        Assert.Single(game.Winners);
        // No dart is thrown in sudden death here, yet it runs until one side has no hit points
        // left, which makes a single winner certain.
        Assert.Contains(0, game.Ring.Controller.PlayersHP);
        Machine.TapWords(PXSystemDefine.WORD_ID_NEXT);
        Machine.Sees("Another game?");
        _ = sandbox;
    }
}
