using ZVTournament;
using static Zuvo.Core.PXSystemDefine;
using static Zuvo.Testing.TeamBattle;

namespace Zuvo.App.Tests.Online;

/// <summary>
/// The option menu of a tournament leg: undo, correction and the change of order at one machine, and undo and correction
/// between two machines, where the thrower's machine acts and the other follows with the same darts.
/// </summary>
public sealed class TournamentLegOptionsJourneys
{
    private const string Home = TournamentLeg.Home, Away = TournamentLeg.Away, Battle = TournamentLeg.Battle;
    private const int X01 = (int)ZVGameType.TOURNAMENT_501OIOO;

    [MachineFact]
    public void One_machine_changes_the_order_before_the_first_dart_then_undoes_and_corrects_without_losing_the_dart_count()
    {
        var api = TournamentLink.Connect().Api;
        Machine.Board.Connect();
        TournamentLeg.Write(X01);
        PXGameData.SetData(GAME_DATA_GAME_IS_TOURNAMENT, true);
        PXGameData.SetData(GAME_DATA_GAME_BATTLE_TEAM_DETAIL, new Dictionary<string, TeamDetail>
        {
            [Home] = new() { bestCheckOut = [40, 0, 0] },
            [Away] = new() { bestCheckOut = [0, 0, 0] },
        });
        var game = TournamentLeg.Open(X01);
        var options = game.Part<TournamentLegOptions>()!;

        // Before the first dart the away team may be put first: its player throws the first round.
        Assert.True(options.CanChangeOrder);
        Machine.Press(Key.B);
        Machine.Wait(0.5);
        Machine.Choose("option.order".ToLocalization());
        Machine.Wait(0.5);
        Machine.Choose(WORD_ID_LEAGUE_MATCHLIST_AWAY.ToLocalization());
        Machine.Wait(0.5);
        Assert.Equal((Away, Home, "Ben"), (game.Players.Records[0].GetText("teamId"), game.Players.Records[1].GetText("teamId"), game.Players.Name(game.Leg.CurrentTeamPlayer)));
        Machine.Press(Key.Escape);
        Machine.Wait(0.5);

        Turn(null, 0, "T20", "T20", "T20");
        Assert.False(options.CanChangeOrder);
        Machine.Board.Throw("S5", "S5");
        Machine.Wait(0.5);

        options.ReturnShot();
        Assert.Equal(("-1 180-496", 1), (Scores(), game.Leg.CurrentShot));
        options.ReturnRound();
        options.ReturnRound();
        Assert.Equal(("-1 0-501", 0, 0), (Scores(), game.Leg.CurrentTeam, game.Leg.CurrentShot));

        // A correction plays the turn again from the corrected darts and takes no dart off the board's count.
        Machine.Board.Throw("S20", "S20", "S20");
        Machine.Wait(0.5);
        int counted = game.Part<TournamentLegSync>()!.MachineDartCount;
        options.Revisions.ModifyScoreEvent(new ZVModifyScoreArgs(1, 3, 20, 0, 0));
        Assert.Equal(("-1 100-501", counted), (Scores(), game.Part<TournamentLegSync>()!.MachineDartCount));

        // The running leg is in the team's game record; a finish raises the set's best checkout, and its undo takes it back.
        var teams = PXGameData.GetData<Dictionary<string, TeamDetail>>(GAME_DATA_GAME_BATTLE_TEAM_DETAIL)!;
        Assert.Equal((3, 100), (teams[Away].gameRecord[0].darts[0], teams[Away].gameRecord[0].score[0]));
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        Machine.Press(Key.Space);
        Machine.Wait(OnlineLeg.SwitchDelay + 0.5);
        for (int round = 0; round < 2; round++)
        {
            Turn(null, 1, "S1");
            Turn(null, 0, "T20", "T20", "T20");
        }
        Turn(null, 1, "S1");
        Machine.Board.Throw("S1", "D20");
        Machine.Wait(0.5);
        Assert.True(game.Leg.IsGameFinish);
        Assert.Equal((40, 41), (teams[Home].bestCheckOut[0], teams[Away].bestCheckOut[0]));
        // The winner's darts stand on the screen until an undo of the finishing dart before select takes the end back.
        static bool ShowsWinnersDarts() => Machine.Texts.Any(text => text.EndsWith(WORD_ID_WINNER_DARTS.ToLocalization(), StringComparison.Ordinal));
        Assert.True(ShowsWinnersDarts());
        options.ReturnShot();
        Assert.False(game.Leg.IsGameFinish);
        Assert.False(ShowsWinnersDarts());
        Assert.Equal((40, 0), (teams[Home].bestCheckOut[0], teams[Away].bestCheckOut[0]));

        // Each undo and the correction reached the server's log under the battle, the set and the leg they were made in.
        ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(API_I_AM_ALIVE);
        Machine.WaitUntil(() => PXLocalSaveManager.RequireInstance.GetLocalDataCount() == 0);
        Assert.Empty(api.CallsTo(API_CREATE_SYSTEM_LOG));
        Assert.Equal(
            ["E00002:回鏢", "E00003:回Round", "E00003:回Round", "E00001:修改成績", "E00002:回鏢"],
            api.Filed(API_CREATE_SYSTEM_LOG_V2).Select(log => log["message"]));
        Assert.All(api.Filed(API_CREATE_SYSTEM_LOG_V2), log => Assert.Equal((Battle, "t-set-1", "t-match-1"), (log["battleId"], log["setId"], log["matchId"])));
    }

    [MachineFact]
    public void Two_machines_undo_and_correct_at_the_throwers_machine_and_the_other_follows_to_the_same_darts()
    {
        var (sandbox, away) = TeamBattle.Pair(BattleServer.Tournament, Home, Away, Battle);
        TournamentLeg.Write(X01, network: true, isHome: true);
        var game = TournamentLeg.Open(X01);
        away.Run(() =>
        {
            TournamentLeg.Write(X01, network: true, isHome: false);
            TournamentLeg.Open(X01);
        });
        Machine.Wait(1);

        // The machine whose team is not up may neither undo nor correct nor change the order.
        Machine.Board.Throw("T20", "S5");
        Machine.Wait(0.5);
        away.Run(() =>
        {
            var watching = Stage.Root.Find<GlobalGameController>()!;
            var leg = watching.Leg;
            var offered = watching.Part<TournamentLegOptions>()!.Revisions.Budget.Items(
                new GlobalMenuPosition(true, leg.IsCurrentTeamLocal, leg.CurrentTeam, leg.CurrentRound, leg.CurrentShot));
            Assert.Equal((false, false, false, false), (offered.ReturnShot, offered.ReturnRound, offered.Modify, watching.Part<TournamentLegOptions>()!.CanChangeOrder));
        });

        var options = game.Part<TournamentLegOptions>()!;
        options.ReturnShot();
        Machine.Wait(1);
        Assert.Equal("-1 60-501", Scores());
        Assert.Equal("-1 60-501", away.Get(Scores));

        options.Revisions.ModifyScoreEvent(new ZVModifyScoreArgs(0, 1, 20, 0, 0));
        Machine.Wait(1);
        Machine.Board.Throw("D20");
        Machine.Wait(1);
        Assert.Equal("-1 60-501", Scores());
        Assert.Equal(Scores(), away.Get(Scores));
        Assert.Equal(game.Leg.ConfirmCode, away.Get(() => Stage.Root.Find<GlobalGameController>()!.Leg.ConfirmCode));
        Assert.Equal(2, options.Revisions.Budget.CurrentReturnShots);
        Assert.Equal(0, away.Get(() => Stage.Root.Find<GlobalGameController>()!.Part<TournamentLegOptions>()!.Revisions.Budget.CurrentReturnShots));
    }
}
