namespace Zuvo.Screens;

/// <summary>How many sets the match has: best of 1 to best of 13. The choice goes into the match record and the leg list opens.</summary>
public sealed class Pro501SetListController : MenuPage
{
    private const int MaxSetList = 7;

    /// <summary>Legs of a match of one set: 1 to 21.</summary>
    private const int MaxLegCount = 21;

    /// <summary>Legs of a set in a match of several: 3, 5 and 7.</summary>
    private const int MinLegCount = 7;

    private readonly MenuList _menu;
    private readonly Pro501LegListController _legList;

    private Pro501SetListController(MenuList menu, Pro501LegListController legList)
    {
        (_menu, _legList) = (menu, legList);
        for (int k = 0; k < MaxSetList; k++)
        {
            int sets = (2 * k) + 1;
            var entry = new MenuEntry($"G000{k + 45}", Icon.Trophy, "setleg.sets.info", ProModePictures.SetsName(sets));
            menu.Add(entry, () => ButtonClickEvent(sets)).Named($"Set{sets}");
        }
    }

    public static Pro501SetListController AddTo(Node root, Pro501LegListController legList)
    {
        var node = root.AddChild("SetList");
        return node.Add(new Pro501SetListController(MenuList.AddTo(node, "menu.pro", kind: GamePreviewImage.Pro501), legList));
    }

    /// <summary>Writes a set count into the match record: which side opens each set, and whether the score shows sets.</summary>
    public static void SetSets(ZVCommonGameDetail detail, int sets)
    {
        detail.setCount = sets;
        detail.battleMode = (int)ZVBattleMode.Professional;
        detail.isSetFinish = new bool[sets];
        detail.corkResult = [.. Enumerable.Range(0, sets).Select(set => set % 2)];
        detail.setLegType = sets == 1 ? ZVCommonGameDetail.DecidedByLegs : ZVCommonGameDetail.DecidedBySets;
    }

    public void ButtonClickEvent(int sets)
    {
        PlayRedSound();
        var detail = Detail;
        SetSets(detail, sets);
        if (sets == 1)
            _legList.SetLegButtonCount((MaxLegCount + 1) / 2, hasMultiSet: false);
        else
            _legList.SetLegButtonCount(((MinLegCount + 1) / 2) - 1, hasMultiSet: true);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, detail);
        _legList.ReturnEvent = Show;
        GoTo(_legList);
    }

    public override void DealBackButton()
    {
        PXGameData.RemoveData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA);
        base.DealBackButton();
    }

    protected override void InitData()
    {
        base.InitData();
        _menu.Page.Title.Say(ProModeGameListController.TitleOf(Detail.gameType));
    }

    private static ZVCommonGameDetail Detail =>
        PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA) ?? new ZVCommonGameDetail();
}
