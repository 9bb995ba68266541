/*
 * Asks the server for the chosen division's settings and sets, and shows them as one page of facts
 * followed by pages of a table. InitData empties the screen and sends the request; OnInfo stores
 * the reply, decides which facts and columns show, fills the facts and only then lets the keys
 * turn pages. After that each turn comes through the base class to DrawPage, which switches
 * between the two page nodes and refills the table from the stored sets. Page 0 is the facts, so
 * the sets of page n begin at (n - 1) × 5.
 */
namespace Zuvo.Online;

/// <summary>
/// How the chosen division is played: a first page of league-wide settings, then pages of up to five sets with their legs,
/// games, rule, players, flags and points. A flag that all sets share shows once on the first page, one they differ in as a
/// column of the set pages.
/// </summary>
public sealed class OnlineLeagueInfoController : LeagueListPage
{
    /// <summary>
    /// Serves both as the number of rows the table is built with and as the number of sets to a
    /// page, so the two cannot drift apart. Five rows of 124 below a heading of 72 and a gap of 8
    /// end at 700, inside the table's height of 720; a sixth would end at 824.
    /// </summary>
    private readonly int _maxInfoDetail = 5;
    private readonly Node _infoObj;
    private readonly Node _gameObj;
    private readonly Label[] _infoUI;
    private readonly LeagueTable _gameTable;
    /// <summary>
    /// Chooses between two wordings of cork timing 1 in OnInfo; 1 is also what a reply without the
    /// field is read as.
    /// </summary>
    private int _setLegType = 1;
    private LeagueInfo? _leagueInfo;
    private LeagueGameDetail[] _leagueGameDetail = [];
    private bool _hasDifferentHandicap;
    private bool _hasDifferentCheckOutHint;
    private bool _needShowWithdraw;

    private OnlineLeagueInfoController(Node node) : base(node)
    {
        _infoObj = Page.Body.AddChild("InfoPage");
        var card = _infoObj.AddCard(new Box(360, 170, 1200, 720));
        // In the order of InfoRow, since a label's place in the array is how ShowRow and Write
        // find it.
        string[] captions =
        [
            "league.info.division", "league.info.date", "league.info.corkTiming", "league.info.corkType", "league.info.handicap",
            "league.info.checkOutHint", "league.info.showScore", "league.info.matchBonus", "league.info.playerBonus",
        ];
        _infoUI = [.. captions.Select((caption, row) => card.AddFact(new Box(48, 24 + (row * 74), 1104, 70), caption).Named($"Info{row}"))];
        _gameObj = Page.Body.AddChild("GamePages");
        // In the order of InfoColumn. The numbers are shares of the width, not units: they add up
        // to 12.2, so the rule column gets 1792 × 2.3 / 12.2, about 338.
        _gameTable = new LeagueTable(_gameObj, new Box(Metrics.Margin, 170, 1792, 720), _maxInfoDetail, 124,
            ("league.info.set", 0.8f), ("league.info.legs", 0.9f), ("league.info.games", 1.7f), ("league.info.rule", 2.3f),
            ("league.info.players", 1.1f), ("league.info.handicap", 1.1f), ("league.info.checkOutHint", 1.2f),
            ("league.info.win", 1), ("league.info.loss", 1), ("league.info.withdraw", 1.1f));
        foreach (var column in (InfoColumn[])[InfoColumn.Game, InfoColumn.Rule])
        {
            // Games and rules are the longest texts, so their cells get a smaller, wrapping style.
            // The table adds a column's caption before its cells, and skipping one label leaves
            // the caption as it is.
            foreach (var label in _gameTable.Column((int)column).FindAll<Label>(includeInactive: true).Skip(1))
                label.Style = Styles.Name.Sized(28).Centered().Wrapped();
        }
    }

    public LeagueInfo? Info => _leagueInfo;

    public IReadOnlyList<LeagueGameDetail> Sets => _leagueGameDetail;

    public bool ShowsInfoPage => _infoObj.Active;

    public static OnlineLeagueInfoController AddTo(Node parent)
    {
        var node = parent.AddChild(nameof(OnlineLeagueInfoController));
        return node.Add(new OnlineLeagueInfoController(node));
    }

    /// <summary>
    /// A hidden fact still has its text written, so its parent node is checked first and a fact
    /// that does not show reads as empty.
    /// </summary>
    public string InfoText(InfoRow row) => _infoUI[(int)row].Node.Parent!.Active ? _infoUI[(int)row].Text : "";

    public bool ShowsColumn(InfoColumn column) => _gameTable.Column((int)column).Active;

    public string Cell(InfoColumn column, int row) => _gameTable.Cell((int)column, row).Text;

    protected override void InitData()
    {
        _leagueInfo = null;
        _leagueGameDetail = [];
        // A single page keeps the arrows hidden until the reply tells how many there are. Both
        // page nodes stay hidden as well, so nothing from an earlier visit shows while loading.
        Pager.Reset(1);
        ShowPaging(false);
        _infoObj.Active = _gameObj.Active = false;
        Loading.SetLoadingBGShowing(true);
        ShowLeagueTitle(withDivision: false);
        (Lamps.Target | Lamps.Cancel | Lamps.LeftRight | Lamps.UpDown).Light();
        Ask(PXSystemDefine.API_LEAGUE_ONLINE_GET_LEAGUE_INFO, OnInfo,
            PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_ID, ""),
            PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_ID, ""));
        base.InitData();
    }

    protected override void DrawPage()
    {
        _infoObj.Active = Pager.Current == 0;
        _gameObj.Active = Pager.Current > 0;
        if (Pager.Current == 0)
            return;
        // With seven sets, page 1 gets the window 0 to 5 and page 2 the window 5 to 7, which fills
        // two rows and leaves three to be blanked.
        var (start, end) = LeaguePager.Window(Pager.Current - 1, _maxInfoDetail, _leagueGameDetail.Length);
        for (int row = 0; row < _maxInfoDetail; row++)
        {
            if (start + row >= end)
            {
                // Called without texts, WriteRow empties every cell of the row; otherwise a short
                // last page would keep sets of the page before it.
                _gameTable.WriteRow(row);
                continue;
            }
            var set = _leagueGameDetail[start + row];
            // The texts go in by position and have to follow InfoColumn.
            _gameTable.WriteRow(row, set.Sequence, $"{set.GameTypes.Length}", set.GameText(), set.RuleText(), set.PlayerText(),
                YesNo(set.IsHandicap), YesNo(set.IsShowCheckOutHint), set.WinPoint, set.LossPoint, set.AbandonPoint);
        }
        // Columns are shown or hidden before Reposition, which lays out only the active ones and
        // centres them in the table's width.
        _gameTable.SetColumnShowing((int)InfoColumn.CheckOutHint, _hasDifferentCheckOutHint);
        _gameTable.SetColumnShowing((int)InfoColumn.Handicap, _hasDifferentHandicap);
        _gameTable.SetColumnShowing((int)InfoColumn.WithdrawPoint, _needShowWithdraw);
        _gameTable.Reposition();
    }

    private void OnInfo(PXSyncCallbackEventArgs reply)
    {
        if (reply.HasError)
        {
            FailAndLeave(FailureWord(reply.Error));
            return;
        }
        Loading.SetLoadingBGShowing(false);
        var data = reply.ResponseData.Field("data");
        var info = LeagueInfo.From(data.Field("info"));
        var game = data.Field("game");
        _setLegType = (int)game.Field("setLegType").AsLong(1);
        _leagueInfo = info;
        _leagueGameDetail = [.. game.GetArray("detail").Select(LeagueGameDetail.From)];
        // The added page is the facts: seven sets make 2 + 1 = 3 pages, and no sets leave the
        // facts alone with "1/1" and no arrows.
        Pager.Reset(LeaguePager.PagesFor(_leagueGameDetail.Length, _maxInfoDetail) + 1);
        _hasDifferentHandicap = ZVLeagueTools.HasDifferentElement([.. _leagueGameDetail.Select(set => set.IsHandicap)]);
        _hasDifferentCheckOutHint = ZVLeagueTools.HasDifferentElement([.. _leagueGameDetail.Select(set => set.IsShowCheckOutHint)]);
        // Withdrawing gets a column of its own only when its points do not match those of a loss
        // across the sets.
        _needShowWithdraw = !ZVLeagueTools.CompareArray([.. _leagueGameDetail.Select(set => set.LossPoint)], [.. _leagueGameDetail.Select(set => set.AbandonPoint)]);
        ShowRow(InfoRow.MatchBonus, info.BonusPointFlag == 1);
        ShowRow(InfoRow.PlayerBonus, info.BonusPersonFlag == 1);
        ShowRow(InfoRow.Handicap, !_hasDifferentHandicap);
        ShowRow(InfoRow.CheckOutHint, !_hasDifferentCheckOutHint);
        Write(InfoRow.Division, info.GroupName);
        Write(InfoRow.Date, $"{info.StartDate}~{info.EndDate}");
        Write(InfoRow.CorkTiming, info.CorkTiming switch
        {
            1 => _setLegType == 2 ? "A00617".ToLocalization() : "A00559".ToLocalization(),
            2 => "A00560".ToLocalization(),
            _ => "--",
        });
        Write(InfoRow.CorkType, info.CorkType switch
        {
            1 => "A00556".ToLocalization(),
            2 => "A00557".ToLocalization(),
            3 => "A00558".ToLocalization(),
            _ => "--",
        });
        // The shared flags on this page come from the league's own settings, not from the sets.
        Write(InfoRow.Handicap, YesNo(info.IsHandicap));
        Write(InfoRow.CheckOutHint, YesNo(info.IsShowCheckOutHint));
        Write(InfoRow.ShowScore, (info.IsThreeDarts ? "A00665" : "A00666").ToLocalization());
        Write(InfoRow.MatchBonus, $"{info.BonusPoint}");
        Write(InfoRow.PlayerBonus, $"{info.BonusPersonPoint}");
        // Needs the rows already shown or hidden above, since it places only active ones. The keys
        // are registered last, when there are pages to turn.
        RepositionInfo();
        Redraw();
        ListenForPaging(upDown: true);
    }

    /// <summary>
    /// Acts on the label's parent, so that the whole fact goes and not just its value.
    /// </summary>
    private void ShowRow(InfoRow row, bool active) => _infoUI[(int)row].Node.Parent!.Active = active;

    private void Write(InfoRow row, string text) => PXGameTools.SetText(_infoUI[(int)row], text);

    /// <summary>The shown facts close up from the top.</summary>
    private void RepositionInfo()
    {
        // Starts from the same 24 and 74 as the constructor. With the handicap and check-out facts
        // hidden, the score fact moves up from 24 + 6 × 74 = 468 to 24 + 4 × 74 = 320.
        float y = 24;
        foreach (var fact in _infoUI.Select(label => label.Node.Parent!).Where(fact => fact.Active))
        {
            fact.Position = fact.Position with { Y = y };
            y += 74;
        }
    }

    private static string YesNo(bool flag) => (flag ? "A00141" : "A00142").ToLocalization();
}
