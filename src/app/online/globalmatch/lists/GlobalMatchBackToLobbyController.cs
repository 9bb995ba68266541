using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// After a finished battle: for thirty seconds the team may go back to the lobby as it is, with its players, or to the game
/// menu; when the time runs out it goes to the game menu.
/// </summary>
public sealed class GlobalMatchBackToLobbyController : Component
{
    public const string Address = ZVBundleRootDefine.Root + "GlobalMatchPrefab/GlobalMatchBackToLobby.prefab";
    public const string CountDownTag = "CountDownTimer";
    public const int Seconds = 30;

    private Page _page = null!;
    private Label _timeoutLabel = null!;
    private FaceButton _lobbyButton = null!;
    private GlobalMatchMenuRoundInfoView _roundInfoView = null!;
    private int _timer = Seconds;
    private bool _isBackToLobby;
    private bool _isBackToGameMenu;

    /// <summary>Opens the lobby again; the global-match menu that holds the lobby sets it.</summary>
    public Action? ShowLobby { get; set; }

    /// <summary>The title of the chosen game, kept by the global-match menu for the whole battle.</summary>
    public GlobalMatchMenuTitleView? Titles { get; set; }

    public int Timer => _timer;

    public string TimeoutText => _timeoutLabel.Text;

    public bool IsShowing => Node.Active;

    public void Show() => InitData();

    public void InitData()
    {
        _timer = Seconds;
        _isBackToLobby = _isBackToGameMenu = false;
        var room = GlobalMatchRoomModel.Stored;
        _roundInfoView.SetupRound(room?.gameType ?? 0);
        _page.Title.Say(Titles?.Heading.Name ?? "global.title");
        new ZVCoinIconActive(true).SendEvent();
        ZodoRovavGameCore.GetSystem<ZVAudioManager>()?.SetMode(ZVAudioManager.GameMode.Other);
        Node.Active = true;
        _lobbyButton.Select();
        Tasks.Kill(CountDownTag);
        StartTask(CountDownTimer(), CountDownTag);
    }

    /// <summary>Back to the lobby with the same team and players; the match and the room are made afresh.</summary>
    public void BackToLobby()
    {
        if (_isBackToLobby || _isBackToGameMenu)
            return;
        _isBackToLobby = true;
        ZVSoundService.PlayOnClickSound();
        Tasks.Kill(CountDownTag);
        Node.Active = false;
        SetupGameDetail();
        ShowLobby?.Invoke();
    }

    /// <summary>To the game menu: the button, the back key, and the end of the countdown.</summary>
    public void BackToGameMenu()
    {
        if (_isBackToLobby || _isBackToGameMenu)
            return;
        _isBackToGameMenu = true;
        ZVSoundService.PlayOnClickSound();
        Tasks.Kill(CountDownTag);
        Node.Active = false;
        new ZVSetAliveSceneArgs(0).SendEvent();
        PXGameManager.Instance?.OpenGameMenu();
    }

    /// <summary>The match and room records of the same team, as on entering the lobby.</summary>
    public static void SetupGameDetail() => GlobalMatchFreshRoom.Make();

    public IEnumerator<Wait> CountDownTimer()
    {
        while (_timer >= 0)
        {
            _timeoutLabel.Text = string.Format(WORD_ID_GLOBAL_MATCH_GAME_RESULT_LEAVE_HINT.ToLocalization(), _timer);
            yield return Wait.Seconds(1);
            _timer--;
        }
        BackToGameMenu();
    }

    protected override void OnDestroyed() => Tasks.Kill(CountDownTag);

    [Template(Address)]
    private static void Build(Node root)
    {
        root.Add<Modal>();
        var page = root.AddPage();
        page.Hints.Add(Key.Space, WORD_ID_HINT_SELECT);
        page.Hints.Add(Key.B, "globalmatch.toGameMenu");
        var body = page.Body;
        body.AddEmblem(new Box(810, 190, 300, 300), Icon.Trophy, Palette.Gold);
        var label = body.AddLabel(new Box(260, 520, 1400, 90), "", Styles.Message.Sized(44));
        var buttons = new Box(520, 660, 880, Metrics.RowHeight);
        var screen = new GlobalMatchBackToLobbyController();
        var lobby = body.AddTextButton(buttons.Column(0, 2), "globalmatch.backToLobby", () => screen.BackToLobby(), Icon.Players);
        var menu = body.AddTextButton(buttons.Column(1, 2), "globalmatch.toGameMenu", () => screen.BackToGameMenu(), Icon.Home);
        KeyNavigation.LinkRow([lobby, menu]);
        (screen._page, screen._timeoutLabel, screen._lobbyButton) = (page, label, lobby);
        screen._roundInfoView = new GlobalMatchMenuRoundInfoView(page.Pill);
        root.Add(screen);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, () =>
        {
            if (screen.IsShowing)
                screen.BackToGameMenu();
        }, screen);
        root.Active = false;
    }
}
