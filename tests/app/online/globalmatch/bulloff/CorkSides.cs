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

    /// <summary>
    /// The side that waits for the thrower's confirmation loses its link to the team server, which comes back at once: the
    /// thrower's machine counts the other down and keeps no header asking for select, which confirms nothing now, and offers the
    /// options. Both throw the pair again; then the server goes for a while, and each machine counts its own link down, its back
    /// key opening the options as its hint says, with no dart to take back, and closing them again. Once the server is back both
    /// throw the pair again from its first dart, and both decide it alike.
    /// </summary>
    public static void StandStillWithTheirOptionsWhileALinkIsAway(OtherMachine away, TeamServer server)
    {
        static TeamOnlineCorkController Cork() => Stage.Root.Find<TeamOnlineCorkController>() ?? throw new InvalidOperationException("No bull-off is open.");
        T At<T>(int side, Func<T> read) => side == 0 ? read() : away.Get(read);
        string confirm = PXSystemDefine.WORD_ID_LEAGUE_PLEASE_CONFIRM.ToLocalization(), options = PXSystemDefine.WORD_ID_HINT_SHOW_OPTION.ToLocalization();
        (int, int) Pair(int side) => At(side, () => (Cork().Cork.DartsThrown, Cork().Cork.Thrower));
        bool CountsDown(int side) => At(side, () => Cork().IsCountingDown);
        int first = Cork().Cork.Thrower;
        void BothThrowAgain(string what)
        {
            Machine.WaitUntil(() => !CountsDown(0) && !CountsDown(1) && Pair(0) == (0, first) && Pair(1) == (0, first), 90, what);
            ThrowingStarts(away);
            Assert.False(At(0, () => Cork().StandsStill) || At(1, () => Cork().StandsStill));
            Throw(away, first, 30, 0);
            Assert.Equal(confirm, At(first, () => Cork().View.HintLabel.Text));
        }

        Throw(away, first, 30, 0);
        Assert.Equal(confirm, At(first, () => Cork().View.HintLabel.Text));
        server.Cut(At(1 - first, () => PXGameState.MachineID));
        Machine.WaitUntil(() => CountsDown(first), 20, "the thrower's machine to count the other down");
        Assert.Equal(("", true, true, false), At(first, () => (Cork().View.HintLabel.Text, Cork().StandsStill, Machine.Shows(options), Machine.Shows(confirm))));
        BothThrowAgain("both to play the pair again after the cut");

        server.Vanish();
        Machine.WaitUntil(() => CountsDown(0) && CountsDown(1), 30, "both machines to count their links down");
        for (int side = 0; side < 2; side++)
        {
            Assert.Equal(("", true, true, false), At(side, () => (Cork().View.HintLabel.Text, Cork().StandsStill, Machine.Shows(options), Machine.Shows(confirm))));
            Press(away, side, Key.B);
            Assert.Equal((true, false), At(side, () => (Cork().IsOptionShowing, Cork().View.Option.ReturnShotButton.Interactable)));
            Press(away, side, Key.B);
            Assert.Equal((false, true, true), At(side, () => (Cork().IsOptionShowing, Cork().IsCountingDown, Machine.Shows(options))));
        }
        Assert.Equal((1, 1), (Pair(0).Item1, Pair(1).Item1));
        server.Return();
        BothThrowAgain("both to play the pair again once the server is back");

        Press(away, first, Key.Space);
        Throw(away, 1 - first, 2, 1);
        Machine.Wait(6);
        Assert.Equal((true, 1 - first), At(0, () => (Cork().Cork.IsDecided, Cork().Cork.Winner)));
        Assert.Equal((true, 1 - first), At(1, () => (Cork().Cork.IsDecided, Cork().Cork.Winner)));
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
