namespace Zuvo.Home;

/// <summary>
/// The cancel key clicks this button whenever it is within the player's reach. It sits on the button's own node, so a button that a
/// press uncovers is not clicked by the same press.
/// </summary>
internal sealed class BackKey(Button button) : Component
{
    protected override void OnEnabled() => ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, OnCancel, this);

    protected override void OnDisabled() => ZVEventManager.UnregisterEvent(this);

    private void OnCancel()
    {
        if (button is { IsActiveAndEnabled: true, Interactable: true } && Modal.Allows(button.Node))
            button.Click();
    }
}
