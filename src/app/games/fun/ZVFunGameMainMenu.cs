namespace Zuvo.Games;

/// <summary>
/// The root of a fun game's menu: its title, the player-count choice, payment, the login, the line-up and the pages before play.
/// It leads the players through them in that order and starts the game, whose scene is loaded while they log in.
/// </summary>
public class ZVFunGameMainMenu : Component, IFunGameMenu
{
    private const float LineUpDelay = 2;

    private readonly FunGameSetup _setup;
    private readonly FunGameSplash _waitingImageObj;
    private readonly ZVFunGameSelectPlayers _selectPlayers;
    private readonly PaymentGate _payment;
    private readonly ZVFunGameLogin _login;
    private readonly ZVFunGameCork? _cork;
    private readonly IFunGameStep[] _steps;
    private FunGameScene? _scene;

    protected ZVFunGameMainMenu(Node root, FunGameSetup setup)
    {
        _setup = setup;
        _waitingImageObj = FunGameSplash.AddTo(root, setup.Game);
        _selectPlayers = ZVFunGameSelectPlayers.AddTo(root, setup, StartWaitingCredits);
        _payment = PaymentGate.AddTo(root);
        (_payment.Heading, _payment.ReturnEvent) = (setup.Title, _selectPlayers.ReturnToSelectPlayer);
        _login = ZVFunGameLogin.AddTo(root, setup.Title, showsRounds: setup.LoginLeadsToLineUp);
        _login.Seated = () => StartTask(EnterGame());
        _cork = setup.LineUp?.Invoke(root.AddChild("LineUp"));
        _cork?.Heading = setup.Title;
        _steps = [.. setup.Steps.Select((make, index) => make(root.AddChild($"Step{index}")))];
    }

    public FunGameSetup Setup => _setup;

    /// <summary>Builds a fun game's menu on the root of its template.</summary>
    public static ZVFunGameMainMenu AddTo(Node root, FunGameSetup setup) => root.Add(new ZVFunGameMainMenu(root, setup));

    public void SetBackToFungameListEvent(Action backToGameList) => _selectPlayers.ReturnEvent = () =>
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_OPTION_TYPE, (int)GameOptionType.Common);
        new ZVGameMenuBackButtonHintArgs(true).SendEvent();
        Node.Active = false;
        if (_setup.HourlyTimePosition is not null)
            ChargeByHourController.Instance?.SetAllGameChargeByHourTimeLabelPos(ChargeByHourController.UsualTimePosition.X, ChargeByHourController.UsualTimePosition.Y);
        backToGameList();
    };

    public void Show(int gameType)
    {
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_OPTION_TYPE, (int)GameOptionType.FunGame);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, gameType);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_CAN_APPLY_THEME, false);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_NAME, _setup.Game.Name);
        new ZVGameMenuBackButtonHintArgs(false).SendEvent();
        if (_setup.HourlyTimePosition is { } time)
            ChargeByHourController.Instance?.SetAllGameChargeByHourTimeLabelPos(time.X, time.Y);
        OnShow();
        Node.Active = true;
        StartTask(PlayWaitingImage(), "PlayWaitingImage");
    }

    /// <summary>What a game's own menu does as it opens, before its title shows.</summary>
    protected virtual void OnShow() { }

    protected override void OnDestroyed() => Tasks.Kill("PlayWaitingImage");

    private IEnumerator<Wait> PlayWaitingImage()
    {
        yield return Wait.For(StartTask(_waitingImageObj.Play(_setup.WaitingSeconds, _setup.SelectSkipsWaiting)));
        _selectPlayers.Begin();
    }

    private void StartWaitingCredits(Battle battle)
    {
        _scene?.Drop();
        _scene = null;
        _payment.Open(() => Fare.Shared(battle), () =>
        {
            _scene = FunGameScene.Load(_setup.Game.SceneAddress, this);
            _login.Show(battle);
        });
    }

    /// <summary>Everyone is seated and <see cref="PlayerList.Current"/> is in throwing order.</summary>
    private IEnumerator<Wait> EnterGame()
    {
        // The settled seats stay in view a moment before the line-up takes their place.
        if (_setup.LoginLeadsToLineUp)
            yield return Wait.Seconds(LineUpDelay);
        _login.Hide();
        if (_cork is not null && IsPlayerLogin())
            yield return Step(_cork);
        foreach (var step in _steps)
            yield return Step(step);

        // The players may be quicker than the scene; the game then starts as soon as it is there.
        if (_scene is { } scene)
            yield return Wait.For(StartTask(scene.StartWhenLoaded()));
        Node.Active = false;
    }

    private Wait Step(IFunGameStep step)
    {
        bool done = false;
        step.Open(() => done = true);
        return Wait.Until(() => done);
    }

    private static bool IsPlayerLogin() =>
        PlayerList.Current.Any(player => !PXGameTools.IsPlayerUsedGuestLogin(player.GetText(EPXProperty.JSON_FIELD_PLAYER_ID)));
}
