namespace Zuvo.Benchmarks;

/// <summary>What the player does at the machine, with every frame's time filed under what was on the screen.</summary>
internal sealed class Evening(Pacer pacer, Player player)
{
    public const string LogIn = "log-in";
    public const string Menu = "menu";
    public const string SetUp = "set-up";
    public const string Result = "result";

    /// <summary>The heaviest of the party's games, filed apart from the others.</summary>
    public const string OneShot = "one shot";

    public const string Party = "party";

    public const double LingerSeconds = 30;
    private const double IdleSeconds = 60;

    private VideoPlayer? _movie;
    private string _place = LogIn;

    /// <summary>The player waits on a screen and the process's time is being taken, which nothing of the benchmark's own may swell.</summary>
    public bool Waiting { get; private set; }

    /// <summary>What is on the screen, as the frames are filed.</summary>
    public string Place => _place;

    /// <summary>A movie's frames are filed both under its name and under its game.</summary>
    public SortedDictionary<string, Samples> Frames { get; } = [];

    /// <summary>The parts of each place's frames that went over the budget.</summary>
    public SortedDictionary<string, SlowFrames> Slow { get; } = [];

    /// <summary>The collections that fell in each place's frames, and how long they stopped them.</summary>
    public SortedDictionary<string, (int Count, TimeSpan Pause)> CollectedInFrames { get; } = [];

    /// <summary>Every frame once, whatever was on the screen.</summary>
    public Samples All { get; } = new();

    public void File(TimeSpan frame)
    {
        All.Add(frame);
        FramesOf(_place).Add(frame);
        (Slow.TryGetValue(_place, out var slow) ? slow : Slow[_place] = new SlowFrames(pacer)).Add(frame);
        if (pacer.Collections > 0)
        {
            var (count, pause) = CollectedInFrames.GetValueOrDefault(_place);
            CollectedInFrames[_place] = (count + pacer.Collections, pause + pacer.Collecting);
        }
        if (Movie is { } movie)
        {
            FramesOf(movie).Add(frame);
            (Slow.TryGetValue(movie, out var slowMovie) ? slowMovie : Slow[movie] = new SlowFrames(pacer)).Add(frame, _movie!.Position);
        }
    }

    /// <summary>The movie that plays over the screen, if one does.</summary>
    public string? Movie => _movie is { IsPlaying: true, Clip: { } clip } ? clip.Name : null;

    public void ReachMenu()
    {
        // The links to the board answer in real time.
        pacer.RealTime = true;
        player.WaitUntil(() => PXGameData.GetData(ZuvoHomeDefinition.ZUVO_HOME_IS_LOGGED_IN, false));
        player.Tap("Continue", "Connect");
        player.WaitUntil(() => Tasks.IsRunning("KeepAlive") && PXNetworkMonitor.IsNetworkAvailable && PXGameTools.GetStoreId() != "");
        pacer.RealTime = false;
        _movie = PXMoviePlayer.Instance?.Node.Get<VideoPlayer>();
        _place = Menu;
    }

    public void BrowseMenu()
    {
        player.Press(Key.Down, Key.Down, Key.Down, Key.Down, Key.Up, Key.Up, Key.Up, Key.Up);
        foreach (string list in (string[])["01 Games", "Cricket", "Count-Up", "Practice"])
        {
            player.Tap(list);
            player.Press(Key.Down, Key.Up, Key.B);
        }
    }

    /// <summary>The fun games' page, down its list and up again, and back to the menu.</summary>
    public void BrowseFunGames()
    {
        player.Tap("menu.funGames".ToLocalization());
        player.Press(Key.Down, Key.Down, Key.Up, Key.Up, Key.B);
        player.WaitUntil(() => Player.Shows("menu.funGames".ToLocalization()));
        for (int step = 0; step < 10 && !Player.Shows("01 Games"); step++)
            player.Press(Key.Up);
        player.WaitUntil(() => Player.Shows("01 Games"));
    }

    /// <summary>From the menu, through the game and its result, back to the menu.</summary>
    /// <param name="atFirstTurn">Done while the game waits for its first dart.</param>
    public void Play(Match match, Action? atFirstTurn = null)
    {
        var game = Open(match);
        atFirstTurn?.Invoke();
        _place = match.Name;
        for (int turn = 0; turn < match.Turns.Length; turn++)
        {
            if (turn > 0)
                ChangePlayer(game);
            foreach (string dart in match.Turns[turn].Split(' '))
                player.Throw(game, dart);
        }
        player.WaitUntil(() => game.ShowsWinners);
        pacer.Wait(1);
        Leave();
    }

    /// <summary>
    /// While set, the player lingers on each screen that waits for him (the log-in and the result), and what the process used
    /// there is filed under the screen.
    /// </summary>
    public Dictionary<string, Usage>? Lingering { get; set; }

    /// <summary>Half a minute in real time on a screen that waits for the player, once it has settled.</summary>
    private void Linger(string screen)
    {
        if (Lingering is null)
            return;
        pacer.Wait(2);
        Waiting = true;
        (Lingering[screen], LingerParts[screen], LingerChanges[screen]) = Wait(pacer, LingerSeconds);
        Waiting = false;
    }

    /// <summary>
    /// So many seconds in real time: what the process used, the main thread's time in each part of its frames and how many of the
    /// frames changed the window's pixels.
    /// </summary>
    /// <param name="changes">Takes the widgets that each frame changed, when given.</param>
    public static (Usage Process, TimeSpan[] Parts, Frames Frames) Wait(Pacer pacer, double seconds, ChangeTally? changes = null)
    {
        bool wasRealTime = pacer.RealTime;
        pacer.RealTime = true;
        var usage = Usage.Now();
        var (changed, drawn, calm) = (pacer.Changed, pacer.Drawn, pacer.Pace.CalmFrames);
        var parts = new TimeSpan[(int)FramePhase.Count];
        for (long frame = Time.FramesIn(seconds); frame > 0; frame--)
        {
            pacer.Frame();
            for (var phase = FramePhase.Pump; phase < FramePhase.Count; phase++)
                parts[(int)phase] += FramePhases.Of(phase);
            changes?.Add();
        }
        usage = Usage.Now() - usage;
        pacer.RealTime = wasRealTime;
        return (usage, parts, new Frames(Time.FramesIn(seconds), pacer.Pace.CalmFrames - calm, pacer.Drawn - drawn, pacer.Changed - changed));
    }

    /// <summary>Parts of a waiting screen's frames, as the benchmark prints them.</summary>
    public static string PartsOf(TimeSpan[] parts) => string.Join(", ", parts.Take((int)FramePhase.Count)
        .Select((part, phase) => $"{((FramePhase)phase).ToString().ToLowerInvariant()} {part.TotalMilliseconds:0} ms"));

    /// <summary>How many frames changed the window on each screen that the player lingered on.</summary>
    public Dictionary<string, Frames> LingerChanges { get; } = [];

    /// <summary>What the main thread did on each screen that the player lingered on, part by part.</summary>
    public Dictionary<string, TimeSpan[]> LingerParts { get; } = [];

    /// <summary>What the main thread did in the idle minute, part by part.</summary>
    public TimeSpan[] IdleParts { get; } = new TimeSpan[(int)FramePhase.Count];

    /// <summary>
    /// A boxing fight of two guests, the heaviest of the fun games' scenes: from the fun games' page through its rules and the
    /// choice of boxers to the bell, the winner's panel and back to the menu.
    /// </summary>
    public void Box()
    {
        player.Tap("menu.funGames".ToLocalization(), "fun.boxing".ToLocalization());
        _place = SetUp;
        player.Tap("Play as guest", "Play as guest", "fun.start".ToLocalization());
        player.WaitUntil(() => Stage.Root.Find<ZVChooseRole>() is { Node.ActiveInHierarchy: true });
        player.Press(Key.Space);
        pacer.Wait(0.7);
        player.Press(Key.Space);
        player.WaitUntil(() => Player.Shows("boxing.allready".ToLocalization()));
        player.Press(Key.Space);
        player.WaitUntil(() => Player.Game is PXMode_Boxing { IsSetup: true, KeysAreLocked: false });
        var game = (PXMode_Boxing)Player.Game!;
        _place = "boxing";
        for (int turn = 0; !game.ShowsWinners; turn++)
        {
            if (turn > 0)
                ChangePlayer(game);
            int[] targets = game.Targets.Of(game.RoundIndex);
            foreach (string dart in game.RoundIndex % 2 == 0 ? [$"S{targets[0]}", "S20", "out"] : (string[])[$"D{targets[1]}", $"S{targets[2]}"])
            {
                if (!game.ShowsWinners)
                    player.Throw(game, dart);
            }
        }
        pacer.Wait(1);
        _place = Result;
        player.Press(Key.Space);
        player.WaitUntil(() => game.ShowsWinPanel);
        pacer.Wait(1);
        player.Press(Key.Space);
        player.WaitUntil(() => Player.Shows("Another game?"));
        player.Press(Key.B);
        player.WaitUntil(() => Player.Shows("menu.funGames".ToLocalization()) && !Player.Shows("Another game?"));
        _place = Menu;

        // The menu comes back at the fun games, with the top of its list scrolled away.
        for (int step = 0; step < 10 && !Player.Shows("01 Games"); step++)
            player.Press(Key.Up);
        player.WaitUntil(() => Player.Shows("01 Games"));
    }

    /// <summary>
    /// A party of two teams of guests: from the fun games' page through the choice of characters and the rules, each of its
    /// games with its rule page and its result, to the final result and back to the menu. Its order is drawn, so every game is
    /// played to reach the heaviest, the one shot, whose scrolling city is under every frame.
    /// </summary>
    public void PlayParty()
    {
        player.Tap("menu.funGames".ToLocalization(), "fun.beer".ToLocalization(), "party.teams2".ToLocalization());
        _place = SetUp;
        player.WaitUntil(() => Stage.Root.Find<BeerSelectCharacterController>() is { Node.ActiveInHierarchy: true } || Player.Shows("Play as guest"));
        if (Player.Shows("Play as guest"))
            player.Tap("Play as guest", "Play as guest");
        player.WaitUntil(() => Stage.Root.Find<BeerSelectCharacterController>() is { Node.ActiveInHierarchy: true });
        player.Press(Key.Space);
        pacer.Wait(0.7);
        player.Press(Key.Space);
        pacer.Wait(0.7);
        player.Press(Key.Space);
        player.WaitUntil(() => Player.Shows("party.rules".ToLocalization()));
        pacer.Wait(0.5);
        player.Press(Key.Space);
        var party = ZVBeerDetailModel.RequireCurrent;
        for (int played = 0; played < party.totalGame; played++)
        {
            player.WaitUntil(() => Stage.Root.Find<BeerGameController>() is { Node.ActiveInHierarchy: true });
            var game = Stage.Root.Find<BeerGameController>()!;
            _place = game.Rule == BeerGameRule.BeerOneShot ? OneShot : Party;
            PlayTurns(game);
            _place = Result;
            player.Press(Key.Space);
            player.WaitUntil(() => Stage.Root.Find<BeerGameResultController>() is { Node.ActiveInHierarchy: true });
            player.WaitUntil(() => Stage.Root.Find<BeerGameResultController>() is null);
            _place = SetUp;
        }
        _place = Result;
        player.WaitUntil(() => Stage.Root.Find<ZVBeerGameFinalResult>() is { TakesKeys: true });
        pacer.Wait(1);
        player.Press(Key.Space);
        player.WaitUntil(() => Player.Shows("setup.playAgain".ToLocalization()));
        player.Press(Key.B);
        player.WaitUntil(() => Player.Shows("menu.funGames".ToLocalization()) && !Player.Shows("setup.playAgain".ToLocalization()));
        _place = Menu;
        for (int step = 0; step < 10 && !Player.Shows("01 Games"); step++)
            player.Press(Key.Up);
        player.WaitUntil(() => Player.Shows("01 Games"));
    }

    /// <summary>Each team's turns until the game is over; a turn ends early where the game says so.</summary>
    private void PlayTurns(BeerGameController game)
    {
        string[][] turns = [["T20", "T20", "T20"], ["S1", "S1", "S1"]];
        while (true)
        {
            player.WaitUntil(() => game is { KeysAreLocked: false, IsShowing: false } || game.IsGameFinish);
            if (game.IsGameFinish)
                break;

            // A player at the party takes a moment to aim once the game has said whose turn it is.
            pacer.Wait(0.5);
            int side = game.Match.Side;
            foreach (string dart in turns[side % turns.Length])
            {
                if (!game.Match.IsTurnOver && !game.IsGameFinish)
                    player.Throw(game.Match.Sides, dart);
            }
            player.WaitUntil(() => game.Match.IsTurnOver || game.IsGameFinish);
            player.WaitUntil(() => !game.IsShowing);
            if (game.IsGameFinish)
                break;
            player.Press(Key.Space);
            player.WaitUntil(() => game.Match.Side != side || game.IsGameFinish);
        }
        player.WaitUntil(() => game is { IsGameFinish: true, KeysAreLocked: false });
    }

    public void VisitOptions()
    {
        player.Press(Key.B);
        player.WaitUntil(() => Player.Game is { OptionShowing: true });
        player.Press(Key.Down, Key.Down, Key.B);
    }

    /// <summary>
    /// A whole minute in real time, so that all the machine does regularly is in it, pings and calls to the server too. Gives what
    /// the main thread allocated, and what the whole process used.
    /// </summary>
    public (long Bytes, int Allocating, long Frames, Usage Process) Idle()
    {
        pacer.Wait(5);
        (pacer.RealTime, Waiting) = (true, true);
        var (bytes, allocating, frames) = (0L, 0, Time.FramesIn(IdleSeconds));
        var usage = Usage.Now();
        for (int frame = 0; frame < frames; frame++)
        {
            pacer.Frame();
            bytes += pacer.Allocated;
            allocating += Math.Sign(pacer.Allocated);
            for (var phase = FramePhase.Pump; phase < FramePhase.Count; phase++)
                IdleParts[(int)phase] += FramePhases.Of(phase);
        }
        usage = Usage.Now() - usage;
        (pacer.RealTime, Waiting) = (false, false);
        return (bytes, allocating, frames, usage);
    }

    private ZVGameParentClass Open(Match match)
    {
        player.Tap(match.Taps);
        _place = SetUp;
        player.Tap(match.Players == 1 ? "1 Player" : $"{match.Players} Players");
        player.WaitUntil(() => Player.Shows("Play as guest"));
        Linger(LogIn);
        for (int seat = 0; seat < match.Players; seat++)
            player.Tap("Play as guest");
        if (match.Players > 1)
            player.Tap("Skip");
        player.WaitUntil(() => Player.Game is { IsSetup: true, KeysAreLocked: false } game && !game.IsVsScenePerforming());
        return Player.Game ?? throw new UnreachableException();
    }

    private void ChangePlayer(ZVGameParentClass game)
    {
        // An award begins a second after its last dart, and is watched to its end.
        pacer.Wait(0.6);
        player.WaitUntil(() => _movie is not { IsActiveAndEnabled: true });
        player.Press(Key.Space);
        player.WaitUntil(() => !game.KeysAreLocked);
    }

    private void Leave()
    {
        _place = Result;
        player.Press(Key.Space);
        player.WaitUntil(() => Player.Game is null && Player.Shows("SPACE"));
        Linger(Result);
        pacer.Wait(1);
        player.Press(Key.Space);
        player.WaitUntil(() => Player.Shows("Another game?"));
        player.Press(Key.B);
        player.WaitUntil(() => Player.Shows("01 Games"));
        _place = Menu;
    }

    private Samples FramesOf(string place) => Frames.TryGetValue(place, out var frames) ? frames : Frames[place] = new Samples();
}

/// <summary>
/// A waiting screen's frames: how many were stepped, how many of them on a calm screen, how many drawn (a calm screen draws on
/// the beat, and when something is posted) and how many changed the window.
/// </summary>
internal readonly record struct Frames(long Stepped, long Calm, long Drawn, long Changed)
{
    public override string ToString() => $"{Calm} of {Stepped} frames calm, {Drawn} drawn, {Changed} changed the window";
}
