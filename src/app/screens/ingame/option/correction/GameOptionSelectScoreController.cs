namespace Zuvo.Screens;

/// <summary>The first step of a correction: picks a dart of the round, or the first empty slot, and opens the board for it.</summary>
public sealed class GameOptionSelectScoreController(GameOptionSelectScoreView view) : GameOptionPage
{
    public const string Address = Folder + "SelectScoreMenu.prefab";

    private DartInfo?[] _dartInfo = [];
    private GameOptionModifyDartBoardController? _board;

    /// <summary>The board has closed, with or without a correction. <see cref="GameOptionPage.ReturnEvent"/> always follows.</summary>
    public Action? ModifyDoneEvent { get; set; }

    /// <param name="side">Gives the picture its ring.</param>
    public void SetPlayerInfo(string name, Texture? picture, int side = 0) => view.SetPlayer(name, picture, side);

    /// <param name="darts">One for each slot, null where none is thrown.</param>
    public void SetDartDetail(DartInfo?[] darts)
    {
        _dartInfo = darts;
        int thrown = darts.Take(RoundInfo.Slots).Count(dart => dart is not null);
        for (int slot = 0; slot < RoundInfo.Slots; slot++)
        {
            string empty = slot <= thrown ? GameOptionModifyDartBoardController.NoScore : "";
            view.SetDartInfo(slot, darts.ElementAtOrDefault(slot)?.GetScoreString(isLeagueMode: true) ?? empty);
        }
    }

    public override void DealBackButton()
    {
        // The board answers the key while it is open.
        if (view.Showing)
            base.DealBackButton();
    }

    protected override void InitData()
    {
        _board?.Hide();
        view.Showing = true;
        int unread = Array.FindIndex(_dartInfo, dart => dart is { error: true });
        view.Slots[Math.Clamp(unread, 0, RoundInfo.Slots - 1)].Select();
    }

    protected override void OnButtonHoverSound(Node from, Key arrow)
    {
        if (arrow is Key.Left or Key.Right)
            PlayArrowSound();
    }

    [Template(Address)]
    private static void Build(Node root)
    {
        var view = GameOptionSelectScoreView.AddTo(root);
        var page = root.Add(new GameOptionSelectScoreController(view));
        foreach (var (slot, tile) in view.Slots.Index())
            tile.Clicked = () => page.OnClickEvent(slot);
    }

    private void OnClickEvent(int slot)
    {
        PlayRedSound();
        view.Showing = false;
        _board ??= Assets.Instantiate<GameOptionModifyDartBoardController>(GameOptionModifyDartBoardController.Address, Node);
        _board.SetDartIndex(slot);
        _board.SetDartInfo(_dartInfo.ElementAtOrDefault(slot));
        _board.SetSounds(PlayArrowSound, PlayRedSound, PlayGreenSound);
        _board.ReturnEvent = ModifyDoneEvent + Close;
        _board.Show();
    }
}
