using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// The battles of the chosen division that this store plays, one a page. Confirming one writes it to the board, reloads what
/// the server kept of it, and hands it to the check-in.
/// </summary>
public sealed partial class OnlineLeagueMatchListController : LeagueListPage
{
    private readonly OnlineLeagueMatchListView _view;
    private LeagueMatchList[] _records = [];
    private bool _isOnline;
    private bool _isNetworkGame;
    private bool _isNeedResume;

    /// <summary>The battle that the list confirms by itself once it has come, as it takes a battle up again.</summary>
    private string? _takingUp;

    private OnlineLeagueMatchListController(Node node) : base(node, PXSystemDefine.WORD_ID_HINT_SELECT) =>
        _view = OnlineLeagueMatchListView.AddTo(Page.Body);

    /// <summary>Back to the division's menu.</summary>
    public Action? BackToMenuList { get; set; }

    /// <summary>The check-in of the confirmed battle. Without one, the list shows the battles and offers no confirmation.</summary>
    public Action? OpenCheckIn { get; set; }

    public IReadOnlyList<LeagueMatchList> Records => _records;

    public OnlineLeagueMatchListView View => _view;

    protected override bool LabelsSinglePage => false;

    public static OnlineLeagueMatchListController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(OnlineLeagueMatchListController));
        var list = node.Add(new OnlineLeagueMatchListController(node));
        list.ReturnEvent = () => list.BackToMenuList?.Invoke();
        return list;
    }

    /// <summary>
    /// Takes a battle up again as the player would from the menu: the list is asked for afresh and the battle confirmed from it,
    /// so that what the server holds of it by now (the set under way, its legs, the resume of the leg in play) comes back
    /// before its check-in opens. A battle the list no longer holds leaves the list up, for the player to choose.
    /// </summary>
    public void TakeUpAgain(string battleId)
    {
        ZVDebuger.Log($"League: battle {battleId} is taken up again from the match list.");
        _takingUp = battleId;
        Show();
    }

    /// <summary>Where the check-in goes back to: the list as it was, without asking the server.</summary>
    public void BackToMatchList()
    {
        Show();
        ZVEventManager.UnregisterEvent(this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
        Tasks.Kill(WaitSendLocalSaveData);
        Loading.SetLoadingBGShowing(false);
        ShowList();
    }

    protected override void InitData()
    {
        _isOnline = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_ONLINE, false);
        _view.Open(_isOnline);
        ShowLeagueTitle(withDivision: true);
        SelectHint.Node.Active = false;
        Pager.Reset(0);
        ShowPaging(false);
        Loading.SetLoadingBGShowing(true);
        ChargeByHourController.Instance?.SetAllGameChargeByHourTimeLabelPos(280, 500);
        AfterOutbox(() => Ask(PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_MATCHLIST, OnMatchList,
            PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_ID, ""),
            PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_ID, ""),
            PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_STORE_ID, ""),
            PXGameState.MachineID));
        base.InitData();
    }

    public override void DealBackButton()
    {
        if (TakesBackKey?.Invoke() == true)
            return;
        PlayGreenSound();
        Leave();
        ChargeByHourController.Instance?.SetAllGameChargeByHourTimeLabelPos(480, 480);
    }

    protected override void Leave()
    {
        _view.Close();
        Close();
    }

    protected override void DrawPage()
    {
        if (_records.ElementAtOrDefault(Pager.Current) is { } battle)
            _view.Draw(battle, _isOnline, Pager.HasSeveral);
    }

    private void OnMatchList(PXSyncCallbackEventArgs reply)
    {
        string? takingUp = _takingUp;
        _takingUp = null;
        if (reply.HasError)
        {
            Log.Error($"League match list: {reply.Error}");
            FailAndLeave(FailureWord(reply.Error), alertSeconds: 1);
            return;
        }
        var data = reply.ResponseData.Field("data");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_MATCH_LIST_SET_LEG_TYPE, int.TryParse(data.Field("setLegType").AsText(), CultureInfo.InvariantCulture, out int type) ? type : 0);

        // A league without these rules must not inherit the last league's: absent means not allowed, and no limit.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_MATCH_LIST_ALLOW_SAND_BAGGING, data.Field("allowSandbagging").AsBool());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_MATCH_LIST_SAND_BAGGING, data.Field("sandbagging").AsDouble());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_LEAGUE_GAME_SETTING, data.Field("gameDetail")?.DeepClone() ?? new JArray());
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_TEAMS, 2);
        if (data.Field("LeagueMatchList") is not JArray list)
        {
            Log.Error("League match list: the reply holds no list of battles.");
            FailAndLeave(PXSystemDefine.WORD_ID_LEAGUE_LEAGUE_NOT_FOUND);
            return;
        }
        _records = [.. list.OfType<JObject>().Select(Json.Read<LeagueMatchList>)];
        if (_records.Length == 0)
        {
            FailAndLeave(PXSystemDefine.WORD_ID_LEAGUE_LEAGUE_NOT_FOUND);
            return;
        }
        ShowList();
        if (takingUp is not null && Array.FindIndex(_records, battle => battle.battleId == takingUp) is var page and >= 0)
        {
            Pager.Step(page - Pager.Current);
            Redraw();
            Confirm();
        }
    }

    private void ShowList()
    {
        Loading.SetLoadingBGShowing(false);
        _view.Open(_isOnline);
        if (Pager.Total != _records.Length)
            Pager.Reset(_records.Length);
        (Lamps.Target | Lamps.Blue | Lamps.Select | Lamps.Cancel | (Pager.HasSeveral ? Lamps.LeftRight | Lamps.UpDown : Lamps.None)).Light();
        Redraw();
        ListenForPaging(upDown: true);
        SelectHint.Node.Active = OpenCheckIn is not null;
        _view.Table!.Clicked = OpenCheckIn is null ? null : Confirm;
        if (OpenCheckIn is not null)
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, Confirm, this);
    }
}
