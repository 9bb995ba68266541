using static Zuvo.Online.GlobalMatchCommonFields;

namespace ZVDartsGameProcess;

/// <summary>The stickers of a global leg: the opponent opens and leaves its sticker menu, and sends a sticker, which shows here.</summary>
public sealed class GlobalLegStickers(ZVGlobalMatchServerClient client, ZVCommonGameDetail detail) : ISyncStickerEvent
{
    /// <summary>The sticker panel of the game, when it has one.</summary>
    public GlobalMatchStickerController? Stickers { get; set; }

    /// <summary>The home machine's team is the guest bubble on both machines.</summary>
    private GlobalMatchRole OpponentRole => detail.isHome ? GlobalMatchRole.host : GlobalMatchRole.guest;

    public void HandleEnterStickerMenu(GlobalMatchCommandModel message)
    {
        if (GlobalLegSync.IsSuccess(message, NETWORK_PASSIVE))
            Stickers?.OpponentEnterStickerMenu(OpponentRole);
    }

    public void HandleLeaveStickerMenu(GlobalMatchCommandModel message)
    {
        if (GlobalLegSync.IsSuccess(message, NETWORK_PASSIVE))
            Stickers?.OpponentLeaveStickerMenu(OpponentRole);
    }

    public void HandleSendSticker(GlobalMatchCommandModel message)
    {
        if (!GlobalLegSync.IsSuccess(message, NETWORK_PASSIVE) || Stickers is null)
            return;
        // A name is only ever looked up among the panel's own pictures.
        Stickers.SetupPlayerSticker(OpponentRole, message.data.GetText(NETWORK_STICKER_NAME));
        Stickers.OpponentLeaveStickerMenu(OpponentRole);
    }

    /// <summary>The sticker the player here chose goes to the opponent.</summary>
    public void SendSticker(string stickerName) => client.Send_SendSticker(detail.opponentTeamId, stickerName);

    /// <summary>Play stops: the sticker menu and both bubbles close.</summary>
    public void Close()
    {
        Stickers?.CloseStickerMenu();
        Stickers?.CloseStickerMessageBox(GlobalMatchRole.guest);
        Stickers?.CloseStickerMessageBox(GlobalMatchRole.host);
    }
}
