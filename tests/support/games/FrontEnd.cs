namespace Zuvo.Testing;

/// <summary>Short ways through the screens between the game menu and a game.</summary>
public static class FrontEnd
{
    /// <summary>
    /// Boots to the game menu of a machine with its settings. It is paid by "coin", "card" or "hourly", or else free. A further
    /// machine of the test joins the sandbox given, and takes its settings as they are.
    /// </summary>
    public static SandboxHost Boot(string? pay = null, SandboxHost? sandbox = null)
    {
        sandbox = Machine.Launch(sandbox);
        if (pay is not null)
            sandbox.Get<Payments>().Charge(pay);
        if (pay == "hourly")
            sandbox.Get<MachineApi>().Machine["chargeByHourCredits"] = "10";
        Machine.ReachGameMenu();
        Machine.WaitUntil(() => PXNetworkMonitor.IsNetworkAvailable && PXGameTools.GetStoreId() != "");
        return sandbox;
    }

    /// <summary>From the game menu to the payment of a double-out 01 game, by touch and in any language.</summary>
    public static void Open01(int score, int sides, int playersPerSide = 1) =>
        Machine.Tap("menu.x01".ToLocalization(), $"{score}", "OI/DO", Wording.TextOf(LineUpTiles.CaptionOf(playersPerSide, sides)));

    /// <summary>Hands a card to the application as its reader does.</summary>
    public static void Scan(string cardId) => PXGameHelperInterface.Instance?.OnNFCCardMessage(cardId);

    public static void AwaitLogin() => Machine.Sees("login.guest".ToLocalization());

    /// <summary>
    /// At a fun game's login, by touch: Anna's card and a guest, then the line-up that a member brings and the rules, to the
    /// game's start.
    /// </summary>
    public static void TapInAnnaAndAGuest()
    {
        AwaitLogin();
        Scan(Members.AnnasCard);
        Machine.Sees("Player 2");
        Machine.TapWords("login.guest");
        // A member plays, so the sides are shown before the rules.
        Machine.Sees("Anna");
        Machine.Wait(1.6);
        Machine.TapWords("A00073");
    }

    /// <summary>Leaves the open seats to guests.</summary>
    public static void Guests(int count)
    {
        AwaitLogin();
        Machine.Press([.. Enumerable.Repeat(Key.Space, count)]);
    }

    /// <summary>Skips the order bull-off and sits through the game's opening.</summary>
    public static void SkipBullOff()
    {
        Machine.Tap("Skip");
        AwaitGame();
    }

    public static void AwaitGame() => Machine.WaitUntil(
        () => Stage.Root.Find<ZVGameParentClass>() is { IsSetup: true, KeysAreLocked: false } game && !game.IsVsScenePerforming());

    /// <summary>From a game that has been won, through its result, to whatever follows.</summary>
    public static void LeaveResult()
    {
        LocalGame.LeaveForResult();
        Machine.Sees("SPACE");
        Machine.Press(Key.Space);
    }
}
