using System.Globalization;

namespace Zuvo.Screens;

/// <summary>How many legs a set has, each with the price of the legs that a side needs to win it. The choice opens the line-up.</summary>
public sealed class Pro501LegListController : MenuPage
{
    private readonly MenuList _menu;
    private readonly Pro501SelectPlayer _selectPlayer;
    private int _legButtonCount = 4;
    private bool _hasMultiSet;
    private bool _built;

    private Pro501LegListController(MenuList menu, Pro501SelectPlayer selectPlayer) => (_menu, _selectPlayer) = (menu, selectPlayer);

    public static Pro501LegListController AddTo(Node root, Pro501SelectPlayer selectPlayer)
    {
        var node = root.AddChild("LegList");
        return node.Add(new Pro501LegListController(MenuList.AddTo(node, "menu.pro", kind: GamePreviewImage.Pro501), selectPlayer));
    }

    /// <summary>The legs of button k: odd counts from 1, or from 3 where the match has several sets.</summary>
    public static int LegsOf(int k, bool hasMultiSet) => (2 * k) + (hasMultiSet ? 3 : 1);

    /// <summary>The title of a leg count, which stays with the count whichever list shows it: 1 leg, 3 legs, up to 21 legs.</summary>
    public static string TitleOf(int legs) => $"G000{52 + ((legs - 1) / 2)}";

    /// <summary>The price of a game type times <paramref name="multiplier"/>, as the rows show it; 0 in free play.</summary>
    public static string GetGamePoints(int gameType, int multiplier)
    {
        if (PXGameTools.IsFreePlay() || gameType == 0)
            return "0";
        float price = PXGameTools.GetCost(gameType);
        if (ProModeGameListController.Games.Contains((ZVGameType)gameType))
            price *= multiplier;
        return price.ToString(CultureInfo.InvariantCulture);
    }

    public void SetLegButtonCount(int count, bool hasMultiSet)
    {
        if ((count, hasMultiSet) != (_legButtonCount, _hasMultiSet))
            _built = false;
        (_legButtonCount, _hasMultiSet) = (count, hasMultiSet);
    }

    public void ButtonClickEvent(int legs)
    {
        PlayRedSound();
        StoreLegs(legs);
        _selectPlayer.ReturnEvent = Show;
        GoTo(_selectPlayer);
    }

    protected override void InitData()
    {
        var detail = Detail;
        _menu.Page.Title.Say(ProModeGameListController.TitleOf(detail.gameType));
        if (!_built)
        {
            _built = true;
            _menu.List.Clear();
            for (int k = 0; k < _legButtonCount; k++)
            {
                int legs = LegsOf(k, _hasMultiSet);
                var row = _menu.Add(new MenuEntry(TitleOf(legs), Icon.List, "setleg.legs.info", ProModePictures.LegsName(legs)), () => ButtonClickEvent(legs))
                    .Named($"Leg{legs}");
                row.Detail.Text = GetGamePoints(detail.gameType, (legs + 1) / 2);
                row.DetailIcon = row.Skin.Ink(row.Face.AddIcon(new Box(0, 0, 34, 34), Icon.Coins, Palette.Dim)).Node;
            }
        }
        base.InitData();
    }

    /// <summary>Writes the chosen number of legs into the match's detail on the data board, and gives the detail.</summary>
    internal static ZVCommonGameDetail StoreLegs(int legs)
    {
        var detail = Detail;
        detail.legCount = legs;
        detail.SaveCommonData();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, detail);
        return detail;
    }

    private static ZVCommonGameDetail Detail =>
        PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA) ?? new ZVCommonGameDetail();
}
