namespace Zuvo.App.Tests;

public sealed class TournamentMatchListTests
{
    private static TournamentMatchListController OpenList()
    {
        var overview = TournamentOverviewController.AddTo(Stage.Root.AddChild("TournamentMenus", Stage.Canvas));
        overview.Show();
        Machine.Choose("Winter Cup", "Open Singles", "tournament.menu.match".ToLocalization());
        return overview.MenuList.MatchList;
    }

    private static void Change(SandboxHost sandbox, Action<TournamentGroup> change)
    {
        lock (sandbox.Api.Gate)
            change(sandbox.Get<TournamentApi>().Groups.Single(group => group.Id == TournamentFixture.OpenGroupId));
    }

    [MachineFact]
    public void ARefreshWithFewerBattlesOrNoneNeverLeavesThePageOrTheSelectOnABattleThatIsGone()
    {
        var sandbox = Machine.BootToScene();
        Change(sandbox, group =>
            group.Battles.Add(new TournamentBattle(group, "battle-t-third", group.Teams[1], group.Teams[3]) { Round = "Top 8" }));
        var list = OpenList();
        Machine.WaitUntil(() => list.Battles.Count == 3, 8);
        // The arrows never hold the focus, and one with no page beyond it is greyed.
        Button Arrow(string name) => list.Node.FindChild(name)!.Require<Button>();
        Assert.Equal((false, true), (Arrow("PreviousPage").Interactable, Arrow("NextPage").Interactable));
        Assert.False(Arrow("PreviousPage").HasFocus || Arrow("NextPage").HasFocus);
        Machine.Press(Key.Right);
        Machine.Press(Key.Right);
        Assert.Equal((2, "battle-t-third"), (list.PageIndex, list.Selected?.battleId));
        Assert.Equal((true, false), (Arrow("PreviousPage").Interactable, Arrow("NextPage").Interactable));

        // The shown battle was taken elsewhere: the page steps back onto one that is still listed.
        Change(sandbox, group => group.Battles.RemoveAll(battle => battle.Id == "battle-t-third"));
        Machine.WaitUntil(() => list.Battles.Count == 2, 8);
        Assert.Equal((1, TournamentFixture.ResumeBattle, "2/2"), (list.PageIndex, list.Selected?.battleId, list.PageLabel));

        // Nothing left to play: the page goes, and select and the arrows have nothing to act on.
        List<TournamentBattle> kept = [];
        Change(sandbox, group =>
        {
            kept.AddRange(group.Battles);
            group.Battles.Clear();
        });
        Machine.WaitUntil(() => list.Battles.Count == 0, 8);
        Assert.False(list.View.ShowsDetail);
        Assert.Null(list.Selected);
        Machine.Press(Key.Left);
        Machine.Press(Key.Space);
        Machine.Wait(1);
        Assert.Equal(0, Machine.TimesLogged(PXSystemDefine.API_TOURNAMENT_GET_RESUME_BATTLE_DETAIL));
        Machine.Sees(PXSystemDefine.WORD_ID_TOURNAMENT_NOT_FOUND.ToLocalization());

        Change(sandbox, group => group.Battles.AddRange(kept));
        Machine.WaitUntil(() => list.Battles.Count == 2 && list.View.ShowsDetail, 8);
        Machine.DoesNotSee(PXSystemDefine.WORD_ID_TOURNAMENT_NOT_FOUND.ToLocalization());
    }

    [MachineFact]
    public void ABattleThatCannotBeSetUpSaysSoAndTheBackKeyStillLeads()
    {
        var sandbox = Machine.BootToScene();

        // A battle without sets leads nowhere.
        Change(sandbox, group =>
            group.Battles.Insert(0, new TournamentBattle(group, "battle-t-empty", group.Teams[1], group.Teams[3]) { Round = "Top 8" }));
        var list = OpenList();
        Machine.WaitUntil(() => list.Battles.Count == 3, 8);
        Machine.Press(Key.Space);
        Machine.Sees(PXSystemDefine.WORD_ID_TOURNAMENT_NOT_FOUND.ToLocalization());
        Assert.Null(ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>());
        Machine.Press(Key.B);
        Machine.Sees("tournament.menu.schedule".ToLocalization());
    }

    [MachineFact]
    public void ABattleTakenUpAgainAtItsLoginStartsByItselfOnItsOwnPage()
    {
        Machine.BootToScene();
        var list = OpenList();
        Machine.WaitUntil(() => list.Battles.Count == 2 && list.View.ShowsDetail, 8);
        string second = list.Battles[1].battleId;

        // The other machine waits at the login of the second battle: the list opens again and starts that one, with no key.
        list.LoginAgain(second);
        Machine.WaitUntil(() => Machine.TimesLogged(PXSystemDefine.API_TOURNAMENT_GET_RESUME_BATTLE_DETAIL) > 0, 8);
        Assert.Equal((1, second), (list.PageIndex, list.Selected?.battleId));
    }

    [MachineFact]
    public void ATapOnTheBattleCardStartsTheShownBattleAsSelectDoes()
    {
        Machine.BootToScene();
        var list = OpenList();
        Machine.WaitUntil(() => list.Battles.Count == 2 && list.View.ShowsDetail, 8);
        Machine.Press(Key.Right);
        Assert.Equal(0, Machine.TimesLogged(PXSystemDefine.API_TOURNAMENT_GET_RESUME_BATTLE_DETAIL));

        // A tap on the card starts the battle on the page; a second tap while it starts does nothing more.
        Machine.Tap(list.View.Card);
        Machine.Tap(list.View.Card);
        Machine.WaitUntil(() => Machine.TimesLogged(PXSystemDefine.API_TOURNAMENT_GET_RESUME_BATTLE_DETAIL) > 0, 8);
        Machine.Wait(1);
        Assert.Equal(1, Machine.TimesLogged(PXSystemDefine.API_TOURNAMENT_GET_RESUME_BATTLE_DETAIL));
    }
}
