namespace Zuvo.Testing;

/// <summary>Short ways through a party, from the game menu's entertainment page to its play-again screen.</summary>
public static class Party
{
    public static BeerGameController? Game => Stage.Root.Find<BeerGameController>();

    /// <summary>Boots to the entertainment page, with or without the web API.</summary>
    public static SandboxHost Boot(bool server = true)
    {
        var sandbox = Machine.BootToScene(online: false);
        sandbox.Get<MachineApi>().Machine["gameMode"] = "1";
        Machine.GoOnline();
        if (!server)
            sandbox.Api.Vanish();
        PXGameManager.Instance?.OpenGameMenu();
        return sandbox;
    }

    /// <summary>From the entertainment page to the first game: teams, guests, characters in order and the rule overview.</summary>
    public static void Start(int teams, bool byPointer = false)
    {
        if (byPointer)
            Machine.Tap(FunGames.Beer.Title.ToLocalization(), $"party.teams{teams}".ToLocalization());
        else
            Machine.Choose(FunGames.Beer.Title.ToLocalization(), $"party.teams{teams}".ToLocalization());
        Machine.WaitUntil(() => Stage.Root.Find<BeerSelectCharacterController>() is { Node.ActiveInHierarchy: true } || Shows("login.guest"));
        if (Shows("login.guest"))
            FrontEnd.Guests(teams);
        var characters = Await<BeerSelectCharacterController>();
        for (int team = 0; team < teams; team++)
        {
            if (byPointer)
                Machine.Tap(characters.Node.FindChild($"Character{team + 1}")!);
            else
                Machine.Press(Key.Space);
            Machine.Wait(0.7);
        }
        Machine.Press(Key.Space);
        Machine.Sees("party.rules".ToLocalization());
        Machine.Wait(0.5);
        Machine.Press(Key.Space);
        AwaitTurn();
    }

    /// <summary>
    /// Starts one game of a party of guests at once, past its opening, on a machine booted to its scene, the teams holding the
    /// points given from earlier games.
    /// </summary>
    public static T Play<T>(BeerGameRule rule, int teams, int[]? points = null) where T : BeerGameController
    {
        var party = ZVBeerDetailModel.For(teams);
        if (points is not null)
            party.teamResult = points;
        party.gameRule = [(int)rule];
        party.totalGame = 1;
        party.playerCharacter = [.. Enumerable.Range(0, teams)];
        party.playersModel = BeerBattleLoginController.Players(teams);
        BeerParty.Begin(party);
        BeerParty.StartGame();
        AwaitTurn();
        return (T)Game!;
    }

    /// <summary>Opens the game's option menu and presses one of its buttons.</summary>
    public static void Option(string caption)
    {
        Machine.Press(Key.B);
        Machine.Wait(0.3);
        Machine.Tap(caption.ToLocalization());
        Machine.Wait(0.2);
    }

    public static void AwaitTurn() => Machine.WaitUntil(() => Game is { KeysAreLocked: false, Node.ActiveInHierarchy: true });

    /// <summary>Each team's darts in turn, a turn closed with Space, then the game left for its result.</summary>
    public static void PlayGame(params string[] turns) => PlayGame(byPointer: false, turns);

    /// <summary>The same, with the select key's hint tapped on the screen when <paramref name="byPointer"/> is set.</summary>
    public static void PlayGame(bool byPointer, params string[] turns)
    {
        // The select key's hint names the next player during the game and the result once it is over.
        void Next()
        {
            if (byPointer)
                Machine.Tap((Game!.IsGameFinish ? PXSystemDefine.WORD_ID_LEAVE_GAME_HINT : GameFrame.NextPlayer).ToLocalization());
            else
                Machine.Press(Key.Space);
        }

        foreach (string turn in turns)
        {
            AwaitTurn();
            var game = Game!;
            int side = game.Match.Side;
            Machine.Board.Throw(turn.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            Machine.WaitUntil(() => game.Match.IsTurnOver || game.IsGameFinish);
            Machine.WaitUntil(() => !game.IsShowing);
            if (game.IsGameFinish)
                break;
            Next();
            Machine.WaitUntil(() => game.Match.Side != side);
        }
        Machine.WaitUntil(() => Game is { IsGameFinish: true, KeysAreLocked: false });
        Next();
        Machine.WaitUntil(() => Stage.Root.Find<BeerGameResultController>() is { Node.ActiveInHierarchy: true });
    }

    public static T Await<T>() where T : Component
    {
        Machine.WaitUntil(() => Stage.Root.Find<T>() is { Node.ActiveInHierarchy: true });
        return Stage.Root.Find<T>()!;
    }

    private static bool Shows(string word) => Machine.Shows(word.ToLocalization());
}
