using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests.Online;

/// <summary>
/// Tournament legs that lose something on the way: a machine restarted in the middle of a leg, a relayed dart that never
/// arrives, a link cut in the middle of a turn, a dart taken back. Each goes on with the scores of the darts thrown, paid once.
/// </summary>
public sealed class TournamentLegSyncJourneys
{
    private const string Home = "t-home", Away = "t-away", Battle = TournamentFixture.NetworkBattle;

    [MachineFact]
    public void A_leg_opened_again_after_a_restart_goes_on_from_its_stored_darts_paid_once_without_its_undone_darts()
    {
        TournamentLink.Connect();
        Machine.Board.Connect();
        ZVCoinAcceptor.AddCoin(10);
        Open(network: false, isHome: true);
        Turn(null, 0, "T20", "T20", "T20");
        Machine.Board.Throw("S1", "S5");
        Machine.Wait(0.5);
        Assert.Equal("-1 180-495", Scores());
        Assert.Equal(8, ZVCoinAcceptor.Balance);

        // The away side takes back its last dart; the store keeps the slot empty.
        Assert.Single(Sync().TakeBack(wholeTurn: false));
        Assert.Equal("-1 180-500", Scores());

        // The machine goes down; when the leg opens again its darts come back from the store, the undone one stays out.
        Open(network: false, isHome: true);
        Assert.Equal("-1 180-500", Scores());
        Assert.Equal((1, 1), (Game().Leg.CurrentTeam, Game().Leg.CurrentShot));
        Assert.Equal(8, ZVCoinAcceptor.Balance);
        Machine.Board.Throw("T20");
        Machine.Wait(0.5);
        Assert.Equal("-1 180-440", Scores());
    }

    [MachineFact]
    public void A_relayed_dart_lost_on_the_way_makes_both_machines_rebuild_the_leg_to_the_same_scores()
    {
        var (sandbox, away) = TwoMachines();
        sandbox.Get<TournamentServer>().DropPassMessages = 1;
        Machine.Board.Throw("T20");
        Machine.Wait(1);
        Assert.Equal(("-1 60-501", "-1 0-501"), (Scores(), away.Get(Scores)));

        // The next dart's code shows the gap; both machines fetch the stored darts and agree again.
        Machine.Board.Throw("T19");
        Machine.WaitUntil(() => away.Get(() => Sync().ResumeCount) > 1 && Sync().ResumeCount > 1, 30);
        Machine.Wait(1);
        Assert.Equal(("-1 117-501", "-1 117-501"), (Scores(), away.Get(Scores)));
        Assert.Equal(Game().Leg.ConfirmCode, away.Get(() => Game().Leg.ConfirmCode));

        Machine.Board.Throw("S3");
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        Machine.Press(Key.Space);
        Machine.Wait(OnlineLeg.SwitchDelay + 0.5);
        away.Run(() => Machine.Board.Throw("S20"));
        Machine.Wait(1);
        Assert.Equal(("-1 120-481", "-1 120-481"), (Scores(), away.Get(Scores)));

        // Spectators see the home machine's leg: the away team at the board with its first dart in, named for what changed.
        var live = JObject.Parse(sandbox.Get<TournamentServer>().LiveStreams[Battle]);
        Assert.Equal(("inGame", "onAddShotProcess"), (live.GetText("status"), live.GetText("subStatus")));
        Assert.Equal((1, 1), (live.SelectToken("gameInfo.currentTeam")?.AsInt(), live.SelectToken("gameInfo.currentShot")?.AsInt()));
        Assert.Equal([381, 481], live.SelectToken("gameInfo.teamInfo")!.Select(team => team.GetInt("score")));
        Assert.Equal(JTokenType.Null, live.SelectToken("gameInfo.teamInfo[1].roundInfo[0].dartInfo[1]")?.Type);
        Assert.Equal(20, live.SelectToken("gameInfo.teamInfo[1].roundInfo[0].dartInfo[0].score")?.AsInt());
    }

    [MachineFact]
    public void A_link_cut_in_the_middle_of_a_turn_freezes_both_and_the_reconnection_rebuilds_the_same_leg()
    {
        var (sandbox, away) = TwoMachines();
        Turn(away, 0, "T20", "T20", "T20");
        away.Run(() => Machine.Board.Throw("S20"));
        Machine.Wait(1);

        // The away machine's cable is pulled: the home machine counts down for it and takes no darts.
        var server = sandbox.Get<TournamentServer>();
        server.Cut(away.Get(() => PXGameState.MachineID));
        Machine.WaitUntil(() => Sync().Watcher.IsOpponentCountingDown, 10);
        Machine.Board.Throw("T20");
        Machine.Wait(0.5);
        Assert.Equal("-1 180-481", Scores());

        // It comes back by itself; both wait for their stores, meet at the barrier, rebuild and play on.
        Machine.WaitUntil(() => server.IsOnline(Away) && !Sync().Watcher.IsOpponentCountingDown, 40);
        Machine.WaitUntil(() => IsReady() && away.Get(IsReady) && !away.Get(() => Sync().Watcher.IsSelfCountingDown), 40);
        Assert.Equal(("-1 180-481", "-1 180-481"), (Scores(), away.Get(Scores)));
        away.Run(() => Machine.Board.Throw("S1", "S1"));
        Machine.Wait(1);
        Assert.Equal(("-1 180-479", "-1 180-479"), (Scores(), away.Get(Scores)));
    }

    private static (SandboxHost Sandbox, OtherMachine Away) TwoMachines()
    {
        var sandbox = TournamentLink.Connect();
        var away = Machine.StartAnother();
        away.Run(() => TournamentLink.Connect(sandbox));
        Machine.Board.Connect();
        away.Run(() => Machine.Board.Connect());
        TournamentLink.Client.Send_02_Register(Home, Battle);
        away.Run(() => TournamentLink.Client.Send_02_Register(Away, Battle));
        Machine.Wait(1);
        TournamentLink.Client.Send_14_SetTeamStatusReceiver(Home, Away);
        away.Run(() => TournamentLink.Client.Send_14_SetTeamStatusReceiver(Away, Home));
        Machine.Wait(1);
        Open(network: true, isHome: true);
        away.Run(() => Open(network: true, isHome: false));
        Machine.WaitUntil(() => IsReady() && away.Get(IsReady), 30);
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        return (sandbox, away);
    }

    private static GlobalGameController Game() => Stage.Root.Find<GlobalGameController>()!;

    private static TournamentLegSync Sync() => Game().Part<TournamentLegSync>()!;

    private static void Open(bool network, bool isHome)
    {
        foreach (var old in Stage.Root.FindAll<GlobalGameController>())
            old.Node.Destroy();
        Machine.Step();
        JObject Player(string name, string team, int slot) => new()
        {
            ["playerId"] = name,
            ["name"] = ZVCommonGameTools.Base64Encode(name),
            ["photoURL"] = "",
            ["teamId"] = team,
            ["isHomeTeam"] = team == Home,
            ["isLocalPlayer"] = !network || (team == Home) == isHome,
            ["slot"] = slot,
            ["handicapScore"] = 0,
        };
        PXGameData.SetData(EPXProperty.JSON_FIELD_PLAYER_ID, new JArray(Player("Anna", Home, 1), Player("Ben", Away, 2)));
        PXGameData.SetData(GAME_DATA_GAME_RULE, TournamentGameSetup.X01Template);
        PXGameData.SetData(GAME_DATA_GAME_01_GOAL, 501);
        PXGameData.SetData(GAME_DATA_GAME_REQUIRE_CREDIT, 2f);
        PXGameData.SetData(GAME_DATA_GAME_TEAM_PLAYERS, 1);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_IS_NETWORK_GAME, network);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_IS_HOME_TEAM_CLIENT, isHome);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SELF_TEAM_ID, isHome ? Home : Away);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_OPPONENT_TEAM_ID, isHome ? Away : Home);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_HOME_TEAM_ID, Home);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_AWAY_TEAM_ID, Away);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_BATTLE_ID, Battle);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SERVER_SYNC_KEY, Battle);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SET_ID, "set-1");
        PXGameData.SetData(EPXProperty.JSON_FIELD_MATCH_ID, "t-match-1");
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SET_LEG_TYPE, 1);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SET_COUNT, 1);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_LEG_COUNT, 3);
        var game = Machine.Insert<GlobalGameController>(TournamentGameTemplates.Address(TournamentGameSetup.X01Template));
        game.Show();
        if (network)
            return;
        Machine.WaitUntil(() => IsReady(), 30);
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
    }

    /// <summary>The leg has rebuilt itself from the store and takes darts.</summary>
    private static bool IsReady() => Game() is { HasLeg: true } game && game.Part<TournamentLegSync>() is { IsWaitingForResume: false, ResumeCount: > 0 };

    private static void Turn(OtherMachine? away, int side, params string[] darts)
    {
        static void Throw(string[] darts)
        {
            Machine.Board.Throw(darts);
            Machine.Wait(OnlineLeg.KeyLock + 0.1);
            if (!Game().Leg.IsEnded)
                Machine.Press(Key.Space);
        }
        if (away is null || side == 0)
            Throw(darts);
        else
            away.Run(() => Throw(darts));
        Machine.Wait(OnlineLeg.SwitchDelay + 0.5);
    }

    private static string Scores() => Game().Leg.Rule is GlobalX01LegRule x01
        ? $"{x01.Leg.Winners.FirstOrDefault(-1)} {x01.StartScore(0) - x01.Leg.Remaining[0]}-{x01.Leg.Remaining[1]}"
        : "";
}
