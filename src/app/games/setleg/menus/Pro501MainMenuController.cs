namespace Zuvo.Screens;

/// <summary>The start of a match in sets and legs: the option menu of its games takes the set-and-leg buttons, and the set list opens.</summary>
/// <remarks>The set list is the ordinary one, or that of the event the operator's menu type names.</remarks>
public sealed class Pro501MainMenuController(Pro501SetListController setList, AsiaSetListController asiaCup, AsiaSetListController asiaSeries)
    : Component
{
    /// <summary>Runs when the set list backs out.</summary>
    public Action? OpenGameHome { get; set; }

    public void Show()
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_OPTION_TYPE, (int)GameOptionType.Pro501);
        MenuPage list = ProMenu.Current switch
        {
            ProMenuType.AsiaCup => asiaCup,
            ProMenuType.AsiaSeries => asiaSeries,
            _ => setList,
        };
        list.ReturnEvent = LeaveProGameMenu;
        list.Show();
    }

    private void LeaveProGameMenu()
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_OPTION_TYPE, (int)GameOptionType.Common);
        OpenGameHome?.Invoke();
    }
}
