namespace Zuvo.Screens;

/// <summary>Holds the manual handicap page that suits the running game.</summary>
public sealed class HandicapManualInfoController : AssetOwner
{
    private HandicapManualPage? _page;

    /// <summary>Made when first asked for, and kept.</summary>
    public HandicapManualPage Page => _page ??= Assets.Instantiate<HandicapManualPage>(PageAddress, Node);

    private static string PageAddress => (ZVGameType)PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_RULE, 0)
        is ZVGameType.CRICKET_STANDARD or ZVGameType.CRICKET_CUTTHROAT or ZVGameType.CRICKET_HARD
        ? HandicapManualCricketController.Address
        : HandicapManual01GameController.Address;

    public void Show() => Page.Show();

    public void Hide() => _page?.Hide();
}
