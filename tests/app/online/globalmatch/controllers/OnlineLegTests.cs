/*
 * Drives two OnlineLeg engines through LoopbackLeg and checks the rules they keep between them:
 * one shared log, one winner, relayed darts and confirmations, key locks, charges, corrections and
 * resume. Both legs run on one ManualLegTimer, so nothing delayed happens until a test or Turn
 * advances it. The link records what was sent, which lets a test tell a stored dart from a relayed
 * one. Start has to come first, and it also waits out the opening key lock unless a test starts
 * the legs one by one.
 */
namespace Zuvo.App.Tests.Online;

public class OnlineLegTests
{
    /// <summary>
    /// Passed as a factory, because LoopbackLeg calls it once for each machine and the two must not
    /// share a rule's score.
    /// </summary>
    private static GlobalX01LegRule X01() => new((int)ZV01GameRule.OIDO, [501, 501]);

    private static int Remaining(OnlineLeg leg, int side) => ((GlobalX01LegRule)leg.Rule).Leg.Remaining[side];

    [MachineFact]
    public void TwoMachinesKeepOneLogAndFinishWithTheSameWinner()
    {
        var legs = new LoopbackLeg(X01);
        legs.Start();
        // Turns alternate from side 0. It scores 180 + 180 + 141 = 501 and finishes on D12; side 1
        // scores 25 + 171 = 196 and keeps 305. The miss counts as a dart, which makes six for side
        // 1.
        string[][] turns =
        [
            ["T20", "T20", "T20"], ["S20", "S5", "Miss"],
            ["T20", "T20", "T20"], ["T19", "T19", "T19"],
            ["T20", "T19", "D12"],
        ];
        foreach (var turn in turns)
            legs.Turn(turn);

        foreach (var leg in new[] { legs.A, legs.B })
        {
            Assert.True(leg.IsGameFinish);
            Assert.Equal([0], leg.Match.Winners);
            Assert.Equal((0, 305), (Remaining(leg, 0), Remaining(leg, 1)));
        }
        Assert.Equal(legs.A.ConfirmCode, legs.B.ConfirmCode);
        Assert.Equal(9, legs.A.MachineDartCount);
        Assert.Equal(6, legs.B.MachineDartCount);
    }

    [MachineFact]
    public void TheFirstRealDartIsRelayedAndScoredOnBothMachinesBeforeEitherWritesItsCharge()
    {
        var legs = new LoopbackLeg(X01);
        legs.Start();
        List<int> sentAtCharge = [];
        int chargedAway = 0;
        // Records how many darts had gone out when the charge was reported, so the list shows both
        // the order and the number of charges.
        legs.A.Charged += () => sentAtCharge.Add(legs.LinkA.SentDarts.Count);
        legs.B.Charged += () => chargedAway++;

        legs.A.OnNewDart(LoopbackLeg.Dart(3, 20));
        // The dart has already scored on the other machine, 501 - 60 = 441, and both legs are
        // marked for deduction, yet neither has reported its charge.
        Assert.Equal((0, 0, 441), (sentAtCharge.Count, chargedAway, Remaining(legs.B, 0)));
        Assert.True(legs.A.IsDeduction && legs.B.IsDeduction);

        // The next frame charges each machine, once, and the charge counts once it is on disk.
        legs.Turn("T20", "S5");
        Assert.Empty(sentAtCharge);
        Machine.Step(2);
        // The single entry 3 means one charge, reported after the first dart and the two from Turn
        // had been sent.
        Assert.Equal([3], sentAtCharge);
        Assert.Equal(1, chargedAway);
    }

    [MachineFact]
    public void ASelectInTheKeyLockFillsNothingInAnyGame()
    {
        foreach (var rule in new Func<OnlineLegRule>[] { X01, () => new GlobalCountUpLegRule([0, 0]), () => new GlobalCricketLegRule() })
        {
            var legs = new LoopbackLeg(rule);
            // The legs are started directly, because LoopbackLeg.Start would advance the timer
            // past the key lock under test. A dart is still accepted during the lock; only the
            // select is ignored.
            legs.A.Start();
            legs.B.Start();
            legs.A.OnNewDart(LoopbackLeg.Dart(3, 20));
            legs.A.Confirm();
            Assert.Equal((1, MatchState.Throwing), (legs.A.CurrentShot, legs.A.Match.State));
            Assert.Single(legs.LinkA.SentDarts);

            legs.Timer.Advance(OnlineLeg.KeyLock);
            // With the lock over, the same press fills the two empty slots and sends one
            // confirmation.
            legs.A.Confirm();
            Assert.Equal(3, legs.A.Match.Sides[0][0]!.GetShotDarts());
            Assert.Equal(new LegConfirm(0, 0, DelaySwitchPlayer: true), Assert.Single(legs.LinkA.SentConfirms));
        }
    }

    [MachineFact]
    public void ARelayedConfirmationCountsWhileThisMachinesKeysAreLocked()
    {
        var legs = new LoopbackLeg(X01);
        legs.Start();
        legs.A.OnNewDart(LoopbackLeg.Dart(3, 20));
        legs.A.OnNewDart(LoopbackLeg.Dart(3, 20));
        legs.A.OnNewDart(LoopbackLeg.Dart(3, 20));

        // The other machine has just locked its keys for a turn of its own.
        legs.B.SwitchPlayer();
        Assert.True(legs.B.IsButtonClick);
        legs.Timer.Advance(OnlineLeg.KeyLock);
        legs.A.Confirm();
        Assert.Equal((1, 0), (legs.B.CurrentTeam, legs.B.CurrentRound));
        Assert.Equal((1, 0), (legs.A.CurrentTeam, legs.A.CurrentRound));
    }

    [MachineFact]
    public void ABustRelaysItsEmptySlotsAndTakesNoMoreDarts()
    {
        var legs = new LoopbackLeg(() => new GlobalX01LegRule((int)ZV01GameRule.OIDO, [40, 40]));
        legs.Start();
        // T20 scores 60 against 40, so the turn is bust at its first dart and the score stays at
        // 40.
        legs.A.OnNewDart(LoopbackLeg.Dart(3, 20));
        Assert.True(legs.A.SwitchingPlayer);
        legs.A.OnNewDart(LoopbackLeg.Dart(1, 1));
        Assert.Equal(
            [(0, true), (1, false), (2, false)],
            legs.LinkA.SentDarts.Select(dart => (dart.Slot, dart.Dart is not null)));
        // The empty slots go out with the bust dart's code.
        Assert.Single(legs.LinkA.SentDarts.Select(dart => dart.ConfirmCode).Distinct());
        // The dart after the bust is not stored or sent, but it did land at this board, so the
        // machine counts it.
        Assert.Equal(2, legs.A.MachineDartCount);
        Assert.Equal(40, Remaining(legs.B, 0));
        Assert.True(legs.B.Match.CurrentRound is RoundInfo_01Game { Bust: true });
    }

    [MachineFact]
    public void ACorrectionLeavesTheMachinesDartCountAndTheWinnerFollowsTheDarts()
    {
        var legs = new LoopbackLeg(() => new GlobalX01LegRule((int)ZV01GameRule.OIDO, [40, 40]));
        legs.Start();
        legs.A.OnNewDart(LoopbackLeg.Dart(1, 20));
        legs.A.OnNewDart(LoopbackLeg.Dart(2, 10));
        Assert.True(legs.A.IsGameFinish);

        // S20 and D10 finished the leg from 40. Turning D10 into S10 leaves 10, so the leg is open
        // again, while the count stays at the two darts that landed.
        Assert.True(legs.A.Correct(1, 1, 10, 1, 1));
        Assert.False(legs.A.IsEnded);
        Assert.Equal((10, 2), (Remaining(legs.A, 0), legs.A.MachineDartCount));
        // Slot 2 holds no dart and slot 5 lies outside the turn; OnlineLeg.Correct refuses both.
        Assert.False(legs.A.Correct(2, 1, 1, 0, 0));
        Assert.False(legs.A.Correct(5, 1, 1, 0, 0));
    }

    [MachineFact]
    public void ADartThatDoesNotMatchTheOtherMachinesLogAsksForAReload()
    {
        var legs = new LoopbackLeg(X01);
        legs.Start();
        var differ = new List<LegDart>();
        legs.B.CodesDiffer += differ.Add;
        legs.A.OnNewDart(LoopbackLeg.Dart(3, 20));
        Assert.Empty(differ);

        // The second dart never reaches the other machine, so the third carries a code it cannot match.
        legs.LinkA.Drops = true;
        legs.A.OnNewDart(LoopbackLeg.Dart(3, 19));
        legs.LinkA.Drops = false;
        legs.A.OnNewDart(LoopbackLeg.Dart(1, 5));
        // The third dart's code covers T20, T19 and S5, but the other log lacks T19. The mismatch
        // is reported once, with the sender's code.
        Assert.Equal(legs.A.ConfirmCode, Assert.Single(differ).ConfirmCode);
    }

    [MachineFact]
    public void ALevelCountUpWaitsForItsDrawBullOffOnBothMachines()
    {
        var legs = new LoopbackLeg(() => new GlobalCountUpLegRule([0, 0]));
        legs.Start();
        // Both sides score 60 in each of their turns, and the total of 480 therefore stands for
        // eight rounds.
        for (int turn = 0; turn < 2 * GlobalCountUpRule.Rounds; turn++)
            legs.Turn("S20", "S20", "S20");
        var ends = new List<LegPress>();
        legs.B.Pressed += ends.Add;
        foreach (var leg in new[] { legs.A, legs.B })
            Assert.Equal((true, false, 480), (leg.CanEnterDrawCork, leg.IsGameFinish, ((GlobalCountUpLegRule)leg.Rule).Total(1)));
        // While the leg is level, select asks for the bull-off and does not end the leg. Only
        // after SettleDrawCork names side 1 does the next select finish it.
        legs.B.Confirm();
        Assert.Equal([LegPress.DrawCork], ends);

        legs.B.SettleDrawCork(1);
        legs.B.Confirm();
        Assert.True(legs.B.IsGameFinish);
        Assert.Equal([1], legs.B.Match.Winners);
        Assert.Equal([LegPress.DrawCork, LegPress.Finished], ends);
    }

    [MachineFact]
    public void ADartOutOfTurnIsNeitherStoredNorCounted()
    {
        var legs = new LoopbackLeg(X01);
        legs.Start();
        int refused = 0;
        legs.B.DartOutOfTurn += () => refused++;
        // Side 0 is at the board, so B refuses this dart before counting it, unlike a dart thrown
        // after a bust in its own turn.
        legs.B.OnNewDart(LoopbackLeg.Dart(3, 20));
        Assert.Equal((1, 0, 0), (refused, legs.B.MachineDartCount, legs.B.CurrentShot));
    }

    [MachineFact]
    public void AResumeReplaysTheStoredStepsWithoutSendingThem()
    {
        var legs = new LoopbackLeg(X01);
        legs.Start();
        legs.Turn("T20", "T20", "T20");
        legs.Turn("S1");
        // Taken before the resume, so that any dart sent during the replay would show as a higher
        // count.
        int sent = legs.LinkB.SentDarts.Count;

        legs.B.BeginResume();
        // The step at slot 3 has no dart and closes side 0's turn. Side 1 gets no such step, so
        // the leg stops in its turn after one dart, with 501 - 180 = 321 and 501 - 1 = 500 left.
        foreach (var step in new LegStep[] { new(0, 0, 0, D(3, 20)), new(0, 0, 1, D(3, 20)), new(0, 0, 2, D(3, 20)), new(0, 0, 3, null), new(1, 0, 0, D(1, 1)) })
            legs.B.Replay(step.Side, step.Round, step.Slot, step.Dart);
        legs.B.EndResume();
        Assert.Equal((321, 500), (Remaining(legs.B, 0), Remaining(legs.B, 1)));
        Assert.Equal((1, 0, 1), (legs.B.CurrentTeam, legs.B.CurrentRound, legs.B.CurrentShot));
        Assert.Equal(sent, legs.LinkB.SentDarts.Count);

        static DartInfo_01Game D(int multiply, int score) => new() { multiply = multiply, score = score, x = 1, y = 1 };
    }
}
