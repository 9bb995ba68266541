namespace Zuvo.Home;

/// <summary>While its node is shown, the board's red button clicks this button if that is within the player's reach.</summary>
public sealed class RedButtonKey(Func<Button?> target) : Component
{
    public RedButtonKey(Button button)
        : this(() => button)
    {
    }

    /// <summary>The red button clicks whichever button within the scope has the focus, such as the chosen row of a list.</summary>
    public static RedButtonKey ForFocusIn(Node scope) =>
        new(() => Focus.Control is Button button && button.Node.IsWithin(scope) ? button : null);

    protected override void OnEnabled() => ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, OnSelect, this);

    protected override void OnDisabled() => ZVEventManager.UnregisterEvent(this);

    private void OnSelect()
    {
        // The space key raises the same event, but belongs to the focused button.
        if (!Input.GetKey(Key.Space) && !Input.GetKeyDown(Key.Space) && target() is { IsActiveAndEnabled: true } button && Modal.Allows(button.Node))
            button.Click();
    }
}
