namespace Zuvo.App.Tests.Journeys;

/// <summary>
/// A player who has never seen the machine, with one way of giving it orders: the keys alone, or the pointer alone. The key
/// hints at the bottom of a screen are buttons, so a hand on the pointer taps them where a hand on the keys presses their key.
/// Darts come from the board in either case.
/// </summary>
public sealed class Newcomer(bool byPointer)
{
    public bool ByPointer => byPointer;

    /// <summary>
    /// Chooses each caption in turn, a word id or a text that reads the same in every language: walks to it with the arrows and
    /// presses space, or taps it.
    /// </summary>
    public void Go(params string[] captions)
    {
        foreach (string caption in captions.Select(caption => Wording.TextOf(caption)))
        {
            Read();
            if (byPointer)
                Machine.Tap(caption);
            else
                Machine.Choose(caption);
        }
    }

    /// <summary>Reads the screen as it stands: a text that does not fit, lacks a glyph or is too small fails the walk.</summary>
    public static void Read()
    {
        // Every painter must have run, which a small picture shows as well as a whole one.
        Screen.CaptureBitmap(Stage.Width / 4, Stage.Height / 4).Dispose();
        foreach (var (label, _) in DrawOrder.Visible<Label>())
        {
            if (Legibility.FaultOf(label) is { } fault)
                Machine.Fault(fault);
        }
    }

    /// <summary>Space, or its hint.</summary>
    public void Select()
    {
        Read();
        Hint(Key.Space, "SPACE");
    }

    /// <summary>B, or its hint; where a page has no hints, its button back or its close button.</summary>
    public void Back()
    {
        if (!byPointer)
        {
            Machine.Press(Key.B);
            return;
        }
        string[] ways = ["B", PXSystemDefine.WORD_ID_HINT_BACK.ToLocalization(), ZuvoHomeDefinition.LOCALIZATION_KEY_CLOSE.ToLocalization()];
        Machine.Tap(Array.Find(ways, Machine.CanTap) ?? ways[0]);
    }

    /// <summary>The key, or a tap on its hint or the button of that caption.</summary>
    public void Hint(Key key, string caption)
    {
        if (byPointer)
            Machine.Tap(Wording.TextOf(caption));
        else
            Machine.Press(key);
    }

    /// <summary>Leaves the open seats of the login to guests.</summary>
    public void Guests(int count)
    {
        FrontEnd.AwaitLogin();
        for (int seat = 0; seat < count; seat++)
        {
            if (byPointer)
                Machine.TapWords("login.guest");
            else
                Machine.Press(Key.Space);
            Machine.Step(10);
        }
    }

    /// <summary>Throws whole turns, such as "T20 S5 miss", and ends each that has not ended the game.</summary>
    public void Throw(params string[] turns)
    {
        foreach (string turn in turns)
        {
            var game = LocalGame.Running;
            Machine.Board.Throw(turn.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            Machine.Wait(0.5);
            if (game.ShowsWinners)
                return;
            Select();
            Machine.WaitUntil(() => !game.KeysAreLocked || game.ShowsWinners || !game.Node.ActiveInHierarchy);
        }
    }

    /// <summary>Waits for the winner and leaves the game for its result.</summary>
    public void LeaveGame()
    {
        var game = LocalGame.Running;
        Machine.WaitUntil(() => game.ShowsWinners);
        Select();
        Machine.WaitUntil(() => !game.Node.ActiveInHierarchy);
    }

    /// <summary>From a result screen to the question of another game, and declines it.</summary>
    public void DeclineAnotherGame()
    {
        Machine.Sees("setup.playAgain.ask".ToLocalization());
        Back();
    }

    /// <summary>Goes back until the game menu shows, as from a list that the menu opened.</summary>
    public void BackToTheMenu()
    {
        for (int step = 0; step < 6 && !AtTheMenuNow; step++)
        {
            Back();
            Machine.Wait(1);
        }
        AtTheMenu();
    }

    private static bool AtTheMenuNow => Stage.Root.Find<GameMenuController>() is { Node.ActiveInHierarchy: true };

    /// <summary>Waits until the game menu shows again.</summary>
    public static void AtTheMenu() =>
        Machine.WaitUntil(() => AtTheMenuNow && Focus.Control is not null);
}
