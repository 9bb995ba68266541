/*
 * Listens for raw key events on the bus, runs the developer action of some keys and sends each
 * accepted key out again as a logical event. OnKey does this in a fixed order: restriction,
 * action, logical event, input scheme. A separate restriction event sets the flag that makes OnKey
 * drop all but a few keys. OnCreated registers both handlers and the machine key test, and
 * OnDestroyed takes them back.
 */
namespace Zuvo.Core;

/// <summary>Turns single keys into the logical input events, and carries the developer keys.</summary>
public sealed class PXInputSimulator : Component
{
    /// <summary>
    /// These still pass while input is restricted. Of them only B has a logical event,
    /// INPUT_CANCEL; the others go out as NONE with their key in the arguments.
    /// </summary>
    private static readonly Key[] UnlimitedKeys = [Key.H, Key.M, Key.Keypad0, Key.B];

    private readonly SimulatedDarts _darts = new();
    private int _loginCount;
    private bool _inputRestrictionAvailable;

    public void SimulateOneShot() => _darts.SimulateOneShot();

    public void Shot(int multiplier, int score) => SimulatedDarts.Shot(multiplier, score);

    /// <summary>Scans the next of the test cards.</summary>
    public void TestLogin()
    {
        var cards = PXGameData.GetData<IReadOnlyList<string>>(PXSystemDefine.GAME_DATA_TEST_CARD_ID) ?? [];
        // Wrapping before the read keeps the index valid even if the list has become shorter. Two
        // cards give 0, 1, 0 and so on; an empty list scans nothing.
        if (_loginCount >= cards.Count)
            _loginCount = 0;
        ZVDebuger.Log($"LoginCount : {_loginCount}");
        if (cards.Count > 0)
            new PXCardScanEventArgs(cards[_loginCount]).SendEvent();
        _loginCount++;
    }

    /// <summary>The logical event that a key stands for.</summary>
    internal static EGameEvent EventOf(Key key) => key switch
    {
        Key.Space => EGameEvent.INPUT_SELECT,
        Key.B => EGameEvent.INPUT_CANCEL,
        Key.C => EGameEvent.INPUT_ENGINEERINGMODE,
        Key.Up => EGameEvent.INPUT_UP,
        Key.Down => EGameEvent.INPUT_DOWN,
        Key.Right => EGameEvent.INPUT_RIGHT,
        Key.Left => EGameEvent.INPUT_LEFT,
        Key.F2 => EGameEvent.INPUT_F2,
        Key.F5 => EGameEvent.INPUT_F5,
        Key.F6 => EGameEvent.INPUT_F6,
        Key.F7 => EGameEvent.INPUT_F7,
        Key.F8 => EGameEvent.INPUT_F8,
        _ => EGameEvent.NONE,
    };

    protected override void OnCreated()
    {
        Input.ActsOnMachine = ActsOnMachine;
        ZVEventManager.RegisterEvent<PXInputEventArgs>(EGameEvent.INPUT_KEY, OnKey, this);
        ZVEventManager.RegisterEvent<PXInputRestrictionEventArgs>(EGameEvent.INPUT_RESTRICTION, InputRestriction, this);
    }

    protected override void OnDestroyed()
    {
        ZVEventManager.UnregisterEvent(this);
        // Delegates to the same static method compare equal, so this clears the hook only while it
        // still points here, and one set by other code stays.
        if (Input.ActsOnMachine == ActsOnMachine)
            Input.ActsOnMachine = null;
    }

    /// <summary>The keys that work on every screen: the coin, the test credits, card, dart and battle, and the operator menu.</summary>
    private static bool ActsOnMachine(Key key) => key is Key.C or Key.I or Key.J or Key.L or Key.O or Key.U or Key.Z;

    private static void ChangeCredits(Action change)
    {
        change();
        ZVSoundService.PlayCoinSound();
    }

    /// <summary>A rented machine's game must end before the operator menu opens over it.</summary>
    private static void EndHourlyGame()
    {
        // Without an hourly controller there is no such game to end, and the key goes on as usual.
        if (ChargeByHourController.Instance is not { } hourly)
            return;
        hourly.EnForceOpenGameMenuForPressC();
        hourly.ShowChargeByHourTimeIsUpPanel(false);
        hourly.SetAllGameLeaveGameAction(null);
    }

    private void InputRestriction(PXInputRestrictionEventArgs args) => _inputRestrictionAvailable = args.Restrict;

    private void OnKey(PXInputEventArgs args)
    {
        var key = args.EventKey;
        // A restricted key stops here: no action, no logical event and no change of scheme.
        if (_inputRestrictionAvailable && !UnlimitedKeys.Contains(key))
            return;

        switch (key)
        {
            // The game ends here, before INPUT_ENGINEERINGMODE goes out below. With another charge
            // method C skips this step but still sends that event.
            case Key.C when PXGameTools.GetChargeMethod() == 1:
                EndHourlyGame();
                break;
            case Key.I:
                ChangeCredits(PXGameTools.AddFakeCoin);
                break;
            case Key.J:
                ChangeCredits(PXGameTools.AddCoin);
                break;
            case Key.U:
                ChangeCredits(PXGameTools.ClearFakeCoin);
                break;
            case Key.L:
                TestLogin();
                break;
            case Key.O:
                SimulateOneShot();
                break;
            case Key.Z:
                TestBattle.TestCreateBattle();
                break;
        }

        // Keys with an action reach this too. I, for example, adds its fake coin and then goes out
        // as NONE, with the key itself still in the arguments.
        InputEvents.SendKey(EventOf(key), key);
        // F2 is the one accepted key that leaves the current scheme as it is.
        if (key != Key.F2)
            Input.Scheme = ControlScheme.Controller;
    }
}
