/*
 * Drives the machine with keys, taps and cards and compares what arrives on the event bus. The
 * constructor adds the input manager and the simulator and then subscribes to the bus, so each
 * test starts with an empty record of its own. Most tests compare the whole sequence, so an event
 * too many fails them as surely as one missing.
 */
using static Zodorovav.Libs.Event.EGameEvent;

namespace Zuvo.App.Tests;

public class InputEventTests
{
    private readonly List<ZVEventArgs> _heard = [];

    public InputEventTests()
    {
        Stage.Root.Add<PXInputManager>();
        Stage.Root.Add<PXInputSimulator>();
        // INPUT_KEY is left out, so the expected sequences do not list it.
        foreach (var id in Enum.GetValues<EGameEvent>().Where(id => id != INPUT_KEY))
            ZVEventManager.RegisterEvent(id, (EventCallback)_heard.Add, this);
    }

    /// <summary>
    /// Evaluated anew at each reading, so it covers all that was heard up to then.
    /// </summary>
    private IEnumerable<EGameEvent> Ids => _heard.Select(args => args.EventID);

    [MachineFact]
    public void KeysBecomeLogicalEventsUnlessRestrictedOrTyped()
    {
        Machine.Press(Key.Space, Key.C, Key.Left, Key.F8, Key.Q);
        new PXInputRestrictionEventArgs(true).SendEvent();
        Machine.Press(Key.Space, Key.O, Key.B);
        Stage.Root.AddTextInput(new Box(0, 0, 100, 100)).BeginEditing();
        Machine.Press(Key.B);

        // Five keys give four events before the restriction. Of the three keys pressed under it
        // only one event comes through, INPUT_CANCEL, and the B typed into the text input adds
        // none.
        Assert.Equal([INPUT_SELECT, INPUT_ENGINEERINGMODE, INPUT_LEFT, INPUT_F8, INPUT_RESTRICTION, INPUT_CANCEL], Ids);
    }

    [MachineTheory]
    [InlineData(true, Key.F2, ControlScheme.Mouse)]
    [InlineData(true, Key.Q, ControlScheme.Controller)]
    [InlineData(false, Key.F2, ControlScheme.Controller)]
    public void KeysTakeOverFromTheMouse(bool touchPanel, Key key, ControlScheme expected)
    {
        PXSystemDefine.SupportTouchPanel = touchPanel;
        // The pointer moves first, so that the key has a mouse scheme to take over from. With a
        // touch panel F2 leaves it in place and Q does not.
        Input.PointerMove(new Vector2(5, 5));
        Machine.Press(key);
        Assert.Equal(expected, Input.Scheme);
    }

    [MachineFact]
    public void OnlyPointerEventsThatNothingElseTakesReachTheBus()
    {
        Stage.Root.AddButton(new Box(0, 0, 100, 100)).Node.SiblingIndex = 0;
        Machine.Tap(new Vector2(50, 50));
        Machine.Tap(new Vector2(500, 500));
        Input.PointerDown(new Vector2(500, 500));
        Input.PointerUp(new Vector2(530, 540));
        Machine.Step();

        // The tap on the button leaves no trace here. The tap beside it ends in a click, but the
        // press that is released elsewhere gives a move and no click.
        Assert.Equal([INPUT_MOUSE_DOWN, INPUT_MOUSE_UP, INPUT_MOUSE_CLICK, INPUT_MOUSE_DOWN, INPUT_MOUSE_MOVE, INPUT_MOUSE_UP], Ids);
        // The way from (500, 500) to (530, 540) is 30 across and 40 down, so its length is 50.
        Assert.Equal(50, ((PXInputEventArgs)_heard[4]).DeltaLength);
    }

    [MachineFact]
    public void TheDartKeyThrowsItsOpeningAndThenValidRandomDarts()
    {
        for (int i = 0; i < 200; i++)
            Input.TapKey(Key.O);
        Machine.Step();
        // The cast throws if any other kind of event was heard.
        var darts = _heard.Cast<PXDartEventArgs>().ToList();

        // Products of multiplier and score, in six rounds of three: 60 is a triple 20 and 57 a
        // triple 19.
        Assert.Equal(
            [50, 50, 50, 60, 60, 60, 57, 57, 57, 30, 30, 30, 25, 25, 25, 30, 60, 30],
            darts[..18].Select(dart => dart.Multiply * dart.Score));
        // The opening holds no miss, so this one must come from the random darts after it.
        Assert.Contains(darts, dart => dart.Score == 0);
        Assert.All(darts, dart => Assert.True(dart is { Score: 0, Multiply: 0, X: 999, Y: 999 }
            or { Score: 25, Multiply: 1 or 2 } or { Score: > 0 and <= 20, Multiply: >= 1 and <= 3, X: >= -140 and <= 140 }));
    }

    [MachineFact]
    public void TestCardsTakeTurnsAndARestingCardCountsOnce()
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TEST_CARD_ID, new List<string> { "a", "b" });
        Machine.Press(Key.L, Key.L, Key.L);
        var helper = Stage.Root.Add<PXGameHelperInterface>();
        helper.OnNFCCardMessage("x");
        helper.OnNFCCardMessage("x");
        PXGameHelperInterface.lastCardId = "";
        helper.OnNFCCardMessage("x");

        // Three presses run through two cards and start over. Of the three scans of "x" the second
        // is dropped, and the third counts because lastCardId was reset.
        Assert.Equal(["a", "b", "a", "x", "x"], _heard.Cast<PXCardScanEventArgs>().Select(card => card.CardID));
    }

    [MachineFact]
    public void AnHourlyGameEndsBeforeTheOperatorMenuOpens()
    {
        List<int> eventsBefore = [];
        PXGameData.SetData(PXSystemDefine.GAME_DATA_MACHINE_SETTINGS, new JObject { ["chargeByHour"] = "1" });
        ChargeByHourController.AddTo(Stage.Root, depth: 0).SetAllGameLeaveGameAction(() => eventsBefore.Add(_heard.Count));
        Machine.Press(Key.C, Key.C);

        // The single 0 proves two things: the action ran once for two presses, and no event had
        // been heard when it did.
        Assert.Equal([0], eventsBefore);
        Assert.Equal([INPUT_ENGINEERINGMODE, INPUT_ENGINEERINGMODE], Ids);
    }

    [MachineFact]
    public void ATouchButtonSendsItsKeysEventAndIgnoresTheRealKey()
    {
        PXSystemDefine.SupportTouchPanel = true;
        var back = Stage.Root.AddButton(new Box(0, 0, 100, 100)).Node;
        back.Add(new TouchButton(TouchButtonType.Back));
        Machine.Tap(back);
        Machine.Press(Key.Space);

        // Space brings its own INPUT_SELECT and no second INPUT_CANCEL from the button.
        Assert.Equal([INPUT_CANCEL, INPUT_SELECT], Ids);
    }

    [MachineFact]
    public void TheBattleKeyUploadsABattleAndALegThatBelongTogether()
    {
        var api = WebRig.StartOnline().Api;
        Machine.Press(Key.Z);
        Machine.Wait(1);

        // Single also fails on a second upload of the same kind.
        var battle = api.Accepted(PXSystemDefine.API_LOCAL_CREATE_BATTLE).Single();
        var match = api.Accepted(PXSystemDefine.API_LOCAL_CREATE_MATCH).Single();
        Assert.Equal(battle["localBattleId"], match["localBattleId"]);
        Assert.Equal([match["localSetId"]], battle.Json("localSetIds").Values<string>());
    }
}
