namespace Zuvo.Screens;

/// <summary>A list whose rows lead to the player menu, which it owns.</summary>
public abstract class GameListPage : MenuPage
{
    private Node? _playerMenu;

    /// <summary>Leaves for the player menu. The chosen game must be on the game data board.</summary>
    /// <param name="canApplyTheme">Whether the players may choose their themes; practice games play in the default one.</param>
    public void EnterPlayerMenuProcess(bool canApplyTheme = true)
    {
        PlayRedSound();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_CAN_APPLY_THEME, canApplyTheme);
        Hide();
        _playerMenu ??= Assets.Instantiate(ZVBundleRootDefine.player_menu_asset_name, Node.Parent ?? Stage.Root);
        var playerMenu = _playerMenu.Require<IPlayerMenu>();
        playerMenu.BackToMainMenu = Show;
        playerMenu.Show();
    }

    public override void DealBackButton()
    {
        _playerMenu?.Destroy();
        _playerMenu = null;
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_CAN_APPLY_THEME, false);
        base.DealBackButton();
    }

    public static void SetGameType(ZVGameType type) => PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, (int)type);

    public static void SetPlayerType(ZVPlayerType type) => PXGameData.SetData(PXSystemDefine.GAME_DATA_PLAYER_TYPE, (int)type);

    public static void SetGameName(string title) => PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_NAME, title);

    /// <summary>Adds a row that chooses a game with nothing more to ask.</summary>
    protected void Offer(MenuList menu, MenuEntry entry, ZVGameType type, ZVPlayerType players, string title) =>
        menu.AddGame(entry, type, () =>
        {
            SetGameType(type);
            SetPlayerType(players);
            SetGameName(title);
            EnterPlayerMenuProcess();
        });
}
