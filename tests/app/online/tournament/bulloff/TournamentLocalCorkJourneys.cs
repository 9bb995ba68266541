using Zuvo.Sandbox;

namespace Zuvo.App.Tests.Online;

/// <summary>
/// The tournament bull-off with both teams at one machine: the order bull-off before a set, the home team first by rule, the
/// contest soft-tip board, and the final-round and deciding bull-offs that a leg opens.
/// </summary>
public sealed class TournamentLocalCorkJourneys
{
    private static int _finished;
    private static readonly List<(int Side, JToken Status)> Finishes = [];
    private static readonly List<int> Winners = [];

    [MachineFact]
    public void The_order_bull_off_names_teams_by_their_players_and_puts_the_confirmed_team_first_in_every_set()
    {
        var cork = Open(ZVCorkType.SIMPLE, timing: 2);
        // Only Japanese and Chinese join names with the ideographic comma.
        Assert.Equal("Marieke de Vries, Ilse", cork.Battle.NameOf(0));
        Assert.Equal(["Marieke de Vries", "Ilse"], cork.TournamentView.Teams.PlayerNames(0));
        Assert.True(cork.TournamentView.Teams.IsPhotoShowing(1, 1));
        Assert.False(cork.TournamentView.Teams.IsPhotoShowing(1, 2));
        int first = cork.PlayerIndex;
        Throw(30, 0);
        Throw(0, 31, pass: false);
        Machine.Wait(4);
        Assert.Equal(first, cork.SelectedTeam);
        // The crown rides on the chosen team alone.
        var teams = cork.TournamentView.Teams;
        Assert.Equal(((true, false), (false, false)), (teams.WinMarkOf(first), teams.WinMarkOf(1 - first)));
        Machine.Press(Key.Space);
        Machine.Wait(0.5);

        Assert.Equal(1, _finished);
        Assert.Equal([first, 1 - first, first], TournamentCorkBoard.OrderResult());
        // By battle as well as by set, the players of the team that throws first lead each pair.
        string firstTeam = first == 0 ? TournamentCorkBoard.HomeTeam : TournamentCorkBoard.AwayTeam;
        Assert.Equal(firstTeam, TournamentCorkBoard.TeamsInOrder()[0]);
        Assert.Equal([1, 2, 3, 4], PXGameData.GetData<JArray>(EPXProperty.JSON_FIELD_PLAYER_ID)!.Select(player => (int)player["slot"]!));
        Assert.Null(PXGameManager.Instance!.SceneRoot.Find<TournamentLocalCorkController>());
    }

    [MachineFact]
    public void With_the_home_team_first_by_rule_nothing_spins_and_home_throws_first()
    {
        var cork = Open(ZVCorkType.PRO, vkt: true, wait: 0.5);
        Assert.Equal((TournamentLocalCorkController.Phase.Waiting, 0), (cork.State, cork.PlayerIndex));
        // Nobody has won yet, and spectators see the game that follows the bull-off.
        var status = cork.GetLiveStreamCorkInfo();
        Assert.Equal(("inOrderCork", "none", 501), ((string)status["status"]!, (string)status["subStatus"]!, (int)status["gameInfo"]!["gameType"]!));
        Assert.All(status["corkInfo"]!["teamInfo"]!, team => Assert.False((bool)team["isWinCork"]!));
        Assert.Equal(-1, cork.WinnerIndex);
    }

    [MachineFact]
    public void On_the_contest_board_only_the_distance_is_scaled_so_a_dart_kept_after_a_take_back_stays_where_it_landed()
    {
        var cork = Open(ZVCorkType.SIMPLE, dartType: 2, vkt: true, wait: 0.5);
        Throw(100, 0);
        Assert.Equal(100, cork.DartOf(0)!.x, 3);
        Assert.Equal(100 / 2.3 / 0.71 * 0.38, cork.DistanceOf(0), 3);

        // The second team's dart is taken back: the first team's dart is drawn again from its own record.
        Machine.Board.ThrowAt(0, 50);
        Machine.Wait(0.5);
        Undo();
        Assert.Equal((1, 1), (cork.ThrowingDartsCount, cork.PlayerIndex));
        Assert.Equal((100, 0), (cork.DartOf(0)!.x, cork.DartOf(0)!.y));
        Assert.Equal(100 / 2.3 / 0.71 * 0.38, cork.DistanceOf(0), 3);
    }

    /// <summary>
    /// The leg that opens a draw bull-off wants its winner by place in the final round and by team in the deciding bull-off.
    /// The away player opens the leg, and home wins: place 1, team 0.
    /// </summary>
    [MachineTheory]
    [InlineData(CorkEventMode.FINALROUND_CORK, 1)]
    [InlineData(CorkEventMode.DEUCE_CORK, 0)]
    public void A_draw_bull_off_tells_the_leg_its_winner_in_the_form_the_leg_reads(CorkEventMode mode, int reported)
    {
        Machine.BootToScene();
        Machine.Board.Connect();
        TournamentCorkBoard.Write(ZVCorkType.REGULAR, perTeam: 1);
        TournamentCorkBoard.AwayFirstInLeg();
        Finishes.Clear();
        Winners.Clear();
        var cork = (TournamentLocalCorkController)TournamentCorkLaunch.OpenDraw(
            new AssetBundleLifeCycle(), PXGameManager.Instance!.SceneRoot, mode, new JObject { ["status"] = "inGame" },
            Winners.Add, (side, status) => Finishes.Add((side, status)), twoMachines: false);
        Machine.Wait(0.5);
        Assert.Equal(1, cork.PlayerIndex);
        Assert.Equal(mode == CorkEventMode.DEUCE_CORK, cork.TournamentView.Screen.Page.Title.Text.Contains(TournamentCorkTexts.DecidingWord.ToLocalization()));
        Throw(50, 0);
        Throw(0, 10, pass: false);
        Machine.Wait(4);
        Machine.Press(Key.Space);
        Machine.Wait(0.5);

        Assert.NotEmpty(Winners);
        Assert.All(Winners, winner => Assert.Equal(reported, winner));
        // Home threw the deciding dart; its first player stands second in the leg's list.
        var (side, status) = Assert.Single(Finishes);
        Assert.Equal(1, side);
        Assert.True((bool)status["teamInfo"]![0]!["isWinCork"]!);
        Assert.Equal(new JObject { ["status"] = "inGame" }, cork.GetLiveStreamCorkInfo()["gameInfo"]);
    }

    [MachineFact]
    public void The_throws_first_title_stands_on_the_team_that_opens_the_round()
    {
        var cork = Open(ZVCorkType.PRO, vkt: true, wait: 0.5);
        var teams = cork.TournamentView.Teams;
        (int, bool, bool) Stands() => (cork.PlayerIndex, teams.IsThrowFirstTitleShowing(0), teams.IsThrowFirstTitleShowing(1));
        Assert.Equal((0, true, false), Stands());
        Throw(30, 0);
        Assert.Equal((1, true, false), Stands());

        // A level round under the pro rule: the team that threw second opens the next one, and the title goes with it.
        Throw(0, 31);
        Assert.Equal((1, false, true), Stands());

        // Taking back the level round's last dart goes back into that round, which home opened.
        Undo();
        Assert.Equal((1, true, false), Stands());
    }

    [MachineFact]
    public void The_rule_page_shows_in_french()
    {
        Machine.SpeakIn("fr");
        Open(ZVCorkType.PRO);
        Machine.Press(Key.B);
        Machine.TapWords("cork.rule");
        Machine.Sees("Seule la bulle compte");
    }

    /// <summary>
    /// The players of a row change while the photo of the one before is still on its way: that photo, once it comes, is kept
    /// for its own player, and the row keeps showing the photo of the player who stands there now.
    /// </summary>
    [MachineFact]
    public void A_photo_that_comes_after_its_row_was_given_another_player_never_lands_there()
    {
        var sandbox = Machine.BootToScene();
        Machine.Board.Connect();
        var teams = Open(ZVCorkType.PRO).TournamentView.Teams;
        static byte[] Png(SKColor colour) => Texture.Paint(8, 8, (canvas, _) => canvas.Clear(colour)).Encode();
        var reply = new TaskCompletionSource();
        string slow = sandbox.Site.Map("slow-photos/", async context =>
        {
            await reply.Task;
            await context.Response.Body.WriteAsync(Png(SKColors.Red));
        });
        string quick = sandbox.Get<PhotoStore>().Publish("tournament/h8.png", Png(SKColors.Blue));
        Texture? Kept(string player) => PXGameData.GetData<Texture>(PXSystemDefine.GAME_DATA_PLAYER_IMAGE + player);

        var hanging = Machine.Hanging;
        Machine.Hanging = () => hanging() + 1;
        teams.SetPlayerPhoto(["h7", "h2"], [slow + "h7.png", ""], ["a1"], [""]);
        Machine.Step(3);
        teams.SetPlayerPhoto(["h8", "h2"], [quick, ""], ["a1"], [""]);
        Machine.WaitUntil(() => Kept("h8") is not null, 10);
        Assert.Same(Kept("h8"), teams.PhotoOf(0, 0));

        reply.SetResult();
        Machine.Hanging = hanging;
        Machine.WaitUntil(() => Kept("h7") is not null, 10);
        Machine.Step(3);
        Assert.Same(Kept("h8"), teams.PhotoOf(0, 0));
        Assert.False(teams.IsPhotoShowing(1, 1));
    }

    private static TournamentLocalCorkController Open(ZVCorkType type, int timing = 1, int induction = 2, int currentSet = 0, int dartType = 1, bool vkt = false, double wait = 4)
    {
        if (PXGameManager.Instance is null)
        {
            Machine.BootToScene();
            Machine.Board.Connect();
        }
        TournamentCorkBoard.Write(type, timing, induction, currentSet: currentSet, dartType: dartType, vkt: vkt);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_GAME_RULE, 501);
        _finished = 0;
        var cork = TournamentCorkLaunch.OpenOrder(new AssetBundleLifeCycle(), PXGameManager.Instance!.SceneRoot, () => _finished++, twoMachines: false);
        Machine.Wait(wait);
        return (TournamentLocalCorkController)cork;
    }

    /// <summary>The team that is up throws; with <paramref name="pass"/>, the darts are pulled and the turn passed on.</summary>
    private static void Throw(double x, double y, bool pass = true)
    {
        Machine.Board.ThrowAt(x, y);
        if (pass)
            Pass();
    }

    private static void Undo()
    {
        Machine.Press(Key.B);
        Machine.Press(Key.Down, Key.Space);
        Machine.Wait(0.3);
    }

    private static void Pass()
    {
        Machine.Wait(2.2);
        Machine.Press(Key.Space);
        Machine.Wait(1.2);
    }
}
