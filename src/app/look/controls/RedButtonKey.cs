namespace Zuvo.Look;

/// <summary>
/// While its node is shown, the board's red button clicks a button within the player's reach: a given one, or whichever the
/// screen names at that moment, such as the one that has the focus.
/// </summary>
public sealed class RedButtonKey(Func<Button?> button) : Component
{
    public RedButtonKey(Button button)
        : this(() => button)
    {
    }

    protected override void OnEnabled() => ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, OnSelect, this);

    protected override void OnDisabled() => ZVEventManager.UnregisterEvent(this);

    private void OnSelect()
    {
        // The space key raises the same event, but belongs to the focused button.
        if (!Input.GetKey(Key.Space) && !Input.GetKeyDown(Key.Space) && button() is { IsActiveAndEnabled: true } target && Modal.Allows(target.Node))
            target.Click();
    }
}
