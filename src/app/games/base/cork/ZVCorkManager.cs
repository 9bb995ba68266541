namespace Zuvo.Games;

/// <summary>
/// The root of a local bull-off. A caller sets the actions, calls <see cref="Show"/> and then sends the rule as a
/// <see cref="ZVChangeCorkTypeArgs"/>; the same manager can run any number of bull-offs, one after another.
/// </summary>
public sealed class ZVCorkManager(CorkView view, ZVCommonCorkCallBack decoration) : Component
{
    private ZVCommonCork? _cork;
    private Action? _leaveGameEvent;
    private Action? _closeCorkEvent;
    private Action? _cancelOverEvent;
    private Action<int[]>? _showWinnerEvent;
    private Action<int>? _changePlayerEvent;

    /// <summary>A <see cref="CorkEventMode"/>.</summary>
    public int CorkMode { get; private set; }

    /// <summary>The bull-off was confirmed, skipped or refused. The next <see cref="Show"/> clears it.</summary>
    public bool IsCorkFinished { get; private set; }

    public bool OptionShowing => view.Option.Active;

    internal CorkView View => view;

    private static int GameType => PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_RULE, 0);

    /// <summary>Whether the game type has a bull-off: cricket, loop 301 and every x01 game but master out.</summary>
    public static bool CorkAuthority() =>
        GameType is (>= 1 and <= 6) or (>= 15 and <= 20) or 22 or 40 or 43 or 44 or (>= 57 and <= 65) or 100 or 101;

    /// <summary>The player left the game from the option panel.</summary>
    public void SetLeaveGameEvent(Action? action) => _leaveGameEvent = action;

    /// <summary>The bull-off is over: confirmed after its result, skipped or refused.</summary>
    public void SetCorkFinishEvent(Action? action) => _closeCorkEvent = action;

    /// <summary>An undo withdrew the result.</summary>
    public void SetCancelOverEvent(Action? action) => _cancelOverEvent = action;

    /// <summary>The result: the sides from first to last.</summary>
    public void SetShowWinnerEvent(Action<int[]>? action) => _showWinnerEvent = action;

    /// <summary>A side is up.</summary>
    public void SetChangePlayerEvent(Action<int>? action) => _changePlayerEvent = action;

    /// <summary>Makes ready for a bull-off, which starts when its rule arrives; or finishes at once if there is to be none.</summary>
    public void Show(int eventMode, int dartType, bool isPlayerLogin)
    {
        Hide();
        IsCorkFinished = false;
        if (!isPlayerLogin || !CorkAuthority())
        {
            OnCorkFinishedCallBack();
            return;
        }
        view.UseBoard(softTip: dartType == (int)ZVDartType.SOFTTIP);
        CorkMode = eventMode;
        ZVEventManager.RegisterEvent<ZVChangeCorkTypeArgs>(EGameEvent.CHANGE_CORK_TYPE_EVENT, ChangeCorkTypeEvent, this);
    }

    /// <summary>Takes the screen away and stops a bull-off that is still running.</summary>
    public void Hide()
    {
        _cork.OrNull()?.DestroyNow();
        view.Hide();
    }

    public void TeamUIOffset(int posY, int offSet) => view.Boxes.OffsetTable(posY, offSet);

    /// <summary>Starts the bull-off afresh under a <see cref="ZVCorkType"/>. More than two sides always get the simple rule.</summary>
    public void InitCork(int type)
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_INFOMATION_CORK_TYPE, type);
        int sides = CorkSides.Read().Count;
        var rule = sides > 2 ? ZVCorkType.SIMPLE : (ZVCorkType)type;
        if (sides < 2 || rule is < ZVCorkType.PRO or > ZVCorkType.SIMPLE)
        {
            OnCorkFinishedCallBack();
            return;
        }

        _cork.OrNull()?.DestroyNow();
        bool isLoop = (ZVGameType)GameType is ZVGameType.LOOP301 or ZVGameType.GAMELOOP301OIOO or ZVGameType.GAMELOOP301OIDO;
        view.Option.Offer(rule, canChange: sides == 2 && !isLoop);
        view.Show(rule);
        _cork = Node.Add<ZVCommonCork>(rule switch
        {
            ZVCorkType.PRO => new ZVProCork(this),
            ZVCorkType.REGULAR => new ZVRegularCork(this),
            _ => new ZVSimpleCork(this),
        });
        _cork.Init();
    }

    internal void ChangePlayerCallBack(int current)
    {
        decoration.ChangePlayerEvent(current);
        _changePlayerEvent?.Invoke(current);
    }

    internal void OnShowWinnerCallBack(int[] order)
    {
        decoration.ShowWinnerEvent(order);
        _showWinnerEvent?.Invoke(order);
    }

    internal void CancelOverCallBack()
    {
        decoration.CancelOverEvent();
        _cancelOverEvent?.Invoke();
    }

    internal void ChangePlayerOrder(int[] newOrder)
    {
        if (CorkMode == (int)CorkEventMode.ORDER_CORK)
            ZVChangePlayerOrder.ChangeOrder(newOrder);
    }

    internal void OnCorkFinishedCallBack()
    {
        if (IsCorkFinished)
            return;
        IsCorkFinished = true;
        ZVEventManager.UnregisterEvent(this);
        view.Release();
        if (CorkMode == (int)CorkEventMode.ORDER_CORK)
            Hide();
        _closeCorkEvent?.Invoke();
    }

    internal void OptionQuitGame()
    {
        ZVEventManager.UnregisterEvent(this);
        Hide();
        _leaveGameEvent?.Invoke();
    }

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    private void ChangeCorkTypeEvent(ZVChangeCorkTypeArgs args) => InitCork(args.CorkType);
}
