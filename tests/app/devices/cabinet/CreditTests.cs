using System.Globalization;

namespace Zuvo.App.Tests;

public class CreditTests
{
    private static (float Free, float Bonus, float Paid) Credits =>
        (ZVCoinAcceptor.GetFakeCoin(), ZVCoinAcceptor.GetBonusCoin(), ZVCoinAcceptor.GetCoin());

    [MachineTheory]
    [InlineData(0.5f, 1.5f, 1, 6)]
    [InlineData(2.5f, 0, 0.5f, 6)]
    [InlineData(4, 0, 0, 5)]
    [InlineData(10, 0, 0, -1)]
    public void FreeCreditsAreSpentFirstThenBonusThenPaid(float cost, float free, float bonus, float paid)
    {
        Boot();
        Machine.Press(Key.J, Key.J, Key.J, Key.I);
        Assert.Equal((2, 1, 6), Credits);
        Machine.Sees("Credits", "9");

        ZVCoinAcceptor.LessCoin(cost, 1);

        Assert.Equal((free, bonus, paid), Credits);
    }

    [MachineFact]
    public void PaidAndBonusCreditsSurviveAPowerCut()
    {
        var sandbox = Boot();
        Machine.Press(Key.J, Key.J, Key.J, Key.I);

        Machine.Restart(powerCut: true).Run(() =>
        {
            Machine.BootToScene(sandbox);
            Assert.Equal((0, 1, 6), Credits);
            Assert.Equal(5, ZVCoinAcceptor.GetAvgPerCoinValue());
        });
    }

    /// <summary>
    /// Both files of the settings are cut at two thirds, and in the second case the money's own file too: the credits and the
    /// counters come back whole from the newest copy that can be read, and the operator is told where they came from.
    /// </summary>
    [MachineTheory]
    [InlineData(false, "The credits and coin counters were taken from their own copy")]
    [InlineData(true, "were taken from the settings' copy")]
    public void ADamagedPairOfSettingsKeepsTheMoneyAndTellsTheOperator(bool moneyFileToo, string told)
    {
        var sandbox = Boot();
        Machine.Press(Key.J, Key.J, Key.J, Key.I);
        Machine.WaitUntil(() => DurableWrites.AllWritten && PXLocalSaveManager.RequireInstance.IsWritten);
        int coins = PXSaveManager.GetInt(EPXProperty.UNCLEARABLE_COUNTER);
        Assert.Equal(3, coins);
        string[] damaged = moneyFileToo ? ["LocalData.xml", "LocalDataMoney.xml"] : ["LocalData.xml", "LocalDataTemp.xml"];
        foreach (string name in damaged)
        {
            byte[] whole = File.ReadAllBytes(Platform.DataPath(name));
            File.WriteAllBytes(Platform.DataPath(name), whole[..(whole.Length * 2 / 3)]);
        }

        Machine.Restart(powerCut: true).Run(() =>
        {
            Machine.BootToScene(sandbox);
            Assert.Equal((0, 1, 6), Credits);
            Assert.Equal(coins, PXSaveManager.GetInt(EPXProperty.UNCLEARABLE_COUNTER));
            Machine.Sees("Check the credits", told);
        });
    }

    [MachineFact]
    public void SpendingRestartsTheBonusCountAndADebtDoesNotSpoilTheCreditsValue()
    {
        Boot();
        Machine.Press(Key.J, Key.J);
        ZVCoinAcceptor.LessCoin(6, 1);

        Machine.Press(Key.J);

        Assert.Equal((0, 0, 0), Credits);
        Assert.Equal(5, ZVCoinAcceptor.GetAvgPerCoinValue());
    }

    [MachineFact]
    public void EachCoinGivesOneIncomeRecordAndCardCreditsGiveNone()
    {
        var api = Boot().Api;
        var hub = ZodoRovavGameCore.RequireSystem<ZVHardwareManager>();
        hub.SetCoinSelector(false);
        Parallel.For(0, 3, _ => hub.DealCoinSelectorMessageDelegate("coin"));
        Machine.Wait(1);
        Assert.Equal(0, ZVCoinAcceptor.Balance);

        hub.SetCoinSelector(true);
        hub.SetCoinSelector(true);
        Assert.Equal(2, ZVCoinAcceptor.Balance);
        ZVCoinAcceptor.AddCoin(5);
        ZVCoinAcceptor.TopupCardAddCoin(4);
        Machine.Wait(1);
        ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(PXSystemDefine.API_I_AM_ALIVE);
        Machine.WaitUntil(() => PXLocalSaveManager.RequireInstance.GetLocalDataCount() == 0);

        var records = api.CallsTo(PXSystemDefine.API_INSERT_REAL_INCOME_COIN);
        Assert.Equal(3, records.Count);
        Assert.Equal(3, records.DistinctBy(record => record["moneyId"]).Count());
        Assert.Matches($@"^{PXGameState.MachineID}20250115\d{{15}}$", records[0]["moneyId"]);
        Assert.Equal(("10", "JPY"), (records[0]["money"], records[0]["currency"]));
        Assert.Equal((0, 1, 15), Credits);
        Assert.Equal(3, PXSaveManager.GetInt(EPXProperty.UNCLEARABLE_COUNTER));
    }

    [MachineFact]
    public void ACoinWhoseSoundFailsIsCreditedOnceAndDoesNotHoldUpTheNext()
    {
        Catalog.Register(ZVBundleRootDefine.coin_insert_assets_name, () => throw new InvalidOperationException("No speaker"));
        Boot().Api.Vanish();
        var hub = ZodoRovavGameCore.RequireSystem<ZVHardwareManager>();
        hub.SetCoinSelector(true);
        int queued = PXLocalSaveManager.RequireInstance.GetLocalDataCount();

        hub.DealCoinSelectorMessageDelegate("coin");
        hub.DealCoinSelectorMessageDelegate("coin");
        Machine.Wait(2);

        Assert.Equal((0, 0, 4), Credits);
        Assert.Equal(queued + 2, PXLocalSaveManager.RequireInstance.GetLocalDataCount());
        string log = Assert.Single(Directory.GetFiles(Platform.DataPath("Log/Coin"), "*AddCoinLog*"));
        Assert.Equal(2, File.ReadLines(log).Count(line => line.Contains("No speaker")));
    }

    /// <summary>
    /// The coin selector's step fails once before it credits the coin and once after: the coin stays first in the queue and is
    /// taken again 0.2 s later until the step holds, and ends as one coin's credits with one income record.
    /// </summary>
    [MachineFact]
    public void ACoinWhoseStepFailsBeforeAndAfterItsCreditIsCreditedOnce()
    {
        var api = Boot().Api;
        var hub = ZodoRovavGameCore.RequireSystem<ZVHardwareManager>();
        int steps = 0;
        hub.CoinStep = slip =>
        {
            if (++steps == 1)
                throw new InvalidOperationException("Failed before the credit");
            ZVCoinAcceptor.AddCoin(slip);
            if (steps == 2)
                throw new InvalidOperationException("Failed after the credit");
        };
        hub.SetCoinSelector(true);

        hub.DealCoinSelectorMessageDelegate("coin");
        Machine.Wait(0.1f);
        Assert.Equal((0, 0, 0), Credits);
        Machine.Wait(1);

        Assert.Equal(3, steps);
        Assert.Equal((0, 0, 2), Credits);
        Assert.Equal(1, PXSaveManager.GetInt(EPXProperty.UNCLEARABLE_COUNTER));
        ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(PXSystemDefine.API_I_AM_ALIVE);
        Machine.WaitUntil(() => PXLocalSaveManager.RequireInstance.GetLocalDataCount() == 0);
        Assert.Single(api.CallsTo(PXSystemDefine.API_INSERT_REAL_INCOME_COIN));
        string log = Assert.Single(Directory.GetFiles(Platform.DataPath("Log/Coin"), "*AddCoinLog*"));
        Assert.Equal(2, File.ReadLines(log).Count(line => line.Contains("Failed before the credit") || line.Contains("Failed after the credit")));
    }

    /// <summary>
    /// The outbox's file fails inside its write in a way that is no refusal of the disk. The coin is credited at once and its
    /// income record handed over once, kept until the file takes it, with the next try of the outbox or, after a power cut, from
    /// the purse: the server hears of one coin's money.
    /// </summary>
    [MachineTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACoinWhoseIncomeRecordTheOutboxFailsToWriteReachesTheServerOnce(bool cut)
    {
        const string Income = PXSystemDefine.API_INSERT_REAL_INCOME_COIN;
        var sandbox = Boot();
        var disk = new OutboxThatBreaks { Breaking = true };
        Platform.Provide<IDataFolderFaults>(disk);
        var hub = ZodoRovavGameCore.RequireSystem<ZVHardwareManager>();
        hub.SetCoinSelector(true);

        hub.DealCoinSelectorMessageDelegate("coin");
        Machine.Wait(1.5f);
        Assert.True(disk.Broken >= 2);
        Assert.Equal((0, 0, 2), Credits);
        Assert.Single(Purse.Load().Pending);
        if (cut)
        {
            Machine.Restart(powerCut: true).Run(() =>
            {
                Machine.BootToScene(sandbox);
                AwaitOutboxSent();
                Assert.Equal(2, ZVCoinAcceptor.GetCoin());
            });
        }
        else
        {
            disk.Breaking = false;
            AwaitOutboxSent();
            Assert.Empty(Purse.Load().Pending);
        }

        var records = sandbox.Api.Accepted(Income);
        Assert.Equal(10, records.Sum(record => float.Parse(record["money"], CultureInfo.InvariantCulture)));
        Assert.Single(records);
        Assert.False(File.Exists(OutboxFile.AsideFile));

        static void AwaitOutboxSent()
        {
            Machine.WaitUntil(() => PXLocalSaveManager.RequireInstance.IsWritten);
            ZodoRovavGameCore.RequireSystem<PXSyncManager>().SendImmediately(PXSystemDefine.API_I_AM_ALIVE);
            Machine.WaitUntil(() => PXLocalSaveManager.RequireInstance.GetLocalDataCount() == 0, 60);
        }
    }

    /// <summary>A coin is worth 10 and buys two credits, and every third earns one more.</summary>
    private static SandboxHost Boot()
    {
        var sandbox = Machine.Own(new SandboxHost());
        sandbox.Get<MachineApi>().Machine.Merge(
            JObject.Parse("""{ "costPerCoin": 10, "creditPerCoin": "2", "isEnableBonus": true, "bonusCondition": "3" }"""));
        Machine.BootToScene(sandbox);
        Machine.WaitUntil(() => PXGameTools.GetCoinCost() == 10);
        return sandbox;
    }
}

/// <summary>Breaks off the outbox's writes halfway with an error that is no refusal of the disk, while <see cref="Breaking"/>.</summary>
internal sealed class OutboxThatBreaks : IDataFolderFaults
{
    public volatile bool Breaking;

    private int _broken;

    public int Broken => _broken;

    public Exception? BeforeWriting(string path) => null;

    public Exception? WhileWriting(string path)
    {
        if (!Breaking || path != OutboxFile.SaveFile)
            return null;
        Interlocked.Increment(ref _broken);
        return new InvalidOperationException("The outbox's writer broke off.");
    }
}
