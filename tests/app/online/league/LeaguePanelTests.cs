/*
 * Checks the league screens and the match price against the running scene. Each test boots the
 * machine, puts any match state it needs on the shared PXGameData board, and then adds a
 * controller to the stage or calls LeaguePayment. That order matters, since scores and prices come
 * from the board and not from arguments. Results are read from the controller's view, and touches
 * go in through Machine.Tap, so callbacks and events fire as they would for a player.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests.Online;

/// <summary>The match center's pieces from this side: the team panel, the set offer and the payment wait.</summary>
public sealed class LeaguePanelTests
{
    [MachineFact]
    public void The_team_panel_locks_the_opponent_s_names_marks_logins_by_row_and_gives_a_draw_to_the_away_team()
    {
        Machine.BootToScene();
        PXGameData.SetData(GAME_DATA_LEAGUE_IS_NETWORK_GAME, true);
        PXGameData.SetData(GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, "home");
        PXGameData.SetData(GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, "away");
        // This id decides who earns the 2 bonus points, not who wins: home goes from 5 to 7 while
        // away stays at 7.
        PXGameData.SetData(GAME_DATA_LEAGUE_GET_BATTLE_WIN_TEAM_ID, "home");
        PXGameData.SetData(GAME_DATA_LEAGUE_GET_BONUS_POINTS_NEW, 2);
        PXGameData.SetData(GAME_DATA_LEAGUE_PLAYER_COUNT, 2);
        PXGameData.SetData(GAME_DATA_GAME_BATTLE_TEAM_DETAIL, new Dictionary<string, ZVLeagueModel.TeamDetail>
        {
            ["home"] = new() { teamsPoint = 5 },
            ["away"] = new() { teamsPoint = 7 },
        });
        var panel = OnlineLeagueTeamInfoController.AddTo(Stage.Root, isNetworkGame: true);
        panel.Show();
        panel.ResetTeamInfoUI();

        // On the away team's machine the home rows are the opponent's.
        panel.SetTeamPlayerList(ZVLeagueTeam.HOME, 0, ZVCommonGameTools.Base64Encode("Kenji"), 1, "12", isHomeTeamClient: false, isNameShowLocked: true, showPlayerName: false);
        panel.SetTeamPlayerList(ZVLeagueTeam.AWAY, 0, ZVCommonGameTools.Base64Encode("Ayaka"), 1, "9", false, true, false);
        // Text that is not valid base64 is shown as it came instead of failing. The 2 is a rating
        // position counted from 1, so "7" is expected in Ratings[1].
        panel.SetTeamPlayerList(ZVLeagueTeam.AWAY, 1, "not base64 ✓", 2, "7", false, true, false);
        var view = panel.View;
        Assert.Equal(("Locked", "Ayaka", "not base64 ✓"),
            (view.Row(ZVLeagueTeam.HOME, 0).PlayerName, view.Row(ZVLeagueTeam.AWAY, 0).PlayerName, view.Row(ZVLeagueTeam.AWAY, 1).PlayerName));
        Assert.Equal("7", view.Row(ZVLeagueTeam.AWAY, 1).Ratings[1].Text);
        // This row was given "12", but the lock blanks the opponent's rating along with the name.
        Assert.Equal("", view.Row(ZVLeagueTeam.HOME, 0).Ratings[0].Text);
        Assert.False(view.Team(ZVLeagueTeam.AWAY).PlayerIcon[0].Active);

        Assert.Equal(ZVLeagueTeam.AWAY, panel.ShowPlayerLoginHint("not base64 ✓"));
        Assert.True(view.Team(ZVLeagueTeam.AWAY).PlayerInfo[1].CheckInIcon.Node.Active);
        // An unknown name also returns HOME, so the return value alone does not tell that a player
        // was found; the row icons do.
        Assert.Equal(ZVLeagueTeam.HOME, panel.ShowPlayerLoginHint("nobody"));
        Assert.DoesNotContain(view.Team(ZVLeagueTeam.HOME).PlayerInfo, row => row.CheckInIcon.Node.Active);

        // 5 + 2 bonus against 7: level, and a level battle goes to the away team.
        panel.ShowResult();
        Assert.Equal(("7", "7", "2", "0"), (view.Team(ZVLeagueTeam.HOME).TeamScore.Text, view.Team(ZVLeagueTeam.AWAY).TeamScore.Text,
            view.Team(ZVLeagueTeam.HOME).BonusPoint.Text, view.Team(ZVLeagueTeam.AWAY).BonusPoint.Text));
        // Away gets the win hint although the board names home as battle winner, because the hint
        // follows the totals.
        Assert.Equal((false, true, false, true), (view.Team(ZVLeagueTeam.HOME).WinHint.Active, view.Team(ZVLeagueTeam.AWAY).WinHint.Active, view.ShowsDash, view.ShowsGamePoints));
        Assert.Equal(("A00497".ToLocalization(), ""), (view.SelectText, view.BackText));

        // The hint is a button too: at a touch screen it is the only way out of the final points.
        int selects = 0;
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, () => selects++, this);
        Machine.Tap("A00497".ToLocalization());
        Assert.Equal(1, selects);
    }

    [MachineFact]
    public void At_one_machine_the_name_lock_does_nothing_and_the_player_icons_show()
    {
        Machine.BootToScene();
        PXGameData.SetData(GAME_DATA_LEAGUE_IS_NETWORK_GAME, false);
        var panel = OnlineLeagueTeamInfoController.AddTo(Stage.Root, isNetworkGame: false);
        panel.Show();
        // Online, this away row would read "Locked" for a home client. "Mara" also happens to be
        // well-formed base64, yet it must appear unchanged.
        panel.SetTeamPlayerList(ZVLeagueTeam.AWAY, 2, "Mara", 3, "14", isHomeTeamClient: true, isNameShowLocked: true, showPlayerName: false);
        Assert.Equal("Mara", panel.View.Row(ZVLeagueTeam.AWAY, 2).PlayerName);
        Assert.True(panel.View.Team(ZVLeagueTeam.AWAY).PlayerIcon[2].Active);
        Assert.Equal("14", panel.View.Row(ZVLeagueTeam.AWAY, 2).Ratings[2].Text);
    }

    [MachineFact]
    public void The_invitee_answers_once_and_the_inviter_gets_no_buttons()
    {
        Machine.BootToScene();
        var dialog = OnlineLeagueInvitationController.AddTo(Stage.Root);
        var answers = new List<string>();
        dialog.OnAcceptAction = () => answers.Add("accept");
        dialog.OnRejectAction = () => answers.Add("reject");
        dialog.Show(isInviter: true);
        Assert.Equal((true, false, true), (dialog.View.ShowsHint, dialog.View.ShowsButtons, dialog.View.BlocksNavigation));

        // A repeated Show must not stack a second set of handlers: the single tap below may add
        // only one "accept".
        dialog.Show(isInviter: false);
        dialog.Show(isInviter: false);
        Machine.Step(2);
        Assert.Equal((false, true, false), (dialog.View.ShowsHint, dialog.View.ShowsButtons, dialog.View.BlocksNavigation));
        Machine.Tap(dialog.View.AcceptButton.Node);
        // The first answer is final, so this later tap on reject must add nothing.
        Machine.Tap(dialog.View.RejectButton.Node);
        Assert.Equal(["accept"], answers);
        // Answering does not close the dialog; it stays up until Close is called.
        Assert.True(dialog.IsShowing);
        dialog.Close();
        Assert.False(dialog.IsShowing);
    }

    /// <summary>
    /// Type 38 is priced at 2 per team: 2 x 2 = 4 at one machine, 2 online. Leg 5 lies past the
    /// two-entry game list and falls back to the first entry; taking the last one, priced 3, would
    /// give 6.
    /// </summary>
    [MachineTheory]
    [InlineData(false, 0, 4.0f)]
    [InlineData(true, 0, 2.0f)]
    [InlineData(false, 5, 4.0f)]
    public void A_league_match_costs_one_team_s_price_online_and_both_at_one_machine(bool online, int leg, float expected)
    {
        Machine.BootToScene();
        PXGameData.SetData(GAME_DATA_MACHINE_SETTINGS, Json.Parse("""{"freeToPlay":false}"""));
        PXGameData.SetData(GAME_DATA_LEAGUE_IS_NETWORK_GAME, online);
        PXGameData.SetData(GAME_DATA_LEAGUE_GAME_TYPE_ARRAY, new[] { 38, 35 });
        PXGameData.SetData(GAME_DATA_LEAGUE_CURRENT_LEG, leg);
        PXGameData.SetData(GAME_DATA_LEAGUE_GET_LEAGUE_GAME_SETTING, JArray.Parse("""[{"gameId":38,"price":2},{"gameId":35,"price":3}]"""));
        Assert.Equal(38, LeaguePayment.CurrentGameType());
        Assert.Equal(expected, LeaguePayment.ComputeRequireCredits());
        Assert.Equal(2, PXGameData.GetData(GAME_DATA_GAME_TEAMS, 0));
        // The fallback passed here is true, so false proves the unpaid flag really stands on the
        // board. The team count above is read with fallback 0 for the same reason.
        Assert.False(PXGameData.GetData(EPXProperty.JSON_FIELD_LEAGUE_IS_PAID_BILL, true));
    }
}
