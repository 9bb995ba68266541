using Microsoft.AspNetCore.Http;

namespace Zuvo.App.Tests;

public class MoneyBooksTests
{
    private static int Outboxed => PXLocalSaveManager.RequireInstance.GetLocalDataCount();

    [MachineTheory]
    [InlineData(FaultyDisk.State.Full)]
    [InlineData(FaultyDisk.State.ReadOnly)]
    public void CoinsThatTheDiskRefusesAreHeldAndNoPaidGameStartsUntilItTakesThem(FaultyDisk.State fault)
    {
        var disk = FaultyDisk.Install();
        var sandbox = FrontEnd.Boot("coin");
        sandbox.Api.Vanish();
        int before = Outboxed;
        Machine.Press(Key.J, Key.J);
        Assert.Equal(2, ZVCoinAcceptor.Balance);

        disk.Now = fault;
        Machine.Press(Key.J, Key.J, Key.J);
        Machine.Step();
        Assert.Equal((2, 3), (ZVCoinAcceptor.Balance, ZVCoinAcceptor.Held));
        Machine.Sees("disk.title".ToLocalization(), "3 coins are kept in memory");
        FrontEnd.Open01(501, sides: 1);
        Machine.Sees("disk.gate".ToLocalization());
        Machine.Wait(3);
        Assert.Null(Stage.Root.Find<ZVGameParentClass>());

        // What a kill now would find: the coins that the disk took.
        var stored = Purse.Load();
        Assert.Equal((2f, 2), (stored.Paid, stored.Coins));

        disk.Now = FaultyDisk.State.Healthy;
        Machine.Wait(DurableWrites.RetrySeconds * 2);
        Machine.DoesNotSee("disk.title".ToLocalization(), "disk.gate".ToLocalization());
        Assert.Equal((5, 0), (ZVCoinAcceptor.Balance, ZVCoinAcceptor.Held));
        FrontEnd.AwaitGame();
        Machine.Restart(powerCut: true).Run(() =>
        {
            Machine.BootToScene(sandbox, online: false);
            var books = Purse.Load();
            Assert.Equal((5f, 5, 5f), (books.Paid, books.Coins, books.CoinCredits));
            Assert.Empty(books.Pending);
            Assert.Equal(before + 5, Outboxed);
        });
    }

    [MachineTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnIncomeRecordThatAStopCutOffReachesTheOutboxOnce(bool outboxHasIt)
    {
        var sandbox = FrontEnd.Boot("coin");
        sandbox.Api.Vanish();
        Machine.Press(Key.J);
        string[] queued = OutboxFile.Load().Calls[^1].Args;
        string[] args = outboxHasIt ? queued : [ZVCoinAcceptor.createMoneyId(), .. queued[1..]];
        string[] record = [PXSystemDefine.API_INSERT_REAL_INCOME_COIN, .. args];
        PXSaveManager.SetString(EPXProperty.SAVE_PENDING_INCOME, Json.Write(new[] { record }));
        int before = Outboxed;

        Machine.Restart(powerCut: true).Run(() =>
        {
            Machine.BootToScene(sandbox, online: false);
            Assert.Equal(before + (outboxHasIt ? 0 : 1), Outboxed);
            Assert.True(PXLocalSaveManager.RequireInstance.Holds(PXSystemDefine.API_INSERT_REAL_INCOME_COIN, args));
            Assert.Empty(Purse.Load().Pending);
        });
    }

    /// <summary>
    /// A stop cut a coin's record off between the purse and the outbox, and the outbox holds a backlog, which it reads a moment
    /// after the start. A coin that comes before then is written to the outbox at once; the record carried over stays in the
    /// purse all the same, until the outbox has read what it holds and taken it.
    /// </summary>
    [MachineFact]
    public void AnIncomeRecordThatAStopCutOffOutlivesACoinThatComesBeforeTheOutboxHasReadItsBacklog()
    {
        var sandbox = FrontEnd.Boot("coin");
        sandbox.Api.Vanish();
        Machine.Press(Key.J);
        string[] queued = OutboxFile.Load().Calls[^1].Args;
        string[] args = [ZVCoinAcceptor.createMoneyId(), .. queued[1..]];
        string[] record = [PXSystemDefine.API_INSERT_REAL_INCOME_COIN, .. args];
        PXSaveManager.SetString(EPXProperty.SAVE_PENDING_INCOME, Json.Write(new[] { record }));
        int before = Outboxed;

        Machine.Restart(powerCut: true).Run(() =>
        {
            Machine.StartSystems();
            ZVCoinAcceptor.AddCoin(0);
            Machine.Wait(5);
            Assert.Equal(before + 2, Outboxed);
            Assert.True(PXLocalSaveManager.RequireInstance.Holds(PXSystemDefine.API_INSERT_REAL_INCOME_COIN, args));
            Assert.Empty(Purse.Load().Pending);
        });
    }

    /// <summary>
    /// The settings refuse the write that lets a coin's record leave the purse, while the outbox's own file takes its writes; the
    /// outbox sends the record and lets it go, and then a stop comes. At the start the purse hands the record over again, with
    /// the id it has kept since the coin, so the server files it once.
    /// </summary>
    [MachineFact]
    public void AnIncomeRecordThatThePurseStillHoldsAfterTheServerFiledItIsFiledOnce()
    {
        const string Income = PXSystemDefine.API_INSERT_REAL_INCOME_COIN;
        var sandbox = FrontEnd.Boot("coin");
        sandbox.Api.Vanish();
        Machine.Wait(5);
        var disk = new SettingsRefusedAfterTheOutbox();
        Platform.Provide<IDataFolderFaults>(disk);
        Machine.Press(Key.J);
        Assert.Single(Purse.Load().Pending);
        Assert.Equal(1, Outboxed);

        sandbox.Api.Return();
        Machine.WaitUntil(() => Outboxed == 0, 60);
        Assert.Single(sandbox.Api.Filed(Income));
        Assert.Single(Purse.Load().Pending);

        Machine.Restart(powerCut: true).Run(() =>
        {
            Machine.BootToScene(sandbox);
            Machine.WaitUntil(() => sandbox.Api.Accepted(Income).Count == 2 && Outboxed == 0, 60);
            Assert.Empty(Purse.Load().Pending);
        });
        Assert.Single(sandbox.Api.Filed(Income));
    }

    [MachineFact]
    public void ACreditSpentWhileTheDiskRefusesIsShownSpentAndSavedOnceItTakesIt()
    {
        var disk = SpendCreditsOnAReadOnlyDisk();
        Assert.Equal((1f, 3f), (ZVCoinAcceptor.Balance, Purse.Load().Paid));
        Machine.Sees("Not saved: settings, credits");

        disk.Now = FaultyDisk.State.Healthy;
        Machine.Wait(DurableWrites.RetrySeconds * 2);
        var books = Purse.Load();
        Assert.Equal((1f, 2f, 3f), (books.Paid, books.Spent, books.CoinCredits));
        Assert.True(DurableWrites.AllWritten);
    }

    [MachineFact]
    public void TheStoresThatCannotBeSavedAreListedAsTheLanguageListsThings()
    {
        Machine.SpeakIn("jp");
        SpendCreditsOnAReadOnlyDisk();
        Machine.Sees("未保存：設定、クレジット");
    }

    /// <summary>Three coins go in and are booked; then the disk turns read-only and a game takes two credits.</summary>
    private static FaultyDisk SpendCreditsOnAReadOnlyDisk()
    {
        var disk = FaultyDisk.Install();
        FrontEnd.Boot("coin");
        Machine.Press(Key.J, Key.J, Key.J);

        // The coins' records reach the outbox a frame or two after their purse is written, and leave its file once sent.
        Machine.WaitUntil(() => PXLocalSaveManager.RequireInstance is { IsWritten: true } outbox && outbox.GetLocalDataCount() == 0);
        disk.Now = FaultyDisk.State.ReadOnly;
        ZVCoinAcceptor.LessCoin(2);
        return disk;
    }

    /// <summary>
    /// A game's first dart takes its credits at once, and the disk gets them on a worker, so that the frame does not wait: a
    /// power cut before they are written leaves the credits as they were and no record of the charge; once they are written,
    /// the record follows them to the outbox and leaves the purse.
    /// </summary>
    [MachineTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGamesFirstDartIsChargedOffTheFrameAndAPowerCutBeforeTheWriteChargesNothing(bool cut)
    {
        var sandbox = FrontEnd.Boot("coin");
        sandbox.Api.Vanish();
        Machine.Press(Key.J, Key.J);
        FrontEnd.Open01(501, sides: 1);
        FrontEnd.AwaitGame();
        var disk = ThrowWithTheChargeHeld();
        Assert.Equal((0f, 2f), (ZVCoinAcceptor.Balance, OnDisk(EPXProperty.SAVE_COIN)));
        if (cut)
        {
            AfterAPowerCut(sandbox, disk, books =>
            {
                Assert.Equal((2f, 0f), (books.Paid, books.Spent));
                Assert.Empty(books.Pending);
                Assert.DoesNotContain(OutboxFile.Load().Calls, call => call.Api == PXSystemDefine.API_INSERT_COIN);
            });
            return;
        }
        disk.Release();
        // Three writes in turn, each heard back in a frame, behind whatever else the workers have in hand.
        Machine.WaitUntil(() => OnDisk(EPXProperty.SAVE_COIN) == 0f && !Purse.Load().Pending.Any());
        Assert.Empty(disk.OnMainThread);
        Assert.Equal((0f, 2f), (OnDisk(EPXProperty.SAVE_COIN), OnDisk(EPXProperty.SAVE_SPENT_CREDITS)));
        Assert.Empty(Purse.Load().Pending);
        Assert.Single(OutboxFile.Load().Calls, call => call.Api == PXSystemDefine.API_INSERT_COIN);

        static float OnDisk(string key) => new ZVDataSaveController().GetValue(key, -1f);
    }

    /// <summary>
    /// The share that a player's service card pays of a game goes back into the machine in the charge's own write, with the
    /// card's record: a power cut before that write gives nothing back and takes nothing off the card, and the first dart's
    /// frame writes nothing itself. Once written, both records follow the credits to the outbox.
    /// </summary>
    [MachineTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void AServiceCardsShareIsGivenBackInTheChargesOwnWrite(bool cut)
    {
        var sandbox = Machine.BootToScene();
        sandbox.Api.Vanish();
        ZVCoinAcceptor.AddCoin(10);
        new LocalGame(ZVGameType.GAME301) { Credits = 4, Edit = players => (players[1]["remainingAmount"], players[1]["cardId"]) = (5, "c7") }
            .Start<PXMode_01Game>();
        var disk = ThrowWithTheChargeHeld();
        Assert.Equal(8f, ZVCoinAcceptor.Balance);
        if (cut)
        {
            AfterAPowerCut(sandbox, disk, books =>
            {
                Assert.Equal((10f, 0f, 10f), (books.Paid, books.Spent, books.GivenCredits));
                Assert.DoesNotContain(OutboxFile.Load().Calls, call => call.Api is PXSystemDefine.API_UPDATE_SERVICE_CARDID_INFO or PXSystemDefine.API_INSERT_COIN);
            });
            return;
        }
        disk.Release();
        Machine.WaitUntil(() => OnDisk(EPXProperty.SAVE_COIN) == 8f && !Purse.Load().Pending.Any());
        Assert.Equal((4f, 12f), (OnDisk(EPXProperty.SAVE_SPENT_CREDITS), OnDisk(EPXProperty.SAVE_GIVEN_CREDITS)));
        var card = Assert.Single(OutboxFile.Load().Calls, call => call.Api == PXSystemDefine.API_UPDATE_SERVICE_CARDID_INFO);
        Assert.Equal(["c7", "2"], card.Args.Take(2));
        Assert.Single(OutboxFile.Load().Calls, call => call.Api == PXSystemDefine.API_INSERT_COIN);

        static float OnDisk(string key) => new ZVDataSaveController().GetValue(key, -1f);
    }

    /// <summary>Throws a game's first dart while the disk holds the write of its charge, which the frame leaves to a worker.</summary>
    /// <summary>
    /// The outbox's worker fails to append a game's charge in a way that is no refusal of the disk. The charge stays in the purse
    /// until the outbox has it on disk, so a power cut meanwhile still files it once.
    /// </summary>
    [MachineFact]
    public void AChargeThatTheOutboxsWorkerFailsToAppendOutlivesAPowerCut()
    {
        var sandbox = FrontEnd.Boot("coin");
        sandbox.Api.Vanish();
        Machine.Press(Key.J, Key.J);
        FrontEnd.Open01(501, sides: 1);
        FrontEnd.AwaitGame();
        var disk = new OutboxThatBreaks { Breaking = true };
        Platform.Provide<IDataFolderFaults>(disk);
        Machine.Board.Throw("T20");
        Machine.WaitUntil(() => disk.Broken >= 2);
        Assert.Single(Purse.Load().Pending, record => record[0] == PXSystemDefine.API_INSERT_COIN);

        Machine.Restart(powerCut: true).Run(() =>
        {
            sandbox.Api.Return();
            Machine.BootToScene(sandbox);
            Machine.WaitUntil(() => PXLocalSaveManager.RequireInstance.GetLocalDataCount() == 0 && Purse.Load().Pending.Count == 0, 60);
        });
        Assert.Single(sandbox.Api.Accepted(PXSystemDefine.API_INSERT_COIN));
    }

    private static HeldDisk ThrowWithTheChargeHeld()
    {
        var disk = new HeldDisk(Environment.CurrentManagedThreadId);
        Platform.Provide<IDataFolderFaults>(disk);
        Machine.Hanging = () => disk.IsHolding ? 1 : 0;
        Machine.Board.Throw("T20");
        Machine.Step(2);
        Assert.True(disk.IsHolding);
        Assert.Empty(disk.OnMainThread);
        return disk;
    }

    /// <summary>Cuts the power while the disk holds a write, and looks at the books that the machine starts with again.</summary>
    private static void AfterAPowerCut(SandboxHost sandbox, HeldDisk disk, Action<Purse> books) =>
        Machine.Restart(powerCut: true).Run(() =>
        {
            disk.Release();
            Machine.BootToScene(sandbox, online: false);
            books(Purse.Load());
        });

    [MachineFact]
    public void ALegChargedIsListedWithItsCreditsAndAPowerCutKeepsTheNewest64()
    {
        var sandbox = Machine.BootToScene(online: false);

        // Settings from before the list, or a damaged list, read as no leg paid; the credits beside it read as they are.
        PXSaveManager.SetString(EPXProperty.SAVE_PAID_LEGS, "[[\"tournament\"");
        ZVCoinAcceptor.AddCoin(100);
        var first = new PaidLeg("tournament", "battle-1", 0, 0);
        Assert.False(first.IsPaidHere);

        var legs = Enumerable.Range(0, 65).Select(leg => new PaidLeg("tournament", "battle-1", leg / 3, leg % 3)).ToArray();
        foreach (var leg in legs)
            ZVCoinAcceptor.Charge(1, null, leg);
        var last = legs[^1];
        Assert.True(last.IsPaidHere && legs[1].IsPaidHere);
        Assert.False(first.IsPaidHere);
        Assert.False((last with { Competition = "league" }).IsPaidHere);

        // The charges are written while the frames go on.
        Machine.Step();

        // Each machine has its own copy of the types, so the legs are named again there.
        Machine.Restart(powerCut: true).Run(() =>
        {
            Machine.BootToScene(sandbox, online: false);
            var books = Purse.Load();
            Assert.Equal((35f, 65f, Purse.PaidLegsKept), (books.Paid, books.Spent, books.PaidLegs.Count));
            Assert.True(new PaidLeg("tournament", "battle-1", 21, 1).IsPaidHere && new PaidLeg("tournament", "battle-1", 0, 1).IsPaidHere);
            Assert.False(new PaidLeg("tournament", "battle-1", 0, 0).IsPaidHere);
        });
    }

    [MachineFact]
    public void ACardPaymentThatAStopCutOffIsAskedForAgainAndCreditedOnce()
    {
        var sandbox = FrontEnd.Boot("card");
        FrontEnd.Open01(501, sides: 1);

        // The server takes the credits, and its reply is lost.
        sandbox.Api.Tamper = (call, _, context) =>
            call.Path == PXSystemDefine.API_INSERT_REAL_INCOME_COIN ? context.Response.WriteAsync("<html>") : null;
        FrontEnd.Scan(TopupCards.Full);
        Machine.WaitUntil(() => sandbox.Get<TopupCards>().Cards[0].Credits < 80);
        Machine.Wait(1);
        Assert.Equal((0f, 1), (ZVCoinAcceptor.Balance, Purse.Load().CardDebits.Count));
        sandbox.Api.Tamper = null;

        Machine.Restart(powerCut: true).Run(() =>
        {
            Machine.BootToScene(sandbox);
            Machine.WaitUntil(() => ZVCoinAcceptor.Balance > 0, 60);
            Machine.Wait(30);
            var books = Purse.Load();
            Assert.Equal((2f, 2f, 78), (books.Paid, books.CardCredits, sandbox.Get<TopupCards>().Cards[0].Credits));
            Assert.Empty(books.CardDebits);
        });
    }
}

/// <summary>
/// Keeps the worker's first write of the settings waiting until released, and notes the writes of the settings and the outbox
/// that the main thread makes. A release after a power cut refuses the write, as the disk never got it.
/// </summary>
internal sealed class HeldDisk(int mainThread) : IDataFolderFaults
{
    private readonly ManualResetEventSlim _released = new();
    private volatile bool _holding;
    private volatile bool _held;

    public List<string> OnMainThread { get; } = [];

    public bool IsHolding => _holding;

    public void Release() => _released.Set();

    public Exception? BeforeWriting(string path)
    {
        bool isBooks = path.EndsWith("LocalData.xml", StringComparison.Ordinal) || path.EndsWith("localSave.sav", StringComparison.Ordinal);
        if (isBooks && Environment.CurrentManagedThreadId == mainThread)
            OnMainThread.Add(path);
        else if (isBooks && !_held)
        {
            (_held, _holding) = (true, true);
            _released.Wait(Machine.Patience);
            _holding = false;
            if (Background.Stopping.IsCancellationRequested)
                return new IOException("The power was cut.");
        }
        return null;
    }

    public Exception? WhileWriting(string path) => null;
}

/// <summary>Refuses every write of the settings once the outbox's file has been written.</summary>
internal sealed class SettingsRefusedAfterTheOutbox : IDataFolderFaults
{
    private volatile bool _outboxWritten;

    public Exception? BeforeWriting(string path)
    {
        _outboxWritten |= path.EndsWith("localSave.sav", StringComparison.Ordinal);
        return _outboxWritten && path.EndsWith("LocalData.xml", StringComparison.Ordinal) ? new IOException($"Read-only file system : '{path}'") : null;
    }

    public Exception? WhileWriting(string path) => null;
}
