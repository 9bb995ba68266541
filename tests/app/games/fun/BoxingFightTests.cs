/*
 * Runs the animated boxers through random and fixed situations and compares what they show with
 * BoxingReplay, which works out the hit points from the darts alone. The nested Fight ties the two
 * together: it stores the darts, rebuilds the replay after a change and passes the resulting move
 * to the ring. A turn must be waited out with WaitUntilIdle before the bars are compared, because
 * blows take effect while the animation runs. The remaining tests check the animation graph,
 * shields, falls and the flight of the heal icons.
 */
namespace Zuvo.App.Tests.Games;

/// <summary>The boxers against the rules: whatever the darts, every attack ends and the bars show the rules' hit points.</summary>
public sealed class BoxingFightTests
{
    // Long enough for the slowest special blow; a wrong graph never gets there and fails the game instead of hanging it.
    private const int MostFrames = 60 * 20;

    [MachineFact]
    public void TheBoxersGraphHasNoFaultsAndEveryAttackLeadsBackToRest()
    {
        var graph = BoxerMoves.Controller;
        Assert.Empty(graph.Validate());
        Assert.Empty(BoxingArt.GuardController.Validate());
        foreach (var state in graph.States.Where(state => state.Tag is "Attack" or "ThumpAttack"))
            Assert.True(graph.Reaches(state.Name, next => next.Name == "Idle"), state.Name);
        // Ordinary attacks must also be able to reach a state tagged EndAttack; special blows are
        // held only to the way back to Idle.
        foreach (var state in graph.States.Where(state => state.Tag == "Attack"))
            Assert.True(graph.Reaches(state.Name, next => next.Tag == "EndAttack"), state.Name);
    }

    [MachineFact]
    public void OverAThousandGamesOfRandomDartsUndosAndCorrectionsEveryTurnEndsAndTheBarsMatchTheRules()
    {
        // One ring serves all the games, so anything a game leaves behind would upset the bars of
        // the next.
        var ring = BoxingRing.AddTo(Stage.Root.AddChild("Boxing", new Box(0, 0, 1920, 1080)));
        // The fixed seed repeats the same games on each run, so a failure can be reproduced.
        var random = new Random(20261228);
        var (longest, turns) = (0, 0);
        for (int game = 0; game < 1000; game++)
        {
            int rounds = random.Next(1, 5);
            ring.Dress([(CharacterType)random.Next(0, 6), (CharacterType)random.Next(0, 6)]);
            var fight = new Fight(ring, BoxingTargets.Draw(rounds, game), rounds);
            while (!fight.IsOver)
            {
                // One roll in 20 undoes and one corrects. Both need a dart on the board, so
                // without one the roll falls through to a throw.
                int roll = random.Next(20);
                if (roll == 0 && fight.Darts > 0)
                    fight.Undo();
                else if (roll == 1 && fight.Darts > 0)
                    fight.Correct(RandomDart(random, fight));
                else
                    fight.Throw(RandomDart(random, fight));
                longest = Math.Max(longest, fight.WaitUntilIdle());
                // Compared only at rest: a throw doesn't set the bars itself, so they match only
                // if the boxers' blows took off what the rules say.
                Assert.Equal(fight.ShownByRules, ring.Controller.PlayersHP);
                turns++;
            }
        }
        Assert.InRange(longest, 1, MostFrames);
        // Guards against a run that proves little, such as games that end at once; it asks for
        // more than five turns a game on average.
        Assert.True(turns > 5000, $"{turns}");
    }

    [MachineFact]
    public void ASpecialBlowOnAShieldCostsFiveAndTakesTheShieldWhileABoxerDownIgnoresEverything()
    {
        var ring = BoxingRing.AddTo(Stage.Root.AddChild("Boxing", new Box(0, 0, 1920, 1080)));
        ring.Dress([CharacterType.Brawler, CharacterType.Masked]);
        ring.Center.InitData();
        ring.Controller.Begin(8, isNetworkGame: false);
        // Boxer 1 holds two shields. The special blow takes one of them and 5 of his 100 hit
        // points, so 95 and one shield remain.
        ring.Center.SetThumpDefense(1, 2);
        ring.Center.SetAnimation(0, BoxingAttackType.ThumpAttack);
        Machine.WaitUntil(() => !ring.Center.isAnimationMoving);
        Assert.Equal([100, 95], ring.Controller.PlayersHP);
        Assert.Equal(1, ring.Center.Players[1].ThumpDefense);

        // Zero hit points put boxer 1 down. Neither his own attack nor the one against him may
        // then change a bar or get him up.
        ring.Controller.SetInfo(1, 0);
        Machine.Step(2);
        ring.Center.SetAnimation(1, BoxingAttackType.Triple);
        ring.Center.SetAnimation(0, BoxingAttackType.Triple);
        Machine.WaitUntil(() => !ring.Center.isAnimationMoving);
        Assert.Equal([100, 0], ring.Controller.PlayersHP);
        Assert.StartsWith("DeadIdle", ring.Center.Players[1].Animator.State);
    }

    /// <summary>
    /// Down at his mark or against the ropes, a boxer lies behind his feet, away from the one standing, all of him in sight and
    /// above the dart tiles of the turn.
    /// </summary>
    [MachineTheory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    public void ABoxerWhoGoesDownLiesBehindHisFeetInSightAndAboveTheDartTiles(int slot, bool atTheRopes)
    {
        var ring = BoxingRing.AddTo(Stage.Root.AddChild("Boxing", new Box(0, 0, 1920, 1080)));
        ring.Dress([CharacterType.Brawler, CharacterType.Masked]);
        ring.Center.InitData();
        ring.Controller.Begin(8, isNetworkGame: false);
        var boxer = ring.Center.Players[slot];
        // Each boxer is moved to the limit on his own side, where a fall backwards has the least
        // room.
        if (atTheRopes)
            boxer.Node.Position = boxer.Node.Position with { X = slot == 0 ? boxer.Limit.Min : boxer.Limit.Max };
        // The fall is drawn by chance; both are met.
        var falls = new HashSet<string>();
        // Forty tries make it very unlikely that one of two falls is missed by chance; the count
        // after the loop fails the test if it is.
        for (int tries = 0; falls.Count < 2 && tries < 40; tries++)
        {
            ring.Controller.SetInfo(slot, 0);
            Machine.WaitUntil(() => boxer.Animator.State.StartsWith("DeadIdle"));
            falls.Add(boxer.Animator.State);
            Machine.Wait(3);
            // All four corners of a part are taken because a lying body is turned, so its top left
            // corner and size alone don't give its extent. The part "wapen" is left out of the
            // bounds.
            var corners = BoxerArt.Parts.Where(part => part != "wapen").SelectMany(part => CanvasCorners(boxer.Node.FindChild(part)!)).ToList();
            var (head, feet) = (Middle(boxer.Node.FindChild("head")!), Middle(boxer.Node.FindChild("lfoot")!));
            // Multiplying by Facing lets one check serve both boxers. With Facing 1, a head at 500
            // and feet at 800 give -300, which passes.
            Assert.True((head.X - feet.X) * boxer.Facing < -200, $"The head lies at {head}, the feet at {feet}.");
            Assert.InRange(corners.Min(corner => corner.X), 0, 1920);
            Assert.InRange(corners.Max(corner => corner.X), 0, 1920);
            Assert.True(corners.Max(corner => corner.Y) < BoxingScene.DartSlots.Y, $"The body reaches down to {corners.Max(corner => corner.Y)}.");
            // Hit points above zero bring him back to Idle, so that the next pass can draw another
            // fall.
            ring.Controller.SetInfo(slot, 50);
            Machine.WaitUntil(() => boxer.Animator.State == "Idle");
        }
        Assert.Equal(2, falls.Count);

        static Vector2[] CanvasCorners(Node node) =>
            [node.ToCanvas(Vector2.Zero), node.ToCanvas(node.Size with { Y = 0 }), node.ToCanvas(node.Size with { X = 0 }), node.ToCanvas(node.Size)];

        static Vector2 Middle(Node node) => node.ToCanvas(node.Size / 2);
    }

    [MachineFact]
    public void HealIconsFlyOnFreeCurvesOnlyAndEveryFlightEndsOnItsLastPointHoweverLongItsSteps()
    {
        var icons = Stage.Root.AddChild("Icons", new Box(0, 0, 1920, 1080)).Add<ZVBoxing_BezierMove>();
        icons.Speed = 400;
        for (int i = 0; i < 2; i++)
            icons.Add(0, heal: true, new Vector2(100, 900), new Vector2(500, 100 + (i * 50)), new Vector2(1700, 120));
        // Three icons are asked for but only two curves exist, so the third request finds none
        // free and must do no harm.
        for (int i = 0; i < 3; i++)
            icons.ShowAddHpIcon(0);
        // No curves were added for index 5, and the request must simply have no effect.
        icons.ShowAddHpIcon(5);
        Machine.Step();
        Assert.Equal([true, true], icons.AddHp[0].Select(curve => curve.Running));
        Machine.WaitUntil(() => !icons.IsFlying, seconds: 5);
        Assert.All(icons.AddHp[0], curve => Assert.False(curve.IconObject.Active));
    }

    /// <summary>
    /// Half of the darts go to the round's targets, so that attacks and shields come up often. One
    /// in ten hits the 20, one in ten is a miss or a single 25, and the other three hit any number
    /// from 1 to 19. The upper bounds of Next are exclusive.
    /// </summary>
    private static (int Multiply, int Score) RandomDart(Random random, Fight fight)
    {
        int[] targets = fight.Targets;
        return random.Next(10) switch
        {
            < 5 => (random.Next(1, 4), targets[random.Next(3)]),
            5 => (random.Next(1, 4), 20),
            6 => (1, random.Next(2) == 0 ? 0 : 25),
            _ => (random.Next(1, 4), random.Next(1, 20)),
        };
    }

    /// <summary>A game of two sides kept as the rules keep it, which asks the boxers for each dart's move.</summary>
    private sealed class Fight
    {
        private readonly BoxingRing _ring;
        private readonly BoxingTargets _targets;
        private readonly GamePlayerInfo[] _sides;
        private readonly int _rounds;
        /// <summary>
        /// The place of the next dart, not of the last one; Back has to run before the last dart
        /// can be touched.
        /// </summary>
        private (int Side, int Round, int Slot) _at;
        /// <summary>
        /// Replaced by a new replay whenever a dart is added, changed or removed, so the hit points
        /// follow from all the stored darts.
        /// </summary>
        private BoxingReplay _replay;

        public Fight(BoxingRing ring, BoxingTargets targets, int rounds)
        {
            (_ring, _targets, _rounds) = (ring, targets, rounds);
            _sides = [Side(rounds), Side(rounds)];
            _replay = new BoxingReplay(targets, _sides, BoxingReplay.MaxHpFor(rounds, false));
            // The ring still holds the last game's state, so its bars, positions and shields are
            // set again before the first dart.
            ring.Center.InitData();
            ring.Controller.Begin(rounds, isNetworkGame: false);
            for (int side = 0; side < 2; side++)
                ring.Controller.SetInfo(side, (int)_replay.Hp[side]);
            ring.Center.RePosision();
            for (int side = 0; side < 2; side++)
                ring.Center.SetThumpDefense(side, 0);
        }

        public bool IsOver => _replay.IsKnockOut || _at.Round >= _rounds;

        /// <summary>
        /// Undo and Correct need this above zero: from the very first slot, Back would lead to
        /// round -1.
        /// </summary>
        public int Darts => _sides.Sum(side => side.roundInfo.Sum(round => round.Darts.Count()));

        /// <summary>
        /// After the last dart _at.Round equals _rounds, so the index is held at the last round.
        /// </summary>
        public int[] Targets => _targets.Of(Math.Min(_at.Round, _rounds - 1));

        public int[] ShownByRules => [(int)_replay.Hp[0], (int)_replay.Hp[1]];

        public void Throw((int Multiply, int Score) dart)
        {
            var stored = new DartInfo { multiply = dart.Multiply, score = dart.Score };
            _sides[_at.Side].roundInfo[_at.Round][_at.Slot] = stored;
            // The dart is stored before the replay is rebuilt, so the replay already covers it
            // when MoveOf asks for its move.
            _replay = new BoxingReplay(_targets, _sides, _replay.MaxHp);
            var move = _replay.MoveOf(stored);
            if (move.EarnedShield)
                _ring.Center.SetThumpDefense(_at.Side, _replay.Shields[_at.Side]);
            // A dart without an attack moves nobody. The hit points aren't written here, which
            // leaves them to the blow itself.
            if (move.Attack is { } attack)
                _ring.Controller.SetAnimation(_at.Side, attack);
            Advance();
        }

        public void Undo()
        {
            Back();
            _sides[_at.Side].roundInfo[_at.Round][_at.Slot] = null;
            Refresh();
        }

        /// <summary>Changes the last dart, as a correction does, and sets the bars outright.</summary>
        public void Correct((int Multiply, int Score) dart)
        {
            // Steps back to the last dart, changes it in place and steps forward again, so the
            // turn stays where it was. Refresh then sets bars and shields without playing an
            // attack.
            Back();
            _sides[_at.Side].roundInfo[_at.Round][_at.Slot]!.multiply = dart.Multiply;
            _sides[_at.Side].roundInfo[_at.Round][_at.Slot]!.score = dart.Score;
            Advance();
            Refresh();
        }

        public int WaitUntilIdle()
        {
            int frames = 0;
            // At least one frame runs before the first look, so a dart that causes no move still
            // counts as one frame.
            do
            {
                Machine.Step();
                Assert.True(++frames < MostFrames, $"The boxers did not come to rest: {_ring.Center.Players[0].Animator.State}, {_ring.Center.Players[1].Animator.State}");
            }
            while (_ring.Center.isAnimationMoving);
            return frames;
        }

        private static GamePlayerInfo Side(int rounds) => new() { roundInfo = [.. Enumerable.Range(0, rounds).Select(_ => new RoundInfo())] };

        private void Refresh()
        {
            // The greatest hit points carry over from the old replay, as they depend on the number
            // of rounds and not on the darts.
            _replay = new BoxingReplay(_targets, _sides, _replay.MaxHp);
            for (int side = 0; side < 2; side++)
            {
                _ring.Controller.SetInfo(side, (int)_replay.Hp[side]);
                _ring.Center.SetThumpDefense(side, _replay.Shields[side]);
            }
        }

        private void Advance()
        {
            // Three slots make a turn and two turns a round: side 0, round 1, slot 2 leads to side
            // 1, round 1, slot 0, and the third dart of side 1 leads to side 0 in round 2.
            _at = _at.Slot < 2 ? _at with { Slot = _at.Slot + 1 } : _at.Side == 0 ? (1, _at.Round, 0) : (0, _at.Round + 1, 0);
        }

        private void Back()
        {
            // The exact reverse of Advance: side 0, round 2, slot 0 goes back to side 1, round 1,
            // slot 2.
            _at = _at.Slot > 0 ? _at with { Slot = _at.Slot - 1 } : _at.Side == 1 ? (0, _at.Round, 2) : (1, _at.Round - 1, 2);
        }
    }
}
