namespace Zuvo.App.Tests;

/// <summary>The two sides of a bull-off between two machines of a test: side 0 is at this machine, side 1 at the other.</summary>
internal static class CorkSides
{
    /// <summary>Waits until both machines have played the bull-off's opening and its spin, and a side may take the first dart.</summary>
    public static void ThrowingStarts(OtherMachine away)
    {
        static bool Throwing() => Stage.Root.Find<GlobalCorkController>() is { Sync.IsThrowing: true };
        Machine.WaitUntil(() => Throwing() && away.Get(Throwing), 30, "both machines to start throwing");
        Machine.Wait(0.5);
    }

    /// <summary>The board of the side's machine takes a dart.</summary>
    public static void Throw(OtherMachine away, int side, double x, double y)
    {
        if (side == 0)
            _ = Machine.Board.ThrowAt(x, y);
        else
            away.Run(() => _ = Machine.Board.ThrowAt(x, y));
        Machine.Wait(1);
    }

    /// <summary>The keys of the side's machine are pressed.</summary>
    public static void Press(OtherMachine away, int side, params Key[] keys)
    {
        // Only plain values cross to the other machine.
        string names = string.Join(",", keys);
        if (side == 0)
            Machine.Press(keys);
        else
            away.Run(() => Machine.Press([.. names.Split(',').Select(Enum.Parse<Key>)]));
        Machine.Wait(1);
    }
}
