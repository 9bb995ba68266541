/*
 * Fetches the store's leagues and turns them into rows, then records the pressed one on the board
 * for the later screens. InitData waits for the outbox and asks the server; OnOverview checks the
 * reply, keeps the list and calls InitList, which fills the rows. ShowAgain takes a shorter path:
 * it cancels the new request and fills the rows from the kept list, so it needs an earlier
 * successful reply. A failed or empty reply shows a notice and leaves the page.
 */
namespace Zuvo.Online;

/// <summary>
/// The leagues open to this machine's store, asked of the server each time the overview opens. A league of one division
/// goes straight to its menu; the others show their divisions first.
/// </summary>
public sealed class OnlineLeagueOverviewController : LeagueChoicePage
{
    /// <summary>
    /// The leagues of the last usable reply. Row indices point into this array and ShowAgain fills
    /// from it, so it must outlast the hiding of the page.
    /// </summary>
    private OnlineLeagueOverviewModel[] _overview = [];

    private OnlineLeagueOverviewController(Node node) : base(node) { }

    /// <summary>The way out of the league, to the list of official games.</summary>
    public Action? BackToOfficialGameList { get; set; }

    /// <summary>A league of several divisions was chosen.</summary>
    public Action? OpenDivisions { get; set; }

    /// <summary>A league of one division was chosen; its menu opens.</summary>
    public Action? OpenMenuList { get; set; }

    public IReadOnlyList<OnlineLeagueOverviewModel> Leagues => _overview;

    public static OnlineLeagueOverviewController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(OnlineLeagueOverviewController));
        var overview = node.Add(new OnlineLeagueOverviewController(node));
        overview.ReturnEvent = () => overview.BackToOfficialGameList?.Invoke();
        return overview;
    }

    /// <summary>Shows the leagues of the last reply again, without asking the server.</summary>
    public void ShowAgain()
    {
        Show();
        // Opening the page starts a fresh request through InitData. Dropping the handlers here and
        // killing the outbox wait below keeps that request from replacing the rows.
        ZVEventManager.UnregisterEvent(this);
        // UnregisterEvent also removed the handler of the cancel key, so it is registered again;
        // otherwise cancel would not reach DealBackButton.
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
        Tasks.Kill(WaitSendLocalSaveData);
        InitList();
    }

    protected override void InitData()
    {
        new ZVGameMenuBackButtonHintArgs(true).SendEvent();
        Page.Title.Say("league.title");
        Page.Pill.Label.Say("");
        ClearRows();
        ZVLeagueClearData.Show();
        Loading.SetLoadingBGShowing(true);
        // The request goes out only once no local save data is left to send. The store and dart
        // type are read inside the lambda, so they are those of the moment of asking.
        AfterOutbox(() =>
        {
            string store = PXGameTools.GetStoreId();
            PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_STORE_ID, store);
            Ask(PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_OVERVIEW, OnOverview, store, PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0));
        });
        base.InitData();
    }

    private void OnOverview(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError)
        {
            Log.Error($"League overview: {reply.Error}");
            // E10044 has a word of its own; other errors go to FailureWord, which tells a network
            // failure from a league not found. In both cases the page leaves after the default two
            // seconds.
            FailAndLeave(reply.Error == "E10044" ? PXSystemDefine.WORD_ID_IS_NOT_TARGET_VERSION : FailureWord(reply.Error));
            return;
        }
        // The pattern also fails when the field is missing or null, so a malformed reply ends in
        // the notice.
        if (reply.ResponseData.Field("data").Field("leagues") is not JArray leagues)
        {
            Log.Error("League overview: the reply holds no list of leagues.");
            FailAndLeave(PXSystemDefine.WORD_ID_LEAGUE_LEAGUE_NOT_FOUND);
            return;
        }
        // Entries that are not JSON objects are dropped, so a list holding nothing else ends in
        // the empty case below.
        _overview = [.. leagues.OfType<JObject>().Select(Json.Read<OnlineLeagueOverviewModel>)];
        if (_overview.Length == 0)
        {
            Log.Error("League overview: no league is open.");
            FailAndLeave(PXSystemDefine.WORD_ID_LEAGUE_LEAGUE_NOT_FOUND);
            return;
        }
        InitList();
    }

    private void InitList()
    {
        Page.Title.Say("league.title");
        Lamps.All.Light();
        // Rows keep the order of _overview, which lets ButtonClickEvent use the row index
        // directly. Fill also takes down the loading picture.
        Fill<ZVLeagueOverviewButton>([.. _overview.Select(league => (league.name, Describe(league), league.isOnline))], "LeagueOverviewBTN", ButtonClickEvent);
    }

    /// <summary>
    /// The localized text is a format string, and its argument 0 is the number of divisions.
    /// </summary>
    private static string Describe(OnlineLeagueOverviewModel league) =>
        string.Format(
            (league.isOnline ? "league.kind.online" : "league.kind.local").ToLocalization(),
            league.group.Length);

    private void ButtonClickEvent(int index)
    {
        PlayRedSound();
        var league = _overview[index];
        // These values go on the board before another page opens, since the division list and the
        // menu read the league from there.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_ID, league.leagueId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_NAME_NEW, league.name);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_RANK_RULE_NEW, league.rankRule);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_INFO, league.group);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_LENGTH, league.group.Length);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_ONLINE, league.isOnline);
        Hide();
        // With 1 division it is chosen at once and the menu opens; with 3 the division list opens.
        // With 0 the list opens too, finds no rows, shows its notice and returns here.
        if (league.group.Length == 1)
        {
            ChooseGroup(league.group[0]);
            OpenMenuList?.Invoke();
        }
        else
        {
            OpenDivisions?.Invoke();
        }
    }

    /// <summary>Writes the chosen division for the screens after the menu.</summary>
    public static void ChooseGroup(OnlineLeagueOverviewModel.Group group)
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_HIDE_QRCODE, group.isHideQRcode);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_ID, group.groupId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_RULE_ID_NEW, group.ruleId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_NAME_NEW, group.groupName);
    }

    protected override void OnButtonHoverSound(Node from, Key arrow)
    {
        // With a single row the focus has nowhere to move, so the arrows stay silent.
        if (arrow is Key.Up or Key.Down && RowCount > 1)
            PlayArrowSound();
    }
}
