namespace Zuvo.App.Tests.Journeys;

/// <summary>Parties played from the game menu's entertainment page to their play-again screen.</summary>
public sealed class PartyJourneys
{
    [MachineTheory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void A_party_runs_through_its_games_to_the_final_result_and_plays_again(int teams, bool byPointer)
    {
        Party.Boot();
        Party.Start(teams, byPointer);
        var party = ZVBeerDetailModel.RequireCurrent;
        Assert.Equal(BeerParty.Playable.Order(), party.gameRule.Select(rule => (BeerGameRule)rule).Order());
        Assert.All(party.playersModel, player => Assert.StartsWith("A00029".ToLocalization(), player.nickName));

        string[] turns = ["T20 T20 T20", "S1 S1 S1", "S5 S5 S5", "D10 D10 D10"];
        for (int game = 0; game < party.totalGame; game++)
        {
            Party.PlayGame(turns[..teams]);
            Machine.WaitUntil(() => Stage.Root.Find<BeerGameResultController>() is null || party.currentGame == party.totalGame);
        }
        var final = Party.Await<ZVBeerGameFinalResult>();
        Machine.WaitUntil(() => final.TakesKeys);
        Assert.Equal(BeerGameDefine.Penalties(new[] { 60, 3, 15, 40 }[..teams]).Units.Select(units => units * party.totalGame), party.teamResult);
        Assert.Equal(ZVFunGameTools.GetRanking(party.teamResult, false), party.teamRank);

        Machine.Press(Key.Space);
        Machine.Sees("setup.playAgain".ToLocalization());
        Machine.Press(Key.Space);
        Machine.Sees("party.rules".ToLocalization());
        Assert.Equal(new int[teams], party.teamResult);
        Assert.False(party.isDeduction);
    }
}
