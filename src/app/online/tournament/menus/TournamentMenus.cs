namespace Zuvo.Online;

/// <summary>The tournament's menu screens, from the overview on, as the main menu drives them.</summary>
public sealed class TournamentMenus(TournamentOverviewController overview) : ITournamentMenus
{
    public TournamentOverviewController Overview => overview;

    public Action? BackToOfficialGameList
    {
        get => overview.BackToOfficialGameList;
        set => overview.BackToOfficialGameList = value;
    }

    public void Show() => overview.Show();

    public void ShowMenuList() => overview.ShowMenuList();

    public void TellOnMenuList(string wordId) => overview.TellOnMenuList(wordId);

    public void LoginAgain(string battleId) => overview.LoginAgain(battleId);
}
