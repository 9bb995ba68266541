using System.Globalization;

namespace Zuvo.App.Tests;

/// <summary>A league leg's result and the play-again step after it, at one machine and on two.</summary>
public sealed class LeagueRoadTests
{
    private const string SetId = LeagueFixture.LocalFreshBattle + "-set-1";

    /// <summary>How often this machine has heard the way to play again; each machine of a test has its own.</summary>
    private static int _playAgainHeard;

    [Theory]
    [InlineData(38, "501")]
    [InlineData(53, "501")]
    [InlineData(99, "501")]
    [InlineData(52, "301")]
    [InlineData(67, "1001")]
    [InlineData(56, "1101")]
    public void AnX01TitleIsItsStartScoreAndATypeOutsideTheTableIsA501(int gameType, string title) =>
        Assert.Equal(title, LeagueResultTexts.Title(gameType));

    [Theory]
    [InlineData(false, false, 1, "A00591")]
    [InlineData(false, true, 1, "A00591")]
    [InlineData(true, true, 2, "A00615")]
    [InlineData(true, false, 1, "A00576")]
    [InlineData(true, false, 2, "A00591")]
    public void TheNextWordFollowsTheSetTheBattleAndTheKindOfBattle(bool setFinished, bool battleFinished, int setLegType, string word) =>
        Assert.Equal(word, LeagueResultTexts.NextWord(setFinished, battleFinished, setLegType));

    [Theory]
    [InlineData(2, "2/3")]
    [InlineData(1, "1/3")]
    [InlineData(0, "")]
    public void TheCountShowsTheSetOfALegBattleAndThePlayedLegsOfASetBattle(int setLegType, string count) =>
        Assert.Equal(count, LeagueResultTexts.Count(setLegType, currentSet: 1, setCount: 3, currentLeg: 1, legCount: 3));

    [MachineFact]
    public void ACountUpResultShowsThePlainStatisticAndTheHomeTeamInTheFirstSlotWhenTheAwayTeamThrewFirst()
    {
        Machine.BootToScene();
        LeagueRoadLeg.Write(36, members: 1, awayFirst: true);
        LeagueRoadLeg.Played();
        var result = Open();
        var home = result.Result.Teams.Single(team => team.Slot == 0);
        Assert.Equal((LeagueRoadLeg.Home, 1, true), (home.Id, home.Index, home.IsWinner));
        Assert.Equal(("83.5", "501"), (home.Statistic, home.Score.ToString(CultureInfo.InvariantCulture)));
        Assert.Equal("A00614", LeagueResultTexts.StatisticWord(36));
        Assert.Equal($"{"A00571".ToLocalization()} {"A00604".ToLocalization()}", result.Node.Find<Page>()!.Title.Text);
    }

    [MachineFact]
    public void KeysWaitForTheSandbaggingNoticeThenSendTheOutboxAndOpenPlayAgain()
    {
        Machine.BootToScene();
        LeagueRoadLeg.Write(38, members: 2, legs: [38, 35, 36]);
        LeagueRoadLeg.Played(awaySandbagging: true);
        int playAgain = 0;
        ZVEventManager.RegisterEvent(EGameEvent.LEAGUE_PLAY_AGAIN, () => playAgain++, this);
        var result = Open();
        Assert.True(result.SandbaggingHint.IsShowing);
        Assert.Equal("121", result.Result.Teams[1].Score.ToString(CultureInfo.InvariantCulture));
        Machine.Press(Key.Space);
        Machine.Wait(1);
        Assert.False(result.TakesKeys || result.IsLeaving);

        result.SandbaggingHint.CloseSandbaggingHint();
        Machine.WaitUntil(() => result.TakesKeys, 5);
        Machine.Press(Key.Up);
        Machine.WaitUntil(() => playAgain == 1, 5);
        Assert.Equal(0, PXLocalSaveManager.RequireInstance.GetLocalDataCount());
    }

    [MachineFact]
    public void OnTwoMachinesTheFirstToPressWaitsAndBothLeaveWhenTheSecondPresses()
    {
        var (sandbox, away) = BothLinked();
        var home = OpenOnline(isHome: true);
        away.Run(() => OpenOnline(isHome: false));
        Machine.WaitUntil(() => home.TakesKeys && away.Get(() => Result.TakesKeys), 5);

        Machine.Press(Key.Space);
        Machine.WaitUntil(() => home.AlertHint.Message == "A00744".ToLocalization(), 5);
        Assert.Equal(0, _playAgainHeard);
        away.Run(() => Machine.Press(Key.Space));
        Machine.WaitUntil(() => _playAgainHeard == 1 && away.Get(() => _playAgainHeard) == 1, 10);
    }

    [MachineFact]
    public void PlayAgainAtOneMachinePaysCreatesTheNextLegsMatchAndEntersItsGameWithTheOrderTurned()
    {
        var sandbox = Machine.BootToScene();
        Local();
        var playAgain = OnlineLeaguePlayAgainController.AddTo(Stage.Root);
        playAgain.Show();
        Machine.WaitUntil(() => Stage.Root.Find<ZVGameLeagueCricketController>() is not null, 10);
        Assert.Equal(["さくら", "Mara"], LeagueGameEntry.Records.Select(player => player.GetText("nickName")));
        Assert.Equal([1, 2], LeagueGameEntry.Records.Select(player => player.GetInt("slot")));
        lock (sandbox.Api.Gate)
            Assert.Equal(PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, ""), sandbox.Get<LeagueApi>().FindSet(SetId)!.Matches[2].Id);
    }

    [MachineFact]
    public void PlayAgainAfterTheLastLegOfASetGoesBackWithoutPaying()
    {
        var sandbox = Machine.BootToScene();
        Local();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_IS_SET_FINISHED, true);
        bool backToCenter = false;
        var playAgain = OnlineLeaguePlayAgainController.AddTo(Stage.Root);
        playAgain.MatchCenter = () =>
        {
            backToCenter = true;
            return null;
        };
        playAgain.Show();
        Machine.Wait(1);
        Assert.True(backToCenter);
        Assert.False(playAgain.Payment.IsShowing || playAgain.Node.Active);
        lock (sandbox.Api.Gate)
            Assert.Empty(sandbox.Get<LeagueApi>().FindSet(SetId)!.Matches);
    }

    [MachineFact]
    public void PlayAgainOnTwoMachinesMeetsAtTheBarrierAndTheHomeMachinesMatchStartsTheNextLegOnBoth()
    {
        var (sandbox, away) = BothLinked();
        OnlineNextLeg(isHome: true);
        Machine.Wait(1);
        Assert.True(Stage.Root.Find<OnlineLeaguePlayAgainController>()!.SelfPaymentDone);
        Assert.Null(Stage.Root.Find<GlobalGameController>());
        away.Run(() => OnlineNextLeg(isHome: false));
        BothInTheLeg(away, seconds: 10);

        string matchId = PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, "");
        Assert.Equal(matchId, away.Get(() => PXGameData.GetData(EPXProperty.JSON_FIELD_MATCH_ID, "")));
        lock (sandbox.Api.Gate)
            Assert.Equal(matchId, sandbox.Get<LeagueApi>().FindSet(OnlineSetId)!.Matches[2].Id);
        Assert.Equal([LeagueRoadLeg.Away, LeagueRoadLeg.Home], LeagueGameEntry.Records.Select(player => player.GetText("teamId")));
        Assert.Equal([LeagueRoadLeg.Away, LeagueRoadLeg.Home], away.Get(() => LeagueGameEntry.Records.Select(player => player.GetText("teamId")).ToArray()));
    }

    /// <summary>
    /// The server refuses the next leg's match once: home says so with the code, away that home's leg was refused, with the
    /// same code, both that it is asked again; a few seconds later, with no key pressed, the leg starts on both in one match.
    /// </summary>
    [MachineFact]
    public void PlayAgainWhoseNextMatchTheServerRefusesOnceSaysSoAtBothAndStartsTheLegOnBothWhenAskedAgain()
    {
        var sandbox = LeagueLink.Connect();
        sandbox.Api.Fail(PXSystemDefine.API_LEAGUE_ONLINE_CREATE_LEAGUE_MATCH, "E50061", times: 1);
        var away = Machine.StartAnother();
        away.Run(() => LeagueLink.Connect(sandbox));
        OnlineNextLeg(isHome: true);
        away.Run(() => OnlineNextLeg(isHome: false));
        string refused = BattleCallRetry.Words("battle.refused.nextLeg", "E50061", waiting: false, atOther: false);
        string otherRefused = BattleCallRetry.Words("battle.refused.nextLeg", "E50061", waiting: false, atOther: true);
        Machine.WaitUntil(() => Machine.Shows(refused) && away.Get(() => Machine.Shows(otherRefused)), 10);
        Assert.Null(away.Get(() => Stage.Root.Find<GlobalGameController>()));
        Assert.True(away.Get(() => Stage.Root.Find<OnlineLeaguePlayAgainController>()!.SelfPaymentDone));

        BothInTheLeg(away, seconds: BattleCallRetry.FirstSeconds + 10);
        TeamBattle.AssertSameMatch(away);
    }

    /// <summary>
    /// The notice that shows both machines paid is lost on the way to both: each says again that it has paid, and the fresh
    /// notice starts the next leg on both.
    /// </summary>
    [MachineFact]
    public void PlayAgainWhoseNoticeOfBothPaidIsLostAsksAgainAndBothEnterTheSameLeg()
    {
        var (sandbox, away) = BothLinked();
        OnlineNextLeg(isHome: true);
        Machine.Wait(1);
        sandbox.Get<LeagueServer>().DropNotices = 1;
        away.Run(() => OnlineNextLeg(isHome: false));
        BothInTheLeg(away, seconds: 20);
        TeamBattle.AssertSameMatch(away);
        Assert.Equal(0, sandbox.Get<LeagueServer>().DropNotices);
    }

    /// <summary>
    /// The game on of the next leg is lost on the way to the away machine, and the server refuses its first look at the leg's
    /// match: it looks again once home is in the leg's bull-off, and both play the same leg.
    /// </summary>
    [MachineFact]
    public void PlayAgainWhoseGameOnIsLostLooksTheMatchUpAgainUntilItFollowsHomeIntoTheSameLeg()
    {
        var (sandbox, away) = BothLinked();
        sandbox.Get<LeagueServer>().DropGameOns = 1;
        sandbox.Api.Fail(OnlineLeagueBattleLoginController.MatchIdPath, "E50099", times: 1);
        OnlineNextLeg(isHome: true);
        away.Run(() => OnlineNextLeg(isHome: false));
        BothInTheLeg(away, seconds: 20);
        TeamBattle.AssertSameMatch(away);
        Assert.Equal(0, sandbox.Get<LeagueServer>().DropGameOns);
        Assert.True(sandbox.Api.CallsTo(OnlineLeagueBattleLoginController.MatchIdPath).Count >= 2);
    }

    private const string OnlineSetId = LeagueFixture.OnlineFreshBattle + "-set-1";

    /// <summary>An online leg just played at this machine, and the play-again step opened after its result.</summary>
    internal static void OnlineNextLeg(bool isHome)
    {
        LeagueRoadLeg.Write(38, members: 1, legs: [38, 38, 38]);
        LeagueRoadLeg.Played();
        var (self, other) = isHome ? (LeagueRoadLeg.Home, LeagueRoadLeg.Away) : (LeagueRoadLeg.Away, LeagueRoadLeg.Home);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, LeagueFixture.OnlineFreshBattle);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_ID, OnlineSetId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_PLAYER_COUNT, 1);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, true);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_HOME_TEAM_CLIENT, isHome);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_SELF_TEAM_ID, self);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_OPPONENT_TEAM_ID, other);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY, LeagueFixture.OnlineFreshBattle);
        LeagueLink.Client.Send_02_Register(self, LeagueFixture.OnlineFreshBattle);
        Machine.Wait(0.5);
        OnlineLeaguePlayAgainController.AddTo(Stage.Root).Show();
    }

    private static OnlineLeagueGameResultController Result => Stage.Root.Find<OnlineLeagueGameResultController>()!;

    private static OnlineLeagueGameResultController Open()
    {
        var result = Machine.Insert<OnlineLeagueGameResultController>(OnlineLeagueGameResultController.Address);
        result.Show();
        Machine.Wait(1);
        return result;
    }

    /// <summary>The first leg of the singles that open the fresh local battle, just played.</summary>
    private static void Local()
    {
        LeagueRoadLeg.Write(38, members: 1, legs: [38, 35, 36]);
        LeagueRoadLeg.Played();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_ID, "league-local");
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_ID, LeagueFixture.LocalGroupId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_SET_ID, SetId);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_PLAYER_COUNT, 1);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, false);
    }

    private static OnlineLeagueGameResultController OpenOnline(bool isHome)
    {
        LeagueRoadLeg.Write(38, members: 1, legs: [38, 38, 38]);
        LeagueRoadLeg.Played();
        var (self, other) = isHome ? (LeagueRoadLeg.Home, LeagueRoadLeg.Away) : (LeagueRoadLeg.Away, LeagueRoadLeg.Home);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, true);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_HOME_TEAM_CLIENT, isHome);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_SELF_TEAM_ID, self);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_OPPONENT_TEAM_ID, other);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY, LeagueRoadLeg.Battle);
        LeagueLink.Client.Send_02_Register(self, LeagueRoadLeg.Battle);

        // As the game leaves it: both teams at their results.
        LeagueLink.Client.Send_11_Add(self, LeagueRoadLeg.Battle, LeagueServerSyncState.GameResult);
        _playAgainHeard = 0;
        ZVEventManager.RegisterEvent(EGameEvent.LEAGUE_PLAY_AGAIN, () => _playAgainHeard++, Stage.Root);
        return Open();
    }

    /// <summary>This machine and a second one, both linked to the league server of one sandbox.</summary>
    private static (SandboxHost Sandbox, OtherMachine Away) BothLinked()
    {
        var sandbox = LeagueLink.Connect();
        var away = Machine.StartAnother();
        away.Run(() => LeagueLink.Connect(sandbox));
        return (sandbox, away);
    }

    /// <summary>Both machines have opened the league leg.</summary>
    private static void BothInTheLeg(OtherMachine away, double seconds) =>
        Machine.WaitUntil(() => Stage.Root.Find<ZVGameLeague01GameController>() is not null
            && away.Get(() => Stage.Root.Find<ZVGameLeague01GameController>() is not null), seconds);
}
