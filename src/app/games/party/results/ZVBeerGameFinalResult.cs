/*
 * Shows how a finished party ended and hands over to the play-again screen. InitData builds a
 * hidden card for each team from the running party, then opens the wipe, whose end starts
 * AnimatedResultShowUp. That task reveals the cards, counts the beers, shows the ranks, writes the
 * result out and last of all lets keys and clicks through to DealPressButton. The party is read
 * here and not changed, and it stays on the game data board because the play-again screen takes
 * its teams and players from it.
 */
namespace Zuvo.Games;

/// <summary>
/// The last screen of a party: every team's character, name, beers counted up one by one, its points and its final rank. The
/// rank goes by the points, fewest first, and equal points share a rank; the beers are whole threes of points, so two teams with
/// no beer may stand apart, and each card says its points so that the order can be read. Once the count is done any key leads
/// to the play-again screen.
/// </summary>
public sealed class ZVBeerGameFinalResult : Component
{
    public const string Address = ZVBundleRootDefine.Root + "GameResultPrefab/GameResultBeerFinal.prefab";

    /// <summary>
    /// In team order, as is _mugs; the count and the ranks find a team's labels by its index.
    /// </summary>
    private readonly List<(Node Panel, Label Name, Picture Photo, Label Count, Label Rank, Label Points)> _player = [];
    private readonly List<Node> _mugs = [];
    private Node _playerTable = null!;
    private Label _leaveHint = null!;
    private Node _keys = null!;
    private ParticleEmitter _tape = null!;
    private ZVRadialWipe _radialWipe = null!;
    private ZVBeerDetailModel _gameDetail = new();

    /// <summary>
    /// True from the end of the animation until the first key or click, which clears it.
    /// </summary>
    public bool TakesKeys { get; private set; }

    /// <summary>
    /// Read from the labels themselves, so the texts are empty until the count starts and then
    /// follow it step by step.
    /// </summary>
    public IReadOnlyList<string> Counts => [.. _player.Select(player => player.Count.Text)];

    public IReadOnlyList<string> Ranks => [.. _player.Select(player => player.Rank.Text)];

    public IReadOnlyList<string> Points => [.. _player.Select(player => player.Points.Text)];

    /// <summary>
    /// Throws when no party is under way. It adds cards to the lists without clearing them, so it
    /// is meant to run once for each instance.
    /// </summary>
    public void InitData()
    {
        _gameDetail = ZVBeerDetailModel.RequireCurrent;
        PXNetworkMonitor.Instance?.SetNetworkIconShowing(false);
        Node.Active = true;
        // A battle id leads to a log line and nothing else; a party without a registered battle is
        // shown in the same way.
        if (!string.IsNullOrEmpty(_gameDetail.createBattleModel?.battleId))
            ZVDebuger.Log("[BeerGame] a party uploads no game detail");
        int teams = _gameDetail.totalTeams;
        var row = new Box(Metrics.Margin, 180, Metrics.Content.Width, 680);
        for (int team = 0; team < teams; team++)
        {
            var column = row.Column(team, teams);
            // Cards share the row evenly but grow no wider than 480, so two teams get centred
            // cards rather than stretched ones.
            var box = column.Middle(Math.Min(column.Width, 480), column.Height);
            var panel = _playerTable.AddShape(box, Surfaces.Panel with { Edge = new Stroke(Palette.Side(team), 3) }).Node;
            var rank = panel.AddText(new Box(0, 16, box.Width, 120), "", Styles.Hero.Sized(120).In(PartyArt.Beer).Glowing(PartyArt.Beer));
            var photo = panel.AddPicture(new Box((box.Width - 220) / 2, 140, 220, 220), PartyPictures.Character(_gameDetail.Character(team)));
            var name = panel.AddText(new Box(20, 370, box.Width - 40, 52), _gameDetail.Name(team), Styles.Name.Centered());
            // The mug and its count sit on either side of the card's middle: on a card 480 wide
            // the mug spans 90 to 210 and the count starts at 240.
            var mug = panel.AddPicture(new Box((box.Width / 2) - 150, 450, 120, 144), PartyPictures.Beer).Node.FadesIn();
            mug.Active = false;
            _mugs.Add(mug);
            var count = panel.AddText(new Box(box.Width / 2, 450, 150, 144), "", Styles.Number.Sized(120).Left());
            string points = string.Format("party.finalPoints".ToLocalization(), _gameDetail.teamResult.ElementAtOrDefault(team));
            var pointsLabel = panel.AddText(new Box(20, 604, box.Width - 40, 56), points, Styles.Heading.Sized(44).Centered().In(Palette.Dim));
            // The card is complete but hidden; the animation pops the cards in one after another.
            panel.Active = false;
            _player.Add((panel, name, photo, count, rank, pointsLabel));
        }
        // The jingle goes by whole beers, not points: a party in which no team got past 2 points
        // counts as one without beer.
        bool anyBeer = Enumerable.Range(0, teams).Any(team => _gameDetail.Beers(team) > 0);
        PartySounds.Play(PartySounds.Jingle(anyBeer));
        _radialWipe.ForceWipe(wipeOut: true);
        // The animation waits for the wipe to finish, so the first cards do not pop in while the
        // screen is still covered.
        _radialWipe.Show(wipeOut: false, () => StartTask(AnimatedResultShowUp(), "AnimatedResultShowUp"));
    }

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    [Template(Address)]
    private static void Build(Node root)
    {
        root.Add<PXUIControl>();
        root.AddPainting(Stage.Canvas, PartyArt.DrawStage, "PartyStage");
        root.AddText(new Box(Metrics.Margin, 24, 1500, 96), "party.finalResult", Styles.Title.Glowing(PartyArt.Beer));
        root.AddText(new Box(Metrics.Margin, 120, Metrics.Content.Width, 48), "party.finalOrder", Styles.Body.In(Palette.Dim));
        var table = root.AddChild("Players", Stage.Canvas);
        var tape = BeerEffects.AddTape(root);
        var leave = root.AddText(new Box(Metrics.Margin, 890, Metrics.Content.Width, 70), "party.pressAnyKey", Styles.Heading.Sized(48).Centered().In(PartyArt.Beer));
        leave.Node.Active = false;
        // Any key leads on; the row names the two that a player reaches for, and stands once they work.
        var keys = root.AddKeyHints();
        keys.Add(Key.Space, PXSystemDefine.WORD_ID_NEXT);
        keys.Add(Key.B, PXSystemDefine.WORD_ID_NEXT);
        keys.Node.Active = false;
        var wipe = ZVRadialWipe.AddTo(root);
        root.Add(new ZVBeerGameFinalResult { _playerTable = table, _tape = tape, _leaveHint = leave, _keys = keys.Node, _radialWipe = wipe });
    }

    /// <summary>
    /// Runs the reveal in a fixed order, with the ranks after the count and the keys last, so that
    /// the screen cannot be left before the result has been written.
    /// </summary>
    private IEnumerator<Wait> AnimatedResultShowUp()
    {
        int teams = _gameDetail.totalTeams;
        foreach (var player in _player)
        {
            player.Panel.Active = true;
            player.Panel.Pop(1.1f);
            yield return Wait.Seconds(0.1);
        }
        yield return Wait.Seconds(0.5);
        foreach (var mug in _mugs)
            mug.Active = true;
        yield return Wait.Seconds(0.3);
        // Whole beers still to be counted, in an array of its own, so the party's totals stay as
        // they are.
        int[] left = [.. Enumerable.Range(0, teams).Select(_gameDetail.Beers)];
        int[] shown = new int[teams];
        foreach (var player in _player)
            player.Count.Say("×0");
        yield return Wait.Seconds(0.3);
        // One beer for each team that has some left in every pass. Totals of 7 and 2 points give 2
        // beers and 0: the first card goes to ×1 and ×2 while the second stays at ×0. With no beer
        // at all the loop is skipped.
        while (left.Any(beers => beers > 0))
        {
            for (int team = 0; team < teams; team++)
            {
                if (left[team] <= 0)
                    continue;
                left[team]--;
                _player[team].Count.Say($"×{++shown[team]}");
                _player[team].Count.Node.Pop(1.3f);
            }
            PartySounds.Play(PartySounds.Points);
            yield return Wait.Seconds(0.3);
        }
        for (int team = 0; team < teams; team++)
        {
            // The rank comes from the party, which ranks the teams again whenever units are added;
            // a missing rank reads as 0 and leaves the label blank.
            int rank = _gameDetail.teamRank.ElementAtOrDefault(team);
            _player[team].Rank.Say(rank is >= 1 and <= 4 ? $"#{rank}" : "");
            _player[team].Rank.Node.Pop(1.4f);
        }
        _tape.Burst(160);
        BeerEffects.PlayTapeSounds();
        yield return Wait.Seconds(0.5);
        _leaveHint.Node.Active = true;
        yield return Wait.Seconds(0.5);
        // The party's standing goes to the recent results before the keys lead away from it.
        var printing = StartTask(PXGameTools.PrintGameResult());
        // Holds the keys back until the task has ended, because a key hides this screen and starts
        // the next one.
        yield return Wait.While(() => printing.IsRunning);
        yield return Wait.NextFrame;
        // Set before the handlers are registered, since DealPressButton ignores a call while it is
        // false.
        TakesKeys = true;
        _keys.Active = true;
        foreach (var key in (EGameEvent[])[EGameEvent.INPUT_SELECT, EGameEvent.INPUT_CANCEL, EGameEvent.INPUT_LEFT, EGameEvent.INPUT_RIGHT, EGameEvent.INPUT_UP, EGameEvent.INPUT_DOWN])
            ZVEventManager.RegisterEvent(key, DealPressButton, this);
        // The area covers the whole canvas, so a click anywhere counts as a key.
        _playerTable.AddHitArea(Stage.Canvas).Clicked = DealPressButton;
    }

    /// <summary>
    /// Leaves for the play-again screen once, whichever key or click comes first.
    /// </summary>
    private void DealPressButton()
    {
        if (!TakesKeys)
            return;
        // Unregistering takes away the keys but not the click area, so this flag is what stops a
        // second click from opening the next screen again.
        TakesKeys = false;
        ZVEventManager.UnregisterEvent(this);
        Node.Active = false;
        GameSounds.Audio.StopAllSound();
        PXGameManager.Instance?.StartNextEvent(() =>
        {
            // The next screen is placed under the scene's root, or under the stage's when the game
            // manager has none.
            var root = PXGameManager.Instance?.SceneRoot ?? Stage.Root;
            PXGameManager.InsertSceneUI<BeerPlayAgainController>(Catalog.Load<Template>(BeerPlayAgainController.Address)?.Instantiate(root))?.Show();
        });
    }
}
