using static Zuvo.Core.PXSystemDefine;

namespace ZVDartsGameProcess;

/// <summary>
/// The game screen of one leg of a global battle, for the darts games. The leg itself is an <see cref="OnlineLeg"/>; this component
/// opens it from the match record on the data board, presents its events, takes the keys and the board's darts, binds the server
/// client and hands the rest of its life to the pieces plugged in through <see cref="GlobalLegParts"/>. What it shows is done by
/// parts that listen to the leg: the opening, the presenter of its events, the keys, the option menu, the board's alerts, the
/// turn's calls, the darts' feedback, the won legs, the cameras, the head starts and the hold on the server client. The game
/// gives only its rule, its dart kind and its screen. A fresh controller plays each leg.
/// </summary>
public abstract partial class GlobalGameController : AssetOwner, ILink, IDartsGameEvent, IGamePlaySound
{
    public const string InitDataTag = "InitData";

    private readonly List<IGlobalLegPart> _parts = [];

    /// <summary>The themes whose pieces the opening builds, and how many are built, for the loading overlay.</summary>
    protected internal ZVCreateHandle CreateHandle { get; } = new();

    private OnlineLeg? _leg;
    private ILegCodec? _codec;

    protected GlobalGameController(GameFrame frame)
    {
        Frame = frame;
        WonLegs = new GlobalWonLegs(this);
        CameraShots = new GlobalThrowerCameras(this);
        Alerts = new GlobalBoardAlerts(this);
        Opener = new GlobalLegOpening(this);
        Presenter = new GlobalLegPresenter(this);
        Keys = new GlobalGameKeys(this);
        Options = new GlobalOptionMenu(this);
        Handicaps = new GlobalHandicaps(this);
        Turn = new GlobalTurnView(this);
        Feedback = new GlobalDartFeedback(this);
        Link = new GlobalServerLink(this);
    }

    /// <summary>The game's own screen is made; the leg has not begun.</summary>
    public event Action? Opened;

    public GameFrame Frame { get; }

    /// <summary>Where the screen stands: opening, behind the versus scene, in play, or gone.</summary>
    public GlobalScreen Screen { get; } = new();

    // The parts that show the leg: each listens to the leg or does a step of the contract below for the controller.
    public GlobalWonLegs WonLegs { get; }
    public GlobalThrowerCameras CameraShots { get; }
    public GlobalBoardAlerts Alerts { get; }
    public GlobalLegOpening Opener { get; }
    public GlobalLegPresenter Presenter { get; }

    /// <summary>What the select key's hint offers at this machine during a global leg.</summary>
    public GlobalSelectHint SelectHint => Node.GetOrAdd<GlobalSelectHint>();
    public GlobalGameKeys Keys { get; }
    public GlobalOptionMenu Options { get; }
    public GlobalHandicaps Handicaps { get; }
    public GlobalTurnView Turn { get; }
    public GlobalDartFeedback Feedback { get; }
    public GlobalServerLink Link { get; }

    public GlobalMatchMatchFormatController LegFormat => WonLegs.LegFormat;

    public ZVStreamingCamera Cameras => CameraShots.Cameras;

    /// <summary>The alert panel of the game: countdowns, the opponent's leaving, and the other messages of the link.</summary>
    public GlobalMatchAlertHintView AlertHint => Alerts.AlertHint;

    public GlobalMatchAlertHintView NotYourRoundHint => Alerts.NotYourRoundHint;

    public GlobalMatchAlertHintView RemoveDartsHint => Alerts.RemoveDartsHint;

    /// <summary>The set-up read at the start; null before.</summary>
    public GlobalGameSetup Setup { get; internal set; } = null!;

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
    public bool IsVSSceneShowing
    {
        get => Screen.State == GlobalScreenState.Versus;
        set => Screen.ShowVersus(value);
    }

    /// <summary>The game's rule, rebuilt from the darts after every change.</summary>
    public OnlineLegRule Rule => Leg.Rule;

    protected internal AwardMovies Movies { get; private set; } = null!;

    protected internal ThemePieces Pieces { get; private set; } = null!;

    /// <summary>The sound of the game start in the current player's theme.</summary>
    protected abstract SoundType StartSound { get; }


    /// <summary>The theme whose pictures and pieces the screen shows for a player's own theme: the default one in the newer layout.</summary>
    protected internal virtual string ScreenThemeOf(string themeId) => GlobalThemes.ScreenTheme(themeId, Detail.isNewGamePrefab);

    /// <summary>The screen theme of a player, while he throws.</summary>
    protected internal string ScreenThemeId(int player) => ScreenThemeOf(Players.ThemeId(player));

    /// <summary>The name of that theme, which keys the screen's themed widgets.</summary>
    protected internal string ScreenThemeName(int player) => PlayerThemes.UiName(ScreenThemeId(player));

    /// <summary>
    /// The first player's theme opens a global darts leg; a competition may open all its legs with one clip, and the fun games
    /// have an opening sound of their own.
    /// </summary>
    protected internal virtual void PlayOpeningSound()
    {
        if (Policy?.OpeningClip is { } clip)
            GameSounds.Play(clip);
        else
            GameSounds.Play(Players.ThemeId(0), StartSound, ZVAudioManager.SoundType.GameSound);
    }

    /// <summary>How the leg's figures are counted, for its statistics and uploads.</summary>
    public virtual GlobalGameKind Kind => GlobalGameKind.CountUp;

    /// <summary>
    /// Who the leg is played for, when not for a global battle: where its set-up, players, link and records come from. Null for a
    /// global battle, whose match record is on the data board.
    /// </summary>
    protected internal virtual OnlineLegPolicy? Policy => null;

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

        // The newer layout's title takes the top right corner, so the signal bars keep to the margin while a leg shows.
        Node.GetOrAdd<NetworkIconInMargin>();
        Node.Active = true;
        Tasks.Kill(InitDataTag);
        Screen.Open();
        StartTask(Opener.InitData(), InitDataTag);
    }

    /// <summary>
    /// When this machine's team began the match, as its login stamped it, on the machine's clock. No word between the machines
    /// carries the time at which the home machine made the battle, so each shows its own team's start.
    /// </summary>
    internal static string StartDate => ZVCommonGameTools.GetGameStartDate();

    /// <summary>What the screen shows of the leg beyond a local game's screen; null for a game that has none (the fun games).</summary>
    public OnlineGameView? View { get; private set; }

    /// <summary>The view of this game's screen, made once as the leg first opens.</summary>
    protected virtual OnlineGameView? NewView() => null;

    internal void OpenView()
    {
        if (View is not null || NewView() is not { } view)
            return;
        View = Node.Add(view);
        if (Policy is not null)
            view.SetSummaryPosition(Setup.IsNetworkGame);
    }

    /// <summary>The rule of this game for the set-up.</summary>
    protected abstract OnlineLegRule NewRule(GlobalGameSetup setup);

    /// <summary>The wire form of this game's darts over the leg's side records.</summary>
    protected abstract ILegCodec NewCodec(Func<IReadOnlyList<GamePlayerInfo>> sides, int rounds);

    /// <summary>Prepares the game's own widgets for the set-up, before the leg begins.</summary>
    protected internal virtual void PrepareView() { }

    /// <summary>The players of the set-up, each kept at the panel of the battle's place.</summary>
    internal void ReadPlayers(JObject[] records)
    {
        KeepPanelsApart(records, Setup.TotalTeams);
        Players = new Roster(records, Setup.TotalTeams, Math.Max(1, Setup.TeamPlayer), Setup.GameType) { PhotoKey = Policy?.PhotoKey ?? GAME_DATA_PLAYER_IMAGE };
        Players.FixNames();
    }

    /// <summary>Builds the leg of the set-up with its rule, its wire form and its link, and the screen's pieces that show it.</summary>
    internal OnlineLeg NewLeg(GameSetup game)
    {
        var setup = Setup;
        var rule = NewRule(setup);
        OnlineLeg? leg = null;
        _codec = NewCodec(() => leg?.Match.Sides ?? [], rule.TotalRounds);
        Server = setup.IsNetworkGame && Policy is null ? ZodoRovavGameCore.GetSystem<ZVGlobalMatchServerClient>() : null;
        Transport = setup.IsNetworkGame ? Policy?.NewTransport(this) ?? GlobalLegParts.NewTransport(this) : null;
        leg = _leg = new OnlineLeg(new OnlineLegSetup(game, Players, side => !setup.IsNetworkGame || setup.IsLocalPlayer(side)) { IsPaid = () => Policy?.IsPaid() ?? setup.PaidLeg?.IsPaidHere == true, PaidLeg = Policy is null ? setup.PaidLeg : Policy.PaidLeg, RoundsNameTeamId = Policy is not null }, rule, new ComponentLegTimer(this), Transport, Codec.CalculateGameInfoMD5);
        Movies = new AwardMovies(this, () => Players[Leg.CurrentTeamPlayer], () => Leg.IsButtonClick, () => { });
        Pieces = new ThemePieces(Assets, Frame);
        Presenter.Present(leg);
        return leg;
    }

    internal void PlugParts() => _parts.AddRange(GlobalLegParts.Make(this));

    internal void OnOpened() => Opened?.Invoke();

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
        Screen.Close();
        Opener.Close();
        ZodoRovavGameCore.GetSystem<ZVRunAutoSimulateShot>()?.CloseAutoShotEvent();
        ZVEventManager.UnregisterEvent(this);
        CancelInvoke();
        Link.Close();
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
