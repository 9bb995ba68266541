/*
 * Follows the step in which a starting machine connects to its board, and what players see when
 * that link fails. The tests launch or boot the machine, change how the board behaves through
 * properties such as Greets, Silent and Refusals, and then read the screen, the commands the board
 * heard and the calls the API accepted. The last two tests turn to the loader, which is asked for
 * a calibration when dart detection stops.
 */
namespace Zuvo.App.Tests;

public class VisionStepTests
{
    private const string Lost = "The connection to the board was lost.";

    [MachineFact]
    public void TheBoardLogsTheMachineInAndALostLinkIsAnAlertUntilItReturns()
    {
        var sandbox = Machine.Boot();
        var board = Machine.Board.StandIn;
        Machine.WaitUntil(() => PXNetworkMonitor.IsNetworkAvailable);
        // The order matters: registering comes first, and the board's id is asked for before the
        // machine logs in with its MAC address.
        Assert.Equal(["register", "getUUID", "visionInfo", "runVisionMode"], board.Heard().Take(4).Select(request => request.Cmd));
        Assert.Equal(board.Address.ToString(), PXSaveManager.GetString(ZuvoHomeDefinition.ZUVO_HOME_LATEST_CONNECTED_VISION_IP));
        Machine.WaitUntil(() => ZodoRovavGameCore.RequireSystem<ZVHardwareStatusManager>().InitDone);

        Machine.Wait(1);
        var logins = sandbox.Api.Accepted(PXSystemDefine.API_MACHINE_LOGIN);
        Assert.Equal(board.MacAddress, logins[0]["macAddress"]);

        board.Vanish();
        Machine.Sees(Lost, "Quit");
        board.Return();
        Machine.WaitUntil(() => !Machine.Shows(Lost));
        Machine.Wait(1);
        // The board is asked for its id again on the new connection, but the machine neither logs
        // in a second time nor records the board's version again.
        Assert.Equal(2, board.Heard("getUUID").Count);
        Assert.Equal(logins.Count, sandbox.Api.Accepted(PXSystemDefine.API_MACHINE_LOGIN).Count);
        Assert.Equal("1.0.0", Assert.Single(sandbox.Api.Accepted(ZuvoHomeDefinition.API_ZUVO_HOME_VISION_VERSION_RECORD))["version"]);
    }

    [MachineFact]
    public void EachMachineHasItsOwnBoardAndSoItsOwnId()
    {
        var sandbox = Machine.Boot();
        var other = Machine.StartAnother();
        // Both machines share one sandbox, so the difference in their ids comes from their boards
        // and not from separate servers.
        other.Run(() => Machine.Boot(sandbox));
        Machine.Wait(1);
        Assert.NotEqual(PXGameState.MachineID, other.Get(() => PXGameState.MachineID));
    }

    [MachineFact]
    public void ASilentBoardTimesOutAndOneThatRefusesLeavesOnlyQuitting()
    {
        var sandbox = Machine.Launch();
        var board = Machine.Board.StandIn;
        board.Greets = false;
        Machine.PassLoginAndConnect();
        Machine.WaitUntil(() => Machine.Shows("Connecting to the board"));
        Machine.Wait(10);
        // The two checks enclose the time limit: nothing after ten seconds, and then the message
        // while Sees waits for it.
        Machine.DoesNotSee("The board does not answer.");
        Machine.Sees("The board does not answer.");

        board.Greets = true;
        // Now the board greets but turns down the registration, which leads to another message and
        // leaves no way on but to quit, before any login is sent.
        board.Refusals["register"] = "EV00003";
        Machine.Press(Key.Space);
        Machine.Choose("Connect");
        Machine.WaitUntil(() => Machine.Shows("Connection refused"));
        Machine.Choose("Quit");
        Assert.True(Stage.QuitRequested);
        Assert.Empty(sandbox.Api.CallsTo(PXSystemDefine.API_MACHINE_LOGIN));
    }

    [MachineFact]
    public void ABoardThatHasGreetedIsGivenTheTimeItTakesToRegister()
    {
        Machine.Launch();
        var board = Machine.Board.StandIn;
        board.Silent = true;
        Machine.PassLoginAndConnect();
        Machine.WaitUntil(() => board.Heard("register").Count == 1);
        // Longer than the ten seconds or so after which a board that does not greet is given up.
        Machine.Wait(15);
        Machine.DoesNotSee("The board does not answer.");
        Machine.Sees("Connecting to the board");
        Assert.Empty(board.Heard("getUUID"));
    }

    [MachineFact]
    public void ACabinetShowsTheNoticeAndAsksTheLoaderOnceForEachFailure()
    {
        var sandbox = Machine.Launch();
        // The id prefix is changed before the machine reaches the menu, so it runs as a cabinet
        // from its login on.
        sandbox.Get<MachineApi>().IdPrefix = "d";
        Machine.ReachGameMenu();
        Machine.WaitUntil(() => PXNetworkMonitor.IsNetworkAvailable);

        Machine.Board.Do(board => board.ReportError("EV00010"));
        Machine.Sees("Dart detection has stopped", "EV00010");
        // While the notice is up, these keys neither quit nor ask for a second calibration.
        Machine.Press(Key.Space, Key.C, Key.C);
        Assert.False(Stage.QuitRequested);
        Assert.Equal(["runGuiCalibration"], sandbox.Get<Loader>().Heard);

        Machine.Board.Do(board => board.Server.Peers.Single().Close());
        Machine.WaitUntil(() => !Machine.Shows("Dart detection has stopped"));
        // The controls have to be given back when the notice goes, or the cabinet would stay deaf
        // to its buttons.
        Assert.True(Input.ControlsEnabled);
    }

    [MachineFact]
    public void TheLoaderGetsOnlyTheLastCommandThatWaitedForIt()
    {
        var loader = Machine.BootToScene(online: false).Get<Loader>();
        loader.Reply = new string('x', 3000);
        loader.Vanish();
        // The loader is away, so this command waits. The next one takes its place, and "first" is
        // never delivered.
        ZVLoaderManager.SendMsg("first");
        Machine.Step(2);
        loader.Return();
        ZVLoaderManager.SendMsg("second");
        Machine.Step(2);
        // Much shorter than the reply of 3000 characters before it, so anything left over from
        // that one would show in the logged text.
        loader.Reply = "done";
        ZVLoaderManager.SendMsg("third");
        Machine.Step(2);

        Assert.Equal(["second", "third"], loader.Heard);
        Assert.Equal("[WS-Received]:done", Machine.Logged.Last(entry => entry.Message.StartsWith("[WS-Received]")).Message);
    }
}
