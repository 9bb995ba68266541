using Xunit.Sdk;

namespace Zuvo.Soak.Tests;

/// <summary>Where a machine's bull-off stands: who is up, how many darts it counts, whether the thrower's is in, the result.</summary>
internal readonly record struct CorkStand(int Thrower, int Darts, bool Thrown, bool Decided, bool Refused, bool Left)
{
    /// <summary>
    /// Read at a machine, as plain values, since only those cross between the machines of a test. Until the throwing starts
    /// nobody is up.
    /// </summary>
    public static (int, int, bool, bool, bool, bool) Of(GlobalCorkController? screen, bool left) => screen?.Cork is { } cork
        ? (screen.Sync.IsThrowing ? cork.Thrower : -1, cork.DartsThrown, cork.DartOf(cork.Thrower) is not null, cork.IsDecided, screen.View.NotYourRoundHint.IsShowing, left)
        : (-1, 0, false, false, false, left);

    public static CorkStand From((int, int, bool, bool, bool, bool) read) => new(read.Item1, read.Item2, read.Item3, read.Item4, read.Item5, read.Item6);

    /// <summary>Both machines throw in the same bull-off.</summary>
    public bool Agrees(CorkStand other) => Thrower >= 0 && (Thrower, Darts, Thrown, Decided) == (other.Thrower, other.Darts, other.Thrown, other.Decided);
}

// A bull-off played through the chaos: the side that is up throws at a seeded spot of its board, or confirms. A strict run also
// holds both machines to the same bull-off within its patience, and to every dart kept where it was thrown.
internal abstract partial class Chaos
{
    private int _takenBack;

    /// <summary>One step at the machine of the side that is up: its dart, its confirmation, or the result's.</summary>
    protected void StepBullOff(Func<(int, int, bool, bool, bool, bool)> stand)
    {
        CorkStand Read(int side) => CorkStand.From(On(side, stand));

        if (Strict)
            AwaitBoth(stand, (home, away) => home.Agrees(away) || home.Left || away.Left, "both machines to see the same bull-off");
        int thrower = Read(0).Thrower;
        if (thrower < 0)
            return;
        var state = Read(thrower);
        if (state.Thrower != thrower || state.Left)
            return;
        if (!state.Thrown)
        {
            double x = Random.Next(-60, 61), y = Random.Next(-60, 61);
            On(thrower, () => _ = Machine.Board.ThrowAt(x, y));
            Note("bull_off_darts", $" by side {thrower}");
            if (Strict)
            {
                Machine.Wait(0.5);
                Assert.False(Read(thrower).Refused, $"Side {thrower}'s bull-off dart was refused. {Trouble}");
                AwaitBoth(stand, (home, away) => home.Darts == state.Darts + 1 && away.Darts == state.Darts + 1, $"both machines to keep side {thrower}'s dart");
            }
        }
        else if (_takenBack < TakeBacks && !state.Decided)
        {
            // Options, then their second entry: the dart goes at both machines, and its side throws again.
            _takenBack++;
            On(thrower, () => Machine.Press(Key.B, Key.Down, Key.Space));
            Note("bull_off_take_backs", $" by side {thrower}");
            if (Strict)
            {
                AwaitBoth(stand, (home, away) => home.Darts == state.Darts - 1 && away.Darts == state.Darts - 1 && !home.Thrown && !away.Thrown,
                    $"both machines to take side {thrower}'s dart back");
            }
        }
        else
        {
            // Confirms the dart, or once the result stands, the result; the winner's banner takes a few seconds first.
            if (state.Decided)
                Machine.Wait(6);
            On(thrower, () => Machine.Press(Key.Space));
            Note("bull_off_confirmations", $" by side {thrower}");
        }
        Machine.Wait(1.5);
    }

    /// <summary>Waits until what both machines show holds, for no longer than the run's patience.</summary>
    protected void AwaitBoth(Func<(int, int, bool, bool, bool, bool)> stand, Func<CorkStand, CorkStand, bool> holds, string what)
    {
        for (long left = Time.FramesIn(Patience); !holds(CorkStand.From(On(0, stand)), CorkStand.From(On(1, stand))); left--)
        {
            if (left == 0)
                throw new XunitException($"Waited {Patience} s in vain for {what}. Home: {Describe(0)}. Away: {Describe(1)}. {Trouble}");
            Machine.Step();
        }
    }
}
