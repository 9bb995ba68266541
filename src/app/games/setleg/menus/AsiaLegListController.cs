namespace Zuvo.Screens;

/// <summary>
/// The leg list of an event's format: a few fixed leg counts, each priced at the legs that win the set. A choice leads straight to
/// the payment of the first leg, for two sides of one player, without the line-up.
/// </summary>
public abstract class AsiaLegListController : MenuPage
{
    private readonly MenuList _menu;
    private readonly Pro501SelectPlayer _payment;
    private int[]? _built;

    protected AsiaLegListController(MenuList menu, Pro501SelectPlayer payment) => (_menu, _payment) = (menu, payment);

    /// <summary>What the set list passed on; the event's format decides the buttons itself.</summary>
    public (int Count, bool HasMultiSet) LegButtonCount { get; private set; }

    /// <summary>The buttons are made again at each opening after a back, rather than kept.</summary>
    protected abstract bool RemakesButtons { get; }

    /// <summary>The leg counts offered for a game type.</summary>
    public abstract IReadOnlyList<int> LegsFor(int gameType);

    public void SetLegButtonCount(int count, bool hasMultiSet) => LegButtonCount = (count, hasMultiSet);

    public void ButtonClickEvent(int legs)
    {
        PlayRedSound();
        var detail = Pro501LegListController.StoreLegs(legs);
        Hide();
        _payment.OpenPayment(detail, Show);
    }

    public override void DealBackButton()
    {
        if (RemakesButtons)
        {
            _menu.List.Clear();
            _built = null;
        }
        base.DealBackButton();
    }

    protected override void InitData()
    {
        var detail = Detail;
        _menu.Page.Title.Say(ProModeGameListController.TitleOf(detail.gameType));
        int[] legs = [.. LegsFor(detail.gameType)];
        if (_built is null || !_built.SequenceEqual(legs))
        {
            _built = legs;
            _menu.List.Clear();
            foreach (int count in legs)
            {
                var row = _menu.Add(
                    new MenuEntry(Pro501LegListController.TitleOf(count), Icon.List, "setleg.legs.info", ProModePictures.LegsName(count)),
                    () => ButtonClickEvent(count)).Named($"Leg{count}");

                // The price of the game played, though the event's own lists priced every game as PRO 501.
                row.Detail.Text = Pro501LegListController.GetGamePoints(detail.gameType, (count + 1) / 2);
                row.DetailIcon = row.Skin.Ink(row.Face.AddIcon(new Box(0, 0, 34, 34), Icon.Coins, Palette.Dim)).Node;
            }
        }
        base.InitData();
    }

    protected static T Build<T>(Node root, Func<MenuList, T> make) where T : AsiaLegListController
    {
        var node = root.AddChild(typeof(T).Name);
        return node.Add(make(MenuList.AddTo(node, "menu.pro", kind: GamePreviewImage.Pro501)));
    }

    private static ZVCommonGameDetail Detail =>
        PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA) ?? new ZVCommonGameDetail();
}

/// <summary>The Asia Cup's legs: best of 5 or of 7, and best of 5 alone in PRO 301. Its buttons are made anew after each back.</summary>
public sealed class ZuvoAsiaCupLegListController(MenuList menu, Pro501SelectPlayer payment) : AsiaLegListController(menu, payment)
{
    protected override bool RemakesButtons => true;

    public static ZuvoAsiaCupLegListController AddTo(Node root, Pro501SelectPlayer payment) =>
        Build(root, menu => new ZuvoAsiaCupLegListController(menu, payment));

    public override IReadOnlyList<int> LegsFor(int gameType) => gameType == (int)ZVGameType.GAME301 ? [5] : [5, 7];
}

/// <summary>The Asia Series' legs, PRO 501 always: best of 3, 5 or 7, kept from one opening to the next.</summary>
public sealed class VktAsiaSeriesLegListController(MenuList menu, Pro501SelectPlayer payment) : AsiaLegListController(menu, payment)
{
    protected override bool RemakesButtons => false;

    public static VktAsiaSeriesLegListController AddTo(Node root, Pro501SelectPlayer payment) =>
        Build(root, menu => new VktAsiaSeriesLegListController(menu, payment));

    public override IReadOnlyList<int> LegsFor(int gameType) => [3, 5, 7];
}
