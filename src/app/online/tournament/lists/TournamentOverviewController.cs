using ZVTournament;

namespace Zuvo.Online;

/// <summary>
/// The tournaments open to this machine's store and dart type, asked of the server each time the overview opens, once the
/// resume outbox is empty. A tournament of one division goes straight to that division (or to its stage choice); the others
/// show their divisions first.
/// </summary>
public sealed class TournamentOverviewController : LeagueChoicePage
{
    private TournamentOverviewModel[] _overviewModels = [];

    private TournamentOverviewController(Node node) : base(node, "tournament.heading") => TournamentChoice.Watch(Loading);

    /// <summary>The way out of the tournament, to the list of official games.</summary>
    public Action? BackToOfficialGameList { get; set; }

    public IReadOnlyList<TournamentOverviewModel> Tournaments => _overviewModels;

    public TournamentDivisionController Divisions { get; private set; } = null!;

    public TournamentSelectRuleController SelectRule { get; private set; } = null!;

    /// <summary>The menu of the chosen division, which the time-out screen and play again open too.</summary>
    public TournamentMenuListController MenuList { get; private set; } = null!;

    /// <summary>Builds the tournament menus under a parent and returns their first screen.</summary>
    public static TournamentOverviewController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(TournamentOverviewController));
        var overview = node.Add(new TournamentOverviewController(node));
        overview.MenuList = TournamentMenuListController.AddTo(parent);
        overview.SelectRule = TournamentSelectRuleController.AddTo(parent, overview.MenuList);
        overview.Divisions = TournamentDivisionController.AddTo(parent, overview.MenuList, overview.SelectRule);
        overview.ReturnEvent = () => overview.BackToOfficialGameList?.Invoke();
        return overview;
    }

    /// <summary>
    /// Brings back the chosen division's menu, where a battle that lost the tournament server for good returns to. A battle
    /// given up in its order bull-off still has its login's page open beneath it, which would cover the menu: it goes first.
    /// </summary>
    public void ShowMenuList()
    {
        Focus.Current = null;
        if (MenuList.MatchList.BattleLogin is { Node.Active: true } login)
            login.Hide();
        MenuList.Show();
    }

    /// <summary>Takes the battle up again at its login, by the division's match list, where the other machine waits.</summary>
    public void LoginAgain(string battleId)
    {
        Focus.Current = null;
        MenuList.MatchList.LoginAgain(battleId);
    }

    /// <summary>A notice on the division's menu, long enough to be read by players who come back to the machine.</summary>
    public void TellOnMenuList(string wordId) =>
        MenuList.Alert.SetAlertHintWords(null, wordId.ToLocalization(), OnlineLeagueTimeOutController.NoticeSeconds, LeagueColors.Red);

    protected override void InitData()
    {
        new ZVGameMenuBackButtonHintArgs(true).SendEvent();
        Page.Title.Say("tournament.heading");
        Page.Pill.Label.Say("");
        ClearRows();
        Loading.SetLoadingBGShowing(true);
        AfterOutbox(() => Ask(PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_OVERVIEW, OnOverview,
            PXGameTools.GetStoreId(), PXGameData.GetData(PXSystemDefine.GAME_DATA_DART_TYPE, 0)));
        base.InitData();
    }

    /// <summary>The tournaments of the last reply again, as coming back from the divisions, without a new request.</summary>
    public void ShowAgain()
    {
        Show();
        ZVEventManager.UnregisterEvent(this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, DealBackButton, this);
        Tasks.Kill(WaitSendLocalSaveData);
        InitOverview();
    }

    /// <summary>The word for a refused or failed overview request.</summary>
    public static string FailureWordOf(string? error) => error switch
    {
        "E90002" => PXSystemDefine.WORD_ID_TOURNAMENT_NOT_FOUND,
        "E10044" => PXSystemDefine.WORD_ID_IS_NOT_TARGET_VERSION,
        _ => PXSystemDefine.WORD_ID_THERE_IS_NO_NETWORK,
    };

    protected override void OnUnsent(string api) => FailAndLeave(PXSystemDefine.WORD_ID_THERE_IS_NO_NETWORK);

    private void OnOverview(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError)
        {
            Log.Error($"myArgs.Error -> {reply.Error}");
            FailAndLeave(FailureWordOf(reply.Error));
            return;
        }
        if (reply.ResponseData.Field("data").Field("tournaments") is JArray tournaments)
        {
            _overviewModels = [.. tournaments.OfType<JObject>().Select(Json.Read<TournamentOverviewModel>)];
        }
        else
        {
            Log.Error("Tournament overview: the data is malformed and cannot be read.");
            _overviewModels = [];
        }
        if (_overviewModels.Length == 0)
        {
            Log.Error("Tournament overview: there is no tournament to take part in.");
            FailAndLeave(PXSystemDefine.WORD_ID_TOURNAMENT_NOT_FOUND);
            return;
        }
        InitOverview();
    }

    private void InitOverview()
    {
        Page.Title.Say("tournament.heading");
        Page.Pill.Label.Say("");
        Lamps.All.Light();
        Fill<ZVTournamentOverviewButton>([.. _overviewModels.Select(tournament => (tournament.name, Describe(tournament), tournament.isOnline))],
            "TournamentOverviewBTN", ButtonClickEvent);
    }

    private static string Describe(TournamentOverviewModel tournament)
    {
        string kind = (tournament.isOnline ? "tournament.kind.online" : "tournament.kind.local").ToLocalization();
        return tournament.description.Length > 0 ? $"{kind}\n{tournament.description}" : kind;
    }

    private void ButtonClickEvent(int index)
    {
        PlayRedSound();
        var tournament = _overviewModels[index];
        PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_OVERVIEW_MODEL, tournament);
        Hide();
        var groups = tournament.group ?? [];
        if (groups.Length == 1)
        {
            PXGameData.SetData(PXSystemDefine.GAME_DATA_TOURNAMENT_DIVISION_MODEL, groups[0]);
            TournamentDivisionController.OpenDivision(groups[0], Show, MenuList, SelectRule);
            return;
        }
        Divisions.BackToOverviewList = ShowAgain;
        Divisions.Show();
    }

    protected override void OnButtonHoverSound(Node from, Key arrow)
    {
        if (arrow is Key.Up or Key.Down && RowCount > 1)
            PlayArrowSound();
    }
}

/// <summary>A tournament's button in the overview.</summary>
public sealed class ZVTournamentOverviewButton : LeagueListButton;
