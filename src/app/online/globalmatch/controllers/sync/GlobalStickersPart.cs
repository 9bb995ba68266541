namespace ZVDartsGameProcess;

/// <summary>
/// The sticker panel of a global leg. Right opens this side's sticker menu and tells the other machine, left closes it; while it
/// is open the menu has the select, back and right keys, and darts still land. What the other machine's side does shows in its
/// bubble, which the leg's sync feeds.
/// </summary>
public sealed class GlobalStickersPart : IGlobalLegPart, IGlobalLegStickers
{
    // Each bubble hangs above its team's side of the player row, clear of the big score: the home team's over the foot of the
    // round strip, the other team's beside the third dart, where the sticker menu at the right leaves it free.
    private static readonly Vector2 HomeTail = new(200, 530);
    private static readonly Vector2 AwayTail = new(1522, 530);

    private readonly GlobalGameController _game;
    private readonly Label _openHint;

    private GlobalStickersPart(GlobalGameController game)
    {
        _game = game;
        Panel = game.Assets.Instantiate<GlobalMatchStickerController>(GlobalMatchStickerController.Address, game.Frame.Node);
        Panel._myRole = game.Detail.isHome ? GlobalMatchRole.guest : GlobalMatchRole.host;
        Panel.OnStickerSelected = SendSticker;
        Panel.PlaceBubble(GlobalMatchRole.guest, HomeTail, Palette.Side(0), opensLeft: false);
        Panel.PlaceBubble(GlobalMatchRole.host, AwayTail, Palette.Side(1), opensLeft: true);
        Panel.Show(game.NewStickerButton);
        _openHint = game.Frame.Keys.Add(Key.Right, "sticker.open");
        // The sync hears the other machine's sticker commands; it is plugged in after this part, so the link is made on opening.
        // Whatever takes the game's keys away takes the menu's too: a lost link, a reload, the draw bull-off, the leaving.
        game.Opened += () =>
        {
            if (game.Part<GlobalLegSyncPart>() is not { Sync: var sync } part)
                return;
            sync.Chat.Stickers = Panel;
            sync.Disconnected += CloseMenu;
            sync.LeavingGame += CloseMenu;
            sync.LeaveCountdownStarting += CloseMenu;
            part.DrawCork.Opening += CloseMenu;
            // Right opens the menu again only once the game has its keys back, and so does its hint.
            sync.Resumed += () => _openHint.Say("sticker.open");
            part.DrawCork.HandedBack += () => _openHint.Say("sticker.open");
            sync.LoadingShown += shown =>
            {
                if (shown)
                    CloseMenu();
            };
        };
    }

    public GlobalMatchStickerController Panel { get; }

    private GlobalLegSync? Sync => _game.Part<GlobalLegSyncPart>()?.Sync;

    /// <summary>Whether the keys that the menu lent may go back to the game: not while the leg is held, away or left.</summary>
    private bool GameTakesKeys => Sync is not { } sync || sync.AcceptsInput;

    public bool IsMenuOpen => Panel.IsOpen;

    public void OpenStickerMenu()
    {
        if (Panel.IsOpen || Sync is { AcceptsInput: false })
            return;
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_SELECT, _game.DealConfirmButton);
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_CANCEL, _game.DealBackButton);
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_RIGHT, _game.DealRightButton);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_LEFT, DealLeftButton, this);
        Panel.OpenStickerMenu();
        _openHint.Say("");
        _game.Server?.Send_EnterStickerMenu(_game.Detail.opponentTeamId);
    }

    /// <summary>Left closes the menu, tells the other machine and gives the keys back to the game.</summary>
    private void DealLeftButton()
    {
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_LEFT, DealLeftButton);
        if (!Panel.IsOpen)
            return;
        Panel.CloseStickerMenu();
        _game.Server?.Send_LeaveStickerMenu(_game.Detail.opponentTeamId);
        GiveKeysBack();
    }

    /// <summary>The panel has closed its menu and shows the sticker here; the other machine shows it too.</summary>
    private void SendSticker(string stickerName)
    {
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_LEFT, DealLeftButton);
        Sync?.Chat.SendSticker(stickerName);
        GiveKeysBack();
    }

    private void GiveKeysBack()
    {
        _openHint.Say("sticker.open");
        if (!GameTakesKeys)
            return;
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, _game.DealRightButton, _game);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, _game.DealConfirmButton, _game);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, _game.DealBackButton, _game);
    }

    /// <summary>
    /// The menu closes as the game's keys go, and its hint with them, since right opens nothing until they are back; the other
    /// machine hears that it closed.
    /// </summary>
    private void CloseMenu()
    {
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_LEFT, DealLeftButton);
        _openHint.Say("");
        if (!Panel.IsOpen)
            return;
        Panel.CloseStickerMenu();
        _game.Server?.Send_LeaveStickerMenu(_game.Detail.opponentTeamId);
    }

    public void Dispose() => ZVEventManager.UnregisterEvent(this);

    [AssetFamily]
    private static void Register() =>
        GlobalLegParts.Register("stickers", game => game is { Setup.IsNetworkGame: true, Policy: null } ? new GlobalStickersPart(game) : null);
}
