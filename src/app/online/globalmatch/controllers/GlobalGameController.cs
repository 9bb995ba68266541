using static Zuvo.Core.PXSystemDefine;

namespace ZVDartsGameProcess;

/// <summary>
/// The game screen of one leg of a global battle, for the darts games. The leg itself is an <see cref="OnlineLeg"/>; this component
/// opens it from the match record on the data board, presents its events, takes the keys and the board's darts, binds the server
/// client and hands the rest of its life to the pieces plugged in through <see cref="GlobalLegParts"/>. The game gives only its
/// rule, its dart kind and its screen. A fresh controller plays each leg.
/// </summary>
public abstract partial class GlobalGameController : AssetOwner, ILink, IDartsGameEvent, IGamePlaySound, ILegTimer
{
    public const string InitDataTag = "InitData";

    // The won legs stand between the two sides' panels, the thrower's pictures in the corners beside them.
    private static readonly Box LegFormatPlace = PlayerRow.Between.Middle(PlayerRow.Between.Width - 64, PlayerRow.Between.Height - 16);

    private readonly List<IGlobalLegPart> _parts = [];

    /// <summary>The themes whose pieces the opening builds, and how many are built, for the loading overlay.</summary>
    protected ZVCreateHandle CreateHandle { get; } = new();

    private bool _isOpening;
    private OnlineLeg? _leg;
    private ILegCodec? _codec;

    protected GlobalGameController(GameFrame frame)
    {
        Frame = frame;
        var body = frame.Body;
        LegFormat = body.AddChild("LegFormat", LegFormatPlace).Add<GlobalMatchMatchFormatController>();
        Cameras = ZVStreamingCamera.AddTo(body);
        AlertHint = GlobalMatchAlertHintView.AddTo(frame.Node, AlertPlace);
        NotYourRoundHint = GlobalMatchAlertHintView.AddTo(frame.Node, AlertPlace);
        RemoveDartsHint = GlobalMatchAlertHintView.AddTo(frame.Node, AlertPlace);
        foreach (var hint in (GlobalMatchAlertHintView[])[AlertHint, NotYourRoundHint, RemoveDartsHint])
            hint.HideAlertHint();
    }

    /// <summary>The game's own screen is made; the leg has not begun.</summary>
    public event Action? Opened;

    public GameFrame Frame { get; }

    public GlobalMatchMatchFormatController LegFormat { get; }

    public ZVStreamingCamera Cameras { get; }

    /// <summary>The alert panel of the game: countdowns, the opponent's leaving, and the other messages of the link.</summary>
    public GlobalMatchAlertHintView AlertHint { get; }

    public GlobalMatchAlertHintView NotYourRoundHint { get; }

    public GlobalMatchAlertHintView RemoveDartsHint { get; }

    /// <summary>The set-up read at the start; null before.</summary>
    public GlobalGameSetup Setup { get; private set; } = null!;

    public ZVCommonGameDetail Detail => Setup.Detail;

    public Roster Players { get; private set; } = Roster.Empty;

    public OnlineLeg Leg => _leg ?? throw new InvalidOperationException("The leg is not set up yet.");

    /// <summary>Whether the leg exists: pieces and views that may run before it look here first.</summary>
    public bool HasLeg => _leg is not null;

    public ILegCodec Codec => _codec ?? throw new InvalidOperationException("The leg is not set up yet.");

    public IOnlineLegTransport? Transport { get; private set; }

    /// <summary>The undo budget of this machine in the leg.</summary>
    public UndoBudget UndoBudget { get; } = new();

    /// <summary>The versus scene shows; a part that shows it sets this, and the first dart or press closes it.</summary>
    public bool IsVSSceneShowing { get; set; }

    /// <summary>The game's rule, rebuilt from the darts after every change.</summary>
    public OnlineLegRule Rule => Leg.Rule;

    protected AwardMovies Movies { get; private set; } = null!;

    protected ThemePieces Pieces { get; private set; } = null!;

    /// <summary>The sound of the game start in the current player's theme.</summary>
    protected abstract SoundType StartSound { get; }

    /// <summary>How the leg's figures are counted, for its statistics and uploads.</summary>
    public virtual GlobalGameKind Kind => GlobalGameKind.CountUp;

    /// <summary>
    /// Who the leg is played for, when not for a global battle: where its set-up, players, link and records come from. Null for a
    /// global battle, whose match record is on the data board.
    /// </summary>
    protected virtual OnlineLegPolicy? Policy => null;

    /// <summary>The pieces of <see cref="GlobalLegParts"/> that serve this controller are those registered for this family.</summary>
    public string PartsFamily => Policy?.Family ?? GlobalLegParts.GlobalFamily;

    /// <summary>The state text this game's team logs in with again after a lost link.</summary>
    public virtual string TeamLoginStatus => "Pro501Game";


    /// <summary>The first piece that plays the part of <typeparamref name="T"/>, if any is plugged in.</summary>
    public T? Part<T>() where T : class => _parts.OfType<T>().FirstOrDefault();

    /// <summary>Opens the leg; a second call starts the opening again.</summary>
    public void Show()
    {
        // The scene's reset as the next screen opens clears the leg's screen with it, as it clears the result after it.
        Node.GetOrAdd<PXUIControl>();
        Node.Active = true;
        Tasks.Kill(InitDataTag);
        StartTask(InitData(), InitDataTag);
    }

    void ILegTimer.After(float seconds, Action step, string name) => Invoke(step, seconds, name);

    void ILegTimer.Cancel(string name) => CancelInvoke(name);

    bool ILegTimer.IsPending(string name) => IsInvoking(name);

    void ILegTimer.AfterFrame(Action step) => MainThread.Post(step);

    /// <summary>The rule of this game for the set-up.</summary>
    protected abstract OnlineLegRule NewRule(GlobalGameSetup setup);

    /// <summary>The wire form of this game's darts over the leg's side records.</summary>
    protected abstract ILegCodec NewCodec(Func<IReadOnlyList<GamePlayerInfo>> sides, int rounds);

    /// <summary>Prepares the game's own widgets for the set-up, before the leg begins.</summary>
    protected virtual void PrepareView() { }

    private IEnumerator<Wait> InitData()
    {
        if ((Policy is { } policy ? policy.ReadSetup() : GlobalGameSetup.Read()) is not { } setup)
        {
            ZVDebuger.LogError("An online game opened without its match record.");
            GameLauncher.LeaveToMenu();
            yield break;
        }
        Setup = setup;
        var records = Policy?.PlayerRecords(setup) ?? GlobalPlayerRecords(setup);
        KeepPanelsApart(records, setup.TotalTeams);
        Players = new Roster(records, setup.TotalTeams, Math.Max(1, setup.TeamPlayer), setup.GameType) { PhotoKey = Policy?.PhotoKey ?? GAME_DATA_PLAYER_IMAGE };
        Players.FixNames();
        var game = new GameSetup
        {
            GameType = setup.GameType,
            TotalTeams = setup.TotalTeams,
            TeamPlayers = Math.Max(1, setup.TeamPlayer),
            IsTeamMode = setup.TeamPlayer > 1,
            IsNetworkGame = setup.IsNetworkGame,
            IsHost = setup.IsHome,
            CanApplyTheme = true,
            MatchId = setup.MatchId,
            RequireCredit = Policy?.RequireCredit ?? setup.Detail.GetRequireCredits(),
            DartType = (ZVDartType)PXGameData.GetData(GAME_DATA_DART_TYPE, 0),
        };
        ZodoRovavGameCore.GetSystem<ZVAudioManager>()?.SetMode(ZVAudioManager.GameMode.Other);
        var rule = NewRule(setup);
        OnlineLeg? leg = null;
        _codec = NewCodec(() => leg?.Match.Sides ?? [], rule.TotalRounds);
        Server = setup.IsNetworkGame && Policy is null ? ZodoRovavGameCore.GetSystem<ZVGlobalMatchServerClient>() : null;
        Transport = setup.IsNetworkGame ? Policy?.NewTransport(this) ?? GlobalLegParts.NewTransport(this) : null;
        leg = _leg = new OnlineLeg(new OnlineLegSetup(game, Players, side => !setup.IsNetworkGame || setup.IsLocalPlayer(side)) { IsPaid = () => Policy?.IsPaid() ?? setup.PaidLeg?.IsPaidHere == true, PaidLeg = Policy is null ? setup.PaidLeg : Policy.PaidLeg }, rule, this, Transport, Codec.CalculateGameInfoMD5);
        Movies = new AwardMovies(this, () => Players[Leg.CurrentTeamPlayer], () => Leg.IsButtonClick, () => { });
        Pieces = new ThemePieces(Assets, Frame);
        Present(leg);
        yield return Wait.NextFrame;

        Frame.Prepare(game);
        Frame.Panels.Bind(Players);
        foreach (var wait in LoadThemes())
            yield return wait;
        LegFormat.SetupIsNewGamePrefab(setup.IsNewGamePrefab);
        LegFormat.ZVCreate();
        InitMatchDetail();
        PrepareView();
        // The view may seat the sides anew, so the first thrower's mark goes on their panels only now.
        Frame.Panels.ShowBadges();
        Policy?.Prepare(this);
        _parts.AddRange(GlobalLegParts.Make(this));
        // As in every game at this machine, the credits give the corner to the game's own panels while it plays.
        new ZVCoinIconActive(false).SendEvent();
        Opened?.Invoke();
        if (setup.IsNetworkGame)
            RegisterGameServerEvent();
        SetupGame();
        SetupPlayers();
        GameSounds.Play(Players.ThemeId(0), Policy?.StartSound ?? StartSound, ZVAudioManager.SoundType.GameSound);
        StartVSScene();
        InitGameState();
        leg.Start();
        UpdateGameStatusUI();
        if (setup.IsNetworkGame)
            SyncJoinBattleStatus(GlobalMatchCommonFields.NETWORK_IS_PLAYING_GAME);
        RegisterOptionHooks();
        StartAutoHandicap();
        CheckRemoveDarts();
        RegisterGameEvent();
        Lamps.Play.Light();
        Pieces.InitSmallAnimation();
        yield return Wait.Seconds(0.2f);
        _isOpening = false;
        ZVUILoading.Instance?.Hide();
        ChargeByHourController.Instance?.SetAllGameLeaveGameAction(Quit);
    }

    private static JObject[] GlobalPlayerRecords(GlobalGameSetup setup)
    {
        var records = setup.Detail.playersModel.Select(player => JObject.FromObject(player)).ToArray();
        foreach (var record in records)
        {
            // The battle carries names as Base64 text, which the panels show decoded.
            record["nickName"] = ZVCommonGameTools.Base64Decode(record.GetText("nickName"));
            PlayerThemes.Assign(record, record.GetText("themeId", EPXProperty.DEFAULT_THEME_ID));
        }
        return records;
    }

    /// <summary>
    /// Builds the dart slots and hit animations of every player's theme, one theme a frame, under the loading overlay that
    /// counts them; so a leg of several themes does not stall a frame while it opens.
    /// </summary>
    private IEnumerable<Wait> LoadThemes()
    {
        CreateHandle.Clear();
        _isOpening = true;
        ZVUILoading.Instance?.Show("");
        string[] themes = [.. Players.All.Select(Players.ThemeId).Distinct()];
        foreach (string theme in themes)
            CreateHandle.InitHandle(theme);
        foreach (string theme in themes)
        {
            ZVUILoading.Instance?.Show($"{"H00289".ToLocalization()}\n{CreateHandle.CompletedProgress}/{CreateHandle.TotalProgressCount}");
            yield return Wait.NextFrame;
            Pieces.Load(theme);
            CreateHandle.SetHandle(theme, true);
        }
    }

    /// <summary>
    /// Each side keeps the panel of its place in the battle's list; a list whose places are missing or shared falls back on the
    /// team slots, so that the home team stands at the left on both machines.
    /// </summary>
    private static void KeepPanelsApart(JObject[] records, int sides)
    {
        int[] places = [.. records.Take(sides).Select(record => record.GetInt("sequence"))];
        if (places.Distinct().Count() == places.Length && places.All(place => place >= 1 && place <= sides))
            return;
        foreach (var record in records.Take(sides))
            record["sequence"] = record.GetInt("teamSlot");
    }

    protected override void OnDestroyed()
    {
        // A leg left while it opens takes its loading overlay with it, or the overlay would cover what comes next.
        if (_isOpening)
            ZVUILoading.Instance?.Hide();
        ZVEventManager.UnregisterEvent(this);
        CancelInvoke();
        Session?.StopCountdowns();

        // The next leg's controller may have taken the client over already; it keeps it.
        if (Server is { } server && server.HoldsServerCallback(GlobalMatchServerCallback))
        {
            server.UnregisterServerCallback();
            server.UnregisterServerEvent();
        }
        ZodoRovavGameCore.GetSystem<ZVDartsManager>()?.CloseRemoveDartsCheck();
        if (Movies?.IsPlaying == true)
            Movies.Drop();
        Pieces?.InitSmallAnimation();
        foreach (var part in _parts)
            part.Dispose();
        _parts.Clear();
        Policy?.Close(this);
    }

    protected override void OnApplicationQuit() => Part<IGlobalLegExit>()?.QuitNetworkGame();
}
