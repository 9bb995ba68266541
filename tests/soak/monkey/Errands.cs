using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Soak.Tests;

/// <summary>
/// The walks from the game menu to the places that lie too deep for random taps: the fun game below the menu's fold, the beer
/// party, four practice drills, the 01 and cricket games with their handicaps, the medley, the count-up event, the board's
/// exposure tool behind its password, two pages of the operator menu behind its code, and the league's and the tournament's
/// battles and pages, the tournament's doubles battle and a league battle given up at its check-in among them. A walk taps each
/// caption of its route in turn, does what its last page asks if a tap does not, and ends where the random moves take over; it
/// prefers the routes whose screens have showed least.
/// </summary>
internal sealed class Errands(Hands hands, Random random, Func<View> look, Func<string, int> visits)
{
    private const int TriesForEachStep = 6;

    private static readonly Func<string>[] Tournament = [Word("menu.official"), Word("menu.official.tournament"), Name("Winter Cup")];

    private static readonly Func<string>[] LeagueMatches =
        [Word("menu.official"), Word("menu.official.league"), Name("Oche Winter League"), Word("league.menu.match")];

    private static readonly Route[] Routes =
    [
        new([Word("menu.funGames"), Word("fun.donkeyDerby")],
            [nameof(DonkeyDerbyMainMenuController), nameof(DonkeyDerbySelectCharacterController), nameof(PXMode_DonkeyDerby),
                nameof(DonkeyDerbyGameResultController)]),
        new([Word("menu.funGames"), Word("fun.beer")],
            [nameof(BeerMainMenuController), nameof(BeerSelectCharacterController), nameof(BeerGameResultController),
                nameof(ZVBeerGameFinalResult), nameof(BeerPlayAgainController)]),
        new([Word("menu.practice"), Word("menu.practice.doubles")], [nameof(PXMode_DoubleRing)]),
        new([Word("menu.practice"), Word("menu.practice.99darts")], [nameof(PXMode_99Darts), nameof(GameOptionGameRuleSettingController)]),
        new([Word("menu.practice"), Word("menu.practice.loop")], [nameof(PXMode_Loop01Game), nameof(ZVGameResultLoop301)]),
        new([Word("menu.practice"), Word("menu.practice.consistency")], [nameof(PXMode_Consistency)]),
        new([Word("menu.cricket")],
            [nameof(PXMode_Cricket), nameof(GameOptionHandicapController), nameof(HandicapManualCricketController)]),
        new([Word("menu.x01")], [nameof(PXMode_01Game), nameof(GameOptionHandicapController), nameof(HandicapManual01GameController)]),
        new([Word("menu.medley")],
            [nameof(ZVMedleySelectFormat), nameof(ZVMedleyBattleLogin), nameof(ZVGameResultMedley), nameof(MedleyPlayAgainController)]),
        new([Word("menu.official"), Word("menu.official.event")],
            [nameof(EventCountUpMainMenuController), nameof(ZVEventCountUpSelectPlayer), nameof(EventCountUpBattleLoginController)]),
        new([Word("menu.settings"), Word("H00063"), Word("H00062"), Word(ZuvoHomeDefinition.LOCALIZATION_KEY_YES), Word("H00089")],
            [nameof(ZuvoHomeCameraToolController), nameof(ZVExtraCameraExposureSlider)]) { Closing = EnterTheExposureCode },
        new(LeagueMatches,
            [nameof(OnlineLeagueCheckInController), nameof(OnlineLeagueCheckCreditsController), nameof(OnlineLeagueTopupCardController),
                nameof(OnlineLeagueMatchCenterController), nameof(OnlineLeagueBattleLoginController), nameof(LocalLeagueCorkController),
                nameof(ZVGameLeague01GameController), nameof(ZVGameLeagueCricketController), nameof(ZVGameLeagueCountUpController),
                nameof(OnlineLeagueGameResultController)]),

        // Only the check-in gives a whole battle up: the back key's choices, the home team's withdrawal, a card of one of its
        // players and yes to withdraw.
        new(LeagueMatches,
            [nameof(OnlineLeagueRetireOptionController), nameof(OnlineLeagueRetireConfirmController), nameof(OnlineLeagueRetireBattleController)])
        { Closing = WithdrawTheBattle },
        new([.. Tournament, Name("Open Singles"), Word("tournament.menu.match")],
            [nameof(TournamentBattleLoginController), nameof(TournamentCheckCreditsController), nameof(TournamentTopupCardController),
                nameof(TournamentLocalCorkController), nameof(ZVTournament01GameController), nameof(ZVTournamentCricketController),
                nameof(ZVTournamentCountUpController), nameof(TournamentGameResultController)]),
        new([.. Tournament, Name("Open Singles"), Word("tournament.menu.schedule")], [nameof(TournamentScheduleController)]),
        new([.. Tournament, Name("Doubles"), Word(WORD_ID_TITLE_ROUND_ROBIN)], [nameof(TournamentRoundRobinListController)]),

        // Only a doubles leg offers the tournament's change of order, and only before its first dart: the four players check in
        // and start the battle, and the bull-off and the game's fresh options are left to the random moves.
        new([.. Tournament, Name("Doubles"), Word(WORD_ID_TITLE_ROUND_ROBIN), Group("A"), Word("tournament.menu.match")],
            [nameof(GameOptionChangePlayerTournamentController)]) { Closing = CheckInTheDoubles },
        new([Word("Operator.Card")], [nameof(ZVEngineeringRFIDTest)]) { Opening = OperatorMenu },
        new([Word("Operator.Ping")], [nameof(ZVEngineeringPingTest)]) { Opening = OperatorMenu },
    ];

    /// <summary>Whether a route still leads to a screen that has not showed at all.</summary>
    public bool SomeAreUnseen => Routes.Any(route => route.Beyond.Any(screen => visits(screen) == 0));

    /// <summary>
    /// Walks the route that the screens beyond it call for most, as far as its captions show. Late in a long run the screens that
    /// never showed call far louder than those that showed seldom, so that the run's end does not hang on luck.
    /// </summary>
    public void Run(bool late)
    {
        var route = random.Weighted(Routes, route => 1 + (4 * route.Beyond.Count(screen => visits(screen) < 3))
            + (late ? 60 * route.Beyond.Count(screen => visits(screen) == 0) : 0));
        route.Opening?.Invoke(hands);
        foreach (var caption in route.Captions)
        {
            if (!Step(caption()))
                return;
        }
        route.Closing?.Invoke(hands);
    }

    /// <summary>
    /// Taps the caption once it shows, bringing up a list's hidden rows if it has some, or else waits for it. A key hint's first
    /// text is its key, so a caption is also looked for among a target's other texts.
    /// </summary>
    private bool Step(string caption)
    {
        for (int tries = 0; tries < TriesForEachStep; tries++)
        {
            var view = look();
            if ((view.Targets.FirstOrDefault(target => target.Caption.Equals(caption, StringComparison.OrdinalIgnoreCase))
                ?? view.Targets.FirstOrDefault(target => target.Reads(caption))) is { } found)
            {
                hands.Tap(found);
                hands.Wait(1);
                return true;
            }
            if (view.Targets.FirstOrDefault(target => target.Area.Node.Name == nameof(ScrollList.MoreBelow)) is { } more)
                hands.Tap(more);
            else
                hands.Wait(1);
        }
        return false;
    }

    /// <summary>
    /// The doubles battle's players check in by card, home and away in turn, and select starts it before its time: the first asks
    /// whether to start now, and the second says yes once the question shows.
    /// </summary>
    private static void CheckInTheDoubles(Hands hands)
    {
        foreach (string card in (string[])[TournamentFixture.Card(5, 1), TournamentFixture.Card(6, 1), TournamentFixture.Card(5, 2),
            TournamentFixture.Card(6, 2)])
        {
            hands.Present(card);
            hands.Wait(1);
        }
        hands.Press(Key.Space);
        hands.Wait(0.5);
        if (Stage.Root.Find<TournamentBattleLoginController>() is { View.IsInvitationViewOpened: true })
            hands.Press(Key.Space);
    }

    /// <summary>The exposure tool asks for its code, which random typing seldom gets right and then submits.</summary>
    private static void EnterTheExposureCode(Hands hands)
    {
        if (!Input.IsTyping)
            return;
        hands.Type(ZuvoHomeDefinition.PASSWORD_EXPOSURE_CONTROL);
        hands.Press(Key.Enter);
    }

    /// <summary>
    /// Select opens the match list's battle at its check-in, where the home team withdraws from it, proved by the first card of
    /// the line-ups that it takes.
    /// </summary>
    private static void WithdrawTheBattle(Hands hands)
    {
        hands.Press(Key.Space);
        hands.Wait(2);
        hands.Press(Key.B);
        hands.Wait(1);
        if (Stage.Root.Find<OnlineLeagueRetireOptionController>() is not { View.IsOptionsShowing: true } retire
            || !Tap(hands, retire.View.HomeRetireButton))
            return;
        foreach (string card in Escape.LeagueCards.TakeWhile(_ => retire.View.IsCheckShowing && !retire.Confirm.View.IsShowing))
        {
            hands.Present(card);
            hands.Wait(1);
        }
        if (retire.Confirm.View.IsShowing)
            Tap(hands, retire.Confirm.View.YesButton);
    }

    /// <summary>Taps a button where a finger reaches it; false if none does.</summary>
    private static bool Tap(Hands hands, FaceButton button)
    {
        if (View.Take().Targets.FirstOrDefault(target => target.Area.Node.IsWithin(button.Node)) is not { } target)
            return false;
        hands.Tap(target);
        hands.Wait(1);
        return true;
    }

    /// <summary>Opens the operator menu with all its pages, as its access code does.</summary>
    private static void OperatorMenu(Hands hands) => hands.EnterCode(Key.C, "secret.operatorCode", Key.Left, Key.Right);

    private static Func<string> Word(string id) => () => id.ToLocalization();

    private static Func<string> Name(string name) => () => name;

    /// <summary>A round-robin group's tile, as its list names it.</summary>
    private static Func<string> Group(string name) =>
        () => string.Format(System.Globalization.CultureInfo.InvariantCulture, WORD_ID_TITLE_GROUP_HINT.ToLocalization(), name);

    /// <param name="Captions">The captions to tap, in order, in the language of the moment.</param>
    /// <param name="Beyond">The screens that the route leads to, directly or through play.</param>
    private sealed record Route(Func<string>[] Captions, string[] Beyond)
    {
        /// <summary>What opens the route's first page, when a caption does not.</summary>
        public Action<Hands>? Opening { get; init; }

        /// <summary>What the last page asks for before the random moves take over, when a caption does not do it.</summary>
        public Action<Hands>? Closing { get; init; }
    }
}
