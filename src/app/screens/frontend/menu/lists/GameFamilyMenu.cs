namespace Zuvo.Screens;

/// <summary>The root of a screen that begins with one list. Further pages and the player menu stand beside that list.</summary>
public abstract class GameFamilyMenu(MenuPage list) : Component, IGameMenu
{
    public Action? OpenGameHome { get; set; }

    public void Show()
    {
        Node.Active = true;
        var first = FirstList;
        first.ReturnEvent = Leave;
        first.Show();
    }

    /// <summary>The list that the screen begins with this time.</summary>
    protected virtual MenuPage FirstList => list;

    private void Leave()
    {
        Node.Active = false;
        OpenGameHome?.Invoke();
    }
}
