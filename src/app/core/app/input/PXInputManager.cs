/*
 * Turns the engine's raw input into events on the bus. A hit area over the whole canvas supplies
 * the pointer events, while keys and scheme changes come from Input's own events, which Finish
 * lets go again.
 */
namespace Zuvo.Core;

/// <summary>Puts every key on the event bus, and every pointer event that no other hit area takes.</summary>
public sealed class PXInputManager : IPXSingleton<PXInputManager>
{
    protected override void OnStarted()
    {
        var area = Node.AddHitArea(Stage.Canvas);
        area.IsBackdrop = true;
        area.Pressed += () => InputEvents.SendPointer(EGameEvent.INPUT_MOUSE_DOWN);
        area.Released += () => InputEvents.SendPointer(EGameEvent.INPUT_MOUSE_UP);
        area.Clicked += () => InputEvents.SendPointer(EGameEvent.INPUT_MOUSE_CLICK);
        area.DoubleClicked += () => InputEvents.SendPointer(EGameEvent.INPUT_MOUSE_DOUBLE_CLICK);
        area.Dragged += delta => InputEvents.SendPointer(EGameEvent.INPUT_MOUSE_MOVE, delta.Length(), delta);
        // A scroll carries its notches in the length field and leaves the delta at zero.
        area.Scrolled += notches => InputEvents.SendPointer(EGameEvent.INPUT_MOUSE_ZOOM, notches);

        Input.KeyPressed += DealKey;
        Input.SchemeChanged += FixScheme;
    }

    protected override void Finish()
    {
        Input.KeyPressed -= DealKey;
        Input.SchemeChanged -= FixScheme;
    }

    private void DealKey(Node? focused, Key key)
    {
        // Keys typed into a text field stay off the bus, or they would also trigger the machine's
        // functions.
        if (!Input.IsTyping)
            InputEvents.SendKey(EGameEvent.INPUT_KEY, key);
    }

    private void FixScheme()
    {
        // Without a touch panel the mouse scheme is replaced at once. If setting it raises the
        // event again, the scheme is no longer Mouse and the check ends there.
        if (!PXSystemDefine.SupportTouchPanel && Input.Scheme == ControlScheme.Mouse)
            Input.Scheme = ControlScheme.Controller;
    }
}
