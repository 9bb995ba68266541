using System.Globalization;

namespace Zuvo.Devices;

/// <summary>
/// The cabinet's credits, kept for the whole process and changed on the main thread only. An instance shows the balance. Credits
/// count only once they are on disk with their books (see <see cref="Purse"/>): a coin that comes while the disk refuses is held,
/// shown to nobody as credit, and written the moment the disk takes it.
/// </summary>
public sealed class ZVCoinAcceptor(Label creditLabel, Label heldLabel) : Component
{
    /// <summary>How often a card payment that no reply settled is sent again.</summary>
    private const float CardDebitRetrySeconds = 10;

    private static readonly Queue<Deposit> held = [];

    /// <summary>
    /// Records whose change of the credits waits to be written, and that the outbox gets once it is. Each is made by
    /// <see cref="PXLocalSaveManager.NewRecord"/>, so that it carries its id in the purse too: handed over again after a stop, it is
    /// the same record for the server.
    /// </summary>
    private static readonly List<string[]> unqueued = [];
    private static Purse purse = new();
    private static bool loaded;

    /// <summary>
    /// The records that the purse carried over from the last stop wait for the outbox to read what it holds, and none leaves the
    /// purse until then: the outbox may not have them, though it holds every record written since the start.
    /// </summary>
    private static bool recovering;

    /// <summary>The purse in memory is ahead of the disk: a charge or a clearing whose write failed, and that is tried again.</summary>
    private static bool unsaved;

    /// <summary>Told once the charges whose writes failed are on disk after all.</summary>
    private static readonly List<Action> awaitingDisk = [];

    private static float fakeCoin;
    private static float cumulativeCoinAmount;
    private static int doAddCoinCount;
    private static int coinErrorCount;

    private float? _shown;
    private int _heldShown;

    /// <summary>Paid, bonus and test credits together: a price up to this can be paid.</summary>
    public static float Balance => purse.Paid + fakeCoin + purse.Bonus;

    /// <summary>Coins and card credits that came while the disk refused them, and are not credited yet.</summary>
    public static int Held => held.Count;

    /// <summary>What the held coins and card credits come to, bonuses aside, once the disk takes them.</summary>
    public static float HeldCredits => held.Sum(deposit => deposit.Kind == DepositKind.Coin ? PXGameTools.GetCreditPerCoin() : deposit.Credits);

    /// <summary>Builds the credit display, for the top right corner.</summary>
    public static Node AddTo(Node parent)
    {
        var display = parent.AddChild("CoinIcon", Metrics.StatusCorner);
        display.AddText(new Box(0, 25, 220, 40), "Status.Credits", Styles.Caption.Right());
        var credits = display.AddText(new Box(236, 14, 76, 56), "", Styles.Heading.Sized(52).In(Palette.Gold));

        // Coins that the disk refused are no credits yet, but the players see that they were counted.
        var held = display.AddLabel(new Box(0, 64, 312, 28), "", Styles.Small.In(Palette.Gold).Right());
        parent.Add(new ZVCoinAcceptor(credits, held));
        return display;
    }

    public static float GetCoin() => purse.Paid;

    public static float GetFakeCoin() => fakeCoin;

    public static float GetBonusCoin() => purse.Bonus;

    /// <summary>What one paid credit is worth in the machine's currency.</summary>
    public static float GetAvgPerCoinValue()
    {
        ZVDebuger.Log($" avgPerCoinValue : {purse.AvgValue}");
        return purse.AvgValue;
    }

    /// <summary>0 is one physical coin, which is income. Any other number is that many credits, which are not.</summary>
    public static void AddCoin(int _coin)
    {
        if (_coin != 0)
            Deposit(new Deposit(DepositKind.Given, _coin));
        else if (doAddCoinCount++ != 0)
            coinErrorCount++;
        else
            AddOneCoin();
    }

    /// <summary>
    /// One coin of the coin selector. Its credits and its income record go into the purse in one write, or are held together while
    /// the disk refuses them; the record then goes to the outbox. A step that throws has changed nothing that the slip does not
    /// know of: taken again, it does only what is left, so a coin is never credited twice nor its record handed over twice.
    /// </summary>
    public static void AddCoin(CoinSlip slip)
    {
        if (!slip.Taken)
        {
            if (doAddCoinCount++ != 0)
            {
                coinErrorCount++;
                return;
            }
            try
            {
                if (!held.Any(deposit => deposit.Slip == slip))
                    held.Enqueue(new Deposit(DepositKind.Coin, 0, Slip: slip));
                CreditHeld();
            }
            catch
            {
                // The coin comes again with the next pass of the device hub; a deposit left here would credit it twice.
                if (!slip.Taken)
                    Forget(slip);
                throw;
            }
            finally
            {
                doAddCoinCount = 0;
            }
            slip.Taken = true;
        }
        if (slip is { Income: { } income, Told: false })
            HandOver(slip, income);
    }

    /// <summary>Credits paid with a top-up card; that flow reports its income itself.</summary>
    public static void TopupCardAddCoin(int _coin) => Deposit(new Deposit(DepositKind.Card, _coin));

    /// <summary>The credits of a saved card payment that the server has taken; a payment credited already gives nothing.</summary>
    public static void TopupCardAddCoin(int _coin, string moneyId) => Deposit(new Deposit(DepositKind.Card, _coin, moneyId));

    /// <summary>The card payments that wait for a readable reply.</summary>
    public static IEnumerable<(int Credits, string[] Args)> UnsettledCardDebits =>
        Books.CardDebits.Select(debit => (int.TryParse(debit[0], out int credits) ? credits : 0, debit[1..])).ToArray();

    /// <summary>The credits of the card payments that wait for a readable reply: the cards have paid them, or are paying.</summary>
    public static int CardCreditsOnTheirWay => purse.CardDebits.Sum(debit => int.TryParse(debit[0], out int credits) ? credits : 0);

    /// <summary>Saves a card payment before it is sent.</summary>
    public static void BeginCardDebit(int credits, string[] args) =>
        ChangeUnsaved(Books with { CardDebits = [.. Books.CardDebits, [$"{credits}", .. args]] });

    /// <summary>Forgets a card payment that the server refused.</summary>
    public static void SettleCardDebit(string moneyId)
    {
        var books = Books;
        if (books.CardDebits.Any(debit => debit[1] == moneyId))
            ChangeUnsaved(books with { CardDebits = [.. books.CardDebits.Where(debit => debit[1] != moneyId)] });
    }

    public static void TopupCardInitAvgPerCoinValue() => ChangeUnsaved(Books with { AvgValue = PXGameTools.GetCoinCost() });

    /// <summary>Free test credits, never saved; 0 is one coin's worth.</summary>
    public static void AddFakeCoin(int _coin) => fakeCoin += _coin == 0 ? PXGameTools.GetCreditPerCoin() : _coin;

    public static void ClearFakeCoin() => fakeCoin = 0;

    /// <summary>
    /// Spends test credits, then bonus credits, then paid ones. The caller has checked the balance. A write that fails is tried
    /// again until it holds, so the credits shown are those on disk or about to be.
    /// </summary>
    public static void LessCoin(float cost, int recordCost = 1) => ChangeUnsaved(Spend(cost, null));

    /// <summary>
    /// As <see cref="LessCoin"/> for a game's first dart, and books the charge's record for the server with the credits, in the same
    /// write; with the team leg that the charge pays for, if any. The credits are taken at once, so that nothing spends them again,
    /// but the write is left to a worker, so that the frame that shows the dart does not wait for the disk. The record goes to the
    /// outbox, and <paramref name="written"/> is told, only once the charge is on disk: a kill before that leaves the credits as
    /// they were and no record of the charge.
    /// </summary>
    public static void Charge(float cost, (string Api, string[] Args)? record, PaidLeg? leg = null, Action? written = null) =>
        Charge(cost, record is { } call ? [call] : [], 0, leg, written);

    /// <summary>
    /// As the charge above, with the credits that a player's service card pays back and every record that goes with them in the
    /// same write: a kill before it leaves the credits as they were, takes nothing off the card and records nothing.
    /// </summary>
    /// <param name="givenBack">Credits that go back into the machine, as <see cref="AddCoin(int)"/> would give them.</param>
    public static void Charge(
        float cost, IReadOnlyList<(string Api, string[] Args)> calls, int givenBack, PaidLeg? leg = null, Action? written = null)
    {
        var after = Spend(cost, leg);
        if (givenBack > 0)
            after = after with { Paid = after.Paid + givenBack, GivenCredits = after.GivenCredits + givenBack };
        string[][] records = [.. calls.Select(call => PXLocalSaveManager.NewRecord(call.Api, call.Args))];
        if (records.Length > 0)
        {
            unqueued.AddRange(records);
            after = after with { Pending = [.. after.Pending, .. records] };
        }
        ChangeBehind(after, records, written);
    }

    /// <summary>The purse with the cost spent: test credits first, then bonus credits, then paid ones; with the leg listed as paid.</summary>
    private static Purse Spend(float cost, PaidLeg? leg)
    {
        var books = leg is null ? Books : Books.WithPaid(leg);
        float fake = Math.Min(cost, fakeCoin);
        float bonus = Math.Min(cost - fake, books.Bonus);
        fakeCoin -= fake;
        cumulativeCoinAmount = 0;
        return books with { Bonus = books.Bonus - bonus, Paid = books.Paid - (cost - fake - bonus), Spent = books.Spent + cost - fake };
    }

    /// <summary>Whether this machine has taken the credits of a team leg, as far as its purse remembers.</summary>
    public static bool HasPaid(PaidLeg leg) => Books.HasPaid(leg);

    /// <summary>Empties the balances. The coin counters stay.</summary>
    public static void ResetCredit()
    {
        var books = Books;
        fakeCoin = 0;
        ChangeUnsaved(books with { Paid = 0, Bonus = 0, AvgValue = 0, Cleared = books.Cleared + books.Paid + books.Bonus });
    }

    /// <summary>A new name for one income record.</summary>
    public static string createMoneyId() => CoinBooks.CreateMoneyId();

    /// <summary>How many coins came while another was being added, and were not credited.</summary>
    public static int getCoinErrorCount() => coinErrorCount;

    public static void setCoinErrorCount(int count) => coinErrorCount = count;

    public static void setDoAddCoinCount(int count) => doAddCoinCount = count;

    /// <summary>
    /// Hands the income records that were credited but may not have reached the outbox before the last stop to the outbox, unless
    /// it holds them already. Runs once, as the machine starts.
    /// </summary>
    public static void Recover()
    {
        if (loaded)
            return;
        if (!unsaved)
            purse = Purse.Load();

        // Records wait for the outbox to be there.
        var outbox = PXLocalSaveManager.Instance;
        if (purse.Pending.Count > 0 && outbox is null)
            return;
        loaded = true;
        DurableWrites.Changed += OnDiskChanged;
        if (outbox is null || purse.Pending.Count == 0)
            return;
        // The outbox reads its stored calls beside the first frames.
        recovering = true;
        outbox.AfterLoad(() =>
        {
            recovering = false;
            foreach (string[] record in purse.Pending.Where(record => !outbox.HoldsRecord(record)))
            {
                Log.Info($"A record for {record[0]} goes to the outbox again after the stop.");
                outbox.AddRecord(record);
            }
            RetirePending();
        });
    }

    protected override void OnCreated()
    {
        Recover();
        if (!unsaved)
            purse = Purse.Load();
        StartTask(SendUnsettledCardDebits());
    }

    protected override void OnUpdate()
    {
        if (_heldShown != Held)
        {
            _heldShown = Held;
            heldLabel.Text = Held == 0 ? "" : string.Format("Status.Held".ToLocalization(), HeldCredits);
        }
        if (_shown is { } shown && shown.Equals(Balance))
            return;
        creditLabel.Text = Balance.ToString(CultureInfo.InvariantCulture);
        if (_shown is not null && creditLabel.IsActiveAndEnabled)
            creditLabel.Node.Pop();
        _shown = Balance;
    }

    private static IEnumerator<Wait> SendUnsettledCardDebits()
    {
        while (true)
        {
            yield return Wait.Seconds(CardDebitRetrySeconds);
            if (PXNetworkMonitor.IsNetworkAvailable && purse.CardDebits.Count > 0)
                TopupCardDebit.SendUnsettled();
        }
    }

    /// <summary>The purse to change: the one on disk, unless a change of it waits to be written.</summary>
    private static Purse Books
    {
        get
        {
            // What the worker has written is heard first, so that a change starts from the purse as it stands after it: one
            // from before would bring back a record that has just left the purse.
            WriteBehind.Flush();
            Recover();
            return unsaved ? purse : purse = Purse.Load();
        }
    }

    private static void AddOneCoin()
    {
        try
        {
            Deposit(new Deposit(DepositKind.Coin, 0));
        }
        finally
        {
            // Whatever went wrong with the books, the next coin is taken.
            doAddCoinCount = 0;
        }
    }

    /// <summary>Credits what came, after anything held before it; what the disk refuses is held.</summary>
    private static void Deposit(Deposit deposit)
    {
        held.Enqueue(deposit);
        CreditHeld();
    }

    private static void CreditHeld()
    {
        while (held.TryPeek(out var deposit))
        {
            var books = Books;
            var (after, income, counted) = Credit(books, deposit);

            // Until the outbox has it, the record stays in the purse whatever else changes the purse meanwhile.
            if (income is not null)
                unqueued.Add(income);
            bool saved = false;
            try
            {
                saved = after.TrySave();
            }
            finally
            {
                if (!saved && income is not null)
                    unqueued.Remove(income);
            }
            if (!saved)
            {
                if (deposit.Slip is { } slip)
                    slip.Taken = true;
                DurableWrites.Failed(DurableWrites.Credits, new IOException("The credits were refused."), CreditHeld);
                Log.Warning($"{held.Count} coins or card payments are held until the disk takes them.");
                return;
            }
            held.Dequeue();
            purse = after;
            unsaved = false;
            cumulativeCoinAmount = counted;
            if (income is not null)
            {
                CoinBooks.LogCounters(after);
                var coin = deposit.Slip ?? new CoinSlip();
                (coin.Taken, coin.Income) = (true, income);
                HandOver(coin, income);
            }
            RetirePending();
        }
        DurableWrites.Succeeded(DurableWrites.Credits);
    }

    /// <summary>Gives the outbox a coin's income record that the purse holds, unless a change of the purse has given it already.</summary>
    private static void HandOver(CoinSlip coin, string[] income)
    {
        if (unqueued.Contains(income))
            PXLocalSaveManager.RequireInstance.AddRecord(income);
        unqueued.Remove(income);
        coin.Told = true;
    }

    private static void Forget(CoinSlip slip)
    {
        var others = held.Where(deposit => deposit.Slip != slip).ToArray();
        held.Clear();
        foreach (var deposit in others)
            held.Enqueue(deposit);
    }

    /// <summary>
    /// The purse with the deposit in it, a coin's income record as the purse keeps it, and the count toward the bonus once it is
    /// written: a coin that the disk refuses is worked out again when the disk takes it, and must count once.
    /// </summary>
    private static (Purse After, string[]? Income, float Counted) Credit(Purse books, Deposit deposit)
    {
        if (deposit is { Kind: DepositKind.Card, MoneyId: { } moneyId })
        {
            string[][] debits = [.. books.CardDebits.Where(debit => debit[1] != moneyId)];
            return debits.Length == books.CardDebits.Count
                ? (books, null, cumulativeCoinAmount)
                : (books with { Paid = books.Paid + deposit.Credits, CardCredits = books.CardCredits + deposit.Credits, CardDebits = debits },
                    null, cumulativeCoinAmount);
        }
        if (deposit.Kind == DepositKind.Card)
            return (books with { Paid = books.Paid + deposit.Credits, CardCredits = books.CardCredits + deposit.Credits }, null, cumulativeCoinAmount);
        if (deposit.Kind == DepositKind.Given)
            return (books with { Paid = books.Paid + deposit.Credits, GivenCredits = books.GivenCredits + deposit.Credits }, null, cumulativeCoinAmount);

        float credits = PXGameTools.GetCreditPerCoin();
        float value = PXGameTools.GetCoinCost();
        float avg = books.Paid <= 0 ? value / credits : ((books.Paid * books.AvgValue) + value) / (books.Paid + credits);
        float bonus = PXGameTools.GetIsEnableBouns() && cumulativeCoinAmount + 1 == PXGameTools.GetBonusCondition()
            ? PXGameTools.GetBounsPoints()
            : 0;
        string[] income = PXLocalSaveManager.NewRecord(PXSystemDefine.API_INSERT_REAL_INCOME_COIN, CoinBooks.IncomeRecord(value));
        var after = books with
        {
            Paid = books.Paid + credits,
            AvgValue = avg,
            CoinCredits = books.CoinCredits + credits,
            Bonus = books.Bonus + bonus,
            BonusCredits = books.BonusCredits + bonus,
            Coins = books.Coins + 1,
            CountingSince = books.CountingSince == "" ? PXGameTools.UtcNowText : books.CountingSince,
            Pending = [.. books.Pending, income],
        };

        // The count toward the bonus moves only with a coin that is credited.
        float counted = bonus > 0 || !PXGameTools.GetIsEnableBouns() ? 0 : cumulativeCoinAmount + 1;
        return (after, income, counted);
    }

    /// <summary>
    /// Drops the records that the outbox has on disk from the purse: all but those not handed to it yet, once none of its writes
    /// is on its way or refused, and those carried over from the last stop are back in it.
    /// </summary>
    private static void RetirePending()
    {
        if (recovering || purse.Pending.Count == 0 || PXLocalSaveManager.Instance is not { IsWritten: true })
            return;
        Retire(record => !unqueued.Exists(waiting => waiting.AsSpan().SequenceEqual(record)), behind: false);
    }

    private static void Retire(Func<string[], bool> stored, bool behind)
    {
        string[][] kept = [.. purse.Pending.Where(record => !stored(record))];
        if (kept.Length == purse.Pending.Count)
            return;
        var after = purse with { Pending = kept };
        if (behind)
            ChangeBehind(after, [], null);
        else
            ChangeUnsaved(after);
    }

    private static void ChangeUnsaved(Purse after)
    {
        purse = after;
        unsaved = !after.TrySave();
        if (unsaved)
        {
            DurableWrites.Failed(DurableWrites.Credits, new IOException("The credits were refused."), SaveAgain);
            return;
        }
        if (held.Count == 0)
            DurableWrites.Succeeded(DurableWrites.Credits);
        Action[] told = [.. awaitingDisk];
        awaitingDisk.Clear();
        if (unqueued.Count > 0)
        {
            string[][] records = [.. unqueued];
            unqueued.Clear();
            foreach (string[] record in records)
                PXLocalSaveManager.RequireInstance.AddRecord(record);
            RetirePending();
        }
        Array.ForEach(told, written => written());
    }

    /// <summary>
    /// Takes the change in memory at once and writes it on a worker. Once it is on disk, its records go to the outbox, also
    /// written on the worker, and leave the purse once that is on disk too. A refusal is met as <see cref="ChangeUnsaved"/> meets
    /// it; so is any change while the disk refuses or coins are held.
    /// </summary>
    private static void ChangeBehind(Purse after, string[][] records, Action? written)
    {
        if (unsaved || held.Count > 0)
        {
            if (written is not null)
                awaitingDisk.Add(written);
            ChangeUnsaved(after);
            return;
        }
        purse = after;
        after.SaveBehind(isWritten =>
        {
            if (!isWritten || unsaved)
            {
                // The records wait for the purse to be written again, with whoever waits for the charge.
                if (written is not null)
                    awaitingDisk.Add(written);
                if (!unsaved)
                {
                    unsaved = true;
                    DurableWrites.Failed(DurableWrites.Credits, new IOException("The credits were refused."), SaveAgain);
                }
                return;
            }
            if (held.Count == 0)
                DurableWrites.Succeeded(DurableWrites.Credits);

            // A write at once since then has handed them over already.
            string[][] handed = [.. records.Where(unqueued.Remove)];
            if (handed.Length > 0)
                PXLocalSaveManager.RequireInstance.AddBehind(handed, stored => RetireBehind(stored, handed));
            written?.Invoke();
        });
    }

    /// <summary>Drops exactly the records that the outbox has just written from the purse.</summary>
    private static void RetireBehind(bool stored, string[][] handed)
    {
        if (stored && !unsaved)
            Retire(record => Array.Exists(handed, given => given.AsSpan().SequenceEqual(record)), behind: true);
    }

    private static void SaveAgain()
    {
        if (unsaved)
            ChangeUnsaved(purse);
        if (!unsaved)
            CreditHeld();
    }

    private static void OnDiskChanged()
    {
        if (!DurableWrites.Failing.Contains(DurableWrites.Outbox) && !unsaved)
            RetirePending();
    }
}

internal enum DepositKind
{
    Coin,
    Card,
    Given,
}

/// <summary>Credits on their way into the purse; a coin's are worked out when it is credited.</summary>
/// <param name="MoneyId">The saved card payment that the credits settle.</param>
/// <param name="Slip">The coin selector's coin that the deposit carries, if it is one.</param>
internal readonly record struct Deposit(DepositKind Kind, float Credits, string? MoneyId = null, CoinSlip? Slip = null);
