/*
 * Checks undo and correction between two Match copies, and the budget that limits them. Side
 * stands for one machine: it is the revision host, the dart source and the wire at once. Its darts
 * and its revision commands are posted to the peer's Line, so they share one queue and wait there
 * until the test calls Deliver. A test therefore acts on home, delivers away.Line and then
 * compares the two copies. Pair has to join the sides before anything is thrown, since sending
 * reads Peer.
 */
using Zuvo.App.Tests.Games.Match;
using static Zuvo.Online.GlobalMatchCommonFields;

namespace Zuvo.App.Tests.Online;

using Match = Zuvo.Games.Match;

/// <summary>Undo and correction between two machines, each with its own copy of the leg, linked through one ordered line.</summary>
public sealed class GlobalRevisionsTests
{
    [MachineFact]
    public void Undo_and_correction_at_the_thrower_leave_both_machines_with_the_same_darts()
    {
        WebRig.Start();
        var (home, away) = Pair();

        home.Throw("T20", "S20");
        home.Revisions.ReturnShot();
        home.Throw("S19");
        // The queue holds T20, S20, the undo and S19 in that order; an undo that overtook S20
        // would take back T20 instead.
        away.Line.Deliver();
        Assert.Equal(["T20 S19", ""], home.Turns());
        Assert.Equal(home.Turns(), away.Turns());

        // A correction of the first dart, then one that adds the dart the board missed in the first empty slot.
        home.Correct(0, 1, 5);
        home.Correct(2, 2, 20);
        away.Line.Deliver();
        Assert.Equal(["S5 S19 D20", ""], away.Turns());
        Assert.Equal(home.Code(), away.Code());
        // S5, S19 and D20 make 5 + 19 + 40 = 64, which leaves 437.
        Assert.Equal(501 - 64, home.Remaining(0));
        Assert.Equal(home.Remaining(0), away.Remaining(0));

        // Only the thrower's machine pays for it: two dart units and two corrections, then three for the round.
        home.Revisions.ReturnRound();
        away.Line.Deliver();
        Assert.Equal(["", ""], away.Turns());
        // One undo and two corrections make three units, and the round adds three to reach six.
        // The away machine only handles received commands, so its own budget stays at zero.
        Assert.Equal((6, 0), (home.Revisions.Budget.CurrentReturnShots, away.Revisions.Budget.CurrentReturnShots));
        Assert.True(home.Revisions.IsReturnRound);
    }

    [MachineFact]
    public void Undoing_a_finish_or_a_bust_reopens_the_turn_on_both_machines()
    {
        WebRig.Start();
        var (home, away) = Pair(start: 40);

        // From 40, S20 leaves 20 and S19 would leave 1, which this rule counts as a bust. Undoing
        // S19 must clear the bust and bring back 20, not 40.
        home.Throw("S20", "S19");
        away.Line.Deliver();
        Assert.True(((RoundInfo_01Game)away.Match.CurrentRound).Bust);
        home.Revisions.ReturnShot();
        away.Line.Deliver();
        Assert.Equal((false, 20), (((RoundInfo_01Game)away.Match.CurrentRound).Bust, away.Remaining(0)));

        // D10 takes the remaining 20 to zero and ends the leg, so the next undo has to reopen a
        // finished match and clear its winner.
        home.Throw("D10");
        away.Line.Deliver();
        Assert.Equal((MatchState.Finished, MatchState.Finished), (home.Match.State, away.Match.State));
        home.Revisions.ReturnShot();
        away.Line.Deliver();
        Assert.Equal((MatchState.Throwing, 20), (away.Match.State, away.Remaining(0)));
        Assert.Empty(away.Match.Winners);
    }

    /// <summary>
    /// The cases are an index one past the last slot (0 to 2), a negative one, one too large for a
    /// 32-bit integer, one sent as text, and an array in place of the object.
    /// </summary>
    [MachineTheory]
    [InlineData("{\"dartIndex\":3,\"dartMultiply\":3,\"dartScore\":20}")]
    [InlineData("{\"dartIndex\":-1,\"dartMultiply\":3,\"dartScore\":20}")]
    [InlineData("{\"dartIndex\":99999999999,\"dartMultiply\":3,\"dartScore\":20}")]
    [InlineData("{\"dartIndex\":\"1\",\"dartMultiply\":3,\"dartScore\":20}")]
    [InlineData("[]")]
    public void A_correction_that_names_no_slot_of_the_turn_changes_nothing(string data)
    {
        WebRig.Start();
        var (home, away) = Pair();
        home.Throw("T20", "S20");
        away.Line.Deliver();

        // As the link hands it over, which drops a message that breaks a bound.
        var command = new GlobalMatchCommandModel(NETWORK_PASSIVE, NETWORK_SEND_MODIFY_SCORE, NETWORK_SUCCEED, JToken.Parse(data));
        PeerInput.Take("test", () => Assert.True(away.Revisions.Handle(command)));

        Assert.Equal(["T20 S20", ""], away.Turns());
        Assert.Equal(0, away.Revisions.Budget.CurrentReturnShots);
    }

    [Fact]
    public void The_server_answer_to_an_own_command_and_a_failed_relay_change_nothing_and_a_drifted_undo_reloads()
    {
        var (home, away) = Pair();
        home.Throw("T20");
        away.Line.Deliver();

        // Handle returns true for a command it recognises even when it applies nothing: here an
        // answer that is not passive, then a passive one whose status is not success. The add-shot
        // command gets false, as it is no revision.
        Assert.True(away.Revisions.Handle(new GlobalMatchCommandModel("response", NETWORK_RETURN_SHOT, NETWORK_SUCCEED, new JObject())));
        Assert.True(away.Revisions.Handle(new GlobalMatchCommandModel(NETWORK_PASSIVE, NETWORK_RETURN_ROUND, "NOT_FOUND", new JObject())));
        Assert.False(away.Revisions.Handle(new GlobalMatchCommandModel(NETWORK_PASSIVE, NETWORK_ADD_SHOT, NETWORK_SUCCEED, new JObject())));

        Assert.Equal(["T20", ""], away.Turns());

        // An undo can only come from the side at the board; one that names this machine's own side means the legs have drifted.
        Assert.True(home.Revisions.Handle(new GlobalMatchCommandModel(NETWORK_PASSIVE, NETWORK_RETURN_SHOT, NETWORK_SUCCEED, new JObject())));
        Assert.Equal(["T20", ""], home.Turns());
        Assert.Equal(1, home.Differed);
    }

    /// <summary>
    /// The rows fix the costs and the limit: a dart or a correction takes one unit and a round
    /// three, out of six. With three spent a round just fits, with four it no longer does, and with
    /// six nothing is offered. No darts in the turn, or a side that is not local, also empties the
    /// menu.
    /// </summary>
    [Theory]
    [InlineData(0, true, 1, "dart round modify")]
    [InlineData(0, true, 0, "")]
    [InlineData(0, false, 2, "")]
    [InlineData(3, true, 1, "dart round modify")]
    [InlineData(4, true, 1, "dart modify")]
    [InlineData(5, true, 3, "dart modify")]
    [InlineData(6, true, 1, "")]
    public void The_menu_offers_what_the_budget_covers_to_the_thrower_with_darts_in_the_turn(int spent, bool local, int shot, string offered)
    {
        var budget = new GlobalUndoBudget();
        for (int unit = 0; unit < spent; unit++)
            budget.SpendOnCorrection();

        var (dart, round, modify) = budget.Items(new GlobalMenuPosition(true, local, 0, 2, shot));

        // Names are joined in the order dart, round, modify, so the expected strings must keep
        // that order.
        Assert.Equal(offered, string.Join(" ", new[] { (dart, "dart"), (round, "round"), (modify, "modify") }.Where(item => item.Item1).Select(item => item.Item2)));
    }

    /// <summary>
    /// Home plays side 0 and away side 1, so home is at the board first. Each has its own Match,
    /// and both must begin before darts are exchanged.
    /// </summary>
    private static (Side Home, Side Away) Pair(int start = 501)
    {
        var (home, away) = (new Side(0, start), new Side(1, start));
        (home.Peer, away.Peer) = (away, home);
        home.Match.Begin();
        away.Match.Begin();
        return (home, away);
    }

    /// <summary>One machine: its copy of the leg, its board, and the line on which the other machine's messages arrive in order.</summary>
    private sealed class Side : IGlobalRevisionHost, IDartSource, IDartWire
    {
        private readonly int _local;

        public Side(int local, int start)
        {
            _local = local;
            var detail = new ZVCommonGameDetail { isNetworkGame = true, selfTeamId = $"t{local}", opponentTeamId = $"t{1 - local}" };
            Setup = new GlobalGameSetup(detail, []);
            var game = new GameSetup { GameType = (int)ZVGameType.GAME501, TotalTeams = 2, TeamPlayers = 1, DartType = ZVDartType.SOFTTIP };
            // The last argument tells the match which side throws at this machine; the other
            // side's darts come in through the RemoteSide attached below.
            Match = new Match(game, new SetLegMatchRule(ZV01GameRule.OIDO, _ => start), 15, side => side == local);
            Match.Attach(this);
            Match.Attach(new RemoteSide(this));
            // Posts instead of calling the peer, so a command keeps its place among the darts
            // already queued on that line.
            Revisions = new GlobalRevisions(this) { Outgoing = (command, data) => Peer!.Line.Post(() => Peer.Receive(command, data)) };
        }

        public event Action<DartInfo>? DartReceived;

        public Side? Peer { get; set; }

        /// <summary>
        /// Holds what is addressed to this side: home's messages wait in away.Line.
        /// </summary>
        public Line Line { get; } = new();

        public Match Match { get; }

        public GlobalGameSetup Setup { get; }

        public GlobalRevisions Revisions { get; }

        public GlobalMatchAlertHintView? AlertHint => null;

        public bool IsLocal => true;

        public void Attach(Match match)
        {
        }

        public DartInfo NewDart() => new DartInfo_01Game();

        public void OnRevised(GlobalRevision revision)
        {
        }

        public IReadOnlyList<DartInfo> TakeBack(bool wholeTurn) => Match.TakeBack(wholeTurn);

        /// <summary>The replay relays each dart as it is stored again, as the engine's relay would.</summary>
        public bool Correct(int slot, int multiply, int score, double x, double y)
        {
            // Subscribed only while the correction replays the turn. The finally block removes the
            // handler even if Correct throws; left in place, it would go on sending darts stored
            // later.
            Match.DartStored += SendDart;
            try
            {
                return Match.Correct(slot, multiply, score, x, y);
            }
            finally
            {
                Match.DartStored -= SendDart;
            }
        }

        public void OnPositionsDiffer() => Differed++;

        public int Differed { get; private set; }

        public void SendDart(DartInfo dart)
        {
            // Written to text before it is queued, so later changes to the dart do not alter the
            // message, and the peer reads an object of its own.
            string text = Json.Write(dart);
            Peer!.Line.Post(() => Peer.DartReceived?.Invoke(Json.Read<DartInfo_01Game>(text)));
        }

        public void RegisterGameEvent()
        {
        }

        public void Throw(params string[] darts)
        {
            // A refused dart fails the test at once, with its text as the message.
            foreach (string text in darts)
                Assert.True(Match.Throw(Dart(text), this), text);
        }

        /// <summary>
        /// Goes in through GlobalRevisions, as a player's correction does, so the budget and the
        /// outgoing command take part; the longer Correct is what the host runs.
        /// </summary>
        public void Correct(int slot, int multiply, int score) =>
            Revisions.ModifyScoreEvent(new ZVModifyScoreArgs(slot, multiply, score, 12.34565, -3));

        /// <summary>
        /// Gives one string for each side in the current round, and an empty string for a side
        /// without darts, as in "T20 S19" and "".
        /// </summary>
        public string[] Turns() =>
            [.. Match.Sides.Select(side => string.Join(" ", side.roundInfo[Match.Round].Darts.Select(dart => dart.GetScoreString(false))))];

        /// <summary>
        /// The 15 matches the round count given to Match; codes are comparable only when both
        /// machines use the same count.
        /// </summary>
        public string Code() => new DartCodec<DartInfo_01Game>(Match.Sides, 15).CalculateGameInfoMD5();

        public int Remaining(int side) => ((SetLegMatchRule)Match.Rule).Standing.Remaining(side);

        /// <summary>
        /// A command that Handle does not recognise fails here, during Deliver, not at the call
        /// that sent it.
        /// </summary>
        private void Receive(string command, JObject? data) =>
            Assert.True(Revisions.Handle(new GlobalMatchCommandModel(NETWORK_PASSIVE, command, NETWORK_SUCCEED, data ?? [])));

        /// <summary>
        /// The letter's place in "SDT" plus one is the multiplier, so "T20" gives 3 and 20. "Miss"
        /// and "Bull", which LoopbackLeg.Parse knows, would throw at int.Parse.
        /// </summary>
        private static DartInfo_01Game Dart(string text) => new()
        {
            multiply = "SDT".IndexOf(text[0]) + 1,
            score = int.Parse(text[1..], System.Globalization.CultureInfo.InvariantCulture),
            x = 0,
            y = 0,
        };
    }

    /// <summary>The messages of one direction, delivered in the order they were sent, when the test says so.</summary>
    private sealed class Line
    {
        private readonly Queue<Action> _messages = [];

        public void Post(Action message) => _messages.Enqueue(message);

        /// <summary>
        /// Runs until the queue is empty, so a message posted to this line during delivery goes out
        /// in the same call.
        /// </summary>
        public void Deliver()
        {
            while (_messages.TryDequeue(out var message))
                message();
        }
    }
}
