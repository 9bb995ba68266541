using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.App.Tests.Services;

/// <summary>
/// A sandbox started again on a data folder that a machine kept is a server that has gone on: it never gives a battle or a
/// match an id that an earlier run gave, since the machine remembers the legs it paid for by them.
/// </summary>
public sealed class SandboxRunTests
{
    /// <summary>
    /// The machine pays the first leg of the winter cup's open battle and throws its first dart, which writes the leg's coin
    /// record. The sandbox ends, and the machine's power goes; a new sandbox starts on the same data folder, with the battle
    /// unplayed. The same players play it again: its leg is a new one, asked for and paid again, with a coin record of its own.
    /// </summary>
    [MachineFact]
    public void A_new_run_on_a_kept_data_folder_has_the_machine_pay_a_battle_leg_that_it_paid_in_the_run_before()
    {
        var first = new SandboxHost("--data", Platform.DataFolder);
        string battle;
        try
        {
            battle = PayTheFirstLegAndThrow(first);
            lock (first.Api.Gate)
                Assert.Single(first.Api.Filed(API_INSERT_COIN));
        }
        finally
        {
            first.Dispose();
        }

        Machine.Restart(powerCut: true).Run(() =>
        {
            var second = Machine.Own(new SandboxHost("--data", Platform.DataFolder));
            Assert.NotEqual(battle, PayTheFirstLegAndThrow(second));
            Assert.Single(TournamentBattleHands.Payments);
            lock (second.Api.Gate)
                Assert.Single(second.Api.Filed(API_INSERT_COIN));
        });
    }

    /// <summary>
    /// Two machines log in, home first, and stand in their stores; on a later run of the sandbox the away machine logs in first.
    /// Each stays in its own store, as a server keeps a machine's store by its id, so that each window of a run keeps its team.
    /// </summary>
    [MachineFact]
    public void Each_machine_keeps_its_store_in_a_later_run_whichever_logs_in_first()
    {
        static string Store() => PXGameTools.GetStoreId();
        var first = new SandboxHost("--data", Path.Join(Platform.DataFolder, "first-run"));
        OtherMachine away;
        try
        {
            FrontEnd.Boot(sandbox: first);
            away = Machine.StartAnother();
            away.Run(() => FrontEnd.Boot(sandbox: first));
            Assert.Equal(("store-1", "store-2"), (Store(), away.Get(Store)));
        }
        finally
        {
            first.Dispose();
        }

        // In the later run each machine logs in and takes its store from the server, its board aside.
        var second = Machine.Own(new SandboxHost("--data", Path.Join(Platform.DataFolder, "second-run")));
        static void Launch(SandboxHost sandbox)
        {
            Machine.BootToScene(sandbox);
            Machine.WaitUntil(() => sandbox.Api.CallsTo("Machine/getMachineInfo").Any(call => call.Session?.MachineId == PXGameState.MachineID), 30, "the machine's information");
        }
        away = Machine.Restart(away);
        away.Run(() => Launch(second));
        var home = Machine.Restart(powerCut: true);
        home.Run(() =>
        {
            Launch(second);
            Machine.Wait(5);
        });
        Assert.Equal(("store-1", "store-2"), (home.Get(Store), away.Get(Store)));
    }

    /// <summary>
    /// Boots with coin play, checks both players of the open singles' fresh battle in, starts it and goes through its payment
    /// to its first leg, where the home player throws a dart; gives the battle's id.
    /// </summary>
    private static string PayTheFirstLegAndThrow(SandboxHost sandbox)
    {
        FrontEnd.Boot(pay: "coin", sandbox: sandbox);
        TournamentLink.Hold(sandbox);
        Machine.Board.Connect();
        string battle;
        lock (sandbox.Api.Gate)
        {
            var open = sandbox.Get<TournamentApi>().Groups.Single(group => group.Id == TournamentFixture.OpenGroupId);
            open.Battles.RemoveAll(each => !each.Id.StartsWith(TournamentFixture.FreshBattle, StringComparison.Ordinal));
            battle = open.Battles.Single().Id;
        }
        Machine.Choose("menu.official".ToLocalization(), "menu.official.tournament".ToLocalization());
        Machine.Choose("Winter Cup", "Open Singles", "tournament.menu.match".ToLocalization());
        Machine.WaitUntil(() => Stage.Root.Find<TournamentBattleLoginController>()?.View.QrCode is not null, 15);
        var login = Stage.Root.Find<TournamentBattleLoginController>()!;
        Machine.Tap("shell.player.join".ToLocalization());
        Machine.WaitUntil(() => login.View.Rows(ZVTournamentTeam.HOME)[0].IsLoginDone, 10);
        lock (sandbox.Api.Gate)
            Assert.Null(sandbox.Get<TournamentApi>().CheckIn(battle, player => player.CardId == TournamentFixture.Card(2, 1)));
        Machine.WaitUntil(() => login.BothCheckInDone, 10);
        Machine.Press(Key.Space);
        if (!login.View.IsInvitationViewOpened)
            Machine.Press(Key.Space);
        Machine.Press(Key.Space);
        for (int step = 0; TournamentBattleHands.Where() != "leg"; step++)
        {
            Assert.True(step < 200, $"No leg: {TournamentBattleHands.Screen()}");
            TournamentBattleHands.Step([true, true, true], TournamentFixture.Card(2, 1));
        }
        Machine.Wait(5);
        Machine.Board.Throw("T20");
        Machine.WaitUntil(() =>
        {
            lock (sandbox.Api.Gate)
                return sandbox.Api.Filed(API_INSERT_COIN).Count > 0;
        }, 30, "the leg's coin record");
        return battle;
    }
}
