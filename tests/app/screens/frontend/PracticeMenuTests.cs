/*
 * Opens the practice menu without a server and checks that its games, prices and rule lists come
 * from data shipped with the application. Choices are followed through to the game data they are
 * stored in, since the later menus and the game read them from there.
 */
namespace Zuvo.App.Tests;

public class PracticeMenuTests
{
    [MachineFact]
    public void Without_a_server_the_practice_list_offers_what_can_be_played_at_the_shipped_prices()
    {
        Machine.BootToScene(online: false);
        PXGameManager.Instance?.OpenGameMenu();
        Machine.Tap("menu.practice".ToLocalization());
        string[] drills = ["99darts", "bullseye", "consistency", "doubles", "checkout", "loop"];
        Machine.Sees([.. drills.Select(drill => $"menu.practice.{drill}".ToLocalization()), "2"]);
        Assert.Equal("menu.practice.99darts", Focus.Current?.Name);

        // The rule lists come with the application too.
        Machine.Choose("menu.practice.doubles".ToLocalization());
        Machine.Sees("A00453".ToLocalization(), "A00361".ToLocalization());
        Machine.Press(Key.B);
        Machine.Choose("menu.practice.checkout".ToLocalization());
        Machine.Sees("A00490".ToLocalization(), "A00493".ToLocalization());
        Assert.Equal((int)GameOptionType.Practice, PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_OPTION_TYPE, 0));
        // At three darts a round, 99 darts make 33 rounds.
        Assert.Equal(33, PXGameTools.GetMaxRounds((int)ZVGameType._99DARTS));
    }

    [MachineFact]
    public void A_list_with_nothing_to_play_says_so_and_leads_back()
    {
        Machine.BootToScene(online: false);
        // Replaces the game settings with a single entry that is disabled, which leaves the
        // practice list nothing to offer. This has to happen before the menu opens and builds its
        // list.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_SETTINGS, new JArray(new JObject { ["gameId"] = (int)ZVGameType.LOOP301, ["isDisabled"] = true }));
        PXGameManager.Instance?.OpenGameMenu();
        Machine.Tap("menu.practice".ToLocalization());
        Machine.Sees(PXSystemDefine.WORD_ID_NETWORK_TIME_OUT.ToLocalization());
        Machine.Sees("menu.practice.info".ToLocalization());
    }

    [MachineFact]
    public void A_rule_row_stores_its_rule_before_the_player_menu_opens()
    {
        Machine.BootToScene(online: false);
        var menu = Machine.Insert<ZVPracticeMainMenu>(ZVBundleRootDefine.Root + "GameMenuPrefab/PracticeMainMenu.prefab");
        // Both rule lists are hidden until Show is called, so the search has to include inactive
        // nodes. The first holds the double ring rules, the second the checkout rules.
        var rules = menu.Node.FindAll<ZVPracticeList>(includeInactive: true);
        Assert.Equal(2, rules.Count);
        rules[0].Show();
        Machine.Choose("A00360".ToLocalization());
        Assert.Equal((int)DoubleRingRule.D20_D10_D05, PXGameData.GetData(PXSystemDefine.DOUBLERING_RULE_KEY, 0));
        rules[1].Show();
        Machine.Choose("A00492".ToLocalization());
        Assert.Equal((int)CheckOutRule.Difficult, PXGameData.GetData(PXSystemDefine.CHECKOUT_RULE_KEY, 0));
        Assert.NotNull(menu.Node.Parent?.Find<IPlayerMenu>());
        // The fallback is true, so a false here can only come from a stored value.
        Assert.False(PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_CAN_APPLY_THEME, true));
    }
}
