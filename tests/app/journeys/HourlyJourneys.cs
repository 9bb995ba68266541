/*
 * Drives the front end of a machine under a booking and checks three things: the coin balance,
 * what a deleted booking leaves on the screen, and where the remaining time is drawn. All tests
 * but the one that stops before the menu start from BootBooked, which returns only once
 * ChargeByHourController reports a running booking. The charging tests put in ten credits and
 * expect the balance to stay at ten after further darts, because the credits are asked for but not
 * taken. Win301 is the shared way to a finished game.
 */
namespace Zuvo.App.Tests.Journeys;

/// <summary>A booking starts and ends whatever is on the screen, and what the games cost while it runs.</summary>
public class HourlyJourneys
{
    /// <summary>A booked hour pays for every game in it: the first, a rematch and the next from the menu alike.</summary>
    [MachineFact]
    public void ARematchAsksForTheHourlyPriceAndChargesNothingAsTheFirstGame()
    {
        BootBooked();
        ZVCoinAcceptor.AddCoin(10);
        Win301();
        FrontEnd.LeaveResult();
        Machine.Tap("Play again");
        FrontEnd.AwaitGame();
        Machine.Board.Throw("T20");
        Assert.Equal(10, ZVCoinAcceptor.Balance);

        // The rematch has to be quit first, as Win301 opens its game from the menu.
        LocalGame.Running.Quit();
        Win301();
        Assert.Equal(10, ZVCoinAcceptor.Balance);
    }

    [MachineFact]
    public void TheNextLegOfAMatchInSetsAndLegsChargesNothingUnderABooking()
    {
        BootBooked();
        ZVCoinAcceptor.AddCoin(10);
        Machine.Tap("menu.pro".ToLocalization(), "PRO 501", "G00045".ToLocalization(), "G00053".ToLocalization(), "2 Players");
        FrontEnd.Guests(2);
        Machine.Tap("Skip");
        var leg = SetLegTable.AwaitLeg();
        // 180 + 180 + 60 + 57 + 24 makes 501 in nine darts, which the result screen names below.
        string[][] turns = [["T20", "T20", "T20"], ["S1", "S1", "S1"], ["T20", "T20", "T20"], ["S1", "S1", "S1"], ["T20", "T19", "D12"]];
        foreach (string[] turn in turns)
        {
            Machine.WaitUntil(() => !leg.KeysAreLocked);
            Machine.Board.Throw(turn);
            // Space hands the board to the other side. After the winning dart it would go to what
            // follows the leg instead, so it is left out there.
            if (!leg.Match!.IsEnded)
                Machine.Press(Key.Space);
        }
        Assert.Equal(10, ZVCoinAcceptor.Balance);

        Machine.Sees("9 Darts");
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => Stage.Root.Find<Pro501GameResultController>() is not null && Machine.Shows("SPACE"));
        Machine.Press(Key.Space);
        // The next leg is awaited anew, so that the lock and the dart below concern it and not the
        // finished one.
        leg = SetLegTable.AwaitLeg();
        Machine.WaitUntil(() => !leg.KeysAreLocked);
        Machine.Board.Throw("T20");
        Machine.Step(2);
        Assert.Equal(10, ZVCoinAcceptor.Balance);
    }

    /// <summary>
    /// No credits go in before the first leg, so that leg shows that it starts on an empty balance.
    /// They are added only once the second leg names its price of ten.
    /// </summary>
    [MachineFact]
    public void AMedleyAsksForTheHourlyPriceFromItsSecondLegAndNeverChargesIt()
    {
        BootBooked();
        Machine.Tap("Medley", "medley.legs3".ToLocalization(), "1 vs 1", "01 - 01 - 01");
        Machine.Press(Key.Space, Key.Space);
        FrontEnd.Guests(2);
        FrontEnd.SkipBullOff();
        LocalGame.Play("T20 T20 T20", "S1", "T20 T20 T20", "S1");
        Machine.Board.Throw("T20", "T19", "D12");
        FrontEnd.LeaveResult();

        Machine.Sees("Credits needed: 10");
        ZVCoinAcceptor.AddCoin(10);
        FrontEnd.AwaitGame();
        Machine.Board.Throw("T20");
        Assert.Equal(10, ZVCoinAcceptor.Balance);
    }

    [MachineTheory]
    [InlineData("result")]
    [InlineData("rematch")]
    [InlineData("option list")]
    [InlineData("password")]
    public void ADeletedBookingLeavesNothingButTheMenu(string screen)
    {
        // Each case stops on a different screen before the booking goes: a result, the rematch
        // begun from it, the preferences, or the password prompt on top of them.
        var sandbox = BootBooked();
        ZVCoinAcceptor.AddCoin(10);
        if (screen is "result" or "rematch")
        {
            Win301();
            LocalGame.LeaveForResult();
            Machine.Sees("SPACE");
            if (screen == "rematch")
                Machine.Press(Key.Space);
        }
        else
        {
            Machine.Tap("Settings", "Preferences");
            if (screen == "password")
                Machine.Tap("Board firmware");
        }

        sandbox.Get<HourlyCharging>().Delete();
        // Asking for the machine's information at once brings the deletion to the client within
        // the two seconds allowed below.
        ZodoRovavGameCore.RequireSystem<ZVMachineManager>().GetMachineInfo();
        // Comparing with false also rejects a missing controller, since null is not equal to
        // false.
        Machine.WaitUntil(() => ChargeByHourController.Instance?.IsRunningCMD == false, seconds: 2);
        Machine.Step(2);
        Assert.Null(Modal.Scope);
        // One active child means that only the menu's scene is left. Without a game manager the
        // list is empty and the assertion fails as well.
        Assert.Single(PXGameManager.Instance?.SceneRoot.Children.Where(node => node.Active) ?? []);
        Machine.Tap("01 Games");
        Machine.Sees("Booking needed");
    }

    /// <summary>The time stands clear of the teams waiting and the credits in the game menu, also after a visit to a game list.</summary>
    [MachineFact]
    public void TheTimeInTheGameMenuStandsLeftOfTheTeamsWaiting()
    {
        BootBooked();
        var time = Stage.Root.Find<ChargeByHourView>()!.TimeLabel;
        var labels = Stage.Root.Find<GlobalMatchPlayerCountInfo>()!.Node.FindAll<Label>().ToList();
        var caption = labels.Single(label => label.PlainText == "global.waiting".ToLocalization());
        // Single demands exactly one label besides the caption, so a third label here would break
        // the test.
        var count = labels.Single(label => label != caption);
        // The first pass measures the menu after boot, the second after the way into the 01 list
        // and back.
        for (int visit = 0; visit < 2; visit++)
        {
            Machine.WaitUntil(() => time.Text.Length > 0);
            var box = DrawOrder.Locate(time.Node).CanvasBox;
            // The caption's words end at the right edge of their box, so the right edge less the
            // measured width is where they begin. The box itself may reach further left.
            Assert.True(box.Right <= DrawOrder.Locate(caption.Node).CanvasBox.Right - caption.MeasuredWidth, $"The time at {box} reaches the caption.");
            Assert.True(box.Right <= Metrics.StatusCorner.X && box.Y >= 0);
            Assert.True(box.Intersect(DrawOrder.Locate(count.Node).CanvasBox).IsEmpty);
            Machine.Tap("01 Games");
            Machine.Press(Key.B);
            Machine.Sees("Teams waiting");
        }
    }

    [MachineFact]
    public void ABookingOpensNoMenuBeforeTheMachineIsSetUp()
    {
        // This boots only as far as the scene, with the booking given by the host's arguments, so
        // the booking runs before setup has led to a menu.
        Machine.BootToScene(Machine.Own(new SandboxHost("--hourly", "60")));
        Machine.WaitUntil(() => ChargeByHourController.Instance?.IsRunningCMD == true);
        Assert.Null(Stage.Root.Find<GameMenuController>());
    }

    [MachineFact]
    public void TheTimeLeftMovesAsideForTheFunGamesAndTheDerbysMenu()
    {
        BootBooked();
        var view = ChargeByHourController.RequireInstance.Node.Find<ChargeByHourView>()!;
        var usual = ChargeByHourController.UsualTimePosition;
        Assert.Equal(usual, view.AskedTimePosition);

        Machine.Tap("menu.funGames".ToLocalization(), "fun.donkeyDerby".ToLocalization());
        Machine.Sees("Who is playing?");
        // The derby moves the time as soon as its player menu opens, while the four games below do
        // so when they start.
        Assert.Equal(new Vector2(950, 500), view.AskedTimePosition);
        Machine.Press(Key.B);
        Machine.WaitUntil(() => view.AskedTimePosition == usual);

        (ZVGameType Type, Func<LocalGame, ZVGameParentClass> Start, Vector2 Time)[] games =
        [
            (ZVGameType.BINGO, game => game.Start<PXMode_Bingo>(), new(520, 440)),
            (ZVGameType.BOXING, game => game.Start<PXMode_Boxing>(), new(950, 320)),
            (ZVGameType.WARSHIP, game => game.Start<PXMode_WarShip>(), new(470, 450)),
            (ZVGameType.SNAKELADDER, game => game.Start<PXMode_SnakeLadder>(), new(-190, 480)),
        ];
        foreach (var (type, start, time) in games)
        {
            var game = start(new LocalGame(type) { Rounds = 10 });
            Assert.Equal(time, view.AskedTimePosition);
            game.Quit();
            // Each game must give the usual place back on quitting, or the next one would start
            // from a moved time.
            Machine.WaitUntil(() => view.AskedTimePosition == usual);
        }
    }

    private static SandboxHost BootBooked()
    {
        var sandbox = FrontEnd.Boot("hourly");
        Machine.WaitUntil(() => ChargeByHourController.Instance?.IsRunningCMD == true);
        return sandbox;
    }

    private static void Win301()
    {
        // A single side has no opponent's turn between its own: 180, then 60 + 45 + 16 = 121, ends
        // the 301 in six darts.
        FrontEnd.Open01(301, sides: 1);
        FrontEnd.Guests(1);
        FrontEnd.AwaitGame();
        LocalGame.Play("T20 T20 T20");
        Machine.Board.Throw("T20", "T15", "D8");
    }
}
