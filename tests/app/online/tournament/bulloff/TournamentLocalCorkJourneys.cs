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
        Assert.Equal("Marieke de Vries、Ilse", cork.Battle.NameOf(0));
        Assert.Equal(["Marieke de Vries", "Ilse"], cork.TournamentView.Teams.PlayerNames(0));
        Assert.True(cork.TournamentView.Teams.IsPhotoShowing(1, 1));
        Assert.False(cork.TournamentView.Teams.IsPhotoShowing(1, 2));
        int first = cork.PlayerIndex;
        Throw(30, 0);
        Throw(0, 31, pass: false);
        Machine.Wait(4);
        Assert.Equal(first, cork.SelectedTeam);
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

    private static TournamentLocalCorkController Open(ZVCorkType type, int timing = 1, int induction = 2, int currentSet = 0, int dartType = 1, bool vkt = false, double wait = 4)
    {
        if (PXGameManager.Instance is null)
        {
            Machine.BootToScene();
            Machine.Board.Connect();
        }
        TournamentCorkBoard.Write(type, timing, induction, currentSet: currentSet, dartType: dartType, vkt: vkt);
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

    private static void Pass()
    {
        Machine.Wait(2.2);
        Machine.Press(Key.Space);
        Machine.Wait(1.2);
    }
}
