namespace Zuvo.Screens;

/// <summary>The start of a match in sets and legs: the option menu of its games takes the set-and-leg buttons, and the set list opens.</summary>
public sealed class Pro501MainMenuController(Pro501SetListController setList) : Component
{
    /// <summary>Runs when the set list backs out.</summary>
    public Action? OpenGameHome { get; set; }

    public void Show()
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_OPTION_TYPE, (int)GameOptionType.Pro501);
        setList.ReturnEvent = LeaveProGameMenu;
        setList.Show();
    }

    private void LeaveProGameMenu()
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_OPTION_TYPE, (int)GameOptionType.Common);
        OpenGameHome?.Invoke();
    }
}
