using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Soak.Tests;

/// <summary>
/// An online leg of 501 of a league or tournament battle, played to its end. A dart that a machine did not keep is thrown again,
/// as a player would. At the end both machines show the same darts, result and confirm code, each has paid once, and the leg's
/// records reached the server once, in order.
/// </summary>
internal sealed class TeamLegChaos(BattleServer server, Random random, Tally tally) : TeamServerChaos(server, random, tally)
{
    private const int Coins = 10, Price = 2;

    private static readonly string[] TournamentRecords =
    [
        API_TOURNAMENT_SAVE_TOURNAMENT_GAME_DETAIL_ALL, API_TOURNAMENT_SAVE_TOURNAMENT_GAME_DETAIL_ALL,
        API_TOURNAMENT_COMPLETE_THIS_TOURNAMENT_MATCH, API_TOURNAMENT_SAVE_RESUME_PLAYER_DETAIL, API_TOURNAMENT_SAVE_RESUME_TEAM_DETAIL,
    ];

    private static readonly string[] LeagueRecords =
    [
        LeaguePaths.SavePaid, LeaguePaths.SavePlayerDetail, LeaguePaths.SaveTeamDetail,
    ];

    protected override (string Home, string Away, string Battle) Battle => Server == BattleServer.League
        ? (LeagueLeg.Home, LeagueLeg.Away, LeagueLeg.Battle)
        : (TournamentLeg.Home, TournamentLeg.Away, TournamentFixture.NetworkBattle);

    protected override string Competition => Server == BattleServer.League ? "league" : "tournament";

    private string[] Records => Server == BattleServer.League ? LeagueRecords : TournamentRecords;

    protected override void Join(int side) => Sit(side, Coins);

    protected override void Open(int side)
    {
        var kind = Server;
        On(side, () => Open(kind, isHome: side == 0));
    }

    /// <summary>The leg as the battle start opens it on this machine, for two credits.</summary>
    private static void Open(BattleServer kind, bool isHome)
    {
        if (kind == BattleServer.League)
        {
            LeagueLeg.Write(LeagueGameTypes.X01Template, network: true, isHome, credits: Price);
            PXGameData.SetData(GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY, LeagueLeg.Battle);
            LeagueLeg.Open(LeagueGameTypes.X01Template);
            return;
        }
        TournamentLeg.Write(TournamentGameSetup.X01Template, network: true, isHome);
        PXGameData.SetData(GAME_DATA_GAME_REQUIRE_CREDIT, (float)Price);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_BATTLE_ID, TournamentFixture.NetworkBattle);
        PXGameData.SetData(GAME_DATA_TOURNAMENT_SERVER_SYNC_KEY, TournamentFixture.NetworkBattle);
        TournamentLeg.Open(TournamentGameSetup.X01Template);
    }

    protected override void Run() => PlayLeg(team => team);

    /// <summary>The check-in's or login's greeting as the other team's machine sent it when the battle began, every other time with a field more.</summary>
    protected override bool GreetLate(int side, bool withValue)
    {
        var (home, away, _) = Battle;
        string field = Server == BattleServer.League ? "ZVLeagueServerPassMessageDataKey" : "TournamentServerPassMessageDataKey";
        string greeting = !withValue ? $$"""{"{{field}}":1}""" : $$"""{"{{field}}":1,"value":"{{MachineIdOf(1 - side)}}"}""";
        string from = side == 0 ? away : home, to = side == 0 ? home : away;
        return GameServer.Send($"10|{from}|{to}|{greeting}", MachineIdOf(side));
    }

    /// <summary>
    /// In turn: the web API refuses the next look at the leg's store, at whichever machine asks first, or the game server the
    /// next pass message or state report. Refusals that would have a record set aside are not made: a leg sets nothing aside.
    /// </summary>
    protected override string? RefuseCall(int count)
    {
        if (count % 2 == 0)
        {
            Sandbox.Api.Fail(Server == BattleServer.League ? LeagueResumeStore.FetchApi : TournamentResumeStore.FetchApi, "E99999", times: 1);
            return " (the store's darts, at the web API)";
        }
        GameServer.RefuseCommands = 1;
        return " (a pass message or state, at the game server)";
    }

    protected override bool IsCalm(int side)
    {
        var kind = Server;
        return On(side, () => IsCalmHere(kind));
    }

    /// <summary>The leg has rebuilt itself from the server's store, the link is up and neither side counts down for the other.</summary>
    private static bool IsCalmHere(BattleServer kind) =>
        IsLinked(kind) && Stage.Root.Find<GlobalGameController>() is { HasLeg: true } game
        && game.Part<TeamLegSync>() is { IsWaitingForResume: false, ResumeCount: > 0 } sync
        && !sync.Watcher.IsOpponentCountingDown && !sync.Watcher.IsSelfCountingDown;

    protected override string Describe(int side)
    {
        var kind = Server;
        return On(side, () => DescribeHere(kind));
    }

    private static string DescribeHere(BattleServer kind) =>
        Stage.Root.Find<GlobalGameController>() is { HasLeg: true } game && game.Part<TeamLegSync>() is { } sync
            ? $"linked {IsLinked(kind)}, waiting for its resume {sync.IsWaitingForResume}, resumed {sync.ResumeCount} times, counting down "
                + $"for itself {sync.Watcher.IsSelfCountingDown} and for the other {sync.Watcher.IsOpponentCountingDown}, scores {Scores()}"
            : $"linked {IsLinked(kind)}, no leg";

    /// <summary>Both machines agree, the winner's select ends the leg, and the money and the records add up.</summary>
    protected override void Settle()
    {
        EndLeg(winnerSide: 0);

        bool league = Server == BattleServer.League;
        Machine.WaitUntil(() => On(0, () => AtResult(league)) && On(1, () => AtResult(league)), Patience, "both results and the uploads");

        string[] uploads;
        lock (Sandbox.Api.Gate)
            uploads = [.. Sandbox.Api.Calls.Where(call => call.Succeeded && Records.Contains(call.Path)).Select(call => call.Path)];
        Assert.Equal(Records, uploads);
        Assert.Equal((Coins - Price, Coins - Price), (On(0, () => ZVCoinAcceptor.Balance), On(1, () => ZVCoinAcceptor.Balance)));
        CheckSetAside();
        string fetch = Server == BattleServer.League ? LeagueResumeStore.FetchApi : TournamentResumeStore.FetchApi;
        lock (Sandbox.Api.Gate)
            Tally.Count("refusals_struck", GameServer.TurnedAway + Sandbox.Api.CallsTo(fetch).Count(call => call.ErrorCode == "E99999"));
        Tally.Count("legs");
    }

    /// <summary>The leg's result shows, and this machine's outbox has sent everything.</summary>
    private static bool AtResult(bool league) => (league
        ? Stage.Root.Find<OnlineLeagueGameResultController>() is not null
        : Stage.Root.Find<TournamentGameResultController>() is not null) && Drained();
}
