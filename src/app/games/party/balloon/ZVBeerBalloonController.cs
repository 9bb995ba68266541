namespace Zuvo.Games;

/// <summary>
/// The balloon game: over three rounds all teams blow up one balloon, dart by dart, towards a target of 30 a team. The team whose
/// dart bursts it drinks; if nobody does, nobody drinks. Near the target the music tenses.
/// </summary>
public sealed class ZVBeerBalloonController : BeerGameController
{
    private static readonly string ScoreShowUp = PartySounds.Folder + "balloon_score_show_up.mp3";
    private static readonly string Explode = PartySounds.Folder + "balloon_explosion.mp3";
    private static readonly string Awww = PartySounds.Folder + "balloon_awww.mp3";
    private static readonly string Inflate = PartySounds.Folder + "balloon_inflate.mp3";
    private static readonly string Expansion = PartySounds.Folder + "balloon_expansion.mp3";
    private static readonly string TubeFall = PartySounds.Folder + "balloon_tube_fall.mp3";

    private readonly WordDeck _before = new("party.balloon.before", 12);
    private readonly WordDeck _after = new("party.balloon.after", 8);
    private readonly WordDeck _exploded = new("party.balloon.exploded", 6);
    private BalloonView _view = null!;
    private BeerEffects _words = null!;
    private BalloonRule _rule = new(2);
    private bool _wasAlert;

    // The turn began close to bursting: the balloon dares the thrower before his first dart and sighs with relief after each.
    private bool _needShowWordEffect;

    private ZVBeerBalloonController(BeerGameFrame frame) : base(frame) { }

    /// <summary>The word's place above the balloon, and the place below the frame's hint or call, which share its height.</summary>
    private static Box WordPlace(bool belowMessage)
    {
        var area = BeerGameFrame.PlayArea;
        return new Box(area.X, belowMessage ? BeerGameFrame.MessagePlace.Bottom + 12 : area.Y + 20, area.Width * 0.76f, 150);
    }

    public override BeerGameRule Rule => BeerGameRule.BeerBalloon;

    public BalloonRule Balloon => _rule;

    protected override BeerGameResultType ResultType => BeerGameResultType.pass_fail;

    protected override int TotalRounds => BalloonRule.Rounds;

    protected override float GameOverDelay => 3.7f;

    /// <summary>The last dart's show runs first: the pop-up, the watch and a pause, and in a turn begun near bursting the word after it.</summary>
    protected override float ChangeHintDelay => _needShowWordEffect ? 2.3f : 1.5f;

    public BalloonView View => _view;

    /// <summary>The word over the balloon, empty while none shows.</summary>
    public string Word => _words.WordText;

    protected override MatchRule CreateRule() => _rule = new BalloonRule(TotalTeams);

    protected override BeerGameOutcome Score() => BeerGameOutcome.PassOrFail(Enumerable.Range(0, TotalTeams).Select(Burst));

    protected override (string Text, bool Failed) PanelResult(int team) => Burst(team) ? (PartyWords.BalloonBurst.ToLocalization(), true) : ("", false);

    protected override void OnOpened()
    {
        _wasAlert = _needShowWordEffect = false;
        _view.Rest();
        _view.Show(0, _rule.Target, alert: false);
    }

    protected override void OnTurnBegun()
    {
        Frame.Count.Say($"{Match.Round + 1} / {TotalRounds}");
        CloseWord();
        _needShowWordEffect = _rule.IsAlert;
        if (_needShowWordEffect)
            Invoke(() => _words.Word(_before.Next().ToLocalization()), HintStay, nameof(_before));
    }

    protected override void OnDart(DartInfo dart)
    {
        // The misses that the confirm key fills in only blow the balloon up: the show runs once, for the one that closes the
        // turn or bursts the balloon, not three times over in one moment.
        if (IsFilling && Match.Shot < RoundInfo.Slots - 1 && !_rule.HasBurst)
            return;
        CloseWord();
        PartySounds.Play(ScoreShowUp);
        // Close to bursting the rubber creaks as it stretches.
        PartySounds.Play(_wasAlert ? Expansion : Inflate);
        _view.PopUp(BalloonRule.ValueOf(dart));
        _view.Breathe(_wasAlert);
        Invoke(ShowBalloon, 0.5f, nameof(ShowBalloon));
        if (_rule.HasBurst)
        {
            Invoke(BurstBalloon, 1, nameof(BurstBalloon));
            Invoke(Burst, 2.5f, nameof(Burst));
        }
        else if (_needShowWordEffect)
        {
            Invoke(() => _words.Word(_after.Next().ToLocalization()), 1.8f, nameof(_after));
        }
    }

    protected override void OnRevised()
    {
        CloseWord();
        CancelInvoke(nameof(BurstBalloon));
        CancelInvoke(nameof(Burst));
        CancelInvoke(nameof(TubeFall));
        bool alert = _rule.IsAlert;
        _needShowWordEffect = alert;
        if (alert != _wasAlert || !Match.IsEnded)
            GameSounds.Audio.PlayMusic(PartySounds.Music(alert ? "balloon_bgm_tension" : "balloon_bgm"));
        _view.Rest();
        ShowBalloon();
    }

    private void CloseWord()
    {
        CancelInvoke(nameof(_before));
        CancelInvoke(nameof(_after));
        _words.Word("");
    }

    private bool Burst(int team) => Match.IsEnded && _rule.HasBurst && Match.Side == team;

    private void ShowBalloon()
    {
        bool alert = _rule.IsAlert;
        if (alert && !_wasAlert)
            GameSounds.Audio.PlayMusic(PartySounds.Music("balloon_bgm_tension"));
        _wasAlert = alert;
        _view.Show(_rule.Total, _rule.Target, alert);
    }

    private void BurstBalloon()
    {
        _view.Burst();
        PartySounds.Play(Explode);
        Invoke(() => PartySounds.Play(TubeFall), 0.4f, nameof(TubeFall));
    }

    /// <summary>What is left of the balloon: the music stops, and the team that burst it hears about it.</summary>
    private void Burst()
    {
        GameSounds.Audio.StopMusic();
        _words.Word(_exploded.Next().ToLocalization());
        PartySounds.Play(Awww);
    }

    // The call to the results comes as the last burst is told, and neither may cover the other.
    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        _words.PlaceWord(WordPlace(Frame.HintShowing));
    }

    [Template(ZVBundleRootDefine.Root + "GameScenePrefab/BeerBalloon.prefab")]
    private static void Build(Node root)
    {
        var game = BeerGameTemplate.Build(root, BeerGameRule.BeerBalloon, BalloonRule.Rounds, "balloon_bgm", frame => new ZVBeerBalloonController(frame), AddDemo);
        game._view = BalloonView.AddTo(game.Frame.Arena, BeerGameFrame.PlayArea);
        game._words = new BeerEffects(game.Frame.Arena);
        game._words.PlaceWord(WordPlace(belowMessage: false));
    }

    [Template(ZVBundleRootDefine.Root + "BeerPrefab/IntroduceBeerBalloon.prefab")]
    private static void BuildRulePage(Node root) => BeerGameIntroduce.Build(root, BeerGameRule.BeerBalloon, BalloonRule.Rounds, AddDemo);

    /// <summary>The demonstration: twenty at a time the balloon swells past a target of 120 and bursts, and the watch flashes red.</summary>
    private static void AddDemo(Node stage) => BeerBalloonIntroduceAnimationEvent.AddTo(stage);
}
