using static Zuvo.Testing.EitherMachine;

namespace Zuvo.Testing;

/// <summary>
/// The tournament's network battle of the sandbox's two stores as the players of two machines of a test go it: from the game
/// menu through the division's menus to the battle's login. Either machine is this one (null) or another.
/// </summary>
public static class TournamentBattleRoad
{
    /// <summary>The cards with which each team's player checks in at his machine.</summary>
    public static readonly string HomeCard = TournamentFixture.Card(7, 1), AwayCard = TournamentFixture.Card(8, 1);

    /// <summary>From the game menu by the keys: the tournament, its division, its match list, and the battle's login.</summary>
    public static void OpenNetworkLogin()
    {
        Machine.Board.Connect();
        Machine.Choose("menu.official".ToLocalization(), "menu.official.tournament".ToLocalization(), "Network Masters");
        Machine.Choose("tournament.menu.match".ToLocalization());
        Machine.WaitUntil(() => Stage.Root.Find<TournamentBattleLoginController>()?.View.QrCode is not null, 15);
    }

    /// <summary>This machine's battle login stands in sight, its code shown, with no bull-off left behind it.</summary>
    public static bool AtLogin() => Stage.Root.Find<TournamentOnlineCorkController>() is null
        && Stage.Root.FindAll<TournamentBattleLoginController>().Any(login => login.Node.ActiveInHierarchy && login.View.QrCode is not null);

    /// <summary>
    /// The power of <paramref name="restarted"/> goes; it boots again and its players go back to the battle's login, the other
    /// machine following it there by itself. From there the hands of both check in again and start the battle early.
    /// <paramref name="setUp"/> runs on the restarted machine once it has booted. Gives the machine in its new life.
    /// </summary>
    public static OtherMachine RestartAndFollow(SandboxHost sandbox, OtherMachine restarted, OtherMachine? other, int legsBefore = 0, Action? setUp = null)
    {
        On(other, () => _followed = TeamBattle.WatchLeavingFor(EGameEvent.TOURNAMENT_TIME_OUT, EGameEvent.TOURNAMENT_LOGIN_AGAIN));
        restarted = Machine.Restart(restarted);
        restarted.Run(() =>
        {
            FrontEnd.Boot(sandbox: sandbox);
            TournamentLink.Hold(sandbox);
            setUp?.Invoke();
            (TournamentBattleHands.Rejoins, TournamentBattleHands.LegsBefore) = (true, legsBefore);
            OpenNetworkLogin();
        });
        On(other, () => (TournamentBattleHands.Rejoins, TournamentBattleHands.FollowsByItself) = (true, true));
        return restarted;
    }

    // Each machine has its own copy: what the machine that stays makes of the other's restart.
    private static Action? _followed;

    /// <summary>The machine that stayed left for the battle's login by itself, and did not wait out the time-out.</summary>
    public static void Followed(OtherMachine? other) => On(other, () => _followed!());

    /// <summary>Waits until the machine that stayed stands at the battle's login, having followed the restarted one there.</summary>
    public static void AwaitFollowed(OtherMachine? other)
    {
        Machine.WaitUntil(() => On(other, AtLogin), 30, "the other machine to follow to the battle's login");
        Followed(other);
    }
}
