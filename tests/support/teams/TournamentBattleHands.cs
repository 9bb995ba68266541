using System.Globalization;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Testing;

/// <summary>
/// The players of a tournament battle at one machine, once its start is asked for. Each <see cref="Step"/> does what the
/// screen in front of them asks: pays with coins, throws the bull-offs, throws a turn when a team of this machine is up (the
/// side the plan names wins the leg, the other throws low), leaves legs and results, and confirms a lost battle by card.
/// Every machine of a test has its own copy of these statics.
/// </summary>
public static class TournamentBattleHands
{
    public const string Done = "done", Threw = "threw";

    private static readonly string[][] CricketTurns = [["T20", "T19", "T18"], ["T17", "T16", "T15"], ["DBull", "DBull", "Bull"]];

    private static GlobalGameController? _game;
    private static GlobalGameController? _ended;
    private static int _winnerTurns;
    private static LeaguePayment? _payment;
    private static GlobalCorkController? _cork;
    private static GlobalGameController? _opened;
    private static int _corkDarts;
    private static int _corkPresses;
    private static bool _confirmed;
    private static bool _asked;
    private static DateTime _askedAt;

    /// <summary>The price of each payment that opened, once each.</summary>
    public static List<float> Payments { get; } = [];

    /// <summary>The legs played, as "x01", "cricket" or "countup".</summary>
    public static List<string> Games { get; } = [];

    /// <summary>Each leg as it ended here: its scores, winners and confirm code.</summary>
    public static List<string> Legs { get; } = [];

    /// <summary>The last result screen as it read the battle: its title, set, winner and whether the battle was over.</summary>
    public static string LastResult { get; private set; } = "";

    /// <summary>The day and the span of play that the last result screen showed.</summary>
    public static string LastDate { get; private set; } = "";

    /// <summary>The bull-offs held at this machine, by mode, in order.</summary>
    public static List<CorkEventMode> Corks { get; } = [];

    /// <summary>The team to throw each leg's first dart, as this machine opened the leg.</summary>
    public static List<string> Openers { get; } = [];

    /// <summary>Whether the away side's dart lands nearer the bull in an order bull-off; in any other, the home side's does unless said below.</summary>
    public static bool AwayWinsTheOrder { get; set; }

    /// <summary>Whether the away side's dart lands nearer the bull in the deciding bull-off of a streak battle.</summary>
    public static bool AwayWinsTheDecider { get; set; }

    /// <summary>The legs that this machine ended in an earlier life, before it lost its power.</summary>
    public static int LegsBefore { get; set; }

    /// <summary>Credits put in by coin since the first step.</summary>
    public static float CoinsIn { get; private set; }

    /// <summary>One thing the screen asks for; <see cref="Done"/> once the division's menu list is back after the plan's last leg.</summary>
    public static string Step(bool[] homeWins, string loserCard)
    {
        if (Stage.Root.Find<LeaguePayment>() is { IsShowing: true } payment)
        {
            if (payment != _payment)
                Payments.Add(payment.RequireCredits);
            _payment = payment;
            Machine.Press(Key.J);
            CoinsIn++;
            Machine.Wait(0.5);
            return "";
        }
        _payment = null;
        var game = Stage.Root.Find<GlobalGameController>();
        if (Stage.Root.Find<TournamentGameResultController>() is { } result)
        {
            var read = result.Result;
            string summary = $"{read.Title} {read.SetCounter} {read.LegCounter} {read.WinTeamId} {read.IsBattleFinished}";
            if (read.Title.Length > 0)
                (LastResult, LastDate) = (summary, Machine.Texts.FirstOrDefault(text => text.Contains(" ~ ", StringComparison.Ordinal)) ?? "");
            if (result.CheckResult.IsChecking && !_confirmed)
            {
                new PXCardScanEventArgs(loserCard).SendEvent();
                _confirmed = true;
            }
            else if (result.TakesKeys && !result.IsLeaving && !read.NeedConfirmResult)
                Machine.Press(Key.Space);
            Machine.Wait(1);
            return "";
        }
        if (Stage.Root.Find<TournamentLocalCorkController>() is { } local && local.Node.Active)
        {
            LocalBullOff(local);
            return "";
        }
        if (Stage.Root.Find<TournamentOnlineCorkController>() is { } online && online.Node.ActiveInHierarchy)
        {
            OnlineBullOff(online);
            return "";
        }
        if (game is { HasLeg: true } && !game.Leg.IsEnded)
        {
            if (game != _opened && game.Leg.Match.Sides.All(side => side[0]?.Darts.Any() != true))
            {
                _opened = game;
                Openers.Add(game.Players.Records[game.Leg.CurrentTeam].GetText("teamId"));
            }
            if (!game.Leg.IsCurrentTeamLocal || game.Leg.SwitchingPlayer)
            {
                Machine.Wait(0.5);
                return "";
            }
            Turn(game, homeWins);
            return Threw;
        }
        if (game is { HasLeg: true })
        {
            if (game != _ended && game.Leg.IsGameFinish)
            {
                _ended = game;
                Legs.Add($"{TeamBattle.Scores()} [{string.Join(",", game.Leg.Match.Winners)}] {game.Leg.ConfirmCode}");
            }
            Machine.Wait(1);
            Machine.Press(Key.Space);
            Machine.Wait(1);
            return "";
        }
        if (Legs.Count + LegsBefore >= homeWins.Length && Machine.Shows("tournament.menu.match".ToLocalization()))
            return Done;
        if (Rejoins)
            Rejoin(loserCard);
        Machine.Wait(0.5);
        return "";
    }

    /// <summary>
    /// Whether the players go back into a battle that was left before its end, as after the other machine started again: from the
    /// division's menu list to the battle's login, where this machine's player checks in again and the battle starts early.
    /// </summary>
    public static bool Rejoins { get; set; }

    /// <summary>Whether the machine is to find the battle's login by itself, so that its players only check in there again.</summary>
    public static bool FollowsByItself { get; set; }

    private static void Rejoin(string card)
    {
        if (Stage.Root.FindAll<TournamentBattleLoginController>().FirstOrDefault(login => login.Node.ActiveInHierarchy) is { } login)
        {
            if (login.View.QrCode is null)
                return;
            bool home = PXGameData.GetData(GAME_DATA_TOURNAMENT_IS_HOME_TEAM_CLIENT, false);
            if (!login.BothCheckInDone)
            {
                if (!login.View.Rows(home ? ZVTournamentTeam.HOME : ZVTournamentTeam.AWAY)[0].IsLoginDone)
                    new PXCardScanEventArgs(card).SendEvent();
            }
            // A start asked for at a login that has come back since, its invitation gone, is asked for again, as a player would.
            else if (home && (!_asked || (!login.View.IsInvitationViewOpened && Machine.Clock.UtcNow - _askedAt > TimeSpan.FromSeconds(5))))
            {
                _askedAt = Machine.Clock.UtcNow;
                Machine.Press(Key.Space);
                if (!login.View.IsInvitationViewOpened)
                    Machine.Press(Key.Space);
                _asked = login.View.IsInvitationViewOpened;
                if (_asked)
                    Machine.Press(Key.Space);
            }
            else if (!home && login.View.IsInvitationViewOpened)
            {
                Machine.Press(Key.Space);
            }
            Machine.Wait(1);
            return;
        }
        if (!FollowsByItself && Machine.Shows("tournament.menu.match".ToLocalization()))
        {
            _asked = false;
            Machine.Choose("tournament.menu.match".ToLocalization());
        }
    }

    /// <summary>What is in sight, for a failure to say where the battle stood.</summary>
    public static string Screen() =>
        $"{Games.Count} legs, {Payments.Count} payments, last result \"{LastResult}\", legs [{string.Join("; ", Legs)}]; in sight: {string.Join(" | ", Machine.Texts)}\n"
        + string.Join("\n", Machine.Logged.Where(entry => !entry.Message.StartsWith("[WebRTC]", StringComparison.Ordinal)).TakeLast(60).Select(entry => entry.Message.Length > 300 ? entry.Message[..300] : entry.Message));

    /// <summary>The kind of screen in front of the players: "bull-off", "leg", "result", or empty for any other.</summary>
    public static string Where() =>
        Stage.Root.Find<TournamentGameResultController>() is not null ? "result"
        : Stage.Root.Find<TournamentOnlineCorkController>() is { Node.ActiveInHierarchy: true } ? "bull-off"
        : Stage.Root.Find<GlobalGameController>() is { HasLeg: true, Leg.IsEnded: false } ? "leg"
        : "";

    /// <summary>The darts thrown so far in an undecided order bull-off in sight, or -1 when none is.</summary>
    public static int OrderBullOffDarts() =>
        Stage.Root.Find<TournamentOnlineCorkController>() is { Node.ActiveInHierarchy: true, Cork.IsDecided: false } cork
        && cork.CorkMode == CorkEventMode.ORDER_CORK ? cork.Cork.DartsThrown : -1;

    /// <summary>The open leg's scores and confirm code, for the two machines to agree on.</summary>
    public static string Seen() => Stage.Root.Find<GlobalGameController>() is { HasLeg: true } game
        ? $"{TeamBattle.Scores()} {game.Leg.ConfirmCode}"
        : "";

    private static void LocalBullOff(TournamentLocalCorkController cork)
    {
        Corks.Add(cork.Node.Name.EndsWith(TournamentCorkLaunch.DeuceSuffix, StringComparison.Ordinal) ? CorkEventMode.DEUCE_CORK : CorkEventMode.ORDER_CORK);
        TeamBattle.BullOffToTheFirstThrower();
    }

    /// <summary>
    /// This machine's side throws when it is up, the home side nearer the bull, and confirms its dart; once decided, the
    /// decision is confirmed here as well.
    /// </summary>
    private static void OnlineBullOff(GlobalCorkController online)
    {
        var cork = online.Cork;
        if (online != _cork || !cork.IsDecided && cork.DartsThrown == 0 && _corkPresses > 0)
        {
            (_cork, _corkDarts, _corkPresses) = (online, cork.DartsThrown, 0);
            Corks.Add(online is TeamOnlineCorkController team ? team.CorkMode : CorkEventMode.ORDER_CORK);
        }
        int self = online.SelfTeamIndex;
        if (!cork.IsDecided && cork.Thrower == self && cork.DartsThrown == _corkDarts && cork.DartOf(self) is null)
        {
            var mode = online is TeamOnlineCorkController team ? team.CorkMode : CorkEventMode.ORDER_CORK;
            bool awayNearer = mode == CorkEventMode.ORDER_CORK ? AwayWinsTheOrder : mode == CorkEventMode.DEUCE_CORK && AwayWinsTheDecider;
            bool nearer = (self == 0) != awayNearer;
            Machine.Board.ThrowAt(nearer ? 30 : 0, nearer ? 0 : 31);
            _corkDarts = cork.DartsThrown + 1;
            Machine.Wait(2.2);
            Machine.Press(Key.Space);
            _corkPresses = 0;
        }
        else if (!cork.IsDecided && cork.Thrower == self && cork.DartOf(self) is not null && _corkPresses < 3)
        {
            // A dart of this side that waits to be confirmed: one thrown by the clock while the link was away.
            Machine.Wait(2);
            Machine.Press(Key.Space);
            _corkPresses++;
        }
        else if (cork.IsDecided && _corkPresses < 3)
        {
            // The decision shows for a while before select takes it; a press that came too soon is made again.
            Machine.Wait(_corkPresses == 0 ? 5 : 3);
            Machine.Press(Key.Space);
            _corkPresses++;
        }
        else if (cork.DartsThrown != _corkDarts)
            (_corkDarts, _corkPresses) = (cork.DartsThrown, 0);
        Machine.Wait(0.5);
    }

    private static void Turn(GlobalGameController game, bool[] homeWins)
    {
        if (game != _game)
        {
            _game = game;
            _winnerTurns = 0;
            Games.Add(game.Leg.Rule switch { GlobalCricketLegRule => "cricket", GlobalCountUpLegRule => "countup", _ => "x01" });
        }
        int team = game.Leg.CurrentTeam;
        bool homeUp = game.Players.Records[0].GetBool("isHomeTeam") == (team == 0);
        // The plan goes by the battle's set, each of which one won leg settles, so that a leg played again after a restart keeps its winner.
        int set = PXGameData.GetData(GAME_DATA_TOURNAMENT_CURRENT_SET, 0);
        bool wins = homeUp == homeWins[Math.Clamp(set, 0, homeWins.Length - 1)];
        string[] darts = !wins ? ["S1"] : game.Leg.Rule switch
        {
            GlobalCricketLegRule => CricketTurns[_winnerTurns % 3],
            GlobalX01LegRule x01 => Checkout(x01.Leg.Remaining[team]),
            _ => ["T20", "T20", "T20"],
        };
        if (wins)
            _winnerTurns++;
        TeamBattle.Throw(null, darts);
    }

    /// <summary>Three treble twenties while they leave a finish, else the shortest double-out finish.</summary>
    private static string[] Checkout(int left)
    {
        string[] any = [.. Enumerable.Range(1, 20).Reverse().SelectMany(n => new[] { $"T{n}", $"D{n}", $"S{n}" }), "DBull", "Bull"];
        string[] doubles = [.. Enumerable.Range(1, 20).Reverse().Select(n => $"D{n}"), "DBull"];
        static int Value(string dart) => dart switch
        {
            "DBull" => 50,
            "Bull" => 25,
            _ => int.Parse(dart[1..], CultureInfo.InvariantCulture) * (dart[0] == 'T' ? 3 : dart[0] == 'D' ? 2 : 1),
        };
        if (doubles.FirstOrDefault(last => Value(last) == left) is { } one)
            return [one];
        foreach (string first in any)
        {
            if (doubles.FirstOrDefault(last => Value(first) + Value(last) == left) is { } two)
                return [first, two];
        }
        foreach (string first in any)
        {
            foreach (string second in any)
            {
                if (doubles.FirstOrDefault(last => Value(first) + Value(second) + Value(last) == left) is { } three)
                    return [first, second, three];
            }
        }
        return left > 181 ? ["T20", "T20", "T20"] : ["S1"];
    }
}
