/*
 * Plays the result of one mini-game and then moves the party on. InitData takes the running party
 * and the game's units from the game data board, builds a hidden panel for each team and starts
 * AnimatedResultShowUp, which reveals the outcomes, counts the units and pours them. The animation
 * works on copies and leaves the party's totals alone; NextStep changes them, reached from the
 * animation's end or from Select through DealConfirmButton. Mugs and beers start from the totals
 * before this game, so Add must not run until the animation has read them.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Games;

/// <summary>
/// The round result after each mini-game: every team's outcome, then the game's units are poured into the teams' mugs, three to a
/// beer. Then the totals are added, the teams ranked, and the next game or the final result follows. Select skips the pouring.
/// </summary>
public sealed class BeerGameResultController : Component
{
    public const string Address = ZVBundleRootDefine.Root + "GameResultPrefab/GameResultBeer.prefab";

    /// <summary>
    /// Serves as both the length of the fade and the wait after it, so that the points start
    /// counting once the details are visible.
    /// </summary>
    private const float DetailFadeSeconds = 0.3f;

    /// <summary>
    /// In team order: the animation finds a team's panel by the team's index.
    /// </summary>
    private readonly List<ZVBeerGameResultPlayer> _player = [];
    private Node _playerTable = null!;
    private Label _titleLabel = null!;
    private Label _countdownLabel = null!;
    private Label _nextKey = null!;
    private ZVRadialWipe _wipe = null!;
    /// <summary>
    /// Penalty units of the finished game by team, not its scores; zero means that the team drinks
    /// nothing.
    /// </summary>
    private int[] _teamScore = [];
    private BeerGameResultType _resultType;
    /// <summary>
    /// An empty party stands here until InitData puts the running one in its place.
    /// </summary>
    private ZVBeerDetailModel _gameDetail = new();
    /// <summary>
    /// Set by the first call of NextStep, so that the units cannot be added to the totals twice.
    /// </summary>
    private bool _nextStep;

    /// <summary>Given the step that follows the screen; it runs it when it is ready to go.</summary>
    public Action<Action>? OnLeaveGameResult { get; set; }

    public IReadOnlyList<ZVBeerGameResultPlayer> Players => _player;

    public void Show() => InitData();

    /// <summary>
    /// Needs a party under way, or RequireCurrent throws. It appends a panel for each team to
    /// _player, so it is meant to run once for each instance.
    /// </summary>
    public void InitData()
    {
        GameSounds.Audio.StopMusic();
        _gameDetail = ZVBeerDetailModel.RequireCurrent;
        // Without stored units each team gets zero, which shows as a pass and pours nothing.
        _teamScore = PXGameData.GetData<int[]>(GAME_DATA_GAME_TEAM_SCORE) ?? new int[_gameDetail.totalTeams];
        _resultType = (BeerGameResultType)PXGameData.GetData(GAME_DATA_BEERGAMES_RESULT_TYPE, 0);
        Node.Active = true;
        var row = new Box(Metrics.Margin, 190, Metrics.Content.Width, 690);
        for (int team = 0; team < _gameDetail.totalTeams; team++)
        {
            var panel = ZVBeerGameResultPlayer.AddTo(_playerTable, row.Column(team, _gameDetail.totalTeams).Middle(Math.Min(row.Column(team, _gameDetail.totalTeams).Width, 520), row.Height), team);
            panel.Photo.Texture = Catalog.Load<Texture>(PartyPictures.Character(_gameDetail.Character(team)));
            // Hidden until the animation reaches the team and pops its panel in.
            panel.Node.Active = false;
            _player.Add(panel);
        }
        _titleLabel.Say($"{_gameDetail.currentGame}/{_gameDetail.totalGame}   {PXGameData.GetData(GAME_DATA_BEER_GAME_NAME, "")}");
        _wipe.ForceWipe(wipeOut: true);
        _wipe.Show(wipeOut: false);
        PartySounds.Play(PartySounds.Jingle(_teamScore.Sum() >= 1));
        // DealConfirmButton kills the task by this name, so the two strings must stay the same.
        StartTask(AnimatedResultShowUp(), "AnimatedResultShowUp");
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, DealConfirmButton, this);
    }

    /// <summary>
    /// Select cuts the animation short. The handler goes first so that a second press finds
    /// nothing, and the tasks are stopped before NextStep so that the animation cannot go on
    /// pouring behind the closing wipe.
    /// </summary>
    public void DealConfirmButton()
    {
        ZVEventManager.UnregisterEvent(this);
        Tasks.Kill("AnimatedResultShowUp");
        StopTasks();
        ZVSoundService.PlayOnClickSound();
        NextStep();
    }

    /// <summary>Adds the game's units to the party once, ranks the teams and goes on.</summary>
    public void NextStep()
    {
        if (_nextStep)
            return;
        _nextStep = true;
        _gameDetail.Add(_teamScore);
        _gameDetail.Save();
        // The next game or final result is reached through this handler alone: it receives the
        // closing step and decides when to run it. With no handler set, the units are saved but
        // the screen stays.
        OnLeaveGameResult?.Invoke(() => _wipe.Show(wipeOut: true, () =>
        {
            Node.Active = false;
            BeerParty.Next();
        }));
    }

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    [Template(Address)]
    private static void Build(Node root)
    {
        root.AddPainting(Stage.Canvas, PartyArt.DrawStage, "PartyStage");
        var title = root.AddText(new Box(Metrics.Margin, 24, 1500, 96), "", Styles.Title.Glowing(PartyArt.Beer));
        var table = root.AddChild("Players", Stage.Canvas);
        var countdown = root.AddText(new Box(Metrics.Margin, 900, Metrics.Content.Width, 80), "", Styles.Heading.Centered().In(PartyArt.Beer));
        var keys = root.AddKeyHints();
        var next = keys.Add(Key.Space, PXSystemDefine.WORD_ID_NEXT);
        var wipe = ZVRadialWipe.AddTo(root);
        root.Add(new BeerGameResultController { _playerTable = table, _titleLabel = title, _countdownLabel = countdown, _nextKey = next, _wipe = wipe });
    }

    /// <summary>
    /// The text of a team's outcome, and whether it is shown in red. Any unit makes it red, in a
    /// score game too: with units 0, 1 and 2 the second and third teams are red. In a pass-or-fail
    /// game a unit means that the turn failed, and the rule picks the words; a balloon that held
    /// gets no text.
    /// </summary>
    private (string Text, bool Red) ResultOf(int team)
    {
        bool drinks = _teamScore.ElementAtOrDefault(team) >= 1;
        // currentGame already counts the finished game, while gameRule is indexed from 0, so game
        // 3 of the party has its rule at index 2.
        var rule = _gameDetail.RuleOf(Math.Max(_gameDetail.currentGame - 1, 0));
        string text = (_resultType, rule) switch
        {
            (BeerGameResultType.score, _) => _gameDetail.teamSingleGameScore.ElementAtOrDefault(team) ?? "",
            (_, BeerGameRule.BeerBalloon) => drinks ? PartyWords.BalloonBurst.ToLocalization() : "",
            (_, BeerGameRule.BeerRabbit) => (drinks ? PartyWords.NotFound : PartyWords.Found).ToLocalization(),
            _ => (drinks ? PartyWords.Fail : PartyWords.Pass).ToLocalization(),
        };
        return (text, drinks);
    }

    private static void PlayChangeMugSound() => PartySounds.Play(PartySounds.ChangeMug);

    private IEnumerator<Wait> AnimatedResultShowUp()
    {
        int teams = _gameDetail.totalTeams;
        // Splits the old totals into a started mug and whole beers: 5 units give a mug at two
        // thirds and 1 beer.
        int[] fill = [.. Enumerable.Range(0, teams).Select(team => _gameDetail.teamResult[team] % BeerGameDefine.UnitsPerBeer)];
        int[] beers = [.. Enumerable.Range(0, teams).Select(_gameDetail.Beers)];
        yield return Wait.Seconds(0.5);
        for (int team = 0; team < teams; team++)
        {
            var panel = _player[team];
            panel.Node.Active = true;
            panel.Node.Pop(1.08f);
            panel.Name.Say(_gameDetail.Name(team));
            var (text, red) = ResultOf(team);
            panel.Result.Style = panel.Result.Style.In(red ? BeerPlayerMenuView.FailRed : Palette.Text);
            panel.Result.Node.Require<FigureUnit>().Say(text);
            int rank = _gameDetail.teamSingleGameRank.ElementAtOrDefault(team);
            // The rank is shown in score games alone; a rank outside 1 to 4, such as the 0 of a
            // team not yet ranked, leaves the label blank.
            panel.Rank.Say(_resultType == BeerGameResultType.score && rank is >= 1 and <= 4 ? $"#{rank}" : "");
            panel.SetBeerCount(beers[team]);
            panel.Mug.Set(fill[team]);
            panel.Points.Node.Active = false;
            panel.HideDetails();
            yield return Wait.Seconds(0.1);
        }
        yield return Wait.Seconds(0.5);
        foreach (var panel in _player)
            panel.PlayDetailFadeInAnimation(DetailFadeSeconds);
        yield return Wait.Seconds(DetailFadeSeconds);

        // A copy is counted down, since NextStep still needs the units in _teamScore.
        int[] remaining = [.. _teamScore];
        if (remaining.Sum() > 0)
        {
            foreach (var (team, panel) in _player.Index().Where(entry => remaining[entry.Index] > 0))
                panel.Bubbles.Active = true;
        }
        int[] shown = new int[teams];
        // Each pass gives one point to every team that has some left, so the teams count side by
        // side: units 0, 1 and 2 take two passes, and the third team alone moves in the second.
        while (remaining.Any(points => points > 0))
        {
            for (int team = 0; team < teams; team++)
            {
                if (remaining[team] <= 0)
                    continue;
                _player[team].SetPoints(++shown[team]);
                remaining[team]--;
            }
            PartySounds.Play(PartySounds.Points);
            yield return Wait.Seconds(0.3);
        }
        yield return Wait.Seconds(0.3);
        foreach (var panel in _player)
            panel.Points.Node.Active = false;

        // The count-up has used its copy down to zero, so the pouring takes a new one.
        remaining = [.. _teamScore];
        // Each pass pours one third for every team with units left. A team at 5 units that gets 2
        // fills its mug from two thirds, gains its second beer, is given an empty mug and has it
        // poured to one third, which matches its new total of 7.
        while (remaining.Any(points => points > 0))
        {
            PartySounds.Play(PartySounds.Pour);
            List<int> full = [], emptied = [];
            for (int team = 0; team < teams; team++)
            {
                if (remaining[team] <= 0)
                    continue;
                // The level stays within 0 to 3: it starts below 3, and a mug that reaches 3 is
                // set back to 0 before that team's next pour.
                _player[team].Mug.Pour(++fill[team]);
                remaining[team]--;
                if (fill[team] != BeerGameDefine.UnitsPerBeer)
                    continue;
                full.Add(team);
                // A mug filled by the team's last point stays full on the table; only one that more points will fill is changed.
                if (remaining[team] > 0)
                    emptied.Add(team);
            }
            // The mug rises by half its height a second, so a third takes about 0.7 seconds and is
            // finished, with the stream fading, before the beer is counted.
            yield return Wait.Seconds(1);
            if (full.Count > 0)
                PartySounds.Play(PartySounds.MugPlusOne);
            yield return Wait.Seconds(0.8);
            if (full.Count > 0)
            {
                PartySounds.Play(PartySounds.MugFall);
                foreach (int team in full)
                    _player[team].AddBeer(beers[team]++);
                yield return Wait.Seconds(0.7);
            }
            if (emptied.Count > 0)
            {
                // Sounds halfway through the one-second wait below, without holding up the swap of
                // the mugs.
                Invoke(PlayChangeMugSound, 0.5f);
                foreach (int team in emptied)
                {
                    fill[team] = 0;
                    _player[team].Mug.Set(0);
                    _player[team].Mug.Node.Pop(1.2f);
                }
                yield return Wait.Seconds(1);
            }
        }
        foreach (var panel in _player)
            panel.Bubbles.Active = false;
        yield return Wait.Seconds(0.5);
        // Select is taken no more, so its key no longer offers to go on: the screen goes on by itself.
        ZVEventManager.UnregisterEvent(this);
        _nextKey.Node.Active = false;
        // The round's result goes to the recent results; a folder that cannot be written leaves the party going on.
        var printing = StartTask(PXGameTools.PrintGameResult());
        yield return Wait.While(() => printing.IsRunning);
        yield return Wait.NextFrame;
        _countdownLabel.Say(PXSystemDefine.WORD_ID_NEXT.ToLocalization() + "...");
        yield return Wait.Seconds(2);
        _countdownLabel.Say("");
        NextStep();
    }
}
