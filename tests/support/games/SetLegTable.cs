namespace Zuvo.Testing;

/// <summary>A set-and-leg leg at one machine, as a test or a gallery entry plays it through its screens.</summary>
public static class SetLegTable
{
    /// <summary>Waits until the leg's first dart may be thrown, and gives the leg.</summary>
    public static ZVGamePro501Controller AwaitLeg()
    {
        Machine.WaitUntil(() => Stage.Root.Find<ZVGamePro501Controller>() is { KeysAreLocked: false, Match.HasBegun: true });
        return Stage.Root.Find<ZVGamePro501Controller>()!;
    }

    /// <summary>Every turn throws the same darts and ends with select, until the leg is over by its rounds.</summary>
    public static void PlayToTheRoundLimit(ZVGamePro501Controller leg, params string[] turn)
    {
        var match = leg.Match!;
        while (!match.IsEnded)
        {
            Machine.Board.Throw(turn);
            if (match.IsEnded)
                break;
            Machine.Press(Key.Space);
            Machine.WaitUntil(() => !leg.KeysAreLocked || match.IsEnded);
        }
    }
}
