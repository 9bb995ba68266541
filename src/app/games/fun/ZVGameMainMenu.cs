namespace Zuvo.Games;

/// <summary>
/// The fun-game list behind the game menu's fun-games button: one row for each game that is built, priced, and greyed out while
/// the server has that game switched off.
/// </summary>
public sealed class ZVGameMainMenu : AssetOwner, IGameMenu
{
    public const string Address = ZVBundleRootDefine.Root + "GameMenuPrefab/FunGameMainMenu.prefab";

    private readonly MenuPage _list;

    private ZVGameMainMenu(Node root)
    {
        var node = root.AddChild("FunGameList");
        var menu = MenuList.AddTo(node, "menu.funGames", kind: GamePreviewImage.FunGame);
        _list = node.Add(new MenuPage());
        _list.ReturnEvent = Leave;
        foreach (var game in FunGames.Built)
            menu.AddGame(game.Entry, game.Type, () => Enter(game));
    }

    public Action? OpenGameHome { get; set; }

    public void Show()
    {
        Node.Active = true;
        _list.Show();
    }

    [Template(Address)]
    private static void Build(Node root) => root.Add(new ZVGameMainMenu(root));

    private void Enter(FunGameEntry game)
    {
        ZVSoundService.PlayOnClickSound();
        _list.Hide();
        FunGameMenus.Open(this, game, _list.Show);
    }

    private void Leave()
    {
        ChargeByHourController.Instance?.DealBackButtonCloseChargeByHourMessage();
        new ZVGameMenuBackButtonHintArgs(false).SendEvent();
        Node.Active = false;
        OpenGameHome?.Invoke();
    }
}
