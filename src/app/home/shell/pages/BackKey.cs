namespace Zuvo.Home;

/// <summary>While its node is shown, the cancel key clicks the first of these buttons that is within the player's reach.</summary>
public sealed class BackKey(params Button[] buttons) : Component
{
    protected override void OnEnabled() => ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, OnCancel, this);

    protected override void OnDisabled() => ZVEventManager.UnregisterEvent(this);

    private void OnCancel() =>
        Array.Find(buttons, button => button is { IsActiveAndEnabled: true, Interactable: true } && Modal.Allows(button.Node))?.Click();
}
