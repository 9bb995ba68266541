using System.Globalization;

using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// The result of a league leg, at one machine or on both of an online battle: the two teams with their score, legs or sets won,
/// rating, statistic, darts and awards, and each player's rating and statistic. The sandbagging notice speaks first, then the
/// screen is pictured, and a key goes on: at once at one machine or once the battle is over, otherwise when both machines have
/// pressed. Every record still waiting is sent before the play-again step opens.
/// </summary>
public sealed partial class OnlineLeagueGameResultController : ResultScreen, ILink
{
    /// <summary>Where the league games find the result when a leg ends.</summary>
    public const string Address = LeagueLegSync.LeagueResultAddress;

    private const int Teams = 2;
    private const float NameHeight = 52;

    private static readonly Box NextBox = new(Sheet.X, Sheet.Bottom - 56, Sheet.Width, 56);
    private static readonly EGameEvent[] LeaveKeys =
        [EGameEvent.INPUT_SELECT, EGameEvent.INPUT_CANCEL, EGameEvent.INPUT_UP, EGameEvent.INPUT_DOWN, EGameEvent.INPUT_RIGHT, EGameEvent.INPUT_LEFT];

    private readonly Node _sheet;
    private readonly Label _nextLabel;
    private readonly OnlineLeagueSandbaggingHint _sandbaggingHint;
    private readonly OnlineLeagueAlertHintView _alertHintView;
    private readonly OnlineLeagueLoadingImageView _loadingImage;
    private readonly ZVLeagueLinkWatcher _linkWatcher;

    private LeagueLegResult _result = LeagueLegResult.Read();
    private bool _isReadyForPicture;
    private bool _isLeaving;

    private OnlineLeagueGameResultController(Node root) : base(root)
    {
        _sheet = Page.Body.AddChild("Teams", Sheet);
        _nextLabel = Page.Body.AddLabel(NextBox, "", Styles.Body.Centered().In(Palette.Gold));
        _sandbaggingHint = OnlineLeagueSandbaggingHint.AddTo(root);
        _alertHintView = OnlineLeagueAlertHintView.AddTo(root, NoticePlace);
        _loadingImage = OnlineLeagueLoadingImageView.AddTo(root, watched: false);
        _linkWatcher = new ZVLeagueLinkWatcher(
            text => _alertHintView.SetAlertHintWords(text, LeagueColors.White), _alertHintView.HideAlertHint, () => Client?.TryInvokeReconnectFailedAction());
    }

    /// <summary>What the screen read of the leg when it opened.</summary>
    public LeagueLegResult Result => _result;

    public OnlineLeagueAlertHintView AlertHint => _alertHintView;

    public OnlineLeagueSandbaggingHint SandbaggingHint => _sandbaggingHint;

    public string NextText => _nextLabel.Text;

    /// <summary>The keys go on: the notice has closed and the screen is pictured.</summary>
    public bool TakesKeys { get; private set; }

    public bool IsLeaving => _isLeaving;

    protected override bool IsReadyForPicture => _isReadyForPicture;

    /// <summary>The span of the leg's darts, alike at both machines, not the times of whatever was started before.</summary>
    protected override string GameDate => GlobalMatchGameResultController.PlayedSpan();

    protected override float? PictureDelay => ResultHero.EntranceTime;

    private static ZVLeagueServerClient? Client => ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>();

    /// <summary>Leaves online only when both machines have: one machine of a local battle, or a battle that is over, leaves at once.</summary>
    private bool LeavesAlone => !_result.IsNetworkGame || _result.BattleFinished;

    protected override void ShowTitle()
    {
        _result = LeagueLegResult.Read();
        Page.Title.Text = $"{LeagueResultTexts.Title(_result.GameType)} {WORD_ID_LEAGUE_RESULT_TITLE.ToLocalization()}";
        string count = LeagueResultTexts.Count(_result.SetLegType, _result.CurrentSet, _result.SetCount, _result.CurrentLeg, _result.LegCount);
        Page.Pill.Label.Text = count;
        Page.Pill.Node.Active = count.Length > 0;
    }

    protected override void Fill()
    {
        ZodoRovavGameCore.GetSystem<ZVHardwareManager>()?.WriteToRelay(true, false, true, true, true, true, true, false);
        _nextLabel.Text = LeagueResultTexts.NextWord(_result.SetFinished, _result.BattleFinished, _result.SetLegType).ToLocalization();
        var sides = _result.Teams.Select(team => new ResultSide(team.Index, team.Slot, team.Players, team.IsWinner)).ToList();
        Hero.Show(sides);
        foreach (var team in _result.Teams.OrderBy(team => team.Slot))
            AddTeam(team, sides[team.Index]);

        if (_result.IsNetworkGame && !_result.BattleFinished)
            RegisterGameServerEvent();
        else if (Client is { } client)
        {
            client.UnregisterServerCallback();
            client.UnregisterServerEvent();
        }
        _sandbaggingHint.CloseSandbaggingHintFinish = () => _isReadyForPicture = true;
        _sandbaggingHint.Show();
        ZodoRovavGameCore.GetSystem<ChargeByHourController>()?.SetAllGameChargeByHourTimeLabelPos(820, 480);
    }

    protected override void KeyCodeEvent()
    {
        Page.Hints.Add(Key.Space, "result.continue");
        RegisterKeys();
    }

    protected override void OnDestroyed()
    {
        _linkWatcher.StopCountdowns();
        _standing?.Stop();
        _leaveAgain.Stop();
        base.OnDestroyed();
    }

    private void AddTeam(LeagueLegResult.Team team, ResultSide side)
    {
        var box = CardBox(team.Slot, Teams);
        var heading = _sheet.AddChild($"Team {team.Slot + 1}", new Box(box.X - Sheet.X, box.Y - Sheet.Y, box.Width, NameHeight));
        // The name starts clear of the winner's crown, which sits on the card's corner and reaches up into this line.
        heading.AddLabel(new Box(40, 0, box.Width - 612, NameHeight), team.Name, Styles.Heading.Sized(40).In(LeagueColors.Team(team.Slot)));
        if (team.IsSandbagging)
        {
            var mark = heading.AddShape(new Box(box.Width - 560, 2, 552, NameHeight - 4), Surfaces.Band(LeagueColors.Red)).Named("Sandbagging").Node;
            mark.AddText(mark.LocalBox.Inset(12, 0), OnlineLeagueSandbaggingHint.FlaggedWord, Styles.Body.Sized(28).Centered().In(Palette.Text));
        }
        var cardBox = new Box(box.X - Sheet.X, box.Y - Sheet.Y + NameHeight, box.Width, box.Height - NameHeight);
        var card = new ResultCard(_sheet, cardBox, side);
        string statistic = LeagueResultTexts.StatisticWord(_result.GameType);
        card.ShowMembers(statistic, player => _result.PlayerFigures(player.Index));
        (string, string)[] figures = LeagueGameTypes.IsX01(_result.GameType)
            ?
            [
                ("league.result.left", team.Score.ToString(CultureInfo.InvariantCulture)), (team.LegsCaption, team.Legs), ("Rt", team.Rating),
                (statistic, team.Statistic), ("league.result.darts", team.Darts),
            ]
            : [("league.result.points", team.Score.ToString(CultureInfo.InvariantCulture)), (team.LegsCaption, team.Legs), ("Rt", team.Rating), (statistic, team.Statistic)];
        card.ShowFigures(3, figures);
        card.ShowAwards(team.Awards);
    }

    private void RegisterKeys()
    {
        TakesKeys = true;
        foreach (var key in LeaveKeys)
            ZVEventManager.RegisterEvent(key, OnLeaveKey, this);
    }

    private void UnregisterKeys()
    {
        TakesKeys = false;
        foreach (var key in LeaveKeys)
            ZVEventManager.UnregisterEvent(key, OnLeaveKey);
    }

    /// <summary>A key: the players want to go on. Online each further press tells the server again.</summary>
    private void OnLeaveKey()
    {
        ZVSoundService.PlayOnClickSound();
        if (LeavesAlone)
            LeaveGameResult();
        else
        {
            Report(LeagueServerSyncState.LeaveGameResult);
            // A notice lost on the way would leave both waiting: this machine says again that it leaves, until it has left.
            _leaveAgain.Watch(() => !_isLeaving, () => Report(LeagueServerSyncState.LeaveGameResult));
        }
    }

    private readonly StallWatch _leaveAgain = new();

    private void Report(LeagueServerSyncState state)
    {
        Client?.Send_11_Add(_result.SelfTeamId, _result.SyncKey, state);
    }

    /// <summary>Every record waiting in the outbox goes first, however long that takes; then the play-again step opens.</summary>
    private void LeaveGameResult()
    {
        if (_isLeaving)
            return;
        _isLeaving = true;
        _linkWatcher.StopCountdowns();
        ZVEventManager.UnregisterEvent(this);
        Page.Body.Active = false;
        _loadingImage.SetLoadingBGShowing(true);
        StartTask(PXGameTools.RepostLocalData(() =>
        {
            _loadingImage.SetLoadingBGShowing(false);
            if (PXGameManager.Instance is { } manager)
                manager.StartNextEvent(() => new ZVLeaguePlayAgainArgs().SendEvent());
            else
                new ZVLeaguePlayAgainArgs().SendEvent();

            // The result goes with its leg, so that neither stays behind the next leg or the match center.
            Node.Destroy();
        }), "RePostLocalData");
    }

    [Template(Address)]
    private static void Build(Node root) => root.Add(new OnlineLeagueGameResultController(root));
}
