namespace Zuvo.Screens;

/// <summary>
/// The set list of an event's format, which is never seen: opening it chooses one set at once and opens the event's leg list.
/// Backing out of that list leaves the road through this list's way back, and the match record goes.
/// </summary>
public abstract class AsiaSetListController(AsiaLegListController legList) : MenuPage
{
    /// <summary>The leg buttons that a list of the ordinary kind would make for one set, which the event's list may override.</summary>
    private const int MaxLegCount = 21;

    protected override void InitData()
    {
        PlayRedSound();
        Hide();
        var detail = PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA) ?? new ZVCommonGameDetail();
        Pro501SetListController.SetSets(detail, 1);
        legList.SetLegButtonCount((MaxLegCount + 1) / 2, hasMultiSet: false);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, detail);
        legList.ReturnEvent = () =>
        {
            new ZVGameMenuBackButtonHintArgs(false).SendEvent();
            PXGameData.RemoveData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA);
            Close();
        };
        legList.Show();
    }
}

/// <summary>The Asia Cup's set list: one set.</summary>
public sealed class ZuvoAsiaCupSetListController(AsiaLegListController legList) : AsiaSetListController(legList)
{
    public static ZuvoAsiaCupSetListController AddTo(Node root, ZuvoAsiaCupLegListController legList) =>
        root.AddChild(nameof(ZuvoAsiaCupSetListController)).Add(new ZuvoAsiaCupSetListController(legList));
}

/// <summary>The Asia Series' set list: one set.</summary>
public sealed class VktAsiaSeriesSetListController(AsiaLegListController legList) : AsiaSetListController(legList)
{
    public static VktAsiaSeriesSetListController AddTo(Node root, VktAsiaSeriesLegListController legList) =>
        root.AddChild(nameof(VktAsiaSeriesSetListController)).Add(new VktAsiaSeriesSetListController(legList));
}
