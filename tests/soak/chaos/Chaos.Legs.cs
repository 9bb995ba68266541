namespace Zuvo.Soak.Tests;

// A leg of 501 played through the chaos: each turn thrown at the board of the side that is up once its screen calls the thrower,
// and each dart again until the machine keeps it.
internal abstract partial class Chaos
{
    private const int MostTries = 6;

    /// <summary>The leg in turns, the first team first: it checks out with its third.</summary>
    private static readonly string[][] Turns =
        [["T20", "T20", "T20"], ["T20", "T20", "T20"], ["T20", "T20", "T20"], ["T20", "T20", "T20"], ["T20", "T19", "D12"]];

    /// <summary>What the first team's checkout leaves: it won, having scored 501, and the other has 141 left.</summary>
    protected const string LegResult = "0 501-141";

    /// <summary>Every dart that a team throws in the leg, in order.</summary>
    protected static string DartsOf(int team) => string.Join(" ", Turns.Where((_, turn) => turn % 2 == team).SelectMany(darts => darts));

    /// <summary>Plays the leg to its last dart; a kind may stop it early, when a restart has ended the battle.</summary>
    protected void PlayLeg(Func<int, int> sideOfTeam, Func<bool>? stopped = null)
    {
        foreach (var (turn, darts) in Turns.Index())
        {
            int team = turn % 2, side = sideOfTeam(team);
            bool last = turn == Turns.Length - 1;
            foreach (var (index, dart) in darts.Index())
            {
                if (stopped?.Invoke() == true)
                    return;
                Throw(side, team, dart, trouble: !(last && index == darts.Length - 1), first: index == 0);
            }
            if (!last && stopped?.Invoke() != true)
                EndTurn(side, team, next: sideOfTeam(1 - team));
        }
    }

    /// <summary>
    /// The winner's select ends the leg on both; the other machine must have every dart by the time its leg is over, each where
    /// it was thrown. One that missed the winning dart has rebuilt the leg alone, so the codes are not compared then.
    /// </summary>
    protected void EndLeg(int winnerSide)
    {
        AwaitLeg();
        int other = 1 - winnerSide;
        string code = On(winnerSide, () => TeamBattle.Game().Leg.ConfirmCode);
        bool lacksTheLastDart = On(other, Scores) != On(winnerSide, Scores);
        On(winnerSide, () => Machine.Press(Key.Space));
        string? atEnd = null;
        Machine.WaitUntil(() => (atEnd = On(other, AtTheEnd)) is not null, Patience, "the other machine's leg to end");
        Assert.Equal(LegResult, On(winnerSide, Scores));
        string[] thrown = [DartsOf(team: 0), DartsOf(team: 1)];
        Assert.Equal(thrown, On(winnerSide, KeptDarts));
        Assert.Equal(thrown, On(other, KeptDarts));
        if (lacksTheLastDart)
        {
            Tally.Count("winning_dart_rebuilt_at_the_end");
            Assert.StartsWith($"{LegResult} ", atEnd);
        }
        else
        {
            Assert.Equal($"{LegResult} {code}", atEnd);
        }
    }

    /// <summary>The darts and code of a leg that has ended; "left" for one that was left unfinished, null while it goes on.</summary>
    protected static string? AtTheEnd() => Stage.Root.Find<GlobalGameController>() is { HasLeg: true } game
        ? game.Leg.IsEnded ? $"{Scores()} {game.Leg.ConfirmCode}" : null
        : "left";

    /// <summary>Every dart that this machine's leg keeps for each team, in order.</summary>
    private static string[] KeptDarts() => Stage.Root.Find<GlobalGameController>() is { HasLeg: true } game
        ? [.. game.Leg.Match.Sides.Select(side => string.Join(" ", side.roundInfo.OfType<RoundInfo>().SelectMany(round => round.Darts).Select(dart => dart.GetScoreString(false))))]
        : [];

    protected static string Scores() => Stage.Root.Find<GlobalGameController>() is { HasLeg: true } ? TeamBattle.Scores() : "";

    private void AwaitLeg()
    {
        AwaitCalm();
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
    }

    /// <summary>What a team has scored, which only a dart of its own moves: the other team's may come with a rebuild meanwhile.</summary>
    private static Func<string> TeamScore(int team) => () => Scores().Split(' ')[^1].Split('-') is [var first, var second] ? (team == 0 ? first : second) : "";

    private void Throw(int side, int team, string dart, bool trouble, bool first)
    {
        for (int tries = 0; ; tries++)
        {
            Assert.True(tries < MostTries, $"The dart {dart} of side {side} was not kept in {MostTries} throws.");
            AwaitLeg();
            AwaitCall(side, team, first);
            AwaitBoard(side);
            string before = On(side, TeamScore(team));
            On(side, () => Machine.Board.Throw(dart));
            Machine.Wait(0.5);
            if (trouble)
                MakeTrouble();
            AwaitLeg();
            if (On(side, TeamScore(team)) != before)
                break;
            Assert.False(Strict, $"The dart {dart} of side {side} was not kept. {Trouble}");
            Tally.Count("darts_thrown_again");
        }
        Tally.Count("darts");
    }

    /// <summary>
    /// The thrower steps up only while his screen calls his side to the board, in the frame that he throws: both machines play on
    /// and his takes darts. A wait before (the keys' lock, a player's thinking) is no promise, as the other machine may start a
    /// reload meanwhile, whose cover takes no dart. A machine whose leg a restart has ended has nothing to wait for.
    /// </summary>
    private void AwaitBoard(int side)
    {
        AwaitCalm();
        Machine.WaitUntil(() => IsCalm(0) && IsCalm(1) && On(side, CallsToTheBoard), Patience, $"side {side}'s screen to call its side to the board. {Trouble}");
    }

    private static bool CallsToTheBoard() => Stage.Root.Find<GlobalGameController>() is { HasLeg: false } or { IsThisMachinesTurn: true } or null;

    /// <summary>
    /// Nobody throws before the screen says so. The first dart of a turn waits until the thrower's machine calls him by name.
    /// The wait from the press that ended the turn before to that call, as the called machine saw it, is the one a player would
    /// feel; a strict run allows it <see cref="TurnPatience"/> seconds at most, however a lost word stood in the way.
    /// </summary>
    private void AwaitCall(int side, int team, bool first)
    {
        if (!first)
            return;
        Machine.WaitUntil(() => On(side, () => CallWatch.Calls(team)), Patience, $"side {side}'s screen to call its thrower. {Trouble}");
        // A machine that was restarted since has no watch: its wait held more than a lost word.
        if (On(side, () => CallWatch.Waited) is not { } waited)
            return;
        On(side, CallWatch.Stop);
        Tally.KeepHighest($"longest_wait_for_the_call_ms_{Competition}", (int)Math.Round(waited * 1000));
        Assert.False(Strict && waited > TurnPatience, $"Side {side} was called {waited:F1} s after the other side's turn ended. {Trouble}");
    }

    /// <summary>The longest a strict run may wait for a thrower's call after the turn before ended, lost words and all.</summary>
    public const double TurnPatience = 5;

    /// <summary>The longest a player of a strict run thinks before he confirms his round, in seconds.</summary>
    private const double ThinkingTime = 4;

    /// <summary>The competition of the leg, for the figures.</summary>
    protected virtual string Competition => GetType().Name;

    /// <summary>The select key at the board ends the turn, and the next thrower's machine watches for his call; pressed again if the turn did not pass.</summary>
    private void EndTurn(int side, int team, int next)
    {
        for (int tries = 0; ; tries++)
        {
            Assert.True(tries < MostTries, $"Side {side} could not end its turn in {MostTries} presses.");
            AwaitLeg();
            // A player of a strict run takes his own time before he confirms, so that a lost word falls anywhere between the
            // waiting machine's looks at the store.
            if (Strict)
                Machine.Wait(Random.NextDouble() * ThinkingTime);
            // A reload that began while he thought holds play: he presses once both machines play on again.
            AwaitCalm();
            On(side, () => Machine.Press(Key.Space));
            On(next, () => CallWatch.Start(1 - team));
            Machine.Wait(OnlineLeg.SwitchDelay + 0.5);
            MakeTrouble();
            AwaitLeg();
            // A leg that a restart has ended has no team up any more.
            if (On(side, () => Stage.Root.Find<GlobalGameController>() is { HasLeg: true } game ? game.Leg.CurrentTeam : -1) != team)
                break;
            Assert.False(Strict, $"Side {side} could not end its turn with one press. {Trouble}");
            Tally.Count("turns_ended_again");
        }
    }
}
