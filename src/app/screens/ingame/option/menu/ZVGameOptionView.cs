namespace Zuvo.Screens;

/// <summary>The option layer: the list of buttons that the game's kind of menu has, and the pages that they open.</summary>
public sealed class ZVGameOptionView(Node gameOptionMenu, ScrollList list, Preview preview) : AssetOwner
{
    private readonly List<GameOptionEventView> _buttons = [];
    private readonly Dictionary<GameOptionList, GameOptionPage> _pages = [];
    private bool _built;

    /// <summary>The buttons in list order; empty until <see cref="ZVCreate"/>.</summary>
    public IReadOnlyList<GameOptionEventView> GameOptionEventView => _buttons;

    /// <summary>Builds the buttons and their pages, once: a game keeps its kind of menu.</summary>
    public override void ZVCreate()
    {
        if (_built || Assets.Load<GameOptionTable>(ZVBundleRootDefine.option_table_assetName) is not { } table)
            return;
        _built = true;
        var type = (GameOptionType)PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_OPTION_TYPE, 0);
        foreach (var id in table.GetGameOptionList(type))
        {
            if (GameOptionMenus.Entries.TryGetValue(id, out var entry) && CreatePage(id))
                CreateButton(entry, type);
        }
        KeyNavigation.LinkColumn(_buttons.ConvertAll(button => button.Button));
    }

    /// <summary>The page that a button opens, if it opens one.</summary>
    public GameOptionPage? PageOf(GameOptionList id) => _pages.GetValueOrDefault(id);

    public void SetGameOptionMenuShowing(bool showing) => gameOptionMenu.Active = showing;

    /// <summary>Shows the button list, and no page that was open when the layer was last hidden from outside.</summary>
    internal void ShowMenu()
    {
        foreach (var page in _pages.Values)
            page.Hide();
        Node.Active = gameOptionMenu.Active = true;
    }

    internal static ZVGameOptionView AddTo(Node layer)
    {
        var menu = layer.AddChild("Menu");
        var page = menu.AddOptionPage("option.title");
        page.Backdrop.GlowBox = Backdrop.BesideMenu;
        var list = page.Body.AddList(Metrics.MenuList with { Y = 136, Height = 856 }, Metrics.TouchTarget);
        list.Gap = 8;
        return layer.Add(new ZVGameOptionView(menu, list, page.Body.AddPreview(Metrics.MenuPreview)));
    }

    private static string? PageAddress(GameOptionList id) => id switch
    {
        GameOptionList.ShowGameRule => GameOptionShowGameRuleController.Address,
        GameOptionList.GameRuleSetting => GameOptionGameRuleSettingController.Address,
        GameOptionList.AudioSetting => GameOptionAudioSettingController.Address,
        GameOptionList.Handicap => GameOptionHandicapController.Address,
        GameOptionList.Modify => GameOptionSelectScoreController.Address,
        GameOptionList.ChangePlayerOrder when PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_LEAGUE_MODE, false) =>
            GameOptionChangePlayerLeagueController.Address,
        GameOptionList.ChangePlayerOrder when PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_IS_TOURNAMENT, false) =>
            GameOptionChangePlayerTournamentController.Address,
        GameOptionList.ChangePlayerOrder => GameOptionChangePlayerController.Address,
        GameOptionList.Quit => GameOptionQuitController.Address,
        GameOptionList.Troubleshooting => GameOptionTroubleshootingController.Address,
        _ => null,
    };

    /// <summary>False when the button needs a page that the catalogue lacks; such a button is left out.</summary>
    private bool CreatePage(GameOptionList id)
    {
        if (PageAddress(id) is not { } address || _pages.ContainsKey(id))
            return true;
        if (!Catalog.Contains(address))
            return false;
        _pages[id] = Assets.Instantiate<GameOptionPage>(address, Node);
        return true;
    }

    private void CreateButton(GameOptionMenus.Entry entry, GameOptionType type)
    {
        var slot = list.Slot;
        var button = Assets.Instantiate<GameOptionEventView>(GameOptionMenus.AddressOf(entry, type), list.Rows);
        button.Node.Box = slot;
        button.Button.WhenFocused(() => preview.Show(entry.Caption, entry.Description, entry.Icon, entry.Color));
        _buttons.Add(button);
    }
}
