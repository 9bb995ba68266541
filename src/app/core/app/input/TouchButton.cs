namespace Zuvo.Core;

/// <summary>The cabinet button that an on-screen button stands in for.</summary>
public enum TouchButtonType
{
    Back = 0,
    Confirm = 1,
    Up = 2,
    Down = 3,
    Left = 4,
    Right = 5,
    EngineeringMode = 6,
    AutoShot = 7,
    OneShot = 8,
    AnyKey = 9,
}

/// <summary>Makes the button on its node send the event of one of the cabinet's keys, on machines with a touch panel.</summary>
public sealed class TouchButton(TouchButtonType type) : Component
{
    private readonly SimulatedDarts _darts = new();

    public void InvokeTouchButton()
    {
        var key = type switch
        {
            TouchButtonType.Back or TouchButtonType.AnyKey => Key.B,
            TouchButtonType.Confirm => Key.Space,
            TouchButtonType.Up => Key.Up,
            TouchButtonType.Down => Key.Down,
            TouchButtonType.Left => Key.Left,
            TouchButtonType.Right => Key.Right,
            TouchButtonType.EngineeringMode => Key.C,
            TouchButtonType.AutoShot => Key.F2,
            _ => Key.None,
        };
        if (type == TouchButtonType.OneShot)
            _darts.SimulateOneShot();
        else
            InputEvents.SendKey(type == TouchButtonType.AnyKey ? EGameEvent.INPUT_KEY : PXInputSimulator.EventOf(key), key);
    }

    protected override void OnCreated()
    {
        var button = Node.Require<Button>();

        // With the focus, the button would answer the real confirm key as well.
        button.Focusable = false;
        if (PXSystemDefine.SupportTouchPanel)
            button.Clicked += InvokeTouchButton;
    }
}
