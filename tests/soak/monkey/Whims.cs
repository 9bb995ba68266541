namespace Zuvo.Soak.Tests;

/// <summary>
/// Chooses the monkey's moves. Evenly random input would hardly get past the first pages, so it prefers the controls that it has
/// tried least, knows the codes, and has moods, in one of which it plays a game to its end.
/// </summary>
internal sealed class Whims
{
    private static readonly Key[] CabinetKeys = [Key.Up, Key.Down, Key.Down, Key.Left, Key.Right, Key.Space, Key.Space, Key.Space, Key.B];
    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private static readonly string[] Cards =
    [
        Members.AnnasCard, Members.BensCard, "1000000003", "1000000004", "0000000009",
        TopupCards.Full, TopupCards.Full, TopupCards.Full, TopupCards.NearlyEmpty, TopupCards.Blocked,
    ];

    private static readonly string[] Texts =
    [
        PlayerStore.DemoEmail, PlayerStore.DemoPassword, BoardWifi.HomeKey, "Robin", " ", "0", "-1", "99999999999", "大輔", "🎯e\u0301",
        "{0} [ff0000]<b>\\n\"'%&", "a@b.c", new('W', 300),
    ];

    /// <summary>The cards of the league's and the tournament's players and captains at this venue, and one that neither knows.</summary>
    public static readonly string[] CompetitionCards =
    [
        LeagueFixture.Card(1, 1), LeagueFixture.Card(1, 2), LeagueFixture.Card(1, 3), LeagueFixture.Card(2, 1), LeagueFixture.Card(2, 2),
        LeagueFixture.Card(2, 3), LeagueFixture.Card(3, 1), LeagueFixture.Card(3, 2), LeagueFixture.Card(4, 1), LeagueFixture.Card(4, 2),
        TournamentFixture.Card(1, 1),
        TournamentFixture.Card(2, 1), TournamentFixture.Card(3, 1), TournamentFixture.Card(4, 1), TournamentFixture.Card(5, 1),
        TournamentFixture.Card(5, 2), TournamentFixture.Card(6, 1), TournamentFixture.Card(6, 2), Members.AnnasCard,
    ];

    /// <summary>The captains and first players of the battles that nobody has begun, who open a set with their cards.</summary>
    private static readonly string[] FirstPlayers =
        [LeagueFixture.Card(1, 1), LeagueFixture.Card(2, 1), TournamentFixture.Card(1, 1), TournamentFixture.Card(2, 1)];

    /// <summary>The screens that wait for a card: a check-in or a battle's login.</summary>
    public static readonly string[] CardReaders =
    [
        nameof(OnlineLeagueCheckInController), nameof(OnlineLeagueBattleLoginController), nameof(TournamentBattleLoginController),
        nameof(EventCountUpBattleLoginController),
    ];

    /// <summary>
    /// The screens of a league or tournament battle under way at this board, from its check-in to its results, and of a beer
    /// party's games, and a medley's result, which leads on to its next leg. A player there mostly plays on, as the deepest of them
    /// come only after a leg or two, or a whole party.
    /// </summary>
    public static readonly string[] Battle =
    [
        .. CardReaders, nameof(OnlineLeagueMatchCenterController), nameof(LocalLeagueCorkController), nameof(TournamentLocalCorkController),
        nameof(ZVGameLeague01GameController), nameof(ZVGameLeagueCricketController), nameof(ZVGameLeagueCountUpController),
        nameof(OnlineLeagueGameResultController), nameof(ZVTournament01GameController), nameof(ZVTournamentCricketController),
        nameof(ZVTournamentCountUpController), nameof(TournamentGameResultController), nameof(BeerGameMainController),
        nameof(BeerGameResultController), nameof(ZVGameResultMedley),
    ];

    private readonly Hands _hands;
    private readonly Random _random;
    private readonly Errands _errands;
    private readonly bool _late;
    private readonly Dictionary<(string Place, string Caption), int> _tried = [];
    private readonly (Action<View> Move, int[] Weights)[] _moves;
    private Mood _mood;
    private Node? _game;
    private bool _gameIsFresh;

    public Whims(Hands hands, Random random, Func<View> look, Func<string, int> visits, bool late)
    {
        (_hands, _random, _late) = (hands, random, late);
        _errands = new Errands(hands, random, look, visits);

        // The weights are in the order of the moods.
        _moves =
        [
            (TapControl, [60, 2, 6, 30]),
            (_ => hands.Press(random.OneOf(CabinetKeys), random.OneIn(30) ? 50 : 1), [12, 80, 3, 30]),
            (_ => hands.Press(random.OneOf(AllKeys), random.Next(3)), [2, 3, 0, 6]),
            (_ => hands.Tap(Anywhere(), "anywhere", random.Next(-1, 2), random.Next(3)), [4, 0, 1, 6]),
            (view => hands.Drag(Somewhere(view), Anywhere()), [3, 0, 0, 2]),
            (view => hands.Scroll(Somewhere(view), random.Next(-6, 4)), [5, 0, 0, 1]),
            (view => hands.Throw(Dart(view)), [3, 3, 5, 14]),
            (_ => hands.PressBoardButton(), [1, 1, 1, 3]),
            (_ => hands.PullDartsOut(), [1, 1, 1, 3]),
            (Pay, [4, 4, 2, 3]),
            (_ => hands.Wait(random.OneIn(12) ? random.OneOf(16, 31, 65) : random.Next(1, 4)), [2, 2, 1, 0]),
            (Play, [0, 0, 80, 2]),
        ];
    }

    private enum Mood
    {
        Curious,
        Keys,
        Playing,
        Frantic,
    }

    /// <summary>
    /// Whether a battle, a party or a medley is under way: one of its screens shows, or a leg of a medley is played, which leads on
    /// to the next leg and only after the last to the medley's end.
    /// </summary>
    public static bool InBattle(View view) => view.Screens.Any(Battle.Contains) || view.Game?.Medley is not null;

    public void ChangeMood(View view)
    {
        _mood = InBattle(view) ? _random.OneOf(Mood.Playing, Mood.Playing, Mood.Keys, Mood.Curious)
            : _random.OneIn(view.Game is null ? 6 : 3) ? Mood.Playing : _random.OneOf(Mood.Curious, Mood.Curious, Mood.Keys, Mood.Frantic);
        _hands.Pause = () => _mood == Mood.Frantic ? _random.Next(3) : _random.OneOf(2, 6, 12, 25);
    }

    public void Move(View view)
    {
        NoteGame(view);
        if (Input.IsTyping && !_random.OneIn(3))
            Type();
        else if (view.IsGameMenu && _random.OneIn(4))
            _hands.Press(Key.B);
        else if (view.IsGameMenu && _random.OneIn(25))
            StandIdle();
        else if (view.IsGameMenu && _random.OneIn(_late && _errands.SomeAreUnseen ? 2 : 6))
            _errands.Run(_late);
        else if (_gameIsFresh && view.OptionsOpen == false && !_random.OneIn(3))
            LookAtTheOptions(view);
        else if (view.Game is { OptionShowing: false } && _mood != Mood.Playing && _random.OneIn(6))
            _hands.Press(Key.B);
        else if (view.IsGameMenu && _random.OneIn(30))
            _hands.EnterCode(Key.C, "secret.operatorCode", Key.Left, Key.Right);
        else if (view.Screens.Contains(nameof(ZVAboutInfoController)) && _random.OneIn(4))
            _hands.EnterCode(Key.None, "secret.aboutCode", Key.Down, Key.Up);
        else if (view.Screens.Contains(nameof(PXEngineeringController)) && _random.OneIn(30))
            _hands.Press(Key.C);
        else if (view.Screens.Any(CardReaders.Contains) && _random.OneIn(2))
            _hands.Present(_random.OneIn(2) ? _random.OneOf(FirstPlayers) : _random.OneOf(CompetitionCards));
        else if (PXGameTools.GetChargeMethod() == 1 && _random.OneIn(200))
            _hands.Book(_random.OneOf(1, 3, 60));
        else
            _random.Weighted(_moves, move => move.Weights[(int)_mood]).Move(view);
    }

    /// <summary>
    /// A game, or a league's or a tournament's leg, is fresh until its options have been looked at. Some of them, the handicap and
    /// the throwing order, are offered only before the first dart, so a curious player opens them early.
    /// </summary>
    private void NoteGame(View view)
    {
        if (view.Board != _game)
            (_game, _gameIsFresh) = (view.Board, view.Board is not null && _random.OneIn(2));
        if (view.OptionsOpen == true)
            _gameIsFresh = false;
    }

    /// <summary>Watches the opening of a game, and once it waits for the first dart, opens its options.</summary>
    private void LookAtTheOptions(View view)
    {
        if (view.Screens.Contains(nameof(PXCommonUILoginTable)) || view.Screens.Contains(nameof(ZVCorkManager)))
            _random.Weighted(_moves, move => move.Weights[(int)_mood]).Move(view);
        else if (view.KeysAreLocked)
            _hands.Wait(0.5);
        else
            _hands.Press(Key.B);
    }

    /// <summary>Leaves the menu alone for long enough that the venue's adverts are fetched and play.</summary>
    private void StandIdle() => _hands.Wait(_random.Next(16, 45));

    private void TapControl(View view)
    {
        if (view.Targets.Count == 0)
        {
            _hands.Press(Key.Space);
            return;
        }
        var target = _random.Weighted(view.Targets, target => Appeal(view, target));
        _tried[(view.Place, target.Caption)] = _tried.GetValueOrDefault((view.Place, target.Caption)) + 1;
        _hands.Tap(_random.OneIn(2) ? target.Box.Center : _random.PointIn(target.Box), target.Caption, _random.Next(-1, 1));
    }

    private double Appeal(View view, View.Target target)
    {
        bool leaves = target.Area.Node.Name == $"Hint {Key.B}" || target.Says("system.TurnOff") || target.Says("system.Return")
            || target.Says(PXSystemDefine.WORD_ID_HINT_RETURN) || target.Says(PXSystemDefine.WORD_ID_HINT_QUIT);
        bool leadsToMuch = target.Says("H00057") || target.Says("H00063") || target.Says("option.handicap") || target.Says("option.order")
            || target.Says("H00222") || target.Says("handicap.manual") || target.Says("option.scoring");

        // The arrows of a list bring out the rows that are hidden below or above.
        bool showsMore = target.Area.Node.Name is nameof(ScrollList.MoreBelow) or nameof(ScrollList.MoreAbove);
        return (leaves ? 0.2 : leadsToMuch || showsMore ? 4.0 : 1) / (1 + _tried.GetValueOrDefault((view.Place, target.Caption)));
    }

    /// <summary>Does what gets a game started, or brings it nearer to its end.</summary>
    private void Play(View view)
    {
        if (view.Game is not { OptionShowing: false } && view.Targets.Any(target => target.Area is Control) && !_random.OneIn(5))
        {
            TapControl(view);
            return;
        }
        if (view.Game is null && _random.OneIn(2))
        {
            Pay(view);
            _hands.Press(Key.Space);
            return;
        }
        for (int dart = 0; dart < RoundInfo.Slots; dart++)
            _hands.Throw(Dart(view));
        _hands.Wait(_random.OneOf(0.5, 1, 3));
        if (_random.OneIn(3))
            _hands.PullDartsOut();
        else
            _hands.Press(Key.Space);
        _hands.Wait(_random.OneOf(1, 2));
    }

    private string Dart(View view)
    {
        if (view.Game is { } game && game.IsAlive() && int.TryParse(game.Node.Find<BigScore>()?.Text, out int left) && !_random.OneIn(3))
        {
            return left switch
            {
                > 61 or < 1 => _random.OneOf("T20", "T20", "T19", "DBull"),
                > 41 => $"S{left - 40 - (left == 61 ? 2 : 0)}",
                _ => left % 2 == 0 ? $"D{left / 2}" : "S1",
            };
        }
        return _random.Next(10) switch
        {
            < 4 => $"T{_random.Next(15, 21)}",
            < 6 => _random.OneOf("Bull", "DBull", "DBull", "out", "miss"),
            _ => $"{_random.Next(-190, 191)} {_random.Next(-190, 191)}",
        };
    }

    private void Pay(View view)
    {
        if (_random.OneIn(2))
            _hands.Press(Key.J);
        else
            _hands.Present(_random.OneOf(Cards));
    }

    private void Type()
    {
        bool asksForTheCode = Focus.Current?.FindInParents<ZuvoHomeEnterPassword>() is not null;
        _hands.Type(asksForTheCode && !_random.OneIn(4) ? ZuvoHomeDefinition.PASSWORD_EXPOSURE_CONTROL : _random.OneOf(Texts));
        _hands.Press(_random.OneOf(Key.Enter, Key.Enter, Key.Enter, Key.Enter, Key.Backspace, Key.Home, Key.Delete, Key.Tab, Key.Escape));
    }

    private Vector2 Anywhere() => _random.PointIn(Stage.Canvas);

    private Vector2 Somewhere(View view) => view.Targets.Count == 0 ? Anywhere() : _random.PointIn(_random.OneOf(view.Targets).Box);
}
