/*
 * Requests a division's information and keeps the state behind its two pages, while
 * TournamentInfoView does the drawing. InitData clears the old state and sends the request; OnInfo
 * then reads the reply, fills the view, sizes the pager and opens page 0. Tabs and left/right keys
 * go through GoToPage, which checks the move, and then SetPage, which applies it. Two positions
 * are kept apart: _currentPageIndex says which of the two pages is up, and Pager says which block
 * of round rules is drawn. The static text methods turn the reply's codes into the words that the
 * view writes.
 */
using System.Globalization;
using ZVTournament;

namespace Zuvo.Online;

/// <summary>
/// The rules of the chosen division on two pages: its settings and organizer, then the game rule of each round, eight a
/// page. Left and right change the page; on the rules page up and down page the rounds.
/// </summary>
public sealed class TournamentInfoController : LeagueListPage
{
    public const int TOTAL_PAGE = 2;
    public const int MAX_ROW_PER_PAGE = 8;

    private readonly TournamentInfoView _infoView;
    private ZVTournamentBoardNumber _boardNumber = null!;
    private readonly FaceButton[] _tabs;
    private int _currentPageIndex;
    private TournamentInfoRule[] _infoRules = [];
    /// <summary>
    /// Null from InitData until OnInfo has read a reply; GoToPage takes null to mean that there is
    /// nothing to turn yet.
    /// </summary>
    private TournamentInfoModel? _info;

    private TournamentInfoController(Node node) : base(node, title: "tournament.heading")
    {
        _infoView = TournamentInfoView.AddTo(Page.Body);
        _boardNumber = ZVTournamentBoardNumber.AddTo(Page.Body, TournamentChoice.BoardBox);
        TournamentChoice.Watch(Loading);
        // The two pages as tabs, for the pointer; the left and right keys do the same.
        _tabs =
        [
            Page.Body.AddTextButton(new Box(1180, 150, 330, 72), "tournament.info.settings", () => GoToPage(0)).Named("SettingsTab"),
            Page.Body.AddTextButton(new Box(1526, 150, 330, 72), "tournament.info.rounds", () => GoToPage(1)).Named("RoundsTab"),
        ];
        foreach (var tab in _tabs)
            tab.Focusable = false;
    }

    public TournamentInfoView View => _infoView;

    public int PageIndex => _currentPageIndex;

    /// <summary>The page of round rules, counted from 0, and how many there are.</summary>
    public (int Page, int Total) RulePage => (Pager.Current, Pager.Total);

    public static TournamentInfoController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(TournamentInfoController));
        return node.Add(new TournamentInfoController(node));
    }

    public static string GetTrueOrFalseText(bool value) => (value ? PXSystemDefine.WORD_ID_LEAGUE_YES : PXSystemDefine.WORD_ID_LEAGUE_NO).ToLocalization();

    /// <summary>
    /// Matches the raw number from the reply against ZVCorkType, so a number outside the three
    /// cases shows "--" instead of failing.
    /// </summary>
    public static string GetCorkTypeText(int corkType) => corkType switch
    {
        (int)ZVCorkType.PRO => PXSystemDefine.WORD_ID_LEAGUE_INFOMATION_PRO.ToLocalization(),
        (int)ZVCorkType.REGULAR => PXSystemDefine.WORD_ID_LEAGUE_INFOMATION_MIX.ToLocalization(),
        (int)ZVCorkType.SIMPLE => PXSystemDefine.WORD_ID_LEAGUE_INFOMATION_SIMPLE.ToLocalization(),
        _ => "--",
    };

    public static string GetShowScoreText(bool isThreeDarts) =>
        (isThreeDarts ? PXSystemDefine.WORD_ID_LEAGUE_INFOMATION_SHOW_SCORE_BY_ROUND : PXSystemDefine.WORD_ID_LEAGUE_INFOMATION_SHOW_SCORE_BY_DART).ToLocalization();

    public static string GetSinglesDoublesText(int playerCount) =>
        (playerCount == 1 ? PXSystemDefine.WORD_ID_TOURNAMENT_SINGLES : PXSystemDefine.WORD_ID_TOURNAMENT_DOUBLES).ToLocalization();

    public static string GetEliminationText(int loseType) =>
        (loseType == 1 ? PXSystemDefine.WORD_ID_TOURNAMENT_SINGLE_ELIMINATION : PXSystemDefine.WORD_ID_TOURNAMENT_DOUBLE_ELIMINATION).ToLocalization();

    /// <summary>"2026/12/29", or " ~ 2026/12/31" after it when the last day is another; a text that is no date stays as it came.</summary>
    public static string DateText(string startDate, string endDate)
    {
        // Both texts are cut down to their day before they are compared, so two times on one day
        // give a single date: "2026-12-29 09:00" and "2026-12-29 18:00" both become "2026/12/29".
        string start = Day(startDate);
        string end = Day(endDate);
        return end != start ? start + string.Format(CultureInfo.InvariantCulture, " ~ {0}", end) : start;

        static string Day(string text) =>
            DateTime.TryParse(text, CultureInfo.InvariantCulture, DateTimeStyles.None, out var date) ? date.ToString("yyyy/MM/dd", CultureInfo.InvariantCulture) : text;
    }

    protected override string NotFoundWord => PXSystemDefine.WORD_ID_TOURNAMENT_NOT_FOUND;

    protected override void InitData()
    {
        new ZVGameMenuBackButtonHintArgs(true).SendEvent();
        // A reopened screen must not show the division seen before, so the rules, the info and
        // both page positions are cleared before the new request goes out.
        _infoRules = [];
        _info = null;
        _currentPageIndex = 0;
        Pager.Reset(0);
        TournamentChoice.ShowHeader(Page);
        _boardNumber.SetBoardNumber();
        _infoView.Node.Active = false;
        ShowPaging(false);
        (Lamps.Target | Lamps.Cancel | Lamps.LeftRight | Lamps.UpDown).Light();
        Loading.SetLoadingBGShowing(true);
        Ask(PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_INFO, OnInfo,
            TournamentChoice.Tournament.tournamentId, TournamentChoice.Division.groupId, TournamentChoice.Group.rrId);
        // The keys are live before the reply comes; until then GoToPage drops each press because
        // _info is null.
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, NextPage, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_LEFT, PreviousPage, this);
        base.InitData();
    }

    protected override bool LabelsSinglePage => false;

    // The page arrows at the bottom turn the rule pages; left and right keys change between the two pages.
    protected override void DrawPage() => _infoView.DrawRules(_infoRules, Pager.Current, Pager.Total);

    private void OnInfo(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError)
        {
            // _info is still null on this path, so the page keys and tabs stay without effect
            // while the screen leaves.
            Log.Error($"Tournament info: {reply.Error}");
            FailAndLeave(FailureWord(reply.Error));
            return;
        }
        Loading.SetLoadingBGShowing(false);
        var data = reply.ResponseData.Field("data");
        // This check applies to the knockout stage alone. A reply that lacks the field counts as
        // ready and goes on to be shown.
        if (TournamentChoice.IsKnockoutStage && data.Field("isEliminationReady") is { } ready && !ready.AsBool(true))
        {
            FailAndLeave(PXSystemDefine.WORD_ID_TOURNAMENT_NOT_FOUND, color: LeagueColors.White);
            return;
        }
        // _info is set before the rest because it opens the guard in GoToPage; the keys and tabs
        // work from here on.
        _info = Json.Read<TournamentInfoModel>(data.Field("info"));
        _infoView.Fill(_info, TournamentChoice.Tournament.tournamentId);
        _infoRules = [.. data.GetArray("rule").OfType<JObject>().Select(Json.Read<TournamentInfoRule>)];
        // The pager counts blocks of eight rules, not the two pages of the screen, and has to be
        // sized before SetPage asks it whether it has several.
        Pager.Reset(LeaguePager.PagesFor(_infoRules.Length, MAX_ROW_PER_PAGE));
        _infoView.Node.Active = true;
        // Calls SetPage directly because GoToPage would return at once: _currentPageIndex is
        // already 0. It also opens the first page without the arrow sound.
        SetPage(0);
    }

    private void NextPage() => GoToPage(_currentPageIndex + 1);

    private void PreviousPage() => GoToPage(_currentPageIndex - 1);

    private void RuleUp() => Turn(-1);

    private void RuleDown() => Turn(1);

    private void GoToPage(int page)
    {
        // The ends do not wrap: left on page 0 asks for -1 and right on page 1 asks for 2, and
        // both are dropped without a sound. Choosing the tab that is already open is dropped too.
        if (page == _currentPageIndex || page < 0 || page >= TOTAL_PAGE || _info is null || IsLeaving)
            return;
        PlayArrowSound();
        SetPage(page);
    }

    private void SetPage(int page)
    {
        _currentPageIndex = page;
        _infoView.SetPage(page);
        bool rules = page == TOTAL_PAGE - 1;
        // Both handlers come off before they may go on again, so repeated calls cannot stack them,
        // and up and down do nothing on the settings page.
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_UP, RuleUp);
        ZVEventManager.UnregisterEvent(EGameEvent.INPUT_DOWN, RuleDown);
        if (rules)
        {
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_UP, RuleUp, this);
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_DOWN, RuleDown, this);
        }
        for (int tab = 0; tab < _tabs.Length; tab++)
            _tabs[tab].Label.Color = tab == page ? Palette.Gold : Palette.Dim;
        Redraw();
        // The paging arrows belong to the rules, so they need the rules page to be up and more
        // than one block of eight to turn through.
        ShowPaging(rules && Pager.HasSeveral);
    }
}
