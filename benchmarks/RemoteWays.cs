namespace Zuvo.Benchmarks;

/// <summary>
/// How the players at two machines reach a competition from the game menu and end its legs, and which of its screens the frames
/// are filed under. Each machine runs its own side of it: the home machine's players call, the away machine's wait a while on
/// the screen where the call reaches them, and its processor time is taken there.
/// </summary>
internal abstract class RemoteWay
{
    /// <summary>What the figures of the competition's frames begin with.</summary>
    public abstract string Name { get; }

    /// <summary>What the figures of the other machine's darts begin with.</summary>
    public virtual string DartFigures => $"{Name}_remote";

    /// <summary>The screen whose frames give the competition's median.</summary>
    public virtual string Main => Leg;

    /// <summary>The legs played after the way in; none where only the way in is timed.</summary>
    public abstract int Legs { get; }

    /// <summary>Whether the competition's server notes when it read and relayed each dart.</summary>
    public virtual bool NotesRelays => false;

    /// <summary>The times of the competition's link to its server, for the darts that cross it.</summary>
    public abstract LinkTimes Times { get; }

    /// <summary>How long a player looks at his bull-off dart before he confirms it.</summary>
    public virtual double CorkConfirmSeconds => 2.2;

    public const string BullOff = "bull-off";
    public const string Leg = "leg";
    public const string Result = "result";

    /// <summary>From the logged-in menu to the competition's first leg, or to the end of what is timed of it.</summary>
    public abstract void Enter(Remote remote);

    /// <summary>
    /// After the last dart of a leg whose rounds ran out, until the competition has ended it.
    /// </summary>
    /// <param name="pressLast">Presses the last turn's select, once in a while, while the leg waits for it.</param>
    /// <param name="credits">The machine's credits as the leg opened.</param>
    public abstract void EndLeg(Remote remote, Action pressLast, int played, float credits);

    /// <summary>The competition's screen in front of the players, or null for none of its screens.</summary>
    public abstract string? Place();

    /// <summary>Whether a team that the server noted is the other machine's.</summary>
    public virtual bool IsOtherTeam(string team) => true;

    public static RemoteWay Named(string name) => name switch
    {
        "league" => new LeagueWay(),
        "tournament" => new TournamentWay(),
        _ => new GlobalWay(),
    };

    protected static bool CorkShows => Remote.Cork is { View.IsShowing: true };

    protected static GlobalGameController? Game => Stage.Root.Find<GlobalGameController>();
}

/// <summary>
/// A global 501 match of best of five between Anna at machine 1 and Ben at machine 2: the list of global games, the rules, the
/// card, the lobby, where Ben waits to be invited, the payment, where he waits before his coins go in, and the bull-off. Fifteen
/// rounds leave each leg to a bull-off, which machine 1 wins, and the result counts down to the next leg's payment by itself.
/// </summary>
internal sealed class GlobalWay : RemoteWay
{
    private const string AnnasCard = "1000000001";
    private const string BensCard = "1000000002";

    public const string Lobby = "lobby";
    public const string Payment = "payment";

    private string _team = "";

    public override string Name => "global";

    public override string DartFigures => "remote";

    /// <summary>Of the match, which the home side wins in three.</summary>
    public override int Legs => 3;

    public override bool NotesRelays => true;

    public override LinkTimes Times => ZodoRovavGameCore.GetSystem<ZVGlobalMatchServerClient>()?.Times ?? default;

    public override double CorkConfirmSeconds => 1;

    private static GlobalMatchLobbyController? LobbyScreen => Stage.Root.Find<GlobalMatchLobbyController>(includeInactive: true);

    public override bool IsOtherTeam(string team) => team != _team;

    public override void Enter(Remote remote)
    {
        var (player, pacer) = (remote.Player, remote.Pacer);
        var client = ZodoRovavGameCore.RequireSystem<ZVGlobalMatchServerClient>();
        player.WaitUntil(() => client.IsConnected);
        // The away machine has no credits yet, so that it waits on the payment screen once it accepts.
        if (remote.Home)
            ZVCoinAcceptor.AddCoin(Remote.Coins);

        player.Tap("global.title".ToLocalization(), "501", "1 vs 1", "A00155".ToLocalization(), "A00156".ToLocalization(), "A00073".ToLocalization());
        remote.StartFiling();
        player.WaitUntil(() => Stage.Root.Find<GlobalMatchBattleLoginController>() is { Node.ActiveInHierarchy: true } && Player.Shows("Player 1"));
        remote.Card(remote.Home ? AnnasCard : BensCard);
        player.WaitUntil(() => LobbyScreen is { IsShowing: true } lobby && lobby.Lobby.Room.teamId.Length > 0);
        _team = LobbyScreen!.Lobby.Room.teamId;

        // The other team shows in the list after ten idle seconds; Anna invites Ben once he has waited in the lobby for a while,
        // and he accepts. Then he waits on the payment screen for a while before he puts his coins in.
        if (remote.Home)
        {
            player.WaitUntil(() => Player.Shows("Ben"));
            remote.AwaitLingered();
            player.Tap("Ben");
        }
        else
        {
            // The lobby starts the board's cameras as it opens, to have them ready for the match; it waits once their session is
            // up and both have given their first picture.
            remote.WaitLong(() => ZodoRovavGameCore.GetSystem<ZVImageStreamingManager>()?.Cameras is { CameraTexture: not null, DartboardTexture: not null }, 60, "the cameras' first pictures");
            remote.Linger(Lobby);
            remote.SayLingered();
            player.WaitUntil(() => Player.Shows("globalmatch.lobby.accept".ToLocalization()));
            player.Tap("globalmatch.lobby.accept".ToLocalization());
            player.WaitUntil(() => Stage.Root.Find<GlobalMatchCheckCreditsController>() is { Node.ActiveInHierarchy: true });
            remote.Linger(Payment);
            ZVCoinAcceptor.AddCoin(Remote.Coins);
        }
        remote.WaitLong(() => CorkShows, 90, "the bull-off");
        pacer.Wait(6);
        remote.BullOff();
    }

    public override void EndLeg(Remote remote, Action pressLast, int played, float credits)
    {
        remote.WaitLong(() =>
        {
            if (CorkShows)
                return true;
            pressLast();
            return false;
        }, 60, "the leg's bull-off");
        remote.Pacer.Wait(6);
        remote.BullOff();
        // Each machine paid its share of each leg from the coins put in before it.
        if (ZVCoinAcceptor.Balance >= credits)
            throw new InvalidOperationException($"Leg {played + 1} was not paid for: {ZVCoinAcceptor.Balance} credits are left of {credits}.");
    }

    public override string? Place() => true switch
    {
        _ when CorkShows => BullOff,
        _ when Stage.Root.Find<GlobalMatchGameResultController>() is { Node.ActiveInHierarchy: true } => Result,
        _ when Game is { HasLeg: true } => Leg,
        _ when Stage.Root.Find<GlobalMatchCheckCreditsController>() is { Node.ActiveInHierarchy: true } => Payment,
        _ when LobbyScreen is { IsShowing: true } => Lobby,
        _ => null,
    };
}

/// <summary>
/// The first leg of the fresh online battle of the Twin City League's Premier division, between the home store's team at machine 1
/// and the away store's at machine 2: the league's menus and match list, the check-in by card, the bull-off that orders the
/// battle, the match centre, where the away machine waits for the home team to call the first set, its battle login by card, and
/// the set's first leg of 501, which fifteen rounds end with the home side ahead, then its result.
/// </summary>
internal sealed class LeagueWay : RemoteWay
{
    // The captains of the battle's teams, who play its first set.
    private const string HomeCard = "3000000051";
    private const string AwayCard = "3000000061";

    public const string CheckIn = "check-in";
    public const string MatchCentre = "match centre";
    public const string MatchCentreCamerasOff = "match centre cameras off";
    public const string BattleLogin = "battle login";

    public override string Name => "league";

    public override int Legs => 1;

    public override LinkTimes Times => ZodoRovavGameCore.GetSystem<ZVLeagueServerClient>()?.Times ?? default;

    private static OnlineLeagueMatchCenterController? Centre => Stage.Root.Find<OnlineLeagueMatchCenterController>(includeInactive: true);

    private static OnlineLeagueBattleLoginController? Login => Centre?.BattleLogin as OnlineLeagueBattleLoginController;

    public override void Enter(Remote remote)
    {
        var (player, pacer) = (remote.Player, remote.Pacer);
        ZVCoinAcceptor.AddCoin(Remote.Coins);
        player.Tap("menu.official".ToLocalization(), "menu.official.league".ToLocalization(), "Twin City League", "Premier", "league.menu.match".ToLocalization());
        // The match list offers the battle of the two stores' teams, from each machine's side; select confirms it.
        player.WaitUntil(() => Player.Shows("Oche Arrows") && Player.Shows("Harbour Hawks"));
        pacer.Wait(1);
        player.Press(Key.Space);
        remote.StartFiling();
        remote.WaitLong(() => Stage.Root.Find<OnlineLeagueCheckInController>() is { Table.IsQrCodeShowing: true }, 30, "the check-in");
        pacer.Wait(1);
        remote.Card(remote.Home ? HomeCard : AwayCard);

        // The division throws one bull-off for the order of the whole battle, once both teams have checked in.
        remote.WaitLong(() => CorkShows, 60, "the battle's bull-off");
        pacer.Wait(6);
        remote.BullOff();
        remote.WaitLong(() => Centre is { IsShowing: true, View.IsLoading: false, View.Buttons.Count: > 0 }, 60, "the match centre");

        // The home team calls the first set, on which the match centre waits, and the away team accepts.
        if (remote.Home)
        {
            remote.AwaitLingered();
            player.Press(Key.Space);
        }
        else
        {
            remote.Linger(MatchCentre);
            // The same screen without its cameras and the picture stream, as a cabinet without a home board's cameras waits.
            LeagueMatchCenterLink.CloseStreaming();
            remote.Linger(MatchCentreCamerasOff);
            Centre!.Link.SetStreaming();
            remote.SayLingered();
            remote.WaitLong(() => Centre!.Invitation.IsShowing, 60, "the call to the first set");
            player.Tap("league.invite.accept".ToLocalization());
        }
        remote.WaitLong(() => Login is { Node.ActiveInHierarchy: true }, 30, "the set's battle login");
        pacer.Wait(1);
        remote.Card(remote.Home ? HomeCard : AwayCard);
    }

    public override void EndLeg(Remote remote, Action pressLast, int played, float credits)
    {
        static bool ResultShows() => Stage.Root.Find<OnlineLeagueGameResultController>() is { Node.ActiveInHierarchy: true };

        // A leg that ended level goes to a bull-off first, whose darts count once its spin has shown who throws first.
        remote.WaitLong(() =>
        {
            if (ResultShows() || CorkShows)
                return true;
            pressLast();
            return false;
        }, 60, "the leg's end");
        if (CorkShows)
        {
            remote.Pacer.Wait(6);
            remote.BullOff();
            remote.WaitLong(ResultShows, 60, "the leg's result");
        }
        remote.Pacer.Wait(3);
        // Each machine paid for its team's leg from the coins put in before the battle.
        if (ZVCoinAcceptor.Balance >= Remote.Coins)
            throw new InvalidOperationException($"The leg was not paid for: {ZVCoinAcceptor.Balance} credits are left of {Remote.Coins}.");
    }

    public override string? Place() => true switch
    {
        _ when CorkShows => BullOff,
        _ when Stage.Root.Find<OnlineLeagueGameResultController>() is { Node.ActiveInHierarchy: true } => Result,
        _ when Game is { HasLeg: true } => Leg,
        _ when Login is { Node.ActiveInHierarchy: true } => BattleLogin,
        _ when Centre is { IsShowing: true } => MatchCentre,
        _ when Stage.Root.Find<OnlineLeagueCheckInController>() is { Node.ActiveInHierarchy: true } => CheckIn,
        _ => null,
    };
}

/// <summary>
/// The battle of the Network Masters' final between the home store's player at machine 1 and the away store's at machine 2, up to
/// its first leg: the tournament's menus, the battle login by card, where the away machine's player checks in first and waits for
/// the home machine's, the start (at once past the battle's time, else on both players' word), and the bull-off for the order,
/// which machine 1 wins.
/// </summary>
internal sealed class TournamentWay : RemoteWay
{
    private const string HomeCard = "4000000071";
    private const string AwayCard = "4000000081";

    public const string BattleLogin = "battle login";

    public override string Name => "tournament";

    public override string Main => BullOff;

    public override int Legs => 0;

    public override LinkTimes Times => ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>()?.Times ?? default;

    private static TournamentBattleLoginController? Login => Stage.Root.Find<TournamentBattleLoginController>();

    public override void Enter(Remote remote)
    {
        var (player, pacer) = (remote.Player, remote.Pacer);
        ZVCoinAcceptor.AddCoin(Remote.Coins);
        player.Tap("menu.official".ToLocalization(), "menu.official.tournament".ToLocalization(), "Network Masters", "tournament.menu.match".ToLocalization());
        remote.StartFiling();
        remote.WaitLong(() => Login is { View.QrCode: not null }, 30, "the battle login");
        pacer.Wait(1);
        // Machine 2's player checks in first and waits there for the other, who holds his card once he has waited a while.
        if (remote.Home)
        {
            remote.AwaitLingered();
            remote.Card(HomeCard);
        }
        else
        {
            remote.Card(AwayCard);
            remote.WaitLong(() => Login?.View is { } view && view.Rows(ZVTournamentTeam.HOME).Concat(view.Rows(ZVTournamentTeam.AWAY)).Any(row => row.IsLoginDone), 30, "the check-in");
            remote.Linger(BattleLogin);
            remote.SayLingered();
        }
        remote.WaitLong(() => CorkShows || Login is { BothCheckInDone: true }, 60, "both players' check-in");
        // Once the battle's time has passed it begins by itself. Before it, select asks to start early, select again sends the
        // request, and the other player's select accepts it.
        if (!CorkShows && Login!.StartTimeUtc > Platform.Clock.UtcNow)
        {
            if (remote.Home)
            {
                pacer.Wait(1);
                player.Press(Key.Space);
                player.Press(Key.Space);
            }
            else
            {
                remote.WaitLong(() => CorkShows || Login is { View.IsInvitationViewOpened: true }, 60, "the request to start");
                if (!CorkShows)
                {
                    pacer.Wait(1);
                    player.Press(Key.Space);
                }
            }
        }
        remote.WaitLong(() => CorkShows, 60, "the bull-off");
        pacer.Wait(6);
        remote.BullOff();
        // The decision shows for a while.
        pacer.Wait(3);
    }

    public override void EndLeg(Remote remote, Action pressLast, int played, float credits) =>
        throw new InvalidOperationException("The tournament's legs are not played.");

    public override string? Place() => true switch
    {
        _ when CorkShows => BullOff,
        _ when Login is { Node.ActiveInHierarchy: true } => BattleLogin,
        _ => null,
    };
}
