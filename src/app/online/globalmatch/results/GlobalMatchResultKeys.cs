namespace Zuvo.Online;

/// <summary>
/// The keys of a global leg's result and their hints: right opens the sticker menu, left closes it, and select leaves a finished
/// battle. The other machine hears when this side's sticker menu opens and closes, and which sticker it sent.
/// </summary>
public sealed class GlobalMatchResultKeys(GlobalMatchGameResultController result, KeyHints hints)
{
    private Label? _stickerHint;
    private Label? _leaveHint;

    private void DealRightButton()
    {
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_SELECT, result.DealConfirmButton);
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_RIGHT, DealRightButton);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_LEFT, DealLeftButton, result);
        ShowHints(stickersOpen: true);
        result.Stickers?.OpenStickerMenu();
        result.Server?.Send_EnterStickerMenu(result.OpponentTeamId);
    }

    private void DealLeftButton()
    {
        LeaveStickers();
        UnbindKeys();
        if (result.IsBattleFinish)
            BindSelect();
        BindRight();
    }

    /// <summary>
    /// Closes this side's sticker menu, however it comes to close, and tells the other machine, which shows this side choosing one
    /// until it hears that it has stopped.
    /// </summary>
    public void LeaveStickers()
    {
        if (result.Stickers is not { IsOpen: true } stickers)
            return;
        stickers.CloseStickerMenu();
        result.Server?.Send_LeaveStickerMenu(result.OpponentTeamId);
    }

    public void SendSticker(string stickerName)
    {
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_LEFT, DealLeftButton);
        result.Server?.Send_SendSticker(result.OpponentTeamId, stickerName);
        BindRight();
        if (result.IsBattleFinish)
            BindSelect();
    }

    public void BindRight()
    {
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, DealRightButton, result);
        ShowHints(stickersOpen: false);
    }

    public void BindSelect()
    {
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, result.DealConfirmButton, result);
        ShowHints(stickersOpen: false);
    }

    public void UnbindKeys()
    {
        ZVEventManager.UnregisterEvent(result);
        ShowHints(stickersOpen: null);
    }

    /// <summary>The key hints follow what the keys do now; null while no key works.</summary>
    private void ShowHints(bool? stickersOpen)
    {
        _stickerHint ??= hints.Add(Key.Right, "sticker.open");
        _leaveHint ??= hints.Add(Key.Space, PXSystemDefine.WORD_ID_PRESS_ANY_BUTTON_TO_LEAVE);
        _stickerHint.Say(stickersOpen is false ? "sticker.open" : "");
        _leaveHint.Say(stickersOpen is false && result.IsBattleFinish ? PXSystemDefine.WORD_ID_PRESS_ANY_BUTTON_TO_LEAVE : "");
    }
}
