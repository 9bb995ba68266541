using System.Diagnostics;
using System.Xml;
using System.Xml.Linq;

namespace Zuvo.Soak.Tests;

/// <summary>
/// Kills the real program again and again, at random moments and just after coins, card payments and first darts, and holds the
/// data folder and the server to the sum of the money after each kill and at the end.
/// </summary>
/// <param name="cards">Whether the machine is paid by top-up card, which it learns once, rather than by coin.</param>
internal sealed class MoneyRun(int seed, Tally tally, bool cards = false) : IDisposable
{
    private static readonly TimeSpan LongestLife = TimeSpan.FromSeconds(16);

    /// <summary>A point of the login's "play as guest" button, gold while it has the focus.</summary>
    private static readonly (int X, int Y) GuestButton = (850, 548);

    private readonly Random _random = new(seed);
    private readonly SandboxHost _sandbox = new();
    private readonly string _folder = Directory.CreateTempSubdirectory("zuvo-money-").FullName;
    private Cabinet? _cabinet;
    private int _inserted;
    private int _acknowledged;
    private int _presses;
    private bool _metTheMenu;

    private string DataFolder => Path.Join(_folder, "data");

    private Cabinet Cabinet => _cabinet ??= new Cabinet(DataFolder);

    public void Run(int kills)
    {
        _sandbox.Get<Payments>().Charge(cards ? "card" : "coin");
        _sandbox.WriteSettings(DataFolder);
        ReadyHome.Prepare(DataFolder, _sandbox.Get<VisionBoard>(), _sandbox.Get<PlayerStore>().Demo);
        for (int life = 1; life <= kills; life++)
        {
            _sandbox.Get<TopupCards>().Cards[0].Credits = 80;
            Live(life);
            tally.Count("kills");
            var ledger = new Ledger(DataFolder, _sandbox);
            ledger.AssertConserved(_acknowledged, _inserted, $"After kill {life} (seed {seed})");
            _acknowledged = _inserted = ledger.Coins;
        }

        // The last life sends what waits, and ends as the window's close button would.
        Cabinet.Start();
        Cabinet.WaitUntil(() => Logged("appLoginByToken"), "the login");
        Thread.Sleep(800);
        Cabinet.Press("space");
        Thread.Sleep(1200);
        Cabinet.Press("space");
        Cabinet.WaitUntil(() => IsSettled(new Ledger(DataFolder, _sandbox)), "the outbox to empty", TimeSpan.FromMinutes(5));
        Assert.Equal(0, Cabinet.Close());
        var books = new Ledger(DataFolder, _sandbox);
        books.AssertConserved(_acknowledged, _inserted, $"At the end (seed {seed})");
        Assert.True(IsSettled(books));
        tally.Count("coins", books.Coins);
        tally.Count("credits_spent", (int)books.Spent);
        tally.Count("credits_from_cards", (int)books.CardCredits);
        tally.Count("credits_held", (int)books.Held);
        tally.Count("records_delivered", books.Delivered);
    }

    public void Dispose()
    {
        _cabinet?.Dispose();
        _sandbox.Dispose();
        if (Environment.GetEnvironmentVariable("ZUVO_MONEY_TRACE") is null)
            Directory.Delete(_folder, recursive: true);
    }

    private static bool IsSettled(Ledger books) => books.CardDebits.Count == 0 && !books.Waiting.Any(call =>
        call[0] is Core.PXSystemDefine.API_INSERT_REAL_INCOME_COIN or Core.PXSystemDefine.API_INSERT_COIN);

    /// <summary>One life: the start, coins, perhaps a game, and a kill at a moment chosen in advance or just after an event.</summary>
    private void Live(int life)
    {
        Cabinet.Start();
        (_presses, _metTheMenu) = (0, false);
        var born = Stopwatch.StartNew();
        string moment = cards ? _random.OneOf("any", "coin", "dart", "card", "card") : _random.OneOf("any", "coin", "coin", "dart");
        var deadline = TimeSpan.FromSeconds(_random.NextDouble() * LongestLife.TotalSeconds);
        using var killer = Cabinet.KillAfter(moment == "any" ? deadline : Timeout.InfiniteTimeSpan);
        try
        {
            Play(moment);
        }
        catch (InvalidOperationException) when (Cabinet.WasKilled)
        {
            // The kill came while a step waited for the program. A timer may fire a little before the stopwatch's deadline,
            // so the kill is known from the cabinet, not guessed from the time.
            if (moment == "any" && born.Elapsed < deadline)
                tally.Count("kills_before_the_deadline");
        }
        catch (InvalidOperationException failure) when (moment != "any" && Cabinet.ExitCode is null && _metTheMenu)
        {
            // The keys are pressed blind, after pauses: on a busy machine one may land while a page slides in and be lost, so
            // the life never reaches the moment it waits for. It is killed where it stands, and its books are held as any.
            // A life that never met the game menu is a failure: after any kill a player must meet it.
            tally.Count("lives_short_of_their_moment");
            string screen = Cabinet.KeepScreenAfterTheRun($"zuvo-money-{seed}-life-{life}");
            int sounds = Cabinet.Lines.Count(line => line.StartsWith("Sound: menu_ok", StringComparison.Ordinal));
            Console.WriteLine($"life {life} (seed {seed}, kill at \"{moment}\") fell short at {born.Elapsed.TotalSeconds:F1} s, after {_presses} "
                + $"presses and {sounds} \"menu_ok\" sounds, its screen kept in {screen}: {failure.Message}");
        }
        catch (InvalidOperationException failure)
        {
            throw new InvalidOperationException(
                $"Life {life} (seed {seed}, kill at \"{moment}\", deadline {deadline.TotalSeconds:F3} s) ended at {born.Elapsed.TotalSeconds:F3} s " +
                $"with exit code {Cabinet.ExitCode?.ToString() ?? "none, still running"}: {failure.Message}", failure);
        }
        Cabinet.Kill();
        tally.Count($"kills_{moment}");
        if (Environment.GetEnvironmentVariable("ZUVO_MONEY_TRACE") is not null)
            Console.WriteLine($"life {life} {moment}: " + string.Join(" | ", Cabinet.Lines.Where(line => line.Contains("API: Machine/insert") || line.Contains("addShot") || line.Contains("credits:")).Select(line => line.Length > 90 ? line[..90] : line)));
    }

    private void Play(string moment)
    {
        Cabinet.WaitUntil(() => Logged("appLoginByToken"), "the login");
        Thread.Sleep(800);
        // A machine paid by card takes a card only for credits that it lacks, so its coins come after the payment.
        if (!cards)
            InsertCoins(_random.Next(0, 3), moment == "coin" && _random.OneIn(3));
        PressSpace();
        Trace("login");
        PressUntil(() => Cabinet.IsGold(300, 190), "menu_presses_again");
        Cabinet.WaitUntil(() => Cabinet.IsGold(300, 190), "the game menu");
        _metTheMenu = true;
        Thread.Sleep(600);
        Trace("menu");
        if (!cards)
            InsertCoins(_random.Next(0, 4), moment == "coin");
        // A page that is still sliding in takes no keys.
        for (int i = 0; i < 4; i++)
        {
            PressSpace();
            Thread.Sleep(1100);
            Trace($"step{i}");
        }
        // Credits that a card paid before a kill are spent first; the page after the payment takes no top-up card. What the
        // screen shows decides, not the data folder: the reply to a payment that a kill left unsettled may come while the
        // top-up page is up, and then covers the game there, whose page offers its button to go on.
        if (cards && !Cabinet.Sees(() => GuestInSight || Logged("initCheckOutTable"), TimeSpan.FromSeconds(3))
            && new Ledger(DataFolder, _sandbox).Held >= Ledger.Price)
        {
            tally.Count("card_page_covered_late");
            GoOnFromTheCardsPage();
        }
        else if (cards && !GuestInSight && !Logged("initCheckOutTable"))
        {
            int taken = _sandbox.Api.CallsTo(Core.PXSystemDefine.API_INSERT_REAL_INCOME_COIN).Count;
            _sandbox.Get<CardReader>().Present(TopupCards.Full);
            Cabinet.WaitUntil(
                () => _sandbox.Api.CallsTo(Core.PXSystemDefine.API_INSERT_REAL_INCOME_COIN).Count > taken, "a card payment", TimeSpan.FromSeconds(15));
            if (moment == "card")
            {
                KillSoon(40);
                return;
            }
            Thread.Sleep(2500);
            InsertCoins(_random.Next(0, 3), moment == "coin");
            GoOnFromTheCardsPage();
        }
        else if (!cards)
        {
            InsertCoins(Ledger.Price, moment == "coin");
        }
        PlayAsGuest();
        Thread.Sleep(1500);
        _sandbox.Command("T20");
        if (moment == "dart")
            KillSoon(60);
        else
            Thread.Sleep(1500);
        tally.Count("games_tried");
    }

    /// <summary>
    /// Chooses to play as a guest once the login is in sight, and waits for the game. On a busy machine the login may come late,
    /// and a key pressed while it slides in is lost, so a press that leaves the login in place is made again; only while the
    /// login's own button is still in sight, so that no press reaches the game.
    /// </summary>
    private void PlayAsGuest()
    {
        Cabinet.WaitUntil(() => GuestInSight || Logged("initCheckOutTable"), "the login");
        for (int press = 1; press <= 3; press++)
        {
            Thread.Sleep(1100);
            if (!GuestInSight || Logged("initCheckOutTable"))
                break;
            PressSpace();
            if (Cabinet.Sees(() => !GuestInSight, TimeSpan.FromSeconds(10)))
                break;
            tally.Count("guest_presses_again");
        }
        Cabinet.WaitUntil(() => Logged("initCheckOutTable"), "the game");
    }

    private bool GuestInSight => Cabinet.IsGold(GuestButton.X, GuestButton.Y);

    /// <summary>
    /// Once a card has paid, or a late reply has covered the game, the top-up page waits for the players to go on to the login.
    /// The login may already be there, or its button already taken, and then nothing is pressed.
    /// </summary>
    private void GoOnFromTheCardsPage() =>
        PressUntil(() => GuestInSight || Logged("initCheckOutTable"), "card_page_presses_again", lookFirst: true);

    /// <summary>
    /// Presses space until a sight comes, at most three times, each press given ten seconds: a page that is still sliding in
    /// loses a key pressed meanwhile, and a busy machine slides slowly. Where the sight never comes, the caller's wait fails.
    /// With <paramref name="lookFirst"/>, a sight that is already there needs no press.
    /// </summary>
    private void PressUntil(Func<bool> sight, string pressedAgain, bool lookFirst = false)
    {
        for (int press = 1; press <= 3; press++)
        {
            Thread.Sleep(1100);
            if (lookFirst && sight())
                return;
            PressSpace();
            if (Cabinet.Sees(sight, TimeSpan.FromSeconds(10)))
                return;
            tally.Count(pressedAgain);
        }
    }

    /// <summary>Presses space, counting the presses of the life.</summary>
    private void PressSpace()
    {
        _presses++;
        Cabinet.Press("space");
    }

    private void Trace(string name)
    {
        if (Environment.GetEnvironmentVariable("ZUVO_MONEY_TRACE") is not null)
            Cabinet.KeepScreen(name);
    }

    private bool Logged(string text) => Cabinet.Lines.Any(line => line.Contains(text, StringComparison.Ordinal));

    /// <summary>Inserts coins one by one, each acknowledged when the counter on disk has it. The last may be followed by a kill.</summary>
    private void InsertCoins(int count, bool killAfterLast)
    {
        for (int i = 0; i < count; i++)
        {
            int before = CountOnDisk();
            _inserted++;
            Cabinet.Press("j");
            if (killAfterLast && i == count - 1)
            {
                KillSoon(40);
                throw new InvalidOperationException("Killed after a coin.");
            }
            Cabinet.WaitUntil(() => CountOnDisk() > before, "a coin to be counted");
            _acknowledged++;
        }
    }

    private void KillSoon(int mostMilliseconds)
    {
        var delay = TimeSpan.FromMilliseconds(_random.NextDouble() * mostMilliseconds);
        for (long start = Stopwatch.GetTimestamp(); Stopwatch.GetElapsedTime(start) < delay;)
            Thread.SpinWait(20);
        Cabinet.Kill();
    }

    private int CountOnDisk()
    {
        try
        {
            var counter = XDocument.Load(Path.Join(DataFolder, "LocalData.xml")).Root?.Element(EPXProperty.UNCLEARABLE_COUNTER);
            return int.TryParse(counter?.Value, out int count) ? count : 0;
        }
        catch (Exception exception) when (exception is IOException or XmlException)
        {
            return 0;
        }
    }
}
