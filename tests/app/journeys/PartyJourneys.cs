/*
 * Plays the beer party end to end through the user interface and checks both the screens and the
 * party model behind them. One journey stops at the first payment and goes back; the other plays
 * all games with two, three or four teams. The longer one keeps its own running total of the units
 * shown after every game, so that the model's final totals are checked against figures gathered
 * independently. Both drive one shared machine, so their steps depend on the screen the step
 * before has reached.
 */
namespace Zuvo.App.Tests.Journeys;

/// <summary>Parties played from the game menu's entertainment page to their play-again screen.</summary>
public sealed class PartyJourneys
{
    [MachineFact]
    public void Back_from_the_first_payment_plays_the_party_s_own_sound_and_returns_to_the_teams()
    {
        var sandbox = Machine.BootToScene(online: false);
        sandbox.Get<MachineApi>().Machine["gameMode"] = "1";
        sandbox.Get<Payments>().Charge("coin");
        Machine.GoOnline();
        PXGameManager.Instance?.OpenGameMenu();
        Machine.Choose(FunGames.Beer.Title.ToLocalization(), "party.teams2".ToLocalization());
        Machine.WaitUntil(() => Stage.Root.Find<PaymentGate>() is { Node.ActiveInHierarchy: true });
        // Emptied just before the key, so that the sounds checked below can only come from going
        // back.
        Machine.Heard.Clear();
        Machine.Press(Key.B);
        Machine.Hears("beer_back");
        Assert.DoesNotContain("menu_back", Machine.Heard);
        Machine.Sees("party.teams2".ToLocalization());
    }

    [MachineTheory]
    [InlineData(2, false, true)]
    [InlineData(3, true, true)]
    [InlineData(4, false, false)]
    public void A_party_runs_through_its_games_to_the_final_result_and_plays_again(int teams, bool byPointer, bool server)
    {
        Party.Boot(server);
        Party.Start(teams, byPointer);
        var party = ZVBeerDetailModel.RequireCurrent;
        // Both lists are sorted because only which games are played is fixed here, not their
        // order.
        Assert.Equal(BeerParty.Playable.Order(), party.gameRule.Select(rule => (BeerGameRule)rule).Order());
        Assert.All(party.playersModel, player => Assert.StartsWith("A00029".ToLocalization(), player.nickName));

        string[] turns = ["T20 T20 T20", "S1 S1 S1", "S5 S5 S5", "D10 D10 D10"];
        var collected = new int[teams];
        for (int game = 0; game < party.totalGame; game++)
        {
            // The slice gives one turn to a team: with three teams, the D10 turn is left out.
            Party.PlayGame(byPointer, turns[..teams]);
            int[] units = PXGameData.GetData<int[]>(PXSystemDefine.GAME_DATA_GAME_TEAM_SCORE)!;
            // A game decided by score charges units by rank: with three teams, rank 1 reads row 1,
            // entry 0 of the map. In the other games a team gets nothing or the full fail units.
            if (PXGameData.GetData(PXSystemDefine.GAME_DATA_BEERGAMES_RESULT_TYPE, 0) == (int)BeerGameResultType.score)
                Assert.Equal(party.teamSingleGameRank.Select(rank => BeerGameDefine.BeerGameRankedPenaltyMap[teams - 2][rank - 1]), units);
            else
                Assert.All(units, unit => Assert.Contains(unit, new[] { 0, BeerGameDefine.FailUnits }));
            collected = [.. collected.Zip(units, (sum, add) => sum + add)];
            Machine.WaitUntil(() => Stage.Root.Find<BeerGameResultController>() is null);
        }
        var final = Party.Await<ZVBeerGameFinalResult>();
        Machine.WaitUntil(() => final.TakesKeys);
        Assert.Equal(collected, party.teamResult);
        Assert.Equal(ZVFunGameTools.GetRanking(party.teamResult, false), party.teamRank);
        Assert.All(party.gameInfo, games => Assert.Equal(party.totalGame, games.Count));

        // The slide's first turn of triples goes over at its first dart; the rabbit takes one dart a team.
        int slide = Array.IndexOf(party.gameRule, (int)BeerGameRule.BeerBeerSlide), rabbit = Array.IndexOf(party.gameRule, (int)BeerGameRule.BeerRabbit);
        // T20 is the first team's first dart in the slide, so the turn bursts with one dart
        // recorded out of three.
        Assert.True(((BeerRoundInfo)party.gameInfo[0][slide].roundInfo[0]).isBurst);
        Assert.Single(party.gameInfo[0][slide].roundInfo[0].Darts);
        Assert.All(party.gameInfo, games => Assert.Single(games[rabbit].roundInfo[0].Darts));

        Machine.Press(Key.Space);
        Machine.Sees("setup.playAgain".ToLocalization());
        Machine.Press(Key.Space);
        Machine.Sees("party.rules".ToLocalization());
        // The same party object is read as before, so playing again must clear its totals for the
        // same number of teams.
        Assert.Equal(new int[teams], party.teamResult);
        Assert.False(party.isDeduction);
    }
}
