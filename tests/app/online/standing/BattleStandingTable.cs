using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests.Online;

/// <summary>
/// One rule for every screen of a team battle, as a table: two machines on a screen of a league or tournament battle, one
/// thing that the other machine or the server does, and where both machines end. A row is a screen and a happening; a
/// screen is a <see cref="Ground"/> that brings both machines there and says whether this one still stands on it. The home
/// machine is the one watched; the away machine does what the row says.
/// </summary>
public sealed class BattleStandingTable
{
    /// <summary>The screens of a battle that one machine can stand on.</summary>
    public enum Screen
    {
        LeagueOrderBullOff,
        LeagueMatchCenter,

        /// <summary>The match center loading the battle again, as after a set, under its loading picture and that picture's watch.</summary>
        LeagueMatchCenterLoading,
        LeagueLeg,
        LeagueResult,
        LeaguePlayAgain,
        TournamentOrderBullOff,
        TournamentLeg,
        TournamentResult,
        TournamentPlayAgain,
    }

    /// <summary>What the other machine or the server does while this machine stands on the screen.</summary>
    public enum Happening
    {
        /// <summary>The other machine restarted: it stands at the battle's start, its state cleared there, and greets from it.</summary>
        GreetsFromTheStart,

        /// <summary>A greeting from the battle's start while the server has the other machine on its screen: stray, late or repeated.</summary>
        StrayGreeting,

        /// <summary>The server cuts the other machine's link, which comes back at once.</summary>
        OtherLinkCut,

        /// <summary>The server cuts this machine's link, which comes back at once.</summary>
        OwnLinkCut,

        /// <summary>The other machine goes and never comes back, while this machine's link holds.</summary>
        OtherStaysAway,

        /// <summary>A call that only this machine makes is refused by the server: its offer of the set, or play again's next leg.</summary>
        OwnCallRefused,

        /// <summary>The call of <see cref="OwnCallRefused"/> is refused each time it is made, for as long as the row runs.</summary>
        OwnCallRefusedForGood,

        /// <summary>A call that only the other machine makes is refused by the server: there, its offer of the set.</summary>
        OtherCallRefused,

        /// <summary>A word never comes: the next two notices of the barrier are lost on the way to both machines.</summary>
        NoticesLost,

        /// <summary>The other machine restarts at the battle's start, and its first greeting from there is lost on the way.</summary>
        GreetingLost,

        /// <summary>
        /// The server cuts the other machine's link, which comes back; then that machine greets from the battle's start in the
        /// run this one knows, its state there cleared, as a machine that went back to follow and did not start again.
        /// </summary>
        FollowerGreets,

        /// <summary>
        /// The other machine restarts once the battle's start time has passed, so that both starts close at once on what the
        /// server kept, the players doing nothing there but pay.
        /// </summary>
        RestartsAfterTheStartTime,

        /// <summary>
        /// The other machine restarts and is followed; once both play again, a greeting of its run from before the restart comes
        /// late.
        /// </summary>
        OldRunGreetsLate,

        /// <summary>
        /// At the bull-off this machine's team has thrown its dart of the pair, unconfirmed, and the other machine restarts.
        /// </summary>
        RestartsAfterADart,
    }

    /// <summary>Where both machines end.</summary>
    public enum Outcome
    {
        /// <summary>
        /// Both stay on their screens, nobody is told anything of the battle's start, and nothing times out; where the screen
        /// leads on by keys, both then go on by them together.
        /// </summary>
        BothStay,

        /// <summary>
        /// This machine says that the other is back at the start and goes there, with no time-out and no lost server; where the
        /// other machine restarts for real, the start then takes keys at both and leads both on.
        /// </summary>
        FollowsToTheStart,

        /// <summary>Once the other machine's time is up, this one leaves the battle, once, saying that the opponent stayed away.</summary>
        LeavesForTheOpponentGone,

        /// <summary>The machine whose call was refused says so with the server's code; both stay, and nothing else is told.</summary>
        RefusalSaidWhereMadeAndBothStay,

        /// <summary>Both machines say that the call was refused, with the server's code, and stay where the select key asks again.</summary>
        RefusalSaidAtBothAndBothStay,

        /// <summary>
        /// Both machines say that the call was refused, with the server's code, and that it is asked again; the ask that follows
        /// by itself goes through, and both go on together.
        /// </summary>
        RefusalSaidAtBothAndBothGoOn,
    }

    /// <summary>
    /// The rows. A greeting from the start is followed on every screen and a stray one on none; a cut link that comes back leaves
    /// both where they were. The set's login, where a stray greeting meets the other machine at the set's lock, has a journey of
    /// its own, as have the legs' and the bull-offs' longer losses.
    /// </summary>
    public static TheoryData<Screen, Happening, Outcome> Rows()
    {
        var rows = new TheoryData<Screen, Happening, Outcome>();
        foreach (var screen in Enum.GetValues<Screen>())
        {
            rows.Add(screen, Happening.GreetsFromTheStart, Outcome.FollowsToTheStart);
            rows.Add(screen, Happening.StrayGreeting, Outcome.BothStay);
        }
        // Where a restarted machine comes back through the battle's start for real, its one greeting from there may be lost.
        foreach (var screen in Enum.GetValues<Screen>())
            rows.Add(screen, Happening.GreetingLost, Outcome.FollowsToTheStart);
        foreach (var screen in new[] { Screen.LeagueResult, Screen.LeaguePlayAgain, Screen.TournamentResult, Screen.TournamentPlayAgain })
        {
            rows.Add(screen, Happening.OtherLinkCut, Outcome.BothStay);
            rows.Add(screen, Happening.OwnLinkCut, Outcome.BothStay);
            // A machine that rejoined and greets in the same run did not start again, whatever the server has of it.
            rows.Add(screen, Happening.FollowerGreets, Outcome.BothStay);
        }
        // Each way that a screen watches the other machine: its own watch, the barrier link between legs, the leg, a bull-off's
        // line and the match center. A result that gives the battle up goes with it, so that nothing stays over the menus.
        foreach (var screen in new[] { Screen.LeagueResult, Screen.TournamentResult, Screen.TournamentPlayAgain, Screen.LeagueLeg, Screen.LeagueOrderBullOff, Screen.TournamentOrderBullOff, Screen.LeagueMatchCenter })
            rows.Add(screen, Happening.OtherStaysAway, Outcome.LeavesForTheOpponentGone);
        // A refused offer of the set is said where it was made, and the other machine is not sent anywhere; a machine that
        // waits at a barrier whose notices are lost asks again, and neither it nor the other gives up or leaves.
        rows.Add(Screen.LeagueMatchCenter, Happening.OwnCallRefused, Outcome.RefusalSaidWhereMadeAndBothStay);
        rows.Add(Screen.LeagueMatchCenter, Happening.OtherCallRefused, Outcome.RefusalSaidWhereMadeAndBothStay);
        // Play again's next leg is made by home alone once both have paid: its refusal is the other machine's business too.
        rows.Add(Screen.LeaguePlayAgain, Happening.OwnCallRefused, Outcome.RefusalSaidAtBothAndBothGoOn);
        rows.Add(Screen.TournamentPlayAgain, Happening.OwnCallRefused, Outcome.RefusalSaidAtBothAndBothGoOn);
        // A refusal that lasts is said again at each key that asks again, and the server is not asked in a loop.
        rows.Add(Screen.LeagueMatchCenter, Happening.OwnCallRefusedForGood, Outcome.RefusalSaidWhereMadeAndBothStay);
        rows.Add(Screen.LeaguePlayAgain, Happening.OwnCallRefusedForGood, Outcome.RefusalSaidAtBothAndBothStay);
        rows.Add(Screen.TournamentPlayAgain, Happening.OwnCallRefusedForGood, Outcome.RefusalSaidAtBothAndBothStay);
        foreach (var screen in new[] { Screen.LeagueResult, Screen.LeaguePlayAgain, Screen.TournamentResult, Screen.TournamentPlayAgain })
            rows.Add(screen, Happening.NoticesLost, Outcome.BothStay);
        // A start that closes at once must not take the restarted machine back into the leg on what the server kept of the
        // follower, while the follower waits at its own start.
        rows.Add(Screen.TournamentLeg, Happening.RestartsAfterTheStartTime, Outcome.FollowsToTheStart);
        // A greeting of a run from before the restart is no second restart.
        rows.Add(Screen.LeagueOrderBullOff, Happening.OldRunGreetsLate, Outcome.FollowsToTheStart);
        rows.Add(Screen.TournamentLeg, Happening.OldRunGreetsLate, Outcome.FollowsToTheStart);
        // A bull-off that follows says nothing more of the pair it left, which the restarted machine's new pair would take.
        rows.Add(Screen.LeagueOrderBullOff, Happening.RestartsAfterADart, Outcome.FollowsToTheStart);
        rows.Add(Screen.TournamentOrderBullOff, Happening.RestartsAfterADart, Outcome.FollowsToTheStart);
        return rows;
    }

    [MachineTheory]
    [MemberData(nameof(Rows))]
    public void Both_machines_end_where_the_server_has_the_battle(Screen screen, Happening happening, Outcome outcome)
    {
        Ground.StartPassed = false;
        var ground = Ground.Of(screen);
        var (sandbox, away) = ground.Open();
        var awayIsOn = ground.AwayIsOn ?? ground.IsOn;
        Assert.True(ground.IsOn() && away.Get(awayIsOn), $"Not both on {screen} to begin with.");
        var left = Leaving.Watch(ground.Server);

        // The legs before this one made their matches in the same server: only the calls from the refusal on are counted.
        int callsBefore = happening == Happening.OwnCallRefusedForGood ? sandbox!.Api.CallsTo(RefusedPath(screen)).Count : 0;
        var registrations = sandbox is null ? null : Registrations.Count(sandbox, ground);
        string dartScreen = DartScreen();
        string legBefore = PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, "");
        away = Happen(ground, happening, sandbox, away);
        if (outcome == Outcome.RefusalSaidWhereMadeAndBothStay)
        {
            string refused = string.Format(System.Globalization.CultureInfo.InvariantCulture, "league.matchcenter.setRefused".ToLocalization(), RefusalCode);
            bool here = happening != Happening.OtherCallRefused;
            Machine.WaitUntil(() => here ? Machine.Shows(refused) : away.Get(() => Machine.Shows(refused)), 5);
            if (happening != Happening.OwnCallRefusedForGood)
                Assert.False(here ? away.Get(() => Machine.Shows(refused)) : Machine.Shows(refused), "The machine that made no call was told of its refusal.");
        }
        else if (outcome is Outcome.RefusalSaidAtBothAndBothStay or Outcome.RefusalSaidAtBothAndBothGoOn)
        {
            string here = BattleCallRetry.Words(ground.RefusedWord!, RefusalCode, waiting: false, atOther: false);
            string there = BattleCallRetry.Words(ground.RefusedWord!, RefusalCode, waiting: false, atOther: true);
            Machine.WaitUntil(() => Machine.Shows(here) && away.Get(() => Machine.Shows(there)), 10);
        }
        if (happening == Happening.OwnCallRefusedForGood)
            RefusedAgainAndAgain(screen, sandbox!, callsBefore);

        string backWord = (ground.Server == BattleServer.League ? LeagueLegSync.BackToCheckInWord : TournamentLegSync.BackToLoginWord).ToLocalization();
        if (outcome == Outcome.LeavesForTheOpponentGone)
        {
            // While it counts the other machine down, every key that the screen offers works.
            Machine.Wait(10);
            Assert.True(ground.OffersOnlyLiveKeys?.Invoke() ?? true, $"{screen} offers a key that does nothing while the other machine is away, or none.");
            Machine.WaitUntil(() => left.TimeOuts > 0, TeamServerClient.TRY_RECONNECT_TIMEOUT + 10);
            Machine.Wait(2);
            Assert.Equal((0, 1, 1), (left.ToStart, left.TimeOuts, left.OpponentGone));
            Assert.False(ground.IsOn(), $"The home machine still stands on {screen}.");
        }
        else if (outcome == Outcome.RefusalSaidAtBothAndBothGoOn)
        {
            Machine.WaitUntil(() => ground.WentOn!() && away.Get(ground.WentOn!), BattleCallRetry.FirstSeconds + 15);
            Assert.Equal((0, 0), (left.ToStart, left.TimeOuts));
        }
        else if (outcome == Outcome.FollowsToTheStart)
        {
            Machine.WaitUntil(() => Machine.Shows(backWord), ground.Start is null ? 3 : 20);
            if (happening == Happening.GreetingLost)
                Assert.True(LostWords > 0, "No greeting was lost.");
            // The screen that follows says nothing more under the battle: no state, no dart, no word of its own to the other
            // machine, whose new run would take it as its own battle's.
            int said = sandbox is null ? 0 : Said(sandbox, ground).Length;
            Machine.Wait(BattleStanding.FollowSeconds - 1);
            if (sandbox is not null)
                Assert.True(Said(sandbox, ground).Length == said, $"The screen that follows said more: {string.Join(" / ", Said(sandbox, ground)[said..])}");
            Machine.Wait(2);
            Assert.Equal((1, 0), (left.ToStart, left.TimeOuts));
            // A start that closes at once may have led it on to a new bull-off already.
            Assert.False(ground.IsOn() && DartScreen() == dartScreen, $"The home machine still stands on {screen}.");
            // Nothing left behind gives the battle up later: no loading picture's watch, no countdown.
            Machine.Wait(ground.Afterwards);
            Assert.Equal((1, 0, 0), (left.ToStart, left.TimeOuts, Machine.TimesLogged("it is given up")));
            if (ground.Start is { } start)
            {
                // The competition's menus take the battle up again here, as they were told: both starts take keys, and lead
                // both machines on together.
                ArgumentNullException.ThrowIfNull(sandbox);
                start(sandbox, true);
                Machine.WaitUntil(() => ground.AtStart!() && away.Get(ground.AtStart!), 20);
                ground.ThroughStart!(away);
                Assert.Equal((1, 0), (left.ToStart, left.TimeOuts));
                if (ground.FirstDart is { } firstDart)
                {
                    firstDart(sandbox, away);
                    PlayTheFirstDartAndStay(away, left);
                    // A battle taken up again after a leg's result goes on in the next leg, under that leg's own match at
                    // both machines, never the last leg's.
                    if (screen is Screen.LeagueResult or Screen.LeaguePlayAgain or Screen.TournamentResult or Screen.TournamentPlayAgain)
                    {
                        TeamBattle.AssertSameMatch(away);
                        Assert.NotEqual(legBefore, PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, ""));
                        Assert.NotEqual("", PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, ""));
                    }
                    if (happening == Happening.OldRunGreetsLate)
                    {
                        string oldRun = OldRun, known = MachineRun.Token;
                        away.Run(() => Greet(ground.Server, ground.Away, ground.Home, (MachineRun.Field, oldRun), (MachineRun.KnownField, known)));
                        string here = DartScreen();
                        Machine.Wait(BattleStanding.FollowSeconds + 2);
                        Machine.DoesNotSee(backWord);
                        Assert.Equal((1, 0, here), (left.ToStart, left.TimeOuts, DartScreen()));
                    }
                    // The restarted machine registered once in its new life, and the follower once as it followed.
                    Assert.Equal((1, 1), registrations!.Since());
                }
            }
        }
        else
        {
            // Both stay, whether nothing was said or the refusal was said where the call was made.
            Machine.Wait(BattleStanding.GreetingWait + BattleStanding.FollowSeconds + 1);
            Machine.DoesNotSee(backWord);
            Assert.Equal((0, 0), (left.ToStart, left.TimeOuts));
            Assert.True(ground.IsOn(), $"The home machine left {screen}.");
            Assert.True(away.Get(awayIsOn), $"The away machine left {screen}.");
            if (outcome == Outcome.BothStay && ground.GoOn is { } goOn)
            {
                goOn(away);
                Machine.WaitUntil(() => ground.WentOn!() && away.Get(ground.WentOn!), 20);
                Assert.Equal((0, 0), (left.ToStart, left.TimeOuts));
            }
        }
        if (outcome != Outcome.LeavesForTheOpponentGone)
            Assert.Equal(0, Machine.TimesLogged("did not come back") + Machine.TimesLogged("OnServerReconnectFailed"));
    }

    /// <summary>Makes the row's happening; gives the away machine, a fresh one where it restarted.</summary>
    private static OtherMachine Happen(Ground ground, Happening happening, SandboxHost? sandbox, OtherMachine away)
    {
        var (server, home, other, syncKey) = (ground.Server, ground.Home, ground.Away, ground.SyncKey);
        string known = MachineRun.Token;
        switch (happening)
        {
            case Happening.GreetsFromTheStart or Happening.GreetingLost or Happening.RestartsAfterTheStartTime or Happening.OldRunGreetsLate
                or Happening.RestartsAfterADart when ground.Start is { } start:
                ArgumentNullException.ThrowIfNull(sandbox);
                // The power goes; the machine starts again and its players open the battle's start there. Where its greeting
                // is lost, the line loses every word between the machines until that start stands open, so that only a
                // greeting said again later reaches the other machine.
                var teamServer = server == BattleServer.League ? (TeamServer)sandbox.Get<LeagueServer>() : sandbox.Get<TournamentServer>();
                if (happening == Happening.GreetingLost)
                    teamServer.DropPassMessages = int.MaxValue;
                if (happening == Happening.RestartsAfterADart)
                    HomeThrowsItsDart(away);
                if (happening is Happening.GreetsFromTheStart or Happening.OldRunGreetsLate or Happening.RestartsAfterADart)
                    ground.BeforeRestart?.Invoke(sandbox);
                if (happening == Happening.RestartsAfterTheStartTime)
                    Ground.PassTheTournamentStart(sandbox);
                OldRun = away.Get(() => MachineRun.Token);
                away = Machine.Restart(away);
                away.Run(() =>
                {
                    AwayLeft = Leaving.Watch(server);
                    if (ground.Boot is { } boot)
                        boot(sandbox);
                    else
                        TeamBattle.Connect(server, sandbox);
                    start(sandbox, false);
                });
                if (happening == Happening.GreetingLost)
                {
                    Machine.WaitUntil(() => away.Get(ground.AtStart!), 30, "the restarted machine's start");
                    Machine.Wait(2);
                    LostWords = int.MaxValue - teamServer.DropPassMessages;
                    teamServer.DropPassMessages = 0;
                }
                break;
            case Happening.StrayGreeting:
                away.Run(() => Greet(server, other, home, (MachineRun.Field, MachineRun.Token), (MachineRun.KnownField, known)));
                break;
            case Happening.FollowerGreets:
                // The machine reports from the start as a start does, first its cleared state and then its own, before its
                // greeting: this machine knows its run, so it waits for nothing and follows on nothing of that.
                Cut(sandbox, server, away.Get(() => PXGameState.MachineID));
                Machine.Wait(3);
                away.Run(() =>
                {
                    ReportCleared(server, other, syncKey);
                    ReportAtStart(server, other, syncKey);
                });
                Machine.Wait(1);
                Assert.False(TeamBattle.ShowsTheGreetingWait(), "A machine whose run is known is waited for on its state at the start.");
                away.Run(() => Greet(server, other, home, (MachineRun.Field, MachineRun.Token), (MachineRun.KnownField, known)));
                break;
            case Happening.OtherLinkCut:
                Cut(sandbox, server, away.Get(() => PXGameState.MachineID));
                break;
            case Happening.OwnLinkCut:
                Cut(sandbox, server, PXGameState.MachineID);
                break;
            case Happening.OwnCallRefused or Happening.OwnCallRefusedForGood when ground.RefuseNextLeg is { } refuse:
                ArgumentNullException.ThrowIfNull(sandbox);
                refuse(sandbox, away, happening == Happening.OwnCallRefused ? 1 : int.MaxValue);
                break;
            case Happening.OwnCallRefused or Happening.OwnCallRefusedForGood:
                RefuseTheSetOffer(sandbox, happening == Happening.OwnCallRefused ? 1 : int.MaxValue);
                MatchCenterDesk.Click(0);
                break;
            case Happening.OtherCallRefused:
                RefuseTheSetOffer(sandbox);
                away.Run(() => MatchCenterDesk.Click(0));
                break;
            case Happening.NoticesLost:
                ArgumentNullException.ThrowIfNull(sandbox);
                (server == BattleServer.League ? (TeamServer)sandbox.Get<LeagueServer>() : sandbox.Get<TournamentServer>()).DropNotices = 2;
                break;
            case Happening.OtherStaysAway:
                // As the check-in or login asked before, the home machine watches the other team's machine, which then goes.
                if (server == BattleServer.League)
                    LeagueLink.Client.Send_14_SetTeamStatusReceiver(home, other);
                else
                    TournamentLink.Client.Send_14_SetTeamStatusReceiver(home, other);
                Machine.Wait(1);
                away.Run(() =>
                {
                    if (server == BattleServer.League)
                        ZodoRovavGameCore.RemoveSystem<ZVLeagueServerClient>();
                    else
                        ZodoRovavGameCore.RemoveSystem<ZVTournamentServerClient>();
                });
                break;
            case Happening.GreetingLost:
                throw new ArgumentOutOfRangeException(nameof(happening), "Only a ground whose start opens for real loses the greeting of a restart.");
        }
        return away;
    }

    /// <summary>The server's code for the refused offer of a set.</summary>
    private const string RefusalCode = "E50071";

    /// <summary>The server refuses the next clearings of a set's logins, the first call of an offer of the set.</summary>
    private static void RefuseTheSetOffer(SandboxHost? sandbox, int times = 1)
    {
        ArgumentNullException.ThrowIfNull(sandbox);
        sandbox.Api.Fail(API_LEAGUE_ONLINE_RESET_PRE_LOGIN_PLAYERS, RefusalCode, times);
    }

    /// <summary>The call that a lasting refusal at this screen refuses.</summary>
    private static string RefusedPath(Screen screen) => screen switch
    {
        Screen.LeagueMatchCenter => API_LEAGUE_ONLINE_RESET_PRE_LOGIN_PLAYERS,
        Screen.LeaguePlayAgain => API_LEAGUE_ONLINE_CREATE_LEAGUE_MATCH,
        _ => API_TOURNAMENT_CREATE_TOURNAMENT_MATCH,
    };

    /// <summary>
    /// The refusal lasts: the key that asks again is pressed twice over a minute, and each time the call goes once more and its
    /// refusal is said again, while no call goes in a loop of its own. At play again the call is first asked again by itself,
    /// ever more slowly, up to the bound, and only then does the key ask.
    /// </summary>
    private static void RefusedAgainAndAgain(Screen screen, SandboxHost sandbox, int callsBefore)
    {
        string path = RefusedPath(screen);
        if (screen != Screen.LeagueMatchCenter)
        {
            Machine.Wait(120);
            Assert.Equal(BattleCallRetry.Bound, sandbox.Api.CallsTo(path).Count - callsBefore);
        }
        int Calls() => sandbox.Api.CallsTo(path).Count;
        int first = Calls();
        for (int press = 0; press < 2; press++)
        {
            Machine.Wait(20);
            int before = Calls();
            if (screen == Screen.LeagueMatchCenter)
                MatchCenterDesk.Click(0);
            else
                Machine.Press(Key.Space);
            Machine.WaitUntil(() => Calls() > before && Machine.Texts.Any(text => text.Contains(RefusalCode, StringComparison.Ordinal)), 5,
                "the key to ask the server again, and its refusal said again");
        }
        Machine.Wait(20);
        Assert.InRange(Calls() - first, 2, 6);
    }

    /// <summary>How long both machines are watched on the bull-off or the leg once its first dart is played.</summary>
    private const double StaySeconds = 20;

    /// <summary>
    /// The machine whose team is up plays the first dart of the bull-off or the leg; both machines show it and then stay where
    /// they are, neither going back to the battle's start again. The restarted machine's own sends to the start are watched
    /// from its new life on.
    /// </summary>
    private static void PlayTheFirstDartAndStay(OtherMachine away, Leaving left)
    {
        ThrowOutOfTurnAtTheBullOff(away);
        for (int step = 0; !(FirstDartPlayed() && away.Get(FirstDartPlayed)); step++)
        {
            Assert.True(step < 60, $"No first dart at both machines: {TournamentBattleHands.Screen()} / away: {away.Get(TournamentBattleHands.Screen)}");
            if (!FirstDartPlayed() && !away.Get(FirstDartPlayed))
            {
                ThrowIfUp();
                away.Run(() => ThrowIfUp());
            }
            Machine.Wait(1);
        }
        string here = DartScreen(), there = away.Get(DartScreen);
        Machine.Wait(StaySeconds);
        Assert.Equal((1, 0), (left.ToStart, left.TimeOuts));
        Assert.Equal((0, 0), away.Get(() => (AwayLeft!.ToStart, AwayLeft.TimeOuts)));
        Assert.Equal((here, there), (DartScreen(), away.Get(DartScreen)));
        Assert.True(FirstDartPlayed() && away.Get(FirstDartPlayed), "The first dart is gone at a machine.");
    }

    /// <summary>
    /// At a bull-off, once both screens call the same team to throw, the machine of the other team throws first: neither
    /// machine takes that dart, and it goes to nobody.
    /// </summary>
    private static void ThrowOutOfTurnAtTheBullOff(OtherMachine away)
    {
        if (Cork() is null)
            return;
        Machine.WaitUntil(() => CallsAnyTeam() && away.Get(CallsAnyTeam), 30, "both bull-offs to call a team to throw");
        Assert.Equal(Called(), away.Get(Called));
        bool homeUp = CallsItsOwnTeam();
        Assert.NotEqual(homeUp, away.Get(CallsItsOwnTeam));
        if (homeUp)
            away.Run(() => Machine.Board.ThrowAt(30, 0));
        else
            Machine.Board.ThrowAt(30, 0);
        Machine.Wait(3);
        Assert.Equal((0, 0), (Darts(), away.Get(Darts)));
    }

    private static TeamOnlineCorkController? Cork() => Stage.Root.Find<TeamOnlineCorkController>() is { Node.ActiveInHierarchy: true, HasFailed: false } cork ? cork : null;

    /// <summary>The words that the bull-off's throw hint shows, or "" while it shows none.</summary>
    private static string Called() => Cork() is { View.ThrowHint.Panel: { IsShowing: true } panel } ? panel.Message : "";

    private static string Team(TeamOnlineCorkController cork, int side) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, WORD_ID_COMMON_CORK_PLAYER_HINT.ToLocalization(), cork.Battle.NameOf(side));

    private static bool CallsItsOwnTeam() => Cork() is { } cork && Called() == Team(cork, cork.SelfTeamIndex);

    private static bool CallsAnyTeam() => Cork() is { } cork && (Called() == Team(cork, 0) || Called() == Team(cork, 1));

    private static int Darts() => Cork()?.Cork.DartsThrown ?? -1;

    /// <summary>
    /// At the bull-off both machines stand on, the home machine's team throws its dart of the pair, after the away team's where
    /// that is up first; its dart stands unconfirmed.
    /// </summary>
    private static void HomeThrowsItsDart(OtherMachine away)
    {
        Machine.WaitUntil(() => CallsAnyTeam() && away.Get(CallsAnyTeam), 30, "both bull-offs to call a team to throw");
        if (away.Get(CallsItsOwnTeam))
        {
            away.Run(() =>
            {
                Machine.Board.ThrowAt(40, 0);
                Machine.Wait(1);
                Machine.Press(Key.Space);
            });
            Machine.WaitUntil(CallsItsOwnTeam, 10, "the home team to be called to throw");
        }
        Machine.Board.ThrowAt(30, 0);
        Machine.WaitUntil(() => Cork()?.Cork.DartOf(Cork()!.SelfTeamIndex) is not null && away.Get(() => Cork()?.Cork.DartOf(Cork()!.OpponentTeamIndex) is not null), 10,
            "the home team's dart at both machines");
    }

    /// <summary>Throws the first dart at this machine's board where its team is up.</summary>
    private static void ThrowIfUp()
    {
        if (Stage.Root.Find<GlobalCorkController>() is { Node.ActiveInHierarchy: true } online)
        {
            if (!online.Cork.IsDecided && online.Cork.Thrower == online.SelfTeamIndex && online.Cork.DartsThrown == 0)
                Machine.Board.ThrowAt(30, 0);
        }
        else if (Stage.Root.Find<GlobalGameController>() is { HasLeg: true, Leg.IsEnded: false, Leg.IsCurrentTeamLocal: true, Leg.SwitchingPlayer: false })
            Machine.Board.Throw("S1");
    }

    /// <summary>Whether a bull-off or a leg stands open here with its first dart played.</summary>
    private static bool FirstDartPlayed() =>
        Stage.Root.Find<GlobalCorkController>() is { Node.ActiveInHierarchy: true } online ? online.Cork.DartsThrown > 0
        : Stage.Root.Find<GlobalGameController>() is { HasLeg: true, Leg.IsEnded: false } game && game.Leg.Match.Sides.Any(side => side[0]?.Darts.Any() == true);

    /// <summary>The bull-off or leg in sight, by its object, so that one opened again shows as another.</summary>
    private static string DartScreen() =>
        Stage.Root.Find<GlobalCorkController>() is { Node.ActiveInHierarchy: true } online ? $"bull-off {online.GetHashCode()}"
        : Stage.Root.Find<GlobalGameController>() is { HasLeg: true } game ? $"leg {game.GetHashCode()}"
        : "";

    /// <summary>The away machine's run before it restarted.</summary>
    private static string OldRun { get; set; } = "";

    /// <summary>How many words between the machines the line lost while the restarted machine came back to the start.</summary>
    private static int LostWords { get; set; }

    /// <summary>The away machine's sends to the battle's start, watched from its new life on.</summary>
    private static Leaving? AwayLeft { get; set; }

    /// <summary>The registrations of each team at the battle's game server from one moment on.</summary>
    private sealed class Registrations(TeamServer server, string home, string away)
    {
        private readonly (int Home, int Away) _before = (Of(server, home), Of(server, away));

        public static Registrations Count(SandboxHost sandbox, Ground ground) =>
            new(ground.Server == BattleServer.League ? sandbox.Get<LeagueServer>() : sandbox.Get<TournamentServer>(), ground.Home, ground.Away);

        /// <summary>The registrations of the home team and of the away team since.</summary>
        public (int Home, int Away) Since() => (Of(server, home) - _before.Home, Of(server, away) - _before.Away);

        private static int Of(TeamServer server, string team) =>
            server.Received.Count(text => text.Split('|') is [var command, _, var registered, ..] && command.TrimStart('0') == "2" && registered == team);
    }

    /// <summary>How many states and pass messages the home machine's team has sent the battle's game server.</summary>
    private static string[] Said(SandboxHost sandbox, Ground ground)
    {
        TeamServer server = ground.Server == BattleServer.League ? sandbox.Get<LeagueServer>() : sandbox.Get<TournamentServer>();
        return [.. server.Received.Where(text => text.Split('|') is [var command, var team, ..] && command.TrimStart('0') is "10" or "11" && team == ground.Home)];
    }

    /// <summary>The state that only the battle's start reports, once its team is in.</summary>
    private static void ReportAtStart(BattleServer server, string team, string syncKey)
    {
        if (server == BattleServer.League)
            LeagueLink.Client.Send_11_Add(team, syncKey, LeagueServerSyncState.CheckInDone);
        else
            TournamentLink.Client.Send_11_Add(team, syncKey, TournamentServerSyncState.LoginDone);
    }

    /// <summary>The state that the battle's start leaves as it registers: "0", cleared.</summary>
    private static void ReportCleared(BattleServer server, string team, string syncKey)
    {
        if (server == BattleServer.League)
            LeagueLink.Client.Send_11_Add(team, syncKey, LeagueServerSyncState.Listen);
        else
            TournamentLink.Client.Send_11_Add(team, syncKey, TournamentServerSyncState.Listen);
    }

    /// <summary>The greeting that the battle's start sends when it sees the other team's machine online.</summary>
    private static void Greet(BattleServer server, string from, string to, params (string Name, JToken Value)[] members)
    {
        if (server == BattleServer.League)
            LeagueLink.Client.Send_10_PassMessage(from, to, LeaguePassMessage.Write(LeagueServerPassMessageKey.CheckIn, members));
        else
            TournamentPassMessage.Send(from, to, TournamentServerPassMessageKey.Login, members);
    }

    private static void Cut(SandboxHost? sandbox, BattleServer server, string machineId)
    {
        ArgumentNullException.ThrowIfNull(sandbox);
        TeamServer team = server == BattleServer.League ? sandbox.Get<LeagueServer>() : sandbox.Get<TournamentServer>();
        team.Cut(machineId);
    }

    /// <summary>How often this machine was sent to the battle's start, and how often the battle timed out, since the watch began.</summary>
    private sealed class Leaving
    {
        public int ToStart { get; private set; }

        public int TimeOuts { get; private set; }

        /// <summary>The time-outs that said the opponent stayed away.</summary>
        public int OpponentGone { get; private set; }

        public static Leaving Watch(BattleServer server)
        {
            var leaving = new Leaving();
            void TimedOut(bool opponentGone) => (leaving.TimeOuts, leaving.OpponentGone) = (leaving.TimeOuts + 1, leaving.OpponentGone + (opponentGone ? 1 : 0));
            if (server == BattleServer.League)
            {
                ZVEventManager.RegisterEvent(EGameEvent.LEAGUE_CHECK_IN_AGAIN, () => leaving.ToStart++, leaving);
                ZVEventManager.RegisterEvent<ZVLeagueTimeOutArgs>(EGameEvent.LEAGUE_TIME_OUT, args => TimedOut(args.OpponentStayedAway), leaving);
            }
            else
            {
                ZVEventManager.RegisterEvent(EGameEvent.TOURNAMENT_LOGIN_AGAIN, () => leaving.ToStart++, leaving);
                ZVEventManager.RegisterEvent<ZVTournamentTimeOutArgs>(EGameEvent.TOURNAMENT_TIME_OUT, args => TimedOut(args.OpponentStayedAway), leaving);
            }
            return leaving;
        }
    }

    /// <summary>
    /// A screen of the table: how both machines get there, which battle and teams it is, and whether this machine still stands
    /// on it. Where the players can reach it, both machines come from the game menu as they do, so that a restarted machine
    /// comes back through the battle's real start, and both are led on from there by their keys.
    /// </summary>
    private sealed record Ground(BattleServer Server, string Home, string Away, string SyncKey, Func<(SandboxHost?, OtherMachine)> Open, Func<bool> IsOn)
    {
        /// <summary>Whether the away machine still stands where the row put it, where that is not the home machine's screen.</summary>
        public Func<bool>? AwayIsOn { get; init; }

        /// <summary>How long the home machine is watched once it has left for the start, for anything it left behind.</summary>
        public double Afterwards { get; init; } = 1;

        /// <summary>At play again: the server refuses home's next leg so many times, and the away machine pays for it too.</summary>
        public Action<SandboxHost, OtherMachine, int>? RefuseNextLeg { get; init; }

        /// <summary>The word of what the server would not do when it refused the next leg.</summary>
        public string? RefusedWord { get; init; }

        /// <summary>
        /// Opens the battle's start (its check-in or login) on this machine, the home one or not, as the competition's menus do.
        /// Where both machines came through the menus, those take the home machine there by themselves.
        /// </summary>
        public Action<SandboxHost, bool>? Start { get; init; }

        /// <summary>What changes on the server while the machine that restarts is off.</summary>
        public Action<SandboxHost>? BeforeRestart { get; init; }

        /// <summary>How a restarted machine comes up again before its players open the battle's start; by default linked only.</summary>
        public Action<SandboxHost>? Boot { get; init; }

        /// <summary>
        /// Where the start leads a restarted battle to a bull-off or a leg: the players of both machines go on from the screen
        /// after the start to it, once <see cref="ThroughStart"/> has brought them there.
        /// </summary>
        public Action<SandboxHost, OtherMachine>? FirstDart { get; init; }

        /// <summary>Whether the start stands open on this machine and takes its keys.</summary>
        public Func<bool>? AtStart { get; init; }

        /// <summary>The players of both machines go through the start, which leads both to the screen after it.</summary>
        public Action<OtherMachine>? ThroughStart { get; init; }

        /// <summary>Whether every key hint on the screen names a key that works, while the other machine is away.</summary>
        public Func<bool>? OffersOnlyLiveKeys { get; init; }

        /// <summary>Where the screen leads on by keys: what the players of both machines press or pay.</summary>
        public Action<OtherMachine>? GoOn { get; init; }

        /// <summary>Whether this machine went on from the screen, as its keys lead.</summary>
        public Func<bool>? WentOn { get; init; }

        public static Ground Of(Screen screen) => screen switch
        {
            Screen.LeagueOrderBullOff => LeagueBattle(() =>
            {
                var (sandbox, away) = LeagueBattleJourneys.BothFromTheMenu();
                LeagueBattleJourneys.CaptainsCheckInToTheBullOff(away);
                return (sandbox, away);
            }, OnCork<OnlineLeagueCorkController>) with
            {
                OffersOnlyLiveKeys = OptionsOpenByTheirKey<OnlineLeagueCorkController>,
                ThroughStart = LeagueBattleJourneys.CaptainsCheckInToTheBullOff,
                FirstDart = (_, _) => { },
            },
            // Where the machine simply restarts, the battle's start time has passed by the time it comes back, so that both
            // logins find both teams in and close their check-ins at once on what the server kept, the players doing nothing
            // there but pay. Where its greeting is lost, the players start early again, so that the login greets again.
            Screen.TournamentOrderBullOff => TournamentBattle(() => TournamentWholeBattleJourneys.MeetInTheOrderBullOff(), OnCork<TournamentOnlineCorkController>) with
            {
                OffersOnlyLiveKeys = OptionsOpenByTheirKey<TournamentOnlineCorkController>,
                BeforeRestart = PassTheTournamentStart,
                AtStart = () => TournamentBattleRoad.AtLogin() || TournamentBattleHands.Where() == "bull-off" || Stage.Root.Find<LeaguePayment>() is { IsShowing: true },
                ThroughStart = away =>
                {
                    if (StartPassed)
                        TournamentWholeBattleJourneys.PlayOnUntil(away, () => TournamentBattleHands.Where() == "bull-off");
                    else
                        TournamentWholeBattleJourneys.CheckInToTheOrderBullOff(away);
                },
            },
            Screen.LeagueMatchCenter => new(BattleServer.League, "team-arrows", "team-hawks", LeagueFixture.OnlineFreshBattle, OpenMatchCenter,
                () => MatchCenterDesk.IsLoaded)
            {
                Start = OpenCheckIn,
                AtStart = IsCheckingIn,
                ThroughStart = CheckInToTheMatchCenter,
                FirstDart = OpenTheFirstSet,
                OffersOnlyLiveKeys = () => (MatchCenterDesk.Center.TeamInfoController!.View.SelectText, MatchCenterDesk.Center.TeamInfoController.View.BackText)
                    == ("", LeagueMatchCenterLink.LeaveWord.ToLocalization()),
            },
            Screen.LeagueMatchCenterLoading => new(BattleServer.League, "team-arrows", "team-hawks", LeagueFixture.OnlineFreshBattle, () =>
            {
                var opened = OpenMatchCenter();
                MatchCenterDesk.Center.View.SetLoadingBGShowing(true);
                return opened;
            }, () => MatchCenterDesk.Center.IsShowing)
            {
                AwayIsOn = () => MatchCenterDesk.IsLoaded,
                Afterwards = LoadingTimeout.DefaultSeconds + 1,
                Start = OpenCheckIn,
                AtStart = IsCheckingIn,
                ThroughStart = CheckInToTheMatchCenter,
                FirstDart = OpenTheFirstSet,
            },
            Screen.LeagueLeg => LeagueBattle(() => LeagueBattleJourneys.BothFromTheMenuToTheFirstLeg(out _), LeagueLegSyncJourneys.IsReady) with
            {
                ThroughStart = away => LeagueBattleRoad.CaptainsCheckIn(home: null, away),
                FirstDart = OpenTheFirstSet,
            },
            Screen.TournamentLeg => TournamentBattle(() =>
            {
                var (sandbox, away) = TournamentWholeBattleJourneys.MeetInTheOrderBullOff();
                TournamentWholeBattleJourneys.PlayOnUntil(away, TournamentLegSyncJourneys.IsReady);
                return (sandbox, away);
            }, TournamentLegSyncJourneys.IsReady) with
            {
                // After a restart past the start time, both logins close at once and the players only pay.
                AtStart = () => TournamentBattleRoad.AtLogin() || Stage.Root.Find<LeaguePayment>() is { IsShowing: true } || TournamentLegSyncJourneys.IsReady(),
                ThroughStart = away =>
                {
                    if (StartPassed)
                        TournamentWholeBattleJourneys.PlayOnUntil(away, () => TournamentBattleHands.Where() is "bull-off" or "leg");
                    else
                        TournamentWholeBattleJourneys.CheckInAgainToTheBattle(away);
                },
            },
            Screen.LeagueResult => LeagueBattle(() => LeagueBattleJourneys.BothFromTheMenuToTheFirstLegsResult(),
                () => Stage.Root.Find<OnlineLeagueGameResultController>() is not null) with
            {
                ThroughStart = away => LeagueBattleRoad.CaptainsCheckIn(home: null, away),
                FirstDart = OpenTheFirstSet,
                GoOn = away => PressOnBoth(away, () => Stage.Root.Find<OnlineLeagueGameResultController>() is { TakesKeys: true }),
                WentOn = () => Stage.Root.Find<OnlineLeagueGameResultController>() is null or { IsLeaving: true },
            },
            Screen.LeaguePlayAgain => LeagueBattle(OpenLeaguePlayAgain, () => Stage.Root.Find<OnlineLeaguePlayAgainController>() is not null) with
            {
                ThroughStart = away => LeagueBattleRoad.CaptainsCheckIn(home: null, away),
                RefuseNextLeg = (sandbox, away, times) =>
                {
                    sandbox.Api.Fail(API_LEAGUE_ONLINE_CREATE_LEAGUE_MATCH, RefusalCode, times);
                    away.Run(PayForTheNextLeagueLeg);
                },
                RefusedWord = "battle.refused.nextLeg",
                // The leg taken up again asks the restarted machine for its credits once more before it opens.
                FirstDart = (sandbox, away) =>
                {
                    static bool Owed() => Stage.Root.Find<LeaguePayment>() is { IsShowing: true };
                    Machine.WaitUntil(() => away.Get(Owed), 30, "the restarted machine to ask for its credits");
                    away.Run(() => PayCoins(Owed));
                    OpenTheFirstSet(sandbox, away);
                },
                GoOn = away => away.Run(PayForTheNextLeagueLeg),
                WentOn = () => Stage.Root.Find<GlobalGameController>() is not null,
            },
            Screen.TournamentResult => TournamentBattle(() =>
            {
                var (sandbox, away) = TournamentWholeBattleJourneys.MeetInTheOrderBullOff();
                TournamentWholeBattleJourneys.PlayOnUntil(away, () => Stage.Root.Find<TournamentGameResultController>() is { TakesKeys: true });
                return (sandbox, away);
            }, () => Stage.Root.Find<TournamentGameResultController>() is not null) with
            {
                GoOn = away => PressOnBoth(away, () => Stage.Root.Find<TournamentGameResultController>() is { TakesKeys: true }),
                WentOn = () => Stage.Root.Find<TournamentGameResultController>() is null or { IsLeaving: true },
            },
            Screen.TournamentPlayAgain => TournamentBattle(OpenTournamentPlayAgain, () => Stage.Root.Find<TournamentPlayAgainController>() is not null) with
            {
                RefuseNextLeg = (sandbox, away, times) =>
                {
                    sandbox.Api.Fail(API_TOURNAMENT_CREATE_TOURNAMENT_MATCH, RefusalCode, times);
                    away.Run(PayForTheNextTournamentLeg);
                },
                RefusedWord = "battle.refused.nextLeg",
                GoOn = away =>
                {
                    if (Stage.Root.Find<TournamentPlayAgainController>() is { SelfPaymentDone: false })
                        PayCoins(() => Stage.Root.Find<TournamentPlayAgainController>() is { SelfPaymentDone: false });
                    away.Run(PayForTheNextTournamentLeg);
                },
                // The next leg opens with its set's order bull-off, or straight away where the set's order is known.
                WentOn = () => TournamentBattleHands.Where() is "bull-off" or "leg",
            },
            _ => throw new ArgumentOutOfRangeException(nameof(screen)),
        };

        /// <summary>
        /// A screen of the league's online battle that both machines reach as the players do, from the game menu through the
        /// battle's check-in. A restarted machine's players open the check-in again by the same keys; the league's menus take
        /// the home machine there by themselves.
        /// </summary>
        private static Ground LeagueBattle(Func<(SandboxHost, OtherMachine)> open, Func<bool> isOn) =>
            new(BattleServer.League, "team-arrows", "team-hawks", LeagueFixture.OnlineFreshBattle, () => open(), isOn)
            {
                Boot = sandbox =>
                {
                    FrontEnd.Boot(sandbox: sandbox);
                    LeagueLink.Hold(sandbox);
                },
                Start = (_, homeMachine) =>
                {
                    if (!homeMachine)
                        LeagueBattleRoad.EnterTheOnlineBattle();
                },
                AtStart = IsCheckingIn,
            };

        /// <summary>
        /// A screen of the tournament's network battle that both machines reach as the players do, from the game menu through the
        /// battle's login; a restarted machine's players open the login again, and both check in and start the battle early again.
        /// </summary>
        private static Ground TournamentBattle(Func<(SandboxHost, OtherMachine)> open, Func<bool> isOn) =>
            new(BattleServer.Tournament, "t-team-7", "t-team-8", TournamentFixture.NetworkBattle, () => open(), isOn)
            {
                Boot = sandbox =>
                {
                    FrontEnd.Boot(sandbox: sandbox);
                    TournamentLink.Hold(sandbox);
                },
                Start = (_, homeMachine) =>
                {
                    if (!homeMachine)
                        TournamentBattleRoad.OpenNetworkLogin();
                },
                AtStart = TournamentBattleRoad.AtLogin,
                ThroughStart = TournamentWholeBattleJourneys.CheckInAgainToTheBattle,
                FirstDart = (_, _) => { },
            };

        internal static bool StartPassed { get; set; }

        /// <summary>The network battle's start time lies an hour behind the clock.</summary>
        internal static void PassTheTournamentStart(SandboxHost sandbox)
        {
            StartPassed = true;
            lock (sandbox.Api.Gate)
                sandbox.Get<TournamentApi>().Battle(TournamentFixture.NetworkBattle).StartDate = PXGameTools.GetFormatTime(Machine.Clock.UtcNow.AddHours(-1));
        }

        /// <summary>The bull-off stands still with no header asking for select, and its back key opens and closes the options.</summary>
        private static bool OptionsOpenByTheirKey<T>() where T : TeamOnlineCorkController
        {
            var cork = Stage.Root.Find<T>()!;
            if (!cork.View.OptionsKey.Node.ActiveInHierarchy || cork.View.HintLabel.Text.Length > 0 || !cork.StandsStill)
                return false;
            Machine.Press(Key.B);
            bool opened = cork.IsOptionShowing;
            Machine.Press(Key.B);
            return opened && !cork.IsOptionShowing;
        }

        private static bool OnCork<T>() where T : TeamOnlineCorkController => Stage.Root.Find<T>() is { HasFailed: false, Node.ActiveInHierarchy: true };

        /// <summary>The away machine pays for the next leg at play again.</summary>
        private static void PayForTheNextTournamentLeg()
        {
            Machine.WaitUntil(() => Stage.Root.Find<TournamentPlayAgainController>() is { } again && (again.Payment.IsShowing || again.SelfPaymentDone), 10,
                "play again to ask for the next leg's credits");
            PayCoins(() => Stage.Root.Find<TournamentPlayAgainController>() is { SelfPaymentDone: false });
        }

        private static void PayCoins(Func<bool> owed)
        {
            for (int coin = 0; coin < 8 && owed(); coin++)
            {
                Machine.Press(Key.J);
                Machine.Wait(0.5);
            }
        }

        /// <summary>Once the screen takes keys at both, its select key is pressed at both.</summary>
        private static void PressOnBoth(OtherMachine away, Func<bool> takesKeys)
        {
            Machine.WaitUntil(() => takesKeys() && away.Get(takesKeys), 20);
            Machine.Press(Key.Space);
            away.Run(() => Machine.Press(Key.Space));
        }

        /// <summary>From both match centers, the first set's leg opens at both machines, as its players log in.</summary>
        private static void OpenTheFirstSet(SandboxHost sandbox, OtherMachine away)
        {
            LeagueBattle battle;
            lock (sandbox.Api.Gate)
                battle = sandbox.Get<LeagueApi>().Battle(LeagueFixture.OnlineFreshBattle);
            var cards = battle.Home.Players.Concat(battle.Away.Players).ToDictionary(player => player.Id, player => player.CardId);
            LeagueBattleRoad.OpenTheLeg(home: null, away, 0, cards[battle.Sets[0].HomePlayers[0]], cards[battle.Sets[0].AwayPlayers[0]]);
        }

        /// <summary>The battle's check-in, as the match list opens it when the battle is taken up again.</summary>
        private static void OpenCheckIn(SandboxHost sandbox, bool homeMachine) =>
            LeagueDesk.Open(sandbox, LeagueFixture.OnlineFreshBattle, homeMachine);

        private static bool IsCheckingIn() =>
            LeagueDesk.CheckIn is { IsShowing: true, State: LeagueCheckInState.CheckingIn } checkIn && checkIn.Table.IsQrCodeShowing;

        /// <summary>Each team's captain checks in at his machine, and both match centers load the battle again.</summary>
        private static void CheckInToTheMatchCenter(OtherMachine away)
        {
            LeagueDesk.Scan("3000000051");
            away.Run(() => LeagueDesk.Scan("3000000061"));
            Machine.WaitUntil(() => MatchCenterDesk.IsLoaded && away.Get(() => MatchCenterDesk.IsLoaded), 20);
        }

        private static (SandboxHost?, OtherMachine) OpenMatchCenter()
        {
            var sandbox = LeagueLink.Connect();
            return (sandbox, MatchCenterDesk.OpenOnline(sandbox));
        }

        /// <summary>
        /// Both machines played the battle's first leg from the game menu on, each with the credits of that leg alone, and left
        /// its result together for play again, where home has paid for the next leg and waits, and the away machine asks for
        /// its credits.
        /// </summary>
        private static (SandboxHost, OtherMachine) OpenLeaguePlayAgain()
        {
            var (sandbox, away) = LeagueBattleJourneys.BothFromTheMenuToTheFirstLegsResult(coins: LegCredits);
            static bool AtResult() => Stage.Root.Find<OnlineLeagueGameResultController>() is { TakesKeys: true };
            PressOnBoth(away, AtResult);
            PayForTheNextLeagueLeg();
            Machine.WaitUntil(() => Stage.Root.Find<OnlineLeaguePlayAgainController>() is { SelfPaymentDone: true }
                && away.Get(() => Stage.Root.Find<OnlineLeaguePlayAgainController>() is { Payment.IsShowing: true }), 10, "home paid and away asked to pay");
            return (sandbox, away);
        }

        /// <summary>What a team pays for the battle's first leg, a 501, at its machine.</summary>
        private const int LegCredits = 2;

        /// <summary>This machine pays for the next leg at play again.</summary>
        private static void PayForTheNextLeagueLeg()
        {
            Machine.WaitUntil(() => Stage.Root.Find<OnlineLeaguePlayAgainController>() is { } again && (again.Payment.IsShowing || again.SelfPaymentDone), 10,
                "play again to ask for the next leg's credits");
            PayCoins(() => Stage.Root.Find<OnlineLeaguePlayAgainController>() is { SelfPaymentDone: false });
        }

        /// <summary>
        /// Both machines played the battle's first leg from the game menu on and left its result together for play again, where
        /// home has paid for the next leg and waits, and the away machine asks for its credits.
        /// </summary>
        private static (SandboxHost, OtherMachine) OpenTournamentPlayAgain()
        {
            var (sandbox, away) = TournamentWholeBattleJourneys.MeetInTheOrderBullOff();
            static bool AtResult() => Stage.Root.Find<TournamentGameResultController>() is { TakesKeys: true };
            TournamentWholeBattleJourneys.PlayOnUntil(away, AtResult);
            PressOnBoth(away, AtResult);
            PayForTheNextTournamentLeg();
            Machine.WaitUntil(() => Stage.Root.Find<TournamentPlayAgainController>() is { SelfPaymentDone: true }
                && away.Get(() => Stage.Root.Find<TournamentPlayAgainController>() is { Payment.IsShowing: true }), 10, "home paid and away asked to pay");
            return (sandbox, away);
        }

    }
}
