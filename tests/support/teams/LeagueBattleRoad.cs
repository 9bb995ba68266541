using static Zuvo.Testing.EitherMachine;

namespace Zuvo.Testing;

/// <summary>
/// The online league battle of the sandbox's two stores as the players of two machines of a test go it: from the game menu
/// through the league's menus to the battle's check-in, its match center and a set's login. Either machine is this one (null)
/// or another; the home machine calls the set, the away machine accepts it.
/// </summary>
public static class LeagueBattleRoad
{
    /// <summary>The captains' cards, with which each team checks in at its machine.</summary>
    public const string HomeCaptain = "3000000051", AwayCaptain = "3000000061";

    // Each machine has its own copy: what the machine that stays makes of the other's restart.
    private static Action? _followed;

    private static OnlineLeagueCheckInController? CheckIn => Stage.Root.Find<OnlineLeagueCheckInController>(includeInactive: true);

    private static OnlineLeagueMatchCenterController? Center => CheckIn?.MatchCenter;

    private static bool AtMatchCenter() => Center is { IsShowing: true, View.IsLoading: false } center && center.View.Buttons.Count > 0;

    private static bool AtLogin() => Center?.BattleLogin is OnlineLeagueBattleLoginController { Node.ActiveInHierarchy: true };

    private static bool LegOpen() => Stage.Root.Find<GlobalGameController>() is { HasLeg: true };

    private static void Scan(string card)
    {
        new PXCardScanEventArgs(card).SendEvent();
        Machine.Step(3);
    }

    /// <summary>From the game menu by the keys, as the players go: the league, its division, its match list and the battle.</summary>
    public static void EnterTheOnlineBattle()
    {
        Machine.Board.Connect();
        Machine.Choose("menu.official".ToLocalization(), "menu.official.league".ToLocalization());
        Machine.Choose("Twin City League", "Premier", "league.menu.match".ToLocalization());
        Machine.WaitUntil(() => Stage.Root.Find<OnlineLeagueMatchListController>(includeInactive: true) is { CanConfirm: true }, 15);
        Machine.Press(Key.Space);
    }

    /// <summary>At the battle's check-in, both captains check in, each at his machine, and both match centers open.</summary>
    public static void CaptainsCheckIn(OtherMachine? home, OtherMachine? away)
    {
        static bool CheckingIn() => CheckIn is { IsShowing: true, State: LeagueCheckInState.CheckingIn } checkIn && checkIn.Table.IsQrCodeShowing;
        Machine.WaitUntil(() => On(home, CheckingIn) && On(away, CheckingIn), 60, "both check-ins to take cards");
        On(home, () => Scan(HomeCaptain));
        On(away, () => Scan(AwayCaptain));
        Machine.WaitUntil(() => On(home, AtMatchCenter) && On(away, AtMatchCenter), 30, "both match centers");
    }

    /// <summary>
    /// The power of <paramref name="restarted"/> goes; it boots again and its players take the battle up from the game menu, the
    /// other machine following it back to the check-in by itself, where both check in again. <paramref name="setUp"/> runs on the
    /// restarted machine once it has booted. Gives the machine in its new life.
    /// </summary>
    public static OtherMachine RestartAndCheckInAgain(SandboxHost sandbox, OtherMachine restarted, OtherMachine? other, bool restartedIsHome = false, Action? setUp = null)
    {
        On(other, () => _followed = TeamBattle.WatchLeavingFor(EGameEvent.LEAGUE_TIME_OUT, EGameEvent.LEAGUE_CHECK_IN_AGAIN));
        restarted = Machine.Restart(restarted);
        restarted.Run(() =>
        {
            FrontEnd.Boot(sandbox: sandbox);
            LeagueLink.Hold(sandbox);
            setUp?.Invoke();
            EnterTheOnlineBattle();
        });
        if (restartedIsHome)
            CaptainsCheckIn(restarted, other);
        else
            CaptainsCheckIn(other, restarted);
        On(other, () => _followed!());
        return restarted;
    }

    /// <summary>
    /// Home calls the set where its match center offers the sets, away accepts, and the set's players log in, each at his machine
    /// with his card; the leg opens on both. A set taken up again offers no sets: its login opens by itself.
    /// </summary>
    public static void OpenTheLeg(OtherMachine? home, OtherMachine? away, int set, string homeCard, string awayCard)
    {
        if (!On(home, LegOpen))
        {
            Machine.WaitUntil(() => (On(home, AtMatchCenter) && On(away, AtMatchCenter)) || On(home, LegOpen), 30, "both match centers, or the leg");
            Machine.Wait(1);
            if (!On(home, LegOpen) && !On(home, AtLogin) && On(home, () => Center!.View.IsBoardShowing))
            {
                On(home, () =>
                {
                    Center!.View.Buttons[set].Node.Require<Button>().Click();
                    Machine.Step(3);
                });
                Machine.WaitUntil(() => On(away, () => Center!.Invitation.IsShowing), 10, "the away machine's invitation");
                On(away, () => Machine.Tap(Center!.Invitation.View.AcceptButton.Node));
            }
            if (!On(home, LegOpen))
            {
                Machine.WaitUntil(() => On(home, AtLogin) && On(away, AtLogin), 15, "both set logins");
                On(home, () => Scan(homeCard));
                On(away, () => Scan(awayCard));
            }
        }
        Machine.WaitUntil(() => On(home, LegOpen) && On(away, LegOpen), 40, "the leg at both machines");
        Machine.Wait(5);
    }
}
