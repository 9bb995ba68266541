/*
 * Walks the player through the pages that follow an event game, all on one node and fed from the
 * game data board. Show picks the result page by event type and registers the select and arrow
 * inputs; Confirm moves forward and Arrow leafs within the page in view. _onRankPage decides which
 * of the two page sets both act on. AwaitRanks holds a confirm back until RanksArrived is called,
 * so the one must be followed by the other. Both ways out, play again and the game menu, drop the
 * inputs before they hand over.
 */
using System.Globalization;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// After an event's game: each side's result in a qualifier, or the gift won in a gift event; then the division's rank list with the
/// player's own rows marked, and from there the offer to play again. An upload that failed leads straight to the game menu.
/// </summary>
public sealed class EventCountUpGameResultController : AssetOwner
{
    public const string Address = ZVBundleRootDefine.Root + "EventCountUpPrefab/GameResultEventCountUp.prefab";

    /// <summary>How long the rank list takes no select after it opens: the span of a double click.</summary>
    public const double DoubleClickSeconds = 0.5;

    private readonly Page _page;
    private readonly Node _qualifier;
    private readonly Avatar _photo;
    private readonly Label _name;
    private readonly Label _date;
    private readonly Label _score;
    private readonly Label _rule;
    private readonly Label _rating;
    private readonly Label _flight;
    private readonly Label _average;
    private readonly Label _pageLabel;
    private readonly Node _leftArrow;
    private readonly Node _rightArrow;
    private readonly EventCountUpGameResultGiftView _gift;
    private readonly EventCountUpGameResultRankListView _rankList;
    private readonly RankPages _rows;
    /// <summary>
    /// Nothing in this class sets it back to false, so once set it holds for each later Show of
    /// this instance.
    /// </summary>
    private bool _skipRankListPage;
    private bool _ranksPending;
    /// <summary>
    /// True from a select pressed while the ranks are pending until RanksArrived; further selects
    /// are swallowed meanwhile.
    /// </summary>
    private bool _confirmWaits;
    private readonly Label _waiting;
    /// <summary>
    /// The side in view, counted from 0, while the label on the page counts from 1.
    /// </summary>
    private int _pageIndex;
    private int _totalTeam;
    private bool _onRankPage;
    private double _rankShownAt = double.NegativeInfinity;

    private EventCountUpGameResultController(Node root)
    {
        root.Add<PXUIControl>();
        _page = root.AddPage("event.title");
        _page.Backdrop.Glow = Palette.Gold;
        _page.Hints.Add(Key.Space, "result.continue");
        _qualifier = _page.Body.AddChild("Qualifier").FadesIn();
        _photo = _qualifier.AddAvatar(new Box(160, 260, 300, 300), Palette.Gold);
        _name = _qualifier.AddLabel(new Box(80, 590, 460, 80), "", Styles.Name.Sized(48).Centered());
        _date = _qualifier.AddLabel(new Box(80, 680, 460, 50), "", Styles.Small.Centered());
        _score = _qualifier.AddLabel(new Box(620, 190, 1200, 330), "", Styles.Hero.Sized(320).Glowing(Palette.Gold));
        _rule = _qualifier.AddLabel(new Box(620, 520, 1200, 60), "", Styles.Heading.Centered().In(Palette.Dim));
        var facts = new Box(700, 620, 1040, 270);
        _rating = _qualifier.AddStatBox(facts.Column(0, 3), "event.rating").Value;
        _flight = _qualifier.AddStatBox(facts.Column(1, 3), "event.flight").Value;
        _average = _qualifier.AddStatBox(facts.Column(2, 3), "event.average").Value;
        _pageLabel = _page.Body.AddLabel(new Box(1600, 60, 256, 60), "", Styles.Heading.Right());
        _leftArrow = _page.Body.AddIconButton(new Box(24, 470, 88, 88), Icon.Left, () => Arrow(-1)).Node;
        _rightArrow = _page.Body.AddIconButton(new Box(1808, 470, 88, 88), Icon.Right, () => Arrow(1)).Node;
        _gift = EventCountUpGameResultGiftView.AddTo(_page.Body);
        _rankList = EventCountUpGameResultRankListView.AddTo(_page.Body);
        // The rows lie under the announcement of the player's rank.
        var rows = _rankList.Node.AddChild("Rows");
        rows.SiblingIndex = 0;
        _rows = new RankPages(Assets, rows, 230, 85);
        _waiting = _page.Body.AddLabel(new Box(620, 900, 1200, 60), "", Styles.Heading.Centered().In(Palette.Dim));
    }

    private static ZVEventType EventType => EventBoard.EventType;

    /// <summary>
    /// Read only in LeaveResultPage, so it must be set before the player leaves the result page,
    /// which is shown either way.
    /// </summary>
    public void SkipRankListPage() => _skipRankListPage = true;

    /// <summary>The server's ranks are still on their way: the results show meanwhile, and a confirm waits for the ranks.</summary>
    public void AwaitRanks() => _ranksPending = true;

    /// <summary>The ranks have come, or will not; a confirm that waited for them goes on now.</summary>
    public void RanksArrived(bool skipRankList)
    {
        // Show leaves this flag alone, so AwaitRanks may be called before or after it.
        _ranksPending = false;
        // The flag has to be set before LeaveResultPage below, which reads it to choose between
        // the menu and the rank list.
        if (skipRankList)
            SkipRankListPage();
        // With no confirm waiting, the result page stays up and the next select goes straight on.
        if (!_confirmWaits)
            return;
        (_confirmWaits, _waiting.Text) = (false, "");
        LeaveResultPage();
    }

    public void Show()
    {
        Node.Active = true;
        // Read before the first page is drawn, because ShowPageHint and Arrow take the number of
        // sides from this field.
        _totalTeam = PXGameData.GetData(GAME_DATA_GAME_TEAMS, 1);
        _page.Title.Say(EventBoard.Title);
        (_qualifier.Active, _gift.Node.Active, _rankList.Node.Active, _onRankPage) = (false, false, false, false);
        if (EventType is ZVEventType.OnlineQualifier or ZVEventType.OfflineQualifier)
            ShowQualifier(0);
        else
            ShowGift();
        // All three handlers are registered under this object, so a single UnregisterEvent(this)
        // removes them together.
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, Confirm, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_LEFT, () => Arrow(-1), this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, () => Arrow(1), this);
        // The arrows leaf through the sides' pages, so their lamps light only when there are several.
        (Lamps.Select | (_totalTeam > 1 ? Lamps.LeftRight : Lamps.None)).Light();
    }

    /// <summary>The gift that a score wins: the first whose threshold is not below it, or else the last.</summary>
    public static GiftModel? GiftFor(GiftModel[] gifts, int score) => gifts.FirstOrDefault(gift => gift.score >= score) ?? gifts.LastOrDefault();

    /// <summary>
    /// Covers the node being destroyed while a page is still open, when neither exit has removed
    /// the handlers.
    /// </summary>
    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    [Template(Address)]
    private static void Build(Node root) => root.Add(new EventCountUpGameResultController(root));

    /// <summary>
    /// Missing scores, or a side beyond the end of the array, count as 0.
    /// </summary>
    private static int ScoreOf(int side) => PXGameData.GetData<int[]>(GAME_DATA_GAME_SCORES)?.ElementAtOrDefault(side) ?? 0;

    /// <summary>
    /// Draws one side's page from the board; Show calls it for side 0 and Arrow for the neighbours,
    /// so nothing may be left over from the side before.
    /// </summary>
    private void ShowQualifier(int side)
    {
        _pageIndex = side;
        _qualifier.Active = true;
        var player = PlayerList.Current.ElementAtOrDefault(side);
        string id = player.GetText(EPXProperty.JSON_FIELD_PLAYER_ID);
        _photo.ShowPhoto(PXGameData.GetData<Texture>(GAME_DATA_PLAYER_IMAGE + id));
        _name.Text = player.GetText("nickName");
        _date.Text = PXGameTools.GetFormatTime(PXGameTools.ConvertUtcTimeToLocalTimeByTimeZone(PXGameData.GetData(GAME_DATA_GAME_FINISH_DATE, "")));
        int score = ScoreOf(side);
        _score.Text = EventRecords.Invariant(score);
        _score.Node.Pop(1.08f);
        _rule.Text = EventBoard.RuleText(EventBoard.GameType);
        _rating.Text = EventRecords.Invariant(PXGameData.GetData<int[]>(GAME_DATA_GAME_RATING)?.ElementAtOrDefault(side) ?? 0);
        _flight.Text = PXGameData.GetData<string[]>(GAME_DATA_GAME_FLIGHT)?.ElementAtOrDefault(side) ?? "";
        // The score per round to two decimals, halves rounded up: 501 over 8 rounds is 62.625 and
        // shows 62.63, where the default rounding to even would give 62.62.
        float average = score < 1 ? 0 : (float)Math.Round(score / (float)EventBoard.RoundsOf(EventBoard.GameType), 2, MidpointRounding.AwayFromZero);
        _average.Text = average.ToString(CultureInfo.InvariantCulture);
        ShowPageHint();
    }

    /// <summary>
    /// Must run after the page state has changed, since it only reflects it. Side pages count from
    /// 0 and rank pages from 1, hence the different bounds: with two sides, index 0 gives "1/2" and
    /// only the right arrow.
    /// </summary>
    private void ShowPageHint()
    {
        if (_onRankPage)
        {
            _pageLabel.Text = "";
            _leftArrow.Active = _rows.CurrentPage > 1;
            _rightArrow.Active = _rows.CurrentPage < _rows.TotalPage;
            return;
        }
        // Only an online qualifier leafs through its sides, which matches the check in Arrow; an
        // offline one stays on the first side.
        bool several = _totalTeam > 1 && EventType == ZVEventType.OnlineQualifier;
        _pageLabel.Text = several ? $"{_pageIndex + 1}/{_totalTeam}" : "";
        _leftArrow.Active = several && _pageIndex > 0;
        _rightArrow.Active = several && _pageIndex < _totalTeam - 1;
    }

    private void ShowGift()
    {
        _gift.SetGameObjectShowing(true);
        _pageLabel.Text = "";
        _leftArrow.Active = _rightArrow.Active = false;
        var division = PXGameData.GetData<EventCountUpOverviewModel.GroupDetail>(GAME_DATA_QUALIFIER_GROUP_INFO);
        // The gift goes by the first side's score alone.
        int score = ScoreOf(0);
        // The order of the gifts matters: with thresholds 100, 300 and 500, a score of 250 wins
        // the 300 gift and 600 the last one. No division or an empty list gives null, and the view
        // is blanked.
        if (GiftFor(division?.gift ?? [], score) is not { } gift)
        {
            Log.Error("GetGift(): _groupDetail.gift.Length = 0");
            _gift.SetGiftName("");
            _gift.SetPlayerScore("");
            _gift.SetGiftImage(null);
            return;
        }
        _gift.SetGiftName(gift.title);
        _gift.SetPlayerScore(EventBoard.Format(WORD_ID_QUALIFIER_YOUR_SCORE_IS, score));
        // The picture is cleared first, so the page shows none while the file is read, and none at
        // all if there is no file.
        _gift.SetGiftImage(null);
        // The division cannot be null here, because without one the gift list is empty and the
        // branch above has returned.
        if (EventFolder.GiftFile(division!.groupId, gift) is { } file)
            StartTask(LoadGiftPicture(file));
    }

    private IEnumerator<Wait> LoadGiftPicture(string file)
    {
        if (!File.Exists(file))
            yield break;
        var bytes = Background.Run(() => File.ReadAllBytesAsync(file));
        yield return Wait.For(bytes);
        // Result throws on a failed read, so success is checked first; a failure leaves the gift
        // without a picture.
        _gift.SetGiftImage(bytes.IsCompletedSuccessfully ? Texture.Decode(bytes.Result) : null);
    }

    /// <summary>
    /// Serves the arrow keys and the on-screen buttons alike, with -1 for left and 1 for right.
    /// </summary>
    private void Arrow(int by)
    {
        if (_onRankPage)
        {
            // The sound and the new labels follow only when Step reports true.
            if (_rows.Step(by))
            {
                ZVSoundService.PlayOnHoverSound();
                _rankList.SetPageLabel(_rows.PageLabel);
                ShowPageHint();
            }
            return;
        }
        if (EventType != ZVEventType.OnlineQualifier)
            return;
        // The page stops at either end instead of wrapping: from the last of two sides, right
        // gives index 1 again. Needs at least one side, as Math.Clamp throws when the upper bound
        // is below the lower.
        int page = Math.Clamp(_pageIndex + by, 0, _totalTeam - 1);
        ShowQualifier(page);
    }

    private void Confirm()
    {
        // The second press of a double click on the gift would leave the rank list unseen.
        if (_onRankPage && Time.Now - _rankShownAt < DoubleClickSeconds)
            return;
        if (_confirmWaits)
            return;
        // Comes after the two checks above, so a press that is ignored makes no sound.
        ZVSoundService.PlayOnClickSound();
        if (_onRankPage)
        {
            // The inputs go first, so that another select cannot ask for the next event twice;
            // StopTasks then ends a rank animation still running.
            ZVEventManager.UnregisterEvent(this);
            StopTasks();
            PXGameManager.Instance?.StartNextEvent(() => new ZVEventCountUpPlayAgainArgs().SendEvent());
            return;
        }
        if (_ranksPending)
        {
            (_confirmWaits, _waiting.Text) = (true, WORD_ID_PLEASE_WAIT.ToLocalization());
            return;
        }
        LeaveResultPage();
    }

    /// <summary>
    /// Reached from Confirm when the ranks are there, or from RanksArrived when a confirm had
    /// waited for them.
    /// </summary>
    private void LeaveResultPage()
    {
        _qualifier.Active = false;
        _gift.SetGameObjectShowing(false);
        if (_skipRankListPage)
        {
            ZVEventManager.UnregisterEvent(this);
            PXNetworkMonitor.Instance?.SetNetworkIcon(PXNetworkMonitor.IconType.Normal);
            new ZVSetAliveSceneArgs(0).SendEvent();
            PXGameManager.Instance?.OpenGameMenu();
            return;
        }
        ShowRankList();
    }

    private void ShowRankList()
    {
        (_onRankPage, _rankShownAt) = (true, Time.Now);
        _rankList.SetGameObjectShowing(true);
        var entries = PXGameData.GetData<CompleteThisMatchModel[]>(GAME_DATA_EVENT_COUNT_UP_COMPLETE_THIS_MATCH) ?? [];
        // With several entries, the last one's list is the one shown.
        var list = entries.LastOrDefault()?.rankList ?? [];
        // Empty match ids are left out, so a row without an id is not marked as the player's own.
        var mine = entries.Select(entry => entry.matchId).Where(id => id.Length > 0).ToHashSet();
        // Decides the page to open on. A single entry uses its own row's rank; several use the
        // best among those on the list, so ranks 12 and 5 open the page of 5. Without a match it
        // is rank 1.
        int rank = entries.Length == 1
            ? list.FirstOrDefault(row => row.matchId == entries[0].matchId)?.ranking ?? 1
            : list.Where(row => entries.Any(entry => entry.isOnRank && entry.matchId == row.matchId)).Select(row => row.ranking).DefaultIfEmpty(1).Min();
        _rows.Show(list, RankPages.PageOf(rank), mine);
        _rankList.SetPageLabel(_rows.PageLabel);
        // Needs _onRankPage set and the rows shown, since it reads the current and total page from
        // them.
        ShowPageHint();
        _rankList.SetRuleLabel(EventBoard.RuleText(EventBoard.GameType));
        bool onRank = entries.Any(entry => entry.isOnRank);
        StartTask(onRank ? _rankList.SetRankedAnimationShowing() : _rankList.SetUnrankedAnimationShowing(), "RankedAnimation");
    }
}
