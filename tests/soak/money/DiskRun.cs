using System.Xml;
using System.Xml.Linq;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Soak.Tests;

/// <summary>
/// One machine whose data folder fills up and turns read-only at random moments, and recovers, while coins go in and games
/// charge, and the server comes and goes. After every step the disk holds the sum of the money, the screen shows no credit that
/// is not on disk, and the operator sees the notice while a store cannot write.
/// </summary>
internal sealed class DiskRun(int seed, Tally tally)
{
    private readonly Random _random = new(seed);
    private int _inserted;
    private bool _serverAway;

    public void Run(int steps)
    {
        var disk = FaultyDisk.Install();
        var sandbox = FrontEnd.Boot("coin");
        for (int step = 1; step <= steps; step++)
        {
            Act(disk, sandbox);
            Check(sandbox, $"Step {step} (seed {seed})");
        }

        disk.Now = FaultyDisk.State.Healthy;
        sandbox.Api.Return();
        Machine.WaitUntil(() => DurableWrites.AllWritten && ZVCoinAcceptor.Held == 0, 60);
        Machine.WaitUntil(() => !OnDisk().Waiting.Any(call => call[0] is API_INSERT_REAL_INCOME_COIN or API_INSERT_COIN), 600);
        var books = OnDisk();
        books.AssertConserved(_inserted, _inserted, $"At the end (seed {seed})");
        Assert.Equal(books.Coins, sandbox.Api.Filed(API_INSERT_REAL_INCOME_COIN).Count);
        tally.Count("coins", books.Coins);
        tally.Count("credits_spent", (int)books.Spent);
        tally.Count("writes_refused", disk.Refused);

        Ledger OnDisk() => new(Platform.DataFolder, sandbox);
    }

    private void Act(FaultyDisk disk, SandboxHost sandbox)
    {
        switch (_random.Next(12))
        {
            case < 5:
                _inserted++;
                Machine.Press(Key.J);
                tally.Count(disk.Now == FaultyDisk.State.Healthy ? "coins_on_a_good_disk" : "coins_on_a_bad_disk");
                break;
            case 5 or 6 when ZVCoinAcceptor.Balance >= Ledger.Price:
                // As the game does at its first dart; a game is never started while a store fails, but one may be under way.
                ZVCoinAcceptor.Charge(Ledger.Price, (API_INSERT_COIN, PXGameTools.CoinLogRecord(Ledger.Price * 100)));
                tally.Count("charges");
                break;
            case 7:
                disk.Now = _random.OneOf(FaultyDisk.State.Healthy, FaultyDisk.State.Full, FaultyDisk.State.ReadOnly);
                tally.Count($"disk_{disk.Now}");
                break;
            case 8:
                _serverAway = !_serverAway;
                if (_serverAway)
                    sandbox.Api.Vanish();
                else
                    sandbox.Api.Return();
                break;
            case 9 when !DurableWrites.AllWritten:
                AssertNoPaidGameStarts();
                break;
            default:
                break;
        }

        // Charge records are told apart by their second.
        Machine.Wait(1 + (_random.NextDouble() * 2));
    }

    private void Check(SandboxHost sandbox, string when)
    {
        var books = new Ledger(Platform.DataFolder, sandbox);
        books.AssertConserved(_inserted - ZVCoinAcceptor.Held, _inserted - ZVCoinAcceptor.Held, when);

        // Credits shown are on disk, or a spending of them is about to be.
        Assert.True(ZVCoinAcceptor.Balance <= books.Held, $"{when}: {ZVCoinAcceptor.Balance} credits shown, {books.Held} on disk.");
        if (!DurableWrites.AllWritten)
        {
            Assert.True(Machine.Shows("disk.title".ToLocalization()), $"{when}: no notice while {string.Join(", ", DurableWrites.Failing)} fail.");
            tally.Count("steps_with_the_notice");
        }
    }

    private void AssertNoPaidGameStarts()
    {
        FrontEnd.Open01(501, sides: 1);
        Machine.Sees("disk.gate".ToLocalization());
        Assert.Null(Stage.Root.Find<ZVGameParentClass>());
        for (int i = 0; i < 4; i++)
        {
            Machine.Press(Key.B);
            Machine.Wait(1);
        }
        tally.Count("paid_games_held_back");
    }
}
