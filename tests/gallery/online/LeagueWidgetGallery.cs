/*
 * Lays the league's widgets on a bare page, fills them by hand with made-up teams, scores and
 * legs, and takes pictures of them without a menu walk or a league match. Each method boots the
 * scene first, writes the game data its widgets go with, adds a page and then fills the widgets
 * through their setters. Where a widget has a reposition call, it comes after the contents are
 * set. The same three games, 501, CR and CU, make up the set wherever one is shown.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Gallery.Tests;

/// <summary>The league's shared pieces: the match center's team panel, the set offer, the notices and the in-game widgets.</summary>
public static class LeagueWidgetGallery
{
    [Gallery]
    public static void TeamPanel()
    {
        Machine.BootToScene();
        // The league's and the teams' names reach the panel only by way of the game data, as no
        // call below passes them; they are therefore stored before the panel is made.
        PXGameData.SetData(GAME_DATA_LEAGUE_NAME_NEW, "Twin City League");
        PXGameData.SetData(GAME_DATA_LEAGUE_GROUP_NAME_NEW, "Premier");
        PXGameData.SetData(GAME_DATA_LEAGUE_MATCH_SEQUENCE_NEW, "3");
        PXGameData.SetData(GAME_DATA_LEAGUE_GET_HOME_TEAM_NAME, "Oche Arrows");
        PXGameData.SetData(GAME_DATA_LEAGUE_GET_AWAY_TEAM_NAME, "Harbour Hawks");
        PXGameData.SetData(GAME_DATA_LEAGUE_PLAYER_COUNT, 2);
        foreach (bool online in (bool[])[true, false])
        {
            // Kept equal to the flag that AddTo gets below, so that the game data and the panel
            // agree on whether the match is online.
            PXGameData.SetData(GAME_DATA_LEAGUE_IS_NETWORK_GAME, online);
            var page = Stage.Root.AddPage("league.title");
            var panel = OnlineLeagueTeamInfoController.AddTo(page.Body, online);
            panel.Show();
            panel.ResetTeamInfoUI();
            // Indexed by the team's enum value and then by row, which counts on HOME being 0 and
            // AWAY 1: Kai and Noor are home, Bram and Emi away.
            string[][] names = [["Kai", "Noor"], ["Bram", "Emi"]];
            foreach (var team in (ZVLeagueTeam[])[ZVLeagueTeam.HOME, ZVLeagueTeam.AWAY])
            {
                // The two rows differ on purpose of the picture: row 0 gets "12" and shows its
                // name, row 1 gets "11" and does not.
                for (int row = 0; row < 2; row++)
                    panel.SetTeamPlayerList(team, row, names[(int)team][row], 1, $"{12 - row}", isHomeTeamClient: true, isNameShowLocked: true, showPlayerName: row == 0);
                panel.SetTeamScore(team, team == ZVLeagueTeam.HOME ? "2" : "1");
            }
            panel.RepositionTeamInfoUI();
            panel.SetSetInfoTitleUI(1, 0.78f, 0.24f, 1, LeagueSetTexts.SetTitle(2, legsOnly: false).Text);
            // Index pairs each game with its place, so leg 0 is 501, leg 1 is CR and leg 2 is CU.
            foreach (var (leg, game) in ((string[])["501", "CR", "CU"]).Index())
            {
                panel.SetSetInfoLegsShowing(leg, true);
                panel.SetSetInfoLegsSize(leg, 110);
                panel.SetSetInfoLegsHint(leg, game);
            }
            // Comes after the loop, once all three legs are showing and have their size.
            panel.RepositionSetInfo();
            panel.SetSelectButtonLabel(WORD_ID_HINT_SELECT.ToLocalization());
            panel.SetSelectButtonShowing(true);
            panel.SetBackButtonLabel("A00039".ToLocalization());
            panel.SetBackButtonShowing(true);
            panel.ShowPlayerLoginHint("Kai");
            Gallery.Take(online ? "league/team-panel-online" : "league/team-panel-local", settleSeconds: 0.6);
            // The page goes before the next pass adds its own, or the local panel would be laid
            // over the online one; the step lets a frame pass in between.
            page.Node.Destroy();
            Machine.Step();
        }
    }

    [Gallery]
    public static void SetOfferAndNotices()
    {
        Machine.BootToScene();
        var page = Stage.Root.AddPage("league.title");
        var dialog = OnlineLeagueInvitationController.AddTo(page.Body);
        // The reset goes first, ahead of the title and legs that are filled in below.
        dialog.ResetSetInfo();
        dialog.SetSetInfoTitleUI(Palette.Gold, LeagueSetTexts.SetTitle(2, legsOnly: false).Text);
        foreach (var (leg, game) in ((string[])["501", "CR", "CU"]).Index())
        {
            dialog.SetSetInfoLegsShowing(leg, true);
            dialog.SetSetInfoLegsSize(leg, 110);
            dialog.SetSetInfoLegsHint(leg, game);
        }
        dialog.RepositionSetInfo();
        dialog.Show(isInviter: false);
        Gallery.Take("league/set-offer", settleSeconds: 0.6);
        // The same dialog is shown again from the inviter's side, with the set info that was
        // filled in once above.
        dialog.Show(isInviter: true);
        Gallery.Take("league/set-offer-waiting", settleSeconds: 0.6);
        // The notices below go on the same page, so the dialog is closed first to keep it out of
        // their picture.
        dialog.Close();

        // The banner with a word that the match center gives it, and the notice of a lost link below; each says one thing.
        var alert = OnlineLeagueAlertHintView.AddTo(page.Body);
        alert.SetAlertHintWords("Harbour Hawks", string.Format("A00742".ToLocalization(), 287), LeagueColors.White);
        var hint = ZVLeagueHintBG.AddTo(page.Body);
        hint.SetHintLabel(PXSystemDefine.WORD_ID_LEAGUE_LEAVE_LEAGUE_LOBBY.ToLocalization());
        hint.SetHintBGIsEnable(true);
        Gallery.Take("league/notices", settleSeconds: 0.6);

        // The cover waits for the other team to come back, and the notice above it says so: the banner is not shown then.
        hint.SetHintBGIsEnable(false);
        OnlineLeagueLoadingImageView.AddTo(page.Body, watched: false).SetLoadingBGShowing(true);
        Gallery.Take("league/loading", settleSeconds: 0.6);
    }

    /// <summary>
    /// Puts the widgets seen during a league game on one page, with each side in a different state
    /// where it can be, so that one picture covers both.
    /// </summary>
    [Gallery]
    public static void GameWidgets()
    {
        Machine.BootToScene();
        PXGameData.SetData(GAME_DATA_LEAGUE_MATCH_LIST_SET_LEG_TYPE, 1);
        var page = Stage.Root.AddPage("");
        var title = OnlineLeagueGameTitleView.AddTo(page.Body);
        title.SetGameTitle("501");
        title.SetMatchFormat("Set 2 · Leg 1");
        title.SetGameRule("B00018".ToLocalization());
        var score = ZVLeagueScore.AddTo(page.Body);
        score.SetTotalSet("5");
        score.SetCurrentSet("2");
        score.SetTotalLeg("3");
        score.SetCurrentLeg("1");
        var teams = ZVLeagueTeamDataView.AddTo(page.Body);
        teams.SetHomeTeamName("Oche Arrows");
        teams.SetAwayTeamName("Harbour Hawks");
        var format = OnlineLeagueMatchFormatController.AddTo(page.Body, new Box(840, 420, 240, 164));
        // Called by hand before the counts are set up, as the controller is added here outside a
        // running game.
        format.ZVCreate();
        format.SetupSetCount(0, 1);
        format.SetupLegCount(1, 2);
        foreach (int side in (int[])[0, 1])
        {
            // Side 0 spans 64 to 704 and side 1 spans 1216 to 1856, which leaves the middle free;
            // the format box above ends at 584, short of the panels' top at 640.
            var panel = OnlineLeaguePlayerMenuView.AddTo(page.Body, new Box(side == 0 ? 64 : 1216, 640, 640, 360), side);
            panel.SetPlayerName(0, side == 0 ? "Kai" : "Bram", LeagueColors.Team(side));
            panel.SetPlayerName(1, side == 0 ? "Noor" : "Emi", Palette.Dim);
            panel.SetPlayerScore(side == 0 ? "321" : "260");
            panel.SetTeamRating("Rt. 12.50");
            panel.SetStore(side == 0 ? "The Oche" : "The Oche 2");
            // Only side 0 gets the first-throw image and the team object, so the picture holds a
            // panel with them and one without.
            panel.SetFirstThrowImageShowing(side == 0);
            panel.SetTeamObjectShowing(side == 0);
            panel.SetPlayerImage(ZVCommonGameTools.GetDefaultPlayerTexture());
        }
        // Its right edge, 1300 + 556 = 1856, lines up with that of side 1's panel, and its bottom
        // at 516 stays above it.
        var set = ZVLeagueSetButton.AddTo(page.Body, new Box(1300, 420, 556, 96), 2, 3);
        foreach (var (leg, game) in ((string[])["501", "CR", "CU"]).Index())
            set.MixWord.SetData(leg, game);
        // The hover colour and the next animation are both switched on by hand, since no cursor or
        // match sets them here.
        set.HoverColor(true);
        set.NextAnimation.Active = true;
        Gallery.Take("league/game-widgets", settleSeconds: 0.6);
    }
}
