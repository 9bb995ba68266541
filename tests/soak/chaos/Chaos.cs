using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Soak.Tests;

/// <summary>
/// Two machines play an online tournament leg to its end while, between the darts, the game server and its relay lose, repeat and
/// hold back pass messages, cut a machine's link or vanish for a while, the web API goes away, and the away machine loses its
/// power and starts again. A dart that a machine did not keep is thrown again, as a player would. At the end both machines show
/// the same darts and result, each has paid once, and the leg's records reached the server once, in order, with none set aside.
/// </summary>
internal sealed class Chaos(Random random, Tally tally)
{
    private const string Home = TournamentLeg.Home, Away = TournamentLeg.Away, Battle = TournamentFixture.NetworkBattle;
    private const int X01 = TournamentGameSetup.X01Template;
    private const int Coins = 10, Price = 2;
    private const int MostTries = 6;

    private static readonly string[] LegRecords =
    [
        API_TOURNAMENT_SAVE_TOURNAMENT_GAME_DETAIL_ALL, API_TOURNAMENT_SAVE_TOURNAMENT_GAME_DETAIL_ALL,
        API_TOURNAMENT_COMPLETE_THIS_TOURNAMENT_MATCH, API_TOURNAMENT_SAVE_RESUME_PLAYER_DETAIL, API_TOURNAMENT_SAVE_RESUME_TEAM_DETAIL,
    ];

    /// <summary>The leg in turns, home first: the home team checks out with its third.</summary>
    private static readonly string[][] Turns =
        [["T20", "T20", "T20"], ["T20", "T20", "T20"], ["T20", "T20", "T20"], ["T20", "T20", "T20"], ["T20", "T19", "D12"]];

    private SandboxHost _sandbox = null!;
    private OtherMachine _away = null!;

    private TournamentServer Server => _sandbox.Get<TournamentServer>();

    private static ZVTournamentServerClient Client => ZodoRovavGameCore.RequireSystem<ZVTournamentServerClient>();

    private static GlobalGameController Game() => Stage.Root.Find<GlobalGameController>()!;

    public void Play()
    {
        _sandbox = Connect(null);
        _away = Machine.StartAnother();
        var sandbox = _sandbox;
        _away.Run(() => Connect(sandbox));
        foreach (bool home in (bool[])[true, false])
        {
            On(home ? 0 : 1, () =>
            {
                Machine.Board.Connect();
                ZVCoinAcceptor.AddCoin(Coins);
                Client.Send_02_Register(home ? Home : Away, Battle);
            });
        }
        Machine.Wait(1);
        On(0, () => Client.Send_14_SetTeamStatusReceiver(Home, Away));
        On(1, () => Client.Send_14_SetTeamStatusReceiver(Away, Home));
        Machine.Wait(1);
        On(0, () => Open(isHome: true));
        On(1, () => Open(isHome: false));

        foreach (var (turn, darts) in Turns.Index())
        {
            int side = turn % 2;
            bool last = turn == Turns.Length - 1;
            foreach (var (index, dart) in darts.Index())
                Throw(side, dart, trouble: !(last && index == darts.Length - 1));
            if (!last)
                EndTurn(side);
        }
        Settle();
    }

    /// <summary>Boots a machine against the sandbox and adds the tournament's client as the match list does.</summary>
    private static SandboxHost Connect(SandboxHost? sandbox)
    {
        sandbox = Machine.BootToScene(sandbox);
        var server = sandbox.Get<TournamentServer>();
        Machine.HoldWhile(() => ZodoRovavGameCore.GetSystem<ZVTournamentServerClient>()?.Traffic is var (port, sent, arrived)
            && server.IsBusy(port, sent, arrived));
        ZodoRovavGameCore.AddSystem<ZVTournamentServerClient>();
        Machine.WaitUntil(() => Client.IsConnected, 10);
        return sandbox;
    }

    /// <summary>The leg as the battle start opens it on this machine, for two credits.</summary>
    private static void Open(bool isHome)
    {
        TournamentLeg.Write(X01, network: true, isHome);
        PXGameData.SetData(GAME_DATA_GAME_REQUIRE_CREDIT, (float)Price);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_BATTLE_ID, Battle);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SERVER_SYNC_KEY, Battle);
        TournamentLeg.Open(X01);
    }

    /// <summary>The leg has rebuilt itself from the server's store, the link is up and neither side counts down for the other.</summary>
    private static bool IsCalm() =>
        Client.IsConnected && Stage.Root.Find<GlobalGameController>() is { HasLeg: true } game
        && game.Part<TournamentLegSync>() is { IsWaitingForResume: false, ResumeCount: > 0 } sync
        && !sync.Watcher.IsOpponentCountingDown && !sync.Watcher.IsSelfCountingDown;

    /// <summary>The darts and code of a leg that has ended; "left" for one that was left unfinished, null while it goes on.</summary>
    private static string? AtTheEnd() => Stage.Root.Find<GlobalGameController>() is { HasLeg: true } game
        ? game.Leg.IsEnded ? $"{Scores()} {game.Leg.ConfirmCode}" : null
        : "left";

    private static string Scores() => Game().Leg.Rule is GlobalX01LegRule x01
        ? $"{x01.Leg.Winners.FirstOrDefault(-1)} {x01.StartScore(0) - x01.Leg.Remaining[0]}-{x01.Leg.Remaining[1]}"
        : "";

    private void On(int side, Action code)
    {
        if (side == 0)
            code();
        else
            _away.Run(code);
    }

    private T On<T>(int side, Func<T> code) => side == 0 ? code() : _away.Get(code);

    /// <summary>Waits until both machines play on, with what the server held back sent on.</summary>
    private void AwaitCalm()
    {
        Server.ReleaseHeld();
        Machine.WaitUntil(() => IsCalm() && _away.Get(IsCalm), 90, "both machines to play on");
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
    }

    private void Throw(int side, string dart, bool trouble)
    {
        for (int tries = 0; ; tries++)
        {
            Assert.True(tries < MostTries, $"The dart {dart} of side {side} was not kept in {MostTries} throws.");
            AwaitCalm();
            string before = On(side, Scores);
            On(side, () => Machine.Board.Throw(dart));
            Machine.Wait(0.5);
            if (trouble)
                MakeTrouble();
            AwaitCalm();
            if (On(side, Scores) != before)
                break;
            tally.Count("darts_thrown_again");
        }
        tally.Count("darts");
    }

    /// <summary>The select key at the board ends the turn; pressed again if the turn did not pass.</summary>
    private void EndTurn(int side)
    {
        for (int tries = 0; ; tries++)
        {
            Assert.True(tries < MostTries, $"Side {side} could not end its turn in {MostTries} presses.");
            AwaitCalm();
            On(side, () => Machine.Press(Key.Space));
            Machine.Wait(OnlineLeg.SwitchDelay + 0.5);
            MakeTrouble();
            AwaitCalm();
            if (On(side, () => Game().Leg.CurrentTeam) != side)
                break;
            tally.Count("turns_ended_again");
        }
    }

    private void MakeTrouble()
    {
        switch (random.Next(14))
        {
            case 0:
                Server.DropPassMessages = 1;
                tally.Count("pass_dropped");
                break;
            case 1:
                Server.RepeatPassMessages = 1;
                tally.Count("pass_repeated");
                break;
            case 2:
                Server.HoldPassMessages = 1;
                tally.Count("pass_held");
                break;
            case 3:
                int side = random.Next(2);
                Server.Cut(On(side, () => PXGameState.MachineID));
                tally.Count("link_cut");
                break;
            case 4:
                Server.Vanish();
                Machine.Wait(random.OneOf(1, 5, 20));
                Server.Return();
                tally.Count("server_gone");
                break;
            case 5:
                _sandbox.Api.Vanish();
                Machine.Wait(random.OneOf(1, 5, 20));
                _sandbox.Api.Return();
                tally.Count("api_gone");
                break;
            case 6:
                RestartAway();
                tally.Count("away_restarted");
                break;
            case 7:
                Machine.Wait(random.OneOf(0.1, 1, 3));
                break;
        }
    }

    /// <summary>The away machine loses its power; started again, it opens the battle's leg as the tournament's screens would.</summary>
    private void RestartAway()
    {
        _away = Machine.Restart(_away);
        var sandbox = _sandbox;
        _away.Run(() =>
        {
            Connect(sandbox);
            Machine.Board.Connect();
            Client.Send_02_Register(Away, Battle);
            Machine.Wait(1);
            Client.Send_14_SetTeamStatusReceiver(Away, Home);
            Machine.Wait(1);
            Open(isHome: false);
        });
    }

    /// <summary>Both machines agree, the winner's select ends the leg, and the money and the records add up.</summary>
    private void Settle()
    {
        AwaitCalm();
        string code = Game().Leg.ConfirmCode;
        bool lacksTheLastDart = _away.Get(Scores) != Scores();

        // The winner's select ends the leg on both; the away machine must have every dart by the time its leg is over. One that
        // missed the winning dart has rebuilt the leg alone, so only the darts and the result are compared then, not the codes.
        Machine.Press(Key.Space);
        string? awayAtEnd = null;
        Machine.WaitUntil(() => (awayAtEnd = _away.Get(AtTheEnd)) is not null, 90, "the away machine's leg to end");
        Assert.Equal("0 501-141", Scores());
        if (lacksTheLastDart)
        {
            tally.Count("winning_dart_rebuilt_at_the_end");
            Assert.StartsWith("0 501-141 ", awayAtEnd);
        }
        else
        {
            Assert.Equal($"0 501-141 {code}", awayAtEnd);
        }
        Machine.WaitUntil(() =>
        {
            PXLocalSaveManager.RequireInstance.SendApi();
            return Stage.Root.Find<TournamentGameResultController>() is not null
                && _away.Get(() => Stage.Root.Find<TournamentGameResultController>() is not null)
                && PXLocalSaveManager.RequireInstance.GetLocalDataCount() == 0;
        }, 90, "both results and the uploads");

        string[] uploads;
        lock (_sandbox.Api.Gate)
            uploads = [.. _sandbox.Api.Calls.Where(call => call.Succeeded && LegRecords.Contains(call.Path)).Select(call => call.Path)];
        Assert.Equal(LegRecords, uploads);
        Assert.Equal((Coins - Price, Coins - Price), (ZVCoinAcceptor.Balance, _away.Get(() => ZVCoinAcceptor.Balance)));
        Assert.Equal((0, 0), (Conservation.SetAside().Count, _away.Get(() => Conservation.SetAside().Count)));
        tally.Count("legs");
    }
}
