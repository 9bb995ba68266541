using ZVTournament;

namespace Zuvo.Online;

/// <summary>The kinds of knockout a tournament plays.</summary>
public enum TournamentLoseType
{
    None = 0,
    SingleElimination = 1,
    DoubleElimination = 2,
}

/// <summary>
/// The knockout schedule of the chosen division or group, one round at a time and eight matches a page, for the winners'
/// bracket and, in a double elimination, the losers' bracket too; beside it a code of the schedule's web page. Up and down
/// turn the page, left and right the round, select the bracket.
/// </summary>
public sealed class TournamentScheduleController : LeagueListPage
{
    public const int MAX_ROW_PER_PAGE = 8;

    private readonly TournamentScheduleView _scheduleView;
    private TournamentBracket _winpart = new();
    private TournamentBracket _losepart = new();
    private bool _isInWinpart = true;
    private bool _isDoubleElimination;

    private TournamentScheduleController(Node node) : base(node, "tournament.schedule.switchBracket", "tournament.heading")
    {
        _scheduleView = TournamentScheduleView.AddTo(Page.Body, this);
        TournamentChoice.Watch(Loading);
    }

    public TournamentScheduleView View => _scheduleView;

    public int LoseType { get; private set; } = (int)TournamentLoseType.SingleElimination;

    public bool IsInWinpart => _isInWinpart;

    public TournamentBracket Winpart => _winpart;

    public TournamentBracket Losepart => _losepart;

    /// <summary>The bracket on show.</summary>
    public TournamentBracket Shown => _isInWinpart ? _winpart : _losepart;

    public static TournamentScheduleController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(TournamentScheduleController));
        return node.Add(new TournamentScheduleController(node));
    }

    protected override string NotFoundWord => PXSystemDefine.WORD_ID_TOURNAMENT_NOT_FOUND;

    protected override void InitData()
    {
        new ZVGameMenuBackButtonHintArgs(true).SendEvent();
        _winpart = new();
        _losepart = new();
        _isDoubleElimination = false;
        LoseType = (int)TournamentLoseType.SingleElimination;
        Pager.Reset(0);
        ShowPaging(false);
        _scheduleView.ClearScheduleRow();
        _scheduleView.SetSwitchGroupHintShowing(false);
        _scheduleView.SetSwitchRoundHintShowing(false);
        SelectHint.Node.Active = false;
        TournamentChoice.ShowHeader(Page);
        (Lamps.Target | Lamps.Cancel | Lamps.LeftRight | Lamps.UpDown).Light();
        Loading.SetLoadingBGShowing(true);
        Ask(PXSystemDefine.API_TOURNAMENT_GET_TOURNAMENT_SCHEDULE, OnSchedule,
            TournamentChoice.Tournament.tournamentId, TournamentChoice.Division.groupId, TournamentChoice.Group.rrId);
        base.InitData();
    }

    protected override void DrawPage() => _scheduleView.FillPage(Shown.Current?.detail ?? [], Pager.Current);

    private void OnSchedule(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError)
        {
            Log.Error($"Tournament schedule: {reply.Error}");
            FailAndLeave(FailureWord(reply.Error));
            return;
        }
        Loading.SetLoadingBGShowing(false);
        var data = reply.ResponseData.Field("data");
        Log.Error($"data : {reply.ResponseData.ToString(Newtonsoft.Json.Formatting.None)}");
        _scheduleView.SetQRCode(data.Field("webURL").AsText());
        var schedules = data.Field(EPXProperty.JSON_FIELD_TOURNAMENT_SCHEDULES);
        LoseType = (int)schedules.Field("loseType").AsLong((int)TournamentLoseType.SingleElimination);
        if (TournamentChoice.IsKnockoutStage && schedules.Field(EPXProperty.JSON_FIELD_IS_ELIMINATION_READY) is { } ready && !ready.AsBool(true))
        {
            FailAndLeave(PXSystemDefine.WORD_ID_TOURNAMENT_NOT_FOUND, color: LeagueColors.White);
            return;
        }
        _isDoubleElimination = LoseType == (int)TournamentLoseType.DoubleElimination;
        string rrId = TournamentChoice.Group.rrId;

        // A winners' match against a bye is no match at all; in the losers' bracket a bye still shows who goes through.
        _winpart = TournamentBracket.Read(schedules.Field(EPXProperty.JSON_FIELD_TOURNAMENT_WINPART), rrId,
            match => !match.homeTeam!.isByeTeam && !match.awayTeam!.isByeTeam);
        _losepart = _isDoubleElimination
            ? TournamentBracket.Read(schedules.Field(EPXProperty.JSON_FIELD_TOURNAMENT_LOSEPART), rrId,
                match => !(match.homeTeam!.isByeTeam && match.awayTeam!.isByeTeam))
            : new();
        if (_winpart.Count > 0)
            _isInWinpart = true;
        else if (_losepart.Count > 0)
            _isInWinpart = false;
        ShowRound(sound: false);

        // The arrows serve both brackets, so they are wanted as soon as either has a second round or page.
        if (_winpart.NeedsArrows(MAX_ROW_PER_PAGE) || _losepart.NeedsArrows(MAX_ROW_PER_PAGE))
        {
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_UP, PageUp, this);
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_DOWN, PageDown, this);
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_LEFT, RoundLeft, this);
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, RoundRight, this);
        }
        _scheduleView.SetSwitchGroupHintShowing(_isDoubleElimination);
        SelectHint.Node.Active = _isDoubleElimination;
        if (_isDoubleElimination)
            ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, SwitchBracket, this);
    }

    // Up and down turn the pages of the round; left and right change the round.
    private void PageUp() => Turn(-1);

    private void PageDown() => Turn(1);

    public void RoundLeft() => StepRound(-1);

    public void RoundRight() => StepRound(1);

    private void StepRound(int by)
    {
        var bracket = Shown;
        int round = bracket.CurrentIndex + by;
        if (Loading.IsShowing || IsLeaving || round < 0 || round >= bracket.Count)
            return;
        bracket.CurrentIndex = round;
        ShowRound(sound: true);
    }

    /// <summary>Shows the other bracket, both back at their first rounds, when it has a round to show.</summary>
    public void SwitchBracket()
    {
        var other = _isInWinpart ? _losepart : _winpart;
        if (!_isDoubleElimination || Loading.IsShowing || IsLeaving || other.Count == 0)
            return;
        PlayRedSound();
        _winpart.CurrentIndex = _winpart.DefaultIndex;
        _losepart.CurrentIndex = _losepart.DefaultIndex;
        _isInWinpart = !_isInWinpart;
        ShowRound(sound: false);
    }

    private void ShowRound(bool sound)
    {
        if (sound)
            PlayArrowSound();
        var bracket = Shown;
        _scheduleView.SetGroupLabel((_isInWinpart ? PXSystemDefine.WORD_ID_TOURNAMENT_WINPART : PXSystemDefine.WORD_ID_TOURNAMENT_LOSEPART).ToLocalization());
        _scheduleView.SetRoundLabel(bracket.Count > 0 ? ZVTournamentRoundNameMap.GetRoundName(bracket.CurrentKey) : "");
        _scheduleView.SetRuleNameLabel(bracket.Current?.ruleName ?? "");
        _scheduleView.SetRuleTypeLabel(bracket.Current?.ruleType ?? "");
        _scheduleView.SetRoundArrows(bracket.CurrentIndex > 0, bracket.CurrentIndex + 1 < bracket.Count);
        _scheduleView.SetSwitchRoundHintShowing(bracket.Count > 1);
        Pager.Reset(bracket.Pages(MAX_ROW_PER_PAGE));
        Redraw();
        ShowPaging(Pager.HasSeveral);
    }

    protected override bool LabelsSinglePage => false;
}
