namespace Zuvo.Testing;

/// <summary>The two game servers a team battle is played through.</summary>
public enum BattleServer
{
    League,
    Tournament,
}

/// <summary>
/// What the league's and the tournament's battle tests do alike: two machines joined at one battle, a turn thrown at the board
/// of the side that is up, a leg's scores as one line, and both machines agreeing on them.
/// </summary>
public static class TeamBattle
{
    /// <summary>The leg now open at this machine.</summary>
    public static GlobalGameController Game() => Stage.Root.Find<GlobalGameController>()!;

    /// <summary>Boots this machine against the sandbox and links it to the battle's game server.</summary>
    public static SandboxHost Connect(BattleServer server, SandboxHost? sandbox = null) =>
        server == BattleServer.League ? LeagueLink.Connect(sandbox) : TournamentLink.Connect(sandbox);

    /// <summary>
    /// A second machine for the away team: both machines are linked, have a board and sit at the battle on the game server,
    /// this one for <paramref name="home"/> and the other for <paramref name="away"/>.
    /// </summary>
    public static (SandboxHost Sandbox, OtherMachine Away) Pair(BattleServer server, string home, string away, string battle)
    {
        var sandbox = Connect(server);
        var other = Machine.StartAnother();
        other.Run(() => Connect(server, sandbox));
        Machine.Board.Connect();
        other.Run(() => Machine.Board.Connect());
        Register(server, home, battle);
        other.Run(() => Register(server, away, battle));
        Machine.Wait(1);
        return (sandbox, other);
    }

    private static void Register(BattleServer server, string team, string battle)
    {
        if (server == BattleServer.League)
            LeagueLink.Client.Send_02_Register(team, battle);
        else
            TournamentLink.Client.Send_02_Register(team, battle);
    }

    /// <summary>
    /// The darts of one turn at the board of <paramref name="at"/> (null for this machine), then select once the keys are free,
    /// unless the darts ended the leg.
    /// </summary>
    public static void Throw(OtherMachine? at, params string[] darts)
    {
        static void AtBoard(string[] darts)
        {
            Machine.Board.Throw(darts);
            Machine.Wait(OnlineLeg.KeyLock + 0.1);
            if (Stage.Root.Find<GlobalGameController>() is { Leg.IsEnded: false })
                Machine.Press(Key.Space);
        }
        if (at is null)
            AtBoard(darts);
        else
            at.Run(() => AtBoard(darts));
        Machine.Wait(OnlineLeg.SwitchDelay + 0.5);
    }

    /// <summary>One turn of side 0 or 1; side 1 throws at <paramref name="away"/>'s board when there is a second machine.</summary>
    public static void Turn(OtherMachine? away, int side, params string[] darts) => Throw(side == 0 ? null : away, darts);

    /// <summary>
    /// Ends a one-round count-up leg at this machine level, a treble 20 each, the second turn closed by select: the bull-off
    /// hint stands, and the thrower is asked for the darts and the button once it has stood a moment, not before.
    /// </summary>
    public static void EndLevelAndSeeTheDartsAskedFor(GlobalGameController game)
    {
        string call = "GAME_REMOVE_DARTS".ToLocalization();
        Turn(null, 0, "T20");
        Machine.Board.Throw("T20");
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        Machine.Press(Key.Space);
        Machine.Step(2);
        Assert.True(game.Leg.CanEnterDrawCork);
        Machine.Wait(TeamLegEndPart.CorkHintCallDelay - 0.3);
        Assert.False(Machine.Shows(call));
        Machine.Wait(0.5);
        Assert.True(Machine.Shows(call));
    }

    /// <summary>
    /// The open leg's scores: x01 as the winner, home's points scored and away's points left; count-up and cricket as the
    /// two totals.
    /// </summary>
    public static string Scores()
    {
        var leg = Game().Leg;
        return leg.Rule switch
        {
            GlobalX01LegRule x01 => $"{x01.Leg.Winners.FirstOrDefault(-1)} {x01.StartScore(0) - x01.Leg.Remaining[0]}-{x01.Leg.Remaining[1]}",
            GlobalCountUpLegRule countUp => $"{countUp.Total(0)}-{countUp.Total(1)}",
            GlobalCricketLegRule cricket => string.Join("-", cricket.Replay.Sides.Select(side => side.Total)),
            _ => "",
        };
    }

    /// <summary>Both machines show <paramref name="scores"/>, the same winners (none for null) and the same confirm code.</summary>
    public static void Agree(OtherMachine away, string scores, int? winner)
    {
        static (string Scores, int[] Winners, string Code) Seen()
        {
            var leg = Game().Leg;
            return (Scores(), [.. leg.Match.Winners], leg.ConfirmCode);
        }

        var here = Seen();
        var there = away.Get(Seen);
        Assert.Equal(scores, here.Scores);
        Assert.Equal(winner is { } won ? [won] : [], here.Winners);
        Assert.Equal(here.Scores, there.Scores);
        Assert.Equal(here.Winners, there.Winners);
        Assert.Equal(here.Code, there.Code);
    }

    /// <summary>
    /// A bull-off of both teams at this machine's board: the first thrower's dart lands nearer the bull than the second's,
    /// each is confirmed with select, and the decision too. The darts land 30 and 31 mm out unless given.
    /// </summary>
    public static void BullOffToTheFirstThrower((double X, double Y)? first = null, (double X, double Y)? second = null)
    {
        var (x1, y1) = first ?? (30, 0);
        var (x2, y2) = second ?? (0, 31);
        Machine.Board.ThrowAt(x1, y1);
        Machine.Wait(2.2);
        Machine.Press(Key.Space);
        Machine.Wait(1.2);
        Machine.Board.ThrowAt(x2, y2);
        Machine.Wait(4);
        Machine.Press(Key.Space);
        Machine.Wait(1);
    }

    /// <summary>Darts handed straight to the open leg, as (multiplier, score), a short pause after each.</summary>
    public static void Feed(GlobalGameController game, params (int Multiply, int Score)[] darts)
    {
        foreach (var (multiply, score) in darts)
        {
            game.Leg.OnNewDart(new PXDartEventArgs(EGameEvent.DART_INFORMATION, 1, multiply, score, score - 1, 10, 10, 0, DateTime.UnixEpoch));
            Machine.Wait(0.2);
        }
    }

    /// <summary>The thrower's confirm, once the keys are free, and the change to the next thrower.</summary>
    public static void Confirm(GlobalGameController game)
    {
        Machine.Wait(1.6);
        game.DealConfirmButton();
        Machine.Wait(3.2);
    }

    /// <summary>
    /// Listens, from now on, for the competition's time-out and for its way back to the battle's start. The check it gives holds
    /// that the leg was left for the start, with no time-out and nothing saying that the server went.
    /// </summary>
    /// <summary>
    /// Home quits the leg from its options. The away machine hears of it at once, says so, takes no dart, and leaves the leg
    /// too; neither claims a lost server.
    /// </summary>
    public static void QuitAtHomeAndSeeAwayLeave(OtherMachine away)
    {
        Machine.Press(Key.B);
        Machine.Choose("Quit game", "Yes");
        away.Run(() =>
        {
            Machine.WaitUntil(() => Machine.Shows(PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_LEFT_MATCH.ToLocalization()), 2);
            Machine.Board.Throw("T20");
            Machine.WaitUntil(() => Stage.Root.Find<GlobalGameController>() is null, TeamLegSync.ReenteredDelay + 1);
        });
        Assert.Null(Stage.Root.Find<GlobalGameController>());
        Assert.Equal(0, Machine.TimesLogged("OnServerReconnectFailed") + away.Get(() => Machine.TimesLogged("OnServerReconnectFailed")));
    }

    public static Action WatchLeavingFor(EGameEvent timeOut, EGameEvent backToStart)
    {
        bool timedOut = false, wentBack = false;
        var owner = new object();
        ZVEventManager.RegisterEvent(timeOut, () => timedOut = true, owner);
        ZVEventManager.RegisterEvent(backToStart, () => wentBack = true, owner);
        return () =>
        {
            Assert.Equal((true, false), (wentBack, timedOut));
            Assert.Equal(0, Machine.TimesLogged("OnServerReconnectFailed") + Machine.TimesLogged("did not come back"));
        };
    }

    /// <summary>Whether this machine's screen says that it waits for the other machine's greeting from the battle's start.</summary>
    public static bool ShowsTheGreetingWait()
    {
        string word = BattleStanding.AwaitsGreetingWord.ToLocalization();
        string opening = word[..word.IndexOf("{0}", StringComparison.Ordinal)];
        return Machine.Texts.Any(text => text.StartsWith(opening, StringComparison.Ordinal));
    }

    /// <summary>Both machines play the same match of the leg, as the game data of each names it.</summary>
    public static void AssertSameMatch(OtherMachine away) =>
        Assert.Equal(PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, ""), away.Get(() => PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, "")));

    /// <summary>Presses a key at this machine or at the other one.</summary>
    public static void PressAt(OtherMachine away, bool here, Key key)
    {
        if (here)
            Machine.Press(key);
        else
            away.Run(() => Machine.Press(key));
    }
}
