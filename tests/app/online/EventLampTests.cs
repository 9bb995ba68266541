/*
 * Walks through the count-up event screens as a player would and compares the cabinet's lamps with
 * the set expected on each. Shows waits until a screen is active, and Lit then reads the hardware
 * manager's current pattern as flags. The first test goes from the lists to an online login,
 * throwing stray darts on the way; the second plays as a guest through to the result.
 */
namespace Zuvo.App.Tests.Online;

/// <summary>The cabinet's lamps on each screen of the count-up events: lit for the buttons that do something there.</summary>
public sealed class EventLampTests
{
    /// <summary>
    /// Folds the pattern into flags. Left and right must agree, as must up and down, so each pair
    /// becomes one flag and a half-lit pair fails here.
    /// </summary>
    private static Lamps Lit
    {
        get
        {
            var pattern = ZodoRovavGameCore.RequireSystem<ZVHardwareManager>().LampPattern;
            Assert.Equal((pattern.Right, pattern.Up), (pattern.Left, pattern.Down));
            return (pattern.Target ? Lamps.Target : 0) | (pattern.Blue ? Lamps.Blue : 0) | (pattern.Select ? Lamps.Select : 0)
                | (pattern.Cancel ? Lamps.Cancel : 0) | (pattern.Right ? Lamps.LeftRight : 0) | (pattern.Up ? Lamps.UpDown : 0);
        }
    }

    /// <summary>
    /// Finding the component is not enough, as a screen may exist while hidden; it must also be
    /// active in the hierarchy.
    /// </summary>
    private static void Shows<T>() where T : Component => Machine.WaitUntil(() => Stage.Root.Find<T>() is { Node.ActiveInHierarchy: true });

    [MachineFact]
    public void The_lists_light_up_and_down_the_menu_its_arrows_and_the_player_choice_its_target_until_nine_stray_darts()
    {
        FrontEnd.Boot();
        ZVCoinAcceptor.AddCoin(4);
        var list = Lamps.Target | Lamps.Blue | Lamps.Select | Lamps.Cancel | Lamps.UpDown;
        Machine.Choose("menu.official".ToLocalization(), "menu.official.event".ToLocalization());
        Machine.Sees("City Cup Qualifier");
        Assert.Equal(list, Lit);
        Machine.Choose("City Cup Qualifier");
        Shows<EventCountUpDivisionController>();
        Assert.Equal(list, Lit);
        Machine.Choose("Open");
        Shows<EventCountUpMenuListController>();
        // The event menu moves sideways, so the left and right lamps replace up and down; its
        // options list below swaps them back.
        Assert.Equal(Lamps.Target | Lamps.Blue | Lamps.Select | Lamps.Cancel | Lamps.LeftRight, Lit);
        Machine.Choose("event.options".ToLocalization());
        Shows<EventCountUpMenuListOptionController>();
        Assert.Equal(Lamps.Target | Lamps.Blue | Lamps.Select | Lamps.Cancel | Lamps.UpDown, Lit);
        Machine.Press(Key.B);
        Shows<EventCountUpMenuListController>();
        Assert.Equal(Lamps.Target | Lamps.Blue | Lamps.Select | Lamps.Cancel | Lamps.LeftRight, Lit);

        // Eight darts outside a game leave the target lit at the player choice; the ninth puts it out.
        var choice = Lamps.Select | Lamps.Cancel | Lamps.LeftRight;
        // The darts add up over the visits: none, then eight, then one more makes nine. Going back
        // to the menu in between does not reset the count.
        foreach (var (darts, target) in new[] { (0, Lamps.Target), (8, Lamps.Target), (1, Lamps.None) })
        {
            for (int dart = 0; dart < darts; dart++)
            {
                Machine.Board.Throw("S1");
                Machine.Wait(0.2);
            }
            Machine.Choose("event.match".ToLocalization());
            Shows<ZVEventCountUpSelectPlayer>();
            Assert.Equal(target | choice, Lit);
            // Stays on the player choice, because the next step picks the number of players there.
            if (target == Lamps.None)
                break;
            Machine.Press(Key.B);
            Shows<EventCountUpMenuListController>();
        }

        // An online qualifier takes no guest at its login, so select stays dark there.
        Machine.Choose("setup.players.2".ToLocalization());
        Shows<EventCountUpBattleLoginController>();
        // The target is lit again here, although the ninth dart had put it out on the screen
        // before.
        Assert.Equal(Lamps.Target | Lamps.Blue | Lamps.Cancel, Lit);
    }

    [MachineFact]
    public void A_guest_s_login_lights_select_and_a_result_of_one_side_leaves_the_arrows_dark()
    {
        FrontEnd.Boot();
        ZVCoinAcceptor.AddCoin(1);
        Machine.Choose("menu.official".ToLocalization(), "menu.official.event".ToLocalization());
        Machine.Choose("Weekend Qualifier", "event.match".ToLocalization());
        FrontEnd.AwaitLogin();
        Assert.Equal(Lamps.Target | Lamps.Blue | Lamps.Select | Lamps.Cancel, Lit);
        Machine.Press(Key.Space);
        // The lamps are read only once the game is set up and accepts keys, as they may still be
        // those of the login before that.
        Machine.WaitUntil(() => Stage.Root.Find<ZVGameEventCountUpController>() is { IsSetup: true, KeysAreLocked: false });
        Assert.Equal(Lamps.Play, Lit);
        Machine.Board.Throw("T20", "T20", "T20");
        LocalGame.LeaveForResult();
        Shows<EventCountUpGameResultController>();
        // With one side there is nothing to switch between, so select alone is lit.
        Assert.Equal(Lamps.Select, Lit);
    }
}
