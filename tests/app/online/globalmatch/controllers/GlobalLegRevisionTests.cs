/*
 * Runs undo and correction on two OnlineLeg engines joined by LoopbackLeg and checks that their
 * logs stay equal. Host wraps one leg and gives it a GlobalRevisions, whose commands go straight
 * into the peer's Handle, while a correction is also handed the leg's own link. Both hosts need
 * their Peer before a command goes out. Differed counts the mismatches a machine reports, so zero
 * means that neither leg found the other out of step.
 */
using static Zuvo.Online.GlobalMatchCommonFields;

namespace Zuvo.App.Tests.Online;

/// <summary>Undo and correction on the online-leg engine of two machines: both keep the same darts and their codes agree.</summary>
public sealed class GlobalLegRevisionTests
{
    [MachineFact]
    public void Undo_and_correction_at_the_thrower_keep_both_legs_equal_without_a_reload()
    {
        var pair = new LoopbackLeg(() => new GlobalX01LegRule(ZVGameDefine.DoubleOut, [501, 501]));
        var (a, b) = (new Host(pair.A, pair.LinkA), new Host(pair.B, pair.LinkB));
        (a.Peer, b.Peer) = (b, a);
        pair.Start();

        // Turn also confirms and lets the switch delay pass, so side 1 is at b's board when the
        // next darts land.
        pair.Turn("T20", "T20", "T20");
        Throw(pair.B, "S20", "S1");
        b.Revisions.ReturnShot();
        Throw(pair.B, "S5");
        b.Revisions.ModifyScoreEvent(new ZVModifyScoreArgs(0, 3, 19, 10.123456, -20));
        // Slot 2 is still empty after S20 S5, so this adds a dart, where the correction before it
        // replaced S20.
        b.Revisions.ModifyScoreEvent(new ZVModifyScoreArgs(2, 2, 16, 3, 4));

        Assert.Equal(Darts(pair.A), Darts(pair.B));
        Assert.Equal("T19 S5 D16", string.Join(" ", pair.A.Match.Sides[1].roundInfo[0].Darts.Select(dart => dart.GetScoreString(false))));
        Assert.Equal((0, 0), (a.Differed, b.Differed));
        Assert.Equal(((GlobalX01LegRule)pair.A.Rule).Leg.Remaining, ((GlobalX01LegRule)pair.B.Rule).Leg.Remaining);

        // The darts that really landed at b's board: three, one of them undone; the corrections land none and add the one missed.
        Assert.Equal(3, pair.B.MachineDartCount);
        // One undo and two corrections cost b three units; a applies the same commands through
        // Handle and pays nothing.
        Assert.Equal((3, 0), (b.Revisions.Budget.CurrentReturnShots, a.Revisions.Budget.CurrentReturnShots));

        b.Revisions.ReturnRound();
        Assert.Equal(Darts(pair.A), Darts(pair.B));
        Assert.Empty(pair.A.Match.Sides[1].roundInfo[0].Darts);
        Assert.Equal((0, 0), (a.Differed, b.Differed));
    }

    /// <summary>
    /// Leaves the turn unconfirmed, unlike LoopbackLeg.Turn, so its darts can still be undone or
    /// corrected.
    /// </summary>
    private static void Throw(OnlineLeg leg, params string[] darts)
    {
        foreach (string dart in darts)
        {
            var (multiply, score) = LoopbackLeg.Parse(dart);
            leg.OnNewDart(LoopbackLeg.Dart(multiply, score));
        }
    }

    /// <summary>
    /// Compares the written JSON by side, round and slot, so a difference in any written field
    /// shows, not only one in the score.
    /// </summary>
    private static string Darts(OnlineLeg leg) =>
        string.Join("|", leg.Match.Sides.SelectMany(side => side.roundInfo).SelectMany(round => round.dartInfo).Select(dart => Json.Write(DartJson.Write(dart))));

    /// <summary>One machine's undo and correction over its leg; commands reach the other machine at once, in order.</summary>
    private sealed class Host : IGlobalRevisionHost
    {
        private readonly OnlineLeg _leg;
        private readonly IOnlineLegTransport _link;

        public Host(OnlineLeg leg, IOnlineLegTransport link)
        {
            (_leg, _link) = (leg, link);
            Setup = new GlobalGameSetup(new ZVCommonGameDetail { isNetworkGame = true, opponentTeamId = "other" }, []);
            // Peer is read when a command goes out, not here, which lets both hosts be built
            // before they are joined.
            Revisions = new GlobalRevisions(this) { Outgoing = (command, data) => Peer!.Revisions.Handle(new(NETWORK_PASSIVE, command, NETWORK_SUCCEED, data ?? [])) };
            leg.CodesDiffer += _ => Differed++;
        }

        public Host? Peer { get; set; }

        public GlobalRevisions Revisions { get; }

        public int Differed { get; private set; }

        public Match Match => _leg.Match;

        public GlobalGameSetup Setup { get; }

        public GlobalMatchAlertHintView? AlertHint => null;

        public DartInfo NewDart() => _leg.Rule.NewDart();

        public IReadOnlyList<DartInfo> TakeBack(bool wholeTurn) => _leg.TakeBack(wholeTurn);

        public bool Correct(int slot, int multiply, int score, double x, double y)
        {
            // The delegate reads the sides when a code is worked out, so the code covers the darts
            // as they then stand.
            var codec = new LegCodec<DartInfo>(() => _leg.Match.Sides, _leg.Rule.TotalRounds);
            return GlobalRevisionsPart.CorrectAndRelay(_leg, _link, codec.CalculateGameInfoMD5, slot, multiply, score, x, y);
        }

        public void OnRevised(GlobalRevision revision)
        {
        }

        public void OnPositionsDiffer() => Differed++;

        public void RegisterGameEvent()
        {
        }
    }
}
