/*
 * Puts league views on the stage of a booted machine, lets machine time pass and reads back what
 * they show. Much of it is about timing: a notice that hides itself, and a loading picture whose
 * watch gives the league up when it stays too long. Giving up clears the stored battle data and,
 * for a local battle, reports the exit and ends the keep-alive calls. The remaining checks read
 * labels and rows that depend on stored game data or on the set and leg type.
 */
namespace Zuvo.App.Tests.Online;

/// <summary>The league's notice panel, loading watch, outbox progress and the small widgets of its games.</summary>
public sealed class LeagueViewTests
{
    [MachineFact]
    public void A_timed_notice_restarts_the_hide_and_an_untimed_one_goes_when_the_earlier_hide_falls_due()
    {
        Machine.BootToScene();
        var alert = OnlineLeagueAlertHintView.AddTo(Stage.Root);
        // Counting from here, this notice would hide at 2. The second arrives at 1.5 and moves the
        // hide to 3.5, so the panel must still be up at 2.5.
        alert.SetAlertHintWords(null, "first", 2, LeagueColors.Red);
        Machine.Wait(1.5);
        alert.SetAlertHintWords("Kenji", "second", 2, LeagueColors.White);
        Assert.Equal(("", "Kenji", "second"), (alert.Message, alert.NameText, alert.InfoText));
        Machine.Wait(1);
        Assert.True(alert.IsShowing);

        // The hide of "second" is still due in about a second; a plain message keeps it.
        alert.SetAlertHintWords("A00246", LeagueColors.White);
        // This reaches 3.7, just past the hide at 3.5 that the untimed message neither cancelled
        // nor moved.
        Machine.Wait(1.2);
        Assert.False(alert.IsShowing);

        // A notice with empty text must not open the panel, even though it has a duration.
        Tasks.Run(alert.SetAlertHint("", 3, LeagueColors.Red));
        Machine.Step(2);
        Assert.False(alert.IsShowing);
        Tasks.Run(alert.SetAlertHint("Ayaka", "left", 3, LeagueColors.Blue));
        Machine.Step(2);
        Assert.Equal(("Ayaka", LeagueColors.Blue), (alert.NameText, alert.MessageColor));
    }

    [MachineFact]
    public void The_versus_screen_gives_a_team_member_without_a_rating_a_bare_dash()
    {
        Machine.BootToScene();
        // Nobody has a cricket rating yet.
        LeagueRoadLeg.Write(LeagueGameTypes.Cricket, members: 2);
        OnlineLeagueVSSceneController.AddTo(Stage.Root).Show();
        Machine.Wait(1);
        Assert.Contains("Mara -", Machine.Texts);
        // The prefix has to disappear together with the rating, so the dash alone is not proof
        // enough.
        Assert.DoesNotContain(Machine.Texts, text => text.Contains("RT : -", StringComparison.Ordinal));
    }

    [MachineFact]
    public void A_loading_picture_up_too_long_gives_the_league_up_and_hiding_any_watched_one_stops_the_watch()
    {
        Machine.BootToScene();
        int givenUp = 0;
        // The event is static and outlives this test, so the handler is taken off again in the
        // finally block even when a check fails.
        ZVLeagueLoadingTimeout.GivingUp += Count;
        try
        {
            var first = OnlineLeagueLoadingImageView.AddTo(Stage.Root);
            var second = OnlineLeagueLoadingImageView.AddTo(Stage.Root);
            first.SetLoadingBGShowing(true);
            // The limit lies between 29 and 31. Hiding at 29 stops the watch, so nothing has
            // happened by 34.
            Machine.Wait(29);
            first.SetLoadingBGShowing(false);
            Machine.Wait(5);
            Assert.Equal(0, givenUp);

            first.SetLoadingBGShowing(true);
            Machine.Wait(20);
            // Showing the second picture restarts the watch. The first has then been up for 40 at
            // the next check without a give-up, and the limit passes 31 after this line.
            second.SetLoadingBGShowing(true);
            Machine.Wait(20);
            Assert.Equal(0, givenUp);
            // Stored just before the limit is reached, so that their absence afterwards shows that
            // giving up removed them.
            PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_INFO, "{}");
            PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, "[]");
            Machine.Wait(11);
            Assert.Equal(1, givenUp);
            Assert.False(PXGameData.HasData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_INFO));
            Assert.False(PXGameData.HasData(EPXProperty.JSON_FIELD_PLAYER_ID));

            second.SetLoadingBGShowing(false);
            first.SetLoadingBGShowing(false);
            // Shown and hidden again after a give-up, the picture must not leave a watch running
            // that would count a second time.
            first.SetLoadingBGShowing(true);
            first.SetLoadingBGShowing(false);
            Machine.Wait(31);
            Assert.Equal(1, givenUp);
        }
        finally
        {
            ZVLeagueLoadingTimeout.GivingUp -= Count;
        }

        void Count() => givenUp++;
    }

    [MachineFact]
    public void A_local_battle_given_up_by_its_loading_picture_reports_its_exit_and_stops_its_keep_alive()
    {
        var sandbox = Machine.BootToScene();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, "B-77");
        // Marks the battle as local, which is why the exit and the keep-alive are looked for among
        // the local calls below.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, false);
        ZodoRovavGameCore.AddSystem<ZVLeagueLocalIAmInBattle>();
        Machine.Wait(1);
        OnlineLeagueLoadingImageView.AddTo(Stage.Root).SetLoadingBGShowing(true);
        Machine.Wait(31);

        Assert.Null(ZodoRovavGameCore.GetSystem<ZVLeagueLocalIAmInBattle>());
        Assert.Equal(["B-77"], sandbox.Api.CallsTo(PXSystemDefine.API_LEAGUE_LOCAL_EXIT_BATTLE).Select(call => call["battleId"]));
        // The count is taken after the give-up and compared much later, so a keep-alive still
        // running would show as a higher number.
        int keptAlive = sandbox.Api.CallsTo(PXSystemDefine.API_LEAGUE_LOCAL_I_AM_IN_BATTLE).Count;
        Machine.Wait(100);
        Assert.Equal(keptAlive, sandbox.Api.CallsTo(PXSystemDefine.API_LEAGUE_LOCAL_I_AM_IN_BATTLE).Count);
    }

    [MachineFact]
    public void The_set_and_leg_panel_is_made_once_and_a_match_of_legs_keeps_no_sets()
    {
        Machine.BootToScene();
        // Type 2 is a match of legs: the 3 given as a set count below must not appear, while the 2
        // given as a leg count must.
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_MATCH_LIST_SET_LEG_TYPE, 2);
        var format = OnlineLeagueMatchFormatController.AddTo(Stage.Root, new Box(0, 0, 240, 164));
        format.ZVCreate();
        format.ZVCreate();
        Assert.Single(format.Node.Children);
        format.SetupSetCount(0, 3);
        format.SetupLegCount(1, 2);
        var counts = format.Node.FindAll<Label>().ConvertAll(label => label.Text);
        Assert.DoesNotContain("3", counts);
        Assert.Contains("2", counts);

        var score = ZVLeagueScore.AddTo(Stage.Root);
        score.SetTotalSet("5");
        score.SetCurrentSet("2");
        score.ifSetLegType(1, false);
        Assert.True(score.ShowsSetRow);
        // With type 2, the totals entered as sets are shown as legs, 5 and 2, and both separate
        // rows are hidden.
        score.ifSetLegType(2, false);
        Assert.Equal(("5", "2", false, false), (score.TotalLeg, score.CurrentLeg, score.ShowsSetRow, score.ShowsLegRow));

        var panel = OnlineLeaguePlayerMenuView.AddTo(Stage.Root, new Box(0, 300, 600, 420), side: 0);
        panel.SetPlayerName(0, "Kenji", LeagueColors.Red);
        panel.SetPlayerName(1, "Ayaka", LeagueColors.Blue);
        Assert.Equal(("Kenji", LeagueColors.Red), (panel.PlayerNames[0].Text, panel.PlayerNames[0].Color));
        Assert.False(panel.PlayerNames[2].Node.Active);
        // There is no place for index 7. The call has to be ignored, and the test passes by its
        // not throwing.
        panel.SetPlayerName(7, "nobody", LeagueColors.Red);
    }
}
