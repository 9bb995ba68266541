namespace Zuvo.App.Tests.Journeys;

/// <summary>
/// A global battle of each game on two machines booted as the desktop boots them: both teams enter the game's lobby, Anna's
/// invitation is accepted, both pay from the credits they hold, the order bull-off is thrown, and every leg is played to its
/// result and on to the next until the battle is over and both teams are back in the lobby. Each leg costs each machine its
/// fare once, and only Anna's machine, which is home, files the records, each once.
/// </summary>
public sealed class GlobalMatchGameJourneys
{
    // Anna's machine is home and wins every leg; Ben's throws away his darts.
    private static readonly string[] Misses = ["out", "out", "out"];

    // Every member's service card holds a credit, which pays one side's share of the leg's two.
    private const float CardShare = 1;

    private static GlobalMatchLobbyController? Lobby => Stage.Root.Find<GlobalMatchLobbyController>(includeInactive: true);

    private static GlobalMatchOrderCorkController? Cork => Stage.Root.Find<GlobalMatchOrderCorkController>();

    private static GlobalGameController? Game => Stage.Root.Find<GlobalGameController>();

    public static TheoryData<string, string, bool, int, bool> Games => new()
    {
        // game, its button, a fun game, legs played (Anna takes two of the x01's three), both leave for the game menu by B
        { "x01", "501", false, 2, false },
        { "countUp", "menu.countUp", false, 1, false },
        { "cricket", "menu.cricket", false, 1, false },
        { "battleship", "fun.warShip", true, 1, false },
        { "boxing", "fun.boxing", true, 1, false },
        { "bingo", "fun.bingo", true, 1, false },
        { "boxing", "fun.boxing", true, 1, true },
    };

    [MachineTheory]
    [MemberData(nameof(Games))]
    public void A_battle_is_played_from_the_lobby_through_each_result_and_play_again_back_to_the_lobby(string game, string button, bool fun, int legs, bool toGameMenu)
    {
        var sandbox = GlobalMatchJourneys.Online(null);
        var ben = Machine.StartAnother();
        ben.Run(() => GlobalMatchJourneys.Online(sandbox));
        string home = PXGameState.MachineID;
        string entry = button.Contains('.') ? button.ToLocalization() : button;

        // Each machine holds credits for every leg and more.
        ZVCoinAcceptor.AddCoin(5 * legs);
        ben.Run(() => ZVCoinAcceptor.AddCoin(5 * legs));
        float fare = 0, start = ZVCoinAcceptor.Balance;

        MeetAndThrowFirst(ben, entry, fun);

        for (int leg = 0; leg < legs; leg++)
        {
            AwaitLeg(ben);
            fare = Fare();
            PlayLeg(ben, game);

            // Each machine paid for the leg as it began, and once; its own player's service card, and never the other's, paid
            // back half.
            float spent = (fare - CardShare) * (leg + 1);
            Assert.Equal(start - spent, ZVCoinAcceptor.Balance);
            Assert.Equal(start - spent, ben.Get(() => ZVCoinAcceptor.Balance));

            // Both name Anna the winner and show their result screens; the last leg leads both back to the lobby.
            Assert.Equal("Anna", Winner());
            Assert.Equal("Anna", ben.Get(Winner));
            Machine.Wait(2);
            Machine.Press(Key.Space);
            ben.Run(() => Machine.Press(Key.Space));
            Machine.WaitUntil(() => Result is not null && ben.Get(() => Result is not null), 30);
        }

        // The battle is over: each team leaves its result and goes back to the lobby, Anna by keys and Ben by touch. Ben leaves
        // first, and his countdown keeps to the clock while Anna leaves hers.
        Machine.Wait(3);
        ben.Run(() => Machine.Press(Key.Space));
        Machine.WaitUntil(() => ben.Get(() => BackToLobby is { IsShowing: true }), 20);
        (int shown, double since) = (ben.Get(() => BackToLobby!.Timer), Time.Now);
        Machine.Wait(4);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => BackToLobby is { IsShowing: true }, 20);
        Machine.Wait(6);
        int passed = (int)(Time.Now - since), bens = shown - ben.Get(() => BackToLobby!.Timer);
        Assert.True(bens - passed is 0 or 1, $"Ben's countdown went down by {bens} in {Time.Now - since:F1} s");
        Assert.InRange(BackToLobby!.Timer, GlobalMatchBackToLobbyController.Seconds - 7, GlobalMatchBackToLobbyController.Seconds - 5);
        Assert.Null(Game);
        if (toGameMenu)
        {
            Machine.Press(Key.B);
            ben.Run(() => Machine.Press(Key.B));
            Machine.Wait(5);
            static bool InMenu() => Stage.Root.Find<GameMenuController>() is { Node.ActiveInHierarchy: true };
            Assert.True(InMenu() && ben.Get(InMenu));
        }
        else
        {
            Machine.Press(Key.Space);
            ben.Run(() => Machine.TapWords("globalmatch.backToLobby"));
            Machine.WaitUntil(() => Lobby is { IsShowing: true } && ben.Get(() => Lobby is { IsShowing: true }), 30);
        }

        // The finished battle's result screen is gone, not only hidden: an old one would show through a later game.
        static bool ResultLeft() => Stage.Root.Find<GlobalMatchGameResultController>(includeInactive: true) is not null;
        Assert.False(ResultLeft());
        Assert.False(ben.Get(ResultLeft));
        Assert.Equal(start - (fare - CardShare) * legs, ZVCoinAcceptor.Balance);
        Assert.Equal(start - (fare - CardShare) * legs, ben.Get(() => ZVCoinAcceptor.Balance));

        var uploads = sandbox.Get<MatchUploads>();
        Machine.WaitUntil(() => uploads.Filed.Any(upload => upload.Api == PXSystemDefine.API_COMPLETE_THIS_BATTLE), 20);
        Assert.Equal(0, uploads.Repeats);
        Assert.All(uploads.Filed, upload => Assert.Equal(home, upload.MachineId));
        Assert.Equal(legs, uploads.Filed.Count(upload => upload.Api == PXSystemDefine.API_COMPLETE_THIS_MATCH));
        Assert.Single(uploads.Filed, upload => upload.Api == PXSystemDefine.API_COMPLETE_THIS_SET);
        Assert.Equal(PXSystemDefine.API_COMPLETE_THIS_BATTLE, uploads.Filed[^1].Api);
    }

    [MachineFact]
    public void A_machine_that_first_sees_the_legs_darts_in_its_rebuild_pays_for_the_leg_once()
    {
        var sandbox = GlobalMatchJourneys.Online(null);
        var server = sandbox.Get<GlobalMatchServer>();
        var ben = Machine.StartAnother();
        ben.Run(() => GlobalMatchJourneys.Online(sandbox));
        ZVCoinAcceptor.AddCoin(5);
        ben.Run(() => ZVCoinAcceptor.AddCoin(5));
        float start = ZVCoinAcceptor.Balance;
        MeetAndThrowFirst(ben, "501", fun: false);
        AwaitLeg(ben);
        float share = Fare() - CardShare;

        // Anna's first dart never reaches Ben's machine, whose link then goes: the leg it rebuilds brings that dart first.
        server.Faults = new RelayFaults(1, drop: 1, delay: 0, duplicate: 0) { Commands = new HashSet<string> { "addShot" } };
        Machine.Board.Throw("T20");
        Machine.Wait(1);
        server.Faults = null;
        Assert.Equal((start - share, start), (ZVCoinAcceptor.Balance, ben.Get(() => ZVCoinAcceptor.Balance)));
        server.Cut(ben.Get(() => PXGameState.MachineID));
        Machine.WaitUntil(() => ben.Get(() => Game!.Leg.Match.Sides[0].roundInfo[0].Darts.Count()) == 1, 60);
        Machine.Wait(3);
        Assert.Equal((start - share, start - share), (ZVCoinAcceptor.Balance, ben.Get(() => ZVCoinAcceptor.Balance)));

        // The rest of the leg charges neither machine again.
        Machine.Board.Throw("T20", "T20");
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        Machine.Press(Key.Space);
        Machine.Wait(OnlineLeg.SwitchDelay + 0.5);
        ben.Run(() => Throw(Misses));
        Machine.Wait(2);
        Assert.Equal((start - share, start - share), (ZVCoinAcceptor.Balance, ben.Get(() => ZVCoinAcceptor.Balance)));
    }

    /// <summary>Both teams enter the game's lobby, Ben accepts Anna's invitation, and Anna's side wins the order bull-off.</summary>
    private static void MeetAndThrowFirst(OtherMachine ben, string entry, bool fun)
    {
        GlobalMatchJourneys.EnterLobby(Members.AnnasCard, byKeys: true, entry, fun);
        ben.Run(() => GlobalMatchJourneys.EnterLobby(Members.BensCard, byKeys: false, entry, fun));
        Machine.Wait(11);
        Machine.Tap("Ben");
        Machine.Step(5);
        ben.Run(() => Machine.Tap("globalmatch.lobby.accept".ToLocalization()));
        Machine.WaitUntil(() => Cork is { View.IsShowing: true } && ben.Get(() => Cork is { View.IsShowing: true }), 20);
        Machine.Wait(6);

        // Anna's dart lands nearer the bull, so her side throws first.
        int first = Cork!.Cork.Thrower;
        CorkSides.Throw(ben, first, first == 0 ? 4 : -30, first == 0 ? -3 : 40);
        CorkSides.Press(ben, first, Key.Space);
        CorkSides.Throw(ben, 1 - first, first == 0 ? -30 : 4, first == 0 ? 40 : -3);
        Machine.Wait(5);
        Assert.Equal(0, Cork!.Cork.Winner);
        CorkSides.Press(ben, 1 - first, Key.Space);
    }

    private static GlobalMatchBackToLobbyController? BackToLobby => Stage.Root.Find<GlobalMatchBackToLobbyController>();

    private static GlobalMatchGameResultController? Result => Stage.Root.Find<GlobalMatchGameResultController>();

    /// <summary>The leg's one winner; the sides swap their places in the throwing order from leg to leg.</summary>
    private static string Winner() => Game!.Players[Game.Leg.Match.Winners.Single()].GetText("nickName");

    private static float Fare() => PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA)?.GetRequireCredits() ?? 2;

    /// <summary>The leg's screen is up on both machines, past its versus scene.</summary>
    private static void AwaitLeg(OtherMachine ben)
    {
        static bool Ready() => Game is { HasLeg: true, IsVSSceneShowing: false } game && !game.Leg.IsEnded;
        Machine.WaitUntil(() => Ready() && ben.Get(Ready), 30);
    }

    /// <summary>Whichever machine's side is up throws its turn at its own board and confirms it once its keys are free.</summary>
    private static void PlayLeg(OtherMachine ben, string game)
    {
        int[] turns = new int[2];
        for (int guard = 0; guard < 80 && !Game!.Leg.IsEnded; guard++)
        {
            static bool Up() => Game is { HasLeg: true } game && game.Leg.IsCurrentTeamLocal && !game.Leg.IsButtonClick && !game.Leg.IsEnded;
            Machine.WaitUntil(() => Game!.Leg.IsEnded || Up() || ben.Get(Up), 30);
            if (Game!.Leg.IsEnded)
                break;
            if (Up() && turns[0] == 0)
                ThrowOutOfTurn(ben);
            if (Up())
                Throw(Darts(game, turns[0]++));
            else
                ben.Run(() => Throw(Misses));
            Machine.Wait(OnlineLeg.SwitchDelay + 0.5);
        }
        Machine.WaitUntil(() => Game!.Leg.IsEnded && ben.Get(() => Game!.Leg.IsEnded), 30);
    }

    /// <summary>
    /// A dart at Ben's board while Anna is up is neither stored nor sent, once his machine has found nothing new in the
    /// server's store, and every game tells him so.
    /// </summary>
    private static void ThrowOutOfTurn(OtherMachine ben)
    {
        ben.Run(() =>
        {
            int noted = Machine.TimesLogged("OnNewDart -> Player isn't a local player!");
            Machine.Board.Throw("S1");
            Machine.WaitUntil(() => Machine.TimesLogged("OnNewDart -> Player isn't a local player!") == noted + 1, 5);
            Assert.Equal(0, Game!.Leg.CurrentShot);
            Machine.Sees(PXSystemDefine.WORD_ID_HINT_NOT_CURRENTROUND_PLAYER_SHOT.ToLocalization());
        });
        Assert.Equal(0, Game!.Leg.CurrentShot);
    }

    private static void Throw(string[] darts)
    {
        Machine.Board.Throw(darts);
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        if (Game is ZVGlobalBoxingController boxing)
            Machine.WaitUntil(() => !boxing.Scene.IsAnimationMoving, 20);
        if (!Game!.Leg.IsEnded)
            Machine.Press(Key.Space);
    }

    /// <summary>Anna's turn: the darts that win each game soonest.</summary>
    private static string[] Darts(string game, int turn)
    {
        switch (game)
        {
            case "x01":
                return turn < 2 ? ["T20", "T20", "T20"] : ["T20", "T19", "D12"];
            case "countUp":
                return ["T20", "T20", "T20"];
            case "cricket":
                return turn switch { 0 => ["T20", "T19", "T18"], 1 => ["T17", "T16", "T15"], _ => ["DBull", "Bull"] };
            case "battleship":
                return [.. Enumerable.Range(turn * 3 + 1, 3).Where(number => number <= 20).Select(number => $"S{number}")];
            case "boxing":
                int target = ((ZVGlobalBoxingController)Game!).Boxing.Game.Targets.Of(Game.Leg.CurrentRound)[0];
                return [$"T{target}", $"T{target}", $"T{target}"];
            default:
                // Bingo: the first two rows of the card, three cells a turn.
                var card = ((ZVGlobalBingoController)Game!).Bingo.Card;
                var cells = Enumerable.Range(0, 2).SelectMany(line => BingoCard.Lines[line * 2].Select(cell => card.Numbers[cell]))
                    .Where(number => number != BingoCard.Star).ToList();
                return [.. cells.Skip(turn * 3).Take(3).Select(number => number == DartInfo.Bull ? "Bull" : $"S{number}")];
        }
    }
}
