namespace Zuvo.Screens;

/// <summary>A column of buttons that the up and down arrows run round, and that can be put back as it was at first.</summary>
public sealed class ZVUIMenuList : Component
{
    private readonly IReadOnlyList<Control> _buttons;

    public ZVUIMenuList(params IReadOnlyList<Control> buttons)
    {
        _buttons = buttons;
        KeyNavigation.LinkColumn(buttons);
    }

    /// <summary>Gives the focus back to the first button that can be used, which returns the others to their normal look.</summary>
    public void ResetButton() => _buttons.FirstOrDefault(button => button is { Interactable: true, Node.Active: true })?.Select();

    public void Select(int index) => _buttons[index].Select();
}
