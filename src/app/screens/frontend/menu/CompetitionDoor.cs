namespace Zuvo.Screens;

/// <summary>
/// The way from a list into a competition's own menus and back: they open under the league's look without the coin icon and the
/// player count, and coming back restores the menu as it was. The menus are made on first use and kept until the list lets them go.
/// </summary>
public sealed class CompetitionDoor(MenuPage list, string address)
{
    private Node? _menus;

    /// <summary>Leaves the list for the menus; the caller shows them once it has given them their way back.</summary>
    public T Open<T>()
        where T : Component
    {
        if (!_menus.IsAlive())
        {
            _menus = list.Assets.Instantiate(address, PXGameManager.Instance?.SceneRoot ?? Stage.Root);
            _menus.GetOrAdd<PXUIControl>();
        }
        new ZVGameMenuBackButtonHintArgs(false).SendEvent();
        new ZVCoinIconActive(false).SendEvent();
        new ZVGlobalMatchGetTeamCountEventArgs("hidePlayerCount").SendEvent();
        list.Hide();
        new ZVBackgroundEvent(EPXProperty.LEAGUE_THEME_ID).SendEvent();
        return _menus!.Require<T>();
    }

    /// <summary>Back from the menus: the default look, the coin icon and the player count return, and the list takes the keys.</summary>
    public void Return()
    {
        new ZVGameMenuBackButtonHintArgs(true).SendEvent();
        new ZVCoinIconActive(true).SendEvent();
        new ZVGlobalMatchGetTeamCountEventArgs("showPlayerCount").SendEvent();
        new ZVBackgroundEvent(EPXProperty.DEFAULT_THEME_ID).SendEvent();
        list.Show();
    }

    /// <summary>Lets the menus go, as the list does when it is left.</summary>
    public void Close()
    {
        _menus?.Destroy();
        _menus = null;
    }
}
