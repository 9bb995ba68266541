using static Zuvo.Core.ZVGameType;
using static Zuvo.Games.MatchState;

namespace Zuvo.App.Tests.Games.Match;

using Match = Zuvo.Games.Match;

/// <summary>Whole games on a match alone: no machine, no clock, no widget.</summary>
public sealed class MatchTests
{
    private static readonly DateTime Thrown = new(2025, 1, 15, 12, 0, 0, DateTimeKind.Utc);

    [Fact]
    public void A_whole_x01_game_busts_takes_back_and_checks_out()
    {
        var (match, board) = Start(GAME301, new X01MatchRule(ZV01GameRule.OIDO, _ => 301));
        var rule = (X01MatchRule)match.Rule;

        Turn(match, board, "T20", "T20", "T20");
        Turn(match, board, "S1", "S1", "S1");

        // Leaving 1 under double out is a bust: the turn closes on its second dart and counts for nothing.
        Throw(board, "T20", "T20");
        Assert.Equal((1, 2, TurnOver, 121), (match.Round, match.Shot, match.State, rule.Remaining(0)));
        match.NextSide();
        Turn(match, board, "S5", "S5", "S5");

        Throw(board, "T20", "S1");
        Assert.Equal("S1", Assert.Single(match.TakeBack(wholeTurn: false)).GetScoreString(false));
        Assert.Equal((2, 1, 61), (match.Round, match.Shot, rule.Remaining(0)));
        Throw(board, "T11", "D14");

        Assert.Equal((Finished, 0, 283), (match.State, rule.Remaining(0), rule.Remaining(1)));
        Assert.Equal([0], match.Winners);
        Assert.False(board.Throw(Shot("S20")));
        Assert.Equal(
            "T20 T20 T20|S1 S1 S1|T20 T20 OUT|S5 S5 S5|T20 T11 D14",
            string.Join('|', Turns(match).Select(round => round.GetScoreString())));
    }

    [Fact]
    public void A_whole_cricket_game_ends_on_the_dart_that_closes_the_last_target()
    {
        var rule = new CricketMatchRule(() => new StandardCricketRule(false), () => new RoundInfo_LocalCricket(false));
        var (match, board) = Start(CRICKET_STANDARD, rule, newDart: () => new DartInfo_LocalCricket());

        Turn(match, board, "T20", "T19", "T18");
        Turn(match, board, "T20", "OUT", "OUT");
        Turn(match, board, "T17", "T16", "T15");
        Turn(match, board, "S20", "S20", "S20");
        Throw(board, "DBull", "Bull");

        // Side 1's points from 20 after side 0 closed it go nowhere, and side 0 wins the moment it closes the bull.
        Assert.Equal((Finished, 2), (match.State, match.Shot));
        Assert.Equal([0], match.Winners);
        Assert.Equal("0 0", string.Join(' ', rule.Replay.Sides.Select(side => side.Points)));
        Assert.Equal("333|300|333|000|21", string.Join('|', Turns(match).Select(round => round.GetScoreString())));

        // Taking the deciding dart back reopens the game, and the bull is still one mark short.
        match.TakeBack(wholeTurn: false);
        Assert.Equal((Throwing, 1), (match.State, match.Shot));
        Assert.Empty(match.Winners);
    }

    [Fact]
    public void A_game_without_a_single_winner_ends_as_its_rule_says()
    {
        // A count-up ends on its very last dart, which closes the turn first; equal totals share the win.
        var (countUp, board) = Start(COUNTUP_8ROUND, new CountUpMatchRule(_ => 0), rounds: 1);
        Turn(countUp, board, "T20", "S1", "OUT");
        Throw(board, "T19", "S3", "S1");
        Assert.Equal((Finished, true, 61), (countUp.State, countUp.IsTurnOver, ((CountUpMatchRule)countUp.Rule).Total(1)));
        Assert.Equal([0, 1], countUp.Winners);

        // An x01 game that nobody checked out waits for its bull-off, which its winner settles.
        var (x01, darts) = Start(GAME501, new X01MatchRule(ZV01GameRule.OIDO, _ => 501), rounds: 1);
        Turn(x01, darts, "T20");
        Turn(x01, darts, "T19");
        Assert.Equal((BullOff, true), (x01.State, x01.IsEnded));
        x01.SettleBullOff(1);
        Assert.Equal((Finished, 1), (x01.State, x01.Result().Winner));
    }

    [Fact]
    public void A_correction_replays_the_turn_and_can_undo_its_end()
    {
        var (match, board) = Start(GAME301, new X01MatchRule(ZV01GameRule.OIOO, _ => 60), rounds: 2);
        Throw(board, "T20");
        Assert.Equal(Finished, match.State);

        Assert.True(match.Correct(0, 1, 20, 0, 0));
        Assert.Equal((Throwing, 1, 40), (match.State, match.Shot, ((X01MatchRule)match.Rule).Remaining(0)));
        Assert.False(match.Correct(2, 1, 20, 0, 0));
        match.FillTurn(() => new DartInfo { score = 0 });
        Assert.Equal((TurnOver, 3, "S20 OUT OUT"), (match.State, match.Shot, match.CurrentRound.GetScoreString()));
    }

    [Fact]
    public void Darts_from_this_board_and_from_the_other_machine_make_the_same_game_as_from_one_source()
    {
        string[][] turns = [["T20", "T20", "S5"], ["S20", "D10", "OUT"], ["T19", "S1", "S1"], ["DBull", "T20", "S3"], ["T20", "S17", "D20"]];

        var (alone, _) = Start(GAME301, new X01MatchRule(ZV01GameRule.OIDO, _ => 301));
        var boardAlone = new LocalBoard(() => new DartInfo());
        alone.Attach(boardAlone);
        int id = 0;
        foreach (var turn in turns)
        {
            foreach (string dart in turn)
                boardAlone.OnNewDart(Event(dart, ++id));
            alone.NextSide();
        }

        var (shared, _) = Start(GAME301, new X01MatchRule(ZV01GameRule.OIDO, _ => 301), isLocalSide: side => side == 0);
        var here = new LocalBoard(() => new DartInfo());
        var wire = new ScriptedTransport();
        shared.Attach(here);
        shared.Attach(new RemoteSide(wire));
        id = 0;
        foreach (var (index, turn) in turns.Index())
        {
            foreach (string dart in turn)
            {
                var shot = Event(dart, ++id);
                if (index % 2 == 0)
                {
                    here.OnNewDart(shot);
                }
                else
                {
                    // What this board sees while the other side throws is not theirs to score.
                    here.OnNewDart(Event("T20", 99));
                    wire.Receive(DartInfo.From<DartInfo>(shot));
                }
            }
            shared.NextSide();
        }

        Assert.Equal((Finished, Finished), (alone.State, shared.State));
        Assert.Equal(alone.Winners, shared.Winners);
        Assert.Equal(Records(alone), Records(shared));
        Assert.Equal(Enumerable.Range(0, 2).Select(((X01MatchRule)alone.Rule).Remaining), Enumerable.Range(0, 2).Select(((X01MatchRule)shared.Rule).Remaining));

        // The darts thrown here went to the other machine, and only those.
        Assert.Equal(turns.Where((_, index) => index % 2 == 0).SelectMany(turn => turn), wire.Sent.Select(dart => dart.GetScoreString(false)));
    }

    private static (Match Match, ScriptedBoard Board) Start(
        ZVGameType type, MatchRule rule, int rounds = 10, Func<int, bool>? isLocalSide = null, Func<DartInfo>? newDart = null)
    {
        var setup = new GameSetup { GameType = (int)type, TotalTeams = 2, TeamPlayers = 1, DartType = ZVDartType.SOFTTIP };
        var match = new Match(setup, rule, rounds, isLocalSide);
        var board = new ScriptedBoard(newDart ?? (() => new DartInfo()));
        match.Attach(board);
        match.Begin();
        return (match, board);
    }

    /// <summary>Throws a turn and presses select: a short turn is filled with misses, a closed one goes to the next side.</summary>
    private static void Turn(Match match, ScriptedBoard board, params string[] darts)
    {
        Throw(board, darts);
        if (!match.IsTurnOver)
            match.FillTurn(() => new DartInfo());
        match.NextSide();
    }

    private static void Throw(ScriptedBoard board, params string[] darts)
    {
        foreach (string dart in darts)
            Assert.True(board.Throw(Shot(dart)), dart);
    }

    private static (int Multiply, int Score) Shot(string text) => text switch
    {
        "OUT" => (1, 0),
        "Bull" => (1, DartInfo.Bull),
        "DBull" => (2, DartInfo.Bull),
        _ => ("SDT".IndexOf(text[0]) + 1, int.Parse(text[1..])),
    };

    private static PXDartEventArgs Event(string text, int id)
    {
        var (multiply, score) = Shot(text);
        return new(EGameEvent.DART_INFORMATION, id, multiply, score, score, id * 0.5, -id, 1.25, Thrown.AddSeconds(id));
    }

    private static IEnumerable<RoundInfo> Turns(Match match) =>
        Enumerable.Range(0, match.TotalRounds * match.TotalSides)
            .Select(turn => match.Sides[turn % match.TotalSides].roundInfo[turn / match.TotalSides])
            .TakeWhile(round => round.Darts.Any());

    /// <summary>Every dart as the records write it, with its round's text and points.</summary>
    private static string[] Records(Match match) =>
        [.. Turns(match).Select(round => $"{round.GetScoreString()} {round.GetScore()} {string.Join(',', round.Darts.Select(dart => Json.Write(DartJson.Write(dart))))}")];

    /// <summary>Darts thrown at this machine, as a test names them.</summary>
    private sealed class ScriptedBoard(Func<DartInfo> newDart) : IDartSource
    {
        private Match? _match;

        public bool IsLocal => true;

        public void Attach(Match match) => _match = match;

        public bool Throw((int Multiply, int Score) target)
        {
            var dart = newDart();
            (dart.multiply, dart.score, dart.x, dart.y) = (target.Multiply, target.Score, 0, 0);
            return _match?.Throw(dart, this) == true;
        }
    }

    /// <summary>The other machine, as far as the match can tell: darts in, darts out.</summary>
    private sealed class ScriptedTransport : IDartWire
    {
        public event Action<DartInfo>? DartReceived;

        public List<DartInfo> Sent { get; } = [];

        public void Receive(DartInfo dart) => DartReceived?.Invoke(dart);

        public void SendDart(DartInfo dart) => Sent.Add(dart);
    }
}
