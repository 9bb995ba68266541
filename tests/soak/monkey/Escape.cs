namespace Zuvo.Soak.Tests;

/// <summary>
/// The way back to the game menu, as a patient player would look for it. In each place it takes the first way out that it has tried
/// least: a button that says so, the back key, the red button, any other control, and waiting.
/// </summary>
internal sealed class Escape(Hands hands, Func<View> look)
{
    public const int MostInputs = 200;

    /// <summary>How many inputs of an escape go to a league battle's sets, before the other ways get their turn again.</summary>
    private const int MostSetInputs = 120;

    /// <summary>The cards of the local league's players, who make up the line-ups of its battles.</summary>
    public static readonly string[] LeagueCards =
    [
        LeagueFixture.Card(1, 1), LeagueFixture.Card(2, 1), LeagueFixture.Card(1, 2), LeagueFixture.Card(2, 2), LeagueFixture.Card(1, 3),
        LeagueFixture.Card(2, 3), LeagueFixture.Card(3, 1), LeagueFixture.Card(4, 1), LeagueFixture.Card(3, 2), LeagueFixture.Card(4, 2),
    ];

    /// <summary>Darts that seldom land level with the one before, as one thrown the same way by each side would for ever.</summary>
    private static readonly string[] CorkDarts = ["Bull", "S20", "DBull", "S5", "T19", "miss", "S1"];

    private static readonly string[] BullOffs =
        [nameof(ZVCorkManager), nameof(LocalLeagueCorkController), nameof(TournamentLocalCorkController), nameof(ZVFunGameCork),
         nameof(Pro501DrawCorkController)];

    private readonly Dictionary<(string Place, string Way), int> _tried = [];
    private int _corkDarts;
    private int _cards;
    private int _leagueCards;
    private int _setInputs;

    /// <summary>Gives the number of inputs that it took, or null if they were all in vain.</summary>
    public int? Run()
    {
        hands.Pause = () => (int)Time.FramesIn(0.6);
        hands.Wait(0);
        for (int inputs = 0; inputs < MostInputs; inputs++)
        {
            var view = look();
            if (view.IsGameMenu || Stage.QuitRequested)
                return inputs;
            var next = LeagueSet(view)
                ?? WaysOut(view).OrderBy(way => _tried.GetValueOrDefault((view.Place, way.Name)) / way.Patience).First();
            _tried[(view.Place, next.Name)] = _tried.GetValueOrDefault((view.Place, next.Name)) + 1;
            next.Take();
        }
        return null;
    }

    /// <summary>
    /// A league battle under way at this board has no way back to the menu: its sets are played, or withdrawn one by one. These
    /// steps come before any other, as the least tried way would always be the back key that leaves them half done.
    /// </summary>
    private Way? LeagueSet(View view)
    {
        if (_setInputs >= MostSetInputs)
            return null;
        var step = Stage.Root.Find<OnlineLeagueRetireOptionController>() is { Type: ZVLeagueOptionType.SetInfo, IsRetiring: true } retire
            ? Withdrawal(view, retire)
            : LineUp(view);
        if (step is not null)
            _setInputs++;
        return step;
    }

    /// <summary>
    /// A team withdraws from the current set, a player of it proves it with a card, and yes confirms it; the next set follows.
    /// Once the set's league match is made, no team may withdraw from it any more, and the choices close again.
    /// </summary>
    private Way? Withdrawal(View view, OnlineLeagueRetireOptionController retire)
    {
        var (home, away) = (retire.View.HomeRetireButton, retire.View.AwayRetireButton);
        return retire.Confirm.View.IsShowing ? Tap(view, retire.Confirm.View.YesButton)
            : retire.View.IsCheckShowing ? new Way("prove the withdrawal", PresentNextCard)
            : retire.View.IsOptionsShowing
                ? Tap(view, _setInputs % 2 == 0 ? home : away) ?? Tap(view, home) ?? Tap(view, away) ?? Tap(view, retire.View.ReturnButton)
            : null;
    }

    /// <summary>A set that can no longer be withdrawn is played: the members of its line-ups log in with their cards.</summary>
    private Way? LineUp(View view) => view.Screens.Contains(nameof(OnlineLeagueBattleLoginController))
        ? new Way("log the line-up in", () => hands.Present(LeagueCards[_leagueCards++ % LeagueCards.Length]))
        : null;

    private Way? Tap(View view, FaceButton button) =>
        view.Targets.FirstOrDefault(target => target.Area.Node.IsWithin(button.Node)) is { } target
            ? new Way($"set: {target.Caption}", () => hands.Tap(target))
            : null;

    /// <summary>Selects again and again until the place changes.</summary>
    private void GoOn(string place)
    {
        for (int presses = 0; presses < 4 && look().Place == place; presses++)
            hands.Press(Key.Space);
    }

    private void PresentNextCard() => hands.Present(Whims.CompetitionCards[_cards++ % Whims.CompetitionCards.Length]);

    private static bool LeadsOut(View view, View.Target target) => target.Says(PXSystemDefine.WORD_ID_HINT_QUIT)
        || (view.Screens.Contains(nameof(GameOptionQuitController)) && target == view.Targets.Last(other => other.Area is Control));

    private IEnumerable<Way> WaysOut(View view)
    {
        // Neither keys nor the pointer reach anything while the controls are off, as when the rental's time is up.
        if (!Input.ControlsEnabled)
        {
            yield return new Way("wait", () => hands.Wait(10));
            yield break;
        }
        if (view.Screens.Contains(nameof(PXEngineeringController)))
            yield return new Way("operator", () => hands.Press(Key.C));

        // Back only returns to the seat before, so the way out of a login is to fill it with guests.
        if (view.Screens.Contains(nameof(PXCommonUILoginTable)))
            yield return new Way("seat a guest", () => hands.Press(Key.Space), Patience: 8);
        foreach (var target in view.Targets.Where(target => LeadsOut(view, target)))
            yield return new Way($"leave {target.Caption}", () => hands.Tap(target), Patience: 3);
        if (view.Screens.Contains(nameof(ZVGameOptionController)))
            yield return new Way("down the list", () => hands.Press(Key.Down), Patience: 10);
        yield return new Way("back", () => hands.Press(Key.B), Patience: 3);

        // A battle taken up again offers no way back: its players log in and play it on, and a team withdraws from a set only
        // with one of its cards. The cards take turns as one way: a card that changes what shows, such as a wrong card's message,
        // would otherwise start every card afresh in each of the places that it alternates between, and leave no input for the rest.
        if (view.Screens.Any(Whims.CardReaders.Contains))
            yield return new Way("card", PresentNextCard, Patience: 2);

        // A bull-off can only be thrown, and a battle's payment only paid, to get on to where its leg can be left; the match
        // center's set starts with the board's button.
        if (view.Screens.Any(BullOffs.Contains))
            yield return new Way("throw", () => hands.Throw(CorkDarts[_corkDarts++ % CorkDarts.Length]), Patience: 2);
        if (view.Screens.Contains(nameof(OnlineLeagueMatchCenterController)))
            yield return new Way("button", hands.PressBoardButton, Patience: 2);
        if (view.Screens.Contains(nameof(PaymentGate)) && view.Screens.Any(Whims.Battle.Contains))
        {
            yield return new Way("coin", () => hands.Press(Key.J), Patience: 2);
            yield return new Way("top-up card", () => hands.Present(TopupCards.Full), Patience: 2);
        }

        // Back and Cancel stand at the left of a page's foot.
        foreach (var target in view.Targets.OrderByDescending(target => target.Box.Center.Y).ThenBy(target => target.Box.X))
        {
            if (!target.Says("system.TurnOff"))
                yield return new Way($"{target.Box.Center}", () => hands.Tap(target));
        }
        yield return new Way("select", () => hands.Press(Key.Space));

        // Some pages lead only forward, and back undoes each single step on them, such as one side's choice of a boxer.
        yield return new Way("go on", () => GoOn(view.Place));
        yield return new Way("clear", hands.PullDartsOut);
        yield return new Way("wait", () => hands.Wait(10));
    }

    /// <param name="Patience">How many tries of this way count as one.</param>
    private sealed record Way(string Name, Action Take, int Patience = 1);
}
