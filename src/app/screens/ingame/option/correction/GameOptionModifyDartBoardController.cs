namespace Zuvo.Screens;

/// <summary>The second step of a correction: a touch or the arrows choose the dart's true area, and select sends it.</summary>
public sealed class GameOptionModifyDartBoardController(GameOptionModifyDartBoardView view) : GameOptionPage
{
    public const string Address = ZVBundleRootDefine.Root + "CommonGameOptionPrefab/ModifyDartBoardMenu.prefab";

    /// <summary>Stands for a dart that is not thrown or not chosen yet.</summary>
    internal const string NoScore = "---";

    private int _dartIndex;
    private DartInfo? _dartInfo;
    private BoardCursor _cursor;
    private ZVModifyDartBoardEvent? _chosen;

    public void SetDartIndex(int index) => _dartIndex = index;

    public void SetDartInfo(DartInfo? dart) => _dartInfo = dart;

    /// <summary>An area was touched or clicked. Only a touch panel, where a finger may slip, waits for a confirmation.</summary>
    public void SetModifyScore(ZVDartBoardParameter area)
    {
        PlayRedSound();
        Choose(_cursor.MoveTo(area.Bed));
        if (!PXSystemDefine.SupportTouchPanel)
            ModifyScore(area);
    }

    public void DealConfirmButton()
    {
        if (_chosen is not null && !IsCovered)
            ModifyScore(_chosen.Parameter);
    }

    protected override void InitData()
    {
        _cursor = BoardCursor.At(_dartInfo);
        view.SetBeforeModifyScoreLabel(_dartInfo?.GetScoreString(isLeagueMode: true) ?? NoScore);

        // Who came by the keys needs a place to move from; a finger starts with nothing chosen.
        Choose(Input.Scheme == ControlScheme.Controller || !PXSystemDefine.SupportTouchPanel ? _cursor : null);

        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, DealConfirmButton, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_LEFT, () => Move(_cursor.Turn(-1)), this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, () => Move(_cursor.Turn(1)), this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_UP, () => Move(_cursor.Widen(1)), this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_DOWN, () => Move(_cursor.Widen(-1)), this);
    }

    [Template(Address)]
    private static void Build(Node root)
    {
        var view = GameOptionModifyDartBoardView.AddTo(root);
        var page = root.Add(new GameOptionModifyDartBoardController(view));
        view.ConfirmButton.Clicked = page.DealConfirmButton;
        foreach (var area in view.Areas)
            area.Node.Require<HitArea>().Clicked = () => page.SetModifyScore(area.Parameter);
    }

    private void Move(BoardCursor next)
    {
        if (IsCovered || (_chosen is not null && next == _cursor))
            return;
        PlayArrowSound();
        Choose(_chosen is null ? _cursor : next);
    }

    private void Choose(BoardCursor? place)
    {
        _cursor = place ?? _cursor;
        _chosen?.OnHoverOut();
        _chosen = view.Areas.FirstOrDefault(area => area.Parameter.Bed == place?.Bed);
        _chosen?.OnHoverOver();
        view.SetAfterModifyScoreLabel(_chosen?.Parameter.ShotText ?? NoScore);
        view.ConfirmButton.Interactable = view.ConfirmButton.Highlighted = _chosen is not null;
    }

    private void ModifyScore(ZVDartBoardParameter area)
    {
        Hide();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_MODIFY_SCORE_RING, area.Ring);
        try
        {
            new ZVModifyScoreArgs(_dartIndex, area.Multi, area.Score, area.Position.X, area.Position.Y).SendEvent();
        }
        finally
        {
            // The game takes no darts until it is returned to.
            ReturnEvent?.Invoke();
        }
    }
}
