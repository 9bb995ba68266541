namespace Zuvo.App.Tests.Online;

/// <summary>The other machine of an online league battle comes back while this machine's match center counts it down.</summary>
public sealed class LeagueMatchCenterReturnJourneys
{
    /// <summary>
    /// Both match centers stand at the battle's sets, and the away machine's power goes. Home counts it down; the machine boots
    /// again and its players take the battle up from the game menu. Between that machine's return to the server and its
    /// greeting from the check-in, home offers neither its start key nor the red button: it follows the other machine to the
    /// check-in, both captains check in, and the first set's leg opens at both.
    /// </summary>
    [MachineFact]
    public void A_match_center_offers_no_start_between_the_other_machines_return_and_its_greeting()
    {
        var (sandbox, away, _) = LeagueBattleJourneys.BothFromTheMenuToTheMatchCenter();
        var followed = TeamBattle.WatchLeavingFor(EGameEvent.LEAGUE_TIME_OUT, EGameEvent.LEAGUE_CHECK_IN_AGAIN);
        away = Machine.Restart(away);
        Machine.WaitUntil(() => MatchCenterDesk.Center.IsOpponentCountingDown, 15, "home to count the other machine down");

        away.Run(() =>
        {
            FrontEnd.Boot(sandbox: sandbox);
            LeagueLink.Hold(sandbox);
            LeagueBattleRoad.EnterTheOnlineBattle();
        });
        string start = PXSystemDefine.WORD_ID_LEAGUE_SET_LOBBY_BUTTON_START.ToLocalization();
        string redButton = PXSystemDefine.WORD_ID_LEAGUE_PRESS_RED_BUTTON_TO_ENTER.ToLocalization();
        string offered = "";
        Machine.WaitUntil(() =>
        {
            if (offered.Length == 0 && (Machine.Texts.Contains(start) || Machine.Shows(redButton)))
                offered = string.Join(" | ", Machine.Texts);
            return Machine.Shows(LeagueLegSync.BackToCheckInWord.ToLocalization());
        }, 60, "home to follow the other machine to the check-in");
        Assert.True(offered.Length == 0, $"Home offered to start while the other machine was on its way back: {offered}");

        LeagueBattleRoad.CaptainsCheckIn(home: null, away);
        followed();
        var battle = sandbox.Get<LeagueApi>().Battle(LeagueFixture.OnlineFreshBattle);
        var cards = battle.Home.Players.Concat(battle.Away.Players).ToDictionary(player => player.Id, player => player.CardId);
        LeagueBattleRoad.OpenTheLeg(home: null, away, 0, cards[battle.Sets[0].HomePlayers[0]], cards[battle.Sets[0].AwayPlayers[0]]);
    }
}
