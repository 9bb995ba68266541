namespace Zuvo.Home;

/// <summary>While its node is shown, the board's red button clicks this button if that is within the player's reach.</summary>
public sealed class RedButtonKey(Button button) : Component
{
    protected override void OnEnabled() => ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, OnSelect, this);

    protected override void OnDisabled() => ZVEventManager.UnregisterEvent(this);

    private void OnSelect()
    {
        // The space key raises the same event, but belongs to the focused button.
        if (!Input.GetKey(Key.Space) && !Input.GetKeyDown(Key.Space) && button.IsActiveAndEnabled && Modal.Allows(button.Node))
            button.Click();
    }
}
